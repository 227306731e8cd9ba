using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Microsoft.Data.Sqlite;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shell;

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
    private string dir = "";

    [IterationSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "vekgolf-bench-season-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.Copy(Path.Combine(AppPaths.DefaultAssetsDir, DBController.DatabaseName), Path.Combine(dir, DBController.DatabaseName));
        using (var c = new SqliteConnection($"Data Source={Path.Combine(dir, DBController.DatabaseName)};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "UPDATE player SET player_name = 'Bench Golfer', player_hometown = 'Town', player_state = 'State' WHERE player_id = 1";
            cmd.ExecuteNonQuery();
        }
        engine = new GameEngine(new AppPaths(dir, AppPaths.DefaultAssetsDir), new HeadlessAudio(), new GameLog(null, false), seed: 3);
        GameScenes.RegisterAll(engine.Scenes);
        host = new HeadlessHost(engine);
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
        engine.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
