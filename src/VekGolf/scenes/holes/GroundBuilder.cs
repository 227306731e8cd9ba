using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Makes the object "Terrain": a height grid over the playing area, its drawn chunks, and a triangle
/// collider on the same triangles with a real cup cut in. The grid is laid so that the cup sits in the
/// middle of one cell; that cell is left out of the grid's surface and replaced by a ring of triangles
/// (an apron) round the cup's circle, in the collider and in the drawing alike.
/// </summary>
public static class GroundBuilder
{
    public const int ChunkCells = 32;
    private const int ApronSides = 16;

    public static Terrain Build(Vector2 min, Vector2 max, float cell, Func<float, float, float> height,
        Func<Vector3, Vector3, Color> paint, Vector2 cup)
    {
        var obj = new SceneObject("Terrain");
        var terrain = obj.AddComponent<Terrain>();
        int kx = (int)MathF.Ceiling((cup.X - min.X) / cell - 0.5f), kz = (int)MathF.Ceiling((cup.Y - min.Y) / cell - 0.5f);
        float ox = cup.X - (kx + 0.5f) * cell, oz = cup.Y - (kz + 0.5f) * cell;
        int nx = (int)MathF.Ceiling((max.X - ox) / cell) + 1, nz = (int)MathF.Ceiling((max.Y - oz) / cell) + 1;
        terrain.Origin = new Vector3(ox, 0, oz);
        terrain.SetHeights(nx, nz, cell, height);
        terrain.SetHole(kx, kz, true);
        terrain.BuildMeshes(paint, ChunkCells);

        var apron = Apron(terrain, cup, ShotObjects.CupRadius);
        var kit = new MeshKit("cup apron");
        Color c = paint(new Vector3(cup.X, terrain.SampleHeight(cup.X, cup.Y), cup.Y), Vector3.UnitY);
        for (int i = 0; i < apron.Count; i += 3) kit.Triangle(apron[i], apron[i + 1], apron[i + 2], Vector3.UnitY, c);
        kit.AddTo(obj, "CupApron");

        BuildCollider(terrain, apron);
        return terrain;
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

    /// <summary>The grid's cells (less the cut ones) and the apron, as one triangle collider on the terrain object.</summary>
    public static MeshCollider BuildCollider(Terrain t, List<Vector3> apron)
    {
        int nx = t.CountX, nz = t.CountZ;
        var vertices = new Vector3[nx * nz + apron.Count];
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
                vertices[i + j * nx] = t.Origin + new Vector3(i * t.CellSize, t.GetHeight(i, j), j * t.CellSize);
        var indices = new List<int>(t.CellsX * t.CellsZ * 6 + apron.Count);
        for (int j = 0; j < t.CellsZ; j++)
            for (int i = 0; i < t.CellsX; i++)
            {
                if (t.IsHole(i, j)) continue;
                int a = i + j * nx, b = a + 1, c = a + nx, d = c + 1;
                indices.AddRange([a, c, d, a, d, b]);
            }
        Vector3 offset = t.GridOrigin - t.Origin;
        for (int k = 0; k < apron.Count; k++)
        {
            vertices[nx * nz + k] = apron[k] - offset;
            indices.Add(nx * nz + k);
        }
        var collider = t.GetComponent<MeshCollider>() ?? t.SceneObject.AddComponent<MeshCollider>();
        collider.SetTriangles(vertices, indices.ToArray());
        collider.Material = new PhysicMaterial("Terrain") { Bounciness = 0.35f, Friction = 0.6f };
        return collider;
    }
}
