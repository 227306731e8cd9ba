/*
 * Pins the arithmetic of the shot with tables of inputs and expected results, calling static
 * functions of BallControl and SwingButton directly, with no scene, engine or career file. Many
 * rows sit on or just beside a limit, so they show which side the limit itself belongs to. A
 * change to a tuned figure or a comparison in those functions should show up here as a failed row.
 */
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

/// <summary>The shot rules that are plain functions of their inputs.</summary>
public class ShotRulesTests
{
    /// <summary>
    /// A copy, so the tests hold an array apart from the shared club table.
    /// </summary>
    private static readonly float[] RowMinus8 = (float[])ClubTable.StartDistances.Clone();

    /// <summary>
    /// n is an upper bound that is itself left out: 14 allows club 13 and 13 stops at 12. A carry
    /// equal to the distance is enough, as 55 yards still takes the chip. When no allowed club
    /// reaches, the longest allowed is given.
    /// </summary>
    [Theory]
    [InlineData(56f, 14, 3)]    // the sand wedge carries 88
    [InlineData(50f, 14, 2)]    // the chip carries 55
    [InlineData(55f, 14, 2)]
    [InlineData(0.5f, 14, 2)]   // never the punch (−5)
    [InlineData(400f, 14, 13)]  // beyond every club: the driver on the tee
    [InlineData(400f, 13, 12)]  // the 3 wood later
    [InlineData(200f, 13, 12)]
    [InlineData(181f, 14, 13)]
    public void The_automatic_club_is_the_shortest_that_carries(float yards, int n, int expected) =>
        Assert.Equal(expected, BallControl.ChooseClub(RowMinus8, yards, n));

    /// <summary>
    /// Only the size of the swipe counts. Each limit belongs to the stronger label: 50 is already
    /// 25% and 200 is 100%, while 49.9 and 199.9 stay one label lower.
    /// </summary>
    [Theory]
    [InlineData(120f, "50%")]
    [InlineData(-120f, "50%")]
    [InlineData(30f, "No Spin")]
    [InlineData(-30f, "No Spin")]
    [InlineData(49.9f, "No Spin")]
    [InlineData(50f, "25%")]
    [InlineData(-50f, "25%")]
    [InlineData(-150f, "75%")]
    [InlineData(199.9f, "75%")]
    [InlineData(200f, "100%")]
    [InlineData(-260f, "100%")]
    public void Spin_labels_tell_the_strength_not_the_way(float swipe, string label) =>
        Assert.Equal(label, BallControl.SpinLabel(swipe));

    /// <summary>
    /// The driver's impulse is in proportion to the fill, 0.5 × 87.3 = 43.65. Clubs 0 and 2 get
    /// nothing from half a meter, and club 0 turns a full one into only 0.14 of its power, 12.6 of
    /// 90.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 90f, 0f)]
    [InlineData(0, 1f, 90f, 12.6f)]
    [InlineData(2, 0.5f, 31.5f, 0f)]
    [InlineData(2, 1f, 31.5f, 31.5f)]
    [InlineData(13, 1f, 87.3f, 87.3f)]
    [InlineData(13, 0.5f, 87.3f, 43.65f)]
    public void Launch_impulses(int club, float fill, float maxPower, float impulse) =>
        Assert.Equal(impulse, BallControl.LaunchImpulse(club, fill, maxPower), 3);

    /// <summary>
    /// 0.98 already earns the single plus. The video raises 5 points to 9 and 3 to 5, but adds
    /// nothing where no bonus was won.
    /// </summary>
    [Theory]
    [InlineData(0.99f, false, "Power Bonus ++", 5)]
    [InlineData(0.985f, false, "Power Bonus +", 3)]
    [InlineData(0.97f, false, null, 1)]
    [InlineData(1f, true, "Power Bonus ++ Ad Bonus ++", 9)]
    [InlineData(0.98f, true, "Power Bonus + Ad Bonus +", 5)]
    [InlineData(0.5f, true, null, 1)]
    public void Power_grades(float fill, bool video, string? text, int points) =>
        Assert.Equal((text, points), BallControl.PowerGrade(fill, video));

    /// <summary>
    /// Angles run round from 0, so 357 is 3 degrees to the other side. Near the top the push is a
    /// fifteenth of the offset with its sign turned: 40 gives -2.6667 and 320 gives 2.6667. Further
    /// out a curve replaces it, (70 - 46) / 1000 = 0.024 in size, and at 150 there is neither.
    /// </summary>
    [Theory]
    [InlineData(40f, false, -2.6667f, null, null, 1)]
    [InlineData(70f, false, null, -0.024f, null, 1)]
    [InlineData(300f, false, null, 0.014f, null, 1)]
    [InlineData(357f, false, 0.2f, null, "Accuracy Bonus ++", 5)]
    [InlineData(0f, true, 0f, null, "Accuracy Bonus ++ Ad Bonus ++", 9)]
    [InlineData(5f, false, -0.3333f, null, "Accuracy Bonus ++", 5)]
    [InlineData(7f, false, -0.4667f, null, "Accuracy Bonus +", 3)]
    [InlineData(352f, true, 0.5333f, null, "Accuracy Bonus + Ad Bonus +", 5)]
    [InlineData(150f, false, null, null, null, 1)]
    [InlineData(320f, false, 2.6667f, null, null, 1)]
    public void Dial_angles_push_curve_and_grade(float angle, bool video, float? aim, float? curve, string? text, int points)
    {
        var g = BallControl.AccuracyGrade(angle, video);
        // Whether a value is there is checked by itself, so a push or curve that turns up where
        // the row expects null fails too.
        Assert.Equal(aim.HasValue, g.aim.HasValue);
        if (aim is float a) Assert.Equal(a, g.aim!.Value, 3);
        Assert.Equal(curve.HasValue, g.curve.HasValue);
        if (curve is float c) Assert.Equal(c, g.curve!.Value, 4);
        Assert.Equal(text, g.text);
        Assert.Equal(points, g.points);
    }

    /// <summary>
    /// The rows also fix which condition wins: water gives 10 even with the ground and putt flags
    /// set, and grass over sand gives 1.1 where sand alone gives 5. For the same slow putt on the
    /// green, moved makes the drag fifteen times larger, 1.3125 against 0.0875.
    /// </summary>
    [Theory]
    //          speed  water  ground putt   sand   green  grass  tree   moved  drag
    [InlineData(0.6f, false, true, true, false, true, false, false, true, 1.3125f)]
    [InlineData(0.6f, false, true, true, true, false, false, false, true, 75f)]
    [InlineData(0.6f, false, true, true, false, true, false, false, false, 0.0875f)]
    [InlineData(5f, false, true, true, false, false, false, false, true, 0.5625f)]
    [InlineData(20f, true, true, true, false, false, false, false, true, 10f)]
    [InlineData(0.4f, false, true, false, false, true, false, false, true, 3.15f)]
    [InlineData(0.3f, false, true, false, false, false, false, false, true, 14.875f)]
    [InlineData(3f, false, true, false, true, false, true, false, true, 1.1f)]
    [InlineData(3f, false, true, false, true, false, false, false, true, 5f)]
    [InlineData(40f, false, false, false, false, false, false, true, true, 2f)]
    [InlineData(40f, false, false, false, false, false, false, false, true, 0.19f)]
    public void Drag_follows_the_lie_and_the_speed(float speed, bool water, bool ground, bool putt, bool sand, bool green, bool grass, bool tree, bool moved, float drag) =>
        Assert.Equal(drag, BallControl.Drag(speed, water, ground, putt, sand, green, grass, tree, moved), 4);

    /// <summary>
    /// The rows fit the swipe's quarter times (1 + level + bonus / 2): a swipe of 160 counts as
    /// 0.75, and 0.75 × (1 + 2 + 0.5) = 2.625. Below 50 the quarter is zero, so no level brings any
    /// spin.
    /// </summary>
    [Theory]
    [InlineData(2, 1, -160f, 2.625f)]
    [InlineData(0, 0, 250f, 1f)]
    [InlineData(5, -1, 120f, 2.75f)]
    [InlineData(3, 0, 60f, 1f)]
    [InlineData(3, 0, 40f, 0f)]
    public void Spin_strength_grows_with_level_and_swipe(int level, int bonus, float swipe, float strength) =>
        Assert.Equal(strength, BallControl.SpinStrength(level, bonus, swipe), 4);

    /// <summary>
    /// Sector 0 spans north, from 342.5 round to 22.5 with both ends included.
    /// </summary>
    [Theory]
    [InlineData(205f, 5)]
    [InlineData(90f, 2)]
    [InlineData(22.5f, 0)]
    [InlineData(22.6f, 1)]
    [InlineData(342.4f, 7)]
    [InlineData(342.5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(180f, 4)]
    public void Heading_sectors(float heading, int sector) => Assert.Equal(sector, BallControl.HeadingSector(heading));

    /// <summary>
    /// Directions go round from 1: 1 is all +y, 3 all +x and 5 all -y. On a diagonal both axes
    /// share the force, 9 / 1.5 / 8.25 = 0.727 each for direction 8.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 0f, 9 / 1.5f / 5.5f)]
    [InlineData(3, 9, 1f, 0f)]
    [InlineData(5, 9, 0f, -9 / 1.5f / 5.5f)]
    [InlineData(8, 9, -6 / 8.25f, 6 / 8.25f)]
    [InlineData(4, 0, 0f, 0f)]
    public void Wind_forces_by_relative_direction(int f, int strength, float x, float y)
    {
        var (wx, wy) = BallControl.WindForces(f, strength);
        Assert.Equal(x, wx, 4);
        Assert.Equal(y, wy, 4);
    }

    /// <summary>
    /// Heights are in yards: 0.0825 × 36 is 2.97, shown as 3 inches, and 0.66 × 3 is 1.98, shown as
    /// 2 feet. Less than a whole inch is flat, so 0.0233, or 0.84 inch, is not rounded up.
    /// </summary>
    [Theory]
    [InlineData(0.0825f, "Hole: 3 in. up")]
    [InlineData(-0.7f, "Hole: 2 ft. down")]
    [InlineData(0.01f, "Hole: flat.")]
    [InlineData(-0.0233f, "Hole: flat.")]
    [InlineData(0.66f, "Hole: 2 ft. up")]
    [InlineData(-0.05f, "Hole: 2 in. down")]
    public void Slope_labels(float holeAboveBall, string label) => Assert.Equal(label, BallControl.SlopeLabel(holeAboveBall));

    /// <summary>
    /// One stroke is named before its score is compared with par, so a 1 on a par 3 is no EAGLE,
    /// and ten strokes give MAX STROKES. Four under par has no name and returns null.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "DOUBLE EAGLE")]
    [InlineData(1, 3, "HOLE IN ONE")]
    [InlineData(7, 3, "ONTO THE NEXT")]
    [InlineData(10, 4, "MAX STROKES")]
    [InlineData(2, 4, "EAGLE")]
    [InlineData(3, 4, "BIRDIE")]
    [InlineData(4, 4, "PAR")]
    [InlineData(5, 4, "BOGEY")]
    [InlineData(6, 4, "DOUBLE BOGEY")]
    [InlineData(7, 4, "TRIPLE BOGEY")]
    [InlineData(2, 6, null)]
    public void End_of_hole_result_names(int strokes, int par, string? result) => Assert.Equal(result, BallControl.ResultName(strokes, par));

    /// <summary>
    /// A hole in one or three under gives 3 at any of these distances. At par the call steps up at
    /// exactly 20; at one over, 25 gives only 1, and at two over even 30 gives 0.
    /// </summary>
    [Theory]
    [InlineData(2, -2, 60f, 2)]
    [InlineData(5, 1, 25f, 1)]
    [InlineData(5, 1, 8f, 0)]
    [InlineData(1, -2, 100f, 3)]
    [InlineData(4, -3, 10f, 3)]
    [InlineData(4, 0, 19.9f, 1)]
    [InlineData(4, 0, 20f, 2)]
    [InlineData(6, 2, 30f, 0)]
    public void Hole_out_calls(int strokes, int againstPar, float distance, int call) =>
        Assert.Equal(call, BallControl.HoleOutCall(strokes, againstPar, distance));

    /// <summary>
    /// The limit of 30 belongs to the top bonus. Text and points do not move together: 9.9 and 15
    /// both show a single plus but score differently.
    /// </summary>
    [Theory]
    [InlineData(35f, true, "Putt Bonus +++ Ad Bonus +++", 40)]
    [InlineData(30f, false, "Putt Bonus +++", 20)]
    [InlineData(25f, false, "Putt Bonus ++", 16)]
    [InlineData(15f, true, "Putt Bonus + Ad Bonus +", 24)]
    [InlineData(9.9f, false, "Putt Bonus +", 6)]
    public void Putt_bonuses(float distance, bool video, string text, int points) =>
        Assert.Equal((text, points), BallControl.PuttBonus(distance, video));

    /// <summary>
    /// From -1 to 1 the cap is 6 + 2 × modifier; 2 breaks that pattern and allows no curve.
    /// </summary>
    [Theory]
    [InlineData(-1, 4f)]
    [InlineData(0, 6f)]
    [InlineData(1, 8f)]
    [InlineData(2, 0f)]
    public void Curve_caps_by_club_set(int modifier, float cap) => Assert.Equal(cap, BallControl.CurveCap(modifier));

    /// <summary>
    /// The skill figures are taken off a base of 5, or 4 for club 0. In the last row only one pair
    /// counts, 4 - 2 - 0.2 = 1.8; taking off both would drop below zero.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, 0, 0, 5f)]
    [InlineData(5, 5, 0, 0, 0, 3f)]
    [InlineData(5, 0, -1, 0, 0, 5.2f)]  // club set 3: a faster meter
    [InlineData(0, 0, 0, 0, 0, 4f)]
    [InlineData(0, 5, 1, 5, 1, 1.8f)]
    public void Meter_speed(int club, int acc, int accBonus, int putt, int puttBonus, float speed) =>
        Assert.Equal(speed, SwingButton.MeterSpeed(club, acc / 2.5f, accBonus * 0.2f, putt / 2.5f, puttBonus * 0.2f), 4);
}
