/*
 * Gives an upright cylinder to the physics engine when solid, and measures spheres against it when
 * a trigger. Both paths size it through the same scale rule, so the section stays round, and both
 * take size changes through the world's rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace VekGolf.Platform;

/// <summary>An upright cylinder along the object's own Y axis, <see cref="Height"/> tall, centred on <see cref="Collider.Center"/>.</summary>
public sealed class CylinderCollider : Collider
{
    private float radius = 0.5f;
    private float height = 1f;

    public float Radius
    {
        get => radius;
        set { radius = value; GeometryChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; GeometryChanged(); }
    }

    /// <summary>
    /// An uneven scale takes the larger side: radius 0.5 under (2, 1, 3) becomes 1.5.
    /// </summary>
    private static float Across(Vector3 s) => Math.Max(Math.Abs(s.X), Math.Abs(s.Z));

    public override Bounds Bounds =>
        new Bounds(Center, new Vector3(radius, height / 2, radius)).Transformed(Transform.WorldMatrix);

    internal override IReadOnlyList<RigidBodyShape> CreateShapes(Vector3 scale) =>
        new[] { Offset(new CylinderShape(Math.Max(height * Math.Abs(scale.Y), 1e-4f), Math.Max(radius * Across(scale), 1e-4f)), Center * scale) };

    /// <summary>
    /// Distance to the centre plus that from centre to rim: radius 3 and height 8 give 5 when
    /// centred.
    /// </summary>
    internal override float BoundingRadius(Vector3 scale) =>
        (Center * scale).Length() + new Vector2(radius * Across(scale), height * Math.Abs(scale.Y) / 2).Length();

    internal override Bounds? TriggerBounds()
    {
        var s = Transform.LossyScale;
        var half = new Vector3(radius * Across(s), height * Math.Abs(s.Y) / 2, radius * Across(s));
        return LocalBoxToWorld(-half, half);
    }

    internal override bool OverlapsSphere(Vector3 point, float r)
    {
        var s = Transform.LossyScale;
        var local = ToLocal(point);
        // Gaps beyond the side and the caps are measured apart, then joined by Pythagoras: 3 and 4
        // need a sphere radius of 5.
        float radial = MathF.Max(0f, new Vector2(local.X, local.Z).Length() - radius * Across(s));
        float vertical = MathF.Max(0f, MathF.Abs(local.Y) - height * Math.Abs(s.Y) / 2);
        return radial * radial + vertical * vertical <= r * r;
    }
}
