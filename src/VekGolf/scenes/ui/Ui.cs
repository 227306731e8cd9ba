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
}
