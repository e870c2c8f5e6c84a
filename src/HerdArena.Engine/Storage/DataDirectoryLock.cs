namespace HerdArena.Engine.Storage;

/// <summary>
/// One owner per data directory: an exclusive operating-system lock on a file in it, held for as long as the
/// owner lives. The system releases it when the process ends, however it ends, so a killed copy never leaves the
/// directory locked behind it. A lock that cannot be taken owns nothing: with no lock, nothing stops a second copy
/// from writing the same files, so the caller must not write either.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "HerdArena.lock";

    private IDisposable? handle;

    private DataDirectoryLock(IDisposable? handle, DirectoryOwnership ownership, string path, string problem)
    {
        this.handle = handle;
        Ownership = ownership;
        Path = path;
        Problem = problem;
    }

    public DirectoryOwnership Ownership { get; }

    /// <summary>The lock file, or the directory when that cannot be made.</summary>
    public string Path { get; }

    /// <summary>Why the directory is not owned, in the system's words; empty when owned or in use elsewhere.</summary>
    public string Problem { get; }

    public static DataDirectoryLock Acquire(IStoreFileSystem fs, string directory)
    {
        try
        {
            fs.CreateDirectory(directory);
        }
        catch (Exception e) when (AtomicFile.IsFileProblem(e))
        {
            return new DataDirectoryLock(null, DirectoryOwnership.NoDirectory, directory, StoreProblem.Describe(e));
        }

        string path = System.IO.Path.Combine(directory, FileName);
        var handle = fs.TryLock(path, out bool elsewhere, out string problem);
        var ownership = handle != null ? DirectoryOwnership.Owned : elsewhere ? DirectoryOwnership.InUseElsewhere : DirectoryOwnership.Unavailable;
        return new DataDirectoryLock(handle, ownership, path, problem);
    }

    public void Dispose()
    {
        handle?.Dispose();
        handle = null;
    }
}
