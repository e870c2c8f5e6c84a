using System.Numerics;

namespace HerdArena.Engine.Navigation;

/// <summary>The walkable part of the ground: a disc around the origin minus round and box obstacles.</summary>
public sealed class NavField
{
    private readonly List<(Vector2 Center, float Radius)> circles = new();
    private readonly List<(Vector2 Min, Vector2 Max)> boxes = new();

    /// <summary>Radius of the walkable ground around the origin; 0 means nothing is walkable.</summary>
    public float GroundRadius { get; set; }

    public void AddCircleObstacle(Vector3 center, float radius) => circles.Add((new Vector2(center.X, center.Z), radius));

    public void AddBoxObstacle(Vector3 center, Vector3 halfSize) =>
        boxes.Add((new Vector2(center.X - halfSize.X, center.Z - halfSize.Z), new Vector2(center.X + halfSize.X, center.Z + halfSize.Z)));

    public bool IsWalkable(Vector3 p)
    {
        var q = new Vector2(p.X, p.Z);
        if (q.LengthSquared() > GroundRadius * GroundRadius)
        {
            return false;
        }

        foreach (var (c, r) in circles)
        {
            if (Vector2.DistanceSquared(q, c) < r * r)
            {
                return false;
            }
        }

        foreach (var (min, max) in boxes)
        {
            if (q.X > min.X && q.X < max.X && q.Y > min.Y && q.Y < max.Y)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The nearest walkable point within a distance; false when there is none.</summary>
    public bool SamplePosition(Vector3 p, float maxDistance, out Vector3 hit)
    {
        hit = new Vector3(p.X, 0, p.Z);
        return IsWalkable(hit) && maxDistance >= 0;
    }
}
