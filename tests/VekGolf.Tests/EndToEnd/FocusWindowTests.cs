using VekGolf.Tests.Support;

namespace VekGolf.Tests.EndToEnd;

/// <summary>The focus frame, the help panel and the key caps as the window draws them under Xvfb.</summary>
public class FocusWindowTests
{
    private static int Count(PngImage png, Func<(byte R, byte G, byte B), bool> match, int x0 = 0, int y0 = 0, int x1 = -1, int y1 = -1)
    {
        int n = 0;
        for (int y = y0; y < (y1 < 0 ? png.Height : y1); y++)
            for (int x = x0; x < (x1 < 0 ? png.Width : x1); x++)
                if (match(png.At(x, y))) n++;
        return n;
    }

    /// <summary>The frame's light blue (6FE3FF), which nothing else on the start menu uses.</summary>
    private static bool FrameBlue((byte R, byte G, byte B) p) => p.R < 150 && p.G > 190 && p.B > 220;

    [WindowTheory(needsXvfbRun: true)]
    [InlineData(1280, 720)]
    public void Tab_draws_the_focus_frame_round_the_button_and_F1_opens_the_help_over_the_menu(int w, int h)
    {
        string dir = GameProcess.TempDir("focus");
        string before = Path.Combine(dir, "before.png"), framed = Path.Combine(dir, "framed.png"), help = Path.Combine(dir, "help.png");
        string script = $"""
            wait-scene StartMenu
            wait 0.2
            screenshot {before}
            tab-to LoadPlayerSecond
            wait 0.2
            screenshot {framed}
            key F1
            wait 0.2
            screenshot {help}
            """;
        string file = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, script.Replace("\r", ""));
        var r = GameProcess.Run(["--data-dir", Path.Combine(dir, "data"), "--seed", "3", "--window-size", $"{w}x{h}", "--script", file],
            TimeSpan.FromMinutes(3), "xvfb-run", ["-a", "-s", $"-screen 0 {w}x{h}x24"]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Err}");

        Assert.Equal(0, Count(PngImage.Load(before), FrameBlue));
        // The second slot's card is framed: blue on all four sides of the middle card, none round the others.
        var png = PngImage.Load(framed);
        int third = w / 3;
        Assert.Equal(0, Count(png, FrameBlue, 0, 0, third - 20, h));
        Assert.Equal(0, Count(png, FrameBlue, 2 * third + 20, 0, w, h));
        int left = Count(png, FrameBlue, third, 0, w / 2, h), right = Count(png, FrameBlue, w / 2, 0, 2 * third, h);
        int top = Count(png, FrameBlue, third, 0, 2 * third, h / 2), bottom = Count(png, FrameBlue, third, h / 2, 2 * third, h);
        Assert.True(left > 300 && right > 300 && top > 300 && bottom > 300, $"frame sides: {left} {right} {top} {bottom}");

        // The help: the gold title over the solid panel, and the rows of light text.
        var helpPng = PngImage.Load(help);
        int gold = Count(helpPng, p => p.R > 200 && p.G > 160 && p.B < 110, w / 3, 0, 2 * w / 3, h / 8);
        int panel = Count(helpPng, p => Math.Abs(p.R - 0x17) < 16 && Math.Abs(p.G - 0x39) < 18 && Math.Abs(p.B - 0x2A) < 16, w / 4, h / 4, 3 * w / 4, 3 * h / 4);
        int text = Count(helpPng, p => p.R > 225 && p.G > 225 && p.B > 210, w / 8, h / 6, 7 * w / 8, 5 * h / 6);
        Assert.True(gold > 200, $"title: {gold} gold pixels");
        Assert.True(panel > w * h / 10, $"panel: {panel} pixels of its colour");
        Assert.True(text > 2000, $"rows: {text} light pixels");
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
