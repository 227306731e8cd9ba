using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace VekGolf.Platform;

/// <summary>
/// Drops contacts with colliders that are switched off or on inactive objects, so that a body passes
/// through them at once; every other contact goes on to the engine's own filter, which keeps a rolling
/// ball from snagging on the edges between triangles.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld owner, INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!owner.IsShapeLive(shapeA) || !owner.IsShapeLive(shapeB)) return false;
        return inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }
}
