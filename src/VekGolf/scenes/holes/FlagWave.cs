using System.Numerics;
using VekGolf.Event;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Turns the flag on its pole to fly with the hole's wind and lets it stir gently, more in a strong wind
/// than in a calm. Only the look: it reads the wind the event drew and turns itself, nothing else.
/// </summary>
public sealed class FlagWave : Behaviour, ILateUpdate
{
    private float phase;
    private CourseController? cc;

    public override void Start()
    {
        phase = Hash.Of(Transform.Position.X, Transform.Position.Z, 41) * 10f;
        // The event's controller lives on from hole to hole; its wind is read afresh every frame.
        cc = SceneObject.Find("GameController")?.GetComponent<CourseController>();
    }

    public void LateUpdate()
    {
        float t = (float)Engine.Time.Time + phase;
        (float yaw, float scaleX) = Pose(cc?.windStrength ?? 0, cc?.angleSet ?? 0, t);
        Transform.LocalRotation = Mathx.Euler(0, yaw, 0);
        Transform.LocalScale = new Vector3(scaleX, 1, 1);
    }

    /// <summary>
    /// The flag's turn about the pole (its cloth runs along its own +x, so a turn of h − 90 flies it toward
    /// heading h) and the stretch of the cloth, for a wind of <paramref name="strength"/> miles an hour blowing
    /// toward sector <paramref name="sector"/> − 1 (45 degrees each, 0 along the hole's +z) at time <paramref name="t"/>.
    /// </summary>
    public static (float yaw, float scaleX) Pose(int strength, int sector, float t)
    {
        float wind = Math.Clamp(strength / 18f, 0f, 1f);
        float toward = sector > 0 ? (sector - 1) * 45f : 0f;
        float sway = (4f + 8f * wind) * MathF.Sin(t * (1.1f + 1.6f * wind)) + 2.5f * MathF.Sin(t * 3.7f);
        float stretch = 0.82f + 0.18f * wind + 0.03f * MathF.Sin(t * 5.3f) * (0.3f + wind);
        return (Mathx.Wrap360(toward - 90f + sway), stretch);
    }
}
