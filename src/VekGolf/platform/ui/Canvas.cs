using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// The root of a screen's widgets. Layout is in canvas units of a 1920×1080 reference screen,
/// scaled to the window by blending the width and height ratios (so 16:9 windows scale exactly).
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>Canvases with a higher order draw on top and take the pointer first.</summary>
    public int SortOrder { get; set; }
    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public static float ScaleFor(Vector2 screen, float match)
    {
        float lw = MathF.Log2(screen.X / ReferenceResolution.X);
        float lh = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, lw + (lh - lw) * match);
    }

    /// <summary>Pixels per canvas unit in the current window.</summary>
    public float ScaleFactor => ScaleFor(Engine.Current?.ScreenSize ?? ReferenceResolution, MatchWidthOrHeight);

    /// <summary>The canvas size in canvas units (the window size divided by the scale).</summary>
    public Vector2 Size => (Engine.Current?.ScreenSize ?? ReferenceResolution) / ScaleFactor;
}
