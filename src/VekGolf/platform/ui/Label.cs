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
    /// <summary>Shrinks the font (down to <see cref="MinScale"/> of its size) until the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;
    /// <summary>
    /// The smallest part of the font size shrinking may reach. Half suits most text; a label that holds what
    /// a player typed (a name) or long course and sponsor names goes lower so that it stays inside its box.
    /// </summary>
    public float MinScale { get; set; } = 0.5f;
    /// <summary>Each line too wide for the box shrinks alone (down to <see cref="MinScale"/>): a column of names, one a line.</summary>
    public bool FitEachLine { get; set; }
    /// <summary>A soft dark copy under the text, for text over the 3D view.</summary>
    public bool Shadow { get; set; }
}
