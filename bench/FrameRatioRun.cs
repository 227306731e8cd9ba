using System.Diagnostics;
using System.Globalization;

namespace VekGolf.Bench;

/// <summary>
/// Our frame against the bare replay of it in one window, alternating blocks of frames of each, so that a
/// machine whose load drifts weighs on both alike. Prints per hole the median frame of each, the ratio
/// of the medians and the median of the blocks' ratios, with the load average before and after.
/// <c>xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench -- frame-ratio [SCENE...]</c>
/// (set <c>MALLOC_MMAP_THRESHOLD_=33554432 MALLOC_TRIM_THRESHOLD_=67108864</c> as the benchmark does);
/// <c>--pictures DIR</c> saves a frame of each replay there.
/// </summary>
public static class FrameRatioRun
{
    private const int Rounds = 21, BlockFrames = 40;

    public static int Run(IReadOnlyList<string> args)
    {
        int at = args.ToList().IndexOf("--pictures");
        string? pictures = at >= 0 && at + 1 < args.Count ? args[at + 1] : null;
        var scenes = args.Where((_, i) => at < 0 || (i != at && i != at + 1)).ToList();
        if (scenes.Count == 0) scenes = ["PondRun_002", "HillValley_008"];
        Console.WriteLine($"| scene | our frame ms | limit ms | ratio of medians | median block ratio | meshes drawn (ours / limit) | UI tiles | load avg |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var scene in scenes)
        {
            string before = Load();
            using var window = new HoleWindow(scene);
            using var replay = window.CaptureReplay();
            if (pictures != null) replay.Save(Path.Combine(pictures, $"{scene}.limit.png"));
            var ours = new List<double>();
            var limit = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                ours.Add(Block(() => window.Host.Step()));
                limit.Add(Block(replay.Frame));
            }
            var ratios = ours.Zip(limit, (a, b) => a / b).ToList();
            double o = Median(ours), l = Median(limit);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {scene} | {o:0.00} | {l:0.00} | {o / l:0.000} | {Median(ratios):0.000} | {window.Host.MeshesDrawn} / {replay.MeshCount} | {replay.UiTiles} | {before} → {Load()} |"));
        }
        return 0;
    }

    /// <summary>Milliseconds a frame over one block, the first frame of it (after the other's block) left out.</summary>
    private static double Block(Action frame)
    {
        frame();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < BlockFrames; i++) frame();
        return clock.Elapsed.TotalMilliseconds / BlockFrames;
    }

    private static double Median(List<double> values)
    {
        var s = values.Order().ToList();
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    private static string Load() => File.ReadAllText("/proc/loadavg").Split(' ')[0];
}
