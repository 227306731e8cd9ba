using System.Numerics;
using VekGolf.Content;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The practice range's ground, in world yards: two putting greens under the putting targets (their
/// surfaces pass through the targets' heights), the tutorial's short hole, and the approach range
/// with its target areas, a few bunkers and a pond.
/// </summary>
public sealed class PracticeGround
{
    public static readonly Vector2 Min = new(110, 20), Max = new(990, 370);

    public readonly Palette Colors = Palette.For(CourseTheme.Meadow);
    public readonly Region GreenA = Region.Circle(new(248, 182), 14f);
    public readonly Region GreenB = Region.Circle(new(250, 261), 15f);
    public readonly Region TutorialGreen = Region.Circle(new(165, 190), 13f);
    /// <summary>The mown range under the approach targets.</summary>
    public readonly Region Range = Region.Of(null, 0, [new(420, 60), new(975, 70), new(975, 345), new(420, 345)]);
    public readonly List<Region> Bunkers =
    [
        Region.Circle(new(548, 226), 6f), Region.Circle(new(676, 258), 7f), Region.Circle(new(795, 100), 5f),
        Region.Circle(new(856, 220), 6f), Region.Circle(new(835, 336), 5f), Region.Circle(new(910, 172), 5.5f),
        Region.Circle(new(178, 175), 4.5f),
    ];
    public readonly Region Pond = Region.Circle(new(650, 150), 16f);
    public const float PondLevel = 0.2f;
    public static readonly Vector2 PondDrop = new(615, 152);

    private readonly float[] rbf;
    private static readonly Vector3[] GreenBPoints =
    [
        new(243, 3.021f, 252.63f), new(252.66f, 3.589f, 255.063f), new(245.987f, 3.0368f, 270.47f),
        new(245.52f, 3.608f, 260.82f), new(258.143f, 3.217f, 261.406f),
    ];
    private const float RbfWidth = 8f, GreenBBase = 3.3f;

    public PracticeGround()
    {
        // Weights of bumps centred on the targets so that green B passes through every target height.
        int n = GreenBPoints.Length;
        var a = new double[n, n + 1];
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++) a[i, j] = Bump(Flat(GreenBPoints[i]) - Flat(GreenBPoints[j]));
            a[i, n] = GreenBPoints[i].Y - GreenBBase;
        }
        rbf = Solve(a, n);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
    private static double Bump(Vector2 d) => Math.Exp(-d.LengthSquared() / (2 * RbfWidth * RbfWidth));

    private static float[] Solve(double[,] a, int n)
    {
        for (int c = 0; c < n; c++)
        {
            int p = c;
            for (int r = c + 1; r < n; r++) if (Math.Abs(a[r, c]) > Math.Abs(a[p, c])) p = r;
            for (int k = 0; k <= n; k++) (a[c, k], a[p, k]) = (a[p, k], a[c, k]);
            for (int r = 0; r < n; r++)
            {
                if (r == c) continue;
                double f = a[r, c] / a[c, c];
                for (int k = c; k <= n; k++) a[r, k] -= f * a[c, k];
            }
        }
        var x = new float[n];
        for (int i = 0; i < n; i++) x[i] = (float)(a[i, n] / a[i, i]);
        return x;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Green A falls from its back (low z) toward the first target, and rises gently to the right.</summary>
    public static float GreenAHeight(float x, float z)
    {
        float d = 187.5f - z;
        return 3f + 0.0062f * d * d + 0.018f * (x - 246.5f);
    }

    public float GreenBHeight(float x, float z)
    {
        double h = GreenBBase;
        for (int i = 0; i < rbf.Length; i++) h += rbf[i] * Bump(new Vector2(x, z) - Flat(GreenBPoints[i]));
        return (float)h;
    }

    private float Natural(float x, float z) =>
        1.0f + 0.45f * MathF.Sin(x / 37f + 1.3f) * MathF.Sin(z / 29f + 0.4f) + 0.25f * MathF.Sin((x + z) / 17f);

    private Vector2 pin;
    private float pinLift, pinWidth = 1f;

    /// <summary>
    /// Makes the drawn and rolled surface pass exactly through a cup's height: the cup sits in the middle
    /// of a grid cell, where the surface is the mean of the cell's two diagonal corners, so a small bump
    /// centred on the cup lifts (or lowers) those corners by just what is missing.
    /// </summary>
    public void Pin(Vector2 cup, float y, float cell)
    {
        pinLift = 0;
        Vector2 d = new(cell / 2);
        float now = (Height(cup.X - d.X, cup.Y - d.Y) + Height(cup.X + d.X, cup.Y + d.Y)) / 2;
        pin = cup;
        pinWidth = cell;
        pinLift = (y - now) / MathF.Exp(-d.LengthSquared() / (2 * pinWidth * pinWidth));
    }

    public float Height(float x, float z)
    {
        var p = new Vector2(x, z);
        float h = Shaped(x, z, p);
        return pinLift == 0 ? h : h + pinLift * MathF.Exp(-Vector2.DistanceSquared(p, pin) / (2 * pinWidth * pinWidth));
    }

    private float Shaped(float x, float z, Vector2 p)
    {
        float h = Natural(x, z);
        // The putting area stands on a low plateau beside the range.
        float plateau = MathF.Max(MathF.Abs(x - 249f) - 32f, MathF.Abs(z - 222f) - 66f);
        if (plateau < 14f) h = Mathx.Lerp(2.95f, h, Smooth(plateau / 14f));
        float ga = GreenA.SignedDistance(p);
        if (ga < 6f) h = Mathx.Lerp(GreenAHeight(x, z), h, Smooth(ga / 6f));
        float gb = GreenB.SignedDistance(p);
        if (gb < 6f) h = Mathx.Lerp(GreenBHeight(x, z), h, Smooth(gb / 6f));
        float tg = TutorialGreen.SignedDistance(p);
        if (tg < 8f) h = Mathx.Lerp(2.4f - 0.015f * (x - 165f) + 0.01f * (z - 190f), h, Smooth(tg / 8f));
        float tee = Vector2.Distance(p, PracticeRange.TutorialTee + new Vector2(0, 2)) - 5f;
        if (tee < 4f) h = Mathx.Lerp(1.5f, h, Smooth(tee / 4f));
        foreach (var b in Bunkers)
        {
            float d = b.SignedDistance(p);
            if (d < 0) h -= 0.5f * Smooth(-d / 2f);
        }
        float w = Pond.SignedDistance(p);
        if (w < 0) h = MathF.Min(h, PondLevel - 0.25f - 1.2f * Smooth(-w / 5f));
        else if (w < 5f) h = MathF.Max(h, PondLevel + 0.12f * (1f - w / 5f));
        return h;
    }

    private static readonly Vector2[] TutorialLine = [PracticeRange.TutorialTee, new(156, 110), PracticeRange.TutorialCup];

    public Surface SurfaceAt(float x, float z)
    {
        var p = new Vector2(x, z);
        if (Pond.Contains(p)) return Surface.Water;
        foreach (var b in Bunkers) if (b.Contains(p)) return Surface.Sand;
        foreach (var g in new[] { GreenA, GreenB, TutorialGreen })
        {
            float d = g.SignedDistance(p);
            if (d < 0) return Surface.Green;
            if (d < HoleGround.FringeWidth) return Surface.Fringe;
        }
        if (Vector2.Distance(p, PracticeRange.TutorialTee + new Vector2(0, 2)) < 5f) return Surface.Tee;
        if (Region.DistanceToPath(p, TutorialLine, out _) < 14f && z > 70 && z < 180) return Surface.Fairway;
        if (Range.Contains(p)) return Surface.Fairway;
        if (MathF.Abs(x - 249f) < 30f && MathF.Abs(z - 222f) < 62f) return Surface.Fairway;
        return Surface.Rough;
    }

    public Color Paint(Vector3 world, Vector3 normal)
    {
        var s = SurfaceAt(world.X, world.Z);
        Color c = Colors.Of(s);
        if (s == Surface.Fairway && (int)MathF.Floor(world.X / 10f) % 2 == 0) c = Colors.FairwayStripe;
        if (s == Surface.Green && (int)MathF.Floor(world.Z / 4f) % 2 == 0) c = Colors.GreenStripe;
        if (s == Surface.Water) c = Colors.WaterBed;
        float m = 1f + 0.05f * MathF.Sin(world.X * 0.37f) * MathF.Sin(world.Z * 0.29f);
        return new Color(c.R * m, c.G * m, c.B * m);
    }
}
