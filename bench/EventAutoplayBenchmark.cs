/*
 * Times one whole event played by script through the headless host. Setup builds a single game
 * session, and the warm-up and measured runs share it, so each run first starts the event over
 * through the course controller. The script runner then drives that same host.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using VekGolf.Autoplay;
using VekGolf.Event;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Scenes;
using VekGolf.Shell;
using VekGolf.Tests.Support;

namespace VekGolf.Bench;

/// <summary>A whole event played headless by the computer player: nine real hole scenes, every scorecard visit, the results.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class EventAutoplayBenchmark
{
    private GameEngine engine = null!;
    private HeadlessHost host = null!;
    private HeadlessGame headless = null!;
    private CourseController cc = null!;
    private ScriptRunner runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        headless = new HeadlessGame("bench", seed: 5);
        engine = headless.Engine;
        var scenes = engine.Scenes;
        BootScene.Register(scenes);
        ScoreCardScene.Register(scenes);
        // Registered empty, so loading either menu by name builds nothing.
        scenes.Register("StartMenu", _ => { });
        scenes.Register(CourseController.PlayerMenuScene, _ => { });
        HoleScenes.Register(scenes, s => { VekGolf.Shot.ShotRig.Attach(s); VekGolf.Shot.AidsRig.Attach(s); });
        host = headless.Host;
        scenes.Load(BootScene.Name);
        // These frames let the boot scene load and start before its GameController is looked up
        // below; a missing one would throw there.
        for (int i = 0; i < 3; i++) host.Step();
        var hub = SceneObject.Find("GameController")!;
        var game = hub.GetComponent<GameController>()!;
        game.Player_Number = 1;
        game.Player_Name = "Bench Golfer";
        cc = hub.GetComponent<CourseController>()!;
        runner = new ScriptRunner(GameScenes.ScriptVerbs());
    }

    [Benchmark]
    public int WholeEventByTheComputerPlayer()
    {
        engine.MakeCurrent();
        cc.InitMe();
        cc.LoadCourse(1);
        // The load is performed at the end of the first step and the new scene starts in the
        // second, so the script begins on a started scene.
        host.Step();
        host.Step();
        return runner.Run("bench", ["autoplay event"], host, TextWriter.Null);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        headless.Dispose();
    }
}
