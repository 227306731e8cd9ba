namespace VekGolf.Platform;

/// <summary>Plays clips for its object: one-shots at a volume, or one clip that can loop and be stopped.</summary>
public sealed class AudioSource : Component
{
    private int voice;
    private readonly List<int> oneShots = new();

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }

    public bool IsPlaying
    {
        get
        {
            var a = Engine.Audio;
            if (a == null) return false;
            if (voice != 0 && a.IsPlaying(voice)) return true;
            foreach (var v in oneShots) if (a.IsPlaying(v)) return true;
            return false;
        }
    }

    public void Play()
    {
        if (Clip == null || Engine.Audio == null) return;
        Stop();
        voice = Engine.Audio.Play(Clip, Volume, Loop);
    }

    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null || Engine.Audio == null) return;
        oneShots.RemoveAll(v => !Engine.Audio.IsPlaying(v));
        oneShots.Add(Engine.Audio.Play(clip, volume * Volume, false));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        var a = Engine.Audio;
        if (a == null) return;
        if (voice != 0) a.Stop(voice);
        foreach (var v in oneShots) a.Stop(v);
        voice = 0;
        oneShots.Clear();
    }

    protected internal override void OnDetached()
    {
        // A source that outlives its scene would keep looping music over the next screen.
        if (Loop) Stop();
    }
}
