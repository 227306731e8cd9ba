using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Event;

/// <summary>
/// The event flow on the hub "GameController": the course in play, the golfer's card, the wind of the
/// hole, the saved ball and the playoff state. The shot code reads these fields directly; the flow's
/// operations sit in the other parts of the class.
/// </summary>
public partial class CourseController : Behaviour
{
    public int holePar = 0;
    public int onHole = 0;
    public string onCourse = "";
    public int courseID = 0;
    public int coursePurse = 0;
    public string courseName = "";
    public Label? parText, holeNumText;
    public int[] CC_holeScore = new int[19];
    public int[] CC_parHolder = new int[19];
    public bool IsPlayoff = false;
    public bool IsPlayoffDone = false;
    public bool IsPlayoffWon = false;
    public string[] Playoff_Name = NewNames();
    public int[] Playoff_Score = new int[20];
    public int windStrength = 0;
    public int angleSet = 0;
    public bool InGameCheck = false;
    public bool InGameCheckBall = false;
    public bool VideoBonus = false;
    public float ball_x, ball_y, ball_z;
    public int ball_stroke = 1;
    public int ball_green = 0;
    public int calc_opponent_scores = 0;
    public static bool created = false;
    public bool LoadWind = false;
    public SceneObject? GMControl;

    internal static string[] NewNames() => Enumerable.Repeat("", 20).ToArray();

    public GameController Game => (GMControl ??= SceneObject.Find("GameController"))?.GetComponent<GameController>()
        ?? throw new InvalidOperationException("no GameController");

    public DBController DB => GetComponent<DBController>()
        ?? SceneObject.Find("GameController")?.GetComponent<DBController>()
        ?? throw new InvalidOperationException("no DBController");

    public override void Start() => created = true;

    /// <summary>Records the strokes of the hole just finished and marks the field's scores as pending.</summary>
    public void FinishHole(int holeScore)
    {
        VideoBonus = false;
        if (IsPlayoff)
        {
            string own = Game.Player_Name + "|0";
            int i = Array.IndexOf(Playoff_Name, own);
            if (i >= 0) Playoff_Score[i] = holeScore;
        }
        else if (onHole is >= 0 and < 19) CC_holeScore[onHole] = holeScore;
        DB.FinishHole(courseID, onHole, CC_holeScore);
        calc_opponent_scores = 1;
        ball_stroke = 1;
    }
}
