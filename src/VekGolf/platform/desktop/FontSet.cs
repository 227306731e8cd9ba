using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// The UI font, regular and bold, rasterised at pixel sizes a few percent apart on first use. Text is
/// drawn from the smallest atlas at least as large as it (bilinear), so it stays crisp from 720p to
/// 1080p and above.
/// </summary>
public sealed class FontSet : IDisposable
{
    // Close steps, so that text is never drawn much smaller than its atlas: a strong downscale with
    // bilinear filtering makes thin strokes break up at 1280x720.
    public static readonly int[] AtlasSizes = [12, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 43, 48, 56, 64, 80, 96, 128];

    private readonly string regularPath, boldPath;
    private readonly Dictionary<(bool bold, int size), Font> loaded = new();
    private readonly int[] codepoints = Codepoints();
    private readonly GameLog? log;

    public FontSet(string fontsDir, GameLog? log)
    {
        regularPath = Path.Combine(fontsDir, "DejaVuSans.ttf");
        boldPath = Path.Combine(fontsDir, "DejaVuSans-Bold.ttf");
        this.log = log;
        if (!File.Exists(regularPath)) log?.Warn($"desktop: font {regularPath} missing; raylib's built-in font is used");
    }

    /// <summary>The atlas size chosen for text of <paramref name="pixelSize"/> pixels.</summary>
    public static int AtlasFor(float pixelSize)
    {
        foreach (int s in AtlasSizes)
            if (s >= pixelSize) return s;
        return AtlasSizes[^1];
    }

    public Font Get(bool bold, float pixelSize)
    {
        int size = AtlasFor(pixelSize);
        if (loaded.TryGetValue((bold, size), out var font)) return font;
        string path = bold && File.Exists(boldPath) ? boldPath : regularPath;
        font = File.Exists(path) ? Raylib.LoadFontEx(path, size, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        if (!Raylib.IsFontValid(font))
        {
            log?.Warn($"desktop: font {path} at {size} px did not load; raylib's built-in font is used");
            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            DropGlyphBitmaps(font);
        }
        loaded[(bold, size)] = font;
        return font;
    }

    /// <summary>
    /// Text is drawn from the atlas and measured from the glyph boxes; the bitmap raylib keeps of every
    /// glyph is never read again, and at seven sizes of two faces they add up. (UnloadFont frees what is left.)
    /// </summary>
    private static unsafe void DropGlyphBitmaps(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>Printable ASCII, Latin-1 and the punctuation and symbols a game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x2605, 0x2713, 0x2715]);
        return list.ToArray();
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in loaded.Values)
            if (f.Texture.Id != builtIn) Raylib.UnloadFont(f);
        loaded.Clear();
    }
}
