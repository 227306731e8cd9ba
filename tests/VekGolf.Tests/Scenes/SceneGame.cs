using System.Runtime.CompilerServices;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.Scenes;

/// <summary>
/// The whole game, headless, booted onto the start menu, for loading scene after scene. Everything that
/// touches a scene's objects lives in methods of its own, so that no stack slot of a test keeps them alive.
/// </summary>
public sealed class SceneGame : IDisposable
{
    private readonly HeadlessGame game = new("memory");

    public SceneGame()
    {
        GameScenes.RegisterAll(Engine.Scenes);
        Load(GameScenes.StartScene);
        for (int i = 0; i < 600 && Engine.Scenes.CurrentName != "StartMenu"; i++) Host.Step();
        Assert.Equal("StartMenu", Engine.Scenes.CurrentName);
    }

    public GameEngine Engine => game.Engine;
    public HeadlessHost Host => game.Host;

    /// <summary>Loads a scene and runs a few frames in it (its behaviours start, its sequences begin).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Load(string name)
    {
        Engine.MakeCurrent();
        Engine.Scenes.Load(name);
        for (int i = 0; i < 10; i++) Host.Step();
        Assert.Equal(name == GameScenes.StartScene ? Engine.Scenes.CurrentName : name, Engine.Scenes.CurrentName);
    }

    /// <summary>Weak references to every object, component and scene system of the current scene, and to the scene.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public List<(string what, WeakReference target)> TrackCurrentScene() => Track(Engine);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static List<(string what, WeakReference target)> Track(GameEngine engine)
    {
        var scene = engine.Scenes.Current!;
        var tracked = new List<(string, WeakReference)> { ($"scene {scene.Name}", new WeakReference(scene)) };
        foreach (var o in scene.AllObjects())
        {
            tracked.Add(($"object {o.Name}", new WeakReference(o)));
            foreach (var c in o.Components) tracked.Add(($"{c.GetType().Name} of {o.Name}", new WeakReference(c)));
        }
        foreach (var s in scene.Systems) tracked.Add((s.GetType().Name, new WeakReference(s)));
        return tracked;
    }

    public static void FullCollect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    public void Dispose() => game.Dispose();
}
