/*
 * Builds the tree of scene objects and runs each one's life: placement in a scene, activation,
 * component lookup, moves between scenes and destruction. Transforms hold the tree while Scene
 * lists the roots and behaviours, so creation, MoveToScene and DestroyNow must keep both in step.
 * Adding a behaviour can wake it at once through Scene.RegisterBehaviour, or leave that to
 * Scene.GoLive while the scene is being built. SetActive changes one object's own flag, and
 * HierarchyChanged then carries the effect down the tree.
 */
namespace VekGolf.Platform;

/// <summary>
/// A named object of a scene: tag, layer, an own active flag, a transform with ordered children, and
/// components. New objects join the current scene (or the one being built) as roots.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    /// <summary>
    /// The effective state last reported to the components; HierarchyChanged compares against it so
    /// that they hear only of real changes.
    /// </summary>
    private bool lastActiveInHierarchy;

    public SceneObject(string name, Transform? parent = null) : this(name, parent, null) { }

    internal SceneObject(string name, Transform? parent, Scene? scene)
    {
        Name = name;
        Transform = new Transform(this);
        // An explicit scene wins, then the parent's, then the engine's choice; with no engine
        // running it can stay null, and behaviours added then are not registered.
        Scene = scene ?? parent?.SceneObject.Scene ?? Engine.Current?.Scenes.SceneForNewObjects;
        if (parent != null) Transform.SetParent(parent);
        else Scene?.AddRoot(this);
        lastActiveInHierarchy = ActiveInHierarchy;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool IsPersistent => Scene?.IsPersistent ?? false;
    public bool IsDestroyed { get; private set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive ancestor is enough to make this false, whatever the object's own flag
            // says.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        HierarchyChanged();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException($"{component.GetType().Name} is already attached");
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        // Comes last because registering may run Awake immediately, and Awake can then already
        // find this component through GetComponent.
        if (component is Behaviour b) Scene?.RegisterBehaviour(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => components.OfType<T>();

    /// <summary>Depth-first, this object first, including inactive children.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in Transform.Children)
        {
            var found = c.SceneObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Evaluated lazily over the live component lists, so adding a component to an object while its
    /// components are being enumerated throws; copy the results first if the loop does that.
    /// </summary>
    public IEnumerable<T> GetComponentsInChildren<T>() where T : class
    {
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in Transform.Children)
            foreach (var c in child.SceneObject.GetComponentsInChildren<T>())
                yield return c;
    }

    /// <summary>This object and every descendant, depth-first in child order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children)
            foreach (var d in child.SceneObject.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Keeps this root object (and its children) alive through scene loads.</summary>
    public void MarkPersistent()
    {
        // A persistent child would still die with its parent, because DestroyNow goes down through
        // the children.
        if (Transform.Parent != null) throw new InvalidOperationException($"only a root object can persist ('{Name}')");
        var engine = Engine.Current ?? throw new InvalidOperationException("no engine is running");
        MoveToScene(engine.Scenes.Persistent);
    }

    /// <summary>Finds an object by name in the loaded scene and the persistent objects: the first active one, else the first inactive one.</summary>
    public static SceneObject? Find(string name) => Engine.Current?.Scenes.Find(name);

    public static void Destroy(SceneObject obj) => obj.DestroyNow();

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children go first, and from a copy, since each one detaches itself from this transform.
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.DestroyNow();
        foreach (var c in components)
        {
            if (c is not Behaviour b || b.destroyed) continue;
            // Set before OnDestroy runs, so a nested destroy call skips this behaviour and
            // Scene.RequestAwake refuses it.
            b.destroyed = true;
            b.StopAllCoroutines();
            // A behaviour that never had its Awake gets no OnDestroy either.
            if (b.awoken) Engine.SafeCall(b, "OnDestroy", b.OnDestroy);
        }
        IsDestroyed = true;
        foreach (var c in components) c.OnDetached();
        Transform.DetachFromParent();
        Scene?.RemoveRoot(this);
        Scene?.Forget(this);
    }

    internal void MoveToScene(Scene? target)
    {
        if (Scene == target) return;
        var old = Scene;
        if (Transform.Parent == null) old?.RemoveRoot(this);
        foreach (var o in SelfAndDescendants())
        {
            // Must precede the scene change, while the object still points at the scene that lists
            // its behaviours.
            o.Scene?.Forget(o);
            o.Scene = target;
            foreach (var b in o.GetComponents<Behaviour>()) target?.RegisterBehaviour(b);
        }
        if (Transform.Parent == null) target?.AddRoot(this);
    }

    /// <summary>Tells the components of this object and its children that activation may have changed.</summary>
    internal void HierarchyChanged()
    {
        foreach (var o in SelfAndDescendants())
        {
            // Activating a child under an inactive parent leaves this false, equal to the stored
            // value, so its components are not called.
            bool now = o.ActiveInHierarchy;
            if (now == o.lastActiveInHierarchy) continue;
            o.lastActiveInHierarchy = now;
            // Iterates a copy because a callback may add components.
            foreach (var c in o.components.ToArray()) c.OnActivationChanged();
        }
    }

    public override string ToString() => Name;
}
