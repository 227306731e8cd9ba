/*
 * Drives the computer golfers' shots by setting the score card's fields directly and calling
 * OpponentScores, aiFunction or ShotCalc. Card supplies a running event with its hazards
 * neutralised, NewHole resets the state of one hole, and each test then sets the skill, hazard or
 * putt it needs. Many outcomes depend on random rolls, so the tests either repeat the shot, push a
 * skill to an extreme, or work out the expected result from the roll that came up.
 */
using VekGolf.Event;

namespace VekGolf.Tests.Event;

/// <summary>The computer golfers' stroke model, driven stroke by stroke on a live scorecard.</summary>
public class SimulationTests
{
    /// <summary>
    /// The manager belongs to the running game, so the caller must keep g until it has finished
    /// with m and then dispose it.
    /// </summary>
    private static (EventGame g, ScoreCardManager m) Card(int course = 1)
    {
        var g = new EventGame();
        g.Start(course);
        var m = g.Card;
        m.OpponentID = 1;
        m.hazard1 = m.hazard2 = m.hazard3 = 999;
        m.hazard1Type = m.hazard2Type = m.hazard3Type = "none";
        return (g, m);
    }

    /// <summary>
    /// Clears only the progress of the hole. Skills, hazards and puttDist keep their values, and
    /// onGreen is switched off, so a putting test must set it after this call.
    /// </summary>
    private static void NewHole(ScoreCardManager m, float dist)
    {
        m.shotNumber = 0;
        m.distToGo = dist;
        m.endCalc = m.onGreen = m.inHazard = m.inGrass = false;
    }

    /// <summary>
    /// At strength 10, direction 5 takes 10 from distance, directions 2, 3 and 7 take 1 from
    /// accuracy, 4 and 6 take both, and 1 takes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f)]
    [InlineData(2, 0f, 1f)]
    [InlineData(3, 0f, 1f)]
    [InlineData(7, 0f, 1f)]
    [InlineData(5, 10f, 0f)]
    [InlineData(4, 10f, 1f)]
    [InlineData(6, 10f, 1f)]
    public void The_wind_costs_distance_accuracy_or_both_by_its_direction(int dir, float power, float acc)
    {
        var (g, m) = Card();
        using var _ = g;
        g.CC.onHole = 1;
        g.CC.windStrength = 10;
        g.CC.angleSet = dir;
        g.CC.calc_opponent_scores = 0;
        m.OpponentScores();
        Assert.Equal((power, acc), (m.windPower, m.windAcc));
        // OpponentScores leaves the fields of the last golfer it worked out, so they are compared
        // with the row of golfer 19.
        var last = g.Rows("SELECT golfer_driver, golfer_driver_acc, golfer_iron FROM golfers_am WHERE golfer_id = 19").Single();
        Assert.Equal((long)last[0]! - power, m.playerDriver);
        Assert.Equal((long)last[1]! - acc, m.playerDriverAcc);
        Assert.Equal((long)last[2]! - power, m.playerIron);
    }

    [Theory]
    [InlineData(140f, 2, 140f)]  // no longer than the iron: an iron for the whole length
    [InlineData(150f, 2, 150f)]
    [InlineData(400f, 1, 250f)]  // a drive, as far as the driver goes
    [InlineData(200f, 1, 200f)]
    public void The_first_stroke_is_a_drive_only_beyond_iron_distance(float hole, int type, float aimed)
    {
        var (g, m) = Card();
        using var _ = g;
        NewHole(m, hole);
        m.playerIron = 150;
        m.playerDriver = 250;
        m.playerDriverAcc = m.playerIronAcc = 15;
        m.aiFunction();
        Assert.Equal((type, aimed), (m.shotType, m.shotDist));
    }

    [Fact]
    public void On_sandy_beach_every_poor_full_shot_ends_in_a_hazard_or_a_penalty()
    {
        var (g, m) = Card(4);
        using var _ = g;
        bool sawHazard = false, sawPenalty = false;
        for (int i = 0; i < 200; i++)
        {
            NewHole(m, 400);
            m.playerDriverAcc = 5;
            m.ShotCalc(1, 250);
            Assert.False(m.inGrass || m.onGreen);
            // A count of 2 after one shot is the stroke plus a penalty, and the ball is then out
            // of the hazard. Otherwise the count is 1 and the ball lies in it.
            if (m.shotNumber == 2) { Assert.False(m.inHazard); sawPenalty = true; }
            else { Assert.True(m.inHazard); sawHazard = true; }
        }
        // Where a poor shot ends is random, so 200 tries are made and both endings must turn up at
        // least once.
        Assert.True(sawHazard && sawPenalty);
    }

    [Fact]
    public void Elsewhere_a_poor_shot_far_from_every_hazard_lies_in_the_rough()
    {
        var (g, m) = Card(1);
        using var _ = g;
        for (int i = 0; i < 100; i++)
        {
            NewHole(m, 400);
            m.playerDriverAcc = 5;
            m.ShotCalc(1, 250);
            Assert.True(m.inGrass);
            Assert.Equal(1, m.shotNumber);
        }
    }

    [Theory]
    [InlineData("water", 2, false)]
    [InlineData("sand", 1, true)]
    public void A_third_hazard_of_water_costs_a_stroke_like_the_others(string kind, int strokes, bool inHazard)
    {
        var (g, m) = Card(1);
        using var _ = g;
        // Puts the first two hazards far out of reach, so that only the third can catch the shot.
        m.hazard1 = m.hazard2 = -10_000;
        m.hazard3 = 170;
        m.hazard3Type = kind;
        m.hazardRange = 100;
        NewHole(m, 400);
        m.playerDriverAcc = 3;
        m.ShotCalc(1, 250);
        Assert.Equal((strokes, inHazard), (m.shotNumber, m.inHazard));
    }

    [Fact]
    public void A_golfer_who_misses_every_putt_stops_at_10_strokes_and_a_last_water_shot_makes_11()
    {
        var (g, m) = Card(1);
        using var _ = g;
        g.CC.onHole = 1;
        NewHole(m, 10);
        m.onGreen = true;
        m.puttDist = 60;
        // An accuracy this low makes every putt miss, so only the stroke limit can end the loop
        // below.
        m.PlayerPuttAcc = -1000;
        m.PlayerCurScore = 2;
        while (!m.endCalc) m.aiFunction();
        Assert.Equal(10, m.shotNumber);
        // The running score is strokes plus the score so far minus par: 10 + 2 - 4 = 8. The same 8
        // must be in the golfer's database row.
        Assert.Equal(10 + 2 - 4, m.Leader_Score[1]);
        Assert.Equal(8L, g.Long("SELECT golfer_current_score_p1 FROM golfers_am WHERE golfer_id = 1"));

        m.hazard1 = 170;
        m.hazard1Type = "water";
        m.hazardRange = 100;
        NewHole(m, 400);
        // The shot is the 10th stroke and the water adds an 11th. The limit ends the hole but does
        // not cut the count back to 10.
        m.shotNumber = 9;
        m.playerIronAcc = 3;
        m.ShotCalc(2, 250);
        Assert.True(m.endCalc);
        Assert.Equal(11, m.shotNumber);
    }

    /// <summary>
    /// The needed roll is PuttBase plus puttAdd: 90 + 5 for 50 feet, 86 + 5 for 49.9 and 12 + 5 for
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(50f, 95)]
    [InlineData(49.9f, 91)]
    [InlineData(4f, 17)]
    public void A_putt_needs_its_distances_roll_plus_the_holes_difficulty(float feet, int needed)
    {
        var (g, m) = Card(1);
        using var _ = g;
        NewHole(m, 5);
        m.onGreen = true;
        m.puttAdd = 5;
        m.puttDist = feet;
        m.PlayerPuttAcc = 0;
        m.ShotCalc(4, 5);
        Assert.Equal(needed, m.PuttOver);
        Assert.InRange(m.PuttMake, 1, 99);
        Assert.Equal(m.PuttMake >= needed, m.endCalc);
        if (!m.endCalc)
        {
            int miss = needed - m.PuttMake;
            // The further the roll falls short, the longer the next putt. From 50 feet, needing
            // 95, a roll of 80 misses by 15 and leaves 8.33 feet, 70 leaves 10 and 60 leaves 12.5.
            // From 4 feet the miss is at most 16, so a sixth is always left.
            Assert.Equal(miss <= 16 ? feet / 6 : miss <= 32 ? feet / 5 : feet * 0.25f, m.puttDist, 3);
        }
    }

    /// <summary>
    /// Both numbers grow as the roll falls, from 11 and 4 at 12 to 45 and 20 at 0. Rolls 12 and 11
    /// share the first number, as do 3 and 0, but the second is one lower in the rows played from a
    /// hazard.
    /// </summary>
    [Theory]
    [InlineData(12, false, 11f, 4f)]
    [InlineData(11, true, 11f, 3f)]
    [InlineData(10, false, 14f, 7f)]
    [InlineData(7, true, 19f, 8f)]
    [InlineData(4, false, 38f, 12f)]
    [InlineData(3, true, 45f, 19f)]
    [InlineData(0, false, 45f, 20f)]
    public void A_chip_rolls_to_a_fraction_of_the_distance_by_its_quality(int roll, bool fromHazard, float near, float far) =>
        Assert.Equal((near, far), ScoreCardManager.ChipRange(roll, fromHazard));
}
