using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Settings;

/// <summary>
/// Escape opens and closes the settings menu on every screen. It sits on the hub, which is always active,
/// because the menu's own object is hidden while the menu is closed.
/// </summary>
public class SettingsHotkey : Behaviour
{
    public override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.Escape)) return;
        // During the advert break Escape leaves the break rather than turning the menu over to its settings.
        var settings = SceneObject.Find("SettingsMenu")?.GetComponent<SettingsController>();
        if (settings is { InAdBreak: true, SceneObject.ActiveSelf: true }) settings.LeaveAdBreak();
        else GetComponent<GameController>()?.ToggleSettingsMenu();
    }
}
