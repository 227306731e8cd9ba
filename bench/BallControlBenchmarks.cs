using System.Numerics;
using BenchmarkDotNet.Attributes;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Shell;
using VekGolf.Shot;
using VekGolf.Tests.Support;

namespace VekGolf.Bench;

/// <summary>
/// The ball controller's own work per physics step and per frame while the ball flies high (wind,
/// curve and aim push acting), and a whole engine frame of the practice strip with the ball in flight.
/// </summary>
[MemoryDiagnoser]
public class BallControlBenchmarks
{
    private HeadlessGame game = null!;
    private GameEngine engine = null!;
    private BallControl ball = null!;
    private Rigidbody body = null!;
    private readonly RawInput raw = new();
    private int frames;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame("bench", seed: 1);
        engine = game.Engine;
        engine.Scenes.Register("Strip", scene =>
        {
            var hub = new SceneObject("GameController");
            hub.SetActive(false);
            hub.AddComponent<GameController>();
            ShotRange.Build(scene);
        });
        engine.Scenes.Load("Strip");
        engine.Frame(1f / 60, raw);
        engine.Frame(1f / 60, raw);
        var o = SceneObject.Find("Golf_Ball")!;
        ball = o.GetComponent<BallControl>()!;
        body = o.GetComponent<Rigidbody>()!;
        Launch();
    }

    private void Launch()
    {
        ball.hasHit = true;
        ball.BallSleeping = false;
        body.IsKinematic = false;
        body.MovePosition(new Vector3(0, 30, 0));
        body.Velocity = new Vector3(0, 25, 40);
        ball.windPushX = 1;
        ball.windPushY = 0.5f;
        ball.curveAmount = 0.01f;
        ball.canSpin = true;
        ball.spinDisplayOn = false;
    }

    [Benchmark]
    public void PhysicsStep() => ball.FixedUpdate();

    [Benchmark]
    public void FrameStep() => ball.Update();

    [Benchmark]
    public void WholeFrameInFlight()
    {
        if (++frames % 120 == 0) Launch();
        engine.Frame(1f / 60, raw);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
