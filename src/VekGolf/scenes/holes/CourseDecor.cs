using System.Numerics;
using VekGolf.Content;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The props that give each course its face, placed only where <see cref="DecorSpace"/> allows and
/// without any solid: hedges on the meadow, reeds round the ponds and a footbridge over one, marram
/// grass and wooden fences in the dunes, dry-stone walls in the hills (the beach has its palms, sea and
/// lighthouse from the trees and the surround). Their drawing joins the props' tiles, so they add no
/// draw call; the spots follow from the hole's ground alone, so a hole looks the same on every visit.
/// </summary>
public sealed class CourseDecor
{
    private const float Step = 7f;

    private readonly HoleGround ground;
    private readonly Terrain terrain;
    private readonly Props props;
    private readonly DecorSpace space;
    private readonly Palette colors;
    private readonly List<(Vector2 at, float radius)> taken = new();
    private readonly List<Vector2> spots = new();

    /// <summary>What was built, by kind ("Hedge", "Reeds", "Footbridge", "Marram", "Fence", "StoneWall"), each with its footprint.</summary>
    public List<(string kind, Vector2 at, float radius)> Placed { get; } = new();

    private CourseDecor(HoleGround ground, Terrain terrain, Props props, IReadOnlyList<(Vector2 at, float radius)> solids)
    {
        this.ground = ground;
        this.terrain = terrain;
        this.props = props;
        colors = ground.Colors;
        space = new DecorSpace(ground, solids);
        // Candidate spots over the ground inside its out-of-bounds border, in an order that follows from the spot alone.
        Vector3 o = terrain.GridOrigin;
        float m = SurfaceVolumes.BorderMargin + 3f;
        for (float z = o.Z + m; z < o.Z + terrain.Size.Y - m; z += Step)
            for (float x = o.X + m; x < o.X + terrain.Size.X - m; x += Step)
                spots.Add(new Vector2(x + (Hash.Of(x, z, 1) - 0.5f) * Step * 0.8f, z + (Hash.Of(x, z, 2) - 0.5f) * Step * 0.8f));
        spots.Sort((a, b) => Hash.Of(a.X, a.Y, 3).CompareTo(Hash.Of(b.X, b.Y, 3)));
    }

    /// <param name="solids">What decoration keeps clear of; by default every prop in play in <paramref name="props"/>.</param>
    public static CourseDecor Build(HoleGround ground, Terrain terrain, Props props, CourseTheme theme, IReadOnlyList<(Vector2 at, float radius)>? solids = null)
    {
        var d = new CourseDecor(ground, terrain, props, solids ?? props.Solids);
        switch (theme)
        {
            case CourseTheme.Meadow:
                d.Runs("Hedge", 4, 34f, 1.1f, d.Hedge);
                break;
            case CourseTheme.Water:
                // The bridge first: the reeds then grow round its ends.
                d.Footbridge();
                d.Reeds();
                break;
            case CourseTheme.Dunes:
                d.Marram(170);
                d.Runs("Fence", 3, 45f, 0.4f, d.Fence);
                break;
            case CourseTheme.Hills:
                d.Runs("StoneWall", 4, 40f, 0.7f, d.StoneWall);
                break;
        }
        return d;
    }

    private bool Free(Vector2 p, float r, bool shore = false) =>
        space.IsClear(p, r, shore) && taken.All(t => Vector2.Distance(t.at, p) >= t.radius + r);

    /// <summary>Records a footprint; <paramref name="room"/> more is kept free round it for the next piece.</summary>
    private void Take(string kind, Vector2 p, float r, float room = 0f)
    {
        taken.Add((p, r + room));
        Placed.Add((kind, p, r));
    }

    private Vector3 On(Vector2 p, float sink = 0.1f) => new(p.X, terrain.SampleHeight(p.X, p.Y) - sink, p.Y);

    /// <summary>The line of play's direction nearest <paramref name="p"/>, so runs lie along the hole and frame it.</summary>
    private Vector2 AlongPlay(Vector2 p)
    {
        var line = ground.Line;
        Vector2 best = Vector2.UnitY;
        float bestD = float.MaxValue;
        for (int i = 1; i < line.Count; i++)
        {
            Vector2 seg = line[i] - line[i - 1];
            if (seg.LengthSquared() < 1e-4f) continue;
            float d = Region.DistanceToPath(p, [line[i - 1], line[i]], out _);
            if (d < bestD) { bestD = d; best = Vector2.Normalize(seg); }
        }
        return best;
    }

    /// <summary>Up to <paramref name="count"/> straight runs of about <paramref name="length"/> yards, each drawn by <paramref name="draw"/>.</summary>
    private void Runs(string kind, int count, float length, float radius, Action<Vector2, Vector2> draw)
    {
        int built = 0;
        foreach (var a in spots)
        {
            if (built == count) break;
            if (!Free(a, radius)) continue;
            Vector2 dir = AlongPlay(a);
            float turn = (Hash.Of(a.X, a.Y, 7) - 0.5f) * 0.5f;
            dir = new Vector2(dir.X * MathF.Cos(turn) - dir.Y * MathF.Sin(turn), dir.X * MathF.Sin(turn) + dir.Y * MathF.Cos(turn));
            foreach (float len in new[] { length, length * 0.6f })
            {
                Vector2 b = a + dir * len;
                if (!space.IsClearLine(a, b, radius) || !Free(b, radius) || !Free((a + b) / 2, radius)) continue;
                draw(a, b);
                int n = (int)(len / 3f);
                for (int i = 0; i <= n; i++) Take(kind, Vector2.Lerp(a, b, i / (float)n), radius, 2f);
                built++;
                break;
            }
        }
    }

    /// <summary>Points along a run every <paramref name="step"/> yards, on the ground.</summary>
    private List<Vector3> Along(Vector2 a, Vector2 b, float step, float sink)
    {
        int n = Math.Max(1, (int)MathF.Round(Vector2.Distance(a, b) / step));
        return Enumerable.Range(0, n + 1).Select(i => On(Vector2.Lerp(a, b, i / (float)n), sink)).ToList();
    }

    private void Hedge(Vector2 a, Vector2 b)
    {
        var pts = Along(a, b, 3f, 0.15f);
        Color leaf = colors.Bush * new Color(1.15f, 1.2f, 1.05f);
        for (int i = 1; i < pts.Count; i++)
        {
            float h = 1.5f + 0.25f * Hash.Of(pts[i].X, pts[i].Z, 11);
            Color c = leaf * new Color(0.92f + 0.16f * Hash.Of(pts[i].X, pts[i].Z, 12), 1f, 0.95f);
            var kit = props.KitAt(pts[i]);
            kit.Beam(pts[i - 1], pts[i], 1.5f, h * 0.8f, c, c);
            // A rounded, uneven top so it reads as clipped leaves rather than a wall.
            kit.Blob((pts[i - 1] + pts[i]) / 2 + new Vector3(0, h * 0.8f, 0), new Vector3(1.0f, h * 0.3f, 1.0f), 0, c * new Color(1.08f, 1.1f, 1.05f));
            props.Shadows?.Add(new Vector2(pts[i].X, pts[i].Z), 1.6f, 0.8f, 0.32f);
        }
    }

    private void Fence(Vector2 a, Vector2 b)
    {
        var pts = Along(a, b, 2.5f, 0.2f);
        Color wood = new(0.55f, 0.47f, 0.38f);
        for (int i = 0; i < pts.Count; i++)
        {
            var kit = props.KitAt(pts[i]);
            kit.Cylinder(pts[i], 0.07f, 1.25f, 0.06f, 4, wood * new Color(0.9f + 0.2f * Hash.Of(pts[i].X, pts[i].Z, 13), 0.95f, 0.9f), caps: false);
            if (i == 0) continue;
            foreach (float y in new[] { 0.55f, 1.0f })
                kit.Beam(pts[i - 1] + new Vector3(0, y, 0), pts[i] + new Vector3(0, y, 0), 0.06f, 0.1f, wood * new Color(1.1f, 1.05f, 1f));
        }
    }

    private void StoneWall(Vector2 a, Vector2 b)
    {
        var pts = Along(a, b, 2f, 0.2f);
        for (int i = 1; i < pts.Count; i++)
        {
            float k = Hash.Of(pts[i].X, pts[i].Z, 14);
            Color stone = colors.Rock * new Color(0.85f + 0.25f * k, 0.85f + 0.22f * k, 0.83f + 0.2f * k);
            var kit = props.KitAt(pts[i]);
            float h = 0.85f + 0.2f * k;
            kit.Beam(pts[i - 1], pts[i], 0.75f, h, stone);
            // A row of coping stones along the top.
            kit.Beam(pts[i - 1] + new Vector3(0, h, 0), pts[i] + new Vector3(0, h, 0), 0.55f, 0.18f, stone * new Color(0.8f, 0.8f, 0.82f));
            props.Shadows?.Add(new Vector2(pts[i].X, pts[i].Z), 1f, 0.5f, 0.3f);
        }
    }

    /// <summary>Clumps of reeds along the shore of every pond, just out of the water.</summary>
    private void Reeds()
    {
        foreach (var (area, _, _) in ground.Waters)
        {
            var outline = area.Outline(64);
            var c = area.Centre;
            for (int i = 0; i < outline.Length; i++)
            {
                Vector2 e = outline[i];
                Vector2 outward = e - c;
                outward = outward.LengthSquared() > 1e-6f ? Vector2.Normalize(outward) : Vector2.UnitX;
                // Walk out from the water's edge to the first dry spot.
                Vector2 p = e;
                for (int k = 0; k < 8 && area.SignedDistance(p) < 0.8f; k++) p += outward * 0.5f;
                if (Hash.Of(p.X, p.Y, 21) > 0.65f || !Free(p, 0.6f, shore: true)) continue;
                Clump(On(p, 0.05f), 7, 0.6f, 1.1f, new Color(0.45f, 0.55f, 0.26f), new Color(0.62f, 0.6f, 0.34f), 22);
                Take("Reeds", p, 0.6f);
            }
        }
    }

    private void Marram(int count)
    {
        int n = 0;
        // The tufts gather on the dune slopes that edge the hole, where the eye runs, and thin out beyond.
        var near = spots.OrderBy(p => Region.DistanceToPath(p, ground.Line, out _) + 60f * Hash.Of(p.X, p.Y, 35)).ToList();
        foreach (var p in near)
        {
            if (n == count) break;
            var s = ground.SurfaceAt(p.X, p.Y);
            if (s == Surface.Rough && Hash.Of(p.X, p.Y, 31) > 0.35f) continue;
            Vector2 q = p + new Vector2(Hash.Of(p.X, p.Y, 32) - 0.5f, Hash.Of(p.X, p.Y, 33) - 0.5f) * 2f;
            if (!Free(q, 0.7f)) continue;
            Clump(On(q, 0.05f), 8, 0.8f, 1.1f, new Color(0.66f, 0.68f, 0.4f), new Color(0.85f, 0.8f, 0.55f), 34);
            Take("Marram", q, 0.7f);
            n++;
        }
    }

    /// <summary>A tuft of thin blades leaning out from <paramref name="at"/>, greener at the foot and paler at the tip.</summary>
    private void Clump(Vector3 at, int blades, float spread, float tall, Color foot, Color tip, int salt)
    {
        var kit = props.KitAt(at);
        for (int i = 0; i < blades; i++)
        {
            float h = Hash.Of(at.X + i, at.Z, salt);
            float a = i * 2.4f + h * 1.5f;
            Vector3 d = new(MathF.Cos(a), 0, MathF.Sin(a)), side = new(-d.Z, 0, d.X);
            Vector3 b = at + d * spread * 0.25f * h;
            Vector3 top = at + d * spread * (0.5f + 0.5f * h) + new Vector3(0, tall * (0.75f + 0.5f * h), 0);
            Vector3 l = b - side * 0.06f, r = b + side * 0.06f;
            Vector3 facing = Vector3.Cross(r - l, top - l);
            kit.Triangle(l, r, top, facing, foot, foot, tip);
            kit.Triangle(l, r, top, -facing, foot, foot, tip);
        }
    }

    /// <summary>A wooden footbridge over a pond, on the pond's side away from play, where one fits.</summary>
    private void Footbridge()
    {
        foreach (var (area, _, level) in ground.Waters)
        {
            Region.DistanceToPath(area.Centre, ground.Line, out float along);
            Vector2 toPlay = Nearest(ground.Line, along) - area.Centre;
            Vector2 n = toPlay.LengthSquared() > 1e-4f ? Vector2.Normalize(toPlay) : Vector2.UnitY;
            Vector2 d = new(-n.Y, n.X);
            foreach (float k in new[] { 0.55f, 0.4f, 0.7f, 0.25f, 0.8f })
            {
                Vector2 c = area.Centre - n * area.Radius * k;
                if (!area.Contains(c)) continue;
                Vector2 End(Vector2 dir)
                {
                    Vector2 p = c;
                    for (int s = 0; s < 200 && area.SignedDistance(p) < 1.2f; s++) p += dir * 0.5f;
                    return p;
                }
                Vector2 a = End(-d), b = End(d);
                float len = Vector2.Distance(a, b);
                if (len < 6f || len > 50f || !Free(a, 1.2f, shore: true) || !Free(b, 1.2f, shore: true)) continue;
                // Over the water the span must also stay out of the line of play's corridor.
                bool clear = true;
                for (int s = 0; s <= 10 && clear; s++)
                    clear = Region.DistanceToPath(Vector2.Lerp(a, b, s / 10f), ground.Line, out _) >= ground.FairwayHalfWidth + DecorSpace.CorridorMargin + 1.2f;
                if (!clear) continue;
                Bridge(a, b, level);
                for (int s = 0; s <= 8; s++) Take("Footbridge", Vector2.Lerp(a, b, s / 8f), 1.2f);
                return;
            }
        }
    }

    private static Vector2 Nearest(IReadOnlyList<Vector2> path, float along)
    {
        for (int i = 1; i < path.Count; i++)
        {
            float len = Vector2.Distance(path[i - 1], path[i]);
            if (along <= len) return Vector2.Lerp(path[i - 1], path[i], len > 0 ? along / len : 0);
            along -= len;
        }
        return path[^1];
    }

    private void Bridge(Vector2 a, Vector2 b, float level)
    {
        float ya = terrain.SampleHeight(a.X, a.Y), yb = terrain.SampleHeight(b.X, b.Y);
        float deck = MathF.Max(MathF.Max(ya, yb), level + 0.5f) + 0.15f;
        float len = Vector2.Distance(a, b);
        int n = Math.Max(4, (int)(len / 1.5f));
        Color plank = new(0.6f, 0.45f, 0.3f), rail = new(0.5f, 0.37f, 0.25f);
        Vector2 dir = Vector2.Normalize(b - a), side = new(-dir.Y, dir.X);
        Vector3 P(float t, float off, float up)
        {
            Vector2 q = Vector2.Lerp(a, b, t) + side * off;
            float arch = 0.09f * len * (1f - (2 * t - 1) * (2 * t - 1));
            return new Vector3(q.X, deck + arch + up, q.Y);
        }
        var kit = props.KitAt(P(0.5f, 0, 0));
        for (int i = 0; i < n; i++)
        {
            float t0 = i / (float)n, t1 = (i + 1) / (float)n;
            kit.Beam(P(t0, 0, -0.15f), P(t1, 0, -0.15f), 1.8f, 0.15f, plank * new Color(0.9f + 0.15f * (i % 3) / 2f, 0.95f, 0.9f));
            foreach (float s in new[] { -0.85f, 0.85f })
                kit.Beam(P(t0, s, 0.9f), P(t1, s, 0.9f), 0.08f, 0.08f, rail);
        }
        for (int i = 0; i <= n; i += 2)
            foreach (float s in new[] { -0.85f, 0.85f })
            {
                Vector3 top = P(i / (float)n, s, 0.98f);
                kit.Cylinder(top - new Vector3(0, 1.1f, 0), 0.06f, 1.1f, 0.06f, 4, rail, caps: false);
            }
        // Legs into the water at both ends and under the middle.
        foreach (float t in new[] { 0.02f, 0.5f, 0.98f })
            foreach (float s in new[] { -0.8f, 0.8f })
            {
                Vector3 top = P(t, s, -0.15f);
                kit.Cylinder(top with { Y = level - 1f }, 0.1f, top.Y - level + 1f, 0.1f, 4, rail, caps: false);
            }
    }
}
