using VekGolf.Platform;
using VekGolf.Settings;

namespace VekGolf.Scenes;

/// <summary>
/// The advert break's two panels inside the settings menu, each covering the whole screen: the static
/// advert "StaticAd" with its countdown "CounterText", and the notice before the video "VideoAd" with
/// "VidCounterText". Also puts the house reel in place as the rewarded-video service when none is set.
/// </summary>
public static class AdBreakBuilder
{
    public static void Build(SceneObject menu)
    {
        var (staticAd, sp) = Ui.Modal(menu, "StaticAd", 1500, 860, "StaticAdPanel");
        Opaque(staticAd);
        Ui.Text(sp, "StaticAdKicker", "A WORD FROM THE CLUBHOUSE", Layout.Top(0, -50, 1300, 50), UiStyle.SmallSize,
            color: UiStyle.TextMuted, bold: true);
        Ui.Text(sp, "StaticAdTitle", "BIRDIE · EAGLEYE · ALBA", Layout.Top(0, -110, 1300, 90), UiStyle.HeadingSize,
            color: UiStyle.Accent, bold: true, shadow: true);
        HouseReelScreen.Logos(sp, "StaticAdLogos", Layout.Center(0, 70, 1200, 200), [1, 5, 9]);
        Ui.Text(sp, "StaticAdText", "Proud sponsors of the tour.\nPlay well and they will want their colours on your hat and shirt.",
            Layout.Center(0, -130, 1300, 130), UiStyle.BodySize);
        Ui.Text(sp, "CounterText", "", Layout.Bottom(0, 50, 1300, 60), UiStyle.BodySize, color: UiStyle.TextMuted);
        staticAd.SetActive(false);

        var (videoAd, vp) = Ui.Modal(menu, "VideoAd", 1500, 860, "VideoAdPanel");
        Opaque(videoAd);
        Ui.Text(vp, "VideoAdKicker", "ADVERT BREAK", Layout.Top(0, -50, 1300, 50), UiStyle.SmallSize, color: UiStyle.TextMuted, bold: true);
        Ui.Text(vp, "VideoAdTitle", "A SHORT VIDEO FROM OUR SPONSORS", Layout.Top(0, -110, 1300, 90), UiStyle.HeadingSize,
            color: UiStyle.Accent, bold: true, shadow: true);
        Ui.Text(vp, "VideoAdText", "Watch it to the end and every shot bonus of your next hole grows with the Ad Bonus.",
            Layout.Center(0, 60, 1200, 150), UiStyle.LargeSize);
        Ui.Text(vp, "VideoAdHint", "Esc leaves the break.", Layout.Center(0, -90, 1200, 50), UiStyle.SmallSize, color: UiStyle.TextMuted);
        Ui.Text(vp, "VidCounterText", "", Layout.Bottom(0, 50, 1300, 60), UiStyle.BodySize, color: UiStyle.TextMuted);
        videoAd.SetActive(false);

        if (RewardedVideoServices.Active == null && Engine.Current != null)
            RewardedVideoServices.Active = new HouseReelService { Screen = s => HouseReelScreen.Show(s) };
    }

    /// <summary>The break covers the settings panel beneath it completely.</summary>
    private static void Opaque(SceneObject shade) => shade.GetComponent<Image>()!.Color = UiStyle.BackgroundBottom;
}
