namespace HerdArena.Engine.Storage;

/// <summary>Persistent integers and strings by key. Absent keys read as 0 or the empty string.</summary>
public interface IProgressStore
{
    bool HasKey(string key);

    int GetInt(string key);

    string GetString(string key);

    void SetInt(string key, int value);

    void SetString(string key, string value);

    /// <summary>
    /// Starts a batch: the changes made until the matching <see cref="EndBatch"/> are saved together, in one
    /// replacement of the stored file, so that values which belong together are never stored half changed.
    /// Batches nest; the outermost one saves. <see cref="ProgressStoreExtensions.Batch"/> pairs the two calls.
    /// </summary>
    void BeginBatch();

    void EndBatch();

    /// <summary>Forgets the keys, so they read as absent again, in one change (one write for a store on disk).</summary>
    void DeleteKeys(params ReadOnlySpan<string> keys);

    /// <summary>Every key with its value (integers as int, strings as string), sorted by key.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Snapshot();

    /// <summary>
    /// Null while every change is kept as this store keeps it (on disk, or in memory for a store that lives there);
    /// otherwise why a store meant to save keeps this session's changes in memory only. It can start (a full disk)
    /// and end (space again) during a session.
    /// </summary>
    StoreProblem? NotSaving { get; }
}
