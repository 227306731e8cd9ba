/*
 * Works the menus of a running game through key events alone, one fresh CareerGame per test. Press
 * is the basic step: TabTo moves the navigator's frame to a named object, then Tap sends Enter.
 * OpenAndClose chains two presses and checks the panel between them, using the visible closing
 * button as the sign that the panel is open. Later tests add Escape, the arrow keys, F1 and
 * typing, and check scenes, visible objects and database rows to see what the keys did.
 */
using VekGolf.Platform;
using VekGolf.Tests.Career;

namespace VekGolf.Tests.Scenes;

/// <summary>
/// Every menu reached and worked with the keys alone: Tab steps the focus to a button, Return presses it,
/// and each panel it opens is closed again through its own button, reached the same way. No pointer is used.
/// </summary>
public class KeyboardMenuTests
{
    /// <summary>
    /// Upper bound on Tab presses in one search, so a name that is not in the ring ends in a failed
    /// assertion and not in an endless loop.
    /// </summary>
    private const int MostTabs = 40;

    /// <summary>A key down for one frame and up the next, as a finger on a key.</summary>
    private static void Tap(CareerGame g, Key key)
    {
        // The key must be released in a frame of its own: two taps of the same key in a row are
        // then two presses and not one long hold.
        g.Frame(r => r.KeysHeld.Add(key));
        g.Frame(r => r.KeysHeld.Clear());
        g.Settle();
    }

    /// <summary>Tab until the focus is on <paramref name="name"/>; fails when the Tab ring never gets there.</summary>
    private static void TabTo(CareerGame g, string name)
    {
        // Kept only for the failure message. The ring can wrap round within the limit, so the
        // message lists distinct names.
        var seen = new List<string>();
        // The focus is compared before each Tab, so a target that already has it gets no key at
        // all. With nothing focused the name is null, which differs from the target, and the
        // search starts.
        for (int i = 0; i < MostTabs && g.Engine.Ui.Navigator.Current?.Name != name; i++)
        {
            Tap(g, Key.Tab);
            seen.Add(g.Engine.Ui.Navigator.Current?.Name ?? "(nothing)");
        }
        Assert.True(g.Engine.Ui.Navigator.Current?.Name == name, $"Tab never reached {name}: {string.Join(", ", seen.Distinct())}");
    }

    /// <summary>
    /// Fails inside TabTo when the object cannot be reached, so Enter never goes to a wrong button.
    /// </summary>
    private static void Press(CareerGame g, string name)
    {
        TabTo(g, name);
        Tap(g, Key.Enter);
    }

    /// <summary>Opens a panel with <paramref name="opener"/> and closes it with <paramref name="closer"/>, keys only.</summary>
    private static void OpenAndClose(CareerGame g, string opener, string closer)
    {
        Press(g, opener);
        Assert.True(g.Shown(closer), $"{opener} did not open the panel of {closer}");
        Press(g, closer);
        Assert.False(Shown(closer), $"{closer} did not close its panel");
        // Finding the opener again shows that the menu underneath has the Tab ring back after the
        // panel is gone.
        TabTo(g, opener);
    }

    /// <summary>Shown now; a screen that takes itself away when closed is not.</summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// With this seeded golfer LoadPlayerFirst leads to the PlayerMenu scene; in a game without one
    /// the same button shows the creator form.
    /// </summary>
    private static CareerGame Golfer() => new(c => { c.Golfer(1, events: 3); c.Event(1, 1, 2, 1000); });

    /// <summary>
    /// Both checks matter: the panel must go, and closing it must not have loaded another scene.
    /// </summary>
    [Theory]
    [InlineData("GameAchievements", "CloseGameServiceAchievements")]
    [InlineData("WorldHallFame", "CloseGameServiceLeaderboard")]
    [InlineData("ShowRetired1", "ShowRetired0")]
    [InlineData("ShowInformation1", "ShowInformation0")]
    [InlineData("ShowSettings", "CloseSettings")]
    public void The_start_menus_panels_open_and_close_with_the_keys(string opener, string closer)
    {
        using var g = Golfer();
        OpenAndClose(g, opener, closer);
        Assert.Equal("StartMenu", g.Scene);
    }

    [Theory]
    [InlineData("InfoButton", "ShowInformation0")]
    [InlineData("SettingsButton", "CloseSettings")]
    [InlineData("GameAchievements", "CloseGameServiceAchievements")]
    [InlineData("WorldHallFame", "CloseGameServiceLeaderboard")]
    [InlineData("SeasonStandings", "ShowSeasonStandings0")]
    [InlineData("CareerStandings", "ShowCareerStandings0")]
    public void The_player_menus_panels_open_and_close_with_the_keys(string opener, string closer)
    {
        using var g = Golfer();
        Press(g, "LoadPlayerFirst");
        Assert.Equal("PlayerMenu", g.Scene);
        // The FirstPlay prompt may be up at this point. It is dismissed through its own button
        // first, so that the panel under test opens from the plain menu.
        if (g.Shown("FirstPlay")) Press(g, "CancelPracticeHole");
        OpenAndClose(g, opener, closer);
        Assert.Equal("PlayerMenu", g.Scene);
    }

    /// <summary>
    /// Each Escape removes one layer. The first closes the panel without opening the settings, and
    /// only the second, with nothing left to close, opens them.
    /// </summary>
    [Theory]
    [InlineData("ShowRetired1", "ShowRetired0")]
    [InlineData("ShowInformation1", "ShowInformation0")]
    [InlineData("GameAchievements", "CloseGameServiceAchievements")]
    public void Escape_backs_out_of_an_open_panel_before_it_opens_the_settings(string opener, string closer)
    {
        using var g = Golfer();
        Press(g, opener);
        Assert.True(Shown(closer));
        Tap(g, Key.Escape);
        Assert.False(Shown(closer));
        Assert.False(g.Shown("SettingsMenu"));
        Tap(g, Key.Escape);
        Assert.True(g.Shown("SettingsMenu"));
        // The same rule one level deeper: with the credits open over the settings, one Escape
        // closes the credits alone and the next closes the settings.
        Press(g, "ShowCredits1");
        Tap(g, Key.Escape);
        Assert.False(g.Shown("CreditsContainer"));
        Assert.True(g.Shown("SettingsMenu"));
        Tap(g, Key.Escape);
        Assert.False(g.Shown("SettingsMenu"));
    }

    [Theory]
    [InlineData("ShowHelp1", "ShowHelp0")]
    [InlineData("ShowCredits1", "ShowCredits0")]
    [InlineData("RetireGolfer", "ConfirmRetire0")]
    [InlineData("DeleteGolfer", "ConfirmDelete0")]
    [InlineData("CustomGolfer", "CancelAvatarChanges")]
    [InlineData("SettingsPractice", "CancelPracticeArea")]
    public void The_settings_menus_panels_open_and_close_with_the_keys(string opener, string closer)
    {
        using var g = Golfer();
        Press(g, "LoadPlayerFirst");
        if (g.Shown("FirstPlay")) Press(g, "CancelPracticeHole");
        Tap(g, Key.Escape);
        Assert.True(g.Shown("SettingsMenu"));
        Press(g, opener);
        Assert.True(g.Shown(closer), $"{opener} did not open the panel of {closer}");
        Press(g, closer);
        Assert.False(Shown(closer), $"{closer} did not close its panel");
        // Matters most for RetireGolfer and DeleteGolfer: backing out of the confirmation must
        // leave the golfer in place. Rows with an empty name are not counted.
        Assert.Equal(1L, g.Scalar("SELECT COUNT(*) FROM player WHERE player_name <> ''"));
    }

    /// <summary>
    /// Two kinds of focus are told apart here: Navigator.Current is the framed object, while
    /// Ui.Focused is the field that takes typing and may be null while a frame is shown.
    /// </summary>
    [Fact]
    public void Return_on_a_framed_field_opens_that_field_for_typing_and_the_next_Return_moves_on()
    {
        using var g = new CareerGame();
        Press(g, "LoadPlayerFirst");
        // Leaves typing mode first, so that the Return below has to open the field itself.
        Tap(g, Key.Down);
        Assert.Null(g.Engine.Ui.Focused);
        TabTo(g, "InputHometown");
        Tap(g, Key.Enter);
        Assert.Same(g.Find("InputHometown").GetComponent<InputField>(), g.Engine.Ui.Focused);
        // In a field that is open for typing, Return passes the typing on to the next field and
        // does not just close this one.
        Tap(g, Key.Enter);
        Assert.Same(g.Find("InputState").GetComponent<InputField>(), g.Engine.Ui.Focused);
    }

    [Fact]
    public void A_golfer_is_created_and_an_event_reaches_its_first_hole_with_the_keys_alone()
    {
        using var g = new CareerGame();
        Press(g, "LoadPlayerFirst");
        Assert.True(g.Shown("PlayerMenuCreator"));
        foreach (string part in new[] { "Kay", "Board", "Keyton", "Kent" })
        {
            g.Type(part);
            // No Tab after the last part, so the focus is still in the last field when the down
            // arrow is tried.
            if (part != "Kent") Tap(g, Key.Tab);
        }
        // The down arrow leaves the last field; the button after it creates the golfer.
        Tap(g, Key.Down);
        Assert.Equal("CreateNewPlayer", g.Engine.Ui.Navigator.Current?.Name);
        Tap(g, Key.Enter);
        Assert.Equal("StartMenu", g.Scene);
        // The first two typed parts are joined with a space to make the stored name.
        Assert.Equal("Kay Board", (string)g.Rows("SELECT player_name FROM player WHERE player_id = 1").Single()[0]!);

        Press(g, "LoadPlayerFirst");
        // Pressed without a check here, unlike in the tests above: a newly created golfer is
        // expected to get the prompt.
        Press(g, "CancelPracticeHole");
        Press(g, "LoadCourse");
        Press(g, "ConfirmSeasonStart");
        Assert.Equal("ScoreCard", g.Scene);
        Press(g, "StartEvent");
        Press(g, "LoadNextHole");
        // The hole does not load at once. The loop gives it up to 120 frames, and the scene
        // assertion fails if it is still not there.
        for (int i = 0; i < 120 && g.Scene == "ScoreCard"; i++) g.Frame();
        g.Settle();
        Assert.Equal("TheMeadows_001", g.Scene);
        // The hole's menu opens and resumes with the keys, as its settings menu does with Escape.
        OpenAndClose(g, "ParSettings", "CloseParSettings");
        Tap(g, Key.Escape);
        Assert.True(g.Shown("SettingsMenu"));
        Tap(g, Key.Escape);
        Assert.False(g.Shown("SettingsMenu"));
        // Help follows the Escape rule too: closing it must not open the settings in the same
        // press.
        Tap(g, Key.F1);
        Assert.True(g.Shown("HelpShade"));
        Tap(g, Key.Escape);
        Assert.False(g.Shown("HelpShade"));
        Assert.False(g.Shown("SettingsMenu"));
        Assert.Empty(g.Engine.Errors);
    }
}
