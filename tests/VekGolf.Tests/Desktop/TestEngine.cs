/*
 * Gives tests a real GameEngine with silent audio, a fixed seed and a data folder of its own under
 * a unique name. Tests call Create, step time with Frame and dispose at the end.
 */
using VekGolf.Platform;

namespace VekGolf.Tests.Desktop;

/// <summary>A headless engine over a temporary data folder, removed on dispose.</summary>
public sealed class TestEngine : IDisposable
{
    private readonly string dir;

    private TestEngine(string dir, GameEngine engine)
    {
        this.dir = dir;
        Engine = engine;
    }

    public GameEngine Engine { get; }
    public SceneManager Scenes => Engine.Scenes;

    public static TestEngine Create()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vekgolf-desktop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return new TestEngine(dir, new GameEngine(new AppPaths(dir, AppPaths.DefaultAssetsDir), new HeadlessAudio(), new GameLog(null, false), seed: 1));
    }

    public void Frame(float dt, RawInput raw) => Engine.Frame(dt, raw);

    public void Dispose()
    {
        // The engine goes first so that it lets go of its files; a folder that still cannot be
        // deleted is left behind without failing the test.
        Engine.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
