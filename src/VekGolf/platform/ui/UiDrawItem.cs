namespace VekGolf.Platform;

/// <summary>A widget to draw, in order, with the screen rectangle it is clipped to (null: not clipped).</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Rect? Clip);
