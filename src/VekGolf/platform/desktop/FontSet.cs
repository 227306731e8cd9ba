using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// The UI font, regular and bold, rasterised at a few pixel sizes on first use. Text is drawn from the
/// smallest atlas at least as large as it (bilinear), so it stays crisp from 720p to 1080p and above.
/// The sizes share the pages of one <see cref="GlyphAtlas"/> where they fit, so the UI's text batches.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    // Close steps, so that text is never drawn much smaller than its atlas: a strong downscale with
    // bilinear filtering makes thin strokes break up at 1280x720.
    public static readonly int[] AtlasSizes = [12, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 43, 48, 56, 64, 80, 96, 128];
    /// <summary>Sizes up to this share the atlas pages; the larger ones (titles) would fill a page alone.</summary>
    public const int SharedUpTo = 64;

    private readonly string regularPath, boldPath;
    private readonly Dictionary<(bool bold, int size), Font> loaded = new();
    private readonly HashSet<(bool bold, int size)> onAtlas = new();
    // The fonts asked for since the last release of the unused ones.
    private readonly HashSet<(bool bold, int size)> used = new();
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

    public GlyphAtlas Atlas { get; } = new();

    /// <summary>The fonts loaded now with atlases of their own.</summary>
    internal int OwnAtlasCount => loaded.Count - onAtlas.Count;

    public Font Get(bool bold, float pixelSize)
    {
        int size = AtlasFor(pixelSize);
        used.Add((bold, size));
        if (loaded.TryGetValue((bold, size), out var font)) return font;
        string path = bold && File.Exists(boldPath) ? boldPath : regularPath;
        if (size <= SharedUpTo && File.Exists(path) && OnAtlas(path, size) is { } shared)
        {
            loaded[(bold, size)] = shared;
            onAtlas.Add((bold, size));
            return shared;
        }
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
    /// glyph is never read again, and at several sizes of two faces they add up. (UnloadFont frees what is left.)
    /// </summary>
    private static void DropGlyphBitmaps(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>The font's glyphs rasterised onto the shared atlas, or null when they do not fit a page.</summary>
    private Font? OnAtlas(string path, int size)
    {
        byte[] data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, size, cp, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var font = Atlas.Add(glyphs, codepoints.Length, size);
        if (font == null) Raylib.UnloadFontData(glyphs, codepoints.Length);
        return font;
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

    /// <summary>
    /// Frees the fonts with atlases of their own (the title sizes, several MB each) that nothing drew since
    /// the last call: the start menu's title need not stay through the holes. They are made again when wanted.
    /// </summary>
    public void ReleaseUnusedOwnAtlases() => ReleaseOwnAtlases(keep: used);

    private void ReleaseOwnAtlases(IReadOnlySet<(bool bold, int size)> keep)
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var (key, f) in loaded.Where(p => !onAtlas.Contains(p.Key) && !keep.Contains(p.Key)).ToList())
        {
            if (f.Texture.Id != builtIn) Raylib.UnloadFont(f);
            loaded.Remove(key);
        }
        used.Clear();
    }

    public void Dispose()
    {
        ReleaseOwnAtlases(keep: new HashSet<(bool, int)>());
        foreach (var f in loaded.Values) GlyphAtlas.Unload(f);
        loaded.Clear();
        onAtlas.Clear();
        Atlas.Dispose();
    }
}
