using VekGolf.Platform.Desktop;

namespace VekGolf.Tests.Platform.Desktop;

/// <summary>The mipmap levels made on the CPU: their count and layout as raylib uploads them, and each a box average of the one above.</summary>
public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(256, 256, 9, (256 * 256 + 128 * 128 + 64 * 64 + 32 * 32 + 16 * 16 + 8 * 8 + 4 * 4 + 2 * 2 + 1) * 4)]
    [InlineData(5, 2, 3, (10 + 2 + 1) * 4)]
    [InlineData(1, 6, 3, (6 + 3 + 1) * 4)]
    public void Levels_halve_down_to_one_texel(int width, int height, int levels, long bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(bytes, MipChain.Bytes(width, height));
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_texels_above_it_and_an_odd_edge_is_dropped()
    {
        // 3x2 texels: the third column has no partner and is left out of the 1x1 level below.
        byte[] picture =
        [
            10, 0, 0, 255,   30, 0, 0, 255,   200, 200, 200, 200,
            50, 4, 8, 0,     70, 8, 0, 0,     200, 200, 200, 200,
        ];
        var data = MipChain.Of(picture, 3, 2);
        Assert.Equal(picture, data[..picture.Length]);
        Assert.Equal(new byte[] { 40, 3, 2, 128 }, data[picture.Length..]);
    }

    [Fact]
    public void A_side_of_one_texel_pairs_each_texel_with_itself()
    {
        byte[] picture = [0, 0, 0, 0, 101, 101, 101, 101, 8, 8, 8, 8, 9, 9, 9, 9];
        var data = MipChain.Of(picture, 1, 4);
        // 1x4 -> 1x2 -> 1x1.
        Assert.Equal(new byte[] { 51, 51, 51, 51, 9, 9, 9, 9, 30, 30, 30, 30 }, data[16..]);
    }
}
