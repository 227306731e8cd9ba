/*
 * Lays out two captioned switches on one line of the settings panel, with a thin divider above,
 * and wires each click straight to the settings controller. The caller picks the line through y,
 * which is negative further down the panel.
 */
using VekGolf.Platform;
using VekGolf.Settings;

namespace VekGolf.Scenes;

/// <summary>The settings menu's row of the commentary's two switches: the commentator's voice and the captions.</summary>
public static class CommentarySwitches
{
    public static void Build(SceneObject panel, SettingsController settings, float y)
    {
        Ui.Panel(panel, "CommentaryDivider", Layout.Top(0, y + 14, 1080, 2), UiStyle.Divider, ImageShape.Rectangle).RaycastTarget = false;
        Ui.Text(panel, "CommentaryButtonCaption", "COMMENTARY", Layout.TopLeft(120, y - 18, 330, 56), UiStyle.BodySize, TextAlign.Left, bold: true);
        SettingsMenuBuilder.SwitchButton(panel, "CommentaryButton", Layout.TopLeft(420, y - 6, 180, 80)).Click += settings.ToggleCommentaryVoice;
        Ui.Text(panel, "CaptionsButtonCaption", "CAPTIONS", Layout.TopLeft(660, y - 18, 280, 56), UiStyle.BodySize, TextAlign.Left, bold: true);
        // Anchored to the right edge, its 120 margin mirrors the left caption's.
        SettingsMenuBuilder.SwitchButton(panel, "CaptionsButton", Layout.TopRight(-120, y - 6, 180, 80)).Click += settings.ToggleCaptions;
    }
}
