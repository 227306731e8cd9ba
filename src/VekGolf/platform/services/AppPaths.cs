namespace VekGolf.Platform;

/// <summary>Where the game keeps its career file and log, and where its packaged files are.</summary>
public sealed record AppPaths(string DataDir, string AssetsDir)
{
    public static string DefaultDataDir =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "VekGolf");

    public static string DefaultAssetsDir => Path.Combine(AppContext.BaseDirectory, "assets");

    public string Asset(params string[] parts) => Path.Combine([AssetsDir, .. parts]);
    public string Data(string file) => Path.Combine(DataDir, file);
}
