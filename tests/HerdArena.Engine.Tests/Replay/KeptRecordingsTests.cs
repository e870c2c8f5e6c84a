/*
 * Checks which recordings a replay library leaves on disk, which one it marks as best, and how it
 * copes with failed writes, foreign files and linked folders. Matches are played through Taped
 * into a library over a temporary folder, then the listings and the files themselves are compared.
 * Building a second library over the same folder stands for restarting the game, since it can know
 * only what was saved. Matches are dated in days after Day0, so the expected survivors can be
 * worked out by day number.
 */
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Storage;
using HerdArena.Engine.Tests.Storage;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Replay;

public sealed class KeptRecordingsTests : IDisposable
{
    private static readonly DateTime Day0 = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// files.
    /// </summary>
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Shelf => Path.Combine(folder.Dir, ReplayLibrary.FolderName);

    /// <summary>
    /// Leaving out fs uses the library's own file access; a test passes one to make writes fail,
    /// and a log to count the warnings.
    /// </summary>
    private ReplayLibrary Library(MemoryLog? log = null, IStoreFileSystem? fs = null) =>
        new(folder.Dir, writes: true, Taped.Build, log ?? new MemoryLog(), canWatch: true, fs);

    /// <summary>
    /// The wall clock is fixed to the given day, which becomes RecordedAt; the 20 frames only have
    /// to reach the end of the match.
    /// </summary>
    private static Recording Match(ReplayLibrary library, int day, int level, int score) =>
        Taped.Play(Taped.Config(at: Day0.AddDays(day), frames: 20, level: level, score: score), library, 20);

    [Fact]
    public void The_last_ten_matches_and_the_best_one_are_kept_and_older_ones_removed()
    {
        var library = Library();
        // Day 2 is the best by the stored best's rule (the higher level first, then the higher score).
        int[] levels = [1, 1, 4, 2, 1, 1, 3, 1, 1, 1, 1, 1, 1];
        int[] scores = [90, 5, 10, 50, 5, 5, 99, 5, 5, 5, 5, 5, 5];
        for (int day = 0; day < levels.Length; day++)
        {
            Match(library, day, levels[day], scores[day]);
        }

        var kept = library.Listings;
        // Thirteen matches, days 0 to 12: the last ten are days 3 to 12, and day 2 stays as the
        // best, which makes 11.
        Assert.Equal(11, kept.Count);
        Assert.Equal(11, Directory.GetFiles(Shelf, "*" + Recording.Extension).Length);
        // Listings run from newest to oldest.
        Assert.Equal(Day0.AddDays(12), kept[0].RecordedAt);
        Assert.DoesNotContain(kept, l => l.RecordedAt < Day0.AddDays(3) && l.RecordedAt != Day0.AddDays(2));
        var best = Assert.Single(kept, l => l.IsBest);
        // Level 4 with score 10 beats level 3 with score 99 from day 6, so score counts only
        // between equal levels.
        Assert.Equal((Day0.AddDays(2), 4, 10), (best.RecordedAt, best.Level, best.Score));

        // A later match that only equals the best does not take its place; one that beats it does, and the old
        // best, past the last ten, goes.
        Match(library, 13, 4, 10);
        Assert.Equal(Day0.AddDays(2), Assert.Single(library.Listings, l => l.IsBest).RecordedAt);
        Match(library, 14, 4, 11);
        Assert.Equal(Day0.AddDays(14), Assert.Single(library.Listings, l => l.IsBest).RecordedAt);
        // Day 14 is both the best and among the last ten (days 5 to 14), so no eleventh recording
        // is held.
        Assert.Equal(10, library.Listings.Count);
        Assert.DoesNotContain(library.Listings, l => l.RecordedAt == Day0.AddDays(2));

        // A fresh start of the game lists what is on the shelf, and each one plays.
        var reopened = Library();
        Assert.Equal(library.Listings.Select(l => l.Id), reopened.Listings.Select(l => l.Id));
        // The last listing is the oldest one kept; a null result means that no checkpoint
        // differed.
        Assert.Null(ReplayPlayer.Start(reopened.Load(reopened.Listings[^1]), Taped.Config()).PlayToEnd());
    }

    [Fact]
    public void A_recording_of_another_build_is_listed_as_unplayable_and_is_never_the_best()
    {
        Directory.CreateDirectory(Shelf);
        // Level 9 would beat the level 1 match played below if another build's recordings could
        // compete for best.
        File.WriteAllBytes(Path.Combine(Shelf, "20260301-120000-000" + Recording.Extension), Taped.Record(frames: 20, build: "older-build", at: Day0, level: 9).Encode());
        var library = Library();
        Match(library, 1, 1, 1);

        var foreign = Assert.Single(library.Listings, l => l.Problem != null);
        Assert.Contains("another build", foreign.Problem);
        Assert.False(foreign.IsBest);
        Assert.True(Assert.Single(library.Listings, l => l.Problem == null).IsBest);
        Assert.Throws<ReplayFormatException>(() => library.Load(foreign));
    }

    [Fact]
    public void A_full_disk_at_any_step_of_the_save_loses_only_the_recording_with_one_warning()
    {
        // A run without a failure counts the file-system steps of one save, so the loop below can
        // fail each in turn without knowing what they are.
        var dry = new FaultyFileSystem();
        Match(Library(fs: dry), 0, 1, 1);
        int steps = dry.Steps;
        Assert.True(steps >= 4, $"{steps} steps");
        // The dry run's folder is removed so that the first failing run also starts without one.
        Directory.Delete(Shelf, recursive: true);

        for (int step = 0; step < steps; step++)
        {
            var log = new MemoryLog();
            // A new faulty file system for each pass restarts the step count, so the failure moves
            // one step later each time.
            var library = Library(log, new FaultyFileSystem { FailAtStep = step });
            var recording = Match(library, 0, 1, 1);

            Assert.Single(log.Warnings);
            // The match just played can still be watched from its results.
            Assert.Same(recording, library.Load(library.Latest!));
            // A library with working file access reads the folder afresh: a half-written recording
            // left behind would be listed here.
            Assert.Empty(Library().Listings);
            // When an early step fails, the folder may not have been created at all.
            if (Directory.Exists(Shelf))
            {
                Directory.Delete(Shelf, recursive: true);
            }
        }
    }

    [Fact]
    public void Only_the_games_own_recordings_are_pruned_and_a_players_own_replay_files_stay()
    {
        Directory.CreateDirectory(Shelf);
        // Named as the game names its recordings, old enough to be pruned first: but not made by the game.
        string[] others = ["20250101-000000-000" + Recording.Extension, "my-notes" + Recording.Extension];
        // Neither file holds a valid recording: one has a fitting name with plain text in it, the
        // other has an unfitting name and only four bytes.
        File.WriteAllText(Path.Combine(Shelf, others[0]), "a player's own file");
        File.WriteAllBytes(Path.Combine(Shelf, others[1]), [0x48, 0x45, 0x52, 0x44]);
        var library = Library();
        // Three matches more than the limit force pruning, and scores that rise with the day make
        // the newest match the best.
        for (int day = 0; day < KeptRecordings.Recent + 3; day++)
        {
            Match(library, day, 1, day);
        }

        Assert.All(others, name => Assert.True(File.Exists(Path.Combine(Shelf, name)), name));
        Assert.Equal(KeptRecordings.Recent, Directory.GetFiles(Shelf, "*" + Recording.Extension).Length - others.Length); // the newest is the best too
        // The foreign files are left out of the listings as well, not shown as unplayable.
        Assert.DoesNotContain(library.Listings, l => others.Contains(l.Id));
    }

    [Fact]
    public void A_replays_or_failures_folder_that_is_a_link_is_neither_written_through_nor_listed()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // links need privileges there
        }

        string elsewhere = Path.Combine(folder.Dir, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        // A valid recording behind the link: the listing below can be empty only because the link
        // is not followed.
        File.WriteAllBytes(Path.Combine(elsewhere, "20260301-120000-000" + Recording.Extension), Taped.Record(frames: 20, at: Day0).Encode());
        Directory.CreateSymbolicLink(Shelf, elsewhere);

        var log = new MemoryLog();
        var library = Library(log);
        Assert.Contains("is a link", Assert.Single(log.Warnings));
        Assert.Empty(library.Listings);
        Match(library, 1, 1, 1);
        // The one file is the recording placed there above; a second would mean that the match was
        // saved through the link.
        Assert.Single(Directory.GetFiles(elsewhere)); // nothing written through it
        Assert.NotNull(library.LatestRecording); // the match just played can still be watched

        string failures = Path.Combine(folder.Dir, "failures");
        Directory.CreateSymbolicLink(failures, elsewhere);
        var failureLog = new MemoryLog();
        // WriteFailure is given its folder directly, so it needs a link check apart from the
        // library's; null says that nothing was written.
        Assert.Null(ReplayLibrary.WriteFailure(Taped.Record(frames: 20), failures, "fuzz", failureLog));
        Assert.Contains("is a link", Assert.Single(failureLog.Warnings));
        Assert.Single(Directory.GetFiles(elsewhere));
    }

    /// <summary>Two equal results: the earlier keeps the star, whichever order the folder lists the files in.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Of_two_equal_results_the_earlier_is_the_best_whatever_the_order(bool laterFirst)
    {
        // The earlier entry has the name that sorts last, so breaking the tie by file name, or by
        // position in one of the two orders, would pick the wrong one.
        var earlier = new KeptRecordings.Entry("b" + Recording.Extension, Day0, 3, 40, Playable: true);
        var later = new KeptRecordings.Entry("a" + Recording.Extension, Day0.AddMinutes(5), 3, 40, Playable: true);
        KeptRecordings.Entry[] entries = laterFirst ? [later, earlier] : [earlier, later];
        Assert.Equal(earlier, KeptRecordings.Best(entries));
    }
}
