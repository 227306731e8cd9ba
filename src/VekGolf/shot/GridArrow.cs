using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// The slope grid's marker for the colour-safe aids: a flat arrowhead lying on the ground, pointing along
/// its own +Z, so that the way the ground falls reads from the shape alone.
/// </summary>
public static class GridArrow
{
    public const float Length = 0.26f, Width = 0.2f, Lift = 0.012f;

    private static Mesh? mesh;

    /// <summary>One mesh shared by every marker of every grid.</summary>
    public static Mesh Mesh => mesh ??= Build();

    private static Mesh Build()
    {
        float l = Length / 2, w = Width / 2;
        // Tip, right wing, notch, left wing: a chevron whose notch keeps it from reading as a blob.
        Vector3[] v = [new(0, Lift, l), new(w, Lift, -l), new(0, Lift, -l * 0.35f), new(-w, Lift, -l)];
        // Both windings, so that it shows from any side whichever faces the renderer culls.
        int[] i = [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2];
        var m = new Mesh("GridArrow") { Vertices = v, Colors = [Color.White, Color.White, Color.White, Color.White], Indices = i };
        m.RecalculateNormals();
        return m;
    }
}
