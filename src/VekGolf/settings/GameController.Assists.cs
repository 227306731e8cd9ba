using VekGolf.Settings;

namespace VekGolf.Shell;

/// <summary>The assists in force, read once from the career file at the first start and kept up to date by the settings menu.</summary>
public partial class GameController
{
    public AssistSettings Assists = AssistSettings.Off;
}
