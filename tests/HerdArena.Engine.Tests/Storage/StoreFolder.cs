using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;

namespace HerdArena.Engine.Tests.Storage;

/// <summary>A fresh data directory for one test, and the stores opened on it (closed again at the end).</summary>
internal sealed class StoreFolder : IDisposable
{
    private readonly List<FileStore> open = new();

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "herdarena-store-" + Guid.NewGuid().ToString("N"));

    public MemoryLog Log { get; } = new();

    public string MainFile => Path.Combine(Dir, FileStore.FileName);

    public string BackupFile => Path.Combine(Dir, FileStore.BackupFileName);

    public FileStore Open(IStoreFileSystem? fileSystem = null, MemoryLog? log = null)
    {
        var store = new FileStore(Dir, log ?? Log, fileSystem);
        open.Add(store);
        return store;
    }

    /// <summary>Closes every store opened so far, as when the game quits, and opens the directory afresh with its own log.</summary>
    public FileStore Reopen(MemoryLog? log = null)
    {
        CloseAll();
        return Open(log: log ?? new MemoryLog());
    }

    public void CloseAll()
    {
        foreach (var store in open)
        {
            store.Dispose();
        }

        open.Clear();
    }

    public void Write(string name, string content)
    {
        System.IO.Directory.CreateDirectory(Dir);
        File.WriteAllText(Path.Combine(Dir, name), content);
    }

    public void Write(string name, byte[] content)
    {
        System.IO.Directory.CreateDirectory(Dir);
        File.WriteAllBytes(Path.Combine(Dir, name), content);
    }

    /// <summary>The names in the directory other than the lock file.</summary>
    public string[] Files() => System.IO.Directory.GetFileSystemEntries(Dir)
        .Select(p => Path.GetFileName(p)!)
        .Where(n => n != DataDirectoryLock.FileName)
        .Order(StringComparer.Ordinal)
        .ToArray();

    public void Dispose()
    {
        CloseAll();
        if (System.IO.Directory.Exists(Dir))
        {
            MakeWritable(Dir);
            System.IO.Directory.Delete(Dir, recursive: true);
        }
    }

    public static void MakeWritable(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
