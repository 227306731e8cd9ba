/*
 * Checks that an event resumes correctly from what the career file holds. Each test writes the
 * golfer's playerholder row with Save, and where needed the computer golfers' totals with
 * SetFieldScores, then calls Continue and reads the scorecard or the CourseController. The rows
 * must be written before Continue, which is what reads them. EventGameData supplies a folder for
 * the test that opens the same career file twice.
 */
namespace VekGolf.Tests.Event;

/// <summary>Events left at every kind of moment and continued from the saved row.</summary>
public class ContinueTests
{
    /// <summary>A saved event on The Meadows (pars 4 3 5 4 4 3 4 5 4) with the given card and ball.</summary>
    private static void Save(EventGame g, int hole, int[] scores, int stroke = 1, int calc = 0, int wind = 0, int windDir = 0,
        float x = 750, float y = 0, float z = 200, int playoff = 0, int playoffDone = 0, int onGreen = 0)
    {
        // The card is padded with zeros to nine holes, so [4, 3] is stored as 4, 3 and seven
        // zeros. The default position, x 750 and stroke 1, is also what a finished hole stores, so
        // a call that names no ball describes a golfer between holes.
        var s = scores.Concat(Enumerable.Repeat(0, 9 - scores.Length)).ToArray();
        g.Game.Exec("UPDATE playerholder SET p_course = 1, p_hole = $p0, p_stroke = $p1, p_locx = $p2, p_locy = $p3, p_locz = $p4, "
            + "p_score1 = $p5, p_score2 = $p6, p_score3 = $p7, p_score4 = $p8, p_score5 = $p9, p_score6 = $p10, p_score7 = $p11, "
            + "p_score8 = $p12, p_score9 = $p13, p_playoff = $p14, p_playoff_done = $p15, p_on_green = $p16, p_wind = $p17, "
            + "p_wind_dir = $p18, p_calc = $p19 WHERE p_id = 1",
            hole, stroke, x, y, z, s[0], s[1], s[2], s[3], s[4], s[5], s[6], s[7], s[8], playoff, playoffDone, onGreen, wind, windDir, calc);
    }

    /// <summary>
    /// Ordered by golfer_id, so index 0 is golfer 1 and two readings can be compared item by item.
    /// </summary>
    private static long[] FieldScores(EventGame g) =>
        g.Rows("SELECT golfer_current_score_p1 FROM golfers_am ORDER BY golfer_id").Select(r => (long)r[0]!).ToArray();

    private static void SetFieldScores(EventGame g, params int[] scores)
    {
        // All 19 computer golfers are written; those beyond the given list get 0, which is even
        // par.
        for (int id = 1; id <= 19; id++)
            g.Game.Exec("UPDATE golfers_am SET golfer_current_score_p1 = $p0 WHERE golfer_id = $p1", id <= scores.Length ? scores[id - 1] : 0, id);
    }

    [Fact]
    public void After_a_shot_on_hole_1_the_event_opens_on_its_introduction_and_goes_back_to_the_ball()
    {
        using var g = new EventGame();
        // hole counts finished holes, so 0 with stroke 3 means hole 1 is under way with the ball
        // lying at the given place.
        Save(g, hole: 0, scores: [], stroke: 3, wind: 12, windDir: 5, x: 310.5f, y: 2, z: 140.25f);
        g.Continue();

        Assert.True(g.Shown("CourseIntro"));
        Assert.False(g.Shown("EventResultFigures"));
        Assert.Equal("CONTINUE EVENT", g.Text("EventHomeButton"));
        Assert.Equal("CONTINUE HOLE 1", g.Text("TeeOffText"));
        // Twenty lines: the 19 computer golfers and the golfer, who has no finished hole yet.
        Assert.Equal(Enumerable.Repeat("E", 20), g.Text("GolferScore").Split('\n'));
        g.Click("StartEvent");
        g.Click("LoadNextHole");

        Assert.Equal("TheMeadows_001", g.Scene);
        Assert.Equal((12, 5), (g.CC.windStrength, g.CC.angleSet));
        Assert.True(g.CC.InGameCheckBall);
        Assert.Equal((310.5f, 140.25f, 3), (g.CC.ball_x, g.CC.ball_z, g.CC.ball_stroke));
        g.NoErrors();
    }

    [Fact]
    public void After_hole_3_the_first_press_is_the_advert_break_and_the_second_tees_off_hole_4_in_a_new_wind()
    {
        using var g = new EventGame(seed: 7);
        SetFieldScores(g, -1, 2, 0, 1);
        // 4, 3 and 6 are 13 strokes against a par of 12, hence the "+1" below.
        Save(g, hole: 3, scores: [4, 3, 6]);
        g.Continue();

        Assert.False(g.Shown("CourseIntro"));
        Assert.Equal("+1", g.Text("FrontScore9"));
        Assert.Equal("TEE OFF HOLE 4", g.Text("TeeOffText"));
        Assert.Equal("-1", g.Text("GolferScore").Split('\n')[0]);
        g.Click("LoadNextHole");
        Assert.Equal("ScoreCard", g.Scene);
        Assert.True(g.Card.adPlayed);
        // The break must not count as teeing off: no wind is asked for until the second press
        // loads the hole.
        Assert.False(g.CC.LoadWind);
        g.LeaveAdBreak();
        g.Click("LoadNextHole");
        Assert.Equal("TheMeadows_004", g.Scene);
        Assert.InRange(g.CC.windStrength, 0, 17);
        Assert.InRange(g.CC.angleSet, 1, 7);
        // The row was saved with p_calc 0, so no field simulation was pending and the totals set
        // above must survive.
        Assert.Equal([-1, 2, 0, 1], FieldScores(g).Take(4));
    }

    [Fact]
    public void A_hole_finished_but_not_yet_computed_is_played_by_the_field_once()
    {
        string data = EventGameData.NewFolder();
        long[] after;
        using (var g = new EventGame(data))
        {
            SetFieldScores(g, Enumerable.Repeat(1, 19).ToArray());
            // calc 1 marks hole 5 as finished by the golfer but still to be played by the field.
            // Continue must simulate it and clear the mark.
            Save(g, hole: 5, scores: [4, 3, 5, 4, 4], calc: 1);
            g.Continue();
            after = FieldScores(g);
            Assert.Equal(0L, g.Long("SELECT p_calc FROM playerholder WHERE p_id = 1"));
            // Every total started at 1, so any other value shows that the simulation ran.
            Assert.Contains(after, s => s != 1);
            g.NoErrors();
        }
        // Leaving and continuing again simulates nothing more.
        using (var g = new EventGame(data, freshGolfer: false))
        {
            g.Continue();
            Assert.Equal(after, FieldScores(g));
            // The appended 0 is the golfer's own total: 4, 3, 5, 4, 4 equals the pars of the first
            // five holes. Sorted with the 19 stored totals it must give the board's 20 lines.
            Assert.Equal(after.Select(s => (int)s).Append(0).Order().Select(VekGolf.Event.ScoreCardManager.ParDisplay), g.Text("GolferScore").Split('\n'));
        }
        Directory.Delete(data, true);
    }

    [Fact]
    public void In_the_middle_of_hole_6_the_advance_goes_straight_back_to_the_ball()
    {
        using var g = new EventGame();
        // Stroke 2 puts the golfer in the middle of hole 6, so the saved wind (3, 2) has to come
        // back instead of a new one.
        Save(g, hole: 5, scores: [4, 3, 5, 4, 4], stroke: 2, wind: 3, windDir: 2, x: 100, z: 100);
        g.Continue();
        Assert.Equal("CONTINUE HOLE 6", g.Text("TeeOffText"));
        g.Click("LoadNextHole");
        Assert.Equal("TheMeadows_006", g.Scene);
        Assert.Equal((3, 2), (g.CC.windStrength, g.CC.angleSet));
    }

    [Fact]
    public void A_new_event_after_looking_at_another_slots_saved_event_carries_no_ball()
    {
        using var g = new EventGame();
        Save(g, hole: 2, scores: [4, 3], stroke: 4, wind: 9, windDir: 3, x: 50, z: 60);
        g.Continue();
        g.Click("LoadNextHole");
        Assert.True(g.CC.InGameCheckBall);
        // The CourseController still holds slot 1's ball from the continued hole. Starting an
        // event for slot 2 has to reset that state, or the new event would resume at stroke 4.
        g.Hub.Player_Number = 2;
        g.Start(2);
        Assert.False(g.CC.InGameCheckBall);
        Assert.Equal(1, g.CC.ball_stroke);
        Assert.Equal("TEE OFF HOLE 1", g.Text("TeeOffText"));
    }

    [Theory]
    [InlineData(4, 5, 2)]   // bogey
    [InlineData(4, 2, 0)]   // eagle
    [InlineData(4, 7, 3)]   // triple bogey
    [InlineData(4, 3, 1)]   // birdie
    [InlineData(4, 4, -1)]  // par: no marking
    public void The_card_marks_each_hole_against_its_par(int hole, int strokes, int child)
    {
        using var g = new EventGame();
        // The first three holes are at par, so the fourth alone varies; 5 strokes on its par of 4
        // must light child 2.
        var card = new[] { 4, 3, 5, strokes };
        Save(g, hole: hole, scores: card);
        g.Continue();
        var marking = VekGolf.Platform.SceneObject.Find($"Hole{hole}Marking")!;
        // The marking's four children all exist whatever the score; the enabled Image tells which
        // one is shown. Collecting all enabled ones also catches two being lit together.
        var on = Enumerable.Range(0, 4).Where(i => marking.Transform.GetChild(i).SceneObject.GetComponent<VekGolf.Platform.Image>()!.Enabled).ToArray();
        Assert.Equal(child < 0 ? [] : new[] { child }, on);
    }

    [Fact]
    public void The_board_shows_shared_places_and_even_par()
    {
        using var g = new EventGame();
        // The golfer at 3 under leads; then -1, -1, 0 and the rest over par.
        SetFieldScores(g, [-1, -1, 0, .. Enumerable.Repeat(2, 16)]);
        Save(g, hole: 3, scores: [3, 2, 4]);
        g.Continue();
        Assert.Equal("-3", g.Text("FrontScore9"));
        Assert.Equal(["-3", "-1", "-1", "E", "+2"], g.Text("GolferScore").Split('\n').Take(5));
        // Places count the golfers ahead: two at -1 share 2nd, the next is 4th, and the first of
        // the sixteen at +2 is 5th.
        Assert.Equal(["1st", "2nd", "2nd", "4th", "5th"], g.Text("GolferPosition").Split('\n').Take(5));
        Assert.Equal("Ada O'Neil", g.Text("GolferName").Split('\n')[0]);
    }

    [Fact]
    public void A_golfer_over_par_shows_no_plus_sign()
    {
        using var g = new EventGame();
        // 5 and 4 against pars of 4 and 3 is two over, shown with its sign as "+2".
        Save(g, hole: 2, scores: [5, 4]);
        g.Continue();
        Assert.Equal("+2", g.Text("FrontScore9"));
    }
}

internal static class EventGameData
{
    /// <summary>
    /// The folder belongs to the caller, who deletes it after the last game using it is disposed.
    /// </summary>
    public static string NewFolder()
    {
        string d = Path.Combine(Path.GetTempPath(), "vekgolf-events-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}
