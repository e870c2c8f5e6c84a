using System.Numerics;

namespace HerdArena.Engine.Physics;

// The step's working state: shapes and body placements cached in flat tables, candidate pairs from the grid,
// the solid pass in the ground plane, the boundary and the trigger overlaps.
public sealed partial class PhysicsWorld
{
    private Vector3[] cCenter = new Vector3[4096];
    private Vector3[] cHalf = new Vector3[4096];
    private float[] cRadius = new float[4096];
    private bool[] cIsBox = new bool[4096];
    private int[] cBody = new int[4096];
    private int[] cMinCx = new int[4096];
    private int[] cMinCz = new int[4096];
    private int[] cOversized = new int[4096];

    // Where each collider's centre stands within the step, and what it can take part in, so that pair finding reads
    // flat tables only.
    private Vector3[] cPos = new Vector3[4096];
    private Rigidbody?[] cRigidbody = new Rigidbody?[4096];
    private byte[] cRole = new byte[4096];
    private const byte RoleTrigger = 1, RoleListens = 2, RoleMoves = 4;

    // Colliders too wide for the grid (a ground slab, a field-wide trigger) are paired with everyone directly.
    private const int MaxCellsPerCollider = 256;
    private Collider[] oversized = new Collider[16];
    private int oversizedCount;

    private Vector3[] bStart = new Vector3[1024];
    private Vector3[] bPos = new Vector3[1024];
    private Vector3[] bVel = new Vector3[1024];
    private float[] bInvMass = new float[1024];

    // Room for the pairs of dense herds from the start: a world is made per scene, and growing would fall in play.
    private int[] solidPairs = new int[32768];
    private int solidCount;
    private int[] triggerPairs = new int[32768];
    private int triggerCount;

    private void ResizeColliderState(int n)
    {
        Array.Resize(ref cCenter, n);
        Array.Resize(ref cHalf, n);
        Array.Resize(ref cRadius, n);
        Array.Resize(ref cIsBox, n);
        Array.Resize(ref cBody, n);
        Array.Resize(ref cMinCx, n);
        Array.Resize(ref cMinCz, n);
        Array.Resize(ref cOversized, n);
        Array.Resize(ref cPos, n);
        Array.Resize(ref cRigidbody, n);
        Array.Resize(ref cRole, n);
    }

    private void ResizeBodyState(int n)
    {
        Array.Resize(ref bStart, n);
        Array.Resize(ref bPos, n);
        Array.Resize(ref bVel, n);
        Array.Resize(ref bInvMass, n);
    }

    private void Refresh(float dt, bool integrate)
    {
        for (int k = 0; k < bodyCount; k++)
        {
            var b = bodies[k];
            var p = b.SceneObject.Position;
            var v = b.Velocity;
            bool dynamic = !b.IsKinematic;
            bStart[k] = p;
            bVel[k] = v;
            bInvMass[k] = dynamic ? 1f / MathF.Max(b.Mass, 1e-4f) : 0f;
            bPos[k] = integrate && dynamic ? p + new Vector3(v.X, 0f, v.Z) * dt : p;
        }

        grid.Clear();
        Array.Clear(oversized, 0, oversizedCount);
        oversizedCount = 0;
        Array.Clear(pending, 0, pendingCount);
        pendingCount = 0;
        float margin = integrate ? StepMargin : 0f;
        for (int i = 0; i < colliderCount; i++)
        {
            var c = colliders[i];
            var rb = c.AttachedRigidbody;
            int body = rb != null && Holds(rb) ? rb.WorldIndex : -1;
            Vector3 center, half;
            if (c is SphereCollider s)
            {
                center = s.WorldCenter;
                cRadius[i] = s.WorldRadius;
                half = new Vector3(cRadius[i]);
                cIsBox[i] = false;
            }
            else
            {
                var bounds = c.WorldBounds;
                center = bounds.Center;
                half = bounds.Extents;
                cRadius[i] = 0f;
                cIsBox[i] = true;
            }

            cCenter[i] = center;
            cHalf[i] = half;
            cBody[i] = body;
            cRigidbody[i] = rb;
            var now = body >= 0 ? center + (bPos[body] - bStart[body]) : center;
            cPos[i] = now;
            cRole[i] = (byte)((c.IsTrigger ? RoleTrigger : 0)
                | (c.SceneObject.TriggerListeners > 0 ? RoleListens : 0)
                | (body >= 0 && bInvMass[body] > 0f ? RoleMoves : 0));
            int minX = SpatialGrid.CellOf(now.X - half.X - margin), minZ = SpatialGrid.CellOf(now.Z - half.Z - margin);
            int maxX = SpatialGrid.CellOf(now.X + half.X + margin), maxZ = SpatialGrid.CellOf(now.Z + half.Z + margin);
            cMinCx[i] = minX;
            cMinCz[i] = minZ;
            cOversized[i] = -1;
            if ((long)(maxX - minX + 1) * (maxZ - minZ + 1) > MaxCellsPerCollider)
            {
                if (oversizedCount == oversized.Length)
                {
                    Array.Resize(ref oversized, oversizedCount * 2);
                }

                cOversized[i] = oversizedCount;
                oversized[oversizedCount++] = c;
                continue;
            }

            grid.Insert(i, minX, minZ, maxX, maxZ);
        }

        grid.Seal(colliders, cPos, cHalf, cMinCx, cMinCz);
        gridStale = false;
    }

    /// <summary>Centre of a collider where its body stands now within the step.</summary>
    private Vector3 Current(int i)
    {
        int b = cBody[i];
        return b >= 0 ? cCenter[i] + (bPos[b] - bStart[b]) : cCenter[i];
    }

    private float InvMass(int i) => cBody[i] >= 0 ? bInvMass[cBody[i]] : 0f;

    private void FindPairs()
    {
        solidCount = 0;
        triggerCount = 0;
        var margin = new Vector3(StepMargin);
        for (int n = 0; n < grid.UsedCellCount; n++)
        {
            // Latest first, each with the ones added before it: the order pairs have always been found in, which the
            // solver's results depend on.
            int end = grid.UsedCell(n, out int cx, out int cz, out int start);
            for (int e1 = end - 1; e1 > start; e1--)
            {
                var p1 = grid.PositionAt(e1);
                var h1 = grid.HalfAt(e1) + margin;
                int minX1 = grid.MinCxAt(e1), minZ1 = grid.MinCzAt(e1);
                for (int e2 = e1 - 1; e2 >= start; e2--)
                {
                    var d = Vector3.Abs(p1 - grid.PositionAt(e2));
                    var reach = h1 + grid.HalfAt(e2);
                    if (d.X > reach.X || d.Z > reach.Z || d.Y > reach.Y)
                    {
                        continue;
                    }

                    // A pair sharing several cells is taken only in the first cell they share.
                    if (Math.Max(minX1, grid.MinCxAt(e2)) != cx || Math.Max(minZ1, grid.MinCzAt(e2)) != cz)
                    {
                        continue;
                    }

                    Pair(grid.IndexAt(e1), grid.IndexAt(e2));
                }
            }
        }

        for (int k = 0; k < oversizedCount; k++)
        {
            int o = oversized[k].WorldIndex;
            for (int i = 0; i < colliderCount; i++)
            {
                // Two oversized colliders meet once, from the earlier one in this list.
                if (i != o && (cOversized[i] < 0 || cOversized[i] > k))
                {
                    Classify(o, i);
                }
            }
        }
    }

    private void Classify(int i, int j)
    {
        var d = Vector3.Abs(cPos[i] - cPos[j]);
        var reach = cHalf[i] + cHalf[j] + new Vector3(StepMargin);
        if (d.X > reach.X || d.Z > reach.Z || d.Y > reach.Y)
        {
            return;
        }

        Pair(i, j);
    }

    /// <summary>Files two colliders whose padded bounds overlap as a trigger pair, a solid pair or nothing.</summary>
    private void Pair(int i, int j)
    {
        // Colliders of one body never meet; two static ones neither.
        if (cRigidbody[i] == cRigidbody[j])
        {
            return;
        }

        int roles = cRole[i] | cRole[j];
        if ((roles & RoleTrigger) != 0)
        {
            // A contact nobody on either side hears is not worth tracking.
            if ((roles & RoleListens) != 0)
            {
                Append(ref triggerPairs, ref triggerCount, i, j);
            }
        }
        else if ((roles & RoleMoves) != 0)
        {
            Append(ref solidPairs, ref solidCount, i, j);
        }
    }

    private static void Append(ref int[] pairs, ref int count, int i, int j)
    {
        if (count * 2 + 2 > pairs.Length)
        {
            Array.Resize(ref pairs, pairs.Length * 2);
        }

        pairs[count * 2] = i;
        pairs[count * 2 + 1] = j;
        count++;
    }

    private void SolveSolids()
    {
        for (int p = 0; p < solidCount; p++)
        {
            int i = solidPairs[p * 2], j = solidPairs[p * 2 + 1];
            if (!Penetration(i, j, out var n, out float pen))
            {
                continue;
            }

            float wi = InvMass(i), wj = InvMass(j), w = wi + wj;
            int bi = cBody[i], bj = cBody[j];
            if (wi > 0f)
            {
                bPos[bi] -= n * (pen * wi / w);
            }

            if (wj > 0f)
            {
                bPos[bj] += n * (pen * wj / w);
            }

            // Remove the part of the motion that drives the two into each other.
            var vi = bi >= 0 ? bVel[bi] : Vector3.Zero;
            var vj = bj >= 0 ? bVel[bj] : Vector3.Zero;
            float approach = Vector3.Dot(vj - vi, n);
            if (approach < 0f)
            {
                float impulse = -approach / w;
                if (wi > 0f)
                {
                    bVel[bi] -= n * (impulse * wi);
                }

                if (wj > 0f)
                {
                    bVel[bj] += n * (impulse * wj);
                }
            }
        }
    }

    /// <summary>How far two solids overlap in the ground plane and the direction (x, z) from the first to the second.</summary>
    private bool Penetration(int i, int j, out Vector3 n, out float pen)
    {
        var a = Current(i);
        var b = Current(j);
        if (!cIsBox[i] && !cIsBox[j])
        {
            float rs = cRadius[i] + cRadius[j];
            n = default;
            pen = 0f;
            if (MathF.Abs(a.Y - b.Y) >= rs)
            {
                return false;
            }

            float dx = b.X - a.X, dz = b.Z - a.Z, d2 = dx * dx + dz * dz;
            if (d2 >= rs * rs)
            {
                return false;
            }

            float dist = MathF.Sqrt(d2);
            if (dist > 1e-6f)
            {
                n = new Vector3(dx / dist, 0f, dz / dist);
            }
            else
            {
                // Coincident centres: split along a direction that differs from pair to pair.
                float angle = (colliders[i].WorldId + colliders[j].WorldId * 7) * 2.3999632f;
                n = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            }

            pen = rs - dist;
            return true;
        }

        if (cIsBox[i] && cIsBox[j])
        {
            return BoxBox(a, cHalf[i], b, cHalf[j], out n, out pen);
        }

        if (cIsBox[i])
        {
            return BoxSphere(a, cHalf[i], b, cRadius[j], out n, out pen);
        }

        bool hit = BoxSphere(b, cHalf[j], a, cRadius[i], out n, out pen);
        n = -n;
        return hit;
    }

    /// <summary>
    /// A box pushes a sphere only when the sphere's centre lies within the box's height, so that a ground slab
    /// under the bodies never shoves them sideways; boxes act as walls.
    /// </summary>
    private static bool BoxSphere(Vector3 c, Vector3 h, Vector3 s, float r, out Vector3 n, out float pen)
    {
        n = default;
        pen = 0f;
        if (s.Y < c.Y - h.Y || s.Y > c.Y + h.Y)
        {
            return false;
        }

        float minX = c.X - h.X, maxX = c.X + h.X, minZ = c.Z - h.Z, maxZ = c.Z + h.Z;
        float dx = s.X - Math.Clamp(s.X, minX, maxX), dz = s.Z - Math.Clamp(s.Z, minZ, maxZ);
        float d2 = dx * dx + dz * dz;
        if (d2 > 0f)
        {
            if (d2 >= r * r)
            {
                return false;
            }

            float d = MathF.Sqrt(d2);
            n = new Vector3(dx / d, 0f, dz / d);
            pen = r - d;
            return true;
        }

        // Centre inside the box: leave by the nearest face.
        float left = s.X - minX, right = maxX - s.X, back = s.Z - minZ, front = maxZ - s.Z;
        float best = MathF.Min(MathF.Min(left, right), MathF.Min(back, front));
        n = best == left ? -Vector3.UnitX : best == right ? Vector3.UnitX : best == back ? -Vector3.UnitZ : Vector3.UnitZ;
        pen = best + r;
        return true;
    }

    private static bool BoxBox(Vector3 a, Vector3 ha, Vector3 b, Vector3 hb, out Vector3 n, out float pen)
    {
        n = default;
        pen = 0f;
        var d = b - a;
        float ox = ha.X + hb.X - MathF.Abs(d.X), oy = ha.Y + hb.Y - MathF.Abs(d.Y), oz = ha.Z + hb.Z - MathF.Abs(d.Z);
        if (ox <= 0f || oy <= 0f || oz <= 0f)
        {
            return false;
        }

        if (ox < oz)
        {
            n = new Vector3(d.X < 0f ? -1f : 1f, 0f, 0f);
            pen = ox;
        }
        else
        {
            n = new Vector3(0f, 0f, d.Z < 0f ? -1f : 1f);
            pen = oz;
        }

        return true;
    }

    /// <summary>
    /// The round wall holds every body, kinematic ones included (it is a wall, not a push): the body's own point
    /// and each of its solid colliders stay within <see cref="BoundaryRadius"/>.
    /// </summary>
    private void KeepInsideBoundary()
    {
        float r = BoundaryRadius;
        if (r <= 0f)
        {
            return;
        }

        for (int k = 0; k < bodyCount; k++)
        {
            Contain(k, bPos[k], 0f, r);
        }

        for (int i = 0; i < colliderCount; i++)
        {
            int k = cBody[i];
            if (k < 0 || colliders[i].IsTrigger)
            {
                continue;
            }

            float extent = cIsBox[i] ? MathF.Sqrt(cHalf[i].X * cHalf[i].X + cHalf[i].Z * cHalf[i].Z) : cRadius[i];
            Contain(k, Current(i), extent, r);
        }
    }

    private void Contain(int k, Vector3 point, float extent, float wall)
    {
        float limit = MathF.Max(wall - extent, 0f);
        float d2 = point.X * point.X + point.Z * point.Z;
        if (d2 <= limit * limit)
        {
            return;
        }

        float d = MathF.Sqrt(d2);
        var dir = new Vector3(point.X / d, 0f, point.Z / d);
        bPos[k] -= dir * (d - limit);
        float outward = Vector3.Dot(bVel[k], dir);
        if (bInvMass[k] > 0f && outward > 0f)
        {
            bVel[k] -= dir * outward;
        }
    }

    private void WriteBack()
    {
        for (int k = 0; k < bodyCount; k++)
        {
            var b = bodies[k];
            if (bPos[k] != bStart[k])
            {
                b.SceneObject.Position = bPos[k];
            }

            if (bInvMass[k] > 0f && bVel[k] != b.Velocity)
            {
                b.Velocity = bVel[k];
            }
        }
    }

    private void ReportTriggers()
    {
        contacts.BeginStep();
        for (int p = 0; p < triggerCount; p++)
        {
            int i = triggerPairs[p * 2], j = triggerPairs[p * 2 + 1];
            if (Overlaps(i, j))
            {
                contacts.AddOverlap(colliders[i], colliders[j]);
            }
        }

        // Reports may switch colliders on and off; nothing below uses the tables any more.
        contacts.EndStep();
    }

    private bool Overlaps(int i, int j)
    {
        var a = Current(i);
        var b = Current(j);
        if (!cIsBox[i] && !cIsBox[j])
        {
            float rs = cRadius[i] + cRadius[j];
            return Vector3.DistanceSquared(a, b) <= rs * rs;
        }

        if (cIsBox[i] && cIsBox[j])
        {
            var d = Vector3.Abs(b - a);
            var reach = cHalf[i] + cHalf[j];
            return d.X <= reach.X && d.Y <= reach.Y && d.Z <= reach.Z;
        }

        var (box, half, sphere, radius) = cIsBox[i] ? (a, cHalf[i], b, cRadius[j]) : (b, cHalf[j], a, cRadius[i]);
        var closest = Vector3.Clamp(sphere, box - half, box + half);
        return Vector3.DistanceSquared(closest, sphere) <= radius * radius;
    }
}
