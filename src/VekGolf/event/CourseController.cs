using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Event;

/// <summary>
/// The event flow on the hub "GameController": the course, pars and scores of the event, the wind of
/// the hole, the saved ball of a continued event and the playoff. The hole scenes read it; the end of
/// a hole hands its strokes to <see cref="FinishHole"/>.
/// </summary>
public class CourseController : Behaviour
{
    public int holePar;
    public int onHole;
    public string onCourse = "";
    public int courseID;
    public int coursePurse;
    public string courseName = "";
    public Label? parText, holeNumText;
    public int[] CC_holeScore = new int[19];
    public int[] CC_parHolder = new int[19];
    public bool IsPlayoff;
    public bool IsPlayoffDone;
    public bool IsPlayoffWon;
    public string[] Playoff_Name = Enumerable.Repeat("", 20).ToArray();
    public int[] Playoff_Score = new int[20];
    public int windStrength;
    public int angleSet;
    public bool InGameCheck;
    public bool InGameCheckBall;
    public bool VideoBonus;
    public float ball_x, ball_y, ball_z;
    public int ball_stroke = 1;
    public int ball_green;
    public int calc_opponent_scores;
    public static bool created;
    public bool LoadWind;
    public SceneObject? GMControl;

    public override void Start()
    {
        created = true;
        GMControl = SceneObject.Find("GameController");
    }

    private int labelsFoundAt = -1;

    /// <summary>A hole scene's par and hole labels follow the event (looked up once per scene).</summary>
    public override void Update()
    {
        int loads = Engine.Scenes.LoadCount;
        if (loads != labelsFoundAt)
        {
            labelsFoundAt = loads;
            parText = SceneObject.Find("ParText")?.GetComponent<Label>();
            holeNumText = SceneObject.Find("HoleNumText")?.GetComponent<Label>();
            shownPar = shownHole = int.MinValue;
        }
        if (parText == null || Hub is not { Is_Practice: false } || onHole < 0 || onHole >= CC_parHolder.Length) return;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (CC_parHolder[onHole] != shownPar) parText.Text = (shownPar = CC_parHolder[onHole]).ToString(inv);
        if (holeNumText != null && onHole != shownHole) holeNumText.Text = (shownHole = onHole).ToString(inv);
    }

    private int shownPar, shownHole;

    private GameController? Hub => (GMControl ??= SceneObject.Find("GameController"))?.GetComponent<GameController>();

    /// <summary>Records the strokes of the hole just finished and stores the event.</summary>
    public void FinishHole(int holeScore)
    {
        VideoBonus = false;
        if (IsPlayoff)
        {
            string own = (Hub?.Player_Name ?? "") + "|0";
            int i = Array.IndexOf(Playoff_Name, own);
            if (i >= 0) Playoff_Score[i] = holeScore;
        }
        else if (onHole >= 0 && onHole < CC_holeScore.Length)
        {
            CC_holeScore[onHole] = holeScore;
        }
        GetComponent<DBController>()?.FinishHole(onHole);
        calc_opponent_scores = 1;
        ball_stroke = 1;
    }
}
