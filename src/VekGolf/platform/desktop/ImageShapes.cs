using System.Numerics;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// The outlines of the image shapes (rectangle, rounded box, ellipse) as convex polygons in the widget's
/// own frame (y up, counter-clockwise), cut down to the image's fill amount.
/// </summary>
public static class ImageShapes
{
    /// <summary>Arc steps per rounded corner; even, so that a corner's fan goes out as whole quads.</summary>
    public const int CornerSegments = 8;

    /// <summary>Steps round an ellipse; a multiple of 8, so that its four caps meet an inner box at outline points.</summary>
    public const int EllipseSegments = 64;

    /// <summary>The boundary; its point count depends only on the shape, so an inset copy pairs up with it point by point.</summary>
    public static List<Vector2> Boundary(Rect r, ImageShape shape, float cornerRadius)
    {
        var pts = new List<Vector2>();
        AddBoundary(pts, r, shape, cornerRadius);
        return pts;
    }

    private static void AddBoundary(List<Vector2> pts, Rect r, ImageShape shape, float cornerRadius)
    {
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
                float rad = RoundedRadius(r, cornerRadius);
                for (int k = 0; k < 4; k++)
                {
                    Vector2 centre = CornerCentre(r, rad, k);
                    for (int i = 0; i <= CornerSegments; i++)
                    {
                        float a = (-90 + k * 90 + 90f * i / CornerSegments) * Mathx.Deg2Rad;
                        pts.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad);
                    }
                }
                break;
            default:
                pts.Add(new(r.X, r.Y)); pts.Add(new(r.X + r.Width, r.Y)); pts.Add(new(r.X + r.Width, r.Y + r.Height)); pts.Add(new(r.X, r.Y + r.Height));
                break;
        }
    }

    private static float RoundedRadius(Rect r, float cornerRadius) => Math.Clamp(cornerRadius, 0, MathF.Min(r.Width, r.Height) / 2);

    /// <summary>The centre of corner <paramref name="k"/>'s arc, counter-clockwise from the bottom right.</summary>
    private static Vector2 CornerCentre(Rect r, float rad, int k) => k switch
    {
        0 => new(r.X + r.Width - rad, r.Y + rad),
        1 => new(r.X + r.Width - rad, r.Y + r.Height - rad),
        2 => new(r.X + rad, r.Y + r.Height - rad),
        _ => new(r.X + rad, r.Y + rad),
    };

    /// <summary>The part of the shape that shows for the fill method and amount.</summary>
    public static ShapeQuads Fill(Rect r, ImageShape shape, float cornerRadius, FillMethod method, float amount)
    {
        var quads = new ShapeQuads();
        Fill(quads, r, shape, cornerRadius, method, amount);
        return quads;
    }

    /// <summary>
    /// As <see cref="Fill(Rect, ImageShape, float, FillMethod, float)"/>, into <paramref name="into"/> (cleared
    /// first), so that a renderer can keep one set of lists from frame to frame.
    /// </summary>
    public static void Fill(ShapeQuads into, Rect r, ImageShape shape, float cornerRadius, FillMethod method, float amount)
    {
        into.Clear();
        float t = Mathx.Clamp01(amount);
        if (method != FillMethod.None && t <= 0f) return;
        AddBoundary(into.Outline, r, shape, cornerRadius);
        if (method == FillMethod.None || t >= 1f)
        {
            Whole(into, r, shape, cornerRadius);
            return;
        }
        var boundary = new List<Vector2>(into.Outline);
        into.Outline.Clear();
        switch (method)
        {
            case FillMethod.Horizontal:
                Convex(into, ClipBelow(boundary, p => p.X, r.X + r.Width * t));
                break;
            case FillMethod.Vertical:
                Convex(into, ClipBelow(boundary, p => p.Y, r.Y + r.Height * t));
                break;
            default:
                Radial(into, boundary, r.Center, t);
                break;
        }
    }

    /// <summary>
    /// The whole shape (its outline already in <paramref name="into"/>) in pieces that each stay near the
    /// outline part they fill: a software rasteriser pays for every screen tile a triangle's edge crosses,
    /// and a fan from the centre sends long thin spokes across all of them.
    /// </summary>
    private static void Whole(ShapeQuads into, Rect r, ImageShape shape, float cornerRadius)
    {
        Vector2 min = new(r.X, r.Y), max = new(r.X + r.Width, r.Y + r.Height);
        switch (shape)
        {
            case ImageShape.Ellipse:
                // A box between the outline points at 45°, 135°, 225° and 315°, and the four caps outside
                // it, each a strip of quads across from one side of the cap to the other.
                var ring = into.Outline;
                const int eighth = EllipseSegments / 8, cap = EllipseSegments / 4;
                into.Quad(ring[eighth], ring[3 * eighth], ring[5 * eighth], ring[7 * eighth]);
                for (int k = 0; k < 4; k++)
                {
                    int start = (2 * k - 1 + 8) % 8 * eighth;
                    for (int j = 0; j < cap / 2; j++)
                    {
                        Vector2 a = ring[(start + j) % EllipseSegments], b = ring[(start + j + 1) % EllipseSegments];
                        Vector2 c = ring[(start + cap - 1 - j) % EllipseSegments], d = ring[(start + cap - j) % EllipseSegments];
                        into.Quad(a, b, c, d);
                    }
                }
                break;
            case ImageShape.Rounded:
                // A cross of three boxes and a fan in each corner.
                float rad = RoundedRadius(r, cornerRadius);
                into.Box(new Vector2(min.X + rad, min.Y), new Vector2(max.X - rad, max.Y));
                if (rad <= 0) break;
                into.Box(new Vector2(min.X, min.Y + rad), new Vector2(min.X + rad, max.Y - rad));
                into.Box(new Vector2(max.X - rad, min.Y + rad), new Vector2(max.X, max.Y - rad));
                for (int k = 0; k < 4; k++) into.Fan(CornerCentre(r, rad, k), into.Outline, k * (CornerSegments + 1), CornerSegments);
                break;
            default:
                into.Box(min, max);
                break;
        }
    }

    /// <summary>A convex polygon as a fan round its centroid; it is its own outline.</summary>
    private static void Convex(ShapeQuads into, List<Vector2> polygon)
    {
        if (polygon.Count < 3) return;
        Vector2 c = Vector2.Zero;
        foreach (var p in polygon) c += p;
        into.Fan(c / polygon.Count, polygon, 0, polygon.Count);
        into.Outline.AddRange(polygon);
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

    /// <summary>Clockwise from the top, as a pie slice of the shape (no outline: the cut edges stay hard).</summary>
    private static void Radial(ShapeQuads into, List<Vector2> boundary, Vector2 centre, float amount)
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
        into.Fan(centre, ring, 0, ring.Count - 1);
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
