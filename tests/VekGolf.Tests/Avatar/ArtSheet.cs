/*
 * Keeps a picture in memory as packed pixels and paints textures onto it, each blended over what
 * is already there, so the order of the calls decides what covers what. DrawGolfer builds a figure
 * from tinted layers and then the sponsor logos, all through Draw. PixelAt hands single pixels
 * back for measuring, and SavePng writes the whole sheet to disk.
 */
using SkiaSharp;
using VekGolf.Avatar;
using VekGolf.Platform;

namespace VekGolf.Tests.Avatar;

/// <summary>Composes tinted golfers and picture sheets the way the screens stack them, for looking at the art.</summary>
internal sealed class ArtSheet
{
    /// <summary>
    /// Rows run from the top, pixel (x, y) at y * Width + x. Each value holds red in the highest
    /// byte, then green, blue and alpha; Draw, PixelAt and SavePng all rely on that order.
    /// </summary>
    private readonly uint[] px;

    public ArtSheet(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        px = new uint[width * height];
        Array.Fill(px, Texture.Pack(background));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Draws a picture with its colours multiplied by the tint, its lower left corner at (x, y) in sheet pixels from the top left.</summary>
    public void Draw(Texture t, int left, int top, Color tint)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                int sx = left + x, sy = top + y;
                // Parts that fall outside the sheet are dropped pixel by pixel, so a picture may
                // overhang any edge; callers use this to crop.
                if (sx < 0 || sy < 0 || sx >= Width || sy >= Height) continue;
                // Texture rows count from the bottom and sheet rows from the top, so the row is
                // flipped: in a picture 4 high, y = 0 reads row 3. The point (left, top) thus
                // receives the upper left pixel.
                var c = t.GetPixel(x, t.Height - 1 - y);
                float a = c.A * tint.A;
                if (a <= 0) continue;
                uint d = px[sy * Width + sx];
                // Weighs the new colour by its alpha and the old one by the remainder: 0.5 at
                // alpha 0.5 over a byte of 255 gives 0.25 + 0.5 = 0.75. The shift picks the
                // channel's byte out of the packed pixel.
                float Mix(float src, int shift) => src * a + ((d >> shift) & 0xFF) / 255f * (1 - a);
                px[sy * Width + sx] = Texture.Pack(new Color(Mix(c.R * tint.R, 24), Mix(c.G * tint.G, 16), Mix(c.B * tint.B, 8), 1));
            }
    }

    /// <summary>One golfer at the given pixel height; colours by layer tint.</summary>
    public void DrawGolfer(AvatarArt art, Look look, int left, int top, int height)
    {
        int width = height / 2;
        // Layers are painted in the order they are returned, so a later one covers an earlier one.
        foreach (var (file, tint) in art.Layers(look.Body, look.Head, look.Hat, look.Hair, look.FacialHair, look.Top, look.Bottom))
            Draw(SvgRasterizer.Rasterize(file, width, height), left, top, look.Colour(tint));
        // The logos come after all the layers, or clothing and hat would hide them.
        foreach (var (file, logo) in new[] { (art.BodyFile(look.Body), look.ShirtSponsor), (art.HatFile(look.Hat), look.HatSponsor) })
        {
            // A body or hat file without a logo spot gets no logo.
            if (AvatarArt.LogoSpot(file) is not { } s) continue;
            // Logo spots are measured on the full canvas and scaled to the drawn height: at half
            // the canvas height k is 0.5, and a spot at X = 100 lands 50 pixels from the left. The
            // cast prevents integer division, which would give 0 for smaller heights.
            float k = height / (float)AvatarArt.CanvasHeight;
            Draw(SvgRasterizer.Rasterize(art.SponsorFile(logo), (int)(s.Width * k), (int)(s.Height * k)), left + (int)(s.X * k), top + (int)(s.Y * k), Color.White);
        }
    }

    public Color PixelAt(int x, int y)
    {
        // The caller keeps x within 0 to Width - 1; a larger x would mostly read from the next row
        // instead of throwing.
        uint p = px[y * Width + x];
        return Color.FromBytes((byte)(p >> 24), (byte)(p >> 16), (byte)(p >> 8), (byte)p);
    }

    public void SavePng(string path)
    {
        // The path needs a directory part, which is created if absent.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var bmp = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The span is the bitmap's own memory, so writing to it fills the picture without a copy.
        // Four bytes per pixel, in the order red, green, blue, alpha, match the Rgba8888 format
        // chosen above.
        var bytes = bmp.GetPixelSpan();
        for (int i = 0; i < px.Length; i++)
        {
            bytes[i * 4] = (byte)(px[i] >> 24); bytes[i * 4 + 1] = (byte)(px[i] >> 16);
            bytes[i * 4 + 2] = (byte)(px[i] >> 8); bytes[i * 4 + 3] = (byte)px[i];
        }
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>A look as the career file stores it, colours as RRGGBB texts.</summary>
    internal sealed record Look(int Body, int Head, string Skin, int Hat, string HatColour, int Hair, string HairTone, int FacialHair,
        int Top, string TopP, string TopS, int Bottom, string BottomP, string BottomS, string ShoeP, string ShoeS, int ShirtSponsor, int HatSponsor)
    {
        /// <summary>
        /// Layers with any other tint get white, which multiplies by 1 and leaves the art's own
        /// colours unchanged.
        /// </summary>
        public Color Colour(AvatarLayerTint tint) => tint switch
        {
            AvatarLayerTint.Skin => Color.FromHex(Skin),
            AvatarLayerTint.Hat => Color.FromHex(HatColour),
            AvatarLayerTint.Hair => Color.FromHex(HairTone),
            AvatarLayerTint.TopPrimary => Color.FromHex(TopP),
            AvatarLayerTint.TopSecondary => Color.FromHex(TopS),
            AvatarLayerTint.BottomPrimary => Color.FromHex(BottomP),
            AvatarLayerTint.BottomSecondary => Color.FromHex(BottomS),
            AvatarLayerTint.ShoePrimary => Color.FromHex(ShoeP),
            AvatarLayerTint.ShoeSecondary => Color.FromHex(ShoeS),
            _ => Color.White,
        };
    }
}
