using System.Runtime.InteropServices;

namespace VekGolf.Tests.Support;

/// <summary>Whether this machine can open a window: an X display (set, or one Xvfb can start) and an OpenGL library.</summary>
public static class WindowSystem
{
    public const string InstallLine = "sudo apt-get install -y xvfb xauth libgl1-mesa-dri libgl1 libglx-mesa0";

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? Missing(bool needsXvfbRun)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool xvfb = OnPath("Xvfb"), xvfbRun = OnPath("xvfb-run");
        string? missing = null;
        if (needsXvfbRun ? !xvfbRun : !display && !xvfb) missing = needsXvfbRun ? "no xvfb-run" : "no display and no Xvfb";
        else if (!HasOpenGl()) missing = "no OpenGL library (Mesa)";
        return missing == null ? null : $"{missing} on this machine; to run the window tests: {InstallLine}";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));

    private static bool HasOpenGl()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }
}
