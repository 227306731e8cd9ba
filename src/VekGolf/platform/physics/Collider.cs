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
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    /// <summary>Enabled, attached, on an active object: cached because the contact filter reads it often.</summary>
    internal bool Live;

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
