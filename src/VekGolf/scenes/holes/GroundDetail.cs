using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Draws each ground chunk with fewer points the farther it lies from the camera: its own mesh near, a twin
/// on every second height point (a quarter of the triangles) beyond <see cref="NearDistance"/>, and one on
/// every fourth (a sixteenth) beyond <see cref="FarDistance"/>, where a cell of the full grid is a pixel or
/// two. Only the look: the collider and the height samples always use the full grid.
/// </summary>
public sealed class GroundDetail : Behaviour, ILateUpdate
{
    /// <summary>Within this many yards of the camera a chunk is drawn in full detail.</summary>
    public float NearDistance = 80f;
    /// <summary>Beyond this many yards a chunk is drawn with its far twin.</summary>
    public float FarDistance = 170f;

    /// <summary>One chunk's meshes from near to far; a chunk built coarse has the same mesh for its near and middle ranges.</summary>
    public readonly record struct Chunk(MeshRenderer Renderer, Mesh Near, Mesh Middle, Mesh Far, Vector3 Centre)
    {
        public Mesh For(float distance, GroundDetail d) => distance < d.NearDistance ? Near : distance < d.FarDistance ? Middle : Far;
    }

    private readonly List<Chunk> chunks = new();

    public void Add(Chunk chunk) => chunks.Add(chunk);

    public int Count => chunks.Count;

    public IReadOnlyList<Chunk> Chunks => chunks;

    public void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        Vector3 eye = cam.Transform.Position;
        foreach (var c in chunks)
            c.Renderer.Mesh = c.For(new Vector2(eye.X - c.Centre.X, eye.Z - c.Centre.Z).Length(), this);
    }
}
