/*
 * Gives a box to the physics engine when solid, and answers sphere tests itself when a trigger.
 * Solid shapes keep the scale they were built with, while the trigger tests read the transform's
 * scale on each call.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace VekGolf.Platform;

/// <summary>A box of <see cref="Size"/> (full edge lengths) about <see cref="Collider.Center"/>, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; GeometryChanged(); }
    }

    public override Bounds Bounds =>
        new Bounds(Center, size / 2).Transformed(Transform.WorldMatrix);

    internal override IReadOnlyList<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        // A mirroring scale would give negative edges, and a flat box a zero one; both end as at
        // least 1e-4.
        var s = Vector3.Abs(size * scale);
        return new[] { Offset(new BoxShape(Math.Max(s.X, 1e-4f), Math.Max(s.Y, 1e-4f), Math.Max(s.Z, 1e-4f)), Center * scale) };
    }

    internal override float BoundingRadius(Vector3 scale) => (Center * scale).Length() + (size * scale / 2).Length();

    internal override Bounds? TriggerBounds()
    {
        var half = Vector3.Abs(size * Transform.LossyScale) / 2;
        return LocalBoxToWorld(-half, half);
    }

    internal override bool OverlapsSphere(Vector3 point, float r)
    {
        var half = Vector3.Abs(size * Transform.LossyScale) / 2;
        var local = ToLocal(point);
        // What remains is the gap beyond the faces, zero inside: half 1 and local X 3 leave 2, so
        // a radius of 2 just touches.
        var outside = Vector3.Max(Vector3.Abs(local) - half, Vector3.Zero);
        return outside.LengthSquared() <= r * r;
    }
}
