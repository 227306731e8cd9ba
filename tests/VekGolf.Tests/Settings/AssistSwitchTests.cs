/*
 * Drives the assists panel by clicking named controls in a CareerGame, then compares the shown On
 * and Off objects, the hub's settings in force and the vg_assists table, which have to agree. The
 * table is optional: without it the assists read as off, and the tests hold that looking at the
 * panel does not create it. Other tests prepare stored rows before the start, or run the built
 * game twice on one data folder so that the choice must travel through the file.
 */
using VekGolf.Settings;
using VekGolf.Tests.Career;
using VekGolf.Tests.EndToEnd;

namespace VekGolf.Tests.Settings;

/// <summary>The settings menu's assists panel: a switch per assist, stored for every slot in the game's own table.</summary>
public class AssistSwitchTests
{
    /// <summary>
    /// Taken from the enum, so a new assist joins the loops below by itself; its row in the theory,
    /// with its column name, has to be added by hand.
    /// </summary>
    private static readonly Assist[] All = Enum.GetValues<Assist>();

    [Theory]
    [InlineData(Assist.SlowMeter, "slow_meter")]
    [InlineData(Assist.DialTick, "dial_tick")]
    [InlineData(Assist.ColourSafe, "colour_safe")]
    [InlineData(Assist.LargeText, "large_text")]
    [InlineData(Assist.CalmCamera, "calm_camera")]
    public void Each_switch_flips_its_own_assist_stores_it_and_shows_it(Assist assist, string column)
    {
        using var g = new CareerGame();
        Assert.Equal(AssistSettings.Off, g.Hub.Assists);
        g.Click("ShowSettings");
        g.Click("ShowAssists1");
        Assert.True(g.Shown(SettingsController.AssistsPanel));
        // The assist's name is passed as the message, so a failure inside the loop tells which
        // switch was wrong.
        foreach (var a in All) Assert.True(g.Shown(SettingsController.AssistButton(a) + "Off"), a.ToString());

        string button = SettingsController.AssistButton(assist);
        g.Click(button);
        Assert.True(g.Shown(button + "On"));
        Assert.False(g.Shown(button + "Off"));
        Assert.Equal(1, g.Scalar($"SELECT {column} FROM vg_assists"));
        foreach (var a in All)
        {
            // One comparison covers both directions: with DialTick pressed, DialTick must be true
            // and the other assists false, so a switch wired to a neighbour's setting fails here.
            Assert.Equal(a == assist, g.Hub.Assists[a]);
            Assert.Equal(a == assist, g.Db.GetAssists()[a]);
        }

        // Closed and opened again it shows what is stored; a second press turns it off.
        g.Click("ShowAssists0");
        Assert.False(g.Shown(SettingsController.AssistsPanel));
        g.Click("ShowAssists1");
        Assert.True(g.Shown(button + "On"));
        g.Click(button);
        Assert.Equal(AssistSettings.Off, g.Hub.Assists);
        Assert.Equal(0, g.Scalar($"SELECT {column} FROM vg_assists"));
    }

    [Fact]
    public void A_career_file_whose_assists_were_never_set_reads_as_all_off_and_is_left_as_it_was()
    {
        using var g = new CareerGame();
        Assert.Equal(AssistSettings.Off, g.Db.GetAssists());
        // Reading must cope with a missing table and leave it missing, hence the look into
        // sqlite_master both before and after the panel is opened.
        Assert.Equal(0, g.Scalar("SELECT COUNT(*) FROM sqlite_master WHERE name = 'vg_assists'"));
        g.Click("ShowSettings");
        g.Click("ShowAssists1");
        Assert.Equal(0, g.Scalar("SELECT COUNT(*) FROM sqlite_master WHERE name = 'vg_assists'"));
    }

    [Fact]
    public void Stored_assists_are_in_force_from_the_first_start_for_every_slot()
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "First");
            b.Golfer(2, "Second");
            b.Exec("CREATE TABLE vg_assists (id INTEGER PRIMARY KEY, slow_meter INTEGER NOT NULL DEFAULT 0, dial_tick INTEGER NOT NULL DEFAULT 0, "
                + "colour_safe INTEGER NOT NULL DEFAULT 0, large_text INTEGER NOT NULL DEFAULT 0, calm_camera INTEGER NOT NULL DEFAULT 0)");
            // The three columns left out fall back to their DEFAULT 0, which is why the expected
            // value is Off with just DialTick and LargeText set.
            b.Exec("INSERT INTO vg_assists (id, dial_tick, large_text) VALUES (1, 1, 1)");
        });
        var expected = AssistSettings.Off with { DialTick = true, LargeText = true };
        Assert.Equal(expected, g.Hub.Assists);
        g.OpenSlot(1);
        Assert.Equal(expected, g.Hub.Assists);
        g.OpenSlot(2);
        Assert.Equal(expected, g.Hub.Assists);
    }

    [Fact]
    public void The_built_game_keeps_the_assists_through_a_restart()
    {
        string dir = GameProcess.TempDir("assists");
        string data = Path.Combine(dir, "data");
        // Both runs share the data folder but overwrite one script file, so the career data is
        // what carries over from the first process to the second.
        GameProcess.Result Run(params string[] lines)
        {
            string file = Path.Combine(dir, "script.txt");
            File.WriteAllText(file, string.Join('\n', lines) + "\n");
            return GameProcess.Run(["--headless", "--data-dir", data, "--seed", "3", "--script", file], TimeSpan.FromMinutes(2));
        }

        // CalmCamera is pressed twice, on and off again, so the second run must find it off, while
        // ColourSafe and SlowMeter, pressed once, must be on.
        var first = Run("wait-scene StartMenu 30", "key Escape", "click ShowAssists1",
            "click ColourSafeButton", "click SlowMeterButton", "click CalmCameraButton", "click CalmCameraButton",
            "expect-shown ColourSafeButtonOn", "quit");
        // The expect-shown lines are judged inside the game's process; this test learns of their
        // outcome through the exit code, and quotes the error output when it is not 0.
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Err}");

        var second = Run("wait-scene StartMenu 30", "key Escape", "click ShowAssists1",
            "expect-shown ColourSafeButtonOn", "expect-shown SlowMeterButtonOn", "expect-shown CalmCameraButtonOff",
            "expect-shown DialTickButtonOff", "expect-shown LargeTextButtonOff", "quit");
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.Err}");
        Assert.DoesNotContain("game error", first.Err + second.Err);
    }
}
