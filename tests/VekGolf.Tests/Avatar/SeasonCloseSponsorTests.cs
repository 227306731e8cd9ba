using VekGolf.Career;
using VekGolf.Platform;
using VekGolf.Tests.Career;

namespace VekGolf.Tests.Avatar;

/// <summary>The unlock pass of a season's close, through the season-end panel of the built menu, on a real career file.</summary>
public class SeasonCloseSponsorTests
{
    private static long[] Unlocked(CareerGame g, string table) =>
        [.. g.Rows($"SELECT sponsor_id FROM {table} WHERE sponsor_avail_p1 = 1 ORDER BY sponsor_id").Select(r => (long)r[0]!)];

    /// <summary>
    /// A golfer at the end of a season of ten 10th places, ranked first of its tour (everyone else has fewer
    /// points) or last (everyone has more), with <paramref name="wins"/> wins from earlier seasons.
    /// </summary>
    private static CareerGame SeasonOver(int pro, bool first, int season = 1, int champion = 0, int wins = 0) => new(b =>
    {
        b.Golfer(1, "Closing Golfer", season: season, events: 10, pro: pro, champion: champion);
        for (int k = 0; k < 10; k++) b.Event(1, k % 5 + 1, 10, 5000, season: season, pro: pro);
        for (int k = 0; k < wins; k++) b.Event(1, 1, 1, 5000, season: season - 1, pro: 0);
        string table = pro == 1 ? "golfers" : "golfers_am";
        b.Exec($"UPDATE {table} SET golfer_season_points_p1 = $p0", first ? 0 : 500);
        b.Exec("UPDATE avatar2 SET av_has_new = 0 WHERE av_id = 1");
    });

    private static bool Achieved(string key)
    {
        var settings = GameServiceSettings.Load(Path.Combine(Shell.Paths.Assets, "config", GameServiceSettings.FileName));
        return GameServices.Active is LocalGameService s && s.IsUnlocked(settings.Id(key)!);
    }

    private static void CloseSeason(CareerGame g)
    {
        g.OpenSlot(1);
        g.Click("LoadCourse");
        g.Click("DoSeasonEnd");
        Assert.Equal("PlayerMenu", g.Scene);
    }

    [Fact]
    public void A_championship_won_in_the_last_season_unlocks_its_hats_and_reports_the_champion()
    {
        using var g = SeasonOver(pro: 1, first: true, season: 10);
        CloseSeason(g);
        Assert.Equal(1, g.Scalar("SELECT player_pro_champion FROM player WHERE player_id = 1"));
        // Pro tour: hats 10 and 11, shirts 4 and 5, club sets up to 7; the championship: hats 16 and 17.
        Assert.Equal([0, 1, 2, 10, 11, 16, 17], Unlocked(g, "sponsor_hat"));
        Assert.Equal([0, 4, 5], Unlocked(g, "sponsor_shirt"));
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], Unlocked(g, "sponsor_club"));
        Assert.Equal(1, g.Scalar("SELECT av_has_new FROM avatar2 WHERE av_id = 1"));
        Assert.True(Achieved(UIScript.ProTourChamp));
        Assert.True(Achieved(UIScript.Sponsor));
        Assert.True(g.Shown("NewSponsorPM"));
    }

    [Fact]
    public void A_second_championship_unlocks_shirts_16_and_17()
    {
        using var g = SeasonOver(pro: 1, first: true, champion: 1);
        g.Exec("UPDATE sponsor_hat SET sponsor_avail_p1 = 1");
        CloseSeason(g);
        Assert.Equal([0, 4, 5, 16, 17], Unlocked(g, "sponsor_shirt"));
    }

    [Theory]
    // Promoted from the amateur tour: the pro tour sponsors and club sets at once.
    [InlineData(0, true, 0, new long[] { 0, 1, 2, 10, 11 }, new long[] { 0, 4, 5 }, new long[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    // Staying amateur: ten events give club sets 1 to 4 only; the 10th places never unlock the top-ten sponsors here.
    [InlineData(0, false, 0, new long[] { 0, 1, 2 }, new long[] { 0 }, new long[] { 0, 1, 2, 3, 4 })]
    // Five earlier wins: hats 12 and 13.
    [InlineData(0, false, 5, new long[] { 0, 1, 2, 12, 13 }, new long[] { 0 }, new long[] { 0, 1, 2, 3, 4 })]
    // Ten: hats 14 and 15 and shirts 12 and 13 as well.
    [InlineData(0, false, 10, new long[] { 0, 1, 2, 12, 13, 14, 15 }, new long[] { 0, 12, 13 }, new long[] { 0, 1, 2, 3, 4 })]
    public void The_close_unlocks_what_the_career_has_earned_and_nothing_for_a_place(int pro, bool first, int wins, long[] hats, long[] shirts, long[] clubs)
    {
        using var g = SeasonOver(pro, first, season: 2, wins: wins);
        CloseSeason(g);
        Assert.Equal(hats, Unlocked(g, "sponsor_hat"));
        Assert.Equal(shirts, Unlocked(g, "sponsor_shirt"));
        Assert.Equal(clubs, Unlocked(g, "sponsor_club"));
        Assert.Equal(hats.Length > 3 || shirts.Length > 1 ? 1 : 0, g.Scalar("SELECT av_has_new FROM avatar2 WHERE av_id = 1"));
        Assert.False(Achieved(UIScript.ProTourChamp));
    }
}
