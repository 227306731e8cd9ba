/*
 * Each release looks up "Golf_Ball" afresh and asks its BallControl for the panel; without either,
 * nothing happens.
 */
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>Opens the in-hole settings panel.</summary>
public sealed class ParSettings : Behaviour, IPointerUpHandler
{
    public void OnPointerUp() => Ball()?.ShowPlaySettings(1);

    private static BallControl? Ball() => SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>();
}
