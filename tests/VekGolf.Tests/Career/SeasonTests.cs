/*
 * Follows a golfer's season from the start panel through the standings to the season's end, its
 * verdict and the career trophies. The ranking and verdict rules are checked directly on static
 * methods of PlayerMenuController; the other tests seed a career file through CareerGame, click
 * controls by name and read back label texts or SQL values. SeasonOver prepares the season-end
 * cases by placing a chosen number of computer golfers above the player's 100 points. LoadCourse
 * opens the season-end panel, and the season moves on with DoSeasonEnd, not with the opening.
 */
using VekGolf.Career;

namespace VekGolf.Tests.Career;

public class SeasonTests
{
    /// <summary>
    /// These texts are compared whole, both with the verdict's result and with the panel's label,
    /// so a changed line break or double space in the game's wording fails the tests.
    /// </summary>
    private const string Champion = "CONGRATULATIONS!!!\nYou are this season's PRO TOUR CHAMPION!\n\nNow get out there and win another!";
    private const string Promoted = "CONGRATULATIONS!!!\nFor finishing in the TOP 10 on the AMATEUR TOUR, you have been promoted to the PRO TOUR for the upcoming season.\n\nBigger earnings are available on the PRO TOUR!";
    private const string StaysAmateur = "You did not finish in the TOP 10 on the AMATEUR TOUR this season, and will play next season in the AMATEUR TOUR.\n\nMaybe next season you will make it to the Pros and make bigger earnings!";
    private const string HighEnough = "You finished high enough to remain on the PRO TOUR.  With some more practice and skill development you will contend for a championship!";
    private const string ProIntro = "This is the PRO GOLF TOUR, the competition is more challenging than the Amateur level, but you can earn a lot more!  If you finish the season in the bottom five (5), you will be demoted to the AMATEUR GOLF TOUR.";
    private const string AmateurIntro = "This is the AMATEUR GOLF TOUR, the competition is a little less challenging than the PRO TOUR, and event earnings are less.\n\nFinish the season in the top ten (10) to earn your PRO TOUR ranking!";
    private const string Demoted = "You finished in the bottom 5 on the PRO TOUR and will play next season on the AMATEUR TOUR.\n\nDevelop your skills and you'll be back on the PRO TOUR in no time!";

    /// <summary>
    /// A rank is one plus the number of higher scores, so the places used up by a tie are skipped:
    /// 50, 40, 40, 30 gives 1, 2, 2, 4, with no third place.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 40, 40, 30 }, new[] { 1, 2, 2, 4 })]
    [InlineData(new[] { 9, 9, 9, 9 }, new[] { 1, 1, 1, 1 })]
    [InlineData(new[] { 9, 8, 7, 7, 7, 1 }, new[] { 1, 2, 3, 3, 3, 6 })]
    public void Equal_points_share_the_better_place(int[] points, int[] ranks) =>
        Assert.Equal(ranks, PlayerMenuController.CompetitionRanks(points));

    /// <summary>
    /// The ranks sit on the edges where the outcome changes: 5 and 6 change the text, 15 and 16
    /// decide demotion, and 10 and 11 decide promotion. The third number is the tour of the next
    /// season (1 for pro), the fourth is 1 for a championship.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 0, "")]
    [InlineData(1, 1, 1, 1, Champion)]
    [InlineData(1, 5, 1, 0, "You finished in the top 5 on the PRO TOUR and will remain in the Pros this coming season!\n\nYou were close to a Championship, will next season be the one?")]
    [InlineData(1, 6, 1, 0, "You finished in the top 10 on the PRO TOUR and will remain in the Pros this coming season!\n\nWill next season be a championship one?")]
    [InlineData(1, 15, 1, 0, HighEnough)]
    [InlineData(1, 16, 0, 0, Demoted)]
    [InlineData(0, 1, 1, 0, Promoted)]
    [InlineData(0, 10, 1, 0, Promoted)]
    [InlineData(0, 11, 0, 0, StaysAmateur)]
    public void The_verdict_of_each_place(int pro, int rank, int willBePro, int champ, string text) =>
        Assert.Equal((willBePro, champ, text), PlayerMenuController.SeasonVerdict(pro, rank));

    /// <summary>
    /// A golfer at the end of season <paramref name="season"/> with 100 points (ten 10th places); the computer
    /// golfers ahead of it have more, <paramref name="tied"/> of them exactly 100, the rest fewer.
    /// </summary>
    private static CareerGame SeasonOver(int pro, int ahead, int tied = 0, int season = 1, int champion = 0) => new(b =>
    {
        // Ten played events make the season complete, which turns the LoadCourse button into END
        // SEASON.
        b.Golfer(1, "Season Golfer", season: season, events: 10, pro: pro, champion: champion);
        // Goes through courses 1 to 5 twice, finishing 10th each time.
        for (int k = 0; k < 10; k++) b.Event(1, k % 5 + 1, 10, 5000, season: season, pro: pro);
        // A win in the season before must stay out of the total; if it counted, the golfer would
        // have more than 100 points and the expected ranks would no longer hold.
        b.Event(1, 1, 1, 5000, season: season - 1, pro: pro);
        string table = pro == 1 ? "golfers" : "golfers_am";
        for (int id = 1; id <= 19; id++)
        {
            // The three bands cannot overlap for ids 1 to 19: those ahead get 181 to 199, the tied
            // ones exactly 100, the rest 41 to 59. With 8 ahead and 2 tied, ids 1 to 8 get 199 to
            // 192, ids 9 and 10 get 100, and the player shares 9th place.
            int points = id <= ahead ? 200 - id : id <= ahead + tied ? 100 : 60 - id;
            b.Exec($"UPDATE {table} SET golfer_season_points_p1 = $p0, golfer_current_score_p1 = 4 WHERE golfer_id = $p1", points, id);
        }
        // Points of slot 2, which the season end of slot 1 must leave alone.
        b.Exec("UPDATE golfers SET golfer_season_points_p2 = 33");
        // Leaves a hole and a score behind for slot 1, so that the check for zero after the season
        // end can fail.
        b.Exec("UPDATE playerholder SET p_hole = 9, p_score1 = 4 WHERE p_id = 1");
    });

    /// <summary>
    /// The expected rank is ahead plus one, whatever the number of ties: 8 ahead and 2 tied is 9th,
    /// while 10 ahead is 11th and misses promotion.
    /// </summary>
    [Theory]
    [InlineData(0, 8, 2, "9th", 1, Promoted)]
    [InlineData(0, 10, 0, "11th", 0, StaysAmateur)]
    [InlineData(1, 14, 0, "15th", 1, HighEnough)]
    [InlineData(1, 15, 0, "16th", 0, Demoted)]
    [InlineData(1, 0, 0, "1st", 1, Champion)]
    public void The_season_end_panel_ranks_the_golfer_and_the_close_applies_the_verdict(int pro, int ahead, int tied, string rank, int nextPro, string text)
    {
        // Starting from two titles shows both outcomes: a championship makes it three, and any
        // other verdict must keep the two.
        using var g = SeasonOver(pro, ahead, tied, champion: 2);
        g.OpenSlot(1);
        Assert.Equal("END SEASON", g.Text("LoadCourseText"));
        g.Click("LoadCourse");
        Assert.True(g.Shown("PlayerMenuNextSeason"));
        Assert.Equal("Season Rank: " + rank, g.Text("SeasonEndRankText"));
        Assert.Equal(text, g.Text("NewSeasonText"));
        Assert.Equal(pro == 1, g.Shown("EndSeasonProTrophy"));
        Assert.Equal(pro == 0, g.Shown("EndSeasonAmateurTrophy"));
        bool champ = text == Champion;
        Assert.Equal(champ, g.Audio.History.Any(p => p.Clip == "FanfareSnd" && p.Volume == 0.8f));

        g.Click("DoSeasonEnd");
        Assert.Equal("PlayerMenu", g.Scene);
        // In column order: the age, the season raised from 1 to 2, the event count back at zero,
        // the tour given by the verdict, and the title count.
        Assert.Equal(new object?[] { 21L, 2L, 0L, (long)nextPro, champ ? 3L : 2L },
            g.Rows("SELECT player_age, player_season, player_events, player_is_pro, player_pro_champion FROM player WHERE player_id = 1").Single());
        // Both tours' tables are reset, not just the one the golfer played in. ABS keeps scores
        // above and below par from cancelling out to a false zero.
        foreach (var t in new[] { "golfers", "golfers_am" })
            Assert.Equal(0, g.Scalar($"SELECT SUM(golfer_season_points_p1) + SUM(ABS(golfer_current_score_p1)) FROM {t}"));
        // All 19 computer golfers still hold the 33 points seeded for slot 2.
        Assert.Equal(19 * 33, g.Scalar("SELECT SUM(golfer_season_points_p2) FROM golfers"));
        Assert.Equal(0, g.Scalar("SELECT p_hole + p_score1 FROM playerholder WHERE p_id = 1"));
        Assert.Equal("START SEASON", g.Text("LoadCourseText"));
    }

    [Fact]
    public void The_tie_for_ninth_puts_the_next_golfer_twelfth()
    {
        // Twenty totals, highest first: eight from 199 down to 192, three of 100, then nine from
        // 48 down to 40.
        int[] points = [.. Enumerable.Range(1, 8).Select(i => 200 - i), 100, 100, 100, .. Enumerable.Range(12, 9).Select(i => 60 - i)];
        string[] names = [.. Enumerable.Range(1, 20).Select(i => "G" + i)];
        // Index 9 is the middle one of the three tied golfers, so a rank taken from the position
        // would give 10 and not 9.
        names[9] = "Me";
        Assert.Equal(9, PlayerMenuController.SeasonRank(points, names, "Me"));
        // The points go in lowest first, yet the ranks come back from the best place down.
        // Positions 8 to 11 therefore hold the three tied golfers and the one after them, who is
        // 12th.
        var ranks = PlayerMenuController.CompetitionRanks([.. points.Reverse()]);
        Assert.Equal([9, 9, 9, 12], ranks.Skip(8).Take(4));
    }

    [Fact]
    public void Closing_the_panel_without_continuing_changes_nothing()
    {
        // Nobody is ahead, so this is the champion's panel, the one that plays the fanfare.
        using var g = SeasonOver(1, 0);
        g.OpenSlot(1);
        g.Click("LoadCourse");
        g.Click("ShowSeasonEnd0");
        Assert.False(g.Shown("PlayerMenuNextSeason"));
        Assert.Equal(1, g.Scalar("SELECT player_season FROM player WHERE player_id = 1"));
        Assert.Equal("END SEASON", g.Text("LoadCourseText"));
        // Closing the panel must also silence the fanfare.
        Assert.False(g.Find("PlayerMenu").GetComponent<VekGolf.Platform.AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_close_of_season_ten_ends_the_career()
    {
        // Season 10 is the last one: its close stores season 11, and the button then offers
        // retirement instead of another start.
        using var g = SeasonOver(0, 12, season: 10);
        g.OpenSlot(1);
        g.Click("LoadCourse");
        g.Click("DoSeasonEnd");
        Assert.Equal(11, g.Scalar("SELECT player_season FROM player WHERE player_id = 1"));
        Assert.Equal("RETIRE GOLFER", g.Text("LoadCourseText"));
    }

    [Theory]
    [InlineData(0, "AMATEUR GOLF TOUR", AmateurIntro)]
    [InlineData(1, "PRO GOLF TOUR", ProIntro)]
    public void The_season_start_panel_names_the_tour(int pro, string tour, string text)
    {
        using var g = new CareerGame(b => { b.Golfer(1, "Starter", pro: pro); b.Exec("UPDATE globalset SET setting_rate = 1"); });
        g.OpenSlot(1);
        g.Click("CancelPracticeHole");
        g.Click("LoadCourse");
        Assert.True(g.Shown("PlayerMenuStartSeason"));
        Assert.Equal(tour, g.Text("SeasonRankText"));
        Assert.Equal(text, g.Text("SeasonProgText"));
        Assert.Equal(pro == 1, g.Shown("NewSeasonProTrophy"));
        Assert.Equal(pro == 0, g.Shown("NewSeasonAmateurTrophy"));
        g.Click("ShowSeasonBegin0");
        Assert.False(g.Shown("PlayerMenuStartSeason"));
    }

    [Fact]
    public void The_standings_list_twenty_golfers_and_the_season_events_newest_first()
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Stand Golfer", season: 2, events: 2);
            // This win belongs to season 1, so neither the points nor the event list of season 2
            // may include it.
            b.Event(1, 1, 1, 1000, season: 1);
            b.Event(1, 1, 3, 12500, season: 2);
            b.Event(1, 2, 12, 1500, season: 2);
            // Gives the 19 amateur rivals 1 to 19 points, so the expected order is known: 19 right
            // below the player and 1 at the bottom.
            b.Exec("UPDATE golfers_am SET golfer_season_points_p1 = golfer_id");
        });
        g.OpenSlot(1);
        g.Click("SeasonStandings");
        Assert.True(g.Shown("PlayerStatContainer"));
        Assert.False(g.Shown("PlayerMenuContainer"));
        var names = g.Text("SeasonGolferName").Split('\n');
        var points = g.Text("SeasonGolferPoints").Split('\n');
        Assert.Equal(20, names.Length);
        Assert.Equal(20, points.Length);
        // The 25 points come from the 3rd and the 12th place of season 2.
        Assert.Equal(("Stand Golfer", "25"), (names[0], points[0]));
        Assert.Equal("19", points[1]);
        Assert.Equal("1", points[^1]);
        Assert.Equal("Season Number: 2", g.Text("PlayerMenuSeasonNumber"));
        // The event on course 2 was entered last and is listed first; the finishes and earnings
        // below must keep the same order, line by line.
        Assert.Equal("Course 2\nCourse 1", g.Text("SeasonEventName"));
        Assert.Equal("12th\n3rd", g.Text("SeasonEventFinish"));
        Assert.Equal("$1,500\n$12,500", g.Text("SeasonEventEarn"));
        g.Click("ShowSeasonStandings0");
        Assert.True(g.Shown("PlayerMenuContainer"));
    }

    /// <summary>Which of the four images of each course trophy shows: 0 none, 1 gold, 2 silver, 3 bronze.</summary>
    private static int[] Trophies(CareerGame g) => Enumerable.Range(1, 5).Select(c =>
    {
        var t = g.Find("CareerCourse_" + c).Transform;
        var shown = Enumerable.Range(0, 4).Where(k => t.GetChild(k).SceneObject.ActiveSelf).ToArray();
        // Exactly one image may be active per course; none or two would make the trophy ambiguous.
        Assert.Single(shown);
        return shown[0];
    }).ToArray();

    [Fact]
    public void Course_trophies_show_the_best_pro_tour_finish()
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Trophy Golfer", season: 3, events: 1, pro: 1);
            b.Event(1, 1, 4, 100, season: 2, pro: 1);
            b.Event(1, 1, 1, 100, season: 2, pro: 1);
            b.Event(1, 2, 2, 100, season: 2, pro: 1);
            b.Event(1, 3, 5, 100, season: 2, pro: 1);
            b.Event(1, 4, 1, 100, season: 1, pro: 0);
            b.Event(1, 5, 3, 100, season: 3, pro: 1);
            b.Exec("UPDATE player SET player_longest_drive = 312, player_longest_putt = 41 WHERE player_id = 1");
        });
        g.OpenSlot(1);
        g.Click("CareerStandings");
        Assert.True(g.Shown("PlayerCareerStatContainer"));
        // Course 1 shows its win and not the 4th place, course 2 a silver. A 5th place earns
        // nothing on course 3, nor does the amateur win on course 4. Course 5 counts although its
        // event is in the current season.
        Assert.Equal([1, 2, 0, 0, 3], Trophies(g));
        // Career wins count both tours, here courses 1 and 4, while the pro wins below leave out
        // the amateur one. The earnings add up all six events of $100.
        Assert.Equal("2", g.Text("PlayerMenuCareerWins"));
        Assert.Equal("$600", g.Text("PlayerMenuCareerEarnings"));
        Assert.Equal("312 YARDS", g.Text("PlayerMenuCareerDrive"));
        Assert.Equal("41 FEET", g.Text("PlayerMenuCareerPutt"));
        Assert.Equal("1", g.Text("PlayerMenuCareerProWins"));
        g.Click("ShowCareerStandings0");
        Assert.False(g.Shown("PlayerCareerStatContainer"));
    }

    [Fact]
    public void An_amateur_never_on_the_pro_tour_has_no_trophy()
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Amateur Golfer", events: 5);
            // Wins on all five courses, so an empty trophy row can only come from the tour they
            // were played on.
            for (int c = 1; c <= 5; c++) b.Event(1, c, 1, 100);
        });
        g.OpenSlot(1);
        g.Click("CareerStandings");
        Assert.Equal([0, 0, 0, 0, 0], Trophies(g));
    }
}
