using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Keeps a soft dark disc on the ground under the ball, smaller and fainter as the ball rises, so
/// that the eye can judge where a ball in flight will come down; and under the golfer, where the disc is
/// wide enough to need <see cref="FollowGround"/>. Only the look: it moves itself.
/// </summary>
public sealed class GroundShadow : Behaviour, ILateUpdate
{
    /// <summary>How far the disc's points stay above the ground they follow.</summary>
    private const float Lift = 0.02f;

    public SceneObject? Target;
    /// <summary>Bends the disc's points onto the ground round it (a wide disc on a slope would cut into it).</summary>
    public bool FollowGround;
    /// <summary>The disc's darkness on the ground.</summary>
    public float Darkness = 0.45f;
    private Terrain? ground;
    private MeshRenderer? disc;
    private Vector3[]? flat;
    private Vector3 bentAt = new(float.NaN);
    private Quaternion bentTurn;

    public override void Start()
    {
        ground = SceneObject.Find("Terrain")?.GetComponent<Terrain>();
        disc = GetComponent<MeshRenderer>();
        if (FollowGround && disc?.Mesh != null) flat = (Vector3[])disc.Mesh.Vertices.Clone();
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
            disc.Tint = new Color(0, 0, 0, Darkness * size);
            if (flat != null && disc.Mesh != null && (Transform.Position != bentAt || Transform.Rotation != bentTurn)) Bend(disc.Mesh);
        }
    }

    /// <summary>Sets each point of the disc to the ground's height under it, in the disc's own frame.</summary>
    private void Bend(Mesh mesh)
    {
        bentAt = Transform.Position;
        bentTurn = Transform.Rotation;
        var points = new Vector3[flat!.Length];
        for (int i = 0; i < flat.Length; i++)
        {
            Vector3 w = Transform.TransformPoint(flat[i]);
            points[i] = Transform.InverseTransformPoint(new Vector3(w.X, ground!.SampleHeight(w.X, w.Z) + Lift, w.Z));
        }
        mesh.Vertices = points;
        mesh.MarkChanged();
    }
}
