using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// A height grid: <see cref="CountX"/> × <see cref="CountZ"/> heights, <see cref="CellSize"/> apart, the
/// first at <see cref="Origin"/> (in the object's frame; the terrain object is moved but neither turned
/// nor scaled). Each cell is split along the diagonal from its (x, z) corner to its (x + 1, z + 1)
/// corner. <see cref="SampleHeight"/>, the collider and the drawn chunks all use these same triangles,
/// so the height read under a body is the height it rolls on and the height that is drawn. Cells marked
/// as gaps are left out of both the collider and the drawn surface (an opening can be cut).
/// Away from where the play goes, <see cref="SetDetail"/> lets blocks of cells be merged into two
/// triangles each, so that a large ground builds its collider quickly; the surface everywhere (read,
/// rolled on and drawn) is then the merged one.
/// </summary>
public sealed class Terrain : Component
{
    private float[] heights = new float[4];
    private bool[]? gaps;
    private int blockCells = 1;
    private Func<float, float, bool>? detailAt;
    /// <summary>The heights of the surface at the grid points (merged blocks flattened); null when out of date.</summary>
    private float[]? surface;
    /// <summary>Per block of <see cref="BlockCells"/> cells: merged into two triangles.</summary>
    private bool[] merged = Array.Empty<bool>();
    private int blocksX;
    private readonly List<SceneObject> chunks = new();

    private Vector3 origin;

    public Vector3 Origin
    {
        get => origin;
        set { origin = value; surface = null; }
    }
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
        gaps = null;
        surface = null;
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

    /// <summary>The height given to a grid point (inside a merged block the surface may pass above or below it).</summary>
    public float GetHeight(int x, int z) => heights[Math.Clamp(x, 0, CountX - 1) + Math.Clamp(z, 0, CountZ - 1) * CountX];

    /// <summary>Cells per side of the blocks that <see cref="SetDetail"/> may merge; 1 keeps every cell.</summary>
    public int BlockCells => detailAt == null ? 1 : blockCells;

    /// <summary>
    /// Merges each block of <paramref name="blockCells"/> × <paramref name="blockCells"/> cells into two
    /// triangles between its corner heights (split along the same diagonal as a cell), unless
    /// <paramref name="detailAt"/> is true at one of its grid points (world x, z) or it holds a gap. Blocks
    /// cut by the grid's far edges keep their cells. Grid points on a merged block's edges are put on it,
    /// so the finer cells beside it meet it without a gap. Applies to <see cref="SampleHeight"/> at once
    /// and to the collider and drawn chunks when they are next built; null (or 1) keeps every cell.
    /// </summary>
    public void SetDetail(int blockCells, Func<float, float, bool>? detailAt)
    {
        if (blockCells < 1) throw new ArgumentOutOfRangeException(nameof(blockCells));
        this.blockCells = blockCells;
        this.detailAt = blockCells > 1 ? detailAt : null;
        surface = null;
    }
    /// <summary>Marks a cell as a gap (or fills it again). Rebuild the collider and meshes afterwards.</summary>
    public void SetGap(int cellX, int cellZ, bool gap)
    {
        if (cellX < 0 || cellZ < 0 || cellX >= CellsX || cellZ >= CellsZ) return;
        gaps ??= new bool[CellsX * CellsZ];
        gaps[cellX + cellZ * CellsX] = gap;
        surface = null;
    }

    public bool IsGap(int cellX, int cellZ) =>
        gaps != null && cellX >= 0 && cellZ >= 0 && cellX < CellsX && cellZ < CellsZ && gaps[cellX + cellZ * CellsX];

    /// <summary>Marks as gaps the cells that touch a circle around a world point.</summary>
    public void CutGap(float x, float z, float radius)
    {
        Vector3 o = GridOrigin;
        int i0 = (int)MathF.Floor((x - radius - o.X) / CellSize), i1 = (int)MathF.Floor((x + radius - o.X) / CellSize);
        int j0 = (int)MathF.Floor((z - radius - o.Z) / CellSize), j1 = (int)MathF.Floor((z + radius - o.Z) / CellSize);
        for (int j = j0; j <= j1; j++)
            for (int i = i0; i <= i1; i++)
            {
                float cx = Math.Clamp(x, o.X + i * CellSize, o.X + (i + 1) * CellSize);
                float cz = Math.Clamp(z, o.Z + j * CellSize, o.Z + (j + 1) * CellSize);
                if ((cx - x) * (cx - x) + (cz - z) * (cz - z) <= radius * radius) SetGap(i, j, true);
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
        var h = Surface;
        int n = CountX;
        float h00 = h[i + j * n], h10 = h[i + 1 + j * n], h01 = h[i + (j + 1) * n], h11 = h[i + 1 + (j + 1) * n];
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
        var h = Surface;
        int n = CountX;
        return Interpolate(h[i + j * n], h[i + 1 + j * n], h[i + (j + 1) * n], h[i + 1 + (j + 1) * n], u, v);
    }

    /// <summary>The height at (u, v) in a square split along its (0, 0)–(1, 1) diagonal.</summary>
    private static float Interpolate(float h00, float h10, float h01, float h11, float u, float v) =>
        // Triangles (00, 01, 11) where v ≥ u and (00, 11, 10) below the diagonal.
        v >= u ? h00 + v * (h01 - h00) + u * (h11 - h01) : h00 + u * (h10 - h00) + v * (h11 - h10);

    /// <summary>Surface heights at the grid points: the given heights, flattened inside merged blocks.</summary>
    private float[] Surface => surface ?? ComputeSurface();

    private float[] ComputeSurface()
    {
        var h = (float[])heights.Clone();
        int k = blockCells, n = CountX;
        blocksX = detailAt == null ? 0 : CellsX / k;
        int blocksZ = detailAt == null ? 0 : CellsZ / k;
        merged = new bool[blocksX * blocksZ];
        Vector3 o = GridOrigin;
        for (int q = 0; q < blocksZ; q++)
            for (int p = 0; p < blocksX; p++)
            {
                int i0 = p * k, j0 = q * k;
                if (NeedsDetail(i0, j0, k, o)) continue;
                merged[p + q * blocksX] = true;
                float h00 = heights[i0 + j0 * n], h10 = heights[i0 + k + j0 * n];
                float h01 = heights[i0 + (j0 + k) * n], h11 = heights[i0 + k + (j0 + k) * n];
                for (int j = 0; j <= k; j++)
                    for (int i = 0; i <= k; i++)
                    {
                        if ((i == 0 || i == k) && (j == 0 || j == k)) continue; // corners keep their heights
                        h[i0 + i + (j0 + j) * n] = Interpolate(h00, h10, h01, h11, i / (float)k, j / (float)k);
                    }
            }
        surface = h;
        return h;
    }

    private bool NeedsDetail(int i0, int j0, int k, Vector3 o)
    {
        for (int j = 0; j < k; j++)
            for (int i = 0; i < k; i++)
                if (IsGap(i0 + i, j0 + j)) return true;
        for (int j = 0; j <= k; j++)
            for (int i = 0; i <= k; i++)
                if (detailAt!(o.X + (i0 + i) * CellSize, o.Z + (j0 + j) * CellSize)) return true;
        return false;
    }

    /// <summary>Whether a cell lies inside a merged block (the collider takes the block's two triangles instead).</summary>
    private bool InMergedBlock(int i, int j)
    {
        if (merged.Length == 0) return false;
        int p = i / blockCells, q = j / blockCells;
        return p < blocksX && p + q * blocksX < merged.Length && merged[p + q * blocksX];
    }

    private Vector3 Vertex(int i, int j) => Origin + new Vector3(i * CellSize, Surface[i + j * CountX], j * CellSize);

    /// <summary>The two triangles of the square from grid point (i, j) to (i + size, j + size), in a grid <paramref name="rowLength"/> points wide.</summary>
    private static void AddCell(List<int> indices, int i, int j, int rowLength, int size)
    {
        int a = i + j * rowLength, b = a + size, c = a + size * rowLength, d = c + size;
        // Clockwise seen from above in the game's frame: the fronts face up.
        indices.Add(a); indices.Add(c); indices.Add(d);
        indices.Add(a); indices.Add(d); indices.Add(b);
    }

    /// <summary>
    /// Builds (or rebuilds) the ground's triangle collider on this object from the grid: two triangles
    /// per cell, or per block where <see cref="SetDetail"/> merged one.
    /// </summary>
    public MeshCollider BuildCollider()
    {
        var s = SurfaceTriangles(0);
        var collider = GetComponent<MeshCollider>() ?? SceneObject.AddComponent<MeshCollider>();
        collider.SetTriangles(s.Vertices, s.Indices.ToArray(), s.Places.ToArray(), s.PlaceCount);
        return collider;
    }

    /// <summary>
    /// The collider's triangles in the object's frame: the grid points (first, indexed i + j ×
    /// <see cref="CountX"/>, with <paramref name="spare"/> unset places after them for the caller's own
    /// points), three indices per triangle (two per cell or per merged block, none for gaps, row by row),
    /// and each triangle's place among the triangles of the grid without merged blocks (a block's two
    /// take those of its first cell), of which there are <c>PlaceCount</c>.
    /// </summary>
    public (Vector3[] Vertices, List<int> Indices, List<int> Places, int PlaceCount) SurfaceTriangles(int spare)
    {
        var h = Surface;
        var vertices = new Vector3[CountX * CountZ + spare];
        for (int j = 0; j < CountZ; j++)
            for (int i = 0; i < CountX; i++)
                vertices[i + j * CountX] = Origin + new Vector3(i * CellSize, h[i + j * CountX], j * CellSize);
        var indices = new List<int>(CellsX * CellsZ * 6 + spare);
        var places = new List<int>(CellsX * CellsZ * 2 + spare / 3);
        int nx = CountX, k = blockCells, place = 0;
        for (int j = 0; j < CellsZ; j++)
            for (int i = 0; i < CellsX; i++)
            {
                if (IsGap(i, j)) continue;
                // A merged block goes in once, from its first cell.
                bool merged = InMergedBlock(i, j);
                if (!merged || i % k == 0 && j % k == 0)
                {
                    AddCell(indices, i, j, nx, merged ? k : 1);
                    places.Add(place);
                    places.Add(place + 1);
                }
                place += 2;
            }
        return (vertices, indices, places, place);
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
                        if (!IsGap(i0 + i, j0 + j)) AddCell(indices, i, j, w, 1);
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
        float dx = SurfaceAt(i + 1, j) - SurfaceAt(i - 1, j);
        float dz = SurfaceAt(i, j + 1) - SurfaceAt(i, j - 1);
        float span = 2f * CellSize;
        return Vector3.Normalize(new Vector3(-dx, span, -dz));
    }

    private float SurfaceAt(int x, int z) => Surface[Math.Clamp(x, 0, CountX - 1) + Math.Clamp(z, 0, CountZ - 1) * CountX];
}
