using System.Numerics;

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
    private int sealedCount;

    private int[] index = new int[4096];
    private Collider[] collider = new Collider[4096];
    private Vector3[] position = new Vector3[4096];
    private Vector3[] half = new Vector3[4096];
    private int[] minCx = new int[4096];
    private int[] minCz = new int[4096];

    public int UsedCellCount => usedCount;

    public static int CellOf(float v) => (int)MathF.Floor(v * InvCell);

    /// <summary>Empties the grid without touching its tables.</summary>
    public void Clear()
    {
        stamp++;
        Array.Clear(collider, 0, Math.Min(sealedCount, collider.Length));
        usedCount = 0;
        entryCount = 0;
        sealedCount = 0;
    }

    /// <summary>Adds a collider (by its index in the world) to every cell of a range; <see cref="Seal"/> once all are in.</summary>
    public void Insert(int collider, int minX, int minZ, int maxX, int maxZ)
    {
        for (int cx = minX; cx <= maxX; cx++)
        {
            for (int cz = minZ; cz <= maxZ; cz++)
            {
                int cell = FindOrAdd(cx, cz);
                if (entryCount == addedCell.Length)
                {
                    Array.Resize(ref addedCell, entryCount * 2);
                    Array.Resize(ref addedIndex, entryCount * 2);
                }

                addedCell[entryCount] = cell;
                addedIndex[entryCount] = collider;
                entryCount++;
                slots[usedSlot[cell]].Count++;
            }
        }
    }

    /// <summary>
    /// Sorts the entries by cell and copies each collider, its centre, half size and first cell beside it (taken
    /// from the world's tables by index). Colliders are kept by reference too: a query between steps must not
    /// trust indices that a collider switched off since has shifted.
    /// </summary>
    public void Seal(Collider[] colliders, Vector3[] centres, Vector3[] halves, int[] firstCx, int[] firstCz)
    {
        if (index.Length < entryCount)
        {
            int n = Math.Max(entryCount, index.Length * 2);
            Array.Resize(ref index, n);
            Array.Resize(ref collider, n);
            Array.Resize(ref position, n);
            Array.Resize(ref half, n);
            Array.Resize(ref minCx, n);
            Array.Resize(ref minCz, n);
        }

        int at = 0;
        for (int c = 0; c < usedCount; c++)
        {
            cellStart[c] = at;
            ref var slot = ref slots[usedSlot[c]];
            at += slot.Count;
            slot.Count = cellStart[c]; // from here on, where the next entry of the cell goes
        }

        cellStart[usedCount] = at;
        sealedCount = entryCount;
        for (int e = 0; e < entryCount; e++)
        {
            int i = addedIndex[e];
            int to = slots[usedSlot[addedCell[e]]].Count++;
            index[to] = i;
            collider[to] = colliders[i];
            position[to] = centres[i];
            half[to] = halves[i];
            minCx[to] = firstCx[i];
            minCz[to] = firstCz[i];
        }
    }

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

    public int IndexAt(int entry) => index[entry];

    public Collider ColliderAt(int entry) => collider[entry];

    public Vector3 PositionAt(int entry) => position[entry];

    public Vector3 HalfAt(int entry) => half[entry];

    public int MinCxAt(int entry) => minCx[entry];

    public int MinCzAt(int entry) => minCz[entry];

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

        if (usedCount == usedSlot.Length)
        {
            Array.Resize(ref usedSlot, usedCount * 2);
            Array.Resize(ref cellStart, usedCount * 2 + 1);
        }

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
