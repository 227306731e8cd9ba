using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Tests.Support;

namespace VekGolf.Bench;

/// <summary>
/// The static mesh merge on the heaviest holes: grouping at the scene's first drawn frame (and baking every
/// cell, as a view of the whole hole would), the check of every member each frame, and the rebake of one
/// cell when a ground chunk swaps to its other detail.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class StaticMeshMergeBenchmark
{
    private HeadlessGame game = null!;
    private StaticMeshMerge merge = null!;
    private (MeshRenderer renderer, Mesh fine, Mesh coarse) swapped;
    private bool coarse;

    [Params("PondRun_002", "HillValley_008")]
    public string Scene = "";

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame("bench-merge", seed: 1);
        HoleScenes.Register(game.Engine.Scenes);
        game.Engine.MakeCurrent();
        game.Engine.Scenes.Load(Scene);
        game.Frames(2);
        merge = StaticMeshMerge.Of(game.Engine.Scenes.Current!);
        BakeAll(merge);
        var detail = SceneObject.Find("Terrain")!.GetComponent<GroundDetail>()!;
        var c = detail.Chunks.First(c => merge.Covers(c.Renderer));
        swapped = (c.Renderer, c.Near, c.Middle);
    }

    /// <summary>A frame's work with every cell in view.</summary>
    private static void BakeAll(StaticMeshMerge m)
    {
        m.Refresh();
        foreach (var g in m.Groups) g.Update();
    }

    [Benchmark]
    public int Group() => StaticMeshMerge.Of(game.Engine.Scenes.Current!).Groups.Count;

    [Benchmark]
    public int GroupAndBakeAll()
    {
        var m = StaticMeshMerge.Of(game.Engine.Scenes.Current!);
        BakeAll(m);
        return m.Groups.Count;
    }

    [Benchmark]
    public int CheckUnchanged()
    {
        merge.Refresh();
        return merge.Rebuilds;
    }

    [Benchmark]
    public int RebuildAfterDetailSwap()
    {
        coarse = !coarse;
        swapped.renderer.Mesh = coarse ? swapped.coarse : swapped.fine;
        BakeAll(merge);
        return merge.Rebuilds;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
