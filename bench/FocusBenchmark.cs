using BenchmarkDotNet.Attributes;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Tests.Support;

namespace VekGolf.Bench;

/// <summary>
/// The keyboard focus on the start menu with the settings menu open: a whole frame with and without a
/// framed button (the focus is checked for reach every frame), and one Tab step (every stop hit-tested).
/// </summary>
[MemoryDiagnoser]
public class FocusBenchmark
{
    private HeadlessGame game = null!;
    private readonly RawInput idle = new();
    private SceneObject framed = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame("bench", seed: 1);
        GameScenes.RegisterAll(game.Engine.Scenes);
        game.Engine.Scenes.Load(GameScenes.StartScene);
        for (int i = 0; i < 30; i++) game.Host.Step();
        var open = new RawInput();
        open.KeysPressed.Add(Key.Escape);
        game.Engine.Frame(1f / 60, open);
        game.Engine.Frame(1f / 60, idle);
        framed = SceneObject.Find("CloseSettings")!;
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Baseline = true)]
    public void FrameWithoutFocus()
    {
        game.Engine.Ui.Navigator.Focus(null);
        game.Engine.Frame(1f / 60, idle);
    }

    [Benchmark]
    public void FrameWithFocus()
    {
        game.Engine.Ui.Navigator.Focus(framed);
        game.Engine.Frame(1f / 60, idle);
    }

    [Benchmark]
    public void TabStep() => game.Engine.Ui.Navigator.Step(1);
}
