using System.Numerics;
using P = HerdArena.Presentation.Meshes.Primitives;

namespace HerdArena.Presentation.Meshes;

/// <summary>
/// The marks a skin puts on a contestant's head (a headband, a bow, a party hat, a crown), built for one animal
/// kind at a time: sized to the kind's head, sitting on its top and nodding with it. Each is a few dozen vertices.
/// </summary>
public static class MarkModels
{
    public static readonly string[] Names = ["band", "bow", "hat", "crown"];

    private const float Oversize = 2.1f;

    /// <summary>The mark for a kind's model (normalised like the model), or null when the model marks no head.</summary>
    public static MeshData? Build(string mark, MeshData model)
    {
        if (model.Head is not var (top, width, pivot))
        {
            return null;
        }

        var m = new MeshData { Motion = PartMotion.Head, Pivot = pivot };
        float r = width * 0.5f;
        // Worn marks are drawn larger than life, so they read on a small animal seen from the game's camera.
        float big = r * Oversize;
        switch (mark)
        {
            case "band":
                Band(m, top, r * 1.15f);
                break;
            case "bow":
                Bow(m, top, big);
                break;
            case "hat":
                Hat(m, top, big);
                break;
            case "crown":
                Crown(m, top, big);
                break;
            default:
                return null;
        }

        return m;
    }

    // A red band round the head just under its top, its knot at the side.
    private static void Band(MeshData m, Vector3 top, float r)
    {
        var red = Rgba.Hex(0xE53935);
        var centre = top - new Vector3(0, r * 0.45f, 0);
        P.Tube(m, centre - new Vector3(0, r * 0.2f, 0), centre + new Vector3(0, r * 0.2f, 0), r * 0.98f, r * 0.9f, red, 10);
        var knot = centre + new Vector3(r * 0.95f, 0, -r * 0.1f);
        P.Sphere(m, knot, r * 0.28f, red, 3, 5);
        P.Ellipsoid(m, knot + new Vector3(r * 0.22f, -r * 0.12f, -r * 0.18f), new Vector3(r * 0.12f, r * 0.24f, r * 0.16f), red, 3, 4, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f));
    }

    // A pink bow on top, tipped a little to one side.
    private static void Bow(MeshData m, Vector3 top, float r)
    {
        var pink = Rgba.Hex(0xFF5FA2);
        var deep = Rgba.Hex(0xD81B60);
        var knot = top + new Vector3(r * 0.25f, r * 0.05f, 0);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        P.Ellipsoid(m, knot + Vector3.Transform(new Vector3(-r * 0.45f, r * 0.08f, 0), tilt), new Vector3(r * 0.45f, r * 0.3f, r * 0.16f), pink, 4, 6, tilt);
        P.Ellipsoid(m, knot + Vector3.Transform(new Vector3(r * 0.45f, r * 0.08f, 0), tilt), new Vector3(r * 0.45f, r * 0.3f, r * 0.16f), pink, 4, 6, tilt);
        P.Sphere(m, knot + new Vector3(0, r * 0.06f, 0), r * 0.17f, deep, 3, 5);
    }

    // A striped cone with a pompom, leaning back a little.
    private static void Hat(MeshData m, Vector3 top, float r)
    {
        var blue = Rgba.Hex(0x3E86F5);
        var yellow = Rgba.Hex(0xFFD54A);
        var white = Rgba.Hex(0xFFFFFF);
        var baseCentre = top - new Vector3(0, r * 0.15f, 0);
        var tip = baseCentre + new Vector3(0, r * 1.3f, -r * 0.2f);
        var mid = Vector3.Lerp(baseCentre, tip, 0.5f);
        P.Tube(m, baseCentre, mid, r * 0.62f, r * 0.33f, blue, 8, capNear: true);
        P.Tube(m, mid, Vector3.Lerp(baseCentre, tip, 0.62f), r * 0.33f, r * 0.25f, yellow, 8);
        P.Tube(m, Vector3.Lerp(baseCentre, tip, 0.62f), tip, r * 0.25f, 0f, blue, 8);
        P.Sphere(m, tip, r * 0.2f, white, 3, 5);
    }

    // A gold band with five points, a red jewel at the front.
    private static void Crown(MeshData m, Vector3 top, float r)
    {
        var gold = Rgba.Hex(0xFFC83D);
        var deep = Rgba.Hex(0xE0A21B);
        var ruby = Rgba.Hex(0xE53935);
        float ring = r * 0.62f;
        var bottom = top - new Vector3(0, r * 0.12f, 0);
        var rim = bottom + new Vector3(0, r * 0.42f, 0);
        P.Tube(m, bottom, rim, ring, ring * 1.05f, gold, 10, capNear: true, capColor: deep);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var foot = rim + dir * ring * 0.92f - new Vector3(0, r * 0.02f, 0);
            P.Tube(m, foot, foot + new Vector3(0, r * 0.42f, 0) + dir * r * 0.05f, r * 0.14f, 0f, gold, 4);
        }

        P.Sphere(m, bottom + new Vector3(0, r * 0.22f, ring * 1.04f), r * 0.12f, ruby, 2, 4);
    }
}
