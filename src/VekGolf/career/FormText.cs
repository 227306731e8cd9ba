using System.Globalization;
using System.Text;

namespace VekGolf.Career;

/// <summary>
/// The creation form's texts as a player sees them: lengths count text elements (an emoji, or a letter
/// with its accent, is one), blanks and invisible marks at the ends do not count, and a text of nothing
/// but such marks is empty.
/// </summary>
public static class FormText
{
    /// <summary>Blanks, and marks that show nothing: zero-width spaces and joiners, the byte-order mark, direction marks, controls.</summary>
    public static bool IsInvisible(char ch) =>
        char.IsWhiteSpace(ch) || char.GetUnicodeCategory(ch) is UnicodeCategory.Format or UnicodeCategory.Control;

    /// <summary>The text without invisible characters at either end; inner ones (as inside an emoji sequence) stay.</summary>
    public static string Trim(string text)
    {
        int start = 0, end = text.Length;
        while (start < end && IsInvisible(text[start])) start++;
        while (end > start && IsInvisible(text[end - 1])) end--;
        return text[start..end];
    }

    public static int Length(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>At most <paramref name="limit"/> whole text elements of <paramref name="text"/>; nothing is ever cut inside one.</summary>
    public static string Limit(string text, int limit)
    {
        if (limit <= 0) return text;
        var info = new StringInfo(text);
        return info.LengthInTextElements <= limit ? text : info.SubstringByTextElements(0, limit);
    }

    /// <summary>A half of a character pair left alone (typing stopped between the two) is dropped, never stored.</summary>
    public static string WithoutLoneHalves(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(ch).Append(text[++i]);
                continue;
            }
            if (!char.IsSurrogate(ch)) sb.Append(ch);
        }
        return sb.ToString();
    }

    /// <summary>What a field keeps of what was typed: leading blanks dropped (they are trimmed anyway), then the limit.</summary>
    public static string AsTyped(string text, int limit)
    {
        int start = 0;
        while (start < text.Length && IsInvisible(text[start])) start++;
        return Limit(text[start..], limit);
    }

    /// <summary>The stored form of a field: both ends trimmed, lone halves dropped, then the limit.</summary>
    public static string Prepared(string text, int limit) => Limit(Trim(WithoutLoneHalves(text)), limit);
}
