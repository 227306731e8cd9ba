using VekGolf.Platform;

namespace VekGolf.Tests.Platform;

/// <summary>
/// A picture made from a source holds its pixels only while someone needs them: fetched on first read,
/// given back once the window has its own copy, fetched again when read later. The game's own pictures
/// are never given back.
/// </summary>
public class TextureSourceTests
{
    private static (Texture texture, Func<int> calls) Sourced()
    {
        int calls = 0;
        var t = new Texture(2, 2, "sourced", () =>
        {
            calls++;
            return [0xFF0000FF, 0x00FF00FF, 0x0000FFFF, 0xFFFFFFFF];
        });
        return (t, () => calls);
    }

    [Fact]
    public void A_sourced_picture_fetches_its_pixels_when_read_and_again_after_giving_them_back()
    {
        var (t, calls) = Sourced();
        Assert.False(t.HoldsPixels);
        Assert.Equal(0, calls());

        Assert.Equal(Color.Red, t.GetPixel(0, 0));
        Assert.Equal(new Color(0, 0, 1), t.GetPixel(0, 1));
        Assert.True(t.HoldsPixels);
        Assert.Equal(1, calls());

        int version = t.Version;
        Assert.True(t.ReleasePixels());
        Assert.False(t.HoldsPixels);
        Assert.Equal(new Color(0, 1, 0), t.GetPixel(1, 0));
        Assert.Equal(2, calls());
        // Fetching again is not a change: nothing needs uploading again because of it.
        Assert.Equal(version, t.Version);
    }

    public static TheoryData<string> Writes => ["pixel", "all pixels", "fill"];

    [Theory, MemberData(nameof(Writes))]
    public void A_sourced_picture_the_game_draws_on_keeps_its_pixels(string write)
    {
        var (t, _) = Sourced();
        switch (write)
        {
            case "pixel": t.SetPixel(1, 1, Color.Black); break;
            case "all pixels": t.SetPixels([0x000000FF, 0x000000FF, 0x000000FF, 0x000000FF]); break;
            case "fill": t.Fill((_, _) => Color.Black); break;
        }
        Assert.False(t.ReleasePixels());
        Assert.True(t.HoldsPixels);
        Assert.Equal(Color.Black, t.GetPixel(1, 1));
    }

    [Fact]
    public void A_picture_made_pixel_by_pixel_never_gives_its_pixels_back()
    {
        var t = new Texture(2, 2);
        t.SetPixel(0, 0, Color.Red);
        Assert.False(t.ReleasePixels());
        Assert.Equal(Color.Red, t.GetPixel(0, 0));
    }

    [Fact]
    public void A_source_of_the_wrong_size_fails_loudly()
    {
        var t = new Texture(2, 2, "short", () => new uint[3]);
        Assert.Throws<InvalidDataException>(() => t.GetPixel(0, 0));
        Assert.Throws<ArgumentException>(() => new Texture(2, 2, "given", () => new uint[4], new uint[5]));
    }
}
