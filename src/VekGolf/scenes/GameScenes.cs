using VekGolf.Platform;

namespace VekGolf.Scenes;

/// <summary>Every scene of the game, registered by name, and the one the game starts on.</summary>
public static class GameScenes
{
    public static string StartScene => StartMenuScene.Name;

    public static void RegisterAll(SceneManager scenes)
    {
        StartMenuScene.Register(scenes);
    }

    /// <summary>Script commands the game adds to the engine's own.</summary>
    public static IEnumerable<ScriptVerb> ScriptVerbs() => [];
}
