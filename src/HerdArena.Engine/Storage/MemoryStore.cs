namespace HerdArena.Engine.Storage;

/// <summary>A store that lives only as long as the process: tests, and the fallback when the disk is not writable.</summary>
public sealed class MemoryStore : IProgressStore
{
    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;

    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";

    public void SetInt(string key, int value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKeys(params ReadOnlySpan<string> keys)
    {
        foreach (var key in keys)
        {
            values.Remove(key);
        }
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => values.ToList();

    internal void Load(IEnumerable<KeyValuePair<string, object>> entries)
    {
        values.Clear();
        foreach (var (k, v) in entries)
        {
            values[k] = v;
        }
    }
}
