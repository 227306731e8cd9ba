namespace VekGolf.Platform.Desktop;

/// <summary>
/// One laid-out line: its text, where it starts in the source text, and its box (y up). <see cref="Size"/>
/// is the line's own font size when it was shrunk alone (0: the block's size).
/// </summary>
public readonly record struct TextLine(string Text, int Start, float X, float Top, float Width, float Size = 0);

/// <summary>A label's text broken into lines and placed in its rectangle at the final font size.</summary>
public sealed record TextBlock(float Size, float LineHeight, IReadOnlyList<TextLine> Lines, bool Fits);

/// <summary>
/// Breaks text at "\n" and, with wrapping, at blanks to the rectangle's width; shrinks the size (down
/// to a floor, half by default) until it fits when asked to; aligns the lines by the nine anchors. Works in any unit:
/// <c>measure(text, size)</c> returns the width of one line of text at a size.
/// </summary>
public static class TextLayout
{
    /// <summary>Line height as a part of the font size.</summary>
    public const float LineSpacing = 1.1f;
    private const float ShrinkStep = 0.94f;

    public static TextBlock Layout(string text, float fontSize, Rect rect, TextAlign align, bool wrap, bool shrinkToFit,
        Func<string, float, float> measure, float minScale = 0.5f, bool fitEachLine = false)
    {
        text ??= "";
        float size = Math.Max(1f, fontSize);
        float floor = Math.Clamp(minScale, 0.05f, 1f);
        var block = Place(text, size, rect, align, wrap, measure, fitEachLine ? size * floor : 0);
        if (!shrinkToFit) return block;
        float min = size * floor;
        while (!block.Fits && size > min)
        {
            size = Math.Max(min, size * ShrinkStep);
            block = Place(text, size, rect, align, wrap, measure, fitEachLine ? min : 0);
        }
        return block;
    }

    /// <summary>Lays the text out at one size; with <paramref name="lineFloor"/> above 0 a line too wide shrinks alone, down to it.</summary>
    private static TextBlock Place(string text, float size, Rect rect, TextAlign align, bool wrap, Func<string, float, float> measure,
        float lineFloor = 0)
    {
        var spans = Break(text, size, rect.Width, wrap, measure);
        float lh = size * LineSpacing;
        float total = spans.Count * lh;
        int col = (int)align % 3, row = (int)align / 3;
        float top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + rect.Height / 2 + total / 2,
            _ => rect.Y + total,
        };
        var lines = new List<TextLine>(spans.Count);
        bool fits = total <= rect.Height + 0.01f;
        for (int i = 0; i < spans.Count; i++)
        {
            var (start, length) = spans[i];
            string s = text.Substring(start, length);
            float w = s.Length == 0 ? 0 : measure(s, size);
            float own = 0;
            if (lineFloor > 0 && w > rect.Width + 0.01f)
            {
                // A column of names: only the long one gets smaller, the others keep the column's size.
                own = Math.Max(lineFloor, size * rect.Width / w * 0.98f);
                w = measure(s, own);
            }
            if (w > rect.Width + 0.01f) fits = false;
            float x = col switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - w) / 2,
                _ => rect.X + rect.Width - w,
            };
            lines.Add(new TextLine(s, start, x, top - i * lh, w, own));
        }
        return new TextBlock(size, lh, lines, fits);
    }

    /// <summary>(start, length) of each line in the source text; never empty.</summary>
    public static List<(int start, int length)> Break(string text, float size, float width, bool wrap, Func<string, float, float> measure)
    {
        var spans = new List<(int, int)>();
        int ps = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', ps);
            int pe = nl < 0 ? text.Length : nl;
            int lineEnd = pe;
            if (pe > 0 && text[pe - 1] == '\r') lineEnd = pe - 1;
            if (wrap) BreakParagraph(text, ps, lineEnd, size, width, measure, spans);
            else spans.Add((ps, lineEnd - ps));
            if (nl < 0) break;
            ps = nl + 1;
        }
        return spans;
    }

    private static void BreakParagraph(string text, int ps, int pe, float size, float width, Func<string, float, float> measure,
        List<(int, int)> spans)
    {
        int lineStart = ps, lineEnd = -1, pos = ps;
        while (true)
        {
            int sp = pos < pe ? text.IndexOf(' ', pos, pe - pos) : -1;
            int wordEnd = sp < 0 ? pe : sp;
            if (lineEnd < 0) lineEnd = wordEnd;
            else if (measure(text[lineStart..wordEnd], size) <= width) lineEnd = wordEnd;
            else
            {
                // A word that does not fit starts the next line; the blank before it is dropped.
                spans.Add((lineStart, lineEnd - lineStart));
                lineStart = lineEnd + 1;
                lineEnd = wordEnd;
            }
            if (sp < 0) break;
            pos = sp + 1;
        }
        spans.Add((lineStart, Math.Max(0, lineEnd - lineStart)));
    }
}
