/*
 * Turns the command-line arguments into one settings object that the entry point and the run modes
 * read. Parse walks the arguments once, left to right, filling a fresh instance; the setters are
 * private, so nothing outside changes it later. Options that take a value fetch it through a local
 * function that moves the loop forward, then pass it to a small checker. The checkers throw
 * FormatException, which Parse turns into an error message, so callers get either options or an
 * error and a bad value does not surface as an exception.
 */
using System.Globalization;

namespace HerdArena;

/// <summary>The command line: which mode to run and its settings.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }

    public int Matches { get; private set; } = 1;

    public ulong Seed { get; private set; }

    /// <summary>Whether a seed was given; the window otherwise seeds from the clock.</summary>
    public bool SeedGiven { get; private set; }

    /// <summary>
    /// Null when not given; a headless run then keeps its progress in memory instead of on disk.
    /// </summary>
    public string? DataDir { get; private set; }

    public bool Json { get; private set; }

    /// <summary>
    /// Headless runs turn this into frames at 30 per second, so 3 becomes 90. A window with
    /// autoplay also waits this long before Start is pressed, unless it is benchmarking.
    /// </summary>
    public float HomeSeconds { get; private set; } = 3f;

    public bool IdlePlayer { get; private set; }

    public bool Autoplay { get; private set; }

    public string? ScreenshotFile { get; private set; }

    /// <summary>
    /// Seconds; read only when a screenshot file is given.
    /// </summary>
    public float ScreenshotAt { get; private set; } = 1f;

    /// <summary>
    /// Zero means no benchmark. The parser refuses 0 as a value, so a given option is always above
    /// it.
    /// </summary>
    public int BenchFrames { get; private set; }

    /// <summary>No sound for this session; the stored volumes stay as they are.</summary>
    public bool Mute { get; private set; }

    public bool BenchSound { get; private set; }

    /// <summary>The panels <c>--open</c> can show before a screenshot.</summary>
    public static readonly string[] Panels = ["settings", "help", "pause", "quit"];

    /// <summary>A panel to open just before the screenshot is taken (one of <see cref="Panels"/>), or null.</summary>
    public string? OpenPanel { get; private set; }

    /// <summary>No bonus offers and no banner for this run; the stored setting is left as it is.</summary>
    public bool NoOffers { get; private set; }

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The window's size when it opens, in pixels; the player may resize it afterwards.</summary>
    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public bool ShowHelp { get; private set; }

    /// <summary>
    /// The defaults, limits and panel names below are typed by hand, so they must be changed
    /// together with the constants, the property defaults and the panel list.
    /// </summary>
    public const string Usage = """
        Usage:
          HerdArena [--autoplay] [--mute] [--seed S] [--data-dir DIR] [--no-offers] [--size WxH] [--screenshot FILE --at SECONDS [--open PANEL]] [--bench-frames N]
          HerdArena --headless [--matches N] [--seed S] [--data-dir DIR] [--no-offers] [--json] [--home-seconds H] [--idle-player]
          HerdArena --bench-sound

        Window options:
          --autoplay            start the match by itself and let the autopilot play the user's animal
          --mute                no sound or music for this session (the volume settings stay as they are)
          --screenshot FILE     save a PNG of the window after --at seconds (default 1), then exit
          --open PANEL          with --screenshot: open settings, help, pause (needs a running match:
                                add --autoplay) or quit (the question) just before the picture
          --bench-frames N      run N frames of an autoplayed match and print frame-time statistics
          --size WxH            the window's size when it opens (default 1280x720, at least 480x320)
          --bench-sound         make every sound and tune a few times and print how long it takes (no window)
        Headless options (no window, no GPU; fixed 1/30 s frames):
          --matches N           matches to play one after another (default 1)
          --json                one JSON object per match instead of a table
          --home-seconds H      seconds on the home screen before Start is pressed (default 3)
          --idle-player         the user's animal does not move (no autopilot)
        Common:
          --seed S              seed of the random source (headless default 1)
          --data-dir DIR        where progress, settings and the event log are kept (default: the user's data directory)
          --no-offers           no bonus offers and no banner for this run (the setting is not changed)
          --help                this text
        """;

    /// <summary>Parses the arguments; a wrong option gives an error message and no options.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // A repeated option overwrites the earlier value, so the last one wins.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Advances the loop's own index, so the value is not read again as an option. Call it
            // once per option.
            string Value()
            {
                // Text starting with two dashes counts as the next option: "--data-dir --json"
                // reports a missing value instead of naming a directory "--json". A single dash
                // passes, leaving "-5" for the number checkers to refuse.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{arg} needs a value");
                }

                return args[++i];
            }

            try
            {
                switch (arg)
                {
                    case "--headless": o.Headless = true; break;
                    case "--matches": o.Matches = PositiveInt(arg, Value()); break;
                    case "--seed":
                        // NumberStyles.None accepts digits only: no sign, spaces or separators.
                        // This is the one conversion here that can throw OverflowException, for a
                        // number beyond 64 bits.
                        o.Seed = ulong.Parse(Value(), NumberStyles.None, CultureInfo.InvariantCulture);
                        o.SeedGiven = true;
                        break;
                    case "--data-dir": o.DataDir = Value(); break;
                    case "--json": o.Json = true; break;
                    case "--home-seconds": o.HomeSeconds = NonNegativeFloat(arg, Value()); break;
                    case "--idle-player": o.IdlePlayer = true; break;
                    case "--no-offers": o.NoOffers = true; break;
                    case "--autoplay": o.Autoplay = true; break;
                    case "--screenshot": o.ScreenshotFile = Value(); break;
                    case "--at": o.ScreenshotAt = NonNegativeFloat(arg, Value()); break;
                    case "--bench-frames": o.BenchFrames = PositiveInt(arg, Value()); break;
                    case "--mute": o.Mute = true; break;
                    case "--bench-sound": o.BenchSound = true; break;
                    case "--open": o.OpenPanel = Panel(arg, Value()); break;
                    case "--size": (o.Width, o.Height) = Size(arg, Value()); break;
                    case "--help" or "-h": o.ShowHelp = true; break;
                    // Stray words without dashes end here too. Parsing stops at the first error,
                    // so later arguments are not looked at.
                    default: return (null, $"unknown option '{arg}'");
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                return (null, e is OverflowException ? $"{arg}: value out of range" : e.Message);
            }
        }

        // Done after the loop so that the order of --seed and --headless does not matter. An
        // explicit "--seed 0" stays 0, and SeedGiven stays false for the default.
        if (!o.SeedGiven && o.Headless)
        {
            o.Seed = 1;
        }

        return (o, null);
    }

    /// <summary>
    /// The match is exact, including case: "help" passes and "Help" is refused.
    /// </summary>
    private static string Panel(string name, string text) =>
        Array.IndexOf(Panels, text) >= 0 ? text : throw new FormatException($"{name} takes one of {string.Join(", ", Panels)}, not '{text}'");

    private static int PositiveInt(string name, string text)
    {
        // TryParse also returns false on overflow, so a number too large for an int gets this same
        // message.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v < 1)
        {
            throw new FormatException($"{name} takes a whole number of at least 1, not '{text}'");
        }

        return v;
    }

    /// <summary>The smallest window the game lays out sensibly; the window keeps it as its minimum size too.</summary>
    public const int MinWidth = 480;
    public const int MinHeight = 320;

    private static (int Width, int Height) Size(string name, string text)
    {
        int x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        // For "1280x720" the separator is at 4, giving 1280 and 720. Requiring x above 0 rejects a
        // missing separator (-1) and an empty width; "800x600x2" fails because "600x2" is not a
        // number.
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= MinWidth && h >= MinHeight && w <= 16384 && h <= 16384)
        {
            return (w, h);
        }

        throw new FormatException($"{name} takes a size like 1280x720, at least {MinWidth}x{MinHeight}, not '{text}'");
    }

    private static float NonNegativeFloat(string name, string text)
    {
        // The finite test is needed because NaN is not below 0 and "1e40" parses to infinity. The
        // invariant culture makes the decimal mark a point on every machine.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v < 0 || !float.IsFinite(v))
        {
            throw new FormatException($"{name} takes a number of seconds of at least 0, not '{text}'");
        }

        return v;
    }
}
