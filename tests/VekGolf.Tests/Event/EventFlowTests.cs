/*
 * Follows a new event from the player menu's start call through its introduction, the first hole
 * and the scorecard. The tests drive EventGame by clicking widgets and by FinishHole, which stands
 * for playing a hole, then compare the labels on screen with the rows in the career file. The
 * scorecard is where the computer golfers play a finished hole, so tests of their scores look
 * there.
 */
using VekGolf.Event;

namespace VekGolf.Tests.Event;

public class EventFlowTests
{
    /// <summary>
    /// A board column is one label with a line per golfer, so index 0 is the top place.
    /// </summary>
    private static string[] Lines(EventGame g, string label) => g.Text(label).Split('\n');

    [Fact]
    public void A_new_event_opens_on_its_introduction_with_the_whole_field_at_even_par()
    {
        using var g = new EventGame();
        g.Start(1);

        Assert.True(g.Shown("CourseIntro"));
        Assert.True(g.Shown("CancelEvent"));
        Assert.Equal("$100,000", g.Text("EventPurseNumber"));
        Assert.Equal("Hat: none", g.Text("EventSponsorEarningsText"));
        Assert.Equal("Shirt: none", g.Text("EventSponsorSEarningsText"));
        Assert.Equal("START EVENT", g.Text("EventHomeButton"));
        Assert.Equal("ADA O'NEIL", g.Text("AvatarName"));
        Assert.True(g.Shown("BannerImageIntro1"));
        Assert.False(g.Shown("BannerImageIntro2"));
        Assert.Equal(Enumerable.Repeat("E", 20), Lines(g, "GolferScore"));
        // With everyone level, all twenty share first place.
        Assert.Equal(Enumerable.Repeat("1st", 20), Lines(g, "GolferPosition"));
        Assert.Contains("Ada O'Neil", Lines(g, "GolferName"));
        Assert.Equal("TEE OFF HOLE 1", g.Text("TeeOffText"));
        // Nothing is saved until the first stroke is set up on the first hole.
        Assert.Equal(0L, g.Long("SELECT p_course FROM playerholder WHERE p_id = 1"));
        g.NoErrors();
    }

    [Theory]
    [InlineData(0, 5, 500_000)]
    [InlineData(1, 5, 5_000_000)]
    [InlineData(1, 1, 1_000_000)]
    public void The_pro_tour_plays_for_ten_times_the_base_purse(int pro, int course, int purse)
    {
        using var g = new EventGame();
        g.Hub.Player_Is_Pro = pro;
        g.Start(course);
        Assert.Equal(purse, g.CC.coursePurse);
        Assert.Equal("$" + purse.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), g.Text("EventPurseNumber"));
    }

    [Fact]
    public void A_hole_is_played_and_stored_and_the_field_plays_it_once()
    {
        using var g = new EventGame();
        g.Start(1);
        g.Click("StartEvent");
        Assert.False(g.Shown("CourseIntro"));
        g.Click("LoadNextHole");
        Assert.Equal("TheMeadows_001", g.Scene);
        Assert.InRange(g.CC.windStrength, 0, 17);
        Assert.InRange(g.CC.angleSet, 1, 7);

        g.FinishHole(5);
        Assert.Equal("ScoreCard", g.Scene);
        var row = g.Rows("SELECT p_course, p_hole, p_score1, p_stroke, p_calc, p_locx, p_wind_dir FROM playerholder WHERE p_id = 1").Single();
        // The finished hole leaves the row ready for the next tee: one hole done, stroke 1, no
        // wind direction. p_calc is already 0 because the scorecard has run the field's turn. The
        // literals are long and double because boxed values are equal only when their types match
        // too.
        Assert.Equal(new object?[] { 1L, 1L, 5L, 1L, 0L, 750.0, 0L }, row);
        Assert.Equal("5", g.Text("HoleScore1"));
        Assert.Equal("4", g.Text("HolePar1"));
        Assert.Equal("+1", g.Text("FrontScore9"));
        Assert.Equal("TEE OFF HOLE 2", g.Text("TeeOffText"));
        Assert.True(g.Shown("CardContainer"));
        Assert.False(g.Shown("ScoreContainer"));
        // Every computer golfer now carries its first hole against par, stored and shown.
        var stored = g.Rows("SELECT golfer_id, golfer_current_score_p1 FROM golfers_am ORDER BY golfer_id").Select(r => (long)r[1]!).ToArray();
        Assert.Equal(19, stored.Length);
        // Hole 1 is a par 4 and a computer golfer takes one to eleven strokes, which gives -3 to
        // 7.
        Assert.All(stored, s => Assert.InRange(s, -3, 7));
        // The golfer's 5 on a par 4 is the appended 1; sorted with the field it must reproduce the
        // board line by line.
        Assert.Equal(stored.Select(s => (int)s).Append(1).Order().Select(ScoreCardManager.ParDisplay), Lines(g, "GolferScore"));

        // Showing the scorecard again (nothing pending) changes no one.
        g.Game.Engine.Scenes.Load("ScoreCard");
        g.Frames(2);
        Assert.Equal(stored, g.Rows("SELECT golfer_current_score_p1 FROM golfers_am ORDER BY golfer_id").Select(r => (long)r[0]!));
        g.NoErrors();
    }

    [Fact]
    public void The_panel_switch_moves_between_the_card_and_the_score()
    {
        using var g = new EventGame();
        g.Start(2);
        g.Click("StartEvent");
        g.Click("ToggleInfo");
        Assert.True(g.Shown("ScoreContainer"));
        Assert.False(g.Shown("CardContainer"));
        g.Click("ToggleInfo");
        Assert.True(g.Shown("CardContainer"));
        Assert.False(g.Shown("ScoreContainer"));
        // Outside a playoff the switch has just two stops and never reaches the playoff panel.
        Assert.False(g.Shown("PlayoffContainer"));
    }

    [Fact]
    public void Cancelling_the_introduction_returns_to_the_player_menu_and_leaves_no_event()
    {
        using var g = new EventGame();
        g.Start(3);
        g.Click("CancelEvent");
        Assert.Equal("PlayerMenu", g.Scene);
        // The row's course must still be 0, or the abandoned event could be continued.
        Assert.Equal(0L, g.Long("SELECT p_course FROM playerholder WHERE p_id = 1"));
    }

    [Fact]
    public void A_hole_scene_shows_the_par_and_number_of_the_hole_in_play()
    {
        using var g = new EventGame();
        // Registering the name again puts a scene with the two labels in place of EventGame's
        // empty one, and must come before the hole loads.
        g.Game.Engine.Scenes.Register("PondRun_003", _ =>
        {
            var canvas = VekGolf.Scenes.Ui.Canvas("HoleCanvas");
            VekGolf.Scenes.Ui.Text(canvas, "ParText", "", VekGolf.Scenes.Layout.Center(0, 0, 100, 50));
            VekGolf.Scenes.Ui.Text(canvas, "HoleNumText", "", VekGolf.Scenes.Layout.Center(0, 60, 100, 50));
        });
        g.Start(2);
        // onHole counts finished holes, so 2 makes InitNextHole open hole 3.
        g.CC.onHole = 2;
        g.CC.InitNextHole();
        g.Frames(3);
        Assert.Equal("PondRun_003", g.Scene);
        Assert.Equal((g.CC.CC_parHolder[3].ToString(), "3"), (g.Text("ParText"), g.Text("HoleNumText")));
    }

    [Fact]
    public void The_golfers_own_line_of_the_board_is_lit()
    {
        using var g = new EventGame();
        // Golfers 1 to 4 lead at -2 and the rest stay at 0. The golfer's 4 on a par 4 is also 0
        // and is listed first among those level, which is index 4.
        g.Game.Exec("UPDATE golfers_am SET golfer_current_score_p1 = -2 WHERE golfer_id <= 4");
        g.Game.Exec("UPDATE playerholder SET p_course = 1, p_hole = 1, p_stroke = 1, p_score1 = 4 WHERE p_id = 1");
        g.Continue();
        Assert.Equal("Ada O'Neil", g.Text("GolferName").Split('\n')[4]);
        var row = VekGolf.Platform.SceneObject.Find(ScoreCardManager.GolferRowName)!.GetComponent<VekGolf.Platform.RectTransform>()!;
        // Rows run downwards from y 0, so the marker for index 4 sits four row heights below the
        // top.
        Assert.Equal(-4 * row.SizeDelta.Y, row.AnchoredPosition.Y, 3);
    }
}
