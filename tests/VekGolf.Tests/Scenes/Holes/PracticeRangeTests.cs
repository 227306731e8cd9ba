/*
 * Builds the practice range once for each challenge and checks that the ball, its target and the
 * ground between them make a sensible shot. The challenge number is the shared key: it picks the
 * child of BallStartPosition, the entry in PracticeSceneBuilder.Targets and which kind of target
 * is checked. Challenge 0 plays to the main hole, 1 to 12 are putts and 13 to 24 are approaches to
 * a trigger volume. The final fact loads the range through the normal registration instead, with
 * no challenge given.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;

namespace VekGolf.Tests.Scenes.Holes;

/// <summary>The practice range: its names, and that each of the 25 challenges starts as a fair shot at its target.</summary>
public class PracticeRangeTests
{
    /// <summary>
    /// Runs from 0 to 24, which must match the 25 start positions counted in the test.
    /// </summary>
    public static TheoryData<int> Challenges()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i <= 24; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Challenges))]
    public void Each_challenge_starts_as_a_fair_shot_at_its_target(int challenge)
    {
        using var game = SceneProbe.LoadPractice(challenge);
        var scene = game.Scene;
        var missing = HoleVocabularyTests.Shared.Concat(HoleVocabularyTests.PracticeOnly).Where(n => SceneProbe.Named(scene, n).Count != 1).ToList();
        Assert.True(missing.Count == 0, $"not exactly once: {string.Join(", ", missing)}");
        foreach (var target in new[] { "Hole", "Hole1", "Hole2" })
        {
            var t = SceneProbe.Named(scene, target).Single().Transform;
            // Find looks under this hole's own transform, so a trigger that exists elsewhere in
            // the scene does not count. That matters because the three holes use the same child
            // names.
            Assert.NotNull(t.Find("HoleTrigger"));
            Assert.NotNull(t.Find("HoleContainerBottom"));
        }
        Assert.NotNull(SceneProbe.Named(scene, "Hole1").Single().Transform.Find("Flag1"));
        Assert.NotNull(SceneProbe.Named(scene, "Hole1").Single().Transform.Find("Pole1"));
        Assert.NotNull(SceneProbe.Named(scene, "Hole2").Single().Transform.Find("Flag2"));
        Assert.NotNull(SceneProbe.Named(scene, "Hole2").Single().Transform.Find("Pole2"));

        var ground = SceneProbe.Ground(scene);
        var starts = SceneProbe.Named(scene, "BallStartPosition").Single().Transform;
        Assert.Equal(25, starts.ChildCount);
        // The children must stay in challenge order, since the index is the only link between a
        // start and its target.
        Vector3 start = starts.GetChild(challenge).Position;
        Assert.Equal(start, SceneProbe.Named(scene, "Golf_Ball").Single().Transform.Position);
        Assert.Equal(ground.SampleHeight(start) + ShotObjects.BallRadius, start.Y, 0.01f);
        foreach (var tag in new[] { "Water1", "Sand1", "OutofBounds", "TreeBranch", "Bush" })
            Assert.Empty(SceneProbe.VolumesAt(scene, tag, start));

        var (at, scale) = PracticeSceneBuilder.Targets[challenge];
        // Measured on the ground plane, leaving out height, so a raised target does not count as
        // farther away.
        float distance = Vector2.Distance(new(start.X, start.Z), new(at.X, at.Z));
        // The tutorial shot is judged against the main cup itself and not against its entry in
        // Targets.
        if (challenge == 0)
        {
            Vector3 cup = SceneProbe.Named(scene, "Hole").Single().Transform.Position;
            Assert.InRange(Vector2.Distance(new(start.X, start.Z), new(cup.X, cup.Z)), 120f, 180f);
            Assert.NotEmpty(SceneProbe.VolumesAt(scene, "Green1", cup));
        }
        else if (challenge <= 12)
        {
            // A putt: the ball on the green with the target, the target on the surface with its cup cut.
            Assert.NotEmpty(SceneProbe.VolumesAt(scene, "Green1", start));
            Assert.NotEmpty(SceneProbe.VolumesAt(scene, "Green1", at));
            Assert.InRange(distance, 2.5f, 18f);
            Assert.Equal(ground.SampleHeight(at), at.Y, 0.002f);
            // Challenges 1 to 6 putt to Hole1 and 7 to 12 to Hole2, so the chosen hole must have
            // been moved to the target.
            var target = SceneProbe.Named(scene, challenge <= 6 ? "Hole1" : "Hole2").Single().Transform;
            Assert.Equal(at, target.Position);
            // Starts 0.07 to the side so that the ray passes the pole. Hitting the cup's bottom
            // shows that the terrain is really open there.
            Assert.True(scene.GetSystem<PhysicsWorld>().Raycast(at + new Vector3(0.07f, 1f, 0), -Vector3.UnitY, 5f, Physics.AllLayers, out var hit));
            Assert.Equal("HoleContainerBottom", hit.SceneObject.Name);
        }
        else
        {
            // An approach: a real shot away, and a ball resting on the ground at the target lies inside the scaled volume.
            Assert.InRange(distance, 85f, 175f);
            var trigger = SceneProbe.Named(scene, "Trigger1").Single();
            Assert.Equal("Trigger", trigger.Tag);
            Assert.Equal(at, trigger.Transform.Position);
            Assert.Equal(new Vector3(scale), trigger.Transform.LocalScale);
            // The target's own height may differ from the ground, so the resting ball is placed
            // from the terrain height plus one radius.
            Vector3 rest = new(at.X, ground.SampleHeight(at.X, at.Z) + ShotObjects.BallRadius, at.Z);
            Assert.NotEmpty(SceneProbe.VolumesAt(scene, "Trigger", rest));
            // Half the scale is the reach of the volume and 0.5 more clears the ball. With a scale
            // of 10 the point is 5.5 from the centre and must be outside.
            Vector3 outside = rest + new Vector3(scale / 2 + 0.5f, 0, 0);
            outside.Y = ground.SampleHeight(outside.X, outside.Z) + ShotObjects.BallRadius;
            Assert.Empty(SceneProbe.VolumesAt(scene, "Trigger", outside));
        }
    }

    /// <summary>
    /// SceneProbe.Load registers the scenes with null for the hub, and the range must then fall
    /// back to the start of challenge 0.
    /// </summary>
    [Fact]
    public void Without_a_hub_the_range_is_laid_out_for_the_tutorial()
    {
        using var game = SceneProbe.Load(PracticeSceneBuilder.SceneName);
        var ball = SceneProbe.Named(game.Scene, "Golf_Ball").Single().Transform.Position;
        Assert.Equal(SceneProbe.Named(game.Scene, "BallStartPosition").Single().Transform.GetChild(0).Position, ball);
    }
}
