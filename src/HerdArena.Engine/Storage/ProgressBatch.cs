namespace HerdArena.Engine.Storage;

/// <summary>Ends its batch when disposed; a value type, so a batch allocates nothing.</summary>
public readonly struct ProgressBatch(IProgressStore store) : IDisposable
{
    public void Dispose() => store?.EndBatch();
}
