/*
 * Polls the devices through raylib once a frame and rewrites one reused RawInput, which the host
 * then hands to an optional script and to the engine's frame. Read takes the pointer first, then
 * the keys through a table built once at type initialisation, then the typed characters, and
 * ReadPad finishes with the gamepad. Held state is rebuilt from nothing on each call, so a
 * released key or a missing pad leaves no trace of the frame before.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// Reads raylib's mouse, keyboard and first gamepad into the engine's device state (y flipped to point up).
/// The pads are looked for every frame, so one plugged in or pulled out mid-game is seen at once.
/// </summary>
public static class DesktopInput
{
    private static readonly (Key key, KeyboardKey rl)[] Map = BuildMap();
    /// <summary>Editing keys that repeat while held, like in any text box.</summary>
    private static readonly Key[] Repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    private static readonly (PadButton button, GamepadButton rl)[] PadMap =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Back, GamepadButton.MiddleLeft),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
    ];

    /// <summary>Raylib numbers up to four pads; the first one present is the player's.</summary>
    private const int PadSlots = 4;

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Adding the same offset to both enums works only while each numbers its letters
        // consecutively: i = 2 pairs Key.C with KeyboardKey.C. The digit and function key loops
        // rest on the same rule.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.KeypadEnter, KeyboardKey.KpEnter),
            (Key.Tab, KeyboardKey.Tab), (Key.Escape, KeyboardKey.Escape), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        ]);
        return list.ToArray();
    }

    /// <summary>
    /// Searches the table from the start and returns KeyboardKey.Null for a key that has no entry,
    /// so a key missing from BuildMap reads as not pressed rather than failing.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key)
    {
        foreach (var (k, rl) in Map)
            if (k == key) return rl;
        return KeyboardKey.Null;
    }

    /// <summary>Fills <paramref name="raw"/> with this frame's device state.</summary>
    public static void Read(RawInput raw, int screenHeight)
    {
        // The same object comes back every frame, so the old events and held keys must go before
        // new ones are added.
        raw.ClearFrameEvents();
        raw.KeysHeld.Clear();
        Vector2 mouse = Raylib.GetMousePosition();
        raw.PointerPosition = new Vector2(mouse.X, RaylibFrame.ScreenY(mouse.Y, screenHeight));
        raw.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.SecondaryDown = Raylib.IsMouseButtonDown(MouseButton.Right);
        raw.PointerPresent = Raylib.IsCursorOnScreen();
        raw.Wheel = Raylib.GetMouseWheelMove();
        foreach (var (k, rl) in Map)
        {
            // Held is true for as long as the key is down, pressed only in the frame it goes down;
            // a new press therefore lands in both sets.
            if (Raylib.IsKeyDown(rl)) raw.KeysHeld.Add(k);
            if (Raylib.IsKeyPressed(rl)) raw.KeysPressed.Add(k);
        }
        // Repeats join the ordinary presses, so readers of KeysPressed see a held Backspace as
        // several presses without handling repeats themselves.
        foreach (var k in Repeating)
            if (Raylib.IsKeyPressedRepeat(ToRaylib(k))) raw.KeysPressed.Add(k);
        var typed = new StringBuilder();
        // Raylib queues typed characters and returns 0 once the queue is empty, so several typed
        // in one frame are all kept in order. Control codes below 32 are dropped, and the
        // surrogate range is excluded because ConvertFromUtf32 throws on it.
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (cp >= 32 && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF)) typed.Append(char.ConvertFromUtf32(cp));
        raw.TypedText = typed.ToString();
        ReadPad(raw);
    }

    private static void ReadPad(RawInput raw)
    {
        // Clearing comes before the early return below, so pulling out the pad releases its
        // buttons and centres its axes.
        raw.PadHeld.Clear();
        Array.Clear(raw.PadAxes);
        int pad = -1;
        for (int i = 0; i < PadSlots && pad < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) pad = i;
        raw.PadPresent = pad >= 0;
        if (pad < 0) return;
        foreach (var (b, rl) in PadMap)
            if (Raylib.IsGamepadButtonDown(pad, rl)) raw.PadHeld.Add(b);
        // Raylib's stick y grows downwards and its triggers run from −1 (released) to 1.
        raw.PadAxes[(int)PadAxis.LeftX] = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        raw.PadAxes[(int)PadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        raw.PadAxes[(int)PadAxis.RightX] = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX);
        raw.PadAxes[(int)PadAxis.RightY] = -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY);
        // Maps −1..1 onto 0..1: released gives (−1 + 1) / 2 = 0, halfway gives 0.5 and fully
        // pulled gives 1.
        raw.PadAxes[(int)PadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) + 1f) / 2f;
        raw.PadAxes[(int)PadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) + 1f) / 2f;
    }
}
