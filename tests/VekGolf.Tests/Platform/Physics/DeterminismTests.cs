using System.Numerics;
using System.Security.Cryptography;
using VekGolf.Platform;

namespace VekGolf.Tests.Platform.Physics;

public class DeterminismTests
{
    private sealed class Wind : Behaviour
    {
        public override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            if (rb.Transform.Position.Y > 3f) rb.AddRelativeForce(new Vector3(0.8f, 0, -0.5f));
        }
    }

    /// <summary>One shot over hills, past rocks and through a volume, until the ball sleeps; the hash of its final state.</summary>
    private static string Shot()
    {
        Rigidbody? ball = null;
        using var s = new PhysicsScene(_ =>
        {
            PhysicsScene.TerrainFrom("Terrain", 151, 101, 2f, (x, z) => 2f * MathF.Sin(x * 0.04f) * MathF.Cos(z * 0.05f), new Vector3(-50, 0, -100));
            for (int i = 0; i < 20; i++)
            {
                var rock = new SceneObject("Rock") { Tag = "Rock" };
                rock.Transform.Position = new Vector3(20 + i * 9, 1.5f, -10 + (i % 5) * 5);
                rock.Transform.Rotation = Mathx.Euler(0, i * 17, 0);
                rock.AddComponent<BoxCollider>().Size = new Vector3(2, 3, 2);
            }
            var v = new SceneObject("Rough") { Tag = "Grass1" };
            v.Transform.Position = new Vector3(80, 0, 0);
            var box = v.AddComponent<BoxCollider>();
            box.Size = new Vector3(40, 6, 40);
            box.IsTrigger = true;
            ball = PhysicsScene.Ball("Ball", new Vector3(0, 0.5f, 0));
            ball.Drag = 0.19f;
            ball.GetComponent<Collider>()!.Material.Bounciness = 0.5f;
            ball.SceneObject.AddComponent<Wind>();
            ball.SceneObject.AddComponent<RollingDrag>().Stopping = 10f;
            ball.SceneObject.AddComponent<ContactLog>();
        });
        s.Step(30);
        ball!.Transform.Rotation = Mathx.Euler(-25, 80, 0);
        ball.AddRelativeForce(new Vector3(0, 0, 60), ForceMode.Impulse);
        ball.AddRelativeTorque(new Vector3(0.001f, 0, 0), ForceMode.Impulse);
        Assert.True(s.StepUntil(() => ball.IsSleeping, 5000) > 0);
        var p = ball.Transform.Position;
        var q = ball.Transform.Rotation;
        var log = string.Join(",", ball.GetComponent<ContactLog>()!.Events);
        var bytes = new List<byte>();
        foreach (float f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }) bytes.AddRange(BitConverter.GetBytes(f));
        bytes.AddRange(System.Text.Encoding.UTF8.GetBytes(log));
        return Convert.ToHexString(SHA256.HashData(bytes.ToArray())) + " " + p;
    }

    [Fact]
    public void Two_identical_shots_in_fresh_worlds_end_bit_for_bit_alike()
    {
        string first = Shot();
        string second = Shot();
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Balls dropped steeply onto a bumpy ground of small triangles, where a landing often meets two or
    /// three triangles at once, until they all sleep; the hash of where they lie. <paramref name="farSolids"/>
    /// posts far out of play join the world first: they touch nothing, but they shift the engine's
    /// broad-phase numbers and so the order in which it lists each ball's contacts (from one process to
    /// the next that order changes anyway, with the seed of the hash codes).
    /// </summary>
    private static string Landings(int farSolids)
    {
        var balls = new List<Rigidbody>();
        using var s = new PhysicsScene(_ =>
        {
            for (int i = 0; i < farSolids; i++)
            {
                var post = new SceneObject("FarPost");
                post.Transform.Position = new Vector3(5000 + 10 * i, -500, 5000);
                post.AddComponent<CylinderCollider>().Radius = 0.5f;
            }
            PhysicsScene.TerrainFrom("Terrain", 121, 121, 0.5f,
                (x, z) => 0.3f * MathF.Sin(x * 1.7f + 0.3f * z) * MathF.Cos(z * 1.3f) + 0.1f * MathF.Sin(3.1f * x * z), new Vector3(-30, 0, -30));
            for (int k = 0; k < 36; k++)
            {
                var ball = PhysicsScene.Ball("Ball" + k, new Vector3(-25 + (k % 6) * 9.3f, 3f, -25 + (k / 6) * 9.1f));
                ball.GetComponent<Collider>()!.Material.Bounciness = 0.6f;
                ball.SceneObject.AddComponent<RollingDrag>().Stopping = 10f;
                balls.Add(ball);
            }
        });
        for (int k = 0; k < balls.Count; k++) balls[k].Velocity = new Vector3(1.5f + 0.1f * k, -9f, 0.7f - 0.05f * k);
        s.StepUntil(() => balls.TrueForAll(b => b.IsSleeping), 3000);
        var bytes = new List<byte>();
        foreach (var b in balls)
            foreach (float f in new[] { b.Transform.Position.X, b.Transform.Position.Y, b.Transform.Position.Z }) bytes.AddRange(BitConverter.GetBytes(f));
        return Convert.ToHexString(SHA256.HashData(bytes.ToArray()));
    }

    [Fact]
    public void Landings_end_bit_for_bit_alike_whatever_order_the_engine_lists_the_contacts_in()
    {
        string plain = Landings(0);
        foreach (int far in new[] { 1, 2, 3, 5, 8 })
            Assert.Equal(plain, Landings(far));
    }
}
