namespace VekGolf.Platform;

/// <summary>
/// One answer of the house reel's script. <see cref="Ready"/> and <see cref="NotReady"/> answer the next
/// question whether a video is ready; the others decide how the next shown video goes.
/// </summary>
public enum HouseReelAnswer
{
    Ready,
    NotReady,
    /// <summary>The reel plays; the viewer watches it to the end or skips it once skipping is offered.</summary>
    Watch,
    /// <summary>The reel ends at once as watched to the end.</summary>
    Finished,
    /// <summary>The reel ends at once as skipped.</summary>
    Skipped,
    FailToStart,
    /// <summary>The reel plays and breaks off half-way through.</summary>
    FailMidway,
}
