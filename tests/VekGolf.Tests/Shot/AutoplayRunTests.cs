/*
 * Writes a script that plays one shot and then the rest of a hole, runs the built game headless on
 * it with a fixed seed, and passes if the process exits with 0.
 */
using VekGolf.Tests.EndToEnd;

namespace VekGolf.Tests.Shot;

/// <summary>The built game plays a course hole by itself through a script.</summary>
public class AutoplayRunTests
{
    [Fact]
    public void A_script_plays_a_hole_out_to_the_end_of_hole_panel()
    {
        string dir = GameProcess.TempDir("autoplay");
        string script = Path.Combine(dir, "hole.txt");
        // The stroke text must go from 1 to 2 after the single shot, which shows that it counted
        // before `autoplay hole` plays on to the end panel.
        File.WriteAllText(script, string.Join('\n',
            "load-scene TheMeadows_002",
            "wait 1",
            "expect-text StrokeText 1",
            "autoplay shot",
            "expect-text StrokeText 2",
            "autoplay hole",
            "expect-shown EndHole",
            "expect-shown EndHoleFinish",
            "expect-hidden NextPracticeArea",
            "expect-text EndHoleNumberTMP HOLE 0",
            ""));
        var run = GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--seed", "11", "--script", script], TimeSpan.FromMinutes(3));
        Assert.True(run.ExitCode == 0, run.Err);
    }
}
