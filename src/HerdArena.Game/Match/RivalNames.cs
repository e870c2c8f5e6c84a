using HerdArena.Engine.Core;

namespace HerdArena.Game.Match;

/// <summary>
/// Names for the rivals of one match, all different from each other and from the user's: a "DEFEATED" banner then
/// always means the one contestant of that name. Drawn from the same list of user names as Classic's, without
/// its last entry (Classic never draws it either).
/// </summary>
public static class RivalNames
{
    /// <summary>
    /// Deals <paramref name="count"/> distinct names from <paramref name="lines"/>, skipping blank lines, repeats and
    /// any that matches <paramref name="userName"/> (ignoring case, as a reader would). When the list runs short the
    /// rest are numbered ("Rival 1", "Rival 2"), still distinct.
    /// </summary>
    public static string[] Deal(IReadOnlyList<string> lines, int count, string userName, GameRandom random)
    {
        var taken = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { userName.Trim() };
        var pool = new List<string>(lines.Count);
        for (int i = 0; i < lines.Count - 1; i++)
        {
            string name = lines[i].Trim();
            if (name.Length > 0 && !taken.Contains(name) && !pool.Contains(name, StringComparer.OrdinalIgnoreCase))
            {
                pool.Add(name);
            }
        }

        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            if (pool.Count > 0)
            {
                // A partial shuffle: each pick leaves the list, so no name comes up twice.
                int k = random.Range(0, pool.Count);
                names[i] = pool[k];
                pool[k] = pool[^1];
                pool.RemoveAt(pool.Count - 1);
            }
            else
            {
                names[i] = Numbered("Rival", taken);
            }

            taken.Add(names[i]);
        }

        return names;
    }

    private static string Numbered(string name, HashSet<string> taken)
    {
        for (int n = 1; ; n++)
        {
            string candidate = name + " " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!taken.Contains(candidate))
            {
                return candidate;
            }
        }
    }
}
