using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// A widget's rectangle: anchors in the parent's rectangle (0–1), a pivot (0–1), the pivot's offset from
/// the anchors and the size beyond the anchors, in canvas units with y up. Rotation about z and scale
/// come from the object's transform.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Rotation about the screen's z axis in degrees (counter-clockwise), 0–360.</summary>
    public float RotationZ
    {
        get => Mathx.ToEuler(Transform.LocalRotation).Z;
        set => Transform.LocalRotation = Mathx.Euler(0, 0, value);
    }

    public Canvas? Canvas => SceneObject.Transform.Parent == null ? SceneObject.GetComponent<Canvas>() : FindCanvas();

    private Canvas? FindCanvas()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c != null) return c;
        }
        return null;
    }

    private RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The rectangle in this widget's own frame (origin at the pivot).</summary>
    public Rect LocalRect
    {
        get
        {
            if (SceneObject.GetComponent<Canvas>() is { } canvas && ParentRect == null)
                return new Rect(Vector2.Zero, canvas.Size);
            Vector2 size = Size;
            return new Rect(-size * Pivot, size);
        }
    }

    /// <summary>The size after anchors: the parent's size times the anchor spread, plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            Vector2 parentSize = parent?.LocalRect.Size ?? (Canvas?.Size ?? Canvas.ReferenceResolution);
            return parentSize * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>From this widget's frame to canvas units of its canvas.</summary>
    public Matrix3x2 ToCanvas
    {
        get
        {
            var parent = ParentRect;
            if (parent == null) return Matrix3x2.Identity;
            Rect pr = parent.LocalRect;
            Vector2 aMin = pr.Min + pr.Size * AnchorMin;
            Vector2 aMax = pr.Min + pr.Size * AnchorMax;
            Vector2 pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
            var s = Transform.LocalScale;
            return Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(RotationZ * Mathx.Deg2Rad) *
                   Matrix3x2.CreateTranslation(pivotPos) * parent.ToCanvas;
        }
    }

    /// <summary>From this widget's frame to screen pixels (origin bottom left, y up).</summary>
    public Matrix3x2 ToScreen => ToCanvas * Matrix3x2.CreateScale(Canvas?.ScaleFactor ?? 1f);

    /// <summary>The four corners in screen pixels: bottom left, bottom right, top right, top left.</summary>
    public Vector2[] ScreenCorners()
    {
        var m = ToScreen;
        Rect r = LocalRect;
        return
        [
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m),
            Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m),
            Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m),
        ];
    }

    /// <summary>The centre of the rectangle in screen pixels.</summary>
    public Vector2 ScreenCenter => Vector2.Transform(LocalRect.Center, ToScreen);

    /// <summary>Converts a screen point into this widget's frame; false if the transform cannot be inverted.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenPointToLocal(screen, out var l) && LocalRect.Contains(l);
}
