using VekGolf.Platform;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.Platform;

/// <summary>A headless engine in a temporary data folder, for scene tests.</summary>
public sealed class TestGame : IDisposable
{
    private readonly HeadlessGame game;

    public TestGame(float frameTime = 1f / 60f, int seed = 1) => game = new HeadlessGame("test", seed, frameTime);

    public string DataDir => game.DataDir;
    public HeadlessAudio Audio => game.Audio;
    public GameEngine Engine => game.Engine;
    public HeadlessHost Host => game.Host;
    public Scene Scene => Engine.Scenes.Current!;

    /// <summary>Registers a scene under <paramref name="name"/>, loads it and runs the frame that loads it.</summary>
    public TestGame Load(string name, Action<Scene> build)
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.Load(name);
        Frame();
        return this;
    }

    public void Frame(Action<RawInput>? input = null) => Host.Step(input);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    public void Seconds(float s) => Frames((int)MathF.Round(s / Host.FrameTime));

    public SceneObject Find(string name) => SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");

    public void Dispose()
        => game.Dispose();
}
