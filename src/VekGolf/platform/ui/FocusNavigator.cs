using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// Moves a focus through the buttons and fields a finger could press now, and presses the focused one
/// the way a finger does, so a screen works with the keyboard or a pad alone. Tab (Shift+Tab back) and the
/// pad's D-pad step through them in reading order; Return, keypad Enter or the pad's A press the focused
/// button while held and click it on release, or open a focused field for typing; the up and down arrows
/// leave a field being typed in, and move the focus once there is one. A widget under a modal panel is not
/// reachable, so the focus stays inside what is open; one scrolled out of its list's view is scrolled into it.
/// Page Up and Page Down scroll the list in reach. The focus comes only with a step key and goes with a
/// pointer press (the mouse has taken over).
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Buttons whose centres lie closer than this in height (screen pixels) read as one row.</summary>
    private const float RowBand = 40f;

    private readonly UISystem ui;
    private readonly List<SceneObject> stops = new();
    private SceneObject? held;
    private Key heldKey;
    private bool heldByPad;

    internal FocusNavigator(UISystem ui) => this.ui = ui;

    /// <summary>The widget with the keyboard focus, or null.</summary>
    public SceneObject? Current { get; private set; }

    public void Focus(SceneObject? widget) => Current = widget;

    internal void Process(GameInput input)
    {
        if (input.PointerPressed) Current = null;
        if (Current != null && !IsReachable(Current)) Current = null;
        ReleaseHeld(input);

        if (ui.Focused is { } typing)
        {
            // Tab and Return belong to the field's own screen (it moves between its fields); the up and
            // down arrows, which a one-line field has no use for, leave it for the stop before or after.
            int leave = Down(input) ? 1 : Up(input) ? -1 : 0;
            if (leave == 0) return;
            ui.SetFocus(null);
            Current = typing.SceneObject;
            Step(leave);
            return;
        }

        PageLists(input);
        bool back = input.ShiftHeld;
        int step = 0;
        if (input.GetKeyDown(Key.Tab)) step = back ? -1 : 1;
        if (input.GetPadButtonDown(PadButton.DPadDown) || input.GetPadButtonDown(PadButton.DPadRight)) step = 1;
        if (input.GetPadButtonDown(PadButton.DPadUp) || input.GetPadButtonDown(PadButton.DPadLeft)) step = -1;
        if (step == 0 && Current != null && (Down(input) || Up(input))) step = Down(input) ? 1 : -1;
        if (step != 0) Step(step);

        if (Current == null || held != null) return;
        if (input.GetKeyDown(Key.Enter)) Activate(false, Key.Enter, input);
        else if (input.GetKeyDown(Key.KeypadEnter)) Activate(false, Key.KeypadEnter, input);
        else if (input.GetPadButtonDown(PadButton.A)) Activate(true, Key.None, input);
    }

    private static bool Down(GameInput input) => input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DPadDown);

    private static bool Up(GameInput input) => input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DPadUp);

    private void Activate(bool byPad, Key key, GameInput input)
    {
        // The pad's A is also the swing: on a focused button it is the button's alone.
        if (byPad) input.Consume(PadButton.A);
        var target = Current!;
        if (target.GetComponent<InputField>() is { } field)
        {
            // The key that opened the field is spent: a form moving on with Return must not see it too.
            if (!byPad) input.Consume(key);
            ui.SetFocus(field);
            return;
        }
        held = target;
        heldKey = key;
        heldByPad = byPad;
        ui.PressWidget(target);
    }

    /// <summary>The key or button that pressed the focused widget has come up: the press ends, as a finger lifting.</summary>
    private void ReleaseHeld(GameInput input)
    {
        if (held == null) return;
        bool up = heldByPad ? !input.GetPadButton(PadButton.A) : !input.GetKey(heldKey);
        if (!up && held.ActiveInHierarchy) return;
        var target = held;
        held = null;
        ui.ReleaseWidget(target, click: IsReachable(target));
    }

    /// <summary>Moves the focus <paramref name="step"/> stops on (1 next, −1 previous), round at the ends.</summary>
    public void Step(int step)
    {
        Stops();
        var list = stops;
        if (list.Count == 0) { Current = null; return; }
        int i = Current == null ? -1 : list.IndexOf(Current);
        if (i < 0) i = step > 0 ? 0 : list.Count - 1;
        else i = ((i + step) % list.Count + list.Count) % list.Count;
        Current = list[i];
        ScrollIntoView(Current);
    }

    /// <summary>Every widget the focus can stop at now, top row first, left to right within a row.</summary>
    public IReadOnlyList<SceneObject> Stops()
    {
        stops.Clear();
        foreach (var (g, _) in ui.DrawList())
            if (!stops.Contains(g.SceneObject) && IsStop(g.SceneObject)) stops.Add(g.SceneObject);
        // The hit tests rebuild the draw list, so the candidates are gathered first.
        stops.RemoveAll(o => !IsReachable(o));
        stops.Sort((a, b) =>
        {
            Vector2 ca = Centre(a), cb = Centre(b);
            int rows = MathF.Round(-ca.Y / RowBand).CompareTo(MathF.Round(-cb.Y / RowBand));
            return rows != 0 ? rows : ca.X.CompareTo(cb.X);
        });
        return stops;
    }

    private static bool IsStop(SceneObject o) =>
        o.GetComponent<Button>() is { Interactable: true } || o.GetComponent<InputField>() is { Interactable: true };

    private static Vector2 Centre(SceneObject o) => o.GetComponent<RectTransform>()?.ScreenCenter ?? Vector2.Zero;

    /// <summary>
    /// Shown, pressable and not covered: a finger on its centre would press it. A widget scrolled out of
    /// its list's view counts when the list itself is within reach (the focus scrolls it into view).
    /// </summary>
    public bool IsReachable(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy || !IsStop(o) || o.GetComponent<RectTransform>() is not { } rt) return false;
        if (ScrollerOf(o) is { } list && !InView(list, rt.ScreenCenter)) return ListReachable(list);
        return UISystem.PressTarget(ui.HitTest(rt.ScreenCenter)) == o;
    }

    private static ScrollView? ScrollerOf(SceneObject o)
    {
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollView>() is { } s) return s;
        return null;
    }

    private static Rect ViewBox(ScrollView list) => UISystem.BoundingBox(list.SceneObject.GetComponent<RectTransform>()!.ScreenCorners());

    private static bool InView(ScrollView list, Vector2 screen) => ViewBox(list).Contains(screen);

    /// <summary>The list's view is shown and not covered: the pointer at its middle lands inside it.</summary>
    private bool ListReachable(ScrollView list)
    {
        if (!list.SceneObject.ActiveInHierarchy || list.SceneObject.GetComponent<RectTransform>() == null) return false;
        for (var t = ui.HitTest(ViewBox(list).Center)?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == list.SceneObject) return true;
        return false;
    }

    /// <summary>Scrolls the focused widget's list, if it has one, until the widget lies wholly in view.</summary>
    private static void ScrollIntoView(SceneObject o)
    {
        if (ScrollerOf(o) is not { } list || o.GetComponent<RectTransform>() is not { } rt) return;
        Rect view = ViewBox(list);
        var corners = rt.ScreenCorners();
        float lo = corners.Min(c => c.Y), hi = corners.Max(c => c.Y);
        float scale = list.SceneObject.GetComponent<RectTransform>()!.Canvas?.ScaleFactor ?? 1f;
        // A larger offset moves the content up, bringing lower rows into view.
        if (lo < view.Y) list.ScrollOffset += (view.Y - lo) / scale;
        else if (hi > view.Y + view.Height) list.ScrollOffset -= (hi - view.Y - view.Height) / scale;
    }

    /// <summary>Page Up and Page Down scroll the topmost list in reach by most of its height.</summary>
    private void PageLists(GameInput input)
    {
        int page = (input.GetKeyDown(Key.PageDown) ? 1 : 0) - (input.GetKeyDown(Key.PageUp) ? 1 : 0);
        if (page == 0) return;
        ScrollView? top = null;
        foreach (var (g, _) in ui.DrawList())
            if (g.SceneObject.GetComponent<ScrollView>() is { } s) top = s;
        if (top == null || !ListReachable(top)) return;
        float height = top.SceneObject.GetComponent<RectTransform>()!.LocalRect.Height;
        top.ScrollOffset += page * height * PageShare;
    }

    /// <summary>A page keeps this share of the view's height, so a line of the last page stays in sight.</summary>
    private const float PageShare = 0.8f;
}
