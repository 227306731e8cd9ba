using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Settings;

/// <summary>
/// Escape (or the pad's B or Start) opens and closes the settings menu on every screen, and the pad's Back
/// button the help. It sits on the hub, which is always active, because the menu's own object is hidden while
/// the menu is closed. An open help panel is closed first.
/// </summary>
public class SettingsHotkey : Behaviour
{
    public override void Update()
    {
        var input = Engine.Input;
        var help = SceneObject.Find("HelpPanel")?.GetComponent<HelpPanel>();
        if (input.GetPadButtonDown(PadButton.Back)) help?.ShowHelp(help.IsShown ? 0 : 1);
        if (!input.GetKeyDown(Key.Escape) && !input.GetPadButtonDown(PadButton.B) && !input.GetPadButtonDown(PadButton.Start)) return;
        if (help is { IsShown: true })
        {
            help.ShowHelp(0);
            return;
        }
        // During the advert break Escape leaves the break rather than turning the menu over to its settings.
        var settings = SceneObject.Find("SettingsMenu")?.GetComponent<SettingsController>();
        if (settings is { InAdBreak: true, SceneObject.ActiveSelf: true }) settings.LeaveAdBreak();
        else GetComponent<GameController>()?.ToggleSettingsMenu();
    }
}
