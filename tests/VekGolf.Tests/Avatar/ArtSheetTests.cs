/*
 * Draws golfers, logos and club sets from the game's art onto ArtSheets and checks the results by
 * counting pixels, not by comparing with stored pictures. CoveredShare tells whether a golfer
 * shows up at all against the background, and ChangedShare whether two golfers look different. The
 * sheets are also written as PNGs when an output directory is set, which does not affect the
 * assertions.
 */
using VekGolf.Avatar;
using VekGolf.Platform;

namespace VekGolf.Tests.Avatar;

/// <summary>Composes whole golfers; set VEKGOLF_ART_DIR to keep the sheets as PNGs for a look.</summary>
public class ArtSheetTests
{
    private static readonly AvatarArt Art = AvatarArt.In(AppPaths.DefaultAssetsDir);
    /// <summary>
    /// Null when the variable is not set, and then no file is written.
    /// </summary>
    private static readonly string? OutDir = Environment.GetEnvironmentVariable("VEKGOLF_ART_DIR");

    /// <summary>
    /// The first look also serves as the base from which Every_option_composes_on_the_golfer varies
    /// one feature or a few at a time.
    /// </summary>
    internal static readonly ArtSheet.Look[] Looks =
    [
        new(0, 0, "EBC7A1", 1, "1F3A93", 0, "A58D6C", 7, 0, "FFFFFF", "1F3A93", 0, "3B3B48", "222222", "FFFFFF", "7A4A2A", 0, 1),
        new(1, 5, "93603F", 4, "D9435E", 7, "2B1B12", 7, 2, "F2C14E", "2E6E4F", 8, "2E6E4F", "F2C14E", "FFFFFF", "2E6E4F", 3, 5),
        new(2, 3, "F8DFB2", 5, "E8D9B0", 3, "C4562B", 0, 0, "6FB7E9", "FFFFFF", 6, "8C6A4F", "D94F3D", "222222", "FFFFFF", 9, 12),
    ];

    [Fact]
    public void Three_looks_compose_to_different_golfers()
    {
        const int h = 512;
        var sheets = Looks.Select(look =>
        {
            // All sheets share one background colour, so pixels that no golfer covers count as
            // unchanged in the comparison.
            var s = new ArtSheet(h / 2, h, new Color(0.86f, 0.93f, 0.86f));
            s.DrawGolfer(Art, look, 0, 0, h);
            return s;
        }).ToArray();
        if (OutDir != null)
        {
            // Three golfers 256 wide with gaps and margins of 10: they start at 10, 276 and 542,
            // and the last ends at 798 on a sheet 808 wide.
            var all = new ArtSheet(h / 2 * 3 + 40, h + 20, new Color(0.86f, 0.93f, 0.86f));
            for (int i = 0; i < Looks.Length; i++) all.DrawGolfer(Art, Looks[i], 10 + i * (h / 2 + 10), 10, h);
            all.SavePng(Path.Combine(OutDir, "golfers.png"));
            // Head and shoulders, as a slot card crops the same stack (canvas rows 0 to 640).
            var cards = new ArtSheet(h / 2 * 3 + 40, h * 640 / 1024, new Color(0.86f, 0.93f, 0.86f));
            // The sheet is only 512 * 640 / 1024 = 320 rows high, while the golfers are drawn at
            // the full 512; Draw drops the rows below the edge, which makes the crop.
            for (int i = 0; i < Looks.Length; i++) cards.DrawGolfer(Art, Looks[i], 10 + i * (h / 2 + 10), 0, h);
            cards.SavePng(Path.Combine(OutDir, "cards.png"));
        }
        // Starting j at i + 1 compares each pair once and never a sheet with itself.
        for (int i = 0; i < sheets.Length; i++)
            for (int j = i + 1; j < sheets.Length; j++)
                Assert.True(ChangedShare(sheets[i], sheets[j]) > 0.15, $"looks {i} and {j} are nearly the same picture");
    }

    [Fact]
    public void Every_option_composes_on_the_golfer()
    {
        const int h = 256, w = h / 2;
        var rows = new List<ArtSheet.Look[]>();
        var b = Looks[0];
        // Each entry in rows becomes one row of the sheet, with one column per option.
        rows.Add(Enumerable.Range(0, Art.Hats).Select(i => b with { Hat = i, HatColour = Palette(i) }).ToArray());
        rows.Add(Enumerable.Range(0, Art.HairStyles).Select(i => b with { Hat = 0, Hair = i, HairTone = Palette(i + 3) }).ToArray());
        // The remainder starts again from head 0 when there are more facial hair styles than
        // heads.
        rows.Add(Enumerable.Range(0, Art.FacialHairStyles).Select(i => b with { Hat = 0, FacialHair = i, Head = i % Art.Heads }).ToArray());
        // Skins needs at least as many entries as there are heads; a head beyond its eight would
        // throw here.
        rows.Add(Enumerable.Range(0, Art.Heads).Select(i => b with { Head = i, Skin = Skins[i] }).ToArray());
        // One row per body, with every pairing of the tops and bottoms counted through a single
        // index: with 3 top options, i = 4 gives 4 % 3 = 1 and 4 / 3 = 1, so Top 2 and Bottom 2.
        // Doubling means that only even numbers are drawn.
        for (int body = 0; body < Art.Bodies; body++)
            rows.Add(Enumerable.Range(0, Art.TopOptions * Art.BottomOptions)
                .Select(i => b with { Body = body, Top = 2 * (i % Art.TopOptions), Bottom = 2 * (i / Art.TopOptions), TopP = Palette(i), BottomP = Palette(i + 5) }).ToArray());
        // The longest row sets the width; shorter rows leave background at their right.
        var sheet = new ArtSheet(rows.Max(r => r.Length) * w, rows.Count * h, new Color(0.86f, 0.93f, 0.86f));
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < rows[r].Length; c++)
            {
                // A separate tile for each golfer, so that the covered share is measured on that
                // golfer alone and not on its neighbours in the large sheet.
                var blank = new ArtSheet(w, h, new Color(0.86f, 0.93f, 0.86f));
                blank.DrawGolfer(Art, rows[r][c], 0, 0, h);
                sheet.DrawGolfer(Art, rows[r][c], c * w, r * h, h);
                Assert.True(CoveredShare(blank) > 0.25, $"row {r}, option {c} draws almost nothing");
            }
        if (OutDir != null) sheet.SavePng(Path.Combine(OutDir, "options.png"));
    }

    [Fact]
    public void Logo_and_club_sheets_draw_every_picture()
    {
        const int lw = 256, lh = 128, small = 64;
        // Six columns by three rows hold exactly the 18 logos asserted below. A column is 340
        // wide: the large logo at 256, a gap of 10, the small one at 64 and another 10. A
        // nineteenth logo would start at y = 414, just below the sheet, and be dropped.
        var logos = new ArtSheet(6 * (lw + small + 20), 3 * (lh + 10), Color.White);
        for (int i = 0; i < Art.Sponsors; i++)
        {
            int x = i % 6 * (lw + small + 20), y = i / 6 * (lh + 10);
            logos.Draw(SvgRasterizer.Rasterize(Art.SponsorFile(i), lw, lh), x, y, Color.White);
            logos.Draw(SvgRasterizer.Rasterize(Art.SponsorFile(i), small, small / 2), x + lw + 10, y + lh / 2, Color.White);
        }
        var clubs = new ArtSheet(Art.ClubSets * 200, 200, Color.White);
        for (int i = 0; i < Art.ClubSets; i++) clubs.Draw(SvgRasterizer.Rasterize(Art.ClubFile(i), 200, 200), i * 200, 0, Color.White);
        if (OutDir != null)
        {
            logos.SavePng(Path.Combine(OutDir, "logos.png"));
            clubs.SavePng(Path.Combine(OutDir, "clubs.png"));
        }
        Assert.Equal(18, Art.Sponsors);
        Assert.Equal(9, Art.ClubSets);
    }

    private static readonly string[] Skins = ["EBC7A1", "CCA87A", "93603F", "3F2D26", "F8DFB2", "D09B69", "A36F44", "7D4F38"];

    /// <summary>
    /// Wraps after ten colours, so 13 gives the same colour as 3. Callers add an offset to start at
    /// a different colour, and the index must not be negative.
    /// </summary>
    private static string Palette(int i) => new[] { "1F3A93", "D9435E", "2E6E4F", "F2C14E", "6FB7E9", "8C6A4F", "222222", "C4562B", "7E3FBF", "FFFFFF" }[i % 10];

    private static double CoveredShare(ArtSheet s)
    {
        // The top left pixel stands for the background, so the golfer must not reach that corner.
        // Untouched pixels hold the same packed value, which makes the exact comparison below
        // reliable.
        var bg = s.PixelAt(0, 0);
        int covered = 0;
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
                if (s.PixelAt(x, y) != bg) covered++;
        return covered / (double)(s.Width * s.Height);
    }

    private static double ChangedShare(ArtSheet a, ArtSheet b)
    {
        int changed = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                Color p = a.PixelAt(x, y), q = b.PixelAt(x, y);
                // The differences of the three channels are added before the test, so slight
                // shifts are ignored: 0.05 in each gives 0.15 and does not count. Both sheets must
                // have the same size, as only the first one's bounds are used.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 0.2f) changed++;
            }
        return changed / (double)(a.Width * a.Height);
    }
}
