using System.Numerics;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// A filled region as quads of four corners (a, b, c, d), drawn the way raylib's batch splits a quad: the
/// triangles (a, b, c) and (a, c, d); a lone triangle repeats its last corner. <see cref="Outline"/> is the
/// region's closed outline for the soft rim, empty where the region has none (a pie slice).
/// </summary>
public sealed class ShapeQuads
{
    public List<Vector2> Corners { get; } = new();

    public List<Vector2> Outline { get; } = new();

    public int Count => Corners.Count / 4;

    public void Clear()
    {
        Corners.Clear();
        Outline.Clear();
    }

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Corners.Add(a); Corners.Add(b); Corners.Add(c); Corners.Add(d);
    }

    /// <summary>The rectangle from <paramref name="min"/> to <paramref name="max"/>, left out when it has no area.</summary>
    public void Box(Vector2 min, Vector2 max)
    {
        if (max.X > min.X && max.Y > min.Y) Quad(min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y));
    }

    /// <summary>
    /// The fan (centre, ring[i], ring[i + 1]) over <paramref name="count"/> triangles from ring index
    /// <paramref name="first"/> on (wrapping round), two triangles to a quad.
    /// </summary>
    public void Fan(Vector2 centre, IReadOnlyList<Vector2> ring, int first, int count)
    {
        int n = ring.Count;
        for (int i = 0; i < count; i += 2)
        {
            Vector2 p = ring[(first + i) % n], q = ring[(first + i + 1) % n];
            Quad(centre, p, q, i + 1 < count ? ring[(first + i + 2) % n] : q);
        }
    }

    /// <summary>The area covered, for checks.</summary>
    public float Area
    {
        get
        {
            float a = 0;
            for (int i = 0; i + 3 < Corners.Count; i += 4)
                a += Triangle(Corners[i], Corners[i + 1], Corners[i + 2]) + Triangle(Corners[i], Corners[i + 2], Corners[i + 3]);
            return a;
        }
    }

    private static float Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 p = b - a, q = c - a;
        return MathF.Abs(p.X * q.Y - p.Y * q.X) / 2;
    }
}
