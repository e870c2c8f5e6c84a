using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Game.Match;

namespace HerdArena.Headless;

/// <summary>
/// <c>--headless --replay FILE</c>: plays a recording again without a window. It prints how the replayed match
/// ended (or where the recorded failure came again); with <c>--verify</c> it compares every checkpoint and the final
/// board with the recording instead and says whether they are the same. Exit codes: 0 as recorded (or, without
/// <c>--verify</c>, a match that ended with every check held), 1 a difference or a failure, 2 a file that cannot be
/// played.
/// </summary>
public static class ReplayCommand
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        string file = options.ReplayFile!;
        return HeadlessCommand.WithInvariantCulture(() =>
        {
            Recording recording;
            ReplayRun run;
            try
            {
                // Read and set up inside the same handling: a file that cannot be played says so, whatever is wrong.
                recording = ReplayLibrary.ReadFile(file, MatchReplays.Build);
                run = new ReplayRun(recording);
            }
            catch (ReplayFormatException e)
            {
                errors.WriteLine($"HerdArena: cannot play '{PrintableText.Of(file)}': {PrintableText.Of(e.Message)}");
                return 2;
            }

            run.Play();
            var ci = CultureInfo.InvariantCulture;
            if (options.Verify)
            {
                string? difference = run.Difference();
                output.WriteLine(difference == null
                    ? string.Format(ci, "Replay verified: {0} frames, {1} checkpoints and {2} are as recorded", run.Player.FramesPlayed, run.Player.CheckpointsPassed, recording.Kind == RecordingKind.Match ? "the final board" : "the failure")
                    : "Replay differs from the recording " + PrintableText.Of(difference));
                return difference == null ? 0 : 1;
            }

            if (run.Failure is { } failure)
            {
                output.WriteLine(string.Format(ci, "Replay failed at frame {0}: {1}", failure.Frame, PrintableText.Of(failure.Message)));
                if (run.Thrown != null)
                {
                    errors.WriteLine(run.Thrown.ToString());
                }

                return 1;
            }

            if (GameManager.Instance is { gameOver: true } gm)
            {
                var summary = MatchSummary.From(1, recording.Start.Seed, (int)run.Player.FramesPlayed, run.Player.SecondsPlayed, gm, run.Player.Host.Store, null);
                new MatchReport(output, options.Json, timings: false).Write(summary);
                return 0;
            }

            output.WriteLine(string.Format(ci, "Replay played {0} frames ({1:0.0} s); the recording ends before its match does", run.Player.FramesPlayed, run.Player.SecondsPlayed));
            return 0;
        });
    }
}
