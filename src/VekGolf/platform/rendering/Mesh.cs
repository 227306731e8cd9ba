using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// Triangles with per-vertex colours (and optional normals and texture coordinates). A drawn mesh holds
/// at most <see cref="MaxVertices"/> vertices: larger surfaces are split into several meshes.
/// Front faces wind clockwise seen from the front, in the game's left-handed frame.
/// </summary>
public sealed class Mesh
{
    public const int MaxVertices = 65536;

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; }
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[]? Normals { get; set; }
    public Color[]? Colors { get; set; }
    public Vector2[]? UVs { get; set; }
    public int[] Indices { get; set; } = Array.Empty<int>();
    /// <summary>Grows when the data changes, so the host uploads again.</summary>
    public int Version { get; private set; }
    /// <summary>The host's handle for the uploaded mesh, if any.</summary>
    public object? BackendData { get; set; }

    public int TriangleCount => Indices.Length / 3;

    public Bounds LocalBounds
    {
        get
        {
            if (Vertices.Length == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
            Vector3 min = Vertices[0], max = Vertices[0];
            foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        Normals = SmoothNormals(Vertices, Indices);
        Version++;
    }

    /// <summary>The data was replaced in place: the host uploads it again.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Area-weighted vertex normals of the triangles, without touching any mesh.</summary>
    public static Vector3[] SmoothNormals(Vector3[] vertices, int[] indices)
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // Left-handed, clockwise front faces: (b - a) × (c - a) points out of the front.
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }
}
