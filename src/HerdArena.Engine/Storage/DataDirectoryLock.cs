namespace HerdArena.Engine.Storage;

/// <summary>
/// One owner per data directory: an exclusive operating-system lock on a file in it, held for as long as the
/// owner lives. The system releases it when the process ends, however it ends, so a killed copy never leaves the
/// directory locked behind it.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "HerdArena.lock";

    private IDisposable? handle;

    private DataDirectoryLock(IDisposable? handle, DirectoryOwnership ownership)
    {
        this.handle = handle;
        Ownership = ownership;
    }

    public DirectoryOwnership Ownership { get; }

    public static DataDirectoryLock Acquire(IStoreFileSystem fs, string directory)
    {
        try
        {
            fs.CreateDirectory(directory);
        }
        catch (Exception e) when (AtomicFile.IsFileProblem(e))
        {
            return new DataDirectoryLock(null, DirectoryOwnership.Unavailable);
        }

        var handle = fs.TryLock(Path.Combine(directory, FileName), out bool elsewhere);
        return new DataDirectoryLock(
            handle,
            handle != null ? DirectoryOwnership.Owned : elsewhere ? DirectoryOwnership.InUseElsewhere : DirectoryOwnership.Unavailable);
    }

    public void Dispose()
    {
        handle?.Dispose();
        handle = null;
    }
}
