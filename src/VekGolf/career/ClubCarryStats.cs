using VekGolf.Shot;

namespace VekGolf.Career;

/// <summary>One club's carries: how many, their average and spread (standard deviation), and the club's nominal carry.</summary>
public readonly record struct ClubCarry(int Club, int Shots, float Average, float Spread, float Nominal);

/// <summary>The club-distance chart's figures, from the stored carries and the golfer's power level.</summary>
public static class ClubCarryStats
{
    /// <summary>Clubs 3 (sand wedge) to 13 (driver): the full swings that have a nominal carry.</summary>
    public const int FirstClub = 3;

    public static float[] NominalCarries(int powerLevel)
    {
        var d = (float[])ClubTable.StartDistances.Clone();
        ClubTable.SetDistances(d, ClubTable.PowerRowKey(powerLevel) ?? ClubTable.PowerRowKeys[0]);
        return d;
    }

    /// <summary>A row per club from <see cref="FirstClub"/> to the driver, shots or not.</summary>
    public static List<ClubCarry> Summarise(IEnumerable<ShotCarry> carries, int powerLevel)
    {
        var nominal = NominalCarries(powerLevel);
        var byClub = carries.Where(c => c.Club >= FirstClub && c.Club < ClubTable.ClubCount)
            .GroupBy(c => c.Club).ToDictionary(g => g.Key, g => g.Select(c => (double)c.Carry).ToArray());
        var rows = new List<ClubCarry>();
        for (int club = FirstClub; club < ClubTable.ClubCount; club++)
        {
            if (!byClub.TryGetValue(club, out var v)) { rows.Add(new ClubCarry(club, 0, 0, 0, nominal[club])); continue; }
            double mean = v.Average();
            double spread = v.Length > 1 ? Math.Sqrt(v.Sum(x => (x - mean) * (x - mean)) / (v.Length - 1)) : 0;
            rows.Add(new ClubCarry(club, v.Length, (float)mean, (float)spread, nominal[club]));
        }
        return rows;
    }
}
