using VekGolf.Platform;

namespace VekGolf.Tests.Shot;

/// <summary>The packaged commentary: every phrase the ball's commentary can play, and its caption.</summary>
public class CommentaryClipTests
{
    private static string Folder => Path.Combine(Tests.Shell.Paths.Assets, "sounds", "commentary");

    /// <summary>The clip names the commentary sequences and reactions play.</summary>
    private static readonly string[] Needed =
    [
        "Cheer1Snd", "ShotGood", "ShotGood2", "ShotGreat", "ShotAmaz", "ShotClose",
        "Birdie1", "Birdie2", "Birdie3", "Birdie4", "Eagle1", "Eagle2", "Eagle3",
        "Par1", "Par2", "Par3", "Par4", "Putt", "Green1", "Green2", "Green3",
        "Sand1", "Sand2", "Sand3", "Water1", "Water2", "Water3",
        "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine",
        "Currently_In_Lead", "Here_At", "Of_The_Lead", "Of_The_Leader", "On_Hole", "Ready_To_Tee",
        "Shot_Back", "Shots_Back", "Strokes_Back", "Teeing_Off", "Tied_For_Lead", "Tied_For", "Many",
        "Quite_A_Few", "Heading_Into_Playoff",
        "The_Meadows", "Pond_Run", "Sawgrass_Dunes", "Sandy_Beach", "Hill_Valley",
    ];

    /// <summary>The caption file's rows: clip name and words; lines starting with "#" are notes.</summary>
    private static List<(string Name, string Words)> Captions() =>
        File.ReadAllLines(Path.Combine(Folder, "captions.tsv"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t'))
            .Select(cells => cells.Length == 2
                ? (cells[0], cells[1])
                : throw new InvalidDataException($"caption row '{string.Join("|", cells)}' is not NAME<TAB>WORDS"))
            .ToList();

    public static TheoryData<string> CaptionedClips()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in Captions()) data.Add(name);
        return data;
    }

    [Fact]
    public void Every_needed_clip_has_one_caption_and_every_clip_file_is_captioned()
    {
        var rows = Captions();
        var names = rows.Select(r => r.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Empty(Needed.Except(names, StringComparer.Ordinal));
        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.Words), r.Name));
        var files = Directory.GetFiles(Folder, "*.wav").Select(Path.GetFileNameWithoutExtension);
        Assert.Empty(files.Except(names, StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(CaptionedClips))]
    public void Every_captioned_clip_is_a_short_audible_unclipped_sound_that_starts_at_once(string name)
    {
        var clip = WavReader.Load(Path.Combine(Folder, name + ".wav"), name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        // A phrase is strung onto the next after its own length, so a long one would stall the talk.
        Assert.InRange(clip.Length, 0.25f, 4.0f);

        float peak = clip.Samples.Max(v => Math.Abs(v / 32768f));
        Assert.InRange(peak, 0.3f, 0.99f);
        Assert.Equal(0, FlatTops(clip.Samples));
        // Phrases are levelled to one loudness (about -19 dB RMS): none much quieter or louder than the rest.
        double rms = Math.Sqrt(clip.Samples.Average(v => (v / 32768.0) * (v / 32768.0)));
        Assert.InRange(20 * Math.Log10(rms), -26.0, -16.0);
        // Leading silence is trimmed, so a phrase follows the one before without a gap of its own.
        int tenth = clip.SampleRate / 10;
        Assert.True(clip.Samples.Take(tenth).Max(v => Math.Abs(v / 32768f)) > 0.01f, "silent start");
    }

    /// <summary>Flat tops: four or more samples in a row within 3 steps of the loudest level. A sound
    /// clipped on its way and turned down afterwards keeps them (blurred by dither) though its peak looks
    /// safe; a smooth wave above 80 Hz never holds its crest that long.</summary>
    private static int FlatTops(short[] samples)
    {
        int top = samples.Max(v => Math.Abs((int)v)), tops = 0, run = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            bool high = top - Math.Abs((int)samples[i]) <= 3 && (i == 0 || Math.Sign(samples[i]) == Math.Sign(samples[i - 1]));
            run = high ? run + 1 : 0;
            if (run == 4) tops++;
        }
        return tops;
    }
}
