using System.Numerics;

namespace VekGolf.Platform;

/// <summary>What a script command works with: the host, the engine, the virtual devices, frames to run.</summary>
public sealed class ScriptContext(IHost host, TextWriter errors)
{
    public IHost Host { get; } = host;
    public GameEngine Engine => Host.Engine;
    public VirtualDevice Device { get; } = new();
    public TextWriter Errors { get; } = errors;
    /// <summary>Set by the quit command: the script ends there.</summary>
    public bool QuitRequested { get; set; }
    private int errorsSeen;

    /// <summary>Runs one frame with the virtual devices.</summary>
    public void RunFrame()
    {
        Host.Step(Device.ApplyTo);
        while (errorsSeen < Engine.Errors.Count) Errors.WriteLine($"game error: {Engine.Errors[errorsSeen++]}");
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed (at least one frame).</summary>
    public void RunFor(float seconds)
    {
        float elapsed = 0;
        do
        {
            RunFrame();
            elapsed += Host.LastFrameTime;
        } while (elapsed < seconds - 1e-4f && !Host.ShouldClose);
    }

    /// <summary>Runs frames until the condition holds; fails with <paramref name="what"/> after <paramref name="timeout"/> seconds of game time.</summary>
    public void RunUntil(Func<bool> condition, float timeout, Func<string> what)
    {
        float elapsed = 0;
        while (!condition())
        {
            if (elapsed >= timeout) throw new ScriptFailure(what());
            if (Host.ShouldClose) throw new ScriptFailure("the game quit first");
            RunFrame();
            elapsed += Host.LastFrameTime;
        }
    }

    /// <summary>Runs one frame, and as long as a frame asked for or performed a scene load, one more, so the new scene has started.</summary>
    public void Settle()
    {
        int before = Engine.Scenes.LoadCount;
        RunFrame();
        for (int i = 0; i < 10 && (Engine.Scenes.PendingLoad != null || Engine.Scenes.LoadCount != before); i++)
        {
            before = Engine.Scenes.LoadCount;
            RunFrame();
        }
    }

    public SceneObject FindShown(string name)
    {
        var o = SceneObject.Find(name) ?? throw new ScriptFailure($"there is no object named {name}");
        if (!o.ActiveInHierarchy) throw new ScriptFailure($"{name} is hidden");
        return o;
    }

    /// <summary>The centre of the shown widget in screen pixels.</summary>
    public Vector2 WidgetCentre(string name)
    {
        var o = FindShown(name);
        var rt = o.GetComponent<RectTransform>() ?? throw new ScriptFailure($"{name} is not a widget");
        return rt.ScreenCenter;
    }
}
