namespace VekGolf.Platform;

/// <summary>
/// Runs frames without a window, a GPU or a sound device, each of a fixed length, as fast as it can.
/// The screen is 1920×1080 unless set otherwise.
/// </summary>
public sealed class HeadlessHost : IHost
{
    private readonly RawInput raw = new() { PointerPresent = false };

    public HeadlessHost(GameEngine engine, float frameTime = 1f / 60f)
    {
        Engine = engine;
        FrameTime = frameTime;
    }

    public GameEngine Engine { get; }
    public float FrameTime { get; }
    public float LastFrameTime => FrameTime;
    public bool ShouldClose => Engine.System.QuitRequested;
    public bool CanScreenshot => false;
    public long Frames { get; private set; }

    public void Step(Action<RawInput>? inject = null)
    {
        raw.ClearFrameEvents();
        inject?.Invoke(raw);
        Engine.Frame(FrameTime, raw);
        Frames++;
    }

    public void Screenshot(string path) => throw new InvalidOperationException("the headless host has no window to take a picture of");

    public void Dispose() { }
}
