using System.Numerics;
using VekGolf.Content;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Where decoration may stand: only on rough or beyond, clear of the line of play, the tee, the green,
/// bunkers, water, out-of-bounds areas and every prop that is in play. Decoration has no solids of its
/// own, so keeping it out of these keeps play exactly as the course file makes it.
/// </summary>
public sealed class DecorSpace
{
    private readonly HoleGround ground;
    private readonly IReadOnlyList<(Vector2 at, float radius)> solids;
    private readonly List<Region> outs;

    public DecorSpace(HoleGround ground, IReadOnlyList<(Vector2 at, float radius)> solids)
    {
        this.ground = ground;
        this.solids = solids;
        outs = ground.Hole.Hazards.Where(h => h.Kind == HazardKind.Out).Select(Region.Of).ToList();
    }

    /// <summary>Yards kept between decoration and the fairway's line beyond the fairway's own half width.</summary>
    public const float CorridorMargin = 6f;

    /// <summary>
    /// Whether a footprint of <paramref name="radius"/> at <paramref name="p"/> is clear; <paramref name="shore"/> lets it
    /// stand close to water (reeds), <paramref name="corridor"/> closer to the line of play than <see cref="CorridorMargin"/> (a yardage plate).
    /// </summary>
    public bool IsClear(Vector2 p, float radius, bool shore = false, float corridor = CorridorMargin)
    {
        if (Region.DistanceToPath(p, ground.Line, out _) < ground.FairwayHalfWidth + corridor + radius) return false;
        if (Vector2.Distance(p, ground.Tee) < 14f + radius) return false;
        if (ground.Green.SignedDistance(p) < HoleGround.FringeWidth + 6f + radius) return false;
        foreach (var (area, _) in ground.Bunkers)
            if (area.SignedDistance(p) < radius + 1.5f) return false;
        foreach (var (area, _, _) in ground.Waters)
            if (area.SignedDistance(p) < radius + (shore ? 0.3f : 2f)) return false;
        foreach (var o in outs)
            if (o.SignedDistance(p) < radius + 1f) return false;
        foreach (var (at, r) in solids)
            if (Vector2.Distance(at, p) < r + radius + 0.5f) return false;
        var s = ground.SurfaceAt(p.X, p.Y);
        return s is Surface.Rough or Surface.DeepRough;
    }

    /// <summary>Whether every point of a straight run (a fence, a wall, a hedge) is clear.</summary>
    public bool IsClearLine(Vector2 a, Vector2 b, float radius)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / 1.5f));
        for (int i = 0; i <= steps; i++)
            if (!IsClear(Vector2.Lerp(a, b, i / (float)steps), radius)) return false;
        return true;
    }
}
