/*
 * Puts broken, odd, hand-edited or unreadable progress files in front of a FileStore and checks
 * what it reads, what it warns of and which files it leaves behind. A test writes raw bytes into
 * the StoreFolder or saves through a store and then spoils the result, opens a store on it, and
 * compares values, warnings and the files moved aside. Reopening afterwards shows what reached the
 * disk rather than what one store holds in memory. Where a test needs a backup it saves at least
 * twice first, because a save turns the file before it into the previous generation. The helpers
 * at the end build byte sequences, search them, read the stored checksum and speed up the disk.
 */
using System.Text;
using System.Text.Json;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Storage;

/// <summary>Whatever the progress file holds, the store never throws, loses no more than it must, and says what it did.</summary>
public sealed class FileStoreDamageTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder and its log start
    /// fresh, and checks for a single warning count that case alone.
    /// </summary>
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Has no checksum, so the store takes the result for a hand-made file and warns when it opens
    /// it. Doc("\"Rank\":{\"int\":2}") gives {"version":1,"values":{"Rank":{"int":2}}}.
    /// </summary>
    private static string Doc(string values) => "{\"version\":1,\"values\":{" + values + "}}";

    /// <summary>
    /// Returns bare names, so callers must join them with folder.Dir before reading a file.
    /// </summary>
    private string[] Asides() => folder.Files().Where(n => n.Contains(".corrupt-", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The cases break different rules in turn: two closing braces missing, a root that is no
    /// object, no version, a version that is no number, version zero, no values, text after the
    /// end, and bytes that are no JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"Rank\":{\"int\":2}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"values\":{}}")]
    [InlineData("{\"version\":\"one\",\"values\":{}}")]
    [InlineData("{\"version\":0,\"values\":{}}")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"values\":{}} trailing")]
    [InlineData("\u0000\u0001binary")]
    public void Corrupt_file_is_moved_aside_with_a_warning_naming_both_files(string content)
    {
        folder.Write(FileStore.FileName, content);

        var store = folder.Open();
        // In the first case the Rank entry itself is complete, yet nothing is taken from it,
        // because the document around it never closes.
        Assert.False(store.HasKey("Rank"));
        var aside = Path.Combine(folder.Dir, Assert.Single(Asides()));
        Assert.Equal(content, File.ReadAllText(aside));
        // Opening moves the file away but writes no new one; that waits for the first value set
        // below.
        Assert.False(File.Exists(folder.MainFile));

        var warning = Assert.Single(folder.Log.Warnings);
        Assert.Contains(folder.MainFile, warning);
        Assert.Contains(aside, warning);

        // The game goes on and saves afresh.
        store.SetInt("Rank", 1);
        // An absent Rank would read as 0, so 1 proves that the save reached the disk.
        Assert.Equal(1, folder.Reopen().GetInt("Rank"));
    }

    [Fact]
    public void Second_corruption_in_the_same_second_gets_its_own_place_aside()
    {
        folder.Write(FileStore.FileName, "junk 1");
        // Opening is what moves the file aside, so the store must be opened after each write of
        // junk.
        folder.Reopen();
        folder.Write(FileStore.FileName, "junk 2");
        folder.Reopen();
        // The contents are sorted because the order of the two names does not matter. Had the
        // second move reused the first name, only "junk 2" would be left here.
        var asides = Asides().Select(n => File.ReadAllText(Path.Combine(folder.Dir, n))).Order().ToArray();
        Assert.Equal(["junk 1", "junk 2"], asides);
    }

    public static TheoryData<string, byte[]> UnreadableText => new()
    {
        { "bytes that are not UTF-8", Bytes("{\"version\":1,\"values\":{\"Name\":{\"string\":\"A", 0xFF, 0xFE, "n\"},\"Rank\":{\"int\":3}}}") },
        { "an escape naming half a surrogate pair", Bytes("{\"version\":1,\"values\":{\"Name\":{\"string\":\"A\\ud800n\"},\"Rank\":{\"int\":3}}}") },
        { "a key that is not UTF-8", Bytes("{\"version\":1,\"values\":{\"N", 0xC3, "\":{\"int\":1},\"Rank\":{\"int\":3}}}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableText))]
    public void Unreadable_text_never_escapes_the_store_and_the_rest_is_kept(string what, byte[] content)
    {
        folder.Write(FileStore.FileName, content);

        var store = folder.Open();
        Assert.Equal(3, store.GetInt("Rank"));
        // In the first two cases the damaged Name is dropped rather than repaired; in the third
        // there was no Name, so this is the plain default.
        Assert.Equal("", store.GetString("Name"));
        // The warning lists the keys that were kept. The case description serves as the failure
        // message, since the bytes would say little.
        Assert.True(folder.Log.Warnings.Single().Contains("(Rank)", StringComparison.Ordinal), what);
        // The damaged file is kept for a rescue by hand, and the rest is saved again at once.
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(folder.Dir, Assert.Single(Asides()))));
        // Nothing was set since the file was opened, so this 3 comes from a file the store wrote
        // by itself while opening.
        Assert.Equal(3, folder.Reopen().GetInt("Rank"));
    }

    [Fact]
    public void Unknown_values_of_any_oddness_are_kept_as_they_are_and_do_not_cost_the_known_ones()
    {
        // 3000 nested arrays go far past the 64 levels System.Text.Json accepts by default, so a
        // plain parse would reject the whole file.
        string deep = new string('[', 3000) + new string(']', 3000);
        // TrimEnd takes off the two braces Doc adds, which leaves the text open right after the
        // quote that starts Odd. The byte 0xFF follows, and the last part closes that string, adds
        // more entries and ends with the braces for Name, the values and the root.
        var content = Bytes(
            Doc("\"Rank\":{\"int\":2},\"Deep\":" + deep + ",\"Lone\":{\"note\":\"\\udc00\"},\"Odd\":\"").TrimEnd('}'),
            0xFF,
            "\",\"Ratio\":{\"float\":0.5},\"Plain\":3,\"Name\":{\"string\":\"Ann\"}}}");
        folder.Write(FileStore.FileName, content);

        var store = folder.Open();
        Assert.Equal(2, store.GetInt("Rank"));
        Assert.Equal("Ann", store.GetString("Name"));
        // Ratio is present but of a kind other than int, so it reads like an absent key.
        Assert.Equal(0, store.GetInt("Ratio"));
        Assert.Equal(["Name", "Rank"], store.Snapshot().Select(p => p.Key)); // unknown kinds are not listed

        store.SetInt("Rank", 4); // the first write keeps every unknown value, byte for byte
        // Compared as bytes, because decoding to text would turn 0xFF into a replacement character
        // and hide a change.
        var written = File.ReadAllBytes(folder.MainFile);
        Assert.True(Holds(written, Encoding.UTF8.GetBytes(deep)));
        // The store writes its own entries with a space after the colon, so finding this text
        // without one shows it was copied, not parsed and written again. The escape must also
        // survive as the six characters it was.
        Assert.True(Holds(written, Encoding.UTF8.GetBytes("{\"note\":\"\\udc00\"}")));
        Assert.True(Holds(written, Bytes("\"", 0xFF, "\"")));
        var again = folder.Reopen();
        Assert.Equal(4, again.GetInt("Rank"));
        Assert.Equal("Ann", again.GetString("Name"));
    }

    [Fact]
    public void A_byte_order_mark_is_no_damage()
    {
        // The three bytes before the brace are the UTF-8 mark some editors add. System.Text.Json
        // rejects them when it reads raw bytes, so they must be skipped before the parse.
        var content = new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes(Doc("\"Rank\":{\"int\":2}"))).ToArray();
        folder.Write(FileStore.FileName, content);

        Assert.Equal(2, folder.Open().GetInt("Rank"));
        Assert.Empty(Asides());
    }

    /// <summary>
    /// 12345678901 lies above 2147483647 and is held at that limit, and -1e30 at the lower one.
    /// 1e400 is beyond even a double, which ends near 1.8e308. 7.9 is cut to 7, not rounded to 8.
    /// </summary>
    [Theory]
    [InlineData("12345678901", int.MaxValue)]
    [InlineData("-1e30", int.MinValue)]
    [InlineData("1e400", int.MaxValue)]
    [InlineData("7.9", 7)]
    public void A_number_beyond_the_integer_range_reads_as_the_nearest_one_that_fits(string number, int expected)
    {
        folder.Write(FileStore.FileName, Doc("\"Rank\":{\"int\":" + number + "}"));
        var store = folder.Open();
        Assert.Equal(expected, store.GetInt("Rank"));

        // A reader that brings it into range writes the correction, which replaces the odd number for good.
        store.SetInt("Rank", 3);
        Assert.Equal(3, folder.Reopen().GetInt("Rank"));
        // Searches the raw text, because reading through the store would show the value already
        // brought into range.
        Assert.DoesNotContain(number, File.ReadAllText(folder.MainFile));
    }

    [Fact]
    public void A_file_without_a_checksum_is_hand_made_and_is_used_as_it_stands()
    {
        var store = folder.Open();
        // The two saves leave a backup holding just Rank 1, which the last check of this test
        // depends on.
        store.SetInt("Rank", 1);
        store.SetString("Name", "Ann");
        folder.CloseAll();
        // A player edits the file and deletes the checksum line, as the README says.
        folder.Write(FileStore.FileName, Doc("\"Rank\":{\"int\":5},\"Name\":{\"string\":\"Ann\"}"));

        var log = new MemoryLog();
        var edited = folder.Open(log: log);
        Assert.Equal(5, edited.GetInt("Rank"));
        Assert.Contains("made or edited by hand", Assert.Single(log.Warnings));
        // A missing checksum is no damage, so the file is used in place and not moved aside.
        Assert.Empty(Asides());
        Assert.StartsWith(SealedJson.Prefix, Checksum(folder.MainFile)); // saved again, vouched for now
        Assert.True(edited.IsPersistent);

        // The backup still holds the generation before the edit.
        File.Copy(folder.BackupFile, folder.MainFile, overwrite: true);
        // Reading 1 and not 5 proves that saving the edited file again did not push the edit into
        // the backup.
        Assert.Equal(1, folder.Reopen().GetInt("Rank"));
    }

    /// <summary>Edits that leave the checksum in place, as a flipped bit does: a renamed key, a changed value, a higher version.</summary>
    [Theory]
    [InlineData("\"FollowerCount\"", "\"FollowerGount\"")]
    [InlineData("\"int\": 33", "\"int\": 1")]
    [InlineData("\"version\": 1", "\"version\": 3")]
    public void A_file_whose_checksum_does_not_match_is_damage_and_the_good_generation_survives_the_next_save(string was, string now)
    {
        var store = folder.Open();
        // After these two saves the main file holds 33 and the backup 32, so the value read later
        // tells which file it came from.
        store.SetInt("FollowerCount", 32);
        store.SetInt("FollowerCount", 33);
        folder.CloseAll();
        string text = File.ReadAllText(folder.MainFile);
        // Guards the test itself: if the store wrote its spacing differently, Replace would change
        // nothing and the file would stay valid. C and G, like the digits 1 and 3, differ in a
        // single bit.
        Assert.Contains(was, text);
        folder.Write(FileStore.FileName, text.Replace(was, now, StringComparison.Ordinal));

        var log = new MemoryLog();
        var damaged = folder.Open(log: log);
        // The previous generation is used, the damaged file is kept aside, the player is told, and saving goes on.
        Assert.Equal(32, damaged.GetInt("FollowerCount"));
        Assert.False(damaged.HasKey("FollowerGount"));
        Assert.Contains("checksum does not match", Assert.Single(log.Warnings));
        Assert.Single(Asides());
        // Matters most for the changed version: a version 3 taken at its word would count as a
        // newer format and stop saving.
        Assert.True(damaged.IsPersistent);
        Assert.Equal(RecoveredFrom.PreviousGeneration, damaged.Recovered?.From);
        Assert.Equal(Path.Combine(folder.Dir, Asides()[0]), damaged.Recovered!.KeptAs);

        // A match later, neither generation holds the damaged values.
        damaged.SetInt("Rank", 1);
        folder.CloseAll();
        // Both files are checked because the save above moves the main file into the backup, which
        // is how damage left in place would spread.
        foreach (var file in new[] { folder.MainFile, folder.BackupFile })
        {
            var values = ProgressFile.Parse(File.ReadAllBytes(file));
            Assert.True(values.IsSound, file);
            Assert.Equal(32, values.Values["FollowerCount"]);
            Assert.False(values.Values.ContainsKey("FollowerGount"));
        }
    }

    [Fact]
    public void A_file_sealed_the_earlier_way_is_still_trusted_but_vouches_only_for_its_own_version()
    {
        const string values = "{\"Rank\":{\"int\":4}}";
        // This older form covers the text of the values alone, where SealedJson.Prefix marks the
        // form the store writes now.
        string checksum = "sha256:" + Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(values)));
        // Puts the same checksum under any version, so Legacy(1) and Legacy(3) differ in one digit
        // and both match their values.
        string Legacy(int version) => $"{{\"version\":{version},\"values\":{values},\"checksum\":\"{checksum}\"}}";
        folder.Write(FileStore.FileName, Legacy(1));
        var log = new MemoryLog();
        var store = folder.Open(log: log);
        Assert.Equal(4, store.GetInt("Rank"));
        // No warning here is what sets this file apart from one without a checksum, which is used
        // as well but reported.
        Assert.Empty(log.Warnings);
        store.SetInt("Rank", 5); // the trusted file becomes the backup, the new one is sealed whole
        Assert.Equal(Legacy(1), File.ReadAllText(folder.BackupFile));
        Assert.StartsWith(SealedJson.Prefix, Checksum(folder.MainFile));

        // Its checksum never covered the version: a higher one under it is a flipped digit, not a newer game.
        folder.CloseAll();
        folder.Write(FileStore.FileName, Legacy(3));
        var flipped = folder.Open(log: new MemoryLog());
        Assert.Equal(4, flipped.GetInt("Rank"));
        // Had version 3 been believed, the store would have stopped saving as it does for a newer
        // format.
        Assert.True(flipped.IsPersistent);
    }

    [Fact]
    public void A_damaged_file_falls_back_to_the_previous_generation()
    {
        var store = folder.Open();
        store.SetInt("Rank", 1);
        store.SetInt("Rank", 2);
        folder.CloseAll();
        var good = File.ReadAllBytes(folder.MainFile);
        // Half the bytes cannot be a complete document. The backup still holds Rank 1 from the
        // save before.
        folder.Write(FileStore.FileName, good[..(good.Length / 2)]); // torn by a failing disk

        var log = new MemoryLog();
        var again = folder.Open(log: log);
        Assert.Equal(1, again.GetInt("Rank"));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(folder.BackupFile, warning);
        Assert.Single(Asides());
        Assert.Equal(1, folder.Reopen().GetInt("Rank")); // and the main file is whole again
    }

    [Fact]
    public void Only_when_both_generations_are_damaged_does_the_game_start_from_defaults()
    {
        var store = folder.Open();
        store.SetInt("Rank", 1);
        store.SetInt("Rank", 2);
        folder.CloseAll();
        folder.Write(FileStore.FileName, "torn");
        folder.Write(FileStore.BackupFileName, "torn too");

        var again = folder.Open(log: new MemoryLog());
        // HasKey tells an absent key from a stored one, where GetInt would give 0 for an absent
        // key too.
        Assert.False(again.HasKey("Rank"));
    }

    /// <summary>
    /// Every single flipped bit of a real file: the store reads the values of this generation or of the one before,
    /// never others, keeps saving, and a save afterwards (the next match) leaves no damaged value in either file.
    /// </summary>
    [Fact]
    public void Every_flipped_bit_reads_as_this_generation_or_the_previous_one_and_never_reaches_the_backup()
    {
        // Four saves put three keys in the backup and a fourth, RankProgress, in the main file
        // alone; Generation relies on that difference. The Ä takes two bytes, so flips also strike
        // inside a multi-byte character.
        var store = folder.Open();
        store.SetInt("Rank", 3);
        store.SetInt("FollowerCount", 7);
        store.SetString("Name", "Änne");
        store.SetInt("RankProgress", 12);
        folder.CloseAll();
        var good = File.ReadAllBytes(folder.MainFile);
        var backup = File.ReadAllBytes(folder.BackupFile);
        var failures = new List<string>();
        for (int bit = 0; bit < good.Length * 8; bit++)
        {
            var flipped = (byte[])good.Clone();
            // The quotient picks the byte and the remainder the bit in it: bit 13 flips byte 1
            // with the mask 32.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            // Clears what the last round left, files moved aside included, so that a round starts
            // from exactly the two files written below.
            foreach (var name in folder.Files())
            {
                File.Delete(Path.Combine(folder.Dir, name));
            }

            folder.Write(FileStore.FileName, flipped);
            folder.Write(FileStore.BackupFileName, backup);
            // Releases the store a failed round leaves open when it continues early; its lock
            // would otherwise make the next store refuse to save.
            folder.CloseAll();
            var read = folder.Open(Unflushed.Disk, new MemoryLog());
            if (Generation(read.Snapshot()) == null || !read.IsPersistent)
            {
                // Failures are collected instead of asserted at once, so one run reports all the
                // bits that go wrong.
                failures.Add($"bit {bit}: read as {Show(read.Snapshot())}, saving: {read.IsPersistent}");
                continue;
            }

            // Adds a key to force a save, which moves the main file as it stands after recovery
            // into the backup read below.
            read.SetInt("BestScore", 1);
            folder.CloseAll();
            var kept = ProgressFile.Parse(File.ReadAllBytes(folder.BackupFile));
            if (!kept.IsSound || Generation(kept.Values.Where(e => e.Key != "BestScore")) == null)
            {
                failures.Add($"bit {bit}: the backup holds {Show(kept.Values)} after a save");
            }
        }

        Assert.Empty(failures);
    }

    /// <summary>"current", "previous" (before RankProgress was stored), or null for any other values.</summary>
    private static string? Generation(IEnumerable<KeyValuePair<string, object>> values)
    {
        var map = values.Where(e => e.Key != "BestScore").ToDictionary(e => e.Key, e => e.Value);
        // Equals on boxed values compares type as well as content, so a Rank stored as the text
        // "3" does not pass.
        bool common = map.Count >= 3 && Equals(map.GetValueOrDefault("Rank"), 3) && Equals(map.GetValueOrDefault("FollowerCount"), 7) && Equals(map.GetValueOrDefault("Name"), "Änne");
        // The count rules out extra or renamed keys: four keys with a misspelt RankProgress match
        // neither branch and give null.
        return !common ? null : map.Count == 4 && Equals(map.GetValueOrDefault("RankProgress"), 12) ? "current" : map.Count == 3 ? "previous" : null;
    }

    private static string Show(IEnumerable<KeyValuePair<string, object>> values) => string.Join(",", values.Select(e => $"{e.Key}={e.Value}"));

    [Fact]
    public void A_file_that_cannot_be_read_stays_where_it_is_and_the_session_plays_in_memory()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var store = folder.Open();
        store.SetInt("Rank", 2);
        folder.CloseAll();
        File.SetUnixFileMode(folder.MainFile, UnixFileMode.None);
        // Tries a real read, because the mode bits alone do not show whether this user is bound by
        // them.
        if (FileStoreTests.CanRead(folder.MainFile))
        {
            return; // running as root: permissions do not bind
        }

        var log = new MemoryLog();
        var blocked = folder.Open(log: log);
        blocked.SetInt("Rank", 5);
        Assert.False(blocked.IsPersistent);
        Assert.Contains("cannot be read", Assert.Single(log.Warnings));
        // A file that cannot be read may be perfectly good, so it is not treated as damaged.
        Assert.Empty(Asides());
        File.SetUnixFileMode(folder.MainFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        // Gives 2 once the permissions are back, so the 5 set in the meantime stayed in memory.
        Assert.Equal(2, folder.Reopen().GetInt("Rank"));
    }

    [Fact]
    public async Task A_file_that_is_not_a_regular_file_is_never_read_and_counts_as_damaged()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        System.IO.Directory.CreateDirectory(folder.Dir);
        // This device delivers zero bytes without end, so a reader that waits for the end of the
        // file would not return.
        File.CreateSymbolicLink(folder.MainFile, "/dev/zero");
        var zero = folder.Open();
        Assert.False(zero.HasKey("Rank"));
        Assert.Single(Asides()); // the link itself was moved aside; what it points to is untouched
        // Two saves leave Rank 1 in the backup, the value expected once the main file has become a
        // pipe.
        zero.SetInt("Rank", 1);
        zero.SetInt("Rank", 2);
        folder.CloseAll();

        File.Delete(folder.MainFile);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", folder.MainFile))
        {
            await mkfifo.WaitForExitAsync();
        }
        // Opening a pipe for reading blocks until something opens it for writing. Running it as a
        // task against a delay turns a hang into a failed assertion.
        var opened = Task.Run(() => folder.Open(log: new MemoryLog()));
        Assert.Same(opened, await Task.WhenAny(opened, Task.Delay(Waiting.Generous))); // it never waits on the pipe
        Assert.Equal(1, (await opened).GetInt("Rank")); // from the previous generation
    }

    [Fact]
    public void A_file_larger_than_the_limit_is_not_read_into_memory()
    {
        var fs = new FaultyFileSystem();
        folder.Write(FileStore.FileName, "");
        using (var f = new FileStream(folder.MainFile, FileMode.Open))
        {
            // One byte past the limit is the smallest size that must be refused.
            f.SetLength(AtomicFile.MaxBytes + 1L); // sparse: no disk is spent on it
        }

        var store = folder.Open(fs);
        Assert.False(store.HasKey("Rank"));
        Assert.Contains("larger than 16 MB", Assert.Single(folder.Log.Warnings));
        Assert.Single(Asides());
        // Reading the moved file gives the same verdict, so it was set aside at full size and not
        // cut down.
        Assert.Equal(ReadOutcome.TooLarge, AtomicFile.Read(fs, Path.Combine(folder.Dir, Asides()[0])).Outcome);
    }

    private static string? Checksum(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        // Gives null when the property is missing, which makes the callers' StartsWith check fail
        // instead of throwing here.
        return doc.RootElement.TryGetProperty("checksum", out var c) ? c.GetString() : null;
    }

    private static byte[] Bytes(params object[] parts)
    {
        var list = new List<byte>();
        foreach (var part in parts)
        {
            // Strings become UTF-8 and other parts one byte each, so Bytes("A", 0xFF, "n") gives
            // 41 FF 6E in hex. A number above 255 throws.
            if (part is string s)
            {
                list.AddRange(Encoding.UTF8.GetBytes(s));
            }
            else
            {
                list.Add(Convert.ToByte(part, System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return list.ToArray();
    }

    /// <summary>
    /// An empty needle is found at position 0 and counts as held.
    /// </summary>
    private static bool Holds(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle) >= 0;

    /// <summary>The real disk without the wait for each write to reach it: for tests that write thousands of files.</summary>
    private sealed class Unflushed : IStoreFileSystem
    {
        public static readonly Unflushed Disk = new();

        private readonly DiskFileSystem disk = DiskFileSystem.Instance;

        public EntryInfo Inspect(string path) => disk.Inspect(path);

        public Stream OpenRead(string path) => disk.OpenRead(path);

        public Stream CreateNew(string path) => disk.CreateNew(path);

        /// <summary>
        /// The one member that differs from the real disk: it hands the bytes to the system without
        /// forcing them to the medium. Reading them back on the running system needs no more than
        /// that.
        /// </summary>
        public void FlushToDisk(Stream stream) => stream.Flush();

        public void Move(string from, string to) => disk.Move(from, to);

        public void Delete(string path) => disk.Delete(path);

        public void CreateDirectory(string path) => disk.CreateDirectory(path);

        public IEnumerable<string> List(string directory, string pattern) => disk.List(directory, pattern);

        /// <summary>
        /// The lock stays real, so tests on this disk must still close one store before opening the
        /// next.
        /// </summary>
        public IDisposable? TryLock(string path, out bool heldElsewhere, out string problem) => disk.TryLock(path, out heldElsewhere, out problem);
    }
}
