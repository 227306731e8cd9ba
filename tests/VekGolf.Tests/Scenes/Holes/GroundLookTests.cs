/*
 * Checks the ground picture at three levels: the painting of HoleGround baked through
 * GroundTexture, the small filter functions that soften its edges and lanes, and a loaded hole
 * that draws the picture under its course's sky. The bake test takes the mottle off a texel and
 * compares the remaining colour with the swatches of the surface that SurfaceAt reports there, so
 * paint and lie are held to one map. The scene test follows the shared texture from the renderers
 * back to world positions through the UVs. The last test needs no scene and checks the sky
 * settings of the themes by themselves.
 */
using System.Numerics;
using VekGolf.Content;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;

namespace VekGolf.Tests.Scenes.Holes;

/// <summary>
/// The ground's baked picture: every texel clear of an edge shows the cut the ball would lie on there,
/// the edges between cuts are blended rather than stepped, and the hole's meshes draw the picture with
/// the grain; each course has its own complete look.
/// </summary>
public class GroundLookTests
{
    /// <summary>
    /// Surfaces that share one set of swatches are judged as one kind, so a border between two of
    /// them, such as tee and fairway, does not count as an edge.
    /// </summary>
    private enum Family { Rough, Fairway, Fringe, Green, Sand, Water }

    /// <summary>
    /// A surface not named here falls to Rough, so a new Surface value would be checked against the
    /// rough's colours until it gets an arm of its own.
    /// </summary>
    private static Family FamilyOf(Surface s) => s switch
    {
        Surface.Fairway or Surface.Tee => Family.Fairway,
        Surface.Fringe => Family.Fringe,
        Surface.Green => Family.Green,
        Surface.Sand => Family.Sand,
        Surface.Water => Family.Water,
        _ => Family.Rough,
    };

    /// <summary>The colours each cut is painted in, as segments (a blend along them is the same cut).</summary>
    private static List<(Family family, Color a, Color b)> Swatches(Palette p)
    {
        // The darker shades are worked out here from the palette by fixed factors. They must agree
        // with what Paint produces, or shaded sand and deep water land more than 0.03 from their
        // segments and fail below.
        Color lip = p.Rough * new Color(0.78f, 0.8f, 0.74f), shaded = p.Sand * new Color(0.84f, 0.82f, 0.8f);
        Color deepBed = p.WaterBed * new Color(0.55f, 0.6f, 0.65f);
        return
        [
            (Family.Rough, p.Rough, p.DeepRough), (Family.Rough, p.Rough, p.FirstCut), (Family.Rough, p.Rough, lip),
            (Family.Rough, p.DeepRough, lip), (Family.Rough, p.FirstCut, lip), (Family.Rough, p.Rough, p.Shore), (Family.Rough, p.DeepRough, p.Shore),
            (Family.Fairway, p.Fairway, p.FairwayStripe), (Family.Fringe, p.Fringe, p.Fringe), (Family.Green, p.Green, p.GreenStripe),
            (Family.Sand, shaded, p.Sand), (Family.Water, p.WaterBed, deepBed),
        ];
    }

    /// <summary>
    /// Projects the colour onto the line from a to b and holds the foot between the two ends. With
    /// a at (0,0,0) and b at (1,0,0), the colour (0.5,0.2,0) has t = 0.5 and distance 0.2, while
    /// (1.3,0,0) is clamped to t = 1 and is 0.3 away.
    /// </summary>
    private static float DistanceToSegment(Vector3 c, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        // A swatch whose two colours are equal, like the fringe, has no length. Taking t = 0 gives
        // the plain distance to that colour instead of dividing by zero.
        float t = ab.LengthSquared() < 1e-9f ? 0 : Math.Clamp(Vector3.Dot(c - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector3.Distance(c, a + ab * t);
    }

    /// <summary>
    /// Alpha is left out because it tells the kind of grain and not the shade; it is checked
    /// separately.
    /// </summary>
    private static Vector3 V(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Hole numbers count from one here, so the tests subtract one to index course.Holes.
    /// </summary>
    public static TheoryData<string, int> OneHoleOfEachCourse => new() { { "The Meadows", 1 }, { "Pond Run", 2 }, { "Sawgrass Dunes", 3 }, { "Sandy Beach", 4 }, { "Hill Valley", 8 } };

    [Theory]
    [MemberData(nameof(OneHoleOfEachCourse))]
    public void Texels_clear_of_an_edge_show_the_cut_under_them_and_the_edges_are_blended(string courseName, int hole)
    {
        var course = SceneProbe.Courses.Single(c => c.Name == courseName);
        var ground = new HoleGround(course, course.Holes[hole - 1]);
        var swatches = Swatches(ground.Colors);
        // Only square windows round the places where cuts meet are baked, each reaching a few
        // units past its area so that the border and the ground outside it are sampled too.
        var windows = new List<(Vector2 centre, float half)> { (ground.Green.Centre, ground.Green.Radius + 8f), (ground.Tee, 14f) };
        windows.AddRange(ground.Bunkers.Select(b => (b.area.Centre, b.area.Radius + 4f)));
        windows.AddRange(ground.Waters.Select(w => (w.area.Centre, w.area.Radius + 4f)));
        // A hole may have no fairway path, and indexing its first point would then throw.
        if (ground.FairwayPath.Count > 0) windows.Add((ground.FairwayPath[0], ground.FairwayHalfWidth + 6f));
        int clear = 0, blended = 0;
        var seen = new HashSet<Family>();
        foreach (var (centre, half) in windows)
        {
            Vector2 min = centre - new Vector2(half), size = new(2 * half);
            var picture = GroundTexture.Bake(min, size, ground.Paint);
            // The size of one texel on the ground, taken from the baked picture because Bake
            // chooses the pixel count.
            float tx = size.X / picture.Width, tz = size.Y / picture.Height;
            Assert.True(tx <= GroundTexture.FinestTexel + 1e-4f && picture.Mipmaps);
            // Every second texel in both directions is read, a quarter of the picture, which keeps
            // the pixel loop affordable.
            for (int y = 0; y < picture.Height; y += 2)
                for (int x = 0; x < picture.Width; x += 2)
                {
                    // The half moves the sample to the texel's middle. With min.X = 10 and tx =
                    // 0.2, column 4 stands for X = 10.9.
                    var p = min + new Vector2((x + 0.5f) * tx, (y + 0.5f) * tz);
                    var texel = picture.GetPixel(x, y);
                    // The painted colour is a cut's colour times the mottle at that point, so
                    // dividing by the same mottle gives a colour that can be compared with the
                    // swatches.
                    var c = V(texel) / ground.Mottle(p);
                    var s = ground.SurfaceAt(p.X, p.Y);
                    bool edge = false;
                    // Looks 1.2 texels away in eight directions, a little past the neighbouring
                    // texels' middles. A different family there means that the paint may rightly
                    // be a mixture, so the texel is kept out of the strict checks.
                    foreach (var (dx, dz) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1), (-1, -1), (1, 1), (-1, 1), (1, -1) })
                        if (FamilyOf(ground.SurfaceAt(p.X + dx * tx * 1.2f, p.Y + dz * tz * 1.2f)) != FamilyOf(s)) edge = true;
                    // The nearest segment decides which cut the texel seems to be painted as,
                    // without yet asking how near it is.
                    var nearest = swatches.MinBy(w => DistanceToSegment(c, V(w.a), V(w.b)));
                    // Clear texels must match their own family. Edge texels are only counted, and
                    // only when they lie more than 0.01 from every swatch, because an edge texel
                    // that still has a pure colour proves no blending.
                    if (!edge)
                    {
                        clear++;
                        seen.Add(FamilyOf(s));
                        Assert.True(nearest.family == FamilyOf(s), $"{courseName} {hole}: texel at {p} ({texel.ToHex()} / {ground.Mottle(p):0.000}) is painted as {nearest.family} but lies on {s}");
                        // The rough's dressing bands (first cut, lips, shore) blend into each other; the mown cuts are exact.
                        if (FamilyOf(s) != Family.Rough) Assert.True(DistanceToSegment(c, V(nearest.a), V(nearest.b)) < 0.03f, $"{courseName} {hole}: texel at {p} ({texel.ToHex()}) is no colour of {s}");
                        // Mown grass carries the turf grain (alpha 1); sand and the water's bed the sand grain (alpha 0).
                        // (The rough's bare shore takes the sand grain too.)
                        if (FamilyOf(s) != Family.Rough) Assert.Equal(s is Surface.Sand or Surface.Water ? 0f : 1f, texel.A, 1);
                    }
                    else if (swatches.All(w => DistanceToSegment(c, V(w.a), V(w.b)) > 0.01f)) blended++;
                }
        }
        // These floors keep the test from passing on nothing, for instance if nearly all texels
        // were taken for edges.
        Assert.True(clear > 5000, $"only {clear} clear texels checked");
        Assert.Contains(Family.Green, seen);
        Assert.Contains(Family.Fringe, seen);
        Assert.Contains(Family.Rough, seen);
        // Edge texels take colours between their cuts: the edges are anti-aliased, not stepped.
        Assert.True(blended > 100, $"only {blended} blended edge texels");
    }

    /// <summary>
    /// Pixels must be readable again after a release, so painting has to give the same result each
    /// time it runs for the same window. A random or time-dependent step in Paint would break this.
    /// </summary>
    [Fact]
    public void The_ground_picture_lets_its_pixels_go_and_paints_the_same_ones_again()
    {
        var course = SceneProbe.Courses[0];
        var ground = new HoleGround(course, course.Holes[0]);
        var picture = GroundTexture.Bake(ground.Green.Centre - new Vector2(10), new Vector2(20), ground.Paint);
        // ToArray takes a copy before the release, so the comparison does not depend on the buffer
        // that is let go.
        var first = picture.Pixels.ToArray();
        Assert.True(picture.ReleasePixels());
        Assert.False(picture.HoldsPixels);
        Assert.Equal(first, picture.Pixels.ToArray());
    }

    [Fact]
    public void The_edge_blend_and_the_mowing_lanes_are_filtered_over_the_texel()
    {
        // The first argument is the signed distance to the edge, negative inside, and the second
        // the width of the blend. The expected values fit a straight ramp held between 0 and 1: at
        // -0.1 over a width of 0.4, 0.5 + 0.1 / 0.4 = 0.75.
        Assert.Equal(1f, HoleGround.Cover(-0.5f, 0.4f));
        Assert.Equal(0f, HoleGround.Cover(0.5f, 0.4f));
        Assert.Equal(0.5f, HoleGround.Cover(0f, 0.4f), 3);
        Assert.Equal(0.75f, HoleGround.Cover(-0.1f, 0.4f), 3);
        // A lane is 1 in its middle, 0 in the next lane's, a half on the line between them.
        Assert.Equal(1f, HoleGround.Stripe(0.25f, 0.05f));
        // One period of 1 holds two lanes, so 0.25 and 0.75 are the middles of neighbouring lanes,
        // and 0.5 and 1 are the lines between them.
        Assert.Equal(0f, HoleGround.Stripe(0.75f, 0.05f));
        Assert.Equal(0.5f, HoleGround.Stripe(0.5f, 0.05f), 3);
        Assert.Equal(0.5f, HoleGround.Stripe(1f, 0.05f), 3);
        // A negative position must wrap like a positive one: -0.75 is one whole period below 0.25,
        // so it lies in the same bright lane.
        Assert.Equal(1f, HoleGround.Stripe(-0.75f, 0.05f));
    }

    [Fact]
    public void Mowing_lanes_run_along_the_line_of_play()
    {
        var course = SceneProbe.Courses.Single(c => c.Name == "The Meadows");
        var ground = new HoleGround(course, course.Holes[0]);
        Vector2 a = ground.FairwayPath[0], b = ground.FairwayPath[^1];
        // The across vector is dir turned by a right angle, so a step along it changes the lane
        // without moving along the line of play.
        Vector2 dir = Vector2.Normalize(b - a), across = new(dir.Y, -dir.X);
        Vector2 mid = (a + b) / 2;
        // The midpoint of the straight line between the path's ends is on the fairway only if the
        // path bends little, so this is confirmed before any shade is compared.
        Assert.Equal(Surface.Fairway, ground.SurfaceAt(mid.X, mid.Y));
        // Without taking the mottle off, its variation from place to place could be mistaken for a
        // change of lane.
        Color Unmottled(Vector2 p) { var c = ground.Paint(p, 0.4f); float m = ground.Mottle(p); return new Color(c.R / m, c.G / m, c.B / m); }
        // Along the line the lane keeps its shade; across it the shade alternates every lane.
        var start = Unmottled(mid + across * 1.2f);
        // Nine points over 12 units must agree within 0.02, while the neighbouring lane must
        // differ by more than 0.04, so the two limits cannot both be met by a flat colour.
        for (float t = -6; t <= 6; t += 1.5f)
            Assert.True(Vector3.Distance(V(start), V(Unmottled(mid + across * 1.2f + dir * t))) < 0.02f, $"the shade changes along the lane at {t}");
        var next = Unmottled(mid + across * (1.2f + HoleGround.FairwayLane));
        Assert.True(Vector3.Distance(V(start), V(next)) > 0.04f, "neighbouring lanes have the same shade");
    }

    [Theory]
    [InlineData("TheMeadows_001", CourseTheme.Meadow)]
    [InlineData("PondRun_002", CourseTheme.Water)]
    [InlineData("SawgrassDunes_003", CourseTheme.Dunes)]
    [InlineData("SandyBeach_004", CourseTheme.Sand)]
    [InlineData("HillValley_005", CourseTheme.Hills)]
    public void A_hole_draws_its_ground_from_the_picture_with_the_grain_under_its_course_sky(string sceneName, CourseTheme theme)
    {
        using var game = SceneProbe.Load(sceneName);
        var terrain = SceneProbe.Ground(game.Scene);
        var renderers = terrain.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name.StartsWith("TerrainChunk_") || o.Name == "CupApron")
            .Select(o => o.GetComponent<MeshRenderer>()!).ToList();
        Assert.NotEmpty(renderers);
        var picture = renderers[0].Texture;
        Assert.NotNull(picture);
        Assert.True(picture.Mipmaps);
        foreach (var r in renderers)
        {
            // Same instance, not equal content: the chunks and the cup's apron share one picture,
            // so their UVs must all refer to the whole ground and not to the single chunk.
            Assert.Same(picture, r.Texture);
            Assert.Same(GroundGrain.Texture, r.DetailTexture);
            // White vertex colours leave the colouring to the picture.
            Assert.All(r.Mesh!.Colors!, c => Assert.Equal(Color.White, c));
            Assert.All(r.Mesh.UVs!, uv => Assert.True(uv.X is >= -1e-4f and <= 1.0001f && uv.Y is >= -1e-4f and <= 1.0001f, $"{r.Name}: uv {uv}"));
        }
        // The picture under a vertex shows what lies there: sample the chunk points on the green.
        var offset = terrain.GridOrigin - terrain.Origin;
        // Mesh points are relative to the terrain's origin, and the offset brings them to the
        // grid's place in the world. A mesh of more than 100 points gives the loop enough to
        // sample.
        var mesh = renderers.First(r => r.Mesh!.Vertices.Length > 100).Mesh!;
        for (int i = 0; i < mesh.Vertices.Length; i += 7)
        {
            var w = mesh.Vertices[i] + offset;
            var uv = mesh.UVs![i];
            var texel = picture.GetPixel((int)(uv.X * picture.Width), (int)(uv.Y * picture.Height));
            // Turns the UV back into a place: on a ground of 200 by 400, the UV (0.5, 0.25) lies
            // 100 along X and 100 along Z from the grid origin. It must be within 0.01 of the
            // vertex, or the picture would be shifted against the relief.
            var world = new Vector2(terrain.GridOrigin.X, terrain.GridOrigin.Z) + uv * terrain.Size;
            Assert.True(Vector2.Distance(world, new Vector2(w.X, w.Z)) < 0.01f);
            Assert.True(texel.A is 0f or 1f);
        }

        var look = CourseLook.For(theme);
        var render = game.Scene.Render;
        Assert.Equal(look.SkyHorizon, render.SkyHorizon);
        // Fog in the horizon's colour lets far ground fade into the sky without a visible seam.
        Assert.Equal(render.SkyHorizon, render.FogColor);
        Assert.Equal(look.CloudCover, render.CloudCover);
        Assert.True(render.SunDirection.Y < 0, "the sun shines down");
    }

    [Fact]
    public void Every_course_has_its_own_complete_time_of_day()
    {
        var themes = Enum.GetValues<CourseTheme>();
        var looks = themes.Select(CourseLook.For).ToList();
        // As many distinct looks as themes means that no two themes share one, which also catches
        // a theme that falls through to another's look.
        Assert.Equal(themes.Length, looks.Distinct().Count());
        Assert.Equal(themes.Length, looks.Select(l => l.Mood).Distinct().Count());
        Assert.Equal(themes.Length, looks.Select(l => l.SkyHorizon).Distinct().Count());
        foreach (var l in looks)
        {
            Assert.InRange(l.SunElevation, 5f, 80f);
            Assert.InRange(l.CloudCover, 0f, 1f);
            Assert.InRange(l.Haze, 0f, 1f);
            Assert.True(l.FogStart > 50f && l.FogEnd > l.FogStart + 200f, $"{l.Mood}: fog {l.FogStart}-{l.FogEnd}");
            // The zenith is a deeper blue than the horizon.
            Assert.True(l.SkyTop.B > l.SkyTop.R && l.SkyTop.R + l.SkyTop.G < l.SkyHorizon.R + l.SkyHorizon.G, l.Mood);
            foreach (float heading in new[] { 0f, 90f, 225f })
            {
                // Fresh settings for each heading, so nothing left by an earlier Apply can satisfy
                // the checks.
                var r = new RenderSettings();
                l.Apply(r, heading);
                Assert.Equal(1f, r.SunDirection.Length(), 3);
                // The direction is the way the light travels, so a sun above the horizon gives a
                // negative Y: an elevation of 30 degrees gives -0.5. Turning the heading must not
                // change it.
                Assert.Equal(-MathF.Sin(l.SunElevation * Mathx.Deg2Rad), r.SunDirection.Y, 3);
                Assert.Equal(r.SkyHorizon, r.FogColor);
            }
        }
        // The low golden sun stands ahead of the player, the midday sun behind.
        var golden = CourseLook.LateGolden.SunDirection(0f);
        var noon = CourseLook.Midday.SunDirection(0f);
        // At heading 0 a negative Z means light coming towards the player, from a sun ahead, and a
        // positive Z light from behind.
        Assert.True(golden.Z < 0 && noon.Z > 0);
        Assert.True(CourseLook.LateGolden.SunColor.B < CourseLook.Midday.SunColor.B - 0.2f, "the late light is warmer");
    }
}
