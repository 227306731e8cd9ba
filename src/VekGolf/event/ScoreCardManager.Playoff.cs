using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Event;

/// <summary>
/// Sudden death for a shared lead after the last hole: the golfer against the tied computer golfers,
/// hole by hole, until one is left; a tie among computer golfers alone is settled at once.
/// </summary>
public partial class ScoreCardManager
{
    public static string StartMessage(int others) => "PLAYOFF!  " + TiedWith(others);

    public static string ContinueMessage(int others) => "PLAYOFF CONTINUES!  " + TiedWith(others);

    /// <summary>The count of the others with its noun in the right number ("1 other player").</summary>
    private static string TiedWith(int others) =>
        "You are tied for the lead with " + Inv(others) + (others == 1 ? " other player!" : " other players!")
        + "\nLowest scores move on until there is a winner!";

    public const string CompleteMessage = "PLAYOFF COMPLETE!";

    /// <summary>The field's board from the stored scores, and the playoff hole for every computer golfer still in.</summary>
    public void OpponentPlayoffScores()
    {
        var cc = CC;
        for (int id = 1; id <= 19; id++)
        {
            Leader_Score[id] = DB.GetGolferScore(id);
            Leader_Name[id] = DB.GetGolferName(id) + "|" + Inv(id);
            Leader_ID[id] = id;
        }
        // A playoff continued with a hole pending: the golfer's strokes on it were not saved, so its entry
        // holds 1000 and it is eliminated. Voiding the hole instead would let a player quit to replay it.
        GetHoleDetails(DB.LoadHoleDetail(cc.courseID, cc.onHole));
        for (int i = 0; i < cc.Playoff_Name.Length; i++)
        {
            string entry = cc.Playoff_Name[i];
            int id = IdOf(entry);
            if (entry.Length == 0 || id <= 0) continue;
            PrepareGolfer(id);
            if (cc.calc_opponent_scores == 1) PlayHole();
        }
    }

    /// <summary>Records a computer golfer's strokes on the playoff hole in its playoff entry.</summary>
    public void OpponentScoresPlayoffUpdate(int totalNumber)
    {
        var cc = CC;
        int i = Array.IndexOf(cc.Playoff_Name, OpponentGolferName + "|" + Inv(OpponentID));
        if (i >= 0) cc.Playoff_Score[i] = totalNumber;
    }

    /// <summary>After the last hole, with two or more tied for the lead: the golfer's playoff starts, or a computer golfer wins.</summary>
    private void TieForTheLead(int tied, bool golferTied)
    {
        var cc = CC;
        if (golferTied)
        {
            cc.IsPlayoff = true;
            Playoff = true;
            DB.SetPlayoff(1);
            var names = new List<string>();
            var strokes = new List<string>();
            for (int i = 0; i < cc.Playoff_Name.Length; i++)
            {
                string entry = cc.Playoff_Name[i];
                if (entry.Length == 0) continue;
                int id = IdOf(entry);
                if (id > 0) DB.SetPlayoffOpponent(1, id);
                names.Add(NameOf(entry));
                strokes.Add("0");
            }
            SetText(PlayerNamePlayoff, string.Join("\n", names));
            SetText(PlayerScorePlayoff, string.Join("\n", strokes));
            SetText(PlayoffMessage, StartMessage(tied - 1));
            ShowPanels(score: false, card: false, playoff: true);
            return;
        }
        int n = cc.Playoff_Name.Count(e => e.Length > 0);
        int L = DrawWinner(n);
        string winner = cc.Playoff_Name[L];
        TakeStrokeOff(winner, store: true);
        SortLeaders();
        SetText(PlayoffMessage, "PLAYOFF WINNER: " + NameOf(winner));
        ShowLeaderboard(collectTies: false);
    }

    /// <summary>The list entry named the winner among <paramref name="n"/> named entries: 1 when n − 1 is 1 or less, else 1 to n − 2.</summary>
    public static int DrawWinner(int n) => n - 1 <= 1 ? 1 : Engine.Random.Range(1, n - 1);

    /// <summary>One stroke off the board entry <paramref name="entry"/>; stored for a computer golfer when asked.</summary>
    private void TakeStrokeOff(string entry, bool store)
    {
        int i = Array.IndexOf(Leader_Name, entry);
        if (i < 0) return;
        Leader_Score[i] -= 1;
        int id = IdOf(entry);
        if (store && id > 0) DB.UpdateGolferScore(id, Leader_Score[i]);
    }

    /// <summary>After a playoff hole: the lowest stay in, the others drop out, and a winner when one is left.</summary>
    private void PlayoffStep()
    {
        var cc = CC;
        if (cc.IsPlayoffDone)
        {
            ShowPanels(score: true, card: false, playoff: false);
            return;
        }
        // Sort by strokes, each name with its strokes.
        var order = Enumerable.Range(0, cc.Playoff_Score.Length).OrderBy(i => cc.Playoff_Score[i]).ToArray();
        var names = order.Select(i => cc.Playoff_Name[i]).ToArray();
        var scores = order.Select(i => cc.Playoff_Score[i]).ToArray();
        cc.Playoff_Name = names;
        cc.Playoff_Score = scores;
        int b = scores[0];
        // The ones on the best score stay in; the rest are eliminated (once) and their entries cleared.
        var nameLines = new List<string>();
        var strokeLines = new List<string>();
        int c = 0;
        bool golferOut = false;
        for (int i = 0; i < names.Length; i++)
        {
            string entry = names[i];
            int id = IdOf(entry);
            if (scores[i] == b)
            {
                nameLines.Add(NameOf(entry));
                strokeLines.Add(scores[i] >= 1000 ? "0" : Inv(scores[i]));
                if (entry.Length > 0 && id > 0) DB.SetPlayoffOpponent(1, id);
                c++;
                continue;
            }
            if (entry.Length > 0)
            {
                nameLines.Add(NameOf(entry) + " (eliminated)");
                strokeLines.Add(Inv(scores[i]));
                if (id > 0) DB.SetPlayoffOpponent(0, id);
                if (entry == Player_Name_Full) golferOut = true;
            }
            scores[i] = 1000;
            names[i] = "";
        }
        SetText(PlayerNamePlayoff, string.Join("\n", nameLines));
        SetText(PlayerScorePlayoff, string.Join("\n", strokeLines));
        // The message names how many play on.
        SetText(PlayoffMessage, ContinueMessage(c - 1));
        if (c == 1)
        {
            // The one left wins.
            string winner = names[0];
            bool golferWins = winner == Player_Name_Full;
            TakeStrokeOff(winner, store: !golferWins);
            DB.SetPlayoffComplete(golferWins ? 2 : 1);
            SortLeaders();
            Decided();
        }
        else if (golferOut)
        {
            // The golfer is out and computer golfers are still tied: one of them is named at once.
            int n = names.Count(e => e.Length > 0);
            TakeStrokeOff(names[DrawWinner(n)], store: false);
            SortLeaders();
            int leaderId = IdOf(Leader_Name[0]);
            if (leaderId > 0) DB.UpdateGolferScore(leaderId, Leader_Score[0]);
            Decided();
            DB.SetPlayoffComplete(1);
        }
        // The playoff panel shows the standings.
        ShowPanels(score: false, card: false, playoff: true);
    }

    private void Decided()
    {
        var cc = CC;
        PlayoffComplete = true;
        cc.IsPlayoffDone = true;
        cc.IsPlayoff = false;
        SetText(PlayoffMessage, CompleteMessage);
    }
}
