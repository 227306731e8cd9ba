/*
 * Builds the settings interface under one object and returns the SettingsController that its
 * buttons call. Build sets up the canvas and the controller, fills the main panel, then adds the
 * confirmations, credits, assists and ad break as later siblings, which lie above the earlier
 * ones. Clicks go straight to the controller, except for help, which is looked up in the scene.
 * The look editor is left to a callback that Build stores on the controller, so that callback has
 * to run before the editor's objects exist.
 */
using VekGolf.Platform;
using VekGolf.Settings;

namespace VekGolf.Scenes;

/// <summary>
/// The contents of the persistent "SettingsMenu" object: a canvas above every screen with the sound
/// switches, credits and quit, the golfer's actions for the player menu, and their confirmations.
/// </summary>
public static class SettingsMenuBuilder
{
    /// <summary>Above every screen's own canvas.</summary>
    public const int SortOrder = 100;

    /// <summary>
    /// Call it once per menu object: a second call would add another canvas, controller and set of
    /// panels beside the first.
    /// </summary>
    public static SettingsController Build(SceneObject menu)
    {
        menu.AddComponent(new Canvas { SortOrder = SortOrder });
        menu.AddComponent<RectTransform>();
        // The controller has to exist before the panels, because the click handlers below are
        // bound to this instance.
        var settings = menu.AddComponent<SettingsController>();

        // Modal returns the shade and the panel inside it. Contents go into the panel, while
        // showing or hiding is done on the shade and takes the panel along; Build never toggles
        // this shade, so it is dropped.
        var (_, p) = Ui.Modal(menu, "SettingsShade", 1240, 1060, "SettingsPanel");
        Ui.Text(p, "SettingsTitle", "SETTINGS", Layout.Top(0, -36, 900, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);

        Ui.Button(p, "ShowHelp1", "HELP", Layout.TopRight(-36, -36, 170, 80), fontSize: UiStyle.SmallSize).Click += ShowHelp;
        // Each row needs 94 units: the hint starts 54 below the caption and is 40 high. At a pitch
        // of 120 this leaves 26 free before the next row.
        SwitchRow(p, "SoundButton", "SOUND", "Music and sound effects", -150).Click += settings.ToggleSound;
        SwitchRow(p, "SoundFixButton", "SOUND FIX", "A small audio buffer, for sound that stutters", -270).Click += settings.ToggleSoundFix;

        // The golfer's actions, shown only when the menu is opened from the player menu.
        Ui.Panel(p, "GolferDivider", Layout.Top(0, -385, 1080, 2), UiStyle.Divider, ImageShape.Rectangle).RaycastTarget = false;
        // The argument is a switch: 1 opens the confirmation, and the keep button in that panel
        // passes 0 to dismiss it. Delete and credits work the same way.
        Ui.Button(p, "RetireGolfer", "RETIRE GOLFER", Layout.Top(-280, -410, 480, 92)).Click += () => settings.ConfirmRetire(1);
        Ui.Button(p, "DeleteGolfer", "DELETE GOLFER", Layout.Top(280, -410, 480, 92), ButtonStyle.Danger).Click += () => settings.ConfirmDelete(1);
        Ui.Button(p, "SubmitScore", "SUBMIT SCORE", Layout.Top(-280, -520, 480, 92)).Click += settings.SubmitRetireScoreEarly;
        Ui.Button(p, "CustomGolfer", "EDIT LOOK", Layout.Top(280, -520, 480, 92)).Click += settings.ShowGolfer;
        Ui.Button(p, "SettingsPractice", "PRACTICE", Layout.Top(-280, -630, 480, 92)).Click += () => settings.PracticeHole(1);
        Ui.Button(p, "ShowAssists1", "ASSISTS", Layout.Top(280, -630, 480, 92)).Click += () => settings.ShowAssists(1);

        // The last golfer row ends at -722 (630 + 92) and the bottom buttons begin 144 above the
        // panel's lower edge, at -916 of 1060. The commentary switches have to fit between.
        CommentarySwitches.Build(p, settings, -760);

        Ui.Button(p, "ShowCredits1", "CREDITS", Layout.Bottom(-400, 44, 330, 100)).Click += () => settings.ShowCredits(1);
        Ui.Button(p, "QuitApp", "QUIT GAME", Layout.Bottom(0, 44, 330, 100), ButtonStyle.Danger).Click += settings.QuitApp;
        Ui.Button(p, "CloseSettings", "CLOSE", Layout.Bottom(400, 44, 330, 100), ButtonStyle.Primary).Click += settings.CloseSettings;

        var (delete, dp) = Ui.Modal(menu, "ConfirmDeleteContainer", 1000, 520);
        Ui.Text(dp, "ConfirmDeleteTitle", "DELETE THIS GOLFER?", Layout.Top(0, -44, 900, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        Ui.Text(dp, "ConfirmDeleteText", "The golfer, every result and every unlocked sponsor of this slot are removed. This cannot be undone.",
            Layout.Top(0, -150, 880, 160), UiStyle.BodySize);
        Ui.Button(dp, "ConfirmDelete0", "KEEP", Layout.Bottom(-220, 44, 360, 104)).Click += () => settings.ConfirmDelete(0);
        // Build wires DeletePlayer to this button only; DELETE GOLFER on the main panel merely
        // opens this question. Binding it there would skip the warning.
        Ui.Button(dp, "DeletePlayerYes", "DELETE", Layout.Bottom(220, 44, 360, 104), ButtonStyle.Danger).Click += settings.DeletePlayer;
        delete.SetActive(false);

        var (retire, rp) = Ui.Modal(menu, "ConfirmRetireContainer", 1000, 520);
        Ui.Text(rp, "ConfirmRetireTitle", "RETIRE THIS GOLFER?", Layout.Top(0, -44, 900, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        Ui.Text(rp, "ConfirmRetireText", "The career so far goes into the hall of retired golfers and the slot becomes free.",
            Layout.Top(0, -150, 880, 160), UiStyle.BodySize);
        Ui.Button(rp, "ConfirmRetire0", "KEEP PLAYING", Layout.Bottom(-220, 44, 380, 104)).Click += () => settings.ConfirmRetire(0);
        Ui.Button(rp, "RetirePlayerYes", "RETIRE", Layout.Bottom(220, 44, 360, 104), ButtonStyle.Primary).Click += settings.RetirePlayer;
        retire.SetActive(false);

        var (credits, cp) = Ui.Modal(menu, "CreditsContainer", 1100, 700);
        Ui.Text(cp, "CreditsTitle", "CREDITS", Layout.Top(0, -44, 900, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        Ui.Text(cp, "CreditsText",
            "VEKGOLF\nA golf career from the amateur tour to the pro tour championship.\n\n" +
            "Built with .NET, raylib (Raylib-cs), the Jitter2 physics engine and SQLite.\n" +
            "Text set in the DejaVu fonts. Sounds and music made with SoX.",
            Layout.Top(0, -150, 960, 380), UiStyle.BodySize);
        Ui.Button(cp, "ShowCredits0", "CLOSE", Layout.Bottom(0, 44, 320, 100), ButtonStyle.Primary).Click += () => settings.ShowCredits(0);
        credits.SetActive(false);
        AssistsPanelBuilder.Build(menu, settings);
        // The look editor is the menu's largest part and few starts open it: it is built when it first
        // opens, in its place among the panels (under the ad break).
        int editorAt = menu.Transform.ChildCount;
        // Building appends the editor after the ad break, so it is moved back to the index noted
        // before the ad break existed. With five children at that time, editorAt is 5: the editor
        // arrives last, goes to 5 and pushes the ad break behind it. Only the last child is moved,
        // so the editor must be a single root object, and the children before it must not change
        // in number.
        settings.EditorBuilder = () =>
        {
            AvatarEditorBuilder.Build(menu, settings);
            menu.Transform.GetChild(menu.Transform.ChildCount - 1).SetSiblingIndex(editorAt);
        };
        AdBreakBuilder.Build(menu);
        return settings;
    }

    /// <summary>
    /// The panel is searched for at each click instead of being captured by Build. If the object or
    /// its component is missing, the click does nothing.
    /// </summary>
    private static void ShowHelp() => SceneObject.Find("HelpPanel")?.GetComponent<HelpPanel>()?.ShowHelp(1);

    /// <summary>A caption, a hint and a switch button whose child 0 shows "OFF" and child 1 shows "ON".</summary>
    internal static Button SwitchRow(SceneObject panel, string name, string caption, string hint, float y)
    {
        Ui.Text(panel, name + "Caption", caption, Layout.TopLeft(120, y, 560, 56), UiStyle.LargeSize, TextAlign.Left, bold: true);
        Ui.Text(panel, name + "Hint", hint, Layout.TopLeft(120, y - 54, 700, 40), UiStyle.SmallSize, TextAlign.Left, UiStyle.TextMuted);
        return SwitchButton(panel, name, Layout.TopRight(-120, y, 240, 92));
    }

    /// <summary>A switch button whose child 0 shows "OFF" and child 1 shows "ON".</summary>
    internal static Button SwitchButton(SceneObject panel, string name, Layout layout)
    {
        // Off is created before On because the two states are told apart by child index. Neither
        // is hidden here, so the code that reads the setting must pick the visible one; with both
        // active, On covers Off.
        var button = Ui.Button(panel, name, "", layout);
        var img = button.SceneObject.GetComponent<Image>()!;
        img.Color = UiStyle.PanelLight;
        img.BottomColor = null;
        img.OutlineColor = UiStyle.PanelOutline;
        img.OutlineWidth = UiStyle.OutlineWidth;
        var off = Ui.Panel(button.SceneObject, name + "Off", Layout.Fill(6), UiStyle.PipEmpty);
        // The panel is inset by 6, and the smaller radius lets its corners follow the curve of the
        // frame.
        off.CornerRadius = UiStyle.ButtonRadius - 4;
        off.RaycastTarget = false;
        Ui.Text(off.SceneObject, name + "OffText", "OFF", Layout.Fill(), UiStyle.ButtonSize, color: UiStyle.TextMuted, bold: true);
        var on = Ui.Panel(button.SceneObject, name + "On", Layout.Fill(6), UiStyle.ButtonPrimary);
        on.BottomColor = UiStyle.ButtonPrimaryBottom;
        on.CornerRadius = UiStyle.ButtonRadius - 4;
        on.RaycastTarget = false;
        Ui.Text(on.SceneObject, name + "OnText", "ON", Layout.Fill(), UiStyle.ButtonSize, color: UiStyle.TextDark, bold: true);
        return button;
    }
}
