namespace VekGolf.Platform;

/// <summary>
/// An online game service for achievements and leaderboards. Every report takes a handler for its
/// result (true when the service accepted it); callers may ignore it.
/// </summary>
public interface IGameService
{
    bool IsSignedIn { get; }
    void Authenticate(Action<bool> done);
    /// <summary>Progress in percent; 100 unlocks the achievement.</summary>
    void ReportProgress(string achievementId, double percent, Action<bool> done);
    void IncrementAchievement(string achievementId, int steps, Action<bool> done);
    void ReportScore(long score, string leaderboardId, Action<bool> done);
    void ShowAchievementsUI();
    void ShowLeaderboardUI();
}
