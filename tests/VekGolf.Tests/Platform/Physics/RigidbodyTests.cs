/*
 * Checks how a Rigidbody answers forces, drag, spin limits, kinematic mode and sleep, against
 * numbers worked out by hand. Each test builds its own PhysicsScene, whose constructor runs the
 * build callback before it returns, so the captured ball is set by the time the test pushes it.
 * Tests of pure motion turn gravity off and hang the ball in empty space; tests of rest and sleep
 * keep gravity and add ground. Time passes only through Step and StepUntil, at 0.02 seconds a
 * step.
 */
using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Tests.Platform.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(87.3f, 1f)]
    [InlineData(12f, 4f)]
    [InlineData(3f, 0.045f)]
    public void Impulse_on_mass_gives_speed_impulse_over_mass(float impulse, float mass)
    {
        Rigidbody? ball = null;
        using var s = new PhysicsScene(_ => ball = PhysicsScene.Ball("B", new Vector3(0, 10, 0), mass: mass), gravity: 0f);
        var dir = Vector3.Normalize(new Vector3(1, 2, 3));
        // An impulse changes the velocity at once, before any step. For impulse 3 on mass 0.045
        // the speed is 66.667, and the next step moves the ball 66.667 * 0.02 = 1.333 units.
        ball!.AddForce(dir * impulse, ForceMode.Impulse);
        Assert.Equal(impulse / mass, ball.Velocity.Length(), 3);
        var start = ball.Transform.Position;
        s.Step();
        Assert.Equal(impulse / mass, ball.Velocity.Length(), 3);
        Assert.Equal(impulse / mass * PhysicsScene.Dt, Vector3.Distance(start, ball.Transform.Position), 3);
    }

    /// <summary>
    /// All cases push with 2 on mass 2 for one step. Impulse divides by mass (1), VelocityChange
    /// ignores mass (2), Force divides by mass and scales by the step (2 / 2 * 0.02 = 0.02), and
    /// Acceleration only scales by the step (0.04).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.04f)]
    public void Force_modes_change_speed_as_the_classic_engines(ForceMode mode, float mass, float expectedSpeed)
    {
        Rigidbody? ball = null;
        using var s = new PhysicsScene(_ => ball = PhysicsScene.Ball("B", new Vector3(0, 10, 0), mass: mass), gravity: 0f);
        ball!.AddForce(new Vector3(0, 0, 2f), mode);
        s.Step();
        Assert.Equal(expectedSpeed, ball.Velocity.Z, 4);
    }

    [Fact]
    public void Relative_force_and_torque_use_the_bodys_own_axes()
    {
        Rigidbody? ball = null;
        using var s = new PhysicsScene(_ =>
        {
            ball = PhysicsScene.Ball("B", new Vector3(0, 10, 0), radius: 0.5f);
            ball.Transform.Rotation = Mathx.Euler(0, 90, 0);
            ball.AngularDrag = 0f;
            ball.MaxAngularVelocity = 100f;
        }, gravity: 0f);
        s.Step();
        // Heading 90: the body's forward is world +X and its right is world -Z.
        ball!.AddRelativeForce(new Vector3(0, 0, 5), ForceMode.Impulse);
        Assert.Equal(5f, ball.Velocity.X, 3);
        Assert.Equal(0f, ball.Velocity.Z, 3);
        // The body's right axis is world -Z, so the spin shows up as negative Z: 1 / 0.1 = 10
        // radians per second.
        ball.AddRelativeTorque(new Vector3(1, 0, 0), ForceMode.Impulse);
        // A solid sphere of mass 1 and radius 0.5 has inertia 0.4 m r² = 0.1.
        Assert.Equal(-10f, ball.AngularVelocity.Z, 2);
        Assert.Equal(0f, ball.AngularVelocity.X, 3);
    }

    /// <summary>
    /// Each step divides the speed by 1 + drag * 0.02, for linear and angular motion alike. With
    /// drag 1.75 that is 1.035 a step, so after 50 steps a speed of 20 is down to about 3.58.
    /// </summary>
    [Theory]
    [InlineData(0.19f)]
    [InlineData(1.75f)]
    [InlineData(10f)]
    public void Drag_over_one_second_follows_the_classic_rule(float drag)
    {
        Rigidbody? ball = null;
        using var s = new PhysicsScene(_ =>
        {
            ball = PhysicsScene.Ball("B", new Vector3(0, 10, 0), radius: 0.5f);
            ball.Drag = drag;
            ball.AngularDrag = drag;
            // With drag 10 the ball ends at about 0.002 units per second; a zero threshold keeps
            // it from falling asleep, which would zero the velocity being measured.
            ball.SleepThreshold = 0f;
        }, gravity: 0f);
        ball!.Velocity = new Vector3(20, 0, 0);
        ball.AngularVelocity = new Vector3(0, 5, 0);
        s.Step(50);
        double factor = Math.Pow(1 + drag * PhysicsScene.Dt, -50);
        Assert.Equal(20 * factor, ball.Velocity.X, 3);
        Assert.Equal(5 * factor, ball.AngularVelocity.Y, 3);
    }

    [Fact]
    public void Spin_is_cut_back_to_the_maximum_angular_speed()
    {
        Rigidbody? ball = null;
        using var s = new PhysicsScene(_ =>
        {
            ball = PhysicsScene.Ball("B", new Vector3(0, 10, 0));
            ball.MaxAngularVelocity = 7f;
            ball.AngularDrag = 0f;
        }, gravity: 0f);
        // The spin has length 50 and must be scaled to 7 with its axis kept, so Z still holds 40 /
        // 50 = 0.8 of it.
        ball!.AngularVelocity = new Vector3(30, 0, 40);
        s.Step();
        Assert.Equal(7f, ball.AngularVelocity.Length(), 3);
        Assert.Equal(0.8f, ball.AngularVelocity.Z / ball.AngularVelocity.Length(), 3);
    }

    [Fact]
    public void Kinematic_body_is_frozen_and_a_transform_set_by_code_moves_it()
    {
        Rigidbody? ball = null;
        using var s = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground("Ground", top: 0f);
            ball = PhysicsScene.Ball("B", new Vector3(0, 5, 0));
            ball.IsKinematic = true;
        });
        // Half a second under gravity would drop a free ball well over a unit, so an unchanged
        // position shows that gravity is ignored.
        s.Step(25);
        Assert.Equal(new Vector3(0, 5, 0), ball!.Transform.Position);
        ball.AddForce(new Vector3(0, 0, 10), ForceMode.Impulse);
        s.Step(5);
        Assert.Equal(new Vector3(0, 5, 0), ball.Transform.Position);

        // Teleport, then let it fall: it lands from the new place.
        ball.Transform.Position = new Vector3(20, 3, 0);
        ball.IsKinematic = false;
        s.StepUntil(() => ball.IsSleeping, 500);
        Assert.Equal(20f, ball.Transform.Position.X, 2);
        Assert.Equal(0.1f, ball.Transform.Position.Y, 2);
    }

    [Fact]
    public void Sleeping_body_stays_put_and_wakes_on_a_push()
    {
        Rigidbody? ball = null;
        using var s = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground("Ground");
            ball = PhysicsScene.Ball("B", new Vector3(0, 0.1f, 0));
        });
        s.Step(2);
        ball!.Transform.Position = new Vector3(5, 0.1f, 5);
        ball.Velocity = new Vector3(3, 0, 0);
        // The velocity is set first so that the test can see Sleep discard it.
        ball.Sleep();
        Assert.True(ball.IsSleeping);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        s.Step(10);
        Assert.True(ball.IsSleeping);
        Assert.Equal(new Vector3(5, 0.1f, 5), ball.Transform.Position);

        ball.AddForce(new Vector3(0, 0, 4), ForceMode.Impulse);
        Assert.False(ball.IsSleeping);
        // At 4 units per second, five steps cover at most about 0.4 units; asking for 0.2 leaves
        // room for speed lost to ground friction.
        s.Step(5);
        Assert.False(ball.IsSleeping);
        Assert.True(ball.Transform.Position.Z > 5.2f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.05f)]
    public void Rolling_ball_comes_to_rest_and_sleeps_once_drag_is_high(float slope)
    {
        Rigidbody? ball = null;
        using var s = new PhysicsScene(_ =>
        {
            PhysicsScene.TerrainFrom("Ground", 101, 41, 2f, (x, z) => -slope * x, new Vector3(-100, 0, -40));
            // The ground at x = -60 is slope * 60 high, so the ball starts 0.01 clear of touching
            // it.
            ball = PhysicsScene.Ball("B", new Vector3(-60, slope * 60 + 0.11f, 0));
            // On the 0.05 slope gravity pulls with about 0.55, which the rolling drag of 1.75
            // holds to about 0.3 units per second. That is below StopBelow, so the stopping drag
            // of 30 takes over and slows the ball to a creep.
            ball.SceneObject.AddComponent<RollingDrag>();
        });
        ball!.Velocity = new Vector3(6, 0, 0);
        int steps = s.StepUntil(() => ball.IsSleeping, 1500);
        Assert.True(steps > 0, "the ball never fell asleep");
        var rest = ball.Transform.Position;
        // Exact equality after 100 more steps shows that a sleeping ball does not creep down the
        // slope.
        s.Step(100);
        Assert.True(ball.IsSleeping);
        Assert.Equal(rest, ball.Transform.Position);
        Assert.True(rest.X > -60f + 1f, "the ball did not roll");
    }
}
