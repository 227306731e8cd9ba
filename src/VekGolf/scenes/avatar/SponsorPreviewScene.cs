/*
 * Builds a menu scene for choosing a golfer's hat sponsor, shirt sponsor and clubs. Build lays out
 * the picture groups, the option panels and two buttons, and ends by adding a SponsorPreviewStart,
 * whose Start pushes the stored choices into the SettingsController. From then on that controller
 * holds the current choice, and only SAVE hands it to the DBController. Both controllers are found
 * by scene object name, so renaming "SettingsMenu" or "GameController" cuts the link without an
 * error.
 */
using VekGolf.Platform;
using VekGolf.Settings;
using VekGolf.Shell;

namespace VekGolf.Scenes.Avatar;

/// <summary>
/// The sponsor and clubs panels on a stand-in editor, with the worn logos and club picture, to choose and
/// store sponsors and clubs for the loaded golfer (script: load-scene SponsorPreview).
/// </summary>
public static class SponsorPreviewScene
{
    public const string Name = "SponsorPreview";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        scene.Render.Has3D = false;
        scene.Render.Background = UiStyle.BackgroundBottom;
        var canvas = Ui.Canvas("SponsorPreviewCanvas");
        MenuBackdrop.Build(canvas);
        var panel = Ui.Panel(canvas, "SponsorPreviewPanel", Layout.Fill(30), outline: true).SceneObject;
        Ui.Text(panel, "SponsorPreviewTitle", "SPONSORS AND CLUBS", Layout.TopLeft(40, -30, 900, 90), UiStyle.HeadingSize, TextAlign.Left, UiStyle.Accent, bold: true);

        var golfer = Ui.Panel(panel, "SponsorPreviewGolfer", Layout.TopLeft(60, -160, 900, 700), UiStyle.Panel).SceneObject;
        Ui.Text(golfer, "SponsorPreviewHatCaption", "HAT", Layout.TopLeft(40, -30, 380, 50), UiStyle.SmallSize, TextAlign.Left, UiStyle.TextMuted, bold: true);
        SponsorPictures.Fill(Ui.Group(golfer, "SponsorHat", Layout.TopLeft(40, -90, 380, 190)), PictureKind.Sponsor);
        Ui.Text(golfer, "SponsorPreviewShirtCaption", "SHIRT", Layout.TopRight(-40, -30, 380, 50), UiStyle.SmallSize, TextAlign.Left, UiStyle.TextMuted, bold: true);
        SponsorPictures.Fill(Ui.Group(golfer, "SponsorShirt", Layout.TopRight(-40, -90, 380, 190)), PictureKind.Sponsor);
        // The heights just fit: the logos end 90 + 190 = 280 below the top of the 700 high panel,
        // and this picture reaches 40 + 380 = 420 up from its bottom, so enlarging either makes
        // them overlap.
        SponsorPictures.Fill(Ui.Group(golfer, "ClubHolder", Layout.Bottom(0, 40, 380, 380)), PictureKind.ClubSet);

        SponsorOptionsBuilder.Build(panel);
        // A function rather than a stored reference, so the lookup runs at each click and gives
        // null if the object or its component is absent.
        var settings = () => SceneObject.Find("SettingsMenu")?.GetComponent<SettingsController>();
        var hub = () => SceneObject.Find("GameController")?.GetComponent<DBController>();
        Ui.Button(panel, "SponsorPreviewSave", "SAVE", Layout.BottomLeft(60, 40, 300, 100), ButtonStyle.Primary).Click += () =>
        {
            // With either controller missing, the click stores nothing and shows no message.
            if (settings() is not { } s || hub() is not { } db) return;
            db.SaveAvatarSponsors(s.sponsorhatnum, s.sponsorshirtnum, s.sponsorclubnum);
            db.ClubBonusUpdate();
        };
        // Leaves without saving, so choices made since the last SAVE are not written here.
        Ui.Button(panel, "SponsorPreviewBack", "BACK", Layout.BottomLeft(400, 40, 300, 100)).Click += () => Engine.Scenes.Load("PlayerMenu");
        new SceneObject("SponsorPreviewStart").AddComponent<SponsorPreviewStart>();
    }
}

/// <summary>Loads the stored choices into the panels as the editor does when it opens: availability shading, logos and club set.</summary>
public sealed class SponsorPreviewStart : Behaviour
{
    public override void Start()
    {
        var settings = SceneObject.Find("SettingsMenu")?.GetComponent<SettingsController>();
        var db = SceneObject.Find("GameController")?.GetComponent<DBController>();
        if (settings == null || db == null) return;
        // The tuple runs hat, shirt, club, the same order SaveAvatarSponsors takes, while the
        // calls below start with the shirt.
        var (hat, shirt, club) = db.WornSponsors();
        settings.ChangeShirtSponsor(shirt);
        settings.ChangeHatSponsor(hat);
        settings.ChangeClub(club);
        settings.AvailSponsor();
        settings.ClearSponsorText();
    }
}
