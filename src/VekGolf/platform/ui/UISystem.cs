using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// Orders the widgets of every canvas for drawing and hands the pointer to them: the topmost widget
/// that takes the pointer gets the press, and the button, field or handler it sits in receives it.
/// </summary>
public sealed class UISystem
{
    private readonly GameEngine engine;
    private readonly List<UiDrawItem> items = new();
    private readonly List<Canvas> canvases = new();
    private SceneObject? pressed;
    private ScrollView? dragging;
    private Vector2 lastPointer;
    private Button? hovered;

    internal UISystem(GameEngine engine)
    {
        this.engine = engine;
        Navigator = new FocusNavigator(this);
    }

    /// <summary>The keyboard and pad focus over the screen's buttons.</summary>
    public FocusNavigator Navigator { get; }

    public InputField? Focused { get; private set; }

    public void SetFocus(InputField? field)
    {
        if (Focused == field) return;
        var old = Focused;
        Focused = field;
        field?.OnFocused();
        old?.RaiseEndEdit();
    }

    /// <summary>Every shown widget of every canvas, back to front.</summary>
    public IReadOnlyList<UiDrawItem> DrawList()
    {
        // Built at least once a frame (the pointer's hover), so the lists are reused and the walk allocates nothing.
        items.Clear();
        canvases.Clear();
        foreach (var scene in engine.Scenes.LiveScenes())
        {
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
                if (roots[i].ActiveInHierarchy && roots[i].GetComponent<Canvas>() is { } c) canvases.Add(c);
        }
        // Insertion sort by sort order: stable, so ties keep scene order.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            for (; j >= 0 && canvases[j].SortOrder > c.SortOrder; j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = c;
        }
        foreach (var canvas in canvases) Collect(canvas.SceneObject, null);
        return items;
    }

    private void Collect(SceneObject o, Rect? clip)
    {
        if (!o.ActiveSelf) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.Enabled) items.Add(new UiDrawItem(g, clip));
        if (o.GetComponent<ScrollView>() is not null && o.GetComponent<RectTransform>() is { } view)
        {
            Rect box = BoundingBox(view.ScreenCorners());
            clip = clip is { } outer ? outer.Intersect(box) : box;
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, clip);
    }

    internal static Rect BoundingBox(Vector2[] corners)
    {
        Vector2 min = corners[0], max = corners[0];
        foreach (var p in corners) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return new Rect(min, max - min);
    }

    /// <summary>The topmost shown widget under a screen point that takes the pointer.</summary>
    public SceneObject? HitTest(Vector2 screen)
    {
        var list = DrawList();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var (g, clip) = list[i];
            if (!g.RaycastTarget) continue;
            if (clip is { } c && !c.Contains(screen)) continue;
            var rt = g.SceneObject.GetComponent<RectTransform>();
            if (rt != null && rt.ContainsScreenPoint(screen)) return g.SceneObject;
        }
        return null;
    }

    /// <summary>The object, from the hit one up through its parents, that handles pointer presses.</summary>
    public static SceneObject? PressTarget(SceneObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.GetComponent<Button>() != null || o.GetComponent<InputField>() != null) return o;
            foreach (var c in o.Components)
                if (c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler) return o;
        }
        return null;
    }

    private static ScrollView? ScrollTarget(SceneObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollView>() is { } s) return s;
        return null;
    }

    internal void ProcessInput()
    {
        var input = engine.Input;
        Vector2 p = input.PointerPosition;
        SceneObject? hit = HitTest(p);

        var hover = PressTarget(hit)?.GetComponent<Button>();
        if (hover != hovered)
        {
            if (hovered != null) hovered.IsHovered = false;
            hovered = hover;
            if (hover != null) hover.IsHovered = true;
        }

        if (input.PointerPressed)
        {
            var target = PressTarget(hit);
            SetFocus(target?.GetComponent<InputField>() is { Interactable: true } f ? f : null);
            dragging = ScrollTarget(hit);
            if (target != null && target.GetComponent<Button>() is { Interactable: false }) target = null;
            pressed = target;
            if (target != null) PointerDown(target);
        }
        else if (input.PointerHeld && dragging != null)
        {
            float scale = dragging.SceneObject.GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;
            dragging.Scroll((p.Y - lastPointer.Y) / scale);
        }

        if (input.PointerReleased)
        {
            var target = pressed;
            pressed = null;
            dragging = null;
            if (target != null && target.ActiveInHierarchy)
            {
                PointerUp(target);
                if (PressTarget(hit) == target) Click(target);
            }
        }

        if (input.Wheel != 0 && ScrollTarget(hit) is { } sv) sv.Scroll(-input.Wheel * sv.WheelStep);
        if (Focused != null)
        {
            if (!Focused.SceneObject.ActiveInHierarchy || Focused.SceneObject.IsDestroyed) SetFocus(null);
            else Focused.Edit(input);
        }
        Navigator.Process(input);
        lastPointer = p;
    }

    /// <summary>Presses a widget as a finger landing on it does (the keyboard's and pad's way in).</summary>
    public void PressWidget(SceneObject target)
    {
        if (target.GetComponent<Button>() is { Interactable: false }) return;
        PointerDown(target);
    }

    /// <summary>A press and release on a widget, as a finger's tap.</summary>
    public void TapWidget(SceneObject target)
    {
        PressWidget(target);
        ReleaseWidget(target);
    }

    /// <summary>Ends a press begun by <see cref="PressWidget"/>, as the finger lifting; over the widget, a click.</summary>
    public void ReleaseWidget(SceneObject target, bool click = true)
    {
        if (!target.ActiveInHierarchy) return;
        PointerUp(target);
        if (click) Click(target);
    }

    private static void PointerDown(SceneObject target)
    {
        if (target.GetComponent<Button>() is { } b)
        {
            b.IsPressed = true;
            Engine.SafeCall(b, $"{target.Name} pointer down", b.RaisePointerDown);
        }
        foreach (var h in Handlers<IPointerDownHandler>(target)) Engine.SafeCall(h, "OnPointerDown", h.OnPointerDown);
    }

    private static void PointerUp(SceneObject target)
    {
        if (target.GetComponent<Button>() is { } b)
        {
            b.IsPressed = false;
            Engine.SafeCall(b, $"{target.Name} pointer up", b.RaisePointerUp);
        }
        foreach (var h in Handlers<IPointerUpHandler>(target)) Engine.SafeCall(h, "OnPointerUp", h.OnPointerUp);
    }

    private static void Click(SceneObject target)
    {
        if (target.GetComponent<Button>() is { } b) Engine.SafeCall(b, $"{target.Name} click", b.RaiseClick);
        foreach (var h in Handlers<IPointerClickHandler>(target)) Engine.SafeCall(h, "OnPointerClick", h.OnPointerClick);
    }

    private static IEnumerable<T> Handlers<T>(SceneObject o) where T : class
    {
        foreach (var c in o.Components.ToArray())
            if (c is T h && (c is not Behaviour be || be.IsActiveAndEnabled)) yield return h;
    }
}
