using System.Numerics;
using VekGolf.Platform;
using VekGolf.Content;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The tagged trigger volumes that tell the ball what it lies on: "Grass1" over the rough (as strips
/// that follow the rough's edges to a yard), "Green1", "Sand1", "Water1", and "OutofBounds" (the
/// course file's areas and a tall wall round the edge of the ground).
/// </summary>
public static class SurfaceVolumes
{
    /// <summary>Depth (z) of one rough strip and the step at which its edges are found across it.</summary>
    public const float StripDepth = 3f, StripStep = 1f;
    /// <summary>Width of the out-of-bounds margin inside the ground's edge.</summary>
    public const float BorderMargin = 6f;

    public static SceneObject Build(HoleGround ground, Terrain terrain) =>
        Build(terrain, (x, z) => ground.SurfaceAt(x, z) is Surface.Rough or Surface.DeepRough, [ground.Green],
            ground.Bunkers.Select(b => b.area), ground.Waters.Select(w => (w.area, w.level)),
            ground.Hole.Hazards.Where(h => h.Kind == HazardKind.Out).Select(Region.Of));

    public static SceneObject Build(Terrain terrain, Func<float, float, bool> isRough, IEnumerable<Region> greens,
        IEnumerable<Region> bunkers, IEnumerable<(Region area, float level)> waters, IEnumerable<Region> outs)
    {
        var root = new SceneObject("HoleVolumes") { Layer = ShotObjects.IgnoreRaycastLayer };
        Rough(root, terrain, isRough);
        foreach (var g in greens) Area(root, "Green1", g, terrain, 0.4f);
        foreach (var b in bunkers) Area(root, "Sand1", b, terrain, 0.4f);
        foreach (var (area, level) in waters) Area(root, "Water1", area, terrain, 0.3f, top: level + 0.3f);
        foreach (var o in outs) Area(root, "OutofBounds", o, terrain, 1.2f);
        Border(root, terrain);
        return root;
    }

    /// <summary>A polygon volume over an area, from below the lowest ground in it to a little above the highest.</summary>
    public static SceneObject Area(SceneObject root, string tag, Region area, Terrain terrain, float above, float? top = null)
    {
        var outline = area.Outline(32);
        var (lo, hi) = HeightRange(terrain, area);
        var o = new SceneObject(tag, root.Transform) { Tag = tag, Layer = ShotObjects.IgnoreRaycastLayer };
        float t = top ?? hi + above;
        o.AddComponent(new PolygonTrigger { Points = outline, Bottom = lo - 3f, Height = t - (lo - 3f) });
        return o;
    }

    private static (float lo, float hi) HeightRange(Terrain terrain, Region area)
    {
        var (min, max) = area.Box;
        float lo = float.MaxValue, hi = float.MinValue;
        for (float x = min.X; x <= max.X + 0.01f; x += 1.5f)
            for (float z = min.Y; z <= max.Y + 0.01f; z += 1.5f)
            {
                float h = terrain.SampleHeight(x, z);
                lo = MathF.Min(lo, h);
                hi = MathF.Max(hi, h);
            }
        return (lo, hi);
    }

    /// <summary>
    /// Rough as strips across the ground: in each strip the runs where its middle line is rough become
    /// rectangles, and strips with the same runs merge, so a hole needs a few hundred volumes at most.
    /// </summary>
    public static int Rough(SceneObject root, Terrain terrain, Func<float, float, bool> isRough)
    {
        Vector3 o = terrain.GridOrigin;
        float x0 = o.X, x1 = o.X + terrain.Size.X, z0 = o.Z, z1 = o.Z + terrain.Size.Y;
        var open = new Dictionary<(int, int), (float zStart, float lo, float hi)>();
        int count = 0;
        void Close((int a, int b) key, (float zStart, float lo, float hi) run, float zEnd)
        {
            float xa = x0 + key.a * StripStep, xb = x0 + key.b * StripStep;
            var v = new SceneObject("Grass1", root.Transform) { Tag = "Grass1", Layer = ShotObjects.IgnoreRaycastLayer };
            v.AddComponent(new PolygonTrigger
            {
                Points = [new(xa, run.zStart), new(xb, run.zStart), new(xb, zEnd), new(xa, zEnd)],
                Bottom = run.lo - 3f,
                Height = run.hi + 1.5f - (run.lo - 3f),
            });
            count++;
        }
        int steps = (int)MathF.Ceiling((x1 - x0) / StripStep);
        for (float z = z0; z < z1 - 1e-3f; z += StripDepth)
        {
            float zEnd = MathF.Min(z + StripDepth, z1), zm = (z + zEnd) / 2;
            var runs = new List<(int a, int b)>();
            int start = -1;
            for (int i = 0; i <= steps; i++)
            {
                bool r = i < steps && isRough(x0 + (i + 0.5f) * StripStep, zm);
                if (r && start < 0) start = i;
                if (!r && start >= 0) { runs.Add((start, i)); start = -1; }
            }
            foreach (var key in open.Keys.ToList())
                if (!runs.Contains(key)) { Close(key, open[key], z); open.Remove(key); }
            foreach (var run in runs)
            {
                float lo = float.MaxValue, hi = float.MinValue;
                for (int i = run.a; i <= run.b; i += 2)
                    foreach (float zz in new[] { z, zEnd })
                    {
                        float h = terrain.SampleHeight(x0 + i * StripStep, zz);
                        lo = MathF.Min(lo, h);
                        hi = MathF.Max(hi, h);
                    }
                open[run] = open.TryGetValue(run, out var prev) ? (prev.zStart, MathF.Min(prev.lo, lo), MathF.Max(prev.hi, hi)) : (z, lo, hi);
            }
        }
        foreach (var (key, run) in open) Close(key, run, z1);
        return count;
    }

    /// <summary>A tall wall of out-of-bounds volume along the ground's four edges.</summary>
    public static void Border(SceneObject root, Terrain terrain)
    {
        Vector3 o = terrain.GridOrigin;
        Vector2 size = terrain.Size;
        const float thick = 60f, tall = 600f;
        float m = BorderMargin;
        (Vector3 centre, Vector3 box)[] walls =
        [
            (new(o.X + m - thick / 2, 0, o.Z + size.Y / 2), new(thick, tall, size.Y + 2 * thick)),
            (new(o.X + size.X - m + thick / 2, 0, o.Z + size.Y / 2), new(thick, tall, size.Y + 2 * thick)),
            (new(o.X + size.X / 2, 0, o.Z + m - thick / 2), new(size.X + 2 * thick, tall, thick)),
            (new(o.X + size.X / 2, 0, o.Z + size.Y - m + thick / 2), new(size.X + 2 * thick, tall, thick)),
        ];
        foreach (var (centre, box) in walls)
        {
            var w = new SceneObject("OutofBounds", root.Transform) { Tag = "OutofBounds", Layer = ShotObjects.IgnoreRaycastLayer };
            w.Transform.Position = centre;
            w.AddComponent(new BoxCollider { IsTrigger = true, Size = box });
        }
    }
}
