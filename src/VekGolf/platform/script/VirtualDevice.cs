using System.Numerics;

namespace VekGolf.Platform;

/// <summary>The pointer and keyboard a script drives; it replaces the real devices for every frame of the run.</summary>
public sealed class VirtualDevice
{
    public Vector2 Pointer;
    public bool PointerDown;
    public readonly HashSet<Key> Held = new();
    public string PendingText = "";

    public void ApplyTo(RawInput raw)
    {
        raw.PointerPosition = Pointer;
        raw.PointerDown = PointerDown;
        raw.PointerPresent = true;
        raw.KeysHeld.Clear();
        foreach (var k in Held) raw.KeysHeld.Add(k);
        raw.TypedText = PendingText;
        PendingText = "";
    }
}
