using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Event;

/// <summary>Starting and continuing an event, and moving between the scorecard and the holes.</summary>
public partial class CourseController
{
    public const string ScoreCardScene = "ScoreCard";
    public const string PlayerMenuScene = "PlayerMenu";

    /// <summary>The scene of a course hole: the course name without blanks, "_00" and the hole number.</summary>
    public static string HoleScene(string course, int hole) => course.Replace(" ", "") + "_00" + hole;

    public void InitMe()
    {
        GMControl = SceneObject.Find("GameController");
        Game.Is_Practice = false;
        onHole = 0;
        onCourse = "";
    }

    public void LoadCourse(int course)
    {
        var d = DB.LoadCourseDetail(course);
        var p = d.Pars;
        InitCourse(d.Id, d.Name, p[0], p[1], p[2], p[3], p[4], p[5], p[6], p[7], p[8], d.Purse);
    }

    /// <summary>Picks the slot's saved event up where it was left, the playoff list first when one was on.</summary>
    public void ContinueCourse()
    {
        var e = DB.ContinueCourseDetail();
        if (e.Playoff == 1) (Playoff_Name, Playoff_Score) = DB.LoadGolfersInPlayoff();
        var d = e.Course;
        var p = d.Pars;
        var s = e.Scores;
        InitContinueCourse(d.Id, d.Name, p[0], p[1], p[2], p[3], p[4], e.X, e.Y, e.Z, p[5], p[6], p[7], p[8], d.Purse,
            e.Hole, e.Stroke, s[0], s[1], s[2], s[3], s[4], s[5], s[6], s[7], s[8],
            e.Playoff, e.PlayoffDone, e.OnGreen, e.Wind, e.WindDir, e.Calc);
    }

    public void InitCourse(int cID, string cName, int par1, int par2, int par3, int par4, int par5, int par6, int par7, int par8, int par9, int purse)
    {
        courseName = cName;
        onCourse = cName;
        courseID = cID;
        coursePurse = purse;
        IsPlayoff = false;
        IsPlayoffDone = false;
        IsPlayoffWon = false;
        LoadWind = false;
        calc_opponent_scores = 0;
        // A saved event looked at in another slot must not lend its ball to this one.
        InGameCheckBall = false;
        ball_stroke = 1;
        Playoff_Name = NewNames();
        Playoff_Score = new int[20];
        CC_parHolder = Pars(par1, par2, par3, par4, par5, par6, par7, par8, par9);
        CC_holeScore = new int[19];
        Engine.Scenes.Load(ScoreCardScene);
    }

    public void InitContinueCourse(int cID, string cName, int par1, int par2, int par3, int par4, int par5,
        float locx, float locy, float locz, int par6, int par7, int par8, int par9, int purse,
        int phole, int pstroke, int s1, int s2, int s3, int s4, int s5, int s6, int s7, int s8, int s9,
        int pplayoff, int pplayoffDone, int ponGreen, int pwind, int pwindDir, int pcalc)
    {
        courseName = cName;
        onCourse = cName;
        courseID = cID;
        coursePurse = purse;
        IsPlayoff = pplayoff == 1;
        if (pplayoffDone < 1)
        {
            IsPlayoffDone = false;
            IsPlayoffWon = false;
        }
        else
        {
            IsPlayoffDone = true;
            IsPlayoffWon = pplayoffDone == 2;
        }
        calc_opponent_scores = pcalc;
        LoadWind = pwindDir != 0;
        CC_parHolder = Pars(par1, par2, par3, par4, par5, par6, par7, par8, par9);
        ball_x = locx;
        ball_y = locy;
        ball_z = locz;
        ball_stroke = pstroke;
        ball_green = ponGreen;
        windStrength = pwind;
        angleSet = pwindDir;
        CC_holeScore = new int[19];
        int[] scores = [s1, s2, s3, s4, s5, s6, s7, s8, s9];
        for (int i = 0; i < 9; i++) CC_holeScore[i + 1] = scores[i];
        onHole = phole;
        InGameCheck = true;
        InGameCheckBall = ball_stroke != 1;
        Engine.Scenes.Load(ScoreCardScene);
    }

    private static int[] Pars(params int[] pars)
    {
        var holder = new int[19];
        for (int i = 0; i < 9; i++) holder[i + 1] = pars[i];
        return holder;
    }

    /// <summary>The next hole, the next playoff hole, or back to the player menu once the event is over.</summary>
    public void InitNextHole()
    {
        int n = onHole;
        onHole = n + 1;
        if (n == Game.TotalHoles)
        {
            onHole = 1;
            if (!IsPlayoff)
            {
                Engine.Scenes.Load(PlayerMenuScene);
                return;
            }
        }
        if (IsPlayoffDone)
        {
            Engine.Scenes.Load(PlayerMenuScene);
            return;
        }
        if (!LoadWind) DrawWind();
        LoadWind = false;
        Engine.Scenes.Load(HoleScene(onCourse, onHole));
    }

    /// <summary>A fresh wind for the hole: strength 0 to 17 and direction 1 to 7, each value equally likely.</summary>
    public void DrawWind()
    {
        windStrength = Engine.Random.RangeInclusive(0, 17);
        angleSet = Engine.Random.RangeInclusive(1, 7);
    }

    /// <summary>The scene whose labels were looked up, so a hole's labels are found once per visit.</summary>
    private int labelsFoundFor = -1;

    /// <summary>The hole scene's par and number, while a course hole (not practice) is shown.</summary>
    public override void Update()
    {
        if (Game.Is_Practice) return;
        if (labelsFoundFor != Engine.Scenes.LoadCount)
        {
            labelsFoundFor = Engine.Scenes.LoadCount;
            parText = LabelOf("ParText");
            holeNumText = LabelOf("HoleNumText");
        }
        if (parText == null || !parText.IsAttached) return;
        if (onHole is >= 0 and < 19) parText.Text = Inv(CC_parHolder[onHole]);
        if (holeNumText != null) holeNumText.Text = Inv(onHole);
    }

    internal static string Inv(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
