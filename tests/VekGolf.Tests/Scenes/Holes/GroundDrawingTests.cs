using System.Numerics;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;

namespace VekGolf.Tests.Scenes.Holes;

/// <summary>The drawn ground follows the ground the ball rolls on, near and far.</summary>
public class GroundDrawingTests
{
    [Theory]
    [InlineData("HillValley_004")]
    [InlineData("SawgrassDunes_001")]
    public void Every_drawn_ground_point_lies_on_the_rolled_surface_and_far_chunks_use_their_coarse_twin(string sceneName)
    {
        using var game = SceneProbe.Load(sceneName);
        var terrain = SceneProbe.Ground(game.Scene);
        Vector3 offset = terrain.GridOrigin - terrain.Origin;
        var chunks = terrain.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name.StartsWith("TerrainChunk_") || o.Name == "CupApron").ToList();
        Assert.NotEmpty(chunks);
        int checkedPoints = 0;
        foreach (var chunk in chunks)
        {
            var mesh = chunk.GetComponent<MeshRenderer>()!.Mesh!;
            foreach (var v in mesh.Vertices)
            {
                var w = v + offset;
                float h = terrain.SampleHeight(w.X, w.Z);
                // Skirt points hang below the edge; every other point is on the surface.
                Assert.True(MathF.Abs(w.Y - h) < 0.02f || MathF.Abs(w.Y + GroundBuilder.SkirtDepth - h) < 0.02f, $"{chunk.Name}: {w} is {w.Y - h:0.000} off the ground");
                checkedPoints++;
            }
        }
        Assert.True(checkedPoints > 10000);

        var detail = terrain.SceneObject.GetComponent<GroundDetail>()!;
        game.Frame();
        Vector3 eye = Camera.Main!.Transform.Position;
        Assert.Contains(detail.Chunks, c => c.renderer.Mesh == c.fine);
        Assert.Contains(detail.Chunks, c => c.renderer.Mesh == c.coarse);
        foreach (var (renderer, fine, coarse, centre) in detail.Chunks)
        {
            float d = new Vector2(centre.X - eye.X, centre.Z - eye.Z).Length();
            Assert.Same(d < detail.NearDistance ? fine : coarse, renderer.Mesh);
            Assert.True(coarse.TriangleCount < fine.TriangleCount);
        }
    }

    [Theory]
    [InlineData("PondRun_001")]
    [InlineData("SawgrassDunes_002")]
    [InlineData("SawgrassDunes_008")]
    [InlineData("SawgrassDunes_009")]
    [InlineData("HillValley_002")]
    public void Every_chunk_edge_has_a_skirt_deeper_than_the_step_to_a_coarser_neighbour(string sceneName)
    {
        using var game = SceneProbe.Load(sceneName);
        var terrain = SceneProbe.Ground(game.Scene);
        var detail = terrain.SceneObject.GetComponent<GroundDetail>()!;
        Assert.NotEmpty(detail.Chunks);
        foreach (var (_, fine, coarse, _) in detail.Chunks)
            foreach (var mesh in new[] { fine, coarse })
            {
                var surface = mesh.Vertices.Where(v => !mesh.Vertices.Any(u => u.X == v.X && u.Z == v.Z && u.Y > v.Y + GroundBuilder.SkirtDepth - 0.01f)).ToList();
                float minX = surface.Min(v => v.X), maxX = surface.Max(v => v.X), minZ = surface.Min(v => v.Z), maxZ = surface.Max(v => v.Z);
                foreach (var edge in new Func<Vector3, bool>[] { v => v.X == minX, v => v.X == maxX, v => v.Z == minZ, v => v.Z == maxZ })
                {
                    var points = surface.Where(edge).OrderBy(v => v.X + v.Z).ToList();
                    // A skirt hangs under every edge point, so a crack to a neighbour up to that deep is closed.
                    foreach (var p in points)
                        Assert.Contains(mesh.Vertices, u => u.X == p.X && u.Z == p.Z && MathF.Abs(p.Y - GroundBuilder.SkirtDepth - u.Y) < 1e-3f);
                    if (mesh != fine) continue;
                    // The coarse twin's edge runs straight over every second point: the step it leaves is shallower than the skirt.
                    for (int k = 1; k + 1 < points.Count; k += 2)
                        Assert.True(MathF.Abs(points[k].Y - (points[k - 1].Y + points[k + 1].Y) / 2) < GroundBuilder.SkirtDepth, $"{mesh.Name}: a step of {points[k].Y - (points[k - 1].Y + points[k + 1].Y) / 2:0.00}");
                }
            }
    }
}
