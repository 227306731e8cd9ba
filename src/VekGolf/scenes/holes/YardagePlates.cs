using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Plates on short posts either side of the fairway at 200, 150 and 100 yards from the middle of the
/// green (blue, white and red, as on most courses), a step into the rough so that they never stand on
/// the fairway. Only the look: no solids, one merged mesh.
/// </summary>
public static class YardagePlates
{
    public static readonly (int yards, Color color)[] Marks =
    [
        (200, Color.FromHex("2F63C8")),
        (150, Color.FromHex("F2F2EE")),
        (100, Color.FromHex("D23A30")),
    ];

    /// <summary>Yards beyond the fairway's edge.</summary>
    public const float Offset = 2.5f;
    /// <summary>The plate's radius, the widest part.</summary>
    public const float Radius = 0.2f;

    /// <summary>The plates' spots (x, z) with their colours: along the line of play back from the green, outside the fairway, never in a hazard.</summary>
    public static List<(Vector2 at, int yards, Color color)> Spots(HoleGround g, IReadOnlyList<(Vector2 at, float radius)> solids)
    {
        var space = new DecorSpace(g, solids);
        var spots = new List<(Vector2, int, Color)>();
        var line = g.Line;
        float total = 0;
        for (int i = 1; i < line.Count; i++) total += Vector2.Distance(line[i - 1], line[i]);
        foreach (var (yards, color) in Marks)
        {
            // Walk the line of play from the cup back toward the tee.
            float want = total - yards;
            if (want < 40f) continue;
            float run = 0;
            for (int i = 1; i < line.Count; i++)
            {
                float len = Vector2.Distance(line[i - 1], line[i]);
                if (run + len < want || len < 1e-3f) { run += len; continue; }
                Vector2 p = Vector2.Lerp(line[i - 1], line[i], (want - run) / len);
                Vector2 dir = Vector2.Normalize(line[i] - line[i - 1]);
                Vector2 side = new(dir.Y, -dir.X);
                foreach (float s in new[] { -1f, 1f })
                {
                    Vector2 q = p + side * s * (g.FairwayHalfWidth + Offset);
                    if (space.IsClear(q, Radius, corridor: Offset - 2 * Radius)) spots.Add((q, yards, color));
                }
                break;
            }
        }
        return spots;
    }

    public static void Build(SceneObject parent, HoleGround g, Terrain terrain, IReadOnlyList<(Vector2 at, float radius)> solids)
    {
        var spots = Spots(g, solids);
        if (spots.Count == 0) return;
        var kit = new MeshKit("yardage plates");
        foreach (var (at, _, color) in spots)
        {
            Vector3 foot = new(at.X, terrain.SampleHeight(at.X, at.Y) - 0.1f, at.Y);
            kit.Cylinder(foot, 0.05f, 0.75f, 0.05f, 4, new Color(0.92f, 0.92f, 0.9f), caps: false);
            Vector3 top = foot + new Vector3(0, 0.75f, 0);
            kit.Cylinder(top, Radius, 0.12f, Radius, 8, color, color);
        }
        var o = new SceneObject("YardagePlates", parent.Transform) { Layer = ShotObjects.IgnoreRaycastLayer };
        o.AddComponent(new MeshRenderer { Mesh = kit.BuildOne() });
    }
}
