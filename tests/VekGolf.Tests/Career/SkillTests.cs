/*
 * Checks how practice credits turn into skill levels. Opening a slot loads the player menu, which
 * converts the stored credits, writes level and rest back to the player row and draws the bars.
 * The first two tests seed that row and read back both the database and the scene, while the last
 * one calls PlayerMenuController.Convert directly.
 */
using VekGolf.Career;

namespace VekGolf.Tests.Career;

public class SkillTests
{
    [Theory]
    [InlineData(0, 1003, 1, 3, 0.003f)]
    [InlineData(2, 1501, 2, 1501, 1f)]
    [InlineData(1, 1500, 2, 500, 0.5f)]
    [InlineData(4, 1200, 5, 200, 0.2f)]
    [InlineData(3, 999, 3, 999, 0.999f)]
    [InlineData(0, 1000, 1, 0, 0f)]
    public void Opening_the_menu_converts_credits_into_one_level(int level, int credit, int newLevel, int newCredit, float fill)
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Skilled Golfer");
            // Spin has too little credit to convert and must keep its values while putting
            // changes.
            b.Exec("UPDATE player SET player_putt = $p0, player_putt_credit = $p1, player_spin = 2, player_spin_credit = 40 WHERE player_id = 1", level, credit);
        });
        g.OpenSlot(1);
        Assert.Equal(new object?[] { (long)newLevel, (long)newCredit, 2L, 40L },
            g.Rows("SELECT player_putt, player_putt_credit, player_spin, player_spin_credit FROM player WHERE player_id = 1").Single());
        var bar = g.Find("PuttBar").Transform;
        // Children 7 to 11 of a bar are its five level marks, lit from the first up to the level.
        for (int k = 1; k <= 5; k++) Assert.Equal(k <= newLevel, bar.GetChild(6 + k).SceneObject.ActiveSelf);
        // The meter is the remaining credit divided by 1000 and stops at 1, so 1501 unconverted
        // credits still show a full bar.
        Assert.Equal(fill, g.Find("PuttProgressMeter").Transform.LocalScale.X, 4);
        Assert.Equal(0.04f, g.Find("SpinProgressMeter").Transform.LocalScale.X, 4);
        var spin = g.Find("SpinBar").Transform;
        Assert.Equal([true, true, false, false, false], Enumerable.Range(7, 5).Select(i => spin.GetChild(i).SceneObject.ActiveSelf));
        // The game state got the levels before the conversion: a new level takes effect at the next load.
        Assert.Equal(level, g.Hub.Player_Putt);
    }

    [Fact]
    public void A_skill_gains_at_most_one_level_per_opening()
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Skilled Golfer");
            b.Exec("UPDATE player SET player_power_credit = 1400, player_acc_credit = 1000 WHERE player_id = 1");
        });
        g.OpenSlot(1);
        Assert.Equal(new object?[] { 1L, 400L, 1L, 0L }, g.Rows("SELECT player_power, player_power_credit, player_acc, player_acc_credit FROM player WHERE player_id = 1").Single());
        g.Reload("PlayerMenu");
        // The 400 credits left over are below the threshold, so a second opening adds no level.
        Assert.Equal(1L, g.Rows("SELECT player_power FROM player WHERE player_id = 1").Single()[0]);
        // The hub's power figure is not the stored level: the column holds 1 here, the hub -5.
        Assert.Equal(-5, g.Hub.Player_Power);
    }

    /// <summary>
    /// Credit converts from the threshold up to 1500, and the threshold is taken off once. The
    /// upper limit does not scale with the threshold: 1200 against 600 converts and leaves 600,
    /// while 1501 against 1000 stays untouched.
    /// </summary>
    [Theory]
    [InlineData(998, 1000, 998, false)]
    [InlineData(1000, 1000, 0, true)]
    [InlineData(1500, 1000, 500, true)]
    [InlineData(1501, 1000, 1501, false)]
    [InlineData(1200, 600, 600, true)]
    public void The_conversion_rule(int credit, int threshold, int left, bool raised) =>
        Assert.Equal((raised ? 3 : 2, left, raised), PlayerMenuController.Convert(2, credit, threshold));
}
