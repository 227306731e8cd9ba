using System.Numerics;
using VekGolf.Platform;
using VekGolf.Platform.Desktop;

namespace VekGolf.Tests.Platform.Desktop;

public class RaylibFrameTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Triangles => new()
    {
        { new(0, 0, 0), new(0, 1, 0), new(1, 0, 0) },
        { new(0, 0, 0), new(0, 0, 1), new(1, 0, 1) },   // ground quad half, facing up
        { new(2, 1, 5), new(2, 3, 7), new(4, -1, 6) },
    };

    [Theory, MemberData(nameof(Triangles))]
    public void Front_faces_stay_front_faces_after_the_mirror(Vector3 a, Vector3 b, Vector3 c)
    {
        // The game's front side: (b - a) × (c - a) points out of it (clockwise, left-handed).
        Vector3 gameNormal = Vector3.Cross(b - a, c - a);
        int[] idx = [0, 1, 2];
        var (i, j, k) = RaylibFrame.Triangle(idx[0], idx[1], idx[2]);
        Vector3[] rl = [RaylibFrame.Point(a), RaylibFrame.Point(b), RaylibFrame.Point(c)];
        // OpenGL's front side is counter-clockwise: the right-handed cross product points out of it.
        Vector3 rlNormal = Vector3.Cross(rl[j] - rl[i], rl[k] - rl[i]);
        Assert.True(Vector3.Dot(Vector3.Normalize(rlNormal), Vector3.Normalize(RaylibFrame.Direction(gameNormal))) > 0.999f);
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Transforms => new()
    {
        { new(1, 2, 3), new(0, 0, 0), new(1, 1, 1), new(0, 0, 0) },
        { new(1, 2, 3), new(0, 90, 0), new(1, 1, 1), new(5, 0, -2) },
        { new(-1, 0.5f, 4), new(-20, 135, 10), new(2, 1, 3), new(10, 4, 30) },
    };

    [Theory, MemberData(nameof(Transforms))]
    public void The_model_matrix_places_mirrored_vertices_where_the_game_puts_them(Vector3 local, Vector3 euler, Vector3 scale, Vector3 position)
    {
        Matrix4x4 world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Mathx.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        Vector3 expected = RaylibFrame.Point(Vector3.Transform(local, world));
        // raylib multiplies column vectors: M · v, which is v · Mᵀ in row-vector terms.
        Matrix4x4 m = RaylibFrame.ModelMatrix(world);
        Vector3 actual = Vector3.Transform(RaylibFrame.Point(local), Matrix4x4.Transpose(m));
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");
    }

    [Theory]
    [InlineData(0f, 720f, 720f)]
    [InlineData(720f, 720f, 0f)]
    [InlineData(100f, 1080f, 980f)]
    public void Screen_y_flips_between_bottom_and_top_origins(float engineY, float height, float raylibY) =>
        Assert.Equal(raylibY, RaylibFrame.ScreenY(engineY, height));
}
