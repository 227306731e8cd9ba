/*
 * Draws a bar chart by stacking widgets on a ChartFrame, which supplies the panel, the grid and
 * the mapping from values to heights. Build first finds the tallest thing to show, since the frame
 * fixes its scale on construction, then places each bar's parts around the centre of an
 * equal-width slot.
 */
using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>
/// One bar: its caption, value and colour; optionally a spread drawn as a whisker from value − spread to
/// value + spread, and a mark (a reference value such as a club's nominal carry).
/// </summary>
public sealed record ChartBar(string Caption, float Value, Color Color, float Spread = 0, float? Mark = null, string? ValueText = null);

/// <summary>A bar chart from the engine's widgets: grid, bars with their values, whiskers and marks.</summary>
public static class BarChart
{
    public static ChartFrame Build(SceneObject parent, string name, Layout layout, string title, IReadOnlyList<ChartBar> bars,
        Func<float, string>? yText = null, string emptyText = "", IReadOnlyList<(string text, Color color)>? legend = null)
    {
        // Whisker tops and marks count toward the scale because the frame clamps heights, which
        // would flatten them against the top edge. Max throws on an empty list, hence the 1.
        float top = bars.Count == 0 ? 1 : bars.Max(b => Math.Max(b.Value + b.Spread, b.Mark ?? 0));
        var f = new ChartFrame(parent, name, layout, title, 0, LineChart.NiceCeiling(top), yText: yText);
        // A spread alone doesn't count as data; this exit also skips captions and legend.
        if (bars.Count == 0 || bars.All(b => b.Value <= 0 && b.Mark == null))
        {
            f.Empty(name + "Empty", emptyText);
            return f;
        }
        // With a plot 1000 wide, 4 bars get slots of 250 and the 120 cap, while 10 get slots of
        // 100 and bars of 62.
        float slot = f.Size.X / bars.Count, w = Math.Min(slot * 0.62f, 120);
        for (int i = 0; i < bars.Count; i++)
        {
            var b = bars[i];
            float cx = slot * (i + 0.5f);
            float h = f.Y(b.Value);
            if (h > 0.5f)
            {
                var bar = Ui.Panel(f.Plot, $"{name}Bar{i}", Layout.BottomLeft(cx - w / 2, 0, w, h), b.Color, ImageShape.Rectangle);
                bar.BottomColor = b.Color * new Color(0.75f, 0.75f, 0.75f, 1f);
                bar.RaycastTarget = false;
            }
            if (b.Spread > 0)
            {
                // A low end below zero is clamped to the baseline.
                float lo = f.Y(b.Value - b.Spread), hi = f.Y(b.Value + b.Spread);
                f.Segment($"{name}Spread{i}", new(cx, lo), new(cx, hi), UiStyle.Text, 4);
                f.Segment($"{name}SpreadLow{i}", new(cx - w / 4, lo), new(cx + w / 4, lo), UiStyle.Text, 4);
                f.Segment($"{name}SpreadHigh{i}", new(cx - w / 4, hi), new(cx + w / 4, hi), UiStyle.Text, 4);
            }
            if (b.Mark is float m)
                f.Segment($"{name}Mark{i}", new(cx - w / 2 - 6, f.Y(m)), new(cx + w / 2 + 6, f.Y(m)), UiStyle.MarkBirdie, 5);
            if (b.ValueText is { Length: > 0 } vt)
            {
                // In a plot 300 high, a bar of 290 gets its label at 270, overlapping the bar
                // instead of leaving the plot.
                var l = Ui.Text(f.Plot, $"{name}Value{i}", vt, Layout.BottomLeft(cx - slot / 2, Math.Min(h + 4, f.Size.Y - 30), slot, 30),
                    UiStyle.CaptionSize * 0.85f, TextAlign.Bottom, UiStyle.Text, bold: true);
                l.MinScale = 0.3f;
            }
            f.XLabel($"{name}X{i}", b.Caption, cx, slot);
        }
        if (legend != null) f.Legend(name, legend);
        return f;
    }
}
