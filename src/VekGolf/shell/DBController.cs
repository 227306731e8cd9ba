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
    internal SqliteConnection OpenConnection() => group ?? NewConnection();

    private CareerConnection NewConnection()
    {
        if (conn.Length == 0) conn = ConnectionDescription;
        var c = new CareerConnection(conn, Writes);
        try
        {
            c.Open();
        }
        catch
        {
            c.Dispose();
            throw;
        }
        return c;
    }

    private static string SlotColumn(string prefix, int slot) => CareerSchema.SlotColumn(prefix, slot);

    /// <summary>The hub's game state, on the same object.</summary>
    private GameController Hub => GetComponent<GameController>()
        ?? SceneObject.Find("GameController")?.GetComponent<GameController>()
        ?? throw new InvalidOperationException("no GameController beside the DBController");

    /// <summary>The computer field of the loaded golfer's tour.</summary>
    private string FieldTable => Hub.Player_Is_Pro != 0 ? "golfers" : "golfers_am";

    /// <summary>Runs a statement that changes data; its values are bound as $p0, $p1, …</summary>
    internal static void Run(SqliteConnection c, string sql, params object?[] values)
    {
        var career = c as CareerConnection;
        if (career?.Counter.SavingStopped != null) return;
        try
        {
            career?.BeforeWrite();
            using var cmd = Command(c, sql, values);
            using var reader = cmd.ExecuteReader();
            while (reader.Read()) { }
        }
        catch (SqliteException e) when (career != null && CareerFileCheck.SaveFailure(e, c.DataSource) is { } words)
        {
            // Inside a group the group undoes itself first; a lone write just stops the saving.
            if (career.Shared) throw new CareerNotSaved(words, e);
            career.Counter.StopSaving(words, e);
        }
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

    /// <summary>What kind of fault <see cref="DatabaseFault"/> is; None when the career file is ready.</summary>
    public CareerProblem DatabaseProblem { get; private set; }

    /// <summary>
    /// Copies the packaged career file out when the data folder has none, makes sure the file is a
    /// career of a version this game knows and that it can be saved, then brings the schema up to date.
    /// A fault (no packaged file, an empty, foreign, damaged or unknown file, a folder or file that
    /// cannot be written, a full disk) is shown and logged, and the career file is left exactly as it was.
    /// </summary>
    public void InitDatabase()
    {
        Writes.SavingStoppedBecause ??= (words, e) => Fault(words, e, CareerProblem.CannotSave);
        Writes.ResumeSaving();
        DatabaseFault = null;
        DatabaseProblem = CareerProblem.None;
        string path = DatabasePath;
        if (!File.Exists(path) && !CopyPackagedDatabase(path)) return;
        conn = ConnectionDescription;
        try
        {
            var (problem, message) = CareerFileCheck.Inspect(path);
            if (problem == CareerProblem.None) (problem, message) = CareerFileCheck.ProbeWrite(path, conn);
            if (problem != CareerProblem.None)
            {
                Fault(message, null, problem);
                return;
            }
            UpdateDatabase();
        }
        catch (SqliteException e)
        {
            Fault(DescribeFault(e, path), e, e.SqliteErrorCode is 26 or 11 ? CareerProblem.Damaged : CareerProblem.CannotSave);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fault($"The career file {path} cannot be read: {e.Message}", e, CareerProblem.Damaged);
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
            Fault($"The game's packaged career file {source} is missing or unreadable; reinstall the game.", e, CareerProblem.Damaged);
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
            Fault($"Your career can't be saved: the data folder {Path.GetDirectoryName(path)} cannot be written.", e, CareerProblem.CannotSave);
            return false;
        }
    }

    private static string DescribeFault(SqliteException e, string path) => e.SqliteErrorCode switch
    {
        // SQLITE_NOTADB, SQLITE_CORRUPT
        26 or 11 => $"The career file {path} is not a VekGolf database or is damaged. It was left as it is.",
        // SQLITE_PERM, SQLITE_READONLY, SQLITE_IOERR, SQLITE_CANTOPEN, SQLITE_FULL
        3 or 8 or 10 or 14 or 13 => CareerFileCheck.SaveFailure(e, path) ?? $"Your career can't be saved: the career file {path} cannot be written.",
        _ => $"The career file {path} could not be brought up to date.",
    };

    private void Fault(string message, Exception? e, CareerProblem problem)
    {
        DatabaseFault = message;
        DatabaseProblem = problem;
        Engine.Log?.Error(e == null ? message : $"{message} ({e.GetType().Name}: {e.Message})");
        Engine.Current?.ShowMessage(message, 20f);
    }

    // ---- migrations ----------------------------------------------------------------------------

    /// <summary>Brings the schema to version 320: every step whose bound holds for the stored version, on one connection.</summary>
    public void UpdateDatabase()
    {
        RunInTransaction(() =>
        {
            using var c = OpenConnection();
            int v = ReadInt(c, "SELECT setting_version FROM globalset", 0);
            if (v < 177)
                for (int id = 1; id <= 45; id++)
                    Run(c, "UPDATE hole SET hole_putt_add = $p0 WHERE hole_id = $p1", CareerSchema.PuttTable[id - 1], id);
            if (v <= 177) Run(c, "ALTER TABLE globalset ADD COLUMN setting_lifetime_earn INT DEFAULT 0 ");
            if (v <= 194) Run(c, "ALTER TABLE globalset ADD COLUMN setting_rate INT DEFAULT 0 ");
            if (v <= 267)
            {
                Run(c, CareerSchema.CreatePracticeTable);
                Run(c, CareerSchema.InsertPracticeRow);
            }
            if (v <= 274) Run(c, "ALTER TABLE globalset ADD COLUMN sound_fix INT DEFAULT 0 ");
            if (v <= 292)
            {
                Run(c, CareerSchema.CreateAvatar2Table);
                CareerSchema.FillAvatar2(c);
            }
            Run(c, "UPDATE globalset SET setting_version = $p0", CareerSchema.Version);
        });
    }
}
