using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles for the low-poly look and turns them into meshes,
/// split before the vertex limit. Triangles are given with a point they must face away from (or a
/// direction they must face), so that callers need not think about winding.
/// </summary>
public sealed class MeshKit
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<int> indices = new();
    private readonly List<Mesh> done = new();
    private readonly string name;

    public MeshKit(string name) => this.name = name;

    public int TriangleCount => done.Sum(m => m.TriangleCount) + indices.Count / 3;

    /// <summary>A triangle whose front faces along <paramref name="facing"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 facing, Color color) => Triangle(a, b, c, facing, color, color, color);

    /// <summary>A triangle with a colour at each corner (a shadow's soft edge fades to clear).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 facing, Color ca, Color cb, Color cc)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, facing) < 0) { (b, c) = (c, b); (cb, cc) = (cc, cb); n = -n; }
        if (vertices.Count + 3 > Mesh.MaxVertices) Flush();
        n = Vector3.Normalize(n);
        int k = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(ca); colors.Add(cb); colors.Add(cc);
        indices.Add(k); indices.Add(k + 1); indices.Add(k + 2);
    }

    /// <summary>A box along <paramref name="from"/>–<paramref name="to"/> (a rail, a plank, a wall's course), <paramref name="width"/> across and <paramref name="height"/> up from the line.</summary>
    public void Beam(Vector3 from, Vector3 to, float width, float height, Color color, Color? top = null)
    {
        Vector3 along = to - from;
        along.Y = 0;
        Vector3 side = along.LengthSquared() > 1e-8f ? Vector3.Normalize(new Vector3(-along.Z, 0, along.X)) * (width / 2) : new Vector3(width / 2, 0, 0);
        Vector3 up = new(0, height, 0), mid = (from + to) / 2 + up / 2;
        Vector3 a0 = from - side, a1 = from + side, b0 = to - side, b1 = to + side;
        Quad(a0 + up, a1 + up, b1 + up, b0 + up, Vector3.UnitY, top ?? color);
        Quad(a0, b0, b0 + up, a0 + up, -side, color);
        Quad(a1, b1, b1 + up, a1 + up, side, color);
        Quad(a0, a1, a1 + up, a0 + up, from - mid, color * new Color(0.9f, 0.9f, 0.9f));
        Quad(b0, b1, b1 + up, b0 + up, to - mid, color * new Color(0.9f, 0.9f, 0.9f));
    }

    /// <summary>A triangle facing away from <paramref name="inside"/>.</summary>
    public void TriangleOut(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color) =>
        Triangle(a, b, c, (a + b + c) / 3 - inside, color);

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color color)
    {
        Triangle(a, b, c, facing, color);
        Triangle(a, c, d, facing, color);
    }

    /// <summary>Both faces of a thin sheet (a flag's cloth).</summary>
    public void Sheet(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color front, Color back)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        Quad(a, b, c, d, n, front);
        Quad(a, b, c, d, -n, back);
    }

    /// <summary>A frustum of a cone (a trunk, a pole, a cone crown when <paramref name="r1"/> is 0), capped.</summary>
    public void Cylinder(Vector3 bottom, float r0, float height, float r1, int sides, Color color, Color? capColor = null, float twist = 0f, bool caps = true)
    {
        Vector3 top = bottom + new Vector3(0, height, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = twist + i * MathF.Tau / sides, a1 = twist + (i + 1) * MathF.Tau / sides;
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 p0 = bottom + d0 * r0, p1 = bottom + d1 * r0, q0 = top + d0 * r1, q1 = top + d1 * r1;
            Vector3 outward = (d0 + d1) / 2;
            if (r1 > 0) Quad(p0, p1, q1, q0, outward, color);
            else Triangle(p0, p1, top, outward + new Vector3(0, r0 / MathF.Max(height, 1e-3f), 0), color);
            if (!caps) continue;
            Triangle(bottom, p1, p0, -Vector3.UnitY, capColor ?? color);
            if (r1 > 0) Triangle(top, q0, q1, Vector3.UnitY, capColor ?? color);
        }
    }

    /// <summary>A low-poly ball: an octahedron subdivided <paramref name="detail"/> times, squashed by <paramref name="scale"/>.</summary>
    public void Blob(Vector3 centre, Vector3 scale, int detail, Color color, Func<Vector3, float>? jitter = null, Func<Vector3, Color>? shade = null)
    {
        Vector3[] o = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var faces = new List<(Vector3, Vector3, Vector3)>
        {
            (o[2], o[0], o[4]), (o[2], o[4], o[1]), (o[2], o[1], o[5]), (o[2], o[5], o[0]),
            (o[3], o[4], o[0]), (o[3], o[1], o[4]), (o[3], o[5], o[1]), (o[3], o[0], o[5]),
        };
        for (int d = 0; d < detail; d++)
        {
            var next = new List<(Vector3, Vector3, Vector3)>(faces.Count * 4);
            foreach (var (a, b, c) in faces)
            {
                Vector3 ab = Vector3.Normalize(a + b), bc = Vector3.Normalize(b + c), ca = Vector3.Normalize(c + a);
                next.Add((a, ab, ca)); next.Add((ab, b, bc)); next.Add((ca, bc, c)); next.Add((ab, bc, ca));
            }
            faces = next;
        }
        Vector3 P(Vector3 u) => centre + u * scale * (1f + (jitter?.Invoke(u) ?? 0f));
        foreach (var (a, b, c) in faces)
        {
            Vector3 f = Vector3.Normalize(a + b + c);
            TriangleOut(P(a), P(b), P(c), centre, shade?.Invoke(f) ?? color);
        }
    }

    /// <summary>A flat disc facing up (water surface, cup bottom), as a fan.</summary>
    public void Disc(Vector3 centre, float radius, int sides, Color color)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Triangle(centre, centre + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius,
                centre + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius, Vector3.UnitY, color);
        }
    }

    /// <summary>A flat polygon facing up, fanned from its centroid (the outlines used here are star-shaped about it).</summary>
    public void FlatPolygon(IReadOnlyList<Vector2> outline, float y, Color color)
    {
        var c = new Vector2(outline.Average(p => p.X), outline.Average(p => p.Y));
        for (int i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            Triangle(new(c.X, y, c.Y), new(a.X, y, a.Y), new(b.X, y, b.Y), Vector3.UnitY, color);
        }
    }

    private void Flush()
    {
        if (indices.Count == 0) return;
        done.Add(new Mesh($"{name} {done.Count}")
        {
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Colors = colors.ToArray(),
            Indices = indices.ToArray(),
        });
        vertices.Clear(); normals.Clear(); colors.Clear(); indices.Clear();
    }

    /// <summary>Adds a copy of every triangle of <paramref name="other"/> (which is left as it is).</summary>
    public void Append(MeshKit other)
    {
        foreach (var m in other.done) Append(m.Vertices, m.Normals!, m.Colors!, m.Indices);
        Append(other.vertices, other.normals, other.colors, other.indices);
    }

    private void Append(IReadOnlyList<Vector3> v, IReadOnlyList<Vector3> n, IReadOnlyList<Color> c, IReadOnlyList<int> tris)
    {
        // The kits' triangles never share corners, so they are copied three points at a time.
        for (int t = 0; t + 2 < tris.Count; t += 3)
        {
            if (vertices.Count + 3 > Mesh.MaxVertices) Flush();
            for (int k = 0; k < 3; k++)
            {
                int i = tris[t + k];
                indices.Add(vertices.Count);
                vertices.Add(v[i]); normals.Add(n[i]); colors.Add(c[i]);
            }
        }
    }

    public IReadOnlyList<Mesh> Build()
    {
        Flush();
        return done;
    }

    /// <summary>The single mesh of a small kit (the ball, a flag).</summary>
    public Mesh BuildOne()
    {
        var meshes = Build();
        if (meshes.Count != 1) throw new InvalidOperationException($"{name}: expected one mesh, got {meshes.Count}");
        return meshes[0];
    }

    /// <summary>Adds the kit's meshes as renderer objects under <paramref name="parent"/>.</summary>
    public List<MeshRenderer> AddTo(SceneObject parent, string objectName, bool lit = true, Color? tint = null)
    {
        var list = new List<MeshRenderer>();
        var meshes = Build();
        for (int i = 0; i < meshes.Count; i++)
        {
            var o = new SceneObject(meshes.Count == 1 ? objectName : $"{objectName}{i}", parent.Transform);
            var r = o.AddComponent(new MeshRenderer { Mesh = meshes[i], Lit = lit, Tint = tint ?? Color.White });
            list.Add(r);
        }
        return list;
    }
}
