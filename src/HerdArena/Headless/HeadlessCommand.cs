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

    public static int Run(LaunchOptions options, TextWriter output)
    {
        if (options.Series > 0)
        {
            return SeriesRun.Run(options, output);
        }

        return WithInvariantCulture(() =>
        {
            var runner = new HeadlessRunner(options, CreateStore(options.DataDir));
            bool allHeld = PlayAll(runner, options, series: null, output);
            runner.Shutdown();
            return allHeld ? 0 : 1;
        });
    }

    /// <summary>Plays every match of one runner and prints their summaries; false when an invariant broke.</summary>
    internal static bool PlayAll(HeadlessRunner runner, LaunchOptions options, int? series, TextWriter output)
    {
        var report = new MatchReport(output, options.Json, timings: !options.NoTimings);
        bool allHeld = true;
        for (int m = 1; m <= options.Matches; m++)
        {
            var summary = runner.PlayMatch(m) with { Series = series };
            report.Write(summary);
            allHeld &= summary.BrokenInvariant == null;
        }

        if (!options.Json)
        {
            output.WriteLine();
        }

        return allHeld;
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

    /// <summary>
    /// The progress store of a headless run: kept in the data directory when one is given; otherwise every run
    /// starts from an empty store held in memory, so that the same seed always replays the same matches.
    /// </summary>
    public static IProgressStore CreateStore(string? dataDir) => dataDir == null ? new MemoryStore() : new FileStore(dataDir);

    /// <summary>Frames spent on the home screen before Start is pressed.</summary>
    public static int HomeFrames(float homeSeconds) => (int)Math.Round(homeSeconds * FrameRate, MidpointRounding.AwayFromZero);

    internal static int MaxFrames => MaxMatchFrames;
}
