/*
 * Hands a pointer release to the camera rig's CameraStable.
 */
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>Cycles the camera views.</summary>
public sealed class AimButton : Behaviour, IPointerUpHandler
{
    /// <summary>
    /// Without the rig or its CameraStable, nothing happens.
    /// </summary>
    public void OnPointerUp() => SceneObject.Find("CameraCube")?.GetComponent<CameraStable>()?.Aiming();
}
