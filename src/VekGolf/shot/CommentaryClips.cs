using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// The commentator's phrases and the crowd: a sound bank of their own folder, so a clip keeps its bare
/// name ("Birdie1"), and the words of each clip from the folder's caption file.
/// </summary>
public sealed class CommentaryClips
{
    public const string CaptionFile = "captions.tsv";

    private static readonly Dictionary<string, CommentaryClips> loaded = new(StringComparer.Ordinal);

    private readonly SoundBank bank;
    private readonly Dictionary<string, string> words = new(StringComparer.Ordinal);

    public CommentaryClips(string folder)
    {
        bank = new SoundBank(folder);
        string file = Path.Combine(folder, CaptionFile);
        if (!File.Exists(file)) return;
        foreach (var line in File.ReadAllLines(file))
        {
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int tab = line.IndexOf('\t');
            if (tab > 0) words[line[..tab]] = line[(tab + 1)..];
        }
    }

    /// <summary>The phrases of the game's packaged commentary folder, read once per folder.</summary>
    public static CommentaryClips Packaged
    {
        get
        {
            string folder = Engine.Paths.Asset("sounds", "commentary");
            lock (loaded)
            {
                if (!loaded.TryGetValue(folder, out var clips)) loaded[folder] = clips = new CommentaryClips(folder);
                return clips;
            }
        }
    }

    public AudioClip? Get(string name) => bank.Get(name);

    /// <summary>The words spoken in the clip; empty for a clip without a caption.</summary>
    public string Words(string name) => words.GetValueOrDefault(name, "");
}
