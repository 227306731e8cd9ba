using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The ground's triangle collider: the grid's cells less the cut ones, and the apron round the cup.
/// Where the drawing is at its coarsest (chunks drawn every <see cref="BlockCells"/> height points, far
/// from where balls are played) blocks of cells become the two triangles the drawing shows, so that a
/// large ground goes into the physics world quickly; a block touching any finer-drawn chunk keeps every
/// cell, so the ground the ball plays on near the line is the full grid, as drawn and as read by
/// <see cref="Terrain.SampleHeight(float, float)"/>. The kept triangles are numbered in the engine as
/// those of the whole grid would be, so every shot plays exactly as on the whole grid; the engine's
/// shapes are made on a worker thread while the rest of the hole is built.
/// </summary>
public static class GroundCollider
{
    /// <summary>The drawing's coarsest step, and the side in cells of a merged block.</summary>
    public const int BlockCells = 4;

    public static MeshCollider Build(Terrain t, List<Vector3> apron, Func<Vector2, Vector2, int> detail)
    {
        var coarse = CoarseChunks(t, detail);
        Vector3 o = t.GridOrigin;
        int Index(float v, float from) => (int)MathF.Round((v - from) / t.CellSize);
        t.SetDetail(BlockCells, (x, z) => !OnlyCoarse(coarse, Index(x, o.X), Index(z, o.Z)));

        int grid = t.CountX * t.CountZ;
        var (vertices, indices, places, placeCount) = t.SurfaceTriangles(apron.Count);
        Vector3 offset = t.GridOrigin - t.Origin;
        for (int k = 0; k < apron.Count; k++)
        {
            vertices[grid + k] = apron[k] - offset;
            indices.Add(grid + k);
        }
        for (int k = 0; k < apron.Count / 3; k++) places.Add(placeCount++);
        var collider = t.GetComponent<MeshCollider>() ?? t.SceneObject.AddComponent<MeshCollider>();
        collider.SetTrianglesInBackground(vertices, indices.ToArray(), places.ToArray(), placeCount);
        collider.Material = new PhysicMaterial("Terrain") { Bounciness = 0.35f, Friction = 0.6f };
        return collider;
    }

    /// <summary>Per chunk of <see cref="GroundBuilder.ChunkCells"/> cells: drawn at the coarsest step (and holding no cut cell).</summary>
    private static bool[,] CoarseChunks(Terrain t, Func<Vector2, Vector2, int> detail)
    {
        int n = GroundBuilder.ChunkCells;
        Vector3 o = t.GridOrigin;
        float c = t.CellSize;
        var coarse = new bool[(t.CellsX + n - 1) / n, (t.CellsZ + n - 1) / n];
        for (int b = 0; b < coarse.GetLength(1); b++)
            for (int a = 0; a < coarse.GetLength(0); a++)
            {
                int i0 = a * n, j0 = b * n, i1 = Math.Min(i0 + n, t.CellsX), j1 = Math.Min(j0 + n, t.CellsZ);
                bool far = detail(new Vector2(o.X + i0 * c, o.Z + j0 * c), new Vector2(o.X + i1 * c, o.Z + j1 * c)) >= BlockCells;
                for (int j = j0; j < j1 && far; j++)
                    for (int i = i0; i < i1 && far; i++) far = !t.IsGap(i, j);
                coarse[a, b] = far;
            }
        return coarse;
    }

    /// <summary>Whether every chunk that holds grid point (i, j), on its edges too, is drawn coarsest.</summary>
    private static bool OnlyCoarse(bool[,] coarse, int i, int j)
    {
        int n = GroundBuilder.ChunkCells;
        int a1 = i / n, b1 = j / n;
        int a0 = i % n == 0 ? a1 - 1 : a1, b0 = j % n == 0 ? b1 - 1 : b1;
        for (int b = Math.Max(b0, 0); b <= Math.Min(b1, coarse.GetLength(1) - 1); b++)
            for (int a = Math.Max(a0, 0); a <= Math.Min(a1, coarse.GetLength(0) - 1); a++)
                if (!coarse[a, b]) return false;
        return true;
    }
}
