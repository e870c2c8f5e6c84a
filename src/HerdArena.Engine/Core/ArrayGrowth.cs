using System.Runtime.CompilerServices;

namespace HerdArena.Engine.Core;

/// <summary>
/// Growth of the engine's flat tables: a table that runs out of room doubles (or grows to what is asked, if more),
/// keeping its items, so that it settles at its busiest size after a few growths and then never allocates again.
/// </summary>
internal static class ArrayGrowth
{
    /// <summary>Makes room for at least <paramref name="needed"/> items.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void EnsureRoom<T>(ref T[] table, int needed)
    {
        if (needed > table.Length)
        {
            Grow(ref table, needed);
        }
    }

    /// <summary>Adds an item after the first <paramref name="count"/>, growing the table if it is full.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Append<T>(ref T[] table, ref int count, T item)
    {
        if (count == table.Length)
        {
            Grow(ref table, count + 1);
        }

        table[count++] = item;
    }

    // Out of line: the callers' hot paths stay small.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Grow<T>(ref T[] table, int needed) =>
        Array.Resize(ref table, Math.Max(needed, Math.Max(table.Length * 2, 4)));
}
