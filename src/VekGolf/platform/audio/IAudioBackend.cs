namespace VekGolf.Platform;

/// <summary>What the host's sound device does for the engine.</summary>
public interface IAudioBackend : IDisposable
{
    bool DeviceReady { get; }
    /// <summary>Starts a clip; returns a voice handle for Stop and IsPlaying.</summary>
    int Play(AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    bool IsPlaying(int voice);
    /// <summary>Called once per frame (streams loops, reaps finished voices).</summary>
    void Update();
    /// <summary>Closes and reopens the sound device with the given buffer size in frames.</summary>
    void Restart(int bufferSize);
}
