using VekGolf.Platform;
using VekGolf.Scenes.Holes;

namespace VekGolf.Scenes;

/// <summary>Every scene of the game, registered by name, and the one the game starts on.</summary>
public static class GameScenes
{
    /// <summary>The boot scene creates the hub, which prepares the career file and opens the start menu.</summary>
    public static string StartScene => BootScene.Name;

    public static void RegisterAll(SceneManager scenes)
    {
        BootScene.Register(scenes);
        StartMenuScene.Register(scenes);
        PlayerMenuScene.Register(scenes);
        ScoreCardScene.Register(scenes);
        // The holes come from the course files, which the start menu does not need: read on a worker.
        scenes.RegisterInBackground(s => HoleScenes.Register(s, h => { Shot.ShotRig.Attach(h); Shot.AidsRig.Attach(h); }));
        AidsPreviewScene.Register(scenes);
        Avatar.SponsorPreviewScene.Register(scenes);
        Career.GameServiceScript.InstallScreens = GameServiceScreens.Install;
    }

    /// <summary>Script commands the game adds to the engine's own.</summary>
    public static IEnumerable<ScriptVerb> ScriptVerbs() =>
    [
        .. AidsScriptVerbs.All(),
        .. AdBreakScriptVerbs.All(),
        Autoplay.AutoplayVerb.Verb,
    ];
}
