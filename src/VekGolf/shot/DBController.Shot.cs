using VekGolf.Platform;

namespace VekGolf.Shell;

/// <summary>The career file's operations of shot play: the hand, records, the ball in play, credits, the best score.</summary>
public partial class DBController
{
    /// <summary>Stores the control layout, "left" or "right".</summary>
    public void SetHand(string hand)
    {
        Hub.WhatHand = hand;
        Execute("UPDATE globalset SET logger = $p0", hand);
    }

    /// <summary>Stores a longest drive (yards) or holed putt (feet), the fraction dropped.</summary>
    public void NewLongest(float thedist, string swingtype)
    {
        string column = swingtype switch
        {
            "drive" => "player_longest_drive",
            "putt" => "player_longest_putt",
            _ => throw new ArgumentException($"'{swingtype}' is not a record", nameof(swingtype)),
        };
        Execute($"UPDATE player SET {column} = $p0 WHERE player_id = $p1", (int)thedist, Hub.Player_Number);
    }

    /// <summary>Saves the ball in play with the hole's base wind, so that the event survives leaving the game.</summary>
    public void HoldBallPosition(float bpos_x, float bpos_y, float bpos_z, int strokecount, int ongreen, int course, int wind, int windDir)
    {
        Execute("UPDATE playerholder SET p_course = $p0, p_locx = $p1, p_locy = $p2, p_locz = $p3, p_stroke = $p4, " +
                "p_on_green = $p5, p_wind = $p6, p_wind_dir = $p7 WHERE p_id = $p8",
            course, (double)bpos_x, (double)bpos_y, (double)bpos_z, strokecount, ongreen, wind, windDir, Hub.Player_Number);
    }

    /// <summary>Moves the credits of the last shot into the golfer's row (none in practice) and clears them.</summary>
    public void HoleRewards()
    {
        var hub = Hub;
        if (!hub.Is_Practice)
        {
            var credit = new int[4];
            var level = new int[4];
            using (var c = OpenConnection())
            {
                ReadRows(c, "SELECT player_power_credit, player_acc_credit, player_putt_credit, player_spin_credit, " +
                            "player_power, player_acc, player_putt, player_spin FROM player WHERE player_id = $p0", r =>
                {
                    for (int i = 0; i < 4; i++)
                    {
                        credit[i] = r.GetInt32(i);
                        level[i] = r.GetInt32(4 + i);
                    }
                }, hub.Player_Number);
                int[] holder = [hub.PlayerPowerHolder, hub.PlayerAccHolder, hub.PlayerPuttHolder, hub.PlayerSpinHolder];
                for (int i = 0; i < 4; i++) credit[i] = level[i] < 5 ? credit[i] + holder[i] : 0;
                Run(c, "UPDATE player SET player_power_credit = $p0, player_acc_credit = $p1, player_putt_credit = $p2, " +
                       "player_spin_credit = $p3 WHERE player_id = $p4", credit[0], credit[1], credit[2], credit[3], hub.Player_Number);
            }
        }
        hub.PlayerPowerHolder = hub.PlayerAccHolder = hub.PlayerPuttHolder = hub.PlayerSpinHolder = 0;
    }

    /// <summary>The lowest running score of the golfer's field; 100 when none is read (or no golfer is loaded).</summary>
    public int GetBestScore()
    {
        int slot = Hub.Player_Number;
        if (slot is < 1 or > 3) return 100;
        string column = SlotColumn("golfer_current_score_p", slot);
        using var c = OpenConnection();
        int best = 100;
        ReadRows(c, $"SELECT MIN({column}) FROM {FieldTable}", r => { if (!r.IsDBNull(0)) best = r.GetInt32(0); });
        return best;
    }
}
