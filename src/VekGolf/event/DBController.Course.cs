using Microsoft.Data.Sqlite;
using VekGolf.Event;

namespace VekGolf.Shell;

/// <summary>The course of an event and the saved event in progress of the slot (its playerholder row).</summary>
public partial class DBController
{
    private string courseName = "";
    private int courseID, coursePurse;
    private int holePar1, holePar2, holePar3, holePar4, holePar5, holePar6, holePar7, holePar8, holePar9;
    private int pcourse, phole, pstroke;
    private float plocx, plocy, plocz;
    private int pscore1, pscore2, pscore3, pscore4, pscore5, pscore6, pscore7, pscore8, pscore9;
    private int pplayoff, pplayoff_done, pon_green, p_wind, p_wind_dir, p_calc;

    /// <summary>The loaded slot, checked: every per-slot statement of an event names it.</summary>
    private int EventSlot
    {
        get
        {
            int n = Hub.Player_Number;
            if (n is < 1 or > 3) throw new InvalidOperationException($"no career slot is open (slot {n})");
            return n;
        }
    }

    /// <summary>An integer column that may be NULL (a SUM over no rows): NULL reads as 0.</summary>
    private static int Int0(SqliteDataReader r, int i) => r.IsDBNull(i) ? 0 : r.GetInt32(i);

    private static string Text0(SqliteDataReader r, int i) => r.IsDBNull(i) ? "" : r.GetString(i);

    /// <summary>Starts a new event on <paramref name="course"/>: its row, the purse of the tour, a fresh field.</summary>
    public CourseDetail LoadCourseDetail(int course)
    {
        Hub.Is_Practice = false;
        using (var c = OpenConnection()) ReadCourse(c, course);
        ResetGolferScore();
        return LastCourse;
    }

    /// <summary>The course row read last (a missing row leaves the one before).</summary>
    private CourseDetail LastCourse => new(courseID, courseName,
        [holePar1, holePar2, holePar3, holePar4, holePar5, holePar6, holePar7, holePar8, holePar9], coursePurse);

    /// <summary>The course row by position: id, name, nine pars, base purse at 20 (ten times on the pro tour).</summary>
    private void ReadCourse(SqliteConnection c, int course)
    {
        ReadRows(c, "SELECT * FROM course WHERE course_id = $p0", r =>
        {
            courseID = r.GetInt32(0);
            courseName = Text0(r, 1);
            holePar1 = r.GetInt32(2);
            holePar2 = r.GetInt32(3);
            holePar3 = r.GetInt32(4);
            holePar4 = r.GetInt32(5);
            holePar5 = r.GetInt32(6);
            holePar6 = r.GetInt32(7);
            holePar7 = r.GetInt32(8);
            holePar8 = r.GetInt32(9);
            holePar9 = r.GetInt32(10);
            coursePurse = r.GetInt32(20);
            // Inside the row: a missing course keeps the previous purse rather than multiplying it again.
            if (Hub.Player_Is_Pro == 1) coursePurse *= 10;
        }, course);
    }

    /// <summary>The slot's saved event exactly as the playerholder row left it.</summary>
    public SavedEvent ContinueCourseDetail()
    {
        pplayoff = 0;
        using (var c = OpenConnection())
        {
            ReadRows(c, "SELECT p_course, p_hole, p_stroke, p_locx, p_locy, p_locz, p_score1, p_score2, p_score3, p_score4, "
                + "p_score5, p_score6, p_score7, p_score8, p_score9, p_playoff, p_playoff_done, p_on_green, p_wind, p_wind_dir, p_calc "
                + "FROM playerholder WHERE p_id = $p0", r =>
                {
                    pcourse = Int0(r, 0);
                    phole = Int0(r, 1);
                    pstroke = Int0(r, 2);
                    plocx = r.IsDBNull(3) ? 0 : r.GetFloat(3);
                    plocy = r.IsDBNull(4) ? 0 : r.GetFloat(4);
                    plocz = r.IsDBNull(5) ? 0 : r.GetFloat(5);
                    pscore1 = Int0(r, 6);
                    pscore2 = Int0(r, 7);
                    pscore3 = Int0(r, 8);
                    pscore4 = Int0(r, 9);
                    pscore5 = Int0(r, 10);
                    pscore6 = Int0(r, 11);
                    pscore7 = Int0(r, 12);
                    pscore8 = Int0(r, 13);
                    pscore9 = Int0(r, 14);
                    pplayoff = Int0(r, 15);
                    pplayoff_done = Int0(r, 16);
                    pon_green = Int0(r, 17);
                    p_wind = Int0(r, 18);
                    p_wind_dir = Int0(r, 19);
                    p_calc = Int0(r, 20);
                }, EventSlot);
            ReadCourse(c, pcourse);
        }
        return new SavedEvent(LastCourse, plocx, plocy, plocz, phole, pstroke,
            [pscore1, pscore2, pscore3, pscore4, pscore5, pscore6, pscore7, pscore8, pscore9],
            pplayoff, pplayoff_done, pon_green, p_wind, p_wind_dir, p_calc);
    }

    /// <summary>
    /// Stores a finished hole with the card, marks the field's scores as pending and puts the next ball
    /// on its tee, as one unit: a stored card with the old ball would bring the finished hole back.
    /// </summary>
    public void FinishHole(int course, int holenum, int[] card)
    {
        int n = EventSlot;
        RunInTransaction(() =>
        {
            using var c = OpenConnection();
            Run(c, "UPDATE playerholder SET p_course = $p0, p_hole = $p1, p_score1 = $p2, p_score2 = $p3, p_score3 = $p4, "
                + "p_score4 = $p5, p_score5 = $p6, p_score6 = $p7, p_score7 = $p8, p_score8 = $p9, p_score9 = $p10, p_calc = 1 WHERE p_id = $p11",
                course, holenum, card[1], card[2], card[3], card[4], card[5], card[6], card[7], card[8], card[9], n);
            Run(c, "UPDATE playerholder SET p_locx = 750, p_locy = 0, p_locz = 200, p_stroke = 1, p_on_green = 0, p_wind = 0, p_wind_dir = 0 WHERE p_id = $p0", n);
        });
    }

    public void ScoresCalculated() => Execute("UPDATE playerholder SET p_calc = 0 WHERE p_id = $p0", EventSlot);
}
