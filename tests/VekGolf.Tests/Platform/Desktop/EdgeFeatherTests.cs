using System.Numerics;
using VekGolf.Platform.Desktop;

namespace VekGolf.Tests.Platform.Desktop;

/// <summary>The soft rim of a UI shape lies one pixel outside its outline, whichever way the outline winds.</summary>
public class EdgeFeatherTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rim_lies_a_pixel_outside_the_outline(bool clockwise)
    {
        // A circle of radius 20 round (50, 50), as the UI's ellipse outlines are built.
        var ring = Enumerable.Range(0, 64).Select(i => i * MathF.Tau / 64).Select(a => new Vector2(50 + 20 * MathF.Cos(a), 50 + 20 * MathF.Sin(a))).ToList();
        if (clockwise) ring.Reverse();
        var outer = EdgeFeather.Outside(ring);
        Assert.Equal(ring.Count, outer.Length);
        foreach (var p in outer) Assert.Equal(20f + EdgeFeather.Width, Vector2.Distance(p, new Vector2(50, 50)), 1);

        // A box: the rim runs parallel to each side, a pixel out, and the corners move out diagonally.
        Vector2[] box = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        if (clockwise) Array.Reverse(box);
        foreach (var p in EdgeFeather.Outside(box))
        {
            Assert.Equal(1f, MathF.Max(MathF.Max(-p.X, p.X - 10), MathF.Max(-p.Y, p.Y - 10)), 3);
            Assert.True(MathF.Abs(MathF.Abs(p.X - 5) - MathF.Abs(p.Y - 5)) < 1e-3f);
        }
    }
}
