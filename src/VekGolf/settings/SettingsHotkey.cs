using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Settings;

/// <summary>
/// Escape (or the pad's B or Start) backs out: it closes the help, or the open panel whose close button a
/// finger could press now (through that button), or else opens and closes the settings menu; the pad's
/// Back button opens and closes the help. It sits on the hub, which is always active, because the menu's own
/// object is hidden while the menu is closed.
/// </summary>
public class SettingsHotkey : Behaviour
{
    /// <summary>The close buttons of the panels that open over a screen, the settings menu's own among them.</summary>
    public static readonly string[] BackButtons =
    [
        "ShowCredits0", "ConfirmDelete0", "ConfirmRetire0", "CancelAvatarChanges",
        "ShowRetired0", "ShowInformation0", "CloseGameServiceAchievements", "CloseGameServiceLeaderboard",
        "ShowSeasonStandings0", "ShowCareerStandings0", "CancelPracticeArea", "CloseParSettings",
    ];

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
        else if (OpenPanelsBack() is { } back) Engine.Ui.TapWidget(back);
        else GetComponent<GameController>()?.ToggleSettingsMenu();
    }

    /// <summary>The close button of an open panel that a finger could press now, or null.</summary>
    private static SceneObject? OpenPanelsBack()
    {
        foreach (string name in BackButtons)
            if (SceneObject.Find(name) is { ActiveInHierarchy: true } b && Engine.Ui.Navigator.IsReachable(b)) return b;
        return null;
    }
}
