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
    }
}
