using Microsoft.Data.Sqlite;
using VekGolf.Settings;

namespace VekGolf.Shell;

/// <summary>
/// The assists, kept in the game's own one-row table "vg_assists" beside the specified settings (a missing
/// table or row reads as every assist off). The table is our own step, made by the first switch that is
/// flipped, so a career file whose assists were never touched stays as it was packaged.
/// </summary>
public partial class DBController
{
    internal const string CreateAssistsTable =
        "CREATE TABLE IF NOT EXISTS vg_assists (id INTEGER PRIMARY KEY, slow_meter INTEGER NOT NULL DEFAULT 0, "
        + "dial_tick INTEGER NOT NULL DEFAULT 0, colour_safe INTEGER NOT NULL DEFAULT 0, large_text INTEGER NOT NULL DEFAULT 0, "
        + "calm_camera INTEGER NOT NULL DEFAULT 0)";

    internal const string InsertAssistsRow = "INSERT OR IGNORE INTO vg_assists (id) VALUES (1)";

    public AssistSettings GetAssists()
    {
        using var c = OpenConnection();
        var result = AssistSettings.Off;
        if (ReadInt(c, "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'vg_assists'", 0) == 0) return result;
        ReadRows(c, "SELECT slow_meter, dial_tick, colour_safe, large_text, calm_camera FROM vg_assists WHERE id = 1",
            r => result = new AssistSettings(r.GetInt32(0) == 1, r.GetInt32(1) == 1, r.GetInt32(2) == 1, r.GetInt32(3) == 1, r.GetInt32(4) == 1));
        return result;
    }

    /// <summary>Flips one assist and returns every assist as now stored.</summary>
    public AssistSettings ToggleAssist(Assist assist)
    {
        string column = AssistSettings.Column(assist);
        using (var c = OpenConnection())
        {
            CreateAssists(c);
            Run(c, $"UPDATE vg_assists SET {column} = CASE WHEN {column} = 1 THEN 0 ELSE 1 END WHERE id = 1");
        }
        return GetAssists();
    }

    private static void CreateAssists(SqliteConnection c)
    {
        Run(c, CreateAssistsTable);
        Run(c, InsertAssistsRow);
    }
}
