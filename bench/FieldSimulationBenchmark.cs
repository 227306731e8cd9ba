using BenchmarkDotNet.Attributes;
using VekGolf.Event;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shell;
using VekGolf.Tests.Support;

namespace VekGolf.Bench;

/// <summary>
/// The computer field playing one hole (19 golfers, their hole and golfer reads and score writes on the
/// career file), the scorecard visit around it, and an event's flow from its start to its results
/// with the holes' strokes handed over directly (the hole scenes themselves are not played here).
/// </summary>
[MemoryDiagnoser]
public class FieldSimulationBenchmark
{
    private GameEngine engine = null!;
    private HeadlessGame headless = null!;
    private CourseController cc = null!;

    [GlobalSetup]
    public void Setup()
    {
        headless = new HeadlessGame("bench", seed: 1);
        engine = headless.Engine;
        var scenes = engine.Scenes;
        BootScene.Register(scenes);
        ScoreCardScene.Register(scenes);
        scenes.Register("StartMenu", _ => { });
        scenes.Register(CourseController.PlayerMenuScene, _ => { });
        for (int h = 1; h <= 9; h++) scenes.Register(CourseController.HoleScene("The Meadows", h), _ => { });
        scenes.Load(BootScene.Name);
        for (int i = 0; i < 3; i++) engine.Frame(1f / 60, new RawInput());
        var hub = SceneObject.Find("GameController")!;
        var game = hub.GetComponent<GameController>()!;
        game.Player_Number = 1;
        game.Player_Name = "Bench Golfer";
        cc = hub.GetComponent<CourseController>()!;
        cc.InitMe();
        cc.LoadCourse(1);
        Frame();
        cc.onHole = 1;
        cc.windStrength = 8;
        cc.angleSet = 4;
    }

    /// <summary>Two frames: a load asked for in the first is performed at its end and the new scene starts in the second.</summary>
    private void Frame()
    {
        engine.Frame(1f / 60, new RawInput());
        engine.Frame(1f / 60, new RawInput());
    }

    /// <summary>OpponentScores for a finished hole: the simulation of 19 golfers with its database operations.</summary>
    [Benchmark]
    public void FieldPlaysOneHole()
    {
        engine.MakeCurrent();
        cc.calc_opponent_scores = 1;
        SceneObject.Find("ScoreCardManager")!.GetComponent<ScoreCardManager>()!.OpponentScores();
    }

    /// <summary>The same as one unit in the career file, as the scorecard runs it: one transaction, one commit, with the pending flag cleared.</summary>
    [Benchmark]
    public void FieldPlaysOneHoleInOneTransaction()
    {
        engine.MakeCurrent();
        cc.calc_opponent_scores = 1;
        var db = SceneObject.Find("GameController")!.GetComponent<DBController>()!;
        db.RunInTransaction(() =>
        {
            SceneObject.Find("ScoreCardManager")!.GetComponent<ScoreCardManager>()!.OpponentScores();
            db.ScoresCalculated();
        });
    }

    /// <summary>A whole scorecard visit after a hole: the screen built, the field played, the board drawn up.</summary>
    [Benchmark]
    public void ScoreCardVisitAfterAHole()
    {
        engine.MakeCurrent();
        cc.onHole = 1;
        cc.CC_holeScore[1] = 4;
        cc.calc_opponent_scores = 1;
        engine.Scenes.Load("ScoreCard");
        Frame();
    }

    /// <summary>Start, nine holes handed over with their strokes, every scorecard visit, the results and the way back.</summary>
    [Benchmark]
    public void EventFlowStartToResults()
    {
        engine.MakeCurrent();
        cc.InitMe();
        cc.LoadCourse(1);
        Frame();
        var card = SceneObject.Find("ScoreCardManager")!.GetComponent<ScoreCardManager>()!;
        card.StartEvent();
        for (int h = 1; h <= 9; h++)
        {
            cc.InitNextHole();
            Frame();
            cc.FinishHole(12);
            engine.Scenes.Load("ScoreCard");
            Frame();
        }
        card = SceneObject.Find("ScoreCardManager")!.GetComponent<ScoreCardManager>()!;
        card.LoadNextHole();
        card.StartEvent();
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        headless.Dispose();
    }
}
