/*
 * Checks the flight preview drawn before a shot. The first tests drive
 * TrajectoryDrawer.PredictPath alone, with collisions off, to pin down its integration step. The
 * others run an AidsScene, where CopyPosition on the ghost ball follows the real ball and the
 * drawer's points are read after a frame. There the path has three states: a full flight to the
 * ground, a collapsed path once the ball is hit or the putter is out off the green, and no points
 * at all when putting on the green.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

public class PreviewTests
{
    [Fact]
    public void Without_drag_the_path_lands_where_a_thrown_ball_lands()
    {
        // The time step is 1 − accuracy, here 0.001 s. The flight lasts 2 · 20 / 10 = 4 s, about
        // 4000 steps, so the limit of 10000 leaves room for the path to pass below its start.
        var drawer = new TrajectoryDrawer { checkForCollision = false, iterationLimit = 10000, accuracy = 0.999f };
        var v = new Vector3(0, 20, 30);
        drawer.PredictPath(Vector3.Zero, v, new Vector3(0, -10, 0), 0f);
        // The first point below the start is where it comes back down: 2·vy·vz / g = 120 yards.
        var landing = drawer.Points.Skip(1).First(p => p.Y < 0);
        Assert.Equal(120, landing.Z, 0);
        Assert.All(drawer.Points, p => Assert.Equal(0, p.X));
    }

    [Theory]
    [InlineData(0.92f, 0.08f)]
    [InlineData(0.98f, 0.02f)]
    public void Each_step_adds_gravity_then_damps_then_moves(float accuracy, float dt)
    {
        var drawer = new TrajectoryDrawer { checkForCollision = false, iterationLimit = 3, accuracy = accuracy };
        drawer.PredictPath(new Vector3(1, 2, 3), new Vector3(0, 0, 10), new Vector3(0, -10, 0), 0.5f);
        Assert.Equal(3, drawer.Points.Count);
        Assert.Equal(new Vector3(1, 2, 3), drawer.Points[0]);
        // For dt = 0.08, k is 0.96: the velocity becomes (0, −0.768, 9.6) and the second point is
        // at y = 1.9386, z = 3.768. Damping before gravity would leave −0.8 for the fall and give
        // another y.
        float k = 1 - dt * 0.5f;
        var v1 = (new Vector3(0, 0, 10) + new Vector3(0, -10 * dt, 0)) * k;
        var p1 = new Vector3(1, 2, 3) + v1 * dt;
        Assert.Equal(p1.Z, drawer.Points[1].Z, 4);
        Assert.Equal(p1.Y, drawer.Points[1].Y, 4);
    }

    [Fact]
    public void A_drag_that_would_turn_the_ball_around_stops_it_instead()
    {
        var drawer = new TrajectoryDrawer { checkForCollision = false, iterationLimit = 5, accuracy = 0.5f };
        // Without the limit, k = −1.5 would turn 10 forward into 15 backward and put the second
        // point at z = −7.5. Gravity is zero, so nothing else can move the ball.
        drawer.PredictPath(Vector3.Zero, new Vector3(0, 0, 10), Vector3.Zero, 5f); // k = 1 − 2.5 limited to 0
        Assert.All(drawer.Points, p => Assert.Equal(Vector3.Zero, p));
    }

    [Fact]
    public void Before_the_shot_the_preview_ends_on_the_ground_and_moves_the_landing_marker_there()
    {
        using var h = new AidsScene();
        var ball = h.Game.Find("Golf_Ball").Transform;
        ball.Rotation = Mathx.Euler(-12, 0, 0); // the driver's loft
        h.Game.Frame();
        var drawer = h.Game.Find("Golf_Ball_Ghost").GetComponent<TrajectoryDrawer>()!;
        var copy = h.Game.Find("Golf_Ball_Ghost").GetComponent<CopyPosition>()!;
        Assert.Equal(90, copy.thrust);
        Assert.Equal(ball.Rotation, h.Game.Find("Golf_Ball_Ghost").Transform.Rotation);
        Assert.True(drawer.hitSomething);
        Assert.Equal("Terrain", drawer.hitInfo.SceneObject.Name);
        var end = drawer.Points[^1];
        Assert.Equal(0, end.Y, 2);
        Assert.InRange(end.Z, 150, 260);
        var marker = h.Game.Find("LandProjector").Transform.Position;
        Assert.Equal(end, marker);
        // The same swing from an iron flies against less drag.
        float driver = end.Z;
        h.Ball.clubNum = 6;
        h.Game.Frame();
        Assert.True(drawer.Points[^1].Z > driver);
    }

    [Fact]
    public void Once_the_ball_is_away_the_path_collapses_for_the_rest_of_the_shot()
    {
        using var h = new AidsScene();
        h.Game.Find("Golf_Ball").Transform.Rotation = Mathx.Euler(-12, 0, 0);
        h.Game.Frame();
        var drawer = h.Game.Find("Golf_Ball_Ghost").GetComponent<TrajectoryDrawer>()!;
        var copy = h.Game.Find("Golf_Ball_Ghost").GetComponent<CopyPosition>()!;
        // Makes sure there was a real path, so that the collapse checked below is a change.
        Assert.True(drawer.pathLength > 100);
        h.Ball.hasHit = true;
        h.Game.Frame();
        Assert.True(copy.endPredict);
        AssertCollapsed(drawer, h);
        var ghost = h.Game.Find("Golf_Ball_Ghost").Transform;
        // Turning the ghost by hand shows that a new direction does not bring the path back, and
        // that the turn does not reach the real ball.
        ghost.Rotation = Mathx.Euler(0, 90, 0);
        h.Game.Frame();
        AssertCollapsed(drawer, h);
        Assert.NotEqual(h.Game.Find("Golf_Ball").Transform.Rotation, Mathx.Euler(0, 90, 0));
    }

    [Fact]
    public void With_the_putter_off_the_green_the_flight_preview_collapses()
    {
        using var h = new AidsScene();
        h.Ball.clubNum = 0;
        h.Game.Frame();
        var copy = h.Game.Find("Golf_Ball_Ghost").GetComponent<CopyPosition>()!;
        var drawer = h.Game.Find("Golf_Ball_Ghost").GetComponent<TrajectoryDrawer>()!;
        Assert.True(copy.endPredict);
        AssertCollapsed(drawer, h);
    }

    /// <summary>A collapsed path goes nowhere: straight down from the preview's start.</summary>
    private static void AssertCollapsed(TrajectoryDrawer drawer, AidsScene h)
    {
        var start = h.Game.Find("Golf_Ball_Ghost").Transform.Position;
        // Assert.All passes on an empty list, and an empty list is the separate on-green state, so
        // points must exist first. Height is not compared, because a collapsed path may still
        // drop.
        Assert.NotEmpty(drawer.Points);
        Assert.All(drawer.Points, p => Assert.True(MathF.Abs(p.X - start.X) < 1e-3f && MathF.Abs(p.Z - start.Z) < 1e-3f, $"{p}"));
    }

    [Fact]
    public void On_the_green_nothing_is_drawn()
    {
        using var h = new AidsScene();
        h.Ball.onGreen = true;
        h.Ball.clubNum = 0;
        h.Game.Frame();
        var drawer = h.Game.Find("Golf_Ball_Ghost").GetComponent<TrajectoryDrawer>()!;
        Assert.Empty(drawer.Points);
    }
}
