/*
 * Builds the player menu when its scene starts and routes its buttons. Start finds the
 * GameController object and the scene's panels, then asks the database controller for the golfer's
 * details, which come in through SendPlayerMenuDetail; that method stores the event counts,
 * converts skill credits and fills the labels, or shows the creation form if the name is empty.
 * LoadCourse later uses the stored counts to choose between retiring, continuing, opening or
 * closing a season and starting an event. Events are handed to the CourseController on the same
 * GameController object, with InitMe called before a course is loaded or continued.
 */
using System.Globalization;
using VekGolf.Event;
using VekGolf.Platform;
using VekGolf.Shell;
using static VekGolf.Platform.Named;

namespace VekGolf.Career;

/// <summary>
/// The player menu "PlayerMenu": the golfer's figures, the main button whose label and action follow the
/// career, the first-play panel, the rating prompt and the menu's music. For an empty slot it shows the
/// creation form instead. The screen is rebuilt from the database every time the scene starts.
/// </summary>
public partial class PlayerMenuController : Behaviour
{
    /// <summary>
    /// Start points all three at the one GameController object, from which DB and Game fetch their
    /// components.
    /// </summary>
    public SceneObject? CourseControl, DBControl, GameControl;
    public SceneObject? SMControl;
    public SceneObject? PlayerMenuContainer, PlayerMenuCreator, PlayerStatContainer, PlayerCareerStatContainer;
    public SceneObject? SeasonStandings, CareerStandings;
    public SceneObject? PlayerMenuNextSeason, PlayerMenuStartSeason, PlayerMenuEndCareer;
    public SceneObject? InfoOverlay, FirstPlay, PracticeSelect, RateGame;
    public SceneObject? OverlayMenuContainer, OverlayStatContainer, OverlayCareerStatContainer;
    public SceneObject? SubmitRetire, SettingsButton, InfoButton, LoadRate;
    public Label? CancelRateText;
    public SceneObject? PowerBar, AccBar, PuttBar, SpinBar;
    public SceneObject? PowerProgressMeter, AccProgressMeter, PuttProgressMeter, SpinProgressMeter;
    public Label? PlayerName, PlayerLocation;
    public Label? CurSea_EP, CurSea_Wins, CurSea_Second, CurSea_Third, CurSea_TopTen, CurSea_Earnings;
    public Label? CurSea_LastEventName, CurSea_LastEventEarnings;
    public Label? Career_EP, Career_Wins, Career_Second, Career_Third, Career_TopTen, Career_Earnings, Career_YearsPlayed, Career_ProChampion;
    public Label? PlayerMenuCareerWins, PlayerMenuCareerEarnings, PlayerMenuCareerDrive, PlayerMenuCareerPutt, PlayerMenuCareerProChip, PlayerMenuCareerProWins;
    public Label? SpecialCharacterCheck, LoadCourseText;
    public SceneObject? FirstNameInput, LastNameInput, HometownInput, StateInput;
    public InputField? FirstNameField, LastNameField, HometownField, StateField;

    /// <summary>
    /// Events played this season, not in the career; it picks the next course and decides whether
    /// the season is to be opened, played or closed.
    /// </summary>
    public int EventsPlayed;
    public int CareerEventsPlayedPro;
    public int CareerEventsPlayed;
    /// <summary>
    /// With 5 courses and 10 events, a full season goes round the courses twice.
    /// </summary>
    public int TotalCourses = 5;
    public int SeasonLength = 10;
    /// <summary>
    /// Seasons 1 to 10 can be played; from season 11 the main button retires the golfer.
    /// </summary>
    public int CareerLength = 10;
    /// <summary>
    /// Career earnings, kept for the end-of-career panel.
    /// </summary>
    public int CareerScore;

    /// <summary>
    /// Assigned near the end of Start, so it is still null while the details come in, and it stays
    /// null if this object has no AudioSource.
    /// </summary>
    public AudioSource? audiobg;
    public AudioClip? BGSnd;

    /// <summary>
    /// Looked up on each use, and throws if the GameController object was not found or lacks the
    /// component, so neither this nor Game works before Start has run its first lookup.
    /// </summary>
    private DBController DB => DBControl?.GetComponent<DBController>()
        ?? throw new InvalidOperationException("the player menu needs the GameController object");
    private GameController Game => GameControl?.GetComponent<GameController>()
        ?? throw new InvalidOperationException("the player menu needs the GameController object");

    public override void Start()
    {
        // This lookup must come first, as DB and Game both go through it.
        GameControl = DBControl = CourseControl = SceneObject.Find("GameController");
        SMControl = SceneObject.Find("SettingsMenu");
        FirstNameInput = SceneObject.Find("InputFirstName");
        LastNameInput = SceneObject.Find("InputLastName");
        HometownInput = SceneObject.Find("InputHometown");
        StateInput = SceneObject.Find("InputState");
        FirstNameField = FirstNameInput?.GetComponent<InputField>();
        LastNameField = LastNameInput?.GetComponent<InputField>();
        HometownField = HometownInput?.GetComponent<InputField>();
        StateField = StateInput?.GetComponent<InputField>();

        // The panels are hidden before the details are read because SendPlayerMenuDetail may show
        // FirstPlay or RateGame; hiding them afterwards would undo that.
        OverlayMenuContainer = Hide("OverlayMenuContainer");
        OverlayStatContainer = Hide("OverlayStatContainer");
        OverlayCareerStatContainer = Hide("OverlayCareerStatContainer");
        InfoOverlay = Hide("InfoOverlay");
        FirstPlay = Hide("FirstPlay");
        RateGame = Hide("RateGame");
        PracticeSelect = Hide("PracticeSelect");
        SettingsButton = SceneObject.Find("SettingsButton");
        InfoButton = SceneObject.Find("InfoButton");
        SubmitRetire = SceneObject.Find("SubmitRetire");
        LoadRate = SceneObject.Find("LoadRate");
        CancelRateText = LabelOf("CancelRateText");

        // Needs the buttons and input fields found above: for an empty slot the details hide the
        // buttons and focus the first name.
        DB.PlayerMenuDetail();
        ShowGolferPM();
        ShowGolferCR();

        audiobg = SceneObject.GetComponent<AudioSource>();
        if (audiobg != null && BGSnd != null && Game.Player_Sound == 1)
        {
            audiobg.Clip = BGSnd;
            audiobg.Loop = true;
            audiobg.Play();
        }
    }

    /// <summary>
    /// Hides the object and returns it, so the caller keeps a reference for showing it later. A
    /// missing object gives null, which the users of these fields have to allow for.
    /// </summary>
    private static SceneObject? Hide(string name)
    {
        var o = SceneObject.Find(name);
        o?.SetActive(false);
        return o;
    }

    private static string Money(int value) => Texts.Money(value);

    /// <summary>
    /// The invariant culture keeps the number's form the same whatever the device's language.
    /// </summary>
    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the screen with the figures read by <see cref="DBController.PlayerMenuDetail"/>.</summary>
    public void SendPlayerMenuDetail(PlayerMenuDetail d)
    {
        var game = Game;
        var season = d.Season;
        var career = d.Career;
        CareerScore = career.Earnings;
        // The thresholds are copied before ConvertCredits and DrawSkillBars, which read these
        // fields rather than the game's.
        PlayerPowerThreshold = game.PlayerPowerThreshold;
        PlayerAccThreshold = game.PlayerAccThreshold;
        PlayerPuttThreshold = game.PlayerPuttThreshold;
        PlayerSpinThreshold = game.PlayerSpinThreshold;

        SeasonStandings = SceneObject.Find("SeasonStandings");
        CareerStandings = SceneObject.Find("CareerStandings");
        EventsPlayed = d.EventsThisSeason;
        CareerEventsPlayed = career.Events;
        CareerEventsPlayedPro = d.CareerProEvents;
        // Each standings object is hidden while its own event count is 0, as there would be no
        // results to list.
        SeasonStandings?.SetActive(EventsPlayed != 0);
        CareerStandings?.SetActive(CareerEventsPlayed != 0);

        // Conversion buys at most one level per skill on each run and sends it to the database: a
        // credit of 1200 against a threshold of 1000 gives one level and leaves 200. It also sets
        // the levels and credits that DrawSkillBars draws.
        ConvertCredits(d.Skills);

        PlayerMenuContainer = SceneObject.Find("PlayerMenuContainer");
        PlayerMenuCreator = SceneObject.Find("PlayerMenuCreator");
        PlayerStatContainer = Hide("PlayerStatContainer");
        PlayerCareerStatContainer = Hide("PlayerCareerStatContainer");
        PlayerMenuNextSeason = Hide("PlayerMenuNextSeason");
        PlayerMenuStartSeason = Hide("PlayerMenuStartSeason");
        PlayerMenuEndCareer = Hide("PlayerMenuEndCareer");
        NewSeasonProTrophy = SceneObject.Find("NewSeasonProTrophy");
        NewSeasonAmateurTrophy = SceneObject.Find("NewSeasonAmateurTrophy");
        EndSeasonProTrophy = SceneObject.Find("EndSeasonProTrophy");
        EndSeasonAmateurTrophy = SceneObject.Find("EndSeasonAmateurTrophy");
        PowerBar = SceneObject.Find("PowerBar");
        AccBar = SceneObject.Find("AccBar");
        PuttBar = SceneObject.Find("PuttBar");
        SpinBar = SceneObject.Find("SpinBar");

        // An empty name marks an unused slot. The early return leaves the figures, the main
        // button's label and both prompts as they are.
        if (d.Name.Length == 0)
        {
            PlayerMenuContainer?.SetActive(false);
            PlayerMenuCreator?.SetActive(true);
            SettingsButton?.SetActive(false);
            InfoButton?.SetActive(false);
            SpecialCharacterCheck = LabelOf("SpecialCharacterCheck");
            SetText(SpecialCharacterCheck, "");
            FirstNameField?.Focus();
            return;
        }

        PlayerMenuContainer?.SetActive(true);
        PlayerMenuCreator?.SetActive(false);
        SettingsButton?.SetActive(true);
        InfoButton?.SetActive(true);
        PlayerName = LabelOf("PlayerMenuPlayerName");
        PlayerLocation = LabelOf("PlayerMenuPlayerLocation");
        SetText(PlayerName, d.Name);
        SetText(PlayerLocation, d.Location);
        SetText(CurSea_EP = LabelOf("CurSea_EP"), Plain(season.Events));
        SetText(CurSea_Wins = LabelOf("CurSea_Wins"), Plain(season.Wins));
        SetText(CurSea_Second = LabelOf("CurSea_Second"), Plain(season.Seconds));
        SetText(CurSea_Third = LabelOf("CurSea_Third"), Plain(season.Thirds));
        SetText(CurSea_TopTen = LabelOf("CurSea_TopTen"), Plain(season.TopTens));
        SetText(CurSea_Earnings = LabelOf("CurSea_Earnings"), Money(season.Earnings));
        SetText(Career_EP = LabelOf("Career_EP"), Plain(career.Events));
        SetText(Career_Wins = LabelOf("Career_Wins"), Plain(career.Wins));
        SetText(Career_Second = LabelOf("Career_Second"), Plain(career.Seconds));
        SetText(Career_Third = LabelOf("Career_Third"), Plain(career.Thirds));
        SetText(Career_TopTen = LabelOf("Career_TopTen"), Plain(career.TopTens));
        SetText(Career_Earnings = LabelOf("Career_Earnings"), Money(career.Earnings));
        // This is the number of the current season, not a count of finished ones.
        SetText(Career_YearsPlayed = LabelOf("Career_YearsPlayed"), Plain(game.Player_Season));
        SetText(Career_ProChampion = LabelOf("Career_ProChampion"), Plain(d.ProChampionships));

        DrawSkillBars();

        // The labels are found first because ShowLastEvent writes to them; without an event this
        // season the query is skipped and they keep their text.
        CurSea_LastEventName = LabelOf("CurSea_LastEventName");
        CurSea_LastEventEarnings = LabelOf("CurSea_LastEventEarnings");
        if (EventsPlayed > 0) DB.PlayerLastEvent();

        LoadCourseText = LabelOf("LoadCourseText");
        bool inGame = DB.InGameCheck();
        // A season opened in this run whose first event was backed out of at its introduction: the season
        // has begun, so the menu offers its first event rather than the welcome and the season start again.
        bool opened = game.IsSeasonOpened;
        // Keep these tests in step with LoadCourse, which chooses the button's action in the same
        // order. If none applies, as between two events of a season, the label keeps the text it
        // has in the scene.
        if (game.Player_Season > CareerLength) SetText(LoadCourseText, "RETIRE GOLFER");
        else if (inGame) SetText(LoadCourseText, "CONTINUE EVENT");
        else if (EventsPlayed == 0 && !opened) SetText(LoadCourseText, "START SEASON");
        else if (EventsPlayed == SeasonLength) SetText(LoadCourseText, "END SEASON");

        // The welcome needs a career without events and the rating prompt at least one, so the two
        // never show together. The prompt also needs a season without events, so it comes up
        // between seasons rather than during one.
        if (career.Events == 0 && !inGame && !opened) FirstPlay?.SetActive(true);
        if (DB.HasRatedGame() != 1 && !inGame && !opened && career.Events >= 1 && season.Events == 0) RateGame?.SetActive(true);
    }

    public void ShowLastEvent(string pevent, int pfinish, int pearn)
    {
        SetText(CurSea_LastEventName ??= LabelOf("CurSea_LastEventName"), pevent);
        SetText(CurSea_LastEventEarnings ??= LabelOf("CurSea_LastEventEarnings"), ordinal(pfinish) + " Place - " + Money(pearn));
    }

    /// <summary>The number with "st", "nd", "rd" or "th"; the teens always take "th".</summary>
    public static string ordinal(int num) => Texts.Ordinal(num);

    public void ShowStats(int statwins, int statearnings, int statdrive, int statputt, int statchamp, int statprowins)
    {
        SetText(PlayerMenuCareerWins = LabelOf("PlayerMenuCareerWins"), Plain(statwins));
        SetText(PlayerMenuCareerEarnings = LabelOf("PlayerMenuCareerEarnings"), Money(statearnings));
        SetText(PlayerMenuCareerDrive = LabelOf("PlayerMenuCareerDrive"), Plain(statdrive) + " YARDS");
        SetText(PlayerMenuCareerPutt = LabelOf("PlayerMenuCareerPutt"), Plain(statputt) + " FEET");
        SetText(PlayerMenuCareerProChip = LabelOf("PlayerMenuCareerProChip"), Plain(statchamp));
        SetText(PlayerMenuCareerProWins = LabelOf("PlayerMenuCareerProWins"), Plain(statprowins));
    }

    /// <summary>Shows the help page of the screen in front (0 hides the overlay).</summary>
    public void ShowInformation(int num)
    {
        if (num == 0) { InfoOverlay?.SetActive(false); return; }
        InfoOverlay?.SetActive(true);
        // The stat screens are tested before the menu, and the first active one wins: with the
        // season standings open, OverlayStatContainer is the page left on.
        SceneObject? page =
            PlayerStatContainer is { ActiveSelf: true } ? OverlayStatContainer
            : PlayerCareerStatContainer is { ActiveSelf: true } ? OverlayCareerStatContainer
            : PlayerMenuContainer is { ActiveSelf: true } ? OverlayMenuContainer
            : null;
        // With no page to show, the overlay stays open and the pages keep their state.
        if (page == null) return;
        foreach (var p in new[] { OverlayMenuContainer, OverlayStatContainer, OverlayCareerStatContainer })
            p?.SetActive(p == page);
    }

    public void ShowSettings() => Game.ToggleSettingsMenu();

    public void ShowSettingsDirect(string a) => Game.ToggleSettingsMenuAdvanced(a);

    public void StopBgSound() => audiobg?.Stop();

    /// <summary>The main button: retire, continue the saved event, open or close the season, or play the next event.</summary>
    public void LoadCourse()
    {
        // Retirement is tested first, so past the last season neither a saved event nor a new
        // season is offered. A saved event comes next, ahead of the tests on the event count, so
        // it is finished before another starts.
        if (Game.Player_Season > CareerLength) ShowSeasonEnd(2);
        else if (DB.InGameCheck()) ContinueEvent();
        else if (EventsPlayed == 0 && !Game.IsSeasonOpened) ShowSeasonBegin(1);
        else if (EventsPlayed >= SeasonLength) ShowSeasonEnd(1);
        else StartEvent(EventsPlayed % TotalCourses + 1);
    }

    /// <summary>The rating prompt's rate button: remembered for every slot, then the store page opens.</summary>
    public void GoToStore()
    {
        // The rating is recorded before the store page is looked up, so it is kept even when
        // StorePage gives null and nothing opens. The panel itself stays up until DontGoToStore
        // hides it.
        DB.PlayerRatedGame();
        if (CareerConfig.StorePage() is { } page) Engine.System.OpenAddress(page);
        SetText(CancelRateText ??= LabelOf("CancelRateText"), "ALL SET");
        LoadRate?.SetActive(false);
    }

    public void DontGoToStore() => RateGame?.SetActive(false);

    /// <summary>The first-play panel's close button.</summary>
    public void CancelPracticeHole() => FirstPlay?.SetActive(false);

    // ---- calls into the course flow ----------------------------------------------------------------

    private CourseController Flow => Game.GetComponent<CourseController>()
        ?? throw new InvalidOperationException("no CourseController on the hub");

    /// <summary>Starts a new event on <paramref name="course"/> (1 to 5): the course flow loads it and opens the scorecard.</summary>
    private void StartEvent(int course)
    {
        Engine.Log?.Info($"player menu: start an event on course {course}");
        StopBgSound();
        Flow.InitMe();
        Flow.LoadCourse(course);
    }

    /// <summary>Continues the slot's saved event where it stopped.</summary>
    private void ContinueEvent()
    {
        // LoadCourse calls this only after InGameCheck has reported a saved event; that is not
        // checked again here.
        Engine.Log?.Info("player menu: continue the saved event");
        StopBgSound();
        Flow.InitMe();
        Flow.ContinueCourse();
    }
}
