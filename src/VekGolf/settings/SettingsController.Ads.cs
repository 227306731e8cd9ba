using System.Globalization;
using VekGolf.Event;
using VekGolf.Platform;

namespace VekGolf.Settings;

/// <summary>
/// The advert break between holes: the static panel "StaticAd" or the notice "VideoAd" counting down, the
/// rewarded video, and the video bonus for the next hole when the video was watched to its end.
/// </summary>
public partial class SettingsController : IRewardedVideoListener
{
    public bool AdCounter = false;
    public bool VidAdCounter = false;
    public float AdTimer = 5;
    public float VidAdTimer = 5;
    public string gameId = "";
    public bool testMode = false;
    public string myPlacementId = "";

    public const float StaticAdSeconds = 16, VideoNoticeSeconds = 5, StaticAdAfterVideoSeconds = 5;

    private Label? CounterText, VidCounterText;
    /// <summary>True from showing the placement until its end is reported.</summary>
    private bool videoShowing;

    private static IRewardedVideoService? Ads => RewardedVideoServices.Active;

    private CourseController? Course => (GMControl ??= SceneObject.Find("GameController"))?.GetComponent<CourseController>();

    /// <summary>A break is on: a countdown runs or the video plays.</summary>
    public bool InAdBreak => AdCounter || VidAdCounter || videoShowing;

    /// <summary>The menu's start: the service set up with the build's ids, both countdowns idle and empty.</summary>
    private void AdSetUp()
    {
        var ids = AdSettings.Load(AdSettings.DefaultPath);
        gameId = ids.GameId;
        testMode = ids.TestMode;
        myPlacementId = ids.PlacementId;
        Ads?.Initialize(gameId, testMode);
        CounterText = Own("CounterText")?.GetComponent<Label>();
        VidCounterText = Own("VidCounterText")?.GetComponent<Label>();
        AdCounter = false;
        VidAdCounter = false;
        SetText(CounterText, "");
        SetText(VidCounterText, "");
    }

    public override void OnDestroy() => Ads?.RemoveListener(this);

    /// <summary>Starts the break: the notice before a ready video, or else the static panel.</summary>
    public void AdManager()
    {
        bool ready = Ads?.IsReady(myPlacementId) == true;
        Engine.Log?.Info("advert break: " + (ready ? "video notice" : "static panel"));
        if (ready)
        {
            VideoAd?.SetActive(true);
            VidAdTimer = VideoNoticeSeconds;
            VidAdCounter = true;
            Game.PlaySponsorSnd();
        }
        else StartStaticAd(StaticAdSeconds);
    }

    public override void Update() => AdCountdown(Engine.Time.DeltaTime);

    /// <summary>One frame of the countdowns; the static panel's goes first when both run.</summary>
    public void AdCountdown(float dt)
    {
        if (AdCounter)
        {
            AdTimer -= dt;
            if (AdTimer <= 0)
            {
                SetText(CounterText, "");
                AdCounter = false;
                StaticAd?.SetActive(false);
                SceneObject.SetActive(false);
            }
            else SetText(CounterText, CountdownSentence(AdTimer));
        }
        else if (VidAdCounter)
        {
            VidAdTimer -= dt;
            if (VidAdTimer <= 0)
            {
                SetText(VidCounterText, "");
                VidAdCounter = false;
                DisplayVideoAd();
                VideoAd?.SetActive(false);
            }
            else SetText(VidCounterText, CountdownSentence(VidAdTimer));
        }
    }

    public static string CountdownSentence(float seconds) =>
        "This screen will disappear in " + seconds.ToString("F0", CultureInfo.InvariantCulture) + " seconds";

    /// <summary>Plays the video, or shows the static panel briefly when none is ready any more.</summary>
    public void DisplayVideoAd()
    {
        var ads = Ads;
        ads?.AddListener(this);
        if (ads?.IsReady(myPlacementId) == true)
        {
            videoShowing = true;
            ads.Show(myPlacementId);
        }
        else StartStaticAd(StaticAdAfterVideoSeconds);
    }

    private void StartStaticAd(float seconds)
    {
        StaticAd?.SetActive(true);
        AdTimer = seconds;
        AdCounter = true;
    }

    public void OnVideoReady(string placementId) { }

    public void OnVideoStarted(string placementId) { }

    public void OnVideoError(string message) => Engine.Log?.Info("advert: " + message);

    /// <summary>Whatever the placement: a watched video earns the bonus, and so does one that failed to play.</summary>
    public void OnVideoFinished(string placementId, ShowResult result)
    {
        videoShowing = false;
        switch (result)
        {
            case ShowResult.Finished:
                SceneObject.SetActive(false);
                SetBonus(true);
                break;
            case ShowResult.Skipped:
                SceneObject.SetActive(false);
                SetBonus(false);
                break;
            case ShowResult.Failed:
                StartStaticAd(StaticAdAfterVideoSeconds);
                SetBonus(true);
                break;
        }
        Ads?.RemoveListener(this);
    }

    private void SetBonus(bool on)
    {
        if (Course is { } cc) cc.VideoBonus = on;
    }

    /// <summary>
    /// Escape during the break: it ends at once, without a bonus, whatever stage it was in; a playing
    /// video is closed as skipped. The scorecard's button then goes on to the next hole.
    /// </summary>
    public void LeaveAdBreak()
    {
        if (videoShowing) Ads?.Close();
        Ads?.RemoveListener(this);
        videoShowing = false;
        AdCounter = false;
        VidAdCounter = false;
        SetText(CounterText, "");
        SetText(VidCounterText, "");
        StaticAd?.SetActive(false);
        VideoAd?.SetActive(false);
        SceneObject.SetActive(false);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
