namespace HerdArena.Engine.Storage;

/// <summary>
/// The few file operations the stores need. The game uses <see cref="DiskFileSystem"/>; tests put a file system
/// in between that fails or stops at a chosen operation, to check what a crash at that moment leaves on disk.
/// </summary>
public interface IStoreFileSystem
{
    EntryInfo Inspect(string path);

    Stream OpenRead(string path);

    /// <summary>Creates a file that did not exist, failing when anything (a file, a link, a dangling link) is at the path.</summary>
    Stream CreateNew(string path);

    /// <summary>Pushes what was written to the stream onto the disk.</summary>
    void FlushToDisk(Stream stream);

    /// <summary>Renames an entry (a link is moved as the link), replacing what is at the destination.</summary>
    void Move(string from, string to);

    void Delete(string path);

    void CreateDirectory(string path);

    /// <summary>Names of the entries of a directory that match a pattern like <c>progress.json.*.tmp</c>.</summary>
    IEnumerable<string> List(string directory, string pattern);

    /// <summary>
    /// Takes the operating system's exclusive lock on a file, creating it when missing; the lock lasts until the
    /// handle is disposed or the process ends, however it ends. Null with <paramref name="heldElsewhere"/> set when
    /// another process (or another handle of this one) holds it; null without it, and with the system's reason in
    /// <paramref name="problem"/>, when no lock can be had here.
    /// </summary>
    IDisposable? TryLock(string path, out bool heldElsewhere, out string problem);
}
