using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// The device state a host reads once per frame: the pointer in screen pixels (origin bottom left, y up),
/// its primary and secondary buttons, the keys held, the text typed this frame, the wheel, and the first
/// gamepad (whether one is plugged in, its buttons held and its axes).
/// </summary>
public sealed class RawInput
{
    public const int AxisCount = 6;

    public Vector2 PointerPosition;
    public bool PointerDown;
    public bool SecondaryDown;
    public bool PointerPresent = true;
    public readonly HashSet<Key> KeysHeld = new();
    public readonly HashSet<Key> KeysPressed = new();
    public string TypedText = "";
    public float Wheel;
    public bool PadPresent;
    public readonly HashSet<PadButton> PadHeld = new();
    public readonly float[] PadAxes = new float[AxisCount];

    public void ClearFrameEvents()
    {
        KeysPressed.Clear();
        TypedText = "";
        Wheel = 0f;
    }
}
