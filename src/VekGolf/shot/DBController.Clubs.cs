using VekGolf.Shot;

namespace VekGolf.Shell;

public partial class DBController
{
    /// <summary>Sets the hub's five club-set modifiers from the golfer's saved club set (no row: the standard set).</summary>
    public void ClubBonusUpdate()
    {
        int set = QueryInt("SELECT av_club FROM avatar2 WHERE av_id = $p0", 0, Hub.Player_Number);
        Hub.ApplyClubSet(set);
    }
}
