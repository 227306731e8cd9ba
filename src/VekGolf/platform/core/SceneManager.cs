namespace VekGolf.Platform;

/// <summary>
/// Scenes registered by name with a builder. A load requested during a frame happens at the end of
/// that frame: the current scene's objects are destroyed, the persistent ones stay.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private Scene? building;

    public SceneManager() => Persistent = new Scene("(persistent)", persistent: true);

    public Scene Persistent { get; }
    public Scene? Current { get; private set; }
    public string CurrentName => Current?.Name ?? "";
    public string? PendingLoad { get; private set; }
    /// <summary>Counts completed loads; lets a waiting caller notice a reload of the same scene.</summary>
    public int LoadCount { get; private set; }
    /// <summary>
    /// Called when the current scene's objects are gone and before the next one is built: the moment to
    /// give back what the left scene held, so the two never stand in memory together.
    /// </summary>
    public Action? Left { get; set; }

    /// <summary>Where a new object goes: the scene being built, else the current one.</summary>
    internal bool IsBuilding => building != null;

    internal Scene? SceneForNewObjects => building ?? Current ?? Persistent;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'");
        PendingLoad = name;
    }

    /// <summary>Performs a requested load; called by the engine at the end of a frame.</summary>
    internal bool ApplyPendingLoad()
    {
        if (PendingLoad == null) return false;
        string name = PendingLoad;
        PendingLoad = null;
        Current?.Dispose();
        var scene = new Scene(name);
        Current = scene;
        Left?.Invoke();
        building = scene;
        try
        {
            builders[name](scene);
        }
        finally
        {
            building = null;
        }
        LoadCount++;
        Persistent.GoLive();
        scene.GoLive();
        return true;
    }

    public SceneObject? Find(string name)
    {
        var scene = building ?? Current;
        return scene?.Find(name, activeOnly: true) ?? Persistent.Find(name, activeOnly: true)
            ?? scene?.Find(name, activeOnly: false) ?? Persistent.Find(name, activeOnly: false);
    }

    /// <summary>The persistent scene, then the current one.</summary>
    internal IEnumerable<Scene> LiveScenes()
    {
        yield return Persistent;
        if (Current != null) yield return Current;
    }

    internal void DisposeAll()
    {
        Current?.Dispose();
        Current = null;
        Persistent.Dispose();
    }
}
