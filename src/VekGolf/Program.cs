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
        var clock = Stopwatch.StartNew();
        CommandLine options;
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
        using var log = new GameLog(paths.Data("vekgolf.log"), echoToConsole: !options.Headless || options.Script == null);
        int seed = options.Seed ?? Environment.TickCount;
        var engine = new GameEngine(paths, new HeadlessAudio(), log, seed);
        log.Info($"VekGolf starting: data folder {dataDir}, seed {seed}");
        try
        {
            GameScenes.RegisterAll(engine.Scenes);
            SceneCaptions.Style(engine.LoadingCard);
            engine.Scenes.Load(GameScenes.StartScene);
            // The first SVG of a process is slow; on a first start, before any art is stored rasterised,
            // warm the library up while the window opens. Later starts read the stored pictures instead.
            if (!options.Headless && !Directory.Exists(paths.Data(SvgTextureCache.FolderName)))
                _ = SvgRasterizer.WarmUp(paths.Asset("avatar", "bodies", "body0.svg"));
            using IHost host = CreateHost(options, engine);
            engine.System.LaunchBrowser = !options.Headless;
            int status = Run(options, host, clock);
            if (host is HeadlessHost h)
                log.Info($"headless: {h.Frames} frames in {clock.Elapsed.TotalSeconds:0.00} s ({h.Frames / Math.Max(1e-9, clock.Elapsed.TotalSeconds):0} fps)");
            return status;
        }
        finally
        {
            engine.Dispose();
        }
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
        host.Step();
        log.Info($"first frame {clock.Elapsed.TotalMilliseconds:0} ms after start");
        if (options.Script != null)
            return new ScriptRunner(GameScenes.ScriptVerbs()).RunFile(options.Script, host, Console.Error);
        while (!host.ShouldClose) host.Step();
        return 0;
    }
}
