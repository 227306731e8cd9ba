using VekGolf.Event;
using VekGolf.Platform;

namespace VekGolf.Shell;

/// <summary>The computer field of the golfer's tour: running scores, holes for the simulation, playoff flags.</summary>
public partial class DBController
{
    private int golferID, golferDriver, golferDriverAcc, golferIron, golferIronAcc, golferChipAcc, golferPuttAcc, golferCurScore;
    private string golferName = "";
    private int holeDist, hazard1, hazard2, hazard3, puttAdd;
    private string hazard1Type = "0", hazard2Type = "0", hazard3Type = "0";

    private string ScoreColumn => SlotColumn("golfer_current_score_p", EventSlot);
    private string PlayoffColumn => SlotColumn("golfer_playoff_p", EventSlot);

    /// <summary>A fresh field for a new event: every running score and playoff flag of the slot back to 0.</summary>
    public void ResetGolferScore() => Execute($"UPDATE {FieldTable} SET {ScoreColumn} = 0, {PlayoffColumn} = 0");

    /// <summary>Reads a computer golfer by position into the fields the simulation reads; a missing id keeps the last one.</summary>
    public void LoadGolferDetail(int golfer)
    {
        int scorePos = 8 + EventSlot;
        using var c = OpenConnection();
        ReadRows(c, $"SELECT * FROM {FieldTable} WHERE golfer_id = $p0", r =>
        {
            golferID = r.GetInt32(0);
            golferName = Text0(r, 1);
            golferDriver = r.GetInt32(2);
            golferDriverAcc = r.GetInt32(3);
            golferIron = r.GetInt32(4);
            golferIronAcc = r.GetInt32(5);
            golferChipAcc = r.GetInt32(6);
            golferPuttAcc = r.GetInt32(7);
            golferCurScore = Int0(r, scorePos);
        }, golfer);
    }

    /// <summary>The loaded computer golfer, as the simulation takes it.</summary>
    internal (int id, string name, int driver, int driverAcc, int iron, int ironAcc, int chipAcc, int puttAcc, int curScore) LoadedGolfer =>
        (golferID, golferName, golferDriver, golferDriverAcc, golferIron, golferIronAcc, golferChipAcc, golferPuttAcc, golferCurScore);

    /// <summary>Hole <paramref name="holeNumber"/> of <paramref name="course"/>; a missing row gives the hole read before.</summary>
    public HoleDetail LoadHoleDetail(int course, int holeNumber)
    {
        using (var c = OpenConnection())
            ReadRows(c, "SELECT * FROM hole WHERE hole_course_id = $p0 AND hole_number = $p1", r =>
            {
                holeDist = r.GetInt32(3);
                hazard1 = r.GetInt32(4);
                hazard1Type = Text0(r, 5);
                hazard2 = r.GetInt32(6);
                hazard2Type = Text0(r, 7);
                hazard3 = r.GetInt32(8);
                hazard3Type = Text0(r, 9);
                puttAdd = r.GetInt32(10);
            }, course, holeNumber);
        return new HoleDetail(holeDist, hazard1, hazard1Type, hazard2, hazard2Type, hazard3, hazard3Type, puttAdd);
    }

    /// <summary>Stores a computer golfer's running score relative to par (a total, not a hole score).</summary>
    public void UpdateGolferScore(int golferID, int holeScore) =>
        Execute($"UPDATE {FieldTable} SET {ScoreColumn} = $p0 WHERE golfer_id = $p1", holeScore, golferID);

    public int GetGolferScore(int golferID) => QueryInt($"SELECT {ScoreColumn} FROM {FieldTable} WHERE golfer_id = $p0", 100, golferID);

    public string GetGolferName(int golferID) => QueryText($"SELECT golfer_name FROM {FieldTable} WHERE golfer_id = $p0", "", golferID);

    // ---- playoffs ------------------------------------------------------------------------------

    public void SetPlayoff(int isplayoff) => Execute("UPDATE playerholder SET p_playoff = $p0 WHERE p_id = $p1", isplayoff, EventSlot);

    public void SetPlayoffComplete(int isplayoffcomplete) =>
        Execute("UPDATE playerholder SET p_playoff_done = $p0 WHERE p_id = $p1", isplayoffcomplete, EventSlot);

    public void SetPlayoffOpponent(int isplayoff, int pid) =>
        Execute($"UPDATE {FieldTable} SET {PlayoffColumn} = $p0 WHERE golfer_id = $p1", isplayoff, pid);

    /// <summary>The playoff list of a continued playoff: the golfer, then every flagged computer golfer.</summary>
    public (string[] names, int[] scores) LoadGolfersInPlayoff()
    {
        var names = CourseController.NewNames();
        var scores = Enumerable.Repeat(2000, 20).ToArray();
        names[0] = Hub.Player_Name + "|0";
        scores[0] = 1000;
        int next = 1;
        using (var c = OpenConnection())
            ReadRows(c, $"SELECT golfer_id, golfer_name, {PlayoffColumn} FROM {FieldTable}", r =>
            {
                if (Int0(r, 2) != 1 || next >= 20) return;
                names[next] = Text0(r, 1) + "|" + r.GetInt32(0).ToString(System.Globalization.CultureInfo.InvariantCulture);
                scores[next] = 1000;
                next++;
            });
        return (names, scores);
    }
}
