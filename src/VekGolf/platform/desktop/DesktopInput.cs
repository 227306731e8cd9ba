using System.Numerics;
using System.Text;
using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>Reads raylib's mouse and keyboard into the engine's device state (y flipped to point up).</summary>
public static class DesktopInput
{
    private static readonly (Key key, KeyboardKey rl)[] Map = BuildMap();
    /// <summary>Editing keys that repeat while held, like in any text box.</summary>
    private static readonly Key[] Repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var list = new List<(Key, KeyboardKey)>();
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

    public static KeyboardKey ToRaylib(Key key)
    {
        foreach (var (k, rl) in Map)
            if (k == key) return rl;
        return KeyboardKey.Null;
    }

    /// <summary>Fills <paramref name="raw"/> with this frame's device state.</summary>
    public static void Read(RawInput raw, int screenHeight)
    {
        raw.ClearFrameEvents();
        raw.KeysHeld.Clear();
        Vector2 mouse = Raylib.GetMousePosition();
        raw.PointerPosition = new Vector2(mouse.X, RaylibFrame.ScreenY(mouse.Y, screenHeight));
        raw.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        raw.PointerPresent = Raylib.IsCursorOnScreen();
        raw.Wheel = Raylib.GetMouseWheelMove();
        foreach (var (k, rl) in Map)
        {
            if (Raylib.IsKeyDown(rl)) raw.KeysHeld.Add(k);
            if (Raylib.IsKeyPressed(rl)) raw.KeysPressed.Add(k);
        }
        foreach (var k in Repeating)
            if (Raylib.IsKeyPressedRepeat(ToRaylib(k))) raw.KeysPressed.Add(k);
        var typed = new StringBuilder();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (cp >= 32 && cp <= 0x10FFFF && (cp < 0xD800 || cp > 0xDFFF)) typed.Append(char.ConvertFromUtf32(cp));
        raw.TypedText = typed.ToString();
    }
}
