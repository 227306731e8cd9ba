/*
 * Checks the enter, stay and exit events that a ball and a trigger volume each receive, read from
 * a ContactLog on either object. Volume builds one of four shapes of similar size, so the same
 * rolling test can run on each. The other tests keep a weightless ball at rest inside volumes, so
 * that events come only from what the test does to them or from the order of creation.
 */
using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Tests.Platform.Physics;

public class TriggerTests
{
    /// <summary>
    /// Each shape reaches at most 3 units from its object and spans heights around zero, so a ball
    /// at height 0.1 meets it. The triangle is the narrowest on the ball's path: at z = 0 its sides
    /// lie at x = -1.2 and 1.2, giving 2.4 units to cross and so the fewest stays.
    /// </summary>
    private static Collider Volume(string kind, SceneObject o)
    {
        switch (kind)
        {
            case "box":
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector3(4, 2, 4);
                box.IsTrigger = true;
                return box;
            case "cylinder":
                var cyl = o.AddComponent<CylinderCollider>();
                cyl.Radius = 2f;
                cyl.Height = 2f;
                cyl.IsTrigger = true;
                return cyl;
            case "sphere":
                var sph = o.AddComponent<SphereCollider>();
                sph.Radius = 2f;
                sph.IsTrigger = true;
                return sph;
            default:
                var poly = o.AddComponent<PolygonTrigger>();
                poly.Points = new[] { new Vector2(-2, -2), new Vector2(2, -2), new Vector2(0, 3) };
                poly.Bottom = -1f;
                poly.Height = 2f;
                return poly;
        }
    }

    [Theory]
    [InlineData("box")]
    [InlineData("cylinder")]
    [InlineData("sphere")]
    [InlineData("polygon")]
    public void Rolling_ball_gets_one_enter_stays_while_inside_and_one_exit(string kind)
    {
        ContactLog? ballLog = null, volumeLog = null;
        using var s = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground("Ground");
            var ball = PhysicsScene.Ball("Ball", new Vector3(-10, 0.1f, 0));
            ball.Transform.SceneObject.Tag = "Player";
            ballLog = ball.SceneObject.AddComponent<ContactLog>();
            var v = new SceneObject("Sand");
            v.Tag = "Sand1";
            v.Transform.Position = new Vector3(0, 0, 0);
            Volume(kind, v);
            volumeLog = v.AddComponent<ContactLog>();
        });
        var rb = s.Find("Ball").GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(5, 0, 0);
        // 50 radians a second times a radius of 0.1 gives the forward speed of 5.
        rb.AngularVelocity = new Vector3(0, 0, -50); // rolling, not sliding
        s.Step(150);
        // No shape reaches past x = 2 on this path, so beyond 3 the ball has left the volume and
        // the exit must have been logged.
        Assert.True(rb.Transform.Position.X > 3f, $"the ball stopped at {rb.Transform.Position}");
        // Entries read kind:name:tag, so this keeps the volume's events and drops those of other
        // objects such as the ground.
        var mine = ballLog!.Events.Where(e => e.Contains(":Sand:")).ToList();
        Assert.Equal(1, ballLog.Count("enter", "Sand"));
        Assert.Equal(1, ballLog.Count("exit", "Sand"));
        Assert.Equal("enter:Sand:Sand1", mine[0]);
        Assert.Equal("exit:Sand:Sand1", mine[^1]);
        // About 4 units of volume at 5 units a second: a dozen or more steps inside.
        Assert.True(ballLog.Count("stay", "Sand") >= 10, $"stays: {ballLog.Count("stay", "Sand")}");
        Assert.All(mine.Skip(1).Take(mine.Count - 2), e => Assert.Equal("stay:Sand:Sand1", e));
        Assert.Equal(new[] { "enter:Ball:Player" }, volumeLog!.Events.Take(1));
        Assert.Equal(1, volumeLog.Count("exit", "Ball"));
    }

    [Theory]
    [InlineData("disable volume")]
    [InlineData("deactivate volume object")]
    [InlineData("destroy volume object")]
    [InlineData("deactivate ball")]
    public void Exit_is_delivered_when_the_volume_or_the_body_goes_away(string how)
    {
        ContactLog? ballLog = null, volumeLog = null;
        using var s = new PhysicsScene(_ =>
        {
            var ball = PhysicsScene.Ball("Ball", new Vector3(0, 0, 0));
            // Without gravity or a ground the ball stays at the centre of the box, so an exit can
            // only come from the change below.
            ball.UseGravity = false;
            ballLog = ball.SceneObject.AddComponent<ContactLog>();
            var v = new SceneObject("Water");
            v.Tag = "Water1";
            Volume("box", v);
            volumeLog = v.AddComponent<ContactLog>();
        });
        s.Step(3);
        // One enter after three steps: remaining inside does not repeat it.
        Assert.Equal(1, ballLog!.Count("enter", "Water"));
        var water = s.Find("Water");
        switch (how)
        {
            case "disable volume": water.GetComponent<Collider>()!.Enabled = false; break;
            case "deactivate volume object": water.SetActive(false); break;
            case "destroy volume object": SceneObject.Destroy(water); break;
            case "deactivate ball": s.Find("Ball").SetActive(false); break;
        }
        s.Step(3);
        // When the ball itself is switched off, the exit is looked for on the volume's side;
        // otherwise the ball is the one left to be told.
        if (how == "deactivate ball") Assert.Equal(1, volumeLog!.Count("exit", "Ball"));
        else Assert.Equal(1, ballLog.Count("exit", "Water"));
        if (how == "disable volume")
        {
            water.GetComponent<Collider>()!.Enabled = true;
            s.Step();
            // The count covers the whole log: the first enter plus a new one, as switching the
            // volume back on around a resting ball counts as entering again.
            Assert.Equal(2, ballLog.Count("enter", "Water"));
        }
    }

    [Fact]
    public void Events_of_one_step_come_in_a_stable_order()
    {
        ContactLog? log = null;
        using var s = new PhysicsScene(_ =>
        {
            var ball = PhysicsScene.Ball("Ball", new Vector3(0, 0, 0));
            ball.UseGravity = false;
            log = ball.SceneObject.AddComponent<ContactLog>();
            // The names are created out of alphabetical order and the spheres coincide, so neither
            // name nor distance can yield the expected C, A, B; only the order of creation does.
            foreach (var name in new[] { "C", "A", "B" })
            {
                var v = new SceneObject(name);
                Volume("sphere", v);
            }
        });
        s.Step(2);
        Assert.Equal(new[] { "enter:C:Untagged", "enter:A:Untagged", "enter:B:Untagged", "stay:C:Untagged", "stay:A:Untagged", "stay:B:Untagged" },
            log!.Events);
    }
}
