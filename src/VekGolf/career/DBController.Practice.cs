namespace VekGolf.Shell;

/// <summary>The practice areas' completion flags: one row of the practice table, shared by the three slots.</summary>
public partial class DBController
{
    public const int PracticeAreas = 25;

    /// <summary>The flags p0 to p24 in order; the last row read wins, and no row reads as all 0.</summary>
    public int[] GetPracticeResults()
    {
        var flags = new int[PracticeAreas];
        var columns = string.Join(", ", Enumerable.Range(0, PracticeAreas).Select(i => "p" + i));
        using var c = OpenConnection();
        ReadRows(c, $"SELECT {columns} FROM practice ORDER BY prid ASC", r =>
        {
            for (int i = 0; i < PracticeAreas; i++) flags[i] = r.GetInt32(i);
        });
        return flags;
    }

    /// <summary>Flags the area being played (<c>Practice_Num</c>) as completed; a flag never goes back to 0.</summary>
    public void SetPracticeResults()
    {
        int area = Hub.Practice_Num;
        // The column is built only from the fixed prefix and an area number checked to be 0 to 24.
        if (area < 0 || area >= PracticeAreas) return;
        Execute($"UPDATE practice SET p{area} = 1");
    }
}
