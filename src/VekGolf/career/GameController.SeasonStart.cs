namespace VekGolf.Shell;

/// <summary>
/// The season a player has opened on the season-start panel. Nothing is stored until the first hole is
/// played, so backing out of the first event's introduction would otherwise bring the welcome and the
/// season-start panel back as if the season had not begun.
/// </summary>
public partial class GameController
{
    public (int slot, string name, int season) SeasonOpened;

    public void OpenSeason() => SeasonOpened = (Player_Number, Player_Name, Player_Season);

    /// <summary>The loaded golfer's current season was opened in this run.</summary>
    public bool IsSeasonOpened => Player_Name.Length > 0 && SeasonOpened == (Player_Number, Player_Name, Player_Season);
}
