using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Widens the cup's rim with the distance from the drawing camera beyond <see cref="NearDistance"/>, so
/// that from a long putt the cup still reads as a ring at the end of the line; close up it is the cup's
/// own size. Only the look: it scales itself across the ground, never up.
/// </summary>
public sealed class CupRimScale : Behaviour, ILateUpdate
{
    public float NearDistance = 4f;

    public void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        float s = Scale(Vector3.Distance(cam.Transform.Position, Transform.Position), NearDistance);
        Transform.LocalScale = new Vector3(s, 1, s);
    }

    public static float Scale(float distance, float near) => MathF.Max(1f, distance / near);
}
