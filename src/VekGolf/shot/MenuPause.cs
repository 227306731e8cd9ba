using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// Game time stops while the in-hole menu ("PlaySettings") or the settings overlay ("SettingsMenu")
/// covers the hole, or the help panel is open, so the ball does not fly on behind "PAUSED"; it resumes where it was.
/// </summary>
public sealed class MenuPause : Behaviour
{
    private bool paused;
    private float resumeScale = 1;
    private SceneObject? playSettings, settingsMenu, help;

    /// <summary>True while a menu covers the hole.</summary>
    public static bool MenuOpen(SceneObject? playSettings, SceneObject? settingsMenu) =>
        playSettings is { ActiveInHierarchy: true } || settingsMenu is { ActiveInHierarchy: true };

    public override void Update()
    {
        playSettings ??= SceneObject.Find("PlaySettings");
        settingsMenu ??= SceneObject.Find("SettingsMenu");
        help ??= SceneObject.Find("HelpShade");
        bool open = MenuOpen(playSettings, settingsMenu) || help is { ActiveInHierarchy: true };
        if (open && !paused)
        {
            resumeScale = Engine.Time.TimeScale;
            Engine.Time.TimeScale = 0;
            paused = true;
        }
        else if (!open && paused) Resume();
    }

    public override void OnDestroy()
    {
        // Leaving the hole from the menu must not leave the next scene frozen.
        if (paused) Resume();
    }

    private void Resume()
    {
        Engine.Time.TimeScale = resumeScale;
        paused = false;
    }
}
