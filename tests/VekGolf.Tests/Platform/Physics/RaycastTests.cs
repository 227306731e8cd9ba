/*
 * Casts rays straight down through small scenes and checks that they report the nearest solid
 * collider on a layer in the mask and within reach, or nothing. No test steps the scene after
 * building it, so queries must already see the colliders and their flags.
 */
using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Tests.Platform.Physics;

public class RaycastTests
{
    [Theory]
    [InlineData(VekGolf.Platform.Physics.AllLayers, 100f, "Roof")]
    [InlineData(1 << 0, 100f, "Floor")]
    [InlineData(1 << 3, 100f, "Roof")]
    [InlineData(1 << 5, 100f, null)]
    [InlineData(VekGolf.Platform.Physics.AllLayers, 3f, null)]
    public void Raycast_honours_the_layer_mask_and_the_distance(int mask, float maxDistance, string? expected)
    {
        using var s = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground("Floor", top: 0f);
            var roof = PhysicsScene.Ground("Roof", top: 5f, size: 4f);
            roof.SceneObject.Layer = 3;
            // A trigger in the ray's path above the roof; if rays hit triggers, the all-layers
            // case would report it instead of Roof.
            var v = new SceneObject("Volume");
            v.AddComponent<SphereCollider>().IsTrigger = true;
            v.Transform.Position = new Vector3(0, 8, 0);
        });
        // The direction has length 2, yet Distance must come back in world units: 10 - 5 = 5 for
        // the roof. A reach of 3 ends at y = 7, short of the roof.
        bool found = VekGolf.Platform.Physics.Raycast(new Vector3(0, 10, 0), new Vector3(0, -2, 0), maxDistance, mask, out var hit);
        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.SceneObject.Name);
        float top = expected == "Roof" ? 5f : 0f;
        Assert.Equal(top, hit.Point.Y, 3);
        Assert.Equal(10f - top, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
    }

    [Fact]
    public void Disabled_colliders_are_not_hit()
    {
        using var s = new PhysicsScene(_ => PhysicsScene.Ground("Floor"));
        s.Find("Floor").GetComponent<Collider>()!.Enabled = false;
        Assert.False(VekGolf.Platform.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _));
    }
}
