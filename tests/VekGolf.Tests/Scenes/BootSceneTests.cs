/*
 * Starts the boot scene in a headless engine and checks what it leaves behind: a persistent hub
 * object with its controllers, a prepared career file and the start menu as current scene. Boot
 * covers the ordinary start and returns the running game, which the test must dispose. The test of
 * a second hub loads the boot scene again on top of that, and the test of a damaged file repeats
 * the steps by hand because the file must exist before the scene loads.
 */
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shell;
using VekGolf.Tests.Shell;

namespace VekGolf.Tests.Scenes;

public class BootSceneTests
{
    private static TestGame Boot()
    {
        var game = new TestGame();
        BootScene.Register(game.Engine.Scenes);
        // An empty scene stands in for the start menu, so that only the switch to it is tested and
        // not its content.
        game.Engine.Scenes.Register("StartMenu", _ => { });
        game.Engine.Scenes.Load(BootScene.Name);
        // Scene changes happen within frames, so a few are run to let the boot scene load and then
        // hand over to the start menu.
        for (int i = 0; i < 3; i++) game.Engine.Frame(1f / 60, new RawInput());
        return game;
    }

    [Fact]
    public void The_boot_scene_sets_up_the_hub_prepares_the_career_file_and_opens_the_start_menu()
    {
        using var game = Boot();

        Assert.Equal("StartMenu", game.Engine.Scenes.CurrentName);
        Assert.Equal(320L, game.Scalar("SELECT setting_version FROM globalset"));
        var hub = SceneObject.Find("GameController")!;
        Assert.True(hub.IsPersistent);
        Assert.True(SceneObject.Find("SettingsMenu")!.IsPersistent);
        Assert.NotNull(hub.GetComponent<GameController>());
        Assert.NotNull(hub.GetComponent<DBController>());
        Assert.NotNull(hub.GetComponent<AudioSource>());
        Assert.Null(hub.GetComponent<DBController>()!.DatabaseFault);
        Assert.Empty(game.Engine.Errors);
    }

    [Fact]
    public void A_second_hub_stays_inert_and_the_first_keeps_its_values()
    {
        using var game = Boot();
        var first = SceneObject.Find("GameController")!.GetComponent<GameController>()!;
        first.Player_Name = "Keeper";
        first.Player_Number = 2;
        // Differs from the 320 that the first boot leaves, so a second preparation that wrote its
        // version again would be noticed.
        game.Exec("UPDATE globalset SET setting_version = 400");

        // The first hub is persistent and survives this load, so the scene builds its own hub
        // while the first is still there.
        game.Engine.Scenes.Load(BootScene.Name);
        for (int i = 0; i < 3; i++) game.Engine.Frame(1f / 60, new RawInput());

        // The second hub neither migrates, nor loads the start menu, nor becomes persistent.
        Assert.Equal("Boot", game.Engine.Scenes.CurrentName);
        Assert.Equal(400L, game.Scalar("SELECT setting_version FROM globalset"));
        Assert.Single(game.Engine.Scenes.Persistent.Roots, o => o.Name == "GameController");
        Assert.Equal(("Keeper", 2), (first.Player_Name, first.Player_Number));
        Assert.True(first.SceneObject.IsPersistent);
    }

    [Fact]
    public void The_hub_starts_with_its_initial_values()
    {
        using var game = new TestGame();
        var (hub, _) = game.Hub();

        Assert.Equal((90f, 0, "Player One", 0, 0, 0, 0, 1), (hub.GC_maxPower, hub.Player_Number, hub.Player_Name, hub.Player_Season, hub.Player_Longest_Drive, hub.Player_Longest_Putt, hub.Player_Is_Pro, hub.Player_Sound));
        Assert.Equal(("", false, 0, false, 9), (hub.WhatHand, hub.Is_Practice, hub.Practice_Num, hub.IntroSoundPlayed, hub.TotalHoles));
        Assert.Equal((1000, 1000, 1000, 1000), (hub.PlayerPowerThreshold, hub.PlayerAccThreshold, hub.PlayerPuttThreshold, hub.PlayerSpinThreshold));
        // The four holders are checked through their sum, which keeps the tuple short.
        Assert.Equal((0, 0, 0, 0, 0), (hub.Player_Power, hub.Player_Acc, hub.Player_Putt, hub.Player_Spin, hub.PlayerPowerHolder + hub.PlayerAccHolder + hub.PlayerPuttHolder + hub.PlayerSpinHolder));
        Assert.Equal("DRIVER", hub.GC_clubType[13]);
        Assert.Equal(new float[] { 0, -5, 55, 88, 103, 110, 120, 131, 139, 148, 154, 167, 180, 228 }, hub.GC_clubDist);
        Assert.Equal(-31.5f, hub.GC_clubAngle[10]);
        Assert.Equal(0.595f, hub.GC_clubPower[5]);
        // The four club tables must stay equally long, so that one club index from 0 to 13 is
        // valid in each of them.
        Assert.All(new[] { hub.GC_clubAngle.Length, hub.GC_clubType.Length, hub.GC_clubPower.Length, hub.GC_clubDist.Length }, n => Assert.Equal(14, n));
    }

    [Fact]
    public void A_damaged_career_file_still_reaches_the_start_menu_with_the_message_shown()
    {
        using var game = new TestGame();
        // The folder has to be there before the file can be written, as nothing has been booted
        // yet.
        Directory.CreateDirectory(game.DataDir);
        File.WriteAllText(game.CareerPath, "not a database at all, just text that is long enough to be a header........................................");
        // Kept to show that booting leaves the unreadable file byte for byte as it was, instead of
        // replacing it with a new one.
        byte[] before = File.ReadAllBytes(game.CareerPath);
        BootScene.Register(game.Engine.Scenes);
        game.Engine.Scenes.Register("StartMenu", _ => { });
        game.Engine.Scenes.Load(BootScene.Name);
        for (int i = 0; i < 3; i++) game.Engine.Frame(1f / 60, new RawInput());

        // The fault must not stop the start: the menu still opens, and the engine's message tells
        // the player what is wrong.
        Assert.Equal("StartMenu", game.Engine.Scenes.CurrentName);
        Assert.Contains("damaged", game.Engine.ErrorMessage);
        Assert.Equal(before, File.ReadAllBytes(game.CareerPath));
    }
}
