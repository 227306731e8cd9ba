using System.Numerics;
using VekGolf.Content;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// What lies around the playing ground: a coarse ring of land rising gently
/// to wooded hills out to the horizon. Nothing out there has a collider: the out-of-bounds wall stops
/// play at the ground's edge.
/// </summary>
public static class Scenery
{
    public const float Reach = 1100f;
    private const float Cell = 55f;

    /// <summary>
    /// The ring of land from the terrain's edge to <see cref="Reach"/> yards around its centre. Its inner
    /// edge takes the terrain's edge heights (a little lower, tucked under it), then it rises to hills,
    /// wooded with the course's own trees, and a skyline of the course's kind closes the horizon. By the
    /// sea the land falls to a beach on one side instead, with the sea and a lighthouse beyond.
    /// </summary>
    public static void Surround(Terrain terrain, Palette colors, Props props, int seed, CourseTheme theme = CourseTheme.Meadow, Vector2 play = default)
    {
        var rng = new Random(seed);
        Vector3 o = terrain.GridOrigin;
        Vector2 size = terrain.Size;
        Vector2 lo = new(o.X, o.Z), hi = lo + size, mid = (lo + hi) / 2;
        float p0 = (float)rng.NextDouble() * 6, p1 = (float)rng.NextDouble() * 6;
        var sea = theme == CourseTheme.Sand ? Seaside.Of(terrain, play, seed) : null;
        float Beyond(Vector2 p)
        {
            Vector2 d = Vector2.Max(Vector2.Max(lo - p, p - hi), Vector2.Zero);
            return d.Length();
        }
        float Height(Vector2 p)
        {
            Vector2 c = Vector2.Clamp(p, lo, hi);
            float edge = terrain.SampleHeight(c.X, c.Y);
            float b = Beyond(p);
            float rise = theme == CourseTheme.Hills ? 1.6f : theme == CourseTheme.Dunes ? 0.7f : 1f;
            float hills = rise * 0.028f * b * (1.2f + 0.8f * MathF.Sin(p.X / 170f + p0) * MathF.Cos(p.Y / 210f + p1))
                + 6f * MathF.Sin(p.X / 90f + p1) * MathF.Sin(p.Y / 110f + p0) * Math.Clamp(b / 150f, 0, 1);
            float h = edge - 0.6f + hills;
            return sea == null ? h : sea.Shape(p, h, b);
        }
        var kit = new MeshKit("surround");
        int n = (int)(2 * Reach / Cell);
        Vector2 start = mid - new Vector2(Reach);
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                Vector2 a = start + new Vector2(i, j) * Cell, c = a + new Vector2(Cell);
                // Cells wholly inside the terrain are not needed; those that overlap its edge are drawn under it.
                if (a.X >= lo.X + 4 && c.X <= hi.X - 4 && a.Y >= lo.Y + 4 && c.Y <= hi.Y - 4) continue;
                Vector2 b = new(c.X, a.Y), d = new(a.X, c.Y);
                // Under the sea nothing shows: the cell is left out.
                if (sea != null && new[] { a, b, c, d }.All(q => Height(q) < sea.Level - 1f)) continue;
                Vector3 P(Vector2 q) => new(q.X, Height(q), q.Y);
                Vector2 m = (a + c) / 2;
                Color col = Color.Lerp(colors.DeepRough, colors.Hills, Math.Clamp(Beyond(m) / 250f, 0, 1));
                if (sea != null && Height(m) < sea.Level + 1.5f) col = colors.Sand;
                kit.Quad(P(a), P(d), P(c), P(b), Vector3.UnitY, col);
            }
        kit.AddTo(terrain.SceneObject, "Surround");
        // The far landscape is no part of the ground (the hole map paints only what lies under "Terrain").
        var horizon = new SceneObject("Horizon") { Layer = ShotObjects.IgnoreRaycastLayer };
        Skyline.Build(horizon, mid, terrain.SampleHeight(mid.X, mid.Y), colors, theme, seed, sea?.Toward);
        sea?.Build(horizon, colors);

        // Woods on the near hills frame the hole; beyond them the fog takes over.
        for (int k = 0; k < 170; k++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            Vector2 dir = new(MathF.Cos(a), MathF.Sin(a));
            // Distance from the centre to the ground's edge along dir, then a little past it.
            float tx = dir.X != 0 ? (size.X / 2) / MathF.Abs(dir.X) : float.MaxValue, tz = dir.Y != 0 ? (size.Y / 2) / MathF.Abs(dir.Y) : float.MaxValue;
            float edge = MathF.Min(tx, tz);
            float dist = edge + 8f + (float)Math.Pow(rng.NextDouble(), 1.6) * 260f;
            Vector2 p = mid + dir * dist;
            float h = 9f + (float)rng.NextDouble() * 8f;
            TreeKind kind = FarKind(theme, rng.NextDouble());
            if (Beyond(p) < 3f) continue;
            float y = Height(p);
            if (sea != null && y < sea.Level + 2f) continue;
            props.Tree(new Vector3(p.X, y - 0.3f, p.Y), h, kind, inPlay: false);
        }
    }

    /// <summary>The trees of a course's far woods.</summary>
    public static TreeKind FarKind(CourseTheme theme, double x) => theme switch
    {
        CourseTheme.Sand => x < 0.5 ? TreeKind.Palm : TreeKind.Broadleaf,
        CourseTheme.Hills => x < 0.8 ? TreeKind.Conifer : TreeKind.Broadleaf,
        CourseTheme.Dunes => x < 0.55 ? TreeKind.Conifer : TreeKind.Broadleaf,
        CourseTheme.Water => x < 0.7 ? TreeKind.Broadleaf : TreeKind.Poplar,
        _ => x < 0.75 ? TreeKind.Broadleaf : TreeKind.Conifer,
    };

    /// <summary>The water's surface: a translucent sheet at its level over the basin.</summary>
    public static void Water(SceneObject parent, Region area, float level, Palette colors)
    {
        var kit = new MeshKit("water");
        kit.FlatPolygon(area.Outline(40), level, colors.Water.WithAlpha(1));
        var o = new SceneObject("WaterSurface", parent.Transform) { Layer = ShotObjects.IgnoreRaycastLayer };
        o.AddComponent(new MeshRenderer { Mesh = kit.BuildOne(), Tint = new Color(1, 1, 1, colors.Water.A), ShaderName = "Water" });
    }

    /// <summary>Two tee markers either side of the tee, so the tee reads from the main view.</summary>
    public static void TeeMarkers(SceneObject parent, Terrain terrain, Vector2 tee, float heading, Color color)
    {
        var kit = new MeshKit("tee markers");
        Vector2 fwd = new(MathF.Sin(heading * Mathx.Deg2Rad), MathF.Cos(heading * Mathx.Deg2Rad));
        Vector2 right = new(fwd.Y, -fwd.X);
        foreach (float side in new[] { -2.6f, 2.6f })
        {
            Vector2 p = tee + right * side + fwd * 1.5f;
            // A painted ball on the turf, big enough to read from the main view behind the ball.
            kit.Blob(new Vector3(p.X, terrain.SampleHeight(p.X, p.Y) + 0.1f, p.Y), new Vector3(0.16f, 0.14f, 0.16f), 2, color,
                shade: n => color * new Color(0.75f + 0.25f * n.Y, 0.75f + 0.25f * n.Y, 0.75f + 0.25f * n.Y));
        }
        var o = new SceneObject("TeeMarkers", parent.Transform) { Layer = ShotObjects.IgnoreRaycastLayer };
        o.AddComponent(new MeshRenderer { Mesh = kit.BuildOne() });
    }
}
