namespace VekGolf.Platform;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

public enum ImageShape { Rectangle, Rounded, Ellipse }

/// <summary>A filled rectangle, rounded box or ellipse, optionally textured, with a fill amount and an outline.</summary>
public sealed class Image : Graphic
{
    public Texture? Texture { get; set; }
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    /// <summary>Corner radius in canvas units for <see cref="ImageShape.Rounded"/>.</summary>
    public float CornerRadius { get; set; } = 16f;
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    /// <summary>0–1: how much of the image shows, from the left, the bottom, or clockwise from the top.</summary>
    public float FillAmount { get; set; } = 1f;
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }
    /// <summary>A vertical gradient: the colour at the bottom blends into <see cref="Graphic.Color"/> at the top.</summary>
    public Color? BottomColor { get; set; }
    public bool PreserveAspect { get; set; }
}
