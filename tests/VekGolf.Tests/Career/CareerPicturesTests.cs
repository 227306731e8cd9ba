using VekGolf.Platform;

namespace VekGolf.Tests.Career;

/// <summary>The standings' places, lit row and tour line, and the career charts drawn from the career file.</summary>
public class CareerPicturesTests
{
    [Theory]
    [InlineData(0, 10, "TOP 10 GO UP")]
    [InlineData(1, 15, "BOTTOM 5 GO DOWN")]
    public void The_standings_number_the_places_light_the_golfer_and_draw_the_tours_line(int pro, int after, string text)
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Mid Table", events: 2, pro: pro);
            b.Event(1, 1, 5, 1000, pro: pro);
            b.Event(1, 2, 7, 800, pro: pro);
            string table = pro == 1 ? "golfers" : "golfers_am";
            // Golfers 1 to 3 ahead, 4 and 5 level with each other behind the golfer's 28, the rest on 0.
            b.Exec($"UPDATE {table} SET golfer_season_points_p1 = CASE golfer_id WHEN 1 THEN 40 WHEN 2 THEN 35 WHEN 3 THEN 30 "
                + "WHEN 4 THEN 20 WHEN 5 THEN 20 ELSE 0 END");
        });
        g.OpenSlot(1);
        g.Click("SeasonStandings");
        var ranks = g.Text("SeasonGolferRank").Split('\n');
        Assert.Equal(20, ranks.Length);
        Assert.Equal(["1", "2", "3", "4", "5", "5", "7"], ranks.Take(7));
        Assert.Equal("Mid Table", g.Text("SeasonGolferName").Split('\n')[3]);
        Assert.True(g.Shown("SeasonStandingsYou"));
        var you = g.Find("SeasonStandingsYou").GetComponent<RectTransform>()!;
        var line = g.Find("SeasonStandingsLine").GetComponent<RectTransform>()!;
        Assert.Equal(3 * you.SizeDelta.Y, -72 - you.AnchoredPosition.Y, 2);
        Assert.True(g.Shown("SeasonStandingsLine"));
        Assert.Equal(after * line.SizeDelta.Y, -72 - line.AnchoredPosition.Y, 2);
        Assert.Equal(text, g.Text("StandingsLineText"));
    }

    [Fact]
    public void The_career_charts_show_the_seasons_points_earnings_places_and_club_carries()
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Chart Golfer", season: 2, events: 2);
            b.Event(1, 1, 3, 5000, season: 1);
            b.Event(1, 2, 12, 700, season: 2);
            b.Event(1, 3, 1, 9000, season: 2);
        });
        g.OpenSlot(1);
        g.Db.AddShotCarry(13, 220);
        g.Db.AddShotCarry(13, 236);
        g.Click("CareerStandings");
        Assert.False(g.Shown("CareerCharts"));
        g.Click("ShowCareerCharts1");
        Assert.True(g.Shown("CareerCharts"));
        // Season 2: 8 then 8 + 19 points, two dots joined by one line, with the leader's and the promotion levels.
        Assert.True(g.Shown("SeasonPointsChartDot0_1"));
        Assert.Null(SceneObject.Find("SeasonPointsChartDot0_2"));
        Assert.True(g.Shown("SeasonPointsChartLine0_1"));
        Assert.Equal("LEADER NOW", g.Text("SeasonPointsChartKeyText1"));
        // One bar a season, with its money.
        Assert.Equal(["$5,000", "$9,700"], new[] { g.Text("SeasonEarningsChartValue0"), g.Text("SeasonEarningsChartValue1") });
        Assert.Equal("S2", g.Text("SeasonEarningsChartX1"));
        // Three events, three places.
        Assert.True(g.Shown("EventPlacesChartDot0_2"));
        // The driver: 228 on average from its two shots, with its spread and nominal mark; clubs without shots show no average.
        Assert.Equal("228", g.Text("ClubCarryChartValue10"));
        Assert.True(g.Shown("ClubCarryChartSpread10"));
        Assert.True(g.Shown("ClubCarryChartMark0"));
        Assert.Null(SceneObject.Find("ClubCarryChartValue0"));
        g.Click("ShowCareerCharts0");
        Assert.False(g.Shown("CareerCharts"));
        Assert.True(g.Shown("PlayerCareerStatContainer"));
        Assert.Empty(g.Engine.Errors);
    }
}
