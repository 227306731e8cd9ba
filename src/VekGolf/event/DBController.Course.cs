using VekGolf.Event;

namespace VekGolf.Shell;

/// <summary>The career file's operations of the event flow.</summary>
public partial class DBController
{
    /// <summary>Stores a finished hole's scores, then marks that no ball is in play.</summary>
    public void FinishHole(int holenum)
    {
        var cc = GetComponent<CourseController>() ?? throw new InvalidOperationException("no CourseController beside the DBController");
        int slot = Hub.Player_Number;
        var s = cc.CC_holeScore;
        using var c = OpenConnection();
        Run(c, "UPDATE playerholder SET p_course = $p0, p_hole = $p1, p_score1 = $p2, p_score2 = $p3, p_score3 = $p4, " +
               "p_score4 = $p5, p_score5 = $p6, p_score6 = $p7, p_score7 = $p8, p_score8 = $p9, p_score9 = $p10, p_calc = 1 " +
               "WHERE p_id = $p11",
            cc.courseID, holenum, s[1], s[2], s[3], s[4], s[5], s[6], s[7], s[8], s[9], slot);
        Run(c, "UPDATE playerholder SET p_locx = 750, p_locy = 0, p_locz = 200, p_stroke = 1, p_on_green = 0, " +
               "p_wind = 0, p_wind_dir = 0 WHERE p_id = $p0", slot);
    }
}
