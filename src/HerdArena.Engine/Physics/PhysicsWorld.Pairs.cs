using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Physics;

// The step's flat tables: each collider's shape and placement and each body's motion, filled once per step, then the
// grid over them and the candidate pairs it gives.
public sealed partial class PhysicsWorld
{
    private const byte RoleTrigger = 1, RoleListens = 2, RoleMoves = 4;

    // Colliders too wide for the grid (a ground slab, a field-wide trigger) are paired with everyone directly.
    private const int MaxCellsPerCollider = 256;

    private ColliderStep[] shapes = new ColliderStep[4096];
    private BodyStep[] motion = new BodyStep[1024];
    private Collider[] oversized = new Collider[16];
    private int oversizedCount;
    private static int refreshStamp;

    // Room for the pairs of dense herds from the start: a world is made per scene, and growing would fall in play.
    private int[] solidPairs = new int[32768];
    private int solidCount;
    private int[] triggerPairs = new int[32768];
    private int triggerCount;

    private void Refresh(float dt, bool integrate)
    {
        ArrayGrowth.EnsureRoom(ref motion, bodyCount);
        for (int k = 0; k < bodyCount; k++)
        {
            var b = bodies[k];
            var p = b.SceneObject.Position;
            var v = b.Velocity;
            bool dynamic = !b.IsKinematic;
            ref var m = ref motion[k];
            m.Start = p;
            m.Velocity = v;
            m.InverseMass = dynamic ? 1f / MathF.Max(b.Mass, 1e-4f) : 0f;
            m.Position = integrate && dynamic ? p + new Vector3(v.X, 0f, v.Z) * dt : p;
        }

        grid.Clear();
        Array.Clear(oversized, 0, oversizedCount);
        oversizedCount = 0;
        Array.Clear(pending, 0, pendingCount);
        pendingCount = 0;
        int stamp = Interlocked.Increment(ref refreshStamp);
        float margin = integrate ? StepMargin : 0f;
        for (int i = 0; i < colliderCount; i++)
        {
            ref var s = ref shapes[i];
            if (s.Stale)
            {
                Keep(i);
            }

            int body = s.Body;
            Vector3 center;
            if (s.AtBody)
            {
                center = motion[body].Start;
            }
            else
            {
                var c = colliders[i];
                if (c is SphereCollider sphere)
                {
                    center = sphere.WorldCenter;
                    s.Radius = sphere.WorldRadius;
                    s.Half = new Vector3(s.Radius);
                }
                else
                {
                    var bounds = c.WorldBounds;
                    center = bounds.Center;
                    s.Half = bounds.Extents;
                }

                s.BodyKey = BodyKey(s.HasRigidbody ? c.AttachedRigidbody : null, body, i, stamp);
            }

            var half = s.Half;
            s.Center = center;
            var now = body >= 0 ? center + (motion[body].Position - motion[body].Start) : center;
            s.Position = now;
            s.Role = (byte)(s.KeptRole | (body >= 0 && motion[body].InverseMass > 0f ? RoleMoves : 0));
            int minX = SpatialGrid.CellOf(now.X - half.X - margin), minZ = SpatialGrid.CellOf(now.Z - half.Z - margin);
            int maxX = SpatialGrid.CellOf(now.X + half.X + margin), maxZ = SpatialGrid.CellOf(now.Z + half.Z + margin);
            s.MinCx = minX;
            s.MinCz = minZ;
            s.Oversized = -1;
            if ((long)(maxX - minX + 1) * (maxZ - minZ + 1) > MaxCellsPerCollider)
            {
                s.Oversized = oversizedCount;
                ArrayGrowth.Append(ref oversized, ref oversizedCount, colliders[i]);
                continue;
            }

            grid.Insert(i, minX, minZ, maxX, maxZ);
        }

        grid.Seal(colliders, colliderCount, shapes);
        gridStale = false;
    }

    /// <summary>
    /// Works out what is kept of a collider between steps: its body, roles and, where it sits at its body's origin,
    /// its size in world units (the same numbers its world bounds give).
    /// </summary>
    private void Keep(int i)
    {
        var c = colliders[i];
        ref var s = ref shapes[i];
        var rb = c.AttachedRigidbody;
        int body = rb != null && Holds(rb) ? rb.WorldIndex : -1;
        s.Stale = false;
        s.Body = body;
        s.HasRigidbody = rb != null;
        s.WorldId = c.WorldId;
        s.IsBox = c is not SphereCollider;
        s.KeptRole = (byte)((c.IsTrigger ? RoleTrigger : 0) | (c.SceneObject.TriggerListeners > 0 ? RoleListens : 0));
        s.AtBody = body >= 0 && c is SphereCollider or BoxCollider && c.Center == Vector3.Zero && c.SceneObject.SitsAtOriginOf(rb!.SceneObject);
        s.Radius = 0f;
        if (!s.AtBody)
        {
            return;
        }

        s.BodyKey = body;
        var scale = c.SceneObject.ShapeScale;
        if (c is SphereCollider sphere)
        {
            s.Radius = sphere.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            s.Half = new Vector3(s.Radius);
        }
        else
        {
            s.Half = Vector3.Abs(((BoxCollider)c).Size * scale) * 0.5f;
        }
    }

    /// <summary>
    /// What "the same body" means for pair finding: colliders of one live body never meet, nor do two static ones; a
    /// body that is switched off (not in the world) still joins its own colliders, each such body under a key of its
    /// own.
    /// </summary>
    private static int BodyKey(Rigidbody? rb, int body, int collider, int stamp)
    {
        if (body >= 0)
        {
            return body;
        }

        if (rb == null)
        {
            return -1;
        }

        if (rb.KeyStamp != stamp)
        {
            rb.KeyStamp = stamp;
            rb.Key = -2 - collider;
        }

        return rb.Key;
    }

    /// <summary>
    /// Files every pair of colliders whose padded bounds overlap as a trigger pair, a solid pair or nothing. Within a
    /// cell the latest entry comes first, each with the ones added before it: the order pairs have always been found
    /// in, which the solver's results depend on. Entries are tested four at a time where the processor can.
    /// </summary>
    private void FindPairs()
    {
        solidCount = 0;
        triggerCount = 0;
        var g = grid.Columns;
        ref var xs = ref MemoryMarshal.GetArrayDataReference(g.X);
        ref var ys = ref MemoryMarshal.GetArrayDataReference(g.Y);
        ref var zs = ref MemoryMarshal.GetArrayDataReference(g.Z);
        ref var hxs = ref MemoryMarshal.GetArrayDataReference(g.HalfX);
        ref var hys = ref MemoryMarshal.GetArrayDataReference(g.HalfY);
        ref var hzs = ref MemoryMarshal.GetArrayDataReference(g.HalfZ);
        ref var minXs = ref MemoryMarshal.GetArrayDataReference(g.MinCx);
        ref var minZs = ref MemoryMarshal.GetArrayDataReference(g.MinCz);
        ref var keys = ref MemoryMarshal.GetArrayDataReference(g.BodyKey);
        ref var roles = ref MemoryMarshal.GetArrayDataReference(g.Role);
        ref var index = ref MemoryMarshal.GetArrayDataReference(g.Index);
        bool wide = Vector128.IsHardwareAccelerated;
        var vTrigger = Vector128.Create((int)RoleTrigger);
        var vListens = Vector128.Create((int)RoleListens);
        var vMoves = Vector128.Create((int)RoleMoves);
        for (int n = 0; n < grid.UsedCellCount; n++)
        {
            int end = grid.UsedCell(n, out int cx, out int cz, out int start);
            var vcx = Vector128.Create(cx);
            var vcz = Vector128.Create(cz);
            for (int e1 = end - 1; e1 > start; e1--)
            {
                float x = Unsafe.Add(ref xs, e1), y = Unsafe.Add(ref ys, e1), z = Unsafe.Add(ref zs, e1);
                float hx = Unsafe.Add(ref hxs, e1) + StepMargin;
                float hy = Unsafe.Add(ref hys, e1) + StepMargin;
                float hz = Unsafe.Add(ref hzs, e1) + StepMargin;
                int minX = Unsafe.Add(ref minXs, e1), minZ = Unsafe.Add(ref minZs, e1);
                int key = Unsafe.Add(ref keys, e1), role = Unsafe.Add(ref roles, e1), i = Unsafe.Add(ref index, e1);
                int e2 = e1 - 1;
                if (wide)
                {
                    Vector128<float> vx = Vector128.Create(x), vy = Vector128.Create(y), vz = Vector128.Create(z);
                    Vector128<float> vhx = Vector128.Create(hx), vhy = Vector128.Create(hy), vhz = Vector128.Create(hz);
                    Vector128<int> vMinX = Vector128.Create(minX), vMinZ = Vector128.Create(minZ);
                    Vector128<int> vKey = Vector128.Create(key), vRole = Vector128.Create(role);
                    ArrayGrowth.EnsureRoom(ref solidPairs, (solidCount + e1 - start) * 2);
                    ArrayGrowth.EnsureRoom(ref triggerPairs, (triggerCount + e1 - start) * 2);
                    while (e2 >= start)
                    {
                        // Four entries ending at e2; the last group of a row starts at the cell's first entry and
                        // leaves out the lanes from e1 on (the columns have room for a group past their end).
                        int first = Math.Max(e2 - 3, start);
                        uint lanes = (2u << (e2 - first)) - 1;
                        nuint at = (nuint)first;
                        var apart = Vector128.GreaterThan(Vector128.Abs(vx - Vector128.LoadUnsafe(ref xs, at)), vhx + Vector128.LoadUnsafe(ref hxs, at))
                            | Vector128.GreaterThan(Vector128.Abs(vz - Vector128.LoadUnsafe(ref zs, at)), vhz + Vector128.LoadUnsafe(ref hzs, at))
                            | Vector128.GreaterThan(Vector128.Abs(vy - Vector128.LoadUnsafe(ref ys, at)), vhy + Vector128.LoadUnsafe(ref hys, at));

                        // A pair sharing several cells is taken only in the first cell they share; colliders of one
                        // body never meet, two static ones neither.
                        var meet = Vector128.AndNot(
                            Vector128.Equals(Vector128.Max(vMinX, Vector128.LoadUnsafe(ref minXs, at)), vcx)
                                & Vector128.Equals(Vector128.Max(vMinZ, Vector128.LoadUnsafe(ref minZs, at)), vcz),
                            apart.AsInt32() | Vector128.Equals(Vector128.LoadUnsafe(ref keys, at), vKey));
                        var both = vRole | Vector128.LoadUnsafe(ref roles, at);
                        var isTrigger = Vector128.Equals(both & vTrigger, vTrigger);

                        // A contact nobody on either side hears is not worth tracking.
                        var toTrigger = meet & isTrigger & Vector128.Equals(both & vListens, vListens);
                        var toSolid = Vector128.AndNot(meet, isTrigger) & Vector128.Equals(both & vMoves, vMoves);
                        uint triggers = toTrigger.ExtractMostSignificantBits() & lanes;
                        uint solids = toSolid.ExtractMostSignificantBits() & lanes;
                        while (triggers != 0)
                        {
                            int bit = BitOperations.TrailingZeroCount(triggers);
                            triggers &= triggers - 1;
                            PutPair(triggerPairs, ref triggerCount, i, Unsafe.Add(ref index, first + bit));
                        }

                        // The highest entry first, as one at a time would go.
                        while (solids != 0)
                        {
                            int bit = 31 - BitOperations.LeadingZeroCount(solids);
                            solids ^= 1u << bit;
                            PutPair(solidPairs, ref solidCount, i, Unsafe.Add(ref index, first + bit));
                        }

                        e2 = first - 1;
                    }

                    continue;
                }

                for (; e2 >= start; e2--)
                {
                    if (MathF.Abs(x - Unsafe.Add(ref xs, e2)) > hx + Unsafe.Add(ref hxs, e2)
                        || MathF.Abs(z - Unsafe.Add(ref zs, e2)) > hz + Unsafe.Add(ref hzs, e2)
                        || MathF.Abs(y - Unsafe.Add(ref ys, e2)) > hy + Unsafe.Add(ref hys, e2))
                    {
                        continue;
                    }

                    if (Math.Max(minX, Unsafe.Add(ref minXs, e2)) != cx || Math.Max(minZ, Unsafe.Add(ref minZs, e2)) != cz
                        || key == Unsafe.Add(ref keys, e2))
                    {
                        continue;
                    }

                    File(i, Unsafe.Add(ref index, e2), role | Unsafe.Add(ref roles, e2));
                }
            }
        }

        for (int k = 0; k < oversizedCount; k++)
        {
            int o = oversized[k].WorldIndex;
            for (int i = 0; i < colliderCount; i++)
            {
                // Two oversized colliders meet once, from the earlier one in this list.
                if (i != o && (shapes[i].Oversized < 0 || shapes[i].Oversized > k))
                {
                    Classify(o, i);
                }
            }
        }
    }

    /// <summary>Adds a pair to a table that has room for it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void PutPair(int[] pairs, ref int count, int i, int j)
    {
        pairs[count * 2] = i;
        pairs[(count * 2) + 1] = j;
        count++;
    }

    /// <summary>
    /// Files two colliders of different bodies as a trigger pair, a solid pair or nothing. Colliders of one body never
    /// meet, two static ones neither.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void File(int i, int j, int roles)
    {
        if ((roles & RoleTrigger) != 0)
        {
            // A contact nobody on either side hears is not worth tracking.
            if ((roles & RoleListens) != 0)
            {
                AppendPair(ref triggerPairs, ref triggerCount, i, j);
            }
        }
        else if ((roles & RoleMoves) != 0)
        {
            AppendPair(ref solidPairs, ref solidCount, i, j);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void AppendPair(ref int[] pairs, ref int count, int i, int j)
    {
        ArrayGrowth.EnsureRoom(ref pairs, (count * 2) + 2);
        pairs[count * 2] = i;
        pairs[(count * 2) + 1] = j;
        count++;
    }

    private void Classify(int i, int j)
    {
        ref var a = ref shapes[i];
        ref var b = ref shapes[j];
        var d = Vector3.Abs(a.Position - b.Position);
        var reach = a.Half + b.Half + new Vector3(StepMargin);
        if (d.X > reach.X || d.Z > reach.Z || d.Y > reach.Y || a.BodyKey == b.BodyKey)
        {
            return;
        }

        File(i, j, a.Role | b.Role);
    }
}
