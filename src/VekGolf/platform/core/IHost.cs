namespace VekGolf.Platform;

/// <summary>
/// Runs the engine's frames on a device: the headless host with a fixed frame time and no window,
/// or the desktop window. A script may replace the device state of a frame before it runs.
/// </summary>
public interface IHost : IDisposable
{
    GameEngine Engine { get; }
    /// <summary>The window was closed or the game asked to quit.</summary>
    bool ShouldClose { get; }
    /// <summary>The real length of the last frame in seconds.</summary>
    float LastFrameTime { get; }
    bool CanScreenshot { get; }

    /// <summary>Reads the devices, lets <paramref name="inject"/> overwrite what was read, runs one frame and draws it.</summary>
    void Step(Action<RawInput>? inject = null);

    /// <summary>Saves the window's picture as a PNG file.</summary>
    void Screenshot(string path);
}
