using System.Text.Json;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Storage;

/// <summary>
/// The player's preferences (volumes, window, what the interface shows), kept apart from the game's progress in
/// <c>settings.json</c>: <c>{"version":1,"settings":{"MasterVolume":0.8,"Fullscreen":false}}</c>. Values are
/// booleans, numbers or strings; each reader names the value it falls back to, so an absent, mistyped or
/// hand-mangled entry just reads as that default. A change is written at once and atomically; a damaged file is
/// reported, moved aside, and the game carries on with the defaults. A store made without a path lives in memory
/// only (tests and headless runs).
/// </summary>
public sealed class SettingsStore
{
    public const int FormatVersion = 1;

    public const string FileName = "settings.json";

    /// <summary>Far above any real settings file; a bigger one is not ours.</summary>
    private const int MaxFileBytes = 1 << 20;

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly ILog log;
    private readonly bool saves;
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
        if (FilePath == null)
        {
            return;
        }

        var read = AtomicFile.Read(DiskFileSystem.Instance, FilePath, MaxFileBytes);
        switch (read.Outcome)
        {
            case ReadOutcome.Missing:
                return;
            case ReadOutcome.Unreadable:
                // Unreadable is not damaged: leave it be and play with the defaults.
                log.Warning($"Settings file '{FilePath}' could not be read ({read.Problem}); the defaults are used");
                return;
            case ReadOutcome.NotAFile or ReadOutcome.TooLarge:
                MoveAside("it is not a settings file (" + read.Problem + ")");
                return;
        }

        // Editors may start the file with a byte-order mark, which is no part of the JSON.
        var bytes = read.Bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? read.Bytes[3..] : read.Bytes;
        string? problem = Parse(bytes);
        if (problem != null)
        {
            values.Clear();
            MoveAside(problem);
        }
    }

    private string? Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("settings", out var entries)
                || entries.ValueKind != JsonValueKind.Object)
            {
                return "it holds no settings";
            }

            foreach (var entry in entries.EnumerateObject())
            {
                switch (entry.Value.ValueKind)
                {
                    case JsonValueKind.True or JsonValueKind.False:
                        values[entry.Name] = entry.Value.GetBoolean();
                        break;
                    case JsonValueKind.Number when entry.Value.TryGetDouble(out double d) && double.IsFinite(d):
                        values[entry.Name] = d;
                        break;
                    case JsonValueKind.String:
                        values[entry.Name] = entry.Value.GetString()!;
                        break;
                }
            }

            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Invalid UTF-8 and lone surrogates surface as the latter two.
            return $"it is not valid JSON ({e.Message})";
        }
    }

    private void MoveAside(string problem)
    {
        if (!saves)
        {
            log.Warning($"Settings file '{FilePath}' is unusable: {problem}; the defaults are used");
            return;
        }

        string aside = FilePath + ".damaged";
        try
        {
            File.Move(FilePath!, aside, overwrite: true);
            log.Warning($"Settings file '{FilePath}' is unusable: {problem}. It was moved to '{aside}' and the defaults are used");
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log.Warning($"Settings file '{FilePath}' is unusable: {problem}; the defaults are used ({e.Message})");
        }
    }

    private void Save()
    {
        if (FilePath == null || !saves)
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
            AtomicFile.Write(FilePath, WriteDocument);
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

    private void WriteDocument(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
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
        w.WriteEndObject();
    }

    private static bool IsFileProblem(Exception e) => AtomicFile.IsFileProblem(e);
}
