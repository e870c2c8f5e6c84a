using System.Globalization;
using System.Text;

namespace HerdArena.Engine.Storage;

/// <summary>
/// The one way the game reads and writes its small files in the data directory. Reading takes only regular
/// files of a bounded size. Writing never touches the old file until the new content is on disk: it goes to a
/// fresh temporary file beside it, created exclusively under a unique name (so a link planted in its way is
/// never followed, and two writers never share one), flushed, then renamed over the old file in one step. Only
/// names directly inside the file's own directory are ever written.
/// </summary>
public static class AtomicFile
{
    /// <summary>Far above any real progress or settings file; a file past it is treated as damaged, not read.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>Temporary files of a target are named <c>target.PID-N.tmp</c> (earlier builds: <c>target.tmp</c>); this pattern finds them.</summary>
    public static string TempPattern(string fileName) => fileName + "*.tmp";

    private static long tempCounter;

    public static ReadResult Read(IStoreFileSystem fs, string path, int maxBytes = MaxBytes)
    {
        EntryInfo info;
        try
        {
            info = fs.Inspect(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            return new ReadResult(ReadOutcome.Unreadable, [], StoreProblem.Describe(e));
        }

        switch (info.Kind)
        {
            case EntryKind.Missing:
                return new ReadResult(ReadOutcome.Missing, [], "");
            case EntryKind.Directory:
                return new ReadResult(ReadOutcome.NotAFile, [], "it is a directory");
            case EntryKind.Other:
                return new ReadResult(ReadOutcome.NotAFile, [], info.IsLink ? "it is a link to something that is not a file" : "it is not a regular file");
        }

        if (info.Length == 0)
        {
            return new ReadResult(ReadOutcome.NotAFile, [], "it is empty (or not a regular file)");
        }

        if (info.Length > maxBytes)
        {
            return new ReadResult(ReadOutcome.TooLarge, [], $"it is larger than {maxBytes / (1024 * 1024)} MB");
        }

        try
        {
            using var stream = fs.OpenRead(path);
            // Room for one byte more than allowed shows a file that grew past the limit (or never ends) without
            // reading all of it; a file that grew while staying under it is read whole.
            var buffer = new byte[(int)Math.Min(info.Length, maxBytes) + 1];
            int total = 0;
            while (total < buffer.Length)
            {
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0)
                {
                    break;
                }

                total += n;
                if (total == buffer.Length && total <= maxBytes)
                {
                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
                }
            }

            if (total > maxBytes)
            {
                return new ReadResult(ReadOutcome.TooLarge, [], $"it is larger than {maxBytes / (1024 * 1024)} MB");
            }

            return total == 0
                ? new ReadResult(ReadOutcome.NotAFile, [], "it is empty (or not a regular file)")
                : new ReadResult(ReadOutcome.Read, buffer.AsSpan(0, total).ToArray(), "");
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            return new ReadResult(ReadOutcome.Unreadable, [], StoreProblem.Describe(e));
        }
    }

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with the content, atomically: a reader (or a crash at any
    /// moment) sees either the old file or the new one. Throws the file system's exception when it cannot; the
    /// temporary file is then removed again.
    /// </summary>
    public static void Replace(IStoreFileSystem fs, string path, ReadOnlySpan<byte> content)
    {
        string directory = Path.GetDirectoryName(path) ?? throw new ArgumentException("a file path is needed", nameof(path));
        fs.CreateDirectory(directory);
        string? temp = null;
        try
        {
            Stream stream = CreateTemp(fs, path, out temp);
            using (stream)
            {
                stream.Write(content);
                // On disk before the rename, so the rename never exposes a file whose content is still in a cache.
                fs.FlushToDisk(stream);
            }

            fs.Move(temp, path);
            temp = null;
        }
        finally
        {
            if (temp != null)
            {
                TryDelete(fs, temp);
            }
        }
    }

    /// <summary>Replaces the file on the real disk with what <paramref name="write"/> puts in the stream (see <see cref="Replace"/>).</summary>
    public static void Write(string path, Action<Stream> write)
    {
        using var buffer = new MemoryStream();
        write(buffer);
        Replace(DiskFileSystem.Instance, Path.GetFullPath(path), buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    /// <summary>The string with every unpaired surrogate replaced, so that it can be written as UTF-8.</summary>
    public static string WellFormed(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF'))
        {
            return text;
        }

        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
            }
            else
            {
                sb.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }

        return sb.ToString();
    }

    /// <summary>Removes temporary files a killed writer left behind (links among them are removed as links).</summary>
    public static void RemoveStaleTemps(IStoreFileSystem fs, string path)
    {
        string directory = Path.GetDirectoryName(path)!;
        try
        {
            foreach (var name in fs.List(directory, TempPattern(Path.GetFileName(path))))
            {
                TryDelete(fs, Path.Combine(directory, name));
            }
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Leftovers are harmless: they are never read, and new names never collide with them.
        }
    }

    /// <summary>Whether a folder (or a link to one) stands at the path.</summary>
    public static bool IsFolder(IStoreFileSystem fs, string path)
    {
        try
        {
            return fs.Inspect(path).Kind == EntryKind.Directory;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            return false;
        }
    }

    public static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    private static Stream CreateTemp(IStoreFileSystem fs, string path, out string temp)
    {
        for (int attempt = 0; ; attempt++)
        {
            long n = Interlocked.Increment(ref tempCounter);
            temp = string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}-{n}.tmp");
            try
            {
                return fs.CreateNew(temp);
            }
            catch (IOException) when (attempt < 16 && fs.Inspect(temp).Kind != EntryKind.Missing)
            {
                // Something already has that name (a planted file or link): never open it, pick another name.
            }
        }
    }

    private static void TryDelete(IStoreFileSystem fs, string path)
    {
        try
        {
            fs.Delete(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Nothing more to do; a stale temporary file is removed on the next start.
        }
    }
}
