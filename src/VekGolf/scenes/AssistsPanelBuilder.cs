/*
 * Builds the assists panel once, as a modal inside the settings menu, and leaves it hidden. The
 * Rows table drives it: each entry becomes a switch whose click toggles that assist in the
 * settings controller.
 */
using VekGolf.Platform;
using VekGolf.Settings;

namespace VekGolf.Scenes;

/// <summary>The settings menu's assists panel: a switch row for each assist, in the menu's own style.</summary>
public static class AssistsPanelBuilder
{
    private static readonly (Assist assist, string caption, string hint)[] Rows =
    [
        (Assist.SlowMeter, "SLOWER METER", "The power meter and the aim dial run at half speed"),
        (Assist.DialTick, "DIAL TICK", "A tick sounds as the dial's needle passes its sweet spot"),
        (Assist.ColourSafe, "COLOUR-SAFE AIDS", "Slopes in blue and orange, with arrows pointing downhill"),
        (Assist.LargeText, "LARGER TEXT", "Bigger read-outs and messages on the hole"),
        (Assist.CalmCamera, "CALM CAMERA", "The flight view holds still and turns gently"),
    ];

    public static void Build(SceneObject menu, SettingsController settings)
    {
        var (shade, p) = Ui.Modal(menu, SettingsController.AssistsPanel, 1240, 1000);
        Ui.Text(p, "AssistsTitle", "ASSISTS", Layout.Top(0, -36, 900, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        Ui.Text(p, "AssistsNote", "They change how the shot is shown and timed, never its result.", Layout.Top(0, -112, 1000, 44),
            UiStyle.SmallSize, color: UiStyle.TextMuted);
        // Rows sit 128 apart, from -190 down to -702 for the fifth. A sixth at -830 would run into
        // the close button, whose top edge is at -856.
        for (int i = 0; i < Rows.Length; i++)
        {
            // Unpacked inside the loop so that each click handler captures its own assist. A
            // handler using i would see its final value, past the end of Rows.
            var (assist, caption, hint) = Rows[i];
            SettingsMenuBuilder.SwitchRow(p, SettingsController.AssistButton(assist), caption, hint, -190 - i * 128).Click +=
                () => settings.ToggleAssist(assist);
        }
        Ui.Button(p, "ShowAssists0", "CLOSE", Layout.Bottom(0, 44, 330, 100), ButtonStyle.Primary).Click += () => settings.ShowAssists(0);
        shade.SetActive(false);
    }
}
