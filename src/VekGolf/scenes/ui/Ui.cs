using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>
/// Builds screens in code so that a screen's code reads like its layout: a canvas, panels, labels and
/// buttons by name, each placed with a <see cref="Layout"/> and drawn in the shared <see cref="UiStyle"/>.
/// </summary>
public static class Ui
{
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        o.AddComponent<RectTransform>();
        return o;
    }

    /// <summary>An empty widget that groups others.</summary>
    public static SceneObject Group(SceneObject parent, string name, Layout layout)
    {
        var o = new SceneObject(name, parent.Transform);
        layout.ApplyTo(o.AddComponent<RectTransform>());
        return o;
    }

    public static Image Panel(SceneObject parent, string name, Layout layout, Color? color = null, ImageShape shape = ImageShape.Rounded, bool outline = false)
    {
        var o = Group(parent, name, layout);
        var img = o.AddComponent(new Image
        {
            Color = color ?? UiStyle.Panel,
            Shape = shape,
            CornerRadius = UiStyle.Radius,
        });
        if (outline)
        {
            img.OutlineColor = UiStyle.PanelOutline;
            img.OutlineWidth = UiStyle.OutlineWidth;
        }
        return img;
    }

    public static Label Text(SceneObject parent, string name, string text, Layout layout, float size = UiStyle.BodySize,
        TextAlign align = TextAlign.Center, Color? color = null, bool bold = false, bool shadow = false)
    {
        var o = Group(parent, name, layout);
        return o.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            Alignment = align,
            Color = color ?? UiStyle.Text,
            Bold = bold,
            Shadow = shadow,
        });
    }

    /// <summary>A rounded button with a centred caption label named <paramref name="name"/> + "Text".</summary>
    public static Button Button(SceneObject parent, string name, string caption, Layout layout, ButtonStyle style = ButtonStyle.Secondary,
        float fontSize = UiStyle.ButtonSize)
    {
        var (top, bottom, text) = style switch
        {
            ButtonStyle.Primary => (UiStyle.ButtonPrimary, UiStyle.ButtonPrimaryBottom, UiStyle.TextDark),
            ButtonStyle.Danger => (UiStyle.Danger, UiStyle.Danger, UiStyle.Text),
            _ => (UiStyle.ButtonSecondary, UiStyle.ButtonSecondaryBottom, UiStyle.Text),
        };
        var o = Group(parent, name, layout);
        o.AddComponent(new Image
        {
            Color = top,
            BottomColor = bottom,
            Shape = ImageShape.Rounded,
            CornerRadius = UiStyle.ButtonRadius,
        });
        if (style == ButtonStyle.Secondary)
        {
            // Keeps green buttons apart from green backdrops.
            var face = o.GetComponent<Image>()!;
            face.OutlineColor = UiStyle.ButtonOutline;
            face.OutlineWidth = UiStyle.OutlineWidth;
        }
        var button = o.AddComponent<Button>();
        if (caption.Length > 0)
            Text(o, name + "Text", caption, Layout.Fill(12), fontSize, TextAlign.Center, text, bold: true);
        return button;
    }

    /// <summary>
    /// A one-line text field on a light box: the typed text in the label named <paramref name="name"/> + "Text",
    /// the hint in <paramref name="name"/> + "Placeholder" while it is empty.
    /// </summary>
    public static InputField Input(SceneObject parent, string name, string placeholder, Layout layout, int characterLimit)
    {
        var o = Group(parent, name, layout);
        o.AddComponent(new Image
        {
            Color = UiStyle.FieldBackground,
            Shape = ImageShape.Rounded,
            CornerRadius = UiStyle.ButtonRadius,
            OutlineColor = UiStyle.PanelOutline,
            OutlineWidth = UiStyle.OutlineWidth,
        });
        var field = o.AddComponent(new InputField { CharacterLimit = characterLimit });
        field.TextLabel = Text(o, name + "Text", "", Layout.Fill(18), UiStyle.BodySize, TextAlign.Left, UiStyle.FieldText);
        field.Placeholder = Text(o, name + "Placeholder", placeholder, Layout.Fill(18), UiStyle.BodySize, TextAlign.Left, UiStyle.FieldPlaceholder);
        field.TextLabel.Wrap = false;
        return field;
    }

    /// <summary>
    /// A full-screen shade that holds a centred panel: a modal panel over the screen. The panel is named
    /// <paramref name="panelName"/> (the shade's name + "Panel" by default); a solid one is opaque with a
    /// darker foot, the others take the panel colour. Returns the shade and the panel.
    /// </summary>
    public static (SceneObject shade, SceneObject panel) Modal(SceneObject parent, string name, float w, float h, string? panelName = null, bool solid = true)
    {
        var shade = Panel(parent, name, Layout.Fill(), UiStyle.Shade, ImageShape.Rectangle).SceneObject;
        var panel = Panel(shade, panelName ?? name + "Panel", Layout.Center(0, 0, w, h), solid ? UiStyle.PanelSolid : null, outline: true);
        if (solid) panel.BottomColor = UiStyle.PanelSolidBottom;
        return (shade, panel.SceneObject);
    }

    /// <summary>A cup on a stand in one of the trophy colours, drawn from simple shapes.</summary>
    public static SceneObject Trophy(SceneObject parent, string name, Layout layout, Color color, Color dark)
    {
        var o = Group(parent, name, layout);
        Shape(o, name + "Handles", new Layout(new(0.08f, 0.5f), new(0.92f, 0.9f), new(0.5f, 0.5f), default, default), dark, ImageShape.Ellipse);
        var bowl = Shape(o, name + "Bowl", new Layout(new(0.2f, 0.42f), new(0.8f, 0.98f), new(0.5f, 0.5f), default, default), color, ImageShape.Ellipse);
        bowl.BottomColor = dark;
        Shape(o, name + "Stem", new Layout(new(0.44f, 0.18f), new(0.56f, 0.5f), new(0.5f, 0.5f), default, default), dark, ImageShape.Rectangle);
        var foot = Shape(o, name + "Base", new Layout(new(0.22f, 0f), new(0.78f, 0.2f), new(0.5f, 0.5f), default, default), color, ImageShape.Rounded);
        foot.BottomColor = dark;
        foot.CornerRadius = 8;
        return o;
    }

    private static Image Shape(SceneObject parent, string name, Layout layout, Color color, ImageShape shape)
    {
        var img = Panel(parent, name, layout, color, shape);
        img.RaycastTarget = false;
        return img;
    }
}
