using System.Diagnostics;

namespace VekGolf.Tests.EndToEnd;

/// <summary>Runs the built game as its own process.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Out, string Err);

    /// <summary>The game's built assembly, beside the tests' own build output.</summary>
    public static string GameDll
    {
        get
        {
            string here = AppContext.BaseDirectory; // tests/VekGolf.Tests/bin/CONFIG/TFM/
            var dir = new DirectoryInfo(here);
            string tfm = dir.Name, config = dir.Parent!.Name;
            string root = dir.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
            string dll = Path.Combine(root, "src", "VekGolf", "bin", config, tfm, "VekGolf.dll");
            return File.Exists(dll) ? dll : Path.Combine(here, "VekGolf.dll");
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
