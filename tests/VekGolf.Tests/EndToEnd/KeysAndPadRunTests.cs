using System.Text.RegularExpressions;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.EndToEnd;

/// <summary>
/// The built game, headless, played without a pointer: a golfer typed in and the menus worked with Tab and
/// Return (or the pad's D-pad and A), then the first hole of an event played with the keys alone or with the
/// pad alone, through the same input path the window fills from the devices.
/// </summary>
public class KeysAndPadRunTests
{
    /// <summary>{0} steps the focus to a widget, {1} presses it, {2} the device the computer player's hands use.</summary>
    private const string Script = """
        wait-scene StartMenu
        {0} LoadPlayerFirst
        {1}
        expect-shown PlayerMenuCreator
        type Kay
        key Tab
        type Board
        key Tab
        type Keyton
        key Tab
        type Kent
        key Down
        expect-focus CreateNewPlayer
        {1}
        expect-scene StartMenu
        {0} LoadPlayerFirst
        {1}
        wait-scene PlayerMenu
        {0} CancelPracticeHole
        {1}
        {0} LoadCourse
        {1}
        {0} ConfirmSeasonStart
        {1}
        wait-scene ScoreCard 20
        {0} StartEvent
        {1}
        {0} LoadNextHole
        {1}
        wait-scene TheMeadows_001 30
        autoplay hole 0.9 {2}
        expect-shown EndHole
        {0} EndHoleFinish
        {1}
        wait-scene ScoreCard 20
        expect-scene ScoreCard
        """;

    [Theory]
    [InlineData("tab-to", "key Enter", "keys")]
    [InlineData("pad-to", "pad A", "pad")]
    public void A_hole_is_played_from_the_start_menu_to_its_score_without_the_pointer(string step, string press, string hands)
    {
        string dir = GameProcess.TempDir("keys");
        string file = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, string.Format(Script, step, press, hands).Replace("\r", ""));
        string data = Path.Combine(dir, "data");
        var r = GameProcess.Run(["--headless", "--data-dir", data, "--seed", "7", "--script", file], TimeSpan.FromMinutes(3));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Err}");
        Assert.DoesNotContain("game error", r.Err);

        string log = File.ReadAllText(Path.Combine(data, "vekgolf.log"));
        int shots = Regex.Matches(log, @"shot TheMeadows_001 \d+ ").Count;
        var row = CareerFile.Rows(Path.Combine(data, "vekgolf.db"), "SELECT p_score1 FROM playerholder WHERE p_id = 1").Single();
        Assert.InRange(shots, 2, 8);
        Assert.Equal((long)shots, Convert.ToInt64(row[0]));
        Assert.Equal("Kay Board", (string)CareerFile.Rows(Path.Combine(data, "vekgolf.db"), "SELECT player_name FROM player WHERE player_id = 1").Single()[0]!);
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
