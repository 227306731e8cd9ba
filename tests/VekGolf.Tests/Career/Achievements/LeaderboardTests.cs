/*
 * Checks the money totals sent to the leaderboard and the screen that shows them. The tests write
 * player, event and retired rows straight into the career file, then ask DBController for the
 * score or let UIScript submit it, and read the result from the service's best score or the
 * screen's labels. The running golfer's score is a sum of event purses, while the start menu's
 * score is the best of the retired careers.
 */
using VekGolf.Career;
using VekGolf.Platform;
using VekGolf.Scenes;

namespace VekGolf.Tests.Career.Achievements;

public class LeaderboardTests
{
    /// <summary>
    /// In the first row a purse of 50000 is stored, yet the score is 0, because season 1 with no
    /// events played counts as nothing. In season 3 the same zero events still gives 70000 + 1000 +
    /// 4 = 71004.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 50000 }, 0)]            // season 1 and no event played: nothing yet
    [InlineData(1, 2, new[] { 50000, 12500 }, 62500)]
    [InlineData(3, 0, new[] { 70000, 1000, 4 }, 71004)]
    [InlineData(2, 0, new int[0], 0)]                  // a later season without a stored event
    public void The_career_score_is_the_sum_of_the_golfers_purses(int season, int events, int[] purses, int score)
    {
        using var g = new ServiceGame();
        g.Game.Exec("UPDATE player SET player_season = $p0, player_events = $p1 WHERE player_id = 1", season, events);
        foreach (int p in purses)
            g.Game.Exec("INSERT INTO event (event_course_id, event_course_name, event_player_id, event_place, event_purse, event_season, event_points, event_pro) VALUES (1, 'The Meadows', 1, 3, $p0, 1, 10, 0)", p);
        // This purse belongs to golfer 2 and must stay out of the sum; without the filter on the
        // golfer the second case would give 1062499 rather than 62500.
        g.Game.Exec("INSERT INTO event (event_course_id, event_course_name, event_player_id, event_place, event_purse, event_season, event_points, event_pro) VALUES (1, 'The Meadows', 2, 1, 999999, 1, 10, 0)");
        Assert.Equal(score, g.Db.GetGolferCareerScore());
    }

    [Fact]
    public void Submitting_sends_the_career_score_and_opens_the_leaderboard()
    {
        using var g = new ServiceGame();
        // Season and event count are set along with the event row, because a golfer in season 1
        // with no events scores 0 whatever purses are stored.
        g.Game.Exec("UPDATE player SET player_season = 2, player_events = 3 WHERE player_id = 1");
        g.Game.Exec("INSERT INTO event (event_course_id, event_course_name, event_player_id, event_place, event_purse, event_season, event_points, event_pro) VALUES (1, 'The Meadows', 1, 1, 1234567, 1, 10, 0)");
        g.Ui.SubmitToLeaderboards();
        Assert.Equal(1234567, g.Service.BestScore(g.Id(UIScript.TopGolferScores)));
        var screen = SceneObject.Find(GameServiceScreens.LeaderboardName);
        Assert.NotNull(screen);
        Assert.Contains("$1,234,567", screen!.GetComponentsInChildren<Label>().Select(l => l.Text));
    }

    [Fact]
    public void A_golfer_in_season_1_with_no_event_submits_0()
    {
        // Nothing is written to the career file here, so the test relies on golfer 1 of the
        // packaged file being in season 1 with no event played.
        using var g = new ServiceGame();
        g.Ui.SubmitToLeaderboards();
        Assert.Equal(0, g.Service.BestScore(g.Id(UIScript.TopGolferScores)));
    }

    [Theory]
    [InlineData(0, 0)]              // nobody retired: 0, whatever the table holds
    [InlineData(2, 3_500_000)]
    public void The_start_menu_submits_the_best_retired_career(int retiredCount, int expected)
    {
        using var g = new ServiceGame();
        g.Game.Exec("INSERT INTO retired (ret_name, ret_ptwins, ret_ptchamps, ret_earnings, ret_seasons) VALUES ('Ann', 1, 0, 3500000, 10)");
        g.Game.Exec("INSERT INTO retired (ret_name, ret_ptwins, ret_ptchamps, ret_earnings, ret_seasons) VALUES ('Bob', 0, 0, 900000, 4)");
        // The count in globalset decides whether the retired table is read for a score. Both rows
        // exist in both cases: with a count of 0 the result is 0, with 2 it is the larger of
        // 3500000 and 900000.
        g.Game.Exec("UPDATE globalset SET setting_retired = $p0", retiredCount);
        g.Ui.SubmitRetiredToLeaderboards();
        Assert.Equal(expected, g.Service.BestScore(g.Id(UIScript.TopGolferScores)));
        Assert.NotNull(SceneObject.Find(GameServiceScreens.LeaderboardName));
    }

    [Fact]
    public void The_leaderboard_screen_before_any_score_says_so()
    {
        using var g = new ServiceGame();
        g.Ui.ShowLeaderboards();
        var texts = SceneObject.Find(GameServiceScreens.LeaderboardName)!.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("TOP GOLFER SCORES", texts);
        Assert.Contains("No score sent yet", texts);
    }
}
