using System.Numerics;

namespace VekGolf.Shot;

/// <summary>
/// How far a club sends the ball at full power for the golfer of the moment: the carry of a full swing
/// in still air over flat ground (the flight rule of the ball in the air), and the putter's roll on a
/// flat green.
/// </summary>
public static class ClubReach
{
    private const float Step = 0.02f;

    /// <summary>
    /// Carry in yards of a full swing with club <paramref name="club"/> of launch angle <paramref name="angle"/>
    /// (negative up) and maximum power <paramref name="maxPower"/>, struck from a lie of drag
    /// <paramref name="lieDrag"/>: the step of the strike still takes the ground's drag.
    /// </summary>
    public static float Carry(int club, float angle, float maxPower, float lieDrag = FairwayDrag)
    {
        float speed = BallControl.LaunchImpulse(club, 1f, maxPower) / ShotPhysics.BallMass;
        float a = -angle * MathF.PI / 180f;
        var v = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
        var p = Vector2.Zero;
        for (int i = 0; i < 5000; i++)
        {
            // As the physics step runs: gravity, the move, then the drag of where the ball was.
            v.Y -= ShotPhysics.Gravity * Step;
            var next = p + v * Step;
            float drag = i == 0 ? lieDrag : BallControl.Drag(v.Length(), false, false, false, false, false, false, false, true);
            v /= 1 + drag * Step;
            if (next.Y < 0 && v.Y < 0)
                return p.X + (next.X - p.X) * (p.Y / (p.Y - next.Y));
            p = next;
        }
        return p.X;
    }

    /// <summary>Where a ball now at <paramref name="p"/> moving at <paramref name="v"/> comes down to the height <paramref name="groundY"/>, in still air.</summary>
    public static Vector3 Landing(Vector3 p, Vector3 v, float groundY)
    {
        for (int i = 0; i < 5000 && !(p.Y <= groundY && v.Y < 0); i++)
        {
            v.Y -= ShotPhysics.Gravity * Step;
            p += v * Step;
            v /= 1 + BallControl.Drag(v.Length(), false, false, false, false, false, false, false, true) * Step;
        }
        return p;
    }

    /// <summary>The drag of a ball lying on the fairway.</summary>
    public const float FairwayDrag = 1.75f;

    /// <summary>How far a putt struck at <paramref name="speed"/> rolls on a flat green under the green's drag rule, in yards.</summary>
    public static float PuttRoll(float speed)
    {
        // The ball slides before it rolls and keeps five sevenths of its speed.
        float v = speed * 5 / 7, x = 0;
        bool moved = false;
        for (int i = 0; i < 3000 && v > 0.02f; i++)
        {
            moved |= v > 1;
            // A rolling ball also loses its spin to the angular drag, two sevenths of which slows its speed.
            float drag = BallControl.Drag(v, false, true, true, false, true, false, false, moved) + ShotPhysics.AngularDrag * 2 / 7;
            v /= 1 + drag * Step;
            x += v * Step;
        }
        return x;
    }

    /// <summary>The club label's companion: "CARRY 156 YD", or the putter's "ROLL 45 FT".</summary>
    public static string Caption(int club, float angle, float maxPower, float lieDrag = FairwayDrag) => club == 0
        ? "ROLL " + BallControl.Round(PuttRoll(BallControl.LaunchImpulse(0, 1f, maxPower)) * 3) + " FT"
        : "CARRY " + BallControl.Round(Carry(club, angle, maxPower, lieDrag)) + " YD";
}
