using System.Numerics;

namespace VekGolf.Platform.Desktop;

/// <summary>A polyline widened into a flat strip that turns to face the camera.</summary>
public static class LineRibbon
{
    /// <summary>Two edge points per input point (left, right), in the same frame as the input.</summary>
    public static Vector3[] Build(IReadOnlyList<Vector3> points, Vector3 eye, float width)
    {
        int n = points.Count;
        if (n < 2) return Array.Empty<Vector3>();
        var edges = new Vector3[n * 2];
        float half = width / 2f;
        Vector3 lastSide = Vector3.UnitX;
        for (int i = 0; i < n; i++)
        {
            Vector3 prev = points[Math.Max(0, i - 1)], next = points[Math.Min(n - 1, i + 1)];
            Vector3 along = next - prev;
            Vector3 toEye = eye - points[i];
            Vector3 side = Vector3.Cross(along, toEye);
            // Seen end-on the strip has no width to give; keep the previous side.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : lastSide;
            lastSide = side;
            edges[i * 2] = points[i] - side * half;
            edges[i * 2 + 1] = points[i] + side * half;
        }
        return edges;
    }
}
