/*
 * Checks the career file by setting rows with Exec, calling the operation through g.Db and reading
 * the rows back with Scalar. Credits wait in the hub's holders after a strike and are written to
 * the player row at the next set-up, through HoleRewards, which then empties the holders. Scalar
 * hands back whole numbers as long, which is why the expected values are cast or written with an
 * L.
 */
using VekGolf.Shell;

namespace VekGolf.Tests.Shot;

/// <summary>The career file's operations of shot play, on a real copy of the packaged file.</summary>
public class ShotDatabaseTests
{
    /// <summary>
    /// Credits are added to what is stored: 998 + 5 = 1003 for power and 10 + 4 = 14 for spin. At
    /// level 5 the stored credit drops to 0 instead. The holders are emptied in practice too, so
    /// nothing carries over into a real round.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 998, 5, 1003)]
    [InlineData(false, 5, 1200, 5, 0)]   // a skill at the top collects nothing more
    [InlineData(true, 0, 998, 5, 998)]   // practice stores nothing
    public void HoleRewards_commits_the_shots_credits_and_clears_the_holders(bool practice, int level, int credit, int earned, int stored)
    {
        using var g = new ShotGame().Load();
        g.Exec($"UPDATE player SET player_power = {level}, player_power_credit = {credit}, player_spin = 1, player_spin_credit = 10 WHERE player_id = 1");
        g.Hub.Is_Practice = practice;
        g.Hub.PlayerPowerHolder = earned;
        g.Hub.PlayerSpinHolder = 4;
        g.Hub.PlayerAccHolder = 3;
        g.Db.HoleRewards();
        Assert.Equal((long)stored, g.Scalar("SELECT player_power_credit FROM player WHERE player_id = 1"));
        Assert.Equal(practice ? 10L : 14L, g.Scalar("SELECT player_spin_credit FROM player WHERE player_id = 1"));
        Assert.Equal(practice ? 0L : 3L, g.Scalar("SELECT player_acc_credit FROM player WHERE player_id = 1"));
        Assert.Equal(0, g.Hub.PlayerPowerHolder + g.Hub.PlayerAccHolder + g.Hub.PlayerPuttHolder + g.Hub.PlayerSpinHolder);
    }

    /// <summary>
    /// The wait ends when hasHit drops, which is when the next set-up has taken over the 5 power
    /// and 5 accuracy credits of this swing.
    /// </summary>
    [Fact]
    public void Every_set_up_commits_the_last_shots_credits()
    {
        using var g = new ShotGame().Load();
        g.Strike(0.99f, 0);
        g.RunUntil(() => !g.Ball.hasHit);
        Assert.Equal(5L, g.Scalar("SELECT player_power_credit FROM player WHERE player_id = 1"));
        Assert.Equal(5L, g.Scalar("SELECT player_acc_credit FROM player WHERE player_id = 1"));
        Assert.Equal(0, g.Hub.PlayerPowerHolder);
    }

    /// <summary>
    /// Each golfer's score is the id plus best - 1, so the golfer with id 1 has the lowest: 1 - 4 =
    /// -3. Player number 0 gives 100, a value no real best score would be beaten by.
    /// </summary>
    [Theory]
    [InlineData(0, "golfers_am", -3)]
    [InlineData(1, "golfers", 2)]
    public void GetBestScore_is_the_lowest_running_score_of_the_golfers_tour(int pro, string table, int best)
    {
        using var g = new ShotGame().Load();
        g.Hub.Player_Is_Pro = pro;
        g.Exec($"UPDATE {table} SET golfer_current_score_p1 = golfer_id + {best - 1}");
        Assert.Equal(best, g.Db.GetBestScore());
        g.Hub.Player_Number = 0;
        Assert.Equal(100, g.Db.GetBestScore());
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 27.9 is stored as 27. The second argument picks the
    /// record, and a name that is not known throws instead of being used.
    /// </summary>
    [Fact]
    public void NewLongest_stores_whole_yards_and_feet_and_knows_only_those_two_records()
    {
        using var g = new ShotGame().Load();
        g.Db.NewLongest(27.9f, "putt");
        Assert.Equal(27L, g.Scalar("SELECT player_longest_putt FROM player WHERE player_id = 1"));
        Assert.Throws<ArgumentException>(() => g.Db.NewLongest(3, "drive = 0; --"));
    }

    /// <summary>
    /// The hand is set before loading because the hole start reads it and flips the controls from
    /// right to left.
    /// </summary>
    [Fact]
    public void The_hole_start_flips_the_controls_for_a_left_handed_player()
    {
        using var g = new ShotGame();
        g.Prepare = (hub, _) => hub.WhatHand = "left";
        g.Load();
        Assert.False(g.Ball.righthanded);
        Assert.Equal("left", g.Scalar("SELECT logger FROM globalset"));
    }
}
