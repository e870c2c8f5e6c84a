using System.Buffers;
using System.Text.Json;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Storage;

/// <summary>
/// The player's preferences (volumes, window, what the interface shows), kept apart from the game's progress in
/// <c>settings.json</c>: <c>{"version":1,"settings":{"MasterVolume":0.8,"Fullscreen":false},"checksum":"file-sha256:…"}</c>.
/// Values are booleans, numbers or strings; each reader names the value it falls back to, so an absent, mistyped or
/// hand-mangled entry just reads as that default. A change is written at once and atomically, and the file as it
/// was is kept as <c>settings.json.bak</c>, by the same rules as the progress: a damaged file (not JSON, or with a
/// checksum that does not match) is reported, moved aside as <c>settings.json.damaged</c>, and the previous
/// generation is used, or else the defaults; a file without a checksum was made by hand and is used as it stands;
/// a file that cannot be read, a folder in its place and a file from a newer version are left alone and this
/// session's changes stay in memory. A store made without a path lives in memory only (tests and headless runs).
/// </summary>
public sealed class SettingsStore
{
    public const int FormatVersion = 1;

    public const string FileName = "settings.json";

    /// <summary>Far above any real settings file; a bigger one is not ours.</summary>
    private const int MaxFileBytes = 1 << 20;

    private static readonly JsonReaderOptions ReaderOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly Generations? files;
    private bool saves;
    private bool warnedWriteFailure;
    private int holds;
    private bool unsaved;

    /// <summary>A store kept in memory only.</summary>
    public SettingsStore()
        : this(null, null)
    {
    }

    /// <summary>
    /// Opens the settings file in a directory (made on the first write), or memory only when none is given. A copy
    /// of the game that does not own the data directory (<paramref name="saves"/> false) reads the file but keeps
    /// its changes in memory.
    /// </summary>
    public SettingsStore(string? directory, ILog? log, bool saves = true)
    {
        this.log = log ?? new ConsoleLog();
        FilePath = directory == null ? null : Path.Combine(Path.GetFullPath(directory), FileName);
        files = FilePath == null ? null : new Generations(DiskFileSystem.Instance, FilePath, this.log, "settings");
        this.saves = saves;
        Load();
    }

    /// <summary>Where the settings are kept; null when they live in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Raised on the thread that changed a value, with its key, after the value is stored.</summary>
    public event Action<string>? Changed;

    public bool GetBool(string key, bool fallback) => values.TryGetValue(key, out var v) && v is bool b ? b : fallback;

    /// <summary>A finite number, or the fallback.</summary>
    public float GetFloat(string key, float fallback) =>
        values.TryGetValue(key, out var v) && v is double d && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue ? (float)d : fallback;

    /// <summary>A whole number in the integer range, or the fallback.</summary>
    public int GetInt(string key, int fallback) =>
        values.TryGetValue(key, out var v) && v is double d && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue ? (int)d : fallback;

    public string GetString(string key, string fallback) => values.TryGetValue(key, out var v) && v is string s ? s : fallback;

    public void SetBool(string key, bool value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value))
        {
            Set(key, (double)value);
        }
    }

    public void SetInt(string key, int value) => Set(key, (double)value);

    /// <summary>Stores a string; halves of surrogate pairs, which no file can hold, become replacement characters.</summary>
    public void SetString(string key, string value) => Set(key, AtomicFile.WellFormed(value ?? ""));

    /// <summary>
    /// Keeps changes from reaching the file until the matching <see cref="ReleaseWrites"/>: they are stored and
    /// announced at once all the same. A slider being dragged changes its value every frame, and one write at the
    /// release is enough.
    /// </summary>
    public void HoldWrites() => holds++;

    /// <summary>Ends a <see cref="HoldWrites"/>; the last one to end writes what changed meanwhile.</summary>
    public void ReleaseWrites()
    {
        if (holds == 0)
        {
            return;
        }

        if (--holds == 0 && unsaved)
        {
            Save();
        }
    }

    /// <summary>Every value by key as it is kept (booleans, numbers as doubles, strings), sorted by key.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        var list = new List<KeyValuePair<string, object>>(values);
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>A key's value as it is kept (a bool, a double or a string), or null when it has none.</summary>
    internal object? Raw(string key) => values.TryGetValue(key, out var v) ? v : null;

    /// <summary>Sets a value as it is kept (a bool, a double or a string); null forgets it.</summary>
    internal void SetRaw(string key, object? value)
    {
        if (value is bool or double or string)
        {
            Set(key, value);
        }
        else if (value == null)
        {
            Remove(key);
        }
    }

    /// <summary>Forgets a value, so that it reads as its default again.</summary>
    public void Remove(string key)
    {
        if (values.Remove(key))
        {
            Save();
            Changed?.Invoke(key);
        }
    }

    private void Set(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        values[key] = value;
        Save();
        Changed?.Invoke(key);
    }

    private void Load()
    {
        if (files == null)
        {
            return;
        }

        var read = AtomicFile.Read(DiskFileSystem.Instance, files.FilePath, MaxFileBytes);
        switch (read.Outcome)
        {
            case ReadOutcome.Missing:
                if (TryBackup() is { } kept)
                {
                    Use(kept);
                    log.Warning($"Settings file '{FilePath}' is missing; its previous generation '{files.BackupPath}' is used");
                    Save();
                }

                return;
            case ReadOutcome.Unreadable:
                // Unreadable is not damaged: leave it be, and write nothing over it.
                StopSaving();
                log.Warning($"Settings file '{FilePath}' could not be read ({read.Problem}); " + FallBack() + ", and changes are kept for this session only");
                return;
            case ReadOutcome.NotAFile when AtomicFile.IsFolder(DiskFileSystem.Instance, files.FilePath):
                StopSaving();
                log.Warning($"There is a folder at '{FilePath}', where the settings file belongs, so the settings cannot be saved: " +
                    "move or delete that folder. Until then " + FallBack() + ", and changes are kept for this session only");
                return;
            case ReadOutcome.NotAFile or ReadOutcome.TooLarge:
                Damaged("it is not a settings file (" + read.Problem + ")");
                return;
        }

        var parsed = Parse(read.Bytes);
        if (parsed.Problem != null)
        {
            Damaged(parsed.Problem);
        }
        else if (parsed.Checksum == ChecksumState.Wrong)
        {
            Damaged("its checksum does not match its content");
        }
        else if (parsed.Version > FormatVersion)
        {
            Use(parsed);
            StopSaving();
            log.Warning($"Settings file '{FilePath}' was written by a newer version of the game (format {parsed.Version}); " +
                "it is left as it is and changes are kept for this session only");
        }
        else if (parsed.Checksum == ChecksumState.Matches)
        {
            Use(parsed);
            files.Trust(read.Bytes);
        }
        else
        {
            // Made or edited by hand (no checksum): used as it stands, and written back with one.
            Use(parsed);
            Save();
        }
    }

    /// <summary>The settings that stand in for an unusable file: the previous generation's when it is sound, else the defaults.</summary>
    private string FallBack()
    {
        if (TryBackup() is { } kept)
        {
            Use(kept);
            return $"the previous generation '{files!.BackupPath}' is used";
        }

        return "the defaults are used";
    }

    private void StopSaving() => saves = false;

    private void Use(ParsedSettings parsed)
    {
        values.Clear();
        foreach (var (key, value) in parsed.Values)
        {
            values[key] = value;
        }
    }

    private ParsedSettings? TryBackup()
    {
        var read = files!.ReadBackup(MaxFileBytes);
        if (!read.IsRead)
        {
            return null;
        }

        var parsed = Parse(read.Bytes);
        return parsed is { Problem: null, Checksum: ChecksumState.Matches } && parsed.Version <= FormatVersion ? parsed : null;
    }

    private sealed class ParsedSettings
    {
        public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

        public int Version { get; set; } = FormatVersion;

        public ChecksumState Checksum { get; set; } = ChecksumState.Missing;

        public string? Problem { get; set; }
    }

    private static ParsedSettings Parse(byte[] content)
    {
        var result = new ParsedSettings();
        // Editors may start the file with a byte-order mark, which is no part of the JSON.
        var bytes = content.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? content.AsMemory(3) : content.AsMemory();
        try
        {
            result.Checksum = SealedJson.Check(bytes.Span, ReaderOptions);
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("settings", out var entries)
                || entries.ValueKind != JsonValueKind.Object)
            {
                result.Problem = "it holds no settings";
                return result;
            }

            if (root.TryGetProperty("version", out var version))
            {
                result.Version = version.TryGetInt32(out int v) ? v : 0;
            }

            if (result.Version < 1)
            {
                result.Problem = "it has no valid format version";
                return result;
            }

            foreach (var entry in entries.EnumerateObject())
            {
                switch (entry.Value.ValueKind)
                {
                    case JsonValueKind.True or JsonValueKind.False:
                        result.Values[entry.Name] = entry.Value.GetBoolean();
                        break;
                    case JsonValueKind.Number when entry.Value.TryGetDouble(out double d) && double.IsFinite(d):
                        result.Values[entry.Name] = d;
                        break;
                    case JsonValueKind.String:
                        result.Values[entry.Name] = entry.Value.GetString()!;
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Invalid UTF-8 and lone surrogates surface as the latter two.
            result.Problem = $"it is not valid JSON ({e.Message})";
        }

        return result;
    }

    /// <summary>The file cannot be trusted: it is moved aside, and the previous generation is used, or the defaults.</summary>
    private void Damaged(string problem)
    {
        values.Clear();
        string outcome = FallBack();
        if (!saves)
        {
            log.Warning($"Settings file '{FilePath}' is unusable: {problem}; {outcome}");
            return;
        }

        string aside = FilePath + ".damaged";
        try
        {
            File.Move(FilePath!, aside, overwrite: true);
            log.Warning($"Settings file '{FilePath}' is unusable: {problem}. It was moved to '{aside}' and {outcome}");
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Leave it where it is rather than write over what might still be recovered by hand.
            StopSaving();
            log.Warning($"Settings file '{FilePath}' is unusable: {problem}; {outcome}, and changes are kept for this session only (it could not be moved aside: {e.Message})");
            return;
        }

        if (values.Count > 0)
        {
            Save();
        }
    }

    private void Save()
    {
        if (files == null || !saves)
        {
            return;
        }

        if (holds > 0)
        {
            unsaved = true;
            return;
        }

        unsaved = false;

        try
        {
            files.Write(Serialize());
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            if (!warnedWriteFailure)
            {
                warnedWriteFailure = true;
                log.Warning($"Settings cannot be saved to '{FilePath}' ({e.Message}); they are kept for this session only");
            }
        }
    }

    private byte[] Serialize()
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            WriteDocument(w);
            SealedJson.Seal(w, buffer);
        }

        return buffer.WrittenSpan.ToArray();
    }

    // Everything but the checksum, which seals the object.
    private void WriteDocument(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", FormatVersion);
        w.WriteStartObject("settings");
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            switch (values[key])
            {
                case bool b:
                    w.WriteBoolean(key, b);
                    break;
                case double d:
                    w.WriteNumber(key, d);
                    break;
                case string s:
                    w.WriteString(key, s);
                    break;
            }
        }

        w.WriteEndObject();
    }

    private static bool IsFileProblem(Exception e) => AtomicFile.IsFileProblem(e);
}
