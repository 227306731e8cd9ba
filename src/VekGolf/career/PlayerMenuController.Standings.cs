using System.Globalization;
using System.Numerics;
using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Career;

/// <summary>The standings' reading aids: a place beside each golfer, the golfer's row lit, the tour's line drawn.</summary>
public partial class PlayerMenuController
{
    public const string StandingsYouName = "SeasonStandingsYou";
    public const string StandingsLineName = "SeasonStandingsLine";

    /// <summary>Amateur tour: the top ten go up. Pro tour: the bottom five (below 15th) go down.</summary>
    public static (int after, string text) TourLine(bool pro) => pro ? (15, "BOTTOM 5 GO DOWN") : (10, "TOP 10 GO UP");

    /// <summary>Ranks for <paramref name="pointsHighFirst"/>, the lit row at <paramref name="golferRow"/> (−1: none) and the tour's line.</summary>
    private void MarkStandings(int[] pointsHighFirst, int golferRow)
    {
        var ranks = CompetitionRanks(pointsHighFirst);
        SetText(LabelOf("SeasonGolferRank"), string.Join("\n", ranks.Select(r => r.ToString(CultureInfo.InvariantCulture))));
        var you = SceneObject.Find(StandingsYouName);
        if (you?.GetComponent<RectTransform>() is { } yt)
        {
            you.SetActive(golferRow >= 0);
            yt.AnchoredPosition = new Vector2(yt.AnchoredPosition.X, -72 - Math.Max(golferRow, 0) * yt.SizeDelta.Y);
        }
        var line = SceneObject.Find(StandingsLineName);
        if (line?.GetComponent<RectTransform>() is { } lt)
        {
            var (after, text) = TourLine(Game.Player_Is_Pro != 0);
            line.SetActive(pointsHighFirst.Length > after);
            lt.AnchoredPosition = new Vector2(lt.AnchoredPosition.X, -72 - after * lt.SizeDelta.Y);
            SetText(LabelOf("StandingsLineText"), text);
        }
    }
}
