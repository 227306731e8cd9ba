/*
 * Drives a headless ShotGame frame by frame with made-up key, pad and mouse states, and checks
 * that they do what the on-screen shot buttons do. Keys, Pad and Axis each build an action that
 * writes one device state; Hold plays it for some frames and then releases it, since a swing
 * stroke needs both the hold and the letting go. Shot tests load the practice strip, while those
 * for the view, map and mouse load a real hole for its camera rig. In-flight tests start from
 * Flying, because spin is taken only once canSpin holds.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Career;
using VekGolf.Event;
using VekGolf.Scenes.Holes;
using VekGolf.Shell;
using VekGolf.Shot;
using VekGolf.Tests.Scenes.Holes;

namespace VekGolf.Tests.Shot;

/// <summary>The shot played with the keys and the pad on the practice strip: the same buttons a finger presses.</summary>
public class ShotKeysTests
{
    private static float Heading(ShotGame g) => Mathx.Wrap360(g.Find("Golf_Ball").Transform.EulerAngles.Y);

    /// <summary>
    /// The signed turn by the shorter way, from -180 up to 180, so a heading that crosses north
    /// still reads right: from 350 to 10 gives -160, wrapped to 200, less 180 is 20. A turn of more
    /// than half a circle would read as the opposite way.
    /// </summary>
    private static float Turned(float from, float to) => Mathx.Wrap360(to - from + 180) - 180;

    /// <summary>Runs <paramref name="frames"/> frames with the device state <paramref name="hold"/> sets, then one with nothing held.</summary>
    private static void Hold(ShotGame g, int frames, Action<RawInput> hold)
    {
        // The state is cleared before each frame so that only what hold sets is down. The closing
        // empty frame is the release: it ends the meter's run after a held swing, and it makes two
        // Hold calls in a row count as two presses.
        for (int i = 0; i < frames; i++) g.Frame(r => { Clear(r); hold(r); });
        g.Frame(Clear);
    }

    /// <summary>
    /// Leaves PadPresent as it was, so a pad stays connected after its buttons and sticks are let
    /// go.
    /// </summary>
    private static void Clear(RawInput r)
    {
        r.KeysHeld.Clear();
        r.PadHeld.Clear();
        Array.Clear(r.PadAxes);
    }

    private static Action<RawInput> Keys(params Key[] keys) => r => { foreach (var k in keys) r.KeysHeld.Add(k); };

    private static Action<RawInput> Pad(PadButton b) => r => { r.PadPresent = true; r.PadHeld.Add(b); };

    private static Action<RawInput> Axis(PadAxis a, float v) => r => { r.PadPresent = true; r.PadAxes[(int)a] = v; };

    /// <summary>
    /// The share is the signed part of turnSpeed expected, right being positive. The stick rows fit
    /// a dead zone of 0.2 with the rest rescaled: 0.6 gives (0.6 - 0.2) / 0.8 = 0.5, and 0.15 gives
    /// nothing.
    /// </summary>
    public static TheoryData<string, float> Turns => new()
    {
        { "D", 1f }, { "Right", 1f }, { "A", -1f }, { "Left", -1f },
        { "Right+Shift", BallControl.FineAim }, { "A+Shift", -BallControl.FineAim },
        { "stick 1", 1f }, { "stick -0.6", -0.5f }, { "stick 0.15", 0f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_keys_and_the_left_stick_turn_the_aim_at_the_turning_speed(string how, float share)
    {
        using var g = new ShotGame().Load();
        float before = Heading(g);
        // Skips the six characters of "stick " to reach the number. Otherwise each part between
        // plus signs must be the name of a Key, apart from "Shift", which stands for LeftShift.
        Action<RawInput> input = how.StartsWith("stick")
            ? Axis(PadAxis.LeftX, float.Parse(how[6..], System.Globalization.CultureInfo.InvariantCulture))
            : Keys(how.Split('+').Select(k => k == "Shift" ? Key.LeftShift : Enum.Parse<Key>(k)).ToArray());
        // Sixty frames of 1/60 s make one second, so the angle turned equals the speed in degrees
        // per second.
        Hold(g, 60, input);
        Assert.Equal(g.Ball.turnSpeed * share, Turned(before, Heading(g)), 1);
    }

    public static TheoryData<string> Devices => new() { "keys", "pad A", "pad trigger" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Held_the_swing_runs_the_meter_let_go_it_brings_the_dial_and_pressed_again_it_strikes(string device)
    {
        using var g = new ShotGame().Load();
        Action<RawInput> swing = device switch
        {
            "keys" => Keys(Key.Space),
            "pad A" => Pad(PadButton.A),
            _ => Axis(PadAxis.RightTrigger, 1f),
        };
        var fill = g.Find("FillImage").GetComponent<Image>()!;
        Hold(g, 20, swing);
        Assert.True(fill.FillAmount > 0.5f, $"the meter stood at {fill.FillAmount}");
        Assert.False(g.Shown("ButtonPower"));
        Assert.True(g.Shown("ButtonAimMeter"));
        Assert.False(g.Ball.hasHit);
        // The trigger case strikes with A, so the meter may be run by one pad control and the dial
        // stopped by another.
        Hold(g, 1, device == "keys" ? Keys(Key.Space) : Pad(PadButton.A));
        Assert.True(g.Ball.hasHit);
    }

    [Fact]
    public void The_key_caps_on_the_shot_buttons_name_the_pads_buttons_while_the_pad_is_in_use()
    {
        using var g = new ShotGame().Load();
        string[] caps = ["ButtonPowerHintText", "ClubUpButtonHintText", "ClubDownButtonHintText", "ParSettingsHintText"];
        Assert.Equal(["HOLD SPACE", "E", "Q", "ESC"], caps.Select(g.Text));
        // Pushing the stick is enough to switch the captions; no pad button has to be pressed.
        Hold(g, 3, Axis(PadAxis.LeftY, 1));
        Assert.Equal(["HOLD A", "RB", "LB", "START"], caps.Select(g.Text));
        // The pad is still present here, so the captions follow the device used last and not
        // whether a pad is connected.
        Hold(g, 1, Keys(Key.M));
        Assert.Equal(["HOLD SPACE", "E", "Q", "ESC"], caps.Select(g.Text));
    }

    [Theory]
    [InlineData("E", 1)]
    [InlineData("Q", -1)]
    [InlineData("RightShoulder", 1)]
    [InlineData("LeftShoulder", -1)]
    public void Q_E_and_the_shoulders_press_the_club_buttons(string press, int step)
    {
        using var g = new ShotGame().Load();
        int start = g.Ball.clubNum;
        // Names that are not a Key are read as a PadButton, which is how the shoulder rows get to
        // the pad. One frame held and one released must move the club by a single step.
        Hold(g, 1, Enum.TryParse<Key>(press, out var k) ? Keys(k) : Pad(Enum.Parse<PadButton>(press)));
        Assert.Equal(start + step, g.Ball.clubNum);
        Assert.Equal(ClubTable.Types[start + step], g.Text("ClubNameTMP"));
    }

    [Fact]
    public void C_and_Y_change_the_view_X_shows_the_map_and_none_of_the_shot_keys_reach_controls_under_the_menu()
    {
        using var g = FirstHole();
        var cam = g.Find("CameraCube").GetComponent<CameraStable>()!;
        Hold(g, 1, Keys(Key.C));
        Assert.Equal(1, cam.isView);
        Hold(g, 1, Pad(PadButton.Y));
        Assert.Equal(2, cam.isView);

        // The pad's X opens and closes the hole map as M does.
        Hold(g, 1, Pad(PadButton.X));
        Assert.True(g.Shown("HoleMap"));
        Hold(g, 1, Pad(PadButton.X));
        Assert.False(g.Shown("HoleMap"));

        // With the menu open, the swing, club and view keys are tried in turn. The meter, club
        // number and view must all stay as they were, the view at the 2 reached above.
        g.Ball.ShowPlaySettings(1);
        g.Frame();
        int club = g.Ball.clubNum;
        Hold(g, 10, Keys(Key.Space));
        Hold(g, 1, Keys(Key.E));
        Hold(g, 1, Keys(Key.C));
        Assert.Equal(0f, g.Find("FillImage").GetComponent<Image>()!.FillAmount);
        Assert.True(g.Shown("ButtonPower"));
        Assert.Equal(club, g.Ball.clubNum);
        Assert.Equal(2, cam.isView);
    }

    [Fact]
    public void The_pads_A_on_a_focused_button_presses_the_button_and_not_the_swing_until_the_stick_takes_the_focus_away()
    {
        using var g = new ShotGame().Load();
        g.Engine.Ui.Navigator.Focus(g.Find("ParSettings"));
        Hold(g, 1, Pad(PadButton.A));
        Assert.True(g.Shown("PlaySettings"));
        Assert.Equal(0f, g.Find("FillImage").GetComponent<Image>()!.FillAmount);
        g.Ball.ShowPlaySettings(0);
        g.Engine.Ui.Navigator.Focus(g.Find("ParSettings"));
        // The focus has to be gone before A can reach the swing. Without this push, A would press
        // ParSettings again, as it did above.
        Hold(g, 3, Axis(PadAxis.LeftX, 0.5f));
        Assert.Null(g.Engine.Ui.Navigator.Current);
        Hold(g, 10, Pad(PadButton.A));
        Assert.True(g.Shown("ButtonAimMeter"));
    }

    /// <summary>The first hole of the first course, with its camera rig.</summary>
    private static ShotGame FirstHole()
    {
        var (course, hole) = SceneProbe.AllHoles().First();
        return new ShotGame().LoadHole(course, hole);
    }

    /// <summary>Strikes a full shot and runs until the ball flies high enough to take spin.</summary>
    private static ShotGame Flying()
    {
        var g = new ShotGame().Load(ShotGame.Hole(200));
        g.Strike();
        // Fails the test if the ball has not become ready for spin within ten seconds of game
        // time.
        g.RunUntil(() => g.Ball.canSpin, 10);
        return g;
    }

    [Fact]
    public void In_flight_the_arrows_step_the_spin_a_quarter_at_a_time()
    {
        using var g = Flying();
        Hold(g, 1, Keys(Key.Up));
        Hold(g, 1, Keys(Key.Up));
        Assert.Equal(2 * BallControl.SpinKeyStep, g.Ball.spinSetAmount);
        Assert.Equal("50%", g.Text("Spin_Percent"));
        Assert.True(g.Shown("SpinTop"));
        // From two steps up, seven steps down would come to five quarters of back spin, so this
        // also checks that the setting stops at -SpinMost.
        for (int i = 0; i < 7; i++) Hold(g, 1, Keys(Key.Down));
        Assert.Equal(-BallControl.SpinMost, g.Ball.spinSetAmount);
        Assert.Equal("100%", g.Text("Spin_Percent"));
        Assert.True(g.Shown("SpinBack"));
    }

    [Fact]
    public void In_flight_a_flick_of_the_right_stick_sets_the_spin_from_its_furthest_push()
    {
        using var g = Flying();
        // Frames are sent without Hold, which would let the stick go at the end. The push grows to
        // -0.8 and falls back through -0.4, so taking the last value instead of the furthest would
        // give half the spin.
        g.Frame(r => { r.PadPresent = true; r.PadAxes[(int)PadAxis.RightY] = -0.5f; });
        g.Frame(r => r.PadAxes[(int)PadAxis.RightY] = -0.8f);
        g.Frame(r => r.PadAxes[(int)PadAxis.RightY] = -0.4f);
        g.Frame(r => r.PadAxes[(int)PadAxis.RightY] = 0f);
        Assert.Equal(-0.8f * BallControl.SpinMost, g.Ball.spinSetAmount, 2);
        // Labels go in quarters and round down, so 80% of the most reads as 75%.
        Assert.Equal("75%", g.Text("Spin_Percent"));
        Assert.True(g.Shown("SpinBack"));
    }

    [Fact]
    public void The_wheel_zooms_the_aim_view_and_a_right_drag_looks_round_without_turning_the_aim()
    {
        using var g = FirstHole();
        var cam = g.Find("cam1");
        float fov = cam.GetComponent<Camera>()!.FieldOfView;
        Vector3 at = cam.Transform.LocalPosition;
        float heading = Heading(g);
        // The open sky at the screen's middle: no widget takes the wheel there.
        var sky = new Vector2(960, 700);
        g.Frame(r => { r.PointerPosition = sky; r.Wheel = 2; });
        Assert.Equal(fov * (1 - 2 * AimViewMouse.ZoomStep), cam.GetComponent<Camera>()!.FieldOfView, 2);
        // The first frame presses without moving, to start the drag; the ten after it move 20
        // pixels each, 200 in all.
        for (int i = 0; i <= 10; i++) g.Frame(r => { r.PointerPosition = sky + new Vector2(20 * i, 0); r.SecondaryDown = true; });
        var look = g.Find("CameraCube").GetComponent<AimViewMouse>()!;
        Assert.Equal(200 * AimViewMouse.LookPerPixel, look.Yaw, 2);
        Assert.NotEqual(at, cam.Transform.LocalPosition);
        Assert.Equal(heading, Heading(g), 2);
        // Let go, the view eases back to the line of aim.
        for (int i = 0; i < 120; i++) g.Frame(r => r.SecondaryDown = false);
        // Compared without a tolerance: within these two seconds the easing has to land on zero,
        // not just come near it.
        Assert.Equal(0f, look.Yaw);
        Assert.Equal(at.X, cam.Transform.LocalPosition.X, 3);
        Assert.Equal(at.Z, cam.Transform.LocalPosition.Z, 3);
        Assert.Equal(heading, Heading(g), 2);
    }
}
