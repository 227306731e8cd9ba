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
    // Glyphs being rasterised on worker threads ahead of their first use (raylib's glyph data, by address).
    private readonly Dictionary<(bool bold, int size), Task<nint>> ahead = new();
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
        var key = (bold, size: AtlasFor(pixelSize));
        used.Add(key);
        if (loaded.TryGetValue(key, out var font)) return font;
        string path = PathOf(bold);
        GlyphInfo* glyphs = ahead.Remove(key, out var early) ? (GlyphInfo*)early.GetAwaiter().GetResult()
            : File.Exists(path) ? Rasterise(path, key.size) : null;
        if (glyphs != null && key.size <= SharedUpTo && Atlas.Add(glyphs, codepoints.Length, key.size) is { } shared)
        {
            loaded[key] = shared;
            onAtlas.Add(key);
            return shared;
        }
        font = glyphs != null ? OwnAtlas(glyphs, key.size) : Raylib.GetFontDefault();
        if (glyphs == null || !Raylib.IsFontValid(font))
        {
            if (glyphs != null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                if (font.Recs != null) Raylib.MemFree(font.Recs);
                Raylib.UnloadTexture(font.Texture);
            }
            if (File.Exists(path)) log?.Warn($"desktop: font {path} at {key.size} px did not load; raylib's built-in font is used");
            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            DropGlyphBitmaps(font);
        }
        loaded[key] = font;
        return font;
    }

    /// <summary>
    /// Starts rasterising the glyphs of the fonts for these text sizes on worker threads, all at once, so
    /// that the first <see cref="Get"/> of each only packs and uploads them: the first screen's text is
    /// about half of its frame, one size after another.
    /// </summary>
    public void Prefetch(IEnumerable<(bool bold, float pixelSize)> sizes)
    {
        foreach (var (bold, pixelSize) in sizes)
        {
            var key = (bold, size: AtlasFor(pixelSize));
            string path = PathOf(bold);
            if (loaded.ContainsKey(key) || ahead.ContainsKey(key) || !File.Exists(path)) continue;
            ahead[key] = Task.Run(() => (nint)Rasterise(path, key.size));
        }
    }

    private string PathOf(bool bold) => bold && File.Exists(boldPath) ? boldPath : regularPath;

    /// <summary>Raylib's glyph data of the font file at a pixel size (no GL: any thread may call it), or null.</summary>
    private GlyphInfo* Rasterise(string path, int size)
    {
        byte[] data = File.ReadAllBytes(path);
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            return Raylib.LoadFontData(d, data.Length, size, cp, codepoints.Length, FontType.Default);
    }

    /// <summary>The glyphs packed on an atlas of their own, as raylib's LoadFontEx packs one; the font takes over <paramref name="glyphs"/>.</summary>
    private Font OwnAtlas(GlyphInfo* glyphs, int size)
    {
        const int padding = 4;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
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
        foreach (var early in ahead.Values)
        {
            // Waits without throwing: a file that could not be read left nothing to free.
            Task.WaitAny(early);
            if (early.IsCompletedSuccessfully && early.Result != 0) Raylib.UnloadFontData((GlyphInfo*)early.Result, codepoints.Length);
        }
        ahead.Clear();
        ReleaseOwnAtlases(keep: new HashSet<(bool, int)>());
        foreach (var f in loaded.Values) GlyphAtlas.Unload(f);
        loaded.Clear();
        onAtlas.Clear();
        Atlas.Dispose();
    }
}
