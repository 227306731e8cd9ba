using VekGolf.Platform;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.Platform.Desktop;

/// <summary>A headless engine over a temporary data folder, removed on dispose.</summary>
public sealed class TestEngine : IDisposable
{
    private readonly HeadlessGame game = new("desktop");

    private TestEngine() { }

    public GameEngine Engine => game.Engine;
    public SceneManager Scenes => Engine.Scenes;

    public static TestEngine Create() => new();

    public void Frame(float dt, RawInput raw) => Engine.Frame(dt, raw);

    public void Dispose() => game.Dispose();
}
