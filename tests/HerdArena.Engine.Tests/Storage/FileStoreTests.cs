using System.Text.Json;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;

namespace HerdArena.Engine.Tests.Storage;

public sealed class FileStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "herdarena-store-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();

    public void Dispose()
    {
        if (System.IO.Directory.Exists(dir))
        {
            MakeWritable(dir);
            System.IO.Directory.Delete(dir, recursive: true);
        }
    }

    private string FilePath => Path.Combine(dir, FileStore.FileName);

    private FileStore Open() => new(dir, log);

    [Fact]
    public void ValuesRoundTripAcrossInstancesAndAbsentKeysReadAsDefaults()
    {
        var store = Open(); // the directory does not exist yet: a first run
        Assert.False(store.HasKey("Rank"));
        Assert.Equal(0, store.GetInt("Rank"));
        Assert.Equal("", store.GetString("Name"));

        store.SetInt("Rank", 2);
        store.SetInt("Rank", -7);
        store.SetString("Name", "Änn \"the\" herder");
        store.SetInt("Big", int.MaxValue);

        var again = Open();
        Assert.True(again.HasKey("Rank"));
        Assert.Equal(-7, again.GetInt("Rank"));
        Assert.Equal("Änn \"the\" herder", again.GetString("Name"));
        Assert.Equal(int.MaxValue, again.GetInt("Big"));
        Assert.Equal(["Big", "Name", "Rank"], again.Snapshot().Select(p => p.Key));
        Assert.Empty(log.Warnings);
        Assert.True(again.IsPersistent);
    }

    [Fact]
    public void DeletedKeysReadAsAbsentAgainAndTheRestIsKept()
    {
        var store = Open();
        store.SetInt("Rank", 2);
        store.SetString("Name", "Ann");
        store.SetInt("Other", 5);
        store.DeleteKeys("Rank", "Name", "Never");

        var again = Open();
        Assert.False(again.HasKey("Rank"));
        Assert.False(again.HasKey("Name"));
        Assert.Equal(5, again.GetInt("Other"));
        Assert.Equal(["Other"], again.Snapshot().Select(p => p.Key));
    }

    [Fact]
    public void FileCarriesAVersionAndTypedValues()
    {
        var store = Open();
        store.SetInt("Rank", 2);
        store.SetString("Name", "Ann");
        using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        Assert.Equal(FileStore.FormatVersion, doc.RootElement.GetProperty("version").GetInt32());
        var values = doc.RootElement.GetProperty("values");
        Assert.Equal(2, values.GetProperty("Rank").GetProperty("int").GetInt32());
        Assert.Equal("Ann", values.GetProperty("Name").GetProperty("string").GetString());
    }

    [Fact]
    public void WritesLeaveNoTemporaryFileAndAStaleOneIsHarmless()
    {
        System.IO.Directory.CreateDirectory(dir);
        var store = Open();
        File.WriteAllText(store.TempPath, "{\"version\":1,\"values\":{\"Rank\":{\"int\":99}}} and some torn garbage");
        Assert.Equal(0, Open().GetInt("Rank")); // a stale temporary file is never read

        store.SetInt("Rank", 3);
        Assert.False(File.Exists(store.TempPath));
        Assert.Equal([FileStore.FileName], System.IO.Directory.GetFiles(dir).Select(Path.GetFileName));
        Assert.Equal(3, Open().GetInt("Rank"));
    }

    [Fact]
    public void WriteThatFailsHalfwayLeavesTheOldFileWhole()
    {
        var store = Open();
        store.SetInt("Rank", 1);
        var before = File.ReadAllBytes(FilePath);
        System.IO.Directory.CreateDirectory(store.TempPath); // the temporary file cannot be made

        store.SetInt("Rank", 2);
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal(2, store.GetInt("Rank"));
        Assert.Single(log.Warnings);

        // Once the way is clear again the next change is saved, with everything kept in memory meanwhile.
        System.IO.Directory.Delete(store.TempPath);
        store.SetString("Name", "Di");
        Assert.True(store.IsPersistent);
        var again = Open();
        Assert.Equal(2, again.GetInt("Rank"));
        Assert.Equal("Di", again.GetString("Name"));
    }

    [Theory]
    [InlineData("{\"version\":1,\"values\":{\"Rank\":{\"int\":2}")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"values\":{}}")]
    [InlineData("{\"version\":\"one\",\"values\":{}}")]
    [InlineData("{\"version\":0,\"values\":{}}")]
    [InlineData("{\"version\":1}")]
    [InlineData("\u0000\u0001binary")]
    public void CorruptFileIsMovedAsideWithAWarningNamingBothFiles(string content)
    {
        System.IO.Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);

        var store = Open();
        Assert.Equal(0, store.GetInt("Rank"));
        Assert.False(store.HasKey("Rank"));
        var backup = Assert.Single(System.IO.Directory.GetFiles(dir, FileStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(backup));
        Assert.False(File.Exists(FilePath));

        var warning = Assert.Single(log.Warnings);
        Assert.Contains(FilePath, warning);
        Assert.Contains(backup, warning);

        // The game goes on and saves afresh.
        store.SetInt("Rank", 1);
        Assert.Equal(1, Open().GetInt("Rank"));
    }

    [Fact]
    public void SecondCorruptionInTheSameSecondGetsItsOwnBackup()
    {
        System.IO.Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, "junk 1");
        Open();
        File.WriteAllText(FilePath, "junk 2");
        Open();
        var backups = System.IO.Directory.GetFiles(dir, FileStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["junk 1", "junk 2"], backups);
    }

    [Fact]
    public void WrongTypedAndUnknownValuesReadAsAbsentForTheirTypeAndSurviveSaving()
    {
        System.IO.Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, """
            {"version":1,"values":{
              "Rank":{"string":"two"},
              "Name":{"int":5},
              "Huge":{"int":12345678901},
              "Ratio":{"float":0.5},
              "Plain":3
            }}
            """);
        var store = Open();
        Assert.Equal(0, store.GetInt("Rank"));
        Assert.Equal("two", store.GetString("Rank"));
        Assert.Equal("", store.GetString("Name"));
        Assert.Equal(5, store.GetInt("Name"));
        Assert.Equal(0, store.GetInt("Huge"));
        Assert.Equal(0, store.GetInt("Ratio"));
        Assert.Empty(log.Warnings);

        store.SetInt("Other", 1);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
        var values = doc.RootElement.GetProperty("values");
        Assert.Equal(0.5, values.GetProperty("Ratio").GetProperty("float").GetDouble());
        Assert.Equal(3, values.GetProperty("Plain").GetInt32());
        Assert.Equal(12345678901L, values.GetProperty("Huge").GetProperty("int").GetInt64());
    }

    [Fact]
    public void NewerVersionIsReadButNeverOverwritten()
    {
        System.IO.Directory.CreateDirectory(dir);
        const string newer = "{\"version\":2,\"values\":{\"Rank\":{\"int\":4}},\"extra\":true}";
        File.WriteAllText(FilePath, newer);

        var store = Open();
        Assert.Equal(4, store.GetInt("Rank"));
        store.SetInt("Rank", 5);
        store.SetString("Name", "Bo");
        Assert.Equal(5, store.GetInt("Rank"));
        Assert.Equal("Bo", store.GetString("Name"));
        Assert.False(store.IsPersistent);

        Assert.Equal(newer, File.ReadAllText(FilePath));
        Assert.Single(log.Warnings);
        Assert.Contains(FilePath, log.Warnings[0]);
    }

    [Fact]
    public void ReadOnlyLocationKeepsValuesInMemoryAndWarnsOnce()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        System.IO.Directory.CreateDirectory(dir);
        var store = Open();
        store.SetInt("Rank", 1);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (CanWriteAnyway())
        {
            return; // running as root: permissions do not bind, nothing to prove here
        }

        store.SetInt("Rank", 2);
        store.SetString("Name", "Cy");
        store.SetInt("Rank", 3);
        Assert.Equal(3, store.GetInt("Rank"));
        Assert.Equal("Cy", store.GetString("Name"));
        Assert.False(store.IsPersistent);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(FilePath, warning);
        Assert.Equal(1, new FileStore(dir, new MemoryLog()).GetInt("Rank")); // the file still holds the last saved value
    }

    [Fact]
    public void UnwritableLocationKeepsValuesInMemoryAndWarnsOnce()
    {
        // A file where the directory should be blocks every write, whoever runs the test.
        File.WriteAllText(dir, "in the way");
        try
        {
            var store = Open();
            store.SetInt("Rank", 2);
            store.SetString("Name", "Cy");
            Assert.Equal(2, store.GetInt("Rank"));
            Assert.Equal("Cy", store.GetString("Name"));
            Assert.False(store.IsPersistent);
            Assert.Contains(FilePath, Assert.Single(log.Warnings));
        }
        finally
        {
            File.Delete(dir);
        }
    }

    [Fact]
    public void NullKeysAndValuesDoNotThrow()
    {
        var store = Open();
        store.SetInt(null!, 1);
        store.SetString("Name", null!);
        Assert.Equal("", store.GetString("Name"));
        Assert.Equal(0, store.GetInt(null!));
        Assert.False(store.HasKey(null!));
    }

    [Theory]
    [InlineData("linux", "/data", "/data/HerdArena")]
    [InlineData("linux", "", "/home/ann/.local/share/HerdArena")]
    [InlineData("linux", "relative/dir", "/home/ann/.local/share/HerdArena")]
    [InlineData("macos", "/data", "/home/ann/Library/Application Support/HerdArena")]
    public void DefaultDirectoryFollowsThePlatformRules(string os, string xdg, string expected)
    {
        var path = FileStore.DefaultDirectoryFor(os, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/ann");
        Assert.Equal(expected, path.Replace('\\', '/'));
    }

    [Fact]
    public void DefaultDirectoryOnWindowsUsesAppData()
    {
        var path = FileStore.DefaultDirectoryFor("windows", name => name == "APPDATA" ? "/appdata" : null, "/home/ann");
        Assert.Equal("/appdata/HerdArena", path.Replace('\\', '/'));
        Assert.EndsWith("HerdArena", FileStore.DefaultDirectory());
    }

    private bool CanWriteAnyway()
    {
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

    private static void MakeWritable(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
