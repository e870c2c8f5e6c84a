using System.Numerics;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Physics;

// The solid pass in the ground plane over the step's flat tables, the boundary, writing the bodies back and the
// trigger overlaps.
public sealed partial class PhysicsWorld
{
    /// <summary>Centre of a collider where its body stands now within the step.</summary>
    private Vector3 Current(in ColliderStep s)
    {
        int b = s.Body;
        return b >= 0 ? s.Center + (motion[b].Position - motion[b].Start) : s.Center;
    }

    private void SolveSolids()
    {
        for (int p = 0; p < solidCount; p++)
        {
            int i = solidPairs[p * 2], j = solidPairs[(p * 2) + 1];
            ref readonly var si = ref shapes[i];
            ref readonly var sj = ref shapes[j];
            if (!Penetration(si, sj, out var n, out float pen))
            {
                continue;
            }

            int bi = si.Body, bj = sj.Body;
            float wi = bi >= 0 ? motion[bi].InverseMass : 0f, wj = bj >= 0 ? motion[bj].InverseMass : 0f, w = wi + wj;
            if (wi > 0f)
            {
                motion[bi].Position -= n * (pen * wi / w);
            }

            if (wj > 0f)
            {
                motion[bj].Position += n * (pen * wj / w);
            }

            // Remove the part of the motion that drives the two into each other.
            var vi = bi >= 0 ? motion[bi].Velocity : Vector3.Zero;
            var vj = bj >= 0 ? motion[bj].Velocity : Vector3.Zero;
            float approach = Vector3.Dot(vj - vi, n);
            if (approach < 0f)
            {
                float impulse = -approach / w;
                if (wi > 0f)
                {
                    motion[bi].Velocity -= n * (impulse * wi);
                }

                if (wj > 0f)
                {
                    motion[bj].Velocity += n * (impulse * wj);
                }
            }
        }
    }

    /// <summary>How far two solids overlap in the ground plane and the direction (x, z) from the first to the second.</summary>
    private bool Penetration(in ColliderStep si, in ColliderStep sj, out Vector3 n, out float pen)
    {
        var a = Current(si);
        var b = Current(sj);
        if (!si.IsBox && !sj.IsBox)
        {
            float rs = si.Radius + sj.Radius;
            n = default;
            pen = 0f;
            if (MathF.Abs(a.Y - b.Y) >= rs)
            {
                return false;
            }

            float dx = b.X - a.X, dz = b.Z - a.Z, d2 = (dx * dx) + (dz * dz);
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
                float angle = (si.WorldId + (sj.WorldId * 7)) * 2.3999632f;
                n = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            }

            pen = rs - dist;
            return true;
        }

        if (si.IsBox && sj.IsBox)
        {
            return BoxBox(a, si.Half, b, sj.Half, out n, out pen);
        }

        if (si.IsBox)
        {
            return BoxSphere(a, si.Half, b, sj.Radius, out n, out pen);
        }

        bool hit = BoxSphere(b, sj.Half, a, si.Radius, out n, out pen);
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
        float d2 = (dx * dx) + (dz * dz);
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
            Contain(k, motion[k].Position, 0f, r);
        }

        for (int i = 0; i < colliderCount; i++)
        {
            ref readonly var s = ref shapes[i];
            if (s.Body < 0 || (s.Role & RoleTrigger) != 0)
            {
                continue;
            }

            float extent = s.IsBox ? MathF.Sqrt((s.Half.X * s.Half.X) + (s.Half.Z * s.Half.Z)) : s.Radius;
            Contain(s.Body, Current(s), extent, r);
        }
    }

    private void Contain(int k, Vector3 point, float extent, float wall)
    {
        float limit = MathF.Max(wall - extent, 0f);
        float d2 = (point.X * point.X) + (point.Z * point.Z);
        if (d2 <= limit * limit)
        {
            return;
        }

        float d = MathF.Sqrt(d2);
        var dir = new Vector3(point.X / d, 0f, point.Z / d);
        ref var m = ref motion[k];
        m.Position -= dir * (d - limit);
        float outward = Vector3.Dot(m.Velocity, dir);
        if (m.InverseMass > 0f && outward > 0f)
        {
            m.Velocity -= dir * outward;
        }
    }

    private void WriteBack()
    {
        for (int k = 0; k < bodyCount; k++)
        {
            var b = bodies[k];
            ref readonly var m = ref motion[k];
            if (m.Position != m.Start)
            {
                b.SceneObject.Position = m.Position;
            }

            if (m.InverseMass > 0f && m.Velocity != b.Velocity)
            {
                b.Velocity = m.Velocity;
            }
        }
    }

    private void ReportTriggers()
    {
        contacts.BeginStep();
        for (int p = 0; p < triggerCount; p++)
        {
            int i = triggerPairs[p * 2], j = triggerPairs[(p * 2) + 1];
            if (Overlaps(shapes[i], shapes[j]))
            {
                contacts.AddOverlap(colliders[i], colliders[j]);
            }
        }

        // Reports may switch colliders on and off; nothing below uses the tables any more.
        contacts.EndStep();
    }

    private bool Overlaps(in ColliderStep si, in ColliderStep sj)
    {
        var a = Current(si);
        var b = Current(sj);
        if (!si.IsBox && !sj.IsBox)
        {
            float rs = si.Radius + sj.Radius;
            return Vector3.DistanceSquared(a, b) <= rs * rs;
        }

        if (si.IsBox && sj.IsBox)
        {
            var d = Vector3.Abs(b - a);
            var reach = si.Half + sj.Half;
            return d.X <= reach.X && d.Y <= reach.Y && d.Z <= reach.Z;
        }

        var (box, half, sphere, radius) = si.IsBox ? (a, si.Half, b, sj.Radius) : (b, sj.Half, a, si.Radius);
        var closest = Vector3.Clamp(sphere, box - half, box + half);
        return Vector3.DistanceSquared(closest, sphere) <= radius * radius;
    }
}
