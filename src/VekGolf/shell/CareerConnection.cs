using Microsoft.Data.Sqlite;

namespace VekGolf.Shell;

/// <summary>
/// A connection to the career file that counts the writes run through it. While a group of
/// statements is open the same connection is handed to every operation of the group, and closing it
/// is left to the group, so operations written for their own connection join the group unchanged.
/// </summary>
internal sealed class CareerConnection : SqliteConnection
{
    private readonly WriteCounter counter;

    public CareerConnection(string description, WriteCounter counter) : base(description) => this.counter = counter;

    /// <summary>Set while a group holds this connection: operations' own disposes then leave it open.</summary>
    public bool Shared { get; set; }

    public WriteCounter Counter => counter;

    /// <summary>Called before a statement that changes data.</summary>
    public void BeforeWrite() => counter.BeforeWrite(inGroup: Shared);

    protected override void Dispose(bool disposing)
    {
        if (Shared) return;
        base.Dispose(disposing);
    }
}

/// <summary>
/// The writes and commits of one DBController, and the test hook that stops an operation between two
/// of its statements, as a kill at that instant would.
/// </summary>
public sealed class WriteCounter
{
    /// <summary>Statements that changed data.</summary>
    public long Writes { get; private set; }

    /// <summary>Commits to the file: a write outside a group is one; a whole group is one.</summary>
    public long Commits { get; private set; }

    /// <summary>When 0 or more: that many further writes run, and the next one fails instead.</summary>
    public int FailAfter { get; set; } = -1;

    /// <summary>When 0 or more: that many further writes run, then every write is refused as by a full disk.</summary>
    public int FullAfter { get; set; } = -1;

    /// <summary>
    /// For the kill drills of the test suite: with VEKGOLF_HOLD_AFTER_WRITES=k in the environment the
    /// game stops for good once k statements have changed the career file, before the next one runs,
    /// and says so on stderr, so that a test can kill it at exactly that instant.
    /// </summary>
    private static readonly long HoldAfter =
        long.TryParse(Environment.GetEnvironmentVariable("VEKGOLF_HOLD_AFTER_WRITES"), out long k) && k >= 0 ? k : -1;

    private static long processWrites;

    internal void BeforeWrite(bool inGroup)
    {
        if (HoldAfter >= 0 && Interlocked.Read(ref processWrites) == HoldAfter)
        {
            Console.Error.WriteLine($"held after write {HoldAfter}");
            Console.Error.Flush();
            Thread.Sleep(Timeout.Infinite);
        }
        Interlocked.Increment(ref processWrites);
        if (FailAfter == 0)
        {
            FailAfter = -1;
            throw new InjectedFault();
        }
        if (FailAfter > 0) FailAfter--;
        if (FullAfter == 0) throw new Microsoft.Data.Sqlite.SqliteException("database or disk is full", 13);
        if (FullAfter > 0) FullAfter--;
        Writes++;
        if (!inGroup) Commits++;
    }

    internal void GroupCommitted() => Commits++;

    /// <summary>
    /// Why writes have stopped; null while the career is saved. Once a write is refused for want of room
    /// or permission nothing more is written until the file has been checked again, so the file keeps
    /// its last whole state instead of a mixture; the game goes on in memory.
    /// </summary>
    // later: while saving is stopped the field's running scores are still read from the file, so the
    // board after the stop counts only the holes played since it; they want a copy kept in memory.
    public string? SavingStopped { get; private set; }

    /// <summary>Told once when saving stops, with the plain words of why.</summary>
    internal Action<string, Exception>? SavingStoppedBecause;

    internal void StopSaving(string words, Exception e)
    {
        if (SavingStopped != null) return;
        SavingStopped = words;
        SavingStoppedBecause?.Invoke(words, e);
    }

    internal void ResumeSaving() => SavingStopped = null;
}

/// <summary>The stop a test asks for between two statements.</summary>
public sealed class InjectedFault() : Exception("stopped between two statements");

/// <summary>A write the career file refused for want of room or permission, inside a group; its message says so in plain words.</summary>
public sealed class CareerNotSaved(string message, Exception inner) : Exception(message, inner);
