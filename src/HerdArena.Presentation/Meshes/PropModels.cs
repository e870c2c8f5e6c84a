using System.Numerics;
using P = HerdArena.Presentation.Meshes.Primitives;

namespace HerdArena.Presentation.Meshes;

/// <summary>The static meshes of the field, the sprites that lie on it, and the particle shapes.</summary>
public static class PropModels
{
    /// <summary>The ground: a disc of radius 1 at y = 0 with a darker lip so its edge reads against the backdrop.</summary>
    public static MeshData Ground()
    {
        var m = new MeshData();
        var grass = Rgba.Hex(0xFFFFFF);
        P.Disc(m, Vector3.Zero, 1f, grass, grass, 96);
        P.Ring(m, new Vector3(0, -0.001f, 0), 1f, 1.06f, Rgba.Hex(0x7A6A4C), Rgba.Hex(0x5B4E37), 96);
        return m;
    }

    /// <summary>
    /// A ring of wooden posts joined by two rails, with the given radius in world units; posts keep their size
    /// whatever the field's radius, so the fence is built per radius rather than scaled.
    /// </summary>
    public static MeshData Fence(float radius)
    {
        var m = new MeshData();
        var post = Rgba.Hex(0xB98552);
        var cap = Rgba.Hex(0xE2B67F);
        var rail = Rgba.Hex(0xD09A62);
        int posts = Math.Clamp((int)(2f * MathF.PI * radius / 3f), 8, 400);
        for (int i = 0; i < posts; i++)
        {
            float th = 2f * MathF.PI * i / posts;
            var p = new Vector3(MathF.Sin(th), 0, MathF.Cos(th)) * radius;
            P.Tube(m, p, p + new Vector3(0, 1.1f, 0), 0.13f, 0.11f, post, 5, capColor: cap);
        }

        // Rails as a thin band at two heights, one face looking in and one looking out.
        foreach (float h in new[] { 0.45f, 0.85f })
        {
            for (int facing = -1; facing <= 1; facing += 2)
            {
                int first = m.VertexCount;
                for (int i = 0; i <= posts; i++)
                {
                    float th = 2f * MathF.PI * i / posts;
                    var d = new Vector3(MathF.Sin(th), 0, MathF.Cos(th));
                    var p = d * (radius - 0.05f * facing);
                    m.AddVertex(p + new Vector3(0, h - 0.08f, 0), d * facing, rail);
                    m.AddVertex(p + new Vector3(0, h + 0.08f, 0), d * facing, rail);
                }

                for (int i = 0; i < posts; i++)
                {
                    int a = first + i * 2, b = a + 2;
                    if (facing < 0)
                    {
                        m.AddTriangle(a, b + 1, b);
                        m.AddTriangle(a, a + 1, b + 1);
                    }
                    else
                    {
                        m.AddTriangle(a, b, b + 1);
                        m.AddTriangle(a, b + 1, a + 1);
                    }
                }
            }
        }

        return m;
    }

    public static MeshData Rock()
    {
        var m = new MeshData();
        P.Ellipsoid(m, new Vector3(0, 0.3f, 0), new Vector3(0.55f, 0.42f, 0.48f), Rgba.Hex(0x9C9A94), 4, 7, ModelKit.Yaw(20));
        P.Ellipsoid(m, new Vector3(0.35f, 0.18f, 0.25f), new Vector3(0.28f, 0.22f, 0.26f), Rgba.Hex(0x87857F), 3, 6);
        P.Ellipsoid(m, new Vector3(-0.1f, 0.62f, -0.05f), new Vector3(0.28f, 0.12f, 0.24f), Rgba.Hex(0x7FA35A), 3, 6);
        return m;
    }

    public static MeshData Tree()
    {
        var m = new MeshData();
        var bark = Rgba.Hex(0x8A5A36);
        P.Tube(m, Vector3.Zero, new Vector3(0, 1.3f, 0), 0.2f, 0.14f, bark, 6);
        P.Sphere(m, new Vector3(0, 1.7f, 0), 0.85f, Rgba.Hex(0x4E9A3E), 4, 8);
        P.Sphere(m, new Vector3(0.45f, 1.45f, 0.2f), 0.55f, Rgba.Hex(0x5BAA45), 3, 7);
        P.Sphere(m, new Vector3(-0.35f, 2.2f, -0.15f), 0.55f, Rgba.Hex(0x62B34B), 3, 7);
        return m;
    }

    public static MeshData Bush()
    {
        var m = new MeshData();
        P.Sphere(m, new Vector3(0, 0.35f, 0), 0.5f, Rgba.Hex(0x4F9E40), 4, 7);
        P.Sphere(m, new Vector3(0.4f, 0.25f, 0.1f), 0.35f, Rgba.Hex(0x5DAF4A), 3, 6);
        P.Sphere(m, new Vector3(-0.38f, 0.25f, -0.05f), 0.35f, Rgba.Hex(0x58A845), 3, 6);
        // A few berries.
        P.Sphere(m, new Vector3(0.2f, 0.7f, 0.3f), 0.07f, Rgba.Hex(0xE2413B), 2, 4);
        P.Sphere(m, new Vector3(-0.25f, 0.55f, 0.35f), 0.07f, Rgba.Hex(0xE2413B), 2, 4);
        return m;
    }

    public static MeshData Log()
    {
        var m = new MeshData();
        P.Tube(m, new Vector3(0, 0.28f, -0.9f), new Vector3(0, 0.28f, 0.9f), 0.28f, 0.28f, Rgba.Hex(0x8E5B34), 8, capNear: true, capColor: Rgba.Hex(0xE2BB84));
        P.Tube(m, new Vector3(0, 0.4f, 0.2f), new Vector3(0.3f, 0.62f, 0.35f), 0.07f, 0.04f, Rgba.Hex(0x8E5B34), 4);
        return m;
    }

    /// <summary>A chunky five-pointed star standing upright, facing +Z.</summary>
    public static MeshData Star3D()
    {
        var m = new MeshData();
        // White so the material's colour is the star's; faces lean their normals up so the sun lights them.
        var face = new Rgba(255, 255, 255);
        var tip = new Rgba(255, 240, 200);
        const float depth = 0.12f;
        for (int side = -1; side <= 1; side += 2)
        {
            var n = Vector3.Normalize(new Vector3(0, 0.8f, side));
            int c = m.AddVertex(new Vector3(0, 0, side * depth), n, face);
            int first = m.VertexCount;
            for (int k = 0; k < 10; k++)
            {
                float th = MathF.PI * k / 5f;
                float r = k % 2 == 0 ? 0.5f : 0.22f;
                m.AddVertex(new Vector3(MathF.Sin(th) * r, MathF.Cos(th) * r, 0), n, k % 2 == 0 ? tip : face);
            }

            for (int k = 0; k < 10; k++)
            {
                int a = first + k, b = first + (k + 1) % 10;
                if (side > 0)
                {
                    m.AddTriangle(c, b, a);
                }
                else
                {
                    m.AddTriangle(c, a, b);
                }
            }
        }

        return m;
    }

    /// <summary>Cells of the sprite atlas, left to right; each sprite samples its own cell.</summary>
    public static readonly string[] AtlasCells = ["circle", "ring", "shadow", "star", "soft"];

    /// <summary>
    /// The sprites: a textured quad one unit across at scale 1, white so their colour tints them, flat in the XZ
    /// plane (the marker, which faces the camera, stands in the XY plane and is geometry of its own).
    /// </summary>
    public static MeshData Sprite(string name)
    {
        var m = new MeshData();
        if (name == "marker")
        {
            // A down-pointing arrow.
            var white = new Rgba(255, 255, 255);
            m.AddVertex(new Vector3(0, -0.5f, 0), Vector3.UnitZ, white);
            m.AddVertex(new Vector3(0.42f, 0.05f, 0), Vector3.UnitZ, white);
            m.AddVertex(new Vector3(-0.42f, 0.05f, 0), Vector3.UnitZ, white);
            m.AddTriangle(0, 2, 1);
            int q = m.VertexCount;
            m.AddVertex(new Vector3(-0.18f, 0.05f, 0), Vector3.UnitZ, white);
            m.AddVertex(new Vector3(0.18f, 0.05f, 0), Vector3.UnitZ, white);
            m.AddVertex(new Vector3(0.18f, 0.5f, 0), Vector3.UnitZ, white);
            m.AddVertex(new Vector3(-0.18f, 0.5f, 0), Vector3.UnitZ, white);
            m.AddTriangle(q, q + 1, q + 2);
            m.AddTriangle(q, q + 2, q + 3);
            return m;
        }

        int cell = Math.Max(0, Array.IndexOf(AtlasCells, name));
        Quad(m, cell, flat: true);
        return m;
    }

    /// <summary>A soft round particle facing +Z: opaque centre fading to a clear rim.</summary>
    public static MeshData SoftParticle()
    {
        var m = new MeshData();
        Quad(m, Array.IndexOf(AtlasCells, "soft"), flat: false);
        return m;
    }

    private static void Quad(MeshData m, int cell, bool flat)
    {
        float u0 = (cell + 0.02f) / AtlasCells.Length, u1 = (cell + 0.98f) / AtlasCells.Length;
        var n = flat ? Vector3.UnitY : Vector3.UnitZ;
        Vector3 P(float a, float b) => flat ? new Vector3(a, 0, b) : new Vector3(a, b, 0);
        int i = m.AddTexturedVertex(P(-0.5f, -0.5f), n, new Vector2(u0, 1f));
        m.AddTexturedVertex(P(0.5f, -0.5f), n, new Vector2(u1, 1f));
        m.AddTexturedVertex(P(0.5f, 0.5f), n, new Vector2(u1, 0f));
        m.AddTexturedVertex(P(-0.5f, 0.5f), n, new Vector2(u0, 0f));
        if (flat)
        {
            m.AddTriangle(i, i + 2, i + 1);
            m.AddTriangle(i, i + 3, i + 2);
        }
        else
        {
            m.AddTriangle(i, i + 1, i + 2);
            m.AddTriangle(i, i + 2, i + 3);
        }
    }

    /// <summary>Alpha of a sprite atlas cell at a point of its square [-1, 1]² (the texture is white).</summary>
    public static float AtlasAlpha(string cell, float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        static float Edge(float d, float width) => Math.Clamp(0.5f - d / width, 0f, 1f);
        switch (cell)
        {
            case "circle":
                // A filled disc, a little lighter in the middle, with a crisp bright rim.
                return r > 1f ? 0f : MathF.Max(0.78f * Edge(r - 0.9f, 0.04f), Edge(MathF.Abs(r - 0.93f) - 0.05f, 0.04f));
            case "ring":
                return Edge(MathF.Abs(r - 0.85f) - 0.1f, 0.04f);
            case "shadow":
                return 0.8f * Math.Clamp(1f - r, 0f, 1f) * Math.Clamp((1f - r) * 2.5f, 0f, 1f) + 0.2f * Edge(r - 0.6f, 0.5f);
            case "star":
                return StarEdge(x, y);
            default:
                // Soft particle: a smooth falloff from the centre.
                float t = Math.Clamp(1f - r, 0f, 1f);
                return t * t * (3f - 2f * t);
        }
    }

    private static float StarEdge(float x, float y)
    {
        float ang = MathF.Atan2(x, y);
        float sector = MathF.PI / 5f;
        float a = MathF.Abs(((ang % (2 * sector)) + 2 * sector) % (2 * sector) - sector) / sector;
        float radius = 0.42f + (0.95f - 0.42f) * (1f - a);
        float r = MathF.Sqrt(x * x + y * y);
        return Math.Clamp(0.5f - (r - radius) / 0.05f, 0f, 1f);
    }

    /// <summary>A four-pointed sparkle facing +Z.</summary>
    public static MeshData SparkleParticle()
    {
        var m = new MeshData();
        var white = new Rgba(255, 255, 255);
        int c = m.AddVertex(Vector3.Zero, Vector3.UnitZ, white);
        int first = m.VertexCount;
        for (int k = 0; k < 8; k++)
        {
            float th = MathF.PI * k / 4f;
            float r = k % 2 == 0 ? 0.5f : 0.12f;
            m.AddVertex(new Vector3(MathF.Sin(th), MathF.Cos(th), 0) * r, Vector3.UnitZ, k % 2 == 0 ? white.WithAlpha(200) : white);
        }

        for (int k = 0; k < 8; k++)
        {
            m.AddTriangle(c, first + (k + 1) % 8, first + k);
        }

        return m;
    }

    /// <summary>A long tapering beam from the origin up +Y, facing +Z (the rays of an evolve).</summary>
    public static MeshData RayParticle()
    {
        var m = new MeshData();
        var white = new Rgba(255, 255, 255);
        m.AddVertex(new Vector3(-0.06f, 0, 0), Vector3.UnitZ, white);
        m.AddVertex(new Vector3(0.06f, 0, 0), Vector3.UnitZ, white);
        m.AddVertex(new Vector3(0.22f, 1f, 0), Vector3.UnitZ, white.WithAlpha(0));
        m.AddVertex(new Vector3(-0.22f, 1f, 0), Vector3.UnitZ, white.WithAlpha(0));
        m.AddTriangle(0, 2, 1);
        m.AddTriangle(0, 3, 2);
        return m;
    }
}
