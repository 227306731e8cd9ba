/*
 * Builds the house reel's screen as a set of empty parts. Show creates the canvas with blank
 * texts, hidden logo rows, an empty progress bar and a hidden skip button, then adds a
 * HouseReelView and gives it the service to play. Logos draws one row of sponsor pictures and can
 * be used under any parent.
 */
using VekGolf.Avatar;
using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>
/// The house reel's screen over everything: five cards of the game's sponsors and tips, a progress bar,
/// the time left, and the skip button once skipping is offered. <see cref="HouseReelView"/> plays it.
/// </summary>
public static class HouseReelScreen
{
    public const string Name = "HouseReel";
    /// <summary>
    /// Higher than the 900 of GameServiceScreens, so the reel covers those screens if one is open.
    /// </summary>
    public const int SortOrder = 950;

    /// <summary>A card: its title, its text and the sponsors whose logos it shows.</summary>
    public sealed record Card(string Title, string Text, int[] Sponsors);

    /// <summary>
    /// An empty sponsor list makes a card of text alone. Every card gets the same share of the
    /// reel, so adding one shortens the time of each.
    /// </summary>
    public static readonly Card[] Cards =
    [
        new("VEKGOLF HOUSE REEL", "A word from our sponsors and a few tips from the caddie.", []),
        new("OUR SPONSORS", "They keep the tour on the road. Wear their colours and they pay with every event.", [2, 3, 4]),
        new("TIP: THE SWING", "Let the meter fill to the very top for a power bonus,\nthen stop the needle dead centre on the aim dial.", []),
        new("MORE OF OUR SPONSORS", "Better results unlock better sponsors.", [6, 7, 8]),
        new("TIP: SPIN", "Swipe up during the flight for topspin, down for backspin.\nSpin a ball close to the hole for a spin bonus.", []),
    ];

    public static float CardLength => HouseReelService.Length / Cards.Length;

    /// <summary>Shared by every engine of the process (tests run several at once), so taken under its lock.</summary>
    private static readonly SvgTextureCache logos = new();

    public static SceneObject Show(HouseReelService service)
    {
        // A reel screen still open is removed first, so the name refers to one canvas.
        if (SceneObject.Find(Name) is { } old) SceneObject.Destroy(old);
        var canvas = Ui.Canvas(Name, SortOrder);
        Ui.Panel(canvas, "ReelBackdrop", Layout.Fill(), UiStyle.BackgroundBottom, ImageShape.Rectangle);
        var card = Ui.Panel(canvas, "ReelCard", Layout.Center(0, 40, 1500, 760), UiStyle.PanelSolid, outline: true);
        card.BottomColor = UiStyle.PanelSolidBottom;
        var co = card.SceneObject;
        Ui.Text(co, "ReelCardTitle", "", Layout.Top(0, -70, 1400, 100), UiStyle.HeadingSize * 1.2f, color: UiStyle.Accent, bold: true, shadow: true);
        Ui.Text(co, "ReelCardText", "", Layout.Bottom(0, 90, 1400, 200), UiStyle.LargeSize);
        // The logo rows are all made now and hidden. They carry the card's number counted from 1,
        // so the cards above give ReelLogos2 and ReelLogos4, with no row for the others.
        for (int i = 0; i < Cards.Length; i++)
            if (Cards[i].Sponsors.Length > 0) Logos(co, "ReelLogos" + (i + 1), Layout.Center(0, 40, 1300, 260), Cards[i].Sponsors).SetActive(false);
        // The ball that rolls across the card: the reel's little animation.
        var ball = Ui.Panel(co, "ReelBall", Layout.At(new(0, 0), 0, 50, 60, 60), UiStyle.Text, ImageShape.Ellipse);
        ball.RaycastTarget = false;
        // With the pivot in the middle, the ball's position is that of its centre.
        ball.SceneObject.GetComponent<RectTransform>()!.Pivot = new(0.5f, 0.5f);

        var track = Ui.Panel(canvas, "ReelTrack", Layout.Bottom(0, 70, 1500, 16), UiStyle.MeterTrack);
        // Half of the track's height of 16, which makes the ends fully round.
        track.CornerRadius = 8;
        var fill = Ui.Panel(track.SceneObject, "ReelProgress", Layout.Fill(), UiStyle.Accent);
        fill.CornerRadius = 8;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        Ui.Text(canvas, "ReelTime", "", Layout.TopRight(-60, -40, 300, 50), UiStyle.BodySize, TextAlign.Right, UiStyle.TextMuted, bold: true)
            .SceneObject.GetComponent<RectTransform>()!.Pivot = new(1, 1);
        if (service.TestMode)
            Ui.Text(canvas, "ReelTestMark", "TEST VIDEO", Layout.TopLeft(60, -40, 400, 50), UiStyle.BodySize, TextAlign.Left, UiStyle.Warning, bold: true)
                .SceneObject.GetComponent<RectTransform>()!.Pivot = new(0, 1);
        Ui.Text(canvas, "ReelSkipWait", "", Layout.BottomRight(-60, 110, 500, 50), UiStyle.SmallSize, TextAlign.Right, UiStyle.TextMuted)
            .SceneObject.GetComponent<RectTransform>()!.Pivot = new(1, 0);
        // Shares the bottom right corner with the waiting text above, so the two would overlap if
        // shown together.
        var skip = Ui.Button(canvas, "ReelSkip", "SKIP", Layout.BottomRight(-60, 100, 260, 80));
        skip.SceneObject.GetComponent<RectTransform>()!.Pivot = new(1, 0);
        skip.Click += () => service.Skip();
        skip.SceneObject.SetActive(false);

        canvas.AddComponent<AudioSource>();
        var view = canvas.AddComponent<HouseReelView>();
        view.Service = service;
        return canvas;
    }

    /// <summary>A row of sponsor logos, each drawn from its picture.</summary>
    public static SceneObject Logos(SceneObject parent, string name, Layout layout, int[] sponsors)
    {
        // The group is returned even when the sponsor list is empty; it then has no children.
        var row = Ui.Group(parent, name, layout);
        var art = AvatarArt.In(Engine.Paths.AssetsDir);
        for (int i = 0; i < sponsors.Length; i++)
        {
            // Centres the row around 0: three logos stand at -420, 0 and 420, two at -210 and 210.
            // Each is 380 wide, leaving gaps of 40, and three take 1220 of the 1300 that Show
            // allows.
            float x = (i - (sponsors.Length - 1) / 2f) * 420;
            // If the art has no sponsors or the picture file does not exist, no texture is set and
            // the panel stays plain white. The picture is drawn at 512 by 256, the same two-to-one
            // shape as the panel.
            var logo = Ui.Panel(row, name + (i + 1), Layout.Center(x, 0, 380, 190), Color.White, ImageShape.Rectangle);
            logo.PreserveAspect = true;
            logo.RaycastTarget = false;
            if (art.Sponsors > 0 && File.Exists(art.SponsorFile(sponsors[i])))
                lock (logos) logo.Texture = logos.Get(art.SponsorFile(sponsors[i]), 512, 256);
        }
        return row;
    }
}
