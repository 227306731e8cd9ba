/*
 * Runs the ball's commentary on a headless game and compares the clips in the audio history, in
 * order, with the words on the caption line. Hole prepares the course, hole, par and sound switch
 * before loading, since the opening talk depends on them; the tests then run frames until the
 * phrases have had time to play. Random choices are covered by trying several seeds or by
 * accepting a set of clips. Three tests need no played hole: they call the static key and reaction
 * rules, or CaptionText, directly.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

/// <summary>The commentary as the headless audio device records it, and the caption line beside it.</summary>
public class CommentaryTests
{
    /// <summary>
    /// The values are set in Prepare, ahead of Load, because the opening talk reads the hole,
    /// course, playoff flag and sound switch as the hole starts. Par is 4, which the under-par
    /// tests rely on. The caller disposes the game.
    /// </summary>
    private static ShotGame Hole(int hole, int course = 1, int seed = 1, bool playoff = false, int sound = 1)
    {
        var g = new ShotGame(seed)
        {
            Prepare = (hub, cc) =>
            {
                cc.onHole = hole;
                cc.CC_parHolder[hole] = 4;
                cc.courseID = course;
                cc.IsPlayoff = playoff;
                hub.Player_Sound = sound;
            },
        };
        return g.Load();
    }

    /// <summary>A hole past the ninth: no cheer and no tee talk of its own at the start.</summary>
    private const int Quiet = 12;

    /// <summary>
    /// Clip names in the order they were started, which lets a test check a sequence as a plain
    /// list.
    /// </summary>
    private static List<string> Played(ShotGame g) => g.Audio.History.Select(p => p.Clip).ToList();

    /// <summary>
    /// Runs at 60 frames to the second and drops any part of a frame, so 4.5 becomes 270 frames.
    /// </summary>
    private static void Seconds(ShotGame g, float s) => g.Frames((int)(s * 60));

    [Theory]
    [InlineData(1, false, "Teeing_Off", "The_Meadows")]
    [InlineData(2, false, "Teeing_Off", "Pond_Run")]
    [InlineData(5, true, "Heading_Into_Playoff", "Hill_Valley")]
    public void Hole_1_opens_with_the_cheer_and_the_introduction_in_order(int course, bool playoff, string opening, string name)
    {
        using var g = Hole(1, course, playoff: playoff);
        Seconds(g, 8);
        Assert.Equal(["Cheer1Snd", opening, "Here_At", name], Played(g));
        // The spoken phrases play at three quarters of the cheer's volume.
        Assert.All(g.Audio.History.Skip(1), p => Assert.Equal(0.75f, p.Volume));
        Assert.Equal(1f, g.Audio.History[0].Volume);
    }

    [Fact]
    public void The_introduction_is_captioned_while_it_plays_and_the_caption_goes_after()
    {
        using var g = Hole(1, 2);
        // At this point the last phrase is still showing. Waiting the further six seconds below
        // takes the test past the point where the line is hidden.
        Seconds(g, 4.5f);
        Assert.True(g.Shown("CaptionLine"));
        Assert.EndsWith("here at Pond Run.", g.Text("CaptionLineText"));
        Assert.Contains("Teeing off here at Pond Run.", g.Text("CaptionLineText"));
        Seconds(g, 6);
        Assert.False(g.Shown("CaptionLine"));
    }

    /// <summary>
    /// Two talks in three would give about 8 in 12 seeds. The range of 4 to 11 leaves room for
    /// chance, yet still demands at least one silent start.
    /// </summary>
    [Fact]
    public void Hole_2_has_the_tee_talk_two_times_in_three_and_no_cheer()
    {
        int talks = 0;
        for (int seed = 1; seed <= 12; seed++)
        {
            using var g = Hole(2, seed: seed);
            Seconds(g, 6);
            var played = Played(g);
            Assert.DoesNotContain("Cheer1Snd", played);
            // No clips means this seed drew no talk, which is a valid outcome and is only counted.
            if (played.Count == 0) continue;
            talks++;
            Assert.Contains(played[0], new[] { "Ready_To_Tee", "Teeing_Off" });
            Assert.Equal(["On_Hole", "Two"], played.Skip(1).Take(2));
        }
        Assert.InRange(talks, 4, 11);
    }

    /// <summary>
    /// A star stands for a run of letters and underscores, so "*_Back" accepts Shot_Back,
    /// Shots_Back or Strokes_Back, and "Of_The_Lead*" also accepts Of_The_Leader. A negative
    /// difference means leading, zero means tied, and a positive one is the number of strokes
    /// behind.
    /// </summary>
    [Theory]
    [InlineData(-3, new[] { "Currently_In_Lead" })]
    [InlineData(0, new[] { "Tied_For_Lead" })]
    [InlineData(1, new[] { "One", "Shot_Back", "Of_The_Lead*" })]
    [InlineData(2, new[] { "Two", "*_Back", "Of_The_Lead*" })]
    [InlineData(12, new[] { "*", "*_Back", "Of_The_Lead*" })]
    public void The_tee_talk_says_the_hole_then_the_standing(int scoreDiff, string[] standing)
    {
        // Loading a quiet hole keeps the start of the hole from adding clips of its own. The hole
        // number is changed to 4 only afterwards, and the talk is then started by hand.
        using var g = Hole(Quiet);
        g.Ball.onHole = 4;
        g.Ball.ScoreDiff = scoreDiff;
        g.Ball.TalkTrackHoleSound();
        string said = "";
        for (int i = 0; i < 12 * 60; i++)
        {
            g.Frame();
            // The caption grows phrase by phrase and is cleared when the talk ends, so the longest
            // text seen over the twelve seconds is the whole of it.
            if (g.Text("CaptionLineText").Length > said.Length) said = g.Text("CaptionLineText");
        }
        var played = Played(g);
        Assert.Contains(played[0], new[] { "Ready_To_Tee", "Teeing_Off" });
        Assert.Equal(["On_Hole", "Four"], played.Skip(1).Take(2));
        var rest = played.Skip(3).ToList();
        Assert.Equal(standing.Length, rest.Count);
        for (int i = 0; i < standing.Length; i++)
            Assert.Matches("^" + standing[i].Replace("*", "[A-Za-z_]*") + "$", rest[i]);
        // More than eight strokes back has no number word of its own, so a vague amount is spoken
        // instead; 12 may come out as "Many".
        if (scoreDiff > 8) Assert.Contains(rest[0], new[] { "Quite_A_Few", "Many" });
        // The number after the pause opens its own sentence.
        if (scoreDiff == 2) Assert.Matches("^(Ready to tee off|Teeing off) on hole four. Two (strokes|shots) back of the lead(er)?.$", said);
    }

    /// <summary>
    /// The switch silences the crowd's cheer as well as the speech, and it takes the caption with
    /// it. Turning off only the voice, as in the next test, keeps the captions.
    /// </summary>
    [Fact]
    public void With_the_sound_switch_off_no_commentary_starts()
    {
        using var g = Hole(1, sound: 0);
        Seconds(g, 6);
        Assert.Empty(g.Audio.History);
        Assert.False(g.Shown("CaptionLine"));
    }

    [Fact]
    public void With_the_voice_off_the_captions_still_tell_the_introduction()
    {
        var g = new ShotGame();
        using (g)
        {
            // The settings row has to exist before Load, because the introduction starts with the
            // hole.
            g.Exec("CREATE TABLE IF NOT EXISTS vg_commentary (id INTEGER PRIMARY KEY, voice INTEGER NOT NULL DEFAULT 1, captions INTEGER NOT NULL DEFAULT 1)");
            g.Exec("INSERT OR REPLACE INTO vg_commentary (id, voice, captions) VALUES (1, 0, 1)");
            g.Load();
            Seconds(g, 4.5f);
            Assert.Empty(g.Audio.History);
            Assert.Contains("Teeing off here at The Meadows.", g.Text("CaptionLineText"));
        }
    }

    [Fact]
    public void A_set_up_on_the_green_two_under_par_brings_an_eagle_remark()
    {
        using var g = Hole(Quiet);
        var ball = g.Ball;
        ball.onGreen = true;
        // Marking the green as already entered suppresses the greeting, so the eagle remark is the
        // only clip expected.
        ball.EnterGreen = true;
        // InitShot moves the count from 1 to 2. On this par 4 a putt holed from there would be an
        // eagle, hence a key from e1 to e3.
        ball.InitShot();
        Seconds(g, 5);
        Assert.Equal(2, ball.strokeCount);
        Assert.Matches("^e[123]$", ball.GreenSound);
        // The digit of the key picks the clip, so "e2" must have played Eagle2.
        Assert.Equal(["Eagle" + ball.GreenSound[1]], Played(g));
    }

    [Theory]
    [InlineData("b3", "Birdie3")]
    [InlineData("e1", "Eagle1")]
    [InlineData("p4", "Par4")]
    [InlineData("pu1", "Putt")]
    public void The_green_sequence_greets_a_ball_new_on_the_green_once_then_makes_its_remark(string key, string remark)
    {
        var greeted = new HashSet<string>();
        for (int seed = 1; seed <= 8; seed++)
        {
            using var g = Hole(Quiet, seed: seed);
            g.Ball.onGreen = true;
            // The ball counts as new on the green, so one of Green1 to Green3 may come first. The
            // sequence sets the flag to true, which stops a second greeting. The "pu1" key goes
            // straight to its remark.
            g.Ball.EnterGreen = false;
            g.Ball.TalkTrackGreenSound(key);
            Seconds(g, 8);
            var played = Played(g);
            Assert.Equal(remark, played[^1]);
            Assert.True(g.Ball.EnterGreen);
            Assert.InRange(played.Count, 1, 2);
            if (played.Count == 2) greeted.Add(played[0]);
            Assert.All(played.SkipLast(1), p => Assert.Matches("^Green[123]$", p));
            if (key == "pu1") Assert.Single(played);
        }
        // The greeting is left to chance, so the eagle case asks only that at least one of the
        // eight seeds produced it.
        if (key == "e1") Assert.NotEmpty(greeted);
    }

    /// <summary>
    /// The stroke is the one about to be played: 3 on a par 4 gives a birdie key. At par, 0.2 yards
    /// gives p4 and 0.5 yards one of the other three. The empty choice in "pu1|" allows no remark
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0.2f, "p4")]
    [InlineData(4, 4, 0.5f, "p1|p2|p3")]
    [InlineData(3, 4, 3f, "b1|b2|b3|b4")]
    [InlineData(2, 4, 3f, "e1|e2|e3")]
    [InlineData(5, 4, 3f, "pu1|")]
    [InlineData(1, 4, 3f, "")]
    public void The_green_key_follows_the_stroke_against_par(int stroke, int par, float yards, string keys)
    {
        var g = new ShotGame();
        using (g)
        {
            g.Engine.MakeCurrent();
            // The key is partly drawn at random, so one call could miss a wrong one; twenty draws
            // check the set of allowed keys. A null key is compared as an empty string.
            for (int i = 0; i < 20; i++)
                Assert.Contains(BallControl.GreenKey(stroke, par, yards) ?? "", keys.Split('|'));
        }
    }

    /// <summary>
    /// Rows differing in one value show the limits. For shots other than putts that finish at 0.8,
    /// the clip rises from ShotClose at 30 to ShotGreat at 100 and ShotAmaz at 200. A putt of 20
    /// earns a call where one of 10 does not.
    /// </summary>
    [Theory]
    [InlineData(true, 20f, 0.5f, 0, "ShotClose")]
    [InlineData(true, 10f, 0.5f, 0, null)]
    [InlineData(false, 30f, 0.8f, 0, "ShotClose")]
    [InlineData(false, 100f, 0.8f, 0, "ShotGreat")]
    [InlineData(false, 100f, 1.5f, 2, null)]
    [InlineData(false, 200f, 0.8f, -1, "ShotAmaz")]
    [InlineData(false, 200f, 1.5f, -1, "ShotGreat")]
    [InlineData(false, 200f, 1.5f, 2, null)]
    [InlineData(false, 200f, 3f, -1, null)]
    public void The_reaction_at_rest_follows_the_shot_length_and_the_finish(bool putt, float g, float r, int v, string? clip)
    {
        var game = new ShotGame();
        using (game)
        {
            game.Engine.MakeCurrent();
            Assert.Equal(clip, BallControl.ShotReaction(putt, g, r, v));
        }
    }

    [Fact]
    public void A_holed_ball_gets_its_call_after_six_tenths_of_a_second()
    {
        using var g = Hole(Quiet);
        var ball = g.Ball;
        ball.clubNum = 0;
        g.Frame();
        ball.strokeCount = 3;
        ball.global_dist = 25;
        SurfaceTests.Glide(g, 149.98f, 0.03f, 0.3f);
        g.Body.UseGravity = true;
        for (int i = 0; i < 120 && !ball.InCup; i++) g.Frame();
        Assert.True(ball.InCup);
        // The call is chosen as the ball drops, but it must not be heard yet. One more second
        // passes the delay, after which the cup sound comes first and the call second.
        Assert.Equal(2, ball.SoundNum);
        Assert.DoesNotContain("ShotGreat", Played(g));
        Seconds(g, 1);
        Assert.Equal(["HoleSnd", "ShotGreat"], Played(g).Where(c => c is "HoleSnd" or "ShotGreat"));
        Assert.False(ball.SoundTimerOn);
    }

    /// <summary>
    /// A pause closes the sentence before it, so "four" then "^two" reads "four. Two". A full stop
    /// or a closing bracket also makes the next phrase start with a capital.
    /// </summary>
    [Theory]
    [InlineData("Teeing off|here at|The Meadows.", "Teeing off here at The Meadows.")]
    [InlineData("Ready to tee off|on hole|four|^two|strokes back|of the leader.", "Ready to tee off on hole four. Two strokes back of the leader.")]
    [InlineData("(the crowd cheers)|teeing off", "(the crowd cheers) Teeing off")]
    [InlineData("Tied for the lead.|nice shot, that.", "Tied for the lead. Nice shot, that.")]
    public void Captions_join_run_on_phrases_and_open_each_sentence_with_a_capital(string phrases, string expected)
    {
        // A phrase marked "^" follows a pause.
        var c = new CaptionText();
        foreach (var p in phrases.Split('|')) c.Add(p.TrimStart('^'), afterPause: p.StartsWith('^'));
        Assert.Equal(expected, c.Text);
        c.Clear();
        Assert.Equal("", c.Text);
    }
}
