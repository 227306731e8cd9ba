using BenchmarkDotNet.Attributes;
using VekGolf.Avatar;
using VekGolf.Platform;

namespace VekGolf.Bench;

/// <summary>
/// Rasterising the packaged 2D art: the whole set (every golfer picture at 256×512, the sponsor logos
/// at 256×128, the club-set pictures at 256×256), and the twelve layers of one golfer: fresh, cached in
/// memory, and read back from the art stored on disk.
/// </summary>
[MemoryDiagnoser]
public class ArtRasterBenchmark
{
    private string[] golferFiles = [];
    private string[] logoFiles = [];
    private string[] clubFiles = [];
    private IReadOnlyList<(string File, AvatarLayerTint Tint)> oneGolfer = [];
    private readonly SvgTextureCache cache = new();
    private readonly SvgRasterCache stored = new(Path.Combine(Path.GetTempPath(), "vekgolf-bench-art", SvgTextureCache.FolderName));

    [GlobalSetup]
    public void Setup()
    {
        string assets = AppPaths.DefaultAssetsDir;
        var art = AvatarArt.In(assets);
        golferFiles = Directory.GetFiles(art.Folder, "*.svg", SearchOption.AllDirectories);
        logoFiles = Directory.GetFiles(art.SponsorFolder, "*.svg");
        clubFiles = Directory.GetFiles(art.ClubFolder, "*.svg");
        oneGolfer = art.Layers(0, 0, 1, 0, 7, 0, 0);
        Directory.CreateDirectory(Path.GetDirectoryName(stored.Folder)!);
        var store = new SvgTextureCache(stored);
        foreach (var (f, _) in oneGolfer) store.Get(f, 256, 512);
    }

    [Benchmark]
    public int WholeSet()
    {
        int pixels = 0;
        foreach (var f in golferFiles) pixels += SvgRasterizer.Rasterize(f, 256, 512).Width;
        foreach (var f in logoFiles) pixels += SvgRasterizer.Rasterize(f, 256, 128).Width;
        foreach (var f in clubFiles) pixels += SvgRasterizer.Rasterize(f, 256, 256).Width;
        return pixels;
    }

    /// <summary>The same golfer drawn again from the cache, as every later view of it is.</summary>
    [Benchmark]
    public int OneGolferCached()
    {
        int pixels = 0;
        foreach (var (f, _) in oneGolfer) pixels += cache.Get(f, 256, 512).Width;
        return pixels;
    }

    /// <summary>The same golfer read back from the stored art, as every start after the first does.</summary>
    [Benchmark]
    public int OneGolferStored()
    {
        var fresh = new SvgTextureCache(stored);
        int pixels = 0;
        foreach (var (f, _) in oneGolfer) pixels += fresh.Get(f, 256, 512).Pixels.Length;
        return pixels;
    }

    [Benchmark]
    public int OneGolfer()
    {
        int pixels = 0;
        foreach (var (f, _) in oneGolfer) pixels += SvgRasterizer.Rasterize(f, 256, 512).Width;
        return pixels;
    }
}
