/*
 * Decodes a PNG file into a flat array of four bytes per pixel, so tests can ask for colours by
 * position. Load walks the chunks, takes size and format from IHDR, joins the IDAT data, inflates
 * it and undoes each row's filter. At then reads from the finished array, which is not changed
 * after construction.
 */
using System.IO.Compression;

namespace VekGolf.Tests.EndToEnd;

/// <summary>Reads 8-bit RGB or RGBA PNG files (not interlaced), enough to check a screenshot's pixels.</summary>
public sealed class PngImage
{
    private readonly byte[] rgba;

    private PngImage(int w, int h, byte[] rgba)
    {
        Width = w;
        Height = h;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y), y counted from the top.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    public static PngImage Load(string path)
    {
        using var fs = File.OpenRead(path);
        var r = new BinaryReader(fs);
        if (!r.ReadBytes(8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 })) throw new InvalidDataException("not a PNG");
        int w = 0, h = 0, channels = 0;
        // The compressed stream may be split over several IDAT chunks at arbitrary points, so they
        // are joined before inflating.
        var idat = new MemoryStream();
        while (fs.Position < fs.Length)
        {
            int len = BigEndian(r.ReadBytes(4));
            string type = System.Text.Encoding.ASCII.GetString(r.ReadBytes(4));
            byte[] data = r.ReadBytes(len);
            r.ReadBytes(4); // CRC
            if (type == "IHDR")
            {
                w = BigEndian(data[0..4]); h = BigEndian(data[4..8]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]}") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] src = raw.ToArray();
        // Each inflated row is one filter byte followed by stride bytes, hence the stride + 1
        // steps below. A 1280-pixel RGB row has a stride of 3840.
        int stride = w * channels;
        var cur = new byte[stride];
        // Stays all zero for the first row, which is what the filters expect above the top of the
        // image.
        var prev = new byte[stride];
        var outp = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int filter = src[y * (stride + 1)];
            Array.Copy(src, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // a is the same channel one pixel to the left, b the byte above, c the one above
                // left. cur is decoded in place from left to right, so a is already a restored
                // value.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The sums are made as int and cut to a byte, so they wrap as PNG requires: 200 +
                // 100 gives 44.
                cur[i] = filter switch
                {
                    0 => cur[i],
                    1 => (byte)(cur[i] + a),
                    2 => (byte)(cur[i] + b),
                    3 => (byte)(cur[i] + (a + b) / 2),
                    4 => (byte)(cur[i] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
            }
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                outp[o] = cur[x * channels]; outp[o + 1] = cur[x * channels + 1]; outp[o + 2] = cur[x * channels + 2];
                outp[o + 3] = channels == 4 ? cur[x * channels + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return new PngImage(w, h, outp);
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static int BigEndian(byte[] b) => b[0] << 24 | b[1] << 16 | b[2] << 8 | b[3];
}
