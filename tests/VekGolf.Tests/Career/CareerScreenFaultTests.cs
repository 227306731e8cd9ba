/*
 * Drives the career screens through CareerGame: each test seeds a career database in the
 * constructor callback, moves through the scenes with keys, clicks or direct calls, then checks
 * what is shown and what the tables hold. EmptySlotForm supplies the starting point for the tests
 * about a slot without a golfer, where retiring and deleting must change nothing. The remaining
 * tests seed slot 1 and cover retirement of a real golfer, the service screens, and a season begun
 * but left at the introduction of its first event.
 */
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Settings;

namespace VekGolf.Tests.Career;

/// <summary>The career screens' rough edges: an empty slot's settings menu, the service screens, backing out of an introduction.</summary>
public class CareerScreenFaultTests
{
    /// <summary>
    /// The Escape test goes through this list after each of its two ways into the menu, so a name
    /// added here is checked for both.
    /// </summary>
    private static readonly string[] GolferControls = ["DeleteGolfer", "RetireGolfer", "SubmitScore"];

    /// <summary>
    /// The lookup runs at each use and needs a loaded scene that holds SettingsMenu; without one
    /// the access throws a NullReferenceException.
    /// </summary>
    private static SettingsController Settings => SceneObject.Find("SettingsMenu")!.GetComponent<SettingsController>()!;

    /// <summary>Slot 1 is empty (its creation form open); slot 2 holds a golfer whose row must survive.</summary>
    private static CareerGame EmptySlotForm()
    {
        // The golfer in slot 2 is there to be harmed: a retire or delete that hit the wrong slot
        // would show in that row.
        var g = new CareerGame(b => b.Golfer(2, "Other Golfer", events: 1));
        g.OpenSlot(1);
        // Stops a test early if the form did not open, since later checks for hidden controls
        // would then prove nothing.
        Assert.True(g.Shown("PlayerMenuCreator"));
        return g;
    }

    [Fact]
    public void Escape_on_an_empty_slots_form_opens_the_menu_without_the_golfer_actions()
    {
        using var g = EmptySlotForm();
        g.Key(Key.Escape);
        Assert.True(g.Shown("SettingsMenu"));
        foreach (var name in GolferControls) Assert.False(g.Shown(name), name);
        // The Escape key is only one way in, so the controls are checked again after
        // ToggleSettingsMenuAdvanced, which could show them by another route.
        g.Hub.ToggleSettingsMenu();
        g.Hub.ToggleSettingsMenuAdvanced("avatar");
        foreach (var name in GolferControls) Assert.False(g.Shown(name), name);
    }

    [Theory]
    [InlineData("settings confirm")]
    [InlineData("settings action")]
    [InlineData("end of career panel")]
    [InlineData("database")]
    public void An_empty_slot_is_never_retired_or_deleted(string path)
    {
        using var g = EmptySlotForm();
        // Read before any action, so the later comparison holds whatever value the setting starts
        // with.
        long retiredBefore = g.Scalar("SELECT setting_retired FROM globalset");
        g.Key(Key.Escape);
        switch (path)
        {
            case "settings confirm":
                Settings.ConfirmRetire(1);
                Assert.False(g.Shown("ConfirmRetireContainer"));
                Settings.ConfirmDelete(1);
                Assert.False(g.Shown("ConfirmDeleteContainer"));
                break;
            // Skips the confirmation and calls the actions themselves; staying in PlayerMenu shows
            // that neither went through to the start menu.
            case "settings action":
                Settings.RetirePlayer();
                Settings.DeletePlayer();
                Assert.Equal("PlayerMenu", g.Scene);
                break;
            case "end of career panel":
                g.Menu.RetirePlayer();
                g.Settle();
                break;
            // The "database" row lands here, and so would any path without its own case, so a new
            // InlineData value needs a case as well.
            default:
                Assert.False(g.Db.RetirePlayer());
                break;
        }
        Assert.Equal(0, g.Scalar("SELECT COUNT(*) FROM retired"));
        Assert.Equal(retiredBefore, g.Scalar("SELECT setting_retired FROM globalset"));
        // Single throws if the row is gone, so this catches a deleted neighbour as well as a
        // blanked name.
        Assert.Equal("Other Golfer", (string)g.Rows("SELECT player_name FROM player WHERE player_id = 2").Single()[0]!);
    }

    [Fact]
    public void A_loaded_golfer_still_retires_from_the_database()
    {
        using var g = new CareerGame(b => b.Golfer(1, "Real Golfer", events: 1));
        // RetirePlayer takes no slot argument, so the slot has to be opened first to make it the
        // current one.
        g.OpenSlot(1);
        Assert.True(g.Db.RetirePlayer());
        Assert.Equal("Real Golfer", (string)g.Rows("SELECT ret_name FROM retired").Single()[0]!);
    }

    [Theory]
    [InlineData("StartMenu", "GameAchievements", GameServiceScreens.AchievementsName)]
    [InlineData("StartMenu", "WorldHallFame", GameServiceScreens.LeaderboardName)]
    [InlineData("PlayerMenu", "GameAchievements", GameServiceScreens.AchievementsName)]
    [InlineData("PlayerMenu", "WorldHallFame", GameServiceScreens.LeaderboardName)]
    public void The_achievements_and_the_leaderboard_open_from_both_menus(string scene, string button, string screen)
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Menu Golfer", events: 1);
            b.Event(1, 1, 5, 1000);
        });
        // The StartMenu rows skip this step because the game already starts in that scene.
        if (scene == "PlayerMenu") g.OpenSlot(1);
        Assert.Null(SceneObject.Find(screen));
        g.Click(button);
        Assert.NotNull(SceneObject.Find(screen));
        // The close button's name is built from the screen's name, so the two must change
        // together.
        g.Click("Close" + screen);
        Assert.Null(SceneObject.Find(screen));
    }

    [Fact]
    public void Backing_out_of_the_first_events_introduction_keeps_the_season_begun()
    {
        // With no events given, the golfer stands before a first season, which the START SEASON
        // label below confirms.
        using var g = new CareerGame(b => b.Golfer(1, "New Golfer"));
        g.OpenSlot(1);
        Assert.Equal("START SEASON", g.Text("LoadCourseText"));
        Assert.True(g.Shown("FirstPlay"));
        g.Click("CancelPracticeHole");
        g.Click("LoadCourse");
        g.Click("ConfirmSeasonStart");
        Assert.Equal("ScoreCard", g.Scene);
        Assert.True(g.Shown("CourseIntro"));
        g.Click("CancelEvent");
        Assert.Equal("PlayerMenu", g.Scene);
        // No event has been played, yet the label must move on from START SEASON, because
        // confirming the season is what counts and not finishing an event.
        Assert.Equal(PlayerMenuScene.NextEventLabel, g.Text("LoadCourseText"));
        Assert.False(g.Shown("FirstPlay"));
        Assert.False(g.Shown("PlayerMenuStartSeason"));
        // This second press reaches the score card without ConfirmSeasonStart, which shows that
        // the season is not begun twice.
        g.Click("LoadCourse");
        Assert.Equal("ScoreCard", g.Scene);
        Assert.True(g.Shown("CourseIntro"));
    }

    [Fact]
    public void Another_golfer_in_the_same_slot_starts_its_season_afresh()
    {
        using var g = new CareerGame(b => b.Golfer(1, "New Golfer"));
        g.OpenSlot(1);
        g.Click("CancelPracticeHole");
        g.Click("LoadCourse");
        g.Click("ConfirmSeasonStart");
        g.Click("CancelEvent");
        // Only the name changes while the slot number stays the same, so a begun season remembered
        // by slot alone would wrongly carry over to the second golfer.
        g.Exec("UPDATE player SET player_name = 'Second Golfer' WHERE player_id = 1");
        g.OpenSlot(1);
        Assert.Equal("START SEASON", g.Text("LoadCourseText"));
    }
}
