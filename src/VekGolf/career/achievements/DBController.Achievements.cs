using VekGolf.Platform;

namespace VekGolf.Shell;

/// <summary>The career figures the leaderboard is sent.</summary>
public partial class DBController
{
    /// <summary>The golfer's career prize money: the sum of its events' purses, 0 before its first event.</summary>
    public int GetGolferCareerScore()
    {
        int n = Hub.Player_Number;
        int events = 0, season = 1;
        using var c = OpenConnection();
        ReadRows(c, "SELECT player_events, player_season FROM player WHERE player_id = $p0", r =>
        {
            events = r.IsDBNull(0) ? 0 : r.GetInt32(0);
            season = r.IsDBNull(1) ? 0 : r.GetInt32(1);
        }, n);
        if (season <= 1 && events <= 0) return 0;
        int score = 0;
        // SUM over no rows is NULL: a golfer without a stored event has earned nothing.
        ReadRows(c, "SELECT sum(event_purse) FROM event WHERE event_player_id = $p0", r => score = r.IsDBNull(0) ? 0 : r.GetInt32(0), n);
        return score;
    }
}
