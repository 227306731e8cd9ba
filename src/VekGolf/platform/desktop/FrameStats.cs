using System.Globalization;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// Frames drawn and their times: the whole run's average and longest frame, and the steady frames after
/// the last scene load (a warm-up after the load left out) kept in a preallocated ring for percentiles,
/// with the split into game logic, drawing and buffer swap. Adding a frame allocates nothing.
/// </summary>
public sealed class FrameStats
{
    public const int DefaultRingSize = 16384;
    /// <summary>Real time after a scene load whose frames are warm-up (first uploads, caches filling).</summary>
    public const double WarmupSeconds = 0.5;

    private readonly double[] ring;
    private int ringCount, ringNext;
    private double totalFrame, totalWork;
    private double sinceLoad;
    private long steadyFrames;
    private double steadyFrame, steadyLogic, steadyDraw, steadySwap;
    private int lastTriangles, lastMeshDraws, lastBatchDraws;

    public FrameStats(int ringSize = DefaultRingSize) => ring = new double[Math.Max(1, ringSize)];

    public long Frames { get; private set; }
    public double WorstFrameTime { get; private set; }
    /// <summary>The longest time one picture other than the loading card stood on screen: a frozen frame the player sees.</summary>
    public double WorstUncoveredTime { get; private set; }
    public double AverageFrameTime => Frames == 0 ? 0 : totalFrame / Frames;
    /// <summary>Average seconds spent on the game's frame and the drawing, without the wait for the next frame.</summary>
    public double AverageWorkTime => Frames == 0 ? 0 : totalWork / Frames;
    public double AverageFps => AverageFrameTime <= 0 ? 0 : 1.0 / AverageFrameTime;

    /// <summary>Frames counted as steady since the last scene load (all of them, not only those the ring still holds).</summary>
    public long SteadyFrames => steadyFrames;
    public double SteadyFps => steadyFrame <= 0 ? 0 : steadyFrames / steadyFrame;

    /// <summary>A frame whose work is not split (counted as game logic).</summary>
    public void Add(double frameTime, double workTime) => Add(frameTime, workTime, 0, 0);

    /// <summary>A frame: its whole length, and the parts spent on game logic, drawing and the buffer swap.</summary>
    public void Add(double frameTime, double logic, double draw, double swap)
    {
        Frames++;
        totalFrame += frameTime;
        totalWork += logic + draw;
        if (frameTime > WorstFrameTime) WorstFrameTime = frameTime;

        bool warm = sinceLoad >= WarmupSeconds;
        sinceLoad += frameTime;
        if (!warm) return;
        steadyFrames++;
        steadyFrame += frameTime;
        steadyLogic += logic;
        steadyDraw += draw;
        steadySwap += swap;
        ring[ringNext] = frameTime;
        ringNext = (ringNext + 1) % ring.Length;
        if (ringCount < ring.Length) ringCount++;
    }

    /// <summary>A picture stood on screen for <paramref name="seconds"/>; <paramref name="loadingCard"/> when it was the loading card.</summary>
    public void AddShown(double seconds, bool loadingCard)
    {
        if (!loadingCard && seconds > WorstUncoveredTime) WorstUncoveredTime = seconds;
    }

    /// <summary>A scene was loaded: the steady frames start again after the warm-up.</summary>
    public void MarkLoad()
    {
        sinceLoad = 0;
        steadyFrames = 0;
        steadyFrame = steadyLogic = steadyDraw = steadySwap = 0;
        ringCount = ringNext = 0;
    }

    /// <summary>What the last frame drew: triangles, mesh draw calls and immediate-mode batch draws.</summary>
    public void SetLastFrame(int triangles, int meshDraws, int batchDraws)
    {
        lastTriangles = triangles;
        lastMeshDraws = meshDraws;
        lastBatchDraws = batchDraws;
    }

    /// <summary>Seconds of the given percentile (0–100) of the steady frames the ring holds; 0 with none.</summary>
    public double SteadyPercentile(double percent) => Percentile(SortedSteady(), percent);

    private double[] SortedSteady()
    {
        var times = new double[ringCount];
        Array.Copy(ring, times, ringCount);
        Array.Sort(times);
        return times;
    }

    /// <summary>The nearest-rank percentile of ascending <paramref name="sorted"/>: the smallest value with at least that share at or below it.</summary>
    public static double Percentile(ReadOnlySpan<double> sorted, double percent)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(Math.Clamp(percent, 0, 100) / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public string Summary()
    {
        var times = SortedSteady();
        double n = Math.Max(1, steadyFrames);
        return string.Create(CultureInfo.InvariantCulture,
            $"desktop: {Frames} frames, average {AverageFps:0.0} fps (frame {AverageFrameTime * 1000:0.0} ms, work {AverageWorkTime * 1000:0.0} ms, longest {WorstFrameTime * 1000:0.0} ms, {WorstUncoveredTime * 1000:0.0} ms without the loading card); " +
            $"steady {SteadyFps:0.0} fps over {steadyFrames} frames after the last scene load: " +
            $"p50 {Percentile(times, 50) * 1000:0.00} ms, p95 {Percentile(times, 95) * 1000:0.00} ms, p99 {Percentile(times, 99) * 1000:0.00} ms; " +
            $"logic {steadyLogic / n * 1000:0.00} ms, drawing {steadyDraw / n * 1000:0.00} ms, swap {steadySwap / n * 1000:0.00} ms; " +
            $"last frame {lastTriangles} triangles, {lastMeshDraws + lastBatchDraws} draw calls ({lastMeshDraws} meshes, {lastBatchDraws} batched)");
    }
}
