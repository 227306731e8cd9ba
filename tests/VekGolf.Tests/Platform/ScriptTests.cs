/*
 * Checks the script runner, which plays text commands against a running game and reports a status
 * with error text. Game builds a scene of buttons, a field and covered or hidden objects, along
 * with a Recorder that notes the input reaching a behaviour. Run feeds a script to the runner, and
 * the tests then compare the status, the messages and the recorded input. The outcomes told apart
 * are Ok, Failed for an expectation not met while running, and Unreadable for a script refused
 * before it starts.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Scenes;

namespace VekGolf.Tests.Platform;

public class ScriptTests
{
    /// <summary>Records what the keyboard and the first touch did.</summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Keys = new();
        public float KeySeconds;
        public Vector2? TouchStart, TouchEnd, RightStart, RightEnd;
        public readonly List<string> Pad = new();
        public float AxisSeconds, Wheel;
        /// <summary>
        /// Stays null until the first update, so a recorder that has not run differs from one that
        /// saw no pad.
        /// </summary>
        public bool? Plugged;

        public override void Update()
        {
            var input = Engine.Input;
            foreach (var b in Enum.GetValues<PadButton>())
                if (input.GetPadButtonDown(b)) Pad.Add(b.ToString());
            // The exact comparison works because 0.75 has an exact binary form. Summing frame
            // times gives the time the axis was held, not the number of frames.
            if (input.GetPadAxis(PadAxis.RightTrigger) == 0.75f) AxisSeconds += Engine.Time.DeltaTime;
            // Adds up over all frames, so a wheel turn delivered in more than one frame would show
            // as too large a sum.
            Wheel += input.Wheel;
            Plugged = input.PadConnected;
            if (input.SecondaryPressed) RightStart = input.PointerPosition;
            if (input.SecondaryReleased) RightEnd = input.PointerPosition;
            if (input.GetKeyDown(Key.Tab)) Keys.Add("Tab");
            if (input.GetKeyDown(Key.Enter)) Keys.Add("Enter");
            if (input.GetKeyDown(Key.KeypadEnter)) Keys.Add("KeypadEnter");
            if (input.GetKey(Key.D)) KeySeconds += Engine.Time.DeltaTime;
            // Leaves early in frames without a touch, so input that has nothing to do with touch
            // must be read above this line.
            if (input.TouchCount == 0) return;
            var t = input.GetTouch(0);
            if (t.Phase == TouchPhase.Began) TouchStart = t.Position;
            if (t.Phase == TouchPhase.Ended) TouchEnd = t.Position;
        }
    }

    private static TestGame Game(out Recorder recorder)
    {
        var game = new TestGame();
        // A lambda cannot assign an out parameter, so the builder fills this local and it is
        // copied out after the load. If a script loads First again, the caller still holds the
        // recorder of the first load.
        Recorder? rec = null;
        game.Engine.Scenes.Register("Second", s =>
        {
            var canvas = Ui.Canvas("Canvas");
            Ui.Text(canvas, "Where", "second", Layout.Center(0, 0, 300, 60));
        });
        game.Load("First", s =>
        {
            var canvas = Ui.Canvas("Canvas");
            var status = Ui.Text(canvas, "Status", "idle", Layout.Top(0, -20, 600, 60));
            var go = Ui.Button(canvas, "Go", "GO", Layout.Center(-500, 0, 300, 100));
            go.Click += () => status.Text = "line one\nline two";
            var hold = Ui.Button(canvas, "Hold", "HOLD", Layout.Center(0, 0, 300, 100));
            hold.PointerDown += () => status.Text = "held";
            hold.PointerUp += () => status.Text = "released";
            Ui.Button(canvas, "Next", "NEXT", Layout.Center(500, 0, 300, 100)).Click += () => Engine.Scenes.Load("Second");
            var field = Ui.Panel(canvas, "Field", Layout.Center(0, -300, 600, 90)).SceneObject;
            field.AddComponent<InputField>();
            Ui.Panel(canvas, "Hidden", Layout.Center(0, 300, 100, 100)).SceneObject.SetActive(false);
            // A shown button under a panel: a pointer cannot reach it.
            Ui.Button(canvas, "Under", "UNDER", Layout.Center(-500, 300, 200, 80)).Click += () => status.Text = "reached";
            // Created after Under and with the same centre, the panel lies on top; at 400 by 200
            // it hides the 200 by 80 button completely but stays clear of Go, 300 units away.
            Ui.Panel(canvas, "Cover", Layout.Center(-500, 300, 400, 200));
            rec = new SceneObject("Recorder").AddComponent<Recorder>();
        });
        recorder = rec!;
        return game;
    }

    /// <summary>
    /// Can be called repeatedly on one game: scene and recorder carry over, while each call has its
    /// own runner and error text.
    /// </summary>
    private static (int status, string errors) Run(TestGame game, string script)
    {
        var errors = new StringWriter();
        int status = new ScriptRunner().Run("test", script.Split('\n'), game.Host, errors);
        return (status, errors.ToString());
    }

    [Fact]
    public void Clicks_presses_releases_texts_and_visibility()
    {
        using var game = Game(out _);
        // In a raw string the backslash and n stay two characters, so the runner has to turn them
        // into the line break that the click on Go put into the status.
        var (status, errors) = Run(game, """
            # comments and blank lines are skipped

            expect-scene First
            expect-text Status idle
            click Go
            expect-text Status line one\nline two
            press Hold
            expect-text Status held
            release Hold
            expect-text Status released
            expect-shown Go
            expect-hidden Hidden
            """);
        Assert.Equal("", errors);
        Assert.Equal(ScriptRunner.Ok, status);
    }

    [Fact]
    public void Typing_keeps_every_blank_of_the_text()
    {
        using var game = Game(out _);
        // One blank ends the command word and the rest is text: three blanks after type leave two
        // in the field. The quit ends the script with success before the last line, which would
        // fail if it ran.
        var (status, errors) = Run(game, "click Field\ntype   O'Brien  Jr \nquit\nexpect-scene Nowhere");
        Assert.Equal(ScriptRunner.Ok, status);
        Assert.Equal("", errors);
        Assert.Equal("  O'Brien  Jr ", game.Find("Field").GetComponent<InputField>()!.Text);
    }

    [Fact]
    public void Keys_are_pressed_once_and_held_for_the_given_time()
    {
        using var game = Game(out var rec);
        var (status, _) = Run(game, "key Tab\nkey Return\nkey KeypadEnter\nkey D 0.5");
        Assert.Equal(ScriptRunner.Ok, status);
        // Return is another name for Enter, while KeypadEnter stays a key of its own. One entry
        // each shows that a press is seen as going down just once.
        Assert.Equal(["Tab", "Enter", "KeypadEnter"], rec.Keys);
        // The range leaves room for about one frame more than the half second asked for.
        Assert.InRange(rec.KeySeconds, 0.49f, 0.52f);
    }

    [Fact]
    public void The_pad_the_wheel_and_the_right_button_are_driven_through_the_device_path()
    {
        using var game = Game(out var rec);
        // Button names are accepted in short form and lower case: lb arrives as LeftShoulder.
        var (status, errors) = Run(game, "pad A\npad lb\npad DPadDown 0.2\npad-axis RT 0.75 0.5\nwheel -2\nright-drag 100 50 0.2");
        Assert.Equal("", errors);
        Assert.Equal(ScriptRunner.Ok, status);
        Assert.Equal(["A", "LeftShoulder", "DPadDown"], rec.Pad);
        Assert.InRange(rec.AxisSeconds, 0.49f, 0.52f);
        Assert.Equal(-2, rec.Wheel);
        Assert.Equal(new Vector2(960, 540), rec.RightStart);
        // The drag begins at the screen centre, so the end is 960 + 100 and 540 + 50.
        Assert.Equal(new Vector2(1060, 590), rec.RightEnd);
        Assert.True(rec.Plugged);
        // A second script on the same game, so the pad that was connected before is now seen to go
        // away.
        Assert.Equal(ScriptRunner.Ok, Run(game, "pad-plug out").status);
        Assert.False(rec.Plugged);
    }

    [Fact]
    public void Tab_to_reaches_a_button_with_the_keys_and_expect_focus_checks_it()
    {
        using var game = Game(out _);
        // Enter acts on the focused button just as a click would, which is why the script ends in
        // Second.
        var (status, errors) = Run(game, "tab-to Next\nexpect-focus Next\nkey Enter\nexpect-scene Second");
        Assert.Equal("", errors);
        Assert.Equal(ScriptRunner.Ok, status);
    }

    [Fact]
    public void A_drag_starts_at_the_screen_centre_and_moves_by_the_offset()
    {
        using var game = Game(out var rec);
        var (status, _) = Run(game, "drag 200 -120 0.25");
        Assert.Equal(ScriptRunner.Ok, status);
        Assert.Equal(new Vector2(960, 540), rec.TouchStart);
        // 960 + 200 and 540 - 120: the offset is added to the centre in pixels, sign included.
        Assert.Equal(new Vector2(1160, 420), rec.TouchEnd);
    }

    [Fact]
    public void A_click_that_loads_a_scene_returns_once_the_new_scene_runs_and_waits_see_it()
    {
        using var game = Game(out _);
        // No wait stands between the click and the check of the scene, so the click itself must
        // last until the load is done; the same holds for load-scene.
        var (status, errors) = Run(game, "click Next\nexpect-scene Second\nexpect-text Where second\nload-scene First\nexpect-text Status idle\nwait 0.5\nwait-scene First 1");
        Assert.Equal("", errors);
        Assert.Equal(ScriptRunner.Ok, status);
        long frames = game.Engine.Time.FrameCount;
        Assert.Equal(ScriptRunner.Ok, Run(game, "wait 1").status);
        // One second is about 60 frames of game time, with up to two more allowed for starting and
        // ending the command.
        Assert.InRange(game.Engine.Time.FrameCount - frames, 60, 62);
    }

    [Theory]
    [InlineData("expect-scene Nowhere", "line 1: expect-scene Nowhere", "the scene is First")]
    [InlineData("wait 0.1\nexpect-text Status busy", "line 2: expect-text Status busy", "Status reads \"idle\"")]
    [InlineData("expect-shown Hidden", "line 1", "Hidden is hidden")]
    [InlineData("expect-hidden Go", "line 1", "Go is shown")]
    [InlineData("click Hidden", "line 1", "Hidden is hidden")]
    [InlineData("click Nothing", "line 1", "no object named Nothing")]
    [InlineData("click Under", "line 1", "Under is covered by Cover")]
    [InlineData("press Under", "line 1", "Under is covered by Cover")]
    [InlineData("wait-scene Second 0.5", "line 1", "not loaded within 0.5 s")]
    [InlineData("type hello", "line 1", "no input field has the focus")]
    [InlineData("load-scene Nowhere", "line 1", "no scene named Nowhere")]
    [InlineData("tab-to Under 8", "line 1", "Under was not reached in 8 steps")]
    [InlineData("expect-focus Go", "line 1", "the focus is on nothing, expected Go")]
    public void A_failed_expectation_exits_1_naming_the_line_and_what_was_seen(string script, string line, string seen)
    {
        using var game = Game(out _);
        var (status, errors) = Run(game, script);
        Assert.Equal(ScriptRunner.Failed, status);
        Assert.Contains(line, errors);
        Assert.Contains(seen, errors);
    }

    /// <summary>
    /// Covers unknown words, missing or surplus arguments and values out of range. Two blanks in a
    /// row are not taken as one, so wait followed by two blanks is refused. In the last row two
    /// good lines come before the bad one, and still nothing may run.
    /// </summary>
    [Theory]
    [InlineData("jump Go", "unknown command 'jump'")]
    [InlineData("wait", "needs wait S")]
    [InlineData("wait soon", "not a number")]
    [InlineData("wait  1", "wait S")]
    [InlineData("key Hyper", "unknown key")]
    [InlineData("drag 10", "needs drag DX DY")]
    [InlineData("click A B", "too many words")]
    [InlineData("pad Z", "unknown pad button 'Z'")]
    [InlineData("pad-axis LeftX 2", "'2' is not a number from -1 to 1")]
    [InlineData("pad-axis Tilt 1", "unknown pad axis 'Tilt'")]
    [InlineData("pad-plug sideways", "neither in nor out")]
    [InlineData("wheel lots", "'lots' is not a number")]
    [InlineData("expect-scene First\nexpect-scene First\nfly", "line 3")]
    public void A_script_that_cannot_be_read_exits_2_before_running(string script, string message)
    {
        using var game = Game(out _);
        long frames = game.Engine.Time.FrameCount;
        var (status, errors) = Run(game, script);
        Assert.Equal(ScriptRunner.Unreadable, status);
        Assert.Contains(message, errors);
        // An unchanged frame count proves that the whole script was read before its first command
        // was played.
        Assert.Equal(frames, game.Engine.Time.FrameCount);
    }

    [Fact]
    public void A_missing_script_file_exits_2()
    {
        using var game = Game(out _);
        var errors = new StringWriter();
        // An unreadable file gives the same status as an unreadable script, so a caller need not
        // tell them apart.
        Assert.Equal(ScriptRunner.Unreadable, new ScriptRunner().RunFile(Path.Combine(game.DataDir, "none.txt"), game.Host, errors));
        Assert.Contains("cannot be read", errors.ToString());
    }

    [Fact]
    public void A_screenshot_without_a_window_is_skipped_with_a_note()
    {
        using var game = Game(out _);
        var (status, errors) = Run(game, "screenshot out/shot.png");
        // The command counts as done, so a script that takes pictures also passes without a
        // window; the error text holds only a note.
        Assert.Equal(ScriptRunner.Ok, status);
        Assert.Contains("skipped", errors);
    }
}
