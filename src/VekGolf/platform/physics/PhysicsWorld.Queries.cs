using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace VekGolf.Platform;

// Ray casts against the solid colliders.
public sealed partial class PhysicsWorld
{
    /// <summary>The nearest solid collider on a layer of <paramref name="layerMask"/> along the ray, within <paramref name="maxDistance"/>. Triggers are not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (disposed || direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        JoinPending();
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
}
