using VekGolf.Avatar;
using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>
/// The golfer's pictures as textures, rasterised once per run at one size that every view shares:
/// each picture is drawn by the first view that needs it and reused by the others.
/// </summary>
public static class GolferPictures
{
    /// <summary>Pixels of one layer: the 512×1024 canvas at 5/8, sharp on a full-height editor figure.</summary>
    public const int Width = 320, Height = 640;

    private static readonly SvgTextureCache Cache = new();
    private static readonly object Gate = new();
    private static AvatarArt? art;

    public static AvatarArt Art
    {
        get
        {
            lock (Gate) return art ??= AvatarArt.In(Engine.Paths.AssetsDir);
        }
    }

    public static Texture Get(string svgFile)
    {
        lock (Gate) return Cache.Get(svgFile, Width, Height);
    }
}
