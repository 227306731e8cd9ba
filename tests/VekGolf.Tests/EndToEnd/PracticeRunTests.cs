/*
 * Plays one long script in a single headless process, then reads the career database the game left
 * behind. Two golfers are created in different slots: the first makes the putt in practice area 1,
 * the second sees that mark and completes the tutorial in area 0. The order matters, since the
 * second half depends on the mark the first half earned.
 */
using VekGolf.Tests.Support;

namespace VekGolf.Tests.EndToEnd;

/// <summary>The built game, headless: a new golfer opens practice from the settings menu, makes a putt, and the tutorial is played through.</summary>
public class PracticeRunTests
{
    /// <summary>
    /// A format string: {0} is the slot suffix of the button, {1} the first name. The slot is
    /// clicked twice, first to fill in the form, then to open the created golfer's menu.
    /// </summary>
    private const string NewGolfer = """
        expect-scene StartMenu
        click LoadPlayer{0}
        expect-scene PlayerMenu
        type {1}
        key Tab
        type Tester
        key Enter
        type Leeds
        key Enter
        type York
        click CreateNewPlayer
        expect-scene StartMenu
        click LoadPlayer{0}
        expect-scene PlayerMenu
        """;

    [Fact]
    public void A_new_golfer_makes_a_putt_its_mark_shows_in_another_slot_and_the_computer_follows_the_tutorial()
    {
        // The raw strings begin and end with a blank line because NewGolfer has no final newline;
        // without them the last command of one piece would run into the first of the next.
        string script = string.Format(NewGolfer, "First", "Ann") + """

            expect-shown FirstPlay
            key Escape
            click SettingsPractice
            expect-shown PracticeSelect
            expect-hidden LoadPracticeArea1Done
            click LoadPracticeArea1
            wait-scene Practice_001
            autoplay hole
            expect-shown EndHole
            expect-text EndHoleResultTMP PUTT MADE
            click EndPracticeArea
            wait-scene PlayerMenu
            click CancelPracticeHole
            click BackToStartScreen
            expect-scene StartMenu

            """ + string.Format(NewGolfer, "Second", "Bea") + """

            key Escape
            click SettingsPractice
            expect-shown LoadPracticeArea1Done
            expect-hidden LoadPracticeArea2Done
            click LoadPracticeArea0
            wait-scene Practice_001
            expect-shown TutLeftRight
            autoplay hole
            expect-shown EndHole
            expect-text EndHoleResultTMP TUTORIAL COMPLETE
            expect-shown TutBar
            quit
            """;
        string dir = GameProcess.TempDir("practice");
        string file = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, script);
        string data = Path.Combine(dir, "data");
        var r = GameProcess.Run(["--headless", "--data-dir", data, "--seed", "7", "--script", file], TimeSpan.FromMinutes(3));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Err}");

        // Read only after the process has ended. Both golfers share the one row: p0 is set by the
        // tutorial, p1 by the putt, and p2 stays 0 because area 2 was not played.
        var flags = Assert.Single(CareerFile.Rows(Path.Combine(data, "vekgolf.db"), "SELECT p0, p1, p2 FROM practice"));
        Assert.Equal(new object?[] { 1L, 1L, 0L }, flags);
    }
}
