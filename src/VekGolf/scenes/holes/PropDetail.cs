using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Draws each tile of props that has trees in play in full while any part of the tile lies within
/// <see cref="FarDistance"/> of the camera, and beyond that with its far drawing, whose trees keep their
/// shapes and colours with fewer faces. Only the look: the trees' solids and volumes are the same either way.
/// </summary>
public sealed class PropDetail : Behaviour, ILateUpdate
{
    /// <summary>Beyond this many yards from the camera (to the tile's nearest point) a tile's trees take their far drawing.</summary>
    public float FarDistance = 170f;

    /// <summary>
    /// One tile of ground (its corners on the ground plane), its renderers and the meshes of its two drawings:
    /// a renderer swaps its near mesh for the far one of the same place in the list (the merged cell it is drawn
    /// in stays the same), or is switched off where the far drawing has fewer meshes.
    /// </summary>
    public readonly record struct Tile(Vector2 Min, Vector2 Max, IReadOnlyList<MeshRenderer> Renderers, IReadOnlyList<Mesh> Near, IReadOnlyList<Mesh> Far)
    {
        public bool IsFar(Vector3 eye, float farDistance)
        {
            var e = new Vector2(eye.X, eye.Z);
            return Vector2.Distance(Vector2.Clamp(e, Min, Max), e) > farDistance;
        }
    }

    private readonly List<Tile> tiles = new();

    public IReadOnlyList<Tile> Tiles => tiles;

    public void Add(Tile tile)
    {
        tiles.Add(tile);
        Show(tile, far: false);
    }

    public void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        Vector3 eye = cam.Transform.Position;
        foreach (var t in tiles) Show(t, t.IsFar(eye, FarDistance));
    }

    // Only a change is written: a renderer given another mesh or switched on or off has its merged cell baked again.
    private static void Show(Tile t, bool far)
    {
        for (int i = 0; i < t.Renderers.Count; i++)
        {
            var r = t.Renderers[i];
            bool shown = !far || i < t.Far.Count;
            if (r.Enabled != shown) r.Enabled = shown;
            if (!shown) continue;
            var mesh = far ? t.Far[i] : t.Near[i];
            if (r.Mesh != mesh) r.Mesh = mesh;
        }
    }
}
