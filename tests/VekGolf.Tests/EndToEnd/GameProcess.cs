using System.Diagnostics;

namespace VekGolf.Tests.EndToEnd;

/// <summary>Runs the built game as its own process.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Out, string Err);

    /// <summary>
    /// The game's Release build, built once per test run from the source beside the tests (the tests
    /// themselves may be a Debug build). A lock file keeps test runs in other processes from building it at
    /// the same time.
    /// </summary>
    public static string GameDll => ReleaseBuild.Value;

    private static readonly Lazy<string> ReleaseBuild = new(BuildRelease, LazyThreadSafetyMode.ExecutionAndPublication);

    private static string BuildRelease()
    {
        string here = AppContext.BaseDirectory; // tests/VekGolf.Tests/bin/CONFIG/TFM/
        var dir = new DirectoryInfo(here);
        string tfm = dir.Name;
        string game = Path.Combine(dir.Parent!.Parent!.Parent!.Parent!.Parent!.FullName, "src", "VekGolf");
        string project = Path.Combine(game, "VekGolf.csproj");
        if (!File.Exists(project)) return Path.Combine(here, "VekGolf.dll"); // tests run away from the source tree
        Directory.CreateDirectory(Path.Combine(game, "obj"));
        using (HoldLock(Path.Combine(game, "obj", "release-build.lock")))
        {
            // No build servers: a server left running would hold the redirected output open after the build ends.
            var psi = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "build", project, "-c", "Release", "--disable-build-servers", "-nologo", "-v", "q", "-clp:ErrorsOnly" })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromMinutes(10)))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException("the game's Release build did not finish within 10 minutes");
            }
            if (p.ExitCode != 0) throw new InvalidOperationException($"the game's Release build failed:\n{stdout.Result}{stderr.Result}");
        }
        return Path.Combine(game, "bin", "Release", tfm, "VekGolf.dll");
    }

    private static FileStream HoldLock(string path)
    {
        for (var until = DateTime.UtcNow.AddMinutes(15); ; Thread.Sleep(200))
        {
            try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) when (DateTime.UtcNow < until) { }
        }
    }

    public static Result Run(IEnumerable<string> args, TimeSpan timeout, string? wrapper = null, IEnumerable<string>? wrapperArgs = null)
    {
        var psi = new ProcessStartInfo(wrapper ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in wrapperArgs ?? []) psi.ArgumentList.Add(a);
        if (wrapper != null) psi.ArgumentList.Add("dotnet");
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout}: {stderr.Result}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string TempDir(string what)
    {
        string d = Path.Combine(Path.GetTempPath(), $"vekgolf-{what}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(d);
        return d;
    }
}
