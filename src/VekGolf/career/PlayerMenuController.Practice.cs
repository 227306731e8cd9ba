using VekGolf.Platform;

namespace VekGolf.Career;

/// <summary>The practice selection of the player menu: the tutorial and the 24 challenges with their completion marks.</summary>
public partial class PlayerMenuController
{
    public const string PracticeScene = "Practice_001";
    public const string PracticeButtonPrefix = "LoadPracticeArea";

    /// <summary>The completion mark being set.</summary>
    public SceneObject? compChild;

    /// <summary>Shows the selection screen; child 1 of each area's button is its mark, shown when the area is done.</summary>
    public void LoadPracticeScreen()
    {
        (PracticeSelect ??= SceneObject.Find("PracticeSelect"))?.SetActive(true);
        var flags = DB.GetPracticeResults();
        for (int i = 0; i < flags.Length; i++)
        {
            var button = SceneObject.Find(PracticeButtonPrefix + i);
            if (button == null || button.Transform.ChildCount < 2) continue;
            compChild = button.Transform.GetChild(1).SceneObject;
            compChild.SetActive(flags[i] == 1);
        }
    }

    /// <summary>Starts practice area <paramref name="pnum"/> (0 the tutorial, 1–12 putting, 13–24 approach shots).</summary>
    public void LoadPractice(int pnum)
    {
        Engine.Log?.Info($"player menu: practice area {pnum}");
        StopBgSound();
        Game.Practice_Num = pnum;
        Game.Is_Practice = true;
        Engine.Scenes.Load(PracticeScene);
    }

    public void CancelPracticeArea() => PracticeSelect?.SetActive(false);
}
