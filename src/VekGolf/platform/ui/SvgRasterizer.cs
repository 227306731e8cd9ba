using SkiaSharp;
using Svg.Skia;

namespace VekGolf.Platform;

/// <summary>Turns an SVG file into a texture of a chosen pixel size.</summary>
public static class SvgRasterizer
{
    /// <summary>Draws the picture scaled to fit width × height (aspect kept, centred); transparent elsewhere.</summary>
    public static Texture Rasterize(string svgPath, int width, int height)
    {
        var pixels = Pixels(svgPath, width, height);
        var texture = new Texture(width, height, Path.GetFileNameWithoutExtension(svgPath));
        texture.SetPixels(pixels);
        return texture;
    }

    /// <summary>The picture's pixels as a texture holds them: packed 0xRRGGBBAA, bottom row first.</summary>
    public static uint[] Pixels(string svgPath, int width, int height) => Pixels(File.ReadAllBytes(svgPath), svgPath, width, height);

    /// <summary>The same from the SVG's content; <paramref name="name"/> only names it in errors.</summary>
    public static uint[] Pixels(byte[] svgContent, string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "size must be positive");
        using var svg = new SKSvg();
        using var stream = new MemoryStream(svgContent, writable: false);
        var picture = svg.Load(stream) ?? throw new InvalidDataException($"not a readable SVG: {name}");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) throw new InvalidDataException($"SVG without a size: {name}");

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            float scale = Math.Min(width / bounds.Width, height / bounds.Height);
            canvas.Translate((width - bounds.Width * scale) / 2f, (height - bounds.Height * scale) / 2f);
            canvas.Scale(scale);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        return Packed(bitmap);
    }

    private static uint[] Packed(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        var bytes = bitmap.GetPixelSpan();
        var packed = new uint[w * h];
        // Skia's rows run top down; the texture's row 0 is the bottom.
        for (int y = 0; y < h; y++)
        {
            int src = y * w * 4, dst = (h - 1 - y) * w;
            for (int x = 0; x < w; x++, src += 4)
                packed[dst + x] = (uint)bytes[src] << 24 | (uint)bytes[src + 1] << 16 | (uint)bytes[src + 2] << 8 | bytes[src + 3];
        }
        return packed;
    }
}
