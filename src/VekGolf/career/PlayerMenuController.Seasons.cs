/*
 * Runs the season and career panels: opening a season, judging how it ended, closing it, and
 * showing the standings. ShowSeasonBegin leads to ConfirmSeasonStart, which opens the season and
 * starts its first event. At the other end ShowSeasonEnd fills the table, ranks the golfer and
 * keeps the verdict in WillBePro and WonProChamp, which DoSeasonEnd later passes to the database
 * before the menu scene reloads. The Leader and Event arrays are shared with the database
 * controller, so they are sized here before its display calls and read after them.
 */
using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Career;

/// <summary>The season-start and season-end panels, the season standings, the career screen and its trophies.</summary>
public partial class PlayerMenuController
{
    /// <summary>
    /// Rows in the season table; FillSeasonTable sizes both Leader arrays from it, and the bottom
    /// five in SeasonVerdict and TourLine assume 20.
    /// </summary>
    public int OpponentNum = 20;
    /// <summary>
    /// Parallel to Leader_Name: index i is the same golfer in both, so the two must be sorted
    /// together.
    /// </summary>
    public int[] Leader_Points = new int[20];
    public string[] Leader_Name = new string[20];
    public string[] Event_Name = [];
    public int[] Event_Place = [];
    public int[] Event_Earn = [];
    public int WillBePro;
    public int WonProChamp;
    public SceneObject? TrophyCurrent, TrophyImage;
    public AudioClip? FanfareSnd;
    public SceneObject? NewSeasonProTrophy, NewSeasonAmateurTrophy, EndSeasonProTrophy, EndSeasonAmateurTrophy;

    /// <summary>
    /// The five and ten quoted in these texts are the limits that SeasonVerdict applies, so they
    /// have to change together.
    /// </summary>
    public const string ProTourIntro =
        "This is the PRO GOLF TOUR, the competition is more challenging than the Amateur level, but you can earn a lot more!  If you finish the season in the bottom five (5), you will be demoted to the AMATEUR GOLF TOUR.";
    public const string AmateurTourIntro =
        "This is the AMATEUR GOLF TOUR, the competition is a little less challenging than the PRO TOUR, and event earnings are less.\n\nFinish the season in the top ten (10) to earn your PRO TOUR ranking!";

    public void ShowSeasonBegin(int num)
    {
        var panel = PlayerMenuStartSeason ??= SceneObject.Find("PlayerMenuStartSeason");
        if (num == 0) { panel?.SetActive(false); return; }
        panel?.SetActive(true);
        bool pro = Game.Player_Is_Pro == 1;
        SetText(LabelOf("SeasonRankText"), pro ? "PRO GOLF TOUR" : "AMATEUR GOLF TOUR");
        SetText(LabelOf("SeasonProgText"), pro ? ProTourIntro : AmateurTourIntro);
        (NewSeasonProTrophy ??= SceneObject.Find("NewSeasonProTrophy"))?.SetActive(pro);
        (NewSeasonAmateurTrophy ??= SceneObject.Find("NewSeasonAmateurTrophy"))?.SetActive(!pro);
    }

    /// <summary>The season-start panel's button: the season's first event.</summary>
    /// <summary>The career screen's charts page: 1 shows it over the trophies, 0 goes back to them.</summary>
    public void ShowCareerCharts(int num) => SceneObject.Find("CareerCharts")?.SetActive(num == 1);

    public void ConfirmSeasonStart()
    {
        Game.OpenSeason();
        StartEvent(EventsPlayed % TotalCourses + 1);
    }

    /// <summary>Standard competition ranking of points listed from the highest down: equal points share the better place.</summary>
    public static int[] CompetitionRanks(IReadOnlyList<int> pointsHighFirst)
    {
        var ranks = new int[pointsHighFirst.Count];
        // A tie copies the rank before it, while p + 1 makes the next distinct score skip the
        // shared places: 50, 40, 40, 30 gives 1, 2, 2, 4. The input must already run from high to
        // low, as only neighbours are compared.
        for (int p = 0; p < ranks.Length; p++)
            ranks[p] = p > 0 && pointsHighFirst[p] == pointsHighFirst[p - 1] ? ranks[p - 1] : p + 1;
        return ranks;
    }

    /// <summary>
    /// The golfer's season rank: the table sorted by points, ranked from the top; of several entries with the
    /// golfer's name the lowest placed counts; 0 when none carries it. The arrays are left sorted ascending.
    /// </summary>
    public static int SeasonRank(int[] points, string[] names, string playerName)
    {
        // Sorting with the points as keys carries the names along. The sort is ascending, so
        // reversed copies are made for the ranking.
        Array.Sort(points, names);
        var high = points.Reverse().ToArray();
        var highNames = names.Reverse().ToArray();
        var ranks = CompetitionRanks(high);
        int rank = 0;
        // The loop runs on after a match so that a lower placed one overwrites it: with the name
        // at ranks 3 and 8 the result is 8.
        for (int p = 0; p < ranks.Length; p++)
            if (highNames[p] == playerName) rank = ranks[p];
        return rank;
    }

    /// <summary>The season-end verdict: whether the golfer plays the pro tour next, a championship, and the panel's text.</summary>
    public static (int willBePro, int wonChamp, string text) SeasonVerdict(int isPro, int rank)
    {
        if (isPro != 0)
        {
            // The arms are tried from the top, so 0 and 1 must stand before the wider ranges. A
            // pro ranked 15 stays and one ranked 16 drops; because tied golfers share the better
            // rank, a tie at 15 keeps all of them up.
            return rank switch
            {
                0 => (1, 0, ""),
                1 => (1, 1, "CONGRATULATIONS!!!\nYou are this season's PRO TOUR CHAMPION!\n\nNow get out there and win another!"),
                <= 5 => (1, 0, "You finished in the top 5 on the PRO TOUR and will remain in the Pros this coming season!\n\nYou were close to a Championship, will next season be the one?"),
                <= 10 => (1, 0, "You finished in the top 10 on the PRO TOUR and will remain in the Pros this coming season!\n\nWill next season be a championship one?"),
                <= 15 => (1, 0, "You finished high enough to remain on the PRO TOUR.  With some more practice and skill development you will contend for a championship!"),
                _ => (0, 0, "You finished in the bottom 5 on the PRO TOUR and will play next season on the AMATEUR TOUR.\n\nDevelop your skills and you'll be back on the PRO TOUR in no time!"),
            };
        }
        return rank <= 10
            ? (1, 0, "CONGRATULATIONS!!!\nFor finishing in the TOP 10 on the AMATEUR TOUR, you have been promoted to the PRO TOUR for the upcoming season.\n\nBigger earnings are available on the PRO TOUR!")
            : (0, 0, "You did not finish in the TOP 10 on the AMATEUR TOUR this season, and will play next season in the AMATEUR TOUR.\n\nMaybe next season you will make it to the Pros and make bigger earnings!");
    }

    /// <summary>1 opens the season-end panel, 0 closes it; 2 opens the end-of-career panel, 3 closes it.</summary>
    public void ShowSeasonEnd(int num)
    {
        switch (num)
        {
            case 1: OpenSeasonEnd(); break;
            case 0:
                (PlayerMenuNextSeason ??= SceneObject.Find("PlayerMenuNextSeason"))?.SetActive(false);
                if (Game.Player_Sound == 1) audiobg?.Stop();
                break;
            case 2: OpenEndCareer(); break;
            case 3:
                (PlayerMenuEndCareer ??= SceneObject.Find("PlayerMenuEndCareer"))?.SetActive(false);
                Game.StopRetireSnd();
                break;
        }
    }

    /// <summary>
    /// The verdict is only shown and held here; DoSeasonEnd hands it to the database when the
    /// player continues.
    /// </summary>
    private void OpenSeasonEnd()
    {
        (PlayerMenuNextSeason ??= SceneObject.Find("PlayerMenuNextSeason"))?.SetActive(true);
        var newSeasonText = LabelOf("NewSeasonText");
        SetText(newSeasonText, "");
        var rankText = LabelOf("SeasonEndRankText");
        FillSeasonTable();
        int rank = SeasonRank(Leader_Points, Leader_Name, Game.Player_Name);
        SetText(rankText, "Season Rank: " + ordinal(rank));
        WonProChamp = 0;
        var (willBePro, wonChamp, text) = SeasonVerdict(Game.Player_Is_Pro, rank);
        WillBePro = willBePro;
        WonProChamp = wonChamp;
        SetText(newSeasonText, text);
        bool pro = Game.Player_Is_Pro != 0;
        // Only a pro title sets wonChamp. The menu music stops first because the fanfare plays
        // through the same source.
        if (wonChamp == 1 && Game.Player_Sound == 1 && audiobg != null)
        {
            audiobg.Stop();
            audiobg.PlayOneShot(FanfareSnd, 0.8f);
        }
        (EndSeasonProTrophy ??= SceneObject.Find("EndSeasonProTrophy"))?.SetActive(pro);
        (EndSeasonAmateurTrophy ??= SceneObject.Find("EndSeasonAmateurTrophy"))?.SetActive(!pro);
    }

    private void OpenEndCareer()
    {
        (PlayerMenuEndCareer ??= SceneObject.Find("PlayerMenuEndCareer"))?.SetActive(true);
        SetText(LabelOf("CareerScoreText"), Money(CareerScore));
        bool high = DB.CareerHighScoreCheck();
        var submit = SubmitRetire ??= SceneObject.Find("SubmitRetire");
        // Hidden first, the submit button comes back only for a new high score, whatever state it
        // was in before.
        submit?.SetActive(false);
        if (high) submit?.SetActive(true);
        SetText(LabelOf("SubmitRetiredText"), high ? "This Is Your New High Score" : "You Have a Retired Golfer With a Higher Score");
        // The career is over: the farewell tune over the panel.
        audiobg?.Stop();
        Game.PlayRetireSnd();
    }

    /// <summary>
    /// New arrays drop the order and values left by an earlier sort, and the empty names keep null
    /// out of sorting and joining. PlayerStandingsDisplay has to run after they are in place.
    /// </summary>
    private void FillSeasonTable()
    {
        Leader_Points = new int[OpponentNum];
        Leader_Name = new string[OpponentNum];
        Array.Fill(Leader_Name, "");
        DB.PlayerStandingsDisplay();
    }

    /// <summary>The season-end panel's continue button: closes the season and reopens the menu.</summary>
    public void DoSeasonEnd()
    {
        if (Game.Player_Sound == 1) audiobg?.Stop();
        // Needs the two results kept by OpenSeasonEnd, and runs before the scene loads because the
        // reloaded menu reads its figures from the database again.
        DB.SeasonClose(WillBePro, WonProChamp).Report(GameControl?.GetComponent<UIScript>() ?? UIScript.Instance);
        Engine.Scenes.Load("PlayerMenu");
    }

    public void ShowSeasonStandings(int num)
    {
        var stats = PlayerStatContainer ??= SceneObject.Find("PlayerStatContainer");
        var menu = PlayerMenuContainer ??= SceneObject.Find("PlayerMenuContainer");
        if (num == 0)
        {
            stats?.SetActive(false);
            menu?.SetActive(true);
            return;
        }
        stats?.SetActive(true);
        menu?.SetActive(false);
        FillSeasonTable();
        Array.Sort(Leader_Points, Leader_Name);
        // Indices from last to first turn the ascending sort into highest first for names and
        // points alike: three rows give 2, 1, 0.
        var order = Enumerable.Range(0, Leader_Points.Length).Reverse().ToArray();
        SetText(LabelOf("SeasonGolferName"), string.Join("\n", order.Select(i => Leader_Name[i])));
        SetText(LabelOf("SeasonGolferPoints"), string.Join("\n", order.Select(i => Plain(Leader_Points[i]))));
        // LastIndexOf picks the lowest placed row with the golfer's name, the same rule as in
        // SeasonRank; −1 makes MarkStandings hide the highlight.
        MarkStandings(order.Select(i => Leader_Points[i]).ToArray(), Array.LastIndexOf(order.Select(i => Leader_Name[i]).ToArray(), Game.Player_Name));
        SetText(LabelOf("PlayerMenuSeasonNumber"), "Season Number: " + Plain(Game.Player_Season));
        // These must have one slot per event played before PlayerEventsDisplay runs; with none
        // played the three columns come out as empty text.
        Event_Place = new int[EventsPlayed];
        Event_Earn = new int[EventsPlayed];
        Event_Name = new string[EventsPlayed];
        Array.Fill(Event_Name, "");
        DB.PlayerEventsDisplay();
        SetText(LabelOf("SeasonEventName"), string.Join("\n", Event_Name));
        SetText(LabelOf("SeasonEventEarn"), string.Join("\n", Event_Earn.Select(Money)));
        SetText(LabelOf("SeasonEventFinish"), string.Join("\n", Event_Place.Select(ordinal)));
    }

    public void ShowCareerStandings(int num)
    {
        var career = PlayerCareerStatContainer ??= SceneObject.Find("PlayerCareerStatContainer");
        var menu = PlayerMenuContainer ??= SceneObject.Find("PlayerMenuContainer");
        if (num == 0)
        {
            career?.SetActive(false);
            menu?.SetActive(true);
            return;
        }
        career?.SetActive(true);
        menu?.SetActive(false);
        ShowTrophy();
    }

    /// <summary>The five course trophies from the best pro tour place on each course, then the career figures.</summary>
    public void ShowTrophy()
    {
        for (int c = 1; c <= TotalCourses; c++)
        {
            // A season visits the courses in order from 1, so fewer than c pro events means course
            // c has no pro result yet and the query is skipped; 1000 then counts as fourth or
            // worse. With 3 pro events, courses 4 and 5 get 1000.
            int best = CareerEventsPlayedPro < c ? 1000 : DB.CareerScreenDisplay(c);
            TrophyCurrent = SceneObject.Find("CareerCourse_" + c);
            if (TrophyCurrent == null) continue;
            for (int k = 0; k < 4 && k < TrophyCurrent.Transform.ChildCount; k++)
            {
                TrophyImage = TrophyCurrent.Transform.GetChild(k).SceneObject;
                // Child 0 is shown for a best of 4 or worse and children 1 to 3 for exactly that
                // place, so a best of 2 lights child 2 alone.
                TrophyImage.SetActive(k == 0 ? best >= 4 : best == k);
            }
        }
        DB.ShowPlayerCareerStats();
    }
}
