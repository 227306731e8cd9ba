using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>Steps to the next shorter club.</summary>
public sealed class ClubDownButton : Behaviour, IPointerUpHandler
{
    public void OnPointerUp() => Ball()?.ClubDown();

    private static BallControl? Ball() => SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>();
}
