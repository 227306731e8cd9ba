/*
 * Plays the built game as a separate process, driven by script files, and checks the advert breaks
 * after holes 3 and 6. One script steps through both breaks and checks the panels at set times;
 * the other lets autoplay pass them and counts them in the log. A run passes if the process exits
 * with 0 and its error output has no "game error". ToHole3 and Hole are shared with the window
 * tests.
 */
using VekGolf.Tests.Autoplay;

namespace VekGolf.Tests.EndToEnd;

/// <summary>The built game, headless: the advert breaks of an event as a player meets them.</summary>
public class AdBreakRunTests
{
    /// <summary>
    /// Plays one hole from scorecard to scorecard. The scene name is built as 00 plus the number,
    /// so it suits single digits only.
    /// </summary>
    internal static string Hole(int n) => $"""
        click LoadNextHole
        wait-scene TheMeadows_00{n} 20
        autoplay hole
        click EndHoleFinish
        wait-scene ScoreCard 20
        """;

    /// <summary>A new golfer's first event played to the scorecard after hole 3.</summary>
    internal static readonly string ToHole3 = string.Join("\n",
    [
        "expect-scene StartMenu",
        CareerRun.TypeGolfer,
        "click LoadCourse",
        "click ConfirmSeasonStart",
        "wait-scene ScoreCard 20",
        "click StartEvent",
        Hole(1), Hole(2), Hole(3),
    ]);

    /// <summary>
    /// Must stay below ToHole3, because static fields are initialised in textual order. The waits
    /// straddle each limit: 1 + 4.1 seconds just passes the notice's 5, and 15.9 then 0.2 brackets
    /// the static panel's 16. The click that opens a break stays on the scorecard, so the next hole
    /// needs a second click, which Hole supplies after the first break.
    /// </summary>
    private static readonly string Script = string.Join("\n",
    [
        ToHole3,
        // After hole 3: the notice counts down, then the reel plays and is watched to its end.
        "click LoadNextHole",
        "expect-scene ScoreCard",
        "expect-shown VideoAd",
        "expect-text VidCounterText This screen will disappear in 5 seconds",
        "wait 1",
        "expect-text VidCounterText This screen will disappear in 4 seconds",
        "wait 4.1",
        "expect-hidden VideoAd",
        "expect-shown HouseReel",
        "expect-hidden ReelSkip",
        "wait 5",
        "expect-shown ReelSkip",
        "wait 10.1",
        "expect-hidden SettingsMenu",
        Hole(4), Hole(5), Hole(6),
        // After hole 6, with no video ready: the static panel for 16 seconds.
        "reel notready",
        "click LoadNextHole",
        "expect-scene ScoreCard",
        "expect-shown StaticAd",
        "expect-hidden VideoAd",
        "expect-text CounterText This screen will disappear in 16 seconds",
        "wait 15.9",
        "expect-shown StaticAd",
        "wait 0.2",
        "expect-hidden SettingsMenu",
        "click LoadNextHole",
        "wait-scene TheMeadows_007 20",
        "quit",
    ]);

    [Fact]
    public void After_holes_3_and_6_the_breaks_show_their_countdowns_the_reel_and_the_static_panel()
    {
        string dir = GameProcess.TempDir("adbreak");
        string file = Path.Combine(dir, "breaks.txt");
        File.WriteAllText(file, Script);
        // The data folder is new, so the run starts without a career, and the fixed seed keeps it
        // repeatable.
        var run = GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--seed", CareerRun.Seed.ToString(), "--script", file],
            TimeSpan.FromMinutes(5));
        Assert.True(run.ExitCode == 0, run.Err);
        Assert.DoesNotContain("game error", run.Err);
    }

    [Fact]
    public void Autoplay_event_passes_both_breaks_as_a_player_and_finishes_the_event()
    {
        string dir = GameProcess.TempDir("adbreak-autoplay");
        string file = Path.Combine(dir, "event.txt");
        File.WriteAllText(file, string.Join("\n", "expect-scene StartMenu", CareerRun.TypeGolfer, "click LoadCourse", "click ConfirmSeasonStart",
            "wait-scene ScoreCard 20", "autoplay event", "expect-scene PlayerMenu", "quit"));
        var run = GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--seed", CareerRun.Seed.ToString(), "--script", file],
            TimeSpan.FromMinutes(5));
        Assert.True(run.ExitCode == 0, run.Err);
        Assert.DoesNotContain("game error", run.Err);
        var log = File.ReadAllLines(Path.Combine(dir, "data", "vekgolf.log"));
        // Both breaks show the video notice here, since this script never sets the reel to
        // notready.
        Assert.Equal(2, log.Count(l => l.Contains("advert break: video notice")));
    }
}
