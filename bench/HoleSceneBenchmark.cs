using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Tests.Support;

namespace VekGolf.Bench;

/// <summary>
/// Building and loading a hole scene headless (ground, collider, volumes, plants, shot objects and the
/// hole screen, up to the end of its first frame), for the largest holes of two courses and the range.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class HoleSceneBenchmark
{
    private GameEngine engine = null!;
    private HeadlessHost host = null!;
    private HeadlessGame game = null!;

    [Params("TheMeadows_003", "SandyBeach_004", "HillValley_004", "Practice_001")]
    public string Scene = "";

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame("bench", seed: 1);
        engine = game.Engine;
        HoleScenes.Register(engine.Scenes);
        engine.Scenes.Register("Empty", _ => { });
        host = game.Host;
    }

    [IterationSetup]
    public void Leave()
    {
        engine.MakeCurrent();
        engine.Scenes.Load("Empty");
        host.Step();
    }

    [Benchmark]
    public int BuildAndLoad()
    {
        engine.MakeCurrent();
        engine.Scenes.Load(Scene);
        host.Step();
        return engine.Scenes.Current!.Roots.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
    }
}
