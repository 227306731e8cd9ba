using System.Numerics;
using VekGolf.Platform.Desktop;

namespace VekGolf.Tests.Platform.Desktop;

/// <summary>
/// A shape's parameters reach the UI shader through the vertex normal, which raylib scales to length 1:
/// what the shader reads back (x / z and y / z, the code rounded to a whole number) must be what was sent.
/// </summary>
public class UiShapeShaderTests
{
    [Theory]
    [InlineData(false, 12f, 0f)]
    [InlineData(false, 16f, 3f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 26.75f, 2.25f)]
    [InlineData(true, 0f, 3f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(false, 540f, 255.75f)]   // a full-screen pill with a wide band
    public void The_shader_reads_back_the_kind_radius_and_band_sent(bool ellipse, float radius, float band)
    {
        Vector3 n = Vector3.Normalize(UiShapeShader.Normal(ellipse, radius, band));
        Assert.True(n.Z > 0);
        float r = n.X / n.Z, code = MathF.Floor(n.Y / n.Z + 0.5f);
        Assert.True(code >= 1, "a shape's code must not read as a plain vertex");
        code -= 1;
        float kind = code % 4, w = MathF.Floor(code / 4) / 4;
        Assert.Equal(ellipse, kind > 1.5f);
        Assert.Equal(band > 0, kind % 2 > 0.5f);
        Assert.Equal(radius, r, 3);
        Assert.Equal(band, w, 3);
    }

    [Fact]
    public void A_plain_vertex_reads_as_no_shape()
    {
        Vector3 n = UiShapeShader.PlainNormal;
        Assert.True(MathF.Floor(n.Y / n.Z + 0.5f) < 1);
    }
}
