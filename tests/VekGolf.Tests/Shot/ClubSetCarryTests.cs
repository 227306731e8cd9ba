using VekGolf.Autoplay;

namespace VekGolf.Tests.Shot;

/// <summary>A club set's power modifier changes the full swing's carry of the clubs it applies to, and only those.</summary>
public class ClubSetCarryTests
{
    [Theory]
    // Power clubs (+1) carry further with the driver and the 7 iron, control clubs (−1) shorter; the gap wedge takes no modifier.
    [InlineData(13, 3, 1)]
    [InlineData(13, 1, -1)]
    [InlineData(8, 7, 1)]
    [InlineData(4, 3, 0)]
    [InlineData(13, 2, 0)]
    public void The_carry_follows_the_sets_power_modifier(int club, int set, int direction)
    {
        float standard = Calibration.Play(club, -8, new Calibration.Setup()).Carry;
        float withSet = Calibration.Play(club, -8, new Calibration.Setup(ClubSet: set)).Carry;
        if (direction == 0) Assert.Equal(standard, withSet, 1);
        // Two more units of power on a driver of 79.5 move the carry by several yards.
        else Assert.InRange((withSet - standard) * direction, 2f, 20f);
    }
}
