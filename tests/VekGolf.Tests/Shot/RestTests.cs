using System.Numerics;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

/// <summary>How a ball comes to rest: slopes its lie holds, solids, the time limit, the cup and its lip.</summary>
public class RestTests
{
    private static readonly float R = ShotPhysics.BallRadius;

    /// <summary>Sets the ball rolling at <paramref name="at"/> with <paramref name="velocity"/>, as after a shot that moved.</summary>
    private static void Roll(ShotGame g, Vector3 at, Vector3 velocity)
    {
        var ball = g.Ball;
        ball.hasHit = true;
        ball.BallSleeping = false;
        ball.VelocityCheck = true;
        ball.startPoint = at;
        g.Body.IsKinematic = false;
        g.Body.MovePosition(at);
        g.Body.MoveRotation(Quaternion.Identity);
        g.Body.Velocity = velocity;
    }

    /// <summary>Runs until the shot closes; the game seconds it took.</summary>
    private static float UntilClosed(ShotGame g, float seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (!g.Ball.hasHit) return i / 60f;
            g.Frame();
        }
        throw new Xunit.Sdk.XunitException($"the shot did not close within {seconds} s");
    }

    /// <summary>
    /// A strip falling away at <paramref name="slope"/> (rise over run) along +Z down to height 0 at its
    /// far end (below −20 a ball counts as out of the world), all of it lie <paramref name="lie"/>.
    /// </summary>
    private static ShotRange.Options Slope(float slope, string? lie)
    {
        var o = new ShotRange.Options { Hole = new Vector3(0, 0, 2000), Height = (_, z) => Ground(slope, z) };
        if (lie != null) o.Volumes.Add(new ShotRange.Volume(lie, new Vector3(0, Ground(slope, 200), 200), new Vector3(80, 400, 480)));
        return o;
    }

    private static float Ground(float slope, float z) => slope * (440 - z);

    private static Vector3 On(float slope, float z) => new(0, Ground(slope, z) + R, z);

    [Theory]
    [InlineData(0.00f, 0.15f, false, false, false)]
    [InlineData(0.12f, 0.15f, false, false, false)]
    [InlineData(0.16f, 0.15f, false, false, true)]
    [InlineData(0.25f, 0.27f, false, true, false)]
    [InlineData(0.05f, 0.06f, false, false, false, true)]
    [InlineData(0.07f, 0.06f, false, false, true, true)]
    [InlineData(0.50f, 0.60f, true, false, false)]
    public void Each_lie_holds_a_slow_ball_up_to_its_own_slope(float slope, float hold, bool sand, bool grass, bool rollsOn, bool green = false)
    {
        Assert.Equal(hold, RestRule.HoldSlope(sand, grass, green));
        Assert.Equal(!rollsOn, RestRule.Holds(0.2f, slope, hold));
        Assert.Equal(rollsOn, RestRule.RollsOn(slope, hold));
        Assert.False(RestRule.Holds(RestRule.HoldSpeed + 0.01f, 0, hold));
    }

    [Theory]
    [InlineData(0.08f, null, true)]       // 4.6° of fairway
    [InlineData(0.12f, null, true)]       // 6.8° of fairway: it used to crawl on for minutes
    [InlineData(0.20f, "Grass1", true)]   // 11° of rough
    [InlineData(0.04f, "Green1", true)]
    [InlineData(0.45f, "Sand1", true)]
    [InlineData(0.25f, null, false)]
    [InlineData(0.10f, "Green1", false)]
    [InlineData(0.40f, "Grass1", false)]
    public void A_slow_ball_stops_on_a_slope_its_lie_holds_and_rolls_on_down_a_steeper_one(float slope, string? lie, bool holds)
    {
        using var g = new ShotGame().Load(Slope(slope, lie));
        var at = On(slope, 100);
        Roll(g, at, new Vector3(0, -slope, 1) * (holds ? 0.4f : 0.2f));
        if (holds)
        {
            float t = UntilClosed(g, RestRule.SetUpWithin);
            Assert.InRange(t, 1.2f, 4f);
            Assert.True(Vector3.Distance(at, g.Find("Golf_Ball").Transform.Position) < 1f);
        }
        else
        {
            g.Frames(180);
            // Rolling, not crawling: after three seconds it is well on its way down (a crawl makes a third of that).
            Assert.True(g.Ball.hasHit);
            Assert.True(g.Find("Golf_Ball").Transform.Position.Z > at.Z + 1f);
            UntilClosed(g, RestRule.SetUpWithin);
            Assert.InRange(g.Ball.shotRestTime, 2, RestRule.SetUpWithin);
        }
        Assert.Equal(2, g.Ball.strokeCount);
        Assert.Empty(g.Engine.Errors);
    }

    [Fact]
    public void Every_shot_is_brought_to_rest_by_its_time_limit()
    {
        // Down a long steep slope the ball would roll on past the limit.
        using var g = new ShotGame().Load(Slope(0.3f, null));
        var at = On(0.3f, 20);
        Roll(g, at, new Vector3(0, -0.3f, 1));
        UntilClosed(g, RestRule.SetUpWithin + 1);
        Assert.InRange(g.Ball.shotRestTime, RestRule.ShotTimeLimit, RestRule.SetUpWithin);
        Assert.True(g.Shown("ButtonPower"));
        Assert.Equal(2, g.Ball.strokeCount);
    }

    [Theory]
    [InlineData("Rock")]
    [InlineData("TreeStump")]
    [InlineData("Prop")]
    public void A_ball_resting_on_a_solid_closes_its_shot(string tag)
    {
        var o = ShotGame.Hole(300, cup: false);
        o.Volumes.Add(new ShotRange.Volume(tag, new Vector3(0, 0.5f, 100), new Vector3(3, 1, 3), Trigger: false));
        using var g = new ShotGame().Load(o);
        Roll(g, new Vector3(0, 1 + R + 0.01f, 100), new Vector3(0, 0, 0.1f));
        UntilClosed(g, 6);
        Assert.False(g.Ball.onGround);
        Assert.Equal(1 + R, g.Find("Golf_Ball").Transform.Position.Y, 2);
        Assert.Equal(2, g.Ball.strokeCount);
    }

    /// <summary>A putt rolling slowly <paramref name="off"/> yards to the side of the cup's centre; the cup's position.</summary>
    private static Vector3 PuttBy(ShotGame g, float off, float speed)
    {
        g.Ball.clubNum = 0;
        g.Frame();
        var hole = g.Find("Hole").Transform.Position;
        Roll(g, hole + new Vector3(off, R, 0), new Vector3(0, 0, speed));
        return hole;
    }

    [Fact]
    public void A_ball_that_comes_to_rest_over_the_cup_falls_in()
    {
        using var g = new ShotGame().Load(ShotGame.Hole(150));
        var ball = g.Ball;
        var hole = PuttBy(g, 0.08f, 0.05f);
        g.RunUntil(() => ball.InCup, 6);
        Assert.Equal(1, ball.strokeCount);
        Assert.True(g.Find("Golf_Ball").Transform.Position.Y < hole.Y);
    }

    [Fact]
    public void A_ball_resting_on_the_lip_reads_its_distance_in_inches()
    {
        using var g = new ShotGame().Load(ShotGame.Hole(150));
        var ball = g.Ball;
        // 0.15 yards from the cup's centre: over the lip, 5.7 inches from the cup's centre on the surface.
        var hole = PuttBy(g, 0.15f, 0.02f);
        UntilClosed(g, 6);
        g.Frames(2);
        Assert.False(ball.InCup);
        Assert.Equal("INCHES TO GO", g.Text("YardsOrFeet"));
        float inches = Vector3.Distance(g.Find("Golf_Ball").Transform.Position, hole) * 36;
        Assert.Equal(BallControl.Round(inches).ToString(), g.Text("YardsToGoText"));
        Assert.NotEqual("0", g.Text("YardsToGoText"));
    }

    [Fact]
    public void A_dropped_ball_rests_on_the_ground_not_above_its_shadow()
    {
        var o = ShotGame.Hole(400, cup: false);
        o.Volumes.Add(new ShotRange.Volume("Water1", new Vector3(0, 0, 320), new Vector3(40, 4, 40)));
        o.DropPoints = [new Vector3(0, 0, 250)];
        using var g = new ShotGame().Load(o);
        Roll(g, new Vector3(0, 0.5f, 318), new Vector3(0, -1, 0));
        UntilClosed(g, RestRule.SetUpWithin);
        Assert.Equal(R, g.Find("Golf_Ball").Transform.Position.Y, 3);
    }
}
