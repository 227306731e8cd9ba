namespace VekGolf.Tests.EndToEnd;

/// <summary>A shot on a course hole as a player reads it: the summary after it, the hole map on M.</summary>
public class ShotFeedbackRunTests
{
    [Fact]
    public void After_a_shot_the_summary_shows_and_M_shows_the_hole_map()
    {
        string dir = GameProcess.TempDir("e2e-feedback");
        string file = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, "load-scene TheMeadows_001\nautoplay shot\nexpect-shown ShotSummary\nkey M\nexpect-shown HoleMap\nkey M\nexpect-hidden HoleMap\n");
        var r = GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--seed", "7", "--script", file], TimeSpan.FromMinutes(2));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Err}");
        string log = File.ReadAllText(Path.Combine(dir, "data", "vekgolf.log"));
        Assert.Matches(@"shot TheMeadows_001 1 [A-Z0-9 ]+: carry \d+\.\d yd, roll -?\d+\.\d yd, lie (fairway|rough|green|sand|water|trees|out), at rest \d+\.\d s after the strike", log);
    }
}
