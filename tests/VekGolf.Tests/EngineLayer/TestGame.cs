/*
 * Runs a GameEngine on headless audio and a headless host, so that a test can load a scene and
 * step it frame by frame. The constructor makes a uniquely named data folder, builds the engine on
 * it and hands the engine to Host. Load enters a scene, and Frame, Frames and Seconds then advance
 * it through Host.Step. Dispose stops the engine first and only then deletes the folder.
 */
using VekGolf.Platform;

namespace VekGolf.Tests.EngineLayer;

/// <summary>A headless engine in a temporary data folder, for scene tests.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(float frameTime = 1f / 60f, int seed = 1)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "vekgolf-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Audio = new HeadlessAudio();
        Engine = new GameEngine(new AppPaths(DataDir, AppPaths.DefaultAssetsDir), Audio, new GameLog(null, echoToConsole: false), seed);
        Host = new HeadlessHost(Engine, frameTime);
    }

    public string DataDir { get; }
    public HeadlessAudio Audio { get; }
    public GameEngine Engine { get; }
    public HeadlessHost Host { get; }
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

    /// <summary>
    /// Time is rounded to whole frames: 0.5 seconds at 1/60 runs 30 frames, and less than half a
    /// frame runs none.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Round(s / Host.FrameTime));

    public SceneObject Find(string name) => SceneObject.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
