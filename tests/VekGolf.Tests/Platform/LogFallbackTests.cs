using VekGolf.Platform;

namespace VekGolf.Tests.Platform;

/// <summary>A log whose file cannot be written still gets its faults out, on stderr.</summary>
public class LogFallbackTests
{
    /// <summary>Runs <paramref name="write"/> with stderr caught; the console is shared, so the catch is held for the call only.</summary>
    private static string Stderr(Action write)
    {
        lock (typeof(Console))
        {
            var before = Console.Error;
            var caught = new StringWriter();
            Console.SetError(caught);
            try { write(); }
            finally { Console.SetError(before); }
            return caught.ToString();
        }
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_sends_faults_to_stderr_with_the_echo_off()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vekgolf-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // A folder where the log file should be: it can never be opened for writing.
            string path = Path.Combine(dir, "vekgolf.log");
            Directory.CreateDirectory(path);
            string err = Stderr(() =>
            {
                using var log = new GameLog(path, echoToConsole: false);
                Assert.False(log.Writing);
                log.Info("an ordinary line");
                log.Error("the career file cannot be written");
                log.Warn("a warning");
            });
            Assert.Contains("cannot write", err);
            Assert.Contains("error the career file cannot be written", err);
            Assert.Contains("warn a warning", err);
            Assert.DoesNotContain("an ordinary line", err);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_log_file_that_fails_part_way_says_so_and_sends_later_faults_to_stderr()
    {
        if (!File.Exists("/dev/full")) return; // the full device is how a full disk is made here
        string err = Stderr(() =>
        {
            using var log = new GameLog("/dev/full", echoToConsole: false);
            // The writer buffers nothing (AutoFlush), so the first line already meets the full device.
            log.Error("first fault");
            log.Error("second fault");
            Assert.False(log.Writing);
        });
        Assert.Contains("can no longer be written", err);
        Assert.Contains("error second fault", err);
    }

    [Fact]
    public void A_log_kept_in_memory_only_stays_quiet()
    {
        string err = Stderr(() =>
        {
            var log = new GameLog(null, echoToConsole: false);
            log.Error("kept in memory");
            Assert.Contains("error kept in memory", log.Recent);
        });
        Assert.DoesNotContain("kept in memory", err);
    }
}
