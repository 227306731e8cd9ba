using VekGolf.Tests.Support;

namespace VekGolf.Tests.EndToEnd;

/// <summary>The built game in a real window under Xvfb (Mesa's software OpenGL), checked by its screenshots.</summary>
public class WindowRunTests
{
    private static GameProcess.Result RunInWindow(string dir, int w, int h, string script)
    {
        string file = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, script);
        return GameProcess.Run(
            ["--data-dir", Path.Combine(dir, "data"), "--seed", "3", "--window-size", $"{w}x{h}", "--script", file],
            TimeSpan.FromMinutes(3), "xvfb-run", ["-a", "-s", $"-screen 0 {w}x{h}x24"]);
    }

    /// <summary>Whether a pixel is near a colour, channel by channel.</summary>
    private static bool Near((byte R, byte G, byte B) p, int r, int g, int b, int tol = 40) =>
        Math.Abs(p.R - r) <= tol && Math.Abs(p.G - g) <= tol && Math.Abs(p.B - b) <= tol;

    [WindowTheory(needsXvfbRun: true)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_start_menu_draws_its_slots_title_and_buttons(int w, int h)
    {
        string dir = GameProcess.TempDir("window");
        string shot = Path.Combine(dir, "start.png");
        var r = RunInWindow(dir, w, h, $"wait-scene StartMenu\nwait 0.3\nscreenshot {shot}\n");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Err}");
        var png = PngImage.Load(shot);
        Assert.Equal((w, h), (png.Width, png.Height));
        float s = h / 1080f;
        int X(float canvasX) => (int)(w / 2f + canvasX * s);
        int Y(float canvasY) => (int)(h / 2f - canvasY * s); // canvas y up from the centre, image rows down

        // Not blank: many distinct colours across the picture.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < h; y += 7)
            for (int x = 0; x < w; x += 7) colours.Add(png.At(x, y));
        Assert.True(colours.Count > 50, $"only {colours.Count} colours: the window looks blank");

        foreach (float cx in new[] { -580f, 0f, 580f })
        {
            // The slot card's dark green face beside its name, and the gold "OPEN" pill below it.
            Assert.True(Near(png.At(X(cx - 220), Y(-10)), 0x14, 0x35, 0x25, 30), $"slot card at {cx}: {png.At(X(cx - 220), Y(-10))}");
            var pill = png.At(X(cx - 85), Y(-10 - 230 + 24 + 29));
            Assert.True(pill.R > 190 && pill.G > 140 && pill.B < 110, $"OPEN pill at {cx}: {pill}");
        }
        // The title's white letters: some bright pixels across the title's band.
        int bright = 0;
        for (int x = X(-500); x < X(500); x++)
            if (png.At(x, Y(540 - 60 - 90)) is var p && p.R > 235 && p.G > 235 && p.B > 230) bright++;
        Assert.True(bright > 20 * s, $"title: {bright} white pixels");
        // The bottom buttons' green faces.
        foreach (float bx in new[] { -480f, 0f, 480f })
        {
            var face = png.At(X(bx - 170), Y(-540 + 70 + 52));
            Assert.True(face.G > face.R + 30 && face.G > face.B + 20 && face.G > 70, $"button at {bx}: {face}");
        }
    }
}
