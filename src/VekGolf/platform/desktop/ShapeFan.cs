using System.Numerics;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// A filled region as a fan of triangles around <see cref="Center"/>: (Center, Ring[i], Ring[i + 1]),
/// and the closing one (Center, Ring[^1], Ring[0]) when <see cref="Closed"/>.
/// </summary>
public sealed record ShapeFan(Vector2 Center, List<Vector2> Ring, bool Closed)
{
    public static readonly ShapeFan Empty = new(Vector2.Zero, new List<Vector2>(), false);

    public int TriangleCount => Ring.Count < 2 ? 0 : Closed ? Ring.Count : Ring.Count - 1;

    /// <summary>The area covered, for checks.</summary>
    public float Area
    {
        get
        {
            float a = 0;
            int n = Ring.Count;
            for (int i = 0; i < TriangleCount; i++)
            {
                Vector2 p = Ring[i] - Center, q = Ring[(i + 1) % n] - Center;
                a += MathF.Abs(p.X * q.Y - p.Y * q.X) / 2;
            }
            return a;
        }
    }
}
