/*
 * Exercises the settings menu through a CareerGame: opening and closing it, the golfer actions,
 * sound, the sound fix, credits and quitting. Tests that need a played career build it with
 * WithGolfer and open slot 1, because the golfer actions stay hidden on the start menu. Clicks go
 * in by control name, and results are read back from scene objects, the hub, the recorded audio
 * and the database, so a switch has to change what is shown as well as what is stored.
 */
using VekGolf.Platform;
using VekGolf.Tests.Career;

namespace VekGolf.Tests.Settings;

public class SettingsMenuTests
{
    /// <summary>
    /// Hidden when the menu is opened from the start menu and shown when it is opened from the
    /// player menu; both tests walk this one list.
    /// </summary>
    private static readonly string[] GolferControls = ["DeleteGolfer", "RetireGolfer", "SubmitScore", "SettingsPractice", "CustomGolfer"];

    /// <summary>
    /// Puts a golfer with one played event in slot 1, so that deleting or retiring has an event row
    /// to clear. The extra callback runs last and can therefore alter what was just set up.
    /// </summary>
    private static CareerGame WithGolfer(Action<CareerGame>? more = null) => new(b =>
    {
        b.Golfer(1, "Menu Golfer", events: 1);
        b.Event(1, 1, 5, 1000);
        more?.Invoke(b);
    });

    [Fact]
    public void The_menu_starts_hidden_and_opens_without_golfer_actions_on_the_start_menu()
    {
        using var g = new CareerGame();
        Assert.False(g.Shown("SettingsMenu"));
        g.Click("ShowSettings");
        Assert.True(g.Shown("SettingsMenu"));
        foreach (var name in GolferControls) Assert.False(g.Shown(name), name);
        g.Click("CloseSettings");
        Assert.False(g.Shown("SettingsMenu"));
    }

    [Fact]
    public void Opened_from_the_player_menu_it_offers_the_golfer_actions()
    {
        using var g = WithGolfer();
        g.OpenSlot(1);
        g.Click("SettingsButton");
        foreach (var name in GolferControls) Assert.True(g.Shown(name), name);
    }

    [Theory]
    [InlineData("")]
    [InlineData("showad")]
    [InlineData("avatar")]
    [InlineData("avatarhide")]
    public void Toggling_while_it_shows_closes_it_whatever_the_argument(string argument)
    {
        using var g = WithGolfer();
        g.OpenSlot(1);
        g.Hub.ToggleSettingsMenu();
        Assert.True(g.Shown("SettingsMenu"));
        g.Hub.ToggleSettingsMenuAdvanced(argument);
        Assert.False(g.Shown("SettingsMenu"));
        g.Hub.ToggleSettingsMenuAdvanced(argument);
        Assert.True(g.Shown("SettingsMenu"));
        // The argument matters on opening, not on closing: after the second toggle "avatarhide"
        // must leave DeleteGolfer hidden, and the other three values must show it.
        Assert.Equal(argument != "avatarhide", g.Shown("DeleteGolfer"));
    }

    [Theory]
    [InlineData("StartMenu")]
    [InlineData("PlayerMenu")]
    public void Escape_opens_and_closes_it_on_every_screen(string scene)
    {
        using var g = WithGolfer();
        // A new game already stands on the start menu, so that case needs no further step.
        if (scene == "PlayerMenu") g.OpenSlot(1);
        g.Key(Key.Escape);
        Assert.True(g.Shown("SettingsMenu"));
        g.Key(Key.Escape);
        Assert.False(g.Shown("SettingsMenu"));
    }

    [Fact]
    public void Switching_sound_off_in_the_player_menu_stops_the_music_and_is_stored()
    {
        using var g = WithGolfer();
        g.OpenSlot(1);
        var music = g.Find("PlayerMenu").GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        g.Click("SettingsButton");
        // Child 1 of the button is the picture for sound on and child 0 the one for sound off; the
        // checks after the click expect them to have swapped.
        Assert.True(g.Find("SoundButton").Transform.GetChild(1).SceneObject.ActiveSelf);
        g.Click("SoundButton");
        Assert.False(music.IsPlaying);
        Assert.Equal(0, g.Hub.Player_Sound);
        Assert.Equal(0, g.Scalar("SELECT setting_sound FROM globalset"));
        Assert.True(g.Find("SoundButton").Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(g.Find("SoundButton").Transform.GetChild(1).SceneObject.ActiveSelf);
        g.Click("SoundButton");
        Assert.Equal(1, g.Scalar("SELECT setting_sound FROM globalset"));
    }

    [Fact]
    public void With_sound_off_no_menu_sound_starts()
    {
        using var g = WithGolfer();
        // Sound counts as on at 1; here 2 must silence the menu sounds, although the switch itself
        // stores 0 for off.
        g.Hub.Player_Sound = 2;
        // Counted first because sounds may already have been recorded during the start.
        int before = g.Audio.History.Count;
        g.Hub.PlayIntroSnd();
        g.Hub.PlayRetireSnd();
        g.Hub.PlaySponsorSnd();
        Assert.Equal(before, g.Audio.History.Count);
        // The counter-check: the same call with sound on must be recorded, which shows that the
        // silence above came from the setting and not from a recorder that hears nothing.
        g.Hub.Player_Sound = 1;
        g.Hub.PlaySponsorSnd();
        Assert.Equal(("SponsorSnd", 1f), (g.Audio.History[^1].Clip, g.Audio.History[^1].Volume));
    }

    /// <summary>
    /// A stored 0 becomes 1 with a buffer of 64, and a stored 1 becomes 0 with 1024. A stored 2
    /// stays 2 but still restarts the audio with 1024, and then neither of the button's two
    /// pictures is active.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 64)]
    [InlineData(1, 0, 1024)]
    [InlineData(2, 2, 1024)]
    public void The_sound_fix_switch_restarts_the_audio_with_its_buffer(int stored, int after, int buffer)
    {
        using var g = new CareerGame(b => b.Exec("UPDATE globalset SET sound_fix = $p0", stored));
        // A stored 1 already restarts the audio once during the start, so the click's own restart
        // is read below as the last entry of the list.
        int restartsAtStart = stored == 1 ? 1 : 0;
        Assert.Equal(restartsAtStart, g.Audio.Restarts.Count);
        g.Click("ShowSettings");
        g.Click("SoundFixButton");
        Assert.Equal(after, g.Scalar("SELECT sound_fix FROM globalset"));
        Assert.Equal(buffer, g.Audio.Restarts[^1]);
        Assert.Contains("SOUND FIX: " + buffer, string.Join("\n", g.Log.Recent));
        var button = g.Find("SoundFixButton").Transform;
        Assert.Equal(after == 0, button.GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal(after == 1, button.GetChild(1).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_stored_sound_fix_is_applied_at_the_start()
    {
        using var g = new CareerGame(b => b.Exec("UPDATE globalset SET sound_fix = 1"));
        Assert.Equal([64], g.Audio.Restarts);
        Assert.False(g.Shown("SettingsMenu"));
    }

    [Theory]
    [InlineData("DeleteGolfer", "ConfirmDeleteContainer", "DeletePlayerYes", 0)]
    [InlineData("RetireGolfer", "ConfirmRetireContainer", "RetirePlayerYes", 1)]
    public void Delete_and_retire_ask_first_then_empty_the_slot(string action, string confirm, string yes, int retired)
    {
        using var g = WithGolfer();
        g.OpenSlot(1);
        g.Click("SettingsButton");
        g.Click(action);
        Assert.True(g.Shown(confirm));
        // Builds the name of the button that declines: "ConfirmDeleteContainer" becomes
        // "ConfirmDelete0". Declining must close the question and stay in the player menu.
        g.Click(confirm.Replace("Container", "") + "0");
        Assert.False(g.Shown(confirm));
        Assert.Equal("PlayerMenu", g.Scene);
        g.Click(action);
        g.Click(yes);
        Assert.Equal("StartMenu", g.Scene);
        Assert.False(g.Shown("SettingsMenu"));
        Assert.False(g.Shown(confirm));
        // The slot's row survives with an empty name; it is not removed. Single would throw if the
        // row were gone.
        Assert.Equal("", (string)g.Rows("SELECT player_name FROM player WHERE player_id = 1").Single()[0]!);
        // This count is what tells the two actions apart: retiring leaves one row in retired,
        // deleting leaves none, and both clear the events.
        Assert.Equal(retired, g.Scalar("SELECT COUNT(*) FROM retired"));
        Assert.Equal(0, g.Scalar("SELECT COUNT(*) FROM event"));
    }

    [Fact]
    public void Credits_open_and_close_and_quit_ends_the_program()
    {
        using var g = new CareerGame();
        g.Click("ShowSettings");
        g.Click("ShowCredits1");
        Assert.True(g.Shown("CreditsContainer"));
        g.Click("ShowCredits0");
        Assert.False(g.Shown("CreditsContainer"));
        g.Click("QuitApp");
        // Quitting is observed as a request on the engine, so the test process itself keeps
        // running.
        Assert.True(g.Engine.System.QuitRequested);
    }
}
