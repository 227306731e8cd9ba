using VekGolf.Platform;
using VekGolf.Platform.Desktop;
using VekGolf.Scenes;
using VekGolf.Tests.Support;

namespace VekGolf.Bench;

/// <summary>
/// The game in a real window on one hole: started as a player starts it, the hole loaded and settled
/// (uploads done, ground detail chosen), ready to draw our frames or capture the bare replay of one.
/// </summary>
public sealed class HoleWindow : IDisposable
{
    public const int Width = 1280, Height = 720;

    private readonly HeadlessGame game;
    private FontSet? fonts;

    public HoleWindow(string scene)
    {
        game = new HeadlessGame("bench-frame", seed: 1);
        var engine = game.Engine;
        GameScenes.RegisterAll(engine.Scenes);
        SceneCaptions.Style(engine.LoadingCard);
        engine.Scenes.Load(GameScenes.StartScene);
        Host = new DesktopHost(engine, Width, Height, "VekGolf frame benchmark") { TargetFps = 0 };
        for (int i = 0; i < 10; i++) Host.Step();
        engine.Scenes.Load(scene);
        for (int i = 0; i < 600 && engine.Scenes.CurrentName != scene; i++) Host.Step();
        if (engine.Scenes.CurrentName != scene) throw new InvalidOperationException($"{scene} did not load");
        for (int i = 0; i < 120; i++) Host.Step();
    }

    public DesktopHost Host { get; }

    public GameEngine Engine => game.Engine;

    /// <summary>The frame now on screen captured for the bare replay (its UI drawn by a renderer of its own).</summary>
    public FrameReplay CaptureReplay()
    {
        var engine = game.Engine;
        fonts ??= new FontSet(engine.Paths.Asset("fonts"), null);
        var ui = new UiRenderer(fonts, new TextureCache(), null);
        engine.MakeCurrent();
        return new FrameReplay(engine, Width, Height, (w, h) => ui.Draw(engine, w, h));
    }

    public void Dispose()
    {
        fonts?.Dispose();
        Host.Dispose();
        game.Dispose();
    }
}
