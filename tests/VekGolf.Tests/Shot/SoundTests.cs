/*
 * Loads the packaged file of each listed shot sound through WavReader and checks its length, peak
 * level and prompt start.
 */
using VekGolf.Platform;

namespace VekGolf.Tests.Shot;

public class SoundTests
{
    [Theory]
    [InlineData("TeeSwing", 0.2, 0.6)]
    [InlineData("GrassSwing", 0.2, 0.6)]
    [InlineData("PuttSwing", 0.05, 0.3)]
    [InlineData("SandSwing", 0.3, 0.9)]
    [InlineData("HoleSnd", 0.4, 1.0)]
    [InlineData("BallBounce", 0.05, 0.3)]
    [InlineData("Bushes", 0.4, 1.0)]
    [InlineData("TreeStump", 0.05, 0.3)]
    [InlineData("WaterBall", 0.3, 0.8)]
    [InlineData("RockBall", 0.03, 0.2)]
    [InlineData("PoleBall", 0.3, 1.0)]
    public void Every_shot_sound_is_packaged_short_audible_and_unclipped(string name, double minSeconds, double maxSeconds)
    {
        var clip = WavReader.Load(Path.Combine(Shell.Paths.Assets, "sounds", name + ".wav"), name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // Dividing by 32768 scales 16-bit samples to the range -1 to 1, so the limits below allow
        // peaks of about 9830 to 32440.
        float peak = clip.Samples.Max(v => Math.Abs(v / 32768f));
        Assert.InRange(peak, 0.3f, 0.99f);
        // It starts at once: the first tenth of a second is not silent (the voice lines are trimmed).
        int tenth = clip.SampleRate * clip.Channels / 10;
        // The count covers all channels together: 44100 Hz in stereo gives 8820 values.
        Assert.True(clip.Samples.Take(tenth).Max(v => Math.Abs(v / 32768f)) > 0.01f);
    }
}
