using System.Numerics;

namespace VekGolf.Shot;

/// <summary>
/// Follows one shot step by step and makes its record at rest. The carry ends at the first touch of the
/// ground (or water) after the ball has been clear of it; a ball that never leaves the ground (a putt)
/// carries nothing. After an out-of-bounds penalty the ball is put back, so the figures stop where it
/// went out.
/// </summary>
public sealed class ShotRecorder
{
    /// <summary>Higher than this above the ground the ball counts as in the air.</summary>
    public const float Airborne = 0.3f;

    private readonly List<Vector3> points = new();
    private Vector3 start, forward;
    private Vector3? landing;
    private bool wasUp, wentOut;
    private int steps;
    private float apex;

    public bool Recording { get; private set; }
    public int Stroke { get; private set; }
    public IReadOnlyList<Vector3> Points => points;
    public Vector3 Start => start;
    /// <summary>The level direction the shot was struck in.</summary>
    public Vector3 Forward => forward;
    public bool WentOut => wentOut;

    /// <summary>The shot starts at <paramref name="at"/>, heading <paramref name="heading"/> degrees.</summary>
    public void Begin(Vector3 at, float heading, int stroke)
    {
        points.Clear();
        points.Add(at);
        start = at;
        float h = heading * MathF.PI / 180f;
        forward = new Vector3(MathF.Sin(h), 0, MathF.Cos(h));
        landing = null;
        wasUp = wentOut = false;
        steps = 0;
        apex = 0;
        Stroke = stroke;
        Recording = true;
    }

    /// <summary>One physics step in motion: the ball's position, its height above the ground and whether it touches ground or water.</summary>
    public void Step(Vector3 at, float aboveGround, bool touching)
    {
        if (!Recording) return;
        steps++;
        if (wentOut) return;
        points.Add(at);
        apex = MathF.Max(apex, at.Y - start.Y);
        if (aboveGround > Airborne) wasUp = true;
        else if (wasUp && touching && landing == null) landing = at;
    }

    /// <summary>The ball went out of bounds and was put back: nothing after this counts.</summary>
    public void Out()
    {
        if (!Recording || wentOut) return;
        wentOut = true;
        if (landing == null && wasUp) landing = points[^1];
    }

    /// <summary>The record at rest at <paramref name="rest"/>.</summary>
    public ShotRecord Finish(string scene, string club, bool isPutt, Vector3 rest, ShotLie lie, float stepSeconds)
    {
        Recording = false;
        Vector3 end = wentOut ? points[^1] : rest;
        if (!wentOut && (points.Count == 0 || points[^1] != rest)) points.Add(rest);
        float total = Flat(end - start);
        // A ball that never came down (held in a tree, or a tiny hop) carries all the way.
        Vector3 land = landing ?? (wasUp ? end : start);
        float carry = Flat(land - start);
        Vector3 right = new(forward.Z, 0, -forward.X);
        float curve = Vector3.Dot(land - start, right);
        return new ShotRecord(scene, Stroke, club, isPutt, carry, total - carry, total, apex, curve, lie,
            steps * stepSeconds, start, end, points.ToArray(), stepSeconds);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
