using System.Globalization;
using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>
/// What the line and bar charts share: the plot area inside its axis margins, value-to-point mapping, grid
/// lines with their values, a title, and line segments drawn as thin turned rectangles.
/// </summary>
public sealed class ChartFrame
{
    public const float Left = 96, Right = 24, Top = 100, Bottom = 70;

    public SceneObject Root { get; }
    public SceneObject Plot { get; }
    public Vector2 Size { get; }
    public float YMin { get; }
    public float YMax { get; }
    public bool Inverted { get; }

    /// <summary>
    /// A chart's panel with its title and y grid. <paramref name="inverted"/> puts <paramref name="yMin"/> at
    /// the top (places: 1st above 20th).
    /// </summary>
    public ChartFrame(SceneObject parent, string name, Layout layout, string title, float yMin, float yMax, bool inverted = false,
        Func<float, string>? yText = null, IReadOnlyList<float>? grid = null)
    {
        var panel = Ui.Panel(parent, name, layout, UiStyle.PanelLight, outline: true);
        panel.BottomColor = UiStyle.Panel;
        Root = panel.SceneObject;
        Ui.Text(Root, name + "Title", title, Layout.Top(0, -12, layout.Size.X - 40, 44), UiStyle.SmallSize, color: UiStyle.Accent, bold: true);
        Size = new Vector2(layout.Size.X - Left - Right, layout.Size.Y - Top - Bottom);
        Plot = Ui.Group(Root, name + "Plot", Layout.BottomLeft(Left, Bottom, Size.X, Size.Y));
        if (yMax <= yMin) yMax = yMin + 1;
        (YMin, YMax, Inverted) = (yMin, yMax, inverted);
        yText ??= v => v.ToString("0", CultureInfo.InvariantCulture);
        grid ??= GridValues(yMin, yMax);
        for (int i = 0; i < grid.Count; i++)
        {
            float v = grid[i];
            float y = Y(v);
            Ui.Panel(Plot, $"{name}Grid{i}", Layout.BottomLeft(0, y - 1, Size.X, 2), y < 0.5f ? UiStyle.PanelOutline : UiStyle.Divider, ImageShape.Rectangle)
                .RaycastTarget = false;
            Ui.Text(Root, $"{name}GridValue{i}", yText(v), Layout.BottomLeft(4, Bottom + y - 16, Left - 12, 32), UiStyle.CaptionSize * 0.9f,
                TextAlign.Right, UiStyle.TextMuted);
        }
    }

    /// <summary>Five steps when a fifth of the range is a round number (20, 50, 1,000), else four.</summary>
    public static float[] GridValues(float lo, float hi)
    {
        float range = hi - lo, fifth = range / 5;
        float p = MathF.Pow(10, MathF.Floor(MathF.Log10(Math.Max(fifth, 1e-6f))));
        bool round = new[] { 1f, 2f, 5f, 10f }.Any(m => MathF.Abs(fifth - m * p) < p * 1e-3f);
        int steps = round ? 5 : 4;
        return Enumerable.Range(0, steps + 1).Select(i => lo + range * i / steps).ToArray();
    }

    /// <summary>Height in the plot of value <paramref name="v"/>, clamped to the plot.</summary>
    public float Y(float v)
    {
        float t = Math.Clamp((v - YMin) / (YMax - YMin), 0, 1);
        return (Inverted ? 1 - t : t) * Size.Y;
    }

    /// <summary>A caption under the plot at <paramref name="x"/>.</summary>
    public void XLabel(string name, string text, float x, float width)
    {
        var l = Ui.Text(Root, name, text, Layout.BottomLeft(Left + x - width / 2, Bottom - 44, width, 36), UiStyle.CaptionSize * 0.9f,
            TextAlign.Center, UiStyle.TextMuted);
        l.MinScale = 0.3f;
    }

    /// <summary>A straight line of the plot from <paramref name="a"/> to <paramref name="b"/> (plot units).</summary>
    public Image Segment(string name, Vector2 a, Vector2 b, Color color, float width)
    {
        Vector2 d = b - a;
        float len = d.Length();
        var mid = (a + b) / 2;
        var img = Ui.Panel(Plot, name, Layout.BottomLeft(mid.X - len / 2, mid.Y - width / 2, Math.Max(len, 0.01f), width), color, ImageShape.Rectangle);
        img.RaycastTarget = false;
        // Turned about its own centre, so the pivot sits at the middle of the segment.
        var rt = img.SceneObject.GetComponent<RectTransform>()!;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = mid;
        rt.RotationZ = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        return img;
    }

    /// <summary>A dot of the plot at <paramref name="p"/>.</summary>
    public Image Dot(string name, Vector2 p, Color color, float size)
    {
        var img = Ui.Panel(Plot, name, Layout.BottomLeft(p.X - size / 2, p.Y - size / 2, size, size), color, ImageShape.Ellipse);
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A row of coloured keys under the title.</summary>
    public void Legend(string name, IReadOnlyList<(string text, Color color)> keys)
    {
        float x = Left;
        for (int i = 0; i < keys.Count; i++)
        {
            Ui.Panel(Root, $"{name}Key{i}", Layout.TopLeft(x, -64, 28, 10), keys[i].color, ImageShape.Rectangle).RaycastTarget = false;
            var l = Ui.Text(Root, $"{name}KeyText{i}", keys[i].text, Layout.TopLeft(x + 36, -52, 230, 34), UiStyle.CaptionSize * 0.85f, TextAlign.Left, UiStyle.Text);
            l.MinScale = 0.3f;
            x += 270;
        }
    }

    /// <summary>A message in the middle of an empty chart.</summary>
    public void Empty(string name, string text) =>
        Ui.Text(Plot, name, text, Layout.Fill(20), UiStyle.SmallSize, color: UiStyle.TextMuted);
}
