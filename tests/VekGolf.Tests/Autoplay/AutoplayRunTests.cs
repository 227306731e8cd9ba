/*
 * Runs the built game as a separate headless process, steered by a script, and judges the run in
 * two steps. The script checks the screens while the game plays; once the process has ended, the
 * test reads the exit code, the error output and the SQLite career file the game left in its data
 * directory.
 */
using Microsoft.Data.Sqlite;
using VekGolf.Tests.EndToEnd;

namespace VekGolf.Tests.Autoplay;

/// <summary>The built game plays the first hole of a new event by itself, driven by a script.</summary>
public class AutoplayRunTests
{
    /// <summary>
    /// StrokeText reads 1 before the first shot and 2 after it, so it shows the stroke about to be
    /// played, not the strokes taken. Tab, Enter and KeypadEnter are each used once to move on from
    /// a typed field.
    /// </summary>
    private const string Script = """
        expect-scene StartMenu
        click LoadPlayerFirst
        expect-scene PlayerMenu
        type Ada
        key Tab
        type Lovelace
        key Enter
        type Leeds
        key KeypadEnter
        type Yorkshire
        click CreateNewPlayer
        expect-scene StartMenu
        click LoadPlayerFirst
        expect-scene PlayerMenu
        click CancelPracticeHole
        click LoadCourse
        click ConfirmSeasonStart
        wait-scene ScoreCard 20
        click StartEvent
        click LoadNextHole
        wait-scene TheMeadows_001 20
        wait 1
        expect-text StrokeText 1
        expect-text YardsOrFeet YARDS TO GO
        autoplay shot
        expect-text StrokeText 2
        autoplay hole
        expect-shown EndHole
        expect-shown EndHoleFinish
        expect-hidden NextPracticeArea
        expect-text EndHoleNumberTMP HOLE 1
        quit
        """;

    [Fact]
    public void A_script_plays_the_first_hole_of_an_event_to_the_end_of_hole_panel()
    {
        string dir = GameProcess.TempDir("autoplay");
        string script = Path.Combine(dir, "hole.txt");
        File.WriteAllText(script, Script);
        string data = Path.Combine(dir, "data");
        // The data directory lies inside the test's own temporary directory, so the query below
        // reads the file of this run alone.
        var run = GameProcess.Run(["--headless", "--data-dir", data, "--seed", "11", "--script", script], TimeSpan.FromMinutes(3));
        Assert.True(run.ExitCode == 0, run.Err);
        Assert.DoesNotContain("game error", run.Err);
        // The hole is stored with the event: its strokes, and no ball in play.
        using var c = new SqliteConnection($"Data Source={Path.Combine(data, "vekgolf.db")};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT p_course, p_hole, p_score1, p_stroke FROM playerholder WHERE p_id = 1";
        using var r = cmd.ExecuteReader();
        // The reader stands before the first row until Read is called, so this both proves the row
        // exists and makes the column reads valid.
        Assert.True(r.Read());
        Assert.Equal(1, r.GetInt32(0));
        Assert.Equal(1, r.GetInt32(1));
        Assert.InRange(r.GetInt32(2), 1, 10);
        // The script saw stroke 2 during play, so a 1 here shows that the counter was set back
        // when the hole ended.
        Assert.Equal(1, r.GetInt32(3));
    }
}
