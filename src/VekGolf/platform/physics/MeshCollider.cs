using Jitter2;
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
    private int[]? places;
    private int placeCount;
    /// <summary>Shapes being made on a worker thread, for the scale and centre they were started with.</summary>
    private Task<RigidBodyShape[]>? prepared;
    private Vector3 preparedScale, preparedCenter;

    /// <summary>The mesh whose triangles make the surface.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            vertices = null;
            indices = null;
            places = null;
            prepared = null;
            GeometryChanged();
        }
    }

    /// <summary>Uses these triangles (object frame, three indices each) instead of a mesh.</summary>
    public void SetTriangles(Vector3[] triangleVertices, int[] triangleIndices) => SetTriangles(triangleVertices, triangleIndices, null, 0);

    /// <summary>
    /// Uses triangles that stand for a longer list of them with some left out (a surface thinned where
    /// nothing is played): <paramref name="trianglePlaces"/> gives, ascending, each triangle's place in
    /// that list of <paramref name="placeCount"/>. The engine tells its shapes apart by numbers it hands
    /// out in order, and its contacts follow them; numbered as if every place were there, the triangles
    /// kept play exactly as on the whole surface, and so does everything made after them.
    /// </summary>
    public void SetTriangles(Vector3[] triangleVertices, int[] triangleIndices, int[]? trianglePlaces, int placeCount)
    {
        Use(triangleVertices, triangleIndices, trianglePlaces, placeCount);
        GeometryChanged();
    }

    /// <summary>
    /// As <see cref="SetTriangles(Vector3[], int[], int[], int)"/>, with the engine's shapes made on a
    /// worker thread, and (in a world that holds no moving body yet) put into the world there too; the
    /// caller goes on building meanwhile, and the world waits for them at its next change, step or ray
    /// cast. The arrays must not change afterwards, and no other collider's shapes be made outside the
    /// physics world before it next changes.
    /// </summary>
    public void SetTrianglesInBackground(Vector3[] triangleVertices, int[] triangleIndices, int[]? trianglePlaces = null, int placeCount = 0)
    {
        Use(triangleVertices, triangleIndices, trianglePlaces, placeCount);
        preparedScale = IsAttached ? Transform.LossyScale : Vector3.One;
        preparedCenter = Center;
        Vector3 scale = preparedScale, center = preparedCenter;
        prepared = Task.Run(() => MakeShapes(triangleVertices, triangleIndices, trianglePlaces, placeCount, center, scale));
        GeometryChanged();
    }

    private void Use(Vector3[] triangleVertices, int[] triangleIndices, int[]? trianglePlaces, int placeCount)
    {
        if (triangleIndices.Length % 3 != 0) throw new ArgumentException("indices must come in threes");
        if (trianglePlaces != null && (trianglePlaces.Length != triangleIndices.Length / 3 || trianglePlaces.Length > 0 && trianglePlaces[^1] >= placeCount))
            throw new ArgumentException("one place per triangle, within the count");
        mesh = null;
        vertices = triangleVertices;
        indices = triangleIndices;
        places = trianglePlaces;
        this.placeCount = placeCount;
        prepared = null;
    }

    /// <summary>
    /// The shapes being made on a worker thread, when they were started for this scale and the present
    /// centre; taken once (later calls make the shapes afresh).
    /// </summary>
    internal Task<RigidBodyShape[]>? TakePreparedShapes(Vector3 scale)
    {
        var task = prepared;
        prepared = null;
        return task != null && scale == preparedScale && Center == preparedCenter ? task : null;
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
        if (TakePreparedShapes(scale) is { } task) return task.GetAwaiter().GetResult();
        var v = vertices ?? mesh?.Vertices;
        var i = indices ?? mesh?.Indices;
        if (v == null || i == null) return Array.Empty<RigidBodyShape>();
        return MakeShapes(v, i, places, placeCount, Center, scale);
    }

    private static RigidBodyShape[] MakeShapes(Vector3[] v, int[] i, int[]? places, int placeCount, Vector3 center, Vector3 scale)
    {
        if (i.Length < 3) return Array.Empty<RigidBodyShape>();
        var points = new JVector[v.Length];
        for (int k = 0; k < v.Length; k++) points[k] = ((v[k] + center) * scale).J();
        var triangles = new TriangleMesh(points, i, true);
        // A degenerate triangle is left out by the engine, and with it the tie to the places.
        if (places == null || places.Length != triangles.Indices.Length) return TriangleShape.CreateAllShapes(triangles).ToArray<RigidBodyShape>();
        var shapes = new RigidBodyShape[triangles.Indices.Length];
        int next = 0;
        for (int k = 0; k < shapes.Length; k++)
        {
            // The numbers of the places left out are drawn and not used.
            if (places[k] > next) Jitter2.World.RequestId(places[k] - next);
            shapes[k] = new TriangleShape(triangles, k);
            next = places[k] + 1;
        }
        if (placeCount > next) Jitter2.World.RequestId(placeCount - next);
        return shapes;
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
