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
        // From the tee a hole shows all three: full detail round the camera, the middle twins, the far ones.
        Assert.Contains(detail.Chunks, c => c.Renderer.Mesh == c.Near && c.Near != c.Middle);
        Assert.Contains(detail.Chunks, c => c.Renderer.Mesh == c.Middle);
        Assert.Contains(detail.Chunks, c => c.Renderer.Mesh == c.Far);
        foreach (var c in detail.Chunks)
        {
            float d = new Vector2(c.Centre.X - eye.X, c.Centre.Z - eye.Z).Length();
            Assert.Same(d < detail.NearDistance ? c.Near : d < detail.FarDistance ? c.Middle : c.Far, c.Renderer.Mesh);
            Assert.True(c.Far.TriangleCount < c.Middle.TriangleCount);
            Assert.True(c.Middle == c.Near || c.Middle.TriangleCount < c.Near.TriangleCount);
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
        foreach (var c in detail.Chunks)
        {
            Mesh[] levels = c.Near == c.Middle ? [c.Middle, c.Far] : [c.Near, c.Middle, c.Far];
            for (int level = 0; level < levels.Length; level++)
            {
                var mesh = levels[level];
                var edges = Edges(mesh);
                // A skirt hangs under every edge point, so a crack to a neighbour up to that deep is closed.
                foreach (var p in edges.SelectMany(e => e))
                    Assert.Contains(mesh.Vertices, u => u.X == p.X && u.Z == p.Z && MathF.Abs(p.Y - GroundBuilder.SkirtDepth - u.Y) < 1e-3f);
                // A neighbour is drawn at most one level coarser (the ranges are wider than a chunk) and runs straighter
                // along the same edge: the step it leaves is shallower than the skirt.
                if (level + 1 < levels.Length)
                {
                    int coarser = level + 1;
                    var straighter = Edges(levels[coarser]);
                    for (int e = 0; e < 4; e++)
                        foreach (var p in edges[e])
                        {
                            float step = p.Y - AlongEdge(straighter[e], p);
                            Assert.True(MathF.Abs(step) < GroundBuilder.SkirtDepth, $"{mesh.Name} against {levels[coarser].Name}: a step of {step:0.00}");
                        }
                }
            }
        }
    }

    /// <summary>The surface points of a chunk's four edges (skirt points left out), each ordered along its edge.</summary>
    private static List<Vector3>[] Edges(Mesh mesh)
    {
        var surface = mesh.Vertices.Where(v => !mesh.Vertices.Any(u => u.X == v.X && u.Z == v.Z && u.Y > v.Y + GroundBuilder.SkirtDepth - 0.01f)).ToList();
        float minX = surface.Min(v => v.X), maxX = surface.Max(v => v.X), minZ = surface.Min(v => v.Z), maxZ = surface.Max(v => v.Z);
        return new Func<Vector3, bool>[] { v => v.X == minX, v => v.X == maxX, v => v.Z == minZ, v => v.Z == maxZ }
            .Select(edge => surface.Where(edge).OrderBy(v => v.X + v.Z).ToList()).ToArray();
    }

    /// <summary>The height of a straight-segmented edge at a point along it.</summary>
    private static float AlongEdge(List<Vector3> edge, Vector3 p)
    {
        float t = p.X + p.Z;
        for (int k = 0; k + 1 < edge.Count; k++)
        {
            float a = edge[k].X + edge[k].Z, b = edge[k + 1].X + edge[k + 1].Z;
            if (t >= a - 1e-4f && t <= b + 1e-4f) return b - a < 1e-6f ? edge[k].Y : edge[k].Y + (edge[k + 1].Y - edge[k].Y) * (t - a) / (b - a);
        }
        throw new InvalidOperationException($"{p} lies off the edge");
    }
}
