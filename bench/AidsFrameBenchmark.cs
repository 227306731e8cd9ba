using BenchmarkDotNet.Attributes;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shot;
using VekGolf.Tests.Support;

namespace VekGolf.Bench;

/// <summary>
/// The per-frame work of the camera rig and the aiming aids on the aids preview green (a 240-yard
/// terrain with its collider), and the grid's layout that runs once per shot set-up.
/// </summary>
[MemoryDiagnoser]
public class AidsFrameBenchmark
{
    private GameEngine engine = null!;
    private HeadlessGame game = null!;
    private DrawGrid grid = null!;
    private PuttLineMaker puttLine = null!;
    private CopyPosition preview = null!;
    private CameraStable rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame("bench", seed: 1);
        engine = game.Engine;
        AidsPreviewScene.Register(engine.Scenes);
        engine.Scenes.Load(AidsPreviewScene.Name);
        engine.Frame(1f / 60, new RawInput());
        engine.Frame(1f / 60, new RawInput());
        var ball = SceneObject.Find("Golf_Ball")!;
        ball.GetComponent<PreviewBall>()!.SetUp(true);
        grid = SceneObject.Find("PuttGrid")!.GetComponent<DrawGrid>()!;
        puttLine = SceneObject.Find("PuttLine")!.GetComponent<PuttLineMaker>()!;
        preview = SceneObject.Find("Golf_Ball_Ghost")!.GetComponent<CopyPosition>()!;
        rig = SceneObject.Find("CameraCube")!.GetComponent<CameraStable>()!;
        // The flight preview runs off the green: a wedge's full swing.
        var pb = ball.GetComponent<PreviewBall>()!;
        pb.onGreen = false;
        pb.clubNum = 11;
        pb.maxPower = 42;
        ball.Transform.Rotation = Mathx.Euler(-36, 0, 0);
        engine.Frame(1f / 60, new RawInput());
    }

    [Benchmark]
    public void GridMarkerFlow() => grid.Update();

    [Benchmark]
    public void GridLayout() => grid.GridMaker();

    [Benchmark]
    public void PuttLine() => puttLine.Update();

    [Benchmark]
    public void FlightPreview() => preview.Update();

    [Benchmark]
    public void CameraRig() => rig.LateUpdate();

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
    }
}
