namespace VekGolf.Avatar;

/// <summary>The nine club sets as the clubs panel and the scorecard name them; set n is child n of every club picture group.</summary>
public static class ClubSets
{
    public const int Count = 9;

    public static readonly string[] Names =
    [
        "STANDARD CLUBS",
        "CONTROL CLUBS I",
        "SPIN & CURVE CLUBS I",
        "POWER CLUBS I",
        "PUTTER I",
        "CONTROL CLUBS II",
        "SPIN AND ACCURACY CLUBS I",
        "POWER CLUBS II",
        "PUTTER AND ACCURACY CLUBS I",
    ];

    /// <summary>One line per modifier: "+" lines are a bonus, "-" lines a penalty of the set.</summary>
    public static readonly string[] Descriptions =
    [
        "no bonus",
        "+ increased swing accuracy +\n- decreased swing power -",
        "+ increased ball spin +\n+ increased ball curve +",
        "+ increased swing power +\n- decreased ball spin -\n- decreased swing accuracy -",
        "+ increased putter accuracy +",
        "+ increased swing accuracy +\n- decreased ball curve -",
        "+ increased swing accuracy +\n+ increased ball spin +",
        "+ increased swing power +\n- decreased ball curve -",
        "+ increased swing accuracy +\n+ increased putter accuracy +",
    ];

    public static bool IsSet(int n) => n is >= 0 and < Count;
}
