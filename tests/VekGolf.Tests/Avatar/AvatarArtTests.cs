/*
 * Checks the avatar art set both as shipped in the assets folder and as counted from a small
 * folder built on the fly. Most tests go through one shared AvatarArt, which turns option numbers
 * into file paths, and rasterise those files to measure their pixels. Bounds compares where
 * clothes and bodies lie, CoversSpot checks that a logo area has cloth under it, and Opaque tells
 * a drawn picture from an empty one. The member-data providers read the same art set, so new
 * heads, hats or bodies are picked up as new cases.
 */
using VekGolf.Avatar;
using VekGolf.Platform;

namespace VekGolf.Tests.Avatar;

public class AvatarArtTests
{
    private static readonly string Assets = AppPaths.DefaultAssetsDir;
    /// <summary>
    /// Static initialisers run in textual order, so this has to stay below Assets, which it reads.
    /// The test-case providers use it too, before any test body runs.
    /// </summary>
    private static readonly AvatarArt Art = AvatarArt.In(Assets);
    /// <summary>
    /// The raster size shared by all silhouettes and clothes, so that their bounds are in the same
    /// pixels and can be compared directly.
    /// </summary>
    private const int W = 128, H = 256;

    /// <summary>
    /// Yields paths relative to the assets folder, which keeps the case names the same on every
    /// machine; the sort keeps their order stable.
    /// </summary>
    public static TheoryData<string> AllPictures()
    {
        var data = new TheoryData<string>();
        foreach (var dir in new[] { "avatar", "sponsors", "clubs" })
            foreach (var f in Directory.EnumerateFiles(Path.Combine(Assets, dir), "*.svg", SearchOption.AllDirectories).Order())
                data.Add(Path.GetRelativePath(Assets, f));
        return data;
    }

    [Theory]
    [MemberData(nameof(AllPictures))]
    public void Every_picture_rasterises_at_the_asked_size(string file)
    {
        var t = SvgRasterizer.Rasterize(Path.Combine(Assets, file), 96, 80);
        Assert.Equal((96, 80), (t.Width, t.Height));
        // The picture for "no facial hair" is the one file allowed to be blank, and it must be
        // blank: the check below fails if it has visible pixels as well as if another picture has
        // none.
        bool empty = Path.GetFullPath(Path.Combine(Assets, file)) == Path.GetFullPath(Art.FacialHairFile(AvatarArt.NoFacialHair));
        Assert.Equal(!empty, Opaque(t) > 0);
    }

    [Fact]
    public void The_set_meets_the_minimums_and_fills_every_block()
    {
        Assert.True(Art.Bodies >= 3 && Art.Heads >= 6 && Art.Hats >= 8 && Art.HairStyles >= 8 && Art.FacialHairStyles >= 8,
            $"bodies {Art.Bodies}, heads {Art.Heads}, hats {Art.Hats}, hair {Art.HairStyles}, facial hair {Art.FacialHairStyles}");
        Assert.Equal((2, 5), (Art.TopOptions, Art.BottomOptions));
        Assert.Equal((18, 9), (Art.Sponsors, Art.ClubSets));
        // Tops and bottoms are numbered in one run, a block of pictures per body, so a gap
        // anywhere in the run would leave some body without a garment layer.
        for (int i = 0; i < AvatarArt.TopBlock * Art.Bodies; i++) Assert.True(File.Exists(Art.TopFile(i)), Art.TopFile(i));
        for (int i = 0; i < AvatarArt.BottomBlock * Art.Bodies; i++) Assert.True(File.Exists(Art.BottomFile(i)), Art.BottomFile(i));
        for (int i = 0; i < Art.Heads; i++) Assert.True(File.Exists(Art.FaceFile(i)), Art.FaceFile(i));
        Assert.True(File.Exists(Art.ShoeFile(0)) && File.Exists(Art.ShoeFile(1)));
    }

    [Fact]
    public void Counts_follow_the_numbered_files_up_to_the_first_gap()
    {
        string root = Path.Combine(Path.GetTempPath(), "vekgolf-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            string hats = Path.Combine(root, "avatar", "hats"), bodies = Path.Combine(root, "avatar", "bodies"), tops = Path.Combine(root, "avatar", "tops");
            foreach (var d in new[] { hats, bodies, tops }) Directory.CreateDirectory(d);
            // Number 3 is left out on purpose: hat4 exists but lies behind the gap, so the count
            // must stop at 3.
            foreach (var n in new[] { 0, 1, 2, 4 }) File.WriteAllText(Path.Combine(hats, $"hat{n}.svg"), "<svg/>");
            foreach (var n in new[] { 0, 1 }) File.WriteAllText(Path.Combine(bodies, $"body{n}.svg"), "<svg/>");
            // Six tops fill pictures 0 to 3 for the first body but only 4 and 5 for the second, so
            // just one pair is available to both bodies and TopOptions is 1.
            for (int n = 0; n < 6; n++) File.WriteAllText(Path.Combine(tops, $"top{n}.svg"), "<svg/>");
            var art = AvatarArt.In(root);
            // No heads folder was created, so this also requires a missing folder to count as zero
            // instead of throwing.
            Assert.Equal((3, 2, 1, 0), (art.Hats, art.Bodies, art.TopOptions, art.Heads));
            Assert.Equal(2, art.ClampHat(9));
            // With no heads at all the last valid index would be -1; the clamp has to give 0 even
            // then.
            Assert.Equal(0, art.ClampHead(3));
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// Tops and bottoms are numbered by the first picture of a pair, so valid numbers are even: top
    /// 1 falls back to 0, bottom 7 to 6, and anything too high lands on the last pair, 2 for tops
    /// and 8 for bottoms. Other parts clamp to 0 and count minus one, as head 6 does to 5.
    /// </summary>
    [Theory]
    [InlineData("body", -4, 0)]
    [InlineData("body", 1, 1)]
    [InlineData("body", 40, 2)]
    [InlineData("head", 6, 5)]
    [InlineData("hat", 1, 1)]
    [InlineData("hat", 8, 7)]
    [InlineData("hair", -1, 0)]
    [InlineData("facehair", 12, 7)]
    [InlineData("top", 1, 0)]
    [InlineData("top", 2, 2)]
    [InlineData("top", 9, 2)]
    [InlineData("top", -2, 0)]
    [InlineData("bottom", 7, 6)]
    [InlineData("bottom", 8, 8)]
    [InlineData("bottom", 30, 8)]
    public void An_out_of_range_option_becomes_the_nearest_valid_one(string part, int asked, int drawn)
    {
        int got = part switch
        {
            "body" => Art.ClampBody(asked),
            "head" => Art.ClampHead(asked),
            "hat" => Art.ClampHat(asked),
            "hair" => Art.ClampHair(asked),
            "facehair" => Art.ClampFacialHair(asked),
            "top" => Art.ClampTop(asked),
            _ => Art.ClampBottom(asked),
        };
        Assert.Equal(drawn, got);
    }

    [Fact]
    public void A_look_with_wild_numbers_still_stacks_existing_pictures()
    {
        // Body 9 clamps to 2, top 7 to 2 and bottom 11 to 8. The primary top is then picture 2 in
        // body 2's block, and the secondary bottom is 8 + 1 = 9 in its block.
        var layers = Art.Layers(body: 9, head: -1, hat: 99, hair: 8, facialHair: -5, top: 7, bottom: 11);
        Assert.All(layers, l => Assert.True(File.Exists(l.File), l.File));
        Assert.Contains(layers, l => l.File == Art.TopFile(2 + AvatarArt.TopBlock * 2) && l.Tint == AvatarLayerTint.TopPrimary);
        Assert.Contains(layers, l => l.File == Art.BottomFile(9 + AvatarArt.BottomBlock * 2) && l.Tint == AvatarLayerTint.BottomSecondary);
    }

    [Fact]
    public void Layers_pair_each_picture_with_the_colour_that_tints_it()
    {
        // The pictures must come in this exact order, since the list is a stack. Body 1 shifts top
        // 2 to pictures 6 and 7 (4 + 2) and bottom 4 to 14 and 15 (10 + 4); the even picture takes
        // the primary colour and the odd one the secondary.
        var layers = Art.Layers(1, 2, 3, 4, 5, 2, 4);
        Assert.Equal(
        [
            (Art.BodyFile(1), AvatarLayerTint.Skin),
            (Art.TopFile(6), AvatarLayerTint.TopPrimary), (Art.TopFile(7), AvatarLayerTint.TopSecondary),
            (Art.BottomFile(14), AvatarLayerTint.BottomPrimary), (Art.BottomFile(15), AvatarLayerTint.BottomSecondary),
            (Art.ShoeFile(0), AvatarLayerTint.ShoePrimary), (Art.ShoeFile(1), AvatarLayerTint.ShoeSecondary),
            (Art.HeadFile(2), AvatarLayerTint.Skin), (Art.FaceFile(2), AvatarLayerTint.None),
            (Art.FacialHairFile(5), AvatarLayerTint.Hair), (Art.HairFile(4), AvatarLayerTint.Hair),
            (Art.HatFile(3), AvatarLayerTint.Hat),
        ], layers);
    }

    public static TheoryData<int> Bodies() => new(Enumerable.Range(0, Art.Bodies));

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Clothes_lie_on_their_body(int body)
    {
        var silhouette = Bounds(SvgRasterizer.Rasterize(Art.BodyFile(body), W, H));
        const int margin = 4; // cloth stands a little off the skin
        // Takes the whole block of the body, so both layers of each garment are measured, not only
        // the primary one.
        var clothes = Enumerable.Range(0, AvatarArt.TopBlock).Select(i => Art.TopFile(AvatarArt.TopBlock * body + i))
            .Concat(Enumerable.Range(0, AvatarArt.BottomBlock).Select(i => Art.BottomFile(AvatarArt.BottomBlock * body + i)));
        foreach (var file in clothes)
        {
            var b = Bounds(SvgRasterizer.Rasterize(file, W, H));
            Assert.True(b.MinX >= silhouette.MinX - margin && b.MaxX <= silhouette.MaxX + margin
                && b.MinY >= silhouette.MinY - margin && b.MaxY <= silhouette.MaxY + margin,
                $"{Path.GetFileName(file)} {b} spills out of body {body} {silhouette}");
        }
        // The shoes are shared by every body: they reach up over its ankles and stay under its legs.
        foreach (var file in new[] { Art.ShoeFile(0), Art.ShoeFile(1) })
        {
            var b = Bounds(SvgRasterizer.Rasterize(file, W, H));
            // Rows count upwards from the bottom here, so the first condition says that the top of
            // the shoe rises above the lowest row of the body. Sideways the shoes get no margin,
            // unlike the clothes.
            Assert.True(b.MaxY > silhouette.MinY && b.MinX >= silhouette.MinX && b.MaxX <= silhouette.MaxX,
                $"{Path.GetFileName(file)} {b} misses the feet of body {body} {silhouette}");
        }
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void The_shirt_logo_spot_sits_on_every_top_of_its_body(int body)
    {
        var spot = AvatarArt.LogoSpot(Art.BodyFile(body));
        Assert.NotNull(spot);
        for (int option = 0; option < Art.TopOptions; option++)
        {
            // Stepping by 2 picks the primary layer of each pair, which alone must carry the logo.
            // The half canvas size is required by CoversSpot, which halves its coordinates.
            var top = SvgRasterizer.Rasterize(Art.TopFile(AvatarArt.TopBlock * body + 2 * option), AvatarArt.CanvasWidth / 2, AvatarArt.CanvasHeight / 2);
            Assert.True(CoversSpot(top, spot.Value), $"top {2 * option} of body {body} leaves the shirt logo off the cloth");
        }
    }

    public static TheoryData<int> Hats() => new(Enumerable.Range(0, Art.Hats));

    [Theory]
    [MemberData(nameof(Hats))]
    public void The_hat_logo_spot_sits_on_the_hat(int hat)
    {
        var spot = AvatarArt.LogoSpot(Art.HatFile(hat));
        Assert.NotNull(spot);
        var t = SvgRasterizer.Rasterize(Art.HatFile(hat), AvatarArt.CanvasWidth / 2, AvatarArt.CanvasHeight / 2);
        Assert.True(CoversSpot(t, spot.Value), $"hat {hat} leaves its logo in the air");
    }

    /// <summary>The four corners and centre of the spot (canvas units, y down) are opaque in a half-size picture.</summary>
    private static bool CoversSpot(Texture t, (float X, float Y, float Width, float Height) s)
    {
        // The corners are pulled in by 2 canvas units, one pixel at half size, so an antialiased
        // edge exactly on the border does not fail the check.
        var points = new[] { (s.X + 2, s.Y + 2), (s.X + s.Width - 2, s.Y + 2), (s.X + 2, s.Y + s.Height - 2), (s.X + s.Width - 2, s.Y + s.Height - 2), (s.X + s.Width / 2, s.Y + s.Height / 2) };
        // Canvas y runs down while texture rows run up, hence the flip: canvas y 100 is row 50
        // from the top, read at Height - 51.
        return points.All(p => t.GetPixel((int)(p.Item1 / 2), t.Height - 1 - (int)(p.Item2 / 2)).A > 0.5f);
    }

    private static int Opaque(Texture t)
    {
        int n = 0;
        // The low byte of a packed pixel is taken as its alpha; values up to 8 of 255 count as
        // nothing, so faint traces do not make a picture non-empty.
        foreach (var p in t.Pixels) if ((p & 0xFF) > 8) n++;
        return n;
    }

    private static (int MinX, int MinY, int MaxX, int MaxY) Bounds(Texture t)
    {
        // The maxima start at -1 and stay there if no pixel passes the threshold; the assertion
        // after the loops then fails by name instead of returning meaningless bounds.
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (t.GetPixel(x, y).A > 0.05f)
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        Assert.True(maxX >= 0, $"{t.Name} is empty");
        return (minX, minY, maxX, maxY);
    }
}
