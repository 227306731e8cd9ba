namespace VekGolf.Shot;

/// <summary>
/// The physical values that make the game play like golf, found by the calibration run
/// (--calibrate): a full swing carries each club's nominal distance within a few per cent.
/// </summary>
public static class ShotPhysics
{
    /// <summary>Downward gravity of a hole scene, yards per second squared.</summary>
    public const float Gravity = 11f;

    /// <summary>The flight preview assumes a ball of mass 1: launch speed is the impulse.</summary>
    public const float BallMass = 1f;

    /// <summary>A real ball: 1.68 inches across, in yards.</summary>
    public const float BallRadius = 0.0233f;

    /// <summary>The ball's rebound off the ground between the surface rules (green, sand, water).</summary>
    public const float Bounciness = 0.5f;

    public const float BallFriction = 0.6f;

    /// <summary>Rolling resistance of the spin: a ball spun about the vertical by a bounce stops turning.</summary>
    public const float AngularDrag = 2f;

    /// <summary>Motion energy per unit mass under which the ball may rest, and for how long.</summary>
    public const float SleepThreshold = 0.004f;
    public const float SleepDelay = 0.4f;
}
