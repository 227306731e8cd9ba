/*
 * Supplies the script commands that drive the virtual gamepad, the wheel and the right button, and
 * those that check or move the focus. ScriptRunner appends them to its own commands. Words with a
 * fixed form, such as buttons and numbers, are parsed twice: in the command's check while the
 * script is read, so a bad one stops it before any frame, and again when the command runs. Running
 * one changes the shared VirtualDevice and then runs frames, since the game sees a change only
 * when a frame applies the device.
 */
using System.Globalization;
using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// Script commands for the devices beyond the pointer and the keys: the gamepad (buttons, sticks and
/// triggers, plugging it in and out) and the mouse's wheel and right button.
/// </summary>
public static class DeviceVerbs
{
    public static IEnumerable<ScriptVerb> All()
    {
        yield return new("pad", "pad BUTTON [S]", 1, 2, false, (c, a) => c.HoldPad(ParseButton(a[0]), a.Count > 1 ? Seconds(a[1]) : 0f),
            a => { ParseButton(a[0]); if (a.Count > 1) Seconds(a[1]); });

        yield return new("pad-axis", "pad-axis AXIS VALUE [S]", 2, 3, false,
            (c, a) => c.HoldAxis(ParseAxis(a[0]), Number(a[1], -1, 1), a.Count > 2 ? Seconds(a[2]) : 0f),
            a => { ParseAxis(a[0]); Number(a[1], -1, 1); if (a.Count > 2) Seconds(a[2]); });

        yield return new("pad-plug", "pad-plug in|out", 1, 1, false, (c, a) =>
        {
            // Any word but "in" would count as out here; the check below lets only the two
            // through.
            c.Device.PadPresent = a[0] == "in";
            // Buttons and axes go back to rest with the pad, so plugging it in again does not
            // bring old input back.
            if (!c.Device.PadPresent) { c.Device.PadHeld.Clear(); Array.Clear(c.Device.PadAxes); }
            c.Settle();
        }, a => { if (a[0] is not ("in" or "out")) throw new ScriptFailure($"pad-plug: '{a[0]}' is neither in nor out"); });

        yield return new("expect-focus", "expect-focus NAME", 1, 1, false, (c, a) =>
        {
            var now = c.Engine.Ui.Navigator.Current;
            if (now?.Name != a[0]) throw new ScriptFailure($"the focus is on {now?.Name ?? "nothing"}, expected {a[0]}");
        });

        // N is cut to a whole number after the range check, so "2.9" allows 2 steps; without N the
        // limit is 60.
        yield return new("tab-to", "tab-to NAME [N]", 1, 2, false, (c, a) => c.StepFocusTo(a[0], a.Count > 1 ? (int)Number(a[1], 1, 1000) : 60, pad: false),
            a => { if (a.Count > 1) Number(a[1], 1, 1000); });

        yield return new("pad-to", "pad-to NAME [N]", 1, 2, false, (c, a) => c.StepFocusTo(a[0], a.Count > 1 ? (int)Number(a[1], 1, 1000) : 60, pad: true),
            a => { if (a.Count > 1) Number(a[1], 1, 1000); });

        yield return new("wheel", "wheel STEPS", 1, 1, false, (c, a) =>
        {
            // ApplyTo resets the wheel once a frame has taken it, so only the first frame of
            // Settle scrolls.
            c.Device.PendingWheel = Number(a[0], -100, 100);
            c.Settle();
        }, a => Number(a[0], -100, 100));

        yield return new("right-drag", "right-drag DX DY [S]", 2, 3, false,
            (c, a) => c.Drag(c.Engine.ScreenSize / 2, new Vector2(Number(a[0], -1e5f, 1e5f), Number(a[1], -1e5f, 1e5f)), a.Count > 2 ? Seconds(a[2]) : 0.5f, secondary: true),
            a => { Number(a[0], -1e5f, 1e5f); Number(a[1], -1e5f, 1e5f); if (a.Count > 2) Seconds(a[2]); });
    }

    public static PadButton ParseButton(string word)
    {
        // The short names come first, so "left" means the D-pad; other words must match an enum
        // name in any case.
        string w = word.Trim().ToLowerInvariant();
        switch (w)
        {
            case "lb": return PadButton.LeftShoulder;
            case "rb": return PadButton.RightShoulder;
            case "lt": return PadButton.LeftTrigger;
            case "rt": return PadButton.RightTrigger;
            case "up": return PadButton.DPadUp;
            case "down": return PadButton.DPadDown;
            case "left": return PadButton.DPadLeft;
            case "right": return PadButton.DPadRight;
        }
        // Enum.TryParse also accepts digits, so "3" would pass as a raw value without the int
        // test.
        if (Enum.TryParse<PadButton>(w, ignoreCase: true, out var b) && !int.TryParse(w, out _)) return b;
        throw new ScriptFailure($"unknown pad button '{word}'");
    }

    public static PadAxis ParseAxis(string word)
    {
        string w = word.Trim().ToLowerInvariant();
        switch (w)
        {
            case "lt": return PadAxis.LeftTrigger;
            case "rt": return PadAxis.RightTrigger;
        }
        if (Enum.TryParse<PadAxis>(w, ignoreCase: true, out var a) && !int.TryParse(w, out _)) return a;
        throw new ScriptFailure($"unknown pad axis '{word}'");
    }

    private static float Number(string word, float min, float max)
    {
        // NaN needs its own test because it is neither below min nor above max. Both limits are
        // allowed, and the invariant culture reads "0.5" alike on every machine.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || float.IsNaN(v) || v < min || v > max)
            throw new ScriptFailure($"'{word}' is not a number from {min} to {max}");
        return v;
    }

    private static float Seconds(string word) => Number(word, 0, 1e6f);

    /// <summary>Holds a pad button for <paramref name="seconds"/> of game time (at least one frame); the pad is plugged in.</summary>
    public static void HoldPad(this ScriptContext c, PadButton button, float seconds)
    {
        c.Device.PadPresent = true;
        c.Device.PadHeld.Add(button);
        // With 0 seconds the button is down for exactly one frame.
        if (seconds > 0) c.RunFor(seconds); else c.RunFrame();
        c.Device.PadHeld.Remove(button);
        // The release reaches the game only with this frame, so two presses in a row stay
        // separate.
        c.Settle();
    }

    /// <summary>
    /// Presses Tab (or the pad's D-pad down) until the focus is on <paramref name="name"/>, at most
    /// <paramref name="most"/> times: the widget must be reachable from the keys alone.
    /// </summary>
    public static void StepFocusTo(this ScriptContext c, string name, int most, bool pad)
    {
        for (int i = 0; i < most; i++)
        {
            // Looking before each press means a widget that already has the focus costs no step.
            if (c.Engine.Ui.Navigator.Current?.Name == name) return;
            if (pad) c.HoldPad(PadButton.DPadDown, 0);
            else c.HoldKey(Key.Tab, 0);
        }
        // The loop looks only before a press, so the result of the last one is judged here: with a
        // limit of 3, the third press can still succeed.
        if (c.Engine.Ui.Navigator.Current?.Name != name)
            throw new ScriptFailure($"{name} was not reached in {most} steps (the focus is on {c.Engine.Ui.Navigator.Current?.Name ?? "nothing"})");
    }

    /// <summary>Holds a stick or trigger at <paramref name="value"/> for <paramref name="seconds"/>, then lets it spring back.</summary>
    public static void HoldAxis(this ScriptContext c, PadAxis axis, float value, float seconds)
    {
        c.Device.PadPresent = true;
        c.Device.PadAxes[(int)axis] = value;
        if (seconds > 0) c.RunFor(seconds); else c.RunFrame();
        // The axis must be zeroed before Settle, whose frames then show the game the stick at
        // rest.
        c.Device.PadAxes[(int)axis] = 0;
        c.Settle();
    }
}
