using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The fine grain laid over the ground near the camera, made in code and tiling: red is turf (short
/// streaks of lighter and darker blades), green is sand (a speckle of grains). Mean 0.5, so it only
/// modulates the colour under it.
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

        var t = new Texture(n, n, "ground grain") { Mipmaps = true, BlendMipmaps = false, Repeat = true };
        t.Fill((x, y) =>
        {
            int i = x + y * n;
            return new Color(Math.Clamp(0.5f + turf[i], 0, 1), Math.Clamp(0.5f + sand[i], 0, 1), 0.5f);
        });
        return t;

        int Wrap(float c) => (((int)MathF.Floor(c)) % n + n) % n;
    }
}
