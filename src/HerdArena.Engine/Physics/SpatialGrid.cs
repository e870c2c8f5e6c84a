using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Physics;

/// <summary>
/// Uniform grid over the ground plane (x, z) whose occupied cells live in an open-addressed table. A fill gathers
/// every (cell, collider) entry first and then sorts them by cell, so that each cell's colliders lie side by side
/// with their positions and sizes: pair finding then reads memory in order. Cells are listed in the order they were
/// first filled, and a cell's colliders in the order they were added, so walking them never depends on hashing.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 4f;
    private const float InvCell = 1f / CellSize;

    private Slot[] slots = new Slot[8192];
    private int mask = 8191;
    private int stamp = 1;

    // Occupied cells in filling order: their slot, and after sorting where their entries start and end.
    private int[] usedSlot = new int[1024];
    private int[] cellStart = new int[1025];
    private int usedCount;

    // Entries as added (cell, collider), then sorted by cell into the tables below.
    private int[] addedCell = new int[4096];
    private int[] addedIndex = new int[4096];
    private int entryCount;

    // The world's colliders as they were when the grid was sealed, by their index then: a query between steps must not
    // trust indices that a collider switched off since has shifted.
    private Collider[] sealedColliders = new Collider[4096];
    private int sealedColliderCount;

    public int UsedCellCount => usedCount;

    public static int CellOf(float v) => (int)MathF.Floor(v * InvCell);

    /// <summary>Empties the grid without touching its tables.</summary>
    public void Clear()
    {
        stamp++;
        Array.Clear(sealedColliders, 0, sealedColliderCount);
        sealedColliderCount = 0;
        usedCount = 0;
        entryCount = 0;
    }

    /// <summary>Adds a collider (by its index in the world) to every cell of a range; <see cref="Seal"/> once all are in.</summary>
    public void Insert(int collider, int minX, int minZ, int maxX, int maxZ)
    {
        for (int cx = minX; cx <= maxX; cx++)
        {
            for (int cz = minZ; cz <= maxZ; cz++)
            {
                int cell = FindOrAdd(cx, cz);
                ArrayGrowth.EnsureRoom(ref addedCell, entryCount + 1);
                ArrayGrowth.EnsureRoom(ref addedIndex, entryCount + 1);
                addedCell[entryCount] = cell;
                addedIndex[entryCount] = collider;
                entryCount++;
                slots[usedSlot[cell]].Count++;
            }
        }
    }

    /// <summary>
    /// Sorts the entries by cell and copies each collider's step data beside it (taken from the world's table by
    /// index), and keeps the colliders themselves as they stand.
    /// </summary>
    public void Seal(Collider[] colliders, int colliderCount, ColliderStep[] steps)
    {
        ArrayGrowth.EnsureRoom(ref sealedColliders, colliderCount);
        Array.Copy(colliders, sealedColliders, colliderCount);
        sealedColliderCount = colliderCount;
        Columns.EnsureRoom(entryCount);
        int at = 0;
        for (int c = 0; c < usedCount; c++)
        {
            cellStart[c] = at;
            ref var slot = ref slots[usedSlot[c]];
            at += slot.Count;
            slot.Count = cellStart[c]; // from here on, where the next entry of the cell goes
        }

        cellStart[usedCount] = at;
        for (int e = 0; e < entryCount; e++)
        {
            int i = addedIndex[e];
            int to = slots[usedSlot[addedCell[e]]].Count++;
            Columns.Set(to, i, steps[i]);
        }
    }

    /// <summary>The sealed entries, cell by cell (see <see cref="UsedCell"/>), one column per field.</summary>
    public GridColumns Columns { get; } = new();

    /// <summary>The entries of the n-th occupied cell, in filling order: from <paramref name="start"/> up to the returned end.</summary>
    public int UsedCell(int n, out int cx, out int cz, out int start)
    {
        ref var slot = ref slots[usedSlot[n]];
        cx = slot.X;
        cz = slot.Z;
        start = cellStart[n];
        return cellStart[n + 1];
    }

    /// <summary>The entries of a cell (none when it is empty): from <paramref name="start"/> up to the returned end.</summary>
    public int Cell(int cx, int cz, out int start)
    {
        int h = Hash(cx, cz) & mask;
        while (slots[h].Stamp == stamp)
        {
            if (slots[h].X == cx && slots[h].Z == cz)
            {
                int n = slots[h].Used;
                start = cellStart[n];
                return cellStart[n + 1];
            }

            h = (h + 1) & mask;
        }

        start = 0;
        return 0;
    }

    public Collider ColliderAt(int entry) => sealedColliders[Columns.Index[entry]];

    private static int Hash(int cx, int cz) => (cx * 73856093) ^ (cz * 19349663);

    private int FindOrAdd(int cx, int cz)
    {
        if ((usedCount + 1) * 2 > slots.Length)
        {
            Grow();
        }

        int h = Hash(cx, cz) & mask;
        while (slots[h].Stamp == stamp)
        {
            if (slots[h].X == cx && slots[h].Z == cz)
            {
                return slots[h].Used;
            }

            h = (h + 1) & mask;
        }

        ArrayGrowth.EnsureRoom(ref usedSlot, usedCount + 1);
        ArrayGrowth.EnsureRoom(ref cellStart, usedCount + 2);

        slots[h] = new Slot { X = cx, Z = cz, Used = usedCount, Stamp = stamp };
        usedSlot[usedCount] = h;
        return usedCount++;
    }

    private void Grow()
    {
        var old = slots;
        slots = new Slot[old.Length * 2];
        mask = slots.Length - 1;
        for (int i = 0; i < usedCount; i++)
        {
            var s = old[usedSlot[i]];
            int h = Hash(s.X, s.Z) & mask;
            while (slots[h].Stamp == stamp)
            {
                h = (h + 1) & mask;
            }

            slots[h] = s;
            usedSlot[i] = h;
        }
    }

    private struct Slot
    {
        public int X;
        public int Z;
        public int Used;  // the cell's number in filling order
        public int Count; // entries while filling; the next free place while sealing
        public int Stamp;
    }
}
