/*
 * Checks what the player menu shows for a golfer at different points of a career. InState seeds
 * one named situation in slot 1, and tests that need other rows build their own CareerGame; each
 * then opens the slot and reads labels, panels and figures. The rest covers the rating prompt and
 * its stored answer, the help overlay, the music, the ordinals and the configured store page. The
 * last of these changes a static setting and has to put it back.
 */
using VekGolf.Career;
using VekGolf.Scenes;

namespace VekGolf.Tests.Career;

public class PlayerMenuTests
{
    /// <summary>
    /// Each value stands for a set of rows built by InState; the two EventSaved states are those
    /// with a course stored in playerholder.
    /// </summary>
    public enum State { NewGolfer, AfterOneEvent, AfterTen, EventSaved, Season11, Season11EventSaved }

    private static CareerGame InState(State state) => new(b =>
    {
        // Counts the rating prompt as answered in all these states, since it would otherwise open
        // for golfers past their first season.
        b.Exec("UPDATE globalset SET setting_rate = 1");
        switch (state)
        {
            case State.NewGolfer:
                b.Golfer(1, "New Golfer");
                break;
            case State.AfterOneEvent:
                b.Golfer(1, "One Event", events: 1);
                b.Event(1, 1, 3, 12500);
                break;
            case State.AfterTen:
                b.Golfer(1, "Ten Events", events: 10);
                // The course runs through 1 to 5 twice while the place climbs from 1 to 10.
                for (int k = 0; k < 10; k++) b.Event(1, k % 5 + 1, k + 1, 1000);
                break;
            case State.EventSaved:
                b.Golfer(1, "Saved Event", events: 4);
                for (int k = 0; k < 4; k++) b.Event(1, k % 5 + 1, 5, 1000);
                // Four events have used courses 1 to 4, so the saved one is the fifth, stopped
                // with p_hole at 2.
                b.Exec("UPDATE playerholder SET p_course = 5, p_hole = 2 WHERE p_id = 1");
                break;
            case State.Season11 or State.Season11EventSaved:
                b.Golfer(1, "Old Hand", season: 11);
                // The only event lies in season 10, so the career has figures while the current
                // season has none.
                b.Event(1, 1, 1, 1000, season: 10, pro: 1);
                if (state == State.Season11EventSaved) b.Exec("UPDATE playerholder SET p_course = 2 WHERE p_id = 1");
                break;
        }
    });

    /// <summary>
    /// Season 11 offers retirement even with an event saved, so the last row checks that the
    /// career's end goes before CONTINUE EVENT. Its season standings stay hidden for want of an
    /// event in that season, while the career standings show.
    /// </summary>
    [Theory]
    [InlineData(State.NewGolfer, "START SEASON", true, false, false)]
    [InlineData(State.AfterOneEvent, "PLAY NEXT EVENT", false, true, true)]
    [InlineData(State.AfterTen, "END SEASON", false, true, true)]
    [InlineData(State.EventSaved, "CONTINUE EVENT", false, true, true)]
    [InlineData(State.Season11, "RETIRE GOLFER", false, false, true)]
    [InlineData(State.Season11EventSaved, "RETIRE GOLFER", false, false, true)]
    public void The_main_button_and_panels_follow_the_career(State state, string label, bool firstPlay, bool seasonStandings, bool careerStandings)
    {
        using var g = InState(state);
        g.OpenSlot(1);
        Assert.Equal(label, g.Text("LoadCourseText"));
        Assert.Equal(firstPlay, g.Shown("FirstPlay"));
        Assert.Equal(seasonStandings, g.Shown("SeasonStandings"));
        Assert.Equal(careerStandings, g.Shown("CareerStandings"));
        Assert.False(g.Shown("RateGame"));
        Assert.True(g.Shown("PlayerMenuContainer"));
        Assert.False(g.Shown("PlayerMenuCreator"));
        Assert.Empty(g.Engine.Errors);
    }

    [Fact]
    public void A_new_golfer_shows_zero_figures()
    {
        using var g = InState(State.NewGolfer);
        g.OpenSlot(1);
        // Each figure must read as a zero and not as blank text; names ending in Earnings carry
        // the dollar sign.
        foreach (var name in new[] { "CurSea_EP", "CurSea_Wins", "CurSea_Second", "CurSea_Third", "CurSea_TopTen", "CurSea_Earnings",
                     "Career_EP", "Career_Wins", "Career_Second", "Career_Third", "Career_TopTen", "Career_Earnings", "Career_ProChampion" })
            Assert.Equal(name.EndsWith("Earnings") ? "$0" : "0", g.Text(name));
        // Years played follows the season number, so a new golfer already shows 1.
        Assert.Equal("1", g.Text("Career_YearsPlayed"));
        Assert.Equal("New Golfer", g.Text("PlayerMenuPlayerName"));
        Assert.Equal("Springfield - Ohio", g.Text("PlayerMenuPlayerLocation"));
        g.Click("CancelPracticeHole");
        Assert.False(g.Shown("FirstPlay"));
    }

    [Fact]
    public void The_figures_count_the_season_and_the_career_and_the_last_event()
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Busy Golfer", season: 2, events: 3, pro: 1, champion: 1);
            b.Event(1, 1, 1, 10000, season: 1);
            b.Event(1, 2, 12, 2000, season: 1);
            b.Event(1, 1, 2, 150000, season: 2, pro: 1);
            b.Event(1, 2, 10, 30000, season: 2, pro: 1);
            b.Event(1, 3, 3, 12500, season: 2, pro: 1);
            // An event of another slot with a huge sum, which would stand out if the queries did
            // not keep to the opened golfer.
            b.Event(2, 1, 1, 999999, season: 2);
        });
        g.OpenSlot(1);
        string[] season = ["CurSea_EP", "CurSea_Wins", "CurSea_Second", "CurSea_Third", "CurSea_TopTen", "CurSea_Earnings"];
        // Season 2 has places 2, 10 and 3: no win, one second, one third and all three in the top
        // ten, since tenth still counts. The money is 150000 + 30000 + 12500 = 192500.
        Assert.Equal(["3", "0", "1", "1", "3", "$192,500"], season.Select(g.Text));
        string[] career = ["Career_EP", "Career_Wins", "Career_Second", "Career_Third", "Career_TopTen", "Career_Earnings", "Career_YearsPlayed", "Career_ProChampion"];
        // Season 1 adds a win and a twelfth place, so five events give four top tens, and 10000 +
        // 2000 more brings the money to 204500.
        Assert.Equal(["5", "1", "1", "1", "4", "$204,500", "2", "1"], career.Select(g.Text));
        Assert.Equal("Course 3", g.Text("CurSea_LastEventName"));
        // The last event is the one seeded last for this golfer, not the best one: course 3, third
        // place.
        Assert.Equal("3rd Place - $12,500", g.Text("CurSea_LastEventEarnings"));
        Assert.Equal(204500, g.Menu.CareerScore);
        // Only the three events marked pro are counted here, out of five in the career.
        Assert.Equal(3, g.Menu.CareerEventsPlayedPro);
        Assert.Equal(1, g.Hub.Player_Is_Pro);
        Assert.Equal("Busy Golfer", g.Hub.Player_Name);
    }

    /// <summary>
    /// The last two digits decide, so 11 to 13 take "th" and so do 111 and 112, while 101 takes
    /// "st". For a negative number the sign is left out of the choice, giving "-2nd".
    /// </summary>
    [Theory]
    [InlineData(0, "0th")]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(101, "101st")]
    [InlineData(111, "111th")]
    [InlineData(112, "112th")]
    [InlineData(-2, "-2nd")]
    public void Ordinals_take_th_in_the_teens(int n, string text) => Assert.Equal(text, PlayerMenuController.ordinal(n));

    [Fact]
    public void The_rating_prompt_opens_at_a_new_season_until_answered_for_every_slot()
    {
        // Both golfers stand at the start of season 2 without an event in it, so either slot would
        // bring up the prompt if it were still unanswered.
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Second Season", season: 2);
            b.Event(1, 1, 4, 1000, season: 1);
            b.Golfer(2, "Also Second", season: 2);
            b.Event(2, 1, 4, 1000, season: 1);
        });
        g.OpenSlot(1);
        Assert.True(g.Shown("RateGame"));
        g.Click("LoadRate");
        Assert.Equal("ALL SET", g.Text("CancelRateText"));
        Assert.False(g.Shown("LoadRate"));
        // Answering does not close the panel; it only swaps the button for the "ALL SET" text, and
        // the player closes it.
        Assert.True(g.Shown("RateGame"));
        // The build names no store page yet: nothing is opened.
        Assert.Empty(g.Engine.System.OpenedAddresses);
        g.Click("DontGoToStore");
        Assert.False(g.Shown("RateGame"));
        g.OpenSlot(2);
        // The answer is kept in globalset, which belongs to no slot, so one golfer's answer
        // silences the prompt for the others.
        Assert.False(g.Shown("RateGame"));
        Assert.Equal(1, g.Scalar("SELECT setting_rate FROM globalset"));
    }

    [Fact]
    public void Declining_the_rating_prompt_stores_nothing()
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Second Season", season: 2);
            b.Event(1, 1, 4, 1000, season: 1);
        });
        g.OpenSlot(1);
        g.Click("DontGoToStore");
        Assert.Equal(0, g.Scalar("SELECT setting_rate FROM globalset"));
        // Declining only closes the panel for now, so loading the scene again must bring it back.
        g.Reload("PlayerMenu");
        Assert.True(g.Shown("RateGame"));
    }

    /// <summary>
    /// The null row opens no standings, which leaves the menu itself in front.
    /// </summary>
    [Theory]
    [InlineData("ShowSeasonStandings", "PlayerStatContainer", "OverlayStatContainer")]
    [InlineData("ShowCareerStandings", "PlayerCareerStatContainer", "OverlayCareerStatContainer")]
    [InlineData(null, "PlayerMenuContainer", "OverlayMenuContainer")]
    public void The_help_overlay_shows_the_page_of_the_screen_in_front(string? open, string screen, string page)
    {
        using var g = InState(State.AfterOneEvent);
        g.OpenSlot(1);
        if (open == "ShowSeasonStandings") g.Menu.ShowSeasonStandings(1);
        if (open == "ShowCareerStandings") g.Menu.ShowCareerStandings(1);
        Assert.True(g.Shown(screen));
        g.Menu.ShowInformation(1);
        // All three pages are looked at, so a page left showing beneath the right one fails the
        // test.
        foreach (var p in new[] { "OverlayStatContainer", "OverlayCareerStatContainer", "OverlayMenuContainer" })
            Assert.Equal(p == page, g.Shown(p));
        g.Click("ShowInformation0");
        Assert.False(g.Shown("InfoOverlay"));
    }

    [Fact]
    public void The_menu_music_plays_with_sound_on_and_stays_off_with_sound_off()
    {
        using var g = InState(State.NewGolfer);
        g.OpenSlot(1);
        Assert.Contains(g.Audio.History, p => p is { Clip: "BGSnd", Loop: true });
        Assert.True(g.Find("PlayerMenu").GetComponent<VekGolf.Platform.AudioSource>()!.IsPlaying);
        // Changed behind the running game, so the sound setting takes effect when the scene is
        // loaded again.
        g.Exec("UPDATE globalset SET setting_sound = 0");
        int before = g.Audio.History.Count;
        g.Reload("PlayerMenu");
        // The history keeps earlier plays across the reload, so an unchanged count means that
        // nothing new was started.
        Assert.Equal(before, g.Audio.History.Count);
    }

    [Fact]
    public void The_back_button_returns_to_the_start_menu_without_changes()
    {
        using var g = InState(State.NewGolfer);
        g.OpenSlot(1);
        g.Click("CancelPracticeHole");
        g.Click("BackToStartScreen");
        Assert.Equal("StartMenu", g.Scene);
        Assert.Equal("New Golfer", g.Text("Name1"));
    }

    /// <summary>
    /// An address counts only if it is a web page: a file address, plain words and an empty setting
    /// all give null, which stands for no page to open.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.org/vekgolf", "https://store.example.org/vekgolf")]
    [InlineData("", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("not an address", null)]
    public void The_rating_prompt_opens_only_a_configured_web_page(string configured, string? opened)
    {
        // The address is static and so shared with other tests; the finally block restores it even
        // when the assertion throws.
        string before = CareerConfig.StoreAddress;
        try
        {
            CareerConfig.StoreAddress = configured;
            Assert.Equal(opened, CareerConfig.StorePage());
        }
        finally { CareerConfig.StoreAddress = before; }
    }
}
