/*
 * Starts the game and turns how the run went into the process exit code. Options that need no game
 * (help, version, building the database, calibration) are answered first and return before any
 * engine or log exists. Otherwise a worker thread registers the scenes and builds the start scene
 * while the main thread creates the host. Main then waits for the worker, makes the engine current
 * on its own thread and steps the host until a script ends or the host asks to close.
 */
using System.Diagnostics;
using VekGolf.Content;
using VekGolf.Platform;
using VekGolf.Platform.Desktop;
using VekGolf.Scenes;
using VekGolf.Shell;

namespace VekGolf;

public static class Program
{
    /// <summary>The window title and the name of the data folder.</summary>
    private const string Product = "VekGolf";

    public static int Main(string[] args)
    {
        // Started before anything else, so the first-frame time and the headless frame rate both
        // include start-up.
        var clock = Stopwatch.StartNew();
        CommandLine options;
        // A bad command line ends with 2, which keeps it apart from the 1 of a failed database
        // build.
        try { options = CommandLine.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"VekGolf: {e.Message}");
            return 2;
        }
        if (options.Help) { Console.WriteLine(CommandLine.Usage); return 0; }
        if (options.Version) { Console.WriteLine($"VekGolf {typeof(Program).Assembly.GetName().Version?.ToString(3)}"); return 0; }
        if (options.BuildDatabase != null) return BuildDatabase(options.BuildDatabase);
        if (options.Calibrate) return VekGolf.Autoplay.Calibration.Run(Console.Out);

        string dataDir = Path.GetFullPath(options.DataDir ?? AppPaths.DefaultDataDir(Product));
        var paths = new AppPaths(dataDir, AppPaths.DefaultAssetsDir);
        // The console echo is off only when a headless run also has a script; headless alone still
        // echoes.
        using var log = new GameLog(paths.Data("vekgolf.log"), echoToConsole: !options.Headless || options.Script == null);
        int seed = options.Seed ?? Environment.TickCount;
        var engine = new GameEngine(paths, new HeadlessAudio(), log, seed);
        log.Info($"VekGolf starting: data folder {dataDir}, seed {seed}");
        try
        {
            // The scenes are registered and the first one built while the window opens: both take a
            // good part of the start, and neither needs the other.
            var firstScene = Task.Run(() => PrepareFirstScene(engine));
            using IHost host = CreateHost(options, engine);
            // Nothing may step the engine before this wait ends. It also rethrows a worker's
            // failure here as the original exception, not wrapped in an AggregateException.
            firstScene.GetAwaiter().GetResult();
            engine.MakeCurrent();
            engine.System.LaunchBrowser = !options.Headless;
            int status = Run(options, host, clock);
            // The floor of 1e-9 keeps the division from hitting zero; 600 frames in 3 s are logged
            // as 200 fps.
            if (host is HeadlessHost h)
                log.Info($"headless: {h.Frames} frames in {clock.Elapsed.TotalSeconds:0.00} s ({h.Frames / Math.Max(1e-9, clock.Elapsed.TotalSeconds):0} fps)");
            return status;
        }
        finally
        {
            engine.Dispose();
        }
    }

    /// <summary>Registers every scene and builds the first, on the calling thread (a worker at the start).</summary>
    private static void PrepareFirstScene(GameEngine engine)
    {
        engine.MakeCurrent();
        try
        {
            GameScenes.RegisterAll(engine.Scenes);
            SceneCaptions.Style(engine.LoadingCard);
            engine.Scenes.Load(GameScenes.StartScene);
            // A start scene that fails to build is reported and start-up goes on, whereas a
            // failure in the registration above reaches Main through its wait.
            try { engine.Scenes.ApplyPendingLoad(); }
            catch (Exception e) { engine.ReportError($"load scene {GameScenes.StartScene}", e); }
        }
        // A pooled thread must not keep pointing at this engine.
        finally { Engine.Current = null; }
    }

    private static int BuildDatabase(string path)
    {
        try
        {
            PackagedDatabase.Build(Path.GetFullPath(path), Path.Combine(AppPaths.DefaultAssetsDir, "courses"));
            Console.WriteLine($"wrote {path}");
            return 0;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"VekGolf: cannot build {path}: {e.Message}");
            return 1;
        }
    }

    private static IHost CreateHost(CommandLine options, GameEngine engine)
    {
        if (options.Headless) return new HeadlessHost(engine);
        return new DesktopHost(engine, options.Width, options.Height, Product) { TargetFps = options.Fps };
    }

    private static int Run(CommandLine options, IHost host, Stopwatch clock)
    {
        var log = host.Engine.Log;
        // One step is taken before the choice between script and loop, so the first frame is timed
        // either way.
        host.Step();
        log.Info($"first frame {clock.Elapsed.TotalMilliseconds:0} ms after start");
        if (options.Script != null)
            return new ScriptRunner(GameScenes.ScriptVerbs()).RunFile(options.Script, host, Console.Error);
        while (!host.ShouldClose) host.Step();
        return 0;
    }
}
