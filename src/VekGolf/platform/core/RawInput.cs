using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// The device state a host reads once per frame: the pointer in screen pixels (origin bottom left, y up),
/// its primary button, the keys held, the text typed this frame and the wheel.
/// </summary>
public sealed class RawInput
{
    public Vector2 PointerPosition;
    public bool PointerDown;
    public bool PointerPresent = true;
    public readonly HashSet<Key> KeysHeld = new();
    public readonly HashSet<Key> KeysPressed = new();
    public string TypedText = "";
    public float Wheel;

    public void ClearFrameEvents()
    {
        KeysPressed.Clear();
        TypedText = "";
        Wheel = 0f;
    }
}
