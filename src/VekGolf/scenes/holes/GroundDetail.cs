using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Draws each full-detail ground chunk with its coarse twin while the camera is far from it, so that
/// the far end of a hole costs a quarter of the triangles. Only the look: the collider and the height
/// samples always use the full grid.
/// </summary>
public sealed class GroundDetail : Behaviour, ILateUpdate
{
    /// <summary>Within this many yards of the camera a chunk is drawn in full detail.</summary>
    public float NearDistance = 110f;
    private readonly List<(MeshRenderer renderer, Mesh fine, Mesh coarse, Vector3 centre)> chunks = new();

    public void Add(MeshRenderer renderer, Mesh fine, Mesh coarse, Vector3 centre) => chunks.Add((renderer, fine, coarse, centre));

    public int Count => chunks.Count;

    public IReadOnlyList<(MeshRenderer renderer, Mesh fine, Mesh coarse, Vector3 centre)> Chunks => chunks;

    public void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        Vector3 eye = cam.Transform.Position;
        float near2 = NearDistance * NearDistance;
        foreach (var (renderer, fine, coarse, centre) in chunks)
        {
            float dx = eye.X - centre.X, dz = eye.Z - centre.Z;
            renderer.Mesh = dx * dx + dz * dz < near2 ? fine : coarse;
        }
    }
}
