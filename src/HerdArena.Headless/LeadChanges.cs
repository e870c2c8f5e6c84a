namespace HerdArena.Headless;

/// <summary>
/// Counts how often the lead changed hands from the leader sampled once a second. The opening seconds, when every
/// herd holds a handful and the lead flickers from one to the next, are left out, and a contestant counts as the
/// leader only once it has held first place for a few samples in a row, so a lead that changes for a moment and
/// changes back is no change.
/// </summary>
public static class LeadChanges
{
    /// <summary>Samples from the start that are not counted: the first 10 seconds.</summary>
    public const int Opening = 10;

    /// <summary>Samples in a row a new leader must hold first place for.</summary>
    public const int Hold = 3;

    /// <summary>The lead changes in a sequence of leaders (one entry per second, each a contestant's number).</summary>
    public static int Count(IReadOnlyList<int> leaders, int opening = Opening, int hold = Hold)
    {
        int changes = 0;
        int established = -1;
        int candidate = -1;
        int run = 0;
        for (int i = opening; i < leaders.Count; i++)
        {
            if (leaders[i] == candidate)
            {
                run++;
            }
            else
            {
                candidate = leaders[i];
                run = 1;
            }

            if (run == hold && candidate != established)
            {
                if (established >= 0)
                {
                    changes++;
                }

                established = candidate;
            }
        }

        return changes;
    }
}
