using System.Numerics;
using VekGolf.Platform;
using VekGolf.Platform.Desktop;

namespace VekGolf.Tests.Platform.Desktop;

public class ImageShapesTests
{
    private static readonly Rect Box = new(-100, -50, 200, 100);

    [Theory]
    [InlineData(ImageShape.Rectangle, FillMethod.None, 1f, 20000f)]
    [InlineData(ImageShape.Rectangle, FillMethod.Horizontal, 0.25f, 5000f)]
    [InlineData(ImageShape.Rectangle, FillMethod.Vertical, 0.6f, 12000f)]
    [InlineData(ImageShape.Rectangle, FillMethod.Radial360, 0.5f, 10000f)]
    [InlineData(ImageShape.Rectangle, FillMethod.Radial360, 0.25f, 5000f)]
    [InlineData(ImageShape.Rectangle, FillMethod.Radial360, 0f, 0f)]
    [InlineData(ImageShape.Ellipse, FillMethod.None, 1f, 15708f)]       // π · 100 · 50
    [InlineData(ImageShape.Ellipse, FillMethod.Radial360, 0.5f, 7854f)]
    [InlineData(ImageShape.Rounded, FillMethod.None, 1f, 19656.6f)]      // 200·100 − (4 − π)·20²
    public void The_filled_area_follows_the_shape_and_the_fill_amount(ImageShape shape, FillMethod method, float amount, float area)
    {
        var fill = ImageShapes.Fill(Box, shape, 20, method, amount);
        Assert.InRange(fill.Area, area * 0.99f - 1f, area * 1.01f + 1f);
    }

    [Theory]
    [InlineData(ImageShape.Rectangle, 0f, FillMethod.None, 1f)]
    [InlineData(ImageShape.Rounded, 20f, FillMethod.None, 1f)]
    [InlineData(ImageShape.Rounded, 50f, FillMethod.None, 1f)]   // a pill: the middle box is all there is between the ends
    [InlineData(ImageShape.Rounded, 0f, FillMethod.None, 1f)]
    [InlineData(ImageShape.Ellipse, 0f, FillMethod.None, 1f)]
    [InlineData(ImageShape.Rounded, 20f, FillMethod.Horizontal, 0.7f)]
    [InlineData(ImageShape.Ellipse, 0f, FillMethod.Vertical, 0.35f)]
    [InlineData(ImageShape.Ellipse, 0f, FillMethod.Radial360, 0.3f)]
    [InlineData(ImageShape.Rounded, 20f, FillMethod.Radial360, 0.8f)]
    public void The_fill_covers_its_region_once_with_no_gap_or_overlap(ImageShape shape, float radius, FillMethod method, float amount)
    {
        var fill = ImageShapes.Fill(Box, shape, radius, method, amount);
        var region = Region(shape, radius, method, amount);
        var triangles = new List<(Vector2, Vector2, Vector2)>();
        var c = fill.Corners;
        for (int i = 0; i < c.Count; i += 4) { triangles.Add((c[i], c[i + 1], c[i + 2])); triangles.Add((c[i], c[i + 2], c[i + 3])); }
        // Sample points off the grid the shapes are built on, so none falls on a shared edge.
        for (float y = Box.Y + 0.37f; y < Box.Y + Box.Height; y += 1.3f)
            for (float x = Box.X + 0.29f; x < Box.X + Box.Width; x += 1.3f)
            {
                var p = new Vector2(x, y);
                int covered = triangles.Count(t => Inside(p, t.Item1, t.Item2, t.Item3));
                Assert.True(covered <= 1, $"{p} is covered {covered} times");
                float edge = region.Distance(p);
                if (edge > 0.05f) Assert.True(covered == (region.Contains(p) ? 1 : 0), $"{p} is covered {covered} times, {edge:F2} from the edge");
            }
    }

    /// <summary>The region a fill should cover, worked out apart from the triangles: the shape cut by the fill amount.</summary>
    private static (Func<Vector2, bool> Contains, Func<Vector2, float> Distance) Region(ImageShape shape, float radius, FillMethod method, float amount)
    {
        var outline = ImageShapes.Boundary(Box, shape, radius);
        float cut = method switch
        {
            FillMethod.Horizontal => Box.X + Box.Width * amount,
            FillMethod.Vertical => Box.Y + Box.Height * amount,
            _ => amount * MathF.Tau,
        };
        float Along(Vector2 p) => method == FillMethod.Horizontal ? p.X : p.Y;
        bool InCut(Vector2 p) => method switch
        {
            FillMethod.None => true,
            FillMethod.Radial360 => ImageShapes.ClockwiseFromTop(p - Box.Center) < cut,
            _ => Along(p) < cut,
        };
        float CutDistance(Vector2 p) => method switch
        {
            FillMethod.None => float.MaxValue,
            FillMethod.Radial360 => MathF.Min(RayDistance(p, 0), RayDistance(p, cut)),
            _ => MathF.Abs(Along(p) - cut),
        };
        return (p => InConvex(p, outline) && InCut(p), p => MathF.Min(OutlineDistance(p, outline), CutDistance(p)));
    }

    private static float RayDistance(Vector2 p, float angle)
    {
        Vector2 d = new(MathF.Sin(angle), MathF.Cos(angle)), q = p - Box.Center;
        float along = Vector2.Dot(q, d);
        return along <= 0 ? q.Length() : MathF.Abs(q.X * d.Y - q.Y * d.X);
    }

    private static bool InConvex(Vector2 p, List<Vector2> polygon)
    {
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Count];
            if ((b - a).LengthSquared() < 1e-10f) continue;
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < 0) return false;
        }
        return true;
    }

    private static float OutlineDistance(Vector2 p, List<Vector2> polygon)
    {
        float best = float.MaxValue;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i], ab = polygon[(i + 1) % polygon.Count] - a;
            float t = ab.LengthSquared() < 1e-10f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    /// <summary>Strictly inside the triangle, either winding; an empty triangle covers nothing.</summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        return d1 > 0 && d2 > 0 && d3 > 0 || d1 < 0 && d2 < 0 && d3 < 0;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.3f)]
    [InlineData(FillMethod.Radial360, 0.2f)]
    public void A_partial_fill_covers_the_side_it_starts_from(FillMethod method, float amount)
    {
        var fill = ImageShapes.Fill(Box, ImageShape.Rectangle, 0, method, amount);
        foreach (var p in fill.Corners)
        {
            switch (method)
            {
                case FillMethod.Horizontal: Assert.True(p.X <= Box.X + Box.Width * amount + 1e-3f); break; // from the left
                case FillMethod.Vertical: Assert.True(p.Y <= Box.Y + Box.Height * amount + 1e-3f); break;  // from the bottom
                default: Assert.True(p.X >= Box.Center.X - 1e-3f && p.Y >= Box.Center.Y - 1e-3f); break;    // clockwise from the top
            }
        }
    }

    [Theory]
    [InlineData(ImageShape.Rectangle)]
    [InlineData(ImageShape.Rounded)]
    [InlineData(ImageShape.Ellipse)]
    public void The_outline_pairs_an_inset_boundary_with_the_outer_one(ImageShape shape)
    {
        var (outer, inner) = ImageShapes.Outline(Box, shape, 30, 6);
        Assert.Equal(outer.Count, inner.Count);
        for (int i = 0; i < outer.Count; i++)
            Assert.InRange(Vector2.Distance(outer[i], inner[i]), 5.9f, 6f * MathF.Sqrt(2) + 0.01f);
    }

    [Theory]
    [InlineData(2f, 100f, 50f)]
    [InlineData(0.5f, 25f, 50f)]
    public void Preserving_the_aspect_fits_the_picture_inside(float aspect, float w, float h)
    {
        var r = ImageShapes.FitAspect(new Rect(0, 0, 100, 50), aspect);
        Assert.Equal(w, r.Width, 3);
        Assert.Equal(h, r.Height, 3);
        Assert.Equal(new Vector2(50, 25), r.Center);
    }
}
