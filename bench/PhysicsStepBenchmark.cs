using System.Numerics;
using BenchmarkDotNet.Attributes;
using VekGolf.Platform;
using VekGolf.Tests.Support;

namespace VekGolf.Bench;

/// <summary>One physics step with a ball rolling on a 900 × 400 yard ground at a 2-yard grid, 300 static solids and 20 volumes.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private GameEngine engine = null!;
    private Rigidbody ball = null!;
    private PhysicsWorld world = null!;
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame("bench", seed: 1);
        engine = game.Engine;
        engine.Scenes.Register("B", s =>
        {
            s.Gravity = new Vector3(0, -11, 0);
            var g = new SceneObject("Ground");
            var t = g.AddComponent<Terrain>();
            t.SetHeights(451, 201, 2f, (x, z) => 0.5f * MathF.Sin(x * 0.02f) * MathF.Cos(z * 0.03f));
            t.BuildCollider();
            for (int i = 0; i < 300; i++)
            {
                var o = new SceneObject("Solid") { Tag = "Rock" };
                o.Transform.Position = new Vector3(5 + (i % 30) * 29f, 1f, 20 + (i / 30) * 37f);
                if (i % 2 == 0) o.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
                else o.AddComponent<CylinderCollider>().Radius = 0.4f;
            }
            for (int i = 0; i < 20; i++)
            {
                var v = new SceneObject("Volume") { Tag = "Grass1" };
                v.Transform.Position = new Vector3(40 + i * 40f, 0, 200);
                var box = v.AddComponent<BoxCollider>();
                box.Size = new Vector3(30, 4, 300);
                box.IsTrigger = true;
            }
            var b = new SceneObject("Ball");
            b.Transform.Position = new Vector3(10, 1, 200);
            b.AddComponent<SphereCollider>().Radius = 0.1f;
            ball = b.AddComponent<Rigidbody>();
            ball.ContinuousCollision = true;
            ball.MaxAngularVelocity = 1000f;
            ball.SleepThreshold = 0f;
        });
        engine.Scenes.Load("B");
        engine.Frame(0f, new RawInput());
        world = engine.Scenes.Current!.GetSystem<PhysicsWorld>();
        for (int i = 0; i < 20; i++) world.FixedStep(0.02f);
    }

    /// <summary>One step, with the ball kept rolling across the volumes (a push and, past the far end, a move back).</summary>
    [Benchmark]
    public void PhysicsStep()
    {
        var p = ball.Transform.Position;
        if (p.X > 850f) ball.MovePosition(new Vector3(10, p.Y + 0.05f, 200));
        ball.Velocity = new Vector3(8, 0, 0);
        world.FixedStep(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
    }
}

/// <summary>
/// Building a ground's triangle collider in a fresh scene, as a hole's load does: the 900 × 400 ground
/// of the step benchmark at a 2-yard grid everywhere; the same ground with 8-yard blocks except within
/// 60 yards of a 600-yard line of play; and a 600 × 120 ground at a 2-yard grid alone.
/// </summary>
public class TerrainColliderBuildBenchmark
{
    public enum Ground { Full900x400, LineOfPlay900x400, Band600x120 }

    [Params(Ground.Full900x400, Ground.LineOfPlay900x400, Ground.Band600x120)]
    public Ground Kind { get; set; }

    private GameEngine engine = null!;
    private Terrain terrain = null!;
    private HeadlessGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame("bench", seed: 1);
        engine = game.Engine;
        engine.Scenes.Register("B", s =>
        {
            terrain = new SceneObject("Ground").AddComponent<Terrain>();
            if (Kind == Ground.Band600x120)
            {
                terrain.SetHeights(301, 61, 2f, (x, z) => 0.5f * MathF.Sin(x * 0.02f));
                return;
            }
            terrain.SetHeights(451, 201, 2f, (x, z) => 0.5f * MathF.Sin(x * 0.02f));
            // The line of play runs along x from 150 to 750 at z = 200.
            if (Kind == Ground.LineOfPlay900x400)
                terrain.SetDetail(4, (x, z) => x >= 150f - 60f && x <= 750f + 60f && MathF.Abs(z - 200f) <= 60f);
        });
    }

    /// <summary>A fresh scene each time, so that every build is a first build.</summary>
    [IterationSetup]
    public void Load()
    {
        engine.Scenes.Load("B");
        engine.Frame(0f, new RawInput());
    }

    [Benchmark]
    public MeshCollider BuildCollider() => terrain.BuildCollider();

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
    }
}
