using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shell;
using VekGolf.Tests.Support;

namespace VekGolf.Bench;

/// <summary>
/// A whole season played headless through the screens by the computer player: the season-start panel,
/// ten events with every hole, the season-end panel and its close. Each run starts from a fresh career file.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class SeasonAutoplayBenchmark
{
    private GameEngine engine = null!;
    private HeadlessHost host = null!;
    private HeadlessGame game = null!;

    [IterationSetup]
    public void Setup()
    {
        game = new HeadlessGame("bench-season", seed: 3);
        game.CopyPackagedCareer();
        CareerFile.Exec(game.CareerPath, "UPDATE player SET player_name = 'Bench Golfer', player_hometown = 'Town', player_state = 'State' WHERE player_id = 1");
        engine = game.Engine;
        GameScenes.RegisterAll(engine.Scenes);
        host = game.Host;
        engine.Scenes.Load(GameScenes.StartScene);
        for (int i = 0; i < 5; i++) host.Step();
    }

    [Benchmark]
    public int WholeSeasonThroughTheScreens()
    {
        engine.MakeCurrent();
        int status = new ScriptRunner(GameScenes.ScriptVerbs()).Run("bench", ["click LoadPlayerFirst", "autoplay season"], host, TextWriter.Null);
        if (status != ScriptRunner.Ok) throw new InvalidOperationException("the season did not play through");
        return status;
    }

    [IterationCleanup]
    public void Cleanup()
    {
        game.Dispose();
    }
}
