namespace VekGolf.Shot;

/// <summary>
/// How a rolling ball comes to rest. Each lie has a rolling resistance: the steepest slope (as its
/// tangent) on which it holds a slow ball. A ball slower than <see cref="HoldSpeed"/> on a slope its lie
/// can hold stops there; on a steeper one it rolls on at the pace of the slope instead of crawling.
/// Whatever happens, a shot is brought to rest <see cref="ShotTimeLimit"/> seconds after the strike,
/// so that with the rest timer the next set-up follows within 20 seconds.
/// </summary>
public static class RestRule
{
    /// <summary>Yards per second under which a ball on a holding slope stops.</summary>
    public const float HoldSpeed = 0.3f;

    /// <summary>Seconds from the strike after which the ball is stopped where it is.</summary>
    public const float ShotTimeLimit = 17.5f;

    /// <summary>Seconds from the strike within which every shot is set up again (the limit, the rest timer and a frame's slack).</summary>
    public const float SetUpWithin = 20f;

    /// <summary>The steepest slope, as rise over run, on which the lie holds a slow ball.</summary>
    public static float HoldSlope(bool inSand, bool inGrass, bool onGreen) =>
        inSand ? 0.6f : inGrass ? 0.27f : onGreen ? 0.06f : 0.15f;

    /// <summary>True when a ball at <paramref name="speed"/> on a slope of <paramref name="slope"/> stops.</summary>
    public static bool Holds(float speed, float slope, float holdSlope) => speed < HoldSpeed && slope <= holdSlope;

    /// <summary>True when the slope is too steep for the lie: the ball rolls on without the slow-roll drag.</summary>
    public static bool RollsOn(float slope, float holdSlope) => slope > holdSlope;
}
