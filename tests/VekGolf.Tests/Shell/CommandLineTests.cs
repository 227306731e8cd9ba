/*
 * Checks how CommandLine.Parse reads the frame cap and window size, including the defaults of 60
 * and 1280x720, options in either order, and the message given when a value is refused.
 */
using VekGolf.Shell;

namespace VekGolf.Tests.Shell;

public class CommandLineTests
{
    [Theory]
    [InlineData("", 60, 1280, 720)]
    [InlineData("--fps 0", 0, 1280, 720)]
    [InlineData("--fps 144 --window-size 1920x1080", 144, 1920, 1080)]
    [InlineData("--window-size 800x600 --fps 30 --headless", 30, 800, 600)]
    [InlineData("--fps 1000", 1000, 1280, 720)]
    public void The_frame_cap_and_window_size_parse(string args, int fps, int width, int height)
    {
        // Splitting an empty string gives one empty argument, not none, so the case without
        // arguments passes an empty array instead.
        var c = CommandLine.Parse(args.Length == 0 ? [] : args.Split(' '));
        Assert.Equal(fps, c.Fps);
        Assert.Equal(width, c.Width);
        Assert.Equal(height, c.Height);
    }

    /// <summary>
    /// A following option such as --headless counts as a missing value, whereas -1 is taken as a
    /// value and refused for its range.
    /// </summary>
    [Theory]
    [InlineData("--fps", "--fps needs a value")]
    [InlineData("--fps --headless", "--fps needs a value")]
    [InlineData("--fps -1", "--fps needs a whole number from 0 to 1000, not '-1'")]
    [InlineData("--fps 1001", "--fps needs a whole number from 0 to 1000, not '1001'")]
    [InlineData("--fps 60.5", "--fps needs a whole number from 0 to 1000, not '60.5'")]
    [InlineData("--fps +5", "--fps needs a whole number from 0 to 1000, not '+5'")]
    [InlineData("--fps fast", "--fps needs a whole number from 0 to 1000, not 'fast'")]
    [InlineData("--window-size 1280", "--window-size needs WIDTHxHEIGHT")]
    public void A_bad_frame_cap_is_refused_with_its_reason(string args, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => CommandLine.Parse(args.Split(' ')));
        // Compares just the beginning, since an ArgumentException can add its parameter name after
        // the text.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void The_usage_names_the_frame_cap() => Assert.Contains("--fps N", CommandLine.Usage);
}
