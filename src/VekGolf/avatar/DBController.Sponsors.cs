using Microsoft.Data.Sqlite;

namespace VekGolf.Shell;

/// <summary>Hat and shirt sponsors and club sets: their rewards, availability and the unlock pass.</summary>
public partial class DBController
{
    /// <summary>The asked id for "the sponsor worn by the golfer".</summary>
    public const int WornSponsor = 1000;

    private string AvailColumn => SlotColumn("sponsor_avail_p", EventSlot);

    /// <summary>The slot's availability of sponsor <paramref name="id"/> of "hat", "shirt" or "club"; 0 when there is none.</summary>
    public int IsSponsorActive(string type, int id)
    {
        // The table name comes from a fixed list, never from the argument itself.
        string? table = type switch { "hat" => "sponsor_hat", "shirt" => "sponsor_shirt", "club" => "sponsor_club", _ => null };
        if (table == null) return 0;
        return QueryInt($"SELECT {AvailColumn} FROM {table} WHERE sponsor_id = $p0", 0, id);
    }

    /// <summary>The reward of hat sponsor <paramref name="id"/>, or of the hat worn when the id is 1000.</summary>
    public int GetSponsorMoney(int id) => SponsorReward("sponsor_hat", "av_hat_sponsor", id);

    /// <summary>The reward of shirt sponsor <paramref name="id"/>, or of the shirt worn when the id is 1000.</summary>
    public int GetSponsorMoneyShirt(int id) => SponsorReward("sponsor_shirt", "av_shirt_sponsor", id);

    private int SponsorReward(string table, string wornColumn, int id)
    {
        using var c = OpenConnection();
        if (id == WornSponsor) id = ReadInt(c, $"SELECT {wornColumn} FROM avatar2 WHERE av_id = $p0", 0, EventSlot);
        return ReadInt(c, $"SELECT sponsor_reward FROM {table} WHERE sponsor_id = $p0", 0, id);
    }

    /// <summary>The place given to the unlock pass at a season's close: no event result, so no place rule fires.</summary>
    public const int NoEventPlace = 1000;

    /// <summary>
    /// The slot's availability lists of hats, shirts and club sets, entry [sponsor_id] = availability. The
    /// screen argument is taken as the editor passes it and not consulted.
    /// </summary>
    public SponsorAvailability LoadAvatarSponsor(string onscreen = "settings")
    {
        var lists = SponsorAvailability.Empty();
        string avail = AvailColumn;
        using var c = OpenConnection();
        foreach (var (table, list) in new[] { ("sponsor_hat", lists.Hats), ("sponsor_shirt", lists.Shirts), ("sponsor_club", lists.Clubs) })
            ReadRows(c, $"SELECT sponsor_id, {avail} FROM {table}", r =>
            {
                int id = Int0(r, 0);
                // A row beyond the lists' ids has no option to shade.
                if (id >= 0 && id < list.Length) list[id] = Int0(r, 1);
            });
        return lists;
    }

    /// <summary>The player has looked at the sponsors: the new-sponsor flag of the slot goes down.</summary>
    public void SponsorDisableNew() => Execute("UPDATE avatar2 SET av_has_new = 0 WHERE av_id = $p0", EventSlot);

    /// <summary>Whether a sponsor was unlocked (or the golfer is new) and the player has not looked yet.</summary>

    /// <summary>The hat sponsor, shirt sponsor and club set stored with the slot's look (0 each when there is no row).</summary>
    public (int Hat, int Shirt, int Club) WornSponsors()
    {
        var worn = (Hat: 0, Shirt: 0, Club: 0);
        using var c = OpenConnection();
        ReadRows(c, "SELECT av_hat_sponsor, av_shirt_sponsor, av_club FROM avatar2 WHERE av_id = $p0",
            r => worn = (Int0(r, 0), Int0(r, 1), Int0(r, 2)), EventSlot);
        return worn;
    }

    /// <summary>Stores the worn sponsors and club set of the slot's look, leaving the rest of the look as it is.</summary>
    public void SaveAvatarSponsors(int hat, int shirt, int club) =>
        Execute("UPDATE avatar2 SET av_hat_sponsor = $p0, av_shirt_sponsor = $p1, av_club = $p2 WHERE av_id = $p3", hat, shirt, club, EventSlot);

    /// <summary>The career figures the unlock rules look at.</summary>
    public readonly record struct SponsorFigures(int Pos, int Wins, int ProWins, int IsPro, int ProChampion, int LongestDrive, long Earnings, int Events);

    /// <summary>Whether hat <paramref name="id"/> unlocks with these figures.</summary>
    public static bool HatRule(int id, SponsorFigures f) => id switch
    {
        0 or 1 or 2 => false,
        3 => f.Pos <= 10,
        4 or 5 => f.Pos <= 5,
        6 or 7 => f.Pos == 1,
        8 or 9 => f.ProWins >= 1,
        10 or 11 => f.IsPro == 1,
        12 or 13 => f.Wins >= 5,
        14 or 15 => f.Wins >= 10,
        16 or 17 => f.ProChampion >= 1,
        _ => false,
    };

    /// <summary>Whether shirt <paramref name="id"/> unlocks with these figures.</summary>
    public static bool ShirtRule(int id, SponsorFigures f) => id switch
    {
        0 => false,
        1 => f.Pos <= 10,
        2 => f.Pos <= 5,
        3 => f.Pos == 1,
        4 or 5 => f.IsPro == 1,
        6 or 7 => f.ProWins >= 2,
        8 or 9 => f.ProWins >= 5,
        10 => f.LongestDrive >= 325,
        11 => f.LongestDrive >= 350,
        12 or 13 => f.Wins >= 10,
        14 or 15 => f.Earnings >= 2_500_000,
        16 or 17 => f.ProChampion >= 2,
        _ => false,
    };

    /// <summary>
    /// The unlock pass after an event (<paramref name="pos"/> its place) or at a season's close (1000,
    /// which no place rule matches): locked hats and shirts whose rule holds, and the club sets by range.
    /// </summary>
    public SponsorUnlocks SponsorUnlock(int pos)
    {
        int n = EventSlot;
        string avail = AvailColumn;
        var f = new SponsorFigures { Pos = pos };
        using var c = OpenConnection();
        ReadRows(c, "SELECT COUNT(CASE WHEN event_place = 1 THEN 1 ELSE NULL END), "
            + "COUNT(CASE WHEN event_place = 1 AND event_pro = 1 THEN 1 ELSE NULL END), SUM(event_purse), COUNT(event_id) "
            + "FROM event WHERE event_player_id = $p0", r =>
            {
                f = f with { Wins = Int0(r, 0), ProWins = Int0(r, 1), Earnings = r.IsDBNull(2) ? 0 : r.GetInt64(2), Events = Int0(r, 3) };
            }, n);
        ReadRows(c, "SELECT player_is_pro, player_pro_champion, player_longest_drive FROM player WHERE player_id = $p0", r =>
        {
            f = f with { IsPro = Int0(r, 0), ProChampion = Int0(r, 1), LongestDrive = Int0(r, 2) };
        }, n);
        int tables = (UnlockTable(c, "sponsor_hat", avail, n, id => HatRule(id, f)) > 0 ? 1 : 0)
            + (UnlockTable(c, "sponsor_shirt", avail, n, id => ShirtRule(id, f)) > 0 ? 1 : 0);

        if (f.Wins >= 1 || f.Events >= 5) Run(c, $"UPDATE sponsor_club SET {avail} = 1 WHERE sponsor_id <= 4");
        if (f.IsPro == 1) Run(c, $"UPDATE sponsor_club SET {avail} = 1 WHERE sponsor_id <= 7");
        if (f.ProWins >= 1) Run(c, $"UPDATE sponsor_club SET {avail} = 1 WHERE sponsor_id = 8");
        return new SponsorUnlocks(f.ProChampion > 0, tables);
    }

    /// <summary>Unlocks every locked sponsor of the table whose rule holds and raises the new-sponsor flag; returns how many.</summary>
    private int UnlockTable(SqliteConnection c, string table, string avail, int slot, Func<int, bool> rule)
    {
        var kept = new List<int>(18);
        ReadRows(c, $"SELECT sponsor_id FROM {table} WHERE {avail} = 0", r =>
        {
            int id = r.GetInt32(0);
            if (kept.Count < 18 && rule(id)) kept.Add(id);
        });
        foreach (int id in kept)
        {
            Run(c, $"UPDATE {table} SET {avail} = 1 WHERE sponsor_id = $p0", id);
            Run(c, "UPDATE avatar2 SET av_has_new = 1 WHERE av_id = $p0", slot);
        }
        return kept.Count;
    }
}
