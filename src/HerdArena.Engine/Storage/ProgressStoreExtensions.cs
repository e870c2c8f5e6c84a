namespace HerdArena.Engine.Storage;

public static class ProgressStoreExtensions
{
    /// <summary>A batch for a <c>using</c> block: <c>using (store.Batch()) { store.SetInt(…); store.SetInt(…); }</c></summary>
    public static ProgressBatch Batch(this IProgressStore store)
    {
        store.BeginBatch();
        return new ProgressBatch(store);
    }
}
