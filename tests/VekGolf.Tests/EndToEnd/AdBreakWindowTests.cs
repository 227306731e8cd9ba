using VekGolf.Tests.Autoplay;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.EndToEnd;

/// <summary>The advert break in a real window under Xvfb, checked by its screenshots.</summary>
public class AdBreakWindowTests
{
    private const int W = 1280, H = 720;

    /// <summary>A career left on the scorecard after hole 3, reopened in a window, its main button pressed; then <paramref name="then"/>.</summary>
    private static string Shoot(string what, string reel, string then)
    {
        string dir = GameProcess.TempDir("adbreak-window-" + what);
        string data = Path.Combine(dir, "data");
        File.WriteAllText(Path.Combine(dir, "to3.txt"), AdBreakRunTests.ToHole3 + "\nquit\n");
        var prep = GameProcess.Run(["--headless", "--data-dir", data, "--seed", CareerRun.Seed.ToString(), "--script", Path.Combine(dir, "to3.txt")],
            TimeSpan.FromMinutes(3));
        Assert.True(prep.ExitCode == 0, prep.Err);
        string shot = Path.Combine(dir, what + ".png");
        File.WriteAllText(Path.Combine(dir, "shot.txt"), string.Join("\n",
            "wait-scene StartMenu", "click LoadPlayerFirst", "wait 0.5", "click LoadCourse", "wait-scene ScoreCard 20",
            "reel " + reel, "click LoadNextHole", then, "screenshot " + shot, "quit"));
        var run = GameProcess.Run(["--data-dir", data, "--window-size", $"{W}x{H}", "--script", Path.Combine(dir, "shot.txt")],
            TimeSpan.FromMinutes(3), "xvfb-run", ["-a", "-s", $"-screen 0 {W}x{H}x24"]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Err}");
        return shot;
    }

    private static int X(float canvasX) => (int)(W / 2f + canvasX * H / 1080f);
    private static int Y(float canvasY) => (int)(H / 2f - canvasY * H / 1080f);

    private static bool Gold((byte R, byte G, byte B) p) => p.R > 200 && p.G > 160 && p.B < 120;

    /// <summary>Gold pixels along one row of the canvas between two x positions.</summary>
    private static int GoldAlong(PngImage png, float y, float from, float to) =>
        Enumerable.Range(X(from), X(to) - X(from)).Count(x => Gold(png.At(x, Y(y))));

    [WindowTheory(needsXvfbRun: true)]
    [InlineData("notice")]
    [InlineData("reel")]
    [InlineData("static")]
    public void The_notice_the_reel_and_the_static_panel_cover_the_scorecard(string what)
    {
        string shot = what switch
        {
            "notice" => Shoot(what, "always-ready", "wait 1"),
            "reel" => Shoot(what, "watch", "wait-reel 7"),
            _ => Shoot(what, "notready", "wait 1"),
        };
        var png = PngImage.Load(shot);
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < H; y += 7)
            for (int x = 0; x < W; x += 7) colours.Add(png.At(x, y));
        Assert.True(colours.Count > 30, $"only {colours.Count} colours: the window looks blank");
        // The opaque backdrop at the corner hides the scorecard beneath.
        Assert.True(png.At(5, H - 5) is var corner && corner.G < 70 && corner.R < 40, $"backdrop: {png.At(5, H - 5)}");
        if (what == "reel")
        {
            // The progress bar filled in gold on its left part, the skip button's green face at the right.
            Assert.True(GoldAlong(png, -540 + 78, -700, -200) > 200, "the reel's progress bar");
            var skip = png.At(X(960 - 60 - 200), Y(-540 + 100 + 20));
            Assert.True(skip.G > skip.R + 30 && skip.G > 90, $"skip button: {skip}");
            // The card's gold title.
            Assert.True(GoldAlong(png, 40 + 380 - 70 - 50, -600, 600) > 20, "the card's title");
        }
        else
        {
            // The panel's gold title and the countdown's pale sentence under the panel's middle.
            Assert.True(GoldAlong(png, 430 - 110 - 45, -600, 600) > 20, "the panel's gold title");
            int pale = Enumerable.Range(X(-400), X(400) - X(-400)).Count(x => png.At(x, Y(-430 + 50 + 30)) is var p && p.R > 150 && p.G > 170);
            Assert.True(pale > 10, $"the countdown sentence: {pale} pale pixels");
        }
    }
}
