using VekGolf.Platform;
using VekGolf.Settings;
using VekGolf.Shell;

namespace VekGolf.Scenes;

/// <summary>
/// The first scene: it only creates the hub "GameController", the settings overlay "SettingsMenu", the help
/// panel and the keyboard focus frame.
/// The hub's start-up makes both persistent, prepares the career file and loads "StartMenu".
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var hub = new SceneObject("GameController");
        hub.AddComponent<GameController>();
        hub.AddComponent<DBController>();
        hub.AddComponent<VekGolf.Event.CourseController>();
        hub.AddComponent<VekGolf.Career.UIScript>();
        hub.AddComponent<AudioSource>();
        hub.AddComponent<SettingsHotkey>();
        SettingsMenuBuilder.Build(new SceneObject("SettingsMenu"));
        HelpPanelBuilder.Build(new SceneObject("HelpPanel"));
        new SceneObject("FocusFrame").AddComponent(new FocusFrame { FrameColor = UiStyle.FocusFrame });
    }
}
