/*
 * Runs small physics scenes through the engine and checks what solids do to a ball: contact
 * reports, switching colliders off and on, moving solids, and bounciness. A scene is built in the
 * PhysicsScene callback, stepped by hand, and then judged by the ball's position and velocity or
 * by its ContactLog. The rebound tests share ReboundAboveRest, which drops a ball and measures its
 * first bounce, so they differ only in materials, ground type and expected height. The last test
 * checks the combining rule alone, without a scene.
 */
using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Tests.Platform.Physics;

public class CollisionTests
{
    [Fact]
    public void Disabling_the_collider_under_a_resting_ball_lets_it_fall_and_reenabling_stops_the_next()
    {
        ContactLog? log = null;
        using var s = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground("Terrain", top: 0f);
            var floor = PhysicsScene.Ground("Floor", top: -5f);
            var ball = PhysicsScene.Ball("Ball", new Vector3(0, 0.1f, 0));
            log = ball.SceneObject.AddComponent<ContactLog>();
        });
        var ball = s.Find("Ball").GetComponent<Rigidbody>()!;
        // The ball must be asleep before the ground goes, so the test also covers waking a
        // sleeping body when its support is disabled.
        Assert.True(s.StepUntil(() => ball.IsSleeping, 300) > 0);
        Assert.Equal(1, log!.Count("hit", "Terrain"));
        float rest = ball.Transform.Position.Y;
        Assert.Equal(0.1f, rest, 2);

        var terrain = s.Find("Terrain").GetComponent<Collider>()!;
        terrain.Enabled = false;
        s.Step(50);
        // The lower floor's top is at -5, so a height below -4 together with a single Floor hit
        // shows a full fall rather than a nudge.
        Assert.True(ball.Transform.Position.Y < -4f, $"the ball stayed at {ball.Transform.Position.Y}");
        Assert.Equal(1, log.Count("leave", "Terrain"));
        Assert.Equal(1, log.Count("hit", "Floor"));

        terrain.Enabled = true;
        // Dropped at x = 3, clear of the first ball. Resting at 0.1 means the terrain caught it;
        // had the collider stayed off, it would have gone on down towards the floor at -5.
        var next = PhysicsScene.Ball("Next", new Vector3(3, 2f, 0));
        s.Step(100);
        Assert.Equal(0.1f, next.Transform.Position.Y, 2);
    }

    [Fact]
    public void Solid_contacts_report_the_other_objects_name_and_tag_to_both_sides()
    {
        ContactLog? ballLog = null, rockLog = null;
        using var s = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground("Terrain");
            var ball = PhysicsScene.Ball("Ball", new Vector3(0, 0.1f, 0));
            ballLog = ball.SceneObject.AddComponent<ContactLog>();
            // Name and tag differ, so the event text "hit:Rock 3:Rock" proves that both are passed
            // on.
            var rock = new SceneObject("Rock 3") { Tag = "Rock" };
            rock.Transform.Position = new Vector3(0, 0.5f, 6);
            rock.AddComponent<BoxCollider>();
            rockLog = rock.AddComponent<ContactLog>();
        });
        var ball = s.Find("Ball").GetComponent<Rigidbody>()!;
        // Lets the ball settle on the ground before it is sent towards the rock.
        s.Step(5);
        ball.Velocity = new Vector3(0, 0, 10);
        s.Step(60);
        Assert.Equal(1, ballLog!.Count("hit", "Rock 3"));
        Assert.Contains("hit:Rock 3:Rock", ballLog.Events);
        Assert.Equal(1, rockLog!.Count("hit", "Ball"));
        // Contacts is read at the index of the matching event, so ContactLog must keep the two
        // lists in step.
        var c = ballLog.Contacts[ballLog.Events.IndexOf("hit:Rock 3:Rock")];
        // The rock is centred at z = 6 and one unit deep, so its near face, where the ball
        // touches, is at 5.5.
        Assert.Equal(5.5f, c.Point.Z, 1);
        // In the ball's report the normal points from the rock back towards the ball, which is -Z
        // here.
        Assert.True(c.Normal.Z < -0.9f, $"normal {c.Normal}");
        Assert.True(ball.Velocity.Z < 0f, "the ball went through the rock");
    }

    /// <summary>Solids without a rigid body that the engine still steps as awake (each costs a broad-phase refit per shape).</summary>
    private static int AwakeSolids(PhysicsScene s) =>
        s.World.Jitter.RigidBodies.Count(b => b.Tag is Collider && b.IsActive);

    [Theory]
    [InlineData("own")]
    [InlineData("parent")]
    [InlineData("root after own")]
    public void Solids_stay_at_rest_in_the_engine_and_a_moved_solid_stops_a_ball_where_it_now_is(string how)
    {
        using var s = new PhysicsScene(_ =>
        {
            PhysicsScene.TerrainFrom("Terrain", 41, 41, 1f, (x, z) => 0f, new Vector3(-20, 0, -20));
            var field = new SceneObject("Field");
            for (int i = 0; i < 5; i++)
            {
                var carrier = new SceneObject("Carrier " + i, field.Transform);
                // The carriers stand at x = -10 to -2 and z = 15, out of the path of the ball
                // rolling along x = 0, so only a moved rock can stop it.
                carrier.Transform.Position = new Vector3(-10 + i * 2f, 0, 15);
                var rock = new SceneObject("Rock " + i, carrier.Transform) { Tag = "Rock" };
                rock.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
                rock.AddComponent<BoxCollider>();
            }
            PhysicsScene.Ball("Ball", new Vector3(0, 0.1f, 0));
        });
        s.Step(5);
        Assert.Equal(0, AwakeSolids(s));

        // Put a rock in the ball's way (by moving it or what carries it), then roll the ball into it.
        var moved = s.Find("Rock 0");
        // All three cases bring Rock 0 to (0, 0.5, 6), by way of its own transform, its parent's
        // or the root's.
        switch (how)
        {
            case "own":
                moved.Transform.Position = new Vector3(0, 0.5f, 6);
                break;
            case "parent":
                moved.Transform.Parent!.Position = new Vector3(0, 0, 6);
                break;
            case "root after own":
                // A step between the two changes: the change above must still reach the rock.
                moved.Transform.LocalPosition = new Vector3(0, 0.5f, 1);
                s.Step();
                // Rock 0 was at (-10, 0.5, 16) after its own move; shifting the root by (10, 0,
                // -10) brings it to (0, 0.5, 6). Losing either change would leave the ball's way
                // open.
                s.Find("Field").Transform.Position = new Vector3(10, 0, -10);
                break;
        }
        s.Step();
        // One step is enough to take in the move and put the solid back to rest, so a move must
        // not leave it awake.
        Assert.Equal(0, AwakeSolids(s));
        var ball = s.Find("Ball").GetComponent<Rigidbody>()!;
        ball.Velocity = new Vector3(0, 0, 8);
        // At 50 steps a second this is 1.2 s, in which an unhindered ball at 8 units a second
        // would run well past the rock.
        s.Step(60);
        Assert.InRange(ball.Transform.Position.Z, 0f, 5.5f);
        Assert.True(ball.Velocity.Z <= 0f, $"the ball went through the moved rock: {ball.Transform.Position}");
        Assert.Equal(0, AwakeSolids(s));
    }

    private const float Radius = 0.1f;

    /// <summary>
    /// Drops a ball (swept collision on) from a height onto a box ground or a triangle ground
    /// with the given materials; returns the highest point of the first rebound above where the ball
    /// rests. The ball's material can start at another bounciness and change in flight.
    /// </summary>
    private static float ReboundAboveRest(bool onTerrain, float dropTop, PhysicMaterial ballMaterial, PhysicMaterial groundMaterial, float? bouncinessInFlight = null)
    {
        using var s = new PhysicsScene(_ =>
        {
            Collider ground = onTerrain
                ? PhysicsScene.TerrainFrom("Terrain", 41, 41, 2f, (x, z) => 0f, new Vector3(-40, 0, -40)).GetComponent<MeshCollider>()!
                : PhysicsScene.Ground("Terrain");
            ground.Material = groundMaterial;
            // The material object itself is shared with the caller, which lets its bounciness be
            // changed later through the same reference.
            PhysicsScene.Ball("Ball", new Vector3(0.3f, dropTop, 0.7f), Radius).GetComponent<Collider>()!.Material = ballMaterial;
        });
        var ball = s.Find("Ball").GetComponent<Rigidbody>()!;
        s.Step(3);
        // Changed after three steps, while the ball is already falling, so a value stored when the
        // collider was made would give the wrong rebound. This alters the caller's material.
        if (bouncinessInFlight is float b) ballMaterial.Bounciness = b;
        // Down to the ground, then the highest point of the first rebound.
        s.StepUntil(() => ball.Velocity.Y > 0f, 200);
        float top = ball.Transform.Position.Y;
        // Ends when the ball starts down again. The limit of 200 covers a ball lying still, whose
        // vertical speed of zero would otherwise keep the loop going.
        for (int i = 0; i < 200 && ball.Velocity.Y >= 0f; i++)
        {
            s.Step();
            top = MathF.Max(top, ball.Transform.Position.Y);
        }
        // The ground is at height 0 and the position is the ball's centre, which rests one radius
        // up.
        return top - Radius;
    }

    private static PhysicMaterial Material(float bounciness, PhysicMaterialCombine rule) =>
        new() { Bounciness = bounciness, BounceCombine = rule };

    /// <summary>
    /// The rebound leaves at the combined bounciness times the impact speed along the normal, so it
    /// climbs bounciness² times the drop (less the little a 50 Hz step loses).
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0.5f, PhysicMaterialCombine.Maximum, 0f, PhysicMaterialCombine.Average, 0.5f)]
    [InlineData(true, 5f, 0.5f, PhysicMaterialCombine.Maximum, 0f, PhysicMaterialCombine.Average, 0.5f)]
    [InlineData(false, 1f, 0.5f, PhysicMaterialCombine.Maximum, 0f, PhysicMaterialCombine.Average, 0.5f)]
    [InlineData(true, 1f, 0.5f, PhysicMaterialCombine.Maximum, 0f, PhysicMaterialCombine.Average, 0.5f)]
    [InlineData(true, 3f, 0.6f, PhysicMaterialCombine.Average, 0.2f, PhysicMaterialCombine.Average, 0.4f)]
    [InlineData(false, 5f, 0.9f, PhysicMaterialCombine.Multiply, 0.8f, PhysicMaterialCombine.Average, 0.72f)]
    [InlineData(true, 8f, 0.9f, PhysicMaterialCombine.Average, 0.3f, PhysicMaterialCombine.Minimum, 0.3f)]
    [InlineData(true, 5f, 1f, PhysicMaterialCombine.Maximum, 0f, PhysicMaterialCombine.Average, 1f)]
    public void Rebound_climbs_the_combined_bounciness_squared_times_the_drop(bool onTerrain, float dropTop, float ball, PhysicMaterialCombine ballRule,
        float ground, PhysicMaterialCombine groundRule, float combined)
    {
        // For a drop from 5 with bounciness 0.5, the centre falls 4.9, so the climb should be 0.25
        // × 4.9 = 1.225, accepted from about 1.04 to 1.41.
        float expected = combined * combined * (dropTop - Radius);
        float rebound = ReboundAboveRest(onTerrain, dropTop, Material(ball, ballRule), Material(ground, groundRule));
        Assert.InRange(rebound, expected * 0.85f, expected * 1.15f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_that_lands_dead_does_not_rebound(bool onTerrain)
    {
        float rebound = ReboundAboveRest(onTerrain, 5f, Material(0f, PhysicMaterialCombine.Maximum), Material(0f, PhysicMaterialCombine.Average));
        // A fixed limit is used because a percentage band around an expected height of zero would
        // have no width.
        Assert.True(rebound < 0.05f, $"rebound with bounciness 0: {rebound}");
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, 0.5f)]
    public void Bounciness_changed_in_flight_applies_to_the_landing(float atStart, float inFlight)
    {
        // With ground bounciness 0 and the Maximum rule, the ball's own value at landing is the
        // combined one. Going from 0 to 0.5 must climb about 1.225, and going from 0.5 to 0 must
        // stay down, whatever the starting value.
        float expected = inFlight * inFlight * (5f - Radius);
        float rebound = ReboundAboveRest(true, 5f, Material(atStart, PhysicMaterialCombine.Maximum), Material(0f, PhysicMaterialCombine.Average), inFlight);
        if (inFlight == 0f) Assert.True(rebound < 0.05f, $"rebound with bounciness 0: {rebound}");
        else Assert.InRange(rebound, expected * 0.85f, expected * 1.15f);
    }

    /// <summary>
    /// With 0.2 and 0.4 each rule gives a different result: average 0.3, minimum 0.2, product 0.08,
    /// maximum 0.4. The rows therefore show that Minimum beats Average, Multiply beats Minimum and
    /// Maximum beats Average, with the stronger rule on either side.
    /// </summary>
    [Theory]
    [InlineData(PhysicMaterialCombine.Average, PhysicMaterialCombine.Average, 0.3f)]
    [InlineData(PhysicMaterialCombine.Minimum, PhysicMaterialCombine.Average, 0.2f)]
    [InlineData(PhysicMaterialCombine.Multiply, PhysicMaterialCombine.Minimum, 0.08f)]
    [InlineData(PhysicMaterialCombine.Average, PhysicMaterialCombine.Maximum, 0.4f)]
    public void Materials_combine_under_the_stronger_rule(PhysicMaterialCombine a, PhysicMaterialCombine b, float expected)
    {
        Assert.Equal(expected, PhysicMaterial.Combine(0.2f, a, 0.4f, b), 4);
    }
}
