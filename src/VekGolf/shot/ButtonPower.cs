using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>The power button: held, the swing meter runs; released, its fill is the shot's power.</summary>
public sealed class ButtonPower : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private static BallControl? Ball() => SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>();

    private static SwingButton? Meter() => SceneObject.Find("FillImage")?.GetComponent<SwingButton>();

    public void OnPointerDown()
    {
        Meter()?.StartSwing();
        Ball()?.TurnOffGrid();
    }

    public void OnPointerUp()
    {
        Ball()?.SwingPowerSet();
        if (SceneObject.Find("CameraCube")?.GetComponent<CameraStable>() is { } cam) cam.isView = 0;
        Meter()?.StopSwing();
    }
}
