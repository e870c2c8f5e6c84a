using System.Globalization;
using HerdArena.Game.Animals;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;

namespace HerdArena.Headless;

/// <summary>The command line: which mode to run and its settings.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }

    public int Matches { get; private set; } = 1;

    public ulong Seed { get; private set; }

    /// <summary>Whether a seed was given; the window otherwise seeds from the clock.</summary>
    public bool SeedGiven { get; private set; }

    public string? DataDir { get; private set; }

    public bool Json { get; private set; }

    public float HomeSeconds { get; private set; } = 3f;

    public bool IdlePlayer { get; private set; }

    /// <summary>The mode headless matches are played in; null: Classic, so that seeded runs compare with those made before there were modes.</summary>
    public GameMode? Mode { get; private set; }

    /// <summary>The rivals' difficulty in a Stampede; null: normal.</summary>
    public Difficulty? Difficulty { get; private set; }

    /// <summary>The mode a headless run plays.</summary>
    public GameMode HeadlessMode => Mode ?? GameMode.Classic;

    public Difficulty HeadlessDifficulty => Difficulty ?? MatchModes.DefaultDifficulty;

    /// <summary>Independent series of matches to play (0: one series, the plain run).</summary>
    public int Series { get; private set; }

    /// <summary>The one series of a batch this process plays (as a child of a <c>--series</c> run), or null.</summary>
    public int? SeriesMember { get; private set; }

    /// <summary>
    /// This process plays series of a batch for the process running it: their numbers come on the standard input, and
    /// their summaries go out framed on the standard output (see <see cref="SeriesRun.Work"/>).
    /// </summary>
    public bool SeriesWorker { get; private set; }

    /// <summary>Most series played at once; defaults to one per processor.</summary>
    public int Jobs { get; private set; } = Math.Min(Environment.ProcessorCount, MaxJobs);

    /// <summary>Play series of matches per mode and difficulty, with the autopilot and with an idle user, and print the balance report.</summary>
    public bool Report { get; private set; }

    /// <summary>Contestants of a headless match, the user's included: the game's own 15 but for benchmarks of scale.</summary>
    public int Contestants { get; private set; } = GameScene.BotCount + 1;

    /// <summary>Animals in a headless match's pool: the game's own 1000 but for benchmarks of scale.</summary>
    public int PoolAnimals { get; private set; } = Spawner.POOL_COUNT;

    /// <summary>Leave each match's measured cost out of the summary, so that runs compare byte for byte.</summary>
    public bool NoTimings { get; private set; }

    public bool Autoplay { get; private set; }

    public string? ScreenshotFile { get; private set; }

    public float ScreenshotAt { get; private set; } = 1f;

    public int BenchFrames { get; private set; }

    /// <summary>Frames of the headless fuzz run; 0 for ordinary matches.</summary>
    public int FuzzFrames { get; private set; }

    /// <summary>Headless soak: matches are left by Continue and Home in turn, and the run ends with a memory report.</summary>
    public bool Soak { get; private set; }

    /// <summary>The largest match a benchmark of scale may ask for.</summary>
    public const int MaxContestants = 100;
    public const int MaxPoolAnimals = 10000;

    /// <summary>The longest wait the options accept, in seconds: longer is no plan, just a hang.</summary>
    public const float MaxSeconds = 3600f;

    // The most each count option takes: far beyond any real run (a batch of 100,000 matches takes days), and small
    // enough that what a run keeps per match, series, job or frame always fits in memory.
    public const int MaxMatches = 100_000;
    public const int MaxSeries = 100_000;
    public const int MaxJobs = 256;
    public const int MaxFuzzFrames = 1_000_000_000;
    public const int MaxBenchFrames = 1_000_000;

    /// <summary>No sound for this session; the stored volumes stay as they are.</summary>
    public bool Mute { get; private set; }

    public bool BenchSound { get; private set; }

    /// <summary>Open the window as a player's launch does, print how long each step took to an interactive home screen, and quit.</summary>
    public bool BenchLaunch { get; private set; }

    /// <summary>The panels <c>--open</c> can show before a screenshot.</summary>
    public static readonly string[] Panels = ["settings", "help", "pause", "quit", "skins"];

    /// <summary>A panel to open just before the screenshot is taken (one of <see cref="Panels"/>), or null.</summary>
    public string? OpenPanel { get; private set; }

    /// <summary>No bonus offers and no banner for this run; the stored setting is left as it is.</summary>
    public bool NoOffers { get; private set; }

    /// <summary>
    /// Headless: play a throwaway warm-up match before the first one, as the window does behind its loading screen,
    /// so that the first match's figures show warm code. The matches themselves play exactly as without it.
    /// </summary>
    public bool WarmUp { get; private set; }

    /// <summary>The language of this run (one of the game's codes, as it writes them), or null for the player's choice.</summary>
    public string? Language { get; private set; }

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The window's size when it opens, in pixels; the player may resize it afterwards.</summary>
    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public bool ShowHelp { get; private set; }

    /// <summary>Print the game's name and version and exit.</summary>
    public bool ShowVersion { get; private set; }

    /// <summary>A recording to watch (in the window) or to play again (headless).</summary>
    public string? ReplayFile { get; private set; }

    /// <summary>Headless, with <see cref="ReplayFile"/>: compare the replayed match with the recording.</summary>
    public bool Verify { get; private set; }

    public const string Usage = """
        Usage:
          HerdArena [--autoplay] [--mute] [--mode M] [--difficulty D] [--seed S] [--data-dir DIR] [--no-offers] [--language CODE] [--size WxH] [--screenshot FILE --at SECONDS [--open PANEL]] [--bench-frames N] [--bench-launch]
          HerdArena --headless [--matches N] [--seed S] [--data-dir DIR] [--no-offers] [--json] [--home-seconds H] [--idle-player] [--warm-up] [--soak]
                               [--no-timings] [--mode M] [--difficulty D] [--contestants N] [--animals M]
          HerdArena --headless --series K [--jobs J] [--matches N] [--seed S] [--no-offers] [--json] [--home-seconds H] [--idle-player] [--warm-up] [--no-timings]
                               [--mode M] [--difficulty D]
          HerdArena --headless --series K --matches N [--jobs J] [--seed S] --report [--mode M] [--difficulty D]
          HerdArena --headless --fuzz FRAMES [--seed S] [--data-dir DIR] [--mode M] [--difficulty D]
          HerdArena --replay FILE [--mute] [--size WxH] [--data-dir DIR] [--screenshot FILE --at SECONDS]
          HerdArena --headless --replay FILE [--verify] [--json]
          HerdArena --bench-sound
          HerdArena --version

        Window options:
          --autoplay            start the match by itself and let the autopilot play the user's animal
          --mute                no sound or music for this session (the volume settings stay as they are)
          --screenshot FILE     save a PNG of the window after --at seconds (default 1), then exit
          --open PANEL          with --screenshot: open settings, help, skins, pause (needs a running match:
                                add --autoplay) or quit (the question) just before the picture
          --bench-frames N      run N frames (1 to 1000000) of an autoplayed match at the settings' frame-rate cap
                                and print frame-time statistics (p50, p95, p99 and the longest, frame and drawing)
          --bench-launch        launch as a player does, print how long each step took until the home screen
                                takes input, and quit
          --size WxH            the window's size when it opens (default 1280x720, at least 800x450)
          --bench-sound         make every sound and tune a few times and print how long it takes (no window)
          --replay FILE         watch a recording (a kept match, or a failure's recording); closing it
                                goes on to the game
        Headless options (no window, no GPU; fixed 1/30 s frames):
          --matches N           matches to play one after another (1 to 100000, default 1)
          --json                one JSON object per match instead of a table
          --home-seconds H      seconds on the home screen before Start is pressed (default 3)
          --idle-player         the user's animal does not move (no autopilot)
          --warm-up             play a throwaway match first, as the window does while it loads, so that the
                                first match's figures show warm code (the matches play the same)
          --report              the balance report: for Classic and the Stampede at each difficulty (or the
                                --mode and --difficulty named), K series of N matches with the autopilot and
                                again with an idle user, summed up in one table and the distributions behind it
          --soak                leave the matches by Continue and Home in turn and end with a report of the
                                managed heap after match 10 and at the end (it fails if the heap grew by 10 %)
          --fuzz FRAMES         play FRAMES frames (1 to 1000000000) with a restless random player and a misbehaving
                                ad network, checking the game after every frame; stops at the first failure
          --series K            play K (1 to 100000) independent series of --matches N: series i (from 0) uses
                                seed S+i and its own progress kept in memory; output comes in series order
          --jobs J              play up to J (1 to 256) series at once (default: one per processor), each in a
                                process of its own; the output is the same whatever J is
          --series-member I     play only series I (0 to 99999) of such a batch
          --series-worker       play the series of a batch whose numbers come on the standard input, one a line
                                (what each of the batch's processes runs)
          --replay FILE         play a recording again and print how its match ended (or where its failure came)
          --verify              with --replay: compare the replay with the recording; exit 0 when they are the
                                same, 1 with the first second where they differ, 2 when the file cannot be played
          --contestants N       benchmarks of scale: N contestants (the user's included; the game has 15)
          --animals M           benchmarks of scale: M animals in the pool (the game has 1000), and as many more
                                on the field at the start
          --no-timings          leave out each match's simSpeed, cpuSpeed, allocatedBytesPerFrame and fullCollections
                                (measurements that differ from run to run), so that two runs of a seed compare
                                byte for byte
        Common:
          --seed S              seed of the random source (headless default 1)
          --data-dir DIR        where progress, settings and the event log are kept (default: the user's data directory)
          --no-offers           no bonus offers and no banner for this run (the setting is not changed)
          --mode M              classic or stampede for every match of this run, whatever the home screen says;
                                headless runs, the fuzz and --bench-frames play classic unless told otherwise
          --difficulty D        how well a Stampede's rivals play: easy, normal or hard (headless default normal)
          --language CODE       the game's language for this run (the setting is not changed): en, de, fr, es,
                                pt-BR, it, ru, pl, tr, ja, zh-Hans or ko
          --version             print the game's name and version
          --help                this text
        """;

    /// <summary>Parses the arguments; a wrong option gives an error message and no options.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value()
            {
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
                    case "--matches": o.Matches = PositiveInt(arg, Value(), most: MaxMatches); break;
                    case "--seed":
                        o.Seed = SeedValue(arg, Value());
                        o.SeedGiven = true;
                        break;
                    case "--data-dir": o.DataDir = DirectoryPath(arg, Value()); break;
                    case "--json": o.Json = true; break;
                    case "--home-seconds": o.HomeSeconds = Seconds(arg, Value()); break;
                    case "--idle-player": o.IdlePlayer = true; break;
                    case "--warm-up": o.WarmUp = true; break;
                    case "--mode": o.Mode = ModeValue(arg, Value()); break;
                    case "--difficulty": o.Difficulty = DifficultyValue(arg, Value()); break;
                    case "--series": o.Series = PositiveInt(arg, Value(), most: MaxSeries); break;
                    case "--jobs": o.Jobs = PositiveInt(arg, Value(), most: MaxJobs); break;
                    case "--series-member": o.SeriesMember = PositiveInt(arg, Value(), least: 0, most: MaxSeries - 1); break;
                    case "--series-worker": o.SeriesWorker = true; break;
                    case "--contestants": o.Contestants = PositiveInt(arg, Value(), least: 2, most: MaxContestants); break;
                    case "--animals": o.PoolAnimals = PositiveInt(arg, Value(), least: 10, most: MaxPoolAnimals); break;
                    case "--no-timings": o.NoTimings = true; break;
                    case "--report": o.Report = true; break;
                    case "--no-offers": o.NoOffers = true; break;
                    case "--language": o.Language = LanguageCode(arg, Value()); break;
                    case "--autoplay": o.Autoplay = true; break;
                    case "--screenshot": o.ScreenshotFile = FilePath(arg, Value()); break;
                    case "--at": o.ScreenshotAt = Seconds(arg, Value()); break;
                    case "--bench-frames": o.BenchFrames = PositiveInt(arg, Value(), most: MaxBenchFrames); break;
                    case "--bench-launch": o.BenchLaunch = true; break;
                    case "--fuzz": o.FuzzFrames = PositiveInt(arg, Value(), most: MaxFuzzFrames); break;
                    case "--soak": o.Soak = true; break;
                    case "--mute": o.Mute = true; break;
                    case "--bench-sound": o.BenchSound = true; break;
                    case "--open": o.OpenPanel = Panel(arg, Value()); break;
                    case "--size": (o.Width, o.Height) = Size(arg, Value()); break;
                    case "--replay": o.ReplayFile = FilePath(arg, Value()); break;
                    case "--verify": o.Verify = true; break;
                    case "--help" or "-h": o.ShowHelp = true; break;
                    case "--version": o.ShowVersion = true; break;
                    default: return (null, $"unknown option '{arg}'");
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                return (null, e is OverflowException ? $"{arg}: value out of range" : e.Message);
            }
        }

        if (o.FuzzFrames > 0 && !o.Headless)
        {
            return (null, "--fuzz runs only with --headless");
        }

        if (o.Verify && (o.ReplayFile == null || !o.Headless))
        {
            return (null, "--verify needs --headless and --replay FILE");
        }

        if (o.ReplayFile != null && (o.FuzzFrames > 0 || o.Soak || o.Series > 0))
        {
            return (null, "--replay plays a recording; it cannot be combined with --fuzz, --soak or --series");
        }

        if (!o.SeedGiven && o.Headless)
        {
            o.Seed = 1;
        }

        if (o.Series > 0 && (o.Soak || o.FuzzFrames > 0))
        {
            return (null, "--series cannot be combined with --soak or --fuzz: they judge the memory of the whole process");
        }

        if (o.SeriesMember != null && (!o.Headless || o.Series > 0 || o.Soak || o.FuzzFrames > 0 || o.ReplayFile != null || o.DataDir != null))
        {
            return (null, "--series-member plays one series of a --series batch: only with --headless, without --series, --soak, --fuzz, --replay or --data-dir");
        }

        if ((o.Contestants != GameScene.BotCount + 1 || o.PoolAnimals != Spawner.POOL_COUNT)
            && (!o.Headless || o.Series > 0 || o.SeriesMember != null || o.SeriesWorker || o.ReplayFile != null || o.FuzzFrames > 0))
        {
            return (null, "--contestants and --animals measure how a headless match scales: only with --headless, without --series, --replay or --fuzz");
        }

        if (o.SeriesWorker && (!o.Headless || o.Series > 0 || o.SeriesMember != null || o.Soak || o.FuzzFrames > 0 || o.ReplayFile != null || o.DataDir != null))
        {
            return (null, "--series-worker plays series of a --series batch: only with --headless, without --series, --series-member, --soak, --fuzz, --replay or --data-dir");
        }

        if (o.SeriesMember is { } member && o.Seed > ulong.MaxValue - (ulong)member)
        {
            return (null, "--seed: value out of range for that series");
        }

        if (o.Report && (!o.Headless || (o.Series == 0 && o.SeriesMember == null && !o.SeriesWorker) || o.Soak || o.FuzzFrames > 0 || o.ReplayFile != null || o.DataDir != null))
        {
            return (null, "--report needs --headless and --series K; it cannot be combined with --soak, --fuzz, --replay or --data-dir");
        }

        if (o.Series > 0 && o.DataDir != null)
        {
            return (null, "--series keeps each series' progress in memory; it cannot be used with --data-dir");
        }

        if (o.Series > 0 && o.Seed > ulong.MaxValue - (ulong)(o.Series - 1))
        {
            return (null, "--seed: value out of range for that many series");
        }

        return (o, null);
    }

    /// <summary>These options for one configuration of the balance report: its mode, difficulty and user.</summary>
    internal LaunchOptions ForBalance(GameMode mode, Difficulty difficulty, bool idle)
    {
        var o = (LaunchOptions)MemberwiseClone();
        o.Mode = mode;
        o.Difficulty = difficulty;
        o.IdlePlayer = idle;
        o.Json = true;
        o.NoTimings = true;
        return o;
    }

    private static GameMode ModeValue(string name, string text) =>
        MatchModes.TryParseMode(text, out var mode) ? mode : throw new FormatException($"{name} takes classic or stampede, not '{text}'");

    private static Difficulty DifficultyValue(string name, string text) =>
        MatchModes.TryParseDifficulty(text, out var d) ? d : throw new FormatException($"{name} takes easy, normal or hard, not '{text}'");

    private static string LanguageCode(string name, string text) =>
        Array.Find(HerdArena.Game.SceneData.GameLanguages.All, l => l.Code.Equals(text, StringComparison.OrdinalIgnoreCase))?.Code
            ?? throw new FormatException($"{name} takes one of {string.Join(", ", HerdArena.Game.SceneData.GameLanguages.All.Select(l => l.Code))}, not '{text}'");

    private static string Panel(string name, string text) =>
        Array.IndexOf(Panels, text) >= 0 ? text : throw new FormatException($"{name} takes one of {string.Join(", ", Panels)}, not '{text}'");

    private static int PositiveInt(string name, string text, int least = 1, int most = int.MaxValue)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v < least || v > most)
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"{name} takes a whole number from {least} to {most}, not '{text}'"));
        }

        return v;
    }

    /// <summary>The smallest window the game lays out sensibly; the window keeps it as its minimum size too.</summary>
    // The smallest window every screen is laid out for, with its smallest text still ten pixels high.
    public const int MinWidth = 800;
    public const int MinHeight = 450;

    private static (int Width, int Height) Size(string name, string text)
    {
        int x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= MinWidth && h >= MinHeight && w <= 16384 && h <= 16384)
        {
            return (w, h);
        }

        throw new FormatException($"{name} takes a size like 1280x720, at least {MinWidth}x{MinHeight}, not '{text}'");
    }

    private static float Seconds(string name, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < 0 || v > MaxSeconds)
        {
            throw new FormatException($"{name} takes a number of seconds from 0 to {MaxSeconds.ToString(CultureInfo.InvariantCulture)}, not '{text}'");
        }

        return v;
    }

    private static ulong SeedValue(string name, string text)
    {
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong v))
        {
            throw new FormatException($"{name} takes a whole number from 0 to {ulong.MaxValue.ToString(CultureInfo.InvariantCulture)}, not '{text}'");
        }

        return v;
    }

    private static string DirectoryPath(string name, string text)
    {
        if (!IsUsablePath(text))
        {
            throw new FormatException($"{name} takes the path of a directory, not '{text}'");
        }

        return text;
    }

    private static string FilePath(string name, string text)
    {
        if (!IsUsablePath(text) || text.EndsWith('/') || text.EndsWith(Path.DirectorySeparatorChar))
        {
            throw new FormatException($"{name} takes the path of a file, not '{text}'");
        }

        return text;
    }

    private static bool IsUsablePath(string text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.IndexOfAny(Path.GetInvalidPathChars()) >= 0 || text.Contains('\0'))
        {
            return false;
        }

        try
        {
            Path.GetFullPath(text);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }
}
