using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// The input of the current frame. The primary pointer also acts as the first touch: pressing it
/// begins a touch, moving it while held moves the touch, releasing it ends the touch. The first gamepad
/// is read beside the keys, and the device the player last touched is known (hints follow it).
/// </summary>
public sealed class GameInput
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly List<Touch> touches = new();
    private readonly HashSet<PadButton> padHeld = new();
    private readonly HashSet<PadButton> padPressed = new();
    private readonly HashSet<PadButton> padReleased = new();
    private readonly float[] axes = new float[RawInput.AxisCount];
    private bool pointerWasDown, secondaryWasDown;
    private Vector2 lastPointer;

    /// <summary>A stick or trigger past this counts as used (and as held for the menus).</summary>
    public const float AxisThreshold = 0.35f;
    /// <summary>Pointer travel in pixels that counts as using the mouse again (a resting mouse jitters).</summary>
    private const float PointerWake = 3f;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool SecondaryHeld { get; private set; }
    public bool SecondaryPressed { get; private set; }
    public bool SecondaryReleased { get; private set; }
    public float Wheel { get; private set; }
    public bool PadConnected { get; private set; }
    public InputDevice LastDevice { get; private set; } = InputDevice.KeyboardMouse;
    public string TypedText { get; private set; } = "";
    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];
    public bool GetKey(Key k) => held.Contains(k);
    public bool GetKeyDown(Key k) => pressed.Contains(k);
    public bool GetKeyUp(Key k) => released.Contains(k);
    public bool GetPadButton(PadButton b) => padHeld.Contains(b);
    public bool GetPadButtonDown(PadButton b) => padPressed.Contains(b);
    public bool GetPadButtonUp(PadButton b) => padReleased.Contains(b);
    public float GetPadAxis(PadAxis a) => axes[(int)a];
    public bool ShiftHeld => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    /// <summary>Takes a key press out of this frame, so that only the first reader acts on it.</summary>
    public void Consume(Key k) => pressed.Remove(k);

    /// <summary>Takes a pad button press out of this frame, so that only the first reader acts on it.</summary>
    public void Consume(PadButton b) => padPressed.Remove(b);

    internal void Update(RawInput raw)
    {
        pressed.Clear();
        released.Clear();
        foreach (var k in held)
            if (!raw.KeysHeld.Contains(k)) released.Add(k);
        foreach (var k in raw.KeysHeld)
            if (!held.Contains(k)) pressed.Add(k);
        foreach (var k in raw.KeysPressed) pressed.Add(k); // presses shorter than a frame
        held.Clear();
        foreach (var k in raw.KeysHeld) held.Add(k);

        UpdatePad(raw);
        TypedText = raw.TypedText;
        Wheel = raw.Wheel;
        PointerPosition = raw.PointerPosition;
        PointerPressed = raw.PointerDown && !pointerWasDown;
        PointerReleased = !raw.PointerDown && pointerWasDown;
        PointerHeld = raw.PointerDown;
        SecondaryPressed = raw.SecondaryDown && !secondaryWasDown;
        SecondaryReleased = !raw.SecondaryDown && secondaryWasDown;
        SecondaryHeld = raw.SecondaryDown;
        secondaryWasDown = raw.SecondaryDown;
        bool mouseUsed = PointerPressed || SecondaryPressed || Wheel != 0 || Vector2.Distance(PointerPosition, lastPointer) > PointerWake;
        if (pressed.Count > 0 || TypedText.Length > 0 || (raw.PointerPresent && mouseUsed)) LastDevice = InputDevice.KeyboardMouse;
        else if (padPressed.Count > 0 || AnyAxisUsed()) LastDevice = InputDevice.Pad;
        if (!PadConnected) LastDevice = InputDevice.KeyboardMouse;

        touches.Clear();
        if (PointerPressed)
            touches.Add(new Touch(0, TouchPhase.Began, PointerPosition, Vector2.Zero));
        else if (PointerHeld)
        {
            var delta = PointerPosition - lastPointer;
            touches.Add(new Touch(0, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, PointerPosition, delta));
        }
        else if (PointerReleased)
            touches.Add(new Touch(0, TouchPhase.Ended, PointerPosition, PointerPosition - lastPointer));

        pointerWasDown = raw.PointerDown;
        lastPointer = PointerPosition;
    }

    private void UpdatePad(RawInput raw)
    {
        padPressed.Clear();
        padReleased.Clear();
        PadConnected = raw.PadPresent;
        // An unplugged pad lets go of everything it held.
        var now = raw.PadPresent ? raw.PadHeld : [];
        foreach (var b in padHeld)
            if (!now.Contains(b)) padReleased.Add(b);
        foreach (var b in now)
            if (!padHeld.Contains(b)) padPressed.Add(b);
        padHeld.Clear();
        foreach (var b in now) padHeld.Add(b);
        for (int i = 0; i < axes.Length; i++) axes[i] = raw.PadPresent ? Math.Clamp(raw.PadAxes[i], -1f, 1f) : 0f;
    }

    private bool AnyAxisUsed()
    {
        foreach (float a in axes)
            if (MathF.Abs(a) > AxisThreshold) return true;
        return false;
    }
}
