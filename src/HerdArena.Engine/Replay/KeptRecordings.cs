namespace HerdArena.Engine.Replay;

/// <summary>
/// Which recordings are kept: the <see cref="Recent"/> newest, and the user's best match among those that can still
/// be played, whatever its age. The best is ranked as the stored best result is: the higher final level, then the
/// higher score; of equal results the earlier, since a later match only equalled it.
/// </summary>
public static class KeptRecordings
{
    public const int Recent = 10;

    /// <summary>A recording on the shelf as the rule sees it; a damaged one has no result and cannot be the best.</summary>
    public readonly record struct Entry(string Name, DateTime RecordedAt, int Level, int Score, bool Playable);

    /// <summary>The best of the entries, or null when none can be played.</summary>
    public static Entry? Best(IEnumerable<Entry> entries)
    {
        Entry? best = null;
        foreach (var e in entries)
        {
            if (!e.Playable)
            {
                continue;
            }

            if (best is not { } b || e.Level > b.Level || (e.Level == b.Level && (e.Score > b.Score
                || (e.Score == b.Score && Older(e, b)))))
            {
                best = e;
            }
        }

        return best;
    }

    /// <summary>The entries to remove: all but the newest <see cref="Recent"/> and the best.</summary>
    public static List<Entry> ToRemove(IReadOnlyList<Entry> entries)
    {
        var byAge = new List<Entry>(entries);
        byAge.Sort(static (a, b) => Older(a, b) ? 1 : Older(b, a) ? -1 : 0);
        var best = Best(entries);
        var remove = new List<Entry>();
        for (int i = Recent; i < byAge.Count; i++)
        {
            if (best is not { } b || byAge[i].Name != b.Name)
            {
                remove.Add(byAge[i]);
            }
        }

        return remove;
    }

    private static bool Older(Entry a, Entry b) =>
        a.RecordedAt != b.RecordedAt ? a.RecordedAt < b.RecordedAt : string.CompareOrdinal(a.Name, b.Name) < 0;
}
