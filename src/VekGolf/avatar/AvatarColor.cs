using System.Globalization;
using VekGolf.Platform;

namespace VekGolf.Avatar;

/// <summary>The look's colour texts: six upper-case hex digits RRGGBB, read back as an HTML colour.</summary>
public static class AvatarColor
{
    /// <summary>"#" + text as an HTML hex colour (RGB, RGBA, RRGGBB or RRGGBBAA); anything else is transparent black.</summary>
    public static Color Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Color.Clear;
        string hex = text;
        if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length is not (6 or 8)) return Color.Clear;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return Color.Clear;
        if (hex.Length == 6) v = v << 8 | 0xFF;
        return Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>Red, green and blue each scaled to 0–255, rounded, clamped; alpha is not kept.</summary>
    public static string Format(Color c) => c.ToHex();
}
