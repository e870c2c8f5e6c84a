/*
 * Exercises SettingsStore mostly against a real directory under the temp path, with one test using
 * a store that has no directory. The usual path is to change values through one store, or plant a
 * file by hand, then open a second store on the same directory and read back. Because the second
 * store shares no memory with the first, what it returns must have come from disk. The stores
 * opened here share one MemoryLog, so the warning checks count what they have logged together up
 * to that point. The tests together pin down when a file is trusted, replaced by its backup, set
 * aside or left untouched.
 */
using System.Text;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;

namespace HerdArena.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each one its own
    /// directory. Nothing is created here: tests that plant a file must create the directory first,
    /// while the others leave that to the store's first save.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "herdarena-settings-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        // A test that never saves, such as the one with the directory-less store, leaves nothing
        // to delete, and Directory.Delete throws on a missing path.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private string FilePath => Path.Combine(dir, SettingsStore.FileName);

    private SettingsStore Open() => new(dir, log);

    [Fact]
    public void Values_of_every_kind_round_trip_and_absent_ones_read_as_their_fallback()
    {
        var store = Open();
        Assert.Equal(0.5f, store.GetFloat("Music", 0.5f));
        store.SetFloat("Music", 0.25f);
        store.SetBool("Fullscreen", true);
        store.SetInt("Fps", 60);
        // The quotes must be escaped in the JSON and come back unescaped.
        store.SetString("Skin", "crown \"gold\"");

        var again = Open();
        Assert.Equal(0.25f, again.GetFloat("Music", 1f));
        Assert.True(again.GetBool("Fullscreen", false));
        Assert.Equal(60, again.GetInt("Fps", 30));
        Assert.Equal("crown \"gold\"", again.GetString("Skin", ""));
        Assert.False(again.GetBool("Missing", false));
        Assert.Empty(log.Warnings);
        // Four saves leave just the file and one backup, with no temporary file behind. GetFiles
        // promises no order, hence the sort.
        Assert.Equal([SettingsStore.FileName, SettingsStore.FileName + ".bak"], Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Changed_is_raised_once_per_real_change()
    {
        var store = new SettingsStore();
        var heard = new List<string>();
        store.Changed += heard.Add;
        // Storing false where nothing was stored counts as a change, even though false is also the
        // default of a bool.
        store.SetBool("Map", false);
        store.SetBool("Map", false);
        store.SetFloat("Volume", float.NaN); // not a value; ignored
        store.Remove("Map");
        store.Remove("Map");
        // One entry is for the first SetBool and one for the first Remove; the repeated calls and
        // the NaN add none.
        Assert.Equal(["Map", "Map"], heard);
        Assert.True(store.GetBool("Map", true));
    }

    [Fact]
    public void Held_writes_are_announced_at_once_and_reach_the_file_at_the_last_release()
    {
        var store = Open();
        store.SetFloat("Music", 0.5f);
        var heard = new List<string>();
        store.Changed += heard.Add;

        store.HoldWrites();
        // Holds nest: with two taken, the first release must still leave 0.5 in the file, and the
        // second writes 0.2.
        store.HoldWrites();
        store.SetFloat("Music", 0.3f);
        store.SetFloat("Music", 0.2f);
        Assert.Equal(0.2f, store.GetFloat("Music", 1f));
        Assert.Equal(["Music", "Music"], heard);
        store.ReleaseWrites();
        Assert.Equal(0.5f, Open().GetFloat("Music", 1f));
        store.ReleaseWrites();
        Assert.Equal(0.2f, Open().GetFloat("Music", 1f));
        store.ReleaseWrites(); // one release too many changes nothing
        // If the surplus release had upset the count, this change would not be written at once and
        // the next read would still give 0.2.
        store.SetFloat("Music", 0.1f);
        Assert.Equal(0.1f, Open().GetFloat("Music", 1f));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"version\":1,\"settings\":{\"Music\":0.3")]
    [InlineData("[true]")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"settings\":{\"Skin\":\"\\ud800\"}}")]
    public void Damaged_file_falls_back_to_defaults_with_a_warning_and_is_set_aside(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);

        var store = Open();
        Assert.Equal(0.7f, store.GetFloat("Music", 0.7f));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(FilePath, warning);
        // The set-aside copy must match the planted text exactly, so a player's broken file can
        // still be inspected or repaired.
        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged"));

        store.SetFloat("Music", 0.4f);
        Assert.Equal(0.4f, Open().GetFloat("Music", 0.7f));
    }

    /// <summary>How a saved file can be damaged: torn by a failing disk, or a value changed under its checksum.</summary>
    [Theory]
    [InlineData("torn")]
    [InlineData("edited")]
    public void A_damaged_file_is_set_aside_and_the_previous_generation_is_used_and_kept(string damage)
    {
        var store = Open();
        store.SetFloat("Music", 0.25f);
        // The second save is what moves 0.25 into the backup; after a single save there would be
        // no older generation to fall back on.
        store.SetFloat("Music", 0.5f);
        string saved = File.ReadAllText(FilePath);
        // The edited case stays valid JSON, so only the checksum can reveal it: reading 0.9 below
        // would mean the checksum was not compared.
        File.WriteAllText(FilePath, damage == "torn" ? saved[..(saved.Length / 2)] : saved.Replace("0.5", "0.9", StringComparison.Ordinal));

        var again = Open();
        Assert.Equal(0.25f, again.GetFloat("Music", 1f));
        Assert.Contains(FilePath + ".bak", Assert.Single(log.Warnings));
        Assert.True(File.Exists(FilePath + ".damaged"));

        // The next change keeps that good generation as the backup, never the damaged one.
        again.SetBool("Map", false);
        // With the main file gone, the store has to load the backup. Map was saved only in the
        // deleted file, so it reads as its fallback, true, while Music is still 0.25.
        File.Delete(FilePath);
        var fromBackup = Open();
        Assert.Equal(0.25f, fromBackup.GetFloat("Music", 1f));
        Assert.True(fromBackup.GetBool("Map", true));
    }

    [Fact]
    public void A_file_without_a_checksum_is_hand_made_and_used_as_it_stands_then_sealed()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, "{\"version\":1,\"settings\":{\"OffersEnabled\":false}}");
        // No setter is called, so opening alone must add the checksum that the last assertion
        // looks for.
        Assert.False(Open().GetBool("OffersEnabled", true));
        Assert.Empty(log.Warnings);
        Assert.Contains(SealedJson.Prefix, File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_file_from_a_newer_version_is_read_and_never_overwritten()
    {
        Open().SetBool("Map", false);
        string newer = File.ReadAllText(FilePath).Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal);
        // The old checksum would no longer match the changed version and would make the file count
        // as damaged, so it is cut off. This relies on the saved layout: checksum last, two-space
        // indent and \n line ends. If that changes, IndexOf gives -1 and the slice throws.
        newer = newer[..newer.IndexOf(",\n  \"checksum\"", StringComparison.Ordinal)] + "\n}"; // written by hand
        File.WriteAllText(FilePath, newer);
        var store = Open();
        Assert.False(store.GetBool("Map", true));
        store.SetBool("Map", true);
        Assert.Equal(newer, File.ReadAllText(FilePath));
        Assert.Contains("newer version", Assert.Single(log.Warnings));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_damage_not_a_crash()
    {
        Directory.CreateDirectory(dir);
        var bytes = Encoding.UTF8.GetBytes("{\"version\":1,\"settings\":{\"Skin\":\"ab\"}}");
        // The first 'a' in the text is the one in "ab", so only the value is broken: 0xC3 is then
        // followed by 'b', which cannot continue it.
        bytes[Array.IndexOf(bytes, (byte)'a')] = 0xC3; // a lead byte without its continuation
        File.WriteAllBytes(FilePath, bytes);
        Assert.Equal("none", Open().GetString("Skin", "none"));
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Mistyped_entries_read_as_their_fallback_while_the_rest_is_kept()
    {
        Directory.CreateDirectory(dir);
        // Each entry fails differently: text for a number, a fraction for an int, a number too
        // large for int and float alike, and a number for a string. None is converted or rounded,
        // and none counts as damage.
        File.WriteAllText(FilePath, "{\"version\":1,\"settings\":{\"Music\":\"loud\",\"Fps\":60.5,\"Big\":1e300,\"Map\":false,\"Skin\":7}}");
        var store = Open();
        Assert.Equal(0.7f, store.GetFloat("Music", 0.7f));
        Assert.Equal(30, store.GetInt("Fps", 30));
        Assert.Equal(30, store.GetInt("Big", 30));
        Assert.Equal(1f, store.GetFloat("Big", 1f));
        Assert.False(store.GetBool("Map", true));
        Assert.Equal("", store.GetString("Skin", ""));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Unpaired_surrogates_are_stored_as_replacement_characters()
    {
        var store = Open();
        // A lone high half, a lone low half, then a proper pair that must survive. An escaped lone
        // half in a file counts as damage, so the store has to replace it before saving.
        store.SetString("Skin", "a\ud800b\udc00\ud83d\ude00");
        Assert.Equal("a\ufffdb\ufffd\ud83d\ude00", Open().GetString("Skin", ""));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_link_at_the_file_is_replaced_never_written_through()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Directory.CreateDirectory(dir);
        string outside = Path.Combine(dir, "outside.txt");
        File.WriteAllText(outside, "keep me");
        File.CreateSymbolicLink(FilePath, outside);

        var store = Open();
        store.SetBool("Map", false);
        Assert.Equal("keep me", File.ReadAllText(outside));
        // A null LinkTarget shows that an ordinary file now stands where the link was.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.False(Open().GetBool("Map", true));
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_named_as_such_and_left_alone()
    {
        Directory.CreateDirectory(dir);
        Directory.CreateDirectory(FilePath);
        var store = Open();
        store.SetBool("Map", false);
        store.SetFloat("Music", 0.1f);
        Assert.False(store.GetBool("Map", true));
        Assert.Equal(0.1f, store.GetFloat("Music", 1f));
        // Both changes fail to reach the disk, yet only one warning is logged, and the values stay
        // readable from memory.
        var warning = Assert.Single(log.Warnings);
        Assert.Contains($"There is a folder at '{FilePath}'", warning);
        Assert.Contains("move or delete that folder", warning);
        Assert.True(Directory.Exists(FilePath));
    }

    [Fact]
    public void A_pipe_in_the_place_of_the_file_is_never_waited_on()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Directory.CreateDirectory(dir);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath))
        {
            // The pipe must exist before the store opens, or the test would merely see a missing
            // file.
            mkfifo.WaitForExit();
        }

        // Read the way the progress is: only regular files with content, never a pipe that waits for a writer.
        var store = Open();
        Assert.True(store.GetBool("Map", true));
        Assert.Contains("not a settings file", Assert.Single(log.Warnings));
    }

    [Fact]
    public void A_byte_order_mark_is_no_damage()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"version\":1,\"settings\":{\"Map\":false}}")]);
        Assert.False(Open().GetBool("Map", true));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void A_copy_that_does_not_own_the_directory_reads_but_never_writes()
    {
        Open().SetBool("Map", false);
        var before = File.ReadAllBytes(FilePath);
        var guest = new SettingsStore(dir, log, saves: false);
        Assert.False(guest.GetBool("Map", true));
        // The guest's change lives in its own memory only; the byte comparison below shows the
        // file was not even rewritten with equal content.
        guest.SetBool("Map", true);
        Assert.True(guest.GetBool("Map", false));
        Assert.Equal(before, File.ReadAllBytes(FilePath));
    }
}
