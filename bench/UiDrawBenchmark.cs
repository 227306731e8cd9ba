using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Raylib_cs;
using VekGolf.Platform.Desktop;

namespace VekGolf.Bench;

/// <summary>
/// The hole screen's UI (the HUD over the tee view) drawn on its own into an off-screen picture of the
/// window's size, waited for to the last pixel, against the same picture begun and ended with nothing in
/// it. Mesa's software OpenGL does the batch's triangle setup on our thread and the pixels on its own, so
/// both halves count. Opens a 1280×720 window: <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c
/// Release --project bench -- --filter '*UiDraw*'</c>.
/// </summary>
[Config(typeof(WindowJob))]
public class UiDrawBenchmark
{
    private sealed class WindowJob : ManualConfig
    {
        public WindowJob() => AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1).WithWarmupCount(3).WithIterationCount(15)
            .WithInvocationCount(200).WithUnrollFactor(1)
            .WithToolchain(InProcessEmitToolchain.Instance));
    }

    [DllImport("libGL.so.1")]
    private static extern void glFinish();

    private HoleWindow window = null!;
    private FontSet fonts = null!;
    private UiRenderer ui = null!;
    private RenderTexture2D target;

    [Params("SandyBeach_004")]
    public string Scene = "";

    [GlobalSetup]
    public void Setup()
    {
        window = new HoleWindow(Scene);
        var engine = window.Engine;
        fonts = new FontSet(engine.Paths.Asset("fonts"), null);
        ui = new UiRenderer(fonts, new TextureCache(), null);
        target = Raylib.LoadRenderTexture(HoleWindow.Width, HoleWindow.Height);
    }

    [Benchmark(Baseline = true, Description = "empty picture")]
    public void Empty() => Draw(false);

    [Benchmark(Description = "hole UI")]
    public void HoleUi() => Draw(true);

    private void Draw(bool withUi)
    {
        Raylib.BeginTextureMode(target);
        if (withUi) ui.Draw(window.Engine, HoleWindow.Width, HoleWindow.Height);
        Raylib.EndTextureMode();
        glFinish();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {ui.WidgetsDrawn} widgets drawn");
        Raylib.UnloadRenderTexture(target);
        fonts.Dispose();
        window.Dispose();
    }
}
