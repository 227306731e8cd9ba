using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Shot;

/// <summary>
/// The aim dial on "AimMeter": its needle swings through the centre (0 degrees) between about 90 and
/// 270 degrees, turning back inside each ten-degree band; a better accuracy skill slows it.
/// </summary>
public sealed class AimMeter : Behaviour
{
    public float dialSpeed, dialSpeedOrig;
    public bool isOn;
    public SceneObject? GC_Control;

    public override void Start()
    {
        GC_Control = SceneObject.Find("GameController");
        int acc = GC_Control?.GetComponent<GameController>()?.Player_Acc ?? 0;
        dialSpeed = dialSpeedOrig = 180 - 20 * acc;
        isOn = true;
    }

    public override void Update()
    {
        if (!isOn) return;
        float z = Angle(SceneObject);
        if (z >= 90 && z <= 100) dialSpeed = -dialSpeedOrig;
        if (z >= 260 && z <= 270) dialSpeed = dialSpeedOrig;
        SetAngle(SceneObject, z + dialSpeed * Engine.Time.DeltaTime);
    }

    /// <summary>The dial's rotation angle about the screen's axis, 0 to 360 degrees.</summary>
    public static float Angle(SceneObject dial) => Mathx.Wrap360(Mathx.ToEuler(dial.Transform.LocalRotation).Z);

    public static void SetAngle(SceneObject dial, float z) => dial.Transform.LocalRotation = Mathx.Euler(0, 0, Mathx.Wrap360(z));
}
