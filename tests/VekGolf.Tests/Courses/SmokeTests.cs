/*
 * Loads a few hole scenes headless through SceneProbe and prints their build time, object count
 * and triangle counts. The figures are for reading only: the test passes if the scene loads, runs
 * one frame and is the current one.
 */
using System.Diagnostics;
using VekGolf.Platform;
namespace VekGolf.Tests.Courses;
public class SmokeTests
{
    [Theory]
    [InlineData("HillValley_004")]
    [InlineData("HillValley_009")]
    [InlineData("Practice_001")]
    public void Builds(string name)
    {
        // The time covers creating the engine, registering the scenes, loading one and running a
        // frame.
        var sw = Stopwatch.StartNew();
        using var game = SceneProbe.LoadHole(name);
        var t = sw.Elapsed.TotalMilliseconds;
        var objs = game.Scene.AllObjects().ToList();
        int tris = objs.SelectMany(o => o.GetComponents<MeshRenderer>()).Sum(r => r.Mesh?.TriangleCount ?? 0);
        int col = objs.SelectMany(o => o.GetComponents<MeshCollider>()).Sum(r => r.TriangleCount);
        int trig = objs.SelectMany(o => o.GetComponents<Collider>()).Count(c => c.IsTrigger);
        // Groups meshes under their parent's name, or their own if they have no parent.
        foreach (var g in objs.Where(o => o.GetComponent<MeshRenderer>() != null).GroupBy(o => o.Transform.Parent?.SceneObject.Name ?? o.Name))
            Console.WriteLine($"  {g.Key}: {g.Sum(o => o.GetComponent<MeshRenderer>()!.Mesh?.TriangleCount ?? 0)} tris in {g.Count()} meshes");
        Console.WriteLine($"{name}: {t:F0} ms, {objs.Count} objects, {tris} tris drawn, {col} collider tris, {trig} triggers");
        Assert.Equal(name, game.Engine.Scenes.CurrentName);
    }
}
