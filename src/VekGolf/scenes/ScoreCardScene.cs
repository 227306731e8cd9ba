using VekGolf.Event;
using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>
/// The scorecard "ScoreCard": the course banner along the top, the leaderboard of the whole field on
/// the right (always in view: it is what players read most), and on the left the golfer's card, the
/// golfer's score or the playoff list, switched by "ToggleInfo". The introduction panel "CourseIntro"
/// covers it all at the start of an event and for the results.
/// </summary>
public static class ScoreCardScene
{
    public const string Name = CourseController.ScoreCardScene;

    public static readonly string[] CourseNames = ["THE MEADOWS", "POND RUN", "SAWGRASS DUNES", "SANDY BEACH", "HILL VALLEY"];

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        scene.Render.Has3D = false;
        scene.Render.Background = UiStyle.BackgroundBottom;
        var canvas = Ui.Canvas("ScoreCardCanvas");
        MenuBackdrop.Build(canvas);

        var manager = new SceneObject("ScoreCardManager").AddComponent<ScoreCardManager>();

        Banner(canvas, "BannerImage", Layout.TopLeft(60, -36, 1000, 110), UiStyle.HeadingSize);
        Board(canvas);
        Card(canvas);
        ScorePanel(canvas);
        PlayoffPanel(canvas);

        // The playoff's news stays in view whichever panel is shown (a winner named at once has no playoff panel).
        Ui.Text(canvas, "PlayoffMessage", "", Layout.BottomLeft(60, 160, 1000, 96), UiStyle.SmallSize, color: UiStyle.Accent, bold: true, shadow: true);
        var toggle = Ui.Button(canvas, "ToggleInfo", "CARD  /  SCORE", Layout.BottomLeft(60, 40, 420, 110));
        toggle.Click += manager.ToggleInfo;
        var next = Ui.Button(canvas, "LoadNextHole", "", Layout.BottomLeft(520, 40, 540, 110), ButtonStyle.Primary);
        Ui.Text(next.SceneObject, "TeeOffText", "TEE OFF HOLE 1", Layout.Fill(12), UiStyle.ButtonSize, color: UiStyle.TextDark, bold: true);
        next.Click += manager.LoadNextHole;

        Intro(canvas, manager);
    }

    /// <summary>Five course banners, child i for course i + 1; the scorecard shows the event's one.</summary>
    private static void Banner(SceneObject parent, string name, Layout layout, float size)
    {
        var group = Ui.Group(parent, name, layout);
        for (int i = 0; i < 5; i++)
        {
            var b = Ui.Panel(group, $"{name}{i + 1}", Layout.Fill(), UiStyle.CourseBanner[i], outline: true);
            b.BottomColor = UiStyle.Panel;
            b.RaycastTarget = false;
            Ui.Text(b.SceneObject, $"{name}{i + 1}Text", CourseNames[i], Layout.Fill(16), size, bold: true, shadow: true);
        }
    }

    /// <summary>The leaderboard: place, name and score columns, one line per member of the field, the golfer's line lit.</summary>
    private static void Board(SceneObject canvas)
    {
        const float pitch = UiStyle.BoardLinePitch, rows = 20, top = 100;
        var panel = Ui.Panel(canvas, "Leaderboard", Layout.TopRight(-60, -36, 740, top + rows * pitch + 30), outline: true).SceneObject;
        var header = Ui.Panel(panel, "LeaderboardHeader", Layout.Row(0, 84), UiStyle.CardHeader).SceneObject;
        Ui.Text(header, "LeaderboardTitle", "LEADERBOARD", Layout.Fill(10), UiStyle.LargeSize, color: UiStyle.Accent, bold: true);
        var lines = Ui.Group(panel, "LeaderboardRows", Layout.Row(top, rows * pitch, 16));
        for (int i = 0; i < rows; i += 2)
            Ui.Panel(lines, $"LeaderboardStripe{i / 2 + 1}", Layout.Row(i * pitch, pitch), UiStyle.RowStripe, ImageShape.Rectangle).RaycastTarget = false;
        Ui.Panel(lines, ScoreCardManager.GolferRowName, Layout.Row(0, pitch), UiStyle.RowYou, ImageShape.Rectangle).RaycastTarget = false;
        Column(lines, "GolferPosition", Layout.TopLeft(14, 0, 110, rows * pitch), TextAlign.TopLeft, UiStyle.TextMuted);
        Column(lines, "GolferName", Layout.TopLeft(134, 0, 440, rows * pitch), TextAlign.TopLeft, UiStyle.Text);
        Column(lines, "GolferScore", Layout.TopRight(-14, 0, 110, rows * pitch), TextAlign.TopRight, UiStyle.Accent);
    }

    private static void Column(SceneObject parent, string name, Layout layout, TextAlign align, Color color)
    {
        var l = Ui.Text(parent, name, "", layout, UiStyle.BoardLineSize, align, color, bold: name == "GolferScore");
        l.Wrap = false;
        l.ShrinkToFit = false;
        l.FitEachLine = true;
        l.MinScale = UiStyle.NameMinScale;
    }

    /// <summary>
    /// The golfer's card: hole numbers, pars and strokes, the marking of each hole under its strokes, a total
    /// column (par, strokes, score to par) and a key of the four markings drawn as they appear.
    /// </summary>
    private static void Card(SceneObject canvas)
    {
        var panel = Ui.Panel(canvas, "CardContainer", Layout.TopLeft(60, -180, 1000, 640), outline: true).SceneObject;
        Ui.Text(panel, "CardTitle", "YOUR CARD", Layout.Top(0, -24, 900, 64), UiStyle.LargeSize, color: UiStyle.Accent, bold: true);
        const float cell = 80, left = 140, rowH = 104, totalW = 120;
        const float totalX = left + 9 * cell + 8;
        string[] rows = ["HOLE", "PAR", "SCORE"];
        for (int r = 0; r < rows.Length; r++)
        {
            float y = -110 - r * rowH;
            if (r == 0) Ui.Panel(panel, "CardHeaderRow", Layout.TopLeft(20, y + 6, 960, rowH - 12), UiStyle.CardHeader).RaycastTarget = false;
            Ui.Text(panel, "CardRow" + rows[r], rows[r], Layout.TopLeft(24, y, 116, rowH), UiStyle.SmallSize, TextAlign.Left, UiStyle.TextMuted, bold: true);
            for (int h = 1; h <= 9; h++)
            {
                var at = Layout.TopLeft(left + (h - 1) * cell, y, cell, rowH);
                if (r == 0) Ui.Text(panel, "CardHole" + h, h.ToString(System.Globalization.CultureInfo.InvariantCulture), at, UiStyle.BodySize, color: UiStyle.Accent, bold: true);
                else if (r == 1) Ui.Text(panel, "HolePar" + h, "", at, UiStyle.BodySize, color: UiStyle.TextMuted);
                else
                {
                    Marking(panel, h, at);
                    Ui.Text(panel, "HoleScore" + h, "", at, UiStyle.LargeSize, bold: true);
                }
            }
            var tat = Layout.TopLeft(totalX, y, totalW, rowH);
            if (r == 0) Ui.Text(panel, "CardTotal", "TOTAL", tat, UiStyle.SmallSize, color: UiStyle.Accent, bold: true);
            else if (r == 1) Ui.Text(panel, "HoleParTotal", "", tat, UiStyle.BodySize, color: UiStyle.TextMuted, bold: true);
            else Ui.Text(panel, "HoleScoreTotal", "", tat, UiStyle.LargeSize, bold: true);
        }
        Ui.Panel(panel, "CardTotalDivider", Layout.TopLeft(totalX - 6, -110, 3, 3 * rowH), UiStyle.Divider, ImageShape.Rectangle).RaycastTarget = false;
        Ui.Text(panel, "CardToParCaption", "TO PAR", Layout.TopLeft(totalX - 130, -110 - 3 * rowH - 6, 130, 56), UiStyle.SmallSize, TextAlign.Right, UiStyle.TextMuted, bold: true);
        Ui.Text(panel, "HoleToParTotal", "", Layout.TopLeft(totalX, -110 - 3 * rowH - 6, totalW, 56), UiStyle.BodySize, color: UiStyle.Accent, bold: true);
        MarkingKey(panel);
    }

    /// <summary>The key under the card: each marking drawn at card size beside its name.</summary>
    private static void MarkingKey(SceneObject panel)
    {
        var key = Ui.Group(panel, "CardKey", Layout.Bottom(0, 20, 960, 76));
        (string what, string caption)[] items = [("Eagle", "EAGLE OR BETTER"), ("Birdie", "BIRDIE"), ("Bogey", "BOGEY"), ("DoubleBogey", "DOUBLE BOGEY +")];
        float[] widths = [280, 170, 170, 340];
        float x = 0;
        for (int i = 0; i < items.Length; i++)
        {
            var item = Ui.Group(key, "CardKey" + items[i].what, Layout.At(new(0, 0.5f), x, 0, widths[i], 76));
            var sample = Ui.Group(item, "CardKeySample" + items[i].what, Layout.At(new(0, 0.5f), 4, 0, 60, 60));
            KeyMark(sample, items[i].what);
            Ui.Text(item, "CardKeyText" + items[i].what, items[i].caption, Layout.At(new(0, 0.5f), 74, 0, widths[i] - 78, 60),
                UiStyle.SmallSize, TextAlign.Left, UiStyle.Text, bold: true);
            x += widths[i];
        }
    }

    private static void KeyMark(SceneObject group, string what)
    {
        switch (what)
        {
            case "Eagle": Mark(group, what, ImageShape.Ellipse, Color.Clear, UiStyle.MarkEagle, 5, 54); break;
            case "Birdie": Mark(group, what, ImageShape.Ellipse, Color.Clear, UiStyle.MarkBirdie, 4, 50); break;
            case "Bogey": Mark(group, what, ImageShape.Rectangle, Color.Clear, UiStyle.MarkBogey, 4, 46); break;
            default: Mark(group, what, ImageShape.Rectangle, UiStyle.MarkDoubleBogey, UiStyle.MarkBogey, 4, 50); break;
        }
    }

    /// <summary>"Hole{n}Marking": child 0 eagle or better, 1 birdie, 2 bogey, 3 double bogey or worse; none for par.</summary>
    private static void Marking(SceneObject panel, int hole, Layout at)
    {
        var group = Ui.Group(panel, $"Hole{hole}Marking", at);
        Mark(group, "Eagle", ImageShape.Ellipse, Color.Clear, UiStyle.MarkEagle, 6, 84);
        Mark(group, "Birdie", ImageShape.Ellipse, Color.Clear, UiStyle.MarkBirdie, 4, 74);
        Mark(group, "Bogey", ImageShape.Rectangle, Color.Clear, UiStyle.MarkBogey, 4, 70);
        Mark(group, "DoubleBogey", ImageShape.Rectangle, UiStyle.MarkDoubleBogey, UiStyle.MarkBogey, 4, 74);
        foreach (var img in group.GetComponentsInChildren<Image>()) img.Enabled = false;
    }

    private static void Mark(SceneObject group, string what, ImageShape shape, Color fill, Color outline, float width, float size)
    {
        var img = Ui.Panel(group, $"{group.Name}{what}", Layout.Center(0, 0, size, size), fill, shape);
        img.OutlineColor = outline;
        img.OutlineWidth = width;
        img.RaycastTarget = false;
    }

    /// <summary>The golfer's score against par, large.</summary>
    private static void ScorePanel(SceneObject canvas)
    {
        var panel = Ui.Panel(canvas, "ScoreContainer", Layout.TopLeft(60, -180, 1000, 640), outline: true).SceneObject;
        Ui.Text(panel, "ScoreTitle", "YOUR SCORE", Layout.Top(0, -24, 900, 64), UiStyle.LargeSize, color: UiStyle.Accent, bold: true);
        Ui.Text(panel, "FrontScore9", "E", Layout.Center(0, -10, 800, 300), UiStyle.TitleSize * 1.6f, bold: true, shadow: true);
        Ui.Text(panel, "ScoreCaption", "TO PAR", Layout.Bottom(0, 50, 800, 60), UiStyle.BodySize, color: UiStyle.TextMuted, bold: true);
        panel.SetActive(false);
    }

    /// <summary>The playoff: its message, and who is still in with the strokes of the last playoff hole.</summary>
    private static void PlayoffPanel(SceneObject canvas)
    {
        var panel = Ui.Panel(canvas, "PlayoffContainer", Layout.TopLeft(60, -180, 1000, 640), outline: true).SceneObject;
        Ui.Text(panel, "PlayoffTitle", "PLAYOFF", Layout.Top(0, -24, 900, 64), UiStyle.LargeSize, color: UiStyle.Accent, bold: true);
        var names = Ui.Text(panel, "GolferNamePlayoff", "", Layout.TopLeft(60, -120, 700, 480), UiStyle.BodySize, TextAlign.TopLeft);
        var strokes = Ui.Text(panel, "GolferScorePlayoff", "", Layout.TopRight(-60, -120, 160, 480), UiStyle.BodySize, TextAlign.TopRight, UiStyle.Accent, bold: true);
        names.Wrap = strokes.Wrap = false;
        panel.SetActive(false);
    }

    /// <summary>The introduction and results panel, over everything else.</summary>
    private static void Intro(SceneObject canvas, ScoreCardManager manager)
    {
        var (shade, panel) = Ui.Modal(canvas, "CourseIntro", 1500, 900, solid: false);
        Banner(panel, "BannerImageIntro", Layout.Top(0, -40, 1380, 140), UiStyle.HeadingSize * 1.2f);

        // The golfer: name, and the groups the avatar code draws the sponsors and club set into.
        var golfer = Ui.Panel(panel, "IntroGolfer", Layout.TopLeft(60, -220, 560, 500), UiStyle.PanelLight).SceneObject;
        Ui.Text(golfer, "AvatarName", "", Layout.Top(0, -30, 520, 70), UiStyle.LargeSize, bold: true);
        GolferViewBuilder.Build(golfer, "SC", Layout.Top(-70, -100, 170, 340), clubHolder: true);
        Ui.Text(golfer, "AvatarClubName", "", Layout.Bottom(0, 24, 520, 50), UiStyle.SmallSize, color: UiStyle.TextMuted);

        // The event: purse and sponsors at the start, place and money in the results.
        const float x = 660, w = 780;
        Figure(panel, "PURSE", "EventPurseNumber", x, -230, w, UiStyle.HeadingSize, UiStyle.Accent);
        // Place and prize money mean nothing before the results, so they show only with them.
        var results = Ui.Group(panel, "EventResultFigures", Layout.Fill());
        Figure(results, "PLACE", "EventPlacedText", x, -340, w, UiStyle.HeadingSize, UiStyle.Text);
        Figure(results, "PRIZE MONEY", "EventEarningsText", x, -450, w, UiStyle.HeadingSize, UiStyle.Text);
        results.SetActive(false);
        Ui.Text(panel, "EventSponsorEarningsText", "Hat: none", Layout.TopLeft(x, -560, w, 60), UiStyle.BodySize, TextAlign.Left);
        Ui.Text(panel, "EventSponsorSEarningsText", "Shirt: none", Layout.TopLeft(x, -630, w, 60), UiStyle.BodySize, TextAlign.Left);

        var start = Ui.Button(panel, "StartEvent", "", Layout.Bottom(220, 44, 520, 110), ButtonStyle.Primary);
        Ui.Text(start.SceneObject, "EventHomeButton", "START EVENT", Layout.Fill(12), UiStyle.ButtonSize, color: UiStyle.TextDark, bold: true);
        start.Click += manager.StartEvent;
        var cancel = Ui.Button(panel, "CancelEvent", "CANCEL", Layout.Bottom(-320, 44, 360, 110));
        cancel.Click += manager.CancelStartEvent;
    }

    private static void Figure(SceneObject panel, string caption, string name, float x, float y, float w, float size, Color color)
    {
        Ui.Text(panel, name + "Caption", caption, Layout.TopLeft(x, y, 300, 90), UiStyle.SmallSize, TextAlign.Left, UiStyle.TextMuted, bold: true);
        Ui.Text(panel, name, "", Layout.TopLeft(x + 300, y, w - 300, 90), size, TextAlign.Left, color, bold: true);
    }
}
