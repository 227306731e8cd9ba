namespace VekGolf.Career;

/// <summary>A skill's level and the credits earned toward its next level, for the four skills.</summary>
public sealed record SkillCredits(int Power, int PowerCredit, int Acc, int AccCredit, int Putt, int PuttCredit, int Spin, int SpinCredit);

/// <summary>Events played, wins, second and third places, top tens and earnings, over a season or a career.</summary>
public sealed record EventTally(int Events, int Wins, int Seconds, int Thirds, int TopTens, int Earnings)
{
    public static EventTally Of(int[] counts) => new(counts[0], counts[1], counts[2], counts[3], counts[4], counts[5]);
}

/// <summary>The figures the player menu shows for the golfer of the current slot (an empty name: the slot is empty).</summary>
public sealed record PlayerMenuDetail(
    string Name, string Location, SkillCredits Skills,
    EventTally Season, int EventsThisSeason,
    EventTally Career, int CareerProEvents, int ProChampionships);
