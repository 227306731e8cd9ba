using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// The pointer, keyboard and gamepad a script drives; they replace the real devices for every frame of the
/// run. The pad counts as plugged in from its first use until a script pulls it out.
/// </summary>
public sealed class VirtualDevice
{
    public Vector2 Pointer;
    public bool PointerDown;
    public bool SecondaryDown;
    public readonly HashSet<Key> Held = new();
    public string PendingText = "";
    public float PendingWheel;
    public bool PadPresent;
    public readonly HashSet<PadButton> PadHeld = new();
    public readonly float[] PadAxes = new float[RawInput.AxisCount];

    public void ApplyTo(RawInput raw)
    {
        raw.PointerPosition = Pointer;
        raw.PointerDown = PointerDown;
        raw.SecondaryDown = SecondaryDown;
        raw.PointerPresent = true;
        raw.KeysHeld.Clear();
        foreach (var k in Held) raw.KeysHeld.Add(k);
        raw.TypedText = PendingText;
        PendingText = "";
        raw.Wheel = PendingWheel;
        PendingWheel = 0;
        raw.PadPresent = PadPresent;
        raw.PadHeld.Clear();
        foreach (var b in PadHeld) raw.PadHeld.Add(b);
        PadAxes.CopyTo(raw.PadAxes, 0);
    }
}
