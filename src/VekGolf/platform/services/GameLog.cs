namespace VekGolf.Platform;

/// <summary>The debug log: every line goes to the console and to the game's log file.</summary>
public sealed class GameLog : IDisposable
{
    private readonly object gate = new();
    private StreamWriter? file;
    private readonly List<string> recent = new();

    public GameLog(string? logFile, bool echoToConsole = true)
    {
        EchoToConsole = echoToConsole;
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
            if (EchoToConsole)
            {
                if (level == "error") Console.Error.WriteLine(line); else Console.WriteLine(line);
            }
            try { file?.WriteLine(line); }
            catch (IOException) { file = null; }
        }
    }

    public void Dispose()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }
}
