/*
 * Turns script lines into commands and runs them in order against the game. Run first has Parse
 * check the whole script, where ParseLine splits each line by the word counts of its ScriptVerb
 * and calls the verb's check. Only then does it create the ScriptContext that all lines share, and
 * call each verb with it. The exception type decides the exit status: ScriptSyntaxError while
 * reading gives Unreadable, ScriptFailure while running gives Failed. Checks throw ScriptFailure
 * too, so ParseLine converts it.
 */
using System.Globalization;
using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// Reads a script (one command a line, "#" starts a comment line, words separated by one blank, a TEXT
/// argument is the rest of the line verbatim) and drives the game with it. Exit status 0 when the script
/// ran to its end, 1 when an expectation failed, 2 when the script cannot be read.
/// </summary>
public sealed class ScriptRunner
{
    public const int Ok = 0, Failed = 1, Unreadable = 2;
    /// <summary>
    /// Used by "drag" only; "right-drag" in DeviceVerbs has its own default, so a change here does
    /// not reach it.
    /// </summary>
    private const float DefaultDragSeconds = 0.5f;

    /// <summary>
    /// Ordinal comparison makes command names case-sensitive: "Wait" is unknown.
    /// </summary>
    private readonly Dictionary<string, ScriptVerb> verbs = new(StringComparer.Ordinal);

    public ScriptRunner(IEnumerable<ScriptVerb>? extra = null)
    {
        foreach (var v in BuiltIns()) verbs[v.Name] = v;
        // Added last, so an extra command replaces a built-in one of the same name.
        foreach (var v in extra ?? []) verbs[v.Name] = v;
    }

    /// <summary>Parses every line first, so a bad line anywhere stops the run before it starts.</summary>
    public List<ScriptLine> Parse(IEnumerable<string> lines)
    {
        var result = new List<ScriptLine>();
        int n = 0;
        foreach (string raw in lines)
        {
            // Blank and comment lines count too, so the numbers in messages match the file.
            n++;
            string line = raw.TrimEnd('\r');
            // A comment may be indented but a command may not: a leading blank gives ParseLine an
            // empty command name, which is unknown.
            if (line.Trim().Length == 0 || line.TrimStart().StartsWith('#')) continue;
            result.Add(ParseLine(n, line));
        }
        return result;
    }

    private ScriptLine ParseLine(int n, string line)
    {
        int space = line.IndexOf(' ');
        string name = space < 0 ? line : line[..space];
        if (!verbs.TryGetValue(name, out var verb)) throw new ScriptSyntaxError($"line {n}: unknown command '{name}'");
        var args = new List<string>();
        string rest = space < 0 ? "" : line[(space + 1)..];
        // Tells a line that has ended from one with an empty rest. "expect-text Title" stops with
        // one argument and is refused, while "expect-text Title " still has more, so the empty
        // text becomes its second argument.
        bool more = space >= 0;
        // With trailing text, only the words before it are split off. "expect-text Title Par 3"
        // has a minimum of 2, so one word, "Title", is taken and "Par 3" stays whole.
        int words = verb.TrailingText ? verb.MinWords - 1 : verb.MaxWords;
        while (more && args.Count < words)
        {
            int next = rest.IndexOf(' ');
            if (next < 0) { args.Add(rest); more = false; }
            else { args.Add(rest[..next]); rest = rest[(next + 1)..]; }
        }
        if (verb.TrailingText && more) args.Add(rest);
        else if (more && rest.Length > 0) throw new ScriptSyntaxError($"line {n}: too many words for '{name}' (usage: {verb.Usage})");
        // Two blanks in a row yield an empty word, which is refused here unless the command takes
        // trailing text.
        if (args.Count < verb.MinWords || args.Any(a => a.Length == 0 && !verb.TrailingText))
            throw new ScriptSyntaxError($"line {n}: '{name}' needs {verb.Usage}");
        // A bad argument found now counts as a syntax error, so the run ends as Unreadable before
        // the game has moved.
        try { verb.Check?.Invoke(args); }
        catch (ScriptFailure f) { throw new ScriptSyntaxError($"line {n}: {f.Message}"); }
        return new ScriptLine(n, line, verb, args);
    }

    /// <summary>Runs a script file; returns the exit status and writes what failed to <paramref name="errors"/>.</summary>
    public int RunFile(string path, IHost host, TextWriter errors)
    {
        string[] lines;
        // A missing file or folder is an IOException; exceptions outside this list go on to the
        // caller.
        try { lines = File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            errors.WriteLine($"script {path}: cannot be read: {e.Message}");
            return Unreadable;
        }
        return Run(path, lines, host, errors);
    }

    public int Run(string name, IEnumerable<string> lines, IHost host, TextWriter errors)
    {
        List<ScriptLine> script;
        try { script = Parse(lines); }
        catch (ScriptSyntaxError e)
        {
            errors.WriteLine($"script {name}: {e.Message}");
            return Unreadable;
        }
        var ctx = new ScriptContext(host, errors);
        // The pointer starts mid-screen, and must be set before the first frame applies the
        // device.
        ctx.Device.Pointer = host.Engine.ScreenSize / 2;
        ctx.Settle(); // the first line sees the start scene running
        foreach (var line in script)
        {
            try
            {
                // The first failure ends the script, and later lines do not run. Exceptions other
                // than ScriptFailure pass through to the caller.
                line.Verb.Run(ctx, line.Args);
            }
            catch (ScriptFailure f)
            {
                errors.WriteLine($"script {name} line {line.Number}: {line.Text}");
                errors.WriteLine($"  {f.Message}");
                return Failed;
            }
            // Ending early through "quit" or a closing host still returns Ok.
            if (ctx.QuitRequested || host.ShouldClose) break;
        }
        return Ok;
    }

    private static float Seconds(string word, string what)
    {
        // Zero is allowed, and RunFor then still runs one frame. Infinity is refused, as a wait
        // for it would not end by time.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || s < 0 || float.IsNaN(s) || float.IsInfinity(s))
            throw new ScriptFailure($"{what}: '{word}' is not a number of seconds");
        return s;
    }

    private static float Pixels(string word)
    {
        // Negative values are valid, since a drag can go either way on both axes.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float p) || float.IsNaN(p) || float.IsInfinity(p))
            throw new ScriptFailure($"drag: '{word}' is not a number of pixels");
        return p;
    }

    public static Key ParseKey(string word)
    {
        string w = word.Trim();
        // Handled before the enum names, as the int test below would refuse a digit. "7" becomes
        // Digit0 + 7, which relies on the digit keys having consecutive values.
        if (w.Length == 1 && char.IsDigit(w[0])) return Key.Digit0 + (w[0] - '0');
        switch (w.ToLowerInvariant())
        {
            case "return": return Key.Enter;
            case "esc": return Key.Escape;
            case "keypad-enter" or "kpenter" or "numpadenter": return Key.KeypadEnter;
        }
        // Refuses None and raw numbers such as "42", which Enum.TryParse would accept.
        if (Enum.TryParse<Key>(w, ignoreCase: true, out var k) && k != Key.None && !int.TryParse(w, out _)) return k;
        throw new ScriptFailure($"unknown key '{word}'");
    }

    private static IEnumerable<ScriptVerb> BuiltIns()
    {
        yield return new("wait", "wait S", 1, 1, false, (c, a) => c.RunFor(Seconds(a[0], "wait")),
            a => Seconds(a[0], "wait"));

        yield return new("wait-scene", "wait-scene NAME [S]", 1, 2, false, (c, a) =>
        {
            float timeout = a.Count > 1 ? Seconds(a[1], "wait-scene") : 120f;
            // The pending load matters as well as the name: during a reload of the same scene the
            // name alone would already match.
            bool wasThere = c.Engine.Scenes.CurrentName == a[0] && c.Engine.Scenes.PendingLoad == null;
            // If the condition already holds, no frame runs. The message is built only on failure,
            // so it names the scene current at that moment.
            c.RunUntil(() => c.Engine.Scenes.CurrentName == a[0] && c.Engine.Scenes.PendingLoad == null, timeout,
                () => $"scene {a[0]} was not loaded within {timeout:0.##} s (the scene is {c.Engine.Scenes.CurrentName})");
            if (!wasThere) c.RunFrame(); // let the new scene start
        }, a => { if (a.Count > 1) Seconds(a[1], "wait-scene"); });

        yield return new("click", "click NAME", 1, 1, false, (c, a) => c.Click(a[0]));

        yield return new("press", "press NAME", 1, 1, false, (c, a) => c.Press(a[0]));

        yield return new("release", "release NAME", 1, 1, false, (c, a) => c.Release(a[0]));

        yield return new("key", "key KEY [S]", 1, 2, false, (c, a) => c.HoldKey(ParseKey(a[0]), a.Count > 1 ? Seconds(a[1], "key") : 0f),
            a => { ParseKey(a[0]); if (a.Count > 1) Seconds(a[1], "key"); });

        yield return new("type", "type TEXT", 1, 1, true, (c, a) =>
        {
            // ApplyTo gives the text to a single frame and then empties it, so a field must have
            // the focus beforehand.
            if (c.Engine.Ui.Focused == null) throw new ScriptFailure("no input field has the focus");
            c.Device.PendingText = a[0];
            c.Settle();
        });

        yield return new("drag", "drag DX DY [S]", 2, 3, false, (c, a) =>
            c.Drag(c.Engine.ScreenSize / 2, new Vector2(Pixels(a[0]), Pixels(a[1])), a.Count > 2 ? Seconds(a[2], "drag") : DefaultDragSeconds),
            a => { Pixels(a[0]); Pixels(a[1]); if (a.Count > 2) Seconds(a[2], "drag"); });

        yield return new("expect-scene", "expect-scene NAME", 1, 1, false, (c, a) =>
        {
            string now = c.Engine.Scenes.CurrentName;
            if (now != a[0]) throw new ScriptFailure($"expected scene {a[0]}, but the scene is {(now.Length == 0 ? "(none)" : now)}");
        });

        yield return new("expect-text", "expect-text NAME TEXT", 2, 2, true, (c, a) =>
        {
            var o = SceneObject.Find(a[0]) ?? throw new ScriptFailure($"there is no object named {a[0]}");
            var label = o.GetComponentInChildren<Label>() ?? throw new ScriptFailure($"{a[0]} has no label");
            // A command is one line, so a line break is written as backslash and n. Otherwise the
            // match is exact, including case and trailing blanks.
            string want = a[1].Replace("\\n", "\n");
            if (label.Text != want) throw new ScriptFailure($"{a[0]} reads \"{Escape(label.Text)}\", expected \"{Escape(want)}\"");
        });

        yield return new("expect-shown", "expect-shown NAME", 1, 1, false, (c, a) =>
        {
            var o = SceneObject.Find(a[0]) ?? throw new ScriptFailure($"there is no object named {a[0]}");
            if (!o.ActiveInHierarchy) throw new ScriptFailure($"{a[0]} is hidden, expected shown");
        });

        yield return new("expect-hidden", "expect-hidden NAME", 1, 1, false, (c, a) =>
        {
            // A missing object fails here too, so a misspelt name does not pass as hidden.
            var o = SceneObject.Find(a[0]) ?? throw new ScriptFailure($"there is no object named {a[0]}");
            if (o.ActiveInHierarchy) throw new ScriptFailure($"{a[0]} is shown, expected hidden");
        });

        yield return new("load-scene", "load-scene NAME", 1, 1, false, (c, a) =>
        {
            // Tested at run time because a check receives only the arguments, not the engine.
            if (!c.Engine.Scenes.IsRegistered(a[0])) throw new ScriptFailure($"there is no scene named {a[0]}");
            c.Engine.Scenes.Load(a[0]);
            c.Settle();
        });

        yield return new("screenshot", "screenshot PATH", 1, 1, true, (c, a) =>
        {
            if (!c.Host.CanScreenshot)
            {
                // Without a window the script goes on, and the skipped picture does not affect the
                // exit status.
                c.Errors.WriteLine($"screenshot {a[0]}: skipped, there is no window");
                return;
            }
            // The full path gives a bare file name a folder too; the result is null only for a
            // root.
            string? dir = Path.GetDirectoryName(Path.GetFullPath(a[0]));
            if (dir != null) Directory.CreateDirectory(dir);
            c.Host.Screenshot(a[0]);
        });

        yield return new("quit", "quit", 0, 0, false, (c, a) => c.QuitRequested = true);

        // These come last, so a device command would win over one above with the same name.
        foreach (var v in DeviceVerbs.All()) yield return v;
    }

    private static string Escape(string s) => s.Replace("\n", "\\n");
}
