using System.Numerics;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// The flat marks of the ground decals as triangles in the mark's own plane: x across, y along the
/// object's forward axis, centred on the object. An elongated mark stretches along y to its length.
/// </summary>
public static class DecalShapes
{
    public const int Segments = 40;
    /// <summary>The ring's open middle as a part of its radius, and a cross bar's width.</summary>
    public const float RingInner = 0.72f, CrossBar = 0.22f;

    public static List<Vector2> Triangles(DecalShape shape, float radius, float length)
    {
        float halfAlong = MathF.Max(radius, length / 2f);
        var tris = new List<Vector2>();
        switch (shape)
        {
            case DecalShape.Disc:
                for (int i = 0; i < Segments; i++)
                {
                    tris.Add(Vector2.Zero);
                    tris.Add(Point(i + 1, radius, halfAlong));
                    tris.Add(Point(i, radius, halfAlong));
                }
                break;
            case DecalShape.Ring:
                float ir = radius * RingInner, ia = halfAlong - radius * (1 - RingInner);
                for (int i = 0; i < Segments; i++)
                {
                    Vector2 o0 = Point(i, radius, halfAlong), o1 = Point(i + 1, radius, halfAlong);
                    Vector2 i0 = Point(i, ir, ia), i1 = Point(i + 1, ir, ia);
                    tris.AddRange([o0, i0, o1, o1, i0, i1]);
                }
                break;
            case DecalShape.Cross:
                float w = radius * CrossBar;
                AddBox(tris, -radius, radius, -w, w);
                AddBox(tris, -w, w, -halfAlong, halfAlong);
                break;
        }
        return tris;
    }

    private static Vector2 Point(int i, float across, float along)
    {
        float a = i * MathF.Tau / Segments;
        return new Vector2(MathF.Cos(a) * across, MathF.Sin(a) * along);
    }

    private static void AddBox(List<Vector2> tris, float x0, float x1, float y0, float y1)
    {
        tris.AddRange([new(x0, y0), new(x0, y1), new(x1, y1), new(x0, y0), new(x1, y1), new(x1, y0)]);
    }
}
