using Microsoft.Data.Sqlite;
using VekGolf.Platform;

namespace VekGolf.Shell;

/// <summary>Filling a career slot, emptying it, and retiring its golfer into the hall.</summary>
public partial class DBController
{
    /// <summary>The loaded slot, checked: every per-slot statement names it.</summary>
    private int Slot
    {
        get
        {
            int n = Hub.Player_Number;
            if (n is < 1 or > 3) throw new InvalidOperationException($"no career slot is open (slot {n})");
            return n;
        }
    }

    /// <summary>Fills the current slot with a new golfer; the texts are the form's trimmed fields.</summary>
    public void CreateNewPlayer(string pfname, string plname, string ht, string st)
    {
        int n = Slot;
        RunInTransaction(() =>
        {
            using var c = OpenConnection();
            Run(c, "UPDATE player SET player_name = $p0, player_age = 20, player_hometown = $p1, player_state = $p2, "
                + "player_power = 0, player_acc = 0, player_putt = 0, player_spin = 0, player_season = 1, "
                + "player_power_credit = 0, player_acc_credit = 0, player_putt_credit = 0, player_spin_credit = 0, player_events = 0, "
                + "player_longest_drive = 0, player_longest_putt = 0, player_is_pro = 0, player_pro_champion = 0 WHERE player_id = $p3",
                pfname + " " + plname, ht, st, n);
            ClearHolder(c, n);
            ClearFieldColumns(c, n);
            LockSponsors(c, n);
            Run(c, "UPDATE avatar2 SET av_has_new = 1 WHERE av_id = $p0", n);
        });
    }

    /// <summary>Empties the current slot and every per-slot record of it.</summary>
    public void DeletePlayer()
    {
        int n = Slot;
        RunInTransaction(() =>
        {
            using var c = OpenConnection();
            Run(c, "UPDATE player SET player_name = '', player_age = 20, player_hometown = '', player_state = '', "
                + "player_power = 0, player_acc = 0, player_putt = 0, player_spin = 0, player_season = 1, "
                + "player_power_credit = 0, player_acc_credit = 0, player_putt_credit = 0, player_spin_credit = 0, player_events = 0, "
                + "player_longest_drive = 0, player_longest_putt = 0, player_is_pro = 0, player_pro_champion = 0 WHERE player_id = $p0", n);
            ClearFieldColumns(c, n);
            Run(c, "DELETE FROM event WHERE event_player_id = $p0", n);
            ClearHolder(c, n);
            LockSponsors(c, n);
            Run(c, "UPDATE avatar SET avatar_skin = 0, avatar_shirt = 0, avatar_hat = 0, avatar_shirt_sponsor = 0, "
                + "avatar_hat_sponsor = 0, avatar_club = 0, avatar_has_new = 1 WHERE avatar_id = $p0", n);
            Run(c, "UPDATE avatar2 SET av_head_num = 0, av_head_color_p = 'EBC7A1', av_hat_num = 1, av_hat_color_p = '555555', "
                + "av_hair_num = 0, av_hair_color_p = 'A58D6C', av_facehair_num = 7, av_top_num = 0, av_top_color_p = '555555', "
                + "av_top_color_s = '76F013', av_bottom_num = 0, av_bottom_color_p = '555555', av_bottom_color_s = '76F013', "
                + "av_shoe_num = 0, av_shoe_color_p = '555555', av_shoe_color_s = '76F013', av_body_num = 0, "
                + "av_shirt_sponsor = 0, av_hat_sponsor = 0, av_club = 0, av_has_new = 1 WHERE av_id = $p0", n);
            ClearShotCarries(c, n);
        });
    }

    /// <summary>
    /// Copies the current golfer's career into the hall of retired golfers, then empties the slot. False, and
    /// nothing written, when the slot is empty.
    /// </summary>
    public bool RetirePlayer()
    {
        int n = Slot;
        return RunInTransaction(() =>
        {
            using (var c = OpenConnection())
            {
                string name = "";
                int season = 0, events = 0, champion = 0;
                ReadRows(c, "SELECT player_name, player_season, player_events, player_pro_champion FROM player WHERE player_id = $p0", r =>
                {
                    name = TextOrEmpty(r, 0);
                    season = IntOrZero(r, 1);
                    events = IntOrZero(r, 2);
                    champion = IntOrZero(r, 3);
                }, n);
                // An empty slot has no career: a nameless row in the hall would stay there for good.
                if (name.Length == 0) return false;
                int earnings = 0, proWins = 0;
                if (events > 0 || season >= 2)
                    ReadRows(c, "SELECT sum(event_purse), COUNT(CASE WHEN event_pro = 1 AND event_place = 1 THEN 1 ELSE NULL END) "
                        + "FROM event WHERE event_player_id = $p0", r =>
                    {
                        earnings = IntOrZero(r, 0);
                        proWins = IntOrZero(r, 1);
                    }, n);
                Run(c, "INSERT INTO retired (ret_name, ret_ptwins, ret_ptchamps, ret_earnings, ret_seasons) VALUES ($p0, $p1, $p2, $p3, $p4)",
                    name, proWins, champion, earnings, season);
                int retired = 0;
                bool read = false;
                ReadRows(c, "SELECT setting_retired FROM globalset", r => { retired = IntOrZero(r, 0); read = true; });
                Run(c, "UPDATE globalset SET setting_retired = $p0", read ? retired + 1 : 1);
            }
            DeletePlayer();
            return true;
        });
    }

    /// <summary>True when the current golfer's career earnings beat every retired golfer's (a tie does not).</summary>
    public bool CareerHighScoreCheck()
    {
        int earnings = CareerEarnings();
        int best = GetRetiredCount() >= 1 ? GetRetiredHighScore() : 0;
        bool high = earnings > best;
        Engine.Log?.Info("IS HIGH: " + high);
        return high;
    }

    /// <summary>The sum of the slot's event payouts, read only when the counters say events exist.</summary>
    private int CareerEarnings()
    {
        int n = Slot;
        using var c = OpenConnection();
        int events = 0, season = 1;
        ReadRows(c, "SELECT player_events, player_season FROM player WHERE player_id = $p0", r =>
        {
            events = IntOrZero(r, 0);
            season = IntOrZero(r, 1);
        }, n);
        int earnings = 0;
        if (season >= 2 || events > 0)
            ReadRows(c, "SELECT sum(event_purse) FROM event WHERE event_player_id = $p0", r => earnings = IntOrZero(r, 0), n);
        return earnings;
    }

    /// <summary>The cleared event-in-progress row: 0 in every column but the key.</summary>
    private static void ClearHolder(SqliteConnection c, int n) =>
        Run(c, "UPDATE playerholder SET p_course = 0, p_hole = 0, p_stroke = 0, p_locx = 0, p_locy = 0, p_locz = 0, "
            + "p_score1 = 0, p_score2 = 0, p_score3 = 0, p_score4 = 0, p_score5 = 0, p_score6 = 0, p_score7 = 0, p_score8 = 0, p_score9 = 0, "
            + "p_playoff = 0, p_playoff_done = 0, p_on_green = 0, p_wind = 0, p_wind_dir = 0, p_calc = 0 WHERE p_id = $p0", n);

    /// <summary>The slot's season points, event score and playoff flag in both computer fields.</summary>
    private static void ClearFieldColumns(SqliteConnection c, int n)
    {
        string points = SlotColumn("golfer_season_points_p", n);
        string score = SlotColumn("golfer_current_score_p", n);
        string playoff = SlotColumn("golfer_playoff_p", n);
        foreach (string table in new[] { "golfers", "golfers_am" })
            Run(c, $"UPDATE {table} SET {points} = 0, {score} = 0, {playoff} = 0");
    }

    /// <summary>Locks the slot's sponsors and club sets again, all but the ones every golfer starts with.</summary>
    private static void LockSponsors(SqliteConnection c, int n)
    {
        string avail = SlotColumn("sponsor_avail_p", n);
        Run(c, $"UPDATE sponsor_hat SET {avail} = 0 WHERE sponsor_id > 2");
        Run(c, $"UPDATE sponsor_shirt SET {avail} = 0 WHERE sponsor_id > 0");
        Run(c, $"UPDATE sponsor_club SET {avail} = 0 WHERE sponsor_id > 0");
    }
}
