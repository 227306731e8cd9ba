using System.Globalization;
using System.Numerics;
using VekGolf.Career;
using VekGolf.Content;
using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>
/// The player menu's practice selection "PracticeSelect": the tutorial across the top, the twelve
/// putting challenges on the left and the twelve approach shots on the right, each button saying what
/// it asks (the putt's length, the shot's carry, wind) with a tick (its child 1) once it has been made.
/// </summary>
public static class PracticeSelectScreen
{
    private const float ButtonW = 186, ButtonH = 150, Gap = 18, ColumnX = 445, GridTop = -330;

    public static void Build(SceneObject canvas, PlayerMenuController menu)
    {
        var (shade, p) = Ui.Modal(canvas, "PracticeSelect", 1800, 900);
        Ui.Text(p, "PracticeSelectTitle", "PRACTICE RANGE", Layout.Top(0, -34, 1000, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        Ui.Text(p, "PracticeSelectHint", "One attempt per challenge. A tick marks a challenge you have made; practice earns no skill credits.",
            Layout.Top(0, -112, 1600, 44), UiStyle.SmallSize, color: UiStyle.TextMuted);
        Ui.Button(p, "CancelPracticeArea", "CLOSE", Layout.TopRight(-30, -30, 220, 90)).Click += menu.CancelPracticeArea;

        Area(p, 0, "TUTORIAL  \u2013  LEARN EVERY CONTROL ON A SHORT HOLE", Layout.Top(0, -172, 1100, 100), menu, ButtonStyle.Primary);

        Ui.Text(p, "PuttingCaption", "PUTTING  \u2013  MAKE THE PUTT", Layout.Top(-ColumnX, -292, 820, 44), UiStyle.BodySize, color: UiStyle.Accent, bold: true);
        Ui.Text(p, "ApproachCaption", "APPROACH  \u2013  STOP IT IN THE TARGET", Layout.Top(ColumnX, -292, 820, 44), UiStyle.BodySize, color: UiStyle.Accent, bold: true);
        for (int i = 1; i <= 24; i++)
        {
            int k = (i - 1) % 12;
            float x = (i <= 12 ? -ColumnX : ColumnX) + (k % 4 - 1.5f) * (ButtonW + Gap);
            float y = GridTop - (k / 4) * (ButtonH + Gap);
            Area(p, i, AreaText(i), Layout.Top(x, y, ButtonW, ButtonH), menu, ButtonStyle.Secondary);
        }
        shade.SetActive(false);
    }

    /// <summary>What area <paramref name="i"/> asks: its number and the putt's length in feet or the shot's distance in yards.</summary>
    public static string AreaText(int i)
    {
        var start = PracticeRange.Starts[i];
        var at = PracticeRange.Targets[i].at;
        float d = Vector2.Distance(start, new Vector2(at.X, at.Z));
        var inv = CultureInfo.InvariantCulture;
        if (i <= 12) return $"{i.ToString(inv)}\n{Math.Max(1, (int)MathF.Round(d * 3)).ToString(inv)} FT";
        string wind = i >= PracticeRange.FirstWindy ? "\nWIND" : "";
        return $"{i.ToString(inv)}\n{((int)MathF.Round(d)).ToString(inv)} YD{wind}";
    }

    /// <summary>An area's button: its words (child 0) and its completion tick (child 1, hidden until the screen reads the flags).</summary>
    private static Button Area(SceneObject parent, int area, string text, Layout layout, PlayerMenuController menu, ButtonStyle style)
    {
        string name = PlayerMenuController.PracticeButtonPrefix + area.ToString(CultureInfo.InvariantCulture);
        var button = Ui.Button(parent, name, text, layout, style, area == 0 ? UiStyle.BodySize : UiStyle.SmallSize);
        button.Click += () => menu.LoadPractice(area);
        var tick = Ui.Panel(button.SceneObject, name + "Done", Layout.TopRight(-6, -6, 46, 46), UiStyle.DialPerfect, ImageShape.Ellipse);
        tick.RaycastTarget = false;
        Ui.Text(tick.SceneObject, name + "DoneText", "\u2713", Layout.Fill(), 32, color: UiStyle.Text, bold: true);
        tick.SceneObject.SetActive(false);
        return button;
    }
}
