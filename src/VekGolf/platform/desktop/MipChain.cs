namespace VekGolf.Platform.Desktop;

/// <summary>
/// A picture's mipmap levels made on the CPU, each a 2×2 box average of the level above, laid out one after
/// another as raylib uploads them (RGBA, four bytes a texel, halving down to 1×1). Asking the GL driver for
/// them instead cost Mesa's software rasteriser 70–80 ms each of the first two times in a process while it
/// built its blit programs, and that fell on the first hole's load.
/// </summary>
public static unsafe class MipChain
{
    /// <summary>How many levels a picture has down to 1×1, itself included.</summary>
    public static int Levels(int width, int height)
    {
        int n = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            n++;
        }
        return n;
    }

    /// <summary>The bytes of every level together.</summary>
    public static long Bytes(int width, int height)
    {
        long total = (long)width * height * 4;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            total += (long)width * height * 4;
        }
        return total;
    }

    /// <summary>The picture followed by all its levels.</summary>
    public static byte[] Of(byte[] picture, int width, int height)
    {
        var chain = new byte[Bytes(width, height)];
        picture.AsSpan(0, width * height * 4).CopyTo(chain);
        fixed (byte* p = chain) Fill(p, width, height);
        return chain;
    }

    /// <summary>Fills every level after the first; the picture itself must already lie at the start of <paramref name="data"/>.</summary>
    public static void Fill(byte* data, int width, int height)
    {
        byte* src = data;
        int w = width, h = height;
        while (w > 1 || h > 1)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            byte* dst = src + (long)w * h * 4;
            for (int y = 0; y < nh; y++)
            {
                // An odd last row or column is left out, as halving by two drops it; a side of one is used twice.
                byte* r0 = src + (long)Math.Min(2 * y, h - 1) * w * 4, r1 = src + (long)Math.Min(2 * y + 1, h - 1) * w * 4;
                byte* o = dst + (long)y * nw * 4;
                for (int x = 0; x < nw; x++)
                {
                    int a = Math.Min(2 * x, w - 1) * 4, b = Math.Min(2 * x + 1, w - 1) * 4;
                    for (int c = 0; c < 4; c++) o[x * 4 + c] = (byte)((r0[a + c] + r0[b + c] + r1[a + c] + r1[b + c] + 2) >> 2);
                }
            }
            src = dst;
            w = nw;
            h = nh;
        }
    }
}
