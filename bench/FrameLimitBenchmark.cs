using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace VekGolf.Bench;

/// <summary>
/// Our window's whole frame on the heaviest holes (game logic, the 3D view, the UI, the swap) against the
/// limit: the same frame's meshes and UI replayed with bare raylib calls (<see cref="FrameReplay"/>).
/// The Ratio column is our frame over the limit. Each case opens a 1280×720 window, so run it on a
/// display: <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench -- --filter '*FrameLimit*'</c>.
/// The two cases run minutes apart in processes of their own; on a loaded machine <see cref="FrameRatioRun"/>
/// (<c>-- frame-ratio</c>) compares them in one window, block by block, and is the steadier figure.
/// </summary>
[Config(typeof(WindowJob))]
public class FrameLimitBenchmark
{
    /// <summary>
    /// Frames, not micro-operations: a fixed number of them per iteration. Mesa's per-frame buffers are
    /// kept by the C allocator (without raised thresholds they go back to the kernel every frame and the
    /// bare replay's rate swings by half).
    /// </summary>
    private sealed class WindowJob : ManualConfig
    {
        public WindowJob() => AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(12)
            .WithInvocationCount(120).WithUnrollFactor(1)
            .WithEnvironmentVariables(
                new EnvironmentVariable("MALLOC_MMAP_THRESHOLD_", "33554432"),
                new EnvironmentVariable("MALLOC_TRIM_THRESHOLD_", "67108864")));
    }

    private HoleWindow window = null!;
    private FrameReplay? replay;

    [Params("PondRun_002", "HillValley_008")]
    public string Scene = "";

    [GlobalSetup(Target = nameof(OurFrame))]
    public void SetupOurs() => window = new HoleWindow(Scene);

    [GlobalSetup(Target = nameof(Limit))]
    public void SetupLimit()
    {
        window = new HoleWindow(Scene);
        replay = window.CaptureReplay();
        Console.WriteLine($"// the limit replays {replay.MeshCount} meshes, {replay.Triangles} triangles");
    }

    [Benchmark(Description = "our frame")]
    public void OurFrame() => window.Host.Step();

    [Benchmark(Baseline = true, Description = "the limit")]
    public void Limit() => replay!.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        if (replay == null) Console.WriteLine($"// {window.Host.Stats.Summary()}");
        replay?.Dispose();
        window.Dispose();
    }
}
