using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Game;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.UI;

namespace HerdArena.Headless;

/// <summary>
/// Plays matches without a window: each match loads "Scene", waits on the home screen, presses Start, runs
/// 1/30 s frames until the match is over, presses Continue, and prints one summary per match. The game's
/// invariants are checked after every frame; a broken one is reported and makes the exit code 1.
/// </summary>
public static class HeadlessCommand
{
    public const int FrameRate = 30;

    /// <summary>A match that has not ended after this long is reported as broken (it should end after about 100 s).</summary>
    private const int MaxMatchFrames = 200 * FrameRate;

    /// <summary>
    /// Runs the mode the options ask for. <paramref name="executable"/> is the game's executable, which a batch of
    /// several jobs starts once per series; without it the series play on threads of this process.
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors, GameProcess? executable = null)
    {
        var report = new ReportWriter(output);
        try
        {
            int code = RunMode(options, report, errors, executable);
            report.Flush();
            return code;
        }
        catch (OutputLostException e)
        {
            ReportWriter.TryWriteLine(errors, $"HerdArena: the output cannot be written ({StoreProblem.Describe((IOException)e.InnerException!)}); the run stops");
            return 1;
        }
    }

    private static int RunMode(LaunchOptions options, TextWriter output, TextWriter errors, GameProcess? executable)
    {
        if (options.Report && options.SeriesMember == null && !options.SeriesWorker)
        {
            return BalanceRun.Run(options, output, errors, executable);
        }

        if (options.Series > 0)
        {
            return SeriesRun.Run(options, output, errors, executable);
        }

        if (options.SeriesWorker)
        {
            // Series of a batch, handed over one at a time by the process that runs the batch.
            return SeriesRun.Work(options, Console.In, output);
        }

        if (options.SeriesMember is { } member)
        {
            // One series of a batch, played in a process of its own: its summaries as the batch prints them.
            return WithInvariantCulture(() => PlayMatches(options, new MemoryStore(), output, member, options.Seed + (ulong)member)) ? 0 : 1;
        }

        if (options.ReplayFile != null)
        {
            return ReplayCommand.Run(options, output, errors);
        }

        return WithInvariantCulture(() =>
        {
            var store = CreateStore(options.DataDir, new ConsoleLog(writer: errors));
            try
            {
                return options.FuzzFrames > 0 ? Fuzz(options, store, output, errors) : PlayMatches(options, store, output, series: null) ? 0 : 1;
            }
            finally
            {
                (store as IDisposable)?.Dispose();
            }
        });
    }

    /// <summary>Names are ranked with the current culture; pin it so that every machine and thread prints the same.</summary>
    internal static T WithInvariantCulture<T>(Func<T> work)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            return work();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    private static int warmedUp;

    /// <summary>The throwaway match, once a process (a batch child plays many series), waited for before play.</summary>
    private static void WarmUpOnce(LaunchOptions options)
    {
        if (Interlocked.Exchange(ref warmedUp, 1) == 0)
        {
            var setup = new GameSetup { Mode = options.HeadlessMode, Difficulty = options.HeadlessDifficulty, Language = options.Language, Contestants = options.Contestants, PoolAnimals = options.PoolAnimals };
            CodeWarmUp.Start(setup).Join();
        }
    }

    /// <summary>
    /// Plays the matches of one run (or one series of a batch, with its own seed) and prints their summaries; true
    /// when every invariant held and a soak's memory stayed flat.
    /// </summary>
    internal static bool PlayMatches(LaunchOptions options, IProgressStore store, TextWriter output, int? series, ulong? seed = null)
    {
        if (options.WarmUp)
        {
            WarmUpOnce(options);
        }

        var runner = new HeadlessRunner(options, store, seed);
        var report = new MatchReport(output, options.Json, timings: !options.NoTimings);
        var heap = new HeapReading();
        int early = Math.Min(SoakEarlyMatch, options.Matches);
        bool allHeld = true;
        for (int m = 1; m <= options.Matches; m++)
        {
            // A soak leaves by Continue and Home in turn, so that both ways out of a match are run many times.
            var summary = runner.PlayMatch(m, leaveByHome: options.Soak && m % 2 == 0) with { Series = series };
            if (summary.Balance is { } balance)
            {
                // A balance run's series print what the report reads, a line per match, for the batch to gather.
                output.WriteLine(BalanceReport.Line(balance, summary.BrokenInvariant));
            }
            else
            {
                report.Write(summary);
            }

            allHeld &= summary.BrokenInvariant == null;
            if (options.Soak && m == early)
            {
                heap.TakeEarly("after match " + m.ToString(CultureInfo.InvariantCulture));
            }
        }

        bool flat = true;
        if (options.Soak)
        {
            // Read with the next scene up, as after match 10, so that both readings hold one live scene.
            heap.TakeEnd();
            bool judged = options.Matches >= MatchesToJudgeMemory;
            flat = !judged || heap.IsFlat;
            report.WriteSoak(options.Matches, allHeld, heap, judged);
        }

        runner.Shutdown();

        if (!options.Json)
        {
            output.WriteLine();
        }

        return allHeld && flat;
    }

    private static int Fuzz(LaunchOptions options, IProgressStore store, TextWriter output, TextWriter errors)
    {
        var run = new FuzzRun(options.Seed, store, mode: options.HeadlessMode, difficulty: options.HeadlessDifficulty) { FailureDirectory = HeadlessRunner.FailureFolder(options.DataDir) };
        var failure = run.Play(options.FuzzFrames);
        output.WriteLine(run.Summary(options.FuzzFrames, failure));
        if (run.Thrown != null)
        {
            errors.WriteLine(run.Thrown.ToString());
        }

        bool flat = options.FuzzFrames < FuzzRun.FramesToJudgeMemory || run.Heap.IsFlat;
        return failure == null && flat ? 0 : 1;
    }

    /// <summary>The match after which a soak takes its first reading of the heap (the game has settled by then).</summary>
    public const int SoakEarlyMatch = 10;

    /// <summary>Soaks shorter than this are too short to tell whether memory stays flat.</summary>
    public const int MatchesToJudgeMemory = 20;

    /// <summary>
    /// The progress store of a headless run: kept in the data directory when one is given; otherwise every run
    /// starts from an empty store held in memory, so that the same seed always replays the same matches.
    /// </summary>
    public static IProgressStore CreateStore(string? dataDir, ILog? log = null) => dataDir == null ? new MemoryStore() : new FileStore(dataDir, log);

    /// <summary>Frames spent on the home screen before Start is pressed.</summary>
    public static int HomeFrames(float homeSeconds) => (int)Math.Round(homeSeconds * FrameRate, MidpointRounding.AwayFromZero);

    internal static int MaxFrames => MaxMatchFrames;
}
