using System.Numerics;
using VekGolf.Autoplay;
using VekGolf.Event;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shot;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.Event;

/// <summary>A continued hole whose saved ball is not on fair ground of the hole plays on from a fair spot, with its strokes.</summary>
public class SavedBallSpotTests
{
    public enum Spot { Fairway, OffTheGround, UnderTheGround, OutOfBoundsBorder, InWater, NotANumber }

    [Theory]
    [InlineData(Spot.Fairway)]
    [InlineData(Spot.OffTheGround)]
    [InlineData(Spot.UnderTheGround)]
    [InlineData(Spot.OutOfBoundsBorder)]
    [InlineData(Spot.InWater)]
    [InlineData(Spot.NotANumber)]
    public void A_saved_ball_off_fair_ground_goes_to_a_drop_point_or_the_tee_with_its_strokes(Spot spot)
    {
        using var game = new HeadlessGame("spot", seed: 3);
        var engine = game.Engine;
        var context = game.StartToMenu();
        var hubObject = SceneObject.Find("GameController")!;
        hubObject.GetComponent<VekGolf.Shell.GameController>()!.Player_Number = 1;
        var cc = hubObject.GetComponent<CourseController>()!;
        cc.courseID = 2;
        cc.onHole = 1;
        cc.CC_parHolder[1] = 4;

        // A first visit builds the ground, whose heights and edge the saved spots need.
        engine.Scenes.Load("PondRun_001");
        context.RunUntil(() => SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>()?.strokeCount == 1, 20, () => "no hole");
        var ground = FindTerrain();
        // The hole's tee is at (0, 0) and its first water at (-35, 230).
        Vector3 saved = spot switch
        {
            Spot.Fairway or Spot.UnderTheGround => new Vector3(2, 0, 120),
            Spot.OffTheGround => new Vector3(5000, 0, 120),
            Spot.InWater => new Vector3(-35, 0, 230),
            Spot.OutOfBoundsBorder => new Vector3(ground.GridOrigin.X + 2, 0, ground.GridOrigin.Z + ground.Size.Y / 2),
            _ => new Vector3(float.NaN, float.NaN, float.NaN),
        };
        // A ball at rest lies a little above the ground; one that fell through lies far below it.
        saved.Y = ground.SampleHeight(saved.X, saved.Z) + (spot == Spot.UnderTheGround ? -60f : 0.1f);
        cc.ball_x = saved.X;
        cc.ball_y = saved.Y;
        cc.ball_z = saved.Z;
        cc.ball_stroke = 4;
        cc.ball_green = 0;
        cc.InGameCheckBall = true;
        engine.Scenes.Load("PondRun_001");
        // The scene's ground height is known only once it is built; a fair saved ball lay on it.
        context.RunUntil(() => engine.Scenes.CurrentName == "PondRun_001" && SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>()?.strokeCount == 4,
            20, () => "the continued hole never set up at stroke 4");

        var ball = SceneObject.Find("Golf_Ball")!;
        var at = ball.Transform.Position;
        var terrain = FindTerrain();
        var drops = SceneObject.Find("DropPoint")!.Transform.Children.Select(c => c.Position).ToList();
        if (spot == Spot.Fairway)
        {
            Assert.Equal(saved.X, at.X, 0.01f);
            Assert.Equal(saved.Z, at.Z, 0.01f);
        }
        else
        {
            var tee = new Vector3(0, 0, 0);
            bool onDrop = drops.Any(d => Vector2.Distance(new(d.X, d.Z), new(at.X, at.Z)) < 0.05f);
            bool onTee = Vector2.Distance(new(tee.X, tee.Z), new(at.X, at.Z)) < 3f;
            Assert.True(onDrop || onTee, $"{spot}: ball at {at}, neither a drop point nor the tee");
        }
        Assert.True(SavedBallSpot.IsFair(at, terrain, 0.1f, SceneObject.Find("HoleVolumes"), checkDepth: true), $"{spot}: ball at {at} is not on fair ground");
        Assert.Equal(4, ball.GetComponent<BallControl>()!.strokeCount);
        Assert.Empty(engine.Errors);
    }

    private static Terrain FindTerrain() =>
        SceneObject.Find("Terrain")?.GetComponent<Terrain>()
        ?? throw new InvalidOperationException("the hole has no object named Terrain");
}
