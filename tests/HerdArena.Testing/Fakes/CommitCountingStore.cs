using HerdArena.Engine.Storage;

namespace HerdArena.Testing;

/// <summary>A store in memory that counts its commits: what a file store would write as one replacement of the file.</summary>
internal sealed class CommitCountingStore : IProgressStore
{
    private readonly MemoryStore inner = new();
    private int depth;
    private bool dirty;

    public int Commits { get; private set; }

    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key) => inner.GetInt(key);

    public string GetString(string key) => inner.GetString(key);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        Changed();
    }

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        Changed();
    }

    public void DeleteKeys(params ReadOnlySpan<string> keys)
    {
        inner.DeleteKeys(keys);
        Changed();
    }

    public void BeginBatch() => depth++;

    public void EndBatch()
    {
        if (--depth == 0 && dirty)
        {
            dirty = false;
            Commits++;
        }
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot() => inner.Snapshot();

    /// <summary>What a store that has stopped saving would report; null by default.</summary>
    public StoreProblem? NotSaving { get; set; }

    private void Changed()
    {
        if (depth > 0)
        {
            dirty = true;
        }
        else
        {
            Commits++;
        }
    }
}
