using VekGolf.Platform;

namespace VekGolf.Tests.Platform;

/// <summary>Which camera draws: the enabled, shown one of highest depth, the first in scene order on a tie.</summary>
public class CameraMainTests
{
    [Theory]
    // Cameras as "path:depth", a trailing '-' for a disabled one; "Rig" is hidden when hidden is set.
    [InlineData("A:0 B:0", false, "A")]
    [InlineData("A:0 B:1", false, "B")]
    [InlineData("A:2 B:1", false, "A")]
    [InlineData("A:1- B:0", false, "B")]
    [InlineData("Rig/A:5 B:0", true, "B")]
    [InlineData("Rig/A:0 B:0", false, "A")]
    // Scene order, not the order the cameras were added in: "Rig" (holding "Inner" first) is the first root.
    [InlineData("B:0 Rig/A:0", false, "A")]
    [InlineData("Rig/B:0 Rig/Inner/A:0", false, "A")]
    [InlineData("Rig/B:1 Rig/Inner/A:0", false, "B")]
    [InlineData("A:0-", false, "")]
    public void The_drawing_camera_is_the_shown_enabled_one_of_highest_depth_first_in_scene_order(string cameras, bool hidden, string expected)
    {
        using var game = new TestGame();
        game.Load("Cams", _ =>
        {
            var rig = new SceneObject("Rig");
            var inner = new SceneObject("Inner", rig.Transform);
            foreach (var entry in cameras.Split(' '))
            {
                string[] parts = entry.Split(':');
                string[] path = parts[0].Split('/');
                var parent = path.Length == 1 ? null : path.Length == 2 ? rig.Transform : inner.Transform;
                var o = new SceneObject(path[^1], parent);
                var cam = o.AddComponent<Camera>();
                cam.Depth = float.Parse(parts[1].TrimEnd('-'), System.Globalization.CultureInfo.InvariantCulture);
                cam.Enabled = !parts[1].EndsWith('-');
            }
            rig.SetActive(!hidden);
        });
        Assert.Equal(expected, Camera.Main?.SceneObject.Name ?? "");
    }

    [Fact]
    public void A_camera_of_the_persistent_objects_draws_before_a_scene_camera_of_equal_depth_and_a_destroyed_one_never()
    {
        using var game = new TestGame();
        game.Load("First", _ => new SceneObject("SceneCam").AddComponent<Camera>());
        var hub = new SceneObject("HubCam");
        hub.AddComponent<Camera>();
        hub.MarkPersistent();
        game.Frame();
        Assert.Equal("HubCam", Camera.Main?.SceneObject.Name);

        SceneObject.Destroy(hub);
        Assert.Equal("SceneCam", Camera.Main?.SceneObject.Name);

        game.Load("Second", _ => { });
        Assert.Null(Camera.Main);
    }
}
