/*
 * Adds one gradient panel that fills the given canvas and hangs the stripes and two overlapping
 * hills from it as children, so the backdrop moves or hides as one. It has to be built before a
 * screen's own controls, because later siblings are drawn on top.
 */
using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>The menus' backdrop: a green gradient with mowing stripes and a rolling fairway along the bottom.</summary>
public static class MenuBackdrop
{
    public static void Build(SceneObject canvas)
    {
        var bg = Ui.Panel(canvas, "Background", Layout.Fill(), UiStyle.BackgroundTop, ImageShape.Rectangle);
        bg.BottomColor = UiStyle.BackgroundBottom;
        bg.RaycastTarget = false;
        const int stripes = 12;
        // Stepping by two leaves a gap after each stripe: i = 0, 2 ... 10 gives Stripe0 to
        // Stripe5, each a twelfth wide.
        for (int i = 0; i < stripes; i += 2)
        {
            var s = Ui.Panel(bg.SceneObject, $"Stripe{i / 2}",
                new Layout(new(i / (float)stripes, 0), new((i + 1) / (float)stripes, 1), new(0.5f, 0.5f), default, default),
                new Color(1, 1, 1, 0.035f), ImageShape.Rectangle);
            s.RaycastTarget = false;
        }
        var hill = Ui.Panel(bg.SceneObject, "Hill", Layout.Bottom(-300, -520, 2600, 820), Color.FromHex("2C8A57"), ImageShape.Ellipse);
        hill.BottomColor = Color.FromHex("1C5E3A");
        hill.RaycastTarget = false;
        var hill2 = Ui.Panel(bg.SceneObject, "HillNear", Layout.Bottom(700, -600, 2200, 800), Color.FromHex("3A9E65"), ImageShape.Ellipse);
        hill2.BottomColor = Color.FromHex("256E45");
        hill2.RaycastTarget = false;
    }
}
