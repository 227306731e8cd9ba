/*
 * Checks the golfer figure beside the ball: its stance, its swing angle, when it is hidden, and
 * the size and shadow of its model. The pose tests load a ShotGame hole with the figure built in,
 * change the ball, the meter's fill image or a camera, step frames so that GolferPose can react,
 * and then read transforms, visibility or SwingAngle. The backswing formula is also called
 * directly, without a scene. The shadow test loads course scenes instead and measures against
 * their terrain.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Shot;
using VekGolf.Tests.Scenes.Holes;

namespace VekGolf.Tests.Shot;

/// <summary>The golfer at the ball: where it stands, how it swings with the meter and the strike, when it gives way.</summary>
public class GolferPoseTests
{
    private static Vector3 Facing(SceneObject o) => Mathx.Rotate(o.Transform.Rotation, Vector3.UnitZ);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_addresses_the_ball_from_the_side_the_hand_says(bool righthanded)
    {
        using var g = new ShotGame().Load(extra: _ => GolferFigure.Build());
        g.Ball.righthanded = righthanded;
        g.Frames(2);
        var golfer = g.Find("Golfer3D");
        Vector3 ball = g.Find("Golf_Ball").Transform.Position, at = golfer.Transform.Position;
        Vector3 toBall = ball - at;
        // Measured in the ground plane, so a height difference between ball and golfer does not
        // count towards the stance.
        Assert.Equal(GolferPose.Stance, new Vector2(toBall.X, toBall.Z).Length(), 2);
        Vector3 target = Mathx.Rotate(g.Find("Golf_Ball").Transform.Rotation, Vector3.UnitZ);
        // The target is on the lead side: the golfer's left for a right-hander, its right otherwise.
        Vector3 right = Vector3.Cross(Vector3.UnitY, Facing(golfer));
        // A golfer facing +Z has +X as its right, since Y × Z = X; a target towards −X then gives
        // −1, the right-hander's case.
        Assert.Equal(righthanded ? -1 : 1, MathF.Sign(Vector3.Dot(right, target)));
        Assert.True(Vector3.Dot(Vector3.Normalize(toBall with { Y = 0 }), Facing(golfer)) > 0.99f);
        Assert.True(g.Shown("GolferFigure"));
    }

    [Fact]
    public void The_club_goes_back_with_the_meter_through_at_the_strike_and_the_golfer_gives_way_in_flight()
    {
        using var g = new ShotGame().Load(extra: _ => GolferFigure.Build());
        var pose = g.Find("Golfer3D").GetComponent<GolferPose>()!;
        Assert.Equal(0, pose.SwingAngle);
        g.Ball.isSwinging = true;
        var fill = g.Find("FillImage").GetComponent<Image>()!;
        fill.FillAmount = 0.75f;
        g.Frame();
        float half = pose.SwingAngle;
        fill.FillAmount = 1f;
        g.Frame();
        Assert.True(half > 0 && pose.SwingAngle > half && pose.SwingAngle <= GolferPose.FullBackswing, $"{half} then {pose.SwingAngle}");
        g.Strike(fill: 1f);
        // Frames are counted at 60 a second; the cast drops any fraction, and the two extra frames
        // make sure the follow-through has ended.
        g.Frames((int)(GolferPose.ThroughTime * 60) + 2);
        Assert.Equal(-GolferPose.FullFollowThrough, pose.SwingAngle, 1);
        Assert.True(g.Shown("GolferFigure"));
        // These frames come on top of the follow-through's, so the time since the strike is past
        // GiveWayAfter.
        g.Frames((int)(GolferPose.GiveWayAfter * 60));
        Assert.False(g.Shown("GolferFigure"));
    }

    [Theory]
    [InlineData(2.1f, -4.6f, true)]   // the main view behind the ball
    [InlineData(9f, -13f, true)]      // the high aiming view
    [InlineData(0.75f, -2.4f, false)] // the low green view would look through the golfer's arms
    public void The_golfer_steps_out_of_a_view_it_would_fill(float up, float back, bool shown)
    {
        using var g = new ShotGame().Load(extra: _ =>
        {
            GolferFigure.Build();
            new SceneObject("TestCamera").AddComponent(new Camera { Depth = 5 });
        });
        g.Frame();
        var ball = g.Find("Golf_Ball").Transform;
        // The offset is turned by the ball's rotation, so "back" is measured against the line of
        // aim: (2.1, −4.6) is 2.1 above the ball and 4.6 behind it.
        g.Find("TestCamera").Transform.Position = ball.Position + Mathx.Rotate(ball.Rotation, new Vector3(0, up, back));
        g.Frames(2);
        Assert.Equal(shown, g.Shown("GolferFigure"));
    }

    /// <summary>
    /// The angle is not linear in the fill: half a meter gives 15% of the full backswing. Without a
    /// held swing even a full meter gives 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, false, 0f)]
    [InlineData(true, 0.5f, false, GolferPose.FullBackswing * 0.15f)]
    [InlineData(true, 1f, false, GolferPose.FullBackswing)]
    [InlineData(true, 1f, true, GolferPose.PuttSwing)]
    public void The_backswing_follows_the_fill(bool held, float fill, bool putt, float degrees) =>
        Assert.Equal(degrees, GolferPose.Backswing(held, fill, putt), 3);
}

/// <summary>The golfer's drawing budget: a few hundred triangles beside a hole's tens of thousands.</summary>
public class GolferFigureTests
{
    [Fact]
    public void The_figure_stays_within_its_triangle_budget_and_every_part_is_drawn()
    {
        using var g = new ShotGame().Load(extra: _ => GolferFigure.Build());
        // OfType drops the nulls from objects that carry no renderer; the shadow is left out by
        // name, so it counts neither as a part nor towards the budget.
        var renderers = g.Find("Golfer3D").SelfAndDescendants().Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>()
            .Where(r => r.SceneObject.Name != "GolferShadow").ToList();
        Assert.Equal(3, renderers.Count);
        int triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
        Assert.InRange(triangles, 200, 1200);
    }

    [Theory]
    [InlineData("HillValley_004")]
    [InlineData("SawgrassDunes_002")]
    public void The_golfer_casts_a_soft_patch_that_lies_on_the_ground_and_goes_with_the_figure(string sceneName)
    {
        using var game = SceneProbe.Load(sceneName);
        game.Frames(2);
        var terrain = SceneProbe.Ground(game.Scene);
        var shadow = SceneObject.Find("GolferShadow")!;
        var disc = shadow.GetComponent<MeshRenderer>()!;
        Assert.True(disc.Enabled && shadow.ActiveInHierarchy && disc.IsTransparent);
        // Checked vertex by vertex because a flat disc would fail on a slope: at a gradient of
        // 0.1, a point 0.5 from the centre is already 0.05 off the ground's height.
        foreach (var v in disc.Mesh!.Vertices)
        {
            Vector3 w = shadow.Transform.TransformPoint(v);
            Assert.InRange(w.Y - terrain.SampleHeight(w.X, w.Z), 0.005f, 0.05f);
        }
        SceneObject.Find("GolferFigure")!.SetActive(false);
        Assert.False(shadow.ActiveInHierarchy);
    }
}
