/*
 * Checks how FileStore writes: a crash part-way through a save, links lying where it reads or
 * writes, and the lock that gives one store at a time the right to save in a directory. Crashes
 * are played by a FaultyFileSystem that throws ProcessKilled at a chosen step, after which a fresh
 * store judges what the disk holds. The link tests point at a file outside the folder and compare
 * its content afterwards. The lock tests keep two owners alive at once, so the order of opening
 * and CloseAll decides who holds the lock and must be kept.
 */
using System.Diagnostics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Storage;

/// <summary>Writes that a crash cannot tear, that never go through a link, and one owner per data directory.</summary>
public sealed class FileStoreWriteTests : IDisposable
{
    private readonly StoreFolder folder = new();
    /// <summary>
    /// The target of the planted links, outside the store's own folder. The random part keeps runs
    /// side by side apart, and tests that need the file create it themselves.
    /// </summary>
    private readonly string outside = Path.Combine(Path.GetTempPath(), "herdarena-outside-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        folder.Dispose();
        // Deleting a file that does not exist does nothing, so tests that did not create it need
        // no check.
        File.Delete(outside);
    }

    private static void Values(IProgressStore s, int a, int b, int c)
    {
        // Outside a batch these are three saves, inside one a single save. Three keys make a
        // mixture of old and new values visible.
        s.SetInt("A", a);
        s.SetInt("B", b);
        s.SetInt("C", c);
    }

    [Fact]
    public void A_kill_at_any_step_of_a_batch_leaves_either_the_old_values_or_the_new_ones()
    {
        // A dry run counts the steps of one batch written over an existing file and its backup.
        var dry = new FaultyFileSystem();
        var counted = folder.Open(dry);
        Values(counted, 1, 2, 3);
        Values(counted, 4, 5, 6);
        // Leaves out the steps of the opening and the six saves before, so the difference below
        // counts the batch alone.
        int before = dry.Steps;
        using (counted.Batch())
        {
            Values(counted, 10, 20, 30);
        }

        int steps = dry.Steps - before;
        // Guards the test itself: with a counter stuck near zero the loop below would try next to
        // no kills and still pass.
        Assert.True(steps >= 10, $"a batch took only {steps} steps");

        for (int kill = 0; kill <= steps; kill++)
        {
            // Used here to empty the folder between rounds; it can be opened again afterwards.
            folder.Dispose();
            var setUp = folder.Open();
            Values(setUp, 1, 2, 3);
            Values(setUp, 4, 5, 6);
            folder.CloseAll();

            // Opened outside the try block, so a kill during opening would fail the test rather
            // than pass unnoticed.
            var store = folder.Open(new FaultyFileSystem(killAtStep: kill));
            try
            {
                // The save happens when the batch is disposed, so that is where the kill strikes.
                // A late kill may come after the work is done and throw nothing, which is accepted
                // too.
                using (store.Batch())
                {
                    Values(store, 10, 20, 30);
                }
            }
            catch (ProcessKilled)
            {
            }

            // The system drops a dead process's lock; the next run finds whatever the disk holds.
            var after = folder.Reopen();
            var seen = (after.GetInt("A"), after.GetInt("B"), after.GetInt("C"));
            // A result such as (10, 5, 6) would be a torn batch, and (0, 0, 0) would mean that
            // both generations were lost.
            Assert.True(seen is (4, 5, 6) or (10, 20, 30), $"a kill at step {kill} left {seen}");
        }
    }

    [Fact]
    public void A_kill_during_the_very_first_write_leaves_no_file_or_a_whole_one()
    {
        // Every one of these kills must strike within the three saves, or the Throws check below
        // fails.
        for (int kill = 0; kill < 6; kill++)
        {
            folder.Dispose();
            var store = folder.Open(new FaultyFileSystem(killAtStep: kill));
            Assert.Throws<ProcessKilled>(() => Values(store, 1, 2, 3));

            var after = folder.Reopen(new MemoryLog());
            Assert.Equal(0, after.GetInt("B")); // the first of the three writes died, so none of the later ones ran
            // A is either absent and reads 0, or present with the full value 1; a key with any
            // other value would come from a half-written file.
            Assert.Equal(after.HasKey("A") ? 1 : 0, after.GetInt("A"));
        }
    }

    [Fact]
    public void A_link_planted_where_the_temporary_file_goes_is_never_followed()
    {
        File.WriteAllText(outside, "precious");
        // A file system on which every name the store is about to create already holds a link to a file elsewhere.
        var planting = new PlantingFileSystem(outside);
        var store = folder.Open(planting);
        store.SetInt("Rank", 1);
        store.SetInt("Rank", 2);

        Assert.Equal("precious", File.ReadAllText(outside));
        // Without this the test could pass with no link ever having stood in the way.
        Assert.True(planting.Planted >= 2);
        // Both values were saved despite the links, so a name already taken makes the store try
        // again instead of giving up.
        Assert.Equal(2, folder.Reopen().GetInt("Rank"));
    }

    [Fact]
    public void Links_left_in_the_directory_are_removed_or_replaced_and_what_they_point_to_is_untouched()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        File.WriteAllText(outside, "precious");
        // No store has been opened yet, so the directory that is to hold the links must be made
        // here. The hard link shares its content with the outside file, so writing into it in
        // place would change "precious".
        System.IO.Directory.CreateDirectory(folder.Dir);
        // The temporary name of earlier builds as a hard link and as a symbolic link, and the backup as a link.
        Run("ln", outside, folder.MainFile + ".tmp");
        File.CreateSymbolicLink(folder.MainFile + ".9-9.tmp", outside);
        File.CreateSymbolicLink(folder.BackupFile, outside);

        var store = folder.Open();
        // The first save creates the main file and the later ones replace the backup, so the names
        // that hold links are both cleaned up and written over.
        store.SetInt("Rank", 1);
        store.SetInt("Rank", 2);
        store.SetInt("Rank", 3);

        Assert.Equal("precious", File.ReadAllText(outside));
        Assert.Equal([FileStore.FileName, FileStore.BackupFileName], folder.Files());
        // LinkTarget is null for an ordinary file, so the backup was replaced and not written
        // through the link.
        Assert.Null(new FileInfo(folder.BackupFile).LinkTarget);
    }

    [Fact]
    public void A_progress_file_that_is_a_link_is_read_but_replaced_not_written_through()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // A second folder produces a properly sealed file, so the link leads to one the store
        // accepts without complaint.
        var source = new StoreFolder();
        try
        {
            var original = source.Open();
            original.SetInt("Rank", 4);
            source.CloseAll();
            File.Copy(source.MainFile, outside);
        }
        finally
        {
            source.Dispose();
        }

        var content = File.ReadAllBytes(outside);
        System.IO.Directory.CreateDirectory(folder.Dir);
        File.CreateSymbolicLink(folder.MainFile, outside);
        var store = folder.Open();
        // A link to an ordinary file may be read, unlike one to a device, which counts as damage.
        Assert.Equal(4, store.GetInt("Rank"));
        store.SetInt("Rank", 5);

        Assert.Equal(content, File.ReadAllBytes(outside));
        // The new file took the place of the link itself, which is why the file outside still has
        // its old bytes.
        Assert.Null(new FileInfo(folder.MainFile).LinkTarget);
        Assert.Equal(5, folder.Reopen().GetInt("Rank"));
    }

    [Fact]
    public void A_second_copy_on_the_same_directory_plays_in_memory_and_says_so()
    {
        // Stays open on purpose: it holds the lock while the second store is opened.
        var first = folder.Open();
        first.SetInt("Rank", 2);
        var file = File.ReadAllBytes(folder.MainFile);

        var log = new MemoryLog();
        var second = folder.Open(log: log);
        Assert.True(second.IsInUseElsewhere);
        Assert.False(second.IsPersistent);
        Assert.Contains("in use by another running copy", Assert.Single(log.Warnings));
        Assert.Equal(2, second.GetInt("Rank")); // it starts from the progress as it stands
        second.SetInt("Rank", 7);
        Assert.Equal(7, second.GetInt("Rank"));
        // The 7 set in the second store stays in its memory; the file has the bytes the first
        // store wrote.
        Assert.Equal(file, File.ReadAllBytes(folder.MainFile));

        first.SetInt("Rank", 3); // the owner goes on saving as before
        Assert.False(first.IsInUseElsewhere);
        Assert.Equal(3, folder.Reopen().GetInt("Rank"));
    }

    [Fact]
    public void A_lock_that_cannot_be_taken_saves_nothing_as_a_second_copy_does()
    {
        folder.Open().SetInt("Rank", 2);
        folder.CloseAll();
        var file = File.ReadAllBytes(folder.MainFile);
        string lockPath = Path.Combine(folder.Dir, DataDirectoryLock.FileName);
        File.Delete(lockPath);
        // A directory with the name of the lock file cannot be opened as one, whichever user runs
        // the test.
        Directory.CreateDirectory(lockPath); // no lock can be made there

        var log = new MemoryLog();
        var store = folder.Open(log: log);
        Assert.False(store.OwnsDirectory);
        Assert.Equal(NotSavingReason.LockUnavailable, store.NotSaving?.Reason);
        Assert.Equal(lockPath, store.NotSaving!.Path);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("cannot be locked", warning);
        Assert.Contains("saves nothing", warning);
        store.SetInt("Rank", 7);
        Assert.Equal(7, store.GetInt("Rank"));
        Assert.Equal(file, File.ReadAllBytes(folder.MainFile));
        // The single save at the start made no backup, so one found here would betray a second
        // save.
        Assert.False(File.Exists(folder.BackupFile));
    }

    [Fact]
    public void A_folder_where_the_progress_file_belongs_stops_saving_and_says_what_and_where()
    {
        var store = folder.Open();
        // Two saves leave 2 in the backup, which is all that remains once the main file is gone.
        store.SetInt("Rank", 2);
        store.SetInt("Rank", 3);
        folder.CloseAll();
        File.Delete(folder.MainFile);
        Directory.CreateDirectory(folder.MainFile);
        // The content lets the test notice if the folder were emptied or replaced.
        File.WriteAllText(Path.Combine(folder.MainFile, "mine.txt"), "keep me");

        var log = new MemoryLog();
        var again = folder.Open(log: log);
        Assert.Equal(2, again.GetInt("Rank")); // the previous generation, in memory
        Assert.Equal(NotSavingReason.FolderInTheWay, again.NotSaving?.Reason);
        Assert.Equal(folder.MainFile, again.NotSaving!.Path);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains($"There is a folder at '{folder.MainFile}'", warning);
        Assert.Contains("move or delete that folder", warning);
        again.SetInt("Rank", 4);
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(folder.MainFile, "mine.txt")));
        // A damaged file would be moved aside; a folder is left where it is for the player to deal
        // with.
        Assert.DoesNotContain(folder.Files(), n => n.Contains(".corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void Stores_on_different_directories_each_own_theirs()
    {
        using var other = new StoreFolder();
        var a = folder.Open();
        var b = other.Open();
        Assert.False(a.IsInUseElsewhere);
        Assert.False(b.IsInUseElsewhere);
        a.SetInt("Rank", 1);
        b.SetInt("Rank", 2);
        // Different values show that the two stores do not share a file, beyond both reporting
        // that they own their directory.
        Assert.Equal((1, 2), (folder.Reopen().GetInt("Rank"), other.Reopen().GetInt("Rank")));
    }

    [Fact]
    public void A_lock_held_by_another_process_blocks_until_that_process_dies()
    {
        if (!File.Exists("/usr/bin/flock"))
        {
            return;
        }

        System.IO.Directory.CreateDirectory(folder.Dir);
        string lockFile = Path.Combine(folder.Dir, DataDirectoryLock.FileName);
        // The command holds an exclusive lock on the file for as long as sleep runs. A minute
        // outlasts the ten seconds allowed for seeing it.
        using var holder = Process.Start(new ProcessStartInfo("/usr/bin/flock", ["-x", lockFile, "sleep", "60"]) { UseShellExecute = false })!;
        try
        {
            var deadline = DateTime.UtcNow.AddSeconds(10);
            FileStore blocked;
            do
            {
                // Wait for the other process to take the lock.
                blocked = folder.Open(log: new MemoryLog());
                // The store must let go of the lock at once, or the other process could not take
                // it. The answer already found stays readable after closing.
                folder.CloseAll();
            }
            while (!blocked.IsInUseElsewhere && DateTime.UtcNow < deadline);

            Assert.True(blocked.IsInUseElsewhere);
        }
        finally
        {
            // Kills sleep along with flock, because it inherits the open lock and would keep it
            // held on its own.
            holder.Kill(entireProcessTree: true);
            holder.WaitForExit();
        }

        // The dead processes (flock and the command it ran, which shares its lock) left the lock file behind, but
        // not the lock: the system drops it as soon as the last of them is gone.
        Assert.True(File.Exists(lockFile));
        var until = DateTime.UtcNow.AddSeconds(10);
        // Repeats because the system may need a moment to drop the lock; the time limit keeps a
        // lock that stays from looping forever.
        while (folder.Open(log: new MemoryLog()).IsInUseElsewhere && DateTime.UtcNow < until)
        {
            folder.CloseAll();
            Thread.Sleep(20);
        }

        // The loop ends with its last store still open. Without this close, the check below would
        // run into the test's own lock.
        folder.CloseAll();
        Assert.False(folder.Open().IsInUseElsewhere);
    }

    private static void Run(string file, params string[] args)
    {
        using var p = Process.Start(new ProcessStartInfo(file, args) { UseShellExecute = false })!;
        // The exit code can be read only after the process has ended; one other than zero fails
        // the test at the set-up rather than later.
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Plants a link to a file outside at every other name the store creates, just before it creates it.</summary>
    private sealed class PlantingFileSystem(string target) : IStoreFileSystem
    {
        private readonly DiskFileSystem disk = DiskFileSystem.Instance;

        public int Planted { get; private set; }

        public Stream CreateNew(string path)
        {
            // Plants at the first call, the third and so on: with 0 planted call 0 matches, with 1
            // planted call 1 does not and call 2 does. The store's next attempt after a taken name
            // therefore finds a free one.
            if (Planted * 2 == calls++)
            {
                File.CreateSymbolicLink(path, target);
                Planted++;
            }

            // After planting, this call meets a name that exists, just as if the link had been
            // lying there before.
            return disk.CreateNew(path);
        }

        /// <summary>
        /// Counts the calls that met a link as well as the others, which is what keeps the
        /// alternation going.
        /// </summary>
        private int calls;

        public EntryInfo Inspect(string path) => disk.Inspect(path);

        public Stream OpenRead(string path) => disk.OpenRead(path);

        public void FlushToDisk(Stream stream) => disk.FlushToDisk(stream);

        public void Move(string from, string to) => disk.Move(from, to);

        public void Delete(string path) => disk.Delete(path);

        public void CreateDirectory(string path) => disk.CreateDirectory(path);

        public IEnumerable<string> List(string directory, string pattern) => disk.List(directory, pattern);

        public IDisposable? TryLock(string path, out bool heldElsewhere, out string problem) => disk.TryLock(path, out heldElsewhere, out problem);
    }
}
