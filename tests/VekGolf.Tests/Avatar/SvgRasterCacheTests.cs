/*
 * Tests two layers together: SvgTextureCache, which keeps textures in memory, and SvgRasterCache,
 * which keeps their pixels as files. A new SvgTextureCache over the same store plays the part of a
 * later start, as its memory is empty while the files remain. Stored pictures are found by a key
 * made from the SVG's bytes and the size, and the tests use KeyOf to reach a file and doctor or
 * damage it.
 */
using VekGolf.Avatar;
using VekGolf.Platform;

namespace VekGolf.Tests.Avatar;

/// <summary>
/// Rasterised art stored in the data folder: a later start reads it back instead of rasterising, an
/// edited SVG never gets the old picture, and a damaged file is made again.
/// </summary>
public sealed class SvgRasterCacheTests : IDisposable
{
    private static readonly AvatarArt Art = AvatarArt.In(AppPaths.DefaultAssetsDir);
    /// <summary>
    /// xUnit makes a new instance for each test case, so the fresh Guid gives each case a folder of
    /// its own, which Dispose removes.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "vekgolf-art-" + Guid.NewGuid().ToString("N"));

    public SvgRasterCacheTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The "store" folder is only named here. The store makes it itself, which it does while the
    /// parent folder exists.
    /// </summary>
    private SvgRasterCache Store() => new(Path.Combine(dir, "store"));

    /// <summary>A 10×10 SVG filled with one colour.</summary>
    private string Square(string name, string fill)
    {
        // The path depends on the name alone, so a second call with the same name overwrites the
        // file, which is how a test edits an SVG.
        string path = Path.Combine(dir, name + ".svg");
        File.WriteAllText(path, $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"10\" height=\"10\" fill=\"{fill}\"/></svg>");
        return path;
    }

    [Fact]
    public void The_stored_art_looks_the_same_as_freshly_rasterised_art()
    {
        var store = Store();
        var texture = new SvgTextureCache(store).Get(Art.HatFile(1), 64, 128);
        // Once stored, the texture no longer holds its pixels, so reading Pixels below has to
        // fetch them again and the comparison covers that way too.
        Assert.False(texture.HoldsPixels);
        Assert.Single(Directory.GetFiles(store.Folder));

        var fresh = SvgRasterizer.Rasterize(Art.HatFile(1), 64, 128);
        Assert.Equal(fresh.Pixels.ToArray(), texture.Pixels.ToArray());
        // The hat really is in the picture: some pixels opaque, some clear.
        Assert.Contains(fresh.Pixels.ToArray(), p => (p & 0xFF) == 0xFF);
        // The low byte of a packed pixel is its alpha: 0xFF is opaque and 0 is clear.
        Assert.Contains(fresh.Pixels.ToArray(), p => (p & 0xFF) == 0);
    }

    [Fact]
    public void A_later_start_takes_the_stored_pixels_instead_of_rasterising()
    {
        string svg = Square("red", "#FF0000");
        var store = Store();
        new SvgTextureCache(store).Get(svg, 4, 4);
        // Doctor the stored picture: a new run shows what is stored, so it did not rasterise.
        string key = SvgRasterCache.KeyOf(File.ReadAllBytes(svg), 4, 4);
        // Sixteen values fill the 4×4 picture with a colour that rasterising the red square
        // couldn't give. The result is checked because the test would mean nothing if the write
        // had failed.
        Assert.True(store.Write(key, 4, 4, Enumerable.Repeat(0x11223344u, 16).ToArray()));

        // A new cache is needed, as the first one could answer from memory without looking at the
        // store.
        var later = new SvgTextureCache(store).Get(svg, 4, 4);
        Assert.All(later.Pixels.ToArray(), p => Assert.Equal(0x11223344u, p));
    }

    [Fact]
    public void A_picture_stored_for_other_svg_content_is_not_used()
    {
        string svg = Square("logo", "#FF0000");
        var store = Store();
        var red = new SvgTextureCache(store).Get(svg, 4, 4);
        Assert.Equal(Color.Red, red.GetPixel(1, 1));

        // The same file name, edited: the next run must show the new art.
        Square("logo", "#0000FF");
        var blue = new SvgTextureCache(store).Get(svg, 4, 4);
        Assert.Equal(new Color(0, 0, 1), blue.GetPixel(1, 1));
        // The edited SVG has a new key, so its picture is stored beside the old one and doesn't
        // replace it.
        Assert.Equal(2, Directory.GetFiles(store.Folder).Length);
        // Another size is another picture too.
        Assert.NotEqual(SvgRasterCache.KeyOf(File.ReadAllBytes(svg), 4, 4), SvgRasterCache.KeyOf(File.ReadAllBytes(svg), 8, 4));
    }

    [Fact]
    public void A_removed_data_folder_is_not_made_again_and_the_picture_still_shows()
    {
        string svg = Square("red", "#FF0000");
        // The parent folder doesn't exist, so nothing can be stored and the texture has to keep
        // its pixels in memory.
        var gone = new SvgRasterCache(Path.Combine(dir, "removed data", SvgTextureCache.FolderName));
        var texture = new SvgTextureCache(gone).Get(svg, 4, 4);
        Assert.False(Directory.Exists(Path.Combine(dir, "removed data")));
        Assert.True(texture.HoldsPixels);
        Assert.Equal(Color.Red, texture.GetPixel(3, 3));
    }

    /// <summary>
    /// Each name must have a case in the switch below. One without a case would leave the file
    /// intact, and the check that TryRead returns null would fail.
    /// </summary>
    public static TheoryData<string> Damages => ["empty", "cut short", "other size", "bytes after the pixels", "not ours", "removed"];

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_or_missing_stored_picture_is_rasterised_and_stored_again(string damage)
    {
        string svg = Square("green", "#00FF00");
        var store = Store();
        // Taken before the damage is done. Its pixels are in the store and not in memory, so the
        // later GetPixel meets the damaged file.
        var texture = new SvgTextureCache(store).Get(svg, 4, 4);
        string key = SvgRasterCache.KeyOf(File.ReadAllBytes(svg), 4, 4);
        string file = Path.Combine(store.Folder, key);
        byte[] good = File.ReadAllBytes(file);
        switch (damage)
        {
            case "empty": File.WriteAllBytes(file, []); break;
            case "cut short": File.WriteAllBytes(file, good[..(good.Length - 1)]); break;
            // A 2×8 picture has 16 pixels just as a 4×4 one does, so the pixel count can't give it
            // away and the stored size has to be compared.
            case "other size": store.Write(key, 2, 8, new uint[16]); break;
            case "bytes after the pixels": File.WriteAllBytes(file, [.. good, 1, 2, 3]); break;
            case "not ours": File.WriteAllText(file, "hello, this is not a picture at all"); break;
            case "removed": File.Delete(file); break;
        }
        Assert.Null(store.TryRead(key, 4, 4));

        Assert.Equal(new Color(0, 1, 0), texture.GetPixel(2, 2));
        // The GetPixel call above has rasterised the SVG again and written it back under the same
        // key.
        Assert.NotNull(store.TryRead(key, 4, 4));
    }
}
