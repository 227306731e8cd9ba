using VekGolf.Career;
using VekGolf.Platform;

namespace VekGolf.Shell;

/// <summary>The season table, the season's events, the course trophies and the close of a season.</summary>
public partial class DBController
{
    /// <summary>Fills the menu's season table: the golfer at 0, the computer field of the tour from 1 on.</summary>
    public void PlayerStandingsDisplay()
    {
        var menu = SceneObject.Find("PlayerMenu")?.GetComponent<PlayerMenuController>()
            ?? throw new InvalidOperationException("the player menu is not loaded");
        int n = Slot;
        string points = SlotColumn("golfer_season_points_p", n);
        using var c = OpenConnection();
        int i = 1;
        ReadRows(c, $"SELECT golfer_name, {points} FROM {FieldTable}", r =>
        {
            if (i >= menu.Leader_Name.Length) return;
            menu.Leader_Name[i] = TextOrEmpty(r, 0);
            menu.Leader_Points[i] = IntOrZero(r, 1);
            i++;
        });
        menu.Leader_Name[0] = ReadText(c, "SELECT player_name FROM player WHERE player_id = $p0", "", n);
        int own = 0;
        ReadRows(c, "SELECT SUM(event_points) FROM event WHERE event_player_id = $p0 AND event_season = $p1",
            r => own = IntOrZero(r, 0), n, Hub.Player_Season);
        menu.Leader_Points[0] = own;
    }

    /// <summary>Fills the menu's list of this season's events, newest first.</summary>
    public void PlayerEventsDisplay()
    {
        var menu = SceneObject.Find("PlayerMenu")?.GetComponent<PlayerMenuController>()
            ?? throw new InvalidOperationException("the player menu is not loaded");
        using var c = OpenConnection();
        int i = 0;
        ReadRows(c, "SELECT event_course_name, event_place, event_purse FROM event WHERE event_player_id = $p0 AND event_season = $p1 ORDER BY event_id DESC", r =>
        {
            if (i >= menu.Event_Name.Length) return;
            menu.Event_Name[i] = TextOrEmpty(r, 0);
            menu.Event_Place[i] = IntOrZero(r, 1);
            menu.Event_Earn[i] = IntOrZero(r, 2);
            i++;
        }, Slot, Hub.Player_Season);
    }

    /// <summary>The golfer's best pro tour place on course <paramref name="cid"/>; 1000 when there is none.</summary>
    public int CareerScreenDisplay(int cid)
    {
        using var c = OpenConnection();
        int best = 1000;
        ReadRows(c, "SELECT MIN(event_place) FROM event WHERE event_player_id = $p0 AND event_course_id = $p1 AND event_pro = 1",
            r => { if (!r.IsDBNull(0)) best = r.GetInt32(0); }, Slot, cid);
        return best;
    }

    /// <summary>
    /// Ends the season: age and season up, the tour of next season, a championship counted, slot columns
    /// cleared; then the career's sponsor and club unlocks. Returns what the unlocks found, for the achievements.
    /// </summary>
    public SponsorUnlocks SeasonClose(int willbepro, int wonprochamp)
    {
        int n = Slot;
        return RunInTransaction(() =>
        {
            using (var c = OpenConnection())
            {
                int age = 0, season = 0, champion = 0;
                ReadRows(c, "SELECT player_age, player_season, player_pro_champion FROM player WHERE player_id = $p0", r =>
                {
                    age = IntOrZero(r, 0);
                    season = IntOrZero(r, 1);
                    champion = IntOrZero(r, 2);
                }, n);
                Run(c, "UPDATE player SET player_age = $p0, player_season = $p1, player_events = 0, player_is_pro = $p2, player_pro_champion = $p3 WHERE player_id = $p4",
                    age + 1, season + 1, willbepro, champion + wonprochamp, n);
                string points = SlotColumn("golfer_season_points_p", n);
                string score = SlotColumn("golfer_current_score_p", n);
                foreach (string table in new[] { "golfers", "golfers_am" })
                    Run(c, $"UPDATE {table} SET {points} = 0, {score} = 0");
                ClearHolder(c, n);
            }
            // The career's sponsor and club unlocks (place 1000: no event result) belong to the same close.
            return SponsorUnlock(NoEventPlace);
        });
    }
}
