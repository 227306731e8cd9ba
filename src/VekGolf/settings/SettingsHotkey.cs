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
        GetComponent<GameController>()?.ToggleSettingsMenu();
    }
}
