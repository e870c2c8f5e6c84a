/*
 * Builds coloured, low-poly solids and flat shapes by appending vertices and triangles to a mesh
 * the caller passes in. Triangle indices are offsets from the vertex count at the time of adding,
 * so shapes can be stacked in one mesh as long as nothing else adds to it meanwhile. The new
 * vertices take whatever motion and pivot the mesh holds, so a caller sets those before the call.
 * Ellipsoids, spheres and tubes thin out their rings and segments while the coarse flag is on;
 * boxes, discs, rings and stars ignore it. Faces wind counter-clockwise seen from the side their
 * normals point to.
 */
using System.Numerics;

namespace HerdArena.Presentation.Meshes;

/// <summary>Low-poly shapes appended to a mesh. Few rings and segments keep every model cheap to shade.</summary>
public static class Primitives
{
    /// <summary>
    /// One value per thread, starting false: setting it affects only shapes built on the same
    /// thread, and it stays set until that thread clears it.
    /// </summary>
    [ThreadStatic]
    private static bool coarse;

    /// <summary>While set, shapes are built with fewer rings and segments (the far level of detail).</summary>
    public static bool Coarse
    {
        get => coarse;
        set => coarse = value;
    }

    /// <summary>
    /// Two fewer rings when coarse, but not below 3, so 5 becomes 3 and 3 stays 3.
    /// </summary>
    private static int Rings(int rings) => coarse ? Math.Max(3, rings - 2) : rings;

    /// <summary>
    /// Two thirds in integer arithmetic, with a floor of 4 that keeps a round shape from
    /// collapsing: 8 gives 5, 6 gives 4, and 5 gives 3, raised to 4.
    /// </summary>
    private static int Segments(int segments) => coarse ? Math.Max(4, segments * 2 / 3) : segments;

    /// <summary>A smooth ellipsoid, optionally turned; shared vertices keep it near rings × segments vertices.</summary>
    public static void Ellipsoid(MeshData m, Vector3 centre, Vector3 radii, Rgba color, int rings = 5, int segments = 8, Quaternion? rotation = null)
    {
        rings = Rings(rings);
        segments = Segments(segments);
        var rot = rotation ?? Quaternion.Identity;
        int top = m.AddVertex(centre + Vector3.Transform(new Vector3(0, radii.Y, 0), rot), Vector3.Transform(Vector3.UnitY, rot), color);
        int first = m.VertexCount;
        // The poles are single vertices, so only the rings between them are laid out here. With 5
        // rings and 8 segments that is 4 rings at 36, 72, 108 and 144 degrees, and 2 + 4 × 8 = 34
        // vertices in all.
        for (int r = 1; r < rings; r++)
        {
            float phi = MathF.PI * r / rings;
            float y = MathF.Cos(phi), ring = MathF.Sin(phi);
            for (int s = 0; s < segments; s++)
            {
                float th = 2f * MathF.PI * s / segments;
                var unit = new Vector3(ring * MathF.Sin(th), y, ring * MathF.Cos(th));
                var p = unit * radii;
                // Dividing by the radii, not multiplying, keeps the normal perpendicular to a
                // stretched surface. The radii must therefore be non-zero.
                var n = Vector3.Normalize(unit / radii);
                m.AddVertex(centre + Vector3.Transform(p, rot), Vector3.Transform(n, rot), color);
            }
        }

        int bottom = m.AddVertex(centre + Vector3.Transform(new Vector3(0, -radii.Y, 0), rot), Vector3.Transform(-Vector3.UnitY, rot), color);
        for (int s = 0; s < segments; s++)
        {
            int s1 = (s + 1) % segments;
            m.AddTriangle(top, first + s, first + s1);
        }

        // Bands join neighbouring rings, one fewer than there are rings. With 2 rings there is a
        // single ring and no band, and the pole fans alone close the shape.
        for (int r = 0; r < rings - 2; r++)
        {
            int a = first + r * segments, b = a + segments;
            for (int s = 0; s < segments; s++)
            {
                int s1 = (s + 1) % segments;
                m.AddTriangle(a + s, b + s1, a + s1);
                m.AddTriangle(a + s, b + s, b + s1);
            }
        }

        int last = first + (rings - 2) * segments;
        for (int s = 0; s < segments; s++)
        {
            int s1 = (s + 1) % segments;
            // The order is reversed from the top fan because this one is seen from below.
            m.AddTriangle(bottom, last + s1, last + s);
        }
    }

    public static void Sphere(MeshData m, Vector3 centre, float radius, Rgba color, int rings = 4, int segments = 6) =>
        Ellipsoid(m, centre, new Vector3(radius), color, rings, segments);

    /// <summary>A box with flat faces (24 vertices), optionally turned about its centre.</summary>
    public static void Box(MeshData m, Vector3 centre, Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        var rot = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes spanning the face, ordered so the face winds counter-clockwise seen from outside.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // With v = n × u, u × v comes out as n again (+X with u = +Y gives v = +Z), which is
            // what makes the corner order below wind outwards.
            var v = Vector3.Cross(n, u);
            int i0 = m.VertexCount;
            for (int k = 0; k < 4; k++)
            {
                float su = k is 0 or 3 ? -1 : 1, sv = k < 2 ? -1 : 1;
                // Before scaling, each component is -1 or 1, so multiplying by the half size lands
                // on a corner. Corners are not shared between faces, as each face needs its own
                // normal.
                var p = (n + u * su + v * sv) * h;
                m.AddVertex(centre + Vector3.Transform(p, rot), Vector3.Transform(n, rot), color);
            }

            m.AddTriangle(i0, i0 + 1, i0 + 2);
            m.AddTriangle(i0, i0 + 2, i0 + 3);
        }
    }

    /// <summary>
    /// A tapered tube from <paramref name="from"/> to <paramref name="to"/> with radii at both ends, capped at the
    /// far end (the near end usually sits inside a body). Cones have a far radius of zero.
    /// </summary>
    public static void Tube(MeshData m, Vector3 from, Vector3 to, float r0, float r1, Rgba color, int segments = 6, bool capNear = false, Rgba? capColor = null)
    {
        var axis = to - from;
        float len = axis.Length();
        // A tube without length has no direction to divide out, so nothing is added.
        if (len < 1e-6f)
        {
            return;
        }

        segments = Segments(segments);
        var dir = axis / len;
        // The cross product vanishes when both vectors are parallel, so a nearly vertical tube is
        // measured against X instead of Y.
        var side = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side);
        var side2 = Vector3.Cross(dir, side);
        // Tilts the side normals towards the narrower end: radii 1 and 0 over length 1 give a
        // slope of 1, a lean of 45 degrees.
        float slope = (r0 - r1) / len;
        int a = m.VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float th = 2f * MathF.PI * s / segments;
            var radial = side * MathF.Cos(th) + side2 * MathF.Sin(th);
            var n = Vector3.Normalize(radial + dir * slope);
            m.AddVertex(from + radial * r0, n, color);
        }

        int b = m.VertexCount;
        // A cone ends in one shared tip vertex and returns here, so the near cap and cap colour
        // have no effect on it.
        if (r1 <= 1e-5f)
        {
            int tip = m.AddVertex(to, dir, color);
            for (int s = 0; s < segments; s++)
            {
                m.AddTriangle(a + s, a + (s + 1) % segments, tip);
            }

            return;
        }

        for (int s = 0; s < segments; s++)
        {
            float th = 2f * MathF.PI * s / segments;
            var radial = side * MathF.Cos(th) + side2 * MathF.Sin(th);
            var n = Vector3.Normalize(radial + dir * slope);
            m.AddVertex(to + radial * r1, n, color);
        }

        for (int s = 0; s < segments; s++)
        {
            int s1 = (s + 1) % segments;
            m.AddTriangle(a + s, a + s1, b + s1);
            m.AddTriangle(a + s, b + s1, b + s);
        }

        // One colour serves both caps. The cap repeats the end ring's positions because its
        // normals point along the axis, not outwards.
        var cc = capColor ?? color;
        int far = m.AddVertex(to, dir, cc);
        int ring = m.VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float th = 2f * MathF.PI * s / segments;
            m.AddVertex(to + (side * MathF.Cos(th) + side2 * MathF.Sin(th)) * r1, dir, cc);
        }

        for (int s = 0; s < segments; s++)
        {
            m.AddTriangle(ring + s, ring + (s + 1) % segments, far);
        }

        if (capNear)
        {
            int near = m.AddVertex(from, -dir, cc);
            int nring = m.VertexCount;
            for (int s = 0; s < segments; s++)
            {
                float th = 2f * MathF.PI * s / segments;
                m.AddVertex(from + (side * MathF.Cos(th) + side2 * MathF.Sin(th)) * r0, -dir, cc);
            }

            for (int s = 0; s < segments; s++)
            {
                // Wound opposite to the far cap, since this end faces back along the axis.
                m.AddTriangle(nring + (s + 1) % segments, nring + s, near);
            }
        }
    }

    /// <summary>A flat disc in the XZ plane facing up; the rim colour may differ from the centre's (soft shadows).</summary>
    public static void Disc(MeshData m, Vector3 centre, float radius, Rgba inner, Rgba rim, int segments = 24)
    {
        // The segment count is used as given, whatever the coarse flag says.
        int c = m.AddVertex(centre, Vector3.UnitY, inner);
        int first = m.VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float th = 2f * MathF.PI * s / segments;
            m.AddVertex(centre + new Vector3(MathF.Sin(th), 0, MathF.Cos(th)) * radius, Vector3.UnitY, rim);
        }

        for (int s = 0; s < segments; s++)
        {
            m.AddTriangle(c, first + s, first + (s + 1) % segments);
        }
    }

    /// <summary>A flat ring (annulus) in the XZ plane facing up.</summary>
    public static void Ring(MeshData m, Vector3 centre, float innerRadius, float outerRadius, Rgba innerColor, Rgba outerColor, int segments = 32)
    {
        int first = m.VertexCount;
        for (int s = 0; s < segments; s++)
        {
            float th = 2f * MathF.PI * s / segments;
            var d = new Vector3(MathF.Sin(th), 0, MathF.Cos(th));
            m.AddVertex(centre + d * innerRadius, Vector3.UnitY, innerColor);
            m.AddVertex(centre + d * outerRadius, Vector3.UnitY, outerColor);
        }

        for (int s = 0; s < segments; s++)
        {
            // Inner and outer vertices alternate, so a step round the ring is 2 indices. The
            // remainder is taken before doubling: at the last of 32 segments, (31 + 1) % 32 × 2 is
            // 0, which closes the ring.
            int i = first + s * 2, j = first + (s + 1) % segments * 2;
            m.AddTriangle(i, i + 1, j + 1);
            m.AddTriangle(i, j + 1, j);
        }
    }

    /// <summary>A flat five-pointed star in the XZ plane facing up, pointing along +Z.</summary>
    public static void FlatStar(MeshData m, Vector3 centre, float outer, float inner, Rgba color, Rgba tips)
    {
        int c = m.AddVertex(centre, Vector3.UnitY, color);
        int first = m.VertexCount;
        for (int k = 0; k < 10; k++)
        {
            // Ten points 36 degrees apart, starting at +Z; even ones are the tips at the outer
            // radius, odd ones the notches between them.
            float th = MathF.PI * k / 5f;
            float r = k % 2 == 0 ? outer : inner;
            m.AddVertex(centre + new Vector3(MathF.Sin(th), 0, MathF.Cos(th)) * r, Vector3.UnitY, k % 2 == 0 ? tips : color);
        }

        for (int k = 0; k < 10; k++)
        {
            m.AddTriangle(c, first + k, first + (k + 1) % 10);
        }
    }
}
