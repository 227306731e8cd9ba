using Microsoft.Data.Sqlite;

namespace VekGolf.Shell;

/// <summary>What a start found wrong with the career file, from the worst on.</summary>
public enum CareerProblem
{
    None,
    /// <summary>The file is sound but the game cannot save to it: a read-only file or folder, a full disk.</summary>
    CannotSave,
    Empty,
    OtherProgram,
    Damaged,
    UnknownVersion,
}

/// <summary>
/// Looks at the career file before the game uses it, reading only (SQLite's own recovery of an
/// interrupted write aside), so that a file the game cannot use is left exactly as it is; and proves with a real write, rolled back, that the career can be
/// saved.
/// </summary>
public static class CareerFileCheck
{
    private static readonly byte[] SqliteHeader = "SQLite format 3\0"u8.ToArray();

    /// <summary>The tables every career file has had, whatever its version; the upgrade adds the rest.</summary>
    private static readonly string[] CareerTables =
        ["globalset", "player", "playerholder", "course", "hole", "golfers", "golfers_am", "event", "retired", "avatar",
         "sponsor_hat", "sponsor_shirt", "sponsor_club"];

    /// <summary>The problem of the file at <paramref name="path"/> and the words that say so; None and "" when it can be used.</summary>
    public static (CareerProblem problem, string message) Inspect(string path)
    {
        byte[] head = new byte[SqliteHeader.Length];
        int read;
        using (var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            if (f.Length == 0) return (CareerProblem.Empty, $"The career file is empty: {path}. It was left as it is.");
            read = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        if (read < head.Length || !head.AsSpan().SequenceEqual(SqliteHeader)) return Damaged(path);

        // Read-write although only reads follow: after a kill SQLite must be able to roll a left-over
        // journal back before the file can be read at all.
        var description = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString();
        try
        {
            using var c = new SqliteConnection(description);
            c.Open();
            if (DBController.ReadText(c, "PRAGMA quick_check", "") != "ok") return Damaged(path);
            var tables = new HashSet<string>();
            DBController.ReadRows(c, "SELECT name FROM sqlite_master WHERE type = 'table'", r => tables.Add(r.GetString(0)));
            int ours = CareerTables.Count(tables.Contains);
            if (ours == 0 || !tables.Contains("globalset") || !tables.Contains("player"))
                return (CareerProblem.OtherProgram, $"The career file belongs to another program: {path}. It was left as it is.");
            if (ours < CareerTables.Length) return Damaged(path);
            long version = -1;
            DBController.ReadRows(c, "SELECT setting_version FROM globalset", r => version = r.IsDBNull(0) ? -1 : r.GetInt64(0));
            if (version < 1 || version > CareerSchema.Version)
                return (CareerProblem.UnknownVersion, FormattableString.Invariant(
                    $"The career file comes from an unknown version of the game ({version}): {path}. It was left as it is."));
        }
        catch (SqliteException e) when (e.SqliteErrorCode is 26 or 11) // SQLITE_NOTADB, SQLITE_CORRUPT
        {
            return Damaged(path);
        }
        return (CareerProblem.None, "");
    }

    private static (CareerProblem, string) Damaged(string path) =>
        (CareerProblem.Damaged, $"The career file is damaged: {path}. It was left as it is.");

    /// <summary>
    /// A real write in the folder (a probe file written, flushed and removed) and in the career file (a
    /// statement rolled back); None when both succeed, else why the career cannot be saved.
    /// </summary>
    public static (CareerProblem problem, string message) ProbeWrite(string path, string connectionDescription)
    {
        string folder = Path.GetDirectoryName(path)!;
        string probe = Path.Combine(folder, "vekgolf.write-probe");
        try
        {
            using (var f = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // About what a finished event writes to the journal, so a nearly full disk is found now.
                f.Write(new byte[64 * 1024]);
                f.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (CareerProblem.CannotSave, IsDiskFull(e) ? DiskFull(folder) : FolderReadOnly(folder));
        }
        finally
        {
            try { File.Delete(probe); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }

        try
        {
            using var c = new SqliteConnection(connectionDescription);
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "BEGIN IMMEDIATE; UPDATE globalset SET setting_version = setting_version; ROLLBACK;";
            cmd.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            return (CareerProblem.CannotSave, e.SqliteErrorCode switch
            {
                13 => DiskFull(folder), // SQLITE_FULL
                14 or 10 => FolderCannotBeWritten(folder), // SQLITE_CANTOPEN, SQLITE_IOERR: no journal beside the file
                _ => $"Your career can't be saved: the career file {path} is read-only.",
            });
        }
        return (CareerProblem.None, "");
    }

    /// <summary>A write that failed for want of room or permission: the same plain words as at the start.</summary>
    public static string? SaveFailure(SqliteException e, string path) => e.SqliteErrorCode switch
    {
        13 => DiskFull(Path.GetDirectoryName(path)!),
        8 or 3 => $"Your career can't be saved: the career file {path} is read-only.",
        14 or 10 => FolderCannotBeWritten(Path.GetDirectoryName(path)!),
        _ => null,
    };

    private static bool IsDiskFull(Exception e) =>
        // ENOSPC on Unix, ERROR_DISK_FULL / ERROR_HANDLE_DISK_FULL on Windows
        (e.HResult & 0xFFFF) is 28 or 112 or 39;

    private static string DiskFull(string folder) => $"Your career can't be saved: the disk that holds {folder} is full.";

    private static string FolderCannotBeWritten(string folder) => $"Your career can't be saved: the folder {folder} cannot be written.";

    private static string FolderReadOnly(string folder) => $"Your career can't be saved: the folder {folder} is read-only.";
}
