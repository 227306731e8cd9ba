using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// The input of the current frame. The primary pointer also acts as the first touch: pressing it
/// begins a touch, moving it while held moves the touch, releasing it ends the touch.
/// </summary>
public sealed class GameInput
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly List<Touch> touches = new();
    private bool pointerWasDown;
    private Vector2 lastPointer;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float Wheel { get; private set; }
    public string TypedText { get; private set; } = "";
    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];
    public bool GetKey(Key k) => held.Contains(k);
    public bool GetKeyDown(Key k) => pressed.Contains(k);
    public bool GetKeyUp(Key k) => released.Contains(k);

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

        TypedText = raw.TypedText;
        Wheel = raw.Wheel;
        PointerPosition = raw.PointerPosition;
        PointerPressed = raw.PointerDown && !pointerWasDown;
        PointerReleased = !raw.PointerDown && pointerWasDown;
        PointerHeld = raw.PointerDown;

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
}
