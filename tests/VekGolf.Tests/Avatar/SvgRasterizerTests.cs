using VekGolf.Avatar;
using VekGolf.Platform;

namespace VekGolf.Tests.Avatar;

public class SvgRasterizerTests
{
    private static readonly AvatarArt Art = AvatarArt.In(AppPaths.DefaultAssetsDir);

    [Fact]
    public void A_picture_keeps_its_shape_centred_in_a_square()
    {
        // A 2:1 logo in a square leaves a quarter of the height clear above and below it.
        var t = SvgRasterizer.Rasterize(Art.SponsorFile(0), 100, 100);
        static bool RowClear(Texture t, int y) => Enumerable.Range(0, t.Width).All(x => t.GetPixel(x, y).A == 0);
        Assert.True(RowClear(t, 10) && RowClear(t, 89));
        Assert.False(RowClear(t, 50));
        Assert.False(RowClear(t, 30));
    }

    [Fact]
    public void Rows_run_bottom_up_like_every_texture()
    {
        // The golfer's shoes are at the bottom of the canvas, the hat at the top.
        var shoes = SvgRasterizer.Rasterize(Art.ShoeFile(0), 64, 128);
        var hat = SvgRasterizer.Rasterize(Art.HatFile(1), 64, 128);
        Assert.Contains(Enumerable.Range(0, 64), x => shoes.GetPixel(x, 6).A > 0.5f);
        Assert.Contains(Enumerable.Range(0, 64), x => hat.GetPixel(x, 110).A > 0.5f);
        Assert.DoesNotContain(Enumerable.Range(0, 64), x => hat.GetPixel(x, 6).A > 0);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    public void A_size_without_pixels_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SvgRasterizer.Rasterize(Art.BodyFile(0), width, height));
}
