using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// A viewport that clips a taller content widget and scrolls it vertically with the wheel or a drag.
/// The content is anchored to the top of the viewport; its height sets how far it scrolls.
/// </summary>
public sealed class ScrollView : Component
{
    public RectTransform? Content { get; set; }
    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>How far the content is scrolled down, 0 at the top.</summary>
    public float ScrollOffset
    {
        get => Content == null ? 0 : Content.AnchoredPosition.Y;
        set
        {
            if (Content == null) return;
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, Math.Clamp(value, 0, MaxOffset));
        }
    }

    public float MaxOffset
    {
        get
        {
            if (Content == null) return 0;
            float view = SceneObject.GetComponent<RectTransform>()?.LocalRect.Height ?? 0;
            return MathF.Max(0, Content.LocalRect.Height - view);
        }
    }

    /// <summary>1 at the top, 0 at the bottom, like a scroll bar.</summary>
    public float VerticalNormalizedPosition
    {
        get => MaxOffset <= 0 ? 1 : 1 - ScrollOffset / MaxOffset;
        set => ScrollOffset = (1 - Math.Clamp(value, 0, 1)) * MaxOffset;
    }

    internal void Scroll(float canvasUnits) => ScrollOffset += canvasUnits;
}
