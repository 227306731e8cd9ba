/*
 * Checks how full-shot carries are stored and what is worked out from them. AddShotCarry,
 * ShotCarries, DeletePlayer and RetirePlayer act on the slot in the hub's Player_Number, so the
 * tests set that number before each group of calls. ClubCarryStats.Summarise needs no game and is
 * fed a list directly.
 */
using VekGolf.Career;
using VekGolf.Shell;

namespace VekGolf.Tests.Career;

/// <summary>The per-slot store of full-shot carries and the club-distance figures made from it.</summary>
public class ShotCarryTests
{
    private static CareerGame TwoGolfers() => new(b =>
    {
        b.Golfer(1, "Long Hitter");
        b.Golfer(2, "Short Hitter");
    });

    [Fact]
    public void Carries_are_kept_per_slot_and_cleared_with_the_deleted_golfer()
    {
        using var g = TwoGolfers();
        g.Hub.Player_Number = 1;
        Assert.True(g.Db.AddShotCarry(13, 230.5f));
        Assert.True(g.Db.AddShotCarry(13, 240f));
        Assert.True(g.Db.AddShotCarry(8, 140f));
        g.Hub.Player_Number = 2;
        Assert.True(g.Db.AddShotCarry(13, 200f));
        Assert.Equal([new ShotCarry(13, 200f)], g.Db.ShotCarries());
        g.Hub.Player_Number = 1;
        // The carries come back in the order they were added, not sorted by club or distance.
        Assert.Equal([new ShotCarry(13, 230.5f), new ShotCarry(13, 240f), new ShotCarry(8, 140f)], g.Db.ShotCarries());

        g.Db.DeletePlayer();
        Assert.Empty(g.Db.ShotCarries());
        // Counts the rows of all slots: only the 200 of slot 2 is left, so the deleted golfer's
        // rows are really gone and not just hidden.
        Assert.Equal(1, g.Scalar($"SELECT COUNT(*) FROM {DBController.ShotCarryTable}"));
        g.Hub.Player_Number = 2;
        Assert.Single(g.Db.ShotCarries());
    }

    [Fact]
    public void A_retired_golfers_carries_go_with_the_slot()
    {
        using var g = TwoGolfers();
        g.Hub.Player_Number = 1;
        g.Db.AddShotCarry(10, 150f);
        Assert.True(g.Db.RetirePlayer());
        Assert.Empty(g.Db.ShotCarries());
    }

    /// <summary>
    /// Valid clubs are 0 to 13, so -1 and 14 lie just outside.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 100f)]
    [InlineData(1, 14, 100f)]
    [InlineData(1, 13, -3f)]
    [InlineData(1, 13, float.NaN)]
    [InlineData(1, 13, float.PositiveInfinity)]
    [InlineData(3, 13, 100f)] // the third slot is empty
    public void Nothing_is_stored_for_an_unknown_club_a_non_distance_or_an_empty_slot(int slot, int club, float carry)
    {
        using var g = TwoGolfers();
        g.Hub.Player_Number = slot;
        Assert.False(g.Db.AddShotCarry(club, carry));
        Assert.Empty(g.Db.ShotCarries());
    }

    [Fact]
    public void The_figures_give_each_club_its_shots_average_spread_and_nominal_carry()
    {
        ShotCarry[] shots = [new(13, 220), new(13, 240), new(13, 230), new(8, 140), new(0, 9), new(2, 30)];
        var rows = ClubCarryStats.Summarise(shots, powerLevel: 0);
        // Clubs 3 to 13 get a row each, with or without shots; the shots with clubs 0 and 2 are
        // left out.
        Assert.Equal(Enumerable.Range(3, 11), rows.Select(r => r.Club));
        var driver = rows.Single(r => r.Club == 13);
        Assert.Equal((3, 230f, 228f), (driver.Shots, driver.Average, driver.Nominal));
        // The spread is the sample deviation: 220, 240 and 230 lie -10, 10 and 0 from the average,
        // and the root of 200 / (3 - 1) is 10.
        Assert.Equal(10f, driver.Spread, 3);
        var seven = rows.Single(r => r.Club == 8);
        // A single shot has a spread of 0, not NaN from dividing by zero.
        Assert.Equal((1, 140f, 0f), (seven.Shots, seven.Average, seven.Spread));
        Assert.Equal(0, rows.Single(r => r.Club == 3).Shots);
        // A stronger golfer's nominal carries are the higher power row's.
        Assert.Equal(292f, ClubCarryStats.Summarise(shots, powerLevel: 5).Single(r => r.Club == 13).Nominal);
    }
}
