using System.Globalization;

namespace VekGolf.Shell;

/// <summary>How the game writes numbers on its screens, in one place so that every screen reads alike.</summary>
public static class Texts
{
    /// <summary>Money in dollars: the sign, thousands separators, no decimals ("$12,500").</summary>
    public static string Money(long value) => value.ToString("$#,##0;-$#,##0", CultureInfo.InvariantCulture);

    /// <summary>
    /// A number with "st", "nd", "rd" or "th": the teens always take "th" (11th to 13th, 111th); a negative
    /// number takes the suffix of its digits.
    /// </summary>
    public static string Ordinal(int num)
    {
        string suffix = (num / 10 % 10) switch
        {
            1 or -1 => "th",
            _ => (num % 10) switch { 1 or -1 => "st", 2 or -2 => "nd", 3 or -3 => "rd", _ => "th" },
        };
        return num.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
