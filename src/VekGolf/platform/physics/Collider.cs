using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace VekGolf.Platform;

/// <summary>
/// A collision shape of a scene object. Without a <see cref="Rigidbody"/> on the same object it is a
/// static solid placed from the object's transform (moved when the transform moves); with one it is
/// part of that body. A trigger collider is a volume that reports bodies entering, staying and leaving
/// instead of stopping them. The object's scale is taken when the shape is built.
/// </summary>
public abstract class Collider : Component
{
    private bool enabled = true;
    private bool isTrigger;
    private Vector3 center;
    private PhysicMaterial? material;

    internal PhysicsWorld? World;
    internal int Id;
    /// <summary>The static body of a solid collider on an object without a rigid body.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    /// <summary>While it has a static body: the transform it watches, the world's handler, and whether the world has it on its list of moved solids.</summary>
    internal Transform? WatchedTransform;
    internal Action? SolidMoved;
    internal bool SolidMarked;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    /// <summary>Enabled, attached, on an active object: cached because the contact filter reads it often.</summary>
    internal bool Live;
    /// <summary>This volume's place in the world's trigger grid, while it is a trigger there.</summary>
    internal TriggerGrid.Entry? GridEntry;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World?.ColliderLiveChanged(this);
        }
    }

    public virtual bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            GeometryChanged();
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's frame.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; GeometryChanged(); }
    }

    /// <summary>The surface values; created on first use, shared when assigned.</summary>
    public PhysicMaterial Material
    {
        get => material ??= new PhysicMaterial();
        set => material = value;
    }

    /// <summary>The world-space box around the collider, from its current transform.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The shapes in the object's frame, scaled, for the physics engine; empty when it has none.</summary>
    internal abstract IReadOnlyList<RigidBodyShape> CreateShapes(Vector3 scale);

    /// <summary>Radius of a sphere about the object's origin that holds the shape (for trigger tests).</summary>
    internal abstract float BoundingRadius(Vector3 scale);

    /// <summary>Whether a sphere at a world point touches this collider as a trigger volume.</summary>
    internal abstract bool OverlapsSphere(Vector3 point, float radius);

    /// <summary>
    /// A world box that holds every point at which <see cref="OverlapsSphere"/> can touch the volume with
    /// a zero radius, for the trigger broad phase; null when the volume has no such box (always tested).
    /// </summary>
    internal virtual Bounds? TriggerBounds() => null;

    /// <summary>
    /// The world box around a box given in the frame of <see cref="ToLocal"/>; null for a rotation that
    /// is not of unit length, under which that frame is not a plain turn.
    /// </summary>
    protected Bounds? LocalBoxToWorld(Vector3 min, Vector3 max)
    {
        var t = Transform;
        var q = t.Rotation;
        if (MathF.Abs(q.LengthSquared() - 1f) > 1e-4f) return null;
        var r = Matrix4x4.CreateFromQuaternion(q);
        Vector3 half = (max - min) / 2;
        Vector3 centre = t.Position + Vector3.TransformNormal((min + max) / 2 + Center * t.LossyScale, r);
        var extents = new Vector3(
            MathF.Abs(r.M11) * half.X + MathF.Abs(r.M21) * half.Y + MathF.Abs(r.M31) * half.Z,
            MathF.Abs(r.M12) * half.X + MathF.Abs(r.M22) * half.Y + MathF.Abs(r.M32) * half.Z,
            MathF.Abs(r.M13) * half.X + MathF.Abs(r.M23) * half.Y + MathF.Abs(r.M33) * half.Z);
        return new Bounds(centre, extents);
    }

    /// <summary>Call when a trigger volume's shape changes without a rebuild: its broad-phase box is made again.</summary>
    protected void TriggerShapeChanged()
    {
        GridEntry?.Changed();
    }

    internal bool ComputeLive() => enabled && IsAttached && !SceneObject.IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>A world point in the collider's unscaled local frame (offset by <see cref="Center"/>).</summary>
    protected Vector3 ToLocal(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return local - Center * Transform.LossyScale;
    }

    protected static RigidBodyShape Offset(RigidBodyShape shape, Vector3 offset) =>
        offset == Vector3.Zero ? shape : new TransformedShape(shape, offset.J());

    protected static JMatrix Scale(Vector3 s) => JMatrix.CreateScale(s.X, s.Y, s.Z);

    /// <summary>Call when the shape's size or kind changes: the physics world rebuilds it.</summary>
    protected void GeometryChanged() => World?.ColliderGeometryChanged(this);

    protected internal override void OnAttached() => SceneObject.Scene?.GetSystem<PhysicsWorld>().AddCollider(this);

    protected internal override void OnActivationChanged() => World?.ColliderLiveChanged(this);

    protected internal override void OnDetached() => World?.RemoveCollider(this);
}
