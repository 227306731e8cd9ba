using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// The pointer and keys a script or the computer player works with, used as a person would: a widget
/// is pressed at its centre, and only when that point shows the widget itself (or one of its own
/// parts), never through a panel that covers it.
/// </summary>
public static class WidgetPointer
{
    /// <summary>The centre of the shown widget, refused when something else lies on top there.</summary>
    public static Vector2 Reach(this ScriptContext c, string name)
    {
        var at = c.WidgetCentre(name);
        var widget = SceneObject.Find(name)!;
        var hit = c.Engine.Ui.HitTest(at);
        if (!Reaches(widget, hit))
            throw new ScriptFailure($"{name} is covered by {hit?.Name ?? "nothing that takes the pointer"}");
        return at;
    }

    /// <summary>
    /// The hit lands on the widget when it is the widget or inside it, or when both pass the pointer to
    /// the same pressable parent (a label on a button reaches the button).
    /// </summary>
    private static bool Reaches(SceneObject widget, SceneObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == widget) return true;
        var target = UISystem.PressTarget(hit);
        return target != null && target == UISystem.PressTarget(widget);
    }

    /// <summary>Pointer down on the widget's centre.</summary>
    public static void Press(this ScriptContext c, string name)
    {
        c.Device.Pointer = c.Reach(name);
        c.Device.PointerDown = true;
        c.Settle();
    }

    /// <summary>Pointer up where it is, or on the centre of <paramref name="name"/> when given.</summary>
    public static void Release(this ScriptContext c, string? name = null)
    {
        if (name != null)
        {
            var o = SceneObject.Find(name) ?? throw new ScriptFailure($"there is no object named {name}");
            if (o.GetComponent<RectTransform>() is { } rt) c.Device.Pointer = rt.ScreenCenter;
        }
        c.Device.PointerDown = false;
        c.Settle();
    }

    /// <summary>Pointer down and, a frame later, up on the widget's centre.</summary>
    public static void Click(this ScriptContext c, string name)
    {
        c.Device.Pointer = c.Reach(name);
        c.Device.PointerDown = true;
        c.RunFrame();
        c.Device.PointerDown = false;
        c.Settle();
    }

    /// <summary>
    /// The first touch (or, with <paramref name="secondary"/>, the right button) moved from <paramref name="start"/>
    /// by <paramref name="delta"/> pixels over <paramref name="seconds"/>.
    /// </summary>
    public static void Drag(this ScriptContext c, Vector2 start, Vector2 delta, float seconds, bool secondary = false)
    {
        void Hold(bool down) { if (secondary) c.Device.SecondaryDown = down; else c.Device.PointerDown = down; }
        c.Device.Pointer = start;
        Hold(true);
        c.RunFrame();
        float elapsed = 0;
        while (elapsed < seconds - 1e-4f && !c.Host.ShouldClose)
        {
            elapsed += c.Host.LastFrameTime;
            c.Device.Pointer = start + delta * Math.Min(1f, seconds <= 0 ? 1f : elapsed / seconds);
            c.RunFrame();
        }
        c.Device.Pointer = start + delta;
        Hold(false);
        c.Settle();
    }

    /// <summary>Holds a key for <paramref name="seconds"/> of game time (at least one frame).</summary>
    public static void HoldKey(this ScriptContext c, Key key, float seconds)
    {
        c.Device.Held.Add(key);
        if (seconds > 0) c.RunFor(seconds); else c.RunFrame();
        c.Device.Held.Remove(key);
        c.Settle();
    }
}
