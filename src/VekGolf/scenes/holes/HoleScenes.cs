using VekGolf.Content;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>Registers the 45 course hole scenes and the practice range with the scene manager.</summary>
public static class HoleScenes
{
    /// <summary>
    /// Loads every course file (a file that cannot make a course is refused: its fault is logged and
    /// shown, and its holes are not registered) and registers one scene per hole and "Practice_001",
    /// each calling <paramref name="decorate"/> once it is built.
    /// </summary>
    public static IReadOnlyList<CourseFile> Register(SceneManager scenes, Action<Scene>? decorate = null, string? coursesDir = null)
    {
        coursesDir ??= Path.Combine(Engine.Current?.Paths.AssetsDir ?? AppPaths.DefaultAssetsDir, "courses");
        var courses = new List<CourseFile>();
        foreach (var file in Directory.GetFiles(coursesDir, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            try
            {
                courses.Add(CourseFile.Load(file));
            }
            catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException)
            {
                Engine.Log?.Error($"course file refused: {e.Message}");
                Engine.Current?.ShowMessage(e.Message);
            }
        }
        foreach (var course in courses)
            for (int h = 1; h <= course.Holes.Count; h++)
            {
                int hole = h;
                var c = course;
                scenes.Register(HoleSceneBuilder.SceneName(course.Name, hole), s =>
                {
                    HoleSceneBuilder.Build(s, c, hole);
                    decorate?.Invoke(s);
                });
            }
        scenes.Register(PracticeSceneBuilder.SceneName, s =>
        {
            PracticeSceneBuilder.Build(s);
            decorate?.Invoke(s);
        });
        return courses;
    }
}
