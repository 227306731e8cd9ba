using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Makes the object "Terrain": a height grid over the playing area, its drawn chunks, and a triangle
/// collider (<see cref="GroundCollider"/>) with a real cup cut in. The grid is laid so that the cup sits in the
/// middle of one cell; that cell is left out of the grid's surface and replaced by a ring of triangles
/// (an apron) round the cup's circle, in the collider and in the drawing alike.
/// </summary>
public static class GroundBuilder
{
    public const int ChunkCells = 16;
    /// <summary>The step between height points of the far twins, and of the ground only ever seen from afar.</summary>
    public const int FarStep = 4;
    private const int ApronSides = 16;

    /// <summary>
    /// How far a chunk's skirt hangs under its edge: deeper than the step a twin's straighter edge leaves
    /// against a neighbour one level finer on the steepest ground of the courses (over two yards on the dunes).
    /// </summary>
    public const float SkirtDepth = 3f;

    /// <summary>
    /// Builds the terrain. With a <paramref name="picture"/> (see <see cref="GroundTexture"/>) of the ground's
    /// colours the vertices stay white and the picture, laid over the grid's extent, carries the colours;
    /// without one the vertices take <paramref name="paint"/>. A <paramref name="grain"/> adds the fine
    /// detail near the camera.
    /// </summary>
    public static Terrain Build(Vector2 min, Vector2 max, float cell, Func<float, float, float> height,
        Func<Vector3, Vector3, Color> paint, Vector2 cup, Func<Vector2, Vector2, int>? detail = null,
        Func<Vector2, Vector2, Texture>? picture = null, Texture? grain = null)
    {
        var obj = new SceneObject("Terrain");
        var terrain = obj.AddComponent<Terrain>();
        int kx = (int)MathF.Ceiling((cup.X - min.X) / cell - 0.5f), kz = (int)MathF.Ceiling((cup.Y - min.Y) / cell - 0.5f);
        float ox = cup.X - (kx + 0.5f) * cell, oz = cup.Y - (kz + 0.5f) * cell;
        int nx = (int)MathF.Ceiling((max.X - ox) / cell) + 1, nz = (int)MathF.Ceiling((max.Y - oz) / cell) + 1;
        terrain.Origin = new Vector3(ox, 0, oz);
        terrain.SetHeights(nx, nz, cell, height);
        terrain.SetGap(kx, kz, true);
        detail ??= (_, _) => 1;
        var apron = Apron(terrain, cup, ShotObjects.CupRadius);
        // First, so that the engine makes the collider's shapes while the drawing is built.
        GroundCollider.Build(terrain, apron, detail);
        Vector2 gmin = new(terrain.GridOrigin.X, terrain.GridOrigin.Z);
        var look = new Look(picture?.Invoke(gmin, terrain.Size), grain, gmin, terrain.Size);
        BuildMeshes(terrain, paint, detail, look);

        // Drawn like the chunks round it: colours and smooth normals per point, blended from the cell's corners.
        var normals = apron.Select(v => CellNormal(terrain, kx, kz, v)).ToArray();
        var apronMesh = new Mesh("cup apron")
        {
            Vertices = apron.Select(v => v - (terrain.GridOrigin - terrain.Origin)).ToArray(),
            Normals = normals,
            Colors = apron.Select(v => look.Picture != null ? Color.White : CellColor(terrain, kx, kz, v, paint)).ToArray(),
            UVs = look.Picture != null ? apron.Select(look.UV).ToArray() : null,
            Indices = Enumerable.Range(0, apron.Count).ToArray(),
        };
        new SceneObject("CupApron", obj.Transform).AddComponent(look.Renderer(apronMesh));
        return terrain;
    }

    /// <summary>
    /// The drawn surface in chunks of <see cref="ChunkCells"/> cells. <paramref name="detail"/> gives, from
    /// a chunk's corners, the step between the height points it uses: 1 where balls come to rest, more
    /// where the ground is only seen from afar, with a short skirt along the edges of every chunk that
    /// hides the seams against neighbours of another detail.
    /// </summary>
    public static void BuildMeshes(Terrain t, Func<Vector3, Vector3, Color> paint, Func<Vector2, Vector2, int> detail, Look look = default)
    {
        Vector3 o = t.GridOrigin;
        float c = t.CellSize;
        var swap = t.SceneObject.AddComponent<GroundDetail>();
        for (int j0 = 0; j0 < t.CellsZ; j0 += ChunkCells)
            for (int i0 = 0; i0 < t.CellsX; i0 += ChunkCells)
            {
                int i1 = Math.Min(i0 + ChunkCells, t.CellsX), j1 = Math.Min(j0 + ChunkCells, t.CellsZ);
                int step = Math.Max(1, detail(new Vector2(o.X + i0 * c, o.Z + j0 * c), new Vector2(o.X + i1 * c, o.Z + j1 * c)));
                for (int j = j0; j < j1 && step > 1; j++)
                    for (int i = i0; i < i1 && step > 1; i++) if (t.IsGap(i, j)) step = 1;
                var mesh = ChunkMesh(t, paint, i0, j0, i1, j1, step, look);
                var chunk = new SceneObject($"TerrainChunk_{i0 / ChunkCells}_{j0 / ChunkCells}", t.Transform) { Layer = t.SceneObject.Layer };
                var renderer = chunk.AddComponent(look.Renderer(mesh));
                // Chunks finer than the far step get coarser twins, drawn while the camera is far from them.
                if (step < FarStep)
                {
                    var middle = step == 1 ? ChunkMesh(t, paint, i0, j0, i1, j1, 2, look) : mesh;
                    swap.Add(new GroundDetail.Chunk(renderer, mesh, middle, ChunkMesh(t, paint, i0, j0, i1, j1, FarStep, look),
                        o + new Vector3((i0 + i1) / 2f * c, 0, (j0 + j1) / 2f * c)));
                }
            }
    }

    /// <summary>
    /// How the ground is coloured: a picture over the grid's extent (then the vertices are white and carry
    /// texture coordinates) or, without one, the paint in the vertex colours; and the grain near the camera.
    /// </summary>
    public readonly record struct Look(Texture? Picture, Texture? Grain, Vector2 Min, Vector2 Size)
    {
        public Vector2 UV(Vector3 world) => GroundTexture.UV(world, Min, Size);

        public MeshRenderer Renderer(Mesh mesh) => new() { Mesh = mesh, Texture = Picture, DetailTexture = Grain, DetailTiling = GroundGrain.Tiling };
    }

    private static Mesh ChunkMesh(Terrain t, Func<Vector3, Vector3, Color> paint, int i0, int j0, int i1, int j1, int step, Look look)
    {
        float c = t.CellSize;
        Vector3 offset = t.GridOrigin - t.Origin;
        var xs = Steps(i0, i1, step);
        var zs = Steps(j0, j1, step);
        int w = xs.Count;
        var vertices = new List<Vector3>(xs.Count * zs.Count);
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        foreach (int j in zs)
            foreach (int i in xs)
            {
                var v = t.Origin + new Vector3(i * c, t.GetHeight(i, j), j * c);
                var n = Normal(t, i, j);
                vertices.Add(v); normals.Add(n); colors.Add(look.Picture != null ? Color.White : paint(v + offset, n));
            }
        var indices = new List<int>();
        for (int b = 0; b + 1 < zs.Count; b++)
            for (int a = 0; a + 1 < w; a++)
            {
                if (step == 1 && t.IsGap(xs[a], zs[b])) continue;
                int p = a + b * w, q = p + 1, r = p + w, s2 = r + 1;
                indices.AddRange([p, r, s2, p, s2, q]);
            }
        {
            // Skirts: each edge segment hangs a strip down under its neighbour's surface, facing out of the
            // chunk. Full-detail chunks have them too: a neighbour drawn with its coarse twin meets them
            // along a straighter edge, and whichever of the two lies higher there covers the crack.
            void Skirt(int ka, int kb, Vector3 outward)
            {
                int ba = vertices.Count, bb = ba + 1;
                foreach (int k in new[] { ka, kb })
                {
                    vertices.Add(vertices[k] - new Vector3(0, SkirtDepth, 0)); normals.Add(normals[k]); colors.Add(colors[k]);
                }
                bool front = Vector3.Dot(Vector3.Cross(vertices[kb] - vertices[ka], vertices[bb] - vertices[ka]), outward) > 0;
                if (front) indices.AddRange([ka, kb, bb, ka, bb, ba]);
                else indices.AddRange([kb, ka, ba, kb, ba, bb]);
            }
            int last = (zs.Count - 1) * w;
            for (int a = 0; a + 1 < w; a++) { Skirt(a, a + 1, -Vector3.UnitZ); Skirt(a + last, a + 1 + last, Vector3.UnitZ); }
            for (int b = 0; b + 1 < zs.Count; b++) { Skirt(b * w, (b + 1) * w, -Vector3.UnitX); Skirt(w - 1 + b * w, w - 1 + (b + 1) * w, Vector3.UnitX); }
        }
        return new Mesh($"ground {i0 / ChunkCells},{j0 / ChunkCells} step {step}")
        {
            Vertices = vertices.ToArray(), Normals = normals.ToArray(), Colors = colors.ToArray(), Indices = indices.ToArray(),
            UVs = look.Picture != null ? vertices.Select(v => look.UV(v + offset)).ToArray() : null,
        };
    }

    private static List<int> Steps(int from, int to, int step)
    {
        var list = new List<int>();
        for (int k = from; k < to; k += step) list.Add(k);
        list.Add(to);
        return list;
    }

    private static Vector3 Normal(Terrain t, int i, int j)
    {
        float dx = t.GetHeight(i + 1, j) - t.GetHeight(i - 1, j);
        float dz = t.GetHeight(i, j + 1) - t.GetHeight(i, j - 1);
        return Vector3.Normalize(new Vector3(-dx, 2f * t.CellSize, -dz));
    }

    /// <summary>The cup's cell minus the cup's circle, as triangles (three points each) on the grid's surface.</summary>
    public static List<Vector3> Apron(Terrain t, Vector2 cup, float radius)
    {
        float half = t.CellSize / 2f;
        var tris = new List<Vector3>();
        Vector3 At(Vector2 p) => new(p.X, t.SampleHeight(p.X, p.Y), p.Y);
        for (int k = 0; k < ApronSides; k++)
        {
            Vector2 d0 = Dir(k), d1 = Dir(k + 1);
            // Rays at multiples of 22.5° meet the square's corners exactly, so each quad's outer edge is straight.
            Vector2 s0 = cup + d0 * (half / MathF.Max(MathF.Abs(d0.X), MathF.Abs(d0.Y)));
            Vector2 s1 = cup + d1 * (half / MathF.Max(MathF.Abs(d1.X), MathF.Abs(d1.Y)));
            Vector2 c0 = cup + d0 * radius, c1 = cup + d1 * radius;
            AddUp(tris, At(c0), At(s0), At(s1));
            AddUp(tris, At(c0), At(s1), At(c1));
        }
        return tris;
    }

    /// <summary>The colour the cell would have had at a point: its corners' colours blended, as the drawing blends them.</summary>
    private static Color CellColor(Terrain t, int i, int j, Vector3 world, Func<Vector3, Vector3, Color> paint)
    {
        Vector3 o = t.GridOrigin;
        Color At(int a, int b)
        {
            var p = o + new Vector3(a * t.CellSize, t.GetHeight(a, b), b * t.CellSize);
            return paint(p, Normal(t, a, b));
        }
        float u = Math.Clamp((world.X - o.X) / t.CellSize - i, 0, 1), v = Math.Clamp((world.Z - o.Z) / t.CellSize - j, 0, 1);
        return Color.Lerp(Color.Lerp(At(i, j), At(i + 1, j), u), Color.Lerp(At(i, j + 1), At(i + 1, j + 1), u), v);
    }

    private static Vector3 CellNormal(Terrain t, int i, int j, Vector3 world)
    {
        Vector3 o = t.GridOrigin;
        float u = Math.Clamp((world.X - o.X) / t.CellSize - i, 0, 1), v = Math.Clamp((world.Z - o.Z) / t.CellSize - j, 0, 1);
        Vector3 n = Normal(t, i, j) * (1 - u) * (1 - v) + Normal(t, i + 1, j) * u * (1 - v) + Normal(t, i, j + 1) * (1 - u) * v + Normal(t, i + 1, j + 1) * u * v;
        return Vector3.Normalize(n);
    }

    private static Vector2 Dir(int k)
    {
        float a = k * MathF.Tau / ApronSides;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>Adds a triangle wound so that its front faces up (clockwise seen from above).</summary>
    private static void AddUp(List<Vector3> tris, Vector3 a, Vector3 b, Vector3 c)
    {
        if (Vector3.Cross(b - a, c - a).Y < 0) (b, c) = (c, b);
        tris.Add(a); tris.Add(b); tris.Add(c);
    }
}
