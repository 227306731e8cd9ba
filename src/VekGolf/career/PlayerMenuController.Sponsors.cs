using static VekGolf.Platform.Named;

namespace VekGolf.Career;

public partial class PlayerMenuController
{
    /// <summary>The menu's new-sponsor marker, shown exactly while the flag is 1 and the menu itself is showing.</summary>
    public void NewSponsorMarker(int hasNew)
    {
        var menu = PlayerMenuContainer ?? Obj("PlayerMenuContainer");
        if (menu is not { ActiveInHierarchy: true }) return;
        Show(Obj("NewSponsorPM"), hasNew == 1);
    }
}
