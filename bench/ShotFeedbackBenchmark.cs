using BenchmarkDotNet.Attributes;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Shot;
using VekGolf.Tests.Support;

namespace VekGolf.Bench;

/// <summary>
/// What the shot feedback adds on the heaviest holes: per frame, the landing preview (ring, carry,
/// ribbon) and the hole map's marks while it is shown; once per hole, painting the map's picture.
/// </summary>
[MemoryDiagnoser]
public class ShotFeedbackBenchmark
{
    private HeadlessGame game = null!;
    private LandingPreview preview = null!;
    private HoleMapView map = null!;

    [Params("PondRun_002", "HillValley_008")]
    public string Scene = "";

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessGame("bench", seed: 1);
        var engine = game.Engine;
        HoleScenes.Register(engine.Scenes, s => { ShotRig.Attach(s); AidsRig.Attach(s); });
        engine.Scenes.Load(Scene);
        for (int i = 0; i < 5; i++) game.Host.Step();
        var hub = SceneObject.Find("ShotFeedback")!;
        preview = hub.GetComponent<LandingPreview>()!;
        map = hub.GetComponent<HoleMapView>()!;
        map.Show(true);
        game.Host.Step();
    }

    [Benchmark]
    public void LandingPreviewFrame() => preview.LateUpdate();

    [Benchmark]
    public void HoleMapFrame() => map.Update();

    [Benchmark]
    public int HoleMapPicture() => map.PaintPicture()!.Width;

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
