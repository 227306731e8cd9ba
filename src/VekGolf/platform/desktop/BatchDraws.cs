namespace VekGolf.Platform.Desktop;

/// <summary>
/// Counts the draw calls raylib's immediate-mode batch makes in a frame: a run of quads starts a new
/// draw call only when its texture differs from the run before it (the batch merges the rest), and a
/// flush of the batch ends the current one.
/// </summary>
public static class BatchDraws
{
    private const uint None = uint.MaxValue;
    private static uint lastTexture = None;

    public static int Count { get; private set; }

    /// <summary>The texture of the run the batch is on, or <see cref="uint.MaxValue"/> after a flush.</summary>
    public static uint Current => lastTexture;

    public static void BeginFrame()
    {
        Count = 0;
        lastTexture = None;
    }

    /// <summary>A run of quads with <paramref name="texture"/> (0: raylib's default texture).</summary>
    public static void Run(uint texture)
    {
        if (texture == lastTexture) return;
        Count++;
        lastTexture = texture;
    }

    /// <summary>The batch was drawn out; the next run is a new draw call whatever its texture.</summary>
    public static void Flush() => lastTexture = None;
}
