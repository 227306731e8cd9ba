using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>Where a widget sits in its parent: anchors, pivot, offset and size in canvas units (y up).</summary>
public readonly record struct Layout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>A fixed-size widget whose pivot (and anchor) is the given point of the parent, offset by (x, y).</summary>
    public static Layout At(Vector2 anchor, float x, float y, float w, float h) => new(anchor, anchor, anchor, new(x, y), new(w, h));

    public static Layout Center(float x, float y, float w, float h) => At(new(0.5f, 0.5f), x, y, w, h);
    public static Layout Top(float x, float y, float w, float h) => At(new(0.5f, 1f), x, y, w, h);
    public static Layout Bottom(float x, float y, float w, float h) => At(new(0.5f, 0f), x, y, w, h);
    public static Layout TopLeft(float x, float y, float w, float h) => At(new(0f, 1f), x, y, w, h);
    public static Layout TopRight(float x, float y, float w, float h) => At(new(1f, 1f), x, y, w, h);
    public static Layout BottomLeft(float x, float y, float w, float h) => At(new(0f, 0f), x, y, w, h);
    public static Layout BottomRight(float x, float y, float w, float h) => At(new(1f, 0f), x, y, w, h);

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public static Layout Fill(float margin = 0) => new(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-2 * margin, -2 * margin));

    /// <summary>Spans the parent's width (less margins) at a fixed height, its top <paramref name="fromTop"/> below the parent's top.</summary>
    public static Layout Row(float fromTop, float height, float margin = 0) =>
        new(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -fromTop), new(-2 * margin, height));

    public void ApplyTo(RectTransform rt)
    {
        rt.AnchorMin = AnchorMin;
        rt.AnchorMax = AnchorMax;
        rt.Pivot = Pivot;
        rt.AnchoredPosition = Position;
        rt.SizeDelta = Size;
    }
}
