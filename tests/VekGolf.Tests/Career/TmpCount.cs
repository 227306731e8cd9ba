/*
 * Loads one course scene and writes its object, camera, marker and behaviour counts to the error
 * stream. It asserts nothing, so it fails only if the loading or counting throws.
 */
using VekGolf.Platform;
namespace VekGolf.Tests.Career;
public class TmpCount
{
    [Fact]
    public void Count()
    {
        using var g = new CareerGame();
        g.Engine.Scenes.Load("TheMeadows_001"); g.Settle(); g.Settle();
        var s = g.Engine.Scenes.Current!;
        int n = s.AllObjects().Count();
        int p = g.Engine.Scenes.Persistent.AllObjects().Count();
        int cams = s.AllObjects().Count(o => o.GetComponent<Camera>() != null);
        int dm = s.AllObjects().Count(o => o.GetComponent<VekGolf.Scenes.Holes.DistanceMarker>() != null);
        int beh = s.AllObjects().Sum(o => o.GetComponents<Behaviour>().Count());
        // Depth is the number of parents above an object, so a root counts 0.
        int depth = s.AllObjects().Max(o => { int d = 0; var t = o.Transform; while (t.Parent != null) { d++; t = t.Parent; } return d; });
        Console.Error.WriteLine($"COUNT scene {g.Scene} objects {n} persistent {p} cams {cams} markers {dm} behaviours {beh} depth {depth}");
    }
}
