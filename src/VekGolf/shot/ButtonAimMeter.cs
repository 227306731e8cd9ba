using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>The dial's button: its tap strikes the ball.</summary>
public sealed class ButtonAimMeter : Behaviour, IPointerDownHandler
{
    public void OnPointerDown() => Ball()?.Swing();

    private static BallControl? Ball() => SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>();
}
