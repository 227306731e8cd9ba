using VekGolf.Platform;
using VekGolf.Settings;

namespace VekGolf.Autoplay;

/// <summary>Passes the advert break as a player does: waits out the countdowns and watches the video to its end.</summary>
public static class AdBreakAutoplay
{
    /// <summary>The longest break: the notice, the whole reel and a static panel after it.</summary>
    private const float LongestBreak = SettingsController.VideoNoticeSeconds + HouseReelService.Length + SettingsController.StaticAdSeconds + 5;

    public static bool Showing =>
        SceneObject.Find("SettingsMenu")?.GetComponent<SettingsController>() is { InAdBreak: true, SceneObject.ActiveSelf: true };

    public static void Pass(ScriptContext context) =>
        context.RunUntil(() => !Showing, LongestBreak, () => "the advert break never ended");
}
