/*
 * Plays nine-hole events through scenes and buttons, then compares the results page with the rows
 * left in the career database. Start opens an event at its introduction, PlayHoles carries it to
 * the end of hole 9, and the test itself makes the last LoadNextHole click, the one that brings up
 * the results. Two tests cover the extremes, last place and a win. The third runs two games in
 * turn over one data folder, so the second can continue only from what was saved there.
 */
namespace VekGolf.Tests.Event;

/// <summary>Whole events played through the flow, their results, and an event left half-way and continued in a new run.</summary>
public class ResultsTests
{
    /// <summary>
    /// Indexed by hole minus 1; the nine pars add up to 36.
    /// </summary>
    private static readonly int[] MeadowsPars = [4, 3, 5, 4, 4, 3, 4, 5, 4];

    /// <summary>Plays holes from the current scorecard to the last, each in <paramref name="strokes"/>, pressing the main button as a player would.</summary>
    private static void PlayHoles(EventGame g, Func<int, int> strokes)
    {
        // A continued event opens without the introduction, so this click is made only when the
        // panel is there.
        if (g.Shown("CourseIntro")) g.Click("StartEvent");
        while (g.CC.onHole < 9)
        {
            g.Click("LoadNextHole");
            if (g.Scene == "ScoreCard")
            {
                // The advert break after holes 3 and 6, then the button goes on.
                g.LeaveAdBreak();
                g.Click("LoadNextHole");
            }
            // The callback gets onHole after the load, so it is asked about the hole now being
            // played, not the one just finished.
            g.FinishHole(strokes(g.CC.onHole));
        }
    }

    [Fact]
    public void A_last_place_event_records_one_row_the_fields_points_and_clears_the_saved_event()
    {
        using var g = new EventGame();
        g.Start(1);
        PlayHoles(g, _ => 10);
        Assert.Equal("FINISH ROUND", g.Text("TeeOffText"));
        g.Click("LoadNextHole");

        Assert.True(g.Shown("CourseIntro"));
        Assert.False(g.Shown("CancelEvent"));
        Assert.Equal("FINISH EVENT", g.Text("EventHomeButton"));
        Assert.Equal("20th", g.Text("EventPlacedText"));
        Assert.Equal("$0", g.Text("EventEarningsText"));
        Assert.Equal("Hat: $0", g.Text("EventSponsorEarningsText"));
        Assert.Equal("Shirt: $0", g.Text("EventSponsorSEarningsText"));
        var ev = g.Rows("SELECT event_course_id, event_course_name, event_player_id, event_place, event_purse, event_season, event_points, event_pro FROM event").Single();
        // Whole numbers come back from the database as long, and a boxed long never equals a boxed
        // int, hence the L on each expected value.
        Assert.Equal(new object?[] { 1L, "The Meadows", 1L, 20L, 0L, 1L, 0L, 0L }, ev);
        Assert.Equal(1L, g.Long("SELECT player_events FROM player WHERE player_id = 1"));
        // Skips the id column, which stays 1. Zero in all the other columns, p_course among them,
        // is what a golfer with no event under way looks like.
        Assert.All(g.Rows("SELECT * FROM playerholder WHERE p_id = 1").Single().Skip(1), v => Assert.Equal(0.0, Convert.ToDouble(v)));
        // Every computer golfer scored 20 minus its place: all 19 ahead of the golfer, so at least 1 each.
        var scores = g.Rows("SELECT golfer_current_score_p1, golfer_season_points_p1 FROM golfers_am").Select(r => ((long)r[0]!, (long)r[1]!)).ToList();
        // A place is 1 plus the number of strictly lower scores, so ties share the better place:
        // with two golfers ahead the place is 3 and the points are 17. Only computer golfers need
        // counting, because the player is behind them all.
        Assert.All(scores, s => Assert.Equal(20 - (1 + scores.Count(o => o.Item1 < s.Item1)), s.Item2));

        // The button under the results cannot record the event a second time.
        g.Card.LoadNextHole();
        // LoadNextHole was called directly, not through a click, so these frames give any work it
        // started time to run before the rows are counted.
        g.Frames(2);
        Assert.Equal(1L, g.Long("SELECT COUNT(*) FROM event"));
        g.Click("StartEvent");
        Assert.Equal("PlayerMenu", g.Scene);
        Assert.Equal(1, g.CC.onHole);
        Assert.Equal(1L, g.Long("SELECT COUNT(*) FROM event"));
        g.NoErrors();
    }

    [Fact]
    public void A_win_pays_the_prize_and_both_sponsors_counts_the_win_and_unlocks_sponsors()
    {
        using var g = new EventGame();
        // Hat 3 pays 10 % of the prize, shirt 4 a fixed 5,000.
        g.Game.Exec("UPDATE avatar2 SET av_hat_sponsor = 3, av_shirt_sponsor = 4 WHERE av_id = 1");
        // Both lifetime figures are read before the event, so the checks below measure what this
        // win adds, whatever the database started with.
        long lifetimeBefore = g.Long("SELECT setting_lifetime_earn FROM globalset");
        long winsBefore = g.Long("SELECT setting_wins FROM globalset");
        g.Start(1);
        Assert.Equal("Hat: 10% bonus", g.Text("EventSponsorEarningsText"));
        Assert.Equal("Shirt: $5,000", g.Text("EventSponsorSEarningsText"));
        // Three under par on each hole but never below 1 stroke: a par 5 takes 2, a par 4 takes 1,
        // and a par 3 would give 0 and is raised to 1. The round is 11 strokes against a par of
        // 36.
        PlayHoles(g, h => MeadowsPars[h - 1] - 3 < 1 ? 1 : MeadowsPars[h - 1] - 3);
        g.Click("LoadNextHole");

        Assert.Equal("1st", g.Text("EventPlacedText"));
        Assert.Equal("$30,000", g.Text("EventEarningsText"));
        Assert.Equal("Hat: $3,000", g.Text("EventSponsorEarningsText"));
        Assert.Equal("Shirt: $5,000", g.Text("EventSponsorSEarningsText"));
        // The stored purse is prize plus sponsors: 30,000 + 10 % of it (3,000) + the fixed 5,000 =
        // 38,000. The lifetime earnings below must grow by the same sum.
        Assert.Equal(38_000L, g.Long("SELECT event_purse FROM event"));
        Assert.Equal(19L, g.Long("SELECT event_points FROM event"));
        Assert.Equal(winsBefore + 1, g.Long("SELECT setting_wins FROM globalset"));
        Assert.Equal(lifetimeBefore + 38_000, g.Long("SELECT setting_lifetime_earn FROM globalset"));
        // After the win the first eight hats and the first four shirts are available; the zeros
        // that follow show that the unlocking stops there.
        Assert.Equal([1L, 1L, 1L, 1L, 1L, 1L, 1L, 1L, 0L, 0L], g.Rows("SELECT sponsor_avail_p1 FROM sponsor_hat ORDER BY sponsor_id LIMIT 10").Select(r => (long)r[0]!));
        Assert.Equal([1L, 1L, 1L, 1L, 0L], g.Rows("SELECT sponsor_avail_p1 FROM sponsor_shirt ORDER BY sponsor_id LIMIT 5").Select(r => (long)r[0]!));
        Assert.Equal(1L, g.Long("SELECT av_has_new FROM avatar2 WHERE av_id = 1"));
        g.NoErrors();
    }

    [Fact]
    public void An_event_left_in_the_middle_of_a_hole_continues_in_a_new_run_exactly_where_it_stopped()
    {
        string data = EventGameData.NewFolder();
        string board, names;
        int wind, dir;
        // The two runs use different seeds, so a board or wind drawn afresh in the second run
        // would be unlikely to match the first.
        using (var g = new EventGame(data, seed: 11))
        {
            g.Start(2);
            g.Click("StartEvent");
            for (int hole = 1; hole <= 3; hole++)
            {
                g.Click("LoadNextHole");
                if (g.Scene == "ScoreCard") g.Click("LoadNextHole");
                // Gives 4, 5 and 6 strokes, three different numbers, so a score restored to the
                // wrong hole would show.
                g.FinishHole(hole + 3);
            }
            g.Click("LoadNextHole");
            g.LeaveAdBreak();
            g.Click("LoadNextHole");
            Assert.Equal("PondRun_004", g.Scene);
            (wind, dir) = (g.CC.windStrength, g.CC.angleSet);
            // The hole's set-up saves the ball before each stroke; two strokes played, the third next.
            g.Game.Exec("UPDATE playerholder SET p_course = $p0, p_locx = 12.5, p_locy = 1, p_locz = 180.75, p_stroke = 3, p_on_green = 1, "
                + "p_wind = $p1, p_wind_dir = $p2 WHERE p_id = 1", g.CC.courseID, wind, dir);
            g.Game.Engine.Scenes.Load("ScoreCard"); // only to read the board as it stood
            g.Frames(2);
            board = g.Text("GolferScore");
            names = g.Text("GolferName");
        }   // the game is left here

        // Without freshGolfer: false the saved golfer could not be relied on to be there to
        // continue.
        using (var g = new EventGame(data, seed: 99, freshGolfer: false))
        {
            g.Continue();
            Assert.False(g.Shown("CourseIntro"));
            // The fourth cell stays blank because hole 4 was left unfinished, although two strokes
            // had been played on it.
            Assert.Equal(["4", "5", "6", ""], Enumerable.Range(1, 4).Select(h => g.Text("HoleScore" + h)));
            Assert.Equal(board, g.Text("GolferScore"));
            Assert.Equal(names, g.Text("GolferName"));
            Assert.Equal("CONTINUE HOLE 4", g.Text("TeeOffText"));
            g.Click("LoadNextHole");
            Assert.Equal("PondRun_004", g.Scene);
            Assert.Equal((wind, dir), (g.CC.windStrength, g.CC.angleSet));
            Assert.Equal((12.5f, 180.75f, 3, 1), (g.CC.ball_x, g.CC.ball_z, g.CC.ball_stroke, g.CC.ball_green));
            Assert.True(g.CC.InGameCheckBall);
            // Hole 4 must be finished here first: PlayHoles begins by loading the next hole, so it
            // covers only 5 to 9.
            g.FinishHole(5);
            PlayHoles(g, _ => 9);
            g.Click("LoadNextHole");
            Assert.Equal(1L, g.Long("SELECT COUNT(*) FROM event"));
            Assert.Equal(0L, g.Long("SELECT p_course FROM playerholder WHERE p_id = 1"));
            g.NoErrors();
        }
        // Reached only after both games are disposed, when neither should still be using the
        // folder.
        Directory.Delete(data, true);
    }
}
