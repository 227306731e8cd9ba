using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Tests.EngineLayer;

namespace VekGolf.Tests.Courses;

/// <summary>Builds the hole scenes in a headless engine once per test class run.</summary>
public static class SceneProbe
{
    public static readonly string CoursesDir = Path.Combine(AppPaths.DefaultAssetsDir, "courses");

    public static TestGame LoadHole(string sceneName, Action<Scene>? decorate = null)
    {
        var game = new TestGame();
        HoleScenes.Register(game.Engine.Scenes, decorate, CoursesDir);
        game.Engine.Scenes.Load(sceneName);
        game.Frame();
        return game;
    }
}
