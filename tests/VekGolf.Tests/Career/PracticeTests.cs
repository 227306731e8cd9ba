/*
 * Checks the practice selection from the career file to the started range. Each test builds a
 * disposable game with golfers in its slots, opens a slot, then clicks controls by name or sets
 * the hub's Practice_Num and calls SetPracticeResults, which takes the area from there. The
 * completion flags p0 to p24 belong to the career file and not to a golfer, so a result earned in
 * one slot must show in the other.
 */
namespace VekGolf.Tests.Career;

/// <summary>The practice selection: its flags in the career file, their marks, and the start of an area.</summary>
public class PracticeTests
{
    private static CareerGame TwoGolfers() => new(b =>
    {
        b.Golfer(1, "Ada First");
        b.Golfer(2, "Bea Second", events: 1);
        b.Event(2, 1, 5, 1000);
    });

    /// <summary>
    /// Index i of the result is the mark of area i, so callers can compare it with an area number
    /// directly.
    /// </summary>
    private static bool[] Marks(CareerGame g) =>
        Enumerable.Range(0, 25).Select(i => g.Shown("LoadPracticeArea" + i + "Done")).ToArray();

    [Fact]
    public void A_fresh_career_shows_every_area_and_no_mark()
    {
        using var g = TwoGolfers();
        g.OpenSlot(1);
        Assert.False(g.Shown("PracticeSelect"));
        g.Menu.LoadPracticeScreen();
        Assert.True(g.Shown("PracticeSelect"));
        for (int i = 0; i < 25; i++) Assert.True(g.Shown("LoadPracticeArea" + i), i.ToString());
        Assert.All(Marks(g), Assert.False);
        Assert.Equal(new int[25], g.Db.GetPracticeResults());
        g.Click("CancelPracticeArea");
        Assert.False(g.Shown("PracticeSelect"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(24)]
    public void A_completion_in_one_slot_shows_its_mark_in_the_other_and_never_goes_back(int area)
    {
        using var g = TwoGolfers();
        g.OpenSlot(1);
        g.Hub.Practice_Num = area;
        g.Db.SetPracticeResults();
        // Storing the same completion twice must leave the flag at 1; adding up or toggling would
        // fail the next check.
        g.Db.SetPracticeResults();
        Assert.Equal(1, g.Scalar($"SELECT p{area} FROM practice"));
        // Adds up all 25 columns, so a total of 1 proves that no other area was flagged along with
        // this one.
        Assert.Equal(1, g.Scalar("SELECT SUM(" + string.Join(" + ", Enumerable.Range(0, 25).Select(i => "p" + i)) + ") FROM practice"));

        g.Reload("StartMenu");
        g.OpenSlot(2);
        g.Menu.LoadPracticeScreen();
        var marks = Marks(g);
        for (int i = 0; i < 25; i++) Assert.Equal(i == area, marks[i]);
    }

    [Fact]
    public void With_several_practice_rows_the_last_one_counts_and_an_area_out_of_range_stores_nothing()
    {
        using var g = TwoGolfers();
        g.Exec("INSERT INTO practice (p3) VALUES (1)");
        Assert.Equal(1, g.Db.GetPracticeResults()[3]);
        // With no row at all the reader must still return 25 zeros.
        g.Exec("DELETE FROM practice");
        Assert.Equal(new int[25], g.Db.GetPracticeResults());
        g.Exec("INSERT INTO practice (p0) VALUES (0)");
        g.OpenSlot(1);
        // Areas run from 0 to 24, so 25 is the first number past the end.
        g.Hub.Practice_Num = 25;
        g.Db.SetPracticeResults();
        Assert.Equal(new int[25], g.Db.GetPracticeResults());
    }

    [Fact]
    public void The_settings_menu_opens_practice_and_an_area_button_starts_the_range()
    {
        using var g = TwoGolfers();
        g.OpenSlot(2);
        g.Click("SettingsButton");
        g.Click("SettingsPractice");
        Assert.False(g.Shown("SettingsMenu"));
        Assert.True(g.Shown("PracticeSelect"));
        g.Click("LoadPracticeArea13");
        g.Settle();
        Assert.Equal("Practice_001", g.Scene);
        Assert.True(g.Hub.Is_Practice);
        Assert.Equal(13, g.Hub.Practice_Num);
    }

    [Fact]
    public void The_first_play_panel_offers_the_tutorial()
    {
        using var g = new CareerGame(b => b.Golfer(1, "New Golfer"));
        g.OpenSlot(1);
        Assert.True(g.Shown("FirstPlay"));
        g.Click("FirstPlayTutorial");
        g.Settle();
        Assert.Equal("Practice_001", g.Scene);
        // The tutorial is practice area 0, so it starts the same scene as the area buttons.
        Assert.Equal(0, g.Hub.Practice_Num);
        Assert.True(g.Shown("TutLeftRight"));
    }

    [Theory]
    [InlineData(1, "1\n")]
    [InlineData(12, "12\n")]
    [InlineData(13, "13\n")]
    [InlineData(20, "20\n")]
    public void Each_area_button_says_what_the_challenge_asks(int area, string start)
    {
        string text = VekGolf.Scenes.PracticeSelectScreen.AreaText(area);
        Assert.StartsWith(start, text);
        // The unit follows the area's group: feet for 1 to 12, yards for 13 to 15, wind from 16
        // up. The cases 12 and 13 sit on either side of the first change.
        Assert.EndsWith(area <= 12 ? " FT" : area >= 16 ? "WIND" : " YD", text);
    }
}
