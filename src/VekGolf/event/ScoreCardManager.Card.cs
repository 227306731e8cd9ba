using System.Globalization;
using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Event;

/// <summary>The card's total column: the course's par, the strokes of the holes played and their score to par.</summary>
public partial class ScoreCardManager
{
    public Label? ParTotalText, ScoreTotalText, ToParTotalText;

    private void FillTotals(CourseController cc)
    {
        int par = 0, strokes = 0, parPlayed = 0;
        for (int i = 1; i <= 9; i++)
        {
            par += cc.CC_parHolder[i];
            if (cc.CC_holeScore[i] == 0) continue;
            strokes += cc.CC_holeScore[i];
            parPlayed += cc.CC_parHolder[i];
        }
        SetText(ParTotalText = LabelOf("HoleParTotal"), par.ToString(CultureInfo.InvariantCulture));
        SetText(ScoreTotalText = LabelOf("HoleScoreTotal"), strokes == 0 ? "" : strokes.ToString(CultureInfo.InvariantCulture));
        // The nine holes' score to par; a playoff's holes and stroke are on the board, not on the card.
        SetText(ToParTotalText = LabelOf("HoleToParTotal"), strokes == 0 ? "" : ParDisplay(strokes - parPlayed));
    }
}
