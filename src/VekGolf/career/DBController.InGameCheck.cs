namespace VekGolf.Shell;

/// <summary>
/// Whether the current slot has an event in progress. The course flow owns this read; it sits here until
/// that code lands, because the player menu's main button and its panels depend on it.
/// </summary>
public partial class DBController
{
    public bool InGameCheck()
    {
        int course = 0;
        using var c = OpenConnection();
        // The two playoff values are read with it and not used.
        ReadRows(c, "SELECT p_course, p_playoff, p_playoff_done FROM playerholder WHERE p_id = $p0",
            r => course = IntOrZero(r, 0), Hub.Player_Number);
        return course != 0;
    }
}
