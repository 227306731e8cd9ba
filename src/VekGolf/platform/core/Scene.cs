namespace VekGolf.Platform;

/// <summary>The objects of one loaded scene (or of the persistent set), in root order.</summary>
public sealed class Scene : IDisposable
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<SceneSystem> systems = new();
    private Behaviour[] snapshot = Array.Empty<Behaviour>();
    private bool snapshotDirty = true;

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public bool IsPersistent { get; }
    /// <summary>False while the builder runs; Awake calls wait until the scene is complete.</summary>
    public bool IsLive { get; private set; }
    public IReadOnlyList<SceneObject> Roots => roots;
    public RenderSettings Render { get; } = new();
    /// <summary>Gravity for this scene's physics, world units per second squared.</summary>
    public System.Numerics.Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    public T GetSystem<T>() where T : SceneSystem, new()
    {
        foreach (var s in systems)
            if (s is T t) return t;
        var created = new T { Scene = this };
        systems.Add(created);
        return created;
    }

    public T? FindSystem<T>() where T : SceneSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public IReadOnlyList<SceneSystem> Systems => systems;

    /// <summary>Every object of the scene, depth-first in child order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var r in roots.ToArray())
            foreach (var o in r.SelfAndDescendants())
                yield return o;
    }

    public SceneObject? Find(string name, bool activeOnly)
    {
        // A plain walk in the same order as AllObjects: finds run many times a frame, and the nested
        // iterators allocated at every level of the tree.
        for (int i = 0; i < roots.Count; i++)
            if (FindIn(roots[i], name, activeOnly) is { } found) return found;
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, string name, bool activeOnly)
    {
        if (o.Name == name && (!activeOnly || o.ActiveInHierarchy)) return o;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindIn(children[i].SceneObject, name, activeOnly) is { } found) return found;
        return null;
    }

    internal int RootIndex(SceneObject o) => roots.IndexOf(o);
    internal void AddRoot(SceneObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (!roots.Remove(o)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    internal void RegisterBehaviour(Behaviour b)
    {
        if (!behaviours.Contains(b)) behaviours.Add(b);
        snapshotDirty = true;
        RequestAwake(b);
    }

    internal void Forget(SceneObject o)
    {
        bool any = false;
        foreach (var c in o.Components)
            if (c is Behaviour b) any |= behaviours.Remove(b);
        if (any) snapshotDirty = true;
    }

    /// <summary>Awakes a behaviour now if the scene is live and its object is active.</summary>
    internal void RequestAwake(Behaviour b)
    {
        if (!IsLive || (Engine.Current?.Scenes.IsBuilding ?? false) || b.awoken || b.destroyed || !b.SceneObject.ActiveInHierarchy) return;
        b.awoken = true;
        Engine.SafeCall(b, "Awake", b.Awake);
    }

    /// <summary>Marks the build finished and awakes every active behaviour in order.</summary>
    internal void GoLive()
    {
        IsLive = true;
        foreach (var b in Behaviours()) RequestAwake(b);
    }

    /// <summary>The behaviours in registration order, as a snapshot safe against changes while iterating.</summary>
    internal Behaviour[] Behaviours()
    {
        if (snapshotDirty)
        {
            snapshot = behaviours.ToArray();
            snapshotDirty = false;
        }
        return snapshot;
    }

    /// <summary>Destroys every object (OnDestroy is called) and the scene's systems.</summary>
    public void Dispose()
    {
        foreach (var r in roots.ToArray()) r.DestroyNow();
        foreach (var s in systems) s.Dispose();
        systems.Clear();
    }
}
