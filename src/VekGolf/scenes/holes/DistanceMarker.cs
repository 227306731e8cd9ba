using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// A copy of the flag that takes over from the real one beyond <see cref="NearDistance"/> and grows
/// with the distance from the drawing camera, so that the flag keeps the size on screen it has at that
/// distance and still reads from the far end of a par 5. Only the look: it scales itself.
/// </summary>
public sealed class DistanceMarker : Behaviour, ILateUpdate
{
    public float NearDistance = 35f;
    private MeshRenderer? marker;

    public override void Start() => marker = GetComponent<MeshRenderer>();

    public void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null || marker == null) return;
        float d = Vector3.Distance(cam.Transform.Position, Transform.Position);
        marker.Enabled = d > NearDistance;
        Transform.LocalScale = new Vector3(MathF.Max(1f, d / NearDistance));
        // Far away the flag shows its full face, whichever way the wind turns the real one.
        Vector3 view = Transform.Position - cam.Transform.Position;
        float yaw = FacingYaw(MathF.Atan2(view.X, view.Z) * Mathx.Rad2Deg, Transform.Parent?.EulerAngles.Y ?? 0f);
        Transform.Rotation = Mathx.Euler(0, yaw, 0);
    }

    /// <summary>
    /// The turn that sets a cloth running along its own +x square to a view along <paramref name="viewHeading"/>,
    /// on the side nearer the real flag's turn <paramref name="flagYaw"/>.
    /// </summary>
    public static float FacingYaw(float viewHeading, float flagYaw)
    {
        float a = Mathx.Wrap360(viewHeading), b = Mathx.Wrap360(viewHeading + 180f);
        float Gap(float y) => MathF.Abs(Mathx.Wrap360(y - flagYaw + 180f) - 180f);
        return Gap(a) <= Gap(b) ? a : b;
    }
}
