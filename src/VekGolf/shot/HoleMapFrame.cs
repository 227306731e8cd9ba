using System.Numerics;

namespace VekGolf.Shot;

/// <summary>
/// The hole map's frame: the hole turned so that the tee is at the bottom and the green at the top,
/// scaled so that the whole ground fits a picture of the given pixel size. Picture pixels have their
/// origin at the bottom left, y up.
/// </summary>
public sealed class HoleMapFrame
{
    public readonly Vector2 Up, Right;
    public readonly float PixelsPerYard;
    public readonly int Width, Height;
    private readonly Vector2 centre;

    /// <param name="groundSize">The ground's extent along x and z: the map is never wider than the ground.</param>
    public HoleMapFrame(Vector2 tee, Vector2 cup, Vector2 groundSize, int longSide)
    {
        Vector2 d = cup - tee;
        Up = d.LengthSquared() > 1e-6f ? Vector2.Normalize(d) : Vector2.UnitY;
        Right = new Vector2(Up.Y, -Up.X);
        // Only the ground along the line of play and a little to the sides: the far corners of a turned ground are empty.
        float along = Math.Max(d.Length(), 1f);
        centre = (tee + cup) / 2;
        float halfLength = along / 2 + 40f;
        float halfWidth = MathF.Min(MathF.Max(groundSize.X, groundSize.Y) / 2, MathF.Max(60f, along * 0.33f));
        float yardsTall = 2 * halfLength, yardsWide = 2 * halfWidth;
        PixelsPerYard = longSide / MathF.Max(yardsTall, yardsWide);
        Width = Math.Max(8, (int)(yardsWide * PixelsPerYard));
        Height = Math.Max(8, (int)(yardsTall * PixelsPerYard));
    }

    /// <summary>A ground point (x, z) in picture pixels.</summary>
    public Vector2 ToPixels(Vector2 p)
    {
        Vector2 r = p - centre;
        return new Vector2(Width / 2f + Vector2.Dot(r, Right) * PixelsPerYard, Height / 2f + Vector2.Dot(r, Up) * PixelsPerYard);
    }

    public Vector2 ToPixels(Vector3 p) => ToPixels(new Vector2(p.X, p.Z));
}
