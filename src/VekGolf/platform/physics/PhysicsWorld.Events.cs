/*
 * Finds, after each physics step, which body and collider pairs overlap or touch, and tells
 * behaviours what changed since the step before. FixedStep runs DeliverTriggers and then
 * DeliverCollisions, once poses and probe radii are up to date. Each fills a "next" dictionary,
 * has SortedKeys compare it with the previous step's, passes the chosen pairs to Deliver, and
 * swaps the two dictionaries at the end, so that this step's pairs become the next baseline.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace VekGolf.Platform;

// Trigger and collision events, delivered to the behaviours of both objects in a fixed order.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Body id in the high half, collider id in the low, so sorted keys run by body and then by
    /// collider: body 2 with collider 5 gives 2 * 4294967296 + 5. The uint cast keeps a sign out of
    /// the body's half.
    /// </summary>
    private static long Key(Rigidbody rb, Collider c) => ((long)rb.Id << 32) | (uint)c.Id;

    private void DeliverTriggers()
    {
        nextTriggerPairs.Clear();
        triggers.Refresh();
        foreach (var rb in bodies)
        {
            var b = rb.Body;
            // A body skipped here gets no new pairs, so its old ones end as exits below. Kinematic
            // bodies do take part, unlike in DeliverCollisions.
            if (b == null || rb.ProbeRadius <= 0f) continue;
            Vector3 center = b.Position.V();
            var reach = new Vector3(rb.ProbeRadius);
            triggers.Query(center - reach, center + reach, candidateScratch);
            foreach (var v in candidateScratch)
            {
                if (!v.Live || v.SceneObject == rb.SceneObject) continue;
                // The box query only narrows the candidates; this test decides. The contact's
                // point is the probe's centre and its normal is zero.
                if (v.OverlapsSphere(center, rb.ProbeRadius))
                    nextTriggerPairs[Key(rb, v)] = new Pair(rb, v, new Contact(v.SceneObject, center, default, b.Velocity.V()));
            }
        }

        // If a body overlapped A and B before and overlaps B and C now, A exits, C enters and B
        // stays; a new pair gets its first stay one step later.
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
            foreach (var a in ContactsInOrder(b))
            {
                var otherBody = a.Body1 == b ? a.Body2 : a.Body1;
                ref var data = ref a.Handle.Data;
                var own = ShapeCollider(b, data.Key);
                var other = ShapeCollider(otherBody, data.Key);
                if (own is not { Live: true } || other is not { Live: true }) continue;
                long key = Key(rb, other);
                // A ground of many triangles can touch a body through several arbiters that share
                // one key: the first in shape-id order supplies the contact.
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
        // Kept when the arbiter has no contact point in use: the dot product below is then zero,
        // so the normal stays up.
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
        // A copy, so that refilling keyScratch cannot upset a caller still walking the result; an
        // empty list needs none.
        return keyScratch.Count == 0 ? keyScratch : new List<long>(keyScratch);
    }

    /// <summary>Tells the body's behaviours about the other object, and a static object's behaviours about the body.</summary>
    private static void Deliver(Pair p, Action<Behaviour, Contact> call, string operation)
    {
        var bodyObject = p.Body.IsAttached ? p.Body.SceneObject : null;
        if (bodyObject != null) DeliverTo(bodyObject, p.Contact, call, operation);
        // Two dynamic bodies that collide each own a pair, so telling a solid collider's body here
        // would report the contact twice. The other side is checked only after the body's
        // behaviours have run, as they may have detached it.
        if (!p.Other.IsAttached || p.Other.SceneObject.GetComponent<Rigidbody>() != null && !p.Other.IsTrigger || bodyObject == null) return;
        var back = new Contact(bodyObject, p.Contact.Point, -p.Contact.Normal, -p.Contact.RelativeVelocity);
        DeliverTo(p.Other.SceneObject, back, call, operation);
    }

    private static void DeliverTo(SceneObject target, Contact contact, Action<Behaviour, Contact> call, string operation)
    {
        if (target.IsDestroyed) return;
        var list = target.Components;
        // Walked by index with Count read on each pass, since a callback may change the
        // components, which would make a foreach throw.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsActiveAndEnabled || !b.awoken) continue;
            Engine.SafeCall(b, operation, () => call(b, contact));
        }
    }
}
