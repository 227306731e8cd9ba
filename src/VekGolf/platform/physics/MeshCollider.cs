using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace VekGolf.Platform;

/// <summary>
/// A solid surface of triangles, from a drawing <see cref="Mesh"/> or from raw triangles (large
/// surfaces such as the ground). Front faces wind as in the drawing meshes; a moving body meets them from
/// the front. It cannot be a trigger.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private Vector3[]? vertices;
    private int[]? indices;

    /// <summary>The mesh whose triangles make the surface.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            vertices = null;
            indices = null;
            GeometryChanged();
        }
    }

    /// <summary>Uses these triangles (object frame, three indices each) instead of a mesh.</summary>
    public void SetTriangles(Vector3[] triangleVertices, int[] triangleIndices)
    {
        if (triangleIndices.Length % 3 != 0) throw new ArgumentException("indices must come in threes");
        mesh = null;
        vertices = triangleVertices;
        indices = triangleIndices;
        GeometryChanged();
    }

    public int TriangleCount => (indices ?? mesh?.Indices)?.Length / 3 ?? 0;

    public override bool IsTrigger
    {
        get => false;
        set { if (value) throw new NotSupportedException("a mesh collider cannot be a trigger"); }
    }

    public override Bounds Bounds
    {
        get
        {
            var v = vertices ?? mesh?.Vertices;
            if (v == null || v.Length == 0) return new Bounds(Transform.Position, default);
            Vector3 min = v[0], max = v[0];
            foreach (var p in v) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
            return Bounds.FromMinMax(min + Center, max + Center).Transformed(Transform.WorldMatrix);
        }
    }

    internal override IReadOnlyList<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var v = vertices ?? mesh?.Vertices;
        var i = indices ?? mesh?.Indices;
        if (v == null || i == null || i.Length < 3) return Array.Empty<RigidBodyShape>();
        var points = new JVector[v.Length];
        for (int k = 0; k < v.Length; k++) points[k] = ((v[k] + Center) * scale).J();
        var triangles = new TriangleMesh(points, i, true);
        return TriangleShape.CreateAllShapes(triangles).ToArray<RigidBodyShape>();
    }

    internal override float BoundingRadius(Vector3 scale)
    {
        float r = 0f;
        var v = vertices ?? mesh?.Vertices;
        if (v != null)
            foreach (var p in v) r = MathF.Max(r, ((p + Center) * scale).Length());
        return r;
    }

    internal override bool OverlapsSphere(Vector3 point, float radius) => false;
}
