/*
 * Runs a ShotGame through the start and the end of a hole and checks what the player sees and what
 * is stored. Where a test needs a special start it assigns Prepare before Load, since the set-up
 * reads those values while loading. Results are read back from the interface texts, from the
 * course and ball fields, and from the playerholder row with p_id 1. The hole-end tests play no
 * ball into the cup: they set InCup or InTarget and EndTimerOn by hand, then run frames until the
 * delay before the panel has passed.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

/// <summary>Hole start and shot set-up: wind, the saved ball, resuming, the stroke limit, the hole end.</summary>
public class SetupTests
{
    /// <summary>
    /// The draw adds -2 to +1 to the base and the sum is clamped. A base of 10 gives 8 to 11, a
    /// base of 18 gives 16 to 18 because 19 is cut back, and a base of 0 gives 0 or 1 because -2
    /// and -1 are raised to 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1 })]
    [InlineData(18, new[] { 16, 17, 18 })]
    [InlineData(10, new[] { 8, 9, 10, 11 })]
    public void Wind_strength_is_the_base_plus_a_small_draw_kept_within_0_to_18(int baseWind, int[] possible)
    {
        using var g = new ShotGame();
        g.Prepare = (_, cc) => { cc.windStrength = baseWind; cc.angleSet = 3; };
        g.Load();
        var seen = new HashSet<int>();
        // Comparing sets fails on a value outside the range and also on one that never comes up,
        // so there must be enough draws to make missing one of at most four values negligible.
        for (int i = 0; i < 200; i++)
        {
            g.Ball.SetWind();
            seen.Add(int.Parse(g.Text("wind_mph").Replace(" MPH", "")));
        }
        Assert.Equal(possible.ToHashSet(), seen);
    }

    /// <summary>
    /// The hole lies along +X, so the ball starts with a heading of 90 and the wind of sector 3
    /// blows straight along the aim.
    /// </summary>
    [Fact]
    public void Sector_3_with_a_heading_of_90_is_a_pure_tailwind()
    {
        using var g = new ShotGame();
        g.Prepare = (_, cc) => { cc.windStrength = 9; cc.angleSet = 3; };
        g.Load(new ShotRange.Options { Hole = new Vector3(30, 0, 0), Width = 120, Cup = false });
        Assert.Equal(90f, Mathx.Wrap360(g.Find("Golf_Ball").Transform.EulerAngles.Y), 1);
        g.Ball.SetWind();
        // The strength is drawn afresh in SetWind, so the expected push is worked out from the
        // label: 9 MPH gives 9 / 1.5 / 5.5, about 1.09, all of it along the shot.
        int w = int.Parse(g.Text("wind_mph").Replace(" MPH", ""));
        Assert.Equal(0f, g.Ball.windPushX);
        Assert.Equal(w / 1.5f / 5.5f, g.Ball.windPushY, 4);
        var arrows = g.Find("WindArrow").Transform;
        // Of children 1 to 8 just the first may be lit; child 0 is not part of this check.
        for (int i = 1; i <= 8; i++) Assert.Equal(i == 1, arrows.GetChild(i).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// No base wind is set here and the label must read exactly 12, so challenge 18 supplies its
    /// own strength.
    /// </summary>
    [Fact]
    public void Practice_challenges_16_to_24_bring_their_own_wind()
    {
        using var g = new ShotGame();
        g.Prepare = (hub, _) => { hub.Is_Practice = true; hub.Practice_Num = 18; };
        g.Load();
        Assert.Equal("12 MPH", g.Text("wind_mph"));
    }

    /// <summary>
    /// Loading alone writes the row, before any strike. The stored wind must be the base of 7 and
    /// not the drawn strength, which could be 5 to 8; otherwise a resumed hole would draw around an
    /// already shifted value.
    /// </summary>
    [Fact]
    public void Every_stroke_saves_the_ball_with_the_holes_base_wind()
    {
        using var g = new ShotGame();
        g.Prepare = (_, cc) => { cc.windStrength = 7; cc.angleSet = 5; };
        g.Load();
        var p = g.Find("Golf_Ball").Transform.Position;
        Assert.Equal(1L, g.Scalar("SELECT p_course FROM playerholder WHERE p_id = 1"));
        Assert.Equal(1L, g.Scalar("SELECT p_stroke FROM playerholder WHERE p_id = 1"));
        Assert.Equal(0L, g.Scalar("SELECT p_on_green FROM playerholder WHERE p_id = 1"));
        Assert.Equal(7L, g.Scalar("SELECT p_wind FROM playerholder WHERE p_id = 1"));
        Assert.Equal(5L, g.Scalar("SELECT p_wind_dir FROM playerholder WHERE p_id = 1"));
        Assert.Equal((double)p.Y, (double)g.Scalar("SELECT p_locy FROM playerholder WHERE p_id = 1")!, 4);
    }

    /// <summary>
    /// The saved height of 40 is deliberately wrong for a ball on flat ground: x and z are taken
    /// over, while the height must come from the ground. InGameCheckBall asks for the resume and is
    /// cleared once it is done, and the stroke stays at 4 instead of being counted again.
    /// </summary>
    [Fact]
    public void A_resumed_ball_on_the_green_at_stroke_4_goes_back_on_the_ground_with_the_putter()
    {
        using var g = new ShotGame();
        g.Prepare = (_, cc) =>
        {
            cc.InGameCheckBall = true;
            cc.ball_x = 2; cc.ball_y = 40; cc.ball_z = 140;
            cc.ball_stroke = 4;
            cc.ball_green = 1;
        };
        g.Load();
        var p = g.Find("Golf_Ball").Transform.Position;
        Assert.Equal(ShotPhysics.BallRadius, p.Y, 3); // resting on the ground, not above its shadow
        Assert.Equal(140f, p.Z, 3);
        Assert.Equal("FEET TO GO", g.Text("YardsOrFeet"));
        Assert.Equal("PUTTER", g.Text("ClubNameTMP"));
        Assert.Equal("4", g.Text("StrokeText"));
        Assert.False(g.Course.InGameCheckBall);
        Assert.True(g.Ball.EnterGreen);
        // With the putter on the green the aim button and the club step are hidden.
        Assert.False(g.Shown("AimButton"));
        Assert.False(g.Shown("ClubUpButton"));
        Assert.Equal(4L, g.Scalar("SELECT p_stroke FROM playerholder WHERE p_id = 1"));
        Assert.Equal(1L, g.Scalar("SELECT p_on_green FROM playerholder WHERE p_id = 1"));
        // 10.2 yards from the hole (2 across, 10 along), told in feet: 30.6 reads 31.
        Assert.Equal("31", g.Text("YardsToGoText"));
    }

    /// <summary>
    /// Resuming at stroke 2 on the green makes the next strike a putt. Waiting for hasHit to drop
    /// lets the following set-up run, which raises the count to 3 and writes the slope text.
    /// </summary>
    [Fact]
    public void A_flat_green_reads_flat()
    {
        using var g = new ShotGame();
        g.Prepare = (_, cc) => { cc.InGameCheckBall = true; cc.ball_z = 145; cc.ball_stroke = 2; cc.ball_green = 1; };
        g.Load();
        // A putt with the meter at half strikes nothing; the ball settles and the next set-up reads the slope.
        g.Strike(0.5f);
        g.RunUntil(() => !g.Ball.hasHit);
        Assert.Equal(3, g.Ball.strokeCount);
        Assert.Equal("Hole: flat.", g.Text("HoleYTMP"));
    }

    /// <summary>
    /// InitShot at a count of 10 starts the end timer instead of preparing an eleventh stroke, so
    /// the count must not move. The score is filed under the hole number, here index 1.
    /// </summary>
    [Fact]
    public void The_tenth_stroke_ends_the_hole_at_the_next_set_up()
    {
        using var g = new ShotGame().Load();
        g.Ball.strokeCount = 10;
        g.Ball.InitShot();
        Assert.True(g.Ball.EndTimerOn);
        Assert.Equal(10, g.Ball.strokeCount);
        g.Frames(60);
        Assert.True(g.Shown("EndHole"));
        Assert.Equal("MAX STROKES", g.Text("EndHoleResultTMP"));
        Assert.Equal("STROKES: 10", g.Text("EndHoleStrokesTMP"));
        Assert.Equal(10, g.Course.CC_holeScore[1]);
        Assert.Equal(10L, g.Scalar("SELECT p_score1 FROM playerholder WHERE p_id = 1"));
    }

    /// <summary>
    /// The panel has to use hole 3 and its par of 5, not the values of a first hole. Six strokes
    /// are one over that par, hence the bogey, and the score goes to index 3.
    /// </summary>
    [Fact]
    public void A_continued_hole_ends_as_the_hole_it_is()
    {
        using var g = new ShotGame();
        g.Prepare = (_, cc) =>
        {
            cc.onHole = 3;
            cc.CC_parHolder[3] = 5;
            cc.InGameCheckBall = true;
            cc.ball_z = 100;
            cc.ball_stroke = 3;
        };
        g.Load();
        Assert.Equal(3, g.Ball.strokeCount);
        g.Ball.strokeCount = 6;
        g.Ball.InCup = true;
        g.Ball.EndTimerOn = true;
        g.Frames(60);
        Assert.Equal("HOLE 3", g.Text("EndHoleNumberTMP"));
        Assert.Equal("PAR: 5", g.Text("EndHoleParTMP"));
        Assert.Equal("BOGEY", g.Text("EndHoleResultTMP"));
        Assert.Equal(6, g.Course.CC_holeScore[3]);
    }

    /// <summary>
    /// After 45 frames the panel is still closed and after 55 it is open, which pins the delay to
    /// between about 0.75 and 0.92 seconds. Three strokes on a par of 4 make the birdie.
    /// </summary>
    [Fact]
    public void A_holed_ball_opens_the_panel_and_hands_the_score_to_the_event()
    {
        using var g = new ShotGame();
        g.Prepare = (_, cc) => cc.VideoBonus = true;
        g.Load();
        Assert.False(g.Shown("EndHole"));
        g.Ball.strokeCount = 3;
        g.Ball.InCup = true;
        g.Ball.EndTimerOn = true;
        g.Frames(45);
        Assert.False(g.Shown("EndHole"));
        g.Frames(10);
        Assert.True(g.Shown("EndHole"));
        Assert.Equal("HOLE 1", g.Text("EndHoleNumberTMP"));
        Assert.Equal("STROKES: 3", g.Text("EndHoleStrokesTMP"));
        Assert.Equal("PAR: 4", g.Text("EndHoleParTMP"));
        Assert.Equal("BIRDIE", g.Text("EndHoleResultTMP"));
        Assert.True(g.Shown("EndHoleFinish"));
        Assert.False(g.Shown("NextPracticeArea"));
        Assert.False(g.Shown("EndHoleResult"));
        // The video bonus is used up with the hole, and the course's stroke is back at 1.
        Assert.False(g.Course.VideoBonus);
        Assert.Equal(1, g.Course.ball_stroke);
        Assert.Equal(1, g.Course.calc_opponent_scores);
        // The columns come back as whole numbers or reals, so they are converted to double to be
        // compared as one array, in the order of the names. The score of 3 is kept while the
        // stroke returns to 1.
        var row = new[] { "p_course", "p_hole", "p_score1", "p_calc", "p_stroke", "p_locx", "p_locz", "p_wind_dir" }
            .Select(c => Convert.ToDouble(g.Scalar($"SELECT {c} FROM playerholder WHERE p_id = 1"))).ToArray();
        Assert.Equal(new double[] { 1, 1, 3, 1, 1, 750, 200, 0 }, row);
    }

    /// <summary>
    /// The made rows set InCup for a putt and InTarget for a shot; with neither set the attempt is
    /// missed. Challenge 12 shows that a made attempt does not always offer a next area, while the
    /// redo button appears just after a miss.
    /// </summary>
    [Theory]
    [InlineData(11, true, false, "PUTT MADE", true)]
    [InlineData(12, true, false, "PUTT MADE", false)]
    [InlineData(5, false, false, "PUTT MISSED", false)]
    [InlineData(14, false, true, "SHOT MADE", true)]
    [InlineData(20, false, false, "SHOT MISSED", false)]
    public void Practice_attempts_end_made_or_missed(int challenge, bool inCup, bool inTarget, string result, bool next)
    {
        using var g = new ShotGame();
        g.Prepare = (hub, _) => { hub.Is_Practice = true; hub.Practice_Num = challenge; };
        g.Load();
        g.Ball.InCup = inCup;
        g.Ball.InTarget = inTarget;
        g.Ball.EndTimerOn = true;
        g.Frames(60);
        Assert.Equal("PRACTICE HOLE", g.Text("EndHoleNumberTMP"));
        Assert.Equal(result, g.Text("EndHoleResultTMP"));
        Assert.Equal(next, g.Shown("NextPracticeArea"));
        Assert.Equal(!result.EndsWith("MADE"), g.Shown("RedoPracticeArea"));
        Assert.True(g.Shown("EndPracticeArea"));
        Assert.False(g.Shown("EndHoleFinish"));
    }
}
