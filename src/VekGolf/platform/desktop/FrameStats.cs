namespace VekGolf.Platform.Desktop;

/// <summary>Frames drawn and their times (real frame time, and the part spent running and drawing).</summary>
public sealed class FrameStats
{
    private double totalFrame, totalWork;

    public long Frames { get; private set; }
    public double WorstFrameTime { get; private set; }
    public double AverageFrameTime => Frames == 0 ? 0 : totalFrame / Frames;
    /// <summary>Average seconds spent on the game's frame and the drawing, without the wait for the next frame.</summary>
    public double AverageWorkTime => Frames == 0 ? 0 : totalWork / Frames;
    public double AverageFps => AverageFrameTime <= 0 ? 0 : 1.0 / AverageFrameTime;

    public void Add(double frameTime, double workTime)
    {
        Frames++;
        totalFrame += frameTime;
        totalWork += workTime;
        if (frameTime > WorstFrameTime) WorstFrameTime = frameTime;
    }

    public string Summary() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"desktop: {Frames} frames, average {AverageFps:0.0} fps (frame {AverageFrameTime * 1000:0.0} ms, work {AverageWorkTime * 1000:0.0} ms, worst {WorstFrameTime * 1000:0.0} ms)");
}
