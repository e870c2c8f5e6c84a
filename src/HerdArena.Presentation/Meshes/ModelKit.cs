using System.Numerics;

namespace HerdArena.Presentation.Meshes;

/// <summary>Body parts shared by the animal models: legs with their swing pivots, eyes, ears and tails.</summary>
internal static class ModelKit
{
    public static readonly Rgba EyeColor = Rgba.Hex(0x1E1A1A);

    /// <summary>Four legs on a trot pattern: the front-left and back-right pair swing together.</summary>
    public static void FourLegs(MeshData m, float hipY, float x, float frontZ, float backZ, float r0, float r1, Rgba leg, Rgba hoof, int segments = 5)
    {
        Leg(m, new Vector3(-x, hipY, frontZ), r0, r1, leg, hoof, PartMotion.LegForward, segments);
        Leg(m, new Vector3(x, hipY, frontZ), r0, r1, leg, hoof, PartMotion.LegBackward, segments);
        Leg(m, new Vector3(-x, hipY, backZ), r0, r1, leg, hoof, PartMotion.LegBackward, segments);
        Leg(m, new Vector3(x, hipY, backZ), r0, r1, leg, hoof, PartMotion.LegForward, segments);
    }

    /// <summary>A leg hanging from its hip to the ground, the bottom sixth in the hoof colour (paws, hooves, feet).</summary>
    public static void Leg(MeshData m, Vector3 hip, float r0, float r1, Rgba leg, Rgba hoof, PartMotion motion, int segments = 5)
    {
        m.Motion = motion;
        m.Pivot = hip;
        if (Primitives.Coarse)
        {
            segments = 4;
        }

        float hoofTop = hip.Y / 6f;
        float rHoof = r1 + (r0 - r1) * (hoofTop / hip.Y);
        // Rings from the hip down; the hoof ring repeats at the same height for a crisp colour edge.
        Span<(float Y, float R, Rgba C)> rings = [(hip.Y, r0, leg), (hoofTop, rHoof, leg), (hoofTop, rHoof, hoof), (0f, r1 * 1.1f, hoof)];
        int first = m.VertexCount;
        foreach (var ring in rings)
        {
            for (int s = 0; s < segments; s++)
            {
                float th = 2f * MathF.PI * s / segments;
                var d = new Vector3(MathF.Sin(th), 0, MathF.Cos(th));
                m.AddVertex(new Vector3(hip.X, ring.Y, hip.Z) + d * ring.R, d, ring.C);
            }
        }

        for (int r = 0; r < rings.Length - 1; r++)
        {
            int a = first + r * segments, b = a + segments;
            for (int s = 0; s < segments; s++)
            {
                int s1 = (s + 1) % segments;
                m.AddTriangle(a + s, b + s, b + s1);
                m.AddTriangle(a + s, b + s1, a + s1);
            }
        }

        int bottom = m.AddVertex(new Vector3(hip.X, 0f, hip.Z), -Vector3.UnitY, hoof);
        int lastRing = first + (rings.Length - 1) * segments;
        for (int s = 0; s < segments; s++)
        {
            m.AddTriangle(bottom, lastRing + (s + 1) % segments, lastRing + s);
        }

        Rigid(m);
    }

    public static void Eyes(MeshData m, float x, float y, float z, float r)
    {
        Primitives.Ellipsoid(m, new Vector3(-x, y, z), new Vector3(r), EyeColor, 3, 4);
        Primitives.Ellipsoid(m, new Vector3(x, y, z), new Vector3(r), EyeColor, 3, 4);
    }

    /// <summary>Two cone ears leaning outwards from the head top.</summary>
    public static void PointedEars(MeshData m, Vector3 head, float x, float y, float height, float r, Rgba color, float lean = 0.35f, float back = 0f)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var b = head + new Vector3(side * x, y, back);
            var tip = b + new Vector3(side * height * lean, height, -height * 0.15f);
            Primitives.Tube(m, b, tip, r, 0f, color, 4);
        }
    }

    /// <summary>A tail part that wags about its root.</summary>
    public static void Tail(MeshData m, Vector3 root, Vector3 tip, float r0, float r1, Rgba color, int segments = 4)
    {
        m.Motion = PartMotion.Tail;
        m.Pivot = root;
        Primitives.Tube(m, root, tip, r0, r1, color, segments);
        Rigid(m);
    }

    /// <summary>Starts a head part nodding about the neck at <paramref name="neck"/>.</summary>
    public static void BeginHead(MeshData m, Vector3 neck)
    {
        m.Motion = PartMotion.Head;
        m.Pivot = neck;
    }

    /// <summary>Marks the top of the head, where a worn mark sits, on a head begun with <see cref="BeginHead"/>.</summary>
    public static void HeadTop(MeshData m, Vector3 top, float width) => m.Head = (top, width, m.Pivot);

    public static void Rigid(MeshData m)
    {
        m.Motion = PartMotion.Rigid;
        m.Pivot = Vector3.Zero;
    }

    public static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    public static Quaternion Roll(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
