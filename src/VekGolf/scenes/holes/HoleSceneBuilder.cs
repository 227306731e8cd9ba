using System.Numerics;
using VekGolf.Content;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Builds a course hole's scene from its course file: the ground with its surfaces and cup, the tagged
/// volumes and solids, trees, bushes, rocks and water, the tee and drop points, the shot objects and
/// the hole screen. No game behaviour is added here; the shot code attaches its own.
/// </summary>
public static class HoleSceneBuilder
{
    /// <summary>Yards between the ground's height points.</summary>
    public const float CellSize = 2.5f;
    /// <summary>Ground laid beyond the hole's features on every side.</summary>
    public const float Margin = 45f;

    /// <summary>The course name without blanks, "_00" and the hole number: "TheMeadows_001".</summary>
    public static string SceneName(string courseName, int hole) => courseName.Replace(" ", "") + "_00" + hole;

    public static void Build(Scene scene, CourseFile course, int hole)
    {
        if (hole < 1 || hole > course.Holes.Count) throw new ArgumentOutOfRangeException(nameof(hole), $"{course.Name} has no hole {hole}");
        var ground = new HoleGround(course, course.Holes[hole - 1]);
        int seed = course.Id * 1000 + hole;
        CourseLook.For(course.Theme).Apply(scene.Render, ground.TeeHeading);

        var (min, max) = Bounds(ground);
        var terrain = GroundBuilder.Build(min, max, CellSize, ground.Height, ground.Paint, ground.Cup, (lo, hi) => Detail(ground, lo, hi),
            (lo, size) => GroundTexture.Bake(lo, size, ground.Paint), GroundGrain.Texture);
        SurfaceVolumes.Build(ground, terrain);

        var dressing = new SceneObject("HoleDressing");
        foreach (var (area, _, level) in ground.Waters) Scenery.Water(dressing, area, level, ground.Colors);
        Scenery.TeeMarkers(dressing, terrain, ground.Tee, ground.TeeHeading, course.Theme == CourseTheme.Sand ? Color.FromHex("2F6FD0") : Color.FromHex("D8342C"));

        var cup = new Vector3(ground.Cup.X, terrain.SampleHeight(ground.Cup.X, ground.Cup.Y), ground.Cup.Y);
        CupBuilder.Build("Hole", "Flag", "Pole", cup, Color.FromHex("F4D03F"));

        var props = new Props(ground.Colors, seed, course.Theme) { Shadows = new BlobShadows(terrain.SampleHeight, scene.Render.SunDirection) };
        Plants(ground, terrain, props, course.Theme, seed);
        Scenery.Surround(terrain, ground.Colors, props, seed, course.Theme, ground.Cup - ground.Tee);
        CourseDecor.Build(ground, terrain, props, course.Theme);
        YardagePlates.Build(dressing, ground, terrain, props.Solids);
        // The ground, its dressing and the plants never move: drawn merged by cell.
        foreach (var still in new[] { terrain.SceneObject, dressing, props.Finish() }) StaticMeshMerge.MarkStatic(still);

        float r = ShotObjects.BallRadius + 0.005f;
        var tee = new SceneObject("TeeBoxPoint");
        tee.Transform.Position = new Vector3(ground.Tee.X, terrain.SampleHeight(ground.Tee.X, ground.Tee.Y) + r, ground.Tee.Y);
        var drops = new SceneObject("DropPoint");
        int n = 0;
        foreach (var (_, h, _) in ground.Waters)
        {
            var d = new SceneObject($"Drop{++n}", drops.Transform);
            d.Transform.Position = new Vector3(h.Drop!.X, terrain.SampleHeight(h.Drop.X, h.Drop.Z) + r, h.Drop.Z);
        }

        Vector2 toCup = ground.Cup - ground.Tee;
        ShotObjects.Build(tee.Transform.Position, Mathx.Wrap360(MathF.Atan2(toCup.X, toCup.Y) * Mathx.Rad2Deg));
        HoleScreen.Build(scene, practice: false);
    }

    /// <summary>The drawing's step for a box of ground: full detail where balls come to rest, coarser beyond.</summary>
    public static int Detail(HoleGround g, Vector2 lo, Vector2 hi)
    {
        Vector2 c = (lo + hi) / 2;
        float reach = (hi - lo).Length() / 2;
        float d = MathF.Min(Region.DistanceToPath(c, g.Line, out _) - MathF.Max(g.FairwayHalfWidth, 12f), g.Green.SignedDistance(c)) - reach;
        return d < 22f ? 1 : d < 60f ? 2 : GroundBuilder.FarStep;
    }

    /// <summary>The ground's extent: every feature of the hole (out-of-bounds areas aside) plus the margin.</summary>
    public static (Vector2 min, Vector2 max) Bounds(HoleGround g)
    {
        var pts = new List<Vector2>(g.Line);
        void Add(Region a) { var (lo, hi) = a.Box; pts.Add(lo); pts.Add(hi); }
        Add(g.Green);
        foreach (var h in g.Hole.Hazards.Where(h => h.Kind != HazardKind.Out)) Add(Region.Of(h));
        Vector2 min = new(pts.Min(p => p.X), pts.Min(p => p.Y)), max = new(pts.Max(p => p.X), pts.Max(p => p.Y));
        min -= new Vector2(Margin);
        max += new Vector2(Margin);
        // Narrow holes still get room to miss.
        float w = max.X - min.X;
        if (w < 170f) { min.X -= (170f - w) / 2; max.X += (170f - w) / 2; }
        return (min, max);
    }

    private static TreeKind Kind(CourseTheme theme, Random rng)
    {
        double x = rng.NextDouble();
        return theme switch
        {
            CourseTheme.Sand => x < 0.65 ? TreeKind.Palm : TreeKind.Broadleaf,
            CourseTheme.Dunes => x < 0.7 ? TreeKind.Conifer : TreeKind.Broadleaf,
            CourseTheme.Hills => x < 0.6 ? TreeKind.Conifer : TreeKind.Broadleaf,
            CourseTheme.Water => x < 0.7 ? TreeKind.Broadleaf : TreeKind.Poplar,
            CourseTheme.Meadow => x < 0.6 ? TreeKind.Broadleaf : x < 0.8 ? TreeKind.Conifer : TreeKind.Poplar,
            _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "no trees for this theme"),
        };
    }

    /// <summary>Spots inside an area at least <paramref name="spacing"/> apart.</summary>
    private static List<Vector2> Scatter(Region area, int count, float spacing, Random rng)
    {
        var (lo, hi) = area.Box;
        var spots = new List<Vector2>();
        for (int tries = 0; tries < count * 30 && spots.Count < count; tries++)
        {
            var p = new Vector2(lo.X + (float)rng.NextDouble() * (hi.X - lo.X), lo.Y + (float)rng.NextDouble() * (hi.Y - lo.Y));
            if (area.Contains(p) && spots.All(s => Vector2.Distance(s, p) >= spacing)) spots.Add(p);
        }
        if (spots.Count == 0) spots.Add(area.Centre);
        return spots;
    }

    private static void Plants(HoleGround g, Terrain terrain, Props props, CourseTheme theme, int seed)
    {
        var rng = new Random(seed);
        Vector3 On(Vector2 p) => new(p.X, terrain.SampleHeight(p.X, p.Y) - 0.1f, p.Y);
        foreach (var h in g.Hole.Hazards)
        {
            var area = Region.Of(h);
            switch (h.Kind)
            {
                case HazardKind.Trees:
                    foreach (var p in Scatter(area, h.Count ?? Math.Max(1, (int)(area.Radius / 4)), 4f, rng))
                        props.Tree(On(p), (h.Height ?? 9f) * (0.8f + 0.4f * (float)rng.NextDouble()), Kind(theme, rng), inPlay: true);
                    break;
                case HazardKind.Bushes:
                    foreach (var p in Scatter(area, h.Count ?? Math.Max(1, (int)(area.Radius / 1.8f)), 2.2f, rng))
                        props.Bush(On(p), 0.7f + 0.6f * (float)rng.NextDouble(), inPlay: true);
                    break;
                case HazardKind.Rocks:
                    foreach (var p in Scatter(area, h.Count ?? 3, 2.5f, rng))
                        props.Rock(On(p), (h.Height ?? 1f) * (0.6f + 0.6f * (float)rng.NextDouble()));
                    break;
            }
        }

        // Woods in the deep rough give the hole its corridor; they are in play like the rest.
        Vector3 o = terrain.GridOrigin;
        float edge = SurfaceVolumes.BorderMargin + 2f;
        for (float z = o.Z + edge; z < o.Z + terrain.Size.Y - edge; z += 15f)
            for (float x = o.X + edge; x < o.X + terrain.Size.X - edge; x += 15f)
            {
                var p = new Vector2(x + (float)rng.NextDouble() * 10f - 5f, z + (float)rng.NextDouble() * 10f - 5f);
                if (rng.NextDouble() > 0.33 || g.SurfaceAt(p.X, p.Y) != Surface.DeepRough) continue;
                if (Vector2.Distance(p, g.Tee) < 20f || g.Green.SignedDistance(p) < 20f) continue;
                if (rng.NextDouble() < 0.25) props.Bush(On(p), 0.8f + 0.6f * (float)rng.NextDouble(), inPlay: true);
                else props.Tree(On(p), 8f + 5f * (float)rng.NextDouble(), Kind(theme, rng), inPlay: true);
            }
    }
}
