namespace VekGolf.Platform;

/// <summary>
/// A pressable widget. Pointer presses on its own image or on any widget inside it reach it.
/// Handlers run in the order added; a click is a release over the button that was pressed.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;
    public event Action? PointerDown;
    public event Action? PointerUp;
    public event Action? Click;

    public bool IsPressed { get; internal set; }
    public bool IsHovered { get; internal set; }

    /// <summary>Colours of the button's own image while idle, hovered, pressed and not interactable.</summary>
    public Color? NormalColor { get; set; }
    public Color HoverTint { get; set; } = new(1.12f, 1.12f, 1.12f);
    public Color PressedTint { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    /// <summary>The tint the renderer applies to the button's own image now.</summary>
    public Color CurrentTint =>
        !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : Color.White;

    internal void RaisePointerDown() => PointerDown?.Invoke();
    internal void RaisePointerUp() => PointerUp?.Invoke();
    internal void RaiseClick() => Click?.Invoke();
}
