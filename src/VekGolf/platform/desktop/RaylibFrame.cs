using System.Numerics;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// The one place where the game's left-handed frame (+Z forward) meets raylib's right-handed one:
/// z is negated. Mirroring keeps the picture but turns the game's clockwise front faces into
/// clockwise ones on a right-handed screen, so triangle winding is swapped on upload.
/// </summary>
public static class RaylibFrame
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    public static Vector3 Direction(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A game world matrix (row vectors) as raylib's column-vector model matrix for vertices already mirrored.</summary>
    public static Matrix4x4 ModelMatrix(Matrix4x4 gameWorld) => Matrix4x4.Transpose(Mirror * gameWorld * Mirror);

    /// <summary>Index order for raylib's counter-clockwise front faces.</summary>
    public static (int, int, int) Triangle(int a, int b, int c) => (a, c, b);

    /// <summary>Screen y for raylib (origin top left, y down) from the engine's (origin bottom left, y up).</summary>
    public static float ScreenY(float engineY, float screenHeight) => screenHeight - engineY;

    public static Raylib_cs.Color Color(Color c) => new(Platform.Color.ToByte(c.R), Platform.Color.ToByte(c.G), Platform.Color.ToByte(c.B), Platform.Color.ToByte(c.A));
}
