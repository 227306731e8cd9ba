using VekGolf.Platform;

namespace VekGolf.Shell;

/// <summary>The event's record: the golfer's event row and counters, and the field's season points.</summary>
public partial class DBController
{
    /// <summary>Adds <paramref name="points"/> to the season points of the computer golfer of that name.</summary>
    public void UpdateGolferPoints(string golferName, int points)
    {
        string column = SlotColumn("golfer_season_points_p", EventSlot);
        using var c = OpenConnection();
        int current = 0;
        ReadRows(c, $"SELECT {column} FROM {FieldTable} WHERE golfer_name = $p0", r => current = Int0(r, 0), golferName);
        Run(c, $"UPDATE {FieldTable} SET {column} = $p0 WHERE golfer_name = $p1", current + points, golferName);
    }

    /// <summary>
    /// The whole record of a finished event as one unit: the field's season points (name and points
    /// of each computer golfer), then the golfer's event row, counters, cleared saved event, wins,
    /// lifetime earnings and sponsor unlocks. Either all of it reaches the career file or none does,
    /// so a continue after a kill records the event once. <paramref name="more"/> runs inside the same
    /// unit, for records that belong to the results too.
    /// </summary>
    public (long lifetime, SponsorUnlocks sponsors) RecordEventResults(IEnumerable<(string name, int points)> field,
        int courseId, string courseName, int pos, int points, int amtwon, Action? more = null) => RunInTransaction(() =>
    {
        foreach (var (name, p) in field) UpdateGolferPoints(name, p);
        var result = UpdatePlayerPoints(courseId, courseName, pos, points, amtwon);
        more?.Invoke();
        return result;
    });

    /// <summary>
    /// Records the golfer's finished event: the event row, the season's event count, the cleared saved
    /// event, the wins and lifetime earnings of the game; then the sponsor unlocks. Returns the lifetime
    /// earnings and what the unlocks found, for the achievements.
    /// </summary>
    public (long lifetime, SponsorUnlocks sponsors) UpdatePlayerPoints(int courseId, string courseName, int pos, int points, int amtwon)
    {
        int n = EventSlot;
        var hub = Hub;
        long lifetime = 0;
        var sponsors = RunInTransaction(() =>
        {
            using var c = OpenConnection();
            int events = ReadInt(c, "SELECT player_events FROM player WHERE player_id = $p0", 0, n);
            Run(c, "INSERT INTO event (event_course_id, event_course_name, event_player_id, event_place, event_purse, event_season, event_points, event_pro) "
                + "VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7)",
                courseId, courseName, n, pos, amtwon, hub.Player_Season, points, hub.Player_Is_Pro);
            Run(c, "UPDATE player SET player_events = $p0 WHERE player_id = $p1", events + 1, n);
            Run(c, "UPDATE playerholder SET p_course = 0, p_hole = 0, p_stroke = 0, p_locx = 0, p_locy = 0, p_locz = 0, "
                + "p_score1 = 0, p_score2 = 0, p_score3 = 0, p_score4 = 0, p_score5 = 0, p_score6 = 0, p_score7 = 0, p_score8 = 0, p_score9 = 0, "
                + "p_playoff = 0, p_playoff_done = 0, p_on_green = 0, p_wind = 0, p_wind_dir = 0, p_calc = 0 WHERE p_id = $p0", n);
            if (pos == 1) Run(c, "UPDATE globalset SET setting_wins = setting_wins + 1");
            ReadRows(c, "SELECT setting_lifetime_earn FROM globalset", r => lifetime = r.IsDBNull(0) ? 0 : r.GetInt64(0));
            // Kept in 64 bits: the total of every slot's career can pass what a 32-bit column value holds.
            lifetime += amtwon;
            Run(c, "UPDATE globalset SET setting_lifetime_earn = $p0", lifetime);
            return SponsorUnlock(pos);
        });
        Engine.Log?.Info(FormattableString.Invariant(
            $"event recorded: place {pos}, points {points}, payout {amtwon}, lifetime {lifetime}; career writes so far {Writes.Writes} in {Writes.Commits} commits"));
        return (lifetime, sponsors);
    }
}
