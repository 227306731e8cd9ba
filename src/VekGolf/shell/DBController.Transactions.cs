using Microsoft.Data.Sqlite;

namespace VekGolf.Shell;

/// <summary>
/// Statements that belong together run as one unit: the whole group reaches the career file or none
/// of it does, so a kill at any instant leaves the career before or after the group, never between.
/// </summary>
public partial class DBController
{
    /// <summary>The open group's connection; every operation called inside the group uses it.</summary>
    private CareerConnection? group;

    /// <summary>The writes and commits of this controller, and the hook that stops an operation part-way.</summary>
    public WriteCounter Writes { get; } = new();

    /// <summary>True while a group of statements is open.</summary>
    public bool InTransaction => group != null;

    /// <summary>
    /// Runs <paramref name="body"/> as one transaction on one connection. Operations it calls join the
    /// transaction; a group opened inside another joins the outer one. Any exception undoes the whole
    /// group and goes on to the caller, except a file that refuses to be written: then saving stops
    /// (see <see cref="WriteCounter.SavingStopped"/>) and the body runs once more in memory only.
    /// </summary>
    public void RunInTransaction(Action body) => RunInTransaction<object?>(() =>
    {
        body();
        return null;
    });

    public T RunInTransaction<T>(Func<T> body)
    {
        if (group != null || Writes.SavingStopped != null) return body();
        try
        {
            return RunGroup(body);
        }
        catch (CareerNotSaved e)
        {
            // The file refused the group and kept its state before it; the group's work is done again
            // in memory only, so the game goes on with the message on screen.
            Writes.StopSaving(e.Message, e.InnerException ?? e);
            return body();
        }
    }

    private T RunGroup<T>(Func<T> body)
    {
        var c = NewConnection();
        try
        {
            // IMMEDIATE takes the write lock now, so a read-only or locked file fails before any work.
            Exec(c, "BEGIN IMMEDIATE");
            c.Shared = true;
            group = c;
            T result = body();
            Exec(c, "COMMIT");
            Writes.GroupCommitted();
            return result;
        }
        catch
        {
            if (group != null) Rollback(c);
            throw;
        }
        finally
        {
            group = null;
            c.Shared = false;
            c.Dispose();
        }
    }

    private static void Rollback(SqliteConnection c)
    {
        // SQLite may already have rolled back by itself (a full disk, an I/O fault): nothing is left to undo.
        try
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "ROLLBACK";
            cmd.ExecuteNonQuery();
        }
        catch (SqliteException) { }
    }

    /// <summary>A transaction-control statement; not a write of the career, but refused like one on a file that cannot be saved.</summary>
    private static void Exec(SqliteConnection c, string sql)
    {
        try
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = sql;
            cmd.ExecuteNonQuery();
        }
        catch (SqliteException e) when (CareerFileCheck.SaveFailure(e, c.DataSource) is { } words)
        {
            throw new CareerNotSaved(words, e);
        }
    }
}
