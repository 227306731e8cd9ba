using System.Numerics;
using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// Shared texture pages for the UI's fonts: the glyphs of every size go onto as few pages as they fit,
/// each page with a white block in its corner, so that text of several sizes and the plain shapes between
/// it all draw from one texture and raylib's batch sends them in one draw call. A font too large for an
/// empty page is left to raylib's own atlas (as <see cref="FontSet"/> leaves the title sizes).
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    public const int PageWidth = 2048, PageHeight = 1024;
    /// <summary>Blank pixels round a glyph, as raylib's own atlases leave (text is drawn with that margin).</summary>
    public const int Padding = 4;
    private const int WhiteSize = 4;

    private sealed class Page
    {
        public Texture2D Texture;
        public int X, Y, ShelfHeight;
    }

    private readonly List<Page> pages = new();

    public int PageCount => pages.Count;

    /// <summary>
    /// Builds a font from raylib's glyph data on a shared page, or returns null when its glyphs do not fit
    /// an empty page. The font takes over <paramref name="glyphs"/>; free it with <see cref="Unload"/>.
    /// </summary>
    public Font? Add(GlyphInfo* glyphs, int count, int baseSize)
    {
        var order = Enumerable.Range(0, count).OrderByDescending(i => glyphs[i].Image.Height).ThenBy(i => i).ToArray();
        var sizes = order.Select(i => (w: glyphs[i].Image.Width + 2 * Padding, h: glyphs[i].Image.Height + 2 * Padding)).ToArray();
        // The first page with room: the sizes of one screen end up together.
        var page = pages.FirstOrDefault(p => Fits(p, sizes));
        if (page == null)
        {
            if (!Fits(new Page { Y = WhiteSize + Padding }, sizes)) return null;
            page = NewPage();
        }
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (int k = 0; k < order.Length; k++)
        {
            int i = order[k];
            var (x, y) = Place(page, sizes[k].w, sizes[k].h);
            ref var image = ref glyphs[i].Image;
            if (image.Format != PixelFormat.UncompressedGrayscale) Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayscale);
            recs[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            Upload(page, x + Padding, y + Padding, image);
        }
        return new Font
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = page.Texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>True when <paramref name="texture"/> is one of the pages (it has the white block).</summary>
    public bool IsPage(uint texture) => pages.Any(p => p.Texture.Id == texture);

    /// <summary>Where on a page plain colour is sampled (the middle of its white block).</summary>
    public static Vector2 WhiteUv => new(WhiteSize / 2f / PageWidth, WhiteSize / 2f / PageHeight);

    /// <summary>The first page, for plain shapes drawn before any text; 0 while there is none.</summary>
    public uint FirstPage => pages.Count > 0 ? pages[0].Texture.Id : 0;

    /// <summary>Frees a font made by <see cref="Add"/> (its page stays for the others).</summary>
    public static void Unload(Font font)
    {
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }

    private static bool Fits(Page start, (int w, int h)[] sizes)
    {
        var p = new Page { X = start.X, Y = start.Y, ShelfHeight = start.ShelfHeight };
        foreach (var (w, h) in sizes)
            if (TryPlace(p, w, h) == null) return false;
        return true;
    }

    private static (int x, int y) Place(Page p, int w, int h) =>
        TryPlace(p, w, h) ?? throw new InvalidOperationException("glyph does not fit the page it was measured for");

    /// <summary>Shelf packing: left to right along the current row, a new row under the tallest of it when full.</summary>
    private static (int x, int y)? TryPlace(Page p, int w, int h)
    {
        if (w > PageWidth) return null;
        if (p.X + w > PageWidth)
        {
            p.Y += p.ShelfHeight;
            p.X = 0;
            p.ShelfHeight = 0;
        }
        if (p.Y + h > PageHeight) return null;
        var at = (p.X, p.Y);
        p.X += w;
        p.ShelfHeight = Math.Max(p.ShelfHeight, h);
        return at;
    }

    private Page NewPage()
    {
        var blank = new byte[PageWidth * PageHeight * 2];
        for (int y = 0; y < WhiteSize; y++)
            for (int x = 0; x < WhiteSize; x++)
            {
                blank[(y * PageWidth + x) * 2] = 255;
                blank[(y * PageWidth + x) * 2 + 1] = 255;
            }
        uint id;
        fixed (byte* data = blank) id = Rlgl.LoadTexture(data, PageWidth, PageHeight, PixelFormat.UncompressedGrayAlpha, 1);
        var texture = new Texture2D { Id = id, Width = PageWidth, Height = PageHeight, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // The white block keeps its own row, so glyphs never bleed into it.
        var page = new Page { Texture = texture, Y = WhiteSize + Padding };
        pages.Add(page);
        return page;
    }

    /// <summary>A glyph's coverage as white with that alpha, as raylib's atlases store it.</summary>
    private static void Upload(Page page, int x, int y, Raylib_cs.Image image)
    {
        if (image.Width == 0 || image.Height == 0) return;
        int n = image.Width * image.Height;
        var pixels = new byte[n * 2];
        var src = (byte*)image.Data;
        for (int i = 0; i < n; i++)
        {
            pixels[i * 2] = 255;
            pixels[i * 2 + 1] = src[i];
        }
        fixed (byte* data = pixels) Rlgl.UpdateTexture(page.Texture.Id, x, y, image.Width, image.Height, PixelFormat.UncompressedGrayAlpha, data);
    }

    public void Dispose()
    {
        foreach (var p in pages) Raylib.UnloadTexture(p.Texture);
        pages.Clear();
    }
}
