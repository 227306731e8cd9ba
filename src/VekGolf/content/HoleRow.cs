using System.Text.Json;

namespace VekGolf.Content;

/// <summary>
/// What the computer golfers' simulation knows of a hole: its length along the line of play and
/// three hazards as distances from the hole with their kinds. The first "water" and "sand" hazards
/// of the course file count; a hole with fewer gets "none" so far away that no ball comes near it.
/// </summary>
public sealed record HoleRow(int Length, int[] HazardDistances, string[] HazardKinds)
{
    public const int NoHazardDistance = 999;
    public const string NoHazardKind = "none";
    /// <summary>Half-width of a hazard zone in the simulation.</summary>
    public const int HazardRange = 20;

    public static HoleRow From(CourseHole hole)
    {
        var line = hole.LineOfPlay();
        int length = (int)MathF.Round(PathLength(line));
        if (length + HazardRange >= NoHazardDistance - HazardRange)
            throw new InvalidDataException($"hole {hole.Number} is too long for the missing-hazard distance");
        var distances = new int[3];
        var kinds = new string[3];
        var counted = hole.Hazards.Where(h => h.Kind is HazardKind.Water or HazardKind.Sand).Take(3).ToList();
        for (int k = 0; k < 3; k++)
        {
            if (k < counted.Count)
            {
                distances[k] = (int)MathF.Round(DistanceFromHole(line, Centre(counted[k])));
                kinds[k] = KindName(counted[k].Kind);
            }
            else
            {
                distances[k] = NoHazardDistance;
                kinds[k] = NoHazardKind;
            }
        }
        return new HoleRow(length, distances, kinds);
    }

    /// <summary>A hazard's kind as the course files and the database write it ("water", "sand" …).</summary>
    public static string KindName(HazardKind kind) => JsonNamingPolicy.CamelCase.ConvertName(kind.ToString());

    public static float PathLength(IReadOnlyList<CoursePoint> line)
    {
        float total = 0;
        for (int i = 1; i < line.Count; i++) total += CoursePoint.Distance(line[i - 1], line[i]);
        return total;
    }

    /// <summary>
    /// Yards still to play from where the hazard lies beside the line of play; a hazard beyond the
    /// cup is as far as it lies from the cup.
    /// </summary>
    public static float DistanceFromHole(IReadOnlyList<CoursePoint> line, CoursePoint p)
    {
        float bestGap = float.MaxValue, bestAlong = 0, along = 0;
        for (int i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var b = line[i];
            float len = CoursePoint.Distance(a, b);
            float t = len == 0 ? 0 : Math.Clamp(((p.X - a.X) * (b.X - a.X) + (p.Z - a.Z) * (b.Z - a.Z)) / (len * len), 0, 1);
            var q = new CoursePoint(a.X + (b.X - a.X) * t, a.Z + (b.Z - a.Z) * t);
            float gap = CoursePoint.Distance(p, q);
            if (gap < bestGap) { bestGap = gap; bestAlong = along + t * len; }
            along += len;
        }
        float remaining = along - bestAlong;
        return remaining < 0.5f ? CoursePoint.Distance(p, line[^1]) : remaining;
    }

    private static CoursePoint Centre(Hazard h)
    {
        if (h.Center != null) return h.Center;
        if (h.Polygon is { Count: > 0 } poly) return new CoursePoint(poly.Average(q => q.X), poly.Average(q => q.Z));
        throw new InvalidDataException($"a {KindName(h.Kind)} hazard has neither a centre nor an outline");
    }
}
