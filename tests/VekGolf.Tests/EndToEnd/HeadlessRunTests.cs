/*
 * Starts the built game as a separate process and judges it only by its exit status and what it
 * prints. Script cases go through RunScript, which writes the text to a file for the game to play
 * headless, while the option cases call GameProcess.Run directly and need no script.
 */
namespace VekGolf.Tests.EndToEnd;

public class HeadlessRunTests
{
    /// <summary>
    /// Each call gets a fresh temporary directory, so no career data carries over between cases,
    /// and the fixed seed is the same for all of them.
    /// </summary>
    private static GameProcess.Result RunScript(string script)
    {
        string dir = GameProcess.TempDir("e2e");
        string file = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, script);
        return GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--seed", "7", "--script", file], TimeSpan.FromMinutes(2));
    }

    [Theory]
    [InlineData("expect-scene StartMenu\nexpect-shown LoadPlayerFirst\nexpect-shown Name3\nexpect-shown Pinfo2\nwait 0.5\n", 0, "")]
    [InlineData("expect-scene Nowhere\n", 1, "but the scene is StartMenu")]
    [InlineData("wait 0.1\nsing loudly\n", 2, "line 2: unknown command 'sing'")]
    public void The_built_game_runs_a_script_and_reports_its_status(string script, int status, string stderr)
    {
        var r = RunScript(script);
        Assert.True(status == r.ExitCode, $"exit {r.ExitCode}: {r.Err}");
        Assert.Contains(stderr, r.Err);
    }

    [Theory]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed x", "--seed needs a whole number")]
    public void A_bad_option_gets_one_line_and_status_2(string args, string message)
    {
        // Splitting on spaces turns "--seed x" into two arguments, while "--seed" alone reaches
        // the game with no value after it.
        var r = GameProcess.Run(args.Split(' '), TimeSpan.FromMinutes(1));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Err);
        Assert.Single(r.Err.Trim().Split('\n'));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var r = GameProcess.Run(["--help"], TimeSpan.FromMinutes(1));
        Assert.Equal(0, r.ExitCode);
        foreach (var o in new[] { "--data-dir", "--headless", "--script", "--seed", "--help", "--version" })
            Assert.Contains(o, r.Out);
    }
}
