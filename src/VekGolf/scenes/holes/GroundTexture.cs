using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The ground's colours baked into one picture over the whole terrain, a texel a fraction of a yard
/// wide: the edges between the cuts, the mowing lanes, the bunker lips and the shore come out sharp
/// and anti-aliased (each texel is painted through a filter of its own width), where vertex colours
/// on the 2.5-yard grid smeared them and stepped along the cells. Drawn with mipmaps, so it stays calm
/// far away.
/// </summary>
public static class GroundTexture
{
    /// <summary>The finest texel, yards, and the most texels a picture may have (memory and bake time).</summary>
    public const float FinestTexel = 0.4f;
    public const int MostTexels = 1_000_000;

    /// <summary>The texel size for ground of <paramref name="size"/> yards.</summary>
    public static float TexelFor(Vector2 size) => MathF.Max(FinestTexel, MathF.Sqrt(size.X * size.Y / MostTexels));

    /// <summary>
    /// Paints the rectangle from <paramref name="min"/> over <paramref name="size"/> yards; row 0 lies along
    /// the low z edge. <paramref name="colourAt"/> gets a texel's centre and the texel's width.
    /// </summary>
    public static Texture Bake(Vector2 min, Vector2 size, Func<Vector2, float, Color> colourAt)
    {
        float texel = TexelFor(size);
        int w = Math.Max(1, (int)MathF.Ceiling(size.X / texel)), h = Math.Max(1, (int)MathF.Ceiling(size.Y / texel));
        float sx = size.X / w, sz = size.Y / h;
        uint[] Paint()
        {
            var px = new uint[w * h];
            // Rows are independent and the paint only reads the hole, so the bake spreads over the cores.
            Parallel.For(0, h, y => Row(px, y, w, min, sx, sz, colourAt));
            return px;
        }
        // Painted again should anything read it after the upload (the hole map, at its first look): the
        // megabytes of pixels are not kept beside the GPU copy for the whole hole.
        return new Texture(w, h, "ground", Paint, Paint()) { Mipmaps = true, BlendMipmaps = false };
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Row(uint[] px, int y, int w, Vector2 min, float sx, float sz, Func<Vector2, float, Color> colourAt)
    {
        float z = min.Y + (y + 0.5f) * sz;
        for (int x = 0; x < w; x++)
            px[y * w + x] = Texture.Pack(colourAt(new Vector2(min.X + (x + 0.5f) * sx, z), MathF.Max(sx, sz)));
    }

    /// <summary>The texture coordinate of a world point on a picture baked over <paramref name="min"/>, <paramref name="size"/>.</summary>
    public static Vector2 UV(Vector3 world, Vector2 min, Vector2 size) => new((world.X - min.X) / size.X, (world.Z - min.Y) / size.Y);
}
