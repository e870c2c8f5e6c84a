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
        // Names are ranked with the current culture; pin it so that every machine prints the same.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var runner = new HeadlessRunner(options, CreateStore(options.DataDir));
            var report = new MatchReport(output, options.Json);
            bool allHeld = true;
            for (int m = 1; m <= options.Matches; m++)
            {
                var summary = runner.PlayMatch(m);
                report.Write(summary);
                allHeld &= summary.BrokenInvariant == null;
            }

            if (!options.Json)
            {
                output.WriteLine();
            }

            runner.Shutdown();
            return allHeld ? 0 : 1;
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
