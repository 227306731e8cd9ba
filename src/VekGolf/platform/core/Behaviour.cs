using System.Collections;

namespace VekGolf.Platform;

/// <summary>
/// Game code attached to a scene object. The engine calls Awake once when the object is first active,
/// Start before the first Update, Update every frame and FixedUpdate every physics step while the
/// behaviour is enabled and its object active, and the contact callbacks after each physics step.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool awoken, started, destroyed;
    internal readonly List<Coroutine> coroutines = new();

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OnActivationChanged();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAttached && SceneObject.ActiveInHierarchy && !destroyed;

    public virtual void Awake() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void OnDestroy() { }

    public virtual void OnTriggerEnter(Contact other) { }
    public virtual void OnTriggerStay(Contact other) { }
    public virtual void OnTriggerExit(Contact other) { }
    public virtual void OnCollisionEnter(Contact other) { }
    public virtual void OnCollisionExit(Contact other) { }

    /// <summary>Runs a sequence that yields null (next frame), a <see cref="WaitForSeconds"/> or another sequence.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        // Like the classic engines, the sequence runs at once up to its first wait.
        var c = new Coroutine(this, routine);
        c.Step(0f, 0f);
        if (c.Finished) return c;
        coroutines.Add(c);
        Engine.Current?.Coroutines.Add(c);
        return c;
    }

    public void StopCoroutine(Coroutine? c)
    {
        if (c == null) return;
        c.Stop();
        coroutines.Remove(c);
    }

    public void StopAllCoroutines()
    {
        foreach (var c in coroutines) c.Stop();
        coroutines.Clear();
    }

    protected internal override void OnActivationChanged()
    {
        if (!IsAttached) return;
        // Like the classic engines: deactivating the object ends its sequences.
        if (!SceneObject.ActiveInHierarchy) StopAllCoroutines();
        SceneObject.Scene?.RequestAwake(this);
    }
}
