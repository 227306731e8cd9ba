/*
 * Runs scripts of clicks, typing and expectations against the game and compares the screens with
 * the rows left in the career file. The shorter tests use a CareerGame in this process: RunScript,
 * or a direct ScriptRunner call, steps its host and returns a status and the error text. The
 * whole-career test starts the game as a separate process with a fixed seed, waits for it to end,
 * and only then opens the database it left behind. The checks lean on the same rules throughout:
 * ten events a season, 20 less the place as points, and a career that is over in season 11.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using VekGolf.Autoplay;
using VekGolf.Career;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Tests.EndToEnd;

namespace VekGolf.Tests.Career;

/// <summary>
/// Careers played end to end by the computer player through the screens: a golfer typed into an empty
/// slot plays the first event of the season, and a whole career runs to the end-of-career panel.
/// </summary>
public class CareerAutoplayTests
{
    /// <summary>
    /// The first click on the empty slot opens the creation form, whose fields are filled in Tab
    /// order: first name, last name, town, state. Creating returns to the start menu, so the slot
    /// has to be clicked again to open the player menu.
    /// </summary>
    private const string CreateAndOpen = """
        expect-text Name1 EMPTY SLOT
        click LoadPlayerFirst
        expect-shown PlayerMenuCreator
        type Ann
        key Tab
        type O'Neil
        key Tab
        type Port Town
        key Tab
        type Ohio
        click CreateNewPlayer
        expect-scene StartMenu
        expect-text Name1 Ann O'Neil
        click LoadPlayerFirst
        expect-scene PlayerMenu
        expect-text PlayerMenuPlayerName Ann O'Neil
        """;

    /// <summary>
    /// The invariant culture keeps the comma as separator on any machine, so 1234567 gives
    /// 1,234,567 and 0 gives 0.
    /// </summary>
    private static string Money(long v) => v.ToString("#,##0", CultureInfo.InvariantCulture);

    [Fact]
    public void A_typed_golfer_plays_the_first_event_and_the_menu_shows_its_figures()
    {
        using var g = new CareerGame();
        // The blank line that opens this text matters: CreateAndOpen ends without a line break,
        // and without one its last expectation and the next command would run together.
        string script = CreateAndOpen + """

            expect-text LoadCourseText START SEASON
            expect-text CurSea_EP 0
            click CancelPracticeHole
            click LoadCourse
            expect-shown PlayerMenuStartSeason
            click ConfirmSeasonStart
            wait-scene ScoreCard
            autoplay event
            expect-scene PlayerMenu
            expect-shown PlayerMenuContainer
            expect-text CurSea_EP 1
            expect-text Career_EP 1
            expect-text LoadCourseText PLAY NEXT EVENT
            expect-shown SeasonStandings
            expect-shown CareerStandings
            expect-hidden FirstPlay
            """;
        var errors = new StringWriter();
        // Raw strings take the line endings of the source file, so carriage returns are removed
        // before the split; otherwise they would end up in the expected texts.
        int status = new ScriptRunner(GameScenes.ScriptVerbs()).Run("first event", script.Replace("\r", "").Split('\n'), g.Host, errors);
        Assert.True(status == ScriptRunner.Ok, errors.ToString());
        Assert.DoesNotContain("game error", errors.ToString());

        var ev = g.Rows("SELECT event_course_id, event_course_name, event_place, event_purse, event_season, event_points, event_pro FROM event WHERE event_player_id = 1").Single();
        // SQLite integers arrive as long inside object and must be unboxed as long; a direct cast
        // to int would throw.
        var (course, courseName, place, purse) = ((long)ev[0]!, (string)ev[1]!, (long)ev[2]!, (long)ev[3]!);
        Assert.Equal(1L, course);
        // Season 1, points of 20 less the place, and the amateur tour: third place, for example,
        // must have stored 17 points.
        Assert.Equal((1L, 20 - place, 0L), ((long)ev[4]!, (long)ev[5]!, (long)ev[6]!));
        Assert.Equal(1L, g.Scalar("SELECT player_events FROM player WHERE player_id = 1"));
        Assert.Equal(0L, g.Scalar("SELECT COUNT(*) FROM event WHERE event_player_id <> 1"));

        // With a single event played, the season and career earnings are both exactly that event's
        // purse.
        Assert.Equal(Money(purse), g.Text("CurSea_Earnings"));
        Assert.Equal(Money(purse), g.Text("Career_Earnings"));
        Assert.Equal(place == 1 ? "1" : "0", g.Text("CurSea_Wins"));
        Assert.Equal(place <= 10 ? "1" : "0", g.Text("CurSea_TopTen"));
        Assert.Equal(courseName, g.Text("CurSea_LastEventName"));
        Assert.Equal(PlayerMenuController.ordinal((int)place) + " Place - " + Money(purse), g.Text("CurSea_LastEventEarnings"));
        Assert.Equal("1", g.Text("Career_YearsPlayed"));
        Assert.Empty(g.Engine.Errors);
    }

    /// <summary>
    /// Hands back the status and errors instead of asserting, so that a test can expect a refusal
    /// as well as a success.
    /// </summary>
    private static (int status, string errors) RunScript(CareerGame g, params string[] lines)
    {
        var errors = new StringWriter();
        int status = new ScriptRunner(GameScenes.ScriptVerbs()).Run("test", lines, g.Host, errors);
        return (status, errors.ToString());
    }

    /// <summary>
    /// Unreadable is for a line whose words or numbers are not accepted; Failed is for a valid line
    /// that the current scene or golfer cannot carry out.
    /// </summary>
    [Theory]
    [InlineData("autoplay golf", false, ScriptRunner.Unreadable, "not 'golf'")]
    [InlineData("autoplay season 2", false, ScriptRunner.Unreadable, "from 0 to 1")]
    [InlineData("autoplay season", false, ScriptRunner.Failed, "expected the player menu of a golfer, the scene is StartMenu")]
    [InlineData("autoplay career", false, ScriptRunner.Failed, "expected the player menu of a golfer, the scene is StartMenu")]
    [InlineData("autoplay season", true, ScriptRunner.Failed, "the career is over (RETIRE GOLFER)")]
    public void Autoplay_of_seasons_refuses_what_it_cannot_play(string line, bool retiringGolferOpened, int status, string message)
    {
        // Season 11 means that ten seasons are done. The golfer is prepared in all cases, but the
        // slot is opened only where the refusal must come from the finished career and not from
        // the wrong scene.
        using var g = new CareerGame(c => c.Golfer(1, season: 11));
        if (retiringGolferOpened) g.OpenSlot(1);
        var (got, errors) = RunScript(g, line);
        Assert.Equal(status, got);
        Assert.Contains(message, errors);
        Assert.Equal(11L, g.Scalar("SELECT player_season FROM player WHERE player_id = 1"));
    }

    /// <summary>A season already played out: the main button reads END SEASON, and the season is closed through its panel.</summary>
    [Fact]
    public void Autoplay_season_after_ten_events_closes_the_season_through_its_panel()
    {
        using var g = new CareerGame(c =>
        {
            c.Golfer(1, name: "Ann O'Neil", season: 4, events: 10);
            c.Exec("UPDATE player SET player_age = 23 WHERE player_id = 1");
            // Courses 1 to 5 come round twice. Each fifteenth place is worth 20 - 15 = 5 points,
            // which makes the 50 that the standings below are built around.
            for (int e = 0; e < 10; e++) c.Event(1, e % 5 + 1, place: 15, purse: 100, season: 4);
            // Fourteen amateurs ahead of the golfer's 50 points.
            c.Exec("UPDATE golfers_am SET golfer_season_points_p1 = CASE WHEN golfer_id <= 14 THEN 100 ELSE 0 END");
        });
        g.OpenSlot(1);
        Assert.Equal("END SEASON", g.Text("LoadCourseText"));

        var (status, errors) = RunScript(g, "autoplay season");

        Assert.True(status == ScriptRunner.Ok, errors);
        Assert.Equal("PlayerMenu", g.Scene);
        Assert.Equal("START SEASON", g.Text("LoadCourseText"));
        // Closing season 4 starts season 5, and the years played follow the season number.
        Assert.Equal("5", g.Text("Career_YearsPlayed"));
        // Fifteenth of the amateur tour: no promotion; one more year of age; no event was played on the way.
        Assert.Equal([24L, 5L, 0L, 0L], g.Rows("SELECT player_age, player_season, player_events, player_is_pro FROM player WHERE player_id = 1").Single().Select(v => (long)v!));
        // Still the ten prepared rows: the close neither played an event nor removed the old ones.
        Assert.Equal(10L, g.Scalar("SELECT COUNT(*) FROM event"));
        Assert.Empty(g.Engine.Errors);
    }

    /// <summary>The whole career through the built game: ten seasons of ten events, every close, the end-of-career panel.</summary>
    [Fact]
    public void Autoplay_career_runs_ten_seasons_to_retire_golfer_and_leaves_a_consistent_career_file()
    {
        string dir = GameProcess.TempDir("career-autoplay");
        string data = Path.Combine(dir, "data");
        string file = Path.Combine(dir, "career.txt");
        // The script stops at the end-of-career panel and quits without retiring the golfer, which
        // is why the retired table is expected to be empty further down.
        File.WriteAllText(file, ("""
            click LoadPlayerFirst
            type Ann
            key Tab
            type Smith
            key Tab
            type Town
            key Tab
            type Ohio
            click CreateNewPlayer
            expect-scene StartMenu
            click LoadPlayerFirst
            click CancelPracticeHole
            autoplay career
            expect-shown PlayerMenuEndCareer
            expect-text LoadCourseText RETIRE GOLFER
            expect-text Career_EP 100
            expect-text CurSea_EP 0
            expect-text Career_YearsPlayed 11
            quit
            """).Replace("\r", ""));
        // Some rolls on the current courses take minutes to rest; with this seed none outlasts the computer player's wait.
        var r = GameProcess.Run(["--headless", "--data-dir", data, "--seed", "5", "--script", file], TimeSpan.FromMinutes(45));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Err}");
        Assert.DoesNotContain("game error", r.Err);

        // Pooling is off so that closing the connection really releases the file; a pooled handle
        // could keep the folder from being deleted at the end.
        using var c = new SqliteConnection($"Data Source={Path.Combine(data, "vekgolf.db")};Pooling=False");
        c.Open();
        List<object[]> Rows(string sql)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            using var rd = cmd.ExecuteReader();
            var rows = new List<object[]>();
            while (rd.Read())
            {
                // GetValues fills the array it is given, so each row needs a new one; a shared
                // array would leave the list holding the last row many times.
                var row = new object[rd.FieldCount];
                rd.GetValues(row);
                rows.Add(row);
            }
            return rows;
        }

        // Three slots: the retiring golfer after the tenth close, the other two untouched and empty.
        var players = Rows("SELECT player_id, player_name, player_season, player_age, player_events, player_is_pro, player_pro_champion FROM player ORDER BY player_id");
        Assert.Equal([1L, 2L, 3L], players.Select(p => (long)p[0]));
        // Ten closes take the golfer from season 1 to season 11, and the event count is back at 0
        // for a season that will not be played.
        Assert.Equal(("Ann Smith", 11L, 30L, 0L), ((string)players[0][1], (long)players[0][2], (long)players[0][3], (long)players[0][4]));
        Assert.Equal(["", ""], players.Skip(1).Select(p => (string)p[1]));

        // Ten events a season, the courses in rotation, points from the place, one tour a season.
        var events = Rows("SELECT event_season, event_course_id, event_place, event_points, event_pro, event_player_id FROM event ORDER BY event_id")
            .Select(e => (season: (long)e[0], course: (long)e[1], place: (long)e[2], points: (long)e[3], pro: (long)e[4], slot: (long)e[5])).ToList();
        Assert.Equal(100, events.Count);
        Assert.All(events, e => Assert.Equal(1L, e.slot));
        Assert.All(events, e => Assert.InRange(e.place, 1, 20));
        // The winner gets 19 points and twentieth place gets 0.
        Assert.All(events, e => Assert.Equal(20 - e.place, e.points));
        for (int s = 1; s <= 10; s++)
        {
            var season = events.Where(e => e.season == s).ToList();
            // The rows are ordered by event id, so this compares the order of play and not just
            // the set of courses.
            Assert.Equal([1L, 2L, 3L, 4L, 5L, 1L, 2L, 3L, 4L, 5L], season.Select(e => e.course));
            // A golfer changes tour only at a season's close, so one season must never mix amateur
            // and pro events.
            Assert.Single(season.Select(e => e.pro).Distinct());
        }
        Assert.Equal(0L, events[0].pro);
        long proSeasons = events.Where(e => e.pro == 1).Select(e => e.season).Distinct().Count();
        // How many seasons end up on the pro tour depends on the play, so the title count is only
        // bounded: at most one for each pro season.
        Assert.InRange((long)players[0][6], 0, proSeasons);

        // The last close cleared the season: no event in progress, no season points or scores on either tour.
        Assert.All(Rows("SELECT * FROM playerholder WHERE p_id = 1").Single().Skip(1), v => Assert.Equal(0.0, Convert.ToDouble(v, CultureInfo.InvariantCulture)));
        foreach (var table in new[] { "golfers", "golfers_am" })
            Assert.Equal(0L, (long)Rows($"SELECT COUNT(*) FROM {table} WHERE golfer_season_points_p1 <> 0 OR golfer_current_score_p1 <> 0").Single()[0]);
        Assert.Empty(Rows("SELECT * FROM retired"));
        // The using declaration would release the connection only at the end of the method, after
        // the delete below, so it is closed by hand first.
        c.Close();
        // Clean-up is best effort: a file still in use leaves the folder behind but does not fail
        // a run that has passed its checks.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
