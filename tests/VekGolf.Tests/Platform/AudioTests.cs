/*
 * Covers reading WAV data, playing it on the headless device, and asking for a sound that does not
 * exist. Wav builds small files in memory, WavReader turns them into clips, and a TestGame with a
 * fixed frame time advances playback, so a sound's end can be counted in frames.
 */
using VekGolf.Platform;

namespace VekGolf.Tests.Platform;

public class AudioTests
{
    private static byte[] Wav(int rate, short channels, short bits, int frames)
    {
        // A frame holds one sample for every channel: 11025 stereo frames of 16 bits take 11025 *
        // 2 * 2 = 44100 bytes.
        int bytes = frames * channels * bits / 8;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        // The format chunk is 16 bytes long and format 1 is plain PCM. BinaryWriter writes
        // little-endian, as WAV requires.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(rate);
        w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write(bits);
        w.Write("LIST"u8); w.Write(4); w.Write("INFO"u8); // a chunk the reader must step over
        w.Write("data"u8); w.Write(bytes);
        for (int i = 0; i < bytes; i++) w.Write((byte)(i * 7));
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>
    /// Length is frames divided by rate, whatever the channel count: 11025 / 44100 = 0.25 seconds.
    /// </summary>
    [Theory]
    [InlineData(22050, 1, 16, 22050, 1.0f)]
    [InlineData(44100, 2, 16, 11025, 0.25f)]
    [InlineData(8000, 1, 8, 4000, 0.5f)]
    public void A_wav_file_reads_with_its_length(int rate, short channels, short bits, int frames, float seconds)
    {
        var clip = WavReader.Read(new MemoryStream(Wav(rate, channels, bits, frames)), "clip");
        Assert.Equal(seconds, clip.Length, 4);
        Assert.Equal(channels, clip.Channels);
    }

    [Fact]
    public void A_file_that_is_not_a_wav_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => WavReader.Read(new MemoryStream("not a sound at all"u8.ToArray()), "bad"));
    }

    [Fact]
    public void The_headless_device_records_one_shots_in_order_and_times_them()
    {
        using var game = new TestGame(frameTime: 0.1f);
        AudioSource? source = null;
        game.Load("T", s => source = new SceneObject("Hub").AddComponent<AudioSource>());
        var clip = WavReader.Read(new MemoryStream(Wav(8000, 1, 16, 4000)), "HoleSnd");
        var other = WavReader.Read(new MemoryStream(Wav(8000, 1, 16, 800)), "BallBounce");
        source!.PlayOneShot(clip, 0.6f);
        source.PlayOneShot(other, 1f);
        Assert.Equal([new HeadlessAudio.Played("HoleSnd", 0.6f, false), new HeadlessAudio.Played("BallBounce", 1f, false)], game.Audio.History);
        Assert.True(source.IsPlaying);
        // Six frames of 0.1 seconds outlast both sounds, which run 0.5 and 0.1 seconds.
        game.Frames(6);
        Assert.False(source.IsPlaying);
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        // Two seconds is four times the clip's length, so only looping can keep the source
        // playing.
        game.Frames(20);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_missing_sound_is_logged_once_and_plays_nothing()
    {
        using var game = new TestGame();
        Assert.Null(game.Engine.Sounds.Get("NoSuchSound"));
        Assert.Null(game.Engine.Sounds.Get("NoSuchSound"));
        // Both lookups return null, but the log must hold exactly one line naming the sound.
        Assert.Single(game.Engine.Log.Recent, l => l.Contains("NoSuchSound"));
    }
}
