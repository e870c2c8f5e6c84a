namespace HerdArena.Engine.Storage;

/// <summary>The real disk, through .NET's file APIs.</summary>
public sealed class DiskFileSystem : IStoreFileSystem
{
    public static readonly DiskFileSystem Instance = new();

    public EntryInfo Inspect(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            // Judge a link by where it finally leads; it may lead nowhere, or round in a circle.
            FileSystemInfo? target;
            try
            {
                target = info.ResolveLinkTarget(returnFinalTarget: true);
            }
            catch (IOException)
            {
                return new EntryInfo(EntryKind.Other, 0, IsLink: true);
            }

            return target switch
            {
                FileInfo { Exists: true } f => new EntryInfo(EntryKind.File, f.Length, IsLink: true),
                DirectoryInfo { Exists: true } => new EntryInfo(EntryKind.Directory, 0, IsLink: true),
                _ => new EntryInfo(EntryKind.Other, 0, IsLink: true),
            };
        }

        if (info.Exists)
        {
            // Pipes and devices look like empty files here; the bounded reader never opens an empty file (a
            // pipe would wait for a writer) and treats it as damaged.
            return new EntryInfo(EntryKind.File, info.Length, IsLink: false);
        }

        return System.IO.Directory.Exists(path) ? new EntryInfo(EntryKind.Directory, 0, false) : new EntryInfo(EntryKind.Missing, 0, false);
    }

    public Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);

    public Stream CreateNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);

    /// <summary>
    /// Flushes the file and asks the system to put it on the disk, and throws when the system says it could not.
    /// .NET's own flush to disk ignores a failed <c>fsync</c> (an I/O error, a full disk) on Unix, which would let a
    /// file whose content never reached the disk be renamed over the good one; so there the call is made here.
    /// </summary>
    public void FlushToDisk(Stream stream)
    {
        if (stream is not FileStream file)
        {
            stream.Flush();
            return;
        }

        file.Flush(flushToDisk: !OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD());
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        SystemFlush.ToDisk(file.SafeFileHandle);
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => System.IO.Directory.CreateDirectory(path);

    public IEnumerable<string> List(string directory, string pattern) =>
        System.IO.Directory.Exists(directory) ? System.IO.Directory.EnumerateFileSystemEntries(directory, pattern).Select(Path.GetFileName).OfType<string>() : [];

    public IDisposable? TryLock(string path, out bool heldElsewhere, out string problem)
    {
        heldElsewhere = false;
        problem = "";
        try
        {
            // A link in the lock's place is replaced, so that the lock never creates a file somewhere else.
            if (new FileInfo(path).LinkTarget != null)
            {
                File.Delete(path);
            }

            if (System.IO.Directory.Exists(path))
            {
                problem = "a folder of that name is in the way";
                return null;
            }

            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows; the
            // system drops it when the process dies, so a crashed copy never leaves the directory locked.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None, bufferSize: 1);
        }
        catch (IOException) when (File.Exists(path))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = StoreProblem.Describe(e);
            return null;
        }
    }
}
