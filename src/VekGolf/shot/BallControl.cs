using System.Numerics;
using VekGolf.Event;
using VekGolf.Platform;
using VekGolf.Shell;
using static VekGolf.Platform.Named;

namespace VekGolf.Shot;

/// <summary>
/// The ball of a hole scene ("Golf_Ball"): runs every shot from set-up to rest and ends the hole. Split
/// by concern: set-up and wind, input, launch, flight, surfaces, hole end (commentary and the tutorial
/// hook in where the shot cycle names them).
/// </summary>
public partial class BallControl : Behaviour, IBallState
{
    bool IBallState.HasHit => hasHit;
    bool IBallState.OnGreen => onGreen;
    bool IBallState.InWater => inWater;
    bool IBallState.InCup => InCup;
    float IBallState.MaxPower => maxPower;
    int IBallState.ClubNum => clubNum;

    // ---- shot cycle and input -------------------------------------------------------------------
    public int clubNum = 4;
    public int strokeCount;
    public bool hasHit;
    public bool isPutt;
    public bool isSwinging;
    public bool canSpin;
    public bool spinDisplayOn;
    public float spinSetAmount;
    public float touchOrigin_x = -1, touchOrigin_y = -1;
    public float clickStart, clickMove;
    public float turnSpeed = 5;
    public bool righthanded = true;
    public float maxPower;

    public Image? fillImage;
    public SceneObject? swingButton, powerButton, aimButton, clubUpButton, clubDownButton;
    public SceneObject? aimDialButton, aimDialButtonSet, aimMeter;
    public SceneObject? SpinContainer;
    public Label? clubText;
    public SceneObject? tickMarks;
    public SceneObject? Flag, Pole, Flag1, Pole1, Flag2, Pole2;

    // ---- launch ---------------------------------------------------------------------------------
    public Vector3 startPoint;
    public float swingPower;
    public float aimOffset;
    public float curveAmount;
    public bool BallSleeping = true;
    public Label? BonusText;
    public float BonusTimer = 3;
    public bool BonusTimerOn;

    // ---- flight, roll and rest ------------------------------------------------------------------
    private float yardCalc = 1;
    public float theDist;
    public Vector3 curPoint, endPoint;
    public float global_dist;
    public bool onGround, inGrass, onGreen, inWater, inSand, inTree;
    public bool HoleTriggered, InCup, InTarget;
    public bool didSpin;
    public bool canBounce;
    public bool SpinBonusActive;
    public float curveSwing;
    public float windPushX, windPushY;
    public bool VelocityCheck;
    public float SleepTimer;
    public bool SleepTimerOn;
    public Vector3 terPos, ballPos;
    public int Spin_Bonus, Curve_Bonus, Power_Bonus;
    public SceneObject? DropPoint;
    public Label? yardTextTMP;
    public Label? AlertText;
    public Label? AlertGoodText;
    public SceneObject? AlertGoodTextHolder;
    public Label? strokeText;
    public Label? HoleY;

    // ---- surfaces ---------------------------------------------------------------------------------
    public float TreeTimer;
    public bool TreeTimerOn;
    public Collider? terr;
    public SphereCollider? BallCollider;
    public int SoundNum;
    public bool SoundTimerOn;
    public float SoundTimer = 0.6f;

    // ---- set-up and wind ------------------------------------------------------------------------
    public float maxPowerTotal;
    public SceneObject? theHole;
    public Vector3 teePoint;
    public int courseID, onHole;
    public int ScoreDiff;
    public SceneObject? WindArrow;
    public Label? windmphText, yardToGoText, yardsOrFeet;
    public bool EnterGreen;
    public int SoundOn = 1;

    // ---- hole end and messages --------------------------------------------------------------------
    public float EndTimer = 0.85f;
    public bool EndTimerOn, EndTimerDone;
    public SceneObject? EndHole, EndHoleFinish, EndPracticeArea, NextPracticeArea, RedoPracticeArea;
    public float AlertTimer = 3;
    public bool AlertTimerOn;
    public float AlertGoodTimer = 3;
    public bool AlertGoodTimerOn;
    public Label? PracticeMakePutt;
    public SceneObject? PracticeMessage1, PracticeMessage2;
    public float IntroWordTimer = 3;
    public bool IntroWordTimerOn;

    // ---- sounds (assigned by the hole scene's rig) ----------------------------------------------
    public AudioClip? TeeSwing, GrassSwing, PuttSwing, SandSwing;
    public AudioClip? HoleSnd, BallBounce, Bushes, TreeStump, WaterBall, RockBall, PoleBall;
    public AudioClip? Water1, Water2, Water3;

    // ---- objects found at scene start -----------------------------------------------------------
    private SceneObject? GameControl;
    private GameController? GC;
    private CourseController? CC;
    private DBController? DB;
    private Rigidbody? rb;
    private Terrain? terrain;
    private SceneObject? ghost, puttGrid, teeBox, tutorial, playSettings;
    private SceneObject? landProjector, lineProjector, puttLine;
    private Label? spinPercent;
    private AudioSource? audioSource;
    private SwingButton? swingMeter;
    private readonly Label?[] endLabels = new Label?[4];
    private readonly SceneObject?[] plainEndLabels = new SceneObject?[4];

    /// <summary>The hub's game state; a ball without a hub plays with default values.</summary>
    private GameController Hub => GC ??= new GameController();

    private bool IsPractice => GC?.Is_Practice ?? false;
    private int PracticeNum => GC?.Practice_Num ?? 0;
    private bool VideoBonus => CC?.VideoBonus ?? false;

    /// <summary>
    /// How far above the ground the ball's centre rests: its radius. (The bounding box's half-diagonal
    /// would float a dropped or continued ball above its shadow.)
    /// </summary>
    private float BallReach => BallCollider != null ? BallCollider.Bounds.Extents.X : ShotPhysics.BallRadius;

    public override void Start() => SceneStart();

    public override void Update() => FrameStep();

    public override void FixedUpdate() => PhysicsStep();

    // A shot object the scene leaves out counts as hidden.
    private static bool Shown(SceneObject? o) => o != null && o.ActiveSelf;

    private void Play(AudioClip? clip, float volume = 1f) => audioSource?.PlayOneShot(clip, volume);

    /// <summary>Rounds to the nearest whole number, a half to the even neighbour.</summary>
    public static int Round(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>The ball's heading in degrees (0–360) and its pitch set to <paramref name="pitch"/>, roll kept.</summary>
    private void SetPitch(float pitch)
    {
        var e = Transform.EulerAngles;
        SetRotation(Mathx.Euler(pitch, e.Y, e.Z));
    }

    private void SetRotation(Quaternion q)
    {
        if (rb != null) rb.MoveRotation(q);
        else Transform.Rotation = q;
    }

    private void SetPosition(Vector3 p)
    {
        if (rb != null) rb.MovePosition(p);
        else Transform.Position = p;
    }

    private float TerrainHeight(float x, float z) => terrain?.SampleHeight(x, z) ?? 0f;
}

public partial class BallControl
{
    // Hooks of the shot cycle for the commentary and the tutorial, which live in their own files.
    partial void TalkHoleStart();
    partial void TalkSand();
    partial void TalkGreen();
    partial void TalkShotQuality();
    partial void CountDownHoleOutCall(float dt);
    partial void TutorialSceneStart();
    partial void TutorialSetUp();
    partial void CountDownTutorialPause(float dt);
    partial void TutorialTurned();
    partial void TutorialSwipeStart(Vector2 position);
    partial void TutorialSwipeEnd(Vector2 position);
    partial void TutorialSpinDone();
    partial void TutorialClubChanged();
    partial void TutorialPowerSet();
    partial void TutorialSwung();
    partial void TutorialComplete();
    // The practice results are stored by the practice mode's database operations.
    partial void StorePracticeResult();
    // The shot's own record: struck, each step in motion, at rest.
    partial void ShotStruck();
    partial void ShotMoved();
    partial void ShotAtRest();

    // The achievements of long drives and holed long putts go through the hub's UIScript.
    private VekGolf.Career.UIScript? Achievements => GameControl?.GetComponent<VekGolf.Career.UIScript>();

    private void ReportDrive300() => Achievements?.UnlockAchievement300Drive();

    private void ReportDrive350() => Achievements?.UnlockAchievement350Drive();

    private void ReportPutt30() => Achievements?.UnlockAchievement30Putt();

    /// <summary>Lays the slope grid out for the ball where it lies.</summary>
    private void BuildGrid() => puttGrid?.GetComponent<DrawGrid>()?.GridMaker();
}
