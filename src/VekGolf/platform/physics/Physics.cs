/*
 * Forwards ray casts to the physics world of the engine's current scene, looked up anew on each
 * call.
 */
using System.Numerics;

namespace VekGolf.Platform;

/// <summary>Physics queries against the current scene.</summary>
public static class Physics
{
    /// <summary>
    /// Every bit set, so the mask leaves out no layer.
    /// </summary>
    public const int AllLayers = ~0;

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        // Without an engine, scene or physics world the cast reports a miss and hit stays default.
        var world = Engine.Current?.Scenes.Current?.FindSystem<PhysicsWorld>();
        return world != null && world.Raycast(origin, direction, maxDistance, layerMask, out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, maxDistance, AllLayers, out hit);
}
