using System.Numerics;
using VekGolf.Platform;
using VekGolf.Platform.Desktop;

namespace VekGolf.Tests.Platform.Desktop;

public class ViewFrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, false)]    // behind
    [InlineData(0f, 0f, 2500f, false)]   // beyond the far plane
    [InlineData(200f, 0f, 10f, false)]   // far to the right
    [InlineData(-200f, 0f, 10f, false)]  // far to the left
    [InlineData(0f, 100f, 10f, false)]   // far above
    [InlineData(6f, 0f, 10f, true)]      // box reaching into the view from the side
    [InlineData(0f, 0f, 0f, true)]       // the camera inside the box
    public void Boxes_outside_the_view_are_culled(float x, float y, float z, bool visible)
    {
        // A camera at the origin looking along +Z (identity rotation), 60° vertical, 16:9.
        var frustum = new ViewFrustum(Matrix4x4.Identity, 60f, 16f / 9f, 0.3f, 2000f);
        Assert.Equal(visible, frustum.Intersects(new Bounds(new Vector3(x, y, z), new Vector3(1.5f))));
    }

    [Fact]
    public void A_turned_camera_sees_what_lies_along_its_forward_axis()
    {
        using var engine = TestEngine.Create();
        engine.Scenes.Register("T", _ => { });
        engine.Scenes.Load("T");
        engine.Frame(1f / 60, new RawInput());
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(10, 5, 0);
        cam.Transform.Rotation = Mathx.Euler(0, 90, 0); // looking along +X
        var frustum = ViewFrustum.Of(cam, 16f / 9f);
        Assert.True(frustum.Intersects(new Bounds(new Vector3(40, 5, 0), Vector3.One)));
        Assert.False(frustum.Intersects(new Bounds(new Vector3(-20, 5, 0), Vector3.One)));
        Assert.False(frustum.Intersects(new Bounds(new Vector3(10, 5, 40), Vector3.One)));
    }
}
