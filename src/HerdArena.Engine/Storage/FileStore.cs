using HerdArena.Engine.Core;

namespace HerdArena.Engine.Storage;

/// <summary>
/// The progress store kept on disk as <c>progress.json</c> (layout in <see cref="ProgressFile"/>), with the
/// previous good generation beside it as <c>progress.json.bak</c>.
/// <para>
/// Every change, or every batch of changes (<see cref="BeginBatch"/>), replaces the file atomically through
/// <see cref="AtomicFile"/>: a crash or kill at any moment leaves the last completed write. Before each write the
/// file as it was goes to the backup, so a file damaged later on (a flipped bit, a torn disk) falls back to the
/// generation before it. Only a generation that this build wrote or that its checksum vouches for ever becomes the
/// backup.
/// </para>
/// <para>
/// Nothing here throws out of a get or set, whatever the file holds. A missing file is a first run. A damaged one
/// (torn, not JSON, or with a checksum that does not match: a flipped bit or an edit that kept the checksum) is
/// moved aside (<c>progress.json.corrupt-…</c>) and the backup is used, or what could still be read, or the
/// defaults. A file without a checksum is a hand-made one and is used as it stands. A file that cannot be read
/// stays where it is. A directory owned by another running copy of the game or whose lock cannot be taken, a file
/// written by a newer version, a folder in the file's place and a place that cannot be written keep this session's
/// values in memory only (<see cref="NotSaving"/> says why). Each of these is reported once through the log.
/// </para>
/// </summary>
public sealed partial class FileStore : IProgressStore, IDisposable
{
    /// <summary>The newest file layout this build reads and the one it writes.</summary>
    public const int FormatVersion = 1;

    public const string FileName = "progress.json";

    public const string BackupFileName = FileName + ".bak";

    private const string AppFolder = "HerdArena";

    private readonly ILog log;
    private readonly IStoreFileSystem fs;
    private readonly object gate = new();
    private readonly DataDirectoryLock directoryLock;

    // int, string, or (for entries of a kind this build does not know) a RawValue, written back untouched.
    private SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    private readonly Generations files;

    // Why this session saves nothing at all, decided on opening; null while it may save.
    private StoreProblem? stopped;

    // The last save that failed, until one succeeds again.
    private StoreProblem? writeProblem;
    private bool closed;
    private bool warnedWriteFailure;
    private int batchDepth;
    private bool batchDirty;

    /// <summary>Opens (or, on first run, prepares) the store in a directory.</summary>
    public FileStore(string directory, ILog? log = null, IStoreFileSystem? fileSystem = null)
    {
        this.log = log ?? new ConsoleLog();
        fs = fileSystem ?? DiskFileSystem.Instance;
        Directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(Directory, FileName);
        BackupPath = Path.Combine(Directory, BackupFileName);
        files = new Generations(fs, FilePath, this.log, "progress");
        directoryLock = DataDirectoryLock.Acquire(fs, Directory);
        switch (directoryLock.Ownership)
        {
            case DirectoryOwnership.Owned:
                AtomicFile.RemoveStaleTemps(fs, FilePath);
                AtomicFile.RemoveStaleTemps(fs, BackupPath);
                break;
            case DirectoryOwnership.InUseElsewhere:
                stopped = new StoreProblem(NotSavingReason.InUseElsewhere, Directory);
                this.log.Warning($"Progress in '{Directory}' is in use by another running copy of the game: this copy plays " +
                    "with its progress in memory only and saves nothing");
                break;
            case DirectoryOwnership.Unavailable:
                // Without the lock nothing keeps a second copy from writing the same files: this one stands back.
                stopped = new StoreProblem(NotSavingReason.LockUnavailable, directoryLock.Path, directoryLock.Problem);
                this.log.Warning($"Progress in '{Directory}' cannot be locked ('{directoryLock.Path}': {directoryLock.Problem}), so " +
                    "another running copy of the game may be using it: this copy plays with its progress in memory only and saves nothing");
                break;
            default:
                stopped = new StoreProblem(NotSavingReason.CannotWrite, FilePath, directoryLock.Problem);
                this.log.Warning($"The data directory '{Directory}' cannot be made ({directoryLock.Problem}): this copy plays " +
                    "with its progress in memory only and saves nothing");
                break;
        }

        Load();
    }

    public string Directory { get; }

    public string FilePath { get; }

    /// <summary>The previous good generation of the file.</summary>
    public string BackupPath { get; }

    /// <summary>False when changes stay in memory only: see <see cref="FileStore"/> for when.</summary>
    public bool IsPersistent => NotSaving == null;

    public StoreProblem? NotSaving
    {
        get
        {
            lock (gate)
            {
                return stopped ?? writeProblem;
            }
        }
    }

    /// <summary>The damaged file found on opening, moved aside, and what was used instead; null when the file was sound.</summary>
    public StoreRecovery? Recovered { get; private set; }

    /// <summary>Another running copy of the game owns the data directory; this one saves nothing.</summary>
    public bool IsInUseElsewhere => directoryLock.Ownership == DirectoryOwnership.InUseElsewhere;

    /// <summary>This copy holds the data directory's lock: it alone may write there (progress, settings, recordings, logs).</summary>
    public bool OwnsDirectory => directoryLock.Ownership == DirectoryOwnership.Owned;

    /// <summary>
    /// The user's data directory for the game: <c>$XDG_DATA_HOME/HerdArena</c> or <c>~/.local/share/HerdArena</c>
    /// on Linux, <c>%APPDATA%/HerdArena</c> on Windows, <c>~/Library/Application Support/HerdArena</c> on macOS.
    /// </summary>
    public static string DefaultDirectory() => DefaultDirectoryFor(
        OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux",
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultDirectoryFor(string os, Func<string, string?> environment, string home)
    {
        switch (os)
        {
            case "windows":
                var appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, AppFolder);
            case "macos":
                return Path.Combine(home, "Library", "Application Support", AppFolder);
            default:
                // The XDG rules ignore a relative value.
                var xdg = environment("XDG_DATA_HOME");
                return Path.Combine(!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"), AppFolder);
        }
    }

    // ---- IProgressStore ----------------------------------------------------------------------

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return key != null && values.ContainsKey(AtomicFile.WellFormed(key));
        }
    }

    public int GetInt(string key)
    {
        lock (gate)
        {
            return key != null && values.TryGetValue(AtomicFile.WellFormed(key), out var v) && v is int i ? i : 0;
        }
    }

    public string GetString(string key)
    {
        lock (gate)
        {
            return key != null && values.TryGetValue(AtomicFile.WellFormed(key), out var v) && v is string s ? s : "";
        }
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, AtomicFile.WellFormed(value ?? ""));

    public void BeginBatch()
    {
        lock (gate)
        {
            batchDepth++;
        }
    }

    public void EndBatch()
    {
        lock (gate)
        {
            if (batchDepth == 0)
            {
                return;
            }

            if (--batchDepth == 0 && batchDirty)
            {
                Save();
            }
        }
    }

    public void DeleteKeys(params ReadOnlySpan<string> keys)
    {
        lock (gate)
        {
            bool removed = false;
            foreach (var key in keys)
            {
                removed |= key != null && values.Remove(AtomicFile.WellFormed(key));
            }

            if (!removed)
            {
                return;
            }

            if (batchDepth > 0)
            {
                batchDirty = true;
            }
            else
            {
                Save();
            }
        }
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        lock (gate)
        {
            var list = new List<KeyValuePair<string, object>>(values.Count);
            foreach (var pair in values)
            {
                if (pair.Value is int or string)
                {
                    list.Add(pair);
                }
            }

            return list;
        }
    }

    /// <summary>Lets go of the data directory; later changes stay in memory.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            directoryLock.Dispose();
        }
    }

    private void Set(string key, object value)
    {
        if (key == null)
        {
            return;
        }

        lock (gate)
        {
            key = AtomicFile.WellFormed(key);
            if (values.TryGetValue(key, out var old) && old.Equals(value))
            {
                return; // nothing changed, nothing to write
            }

            values[key] = value;
            if (batchDepth > 0)
            {
                batchDirty = true;
            }
            else
            {
                Save();
            }
        }
    }

    // ---- writing -----------------------------------------------------------------------------

    private void Save()
    {
        batchDirty = false;
        if (stopped != null || closed)
        {
            return;
        }

        var bytes = ProgressFile.Serialize(values);
        try
        {
            files.Write(bytes);
            writeProblem = null;
        }
        catch (Exception e) when (AtomicFile.IsFileProblem(e))
        {
            // The old file is still in place, whole; this session's values live on in memory.
            writeProblem = new StoreProblem(NotSavingReason.CannotWrite, FilePath, StoreProblem.Describe(e));
            if (!warnedWriteFailure)
            {
                warnedWriteFailure = true;
                log.Warning($"Progress cannot be saved to '{FilePath}' ({e.Message}); this session's values are kept in memory only");
            }
        }
    }

    /// <summary>From here on this session saves nothing, for the reason given.</summary>
    private void Stop(NotSavingReason reason, string path, string detail = "") => stopped ??= new StoreProblem(reason, path, detail);
}
