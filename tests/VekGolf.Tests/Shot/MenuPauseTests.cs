/*
 * Checks that an open menu sets the engine's time scale to 0, which holds a struck ball in place,
 * and that closing the menu or leaving the scene sets it back to 1. Each test steps frames after a
 * change so that the pause can follow it.
 */
using VekGolf.Platform;

namespace VekGolf.Tests.Shot;

/// <summary>Game time stops while a menu covers the hole, and goes on where it was.</summary>
public class MenuPauseTests
{
    [Theory]
    [InlineData("PlaySettings")]
    [InlineData("SettingsMenu")]
    public void A_ball_in_flight_waits_behind_an_open_menu(string menu)
    {
        // The settings menu is added here, inactive, and switched by hand; the play settings are
        // opened and closed through their buttons.
        using var g = new ShotGame().Load(null, _ => new SceneObject("SettingsMenu").SetActive(false));
        g.Strike(1, 0);
        g.Frames(60);
        Assert.True(g.Ball.hasHit);
        if (menu == "PlaySettings") g.Click("ParSettings");
        else SceneObject.Find("SettingsMenu")!.SetActive(true);
        Assert.True(g.Shown(menu));
        g.Frame(); // a menu opened from outside a frame's input is seen by the next frame
        var held = g.Find("Golf_Ball").Transform.Position;
        g.Frames(120);
        Assert.Equal(0f, g.Engine.Time.TimeScale);
        Assert.Equal(held, g.Find("Golf_Ball").Transform.Position);
        Assert.True(g.Ball.hasHit);

        if (menu == "PlaySettings") g.Click("CloseParSettings");
        else SceneObject.Find("SettingsMenu")!.SetActive(false);
        g.Frames(10);
        Assert.Equal(1f, g.Engine.Time.TimeScale);
        // Moving on by more than 1 in ten frames shows that the ball kept its speed through the
        // pause.
        Assert.True(g.Find("Golf_Ball").Transform.Position.Z > held.Z + 1);
    }

    [Fact]
    public void Leaving_the_hole_from_the_menu_leaves_time_running()
    {
        using var g = new ShotGame().Load();
        g.Click("ParSettings");
        g.Frames(2);
        Assert.Equal(0f, g.Engine.Time.TimeScale);
        g.Engine.Scenes.Register("Empty", _ => { });
        // No close button is clicked here, so the scene change alone has to bring time back.
        g.Engine.Scenes.Load("Empty");
        g.Frames(3);
        Assert.Equal(1f, g.Engine.Time.TimeScale);
    }
}
