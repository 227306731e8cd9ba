using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace VekGolf.Platform;

// Bodies and colliders joining, leaving and changing: the Jitter bodies and shapes behind them.
public sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider c)
    {
        if (disposed) return;
        c.World = this;
        c.Id = nextId++;
        c.Live = c.ComputeLive();
        colliders.Add(c);
        Build(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        if (IsJoining(c)) JoinPending();
        c.Live = false;
        DropContacts(c);
        c.World = null;
        colliders.Remove(c);
        triggers.Remove(c);
        if (c.StaticBody != null)
        {
            // A large ground is slow to take out of the world: do it before the next step, or never
            // when the whole world goes with its scene.
            pendingRemoval.Add(c.StaticBody);
            c.StaticBody = null;
            Unwatch(c);
        }
        var rb = c.IsAttached ? c.SceneObject.GetComponent<Rigidbody>() : null;
        if (rb?.World == this) RebuildShapes(rb);
    }

    internal void ColliderGeometryChanged(Collider c)
    {
        if (c.World != this || disposed) return;
        DropContacts(c);
        Build(c);
    }

    internal void ColliderLiveChanged(Collider c)
    {
        if (c.World != this) return;
        bool live = c.ComputeLive();
        if (live == c.Live) return;
        c.Live = live;
        if (!live) DropContacts(c);
    }

    private void Build(Collider c)
    {
        if (IsJoining(c)) JoinPending();
        RemoveStaticBody(c);
        triggers.Remove(c);
        if (c.IsTrigger)
        {
            triggers.Add(c);
            return;
        }
        JoinPending();
        var rb = c.SceneObject.GetComponent<Rigidbody>();
        if (rb?.World == this)
        {
            RebuildShapes(rb);
            return;
        }
        var t = c.Transform;
        // While nothing moves in the world yet, a worker may put a ground in: nothing else touches
        // the engine's world until it is waited for.
        if (bodies.Count == 0 && c is MeshCollider mc && mc.TakePreparedShapes(t.LossyScale) is { } shapes)
        {
            Vector3 p = t.Position;
            Quaternion q = t.Rotation;
            var body = Task.WhenAll(worldWork, shapes).ContinueWith(_ => NewStaticBody(c, shapes.Result, p, q), TaskScheduler.Default);
            worldWork = body;
            joining.Add(new Joining(c, body, p, q));
            return;
        }
        var shapesNow = c.CreateShapes(t.LossyScale);
        Placed(c, NewStaticBody(c, shapesNow, t.Position, t.Rotation), t.Position, t.Rotation);
    }

    private bool IsJoining(Collider c) => joining.Exists(j => j.Collider == c);

    /// <summary>
    /// Waits for the grounds a worker is putting into the world, before anything else changes in the
    /// engine's world, so that bodies and shapes go in in the order they joined.
    /// </summary>
    private void JoinPending()
    {
        if (joining.Count == 0) return;
        var waiting = joining.ToArray();
        joining.Clear();
        foreach (var j in waiting) Placed(j.Collider, j.Body.GetAwaiter().GetResult(), j.Position, j.Rotation);
    }

    private void Placed(Collider c, RigidBody? body, Vector3 position, Quaternion rotation)
    {
        if (body == null) return;
        c.SyncedPosition = position;
        c.SyncedRotation = rotation;
        c.StaticBody = body;
        Watch(c);
    }

    /// <summary>
    /// A solid's body follows its transform at the next step after the transform (or one above it)
    /// changes; the transform tells of its changes, so the step looks only at the solids that moved.
    /// A solid just placed is looked at once, in case it moved while its body was being made.
    /// </summary>
    private void Watch(Collider c)
    {
        c.SolidMoved ??= () =>
        {
            if (c.SolidMarked) return;
            c.SolidMarked = true;
            movedSolids.Add(c);
        };
        c.WatchedTransform = c.Transform;
        c.WatchedTransform.WorldChanged += c.SolidMoved;
        c.SolidMoved();
    }

    private static void Unwatch(Collider c)
    {
        if (c.WatchedTransform != null) c.WatchedTransform.WorldChanged -= c.SolidMoved;
        c.WatchedTransform = null;
    }

    /// <summary>A static body of the collider's shapes, asleep; null without shapes.</summary>
    private RigidBody? NewStaticBody(Collider c, IReadOnlyList<RigidBodyShape> shapes, Vector3 position, Quaternion rotation)
    {
        if (shapes.Count == 0) return null;
        var body = world.CreateRigidBody();
        body.Tag = c;
        body.Position = position.J();
        body.Orientation = rotation.J();
        // Placed before its shapes go in, so that a large ground's thousands of proxies are not moved
        // once more; then put to sleep, since with our own sleep rule the engine never retires a body,
        // and an awake static body has every one of its shapes refitted in the broad phase each step.
        body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        world.ForceSleepIsland(body.Island);
        return body;
    }

    private void RemoveStaticBody(Collider c)
    {
        if (c.StaticBody == null) return;
        JoinPending();
        world.Remove(c.StaticBody);
        c.StaticBody = null;
        Unwatch(c);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (disposed) return;
        rb.World = this;
        rb.Id = nextId++;
        bodies.Add(rb);
        foreach (var c in rb.SceneObject.GetComponents<Collider>())
            if (c.World == this) RemoveStaticBody(c);
        if (IsLive(rb)) CreateBody(rb);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.World != this) return;
        DestroyBody(rb);
        rb.World = null;
        bodies.Remove(rb);
        if (rb.IsAttached && !rb.SceneObject.IsDestroyed)
            foreach (var c in rb.SceneObject.GetComponents<Collider>())
                if (c.World == this) Build(c);
    }

    internal void BodyLiveChanged(Rigidbody rb)
    {
        if (rb.World != this) return;
        bool live = IsLive(rb);
        if (live && rb.Body == null) CreateBody(rb);
        else if (!live && rb.Body != null) DestroyBody(rb);
    }

    internal void BodyModeChanged(Rigidbody rb)
    {
        var b = rb.Body;
        if (b == null) return;
        b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rb.IsKinematic)
        {
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
        }
        else
        {
            rb.WakeUp();
        }
    }

    private static bool IsLive(Rigidbody rb) => rb.IsAttached && !rb.SceneObject.IsDestroyed && rb.SceneObject.ActiveInHierarchy;

    private void CreateBody(Rigidbody rb)
    {
        JoinPending();
        var b = world.CreateRigidBody();
        b.Tag = rb;
        b.Damping = (0f, 0f);
        rb.Body = b;
        rb.SyncedPosition = rb.Transform.Position;
        rb.SyncedRotation = rb.Transform.Rotation;
        b.Position = rb.SyncedPosition.J();
        b.Orientation = rb.SyncedRotation.J();
        RebuildShapes(rb);
        b.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = rb.UseGravity;
        b.EnableCcd = rb.ContinuousCollision;
        if (!rb.IsKinematic)
        {
            b.Velocity = rb.StoredVelocity.J();
            b.AngularVelocity = rb.StoredAngularVelocity.J();
        }
        b.BeginCollide += onBeginCollide;
        b.EndCollide += onEndCollide;
        rb.QuietTime = 0f;
    }

    private void DestroyBody(Rigidbody rb)
    {
        var b = rb.Body;
        if (b == null) return;
        JoinPending();
        foreach (var s in b.Shapes) bodyShapes.Remove(s);
        b.BeginCollide -= onBeginCollide;
        b.EndCollide -= onEndCollide;
        foreach (var a in b.Contacts) impacts.Remove(a);
        world.Remove(b);
        rb.Body = null;
    }

    private void RebuildShapes(Rigidbody rb)
    {
        var b = rb.Body;
        if (b == null) return;
        JoinPending();
        foreach (var s in b.Shapes) bodyShapes.Remove(s);
        b.ClearShapes(MassInertiaUpdateMode.Preserve);
        var scale = rb.Transform.LossyScale;
        var all = new List<RigidBodyShape>();
        foreach (var c in rb.SceneObject.GetComponents<Collider>())
        {
            if (c.World != this || c.IsTrigger) continue;
            foreach (var s in c.CreateShapes(scale))
            {
                bodyShapes[s] = c;
                all.Add(s);
            }
        }
        if (all.Count > 0) b.AddShapes(all, MassInertiaUpdateMode.Preserve);
        b.SetMassInertia(rb.Mass);
    }
}
