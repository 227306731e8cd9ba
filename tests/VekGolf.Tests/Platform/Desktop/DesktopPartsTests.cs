/*
 * Checks the desktop parts that can be tested without opening a window: the key table, texture
 * upload bytes, mesh checks, ribbon and decal geometry, and frame statistics. Each test calls one
 * helper with small made-up input and compares the result with numbers worked out by hand. No
 * state is shared, so the tests can run in any order.
 */
using System.Numerics;
using KeyboardKey = Raylib_cs.KeyboardKey;
using VekGolf.Platform;
using VekGolf.Platform.Desktop;

namespace VekGolf.Tests.Platform.Desktop;

public class DesktopPartsTests
{
    [Fact]
    public void Every_game_key_reads_a_distinct_raylib_key()
    {
        // None is left out because it stands for no key, so it has no counterpart to map to.
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        var mapped = keys.Select(DesktopInput.ToRaylib).ToList();
        // Checked apart from the count below: a single key falling through to Null would still be
        // distinct and pass there.
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        Assert.Equal(keys.Count, mapped.Distinct().Count());
        Assert.Equal(KeyboardKey.A, DesktopInput.ToRaylib(Key.A));
        Assert.Equal(KeyboardKey.Z, DesktopInput.ToRaylib(Key.Z));
        Assert.Equal(KeyboardKey.Nine, DesktopInput.ToRaylib(Key.Digit9));
        Assert.Equal(KeyboardKey.F12, DesktopInput.ToRaylib(Key.F12));
    }

    [Fact]
    public void Pictures_go_up_top_row_first_as_rgba_bytes()
    {
        // Texture rows count from the bottom and the bytes from the top, so y 1 must come out
        // first. Two different colours in opposite corners show up a flip on either axis.
        var t = new Texture(2, 2);
        t.SetPixel(0, 0, Color.FromHex("FF000080")); // bottom left
        t.SetPixel(1, 1, Color.FromHex("0000FF")); // top right
        byte[] b = TextureCache.TopDownBytes(t);
        Assert.Equal(new byte[] { 0, 0, 0, 0, 0, 0, 255, 255 }, b[..8]);   // top row: clear, blue
        Assert.Equal(new byte[] { 255, 0, 0, 128, 0, 0, 0, 0 }, b[8..]);   // bottom row: red, clear
    }

    public static TheoryData<string, Mesh, bool> Meshes => new()
    {
        { "good", Quad(), true },
        { "too many vertices", new Mesh { Vertices = new Vector3[Mesh.MaxVertices + 1], Indices = [0, 1, 2] }, false },
        { "index out of range", new Mesh { Vertices = new Vector3[3], Indices = [0, 1, 3] }, false },
        { "partial triangle", new Mesh { Vertices = new Vector3[3], Indices = [0, 1, 2, 0] }, false },
        { "colours short", new Mesh { Vertices = new Vector3[3], Indices = [0, 1, 2], Colors = new Color[2] }, false },
        { "empty", new Mesh(), false },
    };

    [Theory, MemberData(nameof(Meshes))]
    public void Meshes_the_gpu_cannot_take_are_refused(string what, Mesh mesh, bool drawable) =>
        Assert.True((MeshCache.Check(mesh) == null) == drawable, what);

    private static Mesh Quad() => new()
    {
        Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)],
        Indices = [0, 1, 2, 0, 2, 3],
        Colors = [Color.White, Color.White, Color.White, Color.White],
    };

    [Theory]
    [InlineData(0f, 0f, -10f)]
    [InlineData(5f, 20f, 3f)]
    public void Ribbons_face_the_eye_at_their_width(float ex, float ey, float ez)
    {
        Vector3 eye = new(ex, ey, ez);
        Vector3[] pts = [new(0, 0, 0), new(0, 0, 5), new(2, 1, 10)];
        // Build gives two edge points for each line point, at i * 2 and i * 2 + 1, hence 6 for 3
        // points.
        var edges = LineRibbon.Build(pts, eye, 0.4f);
        Assert.Equal(6, edges.Length);
        for (int i = 0; i < pts.Length; i++)
        {
            Vector3 side = edges[i * 2 + 1] - edges[i * 2];
            Assert.Equal(0.4f, side.Length(), 3);
            Assert.Equal(pts[i], (edges[i * 2] + edges[i * 2 + 1]) / 2);
            Assert.True(MathF.Abs(Vector3.Dot(Vector3.Normalize(side), Vector3.Normalize(eye - pts[i]))) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(DecalShape.Disc, 2f, 0f, 12.566f)]     // π r²
    [InlineData(DecalShape.Ring, 2f, 0f, 6.051f)]      // π (r² − (0.72 r)²)
    [InlineData(DecalShape.Cross, 2f, 0f, 6.266f)]     // two 4 × 0.88 bars less their shared middle
    [InlineData(DecalShape.Disc, 1f, 10f, 15.708f)]    // an ellipse 1 across and 5 along
    public void Decal_marks_cover_their_shape(DecalShape shape, float radius, float length, float area)
    {
        var tris = DecalShapes.Triangles(shape, radius, length);
        float sum = 0;
        for (int i = 0; i < tris.Count; i += 3)
        {
            Vector2 a = tris[i + 1] - tris[i], b = tris[i + 2] - tris[i];
            sum += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2;
        }
        // The summed triangles count the bars' shared square twice. With radius 2 the bars give 2
        // × 4 × 0.88 = 7.04, and taking off 0.88² = 0.774 leaves 6.266.
        if (shape == DecalShape.Cross) sum -= (2 * radius * DecalShapes.CrossBar) * (2 * radius * DecalShapes.CrossBar);
        // The lower margin is the wider one because straight-sided triangles inside a curve cover
        // slightly less than the curve does.
        Assert.InRange(sum, area * 0.98f, area * 1.01f);
    }

    [Fact]
    public void Frame_statistics_average_and_keep_the_worst()
    {
        var s = new FrameStats();
        s.Add(0.010, 0.004);
        s.Add(0.030, 0.006);
        Assert.Equal(2, s.Frames);
        Assert.Equal(0.020, s.AverageFrameTime, 6);
        Assert.Equal(0.005, s.AverageWorkTime, 6);
        Assert.Equal(0.030, s.WorstFrameTime, 6);
        // The rate comes from the mean time, 1 / 0.020 = 50, and not from averaging 100 and 33.3
        // frames per second.
        Assert.Equal(50, s.AverageFps, 3);
        Assert.StartsWith("desktop: 2 frames, average 50.0 fps", s.Summary());
    }
}
