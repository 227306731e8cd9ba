/*
 * Simulates playback by arithmetic: Play stores an end time from the clip's length, Update moves
 * the clock to the engine's unscaled time, and IsPlaying compares the two.
 */
namespace VekGolf.Platform;

/// <summary>No sound device: records what was played, in order, with its volume, and times the voices.</summary>
public sealed class HeadlessAudio : IAudioBackend
{
    public sealed record Played(string Clip, float Volume, bool Loop);

    private readonly Dictionary<int, (double end, bool loop)> voices = new();
    /// <summary>
    /// Starts at 1 because AudioSource treats handle 0 as no voice.
    /// </summary>
    private int nextVoice = 1;
    private double clock;

    public List<Played> History { get; } = new();
    public List<int> Restarts { get; } = new();
    public bool DeviceReady => false;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        History.Add(new Played(clip.Name, volume, loop));
        int v = nextVoice++;
        voices[v] = (clock + clip.Length, loop);
        return v;
    }

    public void Stop(int voice) => voices.Remove(voice);

    /// <summary>
    /// A looping voice plays until Stop or Restart removes it; an expired one-shot keeps its entry
    /// but reports false.
    /// </summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var e) && (e.loop || e.end > clock);

    public void Update() => clock = Engine.Current?.Time.UnscaledTime ?? clock;

    public void Restart(int bufferSize)
    {
        Restarts.Add(bufferSize);
        voices.Clear();
    }

    public void Dispose() { }
}
