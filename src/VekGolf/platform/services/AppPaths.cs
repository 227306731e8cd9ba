namespace VekGolf.Platform;

/// <summary>Where the game keeps its career file and log, and where its packaged files are.</summary>
public sealed record AppPaths(string DataDir, string AssetsDir)
{
    /// <summary>The usual data folder of a program named <paramref name="product"/>: its own folder in the user's local application data.</summary>
    public static string DefaultDataDir(string product) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), product);

    public static string DefaultAssetsDir => Path.Combine(AppContext.BaseDirectory, "assets");

    public string Asset(params string[] parts) => Path.Combine([AssetsDir, .. parts]);
    public string Data(string file) => Path.Combine(DataDir, file);
}
