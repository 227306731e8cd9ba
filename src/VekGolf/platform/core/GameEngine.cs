using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// One running game: scenes, time, input, UI, sound and services, and the frame loop shared by both
/// hosts: input → fixed steps (contacts delivered after each) → Update → LateUpdate → sequences →
/// deferred scene load. The host draws afterwards.
/// </summary>
public sealed class GameEngine : IDisposable
{
    /// <summary>At most this many physics steps per frame; the rest of a long frame is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly List<Coroutine> coroutines = new();
    private readonly List<Coroutine> newCoroutines = new();

    public GameEngine(AppPaths paths, IAudioBackend audio, GameLog log, int seed)
    {
        Paths = paths;
        Audio = audio;
        Log = log;
        Random = new GameRandom(seed);
        Sounds = new SoundBank(paths.Asset("sounds"));
        Ui = new UISystem(this);
        Engine.Current = this;
    }

    public AppPaths Paths { get; }
    public IAudioBackend Audio { get; private set; }
    public GameLog Log { get; }
    public GameRandom Random { get; }
    public SoundBank Sounds { get; }
    public GameTime Time { get; } = new();
    public GameInput Input { get; } = new();
    public SceneManager Scenes { get; } = new();
    public UISystem Ui { get; }
    public LoadingCard LoadingCard { get; } = new();
    /// <summary>
    /// Called with the scene's name just before a requested load runs, so that a window can show the
    /// loading card instead of freezing on the old picture. The headless host sets none.
    /// </summary>
    public Action<string>? SceneLoadStarting { get; set; }
    public SystemServices System { get; } = new();
    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>The short message the host shows after a failure, and until when (unscaled time).</summary>
    public string? ErrorMessage { get; private set; }
    public double ErrorUntil { get; private set; }
    /// <summary>Every failure caught so far, "operation: message".</summary>
    public List<string> Errors { get; } = new();

    internal List<Coroutine> Coroutines => newCoroutines;
    /// <summary>Every attached camera of this engine, so that finding the drawing one needs no walk of the scene.</summary>
    internal List<Camera> Cameras { get; } = new();

    /// <summary>Makes this engine the current one of the calling thread.</summary>
    public void MakeCurrent() => Engine.Current = this;

    /// <summary>Logs a failure with the operation's name and shows a short message on screen.</summary>
    public void ReportError(string operation, Exception e)
    {
        Log.Error(operation, e);
        Errors.Add($"{operation}: {e.Message}");
        ShowMessage($"Something went wrong ({operation}). The game carries on.");
    }

    /// <summary>Shows a short message over every screen for a few seconds (the host draws it).</summary>
    public void ShowMessage(string message, float seconds = 6f)
    {
        ErrorMessage = message;
        ErrorUntil = Time.UnscaledTime + seconds;
    }

    /// <summary>Runs one frame of <paramref name="realDt"/> seconds with the given device state.</summary>
    public void Frame(float realDt, RawInput raw)
    {
        MakeCurrent();
        Time.BeginFrame(realDt);
        Input.Update(raw);
        Engine.SafeCall(Ui, "Input", Ui.ProcessInput);

        // Every behaviour that is due to start does so before this frame's physics and updates.
        foreach (var scene in Scenes.LiveScenes())
            foreach (var b in scene.Behaviours())
                EnsureStarted(b);

        Time.accumulator += Time.DeltaTime;
        int steps = 0;
        float fixedDt = Time.FixedDeltaTime;
        while (Time.accumulator >= fixedDt - 1e-5f)
        {
            Time.accumulator -= fixedDt;
            if (steps++ >= MaxFixedStepsPerFrame) { Time.accumulator = 0; break; }
            FixedStep(fixedDt);
        }

        foreach (var scene in Scenes.LiveScenes())
            foreach (var b in scene.Behaviours())
                if (EnsureStarted(b)) Engine.SafeCall(b, "Update", b.Update);
        foreach (var scene in Scenes.LiveScenes())
            foreach (var b in scene.Behaviours())
                if (b is ILateUpdate late && b.IsActiveAndEnabled && b.started) Engine.SafeCall(b, "LateUpdate", late.LateUpdate);

        StepCoroutines();
        Audio.Update();

        if (Scenes.PendingLoad != null)
        {
            string name = Scenes.PendingLoad;
            if (SceneLoadStarting is { } starting)
            {
                try { starting(name); }
                catch (Exception e) { ReportError("loading card", e); }
            }
            try { Scenes.ApplyPendingLoad(); }
            catch (Exception e) { ReportError($"load scene {name}", e); }
        }
    }

    private void FixedStep(float dt)
    {
        Time.InFixedStep = true;
        try
        {
            foreach (var scene in Scenes.LiveScenes())
            {
                foreach (var b in scene.Behaviours())
                    if (EnsureStarted(b)) Engine.SafeCall(b, "FixedUpdate", b.FixedUpdate);
                foreach (var s in scene.Systems.ToArray())
                    Engine.SafeCall(s, "FixedStep", () => s.FixedStep(dt));
            }
        }
        finally { Time.InFixedStep = false; }
    }

    /// <summary>True when the behaviour may run now; calls Start first if it has not run yet.</summary>
    private static bool EnsureStarted(Behaviour b)
    {
        if (!b.IsActiveAndEnabled) return false;
        if (!b.awoken) return false;
        if (!b.started)
        {
            b.started = true;
            Engine.SafeCall(b, "Start", b.Start);
            if (!b.IsActiveAndEnabled) return false;
        }
        return true;
    }

    private void StepCoroutines()
    {
        float dt = Time.DeltaTime, real = Time.UnscaledDeltaTime;
        foreach (var c in coroutines)
        {
            if (c.Finished) continue;
            if (c.Owner.IsAttached && c.Owner.SceneObject.IsDestroyed) { c.Stop(); continue; }
            Engine.SafeCall(c.Owner, "sequence", () => c.Step(dt, real));
            if (c.Finished) c.Owner.coroutines.Remove(c);
        }
        coroutines.RemoveAll(c => c.Finished);
        // Sequences started during this frame first advance in the next one.
        coroutines.AddRange(newCoroutines);
        newCoroutines.Clear();
    }

    public void Dispose()
    {
        MakeCurrent();
        Scenes.DisposeAll();
        Audio.Dispose();
        Log.Dispose();
        if (Engine.Current == this) Engine.Current = null;
    }
}
