using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Headless;

namespace HerdArena.Headless.Tests;

/// <summary>Recordings made headless, played again with <c>--replay</c>, and the failures that come with one.</summary>
public sealed class ReplayCommandTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "herdarena-replays-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A fault that fires at the 25th press of the pointer in a running match: when it fires depends on the whole
    /// input before it, so a replay hits it at the same frame only if it plays every frame as recorded.
    /// </summary>
    private static void PlantFault(GameHost host)
    {
        int presses = 0;
        bool held = false;
        host.FrameEnded += () =>
        {
            bool pressed = host.Input.PointerHeld && !held;
            held = host.Input.PointerHeld;
            if (pressed && GameManager.Instance is { gameStarted: true, gameOver: false } && ++presses == 25)
            {
                throw new InvalidOperationException("planted fault");
            }
        };
    }

    [Fact]
    public void A_fuzz_failure_comes_with_a_recording_that_hits_it_again_at_the_same_frame()
    {
        var run = new FuzzRun(4, new MemoryStore(), PlantFault) { FailureDirectory = dir };
        string? failure = run.Play(9000);
        Assert.NotNull(failure);
        Assert.Contains("planted fault", failure);
        Assert.NotNull(run.ReplayPath);
        Assert.StartsWith(dir, run.ReplayPath);
        Assert.Contains("replay: " + run.ReplayPath, run.Summary(9000, failure));

        var recording = ReplayLibrary.ReadFile(run.ReplayPath, MatchReplays.Build);
        var replay = new ReplayRun(recording, PlantFault);
        replay.Play();
        Assert.Equal(recording.Failure, replay.Failure);
        Assert.Null(replay.Difference());

        // Without the fault the recording plays on past that frame, and verification says what did not come again.
        var (code, output, _) = HeadlessCli.Run("--replay", run.ReplayPath, "--verify");
        Assert.Equal(1, code);
        Assert.Contains($"the recorded failure (frame {recording.Failure!.Frame}: InvalidOperationException: planted fault) did not come again", output);
    }

    [Fact]
    public void A_headless_match_kept_in_the_data_directory_verifies_and_a_changed_one_names_its_first_diverging_second()
    {
        Assert.Equal(0, HeadlessCli.Run("--seed", "6", "--data-dir", dir, "--home-seconds", "1").Code);
        string file = Assert.Single(Directory.GetFiles(Path.Combine(dir, ReplayLibrary.FolderName)));

        var verified = HeadlessCli.Run("--replay", file, "--verify");
        Assert.Equal(0, verified.Code);
        Assert.StartsWith("Replay verified: ", verified.Output);

        // The same recording claiming another winner: the replay's board differs from its first line.
        var recording = ReplayLibrary.ReadFile(file, MatchReplays.Build);
        var board = recording.Summary!.Board.ToList();
        board[0] = "1. Somebody else";
        string changed = Path.Combine(dir, "changed" + Recording.Extension);
        File.WriteAllBytes(changed, WithSummary(recording, recording.Summary with { Board = board }).Encode());
        var differs = HeadlessCli.Run("--replay", changed, "--verify");
        Assert.Equal(1, differs.Code);
        Assert.Matches(@"^Replay differs from the recording at 10\d\.\d s into the recording \(frame \d+\): the final board differs: line 1 of the board: recorded ""1. Somebody else"", replayed ""1\. ", differs.Output);
    }

    [Fact]
    public void A_file_that_is_no_recording_of_this_build_is_refused_with_a_clear_message()
    {
        Directory.CreateDirectory(dir);
        string junk = Path.Combine(dir, "junk" + Recording.Extension);
        File.WriteAllText(junk, "not a recording");
        var refused = HeadlessCli.Run("--replay", junk, "--verify");
        Assert.Equal(2, refused.Code);
        Assert.Equal($"HerdArena: cannot play '{junk}': it is not a HerdArena recording", refused.Errors.Trim());

        var missing = HeadlessCli.Run("--replay", Path.Combine(dir, "gone" + Recording.Extension));
        Assert.Equal(2, missing.Code);
        Assert.Contains("there is no recording at that place", missing.Errors);
    }

    private static Recording WithSummary(Recording r, ReplaySummary summary) => new()
    {
        Build = r.Build,
        RecordedAt = r.RecordedAt,
        Kind = r.Kind,
        Frames = r.Frames,
        Seconds = r.Seconds,
        Summary = summary,
        Failure = r.Failure,
        Start = r.Start,
        Tape = r.Tape,
    };
}
