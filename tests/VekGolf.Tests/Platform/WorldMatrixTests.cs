/*
 * Guards the caching of world matrices in a chain of root, middle and leaf. The leaf's position is
 * read once so that the matrices are kept, then something above it changes, and the position read
 * afterwards must match the one Fresh multiplies out from local matrices. A stale matrix anywhere
 * in the chain would show as the old position.
 */
using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Tests.Platform;

/// <summary>A kept world matrix follows every change above it: moves, turns, scales and new parents of any ancestor.</summary>
public class WorldMatrixTests
{
    [Theory]
    [InlineData("move root")]
    [InlineData("turn middle")]
    [InlineData("scale root")]
    [InlineData("new parent")]
    [InlineData("detach middle")]
    [InlineData("set world position")]
    public void A_child_read_before_a_change_above_it_is_where_a_fresh_computation_puts_it(string change)
    {
        using var game = new TestGame();
        SceneObject root = null!, middle = null!, leaf = null!, other = null!;
        game.Load("T", _ =>
        {
            root = new SceneObject("Root");
            middle = new SceneObject("Middle", root.Transform);
            leaf = new SceneObject("Leaf", middle.Transform);
            other = new SceneObject("Other");
        });
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        middle.Transform.LocalPosition = new Vector3(0, 0, 5);
        leaf.Transform.LocalPosition = new Vector3(2, 0, 0);
        other.Transform.LocalPosition = new Vector3(-10, 0, 0);
        other.Transform.LocalRotation = Mathx.Euler(0, 90, 0);
        var before = leaf.Transform.Position; // keeps the matrices of the chain
        // With no turns or scales yet, the local positions simply add up: (1, 2, 3) + (0, 0, 5) +
        // (2, 0, 0).
        Assert.Equal(new Vector3(3, 2, 8), before);

        switch (change)
        {
            case "move root": root.Transform.LocalPosition += new Vector3(0, 10, 0); break;
            case "turn middle": middle.Transform.LocalRotation = Mathx.Euler(0, 90, 0); break;
            case "scale root": root.Transform.LocalScale = new Vector3(2, 2, 2); break;
            // The local values are kept under the new parent, so the leaf moves; were its world
            // position preserved, the check against the old one would fail.
            case "new parent": middle.Transform.SetParent(other.Transform); break;
            case "detach middle": middle.Transform.SetParent(null); break;
            case "set world position": middle.Transform.Position = new Vector3(0, 0, 0); break;
        }

        var fresh = Fresh(leaf.Transform);
        // Makes sure the change really moved the leaf, since otherwise a stale matrix would pass
        // too. Turning the middle, for example, takes it from (3, 2, 8) to (1, 2, 6).
        Assert.NotEqual(before, fresh);
        Assert.True(Vector3.Distance(fresh, leaf.Transform.Position) < 1e-4f, $"{leaf.Transform.Position} instead of {fresh}");
        Assert.True(Vector3.Distance(fresh, leaf.Transform.TransformPoint(Vector3.Zero)) < 1e-4f);
    }

    /// <summary>The world position from the local values alone, parent by parent.</summary>
    private static Vector3 Fresh(Transform t)
    {
        var m = Matrix4x4.Identity;
        // Vectors are rows in System.Numerics, so the leaf's own matrix comes first and each
        // parent's is multiplied on the right.
        for (var p = t; p != null; p = p.Parent) m *= p.LocalMatrix;
        return Vector3.Transform(Vector3.Zero, m);
    }
}
