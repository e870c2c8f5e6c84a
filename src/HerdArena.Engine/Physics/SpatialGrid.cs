namespace HerdArena.Engine.Physics;

/// <summary>
/// Uniform grid over the ground plane (x, z) whose occupied cells live in an open-addressed table. Cells are
/// listed in the order they were first filled, so walking them never depends on hashing.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 4f;
    private const float InvCell = 1f / CellSize;

    private Slot[] slots = new Slot[8192];
    private int mask = 8191;
    private int stamp = 1;

    private int[] usedCells = new int[1024];
    private int usedCount;

    private Collider[] entryCollider = new Collider[4096];
    private int[] entryIndex = new int[4096];
    private int[] entryNext = new int[4096];
    private int entryCount;

    public int UsedCellCount => usedCount;

    public static int CellOf(float v) => (int)MathF.Floor(v * InvCell);

    /// <summary>Empties the grid without touching its tables.</summary>
    public void Clear()
    {
        stamp++;
        usedCount = 0;
        entryCount = 0;
    }

    public void Insert(Collider c, int index, int minX, int minZ, int maxX, int maxZ)
    {
        for (int cx = minX; cx <= maxX; cx++)
        {
            for (int cz = minZ; cz <= maxZ; cz++)
            {
                int s = FindOrAdd(cx, cz);
                if (entryCount == entryCollider.Length)
                {
                    Array.Resize(ref entryCollider, entryCount * 2);
                    Array.Resize(ref entryIndex, entryCount * 2);
                    Array.Resize(ref entryNext, entryCount * 2);
                }

                int e = entryCount++;
                entryCollider[e] = c;
                entryIndex[e] = index;
                entryNext[e] = slots[s].Head;
                slots[s].Head = e;
            }
        }
    }

    /// <summary>First entry of a cell, or -1 when the cell is empty.</summary>
    public int Head(int cx, int cz)
    {
        int h = Hash(cx, cz) & mask;
        while (slots[h].Stamp == stamp)
        {
            if (slots[h].X == cx && slots[h].Z == cz)
            {
                return slots[h].Head;
            }

            h = (h + 1) & mask;
        }

        return -1;
    }

    /// <summary>Cell coordinates and first entry of the n-th occupied cell, in filling order.</summary>
    public int UsedCell(int n, out int cx, out int cz)
    {
        ref var slot = ref slots[usedCells[n]];
        cx = slot.X;
        cz = slot.Z;
        return slot.Head;
    }

    public int Next(int entry) => entryNext[entry];

    public Collider ColliderAt(int entry) => entryCollider[entry];

    public int IndexAt(int entry) => entryIndex[entry];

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
                return h;
            }

            h = (h + 1) & mask;
        }

        slots[h] = new Slot { X = cx, Z = cz, Head = -1, Stamp = stamp };
        if (usedCount == usedCells.Length)
        {
            Array.Resize(ref usedCells, usedCount * 2);
        }

        usedCells[usedCount++] = h;
        return h;
    }

    private void Grow()
    {
        var old = slots;
        var oldUsed = usedCells;
        slots = new Slot[old.Length * 2];
        mask = slots.Length - 1;
        for (int i = 0; i < usedCount; i++)
        {
            var s = old[oldUsed[i]];
            int h = Hash(s.X, s.Z) & mask;
            while (slots[h].Stamp == stamp)
            {
                h = (h + 1) & mask;
            }

            slots[h] = s;
            usedCells[i] = h;
        }
    }

    private struct Slot
    {
        public int X;
        public int Z;
        public int Head;
        public int Stamp;
    }
}
