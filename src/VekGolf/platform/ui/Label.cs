namespace VekGolf.Platform;

/// <summary>Text in a widget's rectangle. Does not take the pointer unless asked to.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 36f;
    public bool Bold { get; set; }
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; } = true;
    /// <summary>Shrinks the font (down to half) until the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;
    /// <summary>A soft dark copy under the text, for text over the 3D view.</summary>
    public bool Shadow { get; set; }
}
