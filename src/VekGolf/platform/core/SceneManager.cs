namespace VekGolf.Platform;

/// <summary>
/// Scenes registered by name with a builder. A load requested during a frame happens at the end of
/// that frame: the current scene's objects are destroyed, the persistent ones stay.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private Scene? building;
    // Scenes registered on a worker, merged in by the first lookup that needs them.
    private Task<Dictionary<string, Action<Scene>>>? registering;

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

    /// <summary>
    /// Runs <paramref name="register"/> on a worker (with this thread's engine current there) against a
    /// list of its own, so that slow registrations (ones that read files) do not hold up the start. Every
    /// lookup of a scene waits for it; a name also registered directly keeps its direct builder.
    /// </summary>
    public void RegisterInBackground(Action<SceneManager> register)
    {
        var engine = Engine.Current;
        var earlier = registering;
        registering = Task.Run(() =>
        {
            var staged = earlier?.GetAwaiter().GetResult() ?? new(StringComparer.Ordinal);
            var scratch = new SceneManager();
            // The waiting thread may run this itself: its own engine is put back after.
            var before = Engine.Current;
            Engine.Current = engine;
            try { register(scratch); }
            finally { Engine.Current = before; }
            foreach (var (name, builder) in scratch.builders) staged[name] = builder;
            return staged;
        });
    }

    /// <summary>Waits for the scenes registered in the background and merges them in.</summary>
    private Dictionary<string, Action<Scene>> Builders
    {
        get
        {
            if (registering is { } task)
            {
                foreach (var (name, builder) in task.GetAwaiter().GetResult()) builders.TryAdd(name, builder);
                registering = null;
            }
            return builders;
        }
    }

    /// <summary>A directly registered scene needs no wait for the background ones.</summary>
    private Action<Scene>? BuilderOf(string name) =>
        builders.TryGetValue(name, out var builder) || Builders.TryGetValue(name, out builder) ? builder : null;

    public bool IsRegistered(string name) => BuilderOf(name) != null;

    public IEnumerable<string> Names => Builders.Keys;

    /// <summary>Asks for <paramref name="name"/> to replace the current scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (BuilderOf(name) == null) throw new ArgumentException($"no scene named '{name}'");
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
            BuilderOf(name)!(scene);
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
