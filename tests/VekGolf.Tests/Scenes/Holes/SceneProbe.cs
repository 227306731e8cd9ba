using System.Numerics;
using VekGolf.Content;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Tests.Platform;

namespace VekGolf.Tests.Scenes.Holes;

/// <summary>Builds hole scenes in a headless engine and answers questions about what they hold.</summary>
public static class SceneProbe
{
    public static string CoursesDir => Shell.Paths.Courses;

    public static readonly List<CourseFile> Courses = CourseFile.LoadAll(Shell.Paths.Courses);

    public static IEnumerable<(CourseFile course, int hole)> AllHoles() =>
        Courses.SelectMany(c => Enumerable.Range(1, c.Holes.Count).Select(h => (c, h)));

    public static TheoryData<string> HoleScenes()
    {
        var data = new TheoryData<string>();
        foreach (var (c, h) in AllHoles()) data.Add(HoleSceneBuilder.SceneName(c.Name, h));
        return data;
    }

    /// <summary>The hole scenes of one course, so that each course's holes can run as their own test class.</summary>
    public static TheoryData<string> HoleScenesOf(int courseId)
    {
        var data = new TheoryData<string>();
        foreach (var (c, h) in AllHoles().Where(x => x.course.Id == courseId)) data.Add(HoleSceneBuilder.SceneName(c.Name, h));
        return data;
    }

    /// <summary>Loads a scene by name through the real registration and runs its first frame.</summary>
    public static TestGame Load(string sceneName)
    {
        var game = new TestGame();
        VekGolf.Scenes.Holes.HoleScenes.Register(game.Engine.Scenes, null, CoursesDir);
        game.Engine.Scenes.Load(sceneName);
        game.Frame();
        return game;
    }

    public static TestGame LoadPractice(int challenge)
    {
        var game = new TestGame();
        game.Engine.Scenes.Register("Practice_001", s => PracticeSceneBuilder.Build(s, challenge));
        game.Engine.Scenes.Load("Practice_001");
        game.Frame();
        return game;
    }

    public static List<SceneObject> Named(Scene scene, string name) => scene.AllObjects().Where(o => o.Name == name).ToList();

    public static List<SceneObject> Tagged(Scene scene, string tag) => scene.AllObjects().Where(o => o.Tag == tag).ToList();

    /// <summary>The trigger volumes of a tag that a ball-sized sphere at <paramref name="p"/> is in.</summary>
    public static List<Collider> VolumesAt(Scene scene, string tag, Vector3 p) =>
        Tagged(scene, tag).SelectMany(o => o.GetComponents<Collider>()).Where(c => c.IsTrigger && c.OverlapsSphere(p, ShotObjects.BallRadius)).ToList();

    public static Terrain Ground(Scene scene) => Named(scene, "Terrain").Single().GetComponent<Terrain>()!;
}
