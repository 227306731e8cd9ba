namespace VekGolf.Platform;

/// <summary>Clips loaded by name from the packaged "sounds" folder, each read once.</summary>
public sealed class SoundBank(string folder)
{
    private readonly Dictionary<string, AudioClip?> cache = new(StringComparer.Ordinal);

    /// <summary>The clip "NAME.wav", or null (logged once) when the file is missing or unreadable.</summary>
    public AudioClip? Get(string name)
    {
        if (cache.TryGetValue(name, out var clip)) return clip;
        string path = Path.Combine(folder, name + ".wav");
        try
        {
            clip = WavReader.Load(path, name);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or EndOfStreamException)
        {
            Engine.Log?.Warn($"sound '{name}' not loaded: {e.Message}");
            clip = null;
        }
        cache[name] = clip;
        return clip;
    }
}
