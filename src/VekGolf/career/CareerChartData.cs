namespace VekGolf.Career;

/// <summary>
/// The figures of the career charts: the season's points after each event with the leader's and the
/// tour line's totals now, the earnings of each season, the place of every event, and the club carries.
/// </summary>
public sealed record CareerChartData(
    IReadOnlyList<(string course, int points)> SeasonPoints,
    int LeaderPoints,
    int LinePoints,
    bool Pro,
    IReadOnlyList<(int season, int earnings)> SeasonEarnings,
    IReadOnlyList<int> Places,
    IReadOnlyList<ClubCarry> Clubs)
{
    /// <summary>The season table's line: the 10th place for promotion on the amateur tour, the 15th to stay on the pro tour.</summary>
    public static int LinePlace(bool pro) => pro ? 15 : 10;

    /// <summary>The points of the entry at <paramref name="place"/> (1-based) of a table, highest first; 0 past its end.</summary>
    public static int PointsAt(IEnumerable<int> table, int place) =>
        table.OrderByDescending(p => p).Skip(place - 1).FirstOrDefault();
}
