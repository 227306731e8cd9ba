using VekGolf.Platform;

namespace VekGolf.Settings;

/// <summary>
/// The panel that lists the keys, the pad's buttons and the mouse. F1 opens and closes it on every screen,
/// as do the settings menu's help button and the panel's own close button. Its object outlives scene changes.
/// </summary>
public class HelpPanel : Behaviour
{
    /// <summary>The panel's shade and box: shown while the help is open.</summary>
    public SceneObject? HelpShade;

    public bool IsShown => HelpShade is { ActiveInHierarchy: true };

    public override void Start()
    {
        if (Transform.Parent == null && !SceneObject.IsPersistent) SceneObject.MarkPersistent();
    }

    public override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.F1)) return;
        Engine.Input.Consume(Key.F1);
        ShowHelp(IsShown ? 0 : 1);
    }

    /// <summary>1 shows the panel, 0 hides it.</summary>
    public void ShowHelp(int num) => HelpShade?.SetActive(num == 1);
}
