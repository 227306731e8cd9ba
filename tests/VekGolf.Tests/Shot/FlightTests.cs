/*
 * Drives the ball through chosen flights and rests and checks what the shot rules make of them.
 * Fly puts the ball in mid-shot with a given position, speed and starting point, and Step runs
 * frames until a condition holds. RestAfter fakes a finished shot of a chosen length, so records
 * and achievements can be tested without a real stroke. Tests of achievements install a local game
 * service after the hole has loaded and before the shot closes.
 */
using System.Numerics;
using VekGolf.Career;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

/// <summary>The per-step rules in flight and at rest: spin kick, curve, records, water, the reset.</summary>
public class FlightTests
{
    /// <summary>Sets the ball moving from <paramref name="at"/> with <paramref name="velocity"/>, struck from <paramref name="from"/>.</summary>
    private static void Fly(ShotGame g, Vector3 at, Vector3 velocity, Vector3 from)
    {
        // Sets the state a launch would leave, without a swing. The ball waits kinematic between
        // shots, so the body is freed before it is given its velocity. BallSleeping is cleared
        // here, so a caller that wants a ball at rest must set it afterwards.
        var ball = g.Ball;
        ball.hasHit = true;
        ball.BallSleeping = false;
        ball.startPoint = from;
        g.Body.IsKinematic = false;
        g.Body.MovePosition(at);
        g.Body.MoveRotation(Quaternion.Identity); // level, as the launch leaves it
        g.Body.Velocity = velocity;
    }

    private static void Step(ShotGame g, Func<bool> until)
    {
        // Allows up to 2400 frames, 40 seconds of play, and fails if the condition is still not
        // met. It is tested before the first frame, so one that already holds runs no frame at
        // all.
        for (int i = 0; i < 60 * 40 && !until(); i++) g.Frame();
        Assert.True(until());
    }

    /// <summary>
    /// A swipe of 20 is under the limit of 50 and does nothing. With no spin skill or bonus, a
    /// swipe of 210 turns the ball but does not push it.
    /// </summary>
    [Theory]
    [InlineData(-160f, 2, 1, -7.625f, -13.125f)]
    [InlineData(210f, 0, 0, 0f, 5f)]
    [InlineData(20f, 3, 0, 0f, 0f)]
    public void The_spin_kick_acts_as_the_ball_first_comes_down(float swipe, int spin, int bonus, float push, float turn)
    {
        Vector3 Landing(float s, out ShotGame game)
        {
            var g = new ShotGame().Load();
            game = g;
            g.Hub.Player_Spin = spin;
            g.Ball.Spin_Bonus = bonus;
            Fly(g, new Vector3(0, 0.4f, 10), new Vector3(0, 0, 10), Vector3.Zero);
            g.Ball.canSpin = true;
            g.Ball.spinSetAmount = s;
            Step(g, () => g.Ball.didSpin);
            return g.Body.Velocity;
        }
        // Both flights are the same but for the swipe, so gravity, drag and the bounce cancel out
        // and the difference in Z speed is the kick alone.
        var plainV = Landing(0, out var plain);
        var spunV = Landing(swipe, out var spun);
        using (plain)
        using (spun)
        {
            // The kick is damped by one physics step of 0.02 s before it is read, a divisor of
            // 1.0038. A push of -7.625 therefore shows as about -7.596.
            float drag = 1 + 0.19f * 0.02f;
            Assert.Equal(push / drag, spunV.Z - plainV.Z, 2);
            // The turn: an angular impulse of 5 J' Δt about the ball's right axis, through its inertia.
            float r = ShotPhysics.BallRadius;
            // Moment of inertia of a solid sphere, two fifths of mass times radius squared.
            float inertia = 0.4f * ShotPhysics.BallMass * r * r;
            float expected = turn * 0.02f / inertia / (1 + ShotPhysics.AngularDrag * 0.02f);
            // The tolerance is 2 percent of the expected turn but at least 1, so the rows that
            // expect none still have some room.
            Assert.Equal(expected, spun.Body.AngularVelocity.X, MathF.Max(1f, MathF.Abs(expected) * 0.02f));
            bool kicked = MathF.Abs(swipe) >= 50;
            Assert.Equal(kicked, spun.Ball.SpinBonusActive);
            Assert.Equal(kicked ? 4 : 0, spun.Hub.PlayerSpinHolder);
            Assert.Equal(kicked ? "Spin Bonus +" : "", spun.Text("BonusTextTMP"));
        }
    }

    /// <summary>
    /// The curve caps are 8, 6 and 4 for a bonus of 1, 0 and -1, with the sign following the rate.
    /// Each range is one step of 0.05 wide, because the last addition may carry the value just past
    /// the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 0.05f, 8f, 8.05f)]
    [InlineData(0, 0.05f, 6f, 6.05f)]
    [InlineData(-1, -0.05f, -4.05f, -4f)]
    public void The_curve_stops_growing_just_past_its_cap(int bonus, float rate, float low, float high)
    {
        using var g = new ShotGame().Load();
        g.Ball.Curve_Bonus = bonus;
        // Starting high and still climbing gives the curve time in the air to reach its cap.
        Fly(g, new Vector3(0, 30, 0), new Vector3(0, 20, 5), Vector3.Zero);
        g.Ball.curveAmount = rate;
        g.Frames(60 * 4);
        Assert.InRange(g.Ball.curveSwing, low - 1e-4f, high + 1e-4f);
    }

    [Fact]
    public void A_low_chip_gets_no_wind_push_curve_or_spin()
    {
        using var g = new ShotGame().Load();
        Fly(g, new Vector3(0, 0.3f, 0), new Vector3(0, 4, 8), Vector3.Zero);
        // Wind, aim offset, curve and a swipe well beyond 50 are all set, so if one of them acted
        // the ball would drift sideways or report a spin.
        g.Ball.windPushX = 3;
        g.Ball.aimOffset = 2;
        g.Ball.curveAmount = 0.05f;
        g.Ball.spinSetAmount = -250;
        Step(g, () => !g.Ball.hasHit);
        Assert.False(g.Ball.didSpin);
        Assert.False(g.Ball.SpinBonusActive);
        Assert.InRange(g.Ball.endPoint.X, -0.1f, 0.1f);
    }

    /// <summary>A ball at rest on the ground after a shot of <paramref name="yards"/>: the next physics steps close the shot.</summary>
    private static void RestAfter(ShotGame g, float yards, int stroke = 1)
    {
        var ball = g.Ball;
        var p = g.Find("Golf_Ball").Transform.Position;
        ball.strokeCount = stroke;
        // The ball stays where it lies and the starting point is moved back instead, which makes
        // the shot exactly as long as asked. The resting flags come after Fly, which would
        // otherwise clear BallSleeping.
        Fly(g, p, Vector3.Zero, p - new Vector3(0, 0, yards));
        ball.BallSleeping = true;
        ball.onGround = true;
        g.Body.Sleep();
        g.Frames(3);
    }

    private static LocalGameService Service(ShotGame g)
    {
        // The engine is made current before the service is installed and signed in, so that the
        // game's shared state belongs to this game.
        g.Engine.MakeCurrent();
        var s = new LocalGameService(VekGolf.Career.GameServiceScript.Settings.Configuration, g.DataDir);
        GameServices.Active = s;
        s.Authenticate(_ => { });
        return s;
    }

    private static bool Unlocked(LocalGameService s, string key) => s.IsUnlocked(VekGolf.Career.GameServiceScript.Settings.Id(key)!);

    /// <summary>
    /// Halves go to the even neighbour: 312.5 becomes 312, where ordinary rounding would give 313.
    /// The 313.5 row shows that the fraction is not simply cut off. The record field, the database
    /// and the alert must agree on the number.
    /// </summary>
    [Theory]
    [InlineData(312.5f, 312)]
    [InlineData(313.5f, 314)]
    public void A_record_drive_is_shown_and_stored_rounded_to_even(float yards, int stored)
    {
        using var g = new ShotGame().Load();
        var service = Service(g);
        RestAfter(g, yards);
        Assert.Empty(g.Engine.Errors);
        Assert.Equal(stored, g.Hub.Player_Longest_Drive);
        Assert.Equal((long)stored, g.Scalar("SELECT player_longest_drive FROM player WHERE player_id = 1"));
        Assert.Equal($"NEW LONGEST DRIVE\n{stored} YARDS", g.Text("AlertGoodTextTMP"));
        Assert.True(g.Shown("AlertGoodTextHolder"));
        Assert.True(Unlocked(service, UIScript.Drive300));
        Assert.False(Unlocked(service, UIScript.Drive350));
        Assert.Equal(2, g.Ball.strokeCount); // the next shot is set up
    }

    /// <summary>
    /// Only the highest mark passed is reported, so Drive300 stays locked even though 355 exceeds
    /// it. The record of 400 is set before loading, and a shorter drive raises no alert.
    /// </summary>
    [Fact]
    public void A_drive_of_355_yards_reports_only_the_350_achievement_and_a_shorter_one_keeps_the_record()
    {
        using var g = new ShotGame();
        g.Prepare = (hub, _) => hub.Player_Longest_Drive = 400;
        g.Load();
        var service = Service(g);
        RestAfter(g, 355);
        Assert.Equal(400, g.Hub.Player_Longest_Drive);
        Assert.Equal("", g.Text("AlertGoodTextTMP"));
        Assert.True(Unlocked(service, UIScript.Drive350));
        Assert.False(Unlocked(service, UIScript.Drive300));
    }

    [Fact]
    public void A_tee_shot_into_water_sets_no_record_and_drops_the_ball_with_a_penalty()
    {
        var options = ShotGame.Hole(400, cup: false);
        options.Volumes.Add(new ShotRange.Volume("Water1", new Vector3(0, 0, 320), new Vector3(40, 4, 40)));
        // From the ball at Z 318 the drop points lie about 68, 28 and 42 yards away, so the middle
        // one is expected. It is also the only one off the centre line, which makes the choice
        // visible in X.
        options.DropPoints = [new Vector3(0, 0, 250), new Vector3(-5, 0, 290), new Vector3(0, 0, 360)];
        using var g = new ShotGame().Load(options);
        var service = Service(g);
        var ball = g.Ball;
        ball.strokeCount = 1;
        Fly(g, new Vector3(0, 0.5f, 318), new Vector3(0, -1, 0), Vector3.Zero);
        g.Frames(6);
        Assert.True(ball.inWater);
        Step(g, () => !ball.hasHit);
        Assert.Empty(g.Engine.Errors);
        // The ball came down more than 300 yards out, yet water voids both the record and the
        // achievement.
        Assert.Equal(0, g.Hub.Player_Longest_Drive);
        Assert.False(Unlocked(service, UIScript.Drive300));
        Assert.Equal(3, ball.strokeCount); // the penalty, then the next stroke
        Assert.Equal("IN WATER \n 1 STROKE PENALTY", g.Text("AlertText"));
        var p = g.Find("Golf_Ball").Transform.Position;
        Assert.Equal(-5f, p.X, 2); // the nearest drop point
        Assert.Equal(290f, p.Z, 2);
        Assert.Equal(ShotPhysics.BallRadius, p.Y, 3); // on the ground, by its radius
    }

    [Fact]
    public void A_ball_that_falls_out_of_the_world_returns_to_where_it_was_struck()
    {
        using var g = new ShotGame().Load();
        var start = g.Find("Golf_Ball").Transform.Position;
        // Only down the cup is the ball let below the ground.
        Fly(g, new Vector3(0, -25, 150), Vector3.Zero, start);
        g.Ball.HoleTriggered = true;
        g.Frames(3);
        Assert.True(Vector3.Distance(start, g.Find("Golf_Ball").Transform.Position) < 0.01f);
        Assert.Equal("GOLF BALL RESET", g.Text("AlertText"));
        // The reset costs no stroke, unlike the drop from water.
        Assert.Equal(1, g.Ball.strokeCount);
    }

    [Fact]
    public void A_ball_below_the_ground_is_lifted_back_onto_it()
    {
        using var g = new ShotGame().Load();
        // One yard under the ground, without the cup flag, leads to a lift back to the surface and
        // not to the reset of the test above.
        Fly(g, new Vector3(0, -1, 50), new Vector3(0, 0, 1), Vector3.Zero);
        g.Frames(3);
        Assert.True(g.Find("Golf_Ball").Transform.Position.Y >= 0);
    }

    [Fact]
    public void A_shot_comes_to_rest_and_the_next_is_set_up_from_where_it_lies()
    {
        using var g = new ShotGame().Load(ShotGame.Hole(300, cup: false));
        var ball = g.Ball;
        g.Strike(0.8f, 0);
        Step(g, () => !ball.hasHit);
        // The extra frames let the labels catch up with the new stroke before they are read.
        g.Frames(2);
        Assert.Equal(2, ball.strokeCount);
        Assert.Equal("2", g.Text("StrokeText"));
        float d = Vector3.Distance(g.Find("Golf_Ball").Transform.Position, g.Find("Hole").Transform.Position);
        // The distance left in whole yards, the nearest to the ball's.
        string yards = g.Text("YardsToGoText");
        Assert.Matches("^[0-9]+$", yards);
        // Whole yards stand for the nearest distance: a label of 87 is right for 86.5 to 87.5.
        Assert.InRange(d, int.Parse(yards) - 0.5f, int.Parse(yards) + 0.5f);
        Assert.True(g.Shown("ButtonPower"));
        // Between shots the body is kinematic, so physics cannot move the ball before the next
        // stroke.
        Assert.True(g.Body.IsKinematic);
        Assert.Empty(g.Engine.Errors);
    }
}
