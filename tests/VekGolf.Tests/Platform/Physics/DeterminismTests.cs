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
}
