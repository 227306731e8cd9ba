/*
 * Answers how far a ground point lies from the edge of an area, and on which side. The Of
 * factories turn course data into either a circle or a polygon, and a null corner array is what
 * marks a circle for the methods that follow. Vector2.Y holds the world z throughout.
 * DistanceToPath stands apart and uses no region state.
 */
using System.Numerics;
using VekGolf.Content;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// An area on the ground, a circle or a polygon in the x–z plane, with a signed distance (negative
/// inside) so that heights and colours can blend across its edge.
/// </summary>
public sealed class Region
{
    private readonly Vector2[]? polygon;

    public Vector2 Centre { get; }
    public float Radius { get; }

    private Region(Vector2 centre, float radius, Vector2[]? polygon)
    {
        Centre = centre;
        Radius = radius;
        this.polygon = polygon;
    }

    public static Region Circle(Vector2 centre, float radius) => new(centre, radius, null);

    public static Region Of(CoursePoint? centre, float radius, IReadOnlyList<CoursePoint>? outline)
    {
        // Fewer than three corners enclose no area, so such an outline is ignored and the centre
        // and radius decide.
        if (outline is { Count: >= 3 })
        {
            var pts = outline.Select(p => new Vector2(p.X, p.Z)).ToArray();
            // The centre is the mean of the corners, not the centroid of the area, and the radius
            // reaches the farthest corner from it.
            var c = new Vector2(pts.Average(p => p.X), pts.Average(p => p.Y));
            return new Region(c, pts.Max(p => Vector2.Distance(p, c)), pts);
        }
        if (centre == null) throw new InvalidDataException("an area has neither a centre nor an outline");
        return Circle(new Vector2(centre.X, centre.Z), radius);
    }

    public static Region Of(Hazard h) => Of(h.Center, h.Radius, h.Polygon);

    public bool IsPolygon => polygon != null;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public float SignedDistance(Vector2 p)
    {
        if (polygon == null) return Vector2.Distance(p, Centre) - Radius;
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last corner, so the closing edge is tested too.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            Vector2 a = polygon[j], b = polygon[i], ab = b - a;
            // The floor on the divisor keeps repeated corners, an edge of zero length, from giving
            // 0/0.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0, 1);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
            // Each edge crossed by a ray toward +x flips the flag. Comparing the ends first also
            // skips edges level in Y, which would divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }

    public bool Contains(Vector2 p) => SignedDistance(p) < 0;

    /// <summary>The outline as corners, a circle as a <paramref name="sides"/>-gon.</summary>
    public Vector2[] Outline(int sides = 32)
    {
        // This is the region's own array, so writing to it would change the region.
        if (polygon != null) return polygon;
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            pts[i] = Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
        }
        return pts;
    }

    public (Vector2 min, Vector2 max) Box
    {
        get
        {
            if (polygon == null) return (Centre - new Vector2(Radius), Centre + new Vector2(Radius));
            return (new Vector2(polygon.Min(p => p.X), polygon.Min(p => p.Y)), new Vector2(polygon.Max(p => p.X), polygon.Max(p => p.Y)));
        }
    }

    /// <summary>Distance from a point to a polyline.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static float DistanceToPath(Vector2 p, IReadOnlyList<Vector2> path, out float along)
    {
        float best = float.MaxValue, run = 0;
        along = 0;
        if (path.Count == 1) return Vector2.Distance(p, path[0]);
        for (int i = 1; i < path.Count; i++)
        {
            Vector2 a = path[i - 1], ab = path[i] - a;
            float len = ab.Length();
            float t = len > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / (len * len), 0, 1) : 0;
            float d = Vector2.Distance(p, a + ab * t);
            // For the path (0,0), (10,0), (10,5) and the point (12,3), the second segment wins
            // with t = 0.6, giving distance 2 and along 10 + 3 = 13. On a tie the earlier segment
            // stays.
            if (d < best) { best = d; along = run + t * len; }
            run += len;
        }
        return best;
    }
}
