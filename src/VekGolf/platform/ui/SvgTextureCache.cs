namespace VekGolf.Platform;

/// <summary>
/// Rasterises each SVG at a given size on first use and keeps the texture: a picture costs a few
/// milliseconds to rasterise, the whole art set over half a second, so nothing is drawn twice or before it is needed.
/// </summary>
public sealed class SvgTextureCache
{
    private readonly Dictionary<(string Path, int Width, int Height), Texture> textures = new();

    public int Count => textures.Count;

    public Texture Get(string svgPath, int width, int height)
    {
        var key = (Path.GetFullPath(svgPath), width, height);
        if (!textures.TryGetValue(key, out var texture))
        {
            texture = SvgRasterizer.Rasterize(svgPath, width, height);
            textures.Add(key, texture);
        }
        return texture;
    }

    /// <summary>Drops every texture (for example when the art files changed on disk).</summary>
    public void Clear() => textures.Clear();
}
