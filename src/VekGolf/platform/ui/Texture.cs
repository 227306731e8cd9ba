namespace VekGolf.Platform;

/// <summary>A picture held as RGBA pixels, row 0 at the bottom; its pixels can be read back.</summary>
public sealed class Texture
{
    private readonly uint[] pixels;

    public Texture(int width, int height, string name = "texture")
    {
        Width = width;
        Height = height;
        Name = name;
        pixels = new uint[width * height];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Grows when pixels change, so the host knows to upload again.</summary>
    public int Version { get; private set; }
    /// <summary>The host's handle for the uploaded picture, if any.</summary>
    public object? BackendData { get; set; }
    /// <summary>Smooth (bilinear) sampling when drawn scaled.</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>
    /// Drawn from a chain of halved copies with trilinear filtering, so that a picture seen small or at a
    /// grazing angle (ground, tiling grain) stays calm instead of shimmering.
    /// </summary>
    public bool Mipmaps { get; set; }
    /// <summary>
    /// With <see cref="Mipmaps"/>: blend the two nearest levels (trilinear). Off takes the nearest level
    /// only, which costs noticeably less on a software rasteriser for pictures that cover the screen.
    /// </summary>
    public bool BlendMipmaps { get; set; } = true;
    /// <summary>Tiles beyond its edges (texture coordinates outside 0–1 wrap round) instead of clamping.</summary>
    public bool Repeat { get; set; }

    /// <summary>Packed as 0xRRGGBBAA.</summary>
    public ReadOnlySpan<uint> Pixels => pixels;

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        uint p = pixels[y * Width + x];
        return Color.FromBytes((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8), (byte)p);
    }

    public void SetPixel(int x, int y, Color c)
    {
        pixels[y * Width + x] = Pack(c);
        Version++;
    }

    /// <summary>Replaces every pixel at once (packed 0xRRGGBBAA, bottom row first).</summary>
    public void SetPixels(ReadOnlySpan<uint> packed)
    {
        if (packed.Length != pixels.Length) throw new ArgumentException("pixel count does not match the size", nameof(packed));
        packed.CopyTo(pixels);
        Version++;
    }

    /// <summary>Fills every pixel from a function of (x, y).</summary>
    public void Fill(Func<int, int, Color> colourAt)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                pixels[y * Width + x] = Pack(colourAt(x, y));
        Version++;
    }

    public static uint Pack(Color c) =>
        (uint)Color.ToByte(c.R) << 24 | (uint)Color.ToByte(c.G) << 16 | (uint)Color.ToByte(c.B) << 8 | Color.ToByte(c.A);
}
