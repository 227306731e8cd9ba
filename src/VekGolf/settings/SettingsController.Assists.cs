using VekGolf.Platform;

namespace VekGolf.Settings;

/// <summary>The assists panel of the settings menu: one switch per assist, stored for every slot at once.</summary>
public partial class SettingsController
{
    public const string AssistsPanel = "AssistsContainer";

    /// <summary>The switch of each assist, by the object's name.</summary>
    public static string AssistButton(Assist a) => a + "Button";

    /// <summary>1 shows the assists panel with the stored switches, any other value hides it.</summary>
    public void ShowAssists(int num)
    {
        var panel = Own(AssistsPanel);
        if (panel == null) return;
        panel.SetActive(num == 1);
        if (num == 1) AssistsInit();
    }

    /// <summary>Reads the stored assists into the game state and shows them on the switches.</summary>
    public void AssistsInit()
    {
        if (DB.DatabaseFault != null) return;
        ShowAssistSwitches(Game.Assists = DB.GetAssists());
    }

    public void ToggleAssist(Assist a)
    {
        if (DB.DatabaseFault != null) return;
        ShowAssistSwitches(Game.Assists = DB.ToggleAssist(a));
    }

    private void ShowAssistSwitches(AssistSettings assists)
    {
        foreach (var a in Enum.GetValues<Assist>())
            ShowSwitch(Own(AssistButton(a)), assists[a] ? 1 : 0);
    }
}
