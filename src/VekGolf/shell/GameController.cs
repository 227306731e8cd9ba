using VekGolf.Platform;

namespace VekGolf.Shell;

/// <summary>
/// The hub of the game on the object "GameController": the loaded golfer, the clubs, the
/// practice flags, the control layout and the credit points of the shot in progress. Set up once at
/// the first start and kept through every scene change; other code reads and writes its fields directly.
/// </summary>
public partial class GameController : Behaviour
{
    public float GC_maxPower = 90;
    public int Player_Number = 0;
    public string Player_Name = "Player One";
    public int Player_Season = 0;
    public int Player_Longest_Drive = 0;
    public int Player_Longest_Putt = 0;
    public int Player_Is_Pro = 0;
    public int Player_Sound = 1;
    public string WhatHand = "";
    public bool Is_Practice = false;
    public int Practice_Num = 0;
    public bool IntroSoundPlayed = false;
    public int PlayerPowerThreshold = 1000;
    public int PlayerAccThreshold = 1000;
    public int PlayerPuttThreshold = 1000;
    public int PlayerSpinThreshold = 1000;
    public int TotalHoles = 9;
    public int PlayerPowerHolder = 0;
    public int PlayerAccHolder = 0;
    public int PlayerPuttHolder = 0;
    public int PlayerSpinHolder = 0;
    public int Player_Power = 0;
    public int Player_Acc = 0;
    public int Player_Putt = 0;
    public int Player_Spin = 0;
    public int Player_Power_Bonus = 0;
    public int Player_Acc_Bonus = 0;
    public int Player_Putt_Bonus = 0;
    public int Player_Spin_Bonus = 0;
    public int Player_Curve_Bonus = 0;

    // PMControl and audio are used by the settings menu and sound operations, which live beside that code.
    private SceneObject? PMControl;
    private SceneObject? DBControl;
    private SceneObject? SMControl;
    private SceneObject? AvatarControl;
    private SceneObject? DeleteGolfer;
    private SceneObject? RetireGolfer;
    private SceneObject? CustomGolfer;
    private SceneObject? SubmitScore;
    private SceneObject? SettingsPractice;

    /// <summary>
    /// The running game whose hub has done the one-time start-up. One game runs per process; keyed by
    /// the engine (current per thread) so that tests can run several games.
    /// </summary>
    [ThreadStatic] private static GameEngine? createdFor;

    private static bool created
    {
        get => createdFor != null && createdFor == Engine.Current;
        set => createdFor = value ? Engine.Current : null;
    }

    public AudioClip? IntroSnd;
    public AudioClip? RetireSnd;
    public AudioClip? SponsorSnd;
    private AudioSource? audio;

    /// <summary>The one-time start-up; a second hub created later stays inert.</summary>
    public override void Awake()
    {
        if (created) return;
        SMControl = SceneObject.Find("SettingsMenu");
        AvatarControl = SceneObject.Find("AvatarContainer");
        DeleteGolfer = SceneObject.Find("DeleteGolfer");
        RetireGolfer = SceneObject.Find("RetireGolfer");
        CustomGolfer = SceneObject.Find("CustomGolfer");
        SubmitScore = SceneObject.Find("SubmitScore");
        SettingsPractice = SceneObject.Find("SettingsPractice");
        SceneObject.MarkPersistent();
        if (SMControl != null && SMControl.Transform.Parent == null) SMControl.MarkPersistent();
        created = true;
        TotalHoles = 9;
        ResetClubs();
        LoadCourse();
    }

    /// <summary>Despite its name: brings up the career database and opens the start menu.</summary>
    public void LoadCourse()
    {
        DBControl = SceneObject.Find("DatabaseController");
        (GetComponent<DBController>() ?? throw new InvalidOperationException("the hub has no DBController")).InitDatabase();
        GoToStart();
    }

    public void GoToStart() => Engine.Scenes.Load("StartMenu");

    /// <summary>Copies a loaded golfer into the hub and rewrites the club distances for its power.</summary>
    public void SetPlayerVariables(PlayerVariables p)
    {
        Player_Name = p.Name;
        Player_Season = p.Season;
        Player_Longest_Drive = p.LongestDrive;
        Player_Longest_Putt = p.LongestPutt;
        Player_Is_Pro = p.IsPro;
        Player_Sound = p.Sound;
        Player_Acc = p.Acc;
        Player_Putt = p.Putt;
        Player_Spin = p.Spin;
        SetPowerRow(p.Power);
    }
}
