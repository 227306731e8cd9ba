using Microsoft.Data.Sqlite;
using VekGolf.Platform;

namespace VekGolf.Shell;

/// <summary>
/// All access to the career file "vekgolf.db". This part holds the connection convention, the first
/// start and the schema migrations; each area of the game keeps its own operations in a partial file
/// beside its code. Every operation opens its own connection and closes it before it returns; values
/// travel as command parameters, and a table or column name is only built from a fixed prefix and a
/// slot number checked to be 1 to 3.
/// </summary>
public partial class DBController : Behaviour
{
    public const string DatabaseName = "vekgolf.db";
    public const int SchemaVersion = 320;

    /// <summary>The connection description recorded at the first start.</summary>
    private string conn = "";

    /// <summary>What went wrong while the career file was prepared; null when it is ready.</summary>
    public string? DatabaseFault { get; private set; }

    public static string DatabasePath => Path.Combine(Engine.Paths.DataDir, DatabaseName);

    /// <summary>
    /// "Data Source=" and the career file. ReadWrite (not create) so that a missing file is an error
    /// rather than a new empty file that a later start would take for a career; no pooling, so a
    /// connection really closes when its operation ends.
    /// </summary>
    public static string ConnectionDescription => new SqliteConnectionStringBuilder
    {
        DataSource = DatabasePath,
        Mode = SqliteOpenMode.ReadWrite,
        Pooling = false,
    }.ToString();

    // ---- the connection convention -------------------------------------------------------------

    /// <summary>A new open connection to the career file; the caller disposes it before returning.</summary>
    internal SqliteConnection OpenConnection()
    {
        if (conn.Length == 0) conn = ConnectionDescription;
        var c = new SqliteConnection(conn);
        c.Open();
        return c;
    }

    /// <summary>The checked column name: one of the fixed per-slot prefixes followed by the slot 1 to 3.</summary>
    public static string SlotColumn(string prefix, int slot)
    {
        if (prefix is not ("golfer_current_score_p" or "golfer_season_points_p" or "golfer_playoff_p" or "sponsor_avail_p"))
            throw new ArgumentException($"'{prefix}' is not a per-slot column prefix", nameof(prefix));
        if (slot is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(slot), slot, "a career slot is 1 to 3");
        return prefix + slot;
    }

    /// <summary>The hub's game state, on the same object.</summary>
    private GameController Hub => GetComponent<GameController>()
        ?? SceneObject.Find("GameController")?.GetComponent<GameController>()
        ?? throw new InvalidOperationException("no GameController beside the DBController");

    /// <summary>The computer field of the loaded golfer's tour.</summary>
    private string FieldTable => Hub.Player_Is_Pro != 0 ? "golfers" : "golfers_am";

    /// <summary>Runs a statement that changes data; its values are bound as $p0, $p1, …</summary>
    internal static void Run(SqliteConnection c, string sql, params object?[] values)
    {
        using var cmd = Command(c, sql, values);
        using var reader = cmd.ExecuteReader();
        while (reader.Read()) { }
    }

    /// <summary>Calls <paramref name="row"/> for every row, in order, so the last row read wins.</summary>
    internal static void ReadRows(SqliteConnection c, string sql, Action<SqliteDataReader> row, params object?[] values)
    {
        using var cmd = Command(c, sql, values);
        using var reader = cmd.ExecuteReader();
        while (reader.Read()) row(reader);
    }

    /// <summary>The first column of the last row as an integer; <paramref name="fallback"/> when no row comes back.</summary>
    internal static int ReadInt(SqliteConnection c, string sql, int fallback, params object?[] values)
    {
        int result = fallback;
        ReadRows(c, sql, r => result = r.GetInt32(0), values);
        return result;
    }

    /// <summary>The first column of the last row as text; <paramref name="fallback"/> when no row comes back.</summary>
    internal static string ReadText(SqliteConnection c, string sql, string fallback, params object?[] values)
    {
        string result = fallback;
        ReadRows(c, sql, r => result = r.GetString(0), values);
        return result;
    }

    /// <summary>One operation on its own connection: a statement that changes data.</summary>
    internal void Execute(string sql, params object?[] values)
    {
        using var c = OpenConnection();
        Run(c, sql, values);
    }

    /// <summary>One operation on its own connection: an integer read with its default.</summary>
    internal int QueryInt(string sql, int fallback, params object?[] values)
    {
        using var c = OpenConnection();
        return ReadInt(c, sql, fallback, values);
    }

    /// <summary>One operation on its own connection: a text read with its default.</summary>
    internal string QueryText(string sql, string fallback, params object?[] values)
    {
        using var c = OpenConnection();
        return ReadText(c, sql, fallback, values);
    }

    private static SqliteCommand Command(SqliteConnection c, string sql, object?[] values)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        for (int i = 0; i < values.Length; i++) cmd.Parameters.AddWithValue("$p" + i, values[i] ?? DBNull.Value);
        return cmd;
    }

    // ---- first start ---------------------------------------------------------------------------

    /// <summary>
    /// Copies the packaged career file out when the data folder has none, then brings the schema up to
    /// date. A fault (no packaged file, a damaged career file, a data folder that cannot be written) is
    /// shown and logged, and the career file is left exactly as it was.
    /// </summary>
    public void InitDatabase()
    {
        DatabaseFault = null;
        string path = DatabasePath;
        if (!File.Exists(path) && !CopyPackagedDatabase(path)) return;
        conn = ConnectionDescription;
        try
        {
            if (!IsIntact()) { Fault($"The career file {path} is damaged. It was left as it is; the game cannot use it.", null); return; }
            UpdateDatabase();
        }
        catch (SqliteException e)
        {
            Fault(DescribeFault(e, path), e);
        }
    }

    private bool CopyPackagedDatabase(string path)
    {
        string source = Engine.Paths.Asset(DatabaseName);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fault($"The game's packaged career file {source} is missing or unreadable; reinstall the game.", e);
            return false;
        }

        // Written beside the target and moved in whole, so an interrupted copy never leaves a part
        // file that a later start would take for a career.
        string temp = path + ".new";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: false);
            Engine.Log?.Info($"career file created at {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            Fault($"The data folder {Path.GetDirectoryName(path)} cannot be written; the career cannot be saved.", e);
            return false;
        }
    }

    /// <summary>SQLite's own quick check; a file that is not a database throws instead.</summary>
    private bool IsIntact()
    {
        using var c = OpenConnection();
        return ReadText(c, "PRAGMA quick_check", "") == "ok";
    }

    private static string DescribeFault(SqliteException e, string path) => e.SqliteErrorCode switch
    {
        // SQLITE_NOTADB, SQLITE_CORRUPT
        26 or 11 => $"The career file {path} is not a VekGolf database or is damaged. It was left as it is.",
        // SQLITE_PERM, SQLITE_READONLY, SQLITE_IOERR, SQLITE_CANTOPEN, SQLITE_FULL
        3 or 8 or 10 or 14 or 13 => $"The career file {path} cannot be written; check the data folder.",
        _ => $"The career file {path} could not be brought up to date.",
    };

    private void Fault(string message, Exception? e)
    {
        DatabaseFault = message;
        Engine.Log?.Error(e == null ? message : $"{message} ({e.GetType().Name}: {e.Message})");
        Engine.Current?.ShowMessage(message, 20f);
    }

    // ---- migrations ----------------------------------------------------------------------------

    /// <summary>The difficulty added to every putt of the computer golfers, by hole_id 1 to 45.</summary>
    public static readonly int[] PuttTable =
    [
        5, 0, 0, 10, 0, 6, 8, 15, 8,
        5, 0, 5, 8, 13, 0, 0, 3, 3,
        3, 8, 0, 6, 0, 12, 0, 8, 8,
        0, 0, 0, 0, 10, 8, 8, 3, 0,
        5, 0, 15, 12, 8, 0, 3, 5, 5,
    ];

    public static readonly string CreatePracticeTable =
        "CREATE TABLE practice (prid INTEGER PRIMARY KEY AUTOINCREMENT UNIQUE, "
        + string.Join(", ", Enumerable.Range(0, 25).Select(i => $"p{i} INTEGER DEFAULT 0")) + ")";

    public static readonly string InsertPracticeRow =
        "INSERT INTO practice (" + string.Join(", ", Enumerable.Range(0, 25).Select(i => $"p{i}")) + ") VALUES ("
        + string.Join(", ", Enumerable.Repeat("0", 25)) + ")";

    public const string CreateAvatar2Table =
        "CREATE TABLE avatar2 (av_id INTEGER PRIMARY KEY AUTOINCREMENT, av_head_num INTEGER, av_head_color_p TEXT, "
        + "av_hat_num INTEGER, av_hat_color_p TEXT, av_hair_num INTEGER, av_hair_color_p TEXT, av_facehair_num INTEGER, "
        + "av_top_num INTEGER, av_top_color_p TEXT, av_top_color_s TEXT, av_bottom_num INTEGER, av_bottom_color_p TEXT, "
        + "av_bottom_color_s TEXT, av_shoe_num INTEGER, av_shoe_color_p TEXT, av_shoe_color_s TEXT, av_body_num INTEGER, "
        + "av_shirt_sponsor INTEGER, av_hat_sponsor INTEGER, av_club INTEGER, av_has_new INTEGER)";

    /// <summary>Brings the schema to version 320: every step whose bound holds for the stored version, on one connection.</summary>
    public void UpdateDatabase()
    {
        using var c = OpenConnection();
        int v = ReadInt(c, "SELECT setting_version FROM globalset", 0);
        if (v < 177)
            for (int id = 1; id <= 45; id++)
                Run(c, "UPDATE hole SET hole_putt_add = $p0 WHERE hole_id = $p1", PuttTable[id - 1], id);
        if (v <= 177) Run(c, "ALTER TABLE globalset ADD COLUMN setting_lifetime_earn INT DEFAULT 0 ");
        if (v <= 194) Run(c, "ALTER TABLE globalset ADD COLUMN setting_rate INT DEFAULT 0 ");
        if (v <= 267)
        {
            Run(c, CreatePracticeTable);
            Run(c, InsertPracticeRow);
        }
        if (v <= 274) Run(c, "ALTER TABLE globalset ADD COLUMN sound_fix INT DEFAULT 0 ");
        if (v <= 292)
        {
            Run(c, CreateAvatar2Table);
            FillAvatar2(c);
        }
        Run(c, "UPDATE globalset SET setting_version = $p0", SchemaVersion);
    }

    /// <summary>Carries the older look of each slot into the new avatar2 rows 1, 2 and 3.</summary>
    internal static void FillAvatar2(SqliteConnection c)
    {
        for (int slot = 1; slot <= 3; slot++)
        {
            int skin = 0, hat = 0, shirtSponsor = 0, hatSponsor = 0, hasNew = 0, club = 0;
            ReadRows(c, "SELECT * FROM avatar WHERE avatar_id = $p0", r =>
            {
                skin = r.GetInt32(1);
                hat = r.GetInt32(3);
                shirtSponsor = r.GetInt32(4);
                hatSponsor = r.GetInt32(5);
                hasNew = r.GetInt32(6);
                club = r.GetInt32(7);
            }, slot);
            Run(c, "INSERT INTO avatar2 (av_head_num, av_head_color_p, av_hat_num, av_hat_color_p, av_hair_num, av_hair_color_p, "
                + "av_facehair_num, av_top_num, av_top_color_p, av_top_color_s, av_bottom_num, av_bottom_color_p, av_bottom_color_s, "
                + "av_shoe_num, av_shoe_color_p, av_shoe_color_s, av_body_num, av_shirt_sponsor, av_hat_sponsor, av_club, av_has_new) "
                + "VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7, $p8, $p9, $p10, $p11, $p12, $p13, $p14, $p15, $p16, $p17, $p18, $p19, $p20)",
                0, SkinColour(skin), NewHatNumber(hat), "555555", 0, "A58D6C",
                7, 0, "555555", "76F013", 0, "555555", "76F013",
                0, "555555", "76F013", 0, shirtSponsor, hatSponsor, club, hasNew);
        }
    }

    /// <summary>The head colour of an old skin tone 0 to 7; any other tone has none.</summary>
    public static string SkinColour(int tone) => tone switch
    {
        0 => "EBC7A1",
        1 => "CCA87A",
        2 => "93603F",
        3 => "3F2D26",
        4 => "F8DFB2",
        5 => "D09B69",
        6 => "A36F44",
        7 => "7D4F38",
        _ => "",
    };

    /// <summary>The old 36 hats came in six groups of six; the new model has three hats.</summary>
    public static int NewHatNumber(int hat) => hat switch
    {
        >= 0 and <= 5 => 1,
        >= 6 and <= 11 => 0,
        >= 12 and <= 17 => 2,
        >= 18 and <= 23 => 1,
        >= 24 and <= 29 => 0,
        >= 30 and <= 35 => 2,
        _ => hat,
    };
}
