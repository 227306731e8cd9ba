using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace VekGolf.Platform;

// The physics step: forces in, the world step, drag, sleep, settling and rebounds, poses out.
public sealed partial class PhysicsWorld
{
    public override void FixedStep(float dt)
    {
        if (disposed) return;
        JoinPending();
        foreach (var b in pendingRemoval) world.Remove(b);
        pendingRemoval.Clear();
        world.Gravity = Scene.Gravity.J();

        // In the order the solids joined the world.
        if (movedSolids.Count > 1) movedSolids.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        foreach (var c in movedSolids)
        {
            c.SolidMarked = false;
            var sb = c.StaticBody;
            if (sb == null || c.World != this) continue;
            var t = c.Transform;
            // Read, the world matrix leaves this transform and those above it clean, so that the next
            // change above reaches this one's handler.
            _ = t.WorldMatrix;
            Vector3 p = t.Position;
            Quaternion q = t.Rotation;
            if (p == c.SyncedPosition && q == c.SyncedRotation) continue;
            sb.Position = p.J();
            sb.Orientation = q.J();
            c.SyncedPosition = p;
            c.SyncedRotation = q;
            movedStatics.Add(sb);
        }
        movedSolids.Clear();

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
            foreach (var a in ContactsInOrder(b)) ApplyMaterials(a);
            // The engine's swept contacts skip the contact filter, so a sphere rolling with them hops on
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
    /// that it rests exactly on the surface under it: a sphere on triangles (the ground) from the exact
    /// distance to each triangle near it, any other body along its deepest contact.
    /// </summary>
    private void Settle(RigidBody b)
    {
        if (b.Shapes.Count == 1 && b.Shapes[0] is SphereShape sphere && SettleOnTriangles(b, sphere.Radius)) return;
        Vector3 best = Vector3.Zero;
        float deepest = 0f;
        bool found = false;
        foreach (var a in ContactsInOrder(b))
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
    /// Moves a sphere out of the live triangles within reach (or down onto the nearest, when it hovers a
    /// hair above while touching): on a triangle ground the contact points the engine keeps after a step
    /// were seen to show no depth while the sphere sat 0.003 deep. False when no triangle is near.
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
        // The tree lists them as its layout happens to be; a tie for the deepest goes to the same one every run.
        if (triangleScratch.Count > 1) triangleScratch.Sort(static (x, y) => x.ShapeId.CompareTo(y.ShapeId));
        // A sphere in a crease is pushed out of one face into the other: a few passes settle it.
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
        foreach (var a in ContactsInOrder(b))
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
    private float ClosingSpeed(RigidBody b)
    {
        float fastest = 0f;
        foreach (var a in ContactsInOrder(b))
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
}
