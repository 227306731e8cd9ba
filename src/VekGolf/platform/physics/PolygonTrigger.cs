/*
 * Tests a sphere against an upright prism without giving the physics engine any shape.
 * TriggerBounds gives a rough world box, and OverlapsSphere is the exact test that PhysicsWorld
 * runs on each candidate, combining the height outside the span with the distance from Contains
 * and DistanceSquaredToEdges. Corners are multiplied by the object's scale on each call, so
 * distances compare directly with the world radius.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace VekGolf.Platform;

/// <summary>
/// A trigger volume: a polygon in the object's X–Z plane (any winding, not self-crossing) extruded
/// from <see cref="Bottom"/> up by <see cref="Height"/> along the object's Y axis. It is always a trigger.
/// </summary>
public sealed class PolygonTrigger : Collider
{
    /// <summary>
    /// Fewer than three corners enclose nothing: TriggerBounds then gives null and OverlapsSphere
    /// false.
    /// </summary>
    private Vector2[] points = Array.Empty<Vector2>();
    private float bottom = -1f, height = 2f;

    /// <summary>Corners (x, z) in the object's frame; assign a new array to change them.</summary>
    public Vector2[] Points
    {
        get => points;
        set { points = value ?? Array.Empty<Vector2>(); TriggerShapeChanged(); }
    }

    public float Bottom { get => bottom; set { bottom = value; TriggerShapeChanged(); } }
    public float Height { get => height; set { height = value; TriggerShapeChanged(); } }

    public override bool IsTrigger
    {
        get => true;
        set { if (!value) throw new NotSupportedException("a polygon volume is always a trigger"); }
    }

    public override Bounds Bounds
    {
        get
        {
            if (points.Length == 0) return new Bounds(Transform.Position, default);
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var p in points)
            {
                min = Vector3.Min(min, new Vector3(p.X, Bottom, p.Y));
                max = Vector3.Max(max, new Vector3(p.X, Bottom + Height, p.Y));
            }
            return Bounds.FromMinMax(min + Center, max + Center).Transformed(Transform.WorldMatrix);
        }
    }

    internal override IReadOnlyList<RigidBodyShape> CreateShapes(Vector3 scale) => Array.Empty<RigidBodyShape>();

    internal override float BoundingRadius(Vector3 scale) => 0f;

    internal override Bounds? TriggerBounds()
    {
        if (points.Length < 3) return null;
        var s = Transform.LossyScale;
        // A negative scale or height turns the span over, hence Min and Max below: bottom -1,
        // height 2 and scale -3 give low 3 and high -3.
        float low = bottom * s.Y, high = (bottom + height) * s.Y;
        Vector3 min = new(float.MaxValue, MathF.Min(low, high), float.MaxValue);
        Vector3 max = new(float.MinValue, MathF.Max(low, high), float.MinValue);
        foreach (var p in points)
        {
            min = new Vector3(MathF.Min(min.X, p.X * s.X), min.Y, MathF.Min(min.Z, p.Y * s.Z));
            max = new Vector3(MathF.Max(max.X, p.X * s.X), max.Y, MathF.Max(max.Z, p.Y * s.Z));
        }
        return LocalBoxToWorld(min, max);
    }

    internal override bool OverlapsSphere(Vector3 point, float r)
    {
        if (points.Length < 3) return false;
        var s = Transform.LossyScale;
        var local = ToLocal(point);
        float bottom = Bottom * s.Y, top = (Bottom + Height) * s.Y;
        float vertical = MathF.Max(0f, MathF.Max(Math.Min(bottom, top) - local.Y, local.Y - Math.Max(bottom, top)));
        if (vertical > r) return false;
        var p = new Vector2(local.X, local.Z);
        var scale = new Vector2(s.X, s.Z);
        float across = Contains(p, scale) ? 0f : MathF.Sqrt(DistanceSquaredToEdges(p, scale));
        // Both distances count together: with r 0.5, 0.4 up and 0.4 across give 0.32 against 0.25,
        // a miss, though each alone is within r.
        return across * across + vertical * vertical <= r * r;
    }

    /// <summary>
    /// Counts the edges crossed by a ray towards +X; an odd count means inside, whatever the
    /// winding. In a square from (0,0) to (2,2), the ray from (1,1) crosses only the edge at X = 2.
    /// </summary>
    private bool Contains(Vector2 p, Vector2 scale)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[i] * scale, b = points[j] * scale;
            // The first test also keeps level edges out, so the division never meets b.Y equal to
            // a.Y.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    private float DistanceSquaredToEdges(Vector2 p, Vector2 scale)
    {
        float best = float.MaxValue;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[j] * scale, b = points[i] * scale, ab = b - a;
            float len = ab.LengthSquared();
            // Clamping keeps the closest point on the edge: for (0,0) to (2,0), the point (3,1)
            // gives t 1.5, cut to 1, and a squared distance of 2. A repeated corner makes an edge
            // of no length, which counts as a point.
            float t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
        }
        return best;
    }
}
