/*
 * Takes a screenshot of the slope grid with the colour-safe assist on or off and counts the orange
 * and red pixels. The setting is switched through the menu, as a player would do it, before the
 * preview scene is loaded. Each case demands plenty of one colour and almost none of the other, so
 * a grid that is missing fails as well as one in the wrong colours.
 */
using VekGolf.Tests.Support;

namespace VekGolf.Tests.EndToEnd;

/// <summary>The slope grid in a real window under Xvfb, with and without the colour-safe assist switched on in the menu.</summary>
public class ColourSafeGridWindowTests
{
    [WindowTheory(needsXvfbRun: true)]
    [InlineData(false)]
    [InlineData(true)]
    public void The_colour_safe_grid_draws_orange_where_the_usual_one_draws_red(bool safe)
    {
        const int w = 1280, h = 720;
        string dir = GameProcess.TempDir("colour-safe-grid");
        string shot = Path.Combine(dir, "grid.png"), file = Path.Combine(dir, "script.txt");
        // The expect-shown line confirms the button's state in both cases, so a click that did
        // nothing stops the run before the screenshot.
        File.WriteAllText(file, string.Join('\n',
            "wait-scene StartMenu 30",
            "key Escape",
            "click ShowAssists1",
            safe ? "click ColourSafeButton" : "# the usual colours",
            $"expect-shown ColourSafeButton{(safe ? "On" : "Off")}",
            "click ShowAssists0",
            "click CloseSettings",
            "load-scene AidsPreview",
            "preview-green 1",
            "wait 1",
            $"screenshot {shot}",
            "quit", ""));
        var r = GameProcess.Run(["--data-dir", Path.Combine(dir, "data"), "--seed", "3", "--window-size", $"{w}x{h}", "--script", file],
            TimeSpan.FromMinutes(3), "xvfb-run", ["-a", "-s", $"-screen 0 {w}x{h}x24"]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Err}");

        // The lower half: the green round the ball, under the flag's red cloth.
        var png = PngImage.Load(shot);
        // Every second pixel in both directions is sampled: 640 x 180 = 115,200 in the lower half,
        // of which more than 500 must match.
        int orange = 0, red = 0;
        for (int y = h / 2; y < h; y += 2)
            for (int x = 0; x < w; x += 2)
            {
                var p = png.At(x, y);
                // Orange needs green above 100 and red needs it below 80, so no pixel counts as
                // both.
                if (p.R > 200 && p.G > 100 && p.G < 180 && p.B < 80) orange++;
                if (p.R > 180 && p.G < 80 && p.B < 80) red++;
            }
        if (safe)
        {
            Assert.True(orange > 500, $"{orange} orange pixels");
            Assert.True(red < 20, $"{red} red pixels");
        }
        else
        {
            Assert.True(red > 500, $"{red} red pixels");
            Assert.True(orange < 20, $"{orange} orange pixels");
        }
    }
}
