using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Keeps a soft dark disc on the ground under the ball, smaller and fainter as the ball rises, so
/// that the eye can judge where a ball in flight will come down. Only the look: it moves itself.
/// </summary>
public sealed class GroundShadow : Behaviour, ILateUpdate
{
    public SceneObject? Target;
    private Terrain? ground;
    private MeshRenderer? disc;

    public override void Start()
    {
        ground = SceneObject.Find("Terrain")?.GetComponent<Terrain>();
        disc = GetComponent<MeshRenderer>();
    }

    public void LateUpdate()
    {
        if (Target == null || ground == null) return;
        Vector3 p = Target.Transform.Position;
        float h = ground.SampleHeight(p.X, p.Z);
        float above = MathF.Max(0f, p.Y - h - ShotObjects.BallRadius);
        float size = Math.Clamp(1f - above / 12f, 0.35f, 1f);
        Transform.Position = new Vector3(p.X, h + 0.008f, p.Z);
        Transform.LocalScale = new Vector3(size, 1, size);
        if (disc != null)
        {
            disc.Enabled = Target.ActiveInHierarchy && p.Y > h - ShotObjects.BallRadius;
            disc.Tint = new Color(0, 0, 0, 0.45f * size);
        }
    }
}
