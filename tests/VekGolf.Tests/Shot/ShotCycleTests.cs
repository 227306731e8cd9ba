/*
 * Plays single shots on the practice strip by feeding raw keys and pointer positions frame by
 * frame, as a player would, and checks the path from aim and club to the struck ball. A press on
 * the power button starts the meter; its release strikes at once with the putter, while other
 * clubs bring up the dial, whose press strikes. Strike shortens that path where a test needs just
 * a given meter fill and dial reading. At the default frame time 60 frames are one second, and the
 * timing checks count on that. Credits are read from the hub holders, where a strike leaves them.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

/// <summary>Aiming, clubs, the swing meter, the dial and the launch on the practice strip.</summary>
public class ShotCycleTests
{
    /// <summary>
    /// Wrapped so that a turn to the left past zero compares as, say, 355 and not -5.
    /// </summary>
    private static float Heading(ShotGame g) => Mathx.Wrap360(g.Find("Golf_Ball").Transform.EulerAngles.Y);

    /// <summary>
    /// Clubs form a ring from the putter at 0 to the driver at 13. On the first stroke the ring is
    /// whole, so 13 up gives 0. From the second stroke on 13 is left out: 12 up gives 0 and 0 down
    /// gives 12.
    /// </summary>
    [Theory]
    [InlineData(1, 12, "up", 13)]
    [InlineData(1, 13, "up", 0)]
    [InlineData(1, 0, "down", 13)]
    [InlineData(2, 12, "up", 0)]
    [InlineData(2, 0, "down", 12)]
    [InlineData(2, 13, "up", 13)]   // a driver left from the tee stays put going up
    [InlineData(2, 13, "down", 12)]
    [InlineData(3, 5, "down", 4)]
    public void Club_stepping_and_the_driver_rule(int stroke, int from, string dir, int expected)
    {
        using var g = new ShotGame().Load();
        var ball = g.Ball;
        ball.strokeCount = stroke;
        ball.clubNum = from;
        ball.ClubUpdate(dir);
        Assert.Equal(expected, ball.clubNum);
        Assert.Equal(ClubTable.Types[expected], g.Text("ClubNameTMP"));
        // Both sides are wrapped, because a pitch of -38 and one of 322 are the same angle.
        Assert.Equal(Mathx.Wrap360(ClubTable.Angles[expected]), Mathx.Wrap360(g.Find("Golf_Ball").Transform.EulerAngles.X), 2);
        Assert.Equal(expected == 0, g.Shown("PuttLine"));
        Assert.Equal(expected != 0, g.Shown("LandProjector"));
    }

    /// <summary>
    /// The key is let go for a frame between presses so that the two S presses count as two steps.
    /// One up and two down end one club below the start.
    /// </summary>
    [Fact]
    public void W_and_S_step_the_club_between_shots()
    {
        using var g = new ShotGame().Load();
        int start = g.Ball.clubNum;
        g.Frame(r => r.KeysHeld.Add(Key.W));
        g.Frame(r => r.KeysHeld.Clear());
        Assert.Equal(start + 1, g.Ball.clubNum);
        g.Frame(r => r.KeysHeld.Add(Key.S));
        g.Frame(r => r.KeysHeld.Clear());
        g.Frame(r => r.KeysHeld.Add(Key.S));
        g.Frame(r => r.KeysHeld.Clear());
        Assert.Equal(start - 1, g.Ball.clubNum);
    }

    /// <summary>
    /// Sixty frames make one second, so the heading changes by the full rate of five degrees, to
    /// the right with D and to the left with A.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 5f)]
    [InlineData(Key.A, -5f)]
    public void Keys_turn_the_aim_at_five_degrees_a_second(Key key, float degrees)
    {
        using var g = new ShotGame().Load();
        float before = Heading(g);
        for (int i = 0; i < 60; i++) g.Frame(r => r.KeysHeld.Add(key));
        Assert.Equal(Mathx.Wrap360(before + degrees), Heading(g), 1);
    }

    /// <summary>
    /// The same 600 pixels are covered in a sixth of a second at each rate: 5 frames at 30, 10 at
    /// 60 and 24 at 144. If the turn were also scaled by the frame time, the three results would
    /// differ.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void A_drag_turns_the_aim_by_the_distance_dragged_at_any_frame_rate(float fps)
    {
        using var g = new ShotGame(frameTime: 1 / fps).Load();
        float before = Heading(g);
        var centre = new Vector2(960, 700);
        int frames = (int)(fps / 6);
        // The first frame just puts the pointer down, giving the drag a place to be measured from.
        g.Frame(r => { r.PointerDown = true; r.PointerPosition = centre; });
        for (int i = 1; i <= frames; i++) g.Frame(r => { r.PointerDown = true; r.PointerPosition = centre + new Vector2(600f * i / frames, 0); });
        g.Frame(r => { r.PointerDown = false; r.PointerPosition = centre + new Vector2(600, 0); });
        Assert.Equal(600 * BallControl.DragTurn, Mathx.Wrap360(Heading(g) - before), 1);
    }

    /// <summary>
    /// The second half repeats the gesture from the power button, even sliding 400 pixels to the
    /// left, and the heading must stay as it was after the press while the swing goes on.
    /// </summary>
    [Fact]
    public void A_drag_turns_the_aim_but_not_while_the_power_button_is_held()
    {
        using var g = new ShotGame().Load();
        float before = Heading(g);
        var centre = new Vector2(960, 700);
        g.Frame(r => { r.PointerDown = true; r.PointerPosition = centre; });
        for (int i = 1; i <= 10; i++) g.Frame(r => { r.PointerDown = true; r.PointerPosition = centre + new Vector2(30 * i, 0); });
        g.Frame(r => { r.PointerDown = false; r.PointerPosition = centre + new Vector2(300, 0); });
        float turned = Mathx.Wrap360(Heading(g) - before);
        Assert.InRange(turned, 4f, 6f); // 300 pixels over ten frames of a sixtieth

        var power = g.Find("ButtonPower").GetComponent<RectTransform>()!.ScreenCenter;
        g.Frame(r => { r.PointerDown = true; r.PointerPosition = power; });
        float held = Heading(g);
        for (int i = 1; i <= 10; i++) g.Frame(r => { r.PointerDown = true; r.PointerPosition = power - new Vector2(40 * i, 0); });
        Assert.True(g.Ball.isSwinging);
        Assert.Equal(held, Heading(g), 3);
    }

    /// <summary>
    /// The speeds behind these times are 5 for club 5, 4 for the putter and 3 for club 5 with an
    /// accuracy of 5; the assist halves them to 2.5 and 2. More accuracy therefore means a slower
    /// meter.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, 1f)]
    [InlineData(0, 0, false, 1.25f)]
    [InlineData(5, 5, false, 5f / 3)]
    [InlineData(5, 0, true, 2f)]      // the slower-meter assist: half the speed
    [InlineData(0, 0, true, 2.5f)]
    public void One_sweep_of_the_meter_lasts_five_over_its_speed(int club, int acc, bool slow, float seconds)
    {
        using var g = new ShotGame().Load();
        g.Hub.Player_Acc = acc;
        g.Hub.Assists = VekGolf.Settings.AssistSettings.Off with { SlowMeter = slow };
        g.Ball.clubNum = club;
        // A frame runs after the club, skill and assist are set, so that the meter's speed is
        // current when it is read.
        g.Frame();
        float speed = g.Find("FillImage").GetComponent<SwingButton>()!.speed;
        var fill = g.Find("FillImage").GetComponent<Image>()!;
        var power = g.Find("ButtonPower").GetComponent<RectTransform>()!.ScreenCenter;
        g.Frame(r => { r.PointerDown = true; r.PointerPosition = power; });
        // Counting starts at 1 because the press has already used a frame. The limit of 1000 ends
        // the loop if the meter never fills; the slowest sweep here needs about 150.
        int frames = 1;
        while (fill.FillAmount < 1f && frames < 1000)
        {
            g.Frame(r => { r.PointerDown = true; r.PointerPosition = power; });
            frames++;
        }
        Assert.Equal(seconds, 5f / speed, 4);
        // The tolerance of 0.02 is a little more than one frame of a sixtieth, as the meter can
        // reach the top just at a frame's end.
        Assert.InRange(frames / 60f, seconds - 0.02f, seconds + 0.02f);
        // ... and it comes back down.
        for (int i = 0; i < 10; i++) g.Frame(r => { r.PointerDown = true; r.PointerPosition = power; });
        Assert.True(fill.FillAmount < 1f && fill.FillAmount > 0.5f);
    }

    /// <summary>
    /// Club 1 is stepped down to 0 through ClubUpdate so that the putter is really taken up, not
    /// just its number set. The release alone must strike, with no dial shown and no credits
    /// earned.
    /// </summary>
    [Fact]
    public void Releasing_the_power_button_with_the_putter_strikes_at_once()
    {
        using var g = new ShotGame().Load();
        g.Ball.clubNum = 1;
        g.Ball.ClubUpdate("down");
        g.Frame();
        var power = g.Find("ButtonPower").GetComponent<RectTransform>()!.ScreenCenter;
        g.Frame(r => { r.PointerDown = true; r.PointerPosition = power; });
        for (int i = 0; i < 20; i++) g.Frame(r => { r.PointerDown = true; r.PointerPosition = power; });
        g.Frame(r => { r.PointerDown = false; r.PointerPosition = power; });
        Assert.True(g.Ball.hasHit);
        Assert.False(g.Shown("ButtonAimMeter"));
        Assert.False(g.Shown("AimButtonDial"));
        Assert.Equal(0, g.Hub.PlayerPowerHolder);
        Assert.Equal(0, g.Hub.PlayerAccHolder);
        Assert.Empty(g.Engine.Errors);
    }

    /// <summary>
    /// The release leaves the ball unstruck and swaps the power button for the dial. The dial then
    /// strikes on the press, without waiting for a release, and the controls are gone a few frames
    /// later.
    /// </summary>
    [Fact]
    public void Other_clubs_bring_up_the_dial_and_its_tap_strikes()
    {
        using var g = new ShotGame().Load();
        var power = g.Find("ButtonPower").GetComponent<RectTransform>()!.ScreenCenter;
        g.Frame(r => { r.PointerDown = true; r.PointerPosition = power; });
        g.Frame(r => { r.PointerDown = false; r.PointerPosition = power; });
        Assert.False(g.Ball.hasHit);
        Assert.True(g.Shown("ButtonAimMeter"));
        Assert.True(g.Shown("AimButtonDial"));
        Assert.False(g.Shown("ButtonPower"));
        var dial = g.Find("ButtonAimMeter").GetComponent<RectTransform>()!.ScreenCenter;
        g.Frame(r => { r.PointerDown = true; r.PointerPosition = dial; });
        Assert.True(g.Ball.hasHit);
        g.Frames(3);
        Assert.False(g.Shown("ButtonAimMeter"));
        Assert.False(g.Shown("SwingButton"));
        Assert.Empty(g.Engine.Errors);
    }

    /// <summary>
    /// Meter and dial are graded apart, each worth 5, 3 or 1, and the video bonus adds 4 to each: 5
    /// + 4 = 9. A dial reading of 358 counts as 2 from centre, not as 358. The lowest grade earns
    /// its credit without a text.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 0f, false, 5, 5, "Power Bonus ++\nAccuracy Bonus ++")]
    [InlineData(0.985f, 8f, false, 3, 3, "Power Bonus +\nAccuracy Bonus +")]
    [InlineData(0.97f, 40f, false, 1, 1, "")]
    [InlineData(1f, 358f, true, 9, 9, "Power Bonus ++ Ad Bonus ++\nAccuracy Bonus ++ Ad Bonus ++")]
    public void A_swing_earns_power_and_accuracy_credits(float fill, float dial, bool video, int power, int accuracy, string text)
    {
        using var g = new ShotGame().Load();
        g.Course.VideoBonus = video;
        g.Strike(fill, dial);
        Assert.Equal(power, g.Hub.PlayerPowerHolder);
        Assert.Equal(accuracy, g.Hub.PlayerAccHolder);
        Assert.Equal(text, g.Text("BonusTextTMP"));
        // The strike empties the meter for the next swing.
        Assert.Equal(0f, g.Find("FillImage").GetComponent<Image>()!.FillAmount);
    }

    /// <summary>
    /// The dial still bends the shot in practice: a reading of 40 gives an offset of -40 / 15,
    /// about -2.67. Just the credits and their text are held back.
    /// </summary>
    [Fact]
    public void Practice_swings_push_and_curve_but_earn_nothing()
    {
        using var g = new ShotGame();
        g.Prepare = (hub, _) => { hub.Is_Practice = true; hub.Practice_Num = 14; };
        g.Load();
        g.Strike(1f, 40f);
        Assert.Equal(-40f / 15, g.Ball.aimOffset, 3);
        Assert.Equal(0, g.Hub.PlayerPowerHolder);
        Assert.Equal(0, g.Hub.PlayerAccHolder);
        Assert.Equal("", g.Text("BonusTextTMP"));
    }

    /// <summary>
    /// The strip runs along +Z, so the launch angle is taken from the Y and Z speeds. A full meter
    /// and a centred dial leave the club's maximum power unscaled, which makes it the length of the
    /// velocity.
    /// </summary>
    [Fact]
    public void The_launch_speed_is_the_impulse_along_the_pitched_aim()
    {
        using var g = new ShotGame().Load();
        var ball = g.Ball;
        ball.clubNum = 7;
        ball.ClubUpdate("up"); // the 7 iron
        g.Frame();
        float expected = ball.maxPower;
        g.Strike(1f, 0f);
        var v = g.Body.Velocity;
        Assert.Equal(expected, v.Length(), 2);
        Assert.Equal(38f, MathF.Atan2(v.Y, v.Z) * Mathx.Rad2Deg, 1);
        // The club's pitch is taken off the ball again after the strike, leaving it level.
        Assert.Equal(0f, Mathx.Wrap360(g.Find("Golf_Ball").Transform.EulerAngles.X), 2);
    }

    /// <summary>
    /// B comes 60 frames after A and restarts the time for both. At 170 frames after B, 2.8
    /// seconds, the texts still show; at 185, just over three, they are hidden and emptied, so old
    /// lines do not return with the next bonus.
    /// </summary>
    [Fact]
    public void Bonus_texts_stay_three_seconds_after_the_last()
    {
        using var g = new ShotGame().Load();
        g.Ball.BonusDisplay("A");
        g.Frames(60);
        g.Ball.BonusDisplay("B");
        Assert.Equal("A\nB", g.Text("BonusTextTMP"));
        g.Frames(170);
        Assert.True(g.Shown("BonusTextTMP"));
        g.Frames(15);
        Assert.False(g.Shown("BonusTextTMP"));
        Assert.Equal("", g.Text("BonusTextTMP"));
    }

    /// <summary>
    /// At the first check ONE would have run out, being four seconds old, but TWO is two seconds
    /// old and shows. It is gone 190 frames after its own start.
    /// </summary>
    [Fact]
    public void A_second_alert_replaces_the_first_and_restarts_the_time()
    {
        using var g = new ShotGame().Load();
        g.Ball.AlertDisplay("ONE");
        g.Frames(120);
        g.Ball.AlertDisplay("TWO");
        g.Frames(120);
        Assert.Equal("TWO", g.Text("AlertText"));
        Assert.True(g.Shown("AlertText"));
        g.Frames(70);
        Assert.False(g.Shown("AlertText"));
    }

    /// <summary>
    /// The positions before and after two flips are compared to two decimals, so a mirroring that
    /// is not its own inverse would show up as drift. Each flip also writes the hand to the career
    /// file.
    /// </summary>
    [Fact]
    public void Flipping_the_hand_twice_restores_the_layout_and_stores_right()
    {
        using var g = new ShotGame().Load();
        string[] names = ["ClubUpButton", "ClubDownButton", "AimButton", "SpinContainer", "ButtonAimMeter", "ButtonPower"];
        var before = names.Select(n => g.Find(n).GetComponent<RectTransform>()!.AnchoredPosition).ToArray();
        g.Ball.SwitchHand();
        Assert.False(g.Ball.righthanded);
        Assert.Equal("left", g.Scalar("SELECT logger FROM globalset"));
        Assert.Equal("left", g.Hub.WhatHand);
        var power = g.Find("ButtonPower").GetComponent<RectTransform>()!;
        // Carrying the element's own origin to the canvas gives its place on the 1920 wide screen,
        // whatever it is anchored to.
        Assert.Equal(0f, Vector2.Transform(Vector2.Zero, power.ToCanvas).X, 2);
        Assert.Equal(0f, power.RotationZ, 1); // flush left and upright, its text level
        var up = g.Find("ClubUpButton").GetComponent<RectTransform>()!;
        // The club button sits 150 from the left edge, so mirrored 150 from the right.
        Assert.Equal(1920f - 150f, Vector2.Transform(Vector2.Zero, up.ToCanvas).X, 1);
        g.Ball.SwitchHand();
        Assert.True(g.Ball.righthanded);
        Assert.Equal("right", g.Scalar("SELECT logger FROM globalset"));
        var after = names.Select(n => g.Find(n).GetComponent<RectTransform>()!.AnchoredPosition).ToArray();
        for (int i = 0; i < names.Length; i++)
        {
            Assert.Equal(before[i].X, after[i].X, 2);
            Assert.Equal(before[i].Y, after[i].Y, 2);
        }
        Assert.Equal(0f, power.RotationZ, 1);
    }
}
