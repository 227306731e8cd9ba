using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using VekGolf.Scenes;
using VekGolf.Tests.Support;

namespace VekGolf.Bench;

/// <summary>
/// Loading four holes of different courses in turn, as a career does event after event: what a round of
/// loads allocates, and whether the managed heap, fully collected, grows from round to round (it should
/// come back near where the first round left it; a hole scene is several megabytes).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 6)]
public class SceneLoadMemoryBenchmark
{
    private static readonly string[] Holes = ["TheMeadows_001", "PondRun_005", "SandyBeach_009", "HillValley_004"];

    private HeadlessGame game = null!;
    private long settled;
    private long largest;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame("bench-memory");
        GameScenes.RegisterAll(game.Engine.Scenes);
        Load(GameScenes.StartScene);
        foreach (var h in Holes) Load(h);
        Load("StartMenu");
        settled = Heap();
    }

    [Benchmark]
    public int FourHoleLoads()
    {
        foreach (var h in Holes) Load(h);
        Load("StartMenu");
        return game.Engine.Scenes.LoadCount;
    }

    [IterationCleanup]
    public void Measure() => largest = Math.Max(largest, Heap());

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// managed heap after the first round of loads: {settled / 1048576.0:0.0} MB; largest after a later round: {largest / 1048576.0:0.0} MB");
        game.Dispose();
    }

    private void Load(string name)
    {
        game.Engine.MakeCurrent();
        game.Engine.Scenes.Load(name);
        game.Frames(10);
    }

    private static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
