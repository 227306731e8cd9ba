/*
 * Reads the slot's events and the field's points over one connection, then ranks the slot's own
 * total among the field and summarises the shot carries per club. Slot throws before any query
 * when no slot is open.
 */
using VekGolf.Career;

namespace VekGolf.Shell;

/// <summary>The career charts' reads for the current slot.</summary>
public partial class DBController
{
    public CareerChartData CareerChartDetail()
    {
        int n = Slot;
        var hub = Hub;
        string points = SlotColumn("golfer_season_points_p", n);
        var season = new List<(string, int)>();
        var earnings = new List<(int, int)>();
        var places = new List<int>();
        var field = new List<int>();
        using (var c = OpenConnection())
        {
            int total = 0;
            // The callback keeps a running total, so row order matters: events worth 10, 0 and 5
            // points become 10, 10 and 15.
            ReadRows(c, "SELECT event_course_name, event_points FROM event WHERE event_player_id = $p0 AND event_season = $p1 ORDER BY event_id",
                r => season.Add((TextOrEmpty(r, 0), total += IntOrZero(r, 1))), n, hub.Player_Season);
            ReadRows(c, $"SELECT {points} FROM {FieldTable}", r => field.Add(IntOrZero(r, 0)));
            ReadRows(c, "SELECT event_season, SUM(event_purse) FROM event WHERE event_player_id = $p0 GROUP BY event_season ORDER BY event_season",
                r => earnings.Add((IntOrZero(r, 0), IntOrZero(r, 1))), n);
            ReadRows(c, "SELECT event_place FROM event WHERE event_player_id = $p0 ORDER BY event_id", r => places.Add(IntOrZero(r, 0)), n);
        }
        int own = season.Count > 0 ? season[^1].Item2 : 0;
        bool pro = hub.Player_Is_Pro != 0;
        // The golfer's own total competes for the line: on the amateur tour it is the tenth
        // highest of field plus own, or 0 with fewer than ten entries.
        int line = CareerChartData.PointsAt(field.Append(own), CareerChartData.LinePlace(pro));
        int leader = field.Count > 0 ? field.Max() : 0;
        var clubs = ClubCarryStats.Summarise(ShotCarries(), hub.Player_Power);
        return new CareerChartData(season, leader, line, pro, earnings, places, clubs);
    }
}
