using System.Numerics;

namespace HerdArena.Engine.Navigation;

/// <summary>
/// The walkable part of the ground: a disc around the origin minus round and box obstacles. Every obstacle is
/// grown by <see cref="AgentRadius"/> so that an agent's centre kept on walkable ground leaves room for its body.
/// </summary>
public sealed partial class NavField
{
    // Points placed on an obstacle's edge are nudged this far out so that they test as walkable.
    private const float EdgeNudge = 1e-3f;

    private readonly List<(Vector2 Center, float Radius)> circles = new();
    private readonly List<(Vector2 Min, Vector2 Max)> boxes = new();
    private float groundRadius;
    private float agentRadius = 0.5f;

    /// <summary>Radius of the walkable ground around the origin; 0 means nothing is walkable.</summary>
    public float GroundRadius
    {
        get => groundRadius;
        set
        {
            groundRadius = value;
            gridDirty = true;
        }
    }

    /// <summary>How far every obstacle is grown: the body radius of the agents walking the field.</summary>
    public float AgentRadius
    {
        get => agentRadius;
        set
        {
            agentRadius = MathF.Max(0f, value);
            gridDirty = true;
        }
    }

    /// <summary>The round obstacles as added (not grown): centre on the ground plane as (x, z), and radius.</summary>
    public IReadOnlyList<(Vector2 Center, float Radius)> CircleObstacles => circles;

    /// <summary>The box obstacles as added (not grown): corners on the ground plane as (x, z).</summary>
    public IReadOnlyList<(Vector2 Min, Vector2 Max)> BoxObstacles => boxes;

    public void AddCircleObstacle(Vector3 center, float radius)
    {
        circles.Add((new Vector2(center.X, center.Z), radius));
        gridDirty = true;
    }

    /// <summary>Adds an axis-aligned box given by its centre and half-size (the height is ignored).</summary>
    public void AddBoxObstacle(Vector3 center, Vector3 halfSize)
    {
        boxes.Add((new Vector2(center.X - halfSize.X, center.Z - halfSize.Z), new Vector2(center.X + halfSize.X, center.Z + halfSize.Z)));
        gridDirty = true;
    }

    public void ClearObstacles()
    {
        circles.Clear();
        boxes.Clear();
        gridDirty = true;
    }

    public bool IsWalkable(Vector3 p) => IsWalkable(new Vector2(p.X, p.Z));

    internal bool IsWalkable(Vector2 q)
    {
        if (q.LengthSquared() > groundRadius * groundRadius)
        {
            return false;
        }

        foreach (var (c, r) in circles)
        {
            float rr = r + agentRadius;
            if (Vector2.DistanceSquared(q, c) < rr * rr)
            {
                return false;
            }
        }

        foreach (var (min, max) in boxes)
        {
            if (q.X > min.X - agentRadius && q.X < max.X + agentRadius && q.Y > min.Y - agentRadius && q.Y < max.Y + agentRadius)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The nearest walkable point (at y = 0) within a distance of p measured on the ground plane; false when
    /// there is none. A point inside an obstacle moves to the obstacle's edge, one beyond the ground to its rim.
    /// </summary>
    public bool SamplePosition(Vector3 p, float maxDistance, out Vector3 hit)
    {
        var q = new Vector2(p.X, p.Z);
        hit = new Vector3(q.X, 0f, q.Y);
        if (maxDistance < 0f || groundRadius <= 0f)
        {
            return false;
        }

        if (IsWalkable(q))
        {
            return true;
        }

        float bestD2 = maxDistance * maxDistance;
        bool found = false;
        var best = q;

        // Leave each shape that holds the point, then any other the move lands in.
        for (int shape = 0; shape < 1 + circles.Count + boxes.Count; shape++)
        {
            if (!TryLeave(shape, q, out var candidate))
            {
                continue;
            }

            for (int hop = 0; hop < 4 && !IsWalkable(candidate); hop++)
            {
                candidate = PushOut(candidate);
            }

            float d2 = Vector2.DistanceSquared(candidate, q);
            if (d2 <= bestD2 && IsWalkable(candidate))
            {
                bestD2 = d2;
                best = candidate;
                found = true;
            }
        }

        if (!found)
        {
            found = SearchRings(q, MathF.Min(maxDistance, q.Length() + groundRadius), ref best);
        }

        hit = new Vector3(best.X, 0f, best.Y);
        return found;
    }

    /// <summary>True when an agent can walk the straight segment from a to b on the ground plane.</summary>
    internal bool IsSegmentClear(Vector2 a, Vector2 b)
    {
        // The ground is a disc, hence convex: both ends on it keep the whole segment on it.
        float r2 = groundRadius * groundRadius;
        if (a.LengthSquared() > r2 || b.LengthSquared() > r2)
        {
            return false;
        }

        var ab = b - a;
        float len2 = ab.LengthSquared();
        foreach (var (c, r) in circles)
        {
            float t = len2 > 0f ? Math.Clamp(Vector2.Dot(c - a, ab) / len2, 0f, 1f) : 0f;
            float rr = r + agentRadius - EdgeNudge * 0.5f;
            if (Vector2.DistanceSquared(a + ab * t, c) < rr * rr)
            {
                return false;
            }
        }

        float shrink = agentRadius - EdgeNudge * 0.5f;
        foreach (var (min, max) in boxes)
        {
            if (SegmentHitsBox(a, ab, min - new Vector2(shrink), max + new Vector2(shrink)))
            {
                return false;
            }
        }

        return true;
    }

    private static bool SegmentHitsBox(Vector2 a, Vector2 ab, Vector2 min, Vector2 max)
    {
        float t0 = 0f, t1 = 1f;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? a.X : a.Y, d = axis == 0 ? ab.X : ab.Y;
            float lo = axis == 0 ? min.X : min.Y, hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o <= lo || o >= hi)
                {
                    return false;
                }

                continue;
            }

            float ta = (lo - o) / d, tb = (hi - o) / d;
            if (ta > tb)
            {
                (ta, tb) = (tb, ta);
            }

            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 >= t1)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Moves a point just out of one shape (0 is the ground's rim, then circles, then boxes) if it is inside it.</summary>
    private bool TryLeave(int shape, Vector2 q, out Vector2 result)
    {
        result = q;
        if (shape == 0)
        {
            float len = q.Length();
            if (len <= groundRadius)
            {
                return false;
            }

            result = q / len * MathF.Max(groundRadius - EdgeNudge, 0f);
            return true;
        }

        shape--;
        if (shape < circles.Count)
        {
            var (c, r) = circles[shape];
            float rr = r + agentRadius;
            var d = q - c;
            float len = d.Length();
            if (len >= rr)
            {
                return false;
            }

            var dir = len > 1e-6f ? d / len : Vector2.UnitX;
            result = c + dir * (rr + EdgeNudge);
            return true;
        }

        var (min, max) = boxes[shape - circles.Count];
        min -= new Vector2(agentRadius);
        max += new Vector2(agentRadius);
        if (q.X <= min.X || q.X >= max.X || q.Y <= min.Y || q.Y >= max.Y)
        {
            return false;
        }

        float left = q.X - min.X, right = max.X - q.X, down = q.Y - min.Y, up = max.Y - q.Y;
        float best = MathF.Min(MathF.Min(left, right), MathF.Min(down, up));
        result = best == left ? new Vector2(min.X - EdgeNudge, q.Y)
            : best == right ? new Vector2(max.X + EdgeNudge, q.Y)
            : best == down ? new Vector2(q.X, min.Y - EdgeNudge)
            : new Vector2(q.X, max.Y + EdgeNudge);
        return true;
    }

    private Vector2 PushOut(Vector2 q)
    {
        for (int shape = 0; shape < 1 + circles.Count + boxes.Count; shape++)
        {
            if (TryLeave(shape, q, out var moved))
            {
                return moved;
            }
        }

        return q;
    }

    /// <summary>Last resort for tangled obstacles: the nearest walkable sample on widening rings.</summary>
    private bool SearchRings(Vector2 q, float maxDistance, ref Vector2 best)
    {
        const int Angles = 48;
        float step = MathF.Max(0.1f, maxDistance / 200f);
        for (float radius = step; radius <= maxDistance; radius += step)
        {
            float bestD2 = float.MaxValue;
            var bestDir = Vector2.Zero;
            for (int k = 0; k < Angles; k++)
            {
                float angle = k * (MathF.PI * 2f / Angles);
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var candidate = q + dir * radius;
                if (IsWalkable(candidate))
                {
                    float d2 = Vector2.DistanceSquared(candidate, q);
                    if (d2 < bestD2)
                    {
                        bestD2 = d2;
                        bestDir = dir;
                    }
                }
            }

            if (bestD2 < float.MaxValue)
            {
                // Close in on the edge along the winning ray.
                float lo = radius - step, hi = radius;
                for (int i = 0; i < 12; i++)
                {
                    float mid = (lo + hi) * 0.5f;
                    if (IsWalkable(q + bestDir * mid))
                    {
                        hi = mid;
                    }
                    else
                    {
                        lo = mid;
                    }
                }

                best = q + bestDir * hi;
                return true;
            }
        }

        return false;
    }
}
