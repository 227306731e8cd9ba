namespace VekGolf.Platform;

/// <summary>
/// One texture per SVG and size for the whole run. A texture holds no pixels until something draws or
/// reads it, and then takes them from the rasterised copy on disk (see <see cref="SvgRasterCache"/>): a
/// picture is rasterised once per content, not at every start, and art nobody looks at costs nothing.
/// </summary>
public sealed class SvgTextureCache
{
    /// <summary>The folder under the data folder that holds the rasterised art.</summary>
    public const string FolderName = "art-cache";

    private readonly Dictionary<(string Path, int Width, int Height), Texture> textures = new();
    private readonly SvgRasterCache? fixedDisk;

    /// <summary>Keeps the rasterised art in <paramref name="disk"/>, or without one in the running engine's data folder.</summary>
    public SvgTextureCache(SvgRasterCache? disk = null) => fixedDisk = disk;

    public int Count => textures.Count;

    /// <summary>
    /// The texture of the picture at width × height. A missing or broken SVG fails here, not at its
    /// first draw: a picture not found on disk is rasterised now (and stored for the next start).
    /// </summary>
    public Texture Get(string svgPath, int width, int height)
    {
        string full = Path.GetFullPath(svgPath);
        var id = (full, width, height);
        if (textures.TryGetValue(id, out var texture)) return texture;

        byte[] svg = File.ReadAllBytes(full);
        string key = SvgRasterCache.KeyOf(svg, width, height);
        var disk = fixedDisk ?? (Engine.Current is { } engine ? new SvgRasterCache(engine.Paths.Data(FolderName)) : null);
        if (disk?.Has(key) != true)
        {
            uint[] made = SvgRasterizer.Pixels(svg, full, width, height);
            // Without a folder to read them back from, the pixels stay with the texture.
            if (disk == null || !disk.Write(key, width, height, made))
            {
                texture = new Texture(width, height, Path.GetFileNameWithoutExtension(full), () => SvgRasterizer.Pixels(full, width, height), made);
                textures.Add(id, texture);
                return texture;
            }
        }
        texture = new Texture(width, height, Path.GetFileNameWithoutExtension(full),
            () => disk.TryRead(key, width, height) ?? Remade(disk, full, width, height));
        textures.Add(id, texture);
        return texture;
    }

    /// <summary>The stored copy went missing (a cleaned data folder): rasterise the file and store it again.</summary>
    private static uint[] Remade(SvgRasterCache disk, string svgPath, int width, int height)
    {
        byte[] svg = File.ReadAllBytes(svgPath);
        uint[] made = SvgRasterizer.Pixels(svg, svgPath, width, height);
        disk.Write(SvgRasterCache.KeyOf(svg, width, height), width, height, made);
        return made;
    }

    /// <summary>Drops every texture (for example when the art files changed on disk).</summary>
    public void Clear() => textures.Clear();
}
