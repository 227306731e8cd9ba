using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Event;

/// <summary>
/// Where a continued hole puts its saved ball: back where it lay when that is fair ground of this
/// hole, else on the nearest fair drop point, else on the tee. A saved spot off the hole's ground, under
/// it, out of bounds or in water would leave a ball that never comes to rest.
/// </summary>
public static class SavedBallSpot
{
    /// <summary>How far below the ground a saved ball centre may be before it counts as under it (rounding of a stored real).</summary>
    public const float UnderGroundTolerance = 0.5f;

    /// <summary>
    /// The ball's centre for <paramref name="saved"/>: on the ground at the saved spot, or the replacement;
    /// <c>moved</c> is true when the saved spot was not fair.
    /// </summary>
    public static (Vector3 centre, bool moved) Place(Vector3 saved, Vector3 tee, Terrain? terrain, float reach,
        SceneObject? volumes, SceneObject? dropPoints)
    {
        if (IsFair(saved, terrain, reach, volumes, checkDepth: true)) return (OnGround(saved, terrain, reach), false);
        Vector3? best = null;
        float bestDist = float.MaxValue;
        bool known = float.IsFinite(saved.X) && float.IsFinite(saved.Z);
        foreach (var child in dropPoints?.Transform.Children ?? [])
        {
            var p = child.Position;
            if (!IsFair(p, terrain, reach, volumes, checkDepth: false)) continue;
            float d = known ? Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(saved.X, saved.Z)) : 0;
            if (best == null || d < bestDist)
            {
                best = p;
                bestDist = d;
            }
        }
        return (best is { } drop ? OnGround(drop, terrain, reach) : tee, true);
    }

    private static Vector3 OnGround(Vector3 p, Terrain? terrain, float reach) =>
        new(p.X, (terrain?.SampleHeight(p.X, p.Z) ?? p.Y - reach) + reach, p.Z);

    /// <summary>On this hole's ground, not under it, and in no out-of-bounds or water volume.</summary>
    public static bool IsFair(Vector3 p, Terrain? terrain, float reach, SceneObject? volumes, bool checkDepth)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return false;
        if (terrain != null)
        {
            Vector3 o = terrain.GridOrigin;
            Vector2 size = terrain.Size;
            if (p.X < o.X || p.Z < o.Z || p.X > o.X + size.X || p.Z > o.Z + size.Y) return false;
            if (checkDepth && p.Y < terrain.SampleHeight(p.X, p.Z) - UnderGroundTolerance) return false;
        }
        var centre = OnGround(p, terrain, reach);
        foreach (var v in volumes?.Transform.Children ?? [])
        {
            var o = v.SceneObject;
            if (o.Tag is not ("OutofBounds" or "Water1")) continue;
            foreach (var c in o.GetComponents<Collider>())
                if (c.OverlapsSphere(centre, reach)) return false;
        }
        return true;
    }
}
