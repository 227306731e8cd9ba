namespace VekGolf.Tests.Shot;

/// <summary>The end-of-hole result a player reads for a played-out hole, as literal texts.</summary>
internal static class HoleResultText
{
    public static string For(int strokes, int par) => strokes >= 10 ? "MAX STROKES" : strokes == 1 ? "HOLE IN ONE" : (strokes - par) switch
    {
        -3 => "DOUBLE EAGLE",
        -2 => "EAGLE",
        -1 => "BIRDIE",
        0 => "PAR",
        1 => "BOGEY",
        2 => "DOUBLE BOGEY",
        3 => "TRIPLE BOGEY",
        >= 4 => "ONTO THE NEXT",
        _ => throw new ArgumentOutOfRangeException(nameof(strokes), "no result is shown this far under par"),
    };
}
