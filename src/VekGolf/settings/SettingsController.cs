using VekGolf.Career;
using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Settings;

/// <summary>
/// The settings overlay on the persistent object "SettingsMenu": the sound switch and the sound fix, the
/// credits, quitting, and from the player menu the confirmed delete and retire and the score submit.
/// </summary>
public partial class SettingsController : Behaviour
{
    public SceneObject? GMControl;
    public SceneObject? SoundButton, SoundFixButton, ConfirmDeleteContainer, ConfirmRetireContainer, CreditsContainer;
    public SceneObject? StaticAd, VideoAd;

    private GameController Game => (GMControl ??= SceneObject.Find("GameController"))?.GetComponent<GameController>()
        ?? throw new InvalidOperationException("the settings menu needs the GameController object");
    private DBController DB => (GMControl ??= SceneObject.Find("GameController"))?.GetComponent<DBController>()
        ?? throw new InvalidOperationException("the settings menu needs the GameController object");

    private static bool InPlayerMenu => Engine.Scenes.CurrentName == "PlayerMenu";

    /// <summary>
    /// The first start, part one: the panels closed at once, and the menu's face too, so that nothing shows
    /// before the career file is ready (the hub prepares it right after this object is created).
    /// </summary>
    public override void Awake()
    {
        SoundButton = Own("SoundButton");
        SoundFixButton = Own("SoundFixButton");
        ConfirmDeleteContainer = Own("ConfirmDeleteContainer");
        ConfirmRetireContainer = Own("ConfirmRetireContainer");
        CreditsContainer = Own("CreditsContainer");
        StaticAd = Own("StaticAd");
        VideoAd = Own("VideoAd");
        foreach (var o in new[] { ConfirmDeleteContainer, ConfirmRetireContainer, CreditsContainer, StaticAd, VideoAd })
            o?.SetActive(false);
        face = Own("SettingsShade");
        face?.SetActive(false);
    }

    private SceneObject? face;

    /// <summary>
    /// An object of the menu, found among its own children: this runs while the hub moves the menu into the
    /// persistent objects, when a search of the scenes does not see it yet.
    /// </summary>
    private SceneObject? Own(string name) => SceneObject.SelfAndDescendants().FirstOrDefault(o => o.Name == name);

    /// <summary>The first start, part two: the switches shown, a stored sound fix applied, the menu hidden.</summary>
    public override void Start()
    {
        try
        {
            AdSetUp();
            ToggleSoundInit();
            // A career file that could not be prepared has its own message on screen; nothing is read from it.
            if (DB.DatabaseFault == null) ToggleSoundFixInit();
            AssistsInit();
            HideAvatarOptions();
            Own(EditorPanel)?.SetActive(false);
        }
        finally
        {
            // Hidden even when the career file could not be read, so that it never covers the screen unasked.
            SceneObject.SetActive(false);
            face?.SetActive(true);
        }
    }

    /// <summary>Shows child i of "SoundButton" exactly when the sound switch is i.</summary>
    public void ToggleSoundInit()
    {
        ShowSwitch(SoundButton, Game.Player_Sound);
        CommentarySwitchesInit();
    }

    public void ToggleSound()
    {
        DB.ToggleGameSound();
        ToggleSoundInit();
        if (Game.Player_Sound == 0 && InPlayerMenu)
            SceneObject.Find("PlayerMenu")?.GetComponent<PlayerMenuController>()?.StopBgSound();
    }

    public void ToggleSoundFixInit()
    {
        int fix = DB.GetSoundFix();
        ShowSwitch(SoundFixButton, fix);
        if (fix == 1) Game.ToggleSoundFix(fix);
    }

    public void ToggleSoundFix()
    {
        DB.ToggleGameSoundFix(DB.GetSoundFix());
        int fix = DB.GetSoundFix();
        ShowSwitch(SoundFixButton, fix);
        Game.ToggleSoundFix(fix);
    }

    internal static void ShowSwitch(SceneObject? button, int value)
    {
        if (button == null) return;
        for (int i = 0; i < 2 && i < button.Transform.ChildCount; i++)
            button.Transform.GetChild(i).SceneObject.SetActive(value == i);
    }

    public void ConfirmDelete(int num) => ConfirmDeleteContainer?.SetActive(num == 1 && GolferActionAllowed);

    public void ConfirmRetire(int num) => ConfirmRetireContainer?.SetActive(num == 1 && GolferActionAllowed);

    public void ShowCredits(int num) => CreditsContainer?.SetActive(num == 1);

    /// <summary>The golfer's actions act only on a loaded golfer in the player menu, however the menu was opened.</summary>
    private bool GolferActionAllowed => InPlayerMenu && Game.HasGolfer;

    public void DeletePlayer()
    {
        if (!GolferActionAllowed) return;
        DB.DeletePlayer();
        ConfirmDeleteContainer?.SetActive(false);
        Engine.Scenes.Load("StartMenu");
        CloseSettings();
    }

    public void RetirePlayer()
    {
        if (!GolferActionAllowed) return;
        DB.RetirePlayer();
        ConfirmRetireContainer?.SetActive(false);
        Engine.Scenes.Load("StartMenu");
        CloseSettings();
    }

    public void SubmitRetireScoreEarly()
    {
        if (GolferActionAllowed) Leaderboards.SubmitToLeaderboards();
    }

    /// <summary>The practice button: the player menu's practice selection opens and the menu closes.</summary>
    public void PracticeHole(int num)
    {
        SceneObject.Find("PlayerMenu")?.GetComponent<PlayerMenuController>()?.LoadPracticeScreen();
        CloseSettings();
    }

    public void CloseSettings()
    {
        RedrawPlayerMenuLook();
        SceneObject.SetActive(false);
    }

    public void QuitApp() => Engine.System.Quit();
}
