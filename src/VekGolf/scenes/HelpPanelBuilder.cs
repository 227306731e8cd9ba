/*
 * Fills the HelpPanel object with a canvas, the HelpPanel component and a modal listing the
 * controls from the Rows table. The texts are fixed when Build runs, so a change of controls must
 * be made in Rows as well. The panel starts hidden, and the component shows or hides it later
 * through its HelpShade.
 */
using VekGolf.Platform;
using VekGolf.Settings;

namespace VekGolf.Scenes;

/// <summary>
/// The contents of the persistent "HelpPanel" object: a canvas above the settings menu with the table of
/// what each key, pad button and mouse action does.
/// </summary>
public static class HelpPanelBuilder
{
    /// <summary>Above the settings menu, which opens it.</summary>
    public const int SortOrder = SettingsMenuBuilder.SortOrder + 10;

    /// <summary>What is done, with the keyboard and mouse, with a gamepad.</summary>
    public static readonly (string action, string keys, string pad)[] Rows =
    [
        ("Aim", "A / D or \u2190 / \u2192 (Shift: fine), drag", "Left stick"),
        ("Swing power", "Hold Space, release", "Hold A or RT, release"),
        ("Stop the aim dial", "Space", "A"),
        ("Spin in flight", "\u2191 topspin, \u2193 backspin, swipe", "Right stick up / down"),
        ("Change club", "Q / E (or W / S)", "LB / RB"),
        ("Camera view", "C", "Y"),
        ("Zoom, look around", "Mouse wheel, right-drag", ""),
        ("Hole map", "M", "X"),
        ("Fast-forward a shot", "Hold Space", ""),
        ("Replay the shot", "R", ""),
        ("Move through buttons", "Tab / Shift+Tab, \u2191 / \u2193", "D-pad"),
        ("Press a button", "Enter", "A"),
        ("Scroll a list", "Page Up / Page Down, wheel", ""),
        ("Back, settings", "Escape", "B, Start"),
        ("This help", "F1", "Back"),
        ("Full screen", "F11", ""),
    ];

    public static HelpPanel Build(SceneObject root)
    {
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        root.AddComponent<RectTransform>();
        var help = root.AddComponent<HelpPanel>();

        var (shade, p) = Ui.Modal(root, "HelpShade", 1560, 1070, "HelpPanelBox");
        Ui.Text(p, "HelpTitle", "CONTROLS", Layout.Top(0, -30, 900, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        // The columns are fitted to each other: the keys column is 560 wide and starts at 540, so
        // it ends at 1100, just where the pad column begins.
        const float left = 70, keysX = 540, padX = 1100, top = -110, pitch = 47;
        Ui.Text(p, "HelpHeadAction", "", Layout.TopLeft(left, top, 440, 50), UiStyle.SmallSize, TextAlign.Left, UiStyle.TextMuted, bold: true);
        Ui.Text(p, "HelpHeadKeys", "KEYBOARD AND MOUSE", Layout.TopLeft(keysX, top, 540, 50), UiStyle.SmallSize, TextAlign.Left, UiStyle.TextMuted, bold: true);
        Ui.Text(p, "HelpHeadPad", "GAMEPAD", Layout.TopLeft(padX, top, 420, 50), UiStyle.SmallSize, TextAlign.Left, UiStyle.TextMuted, bold: true);
        for (int i = 0; i < Rows.Length; i++)
        {
            var (action, keys, pad) = Rows[i];
            // Row 0 is at -158 and row 15 at -863. A 17th row would end near -957, just above the
            // close button at -958, so more than that needs a taller panel or a smaller pitch.
            float y = top - 48 - i * pitch;
            // Every second row gets a stripe, made before the row's texts so that it lies behind
            // them. It takes no pointer events.
            if (i % 2 == 0) Ui.Panel(p, $"HelpRow{i}", Layout.TopLeft(left - 20, y + 4, 1440, pitch), UiStyle.RowStripe, ImageShape.Rectangle).RaycastTarget = false;
            Ui.Text(p, $"HelpAction{i}", action, Layout.TopLeft(left, y, 460, pitch - 6), UiStyle.SmallSize, TextAlign.Left, bold: true);
            Ui.Text(p, $"HelpKeys{i}", keys, Layout.TopLeft(keysX, y, 560, pitch - 6), UiStyle.SmallSize, TextAlign.Left);
            // An empty pad entry means the action has no pad control, and a muted dash is shown in
            // its place.
            Ui.Text(p, $"HelpPad{i}", pad.Length > 0 ? pad : "\u2014", Layout.TopLeft(padX, y, 420, pitch - 6), UiStyle.SmallSize, TextAlign.Left,
                pad.Length > 0 ? UiStyle.Text : UiStyle.TextMuted);
        }
        Ui.Button(p, "ShowHelp0", "CLOSE", Layout.Bottom(0, 24, 320, 88), ButtonStyle.Primary).Click += () => help.ShowHelp(0);
        help.HelpShade = shade;
        // Only the shade is hidden. The root stays active, and with it the HelpPanel component
        // that has to bring the shade back.
        shade.SetActive(false);
        return help;
    }
}
