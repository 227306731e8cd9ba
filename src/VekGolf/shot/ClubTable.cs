namespace VekGolf.Shot;

/// <summary>
/// The fourteen clubs (0 the putter to 13 the driver), the carry rows chosen by the power skill, the
/// nine club sets' modifiers and the maximum power a swing can reach with a club.
/// </summary>
public static class ClubTable
{
    public const int ClubCount = 14;

    public static readonly string[] Types =
    [
        "PUTTER", "PUNCH", "CHIP", "SAND WEDGE", "GAP WEDGE", "PITCHING WEDGE", "9 IRON",
        "8 IRON", "7 IRON", "6 IRON", "5 IRON", "5 WOOD", "3 WOOD", "DRIVER",
    ];

    /// <summary>Launch pitch in degrees; negative raises the ball's forward axis.</summary>
    public static readonly float[] Angles = [0f, -15f, -50f, -56f, -52f, -50f, -47f, -41f, -38f, -35f, -31.5f, -26f, -24f, -23f];

    public static readonly float[] Powers = [1.0f, 0.68f, 0.35f, 0.54f, 0.58f, 0.595f, 0.61f, 0.63f, 0.65f, 0.69f, 0.71f, 0.77f, 0.82f, 0.97f];

    /// <summary>Nominal carry in yards at start-up: the weakest power row. The punch's −5 keeps it out of the automatic choice.</summary>
    public static readonly float[] StartDistances = [0f, -5f, 55f, 88f, 103f, 110f, 120f, 131f, 139f, 148f, 154f, 167f, 180f, 228f];

    /// <summary>The six power row keys, by power level 0 to 5.</summary>
    public static readonly int[] PowerRowKeys = [-8, -5, -2, 0, 2, 6];

    /// <summary>Carry of clubs 3 to 13 for each power row key.</summary>
    private static readonly Dictionary<int, float[]> CarryRows = new()
    {
        [-8] = [88, 103, 110, 120, 131, 139, 148, 154, 167, 180, 228],
        [-5] = [91, 109, 116, 125, 138, 146, 157, 165, 178, 192, 242],
        [-2] = [95, 113, 122, 132, 145, 154, 166, 174, 188, 202, 256],
        [0] = [99, 118, 126, 136, 149, 159, 171, 178, 196, 209, 265],
        [2] = [102, 121, 130, 140, 155, 165, 178, 185, 202, 217, 272],
        [6] = [103, 122, 131, 141, 155, 166, 177, 185, 218, 233, 292],
    };

    /// <summary>Power, accuracy, putting, spin and curve modifiers of club sets 0 to 8.</summary>
    public static readonly int[][] ClubSets =
    [
        [0, 0, 0, 0, 0],
        [-1, 1, 0, 0, 0],
        [0, 0, 0, 1, 1],
        [1, -1, 0, -1, 0],
        [0, 0, 1, 0, 0],
        [0, 1, 0, 0, -1],
        [0, 1, 0, 1, 0],
        [1, 0, 0, 0, -1],
        [0, 1, 1, 0, 0],
    ];

    /// <summary>The power row key of a power level; a negative level has none (null).</summary>
    public static int? PowerRowKey(int level) => level switch
    {
        < 0 => null,
        >= 5 => 6,
        _ => PowerRowKeys[level],
    };

    /// <summary>Writes the carry row of <paramref name="rowKey"/> into clubs 3 to 13; an unknown key changes nothing.</summary>
    public static void SetDistances(float[] distances, int rowKey)
    {
        if (!CarryRows.TryGetValue(rowKey, out var row)) return;
        Array.Copy(row, 0, distances, 3, row.Length);
    }

    /// <summary>
    /// The most power a swing of club <paramref name="club"/> can reach: T × p for the putter, punch
    /// and chip; otherwise the power row raises T and the club set's power modifier B adds once (irons
    /// 6 to 10 on the top rows) or twice (the woods and driver, and clubs 6 to 13 on the lower rows).
    /// </summary>
    public static float MaxPower(int club, float total, float clubPower, int rowKey, int powerBonus)
    {
        if (club <= 2) return total * clubPower;
        if (rowKey == 6)
        {
            if (club >= 11) return (total + 6) * clubPower + 2 * powerBonus;
            if (club <= 5) return (total + 2) * clubPower;
            return (total + 2) * clubPower + powerBonus;
        }
        if (rowKey == 2)
        {
            float p = (total + 2) * clubPower;
            if (club >= 11) return p + 2 * powerBonus;
            if (club >= 6) return p + powerBonus;
            return p;
        }
        return (total + rowKey) * clubPower + (club >= 6 ? 2 * powerBonus : 0);
    }
}
