/*
 * Checks the everyday behaviour of FileStore: values that survive a restart, the shape of the
 * file, the backup, batches, and what happens when saving fails or is not allowed. The usual path
 * is to open a store through the StoreFolder, change values, then open a new store on the same
 * directory, so that the answers come from the disk. Cases that cannot save check three things
 * together: the values stay readable in memory, IsPersistent turns false, and a single warning is
 * logged however many changes follow. The two probes at the end tell whether file permissions bind
 * the current user, and FileStoreDamageTests uses one of them too.
 */
using System.Text.Json;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Storage;

public sealed class FileStoreTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Stores opened without a log of their own report here, so the checks for a single warning
    /// cover what they logged.
    /// </summary>
    private MemoryLog Log => folder.Log;

    [Fact]
    public void Values_round_trip_across_instances_and_absent_keys_read_as_defaults()
    {
        var store = folder.Open(); // the directory does not exist yet: a first run
        Assert.False(store.HasKey("Rank"));
        Assert.Equal(0, store.GetInt("Rank"));
        Assert.Equal("", store.GetString("Name"));

        store.SetInt("Rank", 2);
        store.SetInt("Rank", -7);
        // Covers quotes that JSON must escape, a letter beyond ASCII and an emoji that takes two
        // UTF-16 units.
        store.SetString("Name", "Änn \"the\" herder 🐘");
        store.SetInt("Big", int.MaxValue);

        var again = folder.Reopen(Log);
        Assert.True(again.HasKey("Rank"));
        Assert.Equal(-7, again.GetInt("Rank"));
        Assert.Equal("Änn \"the\" herder 🐘", again.GetString("Name"));
        Assert.Equal(int.MaxValue, again.GetInt("Big"));
        // The snapshot is sorted by key, not by order of writing: Rank was set first and comes
        // last.
        Assert.Equal(["Big", "Name", "Rank"], again.Snapshot().Select(p => p.Key));
        Assert.Empty(Log.Warnings);
        Assert.True(again.IsPersistent);
    }

    [Fact]
    public void Deleted_keys_read_as_absent_again_and_the_rest_is_kept()
    {
        var store = folder.Open();
        store.SetInt("Rank", 2);
        store.SetString("Name", "Ann");
        store.SetInt("Other", 5);
        // "Never" was not stored; an unknown key in the list is passed over and the other two are
        // still deleted.
        store.DeleteKeys("Rank", "Name", "Never");

        var again = folder.Reopen();
        Assert.False(again.HasKey("Rank"));
        Assert.False(again.HasKey("Name"));
        Assert.Equal(5, again.GetInt("Other"));
        Assert.Equal(["Other"], again.Snapshot().Select(p => p.Key));
    }

    [Fact]
    public void File_carries_a_version_typed_values_and_a_checksum()
    {
        var store = folder.Open();
        store.SetInt("Rank", 2);
        store.SetString("Name", "Ann");
        // Parses the raw file instead of asking a store, which pins the format itself: an entry is
        // an object whose one property names the type, as in {"int":2}.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(folder.MainFile));
        Assert.Equal(FileStore.FormatVersion, doc.RootElement.GetProperty("version").GetInt32());
        var values = doc.RootElement.GetProperty("values");
        Assert.Equal(2, values.GetProperty("Rank").GetProperty("int").GetInt32());
        Assert.Equal("Ann", values.GetProperty("Name").GetProperty("string").GetString());
        Assert.StartsWith(SealedJson.Prefix, doc.RootElement.GetProperty("checksum").GetString());
    }

    [Fact]
    public void Each_write_keeps_the_previous_generation_beside_the_file()
    {
        var store = folder.Open();
        store.SetInt("Rank", 1);
        Assert.False(File.Exists(folder.BackupFile)); // there was nothing before the first write
        // This save makes the first backup, holding 1; the next replaces it with 2, the value
        // found below.
        store.SetInt("Rank", 2);
        store.SetInt("Rank", 3);

        Assert.Equal(3, folder.Reopen().GetInt("Rank"));
        File.Delete(folder.MainFile);
        // Puts the backup in the place of the main file, which shows that it is a complete
        // progress file in its own right.
        File.Copy(folder.BackupFile, folder.MainFile);
        Assert.Equal(2, folder.Reopen().GetInt("Rank"));
        // The exact list also proves that no temporary file is left.
        Assert.Equal([FileStore.FileName, FileStore.BackupFileName], folder.Files());
    }

    [Fact]
    public void A_batch_is_one_write_and_nothing_reaches_the_disk_before_it_ends()
    {
        var store = folder.Open();
        store.SetInt("Rank", 1);
        var before = File.ReadAllBytes(folder.MainFile);
        // Batches nest, and disposing the outermost one does the saving; the inner one below ends
        // without a write.
        using (store.Batch())
        {
            store.SetInt("Rank", 2);
            using (store.Batch())
            {
                store.SetInt("RankProgress", 5);
            }

            Assert.Equal(before, File.ReadAllBytes(folder.MainFile)); // an inner batch does not save
            store.SetString("Name", "Bo");
            Assert.Equal(2, store.GetInt("Rank")); // reads see the batch at once
        }

        var again = folder.Reopen();
        Assert.Equal((2, 5, "Bo"), (again.GetInt("Rank"), again.GetInt("RankProgress"), again.GetString("Name")));
        // The one write of the batch rotated the file as it was before the batch into the backup.
        File.Copy(folder.BackupFile, folder.MainFile, overwrite: true);
        // Rank 1 without RankProgress is the state before the batch. A save for each change would
        // have left Rank 2 in the backup.
        Assert.Equal((1, false), (folder.Reopen().GetInt("Rank"), folder.Reopen().HasKey("RankProgress")));
    }

    [Fact]
    public void Write_that_fails_halfway_leaves_the_old_file_whole()
    {
        var disk = new FaultyFileSystem();
        var store = folder.Open(disk);
        store.SetInt("Rank", 1);
        var before = File.ReadAllBytes(folder.MainFile);
        // The next write keeps the backup (five steps: create, two halves, flush, rename), then dies of a full
        // disk halfway through the new file.
        disk.FailAtStep = disk.Steps + 7;

        store.SetInt("Rank", 2);
        Assert.Equal(before, File.ReadAllBytes(folder.MainFile));
        Assert.Equal(2, store.GetInt("Rank"));
        Assert.False(store.IsPersistent);
        Assert.Contains(folder.MainFile, Assert.Single(Log.Warnings));
        // The half-written new file is removed after the failure, not left for the next start to
        // deal with.
        Assert.DoesNotContain(folder.Files(), n => n.EndsWith(".tmp", StringComparison.Ordinal));

        // Once the disk has room again the next change is saved, with everything kept in memory meanwhile.
        store.SetString("Name", "Di");
        // A failed write does not end saving for good: the next change tries again and writes
        // everything, the 2 that failed included.
        Assert.True(store.IsPersistent);
        var again = folder.Reopen();
        Assert.Equal(2, again.GetInt("Rank"));
        Assert.Equal("Di", again.GetString("Name"));
        Assert.Single(Log.Warnings);
    }

    [Fact]
    public void Newer_version_is_read_but_never_overwritten()
    {
        // The store writes version 1, so this is one step ahead, and it carries a field that
        // format does not have.
        const string newer = "{\"version\":2,\"values\":{\"Rank\":{\"int\":4}},\"extra\":true}";
        folder.Write(FileStore.FileName, newer);

        var store = folder.Open();
        Assert.Equal(4, store.GetInt("Rank"));
        store.SetInt("Rank", 5);
        store.SetString("Name", "Bo");
        Assert.Equal(5, store.GetInt("Rank"));
        Assert.Equal("Bo", store.GetString("Name"));
        Assert.False(store.IsPersistent);

        // Neither the two changes nor the unknown field cause a rewrite; the text must be the same
        // to the last character.
        Assert.Equal(newer, File.ReadAllText(folder.MainFile));
        Assert.Contains(folder.MainFile, Assert.Single(Log.Warnings));
    }

    [Fact]
    public void Read_only_location_keeps_values_in_memory_and_warns_once()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var store = folder.Open();
        store.SetInt("Rank", 1);
        // Reading and entering stay allowed but creating files does not, and a save needs to
        // create a new file first.
        File.SetUnixFileMode(folder.Dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (CanWrite(folder.Dir))
        {
            return; // running as root: permissions do not bind, nothing to prove here
        }

        // Three saves fail in a row, yet the check below expects a single warning.
        store.SetInt("Rank", 2);
        store.SetString("Name", "Cy");
        store.SetInt("Rank", 3);
        Assert.Equal(3, store.GetInt("Rank"));
        Assert.Equal("Cy", store.GetString("Name"));
        Assert.False(store.IsPersistent);
        Assert.Contains(folder.MainFile, Assert.Single(Log.Warnings));
        Assert.Equal(1, folder.Reopen().GetInt("Rank")); // the file still holds the last saved value
    }

    [Fact]
    public void Unwritable_location_keeps_values_in_memory_and_warns_once()
    {
        // A file where the directory should be blocks every write, whoever runs the test.
        File.WriteAllText(folder.Dir, "in the way");
        try
        {
            var store = folder.Open();
            store.SetInt("Rank", 2);
            store.SetString("Name", "Cy");
            Assert.Equal(2, store.GetInt("Rank"));
            Assert.Equal("Cy", store.GetString("Name"));
            Assert.False(store.IsPersistent);
            Assert.Equal(NotSavingReason.CannotWrite, store.NotSaving?.Reason);
            Assert.Contains(folder.Dir, Assert.Single(Log.Warnings));
        }
        finally
        {
            // Runs even when an assertion fails: the store is closed first, then the blocking file
            // is deleted.
            folder.CloseAll();
            File.Delete(folder.Dir);
        }
    }

    [Fact]
    public void Null_keys_and_values_do_not_throw()
    {
        var store = folder.Open();
        // A null key is ignored on writing and reads as absent below; a null text is stored or
        // dropped in such a way that it reads as empty.
        store.SetInt(null!, 1);
        store.SetString("Name", null!);
        Assert.Equal("", store.GetString("Name"));
        Assert.Equal(0, store.GetInt(null!));
        Assert.False(store.HasKey(null!));
    }

    /// <summary>
    /// An XDG_DATA_HOME that is empty or relative falls back to .local/share under the home
    /// directory, and on macOS the variable has no effect.
    /// </summary>
    [Theory]
    [InlineData("linux", "/data", "/data/HerdArena")]
    [InlineData("linux", "", "/home/ann/.local/share/HerdArena")]
    [InlineData("linux", "relative/dir", "/home/ann/.local/share/HerdArena")]
    [InlineData("macos", "/data", "/home/ann/Library/Application Support/HerdArena")]
    public void Default_directory_follows_the_platform_rules(string os, string xdg, string expected)
    {
        // System, environment and home directory are passed in, so the rules for any platform can
        // be checked on one machine. The separators are made equal because Windows joins paths
        // with backslashes.
        var path = FileStore.DefaultDirectoryFor(os, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/ann");
        Assert.Equal(expected, path.Replace('\\', '/'));
    }

    [Fact]
    public void Default_directory_on_windows_uses_app_data()
    {
        var path = FileStore.DefaultDirectoryFor("windows", name => name == "APPDATA" ? "/appdata" : null, "/home/ann");
        Assert.Equal("/appdata/HerdArena", path.Replace('\\', '/'));
        // The real default depends on the machine, so just its last part is checked.
        Assert.EndsWith("HerdArena", FileStore.DefaultDirectory());
    }

    internal static bool CanRead(string file)
    {
        // Tries the access itself, since root may read a file whatever its mode says. Errors other
        // than a refusal, such as a missing file, pass through and fail the test.
        try
        {
            File.ReadAllBytes(file);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    internal static bool CanWrite(string dir)
    {
        // Creates and deletes a real file, so a directory that proves writable is left as it was.
        var probe = Path.Combine(dir, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
