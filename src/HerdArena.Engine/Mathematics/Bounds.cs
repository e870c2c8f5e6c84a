/*
 * Works out corners and containment on demand from the stored centre and half-size, in the
 * caller's own coordinates.
 */
using System.Numerics;

namespace HerdArena.Engine.Mathematics;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    /// <summary>
    /// Faces count as inside: centre 0 and half-size 1 accept x = 1, while a negative half-size on
    /// an axis makes the box contain nothing.
    /// </summary>
    public bool Contains(Vector3 p) =>
        p.X >= Center.X - Extents.X && p.X <= Center.X + Extents.X &&
        p.Y >= Center.Y - Extents.Y && p.Y <= Center.Y + Extents.Y &&
        p.Z >= Center.Z - Extents.Z && p.Z <= Center.Z + Extents.Z;
}
