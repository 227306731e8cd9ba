/*
 * Plays full shots on a long flat range and checks the parts that watch the ball: tracer,
 * fast-forward, replay, flight camera and carry label. StrikeStill takes the wind away, and
 * PlayToRest then runs frames until the ball has a new ShotRecord, calling the test back after
 * each one so that it can sample the flight. That record holds the path and the rest point that
 * the tracer and the replay are measured against. Effects that begin or end with the shot are
 * checked after a further frame, which gives them time to react.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shot;
using static VekGolf.Tests.Shot.ShotFeedbackGame;

namespace VekGolf.Tests.Shot;

/// <summary>The tracer, fast-forward, the replay, the flight camera and the club's carry on the flat range.</summary>
public class ShotFeedbackTests
{
    /// <summary>
    /// Samples are taken once a frame while the line holds points for the physics steps, so the
    /// samples must all be among the points, matched exactly. The last sample is left out, and the
    /// resting place is compared with the line's end instead.
    /// </summary>
    [Fact]
    public void The_tracer_runs_through_the_ball_s_positions_and_stays_after_rest()
    {
        using var g = Range();
        var tracer = g.Find("ShotTracer").GetComponent<ShotTracer>()!;
        var seen = new List<Vector3>();
        StrikeStill(g);
        var shot = PlayToRest(g, everyFrame: () =>
        {
            if (g.Ball.hasHit) seen.Add(g.Ball.Transform.Position);
        });
        var line = tracer.Line!;
        Assert.True(line.Enabled);
        Assert.Equal(shot.Points, line.Positions);
        var points = line.Positions.ToHashSet();
        // Every place the ball was seen in motion is a point of the line (the frame's last step).
        Assert.True(seen.Count > 100);
        Assert.All(seen.SkipLast(1), p => Assert.Contains(p, points));
        Assert.Equal(g.Ball.Transform.Position, line.Positions[^1]);

        // It fades to a trace and is gone at the next strike.
        float flightAlpha = line.EndColor.A;
        // Five seconds are enough for the line to fade to its resting strength; its colour must
        // still be the one of the shot's shape.
        g.Frames(60 * 5);
        Assert.True(line.EndColor.A < flightAlpha);
        Assert.Equal(ShotTracer.RestAlpha, line.EndColor.A, 3);
        var shape = ShotTracer.ColorOf(shot.Shape);
        Assert.Equal((shape.R, shape.G, shape.B), (line.EndColor.R, line.EndColor.G, line.EndColor.B));
        StrikeStill(g, 0.7f);
        g.Frames(3);
        // The earlier line had well over a hundred points, so a count below ten shows that it was
        // begun anew and not extended.
        Assert.True(line.Positions.Count < 10);
    }

    /// <summary>
    /// Both runs use the same seed, so any difference in the path comes from the time scale.
    /// Fast-forward may run more steps per frame but must not change the steps themselves.
    /// </summary>
    [Fact]
    public void Fast_forward_takes_fewer_frames_to_the_same_rest_point()
    {
        ShotRecord Play(bool fast, out int frames, out float scaleInFlight)
        {
            using var g = Range(seed: 5);
            StrikeStill(g);
            // Local variables collect the results because a lambda may not use the out parameters
            // of its method.
            int n = 0;
            float scale = 0;
            var shot = PlayToRest(g, fast ? i => i.KeysHeld.Add(Key.Space) : null, () =>
            {
                n++;
                // Frame 30 is well within the flight, half a second after the strike at normal
                // speed.
                if (n == 30) scale = g.Engine.Time.TimeScale;
            });
            g.Frame();
            Assert.Equal(1f, g.Engine.Time.TimeScale);
            frames = n;
            scaleInFlight = scale;
            return shot;
        }
        var normal = Play(false, out int slowFrames, out float slowScale);
        var quick = Play(true, out int fastFrames, out float fastScale);
        Assert.Equal(1f, slowScale);
        Assert.Equal(FastForward.Scale, fastScale);
        Assert.Equal(normal.Rest, quick.Rest);
        // Step for step the same path; only the rest timer, counted per frame, may close the shot a step or two apart.
        int common = Math.Min(normal.Points.Count, quick.Points.Count);
        Assert.Equal(normal.Points.Take(common), quick.Points.Take(common));
        // The upper bound holds by itself, since the smaller count was taken; the lower one allows
        // the quick shot to be up to six points shorter.
        Assert.InRange(common, normal.Points.Count - 6, normal.Points.Count);
        Assert.Equal(normal.Seconds, quick.Seconds, 0.1f);
        // The quick run must take between a fifth and a third of the frames.
        Assert.InRange(fastFrames, slowFrames / 5, slowFrames / 3);
    }

    /// <summary>
    /// The button works while it is held and the scale returns to 1 a frame after it is let go.
    /// With a scale of 0 the game is paused, and holding Space must not set it running again.
    /// </summary>
    [Fact]
    public void The_fast_button_held_speeds_the_flight_and_a_pause_is_left_alone()
    {
        using var g = Range();
        StrikeStill(g);
        g.Frames(2);
        Assert.True(g.Shown("Fast"));
        g.Find("Fast").GetComponent<FastButton>()!.OnPointerDown();
        g.Frame();
        Assert.Equal(FastForward.Scale, g.Engine.Time.TimeScale);
        g.Find("Fast").GetComponent<FastButton>()!.OnPointerUp();
        g.Frame();
        Assert.Equal(1f, g.Engine.Time.TimeScale);
        g.Engine.Time.TimeScale = 0;
        g.Frame(i => i.KeysHeld.Add(Key.Space));
        Assert.Equal(0f, g.Engine.Time.TimeScale);
        // The scale is put back by hand, as a paused ball never comes to rest and PlayToRest would
        // give up after 3600 frames.
        g.Engine.Time.TimeScale = 1;
        PlayToRest(g);
        g.Frame();
        Assert.False(g.Shown("Fast"));
    }

    /// <summary>
    /// The replay takes over the main camera and hides its own button while it plays; both the
    /// camera and the ball's renderer must be back afterwards.
    /// </summary>
    [Fact]
    public void The_replay_plays_the_recording_at_half_speed_and_ends_where_the_ball_lies()
    {
        using var g = Range();
        StrikeStill(g);
        var shot = PlayToRest(g);
        g.Frame();
        Assert.True(g.Shown("Replay"));
        var replay = g.Find("ShotFeedback").GetComponent<ShotReplay>()!;
        g.Frame(i => i.KeysPressed.Add(Key.R));
        Assert.True(replay.Playing);
        Assert.Same(replay.View, Camera.Main);
        Assert.False(g.Shown("Replay"));
        Assert.True(g.Shown("ReplayCaption"));

        int frames = 0;
        Vector3 last = default;
        while (replay.Playing && frames < 60 * 60)
        {
            // Read before the frame runs, so that after the loop it holds the last place shown
            // while the replay was still playing.
            last = replay.StandInPosition;
            Assert.Contains(last, shot.Points, new Near());
            g.Frame();
            frames++;
        }
        Assert.False(replay.Playing);
        Assert.Equal(g.Ball.Transform.Position, last);
        Assert.Equal(shot.Rest, last);
        // Half speed: twice the shot's time, plus the hold at the end.
        float seconds = frames / 60f;
        // A shot of 6 seconds takes 12 at half speed. The range begins there and ends after the
        // hold, with 0.2 seconds of slack on both sides.
        Assert.InRange(seconds, shot.Seconds / ShotReplay.Speed - 0.2f, shot.Seconds / ShotReplay.Speed + ShotReplay.HoldSeconds + 0.2f);
        Assert.NotSame(replay.View, Camera.Main);
        Assert.True(g.Find("Golf_Ball").GetComponent<MeshRenderer>() is null or { Enabled: true });
    }

    /// <summary>A replay position lies on the recorded path: within a step's travel of a recorded point.</summary>
    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1.6f;
        /// <summary>
        /// Nearness is not transitive, so no finer hash could give equal codes to all pairs that
        /// count as equal.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// The flags gather over the flight because rising and landing are each true in just some
    /// frames. With the current view kept, the flight view must not show at all, and in both cases
    /// another camera is back after rest.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_flight_camera_shows_the_shot_unless_the_golfer_keeps_the_current_view(bool keep)
    {
        using var g = Range();
        var flight = g.Find("ShotFeedback").GetComponent<FlightCamera>()!;
        flight.KeepCurrent = keep;
        Assert.NotSame(flight.View, Camera.Main);
        StrikeStill(g);
        bool rose = false, landing = false;
        var viewsInFlight = new HashSet<Camera?>();
        PlayToRest(g, everyFrame: () =>
        {
            if (!g.Ball.hasHit) return;
            viewsInFlight.Add(Camera.Main);
            landing |= flight.AtLanding && Camera.Main == flight.View;
            if (Camera.Main == flight.View && flight.View != null)
            {
                // Rising, the view is below the ball: it climbs against the sky.
                if (g.Body.Velocity.Y > 5 && flight.View.Transform.Position.Y < g.Ball.Transform.Position.Y) rose = true;
            }
        });
        g.Frame();
        Assert.Equal(!keep, viewsInFlight.Contains(flight.View));
        Assert.Equal(!keep, rose);
        // A drive is a long shot: the view cuts to the landing spot as it comes down.
        Assert.Equal(!keep, landing);
        Assert.NotSame(flight.View, Camera.Main);
    }

    /// <summary>
    /// The choice is off until it is stored. One row after both writes shows that the second
    /// replaces the first instead of adding to it.
    /// </summary>
    [Fact]
    public void The_camera_choice_is_kept_in_the_career_file()
    {
        using var g = Range();
        Assert.False(g.Db.KeepCamera());
        g.Db.SetKeepCamera(true);
        Assert.True(g.Db.KeepCamera());
        Assert.Equal(1L, g.Scalar("SELECT COUNT(*) FROM vg_camera"));
        g.Db.SetKeepCamera(false);
        Assert.False(g.Db.KeepCamera());
        Assert.Equal(1L, g.Scalar("SELECT COUNT(*) FROM vg_camera"));
    }

    /// <summary>
    /// The carry may differ from the nominal yards by 6 percent below to 8 percent above: 228
    /// allows about 214 to 246. The caption must show the same carry, rounded.
    /// </summary>
    [Theory]
    [InlineData(13, -8, 0, 228)]
    [InlineData(8, -8, 0, 139)]
    [InlineData(13, 6, 1, 292)]
    [InlineData(3, 0, 0, 99)]
    public void The_carry_label_gives_the_club_s_full_swing_for_this_golfer(int club, int row, int bonus, float nominal)
    {
        float maxPower = ClubTable.MaxPower(club, 90, ClubTable.Powers[club], row, bonus);
        float carry = ClubReach.Carry(club, ClubTable.Angles[club], maxPower);
        Assert.InRange(carry, nominal * 0.94f, nominal * 1.08f);
        Assert.Equal("CARRY " + BallControl.Round(carry) + " YD", ClubReach.Caption(club, ClubTable.Angles[club], maxPower));
    }

    /// <summary>
    /// The label is refreshed by the running frames, so two pass after each change before it is
    /// read. Stepping down from the driver reaches the putter at 0, which ends the loop, and the
    /// label disappears once the ball is struck.
    /// </summary>
    [Fact]
    public void The_carry_label_follows_the_club_and_the_putter_gives_its_roll_in_feet()
    {
        using var g = Range();
        g.Frame();
        Assert.True(g.Shown("ClubCarryTMP"));
        Assert.StartsWith("CARRY ", g.Text("ClubCarryTMP"));
        string driver = g.Text("ClubCarryTMP");
        g.Ball.ClubDown();
        g.Frames(2);
        Assert.NotEqual(driver, g.Text("ClubCarryTMP"));
        while (g.Ball.clubNum != 0) g.Ball.ClubDown();
        g.Frames(2);
        Assert.Matches(@"^ROLL \d+ FT$", g.Text("ClubCarryTMP"));
        StrikeStill(g);
        g.Frames(2);
        Assert.False(g.Shown("ClubCarryTMP"));
    }
}
