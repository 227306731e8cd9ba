using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// A height grid: <see cref="CountX"/> × <see cref="CountZ"/> heights, <see cref="CellSize"/> apart, the
/// first at <see cref="Origin"/> (in the object's frame; the terrain object is moved but neither turned
/// nor scaled). Each cell is split along the diagonal from its (x, z) corner to its (x + 1, z + 1)
/// corner. <see cref="SampleHeight"/>, the collider and the drawn chunks all use these same triangles,
/// so the height read under a ball is the height it rolls on and the height that is drawn. Cells marked
/// as holes are left out of both the collider and the drawn surface (a cup can be cut out).
/// </summary>
public sealed class Terrain : Component
{
    private float[] heights = new float[4];
    private bool[]? holes;
    private readonly List<SceneObject> chunks = new();

    public Vector3 Origin { get; set; }
    public float CellSize { get; private set; } = 1f;
    public int CountX { get; private set; } = 2;
    public int CountZ { get; private set; } = 2;
    public int CellsX => CountX - 1;
    public int CellsZ => CountZ - 1;

    /// <summary>Heights indexed [x, z]; at least 2 × 2.</summary>
    public void SetHeights(float[,] grid, float cellSize)
    {
        int nx = grid.GetLength(0), nz = grid.GetLength(1);
        if (nx < 2 || nz < 2) throw new ArgumentException("a terrain needs at least 2 × 2 heights");
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize));
        CountX = nx;
        CountZ = nz;
        CellSize = cellSize;
        heights = new float[nx * nz];
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
                heights[i + j * nx] = grid[i, j];
        holes = null;
    }

    /// <summary>Fills the grid from a function of the world x and z of each grid point.</summary>
    public void SetHeights(int countX, int countZ, float cellSize, Func<float, float, float> heightAt)
    {
        var grid = new float[countX, countZ];
        Vector3 o = GridOrigin;
        for (int j = 0; j < countZ; j++)
            for (int i = 0; i < countX; i++)
                grid[i, j] = heightAt(o.X + i * cellSize, o.Z + j * cellSize);
        SetHeights(grid, cellSize);
    }

    public float GetHeight(int x, int z) => heights[Math.Clamp(x, 0, CountX - 1) + Math.Clamp(z, 0, CountZ - 1) * CountX];

    /// <summary>Marks a cell as a hole (or fills it again). Rebuild the collider and meshes afterwards.</summary>
    public void SetHole(int cellX, int cellZ, bool hole)
    {
        if (cellX < 0 || cellZ < 0 || cellX >= CellsX || cellZ >= CellsZ) return;
        holes ??= new bool[CellsX * CellsZ];
        holes[cellX + cellZ * CellsX] = hole;
    }

    public bool IsHole(int cellX, int cellZ) =>
        holes != null && cellX >= 0 && cellZ >= 0 && cellX < CellsX && cellZ < CellsZ && holes[cellX + cellZ * CellsX];

    /// <summary>Marks as holes the cells that touch a circle around a world point.</summary>
    public void CutHole(float x, float z, float radius)
    {
        Vector3 o = GridOrigin;
        int i0 = (int)MathF.Floor((x - radius - o.X) / CellSize), i1 = (int)MathF.Floor((x + radius - o.X) / CellSize);
        int j0 = (int)MathF.Floor((z - radius - o.Z) / CellSize), j1 = (int)MathF.Floor((z + radius - o.Z) / CellSize);
        for (int j = j0; j <= j1; j++)
            for (int i = i0; i <= i1; i++)
            {
                float cx = Math.Clamp(x, o.X + i * CellSize, o.X + (i + 1) * CellSize);
                float cz = Math.Clamp(z, o.Z + j * CellSize, o.Z + (j + 1) * CellSize);
                if ((cx - x) * (cx - x) + (cz - z) * (cz - z) <= radius * radius) SetHole(i, j, true);
            }
    }

    /// <summary>World position of grid point (0, 0) at height 0.</summary>
    public Vector3 GridOrigin => (IsAttached ? Transform.Position : Vector3.Zero) + Origin;

    /// <summary>The world-space width (x) and depth (z) the grid covers.</summary>
    public Vector2 Size => new(CellsX * CellSize, CellsZ * CellSize);

    /// <summary>The surface height at a world x, z (points outside the grid take the nearest edge).</summary>
    public float SampleHeight(float x, float z)
    {
        Vector3 o = GridOrigin;
        Locate(x - o.X, z - o.Z, out int i, out int j, out float u, out float v);
        return o.Y + HeightIn(i, j, u, v);
    }

    public float SampleHeight(Vector3 worldPosition) => SampleHeight(worldPosition.X, worldPosition.Z);

    /// <summary>The upward normal of the triangle under a world x, z.</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        Vector3 o = GridOrigin;
        Locate(x - o.X, z - o.Z, out int i, out int j, out float u, out float v);
        float h00 = GetHeight(i, j), h10 = GetHeight(i + 1, j), h01 = GetHeight(i, j + 1), h11 = GetHeight(i + 1, j + 1);
        float c = CellSize;
        // Slopes along x and z of the triangle the point lies in.
        float dx = v >= u ? h11 - h01 : h10 - h00;
        float dz = v >= u ? h01 - h00 : h11 - h10;
        return Vector3.Normalize(new Vector3(-dx, c, -dz));
    }

    private void Locate(float lx, float lz, out int i, out int j, out float u, out float v)
    {
        float fx = lx / CellSize, fz = lz / CellSize;
        i = Math.Clamp((int)MathF.Floor(fx), 0, CountX - 2);
        j = Math.Clamp((int)MathF.Floor(fz), 0, CountZ - 2);
        u = Math.Clamp(fx - i, 0f, 1f);
        v = Math.Clamp(fz - j, 0f, 1f);
    }

    private float HeightIn(int i, int j, float u, float v)
    {
        float h00 = heights[i + j * CountX], h10 = heights[i + 1 + j * CountX];
        float h01 = heights[i + (j + 1) * CountX], h11 = heights[i + 1 + (j + 1) * CountX];
        // Triangles (00, 01, 11) where v ≥ u and (00, 11, 10) below the diagonal.
        return v >= u ? h00 + v * (h01 - h00) + u * (h11 - h01) : h00 + u * (h10 - h00) + v * (h11 - h10);
    }

    private Vector3 Vertex(int i, int j) => Origin + new Vector3(i * CellSize, heights[i + j * CountX], j * CellSize);

    private void AddCell(List<int> indices, int i, int j, Func<int, int, int> index)
    {
        int a = index(i, j), b = index(i + 1, j), c = index(i, j + 1), d = index(i + 1, j + 1);
        // Clockwise seen from above in the game's frame: the fronts face up.
        indices.Add(a); indices.Add(c); indices.Add(d);
        indices.Add(a); indices.Add(d); indices.Add(b);
    }

    /// <summary>Builds (or rebuilds) the ground's triangle collider on this object from the grid.</summary>
    public MeshCollider BuildCollider()
    {
        var vertices = new Vector3[CountX * CountZ];
        for (int j = 0; j < CountZ; j++)
            for (int i = 0; i < CountX; i++)
                vertices[i + j * CountX] = Vertex(i, j);
        var indices = new List<int>(CellsX * CellsZ * 6);
        int nx = CountX;
        for (int j = 0; j < CellsZ; j++)
            for (int i = 0; i < CellsX; i++)
                if (!IsHole(i, j)) AddCell(indices, i, j, (x, z) => x + z * nx);
        var collider = GetComponent<MeshCollider>() ?? SceneObject.AddComponent<MeshCollider>();
        collider.SetTriangles(vertices, indices.ToArray());
        return collider;
    }

    /// <summary>
    /// Builds the drawn surface as children of this object with mesh renderers, in chunks of at most
    /// <paramref name="chunkCells"/> × <paramref name="chunkCells"/> cells (255 at most, so that a chunk
    /// stays within a mesh's vertex limit), coloured per grid point by <paramref name="colorAt"/>
    /// (world position, surface normal).
    /// </summary>
    public IReadOnlyList<MeshRenderer> BuildMeshes(Func<Vector3, Vector3, Color> colorAt, int chunkCells = 128)
    {
        chunkCells = Math.Clamp(chunkCells, 1, 255);
        foreach (var old in chunks) SceneObject.Destroy(old);
        chunks.Clear();
        var renderers = new List<MeshRenderer>();
        Vector3 world = GridOrigin - Origin;
        for (int j0 = 0; j0 < CellsZ; j0 += chunkCells)
            for (int i0 = 0; i0 < CellsX; i0 += chunkCells)
            {
                int cw = Math.Min(chunkCells, CellsX - i0), ch = Math.Min(chunkCells, CellsZ - j0);
                int w = cw + 1;
                var vertices = new Vector3[w * (ch + 1)];
                var normals = new Vector3[vertices.Length];
                var colors = new Color[vertices.Length];
                for (int j = 0; j <= ch; j++)
                    for (int i = 0; i <= cw; i++)
                    {
                        int k = i + j * w;
                        vertices[k] = Vertex(i0 + i, j0 + j);
                        normals[k] = GridNormal(i0 + i, j0 + j);
                        colors[k] = colorAt(world + vertices[k], normals[k]);
                    }
                var indices = new List<int>(cw * ch * 6);
                for (int j = 0; j < ch; j++)
                    for (int i = 0; i < cw; i++)
                        if (!IsHole(i0 + i, j0 + j)) AddCell(indices, i, j, (x, z) => x + z * w);
                var mesh = new Mesh($"{Name} chunk {i0 / chunkCells},{j0 / chunkCells}")
                {
                    Vertices = vertices,
                    Normals = normals,
                    Colors = colors,
                    Indices = indices.ToArray(),
                };
                var child = new SceneObject($"TerrainChunk_{i0 / chunkCells}_{j0 / chunkCells}", Transform);
                child.Layer = SceneObject.Layer;
                var renderer = child.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                chunks.Add(child);
                renderers.Add(renderer);
            }
        return renderers;
    }

    /// <summary>A smooth normal at a grid point from its neighbours' heights (matches across chunk seams).</summary>
    private Vector3 GridNormal(int i, int j)
    {
        float dx = GetHeight(i + 1, j) - GetHeight(i - 1, j);
        float dz = GetHeight(i, j + 1) - GetHeight(i, j - 1);
        float span = 2f * CellSize;
        return Vector3.Normalize(new Vector3(-dx, span, -dz));
    }
}
