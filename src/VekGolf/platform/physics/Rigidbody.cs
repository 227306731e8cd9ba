using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace VekGolf.Platform;

/// <summary>
/// Makes its object a body moved by physics. The colliders on the same object are its shapes. Every
/// physics step the body's pose is written back to the transform; setting the transform from game code
/// teleports the body. Drag follows the classic rule v ← v / (1 + drag · dt) each step; a body whose
/// motion energy per unit mass stays under <see cref="SleepThreshold"/> for <see cref="SleepDelay"/>
/// seconds falls asleep and wakes on a push, a teleport or a touch.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private bool continuous;
    private Vector3 velocity, angularVelocity;

    internal PhysicsWorld? World;
    internal int Id;
    internal RigidBody? Body;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal Vector3 PendingForce, PendingTorque, PendingSpin;
    internal float QuietTime;
    internal bool WakeRequested;
    internal float ProbeRadius;
    internal Vector3 VelocityBeforeStep, PositionBeforeStep;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
            mass = value;
            Body?.SetMassInertia(mass);
        }
    }

    /// <summary>Linear drag of the classic rule, per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag under the same rule.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>
    /// Largest spin in radians per second; faster spin is cut back after each step. The default, 7, is
    /// the classic engines' own; a rolling sphere spins at its speed over its radius (a 0.02-unit sphere
    /// rolling at 5 units per second: 250), so give a small sphere a much higher limit or it slides instead of rolling.
    /// </summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>Motion energy per unit mass, ½ v² plus the rolling share of the spin, under which the body may sleep.</summary>
    public float SleepThreshold { get; set; } = 0.005f;

    /// <summary>Seconds the body must stay under <see cref="SleepThreshold"/> before it sleeps.</summary>
    public float SleepDelay { get; set; } = 0.4f;

    /// <summary>Frozen: physics neither moves nor pushes it; only its transform does.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (value) { velocity = angularVelocity = Vector3.Zero; PendingForce = PendingTorque = PendingSpin = Vector3.Zero; }
            World?.BodyModeChanged(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    /// <summary>Sweeps the body between steps so that a fast small body cannot pass through thin surfaces.</summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set { continuous = value; if (Body != null) Body.EnableCcd = value; }
    }

    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity.V() : velocity;
        set
        {
            if (isKinematic) return;
            velocity = value;
            if (Body == null) return;
            Body.Velocity = value.J();
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Spin in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity.V() : angularVelocity;
        set
        {
            if (isKinematic) return;
            angularVelocity = value;
            if (Body == null) return;
            Body.AngularVelocity = value.J();
            if (value != Vector3.Zero) WakeUp();
        }
    }

    public Vector3 Position => Body != null ? Body.Position.V() : Transform.Position;
    public Quaternion Rotation => Body != null ? Body.Orientation.Q() : Transform.Rotation;

    public bool IsSleeping => Body != null && !Body.IsActive && !WakeRequested;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || force == Vector3.Zero) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * mass; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>A force in the body's own frame (x its right, y its up, z its forward).</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A torque about a world axis; Impulse and Force modes go through the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || torque == Vector3.Zero) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingSpin += torque; break;
            case ForceMode.Impulse: AngularVelocity += InverseInertiaTimes(torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>A torque about an axis of the body's own frame.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>Stops the body and puts it to sleep until something pushes or touches it.</summary>
    public void Sleep()
    {
        velocity = angularVelocity = Vector3.Zero;
        PendingForce = PendingTorque = PendingSpin = Vector3.Zero;
        WakeRequested = false;
        World?.SleepBody(this);
    }

    public void WakeUp()
    {
        if (Body == null || Body.IsActive || isKinematic && Body.Velocity.LengthSquared() == 0) return;
        WakeRequested = true;
        Body.SetActivationState(true);
    }

    /// <summary>Moves the body and its transform at once.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        World?.SyncFromTransform(this);
    }

    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        World?.SyncFromTransform(this);
    }

    /// <summary>World-space inverse inertia applied to a vector (a torque impulse gives this spin).</summary>
    internal Vector3 InverseInertiaTimes(Vector3 t)
    {
        if (Body == null) return t / mass;
        var m = Body.Data.InverseInertiaWorld;
        return JVector.Transform(t.J(), m).V();
    }

    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    protected internal override void OnAttached() => SceneObject.Scene?.GetSystem<PhysicsWorld>().AddBody(this);

    protected internal override void OnActivationChanged() => World?.BodyLiveChanged(this);

    protected internal override void OnDetached() => World?.RemoveBody(this);
}
