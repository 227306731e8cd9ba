using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The fine grain laid over the ground near the camera, made in code and tiling: red is turf (short
/// streaks of lighter and darker blades), green is sand (a speckle of grains), blue a slow blotchy
/// variation the renderer reads at a larger scale. Mean 0.5 in every channel, so it only modulates.
/// </summary>
public static class GroundGrain
{
    public const int Size = 128;
    /// <summary>Yards one repeat of the grain covers on the ground.</summary>
    public const float Tiling = 3f;

    private static Texture? texture;

    /// <summary>The one grain picture, shared by every hole.</summary>
    public static Texture Texture => texture ??= Make(1907);

    public static Texture Make(int seed)
    {
        var rng = new Random(seed);
        int n = Size;
        var turf = new float[n * n];
        // Blades: short strokes in random directions, lighter or darker, wrapping round the edges.
        for (int k = 0; k < 2600; k++)
        {
            float x = (float)rng.NextDouble() * n, y = (float)rng.NextDouble() * n;
            float a = (float)(rng.NextDouble() * Math.PI), len = 2f + (float)rng.NextDouble() * 4f;
            float v = (float)rng.NextDouble() - 0.5f;
            for (float s = 0; s < len; s += 0.5f)
                turf[Wrap(x + MathF.Cos(a) * s) + Wrap(y + MathF.Sin(a) * s) * n] += v * 0.5f;
        }
        var sand = new float[n * n];
        for (int i = 0; i < sand.Length; i++) sand[i] = ((float)rng.NextDouble() - 0.5f) * (rng.NextDouble() < 0.08 ? 1.4f : 0.5f);
        var blotch = Blotches(rng, n);

        var t = new Texture(n, n, "ground grain") { Mipmaps = true, Repeat = true };
        t.Fill((x, y) =>
        {
            int i = x + y * n;
            return new Color(Math.Clamp(0.5f + turf[i], 0, 1), Math.Clamp(0.5f + sand[i], 0, 1), blotch[i]);
        });
        return t;

        int Wrap(float c) => (((int)MathF.Floor(c)) % n + n) % n;
    }

    /// <summary>Smooth tiling value noise over a coarse lattice, 0–1 with mean about 0.5.</summary>
    private static float[] Blotches(Random rng, int n)
    {
        const int cells = 8;
        var lattice = new float[cells * cells];
        for (int i = 0; i < lattice.Length; i++) lattice[i] = (float)rng.NextDouble();
        var v = new float[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float fx = x * cells / (float)n, fy = y * cells / (float)n;
                int x0 = (int)fx, y0 = (int)fy;
                float tx = S(fx - x0), ty = S(fy - y0);
                float L(int a, int b) => lattice[a % cells + b % cells * cells];
                float top = L(x0, y0) + (L(x0 + 1, y0) - L(x0, y0)) * tx, bottom = L(x0, y0 + 1) + (L(x0 + 1, y0 + 1) - L(x0, y0 + 1)) * tx;
                v[x + y * n] = top + (bottom - top) * ty;
            }
        return v;

        static float S(float t) => t * t * (3 - 2 * t);
    }
}
