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
public sealed partial class PhysicsWorld : SceneSystem
{
    private static readonly PhysicMaterial DefaultMaterial = new("default");

    private readonly World world = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly TriggerGrid triggers = new();
    private readonly List<Collider> candidateScratch = new();
    private readonly Dictionary<RigidBodyShape, Collider> bodyShapes = new();
    private readonly List<RigidBody> pendingRemoval = new();
    /// <summary>Grounds a worker thread is putting into the engine's world, in the order they joined.</summary>
    private readonly List<Joining> joining = new();
    /// <summary>The last of the workers' changes to the engine's world; each starts after the one before.</summary>
    private Task worldWork = Task.CompletedTask;

    private readonly record struct Joining(Collider Collider, Task<RigidBody?> Body, Vector3 Position, Quaternion Rotation);
    private readonly List<RigidBody> movedStatics = new();
    /// <summary>Solids whose transforms changed since the last step (or that were just placed).</summary>
    private readonly List<Collider> movedSolids = new();
    private readonly List<Arbiter> arbiterScratch = new();
    private readonly List<Arbiter> contactScratch = new();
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
    internal World Jitter => world;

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
            foreach (var a in ContactsInOrder(b))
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

    /// <summary>
    /// A body's contacts ordered by the ids of their two shapes. The engine keeps them in a hash set
    /// filled in the order its broad phase lists overlapping pairs, and that list is laid out by hash
    /// codes seeded afresh in every process: summed or searched in that order, a landing on two
    /// triangles at once came out a last bit apart from run to run, and a seeded run was not repeatable.
    /// The list is reused: walk it before asking for another body's.
    /// </summary>
    private List<Arbiter> ContactsInOrder(RigidBody b)
    {
        contactScratch.Clear();
        foreach (var a in b.Contacts) contactScratch.Add(a);
        if (contactScratch.Count > 1) contactScratch.Sort(static (x, y) => CompareKeys(x.Handle.Data.Key, y.Handle.Data.Key));
        return contactScratch;
    }

    private static int CompareKeys(ArbiterKey x, ArbiterKey y)
    {
        int c = x.Key1.CompareTo(y.Key1);
        return c != 0 ? c : x.Key2.CompareTo(y.Key2);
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

    public override void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var rb in bodies) { rb.Body = null; rb.World = null; }
        foreach (var c in colliders) { Unwatch(c); c.StaticBody = null; c.World = null; c.Live = false; }
        movedSolids.Clear();
        bodies.Clear();
        colliders.Clear();
        triggers.Clear();
        bodyShapes.Clear();
        pendingRemoval.Clear();
        joining.Clear();
        // A worker may still be putting a ground in.
        try { worldWork.Wait(); } catch (AggregateException) { }
        world.Dispose();
    }
}