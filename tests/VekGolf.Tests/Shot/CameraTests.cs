/*
 * Tests the camera rig in an `AidsScene`: which of the five cameras is on, where the overhead view
 * stands and how the rig turns with the ball. Tests press the aim button with `Aiming` or set the
 * ball's state directly, then run a frame, since the rig works out its camera and rotation in the
 * frame and not in the call.
 */
using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Tests.Shot;

public class CameraTests
{
    [Theory]
    [InlineData(0, false, false, "cam1")]
    [InlineData(1, false, false, "cam2")]
    [InlineData(2, false, false, "cam5")]
    [InlineData(3, false, false, "cam1")] // three presses are back on the main view
    [InlineData(0, false, true, "cam4")]  // rolled into water in the main view
    [InlineData(1, false, true, "cam2")]  // the other views stay
    [InlineData(2, false, true, "cam5")]
    [InlineData(0, true, false, "cam3")]  // every view is the green view on the green
    [InlineData(1, true, false, "cam3")]
    [InlineData(2, true, false, "cam3")]
    public void The_aim_button_cycles_the_views_and_the_ball_decides_on_the_green_and_in_water(int presses, bool green, bool water, string camera)
    {
        using var h = new AidsScene();
        // Loading has already run one frame, so the count of presses starts from the main view.
        Assert.Equal("cam1", h.ActiveCamera());
        for (int i = 0; i < presses; i++) h.Rig.Aiming();
        // The ball's state is set after the presses and before the one frame, so the button's view
        // and the ball's state are weighed together.
        h.Ball.onGreen = green;
        h.Ball.inWater = water;
        h.Game.Frame();
        Assert.Equal(camera, h.ActiveCamera());
    }

    [Fact]
    public void Releasing_the_power_button_returns_to_the_main_view()
    {
        using var h = new AidsScene();
        h.Rig.Aiming();
        h.Game.Frame();
        Assert.Equal("cam2", h.ActiveCamera());
        h.Rig.Swinging();
        h.Game.Frame();
        Assert.Equal("cam1", h.ActiveCamera());
    }

    [Fact]
    public void The_overhead_view_looks_down_on_the_landing_marker_and_the_hole_with_a_line_between()
    {
        using var h = new AidsScene(hole: new Vector3(0, 0, 200));
        h.Game.Find("Golf_Ball_Ghost").SetActive(false); // the preview would move the marker itself
        h.Game.Find("LandProjector").Transform.Position = new Vector3(12, 3, 140);
        h.Rig.Aiming();
        h.Rig.Aiming();
        h.Game.Frame();
        var cam = h.Game.Find("cam5").GetComponent<Camera>()!;
        float height = VekGolf.Shot.CameraStable.OverheadHeight(new Vector3(12, 3, 140), new Vector3(0, 0, 200), cam.FieldOfView);
        // The camera stands over the midpoint, (12 + 0) / 2 = 6 and (140 + 200) / 2 = 170, and its
        // height is added to the marker's 3 rather than the hole's 0.
        Assert.Equal(new Vector3(6, 3 + height, 170), cam.Transform.Position);
        var line = h.Game.Find("OverheadLine").GetComponent<LineRenderer>()!;
        Assert.True(line.Enabled);
        Assert.Equal(140f, line.Positions[0].Z, 2);
        Assert.Equal(200f, line.Positions[1].Z, 2);
        Assert.True(h.Game.Find("OverheadHole").GetComponent<LineRenderer>()!.Enabled);
        // The third press leaves the overhead view, and the line has to go with it.
        h.Rig.Aiming();
        h.Game.Frame();
        Assert.False(line.Enabled);
    }

    [Theory]
    [InlineData(0f, 60f)]     // close together: never a close-up under 60 yards
    [InlineData(60f, 60f)]
    [InlineData(200f, 100f)]
    [InlineData(300f, 150f)]
    public void The_overhead_view_is_high_enough_for_both_ends_and_a_margin(float apart, float least)
    {
        // A field of view of 50 has a half-angle of 25 degrees, whose tangent is about 0.466. A
        // gap of 200 therefore needs a height of at least 214 before the margin is added.
        float h = VekGolf.Shot.CameraStable.OverheadHeight(Vector3.Zero, new Vector3(0, 0, apart), 50);
        Assert.True(h >= least);
        // The half-height of the view covers half the gap and the margin.
        Assert.True(h * MathF.Tan(25 * Mathx.Deg2Rad) >= apart / 2 + VekGolf.Shot.CameraStable.OverheadMargin - 0.01f);
    }

    [Fact]
    public void The_rig_follows_the_aim_and_then_holds_the_line_of_the_shot_however_the_ball_spins()
    {
        using var h = new AidsScene();
        var ball = h.Game.Find("Golf_Ball").Transform;
        var rig = h.Game.Find("CameraCube").Transform;
        // The ball's pitch of −12 must not reach the rig, which takes over only the heading of 30.
        ball.Rotation = Mathx.Euler(-12, 30, 0);
        h.Game.Frame();
        Assert.Equal(new Vector3(0, 30, 0), Round(rig.EulerAngles));
        Assert.Equal(ball.Position, rig.Position);

        // A frame runs with the hit set and the aim still unchanged, so that the rig can store the
        // heading before the ball starts to spin.
        h.Ball.hasHit = true;
        h.Game.Frame();
        ball.Rotation = Mathx.Euler(70, 140, 200); // spinning in flight
        ball.Position = new Vector3(40, 10, 60);
        h.Game.Frame();
        Assert.Equal(new Vector3(0, 30, 0), Round(rig.EulerAngles));
        // The stored heading stays at 30 while the ball's own is 140; the position, in contrast,
        // keeps following the ball.
        Assert.Equal(30, h.Rig.storeY, 2);
        Assert.Equal(ball.Position, rig.Position);

        h.Ball.hasHit = false; // at rest: the next set-up follows the aim again
        ball.Rotation = Mathx.Euler(0, 200, 0);
        h.Game.Frame();
        Assert.False(h.Rig.gotValues);
        Assert.Equal(new Vector3(0, 200, 0), Round(rig.EulerAngles));
    }

    [Fact]
    public void In_the_second_view_on_the_green_the_rig_is_not_turned()
    {
        using var h = new AidsScene();
        var ball = h.Game.Find("Golf_Ball").Transform;
        var rig = h.Game.Find("CameraCube").Transform;
        // One press selects the second view. The green then shows cam3, yet the rig still behaves
        // as in the second view and stays at 0 while the ball faces 75.
        h.Rig.Aiming();
        h.Ball.onGreen = true;
        ball.Rotation = Mathx.Euler(0, 75, 0);
        h.Game.Frame();
        Assert.Equal("cam3", h.ActiveCamera());
        Assert.Equal(0, Round(rig.EulerAngles).Y);
    }

    /// <summary>
    /// Whole degrees absorb the rounding of the quaternion conversion, and the remainder makes
    /// 359.9 count as 0 and not 360.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X) % 360, MathF.Round(v.Y) % 360, MathF.Round(v.Z) % 360);
}
