using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace VekGolf.Platform;

/// <summary>
/// The rigid-body simulation of one scene, over a Jitter world stepped on the calling thread. Each
/// physics step: teleports and pending forces go in, the world steps, then drag, the spin limit and the
/// sleep rule are applied, poses are written back to the transforms, and trigger exits, enters and
/// stays, then collision exits and enters, are delivered to the behaviours of both objects, ordered by
/// body and then by collider (each in the order they joined the world).
/// Triggers are tested here, not by the engine: a body's probe is the sphere about its origin that holds
/// its solid colliders (exact for a sphere collider).
/// </summary>
public sealed class PhysicsWorld : SceneSystem
{
    private static readonly PhysicMaterial DefaultMaterial = new("default");

    private readonly World world = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> triggers = new();
    private readonly Dictionary<RigidBodyShape, Collider> bodyShapes = new();
    private readonly List<RigidBody> pendingRemoval = new();
    private readonly List<RigidBody> movedStatics = new();
    private readonly List<Arbiter> arbiterScratch = new();
    private readonly List<long> keyScratch = new();
    private readonly List<IDynamicTreeProxy> proxyScratch = new();
    private readonly List<TriangleShape> triangleScratch = new();
    private Dictionary<long, Pair> triggerPairs = new(), nextTriggerPairs = new();
    private Dictionary<long, Pair> collisionPairs = new(), nextCollisionPairs = new();
    private readonly Action<Arbiter> onBeginCollide;
    private readonly Action<Arbiter> onEndCollide;
    /// <summary>Contacts whose first impact has been handled, with the key they had then (arbiters are recycled).</summary>
    private readonly Dictionary<Arbiter, Impact> impacts = new();

    /// <summary>A contact's approach speed when it first appeared and where the body then was, and whether its rebound has been given.</summary>
    private sealed class Impact
    {
        public ArbiterKey Key;
        public float Approach;
        public Vector3 From;
        public bool Done;
    }
    private int nextId = 1;
    private bool disposed;
    private int rayMask;
    private readonly DynamicTree.RayCastFilterPre rayFilter;

    private readonly record struct Pair(Rigidbody Body, Collider Other, Contact Contact);

    public PhysicsWorld()
    {
        // Our own sleep rule decides when a body rests; the engine's would use other thresholds.
        world.AllowDeactivation = false;
        world.SolveMode = SolveMode.Deterministic;
        world.NarrowPhaseFilter = new ContactFilter(this, world.NarrowPhaseFilter);
        onBeginCollide = ApplyMaterials;
        onEndCollide = a => impacts.Remove(a);
        rayFilter = proxy => proxy is RigidBodyShape s && ColliderOf(s) is { Live: true } c && (rayMask & (1 << (c.SceneObject.Layer & 31))) != 0;
    }

    /// <summary>Bodies and colliders known to this world, for tests and tools.</summary>
    public int BodyCount => bodies.Count;
    public int ColliderCount => colliders.Count;
    internal World Jitter => world;

    // ---- registration -------------------------------------------------------------------------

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
        RemoveStaticBody(c);
        triggers.Remove(c);
        if (c.IsTrigger)
        {
            InsertOrdered(triggers, c);
            return;
        }
        var rb = c.SceneObject.GetComponent<Rigidbody>();
        if (rb?.World == this)
        {
            RebuildShapes(rb);
            return;
        }
        var shapes = c.CreateShapes(c.Transform.LossyScale);
        if (shapes.Count == 0) return;
        var body = world.CreateRigidBody();
        body.Tag = c;
        c.SyncedPosition = c.Transform.Position;
        c.SyncedRotation = c.Transform.Rotation;
        body.Position = c.SyncedPosition.J();
        body.Orientation = c.SyncedRotation.J();
        // Placed before its shapes go in, so that a large ground's thousands of proxies are not moved
        // once more; then put to sleep, since with our own sleep rule the engine never retires a body,
        // and an awake static body has every one of its shapes refitted in the broad phase each step.
        body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        world.ForceSleepIsland(body.Island);
        c.StaticBody = body;
    }

    private static void InsertOrdered(List<Collider> list, Collider c)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].Id > c.Id) i--;
        list.Insert(i, c);
    }

    private void RemoveStaticBody(Collider c)
    {
        if (c.StaticBody == null) return;
        world.Remove(c.StaticBody);
        c.StaticBody = null;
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

    // ---- state shared with the components --------------------------------------------------------

    internal Collider? ColliderOf(RigidBodyShape s) =>
        s.RigidBody?.Tag as Collider ?? bodyShapes.GetValueOrDefault(s);

    internal bool IsShapeLive(RigidBodyShape s) => ColliderOf(s)?.Live ?? true;

    /// <summary>Moves the body to its transform if game code has moved the transform since the last step.</summary>
    internal void SyncFromTransform(Rigidbody rb)
    {
        var b = rb.Body;
        if (b == null) return;
        var t = rb.Transform;
        Vector3 p = t.Position;
        Quaternion q = t.Rotation;
        if (p != rb.SyncedPosition) { b.Position = p.J(); rb.SyncedPosition = p; }
        if (q != rb.SyncedRotation) { b.Orientation = q.J(); rb.SyncedRotation = q; }
    }

    internal void SleepBody(Rigidbody rb)
    {
        var b = rb.Body;
        if (b == null || disposed) return;
        SyncFromTransform(rb);
        if (rb.IsKinematic) return;
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        rb.QuietTime = 0f;
        world.ForceSleepIsland(b.Island);
    }

    /// <summary>Takes away the contacts that involve this collider and wakes the bodies it held.</summary>
    private void DropContacts(Collider c)
    {
        foreach (var rb in bodies)
        {
            var b = rb.Body;
            if (b == null || b.Contacts.Count == 0) continue;
            bool own = c.IsAttached && rb.SceneObject == c.SceneObject;
            arbiterScratch.Clear();
            foreach (var a in b.Contacts)
            {
                var other = a.Body1 == b ? a.Body2 : a.Body1;
                if (own || other.Tag == c || other.Tag is Rigidbody orb && c.IsAttached && orb.SceneObject == c.SceneObject)
                    arbiterScratch.Add(a);
            }
            if (arbiterScratch.Count == 0) continue;
            foreach (var a in arbiterScratch) { impacts.Remove(a); world.Remove(a); }
            if (!rb.IsKinematic) rb.WakeUp();
        }
    }

    private static PhysicMaterial MaterialOf(RigidBody b)
    {
        if (b.Tag is Collider c) return c.Material;
        if (b.Tag is Rigidbody rb && rb.IsAttached)
            foreach (var col in rb.SceneObject.GetComponents<Collider>())
                if (!col.IsTrigger) return col.Material;
        return DefaultMaterial;
    }

    /// <summary>Sets a contact's bounciness and friction from the two materials (they may change at any time).</summary>
    private static void ApplyMaterials(Arbiter a)
    {
        if (a.Body1.Tag == null && a.Body2.Tag == null) return;
        var m1 = MaterialOf(a.Body1);
        var m2 = MaterialOf(a.Body2);
        ref var data = ref a.Handle.Data;
        data.Restitution = PhysicMaterial.CombinedBounciness(m1, m2);
        data.Friction = PhysicMaterial.CombinedFriction(m1, m2);
    }

    // ---- stepping --------------------------------------------------------------------------------

    public override void FixedStep(float dt)
    {
        if (disposed) return;
        foreach (var b in pendingRemoval) world.Remove(b);
        pendingRemoval.Clear();
        world.Gravity = Scene.Gravity.J();

        foreach (var c in colliders)
        {
            var sb = c.StaticBody;
            if (sb == null) continue;
            var t = c.Transform;
            Vector3 p = t.Position;
            Quaternion q = t.Rotation;
            if (p == c.SyncedPosition && q == c.SyncedRotation) continue;
            sb.Position = p.J();
            sb.Orientation = q.J();
            c.SyncedPosition = p;
            c.SyncedRotation = q;
            movedStatics.Add(sb);
        }

        foreach (var rb in bodies)
        {
            var b = rb.Body;
            if (b == null) continue;
            SyncFromTransform(rb);
            if (!rb.IsKinematic && (rb.PendingForce != Vector3.Zero || rb.PendingTorque != Vector3.Zero || rb.PendingSpin != Vector3.Zero))
            {
                b.Velocity = (b.Velocity.V() + rb.PendingForce / rb.Mass * dt).J();
                b.AngularVelocity = (b.AngularVelocity.V() + (rb.InverseInertiaTimes(rb.PendingTorque) + rb.PendingSpin) * dt).J();
                rb.PendingForce = rb.PendingTorque = rb.PendingSpin = Vector3.Zero;
            }
            foreach (var a in b.Contacts) ApplyMaterials(a);
            // The engine's swept contacts skip the contact filter, so a ball rolling with them hops on
            // the edges between triangles: sweep only a body in flight, one still closing on a surface it
            // touches (a landing that a step would carry into the ground) or one too fast to be caught by a step.
            b.EnableCcd = rb.ContinuousCollision && (b.Contacts.Count == 0 || b.Velocity.Length() * dt > rb.ProbeRadius
                || ClosingSpeed(b) * dt > 0.1f * rb.ProbeRadius);
            rb.VelocityBeforeStep = b.Velocity.V();
            rb.PositionBeforeStep = b.Position.V();
        }

        world.Step(dt, false);

        // A moved solid wakes in the engine; once its proxies have followed it, it goes back to sleep.
        foreach (var sb in movedStatics)
            if (sb.IsActive) world.ForceSleepIsland(sb.Island);
        movedStatics.Clear();

        foreach (var rb in bodies)
        {
            var b = rb.Body;
            if (b == null) continue;
            rb.WakeRequested = false;
            rb.ProbeRadius = ProbeRadius(rb);
            if (rb.IsKinematic || !b.IsActive) continue;
            ApplyRebounds(rb, b);
            ApplyDragAndSleep(rb, b, dt);
            var t = rb.Transform;
            t.Position = b.Position.V();
            t.Rotation = b.Orientation.Q();
            rb.SyncedPosition = t.Position;
            rb.SyncedRotation = t.Rotation;
        }

        DeliverTriggers();
        DeliverCollisions();
    }

    private void ApplyDragAndSleep(Rigidbody rb, RigidBody b, float dt)
    {
        Vector3 v = b.Velocity.V() / (1f + rb.Drag * dt);
        Vector3 w = b.AngularVelocity.V() / (1f + rb.AngularDrag * dt);
        float spin = w.Length();
        if (spin > rb.MaxAngularVelocity && spin > 0f) w *= rb.MaxAngularVelocity / spin;
        b.Velocity = v.J();
        b.AngularVelocity = w.J();

        float r = rb.ProbeRadius > 0f ? rb.ProbeRadius : 0.5f;
        float energy = 0.5f * v.LengthSquared() + 0.2f * w.LengthSquared() * r * r;
        if (energy >= rb.SleepThreshold)
        {
            rb.QuietTime = 0f;
            return;
        }
        rb.QuietTime += dt;
        if (rb.QuietTime + 1e-6f < rb.SleepDelay) return;
        rb.QuietTime = 0f;
        Settle(b);
        world.ForceSleepIsland(b.Island);
    }

    /// <summary>
    /// The engine lets resting contacts sink by up to a hundredth of a unit, and a predicted contact may
    /// hold a body a hair above a surface. A body that falls asleep is moved until it just touches, so
    /// that it rests exactly on the surface under it: a ball on triangles (the ground) from the exact
    /// distance to each triangle near it, any other body along its deepest contact.
    /// </summary>
    private void Settle(RigidBody b)
    {
        if (b.Shapes.Count == 1 && b.Shapes[0] is SphereShape sphere && SettleOnTriangles(b, sphere.Radius)) return;
        Vector3 best = Vector3.Zero;
        float deepest = 0f;
        bool found = false;
        foreach (var a in b.Contacts)
        {
            if (a.Body1.MotionType == MotionType.Dynamic && a.Body2.MotionType == MotionType.Dynamic) continue;
            ref var data = ref a.Handle.Data;
            for (int k = 0; k < 4; k++)
            {
                if ((data.UsageMask & (ContactData.MaskContact0 << k)) == 0 && (k > 0 || data.UsageMask == 0)) continue;
                var c = k switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
                var p1 = a.Body1.Position + c.RelativePosition1;
                var p2 = a.Body2.Position + c.RelativePosition2;
                float depth = JVector.Dot(p1 - p2, c.Normal);
                if (depth <= deepest && found) continue;
                found = true;
                deepest = depth;
                // The normal pushes the second body out along it and the first against it.
                best = (a.Body2 == b ? c.Normal : -c.Normal).V() * depth;
            }
        }
        // Also drops a body held a hair above the surface by a predicted contact.
        if (found && MathF.Abs(deepest) < 0.05f) b.Position = (b.Position.V() + best).J();
    }

    /// <summary>
    /// Moves a ball out of the live triangles within reach (or down onto the nearest, when it hovers a
    /// hair above while touching): on a triangle ground the contact points the engine keeps after a step
    /// were seen to show no depth while the ball sat 0.003 deep. False when no triangle is near.
    /// </summary>
    private bool SettleOnTriangles(RigidBody b, float r)
    {
        const float reach = 0.02f;
        JVector centre = b.Position;
        var margin = new JVector(r + reach, r + reach, r + reach);
        var box = new JBoundingBox(centre - margin, centre + margin);
        proxyScratch.Clear();
        world.DynamicTree.Query(proxyScratch, box);
        triangleScratch.Clear();
        foreach (var proxy in proxyScratch)
            if (proxy is TriangleShape t && t.RigidBody != null && t.RigidBody != b && t.RigidBody.MotionType != MotionType.Dynamic && IsShapeLive(t))
                triangleScratch.Add(t);
        if (triangleScratch.Count == 0) return false;
        // A ball in a crease is pushed out of one face into the other: a few passes settle it.
        for (int pass = 0; pass < 4; pass++)
        {
            float deepest = float.NegativeInfinity;
            JVector push = JVector.Zero;
            foreach (var t in triangleScratch)
            {
                t.GetWorldVertices(out var va, out var vb, out var vc);
                JVector d = centre - ContactFilter.ClosestPoint(centre, va, vb, vc);
                float dist = d.Length();
                if (dist < 1e-6f || r - dist <= deepest) continue;
                deepest = r - dist;
                push = d * ((r - dist) / dist);
            }
            bool touching = b.Contacts.Count > 0;
            if (deepest == float.NegativeInfinity || deepest < -reach || deepest < 0f && (pass > 0 || !touching)) break;
            if (MathF.Abs(deepest) < 1e-6f) break;
            centre += push;
        }
        b.Position = centre;
        return true;
    }

    /// <summary>
    /// A continuous-collision contact stops a fast body before it touches, and the engine then gives no
    /// rebound. At the first impact of each contact, a body whose approach speed was cut without a
    /// rebound is sent back at the contact's bounciness times that speed.
    /// </summary>
    private void ApplyRebounds(Rigidbody rb, RigidBody b)
    {
        if (b.Contacts.Count == 0) return;
        Vector3 before = rb.VelocityBeforeStep;
        Vector3 after = b.Velocity.V();
        foreach (var a in b.Contacts)
        {
            ref var data = ref a.Handle.Data;
            if (data.UsageMask == 0) continue;
            var other = a.Body1 == b ? a.Body2 : a.Body1;
            Vector3 n = Vector3.Normalize(data.Contact0.Normal.V());
            if (a.Body1 == b) n = -n;
            Vector3 otherVelocity = other.MotionType == MotionType.Dynamic ? other.Velocity.V() : Vector3.Zero;
            if (!impacts.TryGetValue(a, out var impact) || impact.Key.Key1 != data.Key.Key1 || impact.Key.Key2 != data.Key.Key2)
            {
                impact = new Impact { Key = data.Key, Approach = Vector3.Dot(before - otherVelocity, n), From = rb.PositionBeforeStep };
                impacts[a] = impact;
            }
            if (impact.Done) continue;
            if (impact.Approach > -0.5f) { impact.Done = true; continue; }
            float now = Vector3.Dot(after - otherVelocity, n);
            if (now < impact.Approach * 0.5f) continue; // not stopped yet: the impact is still to come
            impact.Done = true;
            // The contact appears a little before the body touches: the speed it reaches the surface at
            // is the approach speed plus what gravity adds over the rest of the way in.
            float fall = MathF.Max(0f, Vector3.Dot(impact.From - b.Position.V(), n));
            float pull = rb.UseGravity ? MathF.Max(0f, -Vector3.Dot(Scene.Gravity, n)) : 0f;
            float impactSpeed = MathF.Sqrt(impact.Approach * impact.Approach + 2f * pull * fall);
            float rebound = impactSpeed * data.Restitution;
            if (now < rebound) after += n * (rebound - now);
        }
        b.Velocity = after.J();
    }

    /// <summary>The fastest speed at which a body moves into one of the surfaces it touches.</summary>
    private static float ClosingSpeed(RigidBody b)
    {
        float fastest = 0f;
        foreach (var a in b.Contacts)
        {
            ref var data = ref a.Handle.Data;
            if (data.UsageMask == 0) continue;
            var other = a.Body1 == b ? a.Body2 : a.Body1;
            // The normal pushes the second body along it.
            JVector n = a.Body2 == b ? data.Contact0.Normal : -data.Contact0.Normal;
            float closing = -JVector.Dot(b.Velocity - other.Velocity, n);
            if (closing > fastest) fastest = closing;
        }
        return fastest;
    }

    private float ProbeRadius(Rigidbody rb)
    {
        float r = 0f;
        var scale = rb.Transform.LossyScale;
        foreach (var c in rb.SceneObject.GetComponents<Collider>())
            if (c.World == this && c.Live && !c.IsTrigger) r = MathF.Max(r, c.BoundingRadius(scale));
        return r;
    }

    // ---- contact delivery ------------------------------------------------------------------------

    private static long Key(Rigidbody rb, Collider c) => ((long)rb.Id << 32) | (uint)c.Id;

    private void DeliverTriggers()
    {
        nextTriggerPairs.Clear();
        foreach (var rb in bodies)
        {
            var b = rb.Body;
            if (b == null || rb.ProbeRadius <= 0f) continue;
            Vector3 center = b.Position.V();
            foreach (var v in triggers)
            {
                if (!v.Live || v.SceneObject == rb.SceneObject) continue;
                if (v.OverlapsSphere(center, rb.ProbeRadius))
                    nextTriggerPairs[Key(rb, v)] = new Pair(rb, v, new Contact(v.SceneObject, center, default, b.Velocity.V()));
            }
        }

        foreach (var key in SortedKeys(triggerPairs, nextTriggerPairs, present: false))
        {
            var p = triggerPairs[key];
            Deliver(p, static (beh, c) => beh.OnTriggerExit(c), "OnTriggerExit");
        }
        foreach (var key in SortedKeys(nextTriggerPairs, triggerPairs, present: false))
        {
            var p = nextTriggerPairs[key];
            Deliver(p, static (beh, c) => beh.OnTriggerEnter(c), "OnTriggerEnter");
        }
        foreach (var key in SortedKeys(nextTriggerPairs, triggerPairs, present: true))
        {
            var p = nextTriggerPairs[key];
            Deliver(p, static (beh, c) => beh.OnTriggerStay(c), "OnTriggerStay");
        }
        (triggerPairs, nextTriggerPairs) = (nextTriggerPairs, triggerPairs);
    }

    private void DeliverCollisions()
    {
        nextCollisionPairs.Clear();
        foreach (var rb in bodies)
        {
            var b = rb.Body;
            if (b == null || rb.IsKinematic || b.Contacts.Count == 0) continue;
            foreach (var a in b.Contacts)
            {
                var otherBody = a.Body1 == b ? a.Body2 : a.Body1;
                ref var data = ref a.Handle.Data;
                var own = ShapeCollider(b, data.Key);
                var other = ShapeCollider(otherBody, data.Key);
                if (own is not { Live: true } || other is not { Live: true }) continue;
                long key = Key(rb, other);
                if (nextCollisionPairs.ContainsKey(key)) continue;
                nextCollisionPairs[key] = new Pair(rb, other, ContactOf(a, b, otherBody, other.SceneObject));
            }
        }

        foreach (var key in SortedKeys(collisionPairs, nextCollisionPairs, present: false))
            Deliver(collisionPairs[key], static (beh, c) => beh.OnCollisionExit(c), "OnCollisionExit");
        foreach (var key in SortedKeys(nextCollisionPairs, collisionPairs, present: false))
            Deliver(nextCollisionPairs[key], static (beh, c) => beh.OnCollisionEnter(c), "OnCollisionEnter");
        (collisionPairs, nextCollisionPairs) = (nextCollisionPairs, collisionPairs);
    }

    /// <summary>The collider of a body that owns one of the two shapes of a contact.</summary>
    private Collider? ShapeCollider(RigidBody body, ArbiterKey key)
    {
        if (body.Tag is Collider c) return c;
        foreach (var s in body.Shapes)
            if (s.ShapeId == key.Key1 || s.ShapeId == key.Key2) return bodyShapes.GetValueOrDefault(s);
        return null;
    }

    private static Contact ContactOf(Arbiter a, RigidBody own, RigidBody other, SceneObject otherObject)
    {
        ref var data = ref a.Handle.Data;
        Vector3 point = own.Position.V();
        Vector3 normal = Vector3.UnitY;
        if (data.UsageMask != 0)
        {
            // The point on the other object's surface.
            point = a.Body1 == other ? (a.Body1.Position + data.Contact0.RelativePosition1).V() : (a.Body2.Position + data.Contact0.RelativePosition2).V();
            normal = data.Contact0.Normal.V();
        }
        // Point the normal from the other object towards this body.
        if (Vector3.Dot(normal, own.Position.V() - point) < 0f) normal = -normal;
        return new Contact(otherObject, point, normal, (own.Velocity - other.Velocity).V());
    }

    /// <summary>Keys of <paramref name="from"/> that are (or are not) in <paramref name="other"/>, ascending.</summary>
    private List<long> SortedKeys(Dictionary<long, Pair> from, Dictionary<long, Pair> other, bool present)
    {
        keyScratch.Clear();
        foreach (var k in from.Keys)
            if (other.ContainsKey(k) == present) keyScratch.Add(k);
        keyScratch.Sort();
        return keyScratch.Count == 0 ? keyScratch : new List<long>(keyScratch);
    }

    /// <summary>Tells the body's behaviours about the other object, and a static object's behaviours about the body.</summary>
    private static void Deliver(Pair p, Action<Behaviour, Contact> call, string operation)
    {
        var bodyObject = p.Body.IsAttached ? p.Body.SceneObject : null;
        if (bodyObject != null) DeliverTo(bodyObject, p.Contact, call, operation);
        if (!p.Other.IsAttached || p.Other.SceneObject.GetComponent<Rigidbody>() != null && !p.Other.IsTrigger || bodyObject == null) return;
        var back = new Contact(bodyObject, p.Contact.Point, -p.Contact.Normal, -p.Contact.RelativeVelocity);
        DeliverTo(p.Other.SceneObject, back, call, operation);
    }

    private static void DeliverTo(SceneObject target, Contact contact, Action<Behaviour, Contact> call, string operation)
    {
        if (target.IsDestroyed) return;
        var list = target.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsActiveAndEnabled || !b.awoken) continue;
            Engine.SafeCall(b, operation, () => call(b, contact));
        }
    }

    // ---- queries ---------------------------------------------------------------------------------

    /// <summary>The nearest solid collider on a layer of <paramref name="layerMask"/> along the ray, within <paramref name="maxDistance"/>. Triggers are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (disposed || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        foreach (var b in pendingRemoval) world.Remove(b);
        pendingRemoval.Clear();
        var dir = Vector3.Normalize(direction);
        rayMask = layerMask;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? world.DynamicTree.RayCast(origin.J(), dir.J(), rayFilter, null, out var proxy, out var normal, out float lambda)
            : world.DynamicTree.RayCast(origin.J(), dir.J(), maxDistance, rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } c) return false;
        hit = new RaycastHit(origin + dir * lambda, normal.V(), lambda, c);
        return true;
    }

    public override void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var rb in bodies) { rb.Body = null; rb.World = null; }
        foreach (var c in colliders) { c.StaticBody = null; c.World = null; c.Live = false; }
        bodies.Clear();
        colliders.Clear();
        triggers.Clear();
        bodyShapes.Clear();
        pendingRemoval.Clear();
        world.Dispose();
    }
}
