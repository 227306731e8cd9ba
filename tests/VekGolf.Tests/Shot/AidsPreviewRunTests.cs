/*
 * Runs the built game headless on a script that opens the aids preview, switches between fairway
 * and green, and opens the achievements and leaderboard screens. The checks are the script's own
 * `expect-` lines, and the test sees them only through the process's exit code and error output.
 */
using VekGolf.Tests.EndToEnd;

namespace VekGolf.Tests.Shot;

public class AidsPreviewRunTests
{
    [Fact]
    public void The_built_game_shows_the_aids_the_views_and_the_service_screens()
    {
        string dir = GameProcess.TempDir("aids");
        string file = Path.Combine(dir, "script.txt");
        // Order matters: the start menu must be up before the preview is loaded, and the landing
        // marker and the putt aids swap visibility with `preview-green`.
        File.WriteAllText(file, string.Join('\n',
            "wait-scene StartMenu 30",
            "load-scene AidsPreview",
            "preview-green 0",
            "expect-shown LandProjector",
            "expect-hidden PuttGrid",
            "expect-hidden PuttLine",
            "aim-view",
            "aim-view",
            "preview-green 1",
            "expect-shown PuttGrid",
            "expect-shown PuttLine",
            "expect-hidden LandProjector",
            "show-achievements",
            "expect-shown GameServiceAchievements",
            "expect-text AchievementsCount 0 OF 10 UNLOCKED",
            "click CloseGameServiceAchievements",
            "show-leaderboard",
            "expect-shown GameServiceLeaderboard",
            "quit", ""));
        var r = GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--seed", "3", "--script", file], TimeSpan.FromMinutes(2));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Err}");
        // Checked apart from the exit code, so a logged game error fails the test even when the
        // script ends with 0.
        Assert.DoesNotContain("game error", r.Err);
    }
}
