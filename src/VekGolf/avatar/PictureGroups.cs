using VekGolf.Platform;

namespace VekGolf.Avatar;

/// <summary>Picture groups of the golfer's look: a group's children are the alternatives, one shown at a time.</summary>
public static class PictureGroups
{
    /// <summary>Child <paramref name="index"/> of the group is shown, every other child hidden (all of them for an index it lacks).</summary>
    public static void ShowOnly(SceneObject? group, int index)
    {
        if (group == null) return;
        for (int i = 0; i < group.Transform.ChildCount; i++)
            group.Transform.GetChild(i).SceneObject.SetActive(i == index);
    }
}
