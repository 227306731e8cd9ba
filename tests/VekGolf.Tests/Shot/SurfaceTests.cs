/*
 * Sends a ball through a small test hole and checks what the things it meets do to its flags,
 * bounce, spin, stroke count, score and sounds. Most tests add tagged volumes to the hole options,
 * load a ShotGame, launch the ball with Glide and step frames, often through Until, to a chosen z
 * before reading the state. Glide writes to the ball and its body, so it comes after Load, and a
 * test that needs gravity turns it on after Glide.
 */
using System.Numerics;
using VekGolf.Career;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

/// <summary>The tagged volumes and solids a ball meets.</summary>
public class SurfaceTests
{
    /// <summary>The ball glides through the air along +Z at <paramref name="height"/>, gravity off.</summary>
    internal static void Glide(ShotGame g, float z, float height, float speed = 10)
    {
        // No real stroke is played, so the state of a struck, waking ball and its startPoint are
        // set by hand.
        var ball = g.Ball;
        ball.hasHit = true;
        ball.BallSleeping = false;
        ball.startPoint = new Vector3(0, ShotPhysics.BallRadius, 0);
        g.Body.IsKinematic = false;
        g.Body.UseGravity = false;
        g.Body.MovePosition(new Vector3(0, height, z));
        g.Body.MoveRotation(Quaternion.Identity);
        g.Body.Velocity = new Vector3(0, 0, speed);
        // The spin starts at 30 so that the sand has something to take away; with no spin its zero
        // check would prove nothing.
        g.Body.AngularVelocity = new Vector3(30, 0, 0);
    }

    private static float Z(ShotGame g) => g.Find("Golf_Ball").Transform.Position.Z;

    private static void Until(ShotGame g, float z)
    {
        // Whole frames are stepped, so the ball ends at or a little beyond z. After 600 frames the
        // loop gives up without failing, and the caller's next assertion has to report a ball that
        // did not arrive.
        for (int i = 0; i < 600 && Z(g) < z; i++) g.Frame();
    }

    [Fact]
    public void Over_a_green_into_the_bunker_behind_it()
    {
        var options = ShotGame.Hole(400, cup: false);
        // Sizes are full lengths around the centre: along z the green covers 95 to 105 and the
        // sand 112 to 118. The stops at 100, 108, 114 and 122 therefore fall in the green, between
        // the two, in the sand and beyond it.
        options.Volumes.Add(new ShotRange.Volume("Green1", new Vector3(0, 0, 100), new Vector3(20, 4, 10)));
        options.Volumes.Add(new ShotRange.Volume("Sand1", new Vector3(0, 0, 115), new Vector3(20, 4, 6)));
        using var g = new ShotGame().Load(options);
        var ball = g.Ball;
        var material = g.Find("Golf_Ball").GetComponent<SphereCollider>()!.Material;
        Glide(g, 90, 1);
        Until(g, 100);
        Assert.True(ball.onGreen);
        Assert.Equal(0.25f, material.Bounciness);
        Until(g, 108);
        Assert.False(ball.onGreen);
        Assert.Equal(0.5f, material.Bounciness);
        Until(g, 114);
        Assert.True(ball.inSand);
        Assert.Equal(0f, material.Bounciness);
        Assert.Equal(Vector3.Zero, g.Body.AngularVelocity);
        Until(g, 122);
        Assert.False(ball.inSand);
        Assert.Equal(0.5f, material.Bounciness);
    }

    [Fact]
    public void A_ball_that_bounces_out_of_the_cup_finds_the_ground_again()
    {
        using var g = new ShotGame().Load(ShotGame.Hole(150));
        // The terrain's collider is off while the ball is in the cup's trigger. If it stayed off,
        // a ball that came out again would have no ground to land on.
        var terrain = g.Find("Terrain").GetComponent<MeshCollider>()!;
        // Without gravity the ball crosses the opening at speed 4 and does not drop, so
        // HoleTriggered comes and goes while InCup stays false.
        Glide(g, 149.5f, 0.05f, 4);
        Until(g, 150);
        Assert.True(g.Ball.HoleTriggered);
        Assert.False(terrain.Enabled);
        Until(g, 151);
        Assert.False(g.Ball.HoleTriggered);
        Assert.True(terrain.Enabled);
        Assert.False(g.Ball.InCup);
    }

    [Fact]
    public void Out_of_bounds_costs_a_stroke_and_replays_from_where_the_ball_was_struck()
    {
        var options = ShotGame.Hole(400, cup: false);
        options.Volumes.Add(new ShotRange.Volume("OutofBounds", new Vector3(0, 0, 60), new Vector3(40, 10, 4)));
        using var g = new ShotGame().Load(options);
        Glide(g, 50, 1);
        // The count starts at 1, and the loop ends on the frame in which the penalty makes it 2.
        for (int i = 0; i < 300 && g.Ball.strokeCount == 1; i++) g.Frame();
        g.Frames(2);
        Assert.Equal(2, g.Ball.strokeCount);
        Assert.Equal(g.Ball.startPoint, g.Find("Golf_Ball").Transform.Position);
        Assert.Equal(Vector3.Zero, g.Body.Velocity);
        Assert.Equal("OUT OF BOUNDS \n 1 STROKE PENALTY", g.Text("AlertText"));
        // The ball settles where it was struck and the replay is set up there: the penalty and the new stroke.
        g.Body.UseGravity = true;
        // hasHit turns false once the next stroke is set up, which takes the count from 2 to 3:
        // first stroke, penalty, replay.
        g.RunUntil(() => !g.Ball.hasHit, 20);
        Assert.Equal(3, g.Ball.strokeCount);
        Assert.True(Vector3.Distance(g.Ball.startPoint, g.Find("Golf_Ball").Transform.Position) < 0.05f);
    }

    [Theory]
    [InlineData("Grass1")]
    [InlineData("TreeBranch")]
    [InlineData("Bush")]
    public void Rough_trees_and_bushes_set_their_flags_and_trees_end_the_curve(string tag)
    {
        var options = ShotGame.Hole(400, cup: false);
        options.Volumes.Add(new ShotRange.Volume(tag, new Vector3(0, 0, 60), new Vector3(20, 10, 2)));
        using var g = new ShotGame().Load(options);
        Glide(g, 50, 1, 30);
        // Both curve values start above zero so that clearing them can be seen in the tree and
        // bush cases.
        g.Ball.curveAmount = 0.05f;
        g.Ball.curveSwing = 3;
        // The volume covers z 59 to 61, so 60.5 is still inside it and 63 is clear of it, where
        // both flags must have dropped.
        Until(g, 60.5f);
        // A bush counts as a tree: it sets inTree, ends the curve and plays the same clip as a
        // branch.
        bool tree = tag != "Grass1";
        Assert.Equal(tag == "Grass1", g.Ball.inGrass);
        Assert.Equal(tree, g.Ball.inTree);
        if (tree)
        {
            Assert.Equal(0f, g.Ball.curveSwing);
            Assert.Equal(0f, g.Ball.curveAmount);
            Assert.Contains(g.Audio.History, p => p.Clip == "Bushes");
        }
        Until(g, 63);
        Assert.False(g.Ball.inGrass || g.Ball.inTree);
    }

    [Theory]
    [InlineData("TreeStump", "TreeStump")]
    [InlineData("Rock", "RockBall")]
    [InlineData("Pole", "PoleBall")]
    public void Solids_sound_even_with_the_sound_off(string tag, string clip)
    {
        var options = ShotGame.Hole(400, cup: false);
        // With Trigger false the ball strikes the volume instead of passing through. The near face
        // is at z 59.5, so the ball is followed to 59 and then given ten frames to make contact.
        options.Volumes.Add(new ShotRange.Volume(tag, new Vector3(0, 1, 60), new Vector3(4, 4, 1), Trigger: false));
        using var g = new ShotGame().Load(options);
        g.Hub.Player_Sound = 0;
        Glide(g, 55, 1);
        Until(g, 59);
        g.Frames(10);
        Assert.Contains(g.Audio.History, p => p.Clip == clip);
    }

    [Theory]
    [InlineData(35f, true, 40, "Putt Bonus +++ Ad Bonus +++", true)]
    [InlineData(25f, false, 16, "Putt Bonus ++", false)]
    [InlineData(8f, false, 6, "Putt Bonus +", false)]
    public void A_holed_putt_earns_by_its_length(float feet, bool video, int points, string text, bool achievement)
    {
        using var g = new ShotGame().Load(ShotGame.Hole(150));
        g.Engine.MakeCurrent();
        var service = new LocalGameService(GameServiceScript.Settings.Configuration, g.DataDir);
        GameServices.Active = service;
        service.Authenticate(_ => { });
        var ball = g.Ball;
        // Club 0 makes the shot a putt, but isPutt is checked after a frame has run with that
        // club.
        ball.clubNum = 0;
        g.Frame();
        Assert.True(ball.isPutt);
        ball.strokeCount = 3;
        // The length is given by hand because Glide places the ball only 0.02 short of the cup's
        // centre, so the roll itself could not earn these points.
        ball.global_dist = feet;
        g.Course.VideoBonus = video;
        Glide(g, 149.98f, 0.03f, 0.3f);
        // Glide has just turned gravity off; without it the ball would pass over the cup instead
        // of dropping in.
        g.Body.UseGravity = true;
        for (int i = 0; i < 120 && !ball.InCup; i++) g.Frame();
        Assert.True(ball.InCup);
        Assert.Equal(points, g.Hub.PlayerPuttHolder);
        Assert.Equal(text, g.Text("BonusTextTMP"));
        Assert.Equal(achievement, service.IsUnlocked(GameServiceScript.Settings.Id(UIScript.Putt30)!));
        Assert.Contains(g.Audio.History, p => p.Clip == "HoleSnd");
        Assert.True(ball.EndTimerOn);
        // The 35 and 25 foot putts expect 2 and the 8 foot putt expects 1.
        Assert.Equal(feet >= 20 ? 2 : 1, ball.SoundNum); // a par 4 in 3
        Assert.True(ball.SoundTimerOn);
        // A second touch of the cup's bottom counts nothing more.
        int before = g.Hub.PlayerPuttHolder;
        g.Frames(10);
        Assert.Equal(before, g.Hub.PlayerPuttHolder);
    }

    [Fact]
    public void Water_takes_the_bounce_and_the_spin_and_sounds_by_speed()
    {
        var options = ShotGame.Hole(400, cup: false);
        options.Volumes.Add(new ShotRange.Volume("Water1", new Vector3(0, 0, 60), new Vector3(20, 4, 20)));
        using var g = new ShotGame().Load(options);
        Glide(g, 45, 1, 25);
        // The water begins at z 50, so the ball is checked shortly after entry, and exactly one
        // splash must have sounded by then.
        Until(g, 52);
        Assert.True(g.Ball.inWater);
        Assert.Equal(0f, g.Find("Golf_Ball").GetComponent<SphereCollider>()!.Material.Bounciness);
        var splash = Assert.Single(g.Audio.History, p => p.Clip == "WaterBall");
        Assert.Equal(0.55f, splash.Volume, 3);
        Assert.Equal(10f, g.Body.Drag);
    }

    [Fact]
    public void A_holed_putt_longer_than_the_record_becomes_the_record()
    {
        using var g = new ShotGame();
        // Prepare is assigned before Load so that the old record of 20 is in place when the hole
        // is played; 35 then beats it.
        g.Prepare = (hub, _) => hub.Player_Longest_Putt = 20;
        g.Load(ShotGame.Hole(150));
        var ball = g.Ball;
        ball.clubNum = 0;
        g.Frame();
        ball.global_dist = 35;
        ball.hasHit = true;
        ball.BallSleeping = false;
        // 35 / 3 is about 11.67, so the start lies near z 138.33, which is 35 feet from the cup at
        // three feet to the unit and agrees with global_dist.
        ball.startPoint = new Vector3(0, ShotPhysics.BallRadius, 150 - 35f / 3);
        g.Body.IsKinematic = false;
        g.Body.MovePosition(new Vector3(0, ShotPhysics.BallRadius, 149.6f));
        g.Body.MoveRotation(Quaternion.Identity);
        g.Body.Velocity = new Vector3(0, 0, 1.2f);
        g.RunUntil(() => ball.InCup, 5);
        // Stored as it drops: the end panel may be left before the ball settles.
        Assert.Equal(35L, g.Scalar("SELECT player_longest_putt FROM player WHERE player_id = 1"));
        g.RunUntil(() => !ball.hasHit, 10);
        // The row is read a second time below to show that settling leaves the stored record at
        // 35.
        Assert.Equal(35, g.Hub.Player_Longest_Putt);
        Assert.Equal(35L, g.Scalar("SELECT player_longest_putt FROM player WHERE player_id = 1"));
        Assert.Equal("NEW LONGEST PUTT MADE\n35 FEET", g.Text("AlertGoodTextTMP"));
        Assert.Empty(g.Engine.Errors);
    }
}
