using VekGolf.Platform;
using VekGolf.Platform.Desktop;

namespace VekGolf.Tests.Platform.Desktop;

public class TextLayoutTests
{
    // Every character half a font size wide.
    private static float Mono(string s, float size) => s.Length * size * 0.5f;

    [Theory]
    [InlineData("one two three four", 90f, true, new[] { "one two", "three", "four" })]
    [InlineData("one two three four", 100f, false, new[] { "one two three four" })]
    [InlineData("first\nsecond line", 1000f, true, new[] { "first", "second line" })]
    [InlineData("unbreakablelongword x", 50f, true, new[] { "unbreakablelongword", "x" })]
    [InlineData("", 100f, true, new[] { "" })]
    [InlineData("a\n\nb", 100f, true, new[] { "a", "", "b" })]
    public void Text_breaks_at_line_breaks_and_wraps_at_blanks(string text, float width, bool wrap, string[] lines)
    {
        var block = TextLayout.Layout(text, 20, new Rect(0, 0, width, 1000), TextAlign.TopLeft, wrap, false, Mono);
        Assert.Equal(lines, block.Lines.Select(l => l.Text).ToArray());
    }

    [Fact]
    public void Lines_remember_where_they_start_in_the_text()
    {
        var block = TextLayout.Layout("ab cd\nef", 20, new Rect(0, 0, 40, 1000), TextAlign.TopLeft, true, false, Mono);
        Assert.Equal(new[] { 0, 3, 6 }, block.Lines.Select(l => l.Start).ToArray());
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 100f)]
    [InlineData(TextAlign.Top, 40f, 100f)]
    [InlineData(TextAlign.TopRight, 80f, 100f)]
    [InlineData(TextAlign.Left, 0f, 55.5f)]
    [InlineData(TextAlign.Center, 40f, 55.5f)]
    [InlineData(TextAlign.Right, 80f, 55.5f)]
    [InlineData(TextAlign.BottomLeft, 0f, 11f)]
    [InlineData(TextAlign.Bottom, 40f, 11f)]
    [InlineData(TextAlign.BottomRight, 80f, 11f)]
    public void The_nine_anchors_place_the_line(TextAlign align, float x, float top)
    {
        // "abcd" at size 10 is 20 wide and one 11-high line, in a 100 × 100 box.
        var block = TextLayout.Layout("abcd", 10, new Rect(0, 0, 100, 100), align, false, false, Mono);
        Assert.Equal(x, block.Lines[0].X, 3);
        Assert.Equal(top, block.Lines[0].Top, 3);
    }

    [Theory]
    [InlineData("short", 40f, 40f)]                  // fits: untouched
    [InlineData("twelve chars", 40f, 33.33f)]        // shrinks until 12 · s/2 ≤ 200
    [InlineData("far too long a text for this", 40f, 20f)] // never below half
    public void Shrinking_to_fit_stops_at_half_the_size(string text, float size, float expected)
    {
        var block = TextLayout.Layout(text, size, new Rect(0, 0, 200, 60), TextAlign.Center, false, true, Mono);
        Assert.InRange(block.Size, expected * 0.94f, expected + 0.01f);
    }

    [Fact]
    public void Without_shrinking_the_size_stays_and_the_misfit_is_reported()
    {
        var block = TextLayout.Layout("far too long a text for this", 40, new Rect(0, 0, 200, 60), TextAlign.Center, false, false, Mono);
        Assert.Equal(40, block.Size);
        Assert.False(block.Fits);
    }

    [Theory]
    // The longer word is 19 characters: in a 300-wide box it fits once the size is below 31.6, under half of 76.
    [InlineData("Bartholomew-James Featherstonehaughly", 0.3f, true)]
    [InlineData("Bartholomew-James Featherstonehaughly", 0.5f, false)]
    public void A_lower_floor_lets_a_long_name_shrink_and_wrap_into_its_box(string text, float minScale, bool fits)
    {
        var block = TextLayout.Layout(text, 76, new Rect(0, 0, 300, 96), TextAlign.Center, true, true, Mono, minScale);
        Assert.Equal(fits, block.Fits);
        Assert.True(block.Size >= 76 * minScale - 0.01f);
    }
}
