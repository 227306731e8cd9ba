/*
 * Plays careers inside the test process: a CareerGame supplies the host and the database, and a
 * ScriptRunner with the game's own verbs drives the screens through it. Each test sets up or types
 * in a golfer, runs a script, and then compares the runner's status and messages, the stored rows
 * and the texts on screen. The screens and the database are checked against each other, so a
 * figure must be right in both places.
 */
using System.Globalization;
using VekGolf.Autoplay;
using VekGolf.Career;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Tests.Career;

namespace VekGolf.Tests.Autoplay;

/// <summary>
/// Careers played end to end by the computer player through the screens: a golfer typed into an empty
/// slot plays the first event of the season, and a season already played out is closed.
/// </summary>
public class CareerAutoplayTests
{
    /// <summary>
    /// The apostrophe in the name has to survive being typed, stored and shown again on two
    /// screens. A raw string has no line break at its end, so whatever is appended must begin with
    /// an empty line, or its first command would run on from the last one here.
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
    /// Indexed by place - 1, so place 1 gives "1st" and place 20 gives "20th"; a place outside 1 to
    /// 20 throws.
    /// </summary>
    private static readonly string[] Places =
        ["1st", "2nd", "3rd", "4th", "5th", "6th", "7th", "8th", "9th", "10th", "11th", "12th", "13th", "14th", "15th", "16th", "17th", "18th", "19th", "20th"];

    /// <summary>
    /// The invariant culture keeps the comma as separator whatever the machine's locale: 1234567
    /// becomes $1,234,567 and 0 becomes $0.
    /// </summary>
    private static string Money(long v) => "$" + v.ToString("#,##0", CultureInfo.InvariantCulture);

    [Fact]
    public void A_typed_golfer_plays_the_first_event_and_the_menu_shows_its_figures()
    {
        using var g = new CareerGame();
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
        // The raw strings carry the line endings of the source file, so carriage returns are
        // removed before the split; otherwise they would stay at the end of each command.
        int status = new ScriptRunner(GameScenes.ScriptVerbs()).Run("first event", script.Replace("\r", "").Split('\n'), g.Host, errors);
        Assert.True(status == ScriptRunner.Ok, errors.ToString());
        Assert.DoesNotContain("game error", errors.ToString());

        // Single fails on no row as well as on two, so it also proves the event was recorded
        // exactly once.
        var ev = g.Rows("SELECT event_course_id, event_course_name, event_place, event_purse, event_season, event_points, event_pro FROM event WHERE event_player_id = 1").Single();
        var (course, courseName, place, purse) = ((long)ev[0]!, (string)ev[1]!, (long)ev[2]!, (long)ev[3]!);
        Assert.Equal(1L, course);
        // Season 1, amateur tour, and points that follow from the place: a win earns 20 - 1 = 19,
        // twentieth place earns 0.
        Assert.Equal((1L, 20 - place, 0L), ((long)ev[4]!, (long)ev[5]!, (long)ev[6]!));
        Assert.Equal(1L, g.Scalar("SELECT player_events FROM player WHERE player_id = 1"));
        Assert.Equal(0L, g.Scalar("SELECT COUNT(*) FROM event WHERE event_player_id <> 1"));

        // With one event played, the season and the career totals both equal that event's purse.
        Assert.Equal(Money(purse), g.Text("CurSea_Earnings"));
        Assert.Equal(Money(purse), g.Text("Career_Earnings"));
        // The place depends on how the computer player fared, so the expected figures are worked
        // out from the stored row. Tenth place still counts as a top ten.
        Assert.Equal(place == 1 ? "1" : "0", g.Text("CurSea_Wins"));
        Assert.Equal(place <= 10 ? "1" : "0", g.Text("CurSea_TopTen"));
        Assert.Equal(courseName, g.Text("CurSea_LastEventName"));
        Assert.Equal(Places[place - 1] + " Place - " + Money(purse), g.Text("CurSea_LastEventEarnings"));
        // Reads 1 while the first season is still running, so the current season is included in
        // the count.
        Assert.Equal("1", g.Text("Career_YearsPlayed"));
        Assert.Empty(g.Engine.Errors);
    }

    /// <summary>
    /// Returns the status and messages instead of asserting success, so that tests of refusals can
    /// use it too.
    /// </summary>
    private static (int status, string errors) RunScript(CareerGame g, params string[] lines)
    {
        var errors = new StringWriter();
        int status = new ScriptRunner(GameScenes.ScriptVerbs()).Run("test", lines, g.Host, errors);
        return (status, errors.ToString());
    }

    /// <summary>
    /// The first two lines are refused for their wording, an unknown word and a number outside 0 to
    /// 1. The other three are well formed but fail on the state of the game: no golfer is open, or
    /// the career has ended.
    /// </summary>
    [Theory]
    [InlineData("autoplay golf", false, ScriptRunner.Unreadable, "not 'golf'")]
    [InlineData("autoplay season 2", false, ScriptRunner.Unreadable, "from 0 to 1")]
    [InlineData("autoplay season", false, ScriptRunner.Failed, "expected the player menu of a golfer, the scene is StartMenu")]
    [InlineData("autoplay career", false, ScriptRunner.Failed, "expected the player menu of a golfer, the scene is StartMenu")]
    [InlineData("autoplay season", true, ScriptRunner.Failed, "the career is over (RETIRE GOLFER)")]
    public void Autoplay_of_seasons_refuses_what_it_cannot_play(string line, bool retiringGolferOpened, int status, string message)
    {
        // Season 11 is the state after ten closed seasons. The game stays on the start menu unless
        // the slot is opened.
        using var g = new CareerGame(c => c.Golfer(1, season: 11));
        if (retiringGolferOpened) g.OpenSlot(1);
        var (got, errors) = RunScript(g, line);
        Assert.Equal(status, got);
        Assert.Contains(message, errors);
        // A refused command must leave the golfer's season as it was.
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
            // Courses 1 to 5 are gone through twice. Ten fifteenth places at 20 - 15 = 5 points
            // each make the 50 points that the standings below are built around.
            for (int e = 0; e < 10; e++) c.Event(1, e % 5 + 1, place: 15, purse: 100, season: 4);
            // Fourteen amateurs ahead of the golfer's 50 points.
            c.Exec("UPDATE golfers_am SET golfer_season_points_p1 = CASE WHEN golfer_id <= 14 THEN 100 ELSE 0 END");
        });
        g.OpenSlot(1);
        // Confirms that the prepared rows really put the menu in the state under test before the
        // script runs.
        Assert.Equal("END SEASON", g.Text("LoadCourseText"));

        var (status, errors) = RunScript(g, "autoplay season");

        Assert.True(status == ScriptRunner.Ok, errors);
        Assert.Equal("PlayerMenu", g.Scene);
        Assert.Equal("START SEASON", g.Text("LoadCourseText"));
        Assert.Equal("5", g.Text("Career_YearsPlayed"));
        // Fifteenth of the amateur tour: no promotion; one more year of age; no event was played on the way.
        Assert.Equal([24L, 5L, 0L, 0L], g.Rows("SELECT player_age, player_season, player_events, player_is_pro FROM player WHERE player_id = 1").Single().Select(v => (long)v!));
        // Still the ten prepared rows: closing a season keeps its events on record and adds none.
        Assert.Equal(10L, g.Scalar("SELECT COUNT(*) FROM event"));
        Assert.Empty(g.Engine.Errors);
    }
}
