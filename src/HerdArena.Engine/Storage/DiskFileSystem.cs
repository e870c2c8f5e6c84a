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

    public void FlushToDisk(Stream stream)
    {
        if (stream is FileStream file)
        {
            file.Flush(flushToDisk: true);
        }
        else
        {
            stream.Flush();
        }
    }

    public void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => System.IO.Directory.CreateDirectory(path);

    public IEnumerable<string> List(string directory, string pattern) =>
        System.IO.Directory.Exists(directory) ? System.IO.Directory.EnumerateFileSystemEntries(directory, pattern).Select(Path.GetFileName).OfType<string>() : [];

    public IDisposable? TryLock(string path, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try
        {
            // A link in the lock's place is replaced, so that the lock never creates a file somewhere else.
            if (new FileInfo(path).LinkTarget != null)
            {
                File.Delete(path);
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
            return null;
        }
    }
}
