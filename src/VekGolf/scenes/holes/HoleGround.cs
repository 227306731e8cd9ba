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
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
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

    /// <summary>Width of the band of first cut that runs along the fairway's edges, yards.</summary>
    public const float FirstCutWidth = 2.2f;
    /// <summary>Width of one mowing stripe, yards: lanes run along the line of play.</summary>
    public const float FairwayLane = 5f, GreenLane = 2.5f, TeeLane = 1.75f;
    private const float LipWidth = 0.5f, ShoreWidth = 1.1f;

    /// <summary>The ground's colour at a grid point, with hard edges between the cuts (vertex colours).</summary>
    public Color Paint(Vector3 world, Vector3 normal) => Paint(new Vector2(world.X, world.Z), 0f);

    /// <summary>
    /// The ground's colour at a point as seen through a filter <paramref name="width"/> yards wide: each
    /// cut is laid over the one below by how much of the filter it covers, so that a picture baked with
    /// its texel size as the width has edges that are sharp but not jagged, and the cut that covers a
    /// texel's centre is the one <see cref="SurfaceAt"/> names there. The alpha is 1 on grass and 0 on
    /// sand, bare shore and the water's bed, for the renderer's detail grain.
    /// </summary>
    // Baked for every texel of a hole at load: compiled optimised at once rather than warming up through the tiers.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public Color Paint(Vector2 p, float width)
    {
        float w = MathF.Max(width, 1e-4f);
        float line = Region.DistanceToPath(p, Line, out _);
        float deep = MathF.Max(FairwayHalfWidth, 15f) + DeepRoughBeyond;
        // Rough into deep rough is a soft change of cut; a few yards of blend look more natural than a line.
        Color c = Color.Lerp(Colors.Rough, Colors.DeepRough, Cover(deep - line, MathF.Max(w, 4f)));

        // Bands that only dress the rough go under the mown cuts, so that they never cover a cut the ball
        // would lie on: a lip of darker turf round a bunker's rim, and wet bank round the water.
        foreach (var (area, hz) in Bunkers)
            if (!hz.Waste && Near(area, p, LipWidth + w))
                c = Color.Lerp(c, Colors.Rough * new Color(0.78f, 0.8f, 0.74f), Cover(area.SignedDistance(p) - LipWidth, w));
        foreach (var (area, _, _) in Waters)
            if (Near(area, p, ShoreWidth + w))
                c = Color.Lerp(c, Colors.Shore.WithAlpha(0), Cover(area.SignedDistance(p) - ShoreWidth, w));

        Vector2 play = teeDir;
        if (FairwayPath.Count > 0)
        {
            float f = Region.DistanceToPath(p, FairwayPath, out _) - FairwayHalfWidth;
            if (f < FirstCutWidth + w)
            {
                c = Color.Lerp(c, Colors.FirstCut, Cover(f - FirstCutWidth, w));
                float lateral = Lateral(p, FairwayPath, out play);
                var mown = Color.Lerp(Colors.FairwayStripe, Colors.Fairway, Stripe(lateral / FairwayLane, w / FairwayLane));
                c = Color.Lerp(c, mown, Cover(f, w));
            }
        }

        float t = TeeBox(p);
        if (t < w)
        {
            Vector2 across = new(teeDir.Y, -teeDir.X);
            var tee = Color.Lerp(Colors.FairwayStripe, Colors.Fairway, Stripe(Vector2.Dot(p - Tee, across) / TeeLane + 0.5f, w / TeeLane));
            c = Color.Lerp(c, tee, Cover(t, w));
        }

        float g = Green.SignedDistance(p);
        if (g < FringeWidth + w)
        {
            c = Color.Lerp(c, Colors.Fringe, Cover(g - FringeWidth, w));
            // The green's lanes run from the approach toward the cup, the way the last shot comes in.
            Vector2 toCup = Cup - (Line.Count >= 2 ? Line[^2] : Tee);
            Vector2 dir = toCup.LengthSquared() > 1e-6f ? Vector2.Normalize(toCup) : play;
            float lateral = Vector2.Dot(p - Cup, new Vector2(dir.Y, -dir.X));
            var green = Color.Lerp(Colors.GreenStripe, Colors.Green, Stripe(lateral / GreenLane + 0.5f, w / GreenLane));
            c = Color.Lerp(c, green, Cover(g, w));
        }

        foreach (var (area, hz) in Bunkers)
        {
            if (!Near(area, p, LipWidth + w)) continue;
            float d = area.SignedDistance(p);
            // The sand, shaded on its steeper inner face.
            var sand = Color.Lerp(Colors.Sand * new Color(0.84f, 0.82f, 0.8f), Colors.Sand, Smooth(-d / (hz.Waste ? 2.5f : 1.3f)));
            c = Color.Lerp(c, sand.WithAlpha(0), Cover(d, w));
        }

        foreach (var (area, _, _) in Waters)
        {
            if (!Near(area, p, w)) continue;
            float d = area.SignedDistance(p);
            var bed = Color.Lerp(Colors.WaterBed, Colors.WaterBed * new Color(0.55f, 0.6f, 0.65f), Smooth(-d / 6f));
            c = Color.Lerp(c, bed.WithAlpha(0), Cover(d, w));
        }
        float m = Mottle(p);
        return new Color(c.R * m, c.G * m, c.B * m, c.A);
    }

    /// <summary>A faint brightness mottle at two scales (about ±8 %) that keeps large areas from looking like plastic.</summary>
    public float Mottle(Vector2 p) =>
        1f + 0.05f * MathF.Sin(p.X * 0.37f + phase[0]) * MathF.Sin(p.Y * 0.29f + phase[1])
           + 0.03f * MathF.Sin(p.X * 0.83f + p.Y * 0.51f + phase[2]) * MathF.Sin(p.Y * 0.97f - p.X * 0.41f + phase[3]);

    /// <summary>How much of a filter <paramref name="width"/> wide an area covers at signed distance <paramref name="d"/> (negative inside).</summary>
    public static float Cover(float d, float width) => Math.Clamp(0.5f - d / width, 0f, 1f);

    /// <summary>Alternating lanes of width 0.5 in <paramref name="x"/>: 1 on the even lanes, 0 on the odd, filtered over <paramref name="width"/>.</summary>
    public static float Stripe(float x, float width)
    {
        float f = x - MathF.Floor(x);
        float inside = f < 0.5f ? MathF.Min(f, 0.5f - f) : -MathF.Min(f - 0.5f, 1f - f);
        return Math.Clamp(0.5f + inside / MathF.Max(width, 1e-4f), 0f, 1f);
    }

    private static bool Near(Region area, Vector2 p, float reach) =>
        MathF.Abs(p.X - area.Centre.X) < area.Radius + reach && MathF.Abs(p.Y - area.Centre.Y) < area.Radius + reach;

    /// <summary>Signed distance across a polyline from its nearest segment (positive to its right), and that segment's direction.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static float Lateral(Vector2 p, IReadOnlyList<Vector2> path, out Vector2 direction)
    {
        float best = float.MaxValue, side = 0;
        direction = Vector2.UnitY;
        for (int i = 1; i < path.Count; i++)
        {
            Vector2 a = path[i - 1], ab = path[i] - a;
            float len2 = ab.LengthSquared();
            if (len2 < 1e-8f) continue;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0, 1);
            float d = Vector2.Distance(p, a + ab * t);
            if (d >= best) continue;
            best = d;
            direction = ab / MathF.Sqrt(len2);
            side = Vector2.Dot(p - a, new Vector2(direction.Y, -direction.X));
        }
        return side;
    }
}
