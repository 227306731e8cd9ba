/*
 * Play finds or uploads the clip's sound, starts it on a silent player and files a voice under a
 * new id, which Stop and IsPlaying take. A player may pass to a newer voice while the old one is
 * still on file, so VoiceOn records who holds it and Owns is checked before a player is touched
 * for a voice. Update has to run regularly: it moves the clock, starts loops again and drops
 * finished voices. Restart empties all of this and reopens the device.
 */
using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// The sound device through raylib. Each clip is uploaded once (kept in <see cref="AudioClip.BackendData"/>)
/// and played through aliases so that several voices of one clip overlap. Without a device it plays
/// nothing but still times the voices by the clip lengths, so sequences that wait for a sound go on.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend
{
    private sealed class Uploaded
    {
        /// <summary>
        /// The backend's generation at upload; after a Restart it no longer matches, so Upload
        /// loads the clip again instead of using an unloaded sound.
        /// </summary>
        public int Generation;
        public Sound Main;
        /// <summary>The main sound first, then its aliases; each plays one voice at a time.</summary>
        public readonly List<Sound> Players = new();
        /// <summary>
        /// Runs parallel to Players: the id of the voice last started there, or 0 for none, which
        /// no voice has because ids start at 1.
        /// </summary>
        public readonly List<int> VoiceOn = new();
    }

    /// <summary>
    /// Without a Sound, Player is -1 and End alone decides when the voice is over; with one, raylib
    /// is asked instead.
    /// </summary>
    private sealed record Voice(AudioClip Clip, Uploaded? Sound, int Player, bool Loop, double End);

    private readonly GameLog? log;
    private readonly List<Uploaded> all = new();
    private readonly Dictionary<int, Voice> voices = new();
    private int nextVoice = 1;
    private int generation = 1;
    /// <summary>
    /// Time as of the last Update, so silent voices end only as Update moves it on.
    /// </summary>
    private double clock;

    public RaylibAudio(GameLog? log)
    {
        this.log = log;
        Open();
    }

    public bool DeviceReady { get; private set; }

    private void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        DeviceReady = Raylib.IsAudioDeviceReady();
        if (!DeviceReady) log?.Warn("desktop: no sound device; the game runs silent");
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        int id = nextVoice++;
        Uploaded? u = DeviceReady ? Upload(clip) : null;
        int player = -1;
        if (u != null)
        {
            player = FreePlayer(u);
            var s = u.Players[player];
            Raylib.SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
            Raylib.PlaySound(s);
            u.VoiceOn[player] = id;
        }
        // Started at clock 10, a clip of length 2.5 gets End 12.5.
        voices[id] = new Voice(clip, u, player, loop, clock + clip.Length);
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        // If voice 5 has run out and voice 6 took its player before the next Update, VoiceOn holds
        // 6 and stopping 5 leaves 6 sounding.
        if (Owns(v, voice)) { Raylib.StopSound(v.Sound!.Players[v.Player]); v.Sound.VoiceOn[v.Player] = 0; }
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return false;
        if (v.Loop) return true;
        if (v.Sound == null) return clock < v.End;
        return Owns(v, voice) && Raylib.IsSoundPlaying(v.Sound.Players[v.Player]);
    }

    public void Update()
    {
        clock = Engine.Current?.Time.UnscaledTime ?? clock;
        List<int>? ended = null;
        foreach (var (id, v) in voices)
        {
            bool playing = v.Sound == null ? clock < v.End : Owns(v, id) && Raylib.IsSoundPlaying(v.Sound.Players[v.Player]);
            if (playing) continue;
            // A loop is replayed from here once its sound has run out; without a sound it just
            // stays on file until Stop.
            if (v.Loop && v.Sound != null && Owns(v, id)) Raylib.PlaySound(v.Sound.Players[v.Player]);
            else if (!v.Loop) (ended ??= new()).Add(id);
        }
        if (ended == null) return;
        foreach (var id in ended)
        {
            var v = voices[id];
            if (Owns(v, id)) v.Sound!.VoiceOn[v.Player] = 0;
            voices.Remove(id);
        }
    }

    public void Restart(int bufferSize)
    {
        // Sounds are unloaded while the device is still open, and the buffer size is set before
        // Open so that the new device's streams get it.
        UnloadAll();
        voices.Clear();
        if (DeviceReady) Raylib.CloseAudioDevice();
        Raylib.SetAudioStreamBufferSizeDefault(bufferSize);
        generation++;
        Open();
        log?.Info($"desktop: sound restarted with a buffer of {bufferSize} frames (device {(DeviceReady ? "ready" : "missing")})");
    }

    private static bool Owns(Voice v, int id) => v.Sound != null && v.Player >= 0 && v.Sound.VoiceOn[v.Player] == id;

    private Uploaded? Upload(AudioClip clip)
    {
        if (clip.BackendData is Uploaded u && u.Generation == generation) return u;
        // A null result makes Play time the voice silently; a failed upload is not remembered, so
        // the next Play tries again.
        if (clip.Samples.Length == 0 || clip.Channels <= 0) return null;
        u = new Uploaded { Generation = generation };
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels), // frames, as raylib counts them
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            u.Main = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(u.Main))
        {
            log?.Warn($"desktop: sound '{clip.Name}' could not be uploaded");
            return null;
        }
        u.Players.Add(u.Main);
        u.VoiceOn.Add(0);
        all.Add(u);
        clip.BackendData = u;
        return u;
    }

    /// <summary>A player of the clip that is silent now, or a new alias.</summary>
    private int FreePlayer(Uploaded u)
    {
        for (int i = 0; i < u.Players.Count; i++)
        {
            // A loop between two of its plays looks silent but keeps its player.
            bool heldByLoop = voices.TryGetValue(u.VoiceOn[i], out var v) && v.Loop;
            if (!heldByLoop && !Raylib.IsSoundPlaying(u.Players[i])) return i;
        }
        u.Players.Add(Raylib.LoadSoundAlias(u.Main));
        u.VoiceOn.Add(0);
        return u.Players.Count - 1;
    }

    private void UnloadAll()
    {
        if (!DeviceReady) { all.Clear(); return; }
        foreach (var u in all)
        {
            // Index 0 is Main itself; the aliases share its sample data, so they go first.
            for (int i = 1; i < u.Players.Count; i++) Raylib.UnloadSoundAlias(u.Players[i]);
            Raylib.UnloadSound(u.Main);
        }
        all.Clear();
    }

    public void Dispose()
    {
        UnloadAll();
        voices.Clear();
        if (DeviceReady) Raylib.CloseAudioDevice();
        DeviceReady = false;
    }
}
