using System.Globalization;
using VekGolf.Platform;
using VekGolf.Shell;
using static VekGolf.Platform.Named;

namespace VekGolf.Event;

/// <summary>
/// The scorecard "ScoreCard", hub of an event: the introduction, the golfer's card, the field's
/// leaderboard and the button that goes on. Nearly everything happens in one pass when the scene
/// starts, so the board never shows a half-computed field.
/// </summary>
public partial class ScoreCardManager : Behaviour
{
    public SceneObject? CourseControl, DBControl, GMControl;
    public Label? TeeOffText, EventHomeButton;
    public SceneObject? BannerImage, BannerIntroImage;
    public Label? Hole1Text, Hole2Text, Hole3Text, Hole4Text, Hole5Text, Hole6Text, Hole7Text, Hole8Text, Hole9Text;
    public Label? Par1Text, Par2Text, Par3Text, Par4Text, Par5Text, Par6Text, Par7Text, Par8Text, Par9Text;
    public Label? PlayerName, PlayerScore, PlayerPosition;
    public Label? EventPurseNumber, EventPlacedText, EventEarningsText, EventSponsorEarningsText, EventSponsorSEarningsText;
    public Label? PlayoffMessage, PlayerNamePlayoff, PlayerScorePlayoff;
    public int OpponentNum = 20;
    public int[] Leader_Score = new int[20];
    public string[] Leader_Name = CourseController.NewNames();
    public int[] Leader_ID = new int[20];
    public int ScoreToPar = 0;
    public string ScoreToParDisplay = "E";
    public SceneObject? HoleMark;
    public SceneObject? ScoreContainer, CardContainer, PlayoffContainer;
    public SceneObject? CourseIntro, CancelEvent;
    public int totalHoles = 9;
    public bool Playoff = false;
    public bool PlayoffComplete = false;
    public bool adPlayed = false;
    public string Player_Name_Full = "";
    public SceneObject? SponsorHatSC, SponsorShirtSC, ClubHolderSC;

    /// <summary>Set once the results are recorded: the event is written exactly once, whatever is pressed after.</summary>
    public bool ResultsRecorded { get; private set; }

    private CourseController CC => CourseControl?.GetComponent<CourseController>() ?? throw new InvalidOperationException("no CourseController");
    private DBController DB => DBControl?.GetComponent<DBController>() ?? throw new InvalidOperationException("no DBController");
    private GameController GM => GMControl?.GetComponent<GameController>() ?? throw new InvalidOperationException("no GameController");

    private static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Money in dollars with thousands separators and no decimals.</summary>
    public static string Money(int v) => Texts.Money(v);

    /// <summary>A score relative to par: "E" at even, signed otherwise ("+7", "-2").</summary>
    public static string ParDisplay(int score) => score == 0 ? "E" : score > 0 ? "+" + Inv(score) : Inv(score);

    public override void Start()
    {
        ResetBoard();
        CourseControl = DBControl = GMControl = SceneObject.Find("GameController");
        var cc = CC;
        PlayoffComplete = cc.IsPlayoffDone;
        // One unit in the career file: the last shot's credits, the field's scores for the hole with
        // the flag that says they are computed, and a playoff's set-up; a kill leaves all or none.
        DB.RunInTransaction(() =>
        {
            // The credits of the last shot played go to the golfer before anything is shown.
            DB.HoleRewards();
            FindWidgets();
            ShowIntroduction(cc);
            ScoreTheField(cc);
            FillCard(cc);
            AddUpScore(cc);
            ShowBoard(cc);
        });
    }

    private void ResetBoard()
    {
        adPlayed = false;
        Leader_Score = new int[OpponentNum];
        Leader_Name = Enumerable.Repeat("", OpponentNum).ToArray();
        Leader_ID = new int[OpponentNum];
        OpponentID = 1;
    }

    /// <summary>The sponsor pictures, the golfer's name on the board and the scene's labels.</summary>
    private void FindWidgets()
    {
        SponsorHatSC = SceneObject.Find("SponsorHatSC");
        SponsorShirtSC = SceneObject.Find("SponsorShirtSC");
        ClubHolderSC = SceneObject.Find("ClubHolderSC");
        Player_Name_Full = GM.Player_Name + "|0";
        totalHoles = GM.TotalHoles;
        PlayoffMessage = LabelOf("PlayoffMessage");
        SetText(PlayoffMessage, "");
        CancelEvent = SceneObject.Find("CancelEvent");
        CourseIntro = SceneObject.Find("CourseIntro");
        TeeOffText = LabelOf("TeeOffText");
        EventHomeButton = LabelOf("EventHomeButton");
        ScoreContainer = SceneObject.Find("ScoreContainer");
        CardContainer = SceneObject.Find("CardContainer");
        PlayoffContainer = SceneObject.Find("PlayoffContainer");
        EventPurseNumber = LabelOf("EventPurseNumber");
        EventPlacedText = LabelOf("EventPlacedText");
        EventEarningsText = LabelOf("EventEarningsText");
        EventSponsorEarningsText = LabelOf("EventSponsorEarningsText");
        EventSponsorSEarningsText = LabelOf("EventSponsorSEarningsText");
    }

    /// <summary>Before the first hole: the purse, the sponsor money and the introduction; later the introduction is hidden. Then the course's banner.</summary>
    private void ShowIntroduction(CourseController cc)
    {
        if (cc.onHole < 1)
        {
            SetText(EventPurseNumber, Money(cc.coursePurse));
            SetText(EventSponsorEarningsText, SponsorLine("Hat: ", DB.GetSponsorMoney(DBController.WornSponsor)));
            SetText(EventSponsorSEarningsText, SponsorLine("Shirt: ", DB.GetSponsorMoneyShirt(DBController.WornSponsor)));
            if (cc.InGameCheck) SetText(EventHomeButton, "CONTINUE EVENT");
            IntroBannerSet();
            IntroAvatar();
        }
        else CourseIntro?.SetActive(false);
        BannerImage = SceneObject.Find("BannerImage");
        EnableChild(BannerImage, cc.courseID - 1);
    }

    /// <summary>The field's scores (the playoff's when one is on), then the pending mark cleared.</summary>
    private void ScoreTheField(CourseController cc)
    {
        if (cc.IsPlayoff) OpponentPlayoffScores();
        else OpponentScores();
        cc.InGameCheck = false;
        cc.calc_opponent_scores = 0;
        DB.ScoresCalculated();
    }

    /// <summary>The golfer's card: strokes and par of each of the nine holes.</summary>
    private void FillCard(CourseController cc)
    {
        PlayerName = LabelOf("GolferName");
        PlayerScore = LabelOf("GolferScore");
        PlayerPosition = LabelOf("GolferPosition");
        Label?[] holes = [Hole1Text, Hole2Text, Hole3Text, Hole4Text, Hole5Text, Hole6Text, Hole7Text, Hole8Text, Hole9Text];
        Label?[] pars = [Par1Text, Par2Text, Par3Text, Par4Text, Par5Text, Par6Text, Par7Text, Par8Text, Par9Text];
        for (int i = 1; i <= 9; i++)
        {
            holes[i - 1] = LabelOf("HoleScore" + i);
            pars[i - 1] = LabelOf("HolePar" + i);
            // A hole not played yet stays blank: a "0" there reads as a score.
            SetText(holes[i - 1], cc.CC_holeScore[i] == 0 ? "" : Inv(cc.CC_holeScore[i]));
            SetText(pars[i - 1], Inv(cc.CC_parHolder[i]));
        }
        FillTotals(cc);
        (Hole1Text, Hole2Text, Hole3Text, Hole4Text, Hole5Text, Hole6Text, Hole7Text, Hole8Text, Hole9Text) =
            (holes[0], holes[1], holes[2], holes[3], holes[4], holes[5], holes[6], holes[7], holes[8]);
        (Par1Text, Par2Text, Par3Text, Par4Text, Par5Text, Par6Text, Par7Text, Par8Text, Par9Text) =
            (pars[0], pars[1], pars[2], pars[3], pars[4], pars[5], pars[6], pars[7], pars[8]);
        PlayerNamePlayoff = LabelOf("GolferNamePlayoff");
        PlayerScorePlayoff = LabelOf("GolferScorePlayoff");
    }

    /// <summary>The golfer's score to par with a marker on each played hole, shown and put on the board with the field.</summary>
    private void AddUpScore(CourseController cc)
    {
        ScoreToPar = 0;
        for (int hole = 1; hole <= 18; hole++)
        {
            if (cc.CC_holeScore[hole] == 0) continue;
            int d = cc.CC_holeScore[hole] - cc.CC_parHolder[hole];
            ScoreToPar += d;
            SetMarker(hole, d);
        }
        if (cc.IsPlayoffWon) ScoreToPar -= 1;
        ScoreToParDisplay = ParDisplay(ScoreToPar);
        SetText(LabelOf("FrontScore9"), ScoreToParDisplay);
        Leader_Score[0] = ScoreToPar;
        Leader_Name[0] = Player_Name_Full;
        Leader_ID[0] = 0;
        SortLeaders();
    }

    /// <summary>The playoff step, the leaderboard, the panels, a tie for the lead after the last hole and the main button.</summary>
    private void ShowBoard(CourseController cc)
    {
        if (cc.IsPlayoff) PlayoffStep();
        if (!cc.IsPlayoff)
        {
            cc.Playoff_Name = CourseController.NewNames();
            cc.Playoff_Score = Enumerable.Repeat(1000, 20).ToArray();
        }
        var tie = ShowLeaderboard(collectTies: !cc.IsPlayoff);
        if (!cc.IsPlayoff)
        {
            if (PlayoffComplete) ShowPanels(score: false, card: false, playoff: true);
            else ShowPanels(score: false, card: true, playoff: false);
        }
        if (cc.onHole == totalHoles && !cc.IsPlayoff && tie.count >= 2) TieForTheLead(tie.count, tie.golferTied);
        SetText(TeeOffText, MainButtonLabel());
    }

    /// <summary>The main button's label for the state the scene start left.</summary>
    public string MainButtonLabel()
    {
        var cc = CC;
        if (cc.IsPlayoff) return cc.IsPlayoffDone ? "FINISH ROUND" : "PLAYOFF HOLE";
        if (cc.onHole < totalHoles && !cc.IsPlayoffDone)
        {
            int n = cc.onHole + 1;
            if (cc.ball_stroke >= 2) return "CONTINUE HOLE " + Inv(n);
            return PlayoffComplete ? "FINISH ROUND" : "TEE OFF HOLE " + Inv(n);
        }
        return "FINISH ROUND";
    }

    /// <summary>"Hat: none", a percentage of the prize (1 to 100), or a fixed amount per event (above 100).</summary>
    public static string SponsorLine(string prefix, int reward) => reward switch
    {
        0 => prefix + "none",
        >= 1 and <= 100 => prefix + Inv(reward) + "% bonus",
        > 100 => prefix + Money(reward),
        // A negative reward pays nothing (the percentage would take money away); shown as none.
        _ => prefix + "none",
    };

    /// <summary>Orders the board by score, each name moving with its score; ties keep their order.</summary>
    public void SortLeaders()
    {
        var order = Enumerable.Range(0, Leader_Score.Length).OrderBy(i => Leader_Score[i]).ToArray();
        var scores = order.Select(i => Leader_Score[i]).ToArray();
        var names = order.Select(i => Leader_Name[i]).ToArray();
        Leader_Score = scores;
        Leader_Name = names;
    }

    /// <summary>Places of the sorted board: equal scores share the best place of their group.</summary>
    public static int[] Places(int[] sortedScores)
    {
        var places = new int[sortedScores.Length];
        for (int i = 0; i < sortedScores.Length; i++)
            places[i] = i > 0 && sortedScores[i] == sortedScores[i - 1] ? places[i - 1] : i + 1;
        return places;
    }

    /// <summary>The name part of a board entry (before the first "|").</summary>
    public static string NameOf(string entry)
    {
        int bar = entry.IndexOf('|');
        return bar < 0 ? entry : entry[..bar];
    }

    /// <summary>The id part of a board entry (after the first "|"); -1 when there is none.</summary>
    public static int IdOf(string entry)
    {
        int bar = entry.IndexOf('|');
        return bar >= 0 && int.TryParse(entry.AsSpan(bar + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : -1;
    }

    /// <summary>Writes the three board columns; while no playoff runs, collects the entries tied for the lead.</summary>
    private (int count, bool golferTied) ShowLeaderboard(bool collectTies)
    {
        var cc = CC;
        var places = Places(Leader_Score);
        var names = new List<string>(OpponentNum);
        var scores = new List<string>(OpponentNum);
        var positions = new List<string>(OpponentNum);
        int tied = 0, next = 1;
        bool golferTied = false;
        for (int i = 0; i < Leader_Score.Length; i++)
        {
            names.Add(NameOf(Leader_Name[i]));
            scores.Add(ParDisplay(Leader_Score[i]));
            positions.Add(PositionFormat(places[i]));
            if (!collectTies || Leader_Score[i] != Leader_Score[0]) continue;
            tied++;
            if (Leader_Name[i] == Player_Name_Full)
            {
                cc.Playoff_Name[0] = Player_Name_Full;
                cc.Playoff_Score[0] = 0;
                golferTied = true;
            }
            else if (next < cc.Playoff_Name.Length)
            {
                cc.Playoff_Name[next] = Leader_Name[i];
                cc.Playoff_Score[next] = 0;
                next++;
            }
        }
        MarkGolferRow(Array.IndexOf(Leader_Name, Player_Name_Full));
        SetText(PlayerName, string.Join("\n", names));
        SetText(PlayerScore, string.Join("\n", scores));
        SetText(PlayerPosition, string.Join("\n", positions));
        return (tied, golferTied);
    }

    /// <summary>The lit line under the golfer's own entry of the board, one line high.</summary>
    public const string GolferRowName = "LeaderboardYou";

    private static void MarkGolferRow(int index)
    {
        var row = SceneObject.Find(GolferRowName);
        var rt = row?.GetComponent<RectTransform>();
        if (row == null || rt == null) return;
        row.SetActive(index >= 0);
        rt.AnchoredPosition = new System.Numerics.Vector2(rt.AnchoredPosition.X, -Math.Max(index, 0) * rt.SizeDelta.Y);
    }

    /// <summary>The main button: the next hole (with the advert break after holes 3 and 6), or the event's results.</summary>
    public void LoadNextHole()
    {
        var cc = CC;
        if (ResultsRecorded) return;
        bool holesRemain = (cc.onHole != GM.TotalHoles || cc.IsPlayoff) && !PlayoffComplete;
        if (!holesRemain)
        {
            EventResults();
            return;
        }
        if ((cc.onHole == 3 || cc.onHole == 6) && !cc.InGameCheckBall && !adPlayed)
        {
            adPlayed = true;
            GM.ToggleSettingsMenuAdvanced("showad");
            return;
        }
        cc.InitNextHole();
    }

    /// <summary>The introduction's button: back to the player menu once the event is over, else uncover the card.</summary>
    public void StartEvent()
    {
        var cc = CC;
        if (cc.onHole == totalHoles || PlayoffComplete) cc.InitNextHole();
        else CourseIntro?.SetActive(false);
    }

    /// <summary>The introduction's cancel button: the event stays as it was saved.</summary>
    public void CancelStartEvent() => Engine.Scenes.Load(CourseController.PlayerMenuScene);

    /// <summary>Switches between the card and the board; with a playoff, the playoff list joins the rotation.</summary>
    public void ToggleInfo()
    {
        var cc = CC;
        bool card = CardContainer?.ActiveSelf == true, score = ScoreContainer?.ActiveSelf == true, playoff = PlayoffContainer?.ActiveSelf == true;
        if (!cc.IsPlayoff && !cc.IsPlayoffDone)
        {
            if (card) ShowPanels(score: true, card: false, playoff: playoff);
            else ShowPanels(score: false, card: true, playoff: playoff);
            return;
        }
        if (card) ShowPanels(score: true, card: false, playoff: false);
        else if (score) ShowPanels(score: false, card: false, playoff: true);
        else if (playoff) ShowPanels(score: false, card: true, playoff: false);
    }

    private void ShowPanels(bool score, bool card, bool playoff)
    {
        ScoreContainer?.SetActive(score);
        CardContainer?.SetActive(card);
        PlayoffContainer?.SetActive(playoff);
    }

    /// <summary>A place as an ordinal: 1st, 2nd, 3rd, 4th … 11th to 13th, 21st, 101st, 112th.</summary>
    public string PositionFormat(int num) => Ordinal(num);

    public static string Ordinal(int num) => Texts.Ordinal(num);

    /// <summary>The marking of one hole on the card: eagle or better, birdie, bogey, double bogey or worse.</summary>
    public void SetMarker(int hole, int score)
    {
        if (hole > totalHoles) return;
        HoleMark = SceneObject.Find("Hole" + Inv(hole) + "Marking");
        if (HoleMark == null) return;
        int on = score switch { <= -2 => 0, -1 => 1, 0 => -1, 1 => 2, _ => 3 };
        for (int i = 0; i < 4 && i < HoleMark.Transform.ChildCount; i++)
        {
            var picture = HoleMark.Transform.GetChild(i).SceneObject.GetComponent<Image>();
            if (picture != null) picture.Enabled = i == on;
        }
    }

    public void IntroBannerSet()
    {
        if (CourseIntro == null || !CourseIntro.ActiveSelf) return;
        BannerIntroImage = SceneObject.Find("BannerImageIntro");
        EnableChild(BannerIntroImage, CC.courseID - 1);
    }

    /// <summary>The golfer on the introduction: the look and the name.</summary>
    public void IntroAvatar()
    {
        DB.LoadAvatarNew("scorecard");
        SetText(LabelOf("AvatarName"), GM.Player_Name.ToUpperInvariant());
    }

    /// <summary>Of the first five children of <paramref name="group"/>, only child <paramref name="index"/> is drawn.</summary>
    private static void EnableChild(SceneObject? group, int index)
    {
        if (group == null) return;
        for (int i = 0; i < 5 && i < group.Transform.ChildCount; i++)
        {
            var child = group.Transform.GetChild(i).SceneObject;
            child.SetActive(i == index);
        }
    }
}
