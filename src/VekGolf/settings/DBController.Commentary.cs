namespace VekGolf.Shell;

/// <summary>
/// The commentary's two switches, the voice and the captions, kept in the game's own table
/// "vg_commentary" (one row; a missing row or table reads as both on). The table is made by the first
/// flip of a switch, so a career file that never changed them stays as it was packaged.
/// </summary>
public partial class DBController
{
    internal const string CreateCommentaryTable =
        "CREATE TABLE IF NOT EXISTS vg_commentary (id INTEGER PRIMARY KEY, voice INTEGER NOT NULL DEFAULT 1, captions INTEGER NOT NULL DEFAULT 1)";

    internal const string InsertCommentaryRow = "INSERT OR IGNORE INTO vg_commentary (id, voice, captions) VALUES (1, 1, 1)";

    public (int voice, int captions) GetCommentarySettings()
    {
        using var c = OpenConnection();
        (int voice, int captions) result = (1, 1);
        if (ReadInt(c, "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'vg_commentary'", 0) == 0) return result;
        ReadRows(c, "SELECT voice, captions FROM vg_commentary WHERE id = 1", r => result = (r.GetInt32(0), r.GetInt32(1)));
        return result;
    }

    /// <summary>Flips the commentary voice and returns its new value.</summary>
    public int ToggleCommentaryVoice() => ToggleCommentary("voice");

    /// <summary>Flips the captions and returns their new value.</summary>
    public int ToggleCaptions() => ToggleCommentary("captions");

    private int ToggleCommentary(string column)
    {
        // The column is one of the two fixed names above, never outside input.
        if (column is not ("voice" or "captions")) throw new ArgumentException($"no commentary switch '{column}'", nameof(column));
        using var c = OpenConnection();
        CreateCommentarySettings(c);
        Run(c, $"UPDATE vg_commentary SET {column} = CASE WHEN {column} = 1 THEN 0 ELSE 1 END WHERE id = 1");
        return ReadInt(c, $"SELECT {column} FROM vg_commentary WHERE id = 1", 1);
    }

    /// <summary>The table and its row, beside the specified schema.</summary>
    internal static void CreateCommentarySettings(Microsoft.Data.Sqlite.SqliteConnection c)
    {
        Run(c, CreateCommentaryTable);
        Run(c, InsertCommentaryRow);
    }
}
