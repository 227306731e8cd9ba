using VekGolf.Career;
using VekGolf.Platform;
using VekGolf.Shell;
using static VekGolf.Platform.Named;

namespace VekGolf.Event;

/// <summary>The close of an event: places, prize money, sponsors, season points, the event's record and the results view.</summary>
public partial class ScoreCardManager
{
    /// <summary>The share of the purse of sorted positions 1 to 15; 16th to 20th take nothing.</summary>
    public static readonly double[] PrizeShare = [0.30, 0.20, 0.15, 0.10, 0.08, 0.07, 0.05, 0.03, 0.02, 0.015, 0.01, 0.008, 0.007, 0.006, 0.005];

    /// <summary>The achievements an event can bring: pro tour champion, a new sponsor, fifty million earned by the game's golfers, a win, wins counted.</summary>
    private static void ReportAchievements(DBController db, int pos, long lifetime, SponsorUnlocks sponsors)
    {
        var ui = db.GetComponent<UIScript>() ?? SceneObject.Find("GameController")?.GetComponent<UIScript>();
        sponsors.Report(ui);
        if (lifetime > 49_999_999) ui?.UnlockAchievement50M();
        if (pos == 1)
        {
            ui?.UnlockAchievement1Win();
            ui?.IncrementAchievementWins();
        }
    }

    /// <summary>The whole dollars of position <paramref name="position"/> (1-based) on <paramref name="purse"/>.</summary>
    public static int ShareOf(int purse, int position) =>
        position is >= 1 and <= 15 ? (int)Math.Floor(purse * PrizeShare[position - 1]) : 0;

    /// <summary>
    /// The golfer's prize: the winner's share, or the shares of the sorted positions its tied group
    /// stands at, split evenly (fraction dropped).
    /// </summary>
    public static int Prize(int purse, int[] sortedScores, int golferScore, int pos)
    {
        if (pos == 1) return ShareOf(purse, 1);
        long sum = 0;
        int count = 0;
        for (int i = 1; i < sortedScores.Length; i++)
        {
            if (sortedScores[i] != golferScore) continue;
            count++;
            sum += ShareOf(purse, i + 1);
        }
        return count == 0 ? 0 : (int)(sum / count);
    }

    /// <summary>A sponsor's pay: a percentage of the prize for rewards up to 100, else the fixed amount; a negative reward pays nothing, as it is shown.</summary>
    public static int SponsorPay(int reward, int prize) => reward switch
    {
        <= 0 => 0,
        <= 100 => (int)((long)reward * prize / 100),
        _ => reward,
    };

    /// <summary>The results branch of the main button; recorded once.</summary>
    private void EventResults()
    {
        if (ResultsRecorded) return;
        var cc = CC;
        var db = DB;
        int h = db.GetSponsorMoney(DBController.WornSponsor);
        int s = db.GetSponsorMoneyShirt(DBController.WornSponsor);

        var places = Places(Leader_Score);
        int pos = 0, golferScore = 0;
        var field = new List<(string, int)>();
        for (int i = 0; i < Leader_Name.Length; i++)
        {
            if (Leader_Name[i] == Player_Name_Full)
            {
                pos = places[i];
                golferScore = Leader_Score[i];
            }
            else field.Add((NameOf(Leader_Name[i]), 20 - places[i]));
        }
        int prize = Prize(cc.coursePurse, Leader_Score, golferScore, pos);
        h = SponsorPay(h, prize);
        s = SponsorPay(s, prize);
        var (lifetime, sponsors) = db.RecordEventResults(field, cc.courseID, cc.courseName, pos, 20 - pos, prize + h + s);
        ResultsRecorded = true;
        ReportAchievements(db, pos, lifetime, sponsors);

        CourseIntro?.SetActive(true);
        SetText(EventHomeButton, "FINISH EVENT");
        SetText(EventPurseNumber, Money(cc.coursePurse));
        CancelEvent?.SetActive(false);
        IntroBannerSet();
        IntroAvatar();
        VekGolf.Platform.SceneObject.Find("EventResultFigures")?.SetActive(true);
        SetText(EventPlacedText, PositionFormat(pos));
        SetText(EventEarningsText, Money(prize));
        SetText(EventSponsorEarningsText, "Hat: " + Money(h));
        SetText(EventSponsorSEarningsText, "Shirt: " + Money(s));
        // The main button lies under the results; it is switched off as well, so nothing records the event twice.
        var main = VekGolf.Platform.SceneObject.Find("LoadNextHole")?.GetComponent<VekGolf.Platform.Button>();
        if (main != null) main.Interactable = false;
    }
}
