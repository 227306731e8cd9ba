using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// The mouse on the aim views ("cam1" and "cam2" of the rig): the wheel zooms in and out, and a drag with
/// the right button looks round the ball (the view swings about it and tilts), easing back to the line of
/// aim when the button is let go. Neither touches the ball's heading, so the aim stays where it was.
/// The wheel over a widget is the widget's.
/// </summary>
public sealed class AimViewMouse : Behaviour, ILateUpdate
{
    public const float ZoomIn = 0.45f, ZoomOut = 1.5f;
    /// <summary>Each wheel step narrows or widens the view by this share.</summary>
    public const float ZoomStep = 0.1f;
    /// <summary>Degrees of look per pixel dragged, and how far the look may go.</summary>
    public const float LookPerPixel = 0.2f, MostYaw = 120f, MostTilt = 25f;
    /// <summary>How fast the look returns once the button is up (per second).</summary>
    public const float EaseBack = 6f;

    private readonly List<(Camera cam, float fov, Vector3 at, Quaternion turn)> views = new();
    private Vector2 lastPointer;

    public float Zoom { get; private set; } = 1f;
    public float Yaw { get; private set; }
    public float Tilt { get; private set; }

    public override void Start()
    {
        foreach (string name in new[] { "cam1", "cam2" })
            if (Transform.Find(name)?.SceneObject.GetComponent<Camera>() is { } c)
                views.Add((c, c.FieldOfView, c.Transform.LocalPosition, c.Transform.LocalRotation));
    }

    public void LateUpdate()
    {
        var input = Engine.Input;
        if (input.Wheel != 0 && Engine.Ui.HitTest(input.PointerPosition) == null)
            Zoom = Math.Clamp(Zoom * (1f - ZoomStep * input.Wheel), ZoomIn, ZoomOut);
        if (input.SecondaryHeld && !input.SecondaryPressed)
        {
            Vector2 d = input.PointerPosition - lastPointer;
            Yaw = Math.Clamp(Yaw + d.X * LookPerPixel, -MostYaw, MostYaw);
            Tilt = Math.Clamp(Tilt - d.Y * LookPerPixel, -MostTilt, MostTilt);
        }
        else if (!input.SecondaryHeld && (Yaw != 0 || Tilt != 0))
        {
            float keep = MathF.Exp(-EaseBack * Engine.Time.UnscaledDeltaTime);
            Yaw = MathF.Abs(Yaw * keep) < 0.05f ? 0 : Yaw * keep;
            Tilt = MathF.Abs(Tilt * keep) < 0.05f ? 0 : Tilt * keep;
        }
        lastPointer = input.PointerPosition;

        var swing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * Mathx.Deg2Rad);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Tilt * Mathx.Deg2Rad);
        foreach (var (cam, fov, at, turn) in views)
        {
            cam.FieldOfView = fov * Zoom;
            cam.Transform.LocalPosition = Vector3.Transform(at, swing);
            cam.Transform.LocalRotation = swing * turn * tilt;
        }
    }
}
