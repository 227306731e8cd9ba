namespace VekGolf.Shot;

/// <summary>
/// The physical values that make the game play like golf, found by the calibration run
/// (--calibrate): a full swing carries each club's nominal distance within a few per cent.
/// </summary>
public static class ShotPhysics
{
    /// <summary>Downward gravity of a hole scene, yards per second squared.</summary>
    public const float Gravity = 10.4f;

    /// <summary>The flight preview assumes a ball of mass 1: launch speed is the impulse.</summary>
    public const float BallMass = 1f;

    /// <summary>In yards: twice a real ball, as the hole scenes draw it (and their cup), so it reads on screen.</summary>
    public const float BallRadius = 0.05f;

    /// <summary>In yards: the cup's radius, to scale with the ball.</summary>
    public const float CupRadius = 0.12f;

    /// <summary>The ball's rebound off the ground between the surface rules (green, sand, water).</summary>
    public const float Bounciness = 0.5f;

    /// <summary>The ground's share of a rebound: a fairway bounce keeps 0.35 × 0.5 of the speed it lands with.</summary>
    public const float GroundBounciness = 0.35f;

    public const float BallFriction = 0.8f;

    /// <summary>Rolling resistance of the spin: a ball spun about the vertical by a bounce stops turning.</summary>
    public const float AngularDrag = 2.5f;

    /// <summary>Motion energy per unit mass under which the ball may rest, and for how long.</summary>
    public const float SleepThreshold = 0.004f;
    public const float SleepDelay = 0.4f;
}
