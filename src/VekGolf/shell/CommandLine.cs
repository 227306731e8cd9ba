/*
 * Turns the argument list into one object whose properties change only inside this class. Parse
 * walks the list once from left to right, starting from the defaults, and either returns the
 * filled object or throws at the first bad argument. It carries out none of the options and does
 * not check them against each other; that is left to the caller.
 */
using System.Globalization;

namespace VekGolf.Shell;

/// <summary>The options of the game's command line.</summary>
public sealed class CommandLine
{
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    public string? Script { get; private set; }
    /// <summary>
    /// Nullable so that an explicit seed of 0 differs from no seed given.
    /// </summary>
    public int? Seed { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public string? BuildDatabase { get; private set; }
    public bool Calibrate { get; private set; }
    /// <summary>The window's frame cap; 0 draws as fast as it can.</summary>
    public int Fps { get; private set; } = 60;

    /// <summary>
    /// The default size and frame cap are typed out here as well as in the property initialisers,
    /// so change both together.
    /// </summary>
    public const string Usage =
        """
        Usage: VekGolf [options]

          (no options)          open the window on the start menu
          --data-dir DIR        keep the career file and log in DIR
          --headless            run without a window, a GPU or sound
          --script FILE         drive the game from a script, then exit
          --seed N              seed the random source (a repeatable run)
          --window-size WxH     the window's size in pixels (default 1280x720)
          --fps N               the window's frame cap (default 60; 0: as fast as it can)
          --build-database FILE write the packaged career database to FILE and exit
          --calibrate           print the carry of every club at every power row and exit
          --help                show this help
          --version             show the version
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a one-line message for a bad one.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        // An index rather than foreach, because Value moves i past the argument it consumes. A
        // repeated option overwrites its earlier value.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                // A following option is not taken as a value, so "--data-dir --headless" reports
                // the missing folder. A single dash passes, which lets "--seed -5" work.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--data-dir": c.DataDir = Value(); break;
                case "--headless": c.Headless = true; break;
                case "--script": c.Script = Value(); break;
                case "--seed":
                    string s = Value();
                    if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        throw new ArgumentException($"--seed needs a whole number, not '{s}'");
                    c.Seed = seed;
                    break;
                case "--window-size":
                    string size = Value();
                    var parts = size.Split('x');
                    // The separator is a lower-case x, so "1280X720" stays one part and is
                    // refused. Width must be 320 to 8192 and height 240 to 8192, limits included.
                    if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 320 || h < 240 || w > 8192 || h > 8192)
                        throw new ArgumentException($"--window-size needs WIDTHxHEIGHT such as 1280x720, not '{size}'");
                    c.Width = w; c.Height = h;
                    break;
                case "--fps":
                    string fps = Value();
                    // NumberStyles.None takes digits alone, so "-1" fails to parse and no lower
                    // bound needs testing, while 0 passes.
                    if (!int.TryParse(fps, NumberStyles.None, CultureInfo.InvariantCulture, out int cap) || cap > 1000)
                        throw new ArgumentException($"--fps needs a whole number from 0 to 1000, not '{fps}'");
                    c.Fps = cap;
                    break;
                case "--build-database": c.BuildDatabase = Value(); break;
                case "--calibrate": c.Calibrate = true; break;
                case "--help" or "-h": c.Help = true; break;
                case "--version": c.Version = true; break;
                // Names match exactly, case included, so "--fps=30" or a stray file name ends here
                // too. Since --help does not end the loop, a bad argument after it still throws.
                default: throw new ArgumentException($"unknown option '{a}' (see --help)");
            }
        }
        return c;
    }
}
