using VekGolf.Platform.Desktop;

namespace VekGolf.Tests.Platform.Desktop;

public class FrameStatsTests
{
    [Theory]
    [InlineData(new double[0], 50, 0)]
    [InlineData(new double[] { 7 }, 50, 7)]
    [InlineData(new double[] { 7 }, 99, 7)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 50, 2)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 51, 3)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 100, 4)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0, 1)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 95, 10)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 90, 9)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 99, 10)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 10, 1)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 11, 2)]
    [InlineData(new double[] { 5, 5, 5, 9 }, 75, 5)]
    [InlineData(new double[] { 5, 5, 5, 9 }, 76, 9)]
    [InlineData(new double[] { 2, 4 }, 150, 4)]
    [InlineData(new double[] { 2, 4 }, -5, 2)]
    public void The_percentile_is_the_nearest_rank(double[] sorted, double percent, double expected) =>
        Assert.Equal(expected, FrameStats.Percentile(sorted, percent));

    /// <summary>Frames in milliseconds; a negative one marks a scene load after the frames before it.</summary>
    [Theory]
    // No load: the first half second is warm-up.
    [InlineData(new double[] { 400, 100, 10, 10, 20 }, 3, 1000.0 / (40 / 3.0), 10, 20, 20)]
    // The load frame and the warm-up after it are left out; what came before the load is forgotten.
    [InlineData(new double[] { 600, 5, 5, -1, 900, 250, 250, 8, 12, 16 }, 3, 1000.0 / 12, 12, 16, 16)]
    // Only warm-up after the last load: no steady frame.
    [InlineData(new double[] { 600, 10, -1, 200, 100 }, 0, 0, 0, 0, 0)]
    // A hundred frames: one slow frame shows in p99 only.
    [InlineData(new double[] { 500, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 40 }, 21, 1000.0 / (240 / 21.0), 10, 10, 40)]
    public void Steady_frames_start_after_the_warm_up_of_the_last_load(double[] frames, long steady, double fps, double p50, double p95, double p99)
    {
        var s = new FrameStats();
        bool markNext = false;
        foreach (double f in frames)
        {
            if (f < 0) { markNext = true; continue; }
            s.Add(f / 1000, f / 4000, f / 2000, f / 4000);
            if (markNext) s.MarkLoad();
            markNext = false;
        }
        Assert.Equal(steady, s.SteadyFrames);
        Assert.Equal(fps, s.SteadyFps, 6);
        Assert.Equal(p50, s.SteadyPercentile(50) * 1000, 6);
        Assert.Equal(p95, s.SteadyPercentile(95) * 1000, 6);
        Assert.Equal(p99, s.SteadyPercentile(99) * 1000, 6);
    }

    [Fact]
    public void The_ring_keeps_the_latest_steady_frames_only()
    {
        var s = new FrameStats(ringSize: 4);
        s.Add(FrameStats.WarmupSeconds, 0);
        foreach (double f in new[] { 0.090, 0.080, 0.001, 0.002, 0.003, 0.004 }) s.Add(f, 0);
        Assert.Equal(6, s.SteadyFrames);
        Assert.Equal(0.004, s.SteadyPercentile(100), 9);
        Assert.Equal(0.001, s.SteadyPercentile(1), 9);
    }

    [Fact]
    public void The_summary_line_carries_rate_percentiles_split_and_the_last_frame()
    {
        var s = new FrameStats();
        s.Add(0.6, 0.6, 0, 0);
        for (int i = 0; i < 9; i++) s.Add(0.010, 0.002, 0.003, 0.005);
        s.Add(0.030, 0.002, 0.003, 0.025);
        s.SetLastFrame(48213, 140, 12);
        string line = s.Summary();
        Assert.StartsWith("desktop: 11 frames, average ", line);
        Assert.Contains("longest 600.0 ms", line);
        Assert.Contains("steady 83.3 fps over 10 frames after the last scene load: p50 10.00 ms, p95 30.00 ms, p99 30.00 ms; ", line);
        Assert.Contains("logic 2.00 ms, drawing 3.00 ms, swap 7.00 ms; ", line);
        Assert.EndsWith("last frame 48213 triangles, 152 draw calls (140 meshes, 12 batched)", line);
    }

    [Fact]
    public void The_longest_frame_without_the_card_leaves_out_the_time_the_card_stood()
    {
        var s = new FrameStats();
        s.AddShown(0.016, loadingCard: false);
        s.AddShown(0.700, loadingCard: true);
        s.AddShown(0.040, loadingCard: false);
        s.AddShown(0.020, loadingCard: false);
        Assert.Equal(0.040, s.WorstUncoveredTime, 9);
        Assert.Contains("40.0 ms without the loading card", s.Summary());
    }

    [Theory]
    [InlineData("VmHWM:\t  281234 kB", 281234)]
    [InlineData("VmRSS:        12 kB", 12)]
    [InlineData("VmHWM:", -1)]
    [InlineData("VmHWM: lots kB", -1)]
    public void A_proc_status_line_reads_as_kilobytes(string line, double kb) =>
        Assert.Equal(kb, ProcessMemory.Kilobytes(line));
}
