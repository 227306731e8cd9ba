using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>One line of a line chart: its name in the legend, colour and values at x = 0, 1, 2, …</summary>
public sealed record ChartSeries(string Name, Color Color, IReadOnlyList<float> Values);

/// <summary>A level drawn across a line chart (a leader's total, a promotion line), named in the legend.</summary>
public sealed record ChartLevel(string Name, Color Color, float Value);

/// <summary>A line chart from the engine's widgets: grid, lines joining dots, levels across, x captions.</summary>
public static class LineChart
{
    public static ChartFrame Build(SceneObject parent, string name, Layout layout, string title, IReadOnlyList<string> xLabels,
        IReadOnlyList<ChartSeries> series, IReadOnlyList<ChartLevel>? levels = null, float? yMin = null, float? yMax = null,
        bool inverted = false, Func<float, string>? yText = null, string emptyText = "", IReadOnlyList<float>? grid = null)
    {
        levels ??= [];
        var all = series.SelectMany(s => s.Values).Concat(levels.Select(l => l.Value)).ToList();
        float lo = yMin ?? (all.Count > 0 ? Math.Min(0, all.Min()) : 0);
        float hi = yMax ?? (all.Count > 0 ? NiceCeiling(all.Max()) : 1);
        var f = new ChartFrame(parent, name, layout, title, lo, hi, inverted, yText, grid);
        int n = Math.Max(xLabels.Count, series.Count == 0 ? 0 : series.Max(s => s.Values.Count));
        if (n == 0)
        {
            f.Empty(name + "Empty", emptyText);
            return f;
        }
        float X(int i) => n == 1 ? f.Size.X / 2 : f.Size.X * i / (n - 1);
        for (int k = 0; k < levels.Count; k++)
        {
            float y = f.Y(levels[k].Value);
            // Dashes, so that a level does not read as a series.
            for (float x = 0; x < f.Size.X; x += 36)
                f.Segment($"{name}Level{k}Dash{(int)x}", new(x, y), new(Math.Min(x + 20, f.Size.X), y), levels[k].Color, 4);
        }
        for (int s = 0; s < series.Count; s++)
        {
            var v = series[s].Values;
            for (int i = 1; i < v.Count; i++)
                f.Segment($"{name}Line{s}_{i}", new(X(i - 1), f.Y(v[i - 1])), new(X(i), f.Y(v[i])), series[s].Color, 5);
            for (int i = 0; i < v.Count; i++)
                f.Dot($"{name}Dot{s}_{i}", new Vector2(X(i), f.Y(v[i])), series[s].Color, 14);
        }
        // Every caption when they fit, else every few.
        int step = Math.Max(1, (int)Math.Ceiling(n * 70 / f.Size.X));
        for (int i = 0; i < xLabels.Count; i += step) f.XLabel($"{name}X{i}", xLabels[i], X(i), 80);
        f.Legend(name, series.Select(s => (s.Name, s.Color)).Concat(levels.Select(l => (l.Name, l.Color))).ToList());
        return f;
    }

    /// <summary>A round upper end for an axis: 1, 2 or 5 times a power of ten, at least the value.</summary>
    public static float NiceCeiling(float v)
    {
        if (v <= 0) return 1;
        float p = MathF.Pow(10, MathF.Floor(MathF.Log10(v)));
        foreach (float m in new[] { 1f, 2f, 2.5f, 5f, 10f })
            if (m * p >= v) return m * p;
        return 10 * p;
    }
}
