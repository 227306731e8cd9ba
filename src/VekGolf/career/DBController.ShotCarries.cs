using VekGolf.Career;

namespace VekGolf.Shell;

/// <summary>
/// Every full shot's carry, per slot, for the golfer's club-distance chart. The table is our own addition:
/// the specified migrations and checks never touch it; it is made on first use and emptied with its slot.
/// </summary>
public partial class DBController
{
    public const string ShotCarryTable = "vg_shot_carry";

    private const string CreateShotCarryTable =
        "CREATE TABLE IF NOT EXISTS vg_shot_carry (carry_id INTEGER PRIMARY KEY AUTOINCREMENT, "
        + "carry_slot INTEGER NOT NULL, carry_club INTEGER NOT NULL, carry_yards REAL NOT NULL)";

    /// <summary>
    /// Stores one full shot of the current golfer: <paramref name="club"/> 0 to 13, the carry in yards to the
    /// first landing. False, and nothing stored, for an unknown club, a carry that is not a distance, or an
    /// empty slot.
    /// </summary>
    public bool AddShotCarry(int club, float carry)
    {
        int n = Hub.Player_Number;
        if (n is < 1 or > 3 || club is < 0 or > 13 || !float.IsFinite(carry) || carry < 0) return false;
        using var c = OpenConnection();
        if (ReadText(c, "SELECT player_name FROM player WHERE player_id = $p0", "", n).Length == 0) return false;
        Run(c, CreateShotCarryTable);
        Run(c, "INSERT INTO vg_shot_carry (carry_slot, carry_club, carry_yards) VALUES ($p0, $p1, $p2)", n, club, (double)carry);
        return true;
    }

    /// <summary>The current golfer's stored carries, oldest first.</summary>
    public List<ShotCarry> ShotCarries()
    {
        var list = new List<ShotCarry>();
        using var c = OpenConnection();
        Run(c, CreateShotCarryTable);
        ReadRows(c, "SELECT carry_club, carry_yards FROM vg_shot_carry WHERE carry_slot = $p0 ORDER BY carry_id",
            r => list.Add(new ShotCarry(r.GetInt32(0), (float)r.GetDouble(1))), Hub.Player_Number);
        return list;
    }

    /// <summary>Empties slot <paramref name="n"/>'s carries (a deleted or retired golfer's).</summary>
    private static void ClearShotCarries(Microsoft.Data.Sqlite.SqliteConnection c, int n)
    {
        Run(c, CreateShotCarryTable);
        Run(c, "DELETE FROM vg_shot_carry WHERE carry_slot = $p0", n);
    }
}
