using System.Numerics;
using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// The GPU copies of the game's meshes: uploaded on first draw, again when a mesh's version changes,
/// and released when a mesh has not been drawn for a while, or at once when the scene that used it
/// was left.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private const int ReleaseAfterFrames = 600;

    private sealed class Uploaded
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        public long LastUsed;
        public bool Failed;
    }

    private readonly Dictionary<Mesh, Uploaded> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly GameLog? log;
    private long frame;

    public MeshCache(GameLog? log) => this.log = log;

    private readonly Dictionary<Mesh, (int version, Bounds bounds, long used)> bounds = new(ReferenceEqualityComparer.Instance);

    public int Count => uploaded.Count;

    /// <summary>The mesh's own bounds, computed once per version (a terrain chunk has tens of thousands of vertices).</summary>
    public Bounds LocalBounds(Mesh mesh)
    {
        var local = bounds.TryGetValue(mesh, out var b) && b.version == mesh.Version ? b.bounds : mesh.LocalBounds;
        bounds[mesh] = (mesh.Version, local, frame);
        return local;
    }

    /// <summary>The uploaded mesh, or null when it cannot be drawn (empty, too large).</summary>
    public Raylib_cs.Mesh? Get(Mesh mesh)
    {
        // Not filled yet: nothing to draw, nothing to report, and no version to wait for.
        if (mesh.Vertices.Length == 0 || mesh.Indices.Length == 0) return null;
        if (uploaded.TryGetValue(mesh, out var u) && u.Version == mesh.Version)
        {
            u.LastUsed = frame;
            return u.Failed ? null : u.Gpu;
        }
        if (u != null && !u.Failed) Raylib.UnloadMesh(u.Gpu);
        u ??= new Uploaded();
        u.Version = mesh.Version;
        u.LastUsed = frame;
        u.Failed = false;
        uploaded[mesh] = u;
        mesh.BackendData = u;
        string? problem = Check(mesh);
        if (problem != null)
        {
            log?.Error($"mesh '{mesh.Name}' not drawn: {problem}");
            u.Failed = true;
            return null;
        }
        u.Gpu = Upload(mesh);
        return u.Gpu;
    }

    /// <summary>Why a mesh cannot be uploaded, or null.</summary>
    public static string? Check(Mesh mesh)
    {
        if (mesh.Vertices.Length > Mesh.MaxVertices) return $"{mesh.Vertices.Length} vertices (at most {Mesh.MaxVertices})";
        if (mesh.Vertices.Length == 0 || mesh.Indices.Length < 3) return "no triangles";
        if (mesh.Indices.Length % 3 != 0) return "index count is not a multiple of 3";
        foreach (int i in mesh.Indices)
            if ((uint)i >= (uint)mesh.Vertices.Length) return $"index {i} out of range";
        if (mesh.Colors != null && mesh.Colors.Length != mesh.Vertices.Length) return "colour count differs from vertex count";
        if (mesh.Normals != null && mesh.Normals.Length != mesh.Vertices.Length) return "normal count differs from vertex count";
        if (mesh.UVs != null && mesh.UVs.Length != mesh.Vertices.Length) return "uv count differs from vertex count";
        return null;
    }

    /// <summary>Called once per drawn frame; releases meshes nobody drew for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        foreach (var m in uploaded.Where(kv => frame - kv.Value.LastUsed > ReleaseAfterFrames).Select(kv => kv.Key).ToList())
            Release(m);
        foreach (var m in bounds.Where(kv => frame - kv.Value.used > ReleaseAfterFrames).Select(kv => kv.Key).ToList())
            bounds.Remove(m);
    }

    /// <summary>
    /// Releases the GPU copy (and the cached bounds) of every mesh not in <paramref name="keep"/>. Called
    /// after a scene load so that the scene that was left gives its meshes back at once, rather than
    /// after the idle delay while the next scenes pile up theirs. Returns how many were released.
    /// </summary>
    public int ReleaseExcept(IReadOnlySet<Mesh> keep)
    {
        var gone = uploaded.Keys.Where(m => !keep.Contains(m)).ToList();
        foreach (var m in gone) Release(m);
        foreach (var m in bounds.Keys.Where(m => !keep.Contains(m)).ToList()) bounds.Remove(m);
        return gone.Count;
    }

    private void Release(Mesh m)
    {
        var u = uploaded[m];
        if (!u.Failed) Raylib.UnloadMesh(u.Gpu);
        uploaded.Remove(m);
        if (m.BackendData == u) m.BackendData = null;
    }

    private static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        int vc = mesh.Vertices.Length;
        var gpu = new Raylib_cs.Mesh(vc, mesh.Indices.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocIndices();
        var pos = gpu.VerticesAs<Vector3>();
        var nrm = gpu.NormalsAs<Vector3>();
        for (int i = 0; i < vc; i++) pos[i] = RaylibFrame.Point(mesh.Vertices[i]);

        Vector3[] normals = mesh.Normals ?? SmoothNormals(mesh);
        for (int i = 0; i < vc; i++) nrm[i] = RaylibFrame.Direction(normals[i]);

        var idx = gpu.IndicesAs<ushort>();
        for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = RaylibFrame.Triangle(mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            idx[t] = (ushort)a; idx[t + 1] = (ushort)b; idx[t + 2] = (ushort)c;
        }
        if (mesh.Colors != null)
        {
            gpu.AllocColors();
            var col = gpu.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < vc; i++) col[i] = RaylibFrame.Color(mesh.Colors[i]);
        }
        if (mesh.UVs != null)
        {
            gpu.AllocTexCoords();
            var uv = gpu.TexCoordsAs<Vector2>();
            // Pictures are uploaded top row first, so v runs downwards on the GPU.
            for (int i = 0; i < vc; i++) uv[i] = new Vector2(mesh.UVs[i].X, 1f - mesh.UVs[i].Y);
        }
        Raylib.UploadMesh(ref gpu, false);
        FreeCpuCopy(ref gpu);
        return gpu;
    }

    /// <summary>
    /// Drawing reads the GL buffers, so raylib's own vertex arrays go once they are uploaded; the game
    /// keeps its copy for a later upload. The indices stay: DrawMesh draws indexed only while they are
    /// there. (UnloadMesh frees what is left: freeing nothing is fine.)
    /// </summary>
    private static void FreeCpuCopy(ref Raylib_cs.Mesh gpu)
    {
        Raylib.MemFree(gpu.Vertices); gpu.Vertices = null;
        Raylib.MemFree(gpu.Normals); gpu.Normals = null;
        Raylib.MemFree(gpu.Colors); gpu.Colors = null;
        Raylib.MemFree(gpu.TexCoords); gpu.TexCoords = null;
    }

    /// <summary>Normals for a mesh that brought none, without touching the game's copy.</summary>
    private static Vector3[] SmoothNormals(Mesh mesh)
    {
        var n = new Vector3[mesh.Vertices.Length];
        var v = mesh.Vertices;
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            Vector3 face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    public void Dispose()
    {
        foreach (var (m, u) in uploaded)
        {
            if (!u.Failed) Raylib.UnloadMesh(u.Gpu);
            if (m.BackendData == u) m.BackendData = null;
        }
        uploaded.Clear();
        bounds.Clear();
    }
}
