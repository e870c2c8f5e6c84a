using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Navigation;

// Paths over a coarse grid of the field (A* over 8 neighbours, no cutting of blocked corners), straightened by
// string pulling; and the agents walking the field.
public sealed partial class NavField
{
    /// <summary>Side of a path-finding cell in world units.</summary>
    public const float CellSize = 1f;

    private static readonly float Diagonal = MathF.Sqrt(2f);

    /// <summary>
    /// An agent's FieldIndex is its slot here, which lets Add and Remove work without scanning the
    /// list.
    /// </summary>
    private readonly List<NavAgent> agents = new();
    private bool gridDirty = true;
    private int side;
    private float origin;
    private bool[] walkable = [];
    private float[] cost = [];
    private int[] parent = [];
    /// <summary>
    /// Holds the number of the search that last wrote the cell; cost and parent mean something only
    /// where this equals the current search.
    /// </summary>
    private int[] seen = [];
    private int[] closed = [];
    /// <summary>
    /// Binary min-heap of cells, ordered by the keys at the same positions in heapKey.
    /// </summary>
    private int[] heap = [];
    private float[] heapKey = [];
    private int[] trail = [];
    private int search;

    /// <summary>How many grid paths have been searched (they are the costly part of walking).</summary>
    internal int PathSearches { get; private set; }

    internal void Add(NavAgent a)
    {
        int i = a.FieldIndex;
        // The index alone proves nothing, since it may be left from elsewhere; the slot must hold
        // this very agent.
        if (i >= 0 && i < agents.Count && agents[i] == a)
        {
            return;
        }

        a.FieldIndex = agents.Count;
        agents.Add(a);
    }

    internal void Remove(NavAgent a)
    {
        int i = a.FieldIndex;
        if (i < 0 || i >= agents.Count || agents[i] != a)
        {
            return;
        }

        int last = agents.Count - 1;
        // The last agent fills the gap, so removal is constant time but changes the walking order.
        // When the removed agent is itself the last, line order matters: its index is rewritten
        // here and must be set to -1 afterwards.
        agents[i] = agents[last];
        agents[i].FieldIndex = i;
        agents.RemoveAt(last);
        a.FieldIndex = -1;
    }

    /// <summary>Walks every agent one physics step (the world's step calls it before bodies move and collide).</summary>
    internal void MoveAgents(float dt)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            agents[i].Walk(this, dt);
        }
    }

    internal int CellIndexOf(Vector2 p)
    {
        EnsureGrid();
        // Points off the grid fall into its border cells. With side 20 and origin -10, the point
        // (0.3, -9.5) gives x = 10, z = 0 and so cell 10, whose centre is (0.5, -9.5).
        int x = Math.Clamp((int)MathF.Floor((p.X - origin) / CellSize), 0, side - 1);
        int z = Math.Clamp((int)MathF.Floor((p.Y - origin) / CellSize), 0, side - 1);
        return z * side + x;
    }

    private Vector2 CellCenter(int cell) => new(origin + (cell % side + 0.5f) * CellSize, origin + (cell / side + 0.5f) * CellSize);

    private void EnsureGrid()
    {
        if (!gridDirty)
        {
            return;
        }

        gridDirty = false;
        // Rounded up so the grid covers the whole disc: radius 10.2 gives side 21 and origin
        // -10.5. At least one cell is kept, because the clamps in CellIndexOf need side - 1 to be
        // no less than 0.
        side = Math.Max(1, (int)MathF.Ceiling(2f * MathF.Max(groundRadius, 0f) / CellSize));
        origin = -side * CellSize * 0.5f;
        int n = side * side;
        walkable = new bool[n];
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        // A cell is pushed again whenever a cheaper way to it turns up, so the heap can hold more
        // entries than there are cells; HeapPush grows it if this is not enough.
        heap = new int[n * 4 + 8];
        heapKey = new float[n * 4 + 8];
        trail = new int[n];
        // Fresh stamps are 0 and Search increments before use, so the first search, number 1,
        // finds no cell marked.
        search = 0;
        for (int i = 0; i < n; i++)
        {
            walkable[i] = IsWalkable(CellCenter(i));
        }
    }

    /// <summary>
    /// Writes the corners of a walkable path from a start to a goal into the buffer (growing it if needed), the
    /// goal last, and returns how many; 0 when no path exists.
    /// </summary>
    internal int FindPath(Vector2 start, Vector2 goal, ref Vector2[] corners)
    {
        PathSearches++;
        EnsureGrid();
        int from = NearestWalkableCell(CellIndexOf(start));
        int to = NearestWalkableCell(CellIndexOf(goal));
        if (from < 0 || to < 0)
        {
            return 0;
        }

        int cells = Search(from, to);
        if (cells < 0)
        {
            return 0;
        }

        // Cell centres after the start cell, then the goal itself; keep only the farthest visible one at each turn.
        int count = 0;
        var anchor = start;
        int next = 1;
        int total = cells;
        while (next <= total)
        {
            int j = next;
            while (j < total && IsSegmentClear(anchor, PathPoint(j + 1, cells, goal)))
            {
                j++;
            }

            var point = PathPoint(j, cells, goal);
            ArrayGrowth.Append(ref corners, ref count, point);
            anchor = point;
            next = j + 1;
        }

        return count;
    }

    // Point k of the raw path: 1..cells-1 are cell centres after the start cell, cells (and beyond) the goal.
    private Vector2 PathPoint(int k, int cells, Vector2 goal) => k >= cells ? goal : CellCenter(trail[cells - 1 - k]);

    private int NearestWalkableCell(int cell)
    {
        if (walkable[cell])
        {
            return cell;
        }

        int cx = cell % side, cz = cell / side;
        // Each pass scans the full square, but its inner cells are already known to be blocked.
        // The smaller square wins: a cell at offset (3, 3), squared distance 18, is returned
        // before (4, 0) at 16 is looked at.
        for (int ring = 1; ring <= 4; ring++)
        {
            int best = -1;
            float bestD = float.MaxValue;
            for (int dz = -ring; dz <= ring; dz++)
            {
                for (int dx = -ring; dx <= ring; dx++)
                {
                    int x = cx + dx, z = cz + dz;
                    if (x < 0 || z < 0 || x >= side || z >= side || !walkable[z * side + x])
                    {
                        continue;
                    }

                    float d = dx * dx + dz * dz;
                    if (d < bestD)
                    {
                        bestD = d;
                        best = z * side + x;
                    }
                }
            }

            if (best >= 0)
            {
                return best;
            }
        }

        return -1;
    }

    /// <summary>A* from one cell to another; fills the trail goal-first and returns its length, or -1.</summary>
    private int Search(int from, int to)
    {
        // A new number retires every mark of earlier searches without clearing the arrays.
        search++;
        int heapCount = 0;
        cost[from] = 0f;
        parent[from] = -1;
        seen[from] = search;
        HeapPush(ref heapCount, from, Heuristic(from, to));
        while (heapCount > 0)
        {
            int cell = HeapPop(ref heapCount);
            // An older, dearer entry of a cell already expanded; its cheaper entry came out first.
            if (closed[cell] == search)
            {
                continue;
            }

            closed[cell] = search;
            if (cell == to)
            {
                int length = 0;
                // Follows parents back until the start's -1, so trail[0] is the goal cell. For a
                // length of 5, PathPoint(1) therefore reads trail[3], the first cell after the
                // start.
                for (int c = to; c >= 0; c = parent[c])
                {
                    trail[length++] = c;
                }

                return length;
            }

            int x = cell % side, z = cell / side;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx | dz) == 0)
                    {
                        continue;
                    }

                    int nx = x + dx, nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= side || nz >= side)
                    {
                        continue;
                    }

                    int n = nz * side + nx;
                    if (!walkable[n] || closed[n] == search)
                    {
                        continue;
                    }

                    // A diagonal step needs both side cells free, or it would clip a corner.
                    if (dx != 0 && dz != 0 && (!walkable[z * side + nx] || !walkable[nz * side + x]))
                    {
                        continue;
                    }

                    float g = cost[cell] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    // The stamp is tested first because an unstamped cost is left from another
                    // search. Ties are skipped too, which saves needless pushes.
                    if (seen[n] == search && g >= cost[n])
                    {
                        continue;
                    }

                    seen[n] = search;
                    cost[n] = g;
                    parent[n] = cell;
                    HeapPush(ref heapCount, n, g + Heuristic(n, to));
                }
            }
        }

        return -1;
    }

    /// <summary>
    /// Cost of the best route on an empty grid, in cells: offsets 5 and 2 take two diagonal and
    /// three straight steps, about 5.83. It never overestimates and stays consistent with the step
    /// costs, which is why Search can close a cell for good when it is popped.
    /// </summary>
    private float Heuristic(int a, int b)
    {
        int dx = Math.Abs(a % side - b % side), dz = Math.Abs(a / side - b / side);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private void HeapPush(ref int count, int cell, float key)
    {
        // The cells and their keys are parallel tables: they grow together.
        ArrayGrowth.EnsureRoom(ref heap, count + 1);
        ArrayGrowth.EnsureRoom(ref heapKey, count + 1);
        int i = count++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heapKey[up] <= key)
            {
                break;
            }

            heap[i] = heap[up];
            heapKey[i] = heapKey[up];
            i = up;
        }

        heap[i] = cell;
        heapKey[i] = key;
    }

    /// <summary>
    /// Needs a count above zero, which Search checks. The last entry is taken out and sinks from
    /// the root, with the smaller child moving up until neither child has a smaller key.
    /// </summary>
    private int HeapPop(ref int count)
    {
        int top = heap[0];
        int lastCell = heap[--count];
        float lastKey = heapKey[count];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && heapKey[child + 1] < heapKey[child])
            {
                child++;
            }

            if (heapKey[child] >= lastKey)
            {
                break;
            }

            heap[i] = heap[child];
            heapKey[i] = heapKey[child];
            i = child;
        }

        heap[i] = lastCell;
        heapKey[i] = lastKey;
        return top;
    }
}
