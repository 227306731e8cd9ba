namespace VekGolf.Platform;

/// <summary>
/// A picture held as RGBA pixels, row 0 at the bottom; its pixels can be read back. A picture made from
/// a source (rasterised art) fetches its pixels on first read and may let them go again once the host
/// holds its own copy: a hidden picture costs no memory, a drawn one is not held twice.
/// </summary>
public sealed class Texture
{
    private uint[]? pixels;
    // Makes the pixels again after a release; dropped once the game writes pixels of its own.
    private Func<uint[]>? source;
    private readonly Lock gate = new();

    public Texture(int width, int height, string name = "texture")
    {
        Width = width;
        Height = height;
        Name = name;
        pixels = new uint[width * height];
    }

    /// <summary>A picture whose pixels <paramref name="source"/> makes when they are first read (and again after <see cref="ReleasePixels"/>).</summary>
    public Texture(int width, int height, string name, Func<uint[]> source, uint[]? pixels = null)
    {
        if (pixels != null && pixels.Length != width * height) throw new ArgumentException("pixel count does not match the size", nameof(pixels));
        Width = width;
        Height = height;
        Name = name;
        this.source = source;
        this.pixels = pixels;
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
    public ReadOnlySpan<uint> Pixels => Held();

    /// <summary>Whether the pixels are in memory now (a sourced picture's are not until read).</summary>
    public bool HoldsPixels => pixels != null;

    /// <summary>
    /// Lets the pixels go when the source can make them again; the game's own pictures (made or changed
    /// pixel by pixel) keep theirs. Returns whether they went.
    /// </summary>
    public bool ReleasePixels()
    {
        lock (gate)
        {
            if (source == null || pixels == null) return false;
            pixels = null;
            return true;
        }
    }

    private uint[] Held()
    {
        var p = pixels;
        if (p != null) return p;
        lock (gate)
        {
            if (pixels != null) return pixels;
            var made = source!();
            if (made.Length != Width * Height) throw new InvalidDataException($"picture {Name}: {made.Length} pixels for {Width}x{Height}");
            return pixels = made;
        }
    }

    /// <summary>The pixels to change: from now on they are the game's own and are never released.</summary>
    private uint[] Owned()
    {
        // Under the lock, so that no release can come between fetching the pixels and owning them.
        lock (gate)
        {
            var p = Held();
            source = null;
            return p;
        }
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        uint p = Held()[y * Width + x];
        return Color.FromBytes((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8), (byte)p);
    }

    public void SetPixel(int x, int y, Color c)
    {
        Owned()[y * Width + x] = Pack(c);
        Version++;
    }

    /// <summary>Replaces every pixel at once (packed 0xRRGGBBAA, bottom row first).</summary>
    public void SetPixels(ReadOnlySpan<uint> packed)
    {
        if (packed.Length != Width * Height) throw new ArgumentException("pixel count does not match the size", nameof(packed));
        packed.CopyTo(Owned());
        Version++;
    }

    /// <summary>Fills every pixel from a function of (x, y).</summary>
    public void Fill(Func<int, int, Color> colourAt)
    {
        var p = Owned();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                p[y * Width + x] = Pack(colourAt(x, y));
        Version++;
    }

    public static uint Pack(Color c) =>
        (uint)Color.ToByte(c.R) << 24 | (uint)Color.ToByte(c.G) << 16 | (uint)Color.ToByte(c.B) << 8 | Color.ToByte(c.A);
}
