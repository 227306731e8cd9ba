using System.Numerics;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// Soft edges for filled UI shapes without multisampling: a strip one screen pixel wide round the
/// outline, from the fill's colour at the outline to transparent outside it, so that rounded corners
/// and circles blend into what lies behind instead of stepping from pixel to pixel.
/// </summary>
public static class EdgeFeather
{
    /// <summary>Width of the strip, screen pixels.</summary>
    public const float Width = 1f;

    /// <summary>
    /// The strip round a closed outline given in screen pixels (either winding): for each outline point
    /// the point pushed out along the corner's outward normal by <see cref="Width"/>.
    /// </summary>
    public static Vector2[] Outside(IReadOnlyList<Vector2> outline)
    {
        var points = outline.ToArray();
        var outer = new Vector2[points.Length];
        Outside(points, outer);
        return outer;
    }

    /// <summary>As <see cref="Outside(IReadOnlyList{Vector2})"/>, into <paramref name="outer"/> (at least as long as the outline).</summary>
    public static void Outside(ReadOnlySpan<Vector2> outline, Span<Vector2> outer)
    {
        int n = outline.Length;
        if (n < 3)
        {
            outer[..n].Clear();
            return;
        }
        // The winding decides which side of an edge is outside.
        float area = 0;
        for (int i = 0; i < n; i++) { Vector2 a = outline[i], b = outline[(i + 1) % n]; area += a.X * b.Y - b.X * a.Y; }
        float side = area >= 0 ? 1f : -1f;
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = outline[(i + n - 1) % n], p = outline[i], next = outline[(i + 1) % n];
            Vector2 n0 = EdgeNormal(prev, p, side), n1 = EdgeNormal(p, next, side);
            Vector2 sum = n0 + n1;
            Vector2 dir = sum.LengthSquared() > 1e-8f ? Vector2.Normalize(sum) : n0;
            // Keep the strip's width at a corner, within reason at sharp ones.
            float cos = MathF.Max(Vector2.Dot(dir, n0), 0.35f);
            outer[i] = p + dir * (Width / cos);
        }
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float side)
    {
        Vector2 d = b - a;
        if (d.LengthSquared() < 1e-10f) return Vector2.Zero;
        d = Vector2.Normalize(d);
        // For a counter-clockwise outline (positive area, y up) the outside lies to the right of each edge.
        return new Vector2(d.Y, -d.X) * side;
    }
}
