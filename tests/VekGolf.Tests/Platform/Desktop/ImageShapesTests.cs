using System.Numerics;
using VekGolf.Platform;
using VekGolf.Platform.Desktop;

namespace VekGolf.Tests.Platform.Desktop;

public class ImageShapesTests
{
    private static readonly Rect Box = new(-100, -50, 200, 100);

    [Theory]
    [InlineData(ImageShape.Rectangle, FillMethod.None, 1f, 20000f)]
    [InlineData(ImageShape.Rectangle, FillMethod.Horizontal, 0.25f, 5000f)]
    [InlineData(ImageShape.Rectangle, FillMethod.Vertical, 0.6f, 12000f)]
    [InlineData(ImageShape.Rectangle, FillMethod.Radial360, 0.5f, 10000f)]
    [InlineData(ImageShape.Rectangle, FillMethod.Radial360, 0.25f, 5000f)]
    [InlineData(ImageShape.Rectangle, FillMethod.Radial360, 0f, 0f)]
    [InlineData(ImageShape.Ellipse, FillMethod.None, 1f, 15708f)]       // π · 100 · 50
    [InlineData(ImageShape.Ellipse, FillMethod.Radial360, 0.5f, 7854f)]
    [InlineData(ImageShape.Rounded, FillMethod.None, 1f, 19656.6f)]      // 200·100 − (4 − π)·20²
    public void The_filled_area_follows_the_shape_and_the_fill_amount(ImageShape shape, FillMethod method, float amount, float area)
    {
        var fan = ImageShapes.Fill(Box, shape, 20, method, amount);
        Assert.InRange(fan.Area, area * 0.99f - 1f, area * 1.01f + 1f);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.3f)]
    [InlineData(FillMethod.Radial360, 0.2f)]
    public void A_partial_fill_covers_the_side_it_starts_from(FillMethod method, float amount)
    {
        var fan = ImageShapes.Fill(Box, ImageShape.Rectangle, 0, method, amount);
        foreach (var p in fan.Ring.Append(fan.Center))
        {
            switch (method)
            {
                case FillMethod.Horizontal: Assert.True(p.X <= Box.X + Box.Width * amount + 1e-3f); break; // from the left
                case FillMethod.Vertical: Assert.True(p.Y <= Box.Y + Box.Height * amount + 1e-3f); break;  // from the bottom
                default: Assert.True(p.X >= Box.Center.X - 1e-3f && p.Y >= Box.Center.Y - 1e-3f); break;    // clockwise from the top
            }
        }
    }

    [Theory]
    [InlineData(ImageShape.Rectangle)]
    [InlineData(ImageShape.Rounded)]
    [InlineData(ImageShape.Ellipse)]
    public void The_outline_pairs_an_inset_boundary_with_the_outer_one(ImageShape shape)
    {
        var (outer, inner) = ImageShapes.Outline(Box, shape, 30, 6);
        Assert.Equal(outer.Count, inner.Count);
        for (int i = 0; i < outer.Count; i++)
            Assert.InRange(Vector2.Distance(outer[i], inner[i]), 5.9f, 6f * MathF.Sqrt(2) + 0.01f);
    }

    [Theory]
    [InlineData(2f, 100f, 50f)]
    [InlineData(0.5f, 25f, 50f)]
    public void Preserving_the_aspect_fits_the_picture_inside(float aspect, float w, float h)
    {
        var r = ImageShapes.FitAspect(new Rect(0, 0, 100, 50), aspect);
        Assert.Equal(w, r.Width, 3);
        Assert.Equal(h, r.Height, 3);
        Assert.Equal(new Vector2(50, 25), r.Center);
    }
}
