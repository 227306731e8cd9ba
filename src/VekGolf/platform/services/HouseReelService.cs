namespace VekGolf.Platform;

/// <summary>
/// A rewarded-video service that needs no network: it plays the game's own short reel on a screen that
/// whoever sets <see cref="Screen"/> draws, and that calls <see cref="Advance"/> every frame while the
/// reel shows. A script of answers decides, one call at a time, whether a video is ready and how a shown
/// video goes; without one a video is ready and the viewer decides.
/// </summary>
public sealed class HouseReelService : IRewardedVideoService
{
    /// <summary>Seconds of the whole reel.</summary>
    public const float Length = 15f;
    /// <summary>Seconds before the viewer may skip.</summary>
    public const float SkipAfter = 5f;
    /// <summary>Where a reel set to fail in the middle breaks off.</summary>
    public const float FailAt = Length / 2;

    private readonly Queue<HouseReelAnswer> script = new();
    private readonly List<IRewardedVideoListener> listeners = new();
    private HouseReelAnswer outcome;

    public bool Initialized { get; private set; }
    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }
    /// <summary>The placement being shown, or null while no reel shows.</summary>
    public string? Showing { get; private set; }
    public bool IsShowing => Showing != null;
    /// <summary>Seconds of the reel shown so far.</summary>
    public float Elapsed { get; private set; }
    public bool CanSkip => IsShowing && Elapsed >= SkipAfter;
    /// <summary>The answer to readiness questions once the script holds none for them.</summary>
    public bool ReadyByDefault { get; set; } = true;
    /// <summary>Opens the reel's screen when a reel starts.</summary>
    public Action<HouseReelService>? Screen { get; set; }
    public IReadOnlyList<IRewardedVideoListener> Listeners => listeners;
    public int PendingAnswers => script.Count;

    /// <summary>Replaces the script with <paramref name="answers"/>, taken in order by the calls they answer.</summary>
    public void Script(params HouseReelAnswer[] answers)
    {
        script.Clear();
        foreach (var a in answers) script.Enqueue(a);
    }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        // A service without its game id has nothing to offer, like an online one.
        Initialized = gameId.Length > 0;
    }

    public void AddListener(IRewardedVideoListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void RemoveListener(IRewardedVideoListener listener) => listeners.Remove(listener);

    public bool IsReady(string placementId)
    {
        if (!Initialized || IsShowing) return false;
        bool ready = script.Count > 0 && script.Peek() is HouseReelAnswer.Ready or HouseReelAnswer.NotReady
            ? script.Dequeue() == HouseReelAnswer.Ready
            : ReadyByDefault;
        if (ready) Tell(l => l.OnVideoReady(placementId));
        return ready;
    }

    public void Show(string placementId)
    {
        if (IsShowing) return;
        outcome = script.Count > 0 && script.Peek() is not (HouseReelAnswer.Ready or HouseReelAnswer.NotReady)
            ? script.Dequeue() : HouseReelAnswer.Watch;
        if (!Initialized || outcome == HouseReelAnswer.FailToStart)
        {
            Tell(l => l.OnVideoError(Initialized ? "the reel could not start" : "the video service is not set up"));
            Tell(l => l.OnVideoFinished(placementId, ShowResult.Failed));
            return;
        }
        Showing = placementId;
        Elapsed = 0;
        Tell(l => l.OnVideoStarted(placementId));
        Screen?.Invoke(this);
    }

    /// <summary>Moves the reel on by <paramref name="seconds"/>; the reel ends here when its answer or its length says so.</summary>
    public void Advance(float seconds)
    {
        if (!IsShowing) return;
        Elapsed += Math.Max(0, seconds);
        switch (outcome)
        {
            case HouseReelAnswer.Finished: End(ShowResult.Finished); return;
            case HouseReelAnswer.Skipped: End(ShowResult.Skipped); return;
            case HouseReelAnswer.FailMidway when Elapsed >= FailAt:
                Tell(l => l.OnVideoError("the reel stopped"));
                End(ShowResult.Failed);
                return;
        }
        if (Elapsed >= Length) End(ShowResult.Finished);
    }

    /// <summary>The viewer's skip button; refused until skipping is offered.</summary>
    public bool Skip()
    {
        if (!CanSkip) return false;
        End(ShowResult.Skipped);
        return true;
    }

    /// <summary>The viewer leaves the reel before its end: counted as skipped.</summary>
    public void Close()
    {
        if (IsShowing) End(ShowResult.Skipped);
    }

    private void End(ShowResult result)
    {
        string placement = Showing!;
        Showing = null;
        Tell(l => l.OnVideoFinished(placement, result));
    }

    /// <summary>Every listener hears it, also when a listener removes itself on the way.</summary>
    private void Tell(Action<IRewardedVideoListener> call)
    {
        foreach (var l in listeners.ToArray()) call(l);
    }
}
