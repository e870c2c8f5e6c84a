namespace HerdArena.Testing;

/// <summary>Measures what a piece of work allocates on the calling thread once it has settled.</summary>
internal static class Allocations
{
    /// <summary>
    /// The fewest bytes the work allocated over a few runs. The runtime itself sometimes allocates on the calling
    /// thread while it is still optimising the code (the first calls of a hot method), so one run alone is not a
    /// fair measure; a path that truly allocates does so on every run.
    /// </summary>
    public static long Fewest(Action work, int runs = 4)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < runs; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return fewest;
    }
}
