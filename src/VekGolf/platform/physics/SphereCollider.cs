/*
 * Describes one sphere to physics in two ways: as a Jitter shape built from a given scale, and as
 * a world-space box and distance test read from the live transform.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace VekGolf.Platform;

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; GeometryChanged(); }
    }

    /// <summary>
    /// Absolute values keep a mirroring scale from flipping the radius's sign: 0.5 under scale (1,
    /// -3, 2) gives 1.5.
    /// </summary>
    private float ScaledRadius(Vector3 s) => radius * MaxAbs(s);

    internal static float MaxAbs(Vector3 s) => Math.Max(Math.Abs(s.X), Math.Max(Math.Abs(s.Y), Math.Abs(s.Z)));

    public override Bounds Bounds =>
        new(Transform.TransformPoint(Center), new Vector3(ScaledRadius(Transform.LossyScale)));

    internal override IReadOnlyList<RigidBodyShape> CreateShapes(Vector3 scale) =>
        new[] { Offset(new SphereShape(ScaledRadius(scale)), Center * scale) };

    internal override float BoundingRadius(Vector3 scale) => (Center * scale).Length() + ScaledRadius(scale);

    internal override Bounds? TriggerBounds() => Bounds;

    internal override bool OverlapsSphere(Vector3 point, float r)
    {
        // Comparing squares avoids a square root; spheres that just touch count as overlapping.
        float reach = ScaledRadius(Transform.LossyScale) + r;
        return Vector3.DistanceSquared(point, Transform.TransformPoint(Center)) <= reach * reach;
    }
}
