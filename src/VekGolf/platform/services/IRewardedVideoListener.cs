namespace VekGolf.Platform;

/// <summary>What a rewarded-video service tells the one who asked it for a video.</summary>
public interface IRewardedVideoListener
{
    void OnVideoReady(string placementId);
    void OnVideoStarted(string placementId);
    void OnVideoError(string message);
    void OnVideoFinished(string placementId, ShowResult result);
}
