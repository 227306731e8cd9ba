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
                // Skirt points hang 0.6 below the edge; every other point is on the surface.
                Assert.True(MathF.Abs(w.Y - h) < 0.02f || MathF.Abs(w.Y + 0.6f - h) < 0.02f, $"{chunk.Name}: {w} is {w.Y - h:0.000} off the ground");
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
}
