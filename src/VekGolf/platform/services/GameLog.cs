namespace VekGolf.Platform;

/// <summary>
/// The debug log: every line goes to the console and to the game's log file; when the file cannot be
/// written, faults and warnings go to stderr whatever the console echo says.
/// </summary>
public sealed class GameLog : IDisposable
{
    private readonly object gate = new();
    private StreamWriter? file;
    private readonly List<string> recent = new();

    public GameLog(string? logFile, bool echoToConsole = true)
    {
        EchoToConsole = echoToConsole;
        LogFile = logFile;
        if (logFile == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(logFile)!);
            file = new StreamWriter(new FileStream(logFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log: cannot write {logFile}: {e.Message}");
        }
    }

    public bool EchoToConsole { get; set; }
    /// <summary>The file asked for; null for a log kept in memory and on the console only.</summary>
    public string? LogFile { get; }
    /// <summary>True while the asked-for file takes the lines.</summary>
    public bool Writing => file != null;
    /// <summary>The last lines written, newest last (tests and the error banner read them).</summary>
    public IReadOnlyList<string> Recent => recent;

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);

    public void Error(string operation, Exception e) => Write("error", $"{operation}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} {level} {message}";
        lock (gate)
        {
            recent.Add($"{level} {message}");
            if (recent.Count > 200) recent.RemoveAt(0);
            bool echoed = EchoToConsole;
            if (echoed)
            {
                if (level == "error") Console.Error.WriteLine(line); else Console.WriteLine(line);
            }
            if (file != null)
            {
                try
                {
                    file.WriteLine(line);
                    return;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    file = null;
                    Console.Error.WriteLine($"log: the log file can no longer be written ({e.Message}); faults go to stderr from now on");
                }
            }
            // Without a log file a fault must still reach someone: stderr, even when the console echo is off.
            if (!echoed && LogFile != null && level is "error" or "warn") Console.Error.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }
}
