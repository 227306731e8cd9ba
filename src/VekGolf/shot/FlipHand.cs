using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>Mirrors the controls for the other hand.</summary>
public sealed class FlipHand : Behaviour, IPointerUpHandler
{
    public void OnPointerUp() => Ball()?.SwitchHand();

    private static BallControl? Ball() => SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>();
}
