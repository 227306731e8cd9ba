using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>Steps to the next longer club.</summary>
public sealed class ClubUpButton : Behaviour, IPointerUpHandler
{
    public void OnPointerUp() => Ball()?.ClubUp();

    private static BallControl? Ball() => SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>();
}
