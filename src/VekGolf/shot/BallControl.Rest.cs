using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

public partial class BallControl
{
    /// <summary>Seconds of game time since the strike of the shot in motion.</summary>
    public float shotClock;

    /// <summary>Seconds from the strike to the rest of the last shot that closed.</summary>
    public float shotRestTime;

    /// <summary>The shot was brought to rest by its time limit, wherever the ball was.</summary>
    private bool restForced;

    /// <summary>Solids other than the ground that the ball touches now (rocks, stumps, props, the pole).</summary>
    private int solidContacts;

    /// <summary>A ball lying still counts as on something: the ground, a solid, or held by the time limit.</summary>
    private bool RestsOnSomething => onGround || solidContacts > 0 || restForced;

    /// <summary>Rise over run of the ground under the ball.</summary>
    private float GroundSlope(Vector3 p)
    {
        const float e = 0.1f;
        float dx = TerrainHeight(p.X + e, p.Z) - TerrainHeight(p.X - e, p.Z);
        float dz = TerrainHeight(p.X, p.Z + e) - TerrainHeight(p.X, p.Z - e);
        return MathF.Sqrt(dx * dx + dz * dz) / (2 * e);
    }

    private float LieHoldSlope => RestRule.HoldSlope(inSand, inGrass, onGreen);

    /// <summary>
    /// The rest rule in motion: the clock since the strike, a slow ball stopped on a slope its lie
    /// holds, and every ball stopped at the time limit.
    /// </summary>
    private void RestRuleStep(Rigidbody body)
    {
        if (body.IsSleeping) return;
        // A ball dropping down the cup is left to reach its bottom.
        if (shotClock >= RestRule.ShotTimeLimit && !HoleTriggered)
        {
            restForced = true;
            body.Sleep();
            return;
        }
        if (onGround && VelocityCheck && !inWater && !HoleTriggered
            && RestRule.Holds(body.Velocity.Length(), GroundSlope(curPoint), LieHoldSlope))
            body.Sleep();
    }

    /// <summary>On a slope the lie cannot hold, the slow-roll drag is off: the ball rolls on down it.</summary>
    private bool RollsOnDownSlope => onGround && !inWater && RestRule.RollsOn(GroundSlope(curPoint), LieHoldSlope);

    /// <summary>A new shot starts its clock.</summary>
    private void ResetRestRule()
    {
        shotClock = 0;
        restForced = false;
    }

    /// <summary>
    /// A ball that comes to rest with its centre over the cup drops in (it lay on the ground's surface
    /// across the cup); true when it was sent down.
    /// </summary>
    private bool DropIntoCupAtRest()
    {
        if (InCup || rb == null) return false;
        Vector3 p = Transform.Position;
        float dx = p.X - HolePosition.X, dz = p.Z - HolePosition.Z;
        if (dx * dx + dz * dz >= ShotPhysics.CupRadius * ShotPhysics.CupRadius) return false;
        if (terr != null) terr.Enabled = false;
        HoleTriggered = true;
        rb.MovePosition(new Vector3(HolePosition.X, HolePosition.Y - BallReach, HolePosition.Z));
        rb.WakeUp();
        rb.Velocity = new Vector3(0, -1, 0);
        BallSleeping = SleepTimerOn = false;
        return true;
    }
}
