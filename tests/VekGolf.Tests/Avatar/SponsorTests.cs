/*
 * Tests the pass that unlocks sponsors, on the career database behind an EventGame. Most tests set
 * up a career by direct SQL, call SponsorUnlock with a finishing place, and read back which ids
 * have sponsor_avail_p1 set. The place-based sponsors follow the argument, while the career ones
 * follow the stored event and player rows, so those rows must be written before the call. A place
 * of 1000 leaves the place-based sponsors out. The last two tests read availability and rewards
 * without running the pass.
 */
using VekGolf.Tests.Event;

namespace VekGolf.Tests.Avatar;

/// <summary>The sponsor pass after an event and at a season's close, on a real career file.</summary>
public class SponsorTests
{
    /// <summary>
    /// Adds count equal event rows for player 1 in season 1, by default off the pro tour and
    /// without money. A count of 0 adds nothing, which the club set test relies on when all its
    /// events are wins.
    /// </summary>
    private static void Events(EventGame g, int count, int place, int pro = 0, int purse = 0)
    {
        for (int i = 0; i < count; i++)
            g.Game.Exec("INSERT INTO event (event_course_id, event_course_name, event_player_id, event_place, event_purse, event_season, event_points, event_pro) "
                + "VALUES (1, 'The Meadows', 1, $p0, $p1, 1, 0, $p2)", place, purse, pro);
    }

    /// <summary>
    /// The table name is put straight into the SQL because a name can't be bound as a parameter.
    /// Ordering by id lets callers compare whole arrays.
    /// </summary>
    private static long[] Unlocked(EventGame g, string table) =>
        g.Rows($"SELECT sponsor_id FROM {table} WHERE sponsor_avail_p1 = 1 ORDER BY sponsor_id").Select(r => (long)r[0]!).ToArray();

    /// <summary>
    /// Both ends are included, so Range(0, 3) gives 0, 1, 2, 3. The values are long to match what
    /// Unlocked returns.
    /// </summary>
    private static long[] Range(int from, int to) => Enumerable.Range(from, to - from + 1).Select(i => (long)i).ToArray();

    [Fact]
    public void A_seventh_place_unlocks_the_top_ten_sponsors_only()
    {
        using var g = new EventGame();
        Events(g, 1, 7);
        // Hats 0 to 2 and shirt 0 are open from the start, so seventh place adds just hat 3 and
        // shirt 1.
        g.DB.SponsorUnlock(7);
        Assert.Equal(Range(0, 3), Unlocked(g, "sponsor_hat"));
        Assert.Equal(Range(0, 1), Unlocked(g, "sponsor_shirt"));
        Assert.Equal(1L, g.Long("SELECT av_has_new FROM avatar2 WHERE av_id = 1"));
        Assert.Equal(0L, g.Long("SELECT av_has_new FROM avatar2 WHERE av_id = 2"));
    }

    [Fact]
    public void A_first_pro_win_unlocks_hats_8_and_9_but_shirts_6_and_7_wait_for_the_second()
    {
        using var g = new EventGame();
        // Pro status and a pro win are separate conditions. Status opens hat 11, shirt 5 and club
        // sets 5 to 7, while the win stored below opens hat 8 and club set 8.
        g.Game.Exec("UPDATE player SET player_is_pro = 1 WHERE player_id = 1");
        Events(g, 1, 1, pro: 1);
        g.DB.SponsorUnlock(1);
        Assert.Equal(Range(0, 11), Unlocked(g, "sponsor_hat"));
        Assert.Equal(Range(0, 5), Unlocked(g, "sponsor_shirt"));
        Assert.Equal(Range(0, 8), Unlocked(g, "sponsor_club"));
        // Pro wins are counted over the stored rows, so this second row brings the total to two
        // before the pass runs again.
        Events(g, 1, 1, pro: 1);
        g.DB.SponsorUnlock(1);
        Assert.Equal(Range(0, 7), Unlocked(g, "sponsor_shirt"));
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 325 itself opens shirt 10 and 350 itself opens
    /// shirt 11, while 349 still opens only the first. No event is stored, so the longest drive
    /// alone decides.
    /// </summary>
    [Theory]
    [InlineData(325, new long[] { 0, 10 })]
    [InlineData(349, new long[] { 0, 10 })]
    [InlineData(350, new long[] { 0, 10, 11 })]
    [InlineData(324, new long[] { 0 })]
    public void Long_drives_unlock_shirts_10_and_11_inclusive(int drive, long[] shirts)
    {
        using var g = new EventGame();
        g.Game.Exec("UPDATE player SET player_longest_drive = $p0 WHERE player_id = 1", drive);
        g.DB.SponsorUnlock(1000);
        Assert.Equal(shirts, Unlocked(g, "sponsor_shirt"));
    }

    [Theory]
    [InlineData(2_499_999, false)]
    [InlineData(2_500_000, true)]
    public void Career_earnings_of_two_and_a_half_million_unlock_shirts_14_and_15(int earnings, bool unlocked)
    {
        using var g = new EventGame();
        // One event carries the whole sum, and twelfth place keeps it from counting as a win.
        Events(g, 1, 12, purse: earnings);
        g.DB.SponsorUnlock(1000);
        Assert.Equal(unlocked, Unlocked(g, "sponsor_shirt").Contains(14) && Unlocked(g, "sponsor_shirt").Contains(15));
    }

    [Fact]
    public void The_season_close_pass_unlocks_career_sponsors_but_never_the_place_ones()
    {
        using var g = new EventGame();
        Events(g, 10, 1);
        // The stored places are all 1, yet the place-based sponsors stay shut, because they are
        // judged by the argument and not by the rows.
        g.DB.SponsorUnlock(1000);
        // Ten wins: hats 12 to 15 and shirts 12 and 13; no place-based hat 3 to 7 or shirt 1 to 3.
        Assert.Equal(new long[] { 0, 1, 2, 12, 13, 14, 15 }, Unlocked(g, "sponsor_hat"));
        Assert.Equal(new long[] { 0, 12, 13 }, Unlocked(g, "sponsor_shirt"));
    }

    /// <summary>
    /// The events number includes the wins. Set 0 is open anyway, five events or one win open sets
    /// 1 to 4, pro status opens 5 to 7, and a pro win opens 8.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, 0, new long[] { 0 })]
    [InlineData(5, 0, 0, 0, new long[] { 0, 1, 2, 3, 4 })]
    [InlineData(1, 1, 0, 0, new long[] { 0, 1, 2, 3, 4 })]
    [InlineData(1, 0, 1, 0, new long[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(1, 1, 1, 1, new long[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })]
    public void Club_sets_unlock_by_events_wins_the_pro_tour_and_a_pro_win(int events, int wins, int pro, int proWins, long[] sets)
    {
        using var g = new EventGame();
        g.Game.Exec("UPDATE player SET player_is_pro = $p0 WHERE player_id = 1", pro);
        Events(g, events - wins, 12);
        Events(g, wins, 1, pro: proWins);
        g.DB.SponsorUnlock(1000);
        Assert.Equal(sets, Unlocked(g, "sponsor_club"));
        // Club sets alone never raise the new-sponsor flag.
        if (wins == 0 && pro == 0) Assert.Equal(0L, g.Long("SELECT av_has_new FROM avatar2 WHERE av_id = 1"));
    }

    [Fact]
    public void The_pass_never_locks_and_touches_only_its_own_slot()
    {
        using var g = new EventGame();
        // Hat 17 is opened by hand without its condition being met, so a pass that recalculated
        // availability from scratch would lock it again.
        g.Game.Exec("UPDATE sponsor_hat SET sponsor_avail_p1 = 1 WHERE sponsor_id = 17");
        Events(g, 1, 3);
        g.DB.SponsorUnlock(3);
        Assert.Contains(17L, Unlocked(g, "sponsor_hat"));
        // The second slot still has its three starting hats, although the first slot has just
        // gained more.
        Assert.Equal(3L, g.Long("SELECT SUM(sponsor_avail_p2) FROM sponsor_hat"));
    }

    /// <summary>
    /// Club id 9, just past the last set, and the unknown type "cap" read as 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("hat", 2, 1)]
    [InlineData("hat", 3, 0)]
    [InlineData("shirt", 0, 1)]
    [InlineData("club", 0, 1)]
    [InlineData("club", 9, 0)]
    [InlineData("cap", 0, 0)]
    public void Availability_is_read_per_type_and_id(string type, int id, int avail)
    {
        using var g = new EventGame();
        Assert.Equal(avail, g.DB.IsSponsorActive(type, id));
    }

    /// <summary>
    /// Id 1000 means the sponsor being worn: hat 7 pays 5,000 and shirt 9 pays 30,000. Another id
    /// reads that hat's own reward, so 3 gives 10, and 18, past the last hat, gives 0.
    /// </summary>
    [Fact]
    public void The_worn_sponsors_reward_is_asked_with_id_1000()
    {
        using var g = new EventGame();
        g.Game.Exec("UPDATE avatar2 SET av_hat_sponsor = 7, av_shirt_sponsor = 9 WHERE av_id = 1");
        Assert.Equal(5000, g.DB.GetSponsorMoney(1000));
        Assert.Equal(30000, g.DB.GetSponsorMoneyShirt(1000));
        Assert.Equal(10, g.DB.GetSponsorMoney(3));
        Assert.Equal(0, g.DB.GetSponsorMoney(18));
    }
}
