/*
 * Measures whether the holes can be played, using physics rays, overlap tests and terrain heights
 * on the loaded scenes, and the course files for pars and lengths. The two scene theories load
 * every hole through SceneProbe, while the two course theories need no scene and run once for each
 * course id. Club distances come from ClubTable, so changing a club's distance can make a course's
 * lengths fail here. The last theory ties the packaged database to the same course files, so an
 * edit to a course must reach both.
 */
using System.Numerics;
using VekGolf.Content;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Shot;

namespace VekGolf.Tests.Scenes.Holes;

/// <summary>What makes the holes fair to play: where the ball starts, the cup, the drops, greens and lengths.</summary>
public class PlayabilityTests
{
    /// <summary>
    /// Added to a club's carry to estimate how far a full shot ends up, in the same unit as the
    /// hole lengths.
    /// </summary>
    private const float Roll = 15f;
    private static float Carry(int club) => ClubTable.StartDistances[club];

    /// <summary>
    /// The ray is 5 long and the callers start it 1 above the surface, so it finds things down to
    /// about 4 below the ground. It tests all layers and gives the first thing hit.
    /// </summary>
    private static bool HitsDown(Scene scene, Vector3 above, out RaycastHit hit) =>
        scene.GetSystem<PhysicsWorld>().Raycast(above, -Vector3.UnitY, 5f, Physics.AllLayers, out hit);

    [Theory]
    [MemberData(nameof(SceneProbe.HoleScenes), MemberType = typeof(SceneProbe))]
    public void The_ball_starts_clear_the_cup_is_cut_in_the_green_and_drops_are_dry(string sceneName)
    {
        using var game = SceneProbe.Load(sceneName);
        var scene = game.Scene;
        var ground = SceneProbe.Ground(scene);
        Vector3 tee = SceneProbe.Named(scene, "TeeBoxPoint").Single().Transform.Position;
        // Positions are ball centres, so a resting ball sits one radius above the sampled ground.
        Assert.Equal(ground.SampleHeight(tee) + ShotObjects.BallRadius, tee.Y, 0.01f);
        foreach (var tag in new[] { "Water1", "Sand1", "OutofBounds", "TreeBranch", "Bush" })
            Assert.Empty(SceneProbe.VolumesAt(scene, tag, tee));

        Vector3 cup = SceneProbe.Named(scene, "Hole").Single().Transform.Position;
        // The cup's own position is at ground level, with no ball radius added, unlike the tee and
        // the drops.
        Assert.Equal(ground.SampleHeight(cup), cup.Y, 0.005f);
        Assert.NotEmpty(SceneProbe.VolumesAt(scene, "Green1", cup));
        // Being on the green is not enough: a grass volume reaching over the cup would put the
        // ball on two surfaces at once.
        Assert.Empty(SceneProbe.VolumesAt(scene, "Grass1", cup));
        // A real hole: straight down inside the cup (beside the pole) the ray reaches the cup's bottom, a step away it meets the ground.
        Assert.True(HitsDown(scene, cup + new Vector3(0.07f, 1f, 0), out var down));
        Assert.Equal("HoleContainerBottom", down.SceneObject.Name);
        Vector3 beside = cup + new Vector3(0.6f, 1f, 0.3f);
        Assert.True(HitsDown(scene, beside, out var near));
        Assert.Equal("Terrain", near.SceneObject.Name);
        Assert.Equal(ground.SampleHeight(beside), near.Point.Y, 0.01f);

        // On a hole without water DropPoint has no children and this loop checks nothing.
        // HoleVocabularyTests checks the number of drops.
        foreach (var drop in SceneProbe.Named(scene, "DropPoint").Single().Transform.Children)
        {
            Assert.Empty(SceneProbe.VolumesAt(scene, "Water1", drop.Position));
            Assert.Empty(SceneProbe.VolumesAt(scene, "OutofBounds", drop.Position));
            Assert.Equal(ground.SampleHeight(drop.Position) + ShotObjects.BallRadius, drop.Position.Y, 0.01f);
        }
    }

    /// <summary>
    /// Samples the green on a grid of one unit and bounds both the average and the steepest grade,
    /// so a green may be neither flat nor too steep.
    /// </summary>
    [Theory]
    [MemberData(nameof(SceneProbe.HoleScenes), MemberType = typeof(SceneProbe))]
    public void Greens_have_a_slope_to_read_but_none_too_steep_to_putt(string sceneName)
    {
        using var game = SceneProbe.Load(sceneName);
        var ground = SceneProbe.Ground(game.Scene);
        var (course, hole) = SceneProbe.AllHoles().Single(x => HoleSceneBuilder.SceneName(x.course.Name, x.hole) == sceneName);
        // Rebuilt from the course file only for the outline of the green. The normals come from
        // the terrain in the loaded scene, so the real ground is measured.
        var g = new HoleGround(course, course.Holes[hole - 1]);
        float steepest = 0, sum = 0;
        int n = 0;
        var (lo, hi) = g.Green.Box;
        for (float x = lo.X; x <= hi.X; x += 1f)
            for (float z = lo.Y; z <= hi.Y; z += 1f)
            {
                // Signed distance is negative inside the green, so only points at least 1 inside
                // its edge count and the slope of the fringe is left out.
                if (g.Green.SignedDistance(new Vector2(x, z)) > -1f) continue;
                var normal = ground.SampleNormal(x, z);
                // Rise over run taken from a unit normal: the horizontal part divided by the
                // vertical. A normal with Y = 0.9995 gives about 0.0316 / 0.9995, a grade of 3.2%.
                float grade = MathF.Sqrt(1 - normal.Y * normal.Y) / normal.Y;
                steepest = MathF.Max(steepest, grade);
                sum += grade;
                n++;
            }
        // If no point lay inside the green this would be 0 / 0, and NaN fails the range check too.
        Assert.InRange(sum / n, 0.005f, 0.04f);
        Assert.True(steepest < 0.07f, $"steepest grade on the green {steepest:P1}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_course_mixes_pars_at_lengths_a_new_golfer_can_reach(int id)
    {
        var course = SceneProbe.Courses.Single(c => c.Id == id);
        var pars = course.Holes.Select(h => h.Par).ToList();
        Assert.Contains(3, pars);
        Assert.Contains(4, pars);
        Assert.Contains(5, pars);
        // The total is for nine holes, so an average just under or around par 4.
        Assert.InRange(pars.Sum(), 34, 37);
        // Reach of a full shot with club 13 from the tee, and of one with club 12 after it.
        float tee = Carry(13) + Roll, wood = Carry(12) + Roll;
        foreach (var h in course.Holes)
        {
            float length = HoleRow.PathLength(h.LineOfPlay());
            switch (h.Par)
            {
                // A par 3 must be within the carry alone, without roll. A par 4 must be reachable
                // in two shots and a par 5 in three.
                case 3: Assert.InRange(length, 110f, Carry(13)); break;
                case 4: Assert.InRange(length, 300f, tee + wood); break;
                // Starting 20 beyond the longest par 4 leaves a gap between the two pars, so no
                // length can fit both.
                default: Assert.InRange(length, tee + wood + 20f, tee + 2 * wood); break;
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_packaged_database_holds_the_course_files_pars_and_hole_rows(int id)
    {
        var course = SceneProbe.Courses.Single(c => c.Id == id);
        var courseRow = Shell.TestGame.RowsOf(Shell.Paths.PackagedDatabase, $"SELECT * FROM course WHERE course_id = {id}").Single();
        Assert.Equal(course.Name, courseRow[1]);
        // Columns 2 to 10 hold the nine pars in hole order, after the id and the name. The
        // database hands integers back as long, hence the casts.
        Assert.Equal(course.Holes.Select(h => (long)h.Par), courseRow.Skip(2).Take(9).Select(v => (long)v!));
        var rows = Shell.TestGame.RowsOf(Shell.Paths.PackagedDatabase, $"SELECT * FROM hole WHERE hole_course_id = {id} ORDER BY hole_number");
        Assert.Equal(9, rows.Count);
        for (int i = 0; i < 9; i++)
        {
            var expected = HoleRow.From(course.Holes[i]);
            Assert.Equal((long)expected.Length, (long)rows[i][3]!);
            for (int k = 0; k < 3; k++)
            {
                // The three hazards take pairs of columns from 4 on: distances in 4, 6 and 8,
                // kinds in 5, 7 and 9.
                Assert.Equal((long)expected.HazardDistances[k], (long)rows[i][4 + 2 * k]!);
                Assert.Equal(expected.HazardKinds[k], rows[i][5 + 2 * k]);
            }
        }
    }
}
