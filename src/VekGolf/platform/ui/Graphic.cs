namespace VekGolf.Platform;

/// <summary>A drawn widget: colour, whether it is drawn, whether it takes the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Not drawn when false; its children still are.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>Takes pointer presses (and hides what lies below from them).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => SceneObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{Name}' has no rect transform");
}
