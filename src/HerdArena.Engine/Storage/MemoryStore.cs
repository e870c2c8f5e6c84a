namespace HerdArena.Engine.Storage;

/// <summary>A store that lives only as long as the process: tests, and headless runs without a data directory.</summary>
public sealed class MemoryStore : IProgressStore
{
    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => key != null && values.ContainsKey(key);

    public int GetInt(string key) => key != null && values.TryGetValue(key, out var v) && v is int i ? i : 0;

    public string GetString(string key) => key != null && values.TryGetValue(key, out var v) && v is string s ? s : "";

    public void SetInt(string key, int value)
    {
        if (key != null)
        {
            values[key] = value;
        }
    }

    public void SetString(string key, string value)
    {
        if (key != null)
        {
            values[key] = value ?? "";
        }
    }

    public void DeleteKeys(params ReadOnlySpan<string> keys)
    {
        foreach (var key in keys)
        {
            if (key != null)
            {
                values.Remove(key);
            }
        }
    }

    /// <summary>Nothing to group in memory: every change is as whole as a batch already.</summary>
    public void BeginBatch()
    {
    }

    public void EndBatch()
    {
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => values.ToList();

    public StoreProblem? NotSaving => null;
}
