namespace VekGolf.Platform;

/// <summary>An achievement as the service defines it; <see cref="Steps"/> above 0 makes it incremental.</summary>
public sealed record GameServiceAchievement(string Id, string Title, string Description, int Steps = 0)
{
    public bool IsIncremental => Steps > 0;
}

public sealed record GameServiceLeaderboard(string Id, string Title);

/// <summary>What a client of the service is set up with: the achievements and leaderboards of the game's account.</summary>
public sealed record GameServiceConfiguration(IReadOnlyList<GameServiceAchievement> Achievements, IReadOnlyList<GameServiceLeaderboard> Leaderboards)
{
    public static GameServiceConfiguration Empty { get; } = new([], []);

    public GameServiceAchievement? Achievement(string id) => Achievements.FirstOrDefault(a => a.Id == id);
    public GameServiceLeaderboard? Leaderboard(string id) => Leaderboards.FirstOrDefault(l => l.Id == id);
}
