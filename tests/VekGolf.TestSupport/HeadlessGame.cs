using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shell;

namespace VekGolf.Tests.Support;

/// <summary>
/// The game's engine on the headless host, in a temporary data folder of its own that goes when it is
/// disposed: the one way tests and benchmarks build a game without a window.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(string what = "test", int seed = 1, float frameTime = 1f / 60f, string? assetsDir = null, string? dataDir = null)
    {
        Root = Path.Combine(Path.GetTempPath(), $"vekgolf-{what}-{Guid.NewGuid():N}");
        DataDir = dataDir ?? Path.Combine(Root, "data");
        Directory.CreateDirectory(Root);
        if (dataDir == null) Directory.CreateDirectory(DataDir);
        Audio = new HeadlessAudio();
        Log = new GameLog(null, echoToConsole: false);
        Engine = new GameEngine(new AppPaths(DataDir, assetsDir ?? AppPaths.DefaultAssetsDir), Audio, Log, seed);
        Host = new HeadlessHost(Engine, frameTime);
    }

    public string Root { get; }
    public string DataDir { get; }
    public string CareerPath => Path.Combine(DataDir, DBController.DatabaseName);
    public HeadlessAudio Audio { get; }
    public GameLog Log { get; }
    public GameEngine Engine { get; }
    public HeadlessHost Host { get; }

    /// <summary>Puts a copy of the packaged career file into the data folder, as the first start would.</summary>
    public void CopyPackagedCareer()
    {
        Directory.CreateDirectory(DataDir);
        File.Copy(Path.Combine(AppPaths.DefaultAssetsDir, DBController.DatabaseName), CareerPath);
    }

    /// <summary>Starts the game as a player does: every scene registered, the first run until the start menu shows.</summary>
    public ScriptContext StartToMenu()
    {
        GameScenes.RegisterAll(Engine.Scenes);
        Engine.Scenes.Load(GameScenes.StartScene);
        var context = new ScriptContext(Host, TextWriter.Null);
        context.RunUntil(() => Engine.Scenes.CurrentName == "StartMenu", 10, () => "no start menu");
        return context;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Host.Step();
    }

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
