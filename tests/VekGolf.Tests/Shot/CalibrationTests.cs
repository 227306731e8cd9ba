/*
 * Plays single shots through `Calibration.Play`, without a loaded hole, and checks the measured
 * carry, total and settling time against bands. Failures here point to the ball's physics or the
 * club table.
 */
using VekGolf.Autoplay;
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

/// <summary>A full swing in still air from a flat fairway carries each club's nominal distance.</summary>
public class CalibrationTests
{
    [Theory]
    [InlineData(-8)]
    [InlineData(-5)]
    [InlineData(-2)]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(6)]
    public void Every_club_carries_its_nominal_distance_within_five_per_cent(int row)
    {
        // Starts at 2 because clubs 0 and 1 are left out of the carry check; club 0 is the putt
        // tested below.
        for (int club = 2; club < ClubTable.ClubCount; club++)
        {
            var shot = Calibration.Play(club, row, new Calibration.Setup());
            Assert.InRange(shot.Carry, shot.Nominal * 0.95f, shot.Nominal * 1.05f);
            Assert.InRange(shot.SettleSeconds, 0f, 20f);
            if (club == 13) Assert.InRange(shot.Total - shot.Carry, 5f, 25f);
        }
    }

    [Fact]
    public void A_full_putt_rolls_a_sensible_length_and_backspin_checks_a_wedge()
    {
        var putt = Calibration.Play(0, 0, new Calibration.Setup(Green: true));
        Assert.InRange(putt.Total, 8f, 16f); // 24 to 48 feet
        Assert.InRange(putt.SettleSeconds, 0f, 20f);
        var plain = Calibration.Play(5, -8, new Calibration.Setup(GreenFrom: 60));
        var spun = Calibration.Play(5, -8, new Calibration.Setup(GreenFrom: 60, Spin: -200));
        // Roll is total less carry, and it turns negative if the ball comes back. With a plain
        // roll of 9, the spun ball must roll less than 3.
        Assert.True(spun.Total - spun.Carry < (plain.Total - plain.Carry) / 3, $"backspin rolled {spun.Total - spun.Carry}, plain {plain.Total - plain.Carry}");
    }
}
