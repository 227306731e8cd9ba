using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// Draws a frame round the widget that has the keyboard or pad focus, above every screen. Its object is a
/// canvas of its own that outlives scene changes; the frame never takes the pointer.
/// </summary>
public sealed class FocusFrame : Behaviour, ILateUpdate
{
    /// <summary>Above every other canvas.</summary>
    public const int SortOrder = 10000;

    public Color FrameColor { get; set; } = new(1f, 0.84f, 0.2f);
    /// <summary>Line width and the gap round the widget, in canvas units.</summary>
    public float Width { get; set; } = 6f;
    public float Margin { get; set; } = 8f;

    private Canvas? canvas;
    private SceneObject? box;
    private Image? image;

    /// <summary>The widget framed in the last frame drawn, or null.</summary>
    public SceneObject? Framed { get; private set; }

    public override void Awake()
    {
        canvas = GetComponent<Canvas>() ?? SceneObject.AddComponent(new Canvas { SortOrder = SortOrder });
        if (GetComponent<RectTransform>() == null) SceneObject.AddComponent<RectTransform>();
        box = new SceneObject("FocusFrameBox", Transform);
        var rt = box.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        image = box.AddComponent(new Image
        {
            Color = Color.Clear,
            Shape = ImageShape.Rounded,
            OutlineColor = FrameColor,
            OutlineWidth = Width,
            RaycastTarget = false,
        });
        box.SetActive(false);
    }

    public override void Start()
    {
        if (Transform.Parent == null && !SceneObject.IsPersistent) SceneObject.MarkPersistent();
    }

    public void LateUpdate()
    {
        var target = Engine.Ui.Navigator.Current;
        Framed = target is { ActiveInHierarchy: true } ? target : null;
        if (box == null || image == null || canvas == null) return;
        var rt = Framed?.GetComponent<RectTransform>();
        box.SetActive(rt != null);
        if (rt == null) return;
        Rect around = UISystem.BoundingBox(rt.ScreenCorners());
        float scale = canvas.ScaleFactor;
        var frame = box.GetComponent<RectTransform>()!;
        frame.AnchoredPosition = around.Min / scale - new Vector2(Margin);
        frame.SizeDelta = around.Size / scale + new Vector2(2 * Margin);
        image.OutlineColor = FrameColor;
        image.OutlineWidth = Width;
        image.CornerRadius = Math.Min(24f, frame.SizeDelta.Y / 2);
    }
}
