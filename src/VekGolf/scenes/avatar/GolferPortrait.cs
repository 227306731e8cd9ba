using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>A golfer's head and shoulders: the whole figure inside a clipping box that shows its top rows.</summary>
public static class GolferPortrait
{
    /// <summary>The share of the figure's height shown: canvas rows 0–640 of 1024.</summary>
    public const float Crop = 640f / 1024f;

    /// <summary>A box <paramref name="width"/> wide showing the top of a figure as wide; the box is named <paramref name="name"/>.</summary>
    public static SceneObject Build(SceneObject parent, string name, string suffix, Vector2 anchor, float x, float y, float width)
    {
        var box = Ui.Group(parent, name, Layout.At(anchor, x, y, width, width * 2 * Crop));
        // A viewport without content: it only clips what it holds.
        box.AddComponent<ScrollView>();
        GolferViewBuilder.Build(box, suffix, Layout.Top(0, 0, width, width * 2));
        return box;
    }
}
