/*
 * Runs the built game as a separate headless process on a script of clicks, keys and expectations,
 * then reads the SQLite file it leaves behind. Run writes the script, starts the game on a new
 * data folder, checks how it ended and hands back the folder with an open connection. Each test
 * then queries that connection and removes the folder, so the screens are judged by the script and
 * the stored rows by the test.
 */
using Microsoft.Data.Sqlite;
using VekGolf.Tests.EndToEnd;

namespace VekGolf.Tests.Career;

/// <summary>The built game driven by a script, headless: a golfer made by typing into the form, then opened.</summary>
public class CareerScriptTests
{
    /// <summary>
    /// The blanks around Ann are deliberate and must survive editing, since the list has to show
    /// the name without them. Tab, Enter and KeypadEnter each move on one field. The full stop in
    /// St. Louis brings the refusal; the text has nine characters, so End and nine Backspaces clear
    /// it before Port Town is typed.
    /// </summary>
    private const string Script = """
        expect-scene StartMenu
        expect-text Name1 EMPTY SLOT
        click LoadPlayerFirst
        expect-scene PlayerMenu
        expect-shown PlayerMenuCreator
        type  Ann 
        key Tab
        type O'Neil
        key Enter
        type St. Louis
        key KeypadEnter
        type Ohio
        click CreateNewPlayer
        expect-text SpecialCharacterCheck Cannot Use Special Characters!
        click InputHometown
        key End
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        key Backspace 0.02
        type Port Town
        click CreateNewPlayer
        expect-scene StartMenu
        expect-text Name1 Ann O'Neil
        expect-text Pinfo1 SEASON: 1  -  EVENTS PLAYED: 0
        click LoadPlayerFirst
        expect-scene PlayerMenu
        expect-text PlayerMenuPlayerName Ann O'Neil
        expect-text PlayerMenuPlayerLocation Port Town - Ohio
        expect-text LoadCourseText START SEASON
        expect-text CurSea_Earnings $0
        expect-shown FirstPlay
        expect-hidden SeasonStandings
        click CancelPracticeHole
        click LoadCourse
        expect-shown PlayerMenuStartSeason
        expect-text SeasonRankText AMATEUR GOLF TOUR
        click ShowSeasonBegin0
        key Escape
        expect-shown DeleteGolfer
        expect-shown CustomGolfer
        click CloseSettings
        click BackToStartScreen
        expect-scene StartMenu
        quit
        """;

    /// <summary>Runs the built game headless on <paramref name="script"/> in a fresh data folder; its career file, open.</summary>
    private static (string dir, SqliteConnection career) Run(string script)
    {
        string dir = GameProcess.TempDir("career");
        string file = Path.Combine(dir, "script.txt");
        // Carriage returns are taken out because a raw string keeps the line endings of its source
        // file, and the script should reach the game with plain line feeds on any checkout.
        File.WriteAllText(file, script.Replace("\r", ""));
        string data = Path.Combine(dir, "data");
        // The seed is fixed so that runs repeat, and the time limit ends a game that never reaches
        // its quit line.
        var r = GameProcess.Run(["--headless", "--data-dir", data, "--seed", "3", "--script", file], TimeSpan.FromMinutes(2));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Err}");
        // Checked apart from the exit code, so an error that the game only reports in its output
        // still fails the test.
        Assert.DoesNotContain("game error", r.Err);
        // Without pooling, disposing the connection closes the database file instead of keeping
        // its handle for reuse.
        var c = new SqliteConnection($"Data Source={Path.Combine(data, "vekgolf.db")};Pooling=False");
        c.Open();
        // The caller owns both results: it disposes the connection and deletes the folder.
        return (dir, c);
    }

    [Fact]
    public void A_golfer_is_typed_into_an_empty_slot_listed_and_opened()
    {
        var (dir, career) = Run(Script);
        using var c = career;
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT player_id, player_name, player_hometown, player_state FROM player ORDER BY player_id";
        using var rd = cmd.ExecuteReader();
        var rows = new List<string>();
        while (rd.Read()) rows.Add($"{rd.GetInt32(0)}|{rd.GetString(1)}|{rd.GetString(2)}|{rd.GetString(3)}");
        // Empty slots are rows with empty texts, not missing rows, so slots 2 and 3 read as "2|||"
        // and "3|||".
        Assert.Equal(["1|Ann O'Neil|Port Town|Ohio", "2|||", "3|||"], rows);
        // Tidying up is best effort: an IOException, as for a file still in use, leaves the folder
        // behind without failing the test.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Escape on the form of an empty slot: the menu opens with none of the golfer's actions to press.</summary>
    private const string EmptySlotScript = """
        click LoadPlayerSecond
        expect-scene PlayerMenu
        expect-shown PlayerMenuCreator
        key Escape
        expect-shown SettingsMenu
        expect-hidden RetireGolfer
        expect-hidden DeleteGolfer
        expect-hidden SubmitScore
        key Escape
        expect-hidden SettingsMenu
        click BackToStartScreenCreator
        expect-scene StartMenu
        click ShowRetired1
        expect-text RetiredTextNone You have not retired any golfers yet.
        quit
        """;

    [Fact]
    public void An_empty_slots_form_offers_no_retirement_through_the_settings_key()
    {
        var (dir, career) = Run(EmptySlotScript);
        using var c = career;
        using var cmd = c.CreateCommand();
        // Two subqueries give the hall's row count and the stored counter in one row, so a
        // retirement that touched either one shows up.
        cmd.CommandText = "SELECT (SELECT COUNT(*) FROM retired), (SELECT setting_retired FROM globalset)";
        using var rd = cmd.ExecuteReader();
        Assert.True(rd.Read());
        // Both must be zero because the data folder was new and the script retires nobody.
        Assert.Equal((0L, 0L), (rd.GetInt64(0), rd.GetInt64(1)));
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
