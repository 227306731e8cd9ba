using VekGolf.Tests.Support;
using Microsoft.Data.Sqlite;
using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Tests.Shell;

/// <summary>A headless game with its own temporary data folder, and a hub object built by hand (no start-up runs).</summary>
internal sealed class TestGame : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "vekgolf-test-" + Guid.NewGuid().ToString("N"));
    public readonly GameEngine Engine;
    public readonly GameLog Log = new(null, false);

    public TestGame(string? dataDir = null, string? assetsDir = null)
    {
        Directory.CreateDirectory(Root);
        DataDir = dataDir ?? Path.Combine(Root, "data");
        Engine = new GameEngine(new AppPaths(DataDir, assetsDir ?? AppPaths.DefaultAssetsDir), new HeadlessAudio(), Log, seed: 1);
    }

    public string DataDir { get; }
    public string CareerPath => Path.Combine(DataDir, DBController.DatabaseName);

    /// <summary>The hub's two classes on one object, outside any loaded scene, so nothing starts by itself.</summary>
    public (GameController hub, DBController db) Hub()
    {
        Engine.MakeCurrent();
        var o = new SceneObject("GameController");
        return (o.AddComponent<GameController>(), o.AddComponent<DBController>());
    }

    /// <summary>A data folder that already holds a copy of the packaged career file.</summary>
    public void CopyPackaged()
    {
        Directory.CreateDirectory(DataDir);
        File.Copy(Paths.PackagedDatabase, CareerPath);
    }

    public SqliteConnection Open(string? path = null) => CareerFile.Open(path ?? CareerPath);

    public void Exec(string sql, params object[] values) => CareerFile.Exec(CareerPath, sql, values);

    public List<object?[]> Rows(string sql) => RowsOf(CareerPath, sql);

    public static List<object?[]> RowsOf(string path, string sql) => CareerFile.Rows(path, sql);

    public object? Scalar(string sql) => Rows(sql).Single()[0];

    public List<string> Columns(string table) => Rows($"PRAGMA table_info({table})").Select(r => (string)r[1]!).ToList();

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}

internal static class Paths
{
    /// <summary>The repository's root, found from the test's output folder.</summary>
    public static string Repo { get; } = FindRepo();
    public static string Assets => Path.Combine(Repo, "src", "VekGolf", "assets");
    public static string Courses => Path.Combine(Assets, "courses");
    public static string PackagedDatabase => Path.Combine(Assets, "vekgolf.db");

    private static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "VekGolf.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("VekGolf.slnx not found above " + AppContext.BaseDirectory);
    }
}
