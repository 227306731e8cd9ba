using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>The caption line at the foot of the hole screen, above the club and its carry: the commentator's words while they are spoken.</summary>
public static class CaptionLine
{
    public static void Build(SceneObject canvas)
    {
        var line = Ui.Panel(canvas, "CaptionLine", Layout.Bottom(0, 172, 1100, 72), UiStyle.Hud).SceneObject;
        line.GetComponent<Image>()!.RaycastTarget = false;
        Ui.Text(line, "CaptionLineText", "", Layout.Fill(10), UiStyle.SmallSize, color: UiStyle.Text);
        line.SetActive(false);
    }
}
