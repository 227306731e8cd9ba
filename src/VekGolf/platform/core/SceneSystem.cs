namespace VekGolf.Platform;

/// <summary>
/// A per-scene service created on first use (the physics world is one). It is stepped after the
/// behaviours' FixedUpdate in every physics step and disposed with its scene.
/// </summary>
public abstract class SceneSystem : IDisposable
{
    public Scene Scene { get; internal set; } = null!;

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    public virtual void FixedStep(float dt) { }

    public virtual void Dispose() { }
}
