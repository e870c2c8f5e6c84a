using System.Text.Json;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Storage;

/// <summary>
/// The progress store kept on disk as <c>progress.json</c>:
/// <c>{"version":1,"values":{"Name":{"string":"Ann"},"Rank":{"int":2}}}</c>. Every change rewrites the file
/// atomically (a flushed temporary file renamed over the old one), so a crash or kill leaves either the old or the
/// new file, never a torn one. Nothing here throws out of a get or set: a missing file is a first run; a corrupt or
/// unreadable one is moved aside and the game starts from defaults; a location that cannot be written, or a file
/// written by a newer version of the game (which is never overwritten), keeps this session's values in memory.
/// Each of these is reported once through the log.
/// </summary>
public sealed class FileStore : IProgressStore
{
    /// <summary>The newest file layout this build reads and the one it writes.</summary>
    public const int FormatVersion = 1;

    public const string FileName = "progress.json";

    private const string AppFolder = "HerdArena";

    private readonly ILog log;
    private readonly object gate = new();

    // int, string, or (for entries of a kind this build does not know) the raw JSON, written back untouched.
    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);
    private bool writeProtected;
    private bool warnedWriteFailure;

    /// <summary>Opens (or, on first run, prepares) the store in a directory; the directory is made on the first write.</summary>
    public FileStore(string directory, ILog? log = null)
    {
        this.log = log ?? new ConsoleLog();
        Directory = Path.GetFullPath(directory);
        FilePath = Path.Combine(Directory, FileName);
        TempPath = FilePath + ".tmp";
        Load();
    }

    public string Directory { get; }

    public string FilePath { get; }

    /// <summary>Where a new file is written before it replaces the old one.</summary>
    public string TempPath { get; }

    /// <summary>False when changes stay in memory only: the file is from a newer version, or the last write failed.</summary>
    public bool IsPersistent { get; private set; } = true;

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
            return key != null && values.ContainsKey(key);
        }
    }

    public int GetInt(string key)
    {
        lock (gate)
        {
            return key != null && values.TryGetValue(key, out var v) && v is int i ? i : 0;
        }
    }

    public string GetString(string key)
    {
        lock (gate)
        {
            return key != null && values.TryGetValue(key, out var v) && v is string s ? s : "";
        }
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKeys(params ReadOnlySpan<string> keys)
    {
        lock (gate)
        {
            bool removed = false;
            foreach (var key in keys)
            {
                removed |= key != null && values.Remove(key);
            }

            if (removed)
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

    private void Set(string key, object value)
    {
        if (key == null)
        {
            return;
        }

        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Equals(value))
            {
                return; // nothing changed, nothing to write
            }

            values[key] = value;
            Save();
        }
    }

    // ---- reading -----------------------------------------------------------------------------

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return; // first run
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            MoveAside($"it could not be read ({e.Message})");
            return;
        }

        string? problem = Parse(bytes, out int version);
        if (problem != null)
        {
            values.Clear();
            MoveAside(problem);
            return;
        }

        if (version > FormatVersion)
        {
            writeProtected = true;
            IsPersistent = false;
            log.Warning($"Progress file '{FilePath}' was written by a newer version of the game (format {version}); " +
                "it is left as it is and this session's changes are kept in memory only");
        }
    }

    /// <summary>Reads the file's values; returns what is wrong with it, or null when it is sound.</summary>
    private string? Parse(byte[] bytes, out int version)
    {
        version = 0;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "it is not a progress file";
            }

            if (!root.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out version) || version < 1)
            {
                return "it has no valid format version";
            }

            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                // A newer layout may keep its values elsewhere; there is just nothing this build can read.
                return version > FormatVersion ? null : "it has no values";
            }

            foreach (var entry in entries.EnumerateObject())
            {
                values[entry.Name] = ReadValue(entry.Value);
            }

            return null;
        }
        catch (JsonException e)
        {
            return $"it is not valid JSON ({e.Message})";
        }
    }

    private static object ReadValue(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Object)
        {
            int count = 0;
            JsonProperty only = default;
            foreach (var p in e.EnumerateObject())
            {
                only = p;
                count++;
            }

            if (count == 1)
            {
                if (only.Name == "int" && only.Value.ValueKind == JsonValueKind.Number && only.Value.TryGetInt32(out int i))
                {
                    return i;
                }

                if (only.Name == "string" && only.Value.ValueKind == JsonValueKind.String)
                {
                    return only.Value.GetString()!;
                }
            }
        }

        // Not a kind this build knows: keep it as it is so that saving does not lose it.
        return e.Clone();
    }

    private void MoveAside(string problem)
    {
        string stem = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string backup = stem;
        for (int n = 2; File.Exists(backup) && n < 100; n++)
        {
            backup = stem + "-" + n;
        }

        try
        {
            File.Move(FilePath, backup);
            log.Warning($"Progress file '{FilePath}' is unusable: {problem}. It was moved to '{backup}' and the game starts from defaults");
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Leave the damaged file where it is rather than write over what might still be recovered by hand.
            writeProtected = true;
            IsPersistent = false;
            log.Warning($"Progress file '{FilePath}' is unusable: {problem}. It could not be moved to '{backup}' ({e.Message}); " +
                "the game starts from defaults and keeps this session's values in memory only");
        }
    }

    // ---- writing -----------------------------------------------------------------------------

    private void Save()
    {
        if (writeProtected)
        {
            return;
        }

        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    WriteDocument(writer);
                }

                // On disk before the rename, so the rename never exposes a file whose content is still in a cache.
                stream.Flush(flushToDisk: true);
            }

            File.Move(TempPath, FilePath, overwrite: true);
            IsPersistent = true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            IsPersistent = false;
            TryDelete(TempPath);
            if (!warnedWriteFailure)
            {
                warnedWriteFailure = true;
                log.Warning($"Progress cannot be saved to '{FilePath}' ({e.Message}); this session's values are kept in memory only");
            }
        }
    }

    private void WriteDocument(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", FormatVersion);
        w.WriteStartObject("values");
        foreach (var (key, value) in values)
        {
            w.WritePropertyName(key);
            switch (value)
            {
                case int i:
                    w.WriteStartObject();
                    w.WriteNumber("int", i);
                    w.WriteEndObject();
                    break;
                case string s:
                    w.WriteStartObject();
                    w.WriteString("string", s);
                    w.WriteEndObject();
                    break;
                case JsonElement raw:
                    raw.WriteTo(w);
                    break;
            }
        }

        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Nothing more to do; a stale temporary file is overwritten by the next write.
        }
    }
}
