using System.Numerics;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;

namespace VekGolf.Tests.Scenes.Holes;

/// <summary>
/// The ground's collider is lean only far from the line of play: there it has the coarse drawing's
/// triangles, near the line every cell, and everywhere the ball meets what SampleHeight reads.
/// </summary>
public class GroundColliderTests
{
    [Theory]
    [InlineData("PondRun_002")]
    [InlineData("SandyBeach_004")]
    [InlineData("HillValley_008")]
    public void The_collider_is_the_read_surface_everywhere_and_the_full_grid_near_the_line(string sceneName)
    {
        using var game = SceneProbe.Load(sceneName);
        var terrain = SceneProbe.Ground(game.Scene);
        var (course, hole) = SceneProbe.AllHoles().Single(h => HoleSceneBuilder.SceneName(h.course.Name, h.hole) == sceneName);
        var ground = new HoleGround(course, course.Holes[hole - 1]);
        var collider = terrain.GetComponent<MeshCollider>()!;
        Assert.InRange(collider.TriangleCount, 1, terrain.CellsX * terrain.CellsZ * 2 - 500);

        // Near the line (within the drawing's coarsest distance of it) the surface is the height grid itself.
        Vector3 o = terrain.GridOrigin;
        int near = 0, far = 0;
        for (int j = 0; j < terrain.CountZ; j++)
            for (int i = 0; i < terrain.CountX; i++)
            {
                var p = new Vector2(o.X + i * terrain.CellSize, o.Z + j * terrain.CellSize);
                float d = MathF.Min(Region.DistanceToPath(p, ground.Line, out _) - MathF.Max(ground.FairwayHalfWidth, 12f), ground.Green.SignedDistance(p));
                if (d < 60f)
                {
                    near++;
                    Assert.Equal(terrain.GetHeight(i, j), terrain.SampleHeight(p.X, p.Y) - o.Y, 4);
                }
                else if (MathF.Abs(terrain.SampleHeight(p.X, p.Y) - o.Y - terrain.GetHeight(i, j)) > 1e-3f) far++;
            }
        Assert.True(near > 10000, $"{near} grid points near the line");
        Assert.True(far > 100, $"only {far} grid points far from the line lie on merged blocks");

        // A ball dropped anywhere (the cup's cell aside) meets the ground at the height read there.
        var rnd = new Random(3);
        var size = terrain.Size;
        for (int k = 0; k < 400; k++)
        {
            float x = o.X + (float)rnd.NextDouble() * size.X, z = o.Z + (float)rnd.NextDouble() * size.Y;
            if (Vector2.Distance(new Vector2(x, z), ground.Cup) < 2 * terrain.CellSize) continue;
            Assert.True(VekGolf.Platform.Physics.Raycast(new Vector3(x, 500, z), -Vector3.UnitY, 1000f, 1 << terrain.SceneObject.Layer, out var hit), $"no ground at {x}, {z}");
            if (hit.SceneObject != terrain.SceneObject) continue; // a tree or a rock stands there
            Assert.Equal(terrain.SampleHeight(x, z), hit.Point.Y, 0.002f);
        }
    }
}
