/*
 * Checks how a player's power level, the club in hand and the saved club set turn into distances,
 * maximum power and shot modifiers. Each test starts its own TestGame. The level tests go through
 * SetPlayerVariables, which fills the hub's fields and rewrites GC_clubDist, while the club set
 * tests write av_club in avatar2 and let ClubBonusUpdate carry it to the hub. Those database tests
 * call CopyPackaged before Hub and set Player_Number before the update, since that number picks
 * the row.
 */
using VekGolf.Shell;
using VekGolf.Shot;
using VekGolf.Tests.Shell;

namespace VekGolf.Tests.Shot;

public class ClubTableTests
{
    /// <summary>
    /// Levels 5 and 7 both end at key 6 and a driver of 292, so levels past the top row share it.
    /// The first three distances, 0, -5 and 55, stay the same at each tested level.
    /// </summary>
    [Theory]
    [InlineData(0, -8, 228)]
    [InlineData(1, -5, 242)]
    [InlineData(2, -2, 256)]
    [InlineData(3, 0, 265)]
    [InlineData(4, 2, 272)]
    [InlineData(5, 6, 292)]
    [InlineData(7, 6, 292)]
    public void The_power_level_chooses_the_row_key_and_the_carry_row(int level, int key, float driver)
    {
        using var game = new TestGame();
        var (hub, _) = game.Hub();

        hub.SetPlayerVariables(new PlayerVariables("Ana", level, 1, 2, 3, 4, 250, 30, 1, 0));

        Assert.Equal(key, hub.Player_Power);
        Assert.Equal(driver, hub.GC_clubDist[13]);
        Assert.Equal(new float[] { 0, -5, 55 }, hub.GC_clubDist[..3]);
        Assert.Equal(("Ana", 1, 2, 3, 4, 250, 30, 1, 0),
            (hub.Player_Name, hub.Player_Acc, hub.Player_Putt, hub.Player_Spin, hub.Player_Season, hub.Player_Longest_Drive, hub.Player_Longest_Putt, hub.Player_Is_Pro, hub.Player_Sound));
    }

    [Fact]
    public void A_negative_power_level_keeps_the_row_key_but_still_rewrites_the_distances()
    {
        using var game = new TestGame();
        var (hub, _) = game.Hub();
        hub.SetPlayerVariables(new PlayerVariables("Ana", 4, 0, 0, 0, 1, 0, 0, 0, 1));
        // Level 4 has just stored key 2 and a 272 driver. Forcing the key to 6 by hand leaves the
        // two out of step, so the 292 row can only come from the second call reading the kept key.
        hub.Player_Power = 6;

        hub.SetPlayerVariables(new PlayerVariables("Ana", -1, 0, 0, 0, 1, 0, 0, 0, 1));

        Assert.Equal(6, hub.Player_Power);
        Assert.Equal(new float[] { 103, 122, 131, 141, 155, 166, 177, 185, 218, 233, 292 }, hub.GC_clubDist[3..]);
    }

    /// <summary>
    /// Key 3 lies between the valid keys 2 and 6, and no nearest row is taken. The test works on a
    /// clone because SetDistances writes into the array it is given.
    /// </summary>
    [Fact]
    public void An_unknown_row_key_leaves_the_distances_alone()
    {
        var dist = (float[])ClubTable.StartDistances.Clone();
        ClubTable.SetDistances(dist, 3);
        Assert.Equal(ClubTable.StartDistances, dist);
    }

    /// <summary>
    /// The driver gives 0.97 × (90 + key), so key -8 gives 0.97 × 82 = 79.54. The 8 club stops
    /// gaining at key 2: 0.65 × 92 = 59.8 for keys 2 and 6 alike. Clubs 0 and 2 ignore both key and
    /// bonus, and clubs 4 and 5 ignore a bonus of 1.
    /// </summary>
    [Theory]
    [InlineData(13, -8, 0, 79.54f)]
    [InlineData(13, 0, 0, 87.3f)]
    [InlineData(13, 2, 0, 89.24f)]
    [InlineData(13, 6, 0, 93.12f)]
    [InlineData(8, -8, 0, 53.3f)]
    [InlineData(8, 2, 0, 59.8f)]
    [InlineData(8, 6, 0, 59.8f)]
    [InlineData(2, 6, 1, 31.5f)]
    [InlineData(0, -2, 1, 90f)]
    [InlineData(1, 0, -1, 61.2f)]
    [InlineData(10, 6, 1, 66.32f)]
    [InlineData(4, 6, 1, 53.36f)]
    [InlineData(12, 6, 1, 80.72f)]
    [InlineData(7, 2, 1, 58.96f)]
    [InlineData(11, 2, -1, 68.84f)]
    [InlineData(4, 2, 1, 53.36f)]
    [InlineData(6, -5, 1, 53.85f)]
    [InlineData(5, -5, 1, 50.575f)]
    public void The_maximum_power_of_a_club(int club, int key, int bonus, float expected)
    {
        using var game = new TestGame();
        var (hub, _) = game.Hub();
        hub.Player_Power = key;
        hub.Player_Power_Bonus = bonus;

        Assert.Equal(expected, hub.MaxPower(club), 3);
        // The long form must agree with the short one when it is given a base of 90 and the hub's
        // own bonus.
        Assert.Equal(expected, hub.MaxPower(club, 90f, bonus), 3);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(1, -1, 1, 0, 0, 0)]
    [InlineData(2, 0, 0, 0, 1, 1)]
    [InlineData(3, 1, -1, 0, -1, 0)]
    [InlineData(4, 0, 0, 1, 0, 0)]
    [InlineData(5, 0, 1, 0, 0, -1)]
    [InlineData(6, 0, 1, 0, 1, 0)]
    [InlineData(7, 1, 0, 0, 0, -1)]
    [InlineData(8, 0, 1, 1, 0, 0)]
    public void The_saved_club_set_gives_its_five_modifiers(int set, int power, int acc, int putt, int spin, int curve)
    {
        using var game = new TestGame();
        game.CopyPackaged();
        var (hub, db) = game.Hub();
        hub.Player_Number = 2;
        game.Exec("UPDATE avatar2 SET av_club = $p0 WHERE av_id = 2", set);

        db.ClubBonusUpdate();

        Assert.Equal((power, acc, putt, spin, curve),
            (hub.Player_Power_Bonus, hub.Player_Acc_Bonus, hub.Player_Putt_Bonus, hub.Player_Spin_Bonus, hub.Player_Curve_Bonus));
    }

    [Theory]
    [InlineData(9, 1, -1, 0, -1, 0)]
    [InlineData(-1, 1, -1, 0, -1, 0)]
    public void A_club_set_outside_0_to_8_keeps_the_modifiers(int set, int power, int acc, int putt, int spin, int curve)
    {
        using var game = new TestGame();
        game.CopyPackaged();
        var (hub, db) = game.Hub();
        // Set 3 goes in first, so the hub holds 1, -1, 0, -1, 0. Seeing those values afterwards
        // shows that 9 and -1 were passed over, not read as the standard set.
        hub.Player_Number = 1;
        hub.ApplyClubSet(3);
        game.Exec("UPDATE avatar2 SET av_club = $p0 WHERE av_id = 1", set);

        db.ClubBonusUpdate();

        Assert.Equal((power, acc, putt, spin, curve),
            (hub.Player_Power_Bonus, hub.Player_Acc_Bonus, hub.Player_Putt_Bonus, hub.Player_Spin_Bonus, hub.Player_Curve_Bonus));
    }

    [Fact]
    public void A_missing_look_row_reads_as_the_standard_set()
    {
        using var game = new TestGame();
        game.CopyPackaged();
        var (hub, db) = game.Hub();
        hub.Player_Number = 3;
        // Set 8 leaves accuracy and putting at 1, so the zeros expected below must have been
        // written by the update. A missing row therefore resets the modifiers, unlike an
        // out-of-range set, which keeps them.
        hub.ApplyClubSet(8);
        game.Exec("DELETE FROM avatar2 WHERE av_id = 3");

        db.ClubBonusUpdate();

        Assert.Equal((0, 0, 0, 0, 0), (hub.Player_Power_Bonus, hub.Player_Acc_Bonus, hub.Player_Putt_Bonus, hub.Player_Spin_Bonus, hub.Player_Curve_Bonus));
    }
}
