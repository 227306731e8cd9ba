using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Shot;

/// <summary>
/// The aim dial on "AimMeter": its needle swings through the centre (0 degrees) between about 90 and
/// 270 degrees, turning back inside each ten-degree band; a better accuracy skill slows it. The assists
/// can slow it further and sound a tick each time the needle passes the centre, the sweet spot.
/// </summary>
public sealed class AimMeter : Behaviour
{
    public float dialSpeed, dialSpeedOrig;
    public bool isOn;
    public SceneObject? GC_Control;

    public const string TickClip = "DialTick";

    private GameController? hub;
    private AudioSource? tickSource;
    private AudioClip? tick;

    public override void Start()
    {
        GC_Control = SceneObject.Find("GameController");
        hub = GC_Control?.GetComponent<GameController>();
        int acc = hub?.Player_Acc ?? 0;
        dialSpeed = dialSpeedOrig = 180 - 20 * acc;
        isOn = true;
        tickSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        tick = Engine.Sounds.Get(TickClip);
    }

    public override void Update()
    {
        if (!isOn) return;
        float z = Angle(SceneObject);
        if (z >= 90 && z <= 100) dialSpeed = -dialSpeedOrig;
        if (z >= 260 && z <= 270) dialSpeed = dialSpeedOrig;
        var assists = hub?.Assists ?? Settings.AssistSettings.Off;
        float next = Mathx.Wrap360(z + dialSpeed * assists.MeterShare * Engine.Time.DeltaTime);
        SetAngle(SceneObject, next);
        if (assists.DialTick && hub?.Player_Sound == 1 && PassesCentre(z, next)) tickSource?.PlayOneShot(tick);
    }

    /// <summary>True when a step of the needle from <paramref name="from"/> to <paramref name="to"/> crosses the centre, 0 degrees.</summary>
    public static bool PassesCentre(float from, float to)
    {
        float a = Signed(from), b = Signed(to);
        // Only the swing through the bottom of the dial counts, not the jump across 180 degrees.
        return MathF.Abs(a) < 90 && MathF.Abs(b) < 90 && (a < 0) != (b < 0);
    }

    private static float Signed(float z) => z > 180 ? z - 360 : z;

    /// <summary>The dial's rotation angle about the screen's axis, 0 to 360 degrees.</summary>
    public static float Angle(SceneObject dial) => Mathx.Wrap360(Mathx.ToEuler(dial.Transform.LocalRotation).Z);

    public static void SetAngle(SceneObject dial, float z) => dial.Transform.LocalRotation = Mathx.Euler(0, 0, Mathx.Wrap360(z));
}
