/*
 * Checks how a shot is measured, classed and reported. Some tests play a real drive on a flat
 * range through the ShotFeedbackGame helpers (Range, StrikeStill, PlayToRest) and compare the
 * finished record with the ball's position, the summary panel and the log line. Others feed
 * ShotRecorder by hand, in the order Begin, Step once per tick, then Finish, so that the figures
 * can be worked out exactly. The lie and the shape are also tested alone, as plain functions.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using VekGolf.Scenes.Holes;
using VekGolf.Shot;
using static VekGolf.Tests.Shot.ShotFeedbackGame;

namespace VekGolf.Tests.Shot;

/// <summary>The shot's own record: its figures, its log line and the summary that shows them.</summary>
public class ShotRecordTests
{
    /// <summary>
    /// Groups in order: scene, stroke, club, carry, roll, lie, seconds. The club may hold digits
    /// and spaces, as in "7 IRON", so the colon is what ends it. Both ends are anchored, so extra
    /// text on either side fails the match.
    /// </summary>
    private static readonly Regex LogLine = new(
        @"^shot (\S+) (\d+) ([A-Z0-9 ]+): carry (-?\d+\.\d) yd, roll (-?\d+\.\d) yd, lie (fairway|rough|green|sand|water|trees|out), at rest (\d+\.\d) s after the strike$");

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    [Fact]
    public void A_full_drive_on_the_flat_range_records_its_carry_and_the_summary_shows_it()
    {
        using var g = Range();
        Assert.Equal(13, g.Ball.clubNum);
        float maxPower = g.Ball.maxPower;
        StrikeStill(g);
        var shot = PlayToRest(g);

        // The carry of the flight rule, and the club table's nominal carry it is calibrated to.
        float known = ClubReach.Carry(13, ClubTable.Angles[13], maxPower);
        Assert.InRange(known, 228 * 0.95f, 228 * 1.05f);
        Assert.InRange(shot.Carry, known * 0.98f, known * 1.02f);
        Assert.True(shot.Roll > 0, $"a drive on a fairway runs on after landing, not {shot.Roll}");
        Assert.Equal(shot.Carry + shot.Roll, shot.Total, 3);
        Assert.Equal(Flat(shot.Start, g.Ball.Transform.Position), shot.Total, 2);
        Assert.InRange(shot.Apex, 15, 60);
        Assert.InRange(shot.Curve, -1f, 1f);
        Assert.Equal(ShotLie.Fairway, shot.Lie);
        Assert.Equal("DRIVER", shot.Club);
        Assert.Equal(1, shot.Stroke);

        Assert.True(g.Shown("ShotSummary"));
        foreach (var (name, text) in ShotSummaryPanel.Lines(shot)) Assert.Equal(text, g.Text(name));
        Assert.Equal("CARRY " + BallControl.Round(shot.Carry) + " YD", g.Text("ShotSummaryCarry"));
        Assert.Equal("LIE: Fairway", g.Text("ShotSummaryLie"));

        // The same figures in the one log line of the shot.
        var lines = g.Engine.Log.Recent.Where(l => l.Contains("shot Strip")).ToList();
        Assert.Single(lines);
        // Cuts off whatever the log writes ahead of the message, since the pattern must start at
        // "shot".
        var m = LogLine.Match(lines[0][lines[0].IndexOf("shot Strip", StringComparison.Ordinal)..]);
        Assert.True(m.Success, lines[0]);
        Assert.Equal("Strip", m.Groups[1].Value);
        Assert.Equal("1", m.Groups[2].Value);
        Assert.Equal("DRIVER", m.Groups[3].Value);
        // One decimal place can be off by up to 0.05; the extra 0.001 leaves room for float error.
        Assert.Equal(shot.Carry, F(m.Groups[4].Value), 0.051f);
        Assert.Equal(shot.Roll, F(m.Groups[5].Value), 0.051f);
        Assert.Equal("fairway", m.Groups[6].Value);
        Assert.Equal(shot.Seconds, F(m.Groups[7].Value), 0.051f);
        Assert.InRange(shot.Seconds, 3, 30);
    }

    [Theory]
    [InlineData("Water1", "water", "Water")]
    [InlineData("Sand1", "sand", "Sand")]
    [InlineData("Grass1", "rough", "Rough")]
    [InlineData("OutofBounds", "out", "Out of bounds")]
    public void The_lie_is_where_the_ball_ended(string tag, string word, string shown)
    {
        // The hole is far out of reach and has no cup, so only the volume decides the lie. That
        // box is 320 long and centred at 280, so it spans 120 to 440 and takes in the driver's
        // carry of about 228.
        var options = ShotGame.Hole(900, cup: false);
        // A strip across the range from 120 yards on, where every drive comes down.
        options.Volumes.Add(new ShotRange.Volume(tag, new Vector3(0, 0, 280), new Vector3(80, 6, 320)));
        // Short of the strip's near edge at 120, so a ball dropped here lies clear of the hazard.
        options.DropPoints = [new Vector3(0, 0.05f, 100)];
        using var g = Range(options: options);
        StrikeStill(g);
        var shot = PlayToRest(g);
        Assert.Equal(word, shot.Lie.LogWord());
        Assert.Equal(shown, shot.Lie.ShownName());
        Assert.Contains(g.Engine.Log.Recent, l => l.Contains($"lie {word}, at rest "));
        if (tag == "OutofBounds")
        {
            // Put back where it was struck: the figures stop where it went out.
            Assert.InRange(shot.Total, 100, 400);
            // The drive and one penalty stroke make two, and strokeCount already stands at the
            // stroke to be played next, the third.
            Assert.Equal(2, g.Ball.strokeCount - 1);
        }
    }

    /// <summary>
    /// Each row turns on one more surface and keeps those below it, which fixes the order: out,
    /// water, sand, trees, green, rough, with fairway when none holds.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false, false, ShotLie.Fairway)]
    [InlineData(false, false, false, false, false, true, ShotLie.Rough)]
    [InlineData(false, false, false, false, true, true, ShotLie.Green)]
    [InlineData(false, false, false, true, true, true, ShotLie.Trees)]
    [InlineData(false, false, true, true, true, true, ShotLie.Sand)]
    [InlineData(false, true, true, true, true, true, ShotLie.Water)]
    [InlineData(true, true, true, true, true, true, ShotLie.Out)]
    public void The_lie_takes_the_first_surface_that_holds(bool outOfBounds, bool water, bool sand, bool tree, bool green, bool grass, ShotLie lie) =>
        Assert.Equal(lie, ShotLies.From(outOfBounds, water, sand, tree, green, grass));

    /// <summary>
    /// A positive curve is to the right and reads as a fade. The limit lies near 6 yards for a
    /// carry of 200 and near 2 for one of 30, so it grows with the carry but not in proportion,
    /// which would give 0.9 at 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f, ShotShape.Straight)]
    [InlineData(5.9f, 200f, ShotShape.Straight)]
    [InlineData(6.1f, 200f, ShotShape.Fade)]
    [InlineData(-6.1f, 200f, ShotShape.Draw)]
    [InlineData(2.1f, 30f, ShotShape.Fade)]
    [InlineData(-1.9f, 30f, ShotShape.Straight)]
    public void A_bend_reads_as_a_fade_or_a_draw_past_a_few_yards(float curve, float carry, ShotShape shape) =>
        Assert.Equal(shape, ShotRecord.ShapeOf(curve, carry));

    [Fact]
    public void The_recorder_measures_carry_at_the_first_landing_and_the_bend_to_the_right()
    {
        var r = new ShotRecorder();
        // Heading 0 looks along +Z, so +X is to the right. The third step is the first on the
        // ground and fixes the carry (100.08) and the curve (4); the later x of 5 must change
        // neither.
        r.Begin(Vector3.Zero, 0, 3);
        r.Step(new Vector3(0, 5, 20), 5, false);
        r.Step(new Vector3(2, 12, 60), 12, false);
        r.Step(new Vector3(4, 0.05f, 100), 0.05f, true);
        r.Step(new Vector3(5, 0.05f, 110), 0.05f, true);
        var s = r.Finish("Test_001", "7 IRON", false, new Vector3(5, 0.05f, 120), ShotLie.Green, 0.02f);
        Assert.Equal(MathF.Sqrt(4 * 4 + 100 * 100), s.Carry, 3);
        Assert.Equal(MathF.Sqrt(5 * 5 + 120 * 120), s.Total, 3);
        Assert.Equal(4f, s.Curve, 3);
        Assert.Equal(12f, s.Apex, 3);
        // Four steps of 0.02 s each, which the log line rounds to 0.1.
        Assert.Equal(0.08f, s.Seconds, 4);
        Assert.Equal("shot Test_001 3 7 IRON: carry 100.1 yd, roll 20.0 yd, lie green, at rest 0.1 s after the strike", s.LogLine);
    }

    [Fact]
    public void A_putt_carries_nothing_and_rolls_its_whole_length()
    {
        var r = new ShotRecorder();
        // Heading 90 looks along +X, the way this putt runs. The putt flag passed to Finish leaves
        // the carry at zero, and the panel gives the roll in feet: 6 yards are 18.
        r.Begin(Vector3.Zero, 90, 2);
        r.Step(new Vector3(3, 0.05f, 0), 0.05f, true);
        var s = r.Finish("Test_001", "PUTTER", true, new Vector3(6, 0.05f, 0), ShotLie.Green, 0.02f);
        Assert.Equal(0f, s.Carry);
        Assert.Equal(6f, s.Roll, 4);
        Assert.Equal("ROLL 18 FT", ShotSummaryPanel.Lines(s).Single(l => l.name == "ShotSummaryRoll").text);
    }

    [Fact]
    public void The_summary_goes_after_three_seconds_or_when_the_player_acts()
    {
        using var g = Range();
        StrikeStill(g);
        PlayToRest(g);
        Assert.True(g.Shown("ShotSummary"));
        g.Frames((int)(60 * (ShotSummaryPanel.ShowSeconds - 0.5f)));
        Assert.True(g.Shown("ShotSummary"));
        // The first wait stops half a second short of the limit; these sixty frames go half a
        // second past it.
        g.Frames(60);
        Assert.False(g.Shown("ShotSummary"));

        using var h = Range();
        StrikeStill(h);
        PlayToRest(h);
        Assert.True(h.Shown("ShotSummary"));
        h.Frame(i => i.KeysPressed.Add(VekGolf.Platform.Key.W));
        Assert.False(h.Shown("ShotSummary"));
    }
}
