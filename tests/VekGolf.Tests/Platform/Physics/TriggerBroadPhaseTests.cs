/*
 * Checks the physics scene's trigger events against a reference worked out here by brute force.
 * The test builds a field of volumes, rolls a ball through it and after every step asks each
 * volume directly whether it overlaps the ball, turning the answers into the events the ball's log
 * should hold. Partway along, Change alters one extra volume named Changed, except in the none
 * case. Both lists must agree in content and in order. Start, Along and Target fix the ball's
 * line, and the distances in the test are measured along it.
 */
using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Tests.Platform.Physics;

/// <summary>
/// A ball rolls through a field of many volumes of every kind; its trigger events must be exactly those
/// of testing every live volume each step, also when a volume moves, turns, changes shape or is switched off.
/// </summary>
public class TriggerBroadPhaseTests
{
    private static readonly Vector3 Start = new(-60, 0.1f, -45);
    /// <summary>
    /// (8, 0, 6) has length 10, so this is (0.8, 0, 0.6), a slanting line that cuts across both
    /// rows and columns of the field.
    /// </summary>
    private static readonly Vector3 Along = Vector3.Normalize(new Vector3(8, 0, 6));
    private static readonly Vector3 Across = new(-Along.Z, 0, Along.X);
    /// <summary>
    /// Radius of the sphere used for the reference overlap. It has to match the ball's radius, or
    /// the expected enters and exits would fall on other steps than the real ones.
    /// </summary>
    private const float Probe = 0.1f;
    /// <summary>Where on the ball's line the changed volumes come to lie.</summary>
    private static Vector3 Target => Start with { Y = 0 } + Along * 45f;

    /// <summary>
    /// A kind without a case of its own becomes a polygon. Box, cylinder and triangle are oblong,
    /// off-centre or skewed, so turning the object changes the ground they cover.
    /// </summary>
    private static Collider Add(string kind, SceneObject o, float size)
    {
        switch (kind)
        {
            case "box":
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector3(size, 2, size * 0.6f);
                box.IsTrigger = true;
                return box;
            case "cylinder":
                var cyl = o.AddComponent<CylinderCollider>();
                cyl.Radius = size / 2;
                cyl.Height = 2f;
                cyl.Center = new Vector3(0.5f, 0, 0);
                cyl.IsTrigger = true;
                return cyl;
            case "sphere":
                var sph = o.AddComponent<SphereCollider>();
                sph.Radius = size / 2;
                sph.IsTrigger = true;
                return sph;
            default:
                var poly = o.AddComponent<PolygonTrigger>();
                poly.Points = new[] { new Vector2(-size, -size / 2), new Vector2(size / 2, -size), new Vector2(0, size) };
                return poly;
        }
    }

    private static readonly string[] Kinds = { "box", "cylinder", "sphere", "polygon" };

    /// <summary>
    /// Everything follows from the indices, so each run gets the same field. For i = 2, j = 3 the
    /// kind index is 8 % 4 = 0, a box of size 3 + 6 % 5 = 4 at (-50, 0, -40), and as 2 + 3 divides
    /// by 5 it is also scaled.
    /// </summary>
    private static List<Collider> Field()
    {
        var all = new List<Collider>();
        for (int i = 0; i < 15; i++)
            for (int j = 0; j < 15; j++)
            {
                var o = new SceneObject($"V{i}_{j}") { Tag = "Field" };
                o.Transform.Position = new Vector3(-70 + i * 10f + (j % 3), 0, -70 + j * 10f + (i % 2) * 3);
                o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i * 7 + j * 3) * 0.37f);
                if ((i + j) % 5 == 0) o.Transform.LocalScale = new Vector3(1.5f, 1f, 0.7f);
                all.Add(Add(Kinds[(i + 2 * j) % 4], o, 3f + (i * j) % 5));
            }
        // Over far more cells than the grid keeps, and high above everything.
        var wide = new SceneObject("Wide");
        all.Add(Add("box", wide, 900f));
        var high = new SceneObject("High");
        // With radius 10 the lowest point is at height 30. The ball passes right below it, 75
        // units along its line, and must still get no event.
        high.Transform.Position = new Vector3(0, 40, 0);
        all.Add(Add("sphere", high, 20f));
        return all;
    }

    [Theory]
    [InlineData("none")]
    [InlineData("move")]
    [InlineData("move parent")]
    [InlineData("turn")]
    [InlineData("reshape polygon")]
    [InlineData("resize box")]
    [InlineData("disable inside")]
    public void Events_are_those_of_testing_every_volume(string change)
    {
        ContactLog? log = null;
        var volumes = new List<Collider>();
        using var s = new PhysicsScene(_ =>
        {
            PhysicsScene.Ground("Ground");
            volumes.AddRange(Field());
            var changed = new SceneObject("Changed");
            switch (change)
            {
                case "move":
                    changed.Transform.Position = new Vector3(90, 0, -90);
                    volumes.Add(Add("box", changed, 4f));
                    break;
                case "move parent":
                    var parent = new SceneObject("Carrier");
                    parent.Transform.Position = new Vector3(90, 0, 90);
                    // The scale doubles the child's offset: local (1, 0, 0) is 2 units in the
                    // world, which Change subtracts to bring the child onto Target.
                    parent.Transform.LocalScale = new Vector3(2, 1, 2);
                    changed.Transform.SetParent(parent.Transform);
                    changed.Transform.LocalPosition = new Vector3(1, 0, 0);
                    volumes.Add(Add("polygon", changed, 2f));
                    break;
                case "turn":
                    // A long thin box off to the side, pointing away from the line; turned a quarter
                    // about the object's origin, it lies along the line ahead.
                    changed.Transform.Position = Target;
                    changed.Transform.Rotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
                        Along.X, 0, Along.Z, 0, 0, 1, 0, 0, Across.X, 0, Across.Z, 0, 0, 0, 0, 1));
                    var bar = changed.AddComponent<BoxCollider>();
                    bar.Size = new Vector3(0.5f, 2, 30);
                    // The bar spans 5 to 35 units from its object. Once turned it covers 45 + 5 =
                    // 50 to 45 + 35 = 80 along the line, so the ball has left it by the 85
                    // demanded at the end.
                    bar.Center = new Vector3(0, 0, 20);
                    bar.IsTrigger = true;
                    volumes.Add(bar);
                    break;
                case "reshape polygon":
                    var poly = changed.AddComponent<PolygonTrigger>();
                    poly.Points = new[] { new Vector2(95, 95), new Vector2(97, 95), new Vector2(96, 97) };
                    volumes.Add(poly);
                    break;
                case "resize box":
                    // Two units beside the line, the tiny box is out of reach of the 0.1 probe;
                    // grown to 6 by 6 it extends 3 units each way and takes in Target.
                    changed.Transform.Position = Target + Across * 2f;
                    volumes.Add(Add("box", changed, 0.01f));
                    break;
                case "disable inside":
                    changed.Transform.Position = Target;
                    volumes.Add(Add("box", changed, 6f));
                    break;
            }
            var ball = PhysicsScene.Ball("Ball", Start);
            log = ball.SceneObject.AddComponent<ContactLog>();
        });
        var rb = s.Find("Ball").GetComponent<Rigidbody>()!;
        rb.Velocity = Along * 10f;
        rb.AngularVelocity = Vector3.Cross(Vector3.UnitY, Along) * 100f; // rolling, not sliding

        var expected = new List<string>();
        var inside = new List<Collider>();
        bool changedYet = change == "none";
        for (int step = 0; step < 700; step++)
        {
            s.Step();
            var p = rb.Transform.Position;
            // Taken from the position after the step and sorted by Id, because the lists are
            // compared in order.
            var now = volumes.Where(v => v.Live && v.OverlapsSphere(p, Probe)).OrderBy(v => v.Id).ToList();
            string Text(string kind, Collider v) => $"{kind}:{v.SceneObject.Name}:{v.SceneObject.Tag}";
            // Within a step exits come first, then enters, then stays; swapping these lines would
            // break the comparison.
            expected.AddRange(inside.Where(v => !now.Contains(v)).Select(v => Text("exit", v)));
            expected.AddRange(now.Where(v => !inside.Contains(v)).Select(v => Text("enter", v)));
            expected.AddRange(now.Where(inside.Contains).Select(v => Text("stay", v)));
            inside = now;

            float along = Vector3.Dot(p - Start, Along);
            // Disabling waits for 45, the middle of the box, so that the ball is inside at that
            // moment; the other changes come 15 units before Target.
            if (!changedYet && along >= (change == "disable inside" ? 45f : 30f))
            {
                changedYet = true;
                // Made after this step's expected events are written, so reference and scene both
                // see it from the next step on.
                Change(s, change);
            }
        }

        Assert.True(changedYet, $"the ball stopped at {rb.Transform.Position}");
        // A ball that stopped early could leave both lists short yet equal, so the distance is
        // checked first.
        Assert.True(Vector3.Dot(rb.Transform.Position - Start, Along) > 85f, $"the ball stopped at {rb.Transform.Position}");
        var got = log!.Events.Where(e => e.StartsWith("enter:") || e.StartsWith("stay:") || e.StartsWith("exit:")).ToList();
        Assert.Equal(expected, got);
        // The ball went through some of the field, not all of it, and met the changed volume as the change makes it.
        int entered = got.Count(e => e.StartsWith("enter:V"));
        Assert.InRange(entered, 3, 100);
        Assert.Equal(1, log.Count("enter", "Wide"));
        Assert.Equal(0, log.Count("enter", "High"));
        Assert.Equal(change == "none" ? 0 : 1, log.Count("enter", "Changed"));
        Assert.Equal(change == "none" ? 0 : 1, log.Count("exit", "Changed"));
    }

    /// <summary>
    /// The none case does not get here, since the caller counts it as changed from the start.
    /// </summary>
    private static void Change(PhysicsScene s, string change)
    {
        var o = s.Find("Changed");
        switch (change)
        {
            case "move":
                o.Transform.Position = Target;
                break;
            case "move parent":
                o.Transform.Parent!.Position = Target - new Vector3(2, 0, 0);
                break;
            case "turn":
                o.Transform.RotateWorld(Vector3.UnitY, 90f);
                break;
            case "reshape polygon":
                var t = new Vector2(Target.X, Target.Z);
                o.GetComponent<PolygonTrigger>()!.Points = new[] { t + new Vector2(-3, -3), t + new Vector2(3, -3), t + new Vector2(3, 3), t + new Vector2(-3, 3) };
                break;
            case "resize box":
                o.GetComponent<BoxCollider>()!.Size = new Vector3(6, 2, 6);
                break;
            case "disable inside":
                o.GetComponent<Collider>()!.Enabled = false;
                break;
        }
    }
}
