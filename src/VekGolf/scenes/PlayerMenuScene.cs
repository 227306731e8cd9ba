/*
 * Builds the whole menu as a tree of named objects under one canvas, with no game figures in it:
 * labels start empty, as a dash or as "0". Register hands Build to the scene manager; Build
 * creates the controller first, then passes it to one builder method per screen, which wires the
 * buttons to it. The main container stays active, while the form, the standings, the career screen
 * and the panels built here are switched off as soon as they are complete. Sibling order matters
 * throughout, since it decides what is drawn on top and, in places, which child an index refers
 * to.
 */
using System.Numerics;
using VekGolf.Career;
using VekGolf.Content;
using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>
/// The player menu: the golfer's header, the season, career and skill cards and the main button; the
/// creation form; the standings and career screens; the season, end-of-career, first-play, rating and
/// help panels. The controller fills everything from the database when the scene starts.
/// </summary>
public static class PlayerMenuScene
{
    /// <summary>
    /// Serves both as the key the scene is registered under and as the name of the object that
    /// carries the controller.
    /// </summary>
    public const string Name = "PlayerMenu";
    /// <summary>
    /// The text the main button's label starts with in MenuContainer.
    /// </summary>
    public const string NextEventLabel = "PLAY NEXT EVENT";

    /// <summary>
    /// Passes Build as a delegate, so registering creates no objects; the tree comes into being
    /// when Build is called with a scene.
    /// </summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    /// <summary>
    /// The order of the calls is the stacking order: the backdrop goes first, the menu proper next,
    /// and the panels that must cover them after that. The controller has to exist before the first
    /// button, because the click handlers refer to it.
    /// </summary>
    public static void Build(Scene scene)
    {
        scene.Render.Has3D = false;
        scene.Render.Background = UiStyle.BackgroundBottom;
        var menuObject = new SceneObject(Name);
        // The audio source shares the controller's object and is added before it, so it is already
        // there when the controller is attached.
        menuObject.AddComponent<AudioSource>();
        var menu = menuObject.AddComponent<PlayerMenuController>();
        menu.BGSnd = Engine.Sounds.Get("BGSnd");
        menu.FanfareSnd = Engine.Sounds.Get("FanfareSnd");

        var canvas = Ui.Canvas("PlayerMenuCanvas");
        MenuBackdrop.Build(canvas);

        // INFO and SETTINGS hang from the canvas and not from PlayerMenuContainer, so hiding that
        // container does not hide them. The full-size screens built later are drawn over them.
        Ui.Button(canvas, "InfoButton", "INFO", Layout.TopRight(-330, -40, 240, 90)).Click += () => menu.ShowInformation(1);
        Ui.Button(canvas, "SettingsButton", "SETTINGS", Layout.TopRight(-40, -40, 270, 90)).Click += menu.ShowSettings;
        NewSponsorMarker(canvas);

        MenuContainer(canvas, menu);
        Creator(canvas, menu);
        Standings(canvas, menu);
        Career(canvas, menu);
        StartSeason(canvas, menu);
        NextSeason(canvas, menu);
        EndCareer(canvas, menu);
        FirstPlay(canvas, menu);
        RateGame(canvas, menu);
        // Above the first-play panel, which offers it.
        PracticeSelectScreen.Build(canvas, menu);
        InfoOverlay(canvas, menu);
    }

    // ---- the menu proper ------------------------------------------------------------------------

    /// <summary>The header's width between the BACK and INFO buttons.</summary>
    public const float NameWidth = 760;

    /// <summary>
    /// Shared measures of the three cards. FirstRow and RowH count downwards from a card's top edge
    /// and are negated when a layout is made: row i starts at 100 + 58 * i. Career's eight rows
    /// therefore end at 564, inside the height of 610; a tenth row would start at 622 and fall
    /// outside.
    /// </summary>
    private const float CardW = 560, CardH = 610, CardY = -20, RowH = 58, FirstRow = 100;

    /// <summary>
    /// Builds the one screen that is left active. Three cards, each filled by a row helper, stand
    /// between the header and the three bottom buttons.
    /// </summary>
    private static void MenuContainer(SceneObject canvas, PlayerMenuController menu)
    {
        var c = Ui.Group(canvas, "PlayerMenuContainer", Layout.Fill());
        Ui.Button(c, "BackToStartScreen", "BACK", Layout.TopLeft(40, -40, 240, 90)).Click += menu.BackToStartScreen;
        GolferPortrait.Build(c, "GolferPortraitPM", "PM", new(0, 1), 310, -8, 190);
        // Kept clear of BACK on the left and INFO on the right; a long name wraps and shrinks inside it.
        Ui.Text(c, "PlayerMenuPlayerName", "", Layout.Top(0, -36, NameWidth, 96), 76, bold: true, shadow: true).MinScale = UiStyle.NameMinScale;
        Ui.Text(c, "PlayerMenuPlayerLocation", "", Layout.Top(0, -134, NameWidth, 50), UiStyle.BodySize, color: UiStyle.TextMuted).MinScale = UiStyle.NameMinScale;
        // No Click handler is attached here or on LEADERBOARD; what these two buttons do comes
        // from the component added to the button's own object.
        Ui.Button(c, "GameAchievements", "ACHIEVEMENTS", Layout.TopRight(-310, -146, 250, 70), fontSize: UiStyle.CaptionSize)
            .SceneObject.AddComponent<GameAchievements>();
        Ui.Button(c, "WorldHallFame", "LEADERBOARD", Layout.TopRight(-40, -146, 250, 70), fontSize: UiStyle.CaptionSize)
            .SceneObject.AddComponent<WorldHallFame>();

        // The cards are centred at -620, 0 and 620; with a width of 560 that leaves 60 between
        // neighbours. Changing CardW means changing these offsets too.
        var season = Card(c, "SeasonCard", "THIS SEASON", -620);
        string[] seasonRows = ["EVENTS PLAYED", "WINS", "SECOND PLACES", "THIRD PLACES", "TOP TENS", "EARNINGS"];
        // Pairs with seasonRows by index, so both arrays need the same order. The loop runs over
        // the captions: with a name too few it would throw, and a name too many would be ignored.
        string[] seasonNames = ["CurSea_EP", "CurSea_Wins", "CurSea_Second", "CurSea_Third", "CurSea_TopTen", "CurSea_Earnings"];
        for (int i = 0; i < seasonRows.Length; i++) FigureRow(season, seasonRows[i], seasonNames[i], i);
        // Where the last-event block starts, derived from the number of rows: 100 + 6 * 58 + 12 =
        // 460. Its last line starts 96 lower at 556 and is 40 high, so it ends at 596, just inside
        // the card's 610. One more season row would push it out.
        float lastTop = FirstRow + seasonRows.Length * RowH + 12;
        Ui.Panel(season, "LastEventDivider", Layout.Top(0, -lastTop, CardW - 60, 2), UiStyle.Divider, ImageShape.Rectangle).RaycastTarget = false;
        Ui.Text(season, "LastEventCaption", "LAST EVENT", Layout.Top(0, -lastTop - 14, CardW - 60, 36), UiStyle.CaptionSize, color: UiStyle.Accent, bold: true);
        Ui.Text(season, "CurSea_LastEventName", "-", Layout.Top(0, -lastTop - 52, CardW - 60, 44), UiStyle.BodySize, bold: true);
        Ui.Text(season, "CurSea_LastEventEarnings", "", Layout.Top(0, -lastTop - 96, CardW - 60, 40), UiStyle.SmallSize, color: UiStyle.TextMuted);

        var career = Card(c, "CareerCard", "CAREER", 0);
        string[] careerRows = ["EVENTS PLAYED", "WINS", "SECOND PLACES", "THIRD PLACES", "TOP TENS", "EARNINGS", "SEASON", "PRO CHAMPIONSHIPS"];
        // Matched to careerRows by index, as the season arrays are; SEASON shows
        // Career_YearsPlayed.
        string[] careerNames = ["Career_EP", "Career_Wins", "Career_Second", "Career_Third", "Career_TopTen", "Career_Earnings", "Career_YearsPlayed", "Career_ProChampion"];
        for (int i = 0; i < careerRows.Length; i++) FigureRow(career, careerRows[i], careerNames[i], i);

        var skills = Card(c, "SkillCard", "SKILLS", 620);
        (string name, string caption)[] bars = [("Power", "POWER"), ("Acc", "ACCURACY"), ("Putt", "PUTTING"), ("Spin", "SPIN")];
        for (int i = 0; i < bars.Length; i++) SkillBar(skills, bars[i].name, bars[i].caption, i);

        // The controller's Show methods take a number: 1 is passed by the button that opens a
        // screen, and 0 by that screen's own BACK button.
        Ui.Button(c, "SeasonStandings", "SEASON STANDINGS", Layout.Bottom(-640, 50, 460, 116)).Click += () => menu.ShowSeasonStandings(1);
        Ui.Button(c, "CareerStandings", "CAREER & TROPHIES", Layout.Bottom(-150, 50, 460, 116)).Click += () => menu.ShowCareerStandings(1);
        // The button's own caption stays empty and the text is a separate child label,
        // LoadCourseText. That gives it its own size and colour, and the text can be changed
        // through that label without touching the button.
        var main = Ui.Button(c, "LoadCourse", "", Layout.Bottom(500, 44, 760, 128), ButtonStyle.Primary);
        main.Click += menu.LoadCourse;
        Ui.Text(main.SceneObject, "LoadCourseText", NextEventLabel, Layout.Fill(16), UiStyle.HeadingSize, color: UiStyle.TextDark, bold: true);
    }

    /// <summary>
    /// Returns the panel's scene object so that rows can be added to it. The title takes up 26 to
    /// 80 below the top edge, which is why FirstRow can be 100.
    /// </summary>
    private static SceneObject Card(SceneObject parent, string name, string title, float x)
    {
        var card = Ui.Panel(parent, name, Layout.Center(x, CardY, CardW, CardH), UiStyle.PanelLight, outline: true);
        card.BottomColor = UiStyle.Panel;
        Ui.Text(card.SceneObject, name + "Title", title, Layout.Top(0, -26, CardW - 60, 54), 42, color: UiStyle.Accent, bold: true);
        return card.SceneObject;
    }

    /// <summary>
    /// Adds a caption and a value that are told apart by name only: for CurSea_Wins the value label
    /// is "CurSea_Wins" and the caption "CurSea_WinsCaption". The value keeps its "0" until
    /// something writes to it.
    /// </summary>
    private static void FigureRow(SceneObject card, string caption, string valueName, int row)
    {
        float top = FirstRow + row * RowH;
        Ui.Text(card, valueName + "Caption", caption, Layout.TopLeft(36, -top, 330, RowH), UiStyle.SmallSize, TextAlign.Left, UiStyle.TextMuted);
        Ui.Text(card, valueName, "0", Layout.TopRight(-36, -top, 200, RowH), UiStyle.BodySize, TextAlign.Right, bold: true);
    }

    /// <summary>
    /// One skill: children 0 to 6 are the caption, the five empty pip slots and the meter's track (holding
    /// "NameProgressMeter"); children 7 to 11 are the five earned pips.
    /// </summary>
    private static void SkillBar(SceneObject card, string name, string caption, int index)
    {
        // A bar is 116 high and the next one starts 8 below it, so the four bars begin at 94, 218,
        // 342 and 466. The last ends at 582, within the card's 610.
        const float pip = 50, pipGap = 16, h = 116;
        var bar = Ui.Group(card, name + "Bar", Layout.Top(0, -(FirstRow - 6 + index * (h + 8)), CardW - 72, h));
        Ui.Text(bar, name + "Caption", caption, Layout.TopLeft(0, 0, 260, 40), UiStyle.SmallSize, TextAlign.Left, bold: true);
        // Left edge of pip k, counted from 1: 0, 66, 132, 198 and 264. Slots and earned pips both
        // use it, which keeps them lined up.
        float PipX(int k) => (k - 1) * (pip + pipGap);
        // The slots get their own loop, apart from the earned pips below, because the child order
        // is fixed: caption 0, slots 1 to 5, track 6, earned pips 7 to 11. Merging the loops would
        // interleave slots and pips and break access by index.
        for (int k = 1; k <= 5; k++)
        {
            var slot = Ui.Panel(bar, $"{name}PipSlot{k}", Layout.At(new(0, 1), PipX(k), -44, pip, pip), UiStyle.PipEmpty, ImageShape.Ellipse);
            slot.OutlineColor = UiStyle.PanelOutline;
            slot.OutlineWidth = 2;
            slot.RaycastTarget = false;
        }
        var track = Ui.Panel(bar, name + "MeterTrack", Layout.At(new(1, 1), 0, -54, 150, 30), UiStyle.MeterTrack);
        // Half the track's height of 30, which makes the ends fully round; the meter inside uses
        // the same radius.
        track.CornerRadius = 15;
        track.RaycastTarget = false;
        // The anchors stretch the meter over the whole track, and the pivot lies on the left edge.
        // Scaling X therefore grows it from left to right and needs no change of position.
        var meter = Ui.Panel(track.SceneObject, name + "ProgressMeter", new Layout(Vector2.Zero, Vector2.One, new(0, 0.5f), Vector2.Zero, Vector2.Zero), UiStyle.MeterFill);
        meter.CornerRadius = 15;
        meter.RaycastTarget = false;
        // An X scale of 0 is an empty meter and 1 a full one; 0.4 would cover 60 of the track's
        // 150 units.
        meter.Transform.LocalScale = new Vector3(0, 1, 1);
        for (int k = 1; k <= 5; k++)
        {
            // An earned pip is 34 across and set in by 8 on each side, so a rim of the 50-wide
            // slot stays visible around it. It starts hidden, which makes a new bar read as level
            // 0.
            var on = Ui.Panel(bar, $"{name}Pip{k}", Layout.At(new(0, 1), PipX(k) + 8, -52, pip - 16, pip - 16), UiStyle.PipOn, ImageShape.Ellipse);
            on.BottomColor = UiStyle.AccentDark;
            on.RaycastTarget = false;
            on.SceneObject.SetActive(false);
        }
        // Added last, as child 12, so that it does not shift the indices of the track and the
        // pips.
        Ui.Text(bar, name + "MeterCaption", "NEXT LEVEL", Layout.At(new(1, 1), 0, -90, 150, 26), 20, TextAlign.Center, UiStyle.TextMuted);
    }

    // ---- the creation form ----------------------------------------------------------------------

    private static void Creator(SceneObject canvas, PlayerMenuController menu)
    {
        // Has its own BACK button, because this group is a sibling of PlayerMenuContainer and
        // cannot rely on the button in there. Both call the same controller method.
        var creator = Ui.Group(canvas, "PlayerMenuCreator", Layout.Fill());
        Ui.Button(creator, "BackToStartScreenCreator", "BACK", Layout.TopLeft(40, -40, 240, 90)).Click += menu.BackToStartScreen;
        GolferViewBuilder.Build(creator, "CR", Layout.Center(-775, -30, 340, 680));
        var form = Ui.Panel(creator, "CreatorForm", Layout.Center(0, -30, 1180, 880), UiStyle.PanelLight, outline: true);
        form.BottomColor = UiStyle.Panel;
        var f = form.SceneObject;
        Ui.Text(f, "CreatorTitle", "CREATE A NEW GOLFER", Layout.Top(0, -40, 1000, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        Ui.Text(f, "CreatorHint", "Tab or Enter moves to the next field", Layout.Top(0, -122, 1000, 40), UiStyle.SmallSize, color: UiStyle.TextMuted);
        (string name, string caption, string hint)[] fields =
        [
            ("InputFirstName", "FIRST NAME", "First name"),
            ("InputLastName", "LAST NAME", "Last name"),
            ("InputHometown", "HOMETOWN", "Hometown"),
            ("InputState", "STATE / REGION", "State or region"),
        ];
        // The rows start at 190, 302, 414 and 526, and the last input ends at 610, clear of the
        // warning line at 650. FieldLimits is read with the same index, so it must follow the
        // order of this table and have an entry for each field; a shorter list would throw here.
        for (int i = 0; i < fields.Length; i++)
        {
            float top = 190 + i * 112;
            Ui.Text(f, fields[i].name + "Caption", fields[i].caption, Layout.TopLeft(90, -top - 8, 330, 70), UiStyle.BodySize, TextAlign.Left, bold: true);
            Ui.Input(f, fields[i].name, fields[i].hint, Layout.TopRight(-90, -top, 640, 84), PlayerMenuController.FieldLimits[i]);
        }
        // Empty until there is something to warn about; a long message shrinks to stay within its
        // one line above the button.
        var check = Ui.Text(f, "SpecialCharacterCheck", "", Layout.Top(0, -650, 1000, 50), UiStyle.BodySize, color: UiStyle.Warning, bold: true);
        check.ShrinkToFit = true;
        Ui.Button(f, "CreateNewPlayer", "CREATE GOLFER", Layout.Bottom(0, 36, 520, 110), ButtonStyle.Primary).Click += menu.CreateNewPlayer;
        // Hidden only after its children are in place; left active, the form would lie over the
        // menu, since both fill the canvas.
        creator.SetActive(false);
    }

    // ---- season standings -----------------------------------------------------------------------

    private static void Standings(SceneObject canvas, PlayerMenuController menu)
    {
        // Two tables side by side: the tour's ranking on the left and the golfer's events on the
        // right. Each column is a single multi-line label, so a row exists only because
        // neighbouring labels break their lines at the same heights.
        var s = Ui.Group(canvas, "PlayerStatContainer", Layout.Fill());
        Ui.Text(s, "StandingsTitle", "SEASON STANDINGS", Layout.Top(0, -36, 1000, 90), 70, bold: true, shadow: true);
        Ui.Text(s, "PlayerMenuSeasonNumber", "", Layout.Top(0, -128, 900, 50), UiStyle.BodySize, color: UiStyle.Accent, bold: true);

        var table = Ui.Panel(s, "StandingsTable", Layout.Center(-450, -40, 900, 780), UiStyle.PanelLight, outline: true).SceneObject;
        Ui.Text(table, "StandingsRankCaption", "#", Layout.TopLeft(40, -24, 80, 40), UiStyle.CaptionSize, TextAlign.Left, UiStyle.Accent, bold: true);
        Ui.Text(table, "StandingsGolferCaption", "GOLFER", Layout.TopLeft(120, -24, 500, 40), UiStyle.CaptionSize, TextAlign.Left, UiStyle.Accent, bold: true);
        Ui.Text(table, "StandingsPointsCaption", "POINTS", Layout.TopRight(-50, -24, 200, 40), UiStyle.CaptionSize, TextAlign.Right, UiStyle.Accent, bold: true);
        // The golfer's row lit and the tour's line (promotion or relegation) are placed by the controller.
        const float pitch = StandingsLine * 0.9f * 1.1f;
        // As high as one line of the ranking: ListLabel's font size of 32 * 0.9 = 28.8, times 1.1,
        // makes 31.68. It starts at -72 like the columns and so covers the first line. It is
        // created before the labels so that its fill lies behind the text.
        var you = Ui.Panel(table, PlayerMenuController.StandingsYouName, Layout.TopLeft(30, -72, 840, pitch), UiStyle.RowYou, ImageShape.Rectangle);
        you.RaycastTarget = false;
        // The group is one row in size and holds both the bar and its caption, so moving the group
        // moves the two together. The bar straddles the row's top edge, and the caption sits above
        // it.
        var line = Ui.Group(table, PlayerMenuController.StandingsLineName, Layout.TopLeft(30, -72, 840, pitch));
        Ui.Panel(line, "StandingsLineBar", Layout.At(new(0.5f, 1), 0, 2, 840, 4), UiStyle.MarkBirdie, ImageShape.Rectangle).RaycastTarget = false;
        Ui.Text(line, "StandingsLineText", "", Layout.At(new(1, 1), -210, 28, 300, 26), UiStyle.CaptionSize * 0.8f, TextAlign.BottomRight, UiStyle.MarkBirdie, bold: true);
        line.SetActive(false);
        ListLabel(table, "SeasonGolferRank", Layout.TopLeft(40, -72, 80, 680), TextAlign.TopLeft, StandingsLine).Color = UiStyle.TextMuted;
        ListLabel(table, "SeasonGolferName", Layout.TopLeft(120, -72, 530, 680), TextAlign.TopLeft, StandingsLine);
        ListLabel(table, "SeasonGolferPoints", Layout.TopRight(-50, -72, 200, 680), TextAlign.TopRight, StandingsLine);

        var events = Ui.Panel(s, "StandingsEvents", Layout.Center(470, -40, 860, 780), UiStyle.PanelLight, outline: true).SceneObject;
        Ui.Text(events, "EventsCaption", "EVENT", Layout.TopLeft(40, -24, 360, 40), UiStyle.CaptionSize, TextAlign.Left, UiStyle.Accent, bold: true);
        Ui.Text(events, "EventsFinishCaption", "FINISH", Layout.TopLeft(420, -24, 140, 40), UiStyle.CaptionSize, TextAlign.Left, UiStyle.Accent, bold: true);
        Ui.Text(events, "EventsEarnCaption", "EARNINGS", Layout.TopRight(-40, -24, 240, 40), UiStyle.CaptionSize, TextAlign.Right, UiStyle.Accent, bold: true);
        // The same rule holds here: the three event columns share the offset -72 and a line height
        // of 38, which gives a font size of 34.2.
        ListLabel(events, "SeasonEventName", Layout.TopLeft(40, -72, 380, 660), TextAlign.TopLeft, 38);
        ListLabel(events, "SeasonEventFinish", Layout.TopLeft(420, -72, 160, 660), TextAlign.TopLeft, 38);
        ListLabel(events, "SeasonEventEarn", Layout.TopRight(-40, -72, 260, 660), TextAlign.TopRight, 38);

        Ui.Button(s, "ShowSeasonStandings0", "BACK", Layout.Bottom(0, 14, 360, 84), ButtonStyle.Primary).Click += () => menu.ShowSeasonStandings(0);
        s.SetActive(false);
    }

    /// <summary>
    /// Feeds both the font size of the ranking columns and the height of the lit row, so the
    /// highlight follows when this value changes.
    /// </summary>
    private const float StandingsLine = 32;

    /// <summary>A column, one entry a line; a long entry shrinks alone rather than running into the next column.</summary>
    private static Label ListLabel(SceneObject parent, string name, Layout layout, TextAlign align, float lineHeight)
    {
        // The font is nine tenths of the line height passed in, so 32 gives 28.8. The highlight in
        // Standings repeats this factor and has to change with it.
        var l = Ui.Text(parent, name, "", layout, lineHeight * 0.9f, align);
        // A wrapped entry would take two lines and push the entries below it out of step with the
        // other columns.
        l.Wrap = false;
        // Shrinking the whole label would change its line spacing and cause the same drift, so the
        // fitting is done line by line, down to MinScale.
        l.ShrinkToFit = false;
        l.FitEachLine = true;
        l.MinScale = UiStyle.NameMinScale;
        return l;
    }

    // ---- career screen --------------------------------------------------------------------------

    private static void Career(SceneObject canvas, PlayerMenuController menu)
    {
        var s = Ui.Group(canvas, "PlayerCareerStatContainer", Layout.Fill());
        Ui.Text(s, "CareerTitle", "CAREER & TROPHIES", Layout.Top(0, -36, 1000, 90), 70, bold: true, shadow: true);
        Ui.Text(s, "CareerTrophyHint", "Best pro tour finish on each course", Layout.Top(0, -128, 1200, 46), UiStyle.SmallSize, color: UiStyle.TextMuted);
        // Holds five names, with course c at index c - 1; courses that could not be read keep a
        // numbered name.
        string[] names = CourseNames();
        for (int c = 1; c <= 5; c++)
        {
            // Centres the third card: c = 1 to 5 gives -700, -350, 0, 350 and 700, with 30 between
            // cards that are 320 wide.
            var card = Ui.Panel(s, "CareerCourse_" + c, Layout.Top((c - 3) * 350, -190, 320, 380), UiStyle.PanelLight, outline: true);
            var o = card.SceneObject;
            // Must be the card's first child, followed by gold, silver and bronze, because the
            // loop below picks the trophies by index. Its stand and text are inside the group and
            // so do not count as children of the card.
            var none = Ui.Group(o, "NoTrophy" + c, Layout.Top(0, -40, 180, 200));
            var stand = Ui.Panel(none, "NoTrophyStand" + c, Layout.Fill(), UiStyle.NoTrophy, ImageShape.Ellipse);
            stand.RaycastTarget = false;
            Ui.Text(none, "NoTrophyText" + c, "NO TROPHY", Layout.Fill(10), UiStyle.CaptionSize, color: UiStyle.TextMuted, bold: true);
            Ui.Trophy(o, "GoldTrophy" + c, Layout.Top(0, -40, 200, 200), UiStyle.Gold, UiStyle.GoldDark);
            Ui.Trophy(o, "SilverTrophy" + c, Layout.Top(0, -40, 200, 200), UiStyle.Silver, UiStyle.SilverDark);
            Ui.Trophy(o, "BronzeTrophy" + c, Layout.Top(0, -40, 200, 200), UiStyle.Bronze, UiStyle.BronzeDark);
            Ui.Text(o, "CareerCourseName" + c, names[c - 1], Layout.Bottom(0, 70, 290, 60), UiStyle.SmallSize, bold: true);
            Ui.Text(o, "CareerCourseNumber" + c, "COURSE " + c, Layout.Bottom(0, 28, 290, 40), UiStyle.CaptionSize, color: UiStyle.Accent);
            // Switches off children 1 to 3, the three trophies, and leaves child 0, so a card
            // shows NO TROPHY at first. The course name and number come after them and are not
            // touched. A new child inserted before the trophies would make this hide the wrong
            // object.
            for (int k = 1; k <= 3; k++) o.Transform.GetChild(k).SceneObject.SetActive(false);
        }
        var block = Ui.Panel(s, "CareerFigures", Layout.Bottom(0, 140, 1720, 290), UiStyle.PanelLight, outline: true).SceneObject;
        (string caption, string name)[] figures =
        [
            ("CAREER WINS", "PlayerMenuCareerWins"), ("CAREER EARNINGS", "PlayerMenuCareerEarnings"), ("PRO TOUR WINS", "PlayerMenuCareerProWins"),
            ("LONGEST DRIVE", "PlayerMenuCareerDrive"), ("LONGEST PUTT", "PlayerMenuCareerPutt"), ("PRO CHAMPIONSHIPS", "PlayerMenuCareerProChip"),
        ];
        for (int i = 0; i < figures.Length; i++)
        {
            // Lays six figures out in two rows of three. For i = 4, 4 % 3 - 1 = 0 gives the middle
            // column and y = -160 the lower row. Each value stands 42 below its caption.
            float x = (i % 3 - 1) * 560, y = i < 3 ? -30 : -160;
            Ui.Text(block, figures[i].name + "Caption", figures[i].caption, Layout.Top(x, y, 520, 40), UiStyle.CaptionSize, color: UiStyle.Accent, bold: true);
            Ui.Text(block, figures[i].name, "0", Layout.Top(x, y - 42, 520, 60), UiStyle.FigureSize + 4, bold: true);
        }
        Ui.Button(s, "ShowCareerStandings0", "BACK", Layout.Bottom(-200, 24, 360, 90), ButtonStyle.Primary).Click += () => menu.ShowCareerStandings(0);
        Ui.Button(s, "ShowCareerCharts1", "CHARTS", Layout.Bottom(200, 24, 360, 90)).Click += () => menu.ShowCareerCharts(1);
        // Built last and as a child of this screen, so the charts page covers the trophies and
        // both buttons, and disappears with the screen when that is hidden.
        CareerCharts(s, menu);
        s.SetActive(false);
    }

    /// <summary>The charts page over the career screen; its view draws the charts the first time it shows.</summary>
    private static void CareerCharts(SceneObject career, PlayerMenuController menu)
    {
        // Opaque and as large as the screen, because the career screen stays active underneath; a
        // see-through panel would show both at once.
        var panel = Ui.Panel(career, CareerChartsView.PanelName, Layout.Fill(), UiStyle.BackgroundBottom, ImageShape.Rectangle).SceneObject;
        Ui.Text(panel, "CareerChartsTitle", "YOUR CAREER IN PICTURES", Layout.Top(0, -36, 1200, 90), 64, bold: true, shadow: true);
        panel.AddComponent<CareerChartsView>();
        Ui.Button(panel, "ShowCareerCharts0", "BACK", Layout.Bottom(0, 24, 360, 90), ButtonStyle.Primary).Click += () => menu.ShowCareerCharts(0);
        panel.SetActive(false);
    }

    /// <summary>
    /// Starts from "COURSE 1" to "COURSE 5" and overwrites the entries for which a course file
    /// supplies a name, so the result has five non-null entries whatever the folder holds.
    /// </summary>
    private static string[] CourseNames()
    {
        var names = Enumerable.Range(1, 5).Select(i => "COURSE " + i).ToArray();
        try
        {
            // Ids map to index Id - 1, so course 3 fills names[2]. Ids outside 1 to 5 are skipped,
            // which keeps the index in range, and if two files share an id the later one wins.
            foreach (var course in CourseFile.LoadAll(Engine.Paths.Asset("courses")))
                if (course.Id is >= 1 and <= 5) names[course.Id - 1] = course.Name.ToUpperInvariant();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            // Missing or malformed files cost only the names: the menu is still built, with the
            // numbered ones and any that were set before the failure. Exceptions of other types
            // are not caught and would stop Build.
            Engine.Log?.Warn($"course names not read: {e.Message}");
        }
        return names;
    }

    // ---- panels ---------------------------------------------------------------------------------

    private static void StartSeason(SceneObject canvas, PlayerMenuController menu)
    {
        // Modal returns two objects with different roles: content is added to p, while shade is
        // the one to switch on or off. The other panels below follow the same pattern.
        var (shade, p) = Ui.Modal(canvas, "PlayerMenuStartSeason", 1300, 800);
        Ui.Text(p, "StartSeasonTitle", "A NEW SEASON", Layout.Top(0, -36, 1000, 50), UiStyle.SmallSize, color: UiStyle.TextMuted, bold: true);
        Ui.Text(p, "SeasonRankText", "", Layout.Top(0, -90, 1100, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        // The pro and amateur trophies share one rectangle, so showing both would stack them. This
        // method does not choose between them, as the golfer's tour is not known here.
        Ui.Trophy(p, "NewSeasonProTrophy", Layout.TopLeft(80, -210, 260, 260), UiStyle.Gold, UiStyle.GoldDark);
        Ui.Trophy(p, "NewSeasonAmateurTrophy", Layout.TopLeft(80, -210, 260, 260), UiStyle.Silver, UiStyle.SilverDark);
        Ui.Text(p, "SeasonProgText", "", Layout.TopRight(-70, -190, 820, 400), UiStyle.BodySize, TextAlign.TopLeft);
        // The digit at the end of such a button's name is the argument its handler passes, here 0.
        Ui.Button(p, "ShowSeasonBegin0", "NOT YET", Layout.Bottom(-260, 44, 380, 110)).Click += () => menu.ShowSeasonBegin(0);
        Ui.Button(p, "ConfirmSeasonStart", "START SEASON", Layout.Bottom(260, 44, 460, 110), ButtonStyle.Primary).Click += menu.ConfirmSeasonStart;
        shade.SetActive(false);
    }

    private static void NextSeason(SceneObject canvas, PlayerMenuController menu)
    {
        // Mirrors StartSeason with its own object names, so that both panels can exist on the
        // canvas at once; a change to the layout of one usually belongs in the other too.
        var (shade, p) = Ui.Modal(canvas, "PlayerMenuNextSeason", 1300, 820);
        Ui.Text(p, "NextSeasonTitle", "SEASON COMPLETE", Layout.Top(0, -36, 1000, 50), UiStyle.SmallSize, color: UiStyle.TextMuted, bold: true);
        Ui.Text(p, "SeasonEndRankText", "", Layout.Top(0, -90, 1100, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        Ui.Trophy(p, "EndSeasonProTrophy", Layout.TopLeft(80, -210, 260, 260), UiStyle.Gold, UiStyle.GoldDark);
        Ui.Trophy(p, "EndSeasonAmateurTrophy", Layout.TopLeft(80, -210, 260, 260), UiStyle.Silver, UiStyle.SilverDark);
        Ui.Text(p, "NewSeasonText", "", Layout.TopRight(-70, -190, 820, 420), UiStyle.BodySize, TextAlign.TopLeft);
        // LATER only calls ShowSeasonEnd(0); closing the season is left to DoSeasonEnd on the
        // other button.
        Ui.Button(p, "ShowSeasonEnd0", "LATER", Layout.Bottom(-260, 44, 380, 110)).Click += () => menu.ShowSeasonEnd(0);
        Ui.Button(p, "DoSeasonEnd", "NEXT SEASON", Layout.Bottom(260, 44, 460, 110), ButtonStyle.Primary).Click += menu.DoSeasonEnd;
        shade.SetActive(false);
    }

    private static void EndCareer(SceneObject canvas, PlayerMenuController menu)
    {
        var (shade, p) = Ui.Modal(canvas, "PlayerMenuEndCareer", 1300, 820);
        Ui.Text(p, "EndCareerTitle", "YOUR CAREER IS COMPLETE", Layout.Top(0, -40, 1100, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        // The number of seasons is plain text here and again on the CAREER help page; neither
        // follows a change to the career's length.
        Ui.Text(p, "EndCareerText", "Ten seasons on tour. Retire your golfer to enter the hall of retired golfers.",
            Layout.Top(0, -140, 1100, 100), UiStyle.BodySize, color: UiStyle.TextMuted);
        Ui.Text(p, "CareerScoreCaption", "CAREER EARNINGS", Layout.Top(0, -270, 900, 44), UiStyle.SmallSize, color: UiStyle.Accent, bold: true);
        Ui.Text(p, "CareerScoreText", "0", Layout.Top(0, -318, 900, 100), 84, bold: true, shadow: true);
        Ui.Text(p, "SubmitRetiredText", "", Layout.Top(0, -440, 1100, 60), UiStyle.BodySize, bold: true);
        // Sits at 180 from the bottom, above the LATER and RETIRE buttons, which reach up to 154.
        // Submitting the score and retiring are separate calls, so one does not trigger the other
        // here.
        Ui.Button(p, "SubmitRetire", "SUBMIT SCORE", Layout.Bottom(0, 180, 460, 100)).Click += menu.SubmitRetireScore;
        // Passes 3 where the LATER button of NextSeason passes 0. Both go to the same controller
        // method, and the argument is all that tells the two panels apart.
        Ui.Button(p, "ShowSeasonEnd3", "LATER", Layout.Bottom(-260, 44, 380, 110)).Click += () => menu.ShowSeasonEnd(3);
        Ui.Button(p, "RetirePlayer", "RETIRE GOLFER", Layout.Bottom(260, 44, 460, 110), ButtonStyle.Primary).Click += menu.RetirePlayer;
        shade.SetActive(false);
    }

    private static void FirstPlay(SceneObject canvas, PlayerMenuController menu)
    {
        var (shade, p) = Ui.Modal(canvas, "FirstPlay", 1200, 680);
        Ui.Text(p, "FirstPlayTitle", "WELCOME TO THE TOUR", Layout.Top(0, -44, 1000, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        Ui.Text(p, "FirstPlayText",
            "Your golfer starts on the amateur tour with every skill at level 0.\n\n" +
            "Play the ten events of a season, finish in the top ten to reach the pro tour, " +
            "and raise power, accuracy, putting and spin with good shots along the way.\n\n" +
            "New to the game? The tutorial shows every control on one short hole.",
            Layout.Top(0, -150, 1040, 340), UiStyle.BodySize, TextAlign.TopLeft);
        // Starts practice number 0, the tutorial, directly and without going through the practice
        // selection.
        Ui.Button(p, "FirstPlayTutorial", "PLAY THE TUTORIAL", Layout.Bottom(-250, 44, 460, 110)).Click += () => menu.LoadPractice(0);
        Ui.Button(p, "CancelPracticeHole", "LET'S GO", Layout.Bottom(250, 44, 420, 110), ButtonStyle.Primary).Click += menu.CancelPracticeHole;
        shade.SetActive(false);
    }

    private static void RateGame(SceneObject canvas, PlayerMenuController menu)
    {
        var (shade, p) = Ui.Modal(canvas, "RateGame", 1100, 600);
        Ui.Text(p, "RateGameTitle", "ENJOYING VEKGOLF?", Layout.Top(0, -44, 900, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        Ui.Text(p, "RateGameText", "A new season begins. If you like the game, a rating on its store page helps a lot.",
            Layout.Top(0, -160, 940, 200), UiStyle.BodySize);
        Ui.Button(p, "LoadRate", "RATE THE GAME", Layout.Bottom(240, 44, 440, 110), ButtonStyle.Primary).Click += menu.GoToStore;
        // Like the main menu button, this one has an empty caption and a child label for its text,
        // so the wording can be changed through CancelRateText.
        var close = Ui.Button(p, "DontGoToStore", "", Layout.Bottom(-240, 44, 380, 110));
        close.Click += menu.DontGoToStore;
        Ui.Text(close.SceneObject, "CancelRateText", "NOT NOW", Layout.Fill(12), UiStyle.ButtonSize, bold: true);
        shade.SetActive(false);
    }

    private static void InfoOverlay(SceneObject canvas, PlayerMenuController menu)
    {
        var (shade, p) = Ui.Modal(canvas, "InfoOverlay", 1300, 780);
        // The three pages fill the same panel and none is switched off here, so one has to be
        // picked before the panel is readable. Their texts state the rules as fixed numbers, such
        // as ten events or 1,000 credits, and must be edited by hand when a rule changes.
        Page(p, "OverlayMenuContainer", "THE PLAYER MENU",
            "The main button plays your career forward: it starts the season, plays the next event, continues an event " +
            "you left, or closes the season after ten events.\n\n" +
            "Good shots earn skill credits. Every 1,000 credits raise a skill by one level, up to five, the next time you open this menu.");
        Page(p, "OverlayStatContainer", "SEASON STANDINGS",
            "Every event pays season points: 20 minus your finishing place. The table ranks you against the nineteen golfers of your tour.\n\n" +
            "The top ten amateurs are promoted to the pro tour; the bottom five pros go back to the amateurs; the top pro is champion.");
        Page(p, "OverlayCareerStatContainer", "CAREER",
            "Each course has a trophy for your best finish there on the pro tour: gold for a win, silver for second, bronze for third.\n\n" +
            "A career lasts ten seasons; then your golfer retires into the hall of retired golfers.");
        // Added after the pages, which fill the panel, so that it stays on top of them. It starts
        // 640 below the panel's top, clear of the page text, which ends at 590.
        Ui.Button(p, "ShowInformation0", "CLOSE", Layout.Bottom(0, 40, 320, 100), ButtonStyle.Primary).Click += () => menu.ShowInformation(0);
        shade.SetActive(false);
    }

    /// <summary>
    /// Groups a title and a text under one object, so a page can be shown or hidden with a single
    /// switch; both children take their names from the page's.
    /// </summary>
    private static void Page(SceneObject panel, string name, string title, string text)
    {
        var page = Ui.Group(panel, name, Layout.Fill());
        Ui.Text(page, name + "Title", title, Layout.Top(0, -40, 1100, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        Ui.Text(page, name + "Text", text, Layout.Top(0, -150, 1120, 440), UiStyle.BodySize, TextAlign.TopLeft);
    }

    /// <summary>"NewSponsorPM": a badge on the settings button (the look editor opens from there) while a new sponsor waits.</summary>
    private static void NewSponsorMarker(SceneObject canvas)
    {
        // Overlaps the top right corner of SETTINGS. It is created after that button, so it is
        // drawn over it, and the panel takes no clicks, which leaves the covered corner to the
        // button.
        var badge = Ui.Panel(canvas, "NewSponsorPM", Layout.TopRight(-20, -20, 170, 56), UiStyle.Alert);
        // Half the badge's height of 56, which rounds its ends completely.
        badge.CornerRadius = 28;
        badge.RaycastTarget = false;
        Ui.Text(badge.SceneObject, "NewSponsorPMText", "NEW SPONSOR", Layout.Fill(6), UiStyle.SmallSize * 0.7f, color: UiStyle.Text, bold: true);
        // Off by default, so without a waiting sponsor nothing has to be done to keep it out of
        // sight.
        badge.SceneObject.SetActive(false);
    }
}
