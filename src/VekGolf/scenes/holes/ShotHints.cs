using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Small key caps on the hole screen's buttons: the key that presses each one, or the pad's button while
/// a pad is in use. Each cap sits on its button's upper corner and moves with it when the hand switches.
/// </summary>
public static class ShotHints
{
    /// <summary>Button, key, pad button.</summary>
    public static readonly (string button, string keys, string pad)[] Caps =
    [
        ("ButtonPower", "HOLD SPACE", "HOLD A"),
        ("ButtonAimMeter", "SPACE", "A"),
        ("ClubUpButton", "E", "RB"),
        ("ClubDownButton", "Q", "LB"),
        ("AimButton", "C", "Y"),
        ("HoleMapButton", "M", "X"),
        ("ParSettings", "ESC", "START"),
        ("Fast", "HOLD SPACE", "HOLD A"),
        ("Replay", "R", ""),
    ];

    public static void Add(SceneObject canvas)
    {
        foreach (var (name, keys, pad) in Caps)
        {
            var button = Find(canvas, name);
            if (button == null) continue;
            float w = 26 + 17 * Math.Max(keys.Length, pad.Length);
            // Over the top edge, near the inner corner, clear of the caption.
            var cap = Ui.Panel(button, name + "Hint", new Layout(new(0.5f, 1), new(0.5f, 1), new(0.5f, 0.5f), new Vector2(0, 4), new(w, 40)),
                UiStyle.PipEmpty, outline: true);
            cap.CornerRadius = 12;
            cap.RaycastTarget = false;
            Ui.Text(cap.SceneObject, name + "HintText", keys, Layout.Fill(), UiStyle.CaptionSize, color: UiStyle.Accent, bold: true);
            cap.SceneObject.AddComponent(new InputHint { KeyText = keys, PadText = pad });
        }
    }

    private static SceneObject? Find(SceneObject root, string name)
    {
        foreach (var o in root.SelfAndDescendants())
            if (o.Name == name) return o;
        return null;
    }
}
