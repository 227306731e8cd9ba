/*
 * Walks the chunks of a RIFF stream and turns its sound into an AudioClip of 16-bit samples. Load
 * opens the file and hands it to Read, which uses the "fmt " and "data" chunks and skips the
 * others. The format has to come before the data, because the bit depth decides how samples are
 * decoded.
 */
namespace VekGolf.Platform;

/// <summary>Reads PCM WAV files (8- or 16-bit, mono or stereo).</summary>
public static class WavReader
{
    public static AudioClip Load(string path, string? name = null)
    {
        using var fs = File.OpenRead(path);
        return Read(fs, name ?? Path.GetFileNameWithoutExtension(path));
    }

    public static AudioClip Read(Stream stream, string name)
    {
        // Disposing the reader also closes the caller's stream.
        using var r = new BinaryReader(stream);
        if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException($"{name}: not a RIFF file");
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE") throw new InvalidDataException($"{name}: not a WAVE file");
        int channels = 0, rate = 0, bits = 0;
        short[]? samples = null;
        while (stream.Position + 8 <= stream.Length)
        {
            string id = new(r.ReadChars(4));
            int size = r.ReadInt32();
            // Chunks are padded to an even length: size 5 advances 6 bytes, size 4 advances 4.
            long next = stream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                int format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32(); r.ReadInt16();
                bits = r.ReadInt16();
                if (format != 1 && format != -2) throw new InvalidDataException($"{name}: only PCM is supported");
            }
            else if (id == "data")
            {
                if (bits == 16)
                {
                    samples = new short[size / 2];
                    for (int i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16();
                }
                else if (bits == 8)
                {
                    samples = new short[size];
                    // 8-bit samples are unsigned around 128: 0 becomes -32768, 128 becomes 0 and
                    // 255 becomes 32512.
                    for (int i = 0; i < samples.Length; i++) samples[i] = (short)((r.ReadByte() - 128) << 8);
                }
                else throw new InvalidDataException($"{name}: {bits}-bit samples are not supported");
            }
            // Skips whatever the branches left unread; the clamp covers a last chunk whose padding
            // byte is absent.
            stream.Position = Math.Min(next, stream.Length);
        }
        if (samples == null || channels == 0) throw new InvalidDataException($"{name}: no sound data");
        return new AudioClip(name, samples, rate, channels);
    }
}
