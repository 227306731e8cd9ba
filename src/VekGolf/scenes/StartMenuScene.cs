/*
 * Builds the start menu and connects it to a PlayerHandler, which does the work behind most of its
 * buttons. Build creates the handler first, then the canvas with the title, slot cards and
 * buttons, and last the fault panel and the two overlays, so that these lie above the rest. The
 * cards start out with the empty-slot texts, and the fault panel and overlays start hidden. Rows
 * of the hall are not built here: the handler receives RetiredRow as a template to call for them.
 */
using System.Numerics;
using VekGolf.Avatar;
using VekGolf.Career;
using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>The start menu screen: the title, the three career slots, the hall, information and settings.</summary>
public static class StartMenuScene
{
    public const string Name = "StartMenu";

    /// <summary>
    /// The position sets the slot number: entry 0 opens slot 1. The strings become object names, so
    /// a renamed entry must also be changed wherever the object is looked up by name.
    /// </summary>
    private static readonly (string button, string name, string info)[] Slots =
    [
        ("LoadPlayerFirst", "Name1", "Pinfo1"),
        ("LoadPlayerSecond", "Name2", "Pinfo2"),
        ("LoadPlayerThird", "Name3", "Pinfo3"),
    ];

    public const string EmptySlotName = "EMPTY SLOT";
    public const string EmptySlotInfo = "Start a new career";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        scene.Render.Has3D = false;
        scene.Render.Background = UiStyle.BackgroundBottom;
        var handler = new SceneObject("PlayerHandler").AddComponent<PlayerHandler>();
        handler.SceneObject.AddComponent<SlotCardGolfers>();
        // Hands over the method itself, not a finished row, so the handler can make as many rows
        // as it needs without knowing their layout.
        handler.RetiredRowTemplate = RetiredRow;
        var canvas = Ui.Canvas("StartMenuCanvas");
        MenuBackdrop.Build(canvas);

        Ui.Text(canvas, "Title", "VEKGOLF", Layout.Top(0, -60, 1400, 180), UiStyle.TitleSize, bold: true, shadow: true);
        Ui.Text(canvas, "Subtitle", "THE CAREER TOUR", Layout.Top(0, -235, 900, 60), 44, color: UiStyle.Accent, bold: true);

        for (int i = 0; i < Slots.Length; i++)
        {
            // Each lambda needs its own copy. The loop variable is shared, so a lambda using i + 1
            // would see i after the loop, when it is 3, and all three cards would ask for slot 4.
            int slot = i + 1;
            SlotCard(canvas, i).Click += () => handler.LoadPlayer(slot);
        }

        // The 1 does more than open the hall: it is also the number of the first sort, RETIRED.
        // The sort buttons pass 1 to 4 to the same method, and 0 closes it.
        Ui.Button(canvas, "ShowRetired1", "HALL OF FAME", Layout.Bottom(-480, 70, 420, 104)).Click += () => handler.ShowRetired(1);
        Ui.Button(canvas, "ShowInformation1", "INFORMATION", Layout.Bottom(0, 70, 420, 104)).Click += () => handler.ShowInformation(1);
        Ui.Button(canvas, "ShowSettings", "SETTINGS", Layout.Bottom(480, 70, 420, 104)).Click += handler.ShowSettings;
        ServiceButtons(canvas);
        // ToString(3) keeps the first three parts, so a version a.b.c.d reads "va.b.c"; an
        // assembly without a version gives "v0".
        Ui.Text(canvas, "Version", "v" + (typeof(StartMenuScene).Assembly.GetName().Version?.ToString(3) ?? "0"),
            Layout.BottomRight(-24, 16, 240, 40), UiStyle.SmallSize * 0.8f, TextAlign.BottomRight, UiStyle.TextMuted);

        CareerFault(canvas);
        InfoOverlay(canvas, handler);
        RetiredContainer(canvas, handler);
    }

    /// <summary>Why the career cannot be used or saved, in plain words between the slots and the buttons; hidden when all is well.</summary>
    private static void CareerFault(SceneObject canvas)
    {
        // The buttons below end at 174 (70 + 104), so a bottom edge of 186 leaves 12 units between
        // them and this panel.
        var panel = Ui.Panel(canvas, "CareerFault", Layout.Bottom(0, 186, 1700, 104), UiStyle.Danger);
        // Stretched over the panel with 30 units free at each side and 6 above and below. The text
        // is empty, so it must be filled in before the panel is shown.
        Ui.Text(panel.SceneObject, "CareerFaultText", "", new Layout(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-60, -12)),
            UiStyle.SmallSize, bold: true);
        panel.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The service's achievement and leaderboard screens, in the top corners where a player looks for them.
    /// The release on the button reaches the element's own handler.
    /// </summary>
    private static void ServiceButtons(SceneObject parent)
    {
        // No Click handler is attached: the component reacts to the pointer itself, so it has to
        // sit on the button's own object.
        Ui.Button(parent, "GameAchievements", "ACHIEVEMENTS", Layout.TopLeft(40, -40, 310, 90), fontSize: UiStyle.SmallSize)
            .SceneObject.AddComponent<GameAchievements>();
        Ui.Button(parent, "WorldHallFame", "LEADERBOARD", Layout.TopRight(-40, -40, 310, 90), fontSize: UiStyle.SmallSize)
            .SceneObject.AddComponent<WorldHallFame>();
    }

    private static Button SlotCard(SceneObject canvas, int i)
    {
        var (buttonName, nameLabel, infoLabel) = Slots[i];
        const float w = 520, h = 460, gap = 60;
        // Centres the row on the middle card: x is -580, 0 and 580, leaving 60 between cards 520
        // wide. The 1 fits exactly three slots; another count would need a new middle.
        float x = (i - 1) * (w + gap);
        var button = Ui.Button(canvas, buttonName, "", Layout.Center(x, -10, w, h));
        var card = button.SceneObject;
        // The card is an ordinary button whose image is repainted as a panel, so the whole area
        // stays clickable.
        var image = card.GetComponent<Image>()!;
        image.Color = UiStyle.PanelLight;
        image.BottomColor = UiStyle.Panel;
        image.CornerRadius = UiStyle.Radius;
        image.OutlineColor = UiStyle.PanelOutline;
        image.OutlineWidth = UiStyle.OutlineWidth;

        Ui.Text(card, $"SlotCaption{i + 1}", $"CAREER SLOT {i + 1}", Layout.Top(0, -28, w - 60, 40), UiStyle.SmallSize, color: UiStyle.Accent, bold: true);
        // A golf ball on its tee, as the slot's emblem.
        Ui.Panel(card, $"SlotBallShadow{i + 1}", Layout.Top(0, -182, 92, 18), new Color(0, 0, 0, 0.35f), ImageShape.Ellipse).RaycastTarget = false;
        // The ball reaches down to 180 and its shadow starts at 182, so moving one means moving
        // the other.
        var ball = Ui.Panel(card, $"SlotBall{i + 1}", Layout.Top(0, -84, 96, 96), Color.FromHex("FFFFFF"), ImageShape.Ellipse);
        ball.BottomColor = Color.FromHex("D9DED8");
        ball.RaycastTarget = false;
        // A taken slot shows its golfer's head and shoulders instead.
        GolferPortrait.Build(card, $"SlotPortrait{i + 1}", $"Card{i + 1}", new(0.5f, 1f), 0, -66, 116).SetActive(false);
        Ui.Text(card, nameLabel, EmptySlotName, Layout.Center(0, -25, w - 50, 80), UiStyle.LargeSize, bold: true).MinScale = UiStyle.NameMinScale;
        Ui.Text(card, infoLabel, EmptySlotInfo, Layout.Center(0, -95, w - 50, 50), UiStyle.SmallSize, color: UiStyle.TextMuted);
        // Only looks like a button. It ignores the pointer, so a click on it lands on the card,
        // which opens the slot.
        var play = Ui.Panel(card, $"SlotPlay{i + 1}", Layout.Bottom(0, 24, 220, 58), UiStyle.ButtonPrimary);
        play.BottomColor = UiStyle.ButtonPrimaryBottom;
        // Half the height of 58, which makes the ends fully round.
        play.CornerRadius = 29;
        play.RaycastTarget = false;
        Ui.Text(play.SceneObject, $"SlotPlayText{i + 1}", "OPEN", Layout.Fill(), UiStyle.SmallSize, color: UiStyle.TextDark, bold: true);
        return button;
    }

    private static void InfoOverlay(SceneObject canvas, PlayerHandler handler)
    {
        var (overlay, panel) = Ui.Modal(canvas, "InfoOverlay", 1300, 760, "InfoPanel", solid: false);
        Ui.Text(panel, "InfoTitle", "HOW TO PLAY", Layout.Top(0, -40, 1100, 80), UiStyle.HeadingSize, bold: true, color: UiStyle.Accent);
        // In the panel of 1300 by 760 this leaves a text area of 1160 by 500, moved down by 10. It
        // starts 140 below the top edge, clear of the title, which ends at 120.
        Ui.Text(panel, "InfoText",
            "Build a golfer's career from the amateur tour to the pro tour championship.\n\n" +
            "Drag sideways to aim. Hold the power button and release it at the top of the meter, " +
            "then tap the aim dial as the needle crosses the centre. Swipe up or down while the ball flies " +
            "for topspin or backspin.\n\n" +
            "Each season has ten events of nine holes. Win prize money, unlock sponsors and club sets, " +
            "and raise your power, accuracy, putting and spin.",
            new Layout(new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, -10), new(-140, -260)), UiStyle.BodySize, TextAlign.TopLeft);
        Ui.Button(panel, "ShowInformation0", "CLOSE", Layout.Bottom(0, 40, 320, 96), ButtonStyle.Primary).Click += () => handler.ShowInformation(0);
        overlay.SetActive(false);
    }

    private static void RetiredContainer(SceneObject canvas, PlayerHandler handler)
    {
        var (shade, panel) = Ui.Modal(canvas, "RetiredContainer", 1500, 900, "RetiredPanel", solid: false);
        Ui.Text(panel, "RetiredTitle", "HALL OF RETIRED GOLFERS", Layout.Top(0, -36, 1200, 80), UiStyle.HeadingSize, bold: true, color: UiStyle.Accent);
        string[] sorts = ["RETIRED", "EARNINGS", "PRO WINS", "CHAMPIONSHIPS"];
        for (int i = 0; i < sorts.Length; i++)
        {
            // Counts from 1 because 0 means close, and is copied per pass for the lambda. The
            // order of the sorts array is therefore part of the contract with ShowRetired: moving
            // a caption changes which sort it triggers.
            int sortView = i + 1;
            // The centres fall at -525, -175, 175 and 525, symmetrical about the middle with gaps
            // of 30. The "Sort" ending keeps the first button's name apart from "ShowRetired1" on
            // the main screen.
            Ui.Button(panel, $"ShowRetired{sortView}Sort", sorts[i], Layout.Top(-525 + i * 350, -130, 320, 80), fontSize: UiStyle.SmallSize)
                .Click += () => handler.ShowRetired(sortView);
        }
        var view = Ui.Panel(panel, "RetiredView", Layout.Center(0, -20, 1380, 560), Color.FromHex("00000040")).SceneObject;
        view.AddComponent<ScrollView>();
        // Anchored and pivoted at the top edge, so added height extends the list downwards. It
        // starts as high as the view, 560, and has nothing to scroll until it is made taller.
        var list = Ui.Group(view, "ScrollableRetired", new Layout(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 560)));
        view.GetComponent<ScrollView>()!.Content = list.GetComponent<RectTransform>();
        // This empty label takes child index 0 of the list, so rows added later come after it;
        // code that counts or clears children must allow for that.
        Ui.Text(list, "RetiredHeader", "", Layout.Row(0, 1));
        Ui.Text(panel, "RetiredTextNone", "", Layout.Center(0, -20, 1200, 80), UiStyle.BodySize, color: UiStyle.TextMuted);
        Ui.Button(panel, "SubmitRetiredHighScore", "SUBMIT BEST CAREER", Layout.Bottom(-260, 36, 460, 96)).Click += handler.SubmitRetiredHighScore;
        Ui.Button(panel, "ShowRetired0", "CLOSE", Layout.Bottom(260, 36, 320, 96), ButtonStyle.Primary).Click += () => handler.ShowRetired(0);
        shade.SetActive(false);
    }

    /// <summary>
    /// One row of the hall: the name, then the earnings, pro tour wins and championships, each after its
    /// caption, so that the labels in order are name, caption, earnings, caption, wins, caption, championships.
    /// </summary>
    private static SceneObject RetiredRow(SceneObject list)
    {
        // Each row is created at the place of the first one. The caller has to move the second and
        // later rows down, or they would lie on top of each other.
        var row = Ui.Panel(list, "RetiredRow", Layout.Top(0, -PlayerHandler.FirstRowOffset, 1320, 150), UiStyle.PanelLight, outline: false);
        row.OutlineColor = UiStyle.PanelOutline;
        row.OutlineWidth = 1.5f;
        var o = row.SceneObject;
        Ui.Text(o, "RetiredName", "", Layout.At(new(0, 0.5f), 40, 0, 520, 110), UiStyle.LargeSize, TextAlign.Left, bold: true);
        (string caption, float x)[] figures = [("EARNINGS", 600), ("PRO WINS", 860), ("CHAMPIONSHIPS", 1060)];
        foreach (var (caption, x) in figures)
        {
            // The three captions share one name, as do the three figures, so a search by name
            // cannot tell them apart and only their order can. Counting labels from 0, the figures
            // are 2, 4 and 6; adding a label or swapping these two lines would shift them.
            Ui.Text(o, "RetiredCaption", caption, Layout.At(new(0, 0.5f), x, 30, 240, 40), UiStyle.SmallSize * 0.8f, TextAlign.Left, UiStyle.Accent, bold: true);
            Ui.Text(o, "RetiredFigure", "", Layout.At(new(0, 0.5f), x, -22, 240, 56), UiStyle.BodySize, TextAlign.Left);
        }
        return o;
    }
}
