/*
 * Tests the assists one at a time, mostly by running the same scene with a single assist on and
 * with all of them off and comparing the two. Shots go through the on-screen buttons in a
 * `ShotGame`, the putt grid is laid out in an `AidsScene`, and the camera test plays on the
 * practice range from `ShotFeedbackGame`. Assists are set on the hub and most take effect in a
 * later frame, so a frame has to run between a change and its check. Several tests also assert
 * that the thing measured happened at all, so that they cannot pass on an empty run.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Settings;
using VekGolf.Shot;
using static VekGolf.Tests.Shot.ShotFeedbackGame;

namespace VekGolf.Tests.Shot;

/// <summary>The assists on a hole: they change the meters' timing and what the hole shows, never the shot.</summary>
public class AssistTests
{
    /// <summary>
    /// Starts from all off and turns on one flag, so that a difference between two runs can come
    /// only from that assist. The last arm serves `CalmCamera` and would also catch an assist added
    /// later without an arm of its own.
    /// </summary>
    private static AssistSettings Only(Assist a) => a switch
    {
        Assist.SlowMeter => AssistSettings.Off with { SlowMeter = true },
        Assist.DialTick => AssistSettings.Off with { DialTick = true },
        Assist.ColourSafe => AssistSettings.Off with { ColourSafe = true },
        Assist.LargeText => AssistSettings.Off with { LargeText = true },
        _ => AssistSettings.Off with { CalmCamera = true },
    };

    private static Vector2 Centre(ShotGame g, string name) => g.Find(name).GetComponent<RectTransform>()!.ScreenCenter;

    /// <summary>
    /// A shot played through the buttons: the power held until the meter reaches <paramref name="stop"/>, the
    /// dial stopped at <paramref name="dial"/> degrees and tapped. Returns the shot and the frames the meter took.
    /// </summary>
    private static (ShotRecord shot, int frames, Vector3 rest, int power, int acc) PlayStoppedAt(bool slow, float stop, float dial)
    {
        // Both runs use the same seed and hole and no wind, which leaves the meter's speed as the
        // one difference between them.
        using var g = new ShotGame(seed: 4).Load(ShotGame.Hole(260));
        g.Hub.Assists = slow ? Only(Assist.SlowMeter) : AssistSettings.Off;
        g.Ball.windPushX = g.Ball.windPushY = 0;
        g.Frame(); // the meter takes up its speed
        var fill = g.Find("FillImage").GetComponent<Image>()!;
        var power = Centre(g, "ButtonPower");
        int frames = 0;
        // The button is held at least one frame, so `frames` starts from 1, and the limit of 2000
        // ends the loop if the meter never reaches the stop.
        do
        {
            g.Frame(r => { r.PointerDown = true; r.PointerPosition = power; });
            frames++;
        } while (fill.FillAmount < stop && frames < 2000);
        // The stop point itself: the meter and the dial set to the same readings in both runs.
        fill.FillAmount = stop;
        // The release comes after the fill is pinned. The two speeds overshoot the stop by
        // different amounts, and without the pinning the shots would differ for that reason alone.
        g.Frame(r => { r.PointerDown = false; r.PointerPosition = power; });
        Assert.True(g.Shown("ButtonAimMeter"));
        g.Frames(20);
        var needle = g.Find("AimMeter");
        // The needle is switched off before its angle is set, so that it does not swing on from
        // `dial` before the tap is read.
        needle.GetComponent<AimMeter>()!.isOn = false;
        AimMeter.SetAngle(needle, dial);
        g.Click("ButtonAimMeter");
        Assert.True(g.Ball.hasHit);
        var shot = PlayToRest(g);
        return (shot, frames, g.Ball.Transform.Position, g.Hub.PlayerPowerHolder, g.Hub.PlayerAccHolder);
    }

    /// <summary>
    /// 352 degrees is 8 degrees short of a full turn, so the cases cover a centred dial and a miss
    /// on either side.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0f)]
    [InlineData(0.93f, 6f)]
    [InlineData(0.7f, 352f)]
    public void The_slower_meter_gives_the_same_shot_for_the_same_stop(float stop, float dial)
    {
        var usual = PlayStoppedAt(false, stop, dial);
        // The frame counts are compared less their first frame, with 2 frames of slack: 41 usual
        // frames call for 81 slow ones, and 79 to 83 would pass.
        var slow = PlayStoppedAt(true, stop, dial);
        // The meter really ran slower: about twice the frames to reach the same fill.
        Assert.True(Math.Abs(slow.frames - 1 - 2 * (usual.frames - 1)) <= 2, $"{slow.frames} frames slow against {usual.frames}");
        Assert.Equal(usual.shot.Carry, slow.shot.Carry, 3);
        Assert.Equal(usual.shot.Roll, slow.shot.Roll, 3);
        Assert.Equal(usual.shot.Curve, slow.shot.Curve, 3);
        Assert.Equal(usual.shot.Lie, slow.shot.Lie);
        Assert.Equal(usual.shot.Stroke, slow.shot.Stroke);
        Assert.True(Vector3.Distance(usual.rest, slow.rest) < 1e-3f, $"{usual.rest} against {slow.rest}");
        // The credit points the scorecard stores come out the same.
        Assert.Equal((usual.power, usual.acc), (slow.power, slow.acc));
    }

    /// <summary>
    /// At 180 degrees a second, 15 frames of a sixtieth make 180 × 0.25 = 45 degrees, and half of
    /// that is 22.5.
    /// </summary>
    [Theory]
    [InlineData(false, 45f)]
    [InlineData(true, 22.5f)]
    public void The_slower_dial_swings_at_half_speed(bool slow, float degrees)
    {
        using var g = new ShotGame().Load();
        g.Hub.Player_Acc = 0;
        g.Hub.Assists = slow ? Only(Assist.SlowMeter) : AssistSettings.Off;
        g.Find("AimButtonDial").SetActive(true);
        var needle = g.Find("AimMeter");
        var dial = needle.GetComponent<AimMeter>()!;
        // The speed is put back to its base value so that the expected angles follow from
        // `dialSpeedOrig` alone, which is checked to be 180 below.
        dial.dialSpeed = dial.dialSpeedOrig;
        AimMeter.SetAngle(needle, 0);
        g.Frames(15); // a quarter of a second
        Assert.Equal(180f, dial.dialSpeedOrig);
        Assert.Equal(degrees, AimMeter.Angle(needle), 1);
    }

    /// <summary>
    /// A tick needs both the assist and the player's sound setting; the last case has the assist on
    /// and the sound off.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(false, 1, false)]
    [InlineData(true, 0, false)]
    public void The_dial_ticks_each_time_the_needle_passes_the_sweet_spot(bool tick, int sound, bool heard)
    {
        using var g = new ShotGame().Load();
        g.Hub.Assists = tick ? Only(Assist.DialTick) : AssistSettings.Off;
        g.Hub.Player_Sound = sound;
        g.Find("AimButtonDial").SetActive(true);
        var needle = g.Find("AimMeter");
        AimMeter.SetAngle(needle, 10);
        // Clips played while the hole loaded must not count as ticks.
        g.Audio.History.Clear();
        int passes = 0;
        float before = AimMeter.Angle(needle);
        for (int i = 0; i < 60 * 4; i++)
        {
            g.Frame();
            float now = AimMeter.Angle(needle);
            // Angles are folded to −180 to 180 so that the centre lies at a change of sign: 350
            // becomes −10, and 10 to 350 reads as 10 to −10.
            float a = now > 180 ? now - 360 : now, b = before > 180 ? before - 360 : before;
            // The limit of 90 on both sides leaves out the other change of sign, at the top: 170
            // to 190 folds to 170 and −170 and is not a pass.
            if (MathF.Abs(a) < 90 && MathF.Abs(b) < 90 && (a < 0) != (b < 0)) passes++;
            before = now;
        }
        // With no passes the comparison below would hold for a dial that never moved, so four
        // seconds must give at least three.
        Assert.True(passes >= 3, $"the needle passed the centre {passes} times");
        int ticks = g.Audio.History.Count(p => p.Clip == AimMeter.TickClip);
        Assert.Equal(heard ? passes : 0, ticks);
    }

    [Theory]
    [InlineData(10f, 350f, true)]
    [InlineData(350f, 2f, true)]
    [InlineData(2f, 5f, false)]
    [InlineData(95f, 92f, false)]
    [InlineData(170f, 190f, false)] // across the top, never on the dial's swing
    public void Only_a_swing_through_the_bottom_passes_the_centre(float from, float to, bool passes) =>
        Assert.Equal(passes, AimMeter.PassesCentre(from, to));

    [Fact]
    public void The_colour_safe_grid_draws_blue_and_orange_falling_lines_heavier_and_arrows_downhill()
    {
        // Falls 5 cm per yard towards +x and rises 2 cm per yard towards the hole along +z.
        using var h = new AidsScene(height: (x, z) => 1f - 0.05f * x + 0.02f * z, hole: new Vector3(0, 0, 30));
        var hub = new VekGolf.Shell.GameController();
        h.Grid.GC = hub;
        hub.Assists = Only(Assist.ColourSafe);
        h.Grid.GridMaker();
        var grid = h.Game.Find("PuttGrid").Transform;
        LineRenderer Line(int i) => grid.GetChild(i).SceneObject.GetComponent<LineRenderer>()!;
        // Child 108 is an across segment, where the ground falls 5 cm per yard to the right; child
        // 427, below, is an along segment that rises towards the hole. Falling lines have double
        // width and rising ones single, so the two differ by more than colour.
        Assert.Equal(DrawGrid.SafeFalling with { A = 0.9f }, Line(21 * 5 + 3).StartColor); // across, falling to the right
        Assert.Equal(DrawGrid.LineWidth * 2, Line(21 * 5 + 3).Width);
        Assert.Equal(DrawGrid.SafeRising with { A = 1f }, Line(357 + 17 * 4 + 2).StartColor); // along, rising to the hole
        Assert.Equal(DrawGrid.LineWidth, Line(357 + 17 * 4 + 2).Width);
        // Goes over all 713 segments, because the two samples above would not show a stray red
        // line elsewhere.
        for (int i = 0; i < 713; i++)
        {
            var c = Line(i).StartColor;
            Assert.False(c.R > 0.9f && c.G < 0.1f && c.B < 0.1f, $"segment {i} is still red");
        }

        h.Game.Frames(3);
        var marker = grid.GetChild(21 * 6 + 10).GetChild(0);
        Assert.Same(GridArrow.Mesh, marker.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
        // The arrow's own forward is +Z, so rotating that gives its heading. The steepest way down
        // this slope has an X of about 0.93, so 0.99 demands that the arrow runs along its across
        // line, on the falling side.
        Vector3 pointing = Mathx.Rotate(marker.Rotation, Vector3.UnitZ);
        Assert.True(pointing.X > 0.99f, $"the arrow points {pointing}, not downhill to the right");

        // Switched off on the hole, with the grid laid out: the usual colours and the markers' own shape come back at once.
        hub.Assists = AssistSettings.Off;
        // One frame is enough for the change to show, without another call to `GridMaker`.
        h.Game.Frame();
        Assert.NotSame(GridArrow.Mesh, marker.SceneObject.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(new Color(0, 0, 1, 0.9f), Line(21 * 5 + 3).StartColor);
        Assert.Equal(DrawGrid.LineWidth, Line(21 * 5 + 3).Width);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_calm_camera_makes_no_cut_turns_gently_and_keeps_the_ball_in_view(bool calm)
    {
        using var g = Range();
        g.Hub.Assists = calm ? Only(Assist.CalmCamera) : AssistSettings.Off;
        var flight = g.Find("ShotFeedback").GetComponent<FlightCamera>()!;
        StrikeStill(g);
        bool landing = false, followed = false;
        float fastest = 0, widest = 0;
        int frame = 0;
        string at = "";
        // Null until the first followed frame, which has no earlier rotation to measure a turn
        // from.
        Quaternion? last = null;
        PlayToRest(g, everyFrame: () =>
        {
            // Only frames after the hit in which the flight camera is the main one are measured;
            // the set-up view would distort both maxima.
            if (!g.Ball.hasHit || Camera.Main != flight.View || flight.View == null) return;
            followed = true;
            landing |= flight.AtLanding;
            Vector3 toBall = Vector3.Normalize(g.Ball.Transform.Position - flight.View.Transform.Position);
            // The angle between the view direction and the line to the ball. Rounding can push the
            // dot product of two unit vectors just past 1, where `Acos` gives NaN, hence the
            // clamp.
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(toBall, Mathx.Rotate(flight.View.Transform.Rotation, Vector3.UnitZ)), -1f, 1f)) * Mathx.Rad2Deg;
            widest = MathF.Max(widest, off);
            var q = flight.View.Transform.Rotation;
            if (last is { } l)
            {
                // The rotation from the last frame to this one. Its angle is twice the half-angle
                // held in the quaternion, the absolute W takes the shorter way round, and × 60
                // turns it into degrees a second: 1 degree in a frame is 60.
                var r = Quaternion.Conjugate(l) * q;
                float turn = 2f * MathF.Atan2(new Vector3(r.X, r.Y, r.Z).Length(), MathF.Abs(r.W)) * Mathx.Rad2Deg * 60f;
                if (turn > fastest) at = $"frame {frame} {g.Ball.Transform.Position}";
                fastest = MathF.Max(fastest, turn);
            }
            frame++;
            last = q;
        });
        // Without this, a flight camera that never took over would leave both maxima at 0 and pass
        // the calm case.
        Assert.True(followed);
        // A drive is a long shot: the usual view cuts to the landing spot; the calm one never does.
        Assert.Equal(!calm, landing);
        if (calm)
        {
            Assert.True(fastest <= FlightCamera.CalmTurn + 0.5f, $"turned at {fastest} degrees a second at {at}");
            // Steady, and the ball stays well inside the picture (half its height is 25 degrees) the whole way.
            Assert.True(widest < 20f, $"the ball strayed {widest} degrees from the middle of the view");
        }
        else Assert.True(fastest > FlightCamera.CalmTurn, "the usual view turns faster than the calm one");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_larger_text_grows_the_hole_screen_read_outs_without_covering_one_another(bool righthanded)
    {
        using var g = new ShotGame().Load();
        // The hand switch comes before the boxes are measured, so that `before` describes the
        // mirrored layout in the left-handed case.
        if (!righthanded) g.Ball.SwitchHand();
        string[] top = ["HoleInfo", "DistancePanel", "WindPanel", "HoleMapButton", "ParSettings",
            "SpinContainer", "AimButton", "ClubUpButton", "ClubDownButton", "SwingButton"];
        // Taken while the assist is off; both the growth and the exact return at the end are
        // judged against these boxes.
        var before = top.ToDictionary(n => n, n => Box(g, n));
        float clubFont = g.Find("ClubNameTMP").GetComponent<Label>()!.FontSize;
        var alert = g.Find("AlertGoodTextTMP").GetComponent<Label>()!;
        var stroke = g.Find("HoleInfo").GetComponentsInChildren<Label>().First(l => l.SceneObject.Name == "StrokeText");
        float strokeFont = stroke.FontSize;
        float alertFont = alert.FontSize;

        g.Hub.Assists = Only(Assist.LargeText);
        g.Frame();
        Assert.True(g.Find(VekGolf.Scenes.Holes.HoleScreen.CanvasName).GetComponent<LargeHoleText>()!.Applied);
        foreach (var n in new[] { "DistancePanel", "WindPanel" })
            Assert.True(Box(g, n).Height > before[n].Height * 1.1f, $"{n} did not grow");
        Assert.Equal(strokeFont * 1.2f, stroke.FontSize, 3);
        Assert.Equal(alertFont * 1.2f, alert.FontSize, 3);
        // Each pair is tested once: ten elements make 45 pairs.
        for (int i = 0; i < top.Length; i++)
            for (int j = i + 1; j < top.Length; j++)
                Assert.False(Box(g, top[i]).Overlaps(Box(g, top[j])), $"{top[i]} covers {top[j]}");
        // The shot's distance sits under the grown distance panel.
        Assert.True(Box(g, "ShotDistTMP").Top <= Box(g, "DistancePanel").Bottom + 0.5f);
        // The controls keep their size: the hand switch mirrors them.
        Assert.Equal(before["ParSettings"], Box(g, "ParSettings"));

        g.Hub.Assists = AssistSettings.Off;
        g.Frame();
        // Compared without a tolerance, so scaling that left a small rest after switching off
        // would fail here.
        foreach (var n in top) Assert.Equal(before[n], Box(g, n));
        Assert.Equal(clubFont, g.Find("ClubNameTMP").GetComponent<Label>()!.FontSize);
        Assert.Equal(alertFont, alert.FontSize);
    }

    /// <summary>
    /// A record struct compares by value, which lets `Assert.Equal` check two boxes edge by edge.
    /// </summary>
    private readonly record struct ScreenBox(float Left, float Bottom, float Right, float Top)
    {
        public float Height => Top - Bottom;
        /// <summary>
        /// Boxes must overlap by more than half a unit in both directions to count, so neighbours
        /// that share an edge pass. A right edge at 100 and a left edge at 99.7 do not overlap.
        /// </summary>
        public bool Overlaps(ScreenBox o) => Left < o.Right - 0.5f && o.Left < Right - 0.5f && Bottom < o.Top - 0.5f && o.Bottom < Top - 0.5f;
    }

    private static ScreenBox Box(ShotGame g, string name)
    {
        // Takes the extremes of the corners, so the result does not depend on their order, and Y
        // grows upwards.
        var c = g.Find(name).GetComponent<RectTransform>()!.ScreenCorners();
        return new ScreenBox(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }
}
