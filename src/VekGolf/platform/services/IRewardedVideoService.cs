namespace VekGolf.Platform;

/// <summary>
/// A rewarded-video advertising service: set up once with the game's id, asked whether a video is ready,
/// asked to show a placement, and reporting to its listeners how the video went.
/// </summary>
public interface IRewardedVideoService
{
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placementId);
    void Show(string placementId);
    /// <summary>Ends a showing video as skipped: the player left it.</summary>
    void Close();
    void AddListener(IRewardedVideoListener listener);
    void RemoveListener(IRewardedVideoListener listener);
}
