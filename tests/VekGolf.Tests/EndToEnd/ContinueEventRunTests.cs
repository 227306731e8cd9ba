/*
 * Runs the game twice over one data folder to show that an event left in the middle of a hole is
 * taken up again at the ball. The first run creates a golfer, plays two shots and quits; the
 * second reopens the career and finishes the hole. Between and after the runs the test reads the
 * playerholder row straight from the SQLite file, so each process must have ended before its
 * result is read.
 */
using Microsoft.Data.Sqlite;

namespace VekGolf.Tests.EndToEnd;

/// <summary>Leaving the game in the middle of a hole and starting it again continues at the ball.</summary>
public class ContinueEventRunTests
{
    /// <summary>
    /// The counter shows the stroke about to be played: 1 on the tee, and 3 after two shots. The
    /// literal follows CreateAda directly, so that constant has to end with a line break.
    /// </summary>
    private const string CreateAndTeeOff = GolferScripts.CreateAda + """
        click LoadPlayerFirst
        click CancelPracticeHole
        click LoadCourse
        click ConfirmSeasonStart
        wait-scene ScoreCard 20
        click StartEvent
        click LoadNextHole
        wait-scene TheMeadows_001 30
        expect-text StrokeText 1
        autoplay shot
        autoplay shot
        expect-text StrokeText 3
        quit
        """;

    /// <summary>
    /// The menu texts must offer to continue, and the counter must read 3 again before autoplay
    /// finishes the hole.
    /// </summary>
    private const string OpenAndContinue = """
        wait-scene StartMenu
        click LoadPlayerFirst
        expect-text LoadCourseText CONTINUE EVENT
        click LoadCourse
        wait-scene ScoreCard 20
        expect-text TeeOffText CONTINUE HOLE 1
        click StartEvent
        click LoadNextHole
        wait-scene TheMeadows_001 30
        wait 0.5
        expect-text StrokeText 3
        autoplay hole
        """;

    /// <summary>
    /// Both runs use the same data folder under dir, which is how the second finds the first one's
    /// save; only the script's name differs.
    /// </summary>
    private static GameProcess.Result Run(string dir, string name, string script)
    {
        string file = Path.Combine(dir, name + ".txt");
        File.WriteAllText(file, script);
        return GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--seed", "11", "--script", file], TimeSpan.FromMinutes(4));
    }

    private static (int stroke, double x, double z, string course) SavedBall(string dir)
    {
        // Pooling is off so that disposing the connection really closes the file, leaving no
        // handle open when the next run starts.
        using var c = new SqliteConnection($"Data Source={Path.Combine(dir, "data", "vekgolf.db")};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT p_stroke, p_locx, p_locz, p_course FROM playerholder WHERE p_id = 1";
        using var r = cmd.ExecuteReader();
        Assert.True(r.Read(), "no saved event row for slot 1");
        return (r.GetInt32(0), r.GetDouble(1), r.GetDouble(2), r.GetValue(3).ToString() ?? "");
    }

    private static int HoleScoresStored(string dir)
    {
        using var c = new SqliteConnection($"Data Source={Path.Combine(dir, "data", "vekgolf.db")};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT p_hole FROM playerholder WHERE p_id = 1";
        // A missing row makes ExecuteScalar return null, which converts to 0 and so fails the
        // check for 1.
        return Convert.ToInt32(cmd.ExecuteScalar());
    }

    [Fact]
    public void A_second_run_continues_the_hole_the_first_left_at_the_ball()
    {
        string dir = GameProcess.TempDir("continue");
        var first = Run(dir, "first", CreateAndTeeOff);
        Assert.True(first.ExitCode == 0, $"first run: exit {first.ExitCode}: {first.Err}");
        var saved = SavedBall(dir);
        // Checked before the second run, so a save that went wrong is not mistaken for a failure
        // to continue.
        Assert.Equal(3, saved.stroke);

        var second = Run(dir, "second", OpenAndContinue);
        Assert.True(second.ExitCode == 0, $"second run: exit {second.ExitCode}: {second.Err}");
        Assert.DoesNotContain("game error", second.Err);
        // The hole was played on from the saved ball, not from the tee: it ended and was stored.
        Assert.Equal(1, HoleScoresStored(dir));
    }
}
