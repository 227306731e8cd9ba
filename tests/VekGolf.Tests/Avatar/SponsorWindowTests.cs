using VekGolf.Tests.EndToEnd;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.Avatar;

/// <summary>The sponsor lists in a real window under Xvfb: the same logo drawn bright where it is unlocked and greyed where it is locked.</summary>
public class SponsorWindowTests
{
    /// <summary>The mean brightness of a patch of the picture around a canvas point (1920×1080, y up from the bottom).</summary>
    private static double Brightness(PngImage png, int cx, int cy)
    {
        double sum = 0;
        int n = 0;
        for (int y = cy - 20; y <= cy + 20; y += 2)
            for (int x = cx - 40; x <= cx + 40; x += 2, n++)
            {
                var p = png.At(x, 1080 - y);
                sum += p.R + p.G + p.B;
            }
        return sum / n;
    }

    [WindowFact(needsXvfbRun: true)]
    public void A_locked_logo_is_greyed_beside_the_same_logo_unlocked()
    {
        string dir = GameProcess.TempDir("sponsor-window");
        string data = Path.Combine(dir, "data"), shot = Path.Combine(dir, "sponsors.png");
        File.WriteAllText(Path.Combine(dir, "create.txt"), GolferScripts.CreateAda + "quit\n");
        var created = GameProcess.Run(["--headless", "--data-dir", data, "--script", Path.Combine(dir, "create.txt")], TimeSpan.FromMinutes(2));
        Assert.True(created.ExitCode == 0, created.Err);
        // Hat 4 unlocked, shirt 4 (the same brand) still locked.
        CareerFile.Exec(Path.Combine(data, "vekgolf.db"), "UPDATE sponsor_hat SET sponsor_avail_p1 = 1 WHERE sponsor_id = 4");
        File.WriteAllText(Path.Combine(dir, "look.txt"),
            $"wait-scene StartMenu\nclick LoadPlayerFirst\nload-scene SponsorPreview\nclick ShowSponsorOptions\nwait 0.2\nscreenshot {shot}\n");
        var run = GameProcess.Run(["--data-dir", data, "--window-size", "1920x1080", "--script", Path.Combine(dir, "look.txt")],
            TimeSpan.FromMinutes(3), "xvfb-run", ["-a", "-s", "-screen 0 1920x1080x24"]);
        Assert.True(run.ExitCode == 0, run.Err);

        var png = PngImage.Load(shot);
        // First row of each list: hats around y 795, shirts around y 415; column 0 at x 1221, column 4 at x 1696.
        double hat0 = Brightness(png, 1221, 795), shirt0 = Brightness(png, 1221, 415);
        double hat4 = Brightness(png, 1696, 795), shirt4 = Brightness(png, 1696, 415);
        Assert.InRange(shirt0 / hat0, 0.95, 1.05);
        Assert.True(shirt4 < 0.75 * hat4, $"locked {shirt4:0}, unlocked {hat4:0}");
        Directory.Delete(dir, recursive: true);
    }
}
