using System.Globalization;
using VekGolf.Career;
using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Scenes;

/// <summary>
/// The career's pictures on the career screen: season points against the leader and the tour line, the
/// earnings of each season, the place of every event, and the golfer's carry with each club. Drawn the
/// first time the panel shows, from the career file (nothing changes while the menu is open).
/// </summary>
public sealed class CareerChartsView : Behaviour
{
    public const string PanelName = "CareerCharts";
    private static readonly string[] ClubCaptions = ["SW", "GW", "PW", "9I", "8I", "7I", "6I", "5I", "5W", "3W", "DR"];
    private const float W = 880, H = 380;

    public override void Start()
    {
        var db = SceneObject.Find("GameController")?.GetComponent<DBController>();
        if (db == null) return;
        var d = db.CareerChartDetail();
        var root = SceneObject;

        var pointsX = d.SeasonPoints.Select((_, i) => (i + 1).ToString(CultureInfo.InvariantCulture)).ToList();
        LineChart.Build(root, "SeasonPointsChart", Layout.TopLeft(60, -140, W, H), "SEASON POINTS, EVENT BY EVENT", pointsX,
            [new ChartSeries("YOU", UiStyle.Accent, d.SeasonPoints.Select(p => (float)p.points).ToList())],
            d.SeasonPoints.Count == 0 ? [] :
            [
                new ChartLevel("LEADER NOW", UiStyle.Silver, d.LeaderPoints),
                new ChartLevel(d.Pro ? "15TH (STAYS PRO)" : "10TH (PROMOTED)", UiStyle.MarkBirdie, d.LinePoints),
            ],
            emptyText: "No event played this season yet");

        BarChart.Build(root, "SeasonEarningsChart", Layout.TopRight(-60, -140, W, H), "EARNINGS PER SEASON",
            d.SeasonEarnings.Select(s => new ChartBar("S" + s.season.ToString(CultureInfo.InvariantCulture), s.earnings, UiStyle.Gold,
                ValueText: ShortMoney(s.earnings))).ToList(),
            yText: v => ShortMoney((long)v), emptyText: "No earnings yet");

        LineChart.Build(root, "EventPlacesChart", Layout.BottomLeft(60, 150, W, H), "FINISHING PLACE, EVERY EVENT",
            d.Places.Select((_, i) => (i + 1).ToString(CultureInfo.InvariantCulture)).ToList(),
            [new ChartSeries("PLACE", UiStyle.Accent, d.Places.Select(p => (float)p).ToList())],
            yMin: 1, yMax: 20, inverted: true, yText: v => Texts.Ordinal((int)MathF.Round(v)), emptyText: "No event played yet",
            grid: [1, 5, 10, 15, 20]);

        BarChart.Build(root, "ClubCarryChart", Layout.BottomRight(-60, 150, W, H), "YOUR CARRY BY CLUB (YARDS)",
            d.Clubs.Select(c => new ChartBar(ClubCaptions[c.Club - ClubCarryStats.FirstClub], c.Average, UiStyle.ButtonPrimary, c.Spread, c.Nominal,
                c.Shots > 0 ? c.Average.ToString("0", CultureInfo.InvariantCulture) : "")).ToList(),
            legend: [("AVERAGE", UiStyle.ButtonPrimary), ("SPREAD", UiStyle.Text), ("NOMINAL", UiStyle.MarkBirdie)]);
    }

    /// <summary>Money short enough for a bar: "$950", "$12K", "$1.2M".</summary>
    public static string ShortMoney(long v) => v switch
    {
        >= 1_000_000 => "$" + (v / 1_000_000.0).ToString("0.#", CultureInfo.InvariantCulture) + "M",
        >= 10_000 => "$" + (v / 1000).ToString(CultureInfo.InvariantCulture) + "K",
        _ => Texts.Money(v),
    };
}
