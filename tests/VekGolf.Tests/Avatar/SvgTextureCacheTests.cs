/*
 * Checks that SvgTextureCache, used here without a store on disk, keeps one texture per file and
 * size, lets go of them on Clear, and keeps nothing for a file that fails to load.
 */
using VekGolf.Avatar;
using VekGolf.Platform;

namespace VekGolf.Tests.Avatar;

public class SvgTextureCacheTests
{
    private static readonly AvatarArt Art = AvatarArt.In(AppPaths.DefaultAssetsDir);

    [Fact]
    public void A_picture_is_rasterised_once_per_size()
    {
        var cache = new SvgTextureCache();
        var a = cache.Get(Art.HatFile(1), 64, 128);
        // The detour through ".." names the same file, so the cache must compare resolved paths
        // and not the text it is given.
        var again = cache.Get(Path.Combine(Art.Folder, "hats", "..", "hats", "hat1.svg"), 64, 128);
        var bigger = cache.Get(Art.HatFile(1), 128, 256);
        Assert.Same(a, again);
        Assert.NotSame(a, bigger);
        Assert.Equal((128, 256), (bigger.Width, bigger.Height));
        // Three calls leave two entries, one per size.
        Assert.Equal(2, cache.Count);
        cache.Clear();
        Assert.NotSame(a, cache.Get(Art.HatFile(1), 64, 128));
    }

    [Fact]
    public void A_missing_or_broken_file_fails_loudly_and_is_not_kept()
    {
        var cache = new SvgTextureCache();
        string broken = Path.Combine(Path.GetTempPath(), "vekgolf-broken-" + Guid.NewGuid().ToString("N") + ".svg");
        // The text stops inside the viewBox attribute, so it isn't well-formed XML and can't be
        // parsed.
        File.WriteAllText(broken, "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10");
        try
        {
            Assert.ThrowsAny<Exception>(() => cache.Get(broken, 16, 16));
            Assert.ThrowsAny<Exception>(() => cache.Get(broken + ".missing", 16, 16));
            Assert.Equal(0, cache.Count);
        }
        finally { File.Delete(broken); }
    }
}
