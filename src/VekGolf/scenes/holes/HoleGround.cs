using System.Numerics;
using VekGolf.Content;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The ground of one course hole worked out from its course file: the height at any point (the
/// course's rolling shape, then a flat tee box, a tilted green, dished bunkers and water basins) and
/// what surface lies there, with its colour and mowing stripes. Coordinates are the hole's own yards,
/// which are also the scene's world x and z.
/// </summary>
public sealed class HoleGround
{
    public const float FringeWidth = 1.6f;
    private const float DeepRoughBeyond = 30f;

    private readonly TerrainShape shape;
    private readonly float[] phase = new float[6];
    private readonly Vector2 greenFall;
    private readonly float greenBase;
    private readonly Vector2 teeDir;

    public CourseHole Hole { get; }
    public Palette Colors { get; }
    public Vector2 Tee { get; }
    public Vector2 Cup { get; }
    public Region Green { get; }
    public IReadOnlyList<Vector2> FairwayPath { get; }
    public float FairwayHalfWidth { get; }
    /// <summary>The tee, the fairway's centre line, the cup.</summary>
    public IReadOnlyList<Vector2> Line { get; }
    public List<(Region area, Hazard hazard)> Bunkers { get; } = new();
    public List<(Region area, Hazard hazard, float level)> Waters { get; } = new();
    /// <summary>Heading from the tee toward the first aim point, degrees.</summary>
    public float TeeHeading { get; }

    public HoleGround(CourseFile course, CourseHole hole)
    {
        Hole = hole;
        Colors = Palette.For(course.Theme);
        shape = hole.Terrain;
        var rng = new Random(course.Id * 100 + hole.Number);
        for (int i = 0; i < phase.Length; i++) phase[i] = (float)(rng.NextDouble() * MathF.Tau);

        Tee = V(hole.Tee!);
        Cup = V(hole.Hole!);
        Green = Region.Of(hole.Green!.Center, hole.Green.Radius, hole.Green.Polygon);
        FairwayPath = hole.Fairway.Path.Select(V).ToList();
        FairwayHalfWidth = hole.Fairway.Width / 2f;
        var line = new List<Vector2> { Tee };
        line.AddRange(FairwayPath);
        line.Add(Cup);
        Line = line;
        Vector2 aim = line[1] - Tee;
        teeDir = aim.LengthSquared() > 1e-6f ? Vector2.Normalize(aim) : Vector2.UnitY;
        TeeHeading = Mathx.Wrap360(MathF.Atan2(teeDir.X, teeDir.Y) * Mathx.Rad2Deg);

        foreach (var h in hole.Hazards)
        {
            if (h.Kind == HazardKind.Sand) Bunkers.Add((Region.Of(h), h));
            if (h.Kind == HazardKind.Water)
            {
                var area = Region.Of(h);
                // The water stands a little below the lowest point of its shore, so it never spills.
                float low = area.Outline(24).Min(p => Natural(p.X, p.Y));
                Waters.Add((area, h, low - 0.15f));
            }
        }

        float slope = hole.Green.SlopePercent > 0 ? hole.Green.SlopePercent : 1.2f + (float)rng.NextDouble() * 1.3f;
        float dir = hole.Green.SlopePercent > 0 ? hole.Green.SlopeDirection : (float)rng.NextDouble() * 360f;
        greenFall = new Vector2(MathF.Sin(dir * Mathx.Deg2Rad), MathF.Cos(dir * Mathx.Deg2Rad)) * (slope / 100f);
        greenBase = Natural(Green.Centre.X, Green.Centre.Y);
    }

    private static Vector2 V(CoursePoint p) => new(p.X, p.Z);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3 - 2 * t);
    }

    /// <summary>The course's rolling ground before any feature is shaped into it.</summary>
    public float Natural(float x, float z)
    {
        float s = MathF.Max(shape.UndulationScale, 5f);
        float u = 0.55f * MathF.Sin(x / s * 4.1f + phase[0]) * MathF.Sin(z / s * 3.3f + phase[1])
                + 0.3f * MathF.Sin((x * 0.6f + z * 0.8f) / s * 6.3f + phase[2])
                + 0.15f * MathF.Sin((x * 0.9f - z * 0.45f) / s * 11f + phase[3]);
        float h = shape.BaseHeight + shape.Undulation * u;
        foreach (var sl in shape.Slopes)
        {
            if (sl.Center == null || sl.Radius <= 0) continue;
            float d = Vector2.Distance(new(x, z), new(sl.Center.X, sl.Center.Z));
            h += sl.Height * Smooth(1f - d / sl.Radius);
        }
        return h;
    }

    /// <summary>Signed distance to the tee box (10 by 7 yards, along the first line of play).</summary>
    private float TeeBox(Vector2 p)
    {
        Vector2 d = p - (Tee + teeDir * 2f);
        float along = MathF.Abs(Vector2.Dot(d, teeDir)) - 5f;
        float across = MathF.Abs(d.X * teeDir.Y - d.Y * teeDir.X) - 3.5f;
        return MathF.Max(along, across);
    }

    public float Height(float x, float z)
    {
        var p = new Vector2(x, z);
        float h = Natural(x, z);

        float t = TeeBox(p);
        if (t < 4f) h = Mathx.Lerp(Natural(Tee.X, Tee.Y) + 0.3f, h, Smooth(t / 4f));

        foreach (var (area, hz) in Bunkers)
        {
            float d = area.SignedDistance(p);
            if (d >= 1.2f) continue;
            float depth = hz.Waste ? 0.22f : 0.55f;
            h -= d < 0 ? depth * Smooth(-d / (hz.Waste ? 4f : 2.2f)) : 0f;
            // A low lip on the rim so that the bunker reads from the fairway.
            if (!hz.Waste && d > -0.6f) h += 0.12f * (1f - MathF.Abs(d - 0.3f) / 0.9f);
        }

        foreach (var (area, _, level) in Waters)
        {
            float d = area.SignedDistance(p);
            if (d < 0) h = MathF.Min(h, level - 0.25f - 1.2f * Smooth(-d / 5f));
            else if (d < 5f) h = MathF.Max(h, level + 0.12f * (1f - d / 5f));
        }

        // The green comes last, so that no bunker lip or bank reaches onto the putting surface; it keeps its
        // own plane a little past its edge so that the ground's cells along the edge are not tilted by the land round it.
        float g = Green.SignedDistance(p);
        if (g < 11f)
        {
            Vector2 r = p - Green.Centre;
            // A plane that falls toward the slope's heading, with a gentle crown so the break changes across it.
            float surface = greenBase - Vector2.Dot(r, greenFall) + 0.12f * MathF.Sin(r.X * 0.21f + phase[4]) * MathF.Cos(r.Y * 0.17f + phase[5]);
            h = Mathx.Lerp(surface, h, Smooth((g - 2.5f) / 8.5f));
        }
        return h;
    }

    public Surface SurfaceAt(float x, float z)
    {
        var p = new Vector2(x, z);
        foreach (var (area, _, _) in Waters)
            if (area.Contains(p)) return Surface.Water;
        foreach (var (area, _) in Bunkers)
            if (area.Contains(p)) return Surface.Sand;
        float g = Green.SignedDistance(p);
        if (g < 0) return Surface.Green;
        if (g < FringeWidth) return Surface.Fringe;
        if (TeeBox(p) < 0) return Surface.Tee;
        if (FairwayPath.Count > 0 && Region.DistanceToPath(p, FairwayPath, out _) < FairwayHalfWidth) return Surface.Fairway;
        return Region.DistanceToPath(p, Line, out _) > MathF.Max(FairwayHalfWidth, 15f) + DeepRoughBeyond ? Surface.DeepRough : Surface.Rough;
    }

    /// <summary>The ground's colour at a world point, with the mowing stripes of fairway, tee and green.</summary>
    public Color Paint(Vector3 world, Vector3 normal)
    {
        var p = new Vector2(world.X, world.Z);
        var s = SurfaceAt(world.X, world.Z);
        Color c = Colors.Of(s);
        switch (s)
        {
            case Surface.Fairway:
                Region.DistanceToPath(p, FairwayPath, out float along);
                if ((int)MathF.Floor(along / 9f) % 2 == 0) c = Colors.FairwayStripe;
                break;
            case Surface.Tee:
                if ((int)MathF.Floor(Vector2.Dot(p - Tee, teeDir) / 2.5f + 10) % 2 == 0) c = Colors.FairwayStripe;
                break;
            case Surface.Green:
                Vector2 across = new(teeDir.Y, -teeDir.X);
                if ((int)MathF.Floor(Vector2.Dot(p - Green.Centre, across) / 4f + 50) % 2 == 0) c = Colors.GreenStripe;
                break;
            case Surface.Water:
                float depth = Waters.Count > 0 ? Waters.Max(w => w.level) - world.Y : 0f;
                c = Color.Lerp(Colors.WaterBed, Colors.WaterBed * new Color(0.55f, 0.6f, 0.65f), depth / 1.5f);
                break;
        }
        // A faint mottle keeps the large rough areas from looking like plastic.
        float m = 1f + 0.05f * MathF.Sin(world.X * 0.37f + phase[0]) * MathF.Sin(world.Z * 0.29f + phase[1]);
        return new Color(c.R * m, c.G * m, c.B * m);
    }
}
