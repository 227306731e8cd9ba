using System.Numerics;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// The outlines of the image shapes (rectangle, rounded box, ellipse) as convex polygons in the widget's
/// own frame (y up, counter-clockwise), cut down to the image's fill amount.
/// </summary>
public static class ImageShapes
{
    public const int CornerSegments = 8;
    public const int EllipseSegments = 64;

    /// <summary>The boundary; its point count depends only on the shape, so an inset copy pairs up with it point by point.</summary>
    public static List<Vector2> Boundary(Rect r, ImageShape shape, float cornerRadius)
    {
        var pts = new List<Vector2>();
        switch (shape)
        {
            case ImageShape.Ellipse:
                Vector2 c = r.Center, h = r.Size / 2;
                for (int i = 0; i < EllipseSegments; i++)
                {
                    float a = i * MathF.Tau / EllipseSegments;
                    pts.Add(c + new Vector2(MathF.Cos(a) * h.X, MathF.Sin(a) * h.Y));
                }
                break;
            case ImageShape.Rounded:
                float rad = Math.Clamp(cornerRadius, 0, MathF.Min(r.Width, r.Height) / 2);
                // Corners counter-clockwise from the bottom right, each a quarter arc.
                Vector2[] centres = [new(r.X + r.Width - rad, r.Y + rad), new(r.X + r.Width - rad, r.Y + r.Height - rad),
                    new(r.X + rad, r.Y + r.Height - rad), new(r.X + rad, r.Y + rad)];
                for (int k = 0; k < 4; k++)
                    for (int i = 0; i <= CornerSegments; i++)
                    {
                        float a = (-90 + k * 90 + 90f * i / CornerSegments) * Mathx.Deg2Rad;
                        pts.Add(centres[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad);
                    }
                break;
            default:
                pts.AddRange([new(r.X, r.Y), new(r.X + r.Width, r.Y), new(r.X + r.Width, r.Y + r.Height), new(r.X, r.Y + r.Height)]);
                break;
        }
        return pts;
    }

    /// <summary>The part of the shape that shows for the fill method and amount.</summary>
    public static ShapeFan Fill(Rect r, ImageShape shape, float cornerRadius, FillMethod method, float amount)
    {
        var boundary = Boundary(r, shape, cornerRadius);
        float t = Mathx.Clamp01(amount);
        if (method == FillMethod.None || t >= 1f) return new ShapeFan(r.Center, boundary, true);
        if (t <= 0f) return ShapeFan.Empty;
        switch (method)
        {
            case FillMethod.Horizontal:
                return Closed(ClipBelow(boundary, p => p.X, r.X + r.Width * t));
            case FillMethod.Vertical:
                return Closed(ClipBelow(boundary, p => p.Y, r.Y + r.Height * t));
            default:
                return Radial(boundary, r.Center, t);
        }
    }

    private static ShapeFan Closed(List<Vector2> polygon)
    {
        if (polygon.Count < 3) return ShapeFan.Empty;
        Vector2 c = Vector2.Zero;
        foreach (var p in polygon) c += p;
        return new ShapeFan(c / polygon.Count, polygon, true);
    }

    /// <summary>The convex polygon cut to where <paramref name="axis"/> ≤ <paramref name="limit"/>.</summary>
    public static List<Vector2> ClipBelow(List<Vector2> polygon, Func<Vector2, float> axis, float limit)
    {
        var result = new List<Vector2>();
        int n = polygon.Count;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % n];
            float da = axis(a) - limit, db = axis(b) - limit;
            if (da <= 0) result.Add(a);
            if (da < 0 && db > 0 || da > 0 && db < 0) result.Add(Vector2.Lerp(a, b, da / (da - db)));
        }
        return result;
    }

    /// <summary>Clockwise from the top, as a pie slice of the shape.</summary>
    private static ShapeFan Radial(List<Vector2> boundary, Vector2 centre, float amount)
    {
        float end = amount * MathF.Tau;
        var inside = new List<(float angle, Vector2 p)>();
        foreach (var p in boundary)
        {
            float a = ClockwiseFromTop(p - centre);
            if (a > 0 && a < end) inside.Add((a, p));
        }
        inside.Sort((x, y) => x.angle.CompareTo(y.angle));
        var ring = new List<Vector2> { RayHit(boundary, centre, 0) };
        foreach (var (_, p) in inside) ring.Add(p);
        ring.Add(RayHit(boundary, centre, end));
        return new ShapeFan(centre, ring, false);
    }

    /// <summary>Angle of a direction measured clockwise from straight up, 0 to 2π.</summary>
    public static float ClockwiseFromTop(Vector2 d)
    {
        float a = MathF.Atan2(d.X, d.Y);
        return a < 0 ? a + MathF.Tau : a;
    }

    /// <summary>Where the ray from the centre at a clockwise angle from the top leaves the convex polygon.</summary>
    private static Vector2 RayHit(List<Vector2> polygon, Vector2 centre, float angle)
    {
        Vector2 dir = new(MathF.Sin(angle), MathF.Cos(angle));
        float best = float.MaxValue;
        int n = polygon.Count;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = polygon[i] - centre, e = polygon[(i + 1) % n] - polygon[i];
            float den = dir.X * e.Y - dir.Y * e.X;
            if (MathF.Abs(den) < 1e-9f) continue;
            float t = (a.X * e.Y - a.Y * e.X) / den;   // along the ray
            float u = (a.X * dir.Y - a.Y * dir.X) / den; // along the edge
            if (t >= 0 && u >= -1e-4f && u <= 1 + 1e-4f && t < best) best = t;
        }
        return best == float.MaxValue ? centre : centre + dir * best;
    }

    /// <summary>The outer boundary and the boundary inset by the outline width, point by point.</summary>
    public static (List<Vector2> outer, List<Vector2> inner) Outline(Rect r, ImageShape shape, float cornerRadius, float width)
    {
        float w = MathF.Min(width, MathF.Min(r.Width, r.Height) / 2);
        var inset = new Rect(r.X + w, r.Y + w, r.Width - 2 * w, r.Height - 2 * w);
        float outerRadius = Math.Clamp(cornerRadius, 0, MathF.Min(r.Width, r.Height) / 2);
        return (Boundary(r, shape, cornerRadius), Boundary(inset, shape, MathF.Max(0, outerRadius - w)));
    }

    /// <summary>The largest rectangle of the given aspect (width / height) centred in <paramref name="r"/>.</summary>
    public static Rect FitAspect(Rect r, float aspect)
    {
        if (aspect <= 0 || r.Height <= 0) return r;
        float w = r.Width, h = r.Width / aspect;
        if (h > r.Height) { h = r.Height; w = h * aspect; }
        return new Rect(r.Center.X - w / 2, r.Center.Y - h / 2, w, h);
    }
}
