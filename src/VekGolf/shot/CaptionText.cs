namespace VekGolf.Shot;

/// <summary>
/// The words of the phrases played so far, strung into one line: a phrase that runs on joins the line as
/// it is; one that opens a sentence (the first, one after a full stop, or one after a pause) starts with a
/// capital, and the run-on phrase before a pause gets its full stop.
/// </summary>
public sealed class CaptionText
{
    public string Text { get; private set; } = "";

    public void Clear() => Text = "";

    public void Add(string words, bool afterPause = false)
    {
        words = words.Trim();
        if (words.Length == 0) return;
        if (Text.Length == 0)
        {
            Text = Capitalised(words);
            return;
        }
        bool ended = EndsSentence(Text);
        if (afterPause || ended)
        {
            if (!ended) Text += ".";
            Text += " " + Capitalised(words);
        }
        else Text += " " + words;
    }

    private static bool EndsSentence(string text) => text[^1] is '.' or '!' or '?' or ')';

    private static string Capitalised(string words) =>
        char.IsLower(words[0]) ? char.ToUpperInvariant(words[0]) + words[1..] : words;
}
