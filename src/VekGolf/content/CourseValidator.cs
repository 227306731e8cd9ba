namespace VekGolf.Content;

/// <summary>
/// The faults that make a course file's hole unplayable, each named in words a course designer can act
/// on: a missing par, a cup off its green, a tee inside a hazard, water without a drop point (or with
/// its drop point in the water).
/// </summary>
public static class CourseValidator
{
    /// <summary>Kinds of hazard a ball cannot be played from, so a tee may not stand in them.</summary>
    private static readonly HashSet<HazardKind> Blocking = [HazardKind.Sand, HazardKind.Water, HazardKind.Trees, HazardKind.Bushes, HazardKind.Rocks, HazardKind.Out];

    public static IEnumerable<string> Faults(CourseHole h)
    {
        if (h.Par == 0) yield return "no par";
        else if (h.Par is < 3 or > 5) yield return $"par {h.Par} (a hole is a par 3, 4 or 5)";
        if (h.Tee == null || h.Hole == null || h.Green == null)
        {
            yield return "it needs a tee, a green and a cup";
            yield break;
        }
        if (h.Green.Center == null && h.Green.Polygon is not { Count: >= 3 }) yield return "the green has neither a centre nor an outline";
        else if (!Inside(h.Green.Center, h.Green.Radius, h.Green.Polygon, h.Hole)) yield return $"the cup ({h.Hole.X}, {h.Hole.Z}) lies outside its green";
        for (int i = 0; i < h.Hazards.Count; i++)
        {
            var z = h.Hazards[i];
            string name = $"hazard {i + 1} ({HoleRow.KindName(z.Kind)})";
            if (z.Center == null && z.Polygon is not { Count: >= 3 })
            {
                yield return $"{name} has neither a centre nor an outline";
                continue;
            }
            if (Blocking.Contains(z.Kind) && Inside(z.Center, z.Radius, z.Polygon, h.Tee)) yield return $"the tee lies inside {name}";
            if (z.Kind == HazardKind.Water)
            {
                if (z.Drop == null) yield return $"{name} has no drop point";
                else if (h.Hazards.Any(w => w.Kind == HazardKind.Water && Inside(w.Center, w.Radius, w.Polygon, z.Drop)))
                    yield return $"the drop point of {name} lies in the water";
            }
        }
    }

    /// <summary>Whether a point lies in a circle (centre and radius) or, when given, a polygon.</summary>
    public static bool Inside(CoursePoint? centre, float radius, IReadOnlyList<CoursePoint>? polygon, CoursePoint p)
    {
        if (polygon is { Count: >= 3 })
        {
            bool inside = false;
            for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
            {
                CoursePoint a = polygon[i], b = polygon[j];
                if ((a.Z > p.Z) != (b.Z > p.Z) && p.X < (b.X - a.X) * (p.Z - a.Z) / (b.Z - a.Z) + a.X) inside = !inside;
            }
            return inside;
        }
        return centre != null && CoursePoint.Distance(centre, p) < radius;
    }
}
