/*
 * Pins down the conventions of Transform and Mathx: which way heading and pitch turn, how Euler
 * angles read back, and how a child's world and local positions relate under a turned, scaled
 * parent. Near compares vectors within a tolerance, and ToVector lets rotations be compared
 * through it too.
 */
using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Tests.Platform;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(90, 1, 0, 0)]
    [InlineData(180, 0, 0, -1)]
    [InlineData(270, -1, 0, 0)]
    public void A_heading_turns_clockwise_from_plus_z(float heading, float x, float y, float z)
    {
        using var game = new TestGame();
        var o = new SceneObject("o");
        o.Transform.EulerAngles = new Vector3(0, heading, 0);
        Near(new Vector3(x, y, z), o.Transform.Forward);
        // A heading is read back in the range from 0 up to 360, hence the remainder.
        Assert.Equal(heading % 360, Mathx.Heading(o.Transform.Forward), 3);
    }

    [Fact]
    public void A_negative_pitch_raises_the_forward_axis()
    {
        using var game = new TestGame();
        var o = new SceneObject("o");
        o.Transform.EulerAngles = new Vector3(-30, 0, 0);
        // At 30 degrees up, the forward axis has height sin 30 = 0.5 and depth cos 30 = √3/2.
        Near(new Vector3(0, 0.5f, MathF.Sqrt(3) / 2), o.Transform.Forward);
    }

    [Theory]
    [InlineData(-20, 45, 0)]
    [InlineData(350, 200, 10)]
    [InlineData(15, 359, 300)]
    public void Euler_angles_round_trip(float pitch, float heading, float roll)
    {
        var back = Mathx.ToEuler(Mathx.Euler(pitch, heading, roll));
        // Rotations are compared rather than angles, because a pitch of -20 may come back as 340.
        // The heading alone is checked as a number.
        Near(Mathx.Euler(pitch, heading, roll).ToVector(), Mathx.Euler(back).ToVector());
        Assert.Equal(Mathx.Wrap360(heading), back.Y, 2);
    }

    [Fact]
    public void A_child_follows_its_rotated_and_scaled_parent()
    {
        using var game = new TestGame();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is doubled to (0, 0, 2), turned by 90 degrees to (2, 0, 0) and added
        // to the parent's (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(10, 4, 0);
        // The way back: 4 above the parent, halved by its scale, is 2.
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Near(parent.Transform.Right, new Vector3(0, 0, -1));
    }

    [Fact]
    public void Turning_about_the_world_vertical_keeps_the_pitch()
    {
        using var game = new TestGame();
        var ball = new SceneObject("ball");
        ball.Transform.EulerAngles = new Vector3(-12, 30, 0);
        // A turn about the ball's own tilted up axis would alter the pitch; about the world's it
        // only adds 15 to the heading of 30. The pitch of -12 reads back as 348.
        ball.Transform.RotateWorld(Vector3.UnitY, 15);
        var e = ball.Transform.EulerAngles;
        Assert.Equal(348, e.X, 2);
        Assert.Equal(45, e.Y, 2);
    }
}

/// <summary>
/// Both q and -q describe the same rotation but differ in their components, so tests compare what
/// the rotation does to a vector.
/// </summary>
internal static class QuaternionExtensions
{
    /// <summary>A rotation as a vector that compares equal for q and -q.</summary>
    public static Vector3 ToVector(this Quaternion q) => Vector3.Transform(new Vector3(0.3f, 0.5f, 0.8f), q);
}
