namespace HerdArena.Engine.Core;

/// <summary>
/// The components that take part in one phase of the frame, kept in run order. Additions wait until the next
/// pass starts; removals are skipped at once and compacted then.
/// </summary>
internal sealed class PhaseList
{
    private readonly record struct Entry(Component Component, int Registration, int Order, long Sequence, bool Unpaused);

    private List<Entry> entries = new(256);
    private readonly List<Entry> pending = new(64);
    private List<Entry> spare = new(256);
    private int removed;

    public int Count => entries.Count - removed + pending.Count;

    /// <param name="unpaused">The component runs while the scene's simulation is paused.</param>
    public void Add(Component c, int order, bool unpaused) => pending.Add(new Entry(c, c.Registration, order, c.Sequence, unpaused));

    public void MarkRemoved() => removed++;

    /// <summary>Merges pending additions and drops stale entries; call before iterating.</summary>
    public void Prepare()
    {
        if (removed > 0)
        {
            entries.RemoveAll(static e => !IsCurrent(e));
            removed = 0;
        }

        if (pending.Count == 0)
        {
            return;
        }

        // Room for as many entries as the largest burst of additions so far (a pool made at the start, every member
        // enabled and switched off again at once): enabling pooled components during play then never grows a list.
        if (entries.Capacity < pending.Capacity)
        {
            entries.Capacity = pending.Capacity;
            spare.Capacity = pending.Capacity;
        }

        pending.RemoveAll(static e => !IsCurrent(e));
        if (pending.Count == 0)
        {
            return; // everything added since the last pass was switched off again
        }

        pending.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        if (entries.Count == 0 || Compare(entries[^1], pending[0]) <= 0)
        {
            entries.AddRange(pending);
        }
        else
        {
            // Merge into the spare list and swap, so enabling components mid-game allocates nothing once warmed up.
            var merged = spare;
            merged.Clear();
            int i = 0, j = 0;
            while (i < entries.Count || j < pending.Count)
            {
                if (j >= pending.Count || (i < entries.Count && Compare(entries[i], pending[j]) <= 0))
                {
                    merged.Add(entries[i++]);
                }
                else
                {
                    merged.Add(pending[j++]);
                }
            }

            spare = entries;
            entries = merged;
            spare.Clear();
        }

        pending.Clear();
    }

    public int EntryCount => entries.Count;

    /// <summary>The component at an index if it is still registered and started (and, while paused, runs then), else null.</summary>
    public Component? Get(int index, bool still)
    {
        var e = entries[index];
        return IsCurrent(e) && e.Component.Started && (e.Unpaused || !still) ? e.Component : null;
    }

    public void Clear()
    {
        entries.Clear();
        pending.Clear();
        removed = 0;
    }

    private static bool IsCurrent(Entry e) => e.Component.IsLive && e.Component.Registration == e.Registration;

    private static int Compare(Entry a, Entry b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
}
