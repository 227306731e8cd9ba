/*
 * Checks the look of the holes: where decoration stands, which props each course builds, the near
 * and far drawings, the shadows and the flag. Decor rebuilds a hole's decoration against the
 * colliders found in the loaded scene, and the placement and prop tests work from its result.
 * Drawing flattens the scenery's meshes into one list so that two builds can be compared. Other
 * tests read the loaded scene after a few frames, and the last two call the flag's angle functions
 * directly with no scene at all.
 */
using System.Numerics;
using VekGolf.Content;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;

namespace VekGolf.Tests.Scenes.Holes;

/// <summary>
/// The scenery of the holes: decoration keeps out of play and away from every collider, each course
/// builds its own props, a hole looks the same every time, things cast shadows and the flag reads from afar.
/// </summary>
public class SceneryTests
{
    /// <summary>
    /// The reverse of HoleSceneBuilder.SceneName, found by trying every hole. Single throws for a
    /// name that no hole has.
    /// </summary>
    private static (CourseFile course, int hole) Hole(string sceneName) =>
        SceneProbe.AllHoles().Single(x => HoleSceneBuilder.SceneName(x.course.Name, x.hole) == sceneName);

    /// <summary>The footprint on the ground of every solid and volume of the trees, bushes and rocks, read from the scene.</summary>
    private static List<(Vector2 at, float radius)> Footprints(Scene scene) =>
        new[] { "TreeStump", "TreeBranch", "Bush", "Rock" }
            .SelectMany(tag => SceneProbe.Tagged(scene, tag))
            .Select(o => (new Vector2(o.Transform.Position.X, o.Transform.Position.Z), o.GetComponent<Collider>() switch
            {
                SphereCollider s => s.Radius,
                CylinderCollider c => c.Radius,
                _ => throw new InvalidOperationException($"{o.Name}: an unexpected collider"),
            }))
            .ToList();

    /// <summary>The hole's decoration as its scene builds it, against the colliders the scene really holds.</summary>
    private static (HoleGround ground, CourseDecor decor, List<(Vector2 at, float radius)> solids, Tests.Platform.TestGame game) Decor(string sceneName)
    {
        // The steps depend on each other: the scene must be loaded first, because its colliders
        // and terrain are what the decoration is then built against.
        var (course, hole) = Hole(sceneName);
        var game = SceneProbe.Load(sceneName);
        var solids = Footprints(game.Scene);
        var terrain = SceneProbe.Ground(game.Scene);
        var ground = new HoleGround(course, course.Holes[hole - 1]);
        var decor = CourseDecor.Build(ground, terrain, new Props(ground.Colors, 1, course.Theme), course.Theme, solids);
        // The game is handed back still running, since the terrain and objects belong to its
        // scene. The caller must dispose it.
        return (ground, decor, solids, game);
    }

    /// <summary>
    /// Each piece is treated as a circle on the ground and held to four rules: rough beneath it, in
    /// bounds, off the line of play and clear of all solids.
    /// </summary>
    [Theory]
    [MemberData(nameof(SceneProbe.HoleScenes), MemberType = typeof(SceneProbe))]
    public void Decoration_stands_off_the_played_ground_and_clear_of_every_collider(string sceneName)
    {
        var (ground, decor, solids, game) = Decor(sceneName);
        // Takes over ownership of the game from Decor, so it is disposed even when an assertion
        // fails.
        using var owner = game;
        var outs = ground.Hole.Hazards.Where(h => h.Kind == HazardKind.Out).Select(Region.Of).ToList();
        // Yardage plates are placed separately from the decoration, so they are given the same
        // shape and joined to the list to obey the same rules.
        var plates = YardagePlates.Spots(ground, solids).Select(p => ("YardagePlate", p.at, YardagePlates.Radius));
        foreach (var (kind, at, radius) in decor.Placed.Concat(plates))
        {
            // Step 0 is the centre and steps 1 to 8 go round the rim by 45 degrees each. With a
            // radius of 2, step 2 tests the point 2 further along z.
            for (int i = 0; i <= 8; i++)
            {
                // The middle and eight points round the rim of the footprint.
                Vector2 p = i == 0 ? at : at + new Vector2(MathF.Cos(i * MathF.Tau / 8), MathF.Sin(i * MathF.Tau / 8)) * radius;
                var s = ground.SurfaceAt(p.X, p.Y);
                // A footbridge spans its pond: it has no solid, so a ball under it is in the water as it would be without it.
                bool spans = kind == "Footbridge" && s == Surface.Water;
                Assert.True(spans || s is Surface.Rough or Surface.DeepRough, $"{sceneName}: {kind} at {at} stands on {s}");
                Assert.True(outs.All(o => !o.Contains(p)), $"{sceneName}: {kind} at {at} is out of bounds");
            }
            // The radius is added so that the near edge of the piece, and not just its middle,
            // stays beyond the fairway's half width.
            Assert.True(Region.DistanceToPath(at, ground.Line, out _) > ground.FairwayHalfWidth + radius,
                $"{sceneName}: {kind} at {at} is in the line of play");
            // Two circles are clear when their centres are at least the sum of their radii apart,
            // so touching is allowed.
            foreach (var (s, r) in solids)
                Assert.True(Vector2.Distance(s, at) >= r + radius, $"{sceneName}: {kind} at {at} overlaps a collider at {s}");
        }
    }

    /// <summary>
    /// The full set of decoration kinds for each theme. An empty list means that the course must
    /// place none, and a new kind has to be added here.
    /// </summary>
    public static TheoryData<CourseTheme, string[]> CourseProps() => new()
    {
        { CourseTheme.Meadow, ["Hedge"] },
        { CourseTheme.Water, ["Reeds", "Footbridge"] },
        { CourseTheme.Dunes, ["Marram", "Fence"] },
        { CourseTheme.Hills, ["StoneWall"] },
        { CourseTheme.Sand, [] },
    };

    /// <summary>
    /// Gathers the kinds over all the holes of a course, because one hole need not show every prop.
    /// The skyline, sea and lighthouse are checked on each hole.
    /// </summary>
    [Theory]
    [MemberData(nameof(CourseProps))]
    public void Each_course_builds_its_own_props(CourseTheme theme, string[] kinds)
    {
        // Single requires exactly one course for each theme.
        var course = SceneProbe.Courses.Single(c => c.Theme == theme);
        var built = new HashSet<string>();
        for (int h = 1; h <= course.Holes.Count; h++)
        {
            string name = HoleSceneBuilder.SceneName(course.Name, h);
            var (_, decor, _, game) = Decor(name);
            using var owner = game;
            var scene = game.Scene;
            foreach (var (kind, _, _) in decor.Placed) built.Add(kind);
            Assert.Single(SceneProbe.Named(scene, "Skyline"));
            Assert.Equal(theme == CourseTheme.Sand ? 1 : 0, SceneProbe.Named(scene, "Sea").Count);
            Assert.Equal(theme == CourseTheme.Sand ? 1 : 0, SceneProbe.Named(scene, "Lighthouse").Count);
        }
        // Both sides are sorted and compared whole, so a kind that turns up unexpectedly fails
        // just as a missing one does.
        Assert.Equal(kinds.OrderBy(k => k), built.OrderBy(k => k));
    }

    /// <summary>Every vertex and colour of the scenery's meshes (the far drawings of the props too), in order.</summary>
    private static List<(string, Vector3, Color)> Drawing(Scene scene) =>
        SceneProbe.Named(scene, "Props").Single().GetComponent<PropDetail>()!.Tiles
            .SelectMany(t => t.Far).SelectMany(m => m.Vertices.Select((v, i) => ("far", v, m.Colors![i]))).Concat(scene.AllObjects()
            .Where(o => o.Name.StartsWith("PropTile_") || o.Name.StartsWith("BlobShadows") || o.Name is "Skyline" or "Surround" or "YardagePlates" or "TeeMarkers")
            .SelectMany(o => o.GetComponents<MeshRenderer>())
            .SelectMany(r => r.Mesh!.Vertices.Select((v, i) => (r.SceneObject.Name, v, r.Mesh.Colors![i]))))
            .ToList();

    /// <summary>
    /// Each tile of props has a near and a far set of meshes, and the distance from the camera
    /// decides which set's renderers are enabled.
    /// </summary>
    [Theory]
    [InlineData("SandyBeach_004")]
    [InlineData("HillValley_008")]
    [InlineData("TheMeadows_001")]
    public void Trees_far_from_the_camera_are_drawn_with_fewer_faces_and_near_ones_in_full(string sceneName)
    {
        using var game = SceneProbe.Load(sceneName);
        // Load has already run one frame. This one runs before the camera's position is read and
        // the shown meshes are compared with it.
        game.Frame();
        var detail = SceneProbe.Named(game.Scene, "Props").Single().GetComponent<PropDetail>()!;
        Vector3 eye = Camera.Main!.Transform.Position;
        static int Triangles(IReadOnlyList<Mesh> ms) => ms.Sum(m => m.TriangleCount);
        // From the tee of a long hole both kinds show.
        Assert.Contains(detail.Tiles, t => t.IsFar(eye, detail.FarDistance));
        Assert.Contains(detail.Tiles, t => !t.IsFar(eye, detail.FarDistance));
        foreach (var t in detail.Tiles)
        {
            var shown = t.IsFar(eye, detail.FarDistance) ? t.Far : t.Near;
            // Compares the meshes of the enabled renderers, in order, with the expected set, so
            // showing both sets at once fails as well as showing the wrong one.
            Assert.Equal(shown, t.Renderers.Where(r => r.Enabled).Select(r => r.Mesh!));
            Assert.True(Triangles(t.Far) < Triangles(t.Near), $"{Triangles(t.Far)} far triangles against {Triangles(t.Near)}");
        }

        // Walking the camera down the hole swaps the drawings over.
        var tile = detail.Tiles.First(t => t.IsFar(eye, detail.FarDistance));
        // Puts the camera over the middle of a far tile at its old height. The tile's bounds are
        // two-dimensional, so their Y is the world's z.
        Camera.Main.Transform.Position = new Vector3((tile.Min.X + tile.Max.X) / 2, eye.Y, (tile.Min.Y + tile.Max.Y) / 2);
        // The swap is made during a frame, so the renderers are only read after this.
        game.Frame();
        Assert.Equal(tile.Near, tile.Renderers.Where(r => r.Enabled).Select(r => r.Mesh!));
    }

    /// <summary>
    /// Placement may look random but must repeat exactly, so positions and colours are compared
    /// with no tolerance and in order.
    /// </summary>
    [Theory]
    [InlineData("TheMeadows_003")]
    [InlineData("SandyBeach_004")]
    public void The_same_hole_built_twice_looks_the_same(string sceneName)
    {
        // Declared outside the using blocks because the lists must outlive their games. Drawing
        // copies the values out before each scene is disposed.
        List<(string, Vector3, Color)> first, second;
        using (var game = SceneProbe.Load(sceneName)) first = Drawing(game.Scene);
        using (var game = SceneProbe.Load(sceneName)) second = Drawing(game.Scene);
        // Two empty lists would also be equal, so this makes sure there is something to compare.
        Assert.True(first.Count > 10_000, $"{first.Count} vertices");
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData("PondRun_002")]
    [InlineData("HillValley_008")]
    public void Trees_bushes_and_rocks_cast_soft_shadows_on_the_ground(string sceneName)
    {
        using var game = SceneProbe.Load(sceneName);
        var scene = game.Scene;
        var terrain = SceneProbe.Ground(scene);
        var shadows = SceneProbe.Named(scene, "BlobShadows").Single().GetComponent<MeshRenderer>()!;
        Assert.True(shadows.IsTransparent);
        Assert.False(shadows.Lit);
        // A tree is counted by its stump alone, as counting its branches too would expect two
        // shadows from it.
        int casters = new[] { "TreeStump", "Bush", "Rock" }.Sum(t => SceneProbe.Tagged(scene, t).Count);
        // At least eight triangles for each caster keeps the blobs round, so 10 casters need 80 or
        // more.
        Assert.True(shadows.Mesh!.TriangleCount >= casters * 8, $"{shadows.Mesh.TriangleCount} triangles for {casters} casters");
        var mesh = shadows.Mesh;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            Vector3 v = mesh.Vertices[i];
            // On the ground, a hair above it, dark or clear but never lighter than the ground.
            Assert.InRange(v.Y - terrain.SampleHeight(v.X, v.Z), 0.05f, 0.3f);
            Assert.Equal(0f, mesh.Colors![i].R);
            Assert.InRange(mesh.Colors[i].A, 0f, 0.5f);
        }
        // Having both clear and dark vertices shows that the shadows fade out. A mesh of one even
        // darkness would pass the range check above but fail here.
        Assert.Contains(mesh.Colors!, c => c.A == 0f);
        Assert.Contains(mesh.Colors!, c => c.A > 0.3f);
    }

    [Fact]
    public void The_ball_has_its_shadow_under_it()
    {
        using var game = SceneProbe.Load("TheMeadows_001");
        game.Frames(2);
        var ball = game.Find("Golf_Ball");
        var shadow = game.Find("Golf_Ball_Shadow");
        Assert.True(shadow.GetComponent<MeshRenderer>()!.Enabled);
        // Agrees to three decimals across the ground, while the height only has to be below the
        // ball's centre.
        Assert.Equal(ball.Transform.Position.X, shadow.Transform.Position.X, 3);
        Assert.Equal(ball.Transform.Position.Z, shadow.Transform.Position.Z, 3);
        Assert.True(shadow.Transform.Position.Y < ball.Transform.Position.Y);
    }

    /// <summary>
    /// Decoration avoids the circles in Props.Solids, so a collider missing from that list could
    /// end up with a prop standing in it. A small set of props is built without a scene to compare
    /// the two.
    /// </summary>
    [Fact]
    public void The_solids_decoration_keeps_clear_of_are_those_of_the_props()
    {
        var props = new Props(Palette.For(CourseTheme.Meadow), 3);
        props.Tree(new Vector3(10, 0, 20), 10f, TreeKind.Broadleaf, inPlay: true);
        // Not in play, so it must add neither a collider nor a solid. The counts below depend on
        // that.
        props.Tree(new Vector3(30, 0, 20), 10f, TreeKind.Conifer, inPlay: false);
        props.Bush(new Vector3(-5, 0, 4), 1.2f, inPlay: true);
        props.Rock(new Vector3(7, 0, -9), 1.5f);
        var root = props.Finish();
        var scene = new List<SceneObject>();
        // Collects the root and everything beneath it, since there is no scene here to list the
        // objects.
        void Walk(SceneObject o) { scene.Add(o); foreach (var c in o.Transform.Children) Walk(c.SceneObject); }
        Walk(root);
        var colliders = scene.Where(o => o.GetComponent<Collider>() != null).ToList();
        // The tree in play has two colliders, trunk and branches, and the bush and rock one each.
        // The tree's two share one solid, which leaves three.
        Assert.Equal(4, colliders.Count);
        Assert.Equal(3, props.Solids.Count);
        foreach (var o in colliders)
        {
            var at = new Vector2(o.Transform.Position.X, o.Transform.Position.Z);
            float r = o.GetComponent<Collider>() switch { SphereCollider s => s.Radius, CylinderCollider c => c.Radius, _ => 0 };
            // The solid may be wider than the collider, as one circle has to cover both the trunk
            // and the branches, but it may not be narrower beyond rounding.
            Assert.Contains(props.Solids, s => Vector2.Distance(s.at, at) < 1e-4f && s.radius >= r - 1e-4f);
        }
    }

    /// <summary>The pixels a length of <paramref name="yards"/> covers at <paramref name="distance"/> through the main camera at 1280×720.</summary>
    private static float Pixels(float yards, float distance, float fov) => yards * 720f / (2f * distance * MathF.Tan(fov * Mathx.Deg2Rad / 2));

    /// <summary>
    /// Takes the worst case, the hole with the greatest straight distance from tee to cup, and
    /// works out how large the flag marker appears on a screen 720 pixels high.
    /// </summary>
    [Fact]
    public void From_the_tee_of_the_longest_hole_the_flag_reads_as_a_flag()
    {
        // Hole numbers start at 1, hence the - 1. The distance is the straight line over the
        // ground, not the length along the line of play.
        var (course, hole) = SceneProbe.AllHoles().MaxBy(x =>
            Vector2.Distance(new(x.course.Holes[x.hole - 1].Tee!.X, x.course.Holes[x.hole - 1].Tee!.Z), new(x.course.Holes[x.hole - 1].Hole!.X, x.course.Holes[x.hole - 1].Hole!.Z)));
        using var game = SceneProbe.Load(HoleSceneBuilder.SceneName(course.Name, hole));
        game.Frames(3);
        var cam = Camera.Main!;
        var marker = game.Find("FlagMarker");
        var r = marker.GetComponent<MeshRenderer>()!;
        float d = Vector3.Distance(cam.Transform.Position, marker.Transform.Position);
        // Guards the test itself: if the courses became shorter, the size limits below would prove
        // much less.
        Assert.True(d > 450f, $"the longest hole is only {d} yards");
        Assert.True(r.Enabled);
        var b = r.Bounds;
        // The marker's cloth faces the camera, so its width across the view and its height read in full.
        float width = MathF.Max(b.Size.X, b.Size.Z), height = b.Size.Y;
        // The view at distance d is 2 × d × tan(fov / 2) high and fills 720 pixels. At 450 yards
        // and a field of view of 60 degrees, one yard covers about 1.4 pixels.
        Assert.True(Pixels(width, d, cam.FieldOfView) >= 15f, $"flag {Pixels(width, d, cam.FieldOfView)} px wide");
        Assert.True(Pixels(height, d, cam.FieldOfView) >= 45f, $"pole {Pixels(height, d, cam.FieldOfView)} px tall");
        Vector3 view = Vector3.Normalize(marker.Transform.Position - cam.Transform.Position);
        // The cloth runs along the marker's right axis, so a dot product near zero means it is
        // seen face on. The limit of 0.05 allows about 3 degrees.
        Assert.True(MathF.Abs(Vector3.Dot(marker.Transform.Right, view)) < 0.05f, "the cloth is square to the view");
    }

    /// <summary>
    /// The result is either the view's yaw or its opposite, whichever is nearer to the flag's. For
    /// view 0 and flag 250 the gaps are 110 and 70, so 180 is expected. At an even 90 the view's
    /// own yaw is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]       // looking along +z with the flag flying right: its face as it is
    [InlineData(0f, 250f, 180f)]    // flying left: turned round
    [InlineData(90f, 80f, 90f)]
    [InlineData(350f, 170f, 170f)]
    public void The_far_flag_turns_square_to_the_view_on_the_wind_side(float view, float flag, float expected)
    {
        Assert.Equal(expected, DistanceMarker.FacingYaw(view, flag), 3);
    }

    /// <summary>
    /// Sectors step by 45 degrees from sector 1 at 0, so sector 3 is 90 and sector 7 is 270.
    /// </summary>
    [Theory]
    [InlineData(10, 1, 0f)]     // blowing toward +z: the cloth runs from the pole along +z
    [InlineData(10, 3, 90f)]
    [InlineData(18, 5, 180f)]
    [InlineData(5, 7, 270f)]
    public void The_flag_flies_with_the_wind_and_stirs_gently(int strength, int sector, float toward)
    {
        // The odd step samples the motion at many different points of its swing over 20 seconds,
        // so the limits are tested on more than one phase.
        for (float t = 0; t < 20f; t += 0.37f)
        {
            var (yaw, stretch) = FlagWave.Pose(strength, sector, t);
            // The cloth runs a quarter turn on from the pose's yaw, so 90 is added before
            // comparing it with the wind.
            float cloth = Mathx.Wrap360(yaw + 90f);
            // The shortest angle between the two, whichever way round. For cloth 355 and wind 0 it
            // wraps 535 to 175, takes off 180 and gives 5, where a plain difference would say 355.
            float off = MathF.Abs(Mathx.Wrap360(cloth - toward + 180f) - 180f);
            Assert.True(off <= 15f, $"cloth toward {cloth}, wind toward {toward}");
            Assert.InRange(stretch, 0.75f, 1.05f);
        }
        // A flag that never moved would pass the limits above, so two moments must give different
        // yaws.
        Assert.NotEqual(FlagWave.Pose(strength, sector, 0.5f).yaw, FlagWave.Pose(strength, sector, 1.5f).yaw);
    }
}
