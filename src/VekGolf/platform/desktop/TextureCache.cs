using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// GPU copies of the game's pictures, uploaded top row first (the game keeps row 0 at the bottom),
/// refreshed when a picture's version changes and released when unused for a while, or at once when
/// the scene that used it was left. Once uploaded, a picture that can make its pixels again (rasterised
/// art) lets its own copy go, so it is not held twice.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    private sealed class Uploaded
    {
        public Texture2D Gpu;
        public int Version;
        public long LastUsed;
    }

    private readonly Dictionary<Texture, Uploaded> uploaded = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public int Count => uploaded.Count;

    public Texture2D Get(Texture texture)
    {
        if (uploaded.TryGetValue(texture, out var u))
        {
            u.LastUsed = frame;
            if (u.Version != texture.Version)
            {
                // A mipmapped picture is made again whole: its levels come from the new pixels.
                if (texture.Mipmaps)
                {
                    Raylib.UnloadTexture(u.Gpu);
                    u.Gpu = Upload(texture);
                }
                else
                {
                    using var px = new NativeBytes(texture);
                    Raylib.UpdateTexture(u.Gpu, px.Data);
                }
                u.Version = texture.Version;
                texture.ReleasePixels();
            }
            return u.Gpu;
        }
        u = new Uploaded { Version = texture.Version, LastUsed = frame, Gpu = Upload(texture) };
        uploaded[texture] = u;
        texture.BackendData = u;
        texture.ReleasePixels();
        return u.Gpu;
    }

    private static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        using (var bytes = new NativeBytes(texture))
        {
            var image = new Raylib_cs.Image { Data = bytes.Data, Width = texture.Width, Height = texture.Height, Mipmaps = bytes.Levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        // Bilinear on a mipmapped picture samples the nearest level (raylib's linear-mipmap-nearest).
        Raylib.SetTextureFilter(gpu, !texture.Smooth ? TextureFilter.Point : texture.Mipmaps && texture.BlendMipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>RGBA bytes with the top row first.</summary>
    public static byte[] TopDownBytes(Texture texture)
    {
        var bytes = new byte[texture.Width * texture.Height * 4];
        TopDown(texture, bytes);
        return bytes;
    }

    /// <summary>
    /// The upload's copy of a picture, outside the collected heap: a ground picture's is megabytes, and as
    /// garbage it stayed in memory beside the GPU copy until the collector next ran.
    /// </summary>
    private readonly struct NativeBytes : IDisposable
    {
        public readonly byte* Data;
        /// <summary>The picture's levels in <see cref="Data"/>: all of them for a mipmapped one.</summary>
        public readonly int Levels;

        public NativeBytes(Texture texture)
        {
            int w = texture.Width, h = texture.Height, n = w * h * 4;
            Levels = texture.Mipmaps ? MipChain.Levels(w, h) : 1;
            Data = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)(texture.Mipmaps ? MipChain.Bytes(w, h) : n));
            TopDown(texture, new Span<byte>(Data, n));
            if (texture.Mipmaps) MipChain.Fill(Data, w, h);
        }

        public void Dispose() => System.Runtime.InteropServices.NativeMemory.Free(Data);
    }

    private static void TopDown(Texture texture, Span<byte> bytes)
    {
        int w = texture.Width, h = texture.Height;
        var px = texture.Pixels;
        for (int y = 0; y < h; y++)
        {
            int src = (h - 1 - y) * w, dst = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                uint p = px[src + x];
                bytes[dst++] = (byte)(p >> 24);
                bytes[dst++] = (byte)(p >> 16);
                bytes[dst++] = (byte)(p >> 8);
                bytes[dst++] = (byte)p;
            }
        }
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var t in uploaded.Where(kv => frame - kv.Value.LastUsed > ReleaseAfterFrames).Select(kv => kv.Key).ToList())
            Release(t);
    }

    /// <summary>
    /// Releases the GPU copy of every picture not in <paramref name="keep"/>; called after a scene load
    /// so that the pictures of the scene that was left go at once. Returns how many were released.
    /// </summary>
    public int ReleaseExcept(IReadOnlySet<Texture> keep)
    {
        var gone = uploaded.Keys.Where(t => !keep.Contains(t)).ToList();
        foreach (var t in gone) Release(t);
        return gone.Count;
    }

    private void Release(Texture t)
    {
        var u = uploaded[t];
        Raylib.UnloadTexture(u.Gpu);
        uploaded.Remove(t);
        if (t.BackendData == u) t.BackendData = null;
    }

    public void Dispose()
    {
        foreach (var (t, u) in uploaded)
        {
            Raylib.UnloadTexture(u.Gpu);
            if (t.BackendData == u) t.BackendData = null;
        }
        uploaded.Clear();
    }
}
