using System.Numerics;
using HerdArena.Presentation.Meshes;

namespace HerdArena.Presentation.Icons;

/// <summary>
/// The interface's own icons as shapes: an inside test on the square [-1, 1]² (+y up) per icon name, sampled
/// into white textures that the interface tints.
/// </summary>
public static class IconShapes
{
    public static readonly string[] Names =
    [
        "ui:round", "ui:star", "ui:pointer", "ui:target", "ui:skull", "ui:tombstone", "ui:band", "ui:bow", "ui:hat", "ui:crown",
        "badge:circle", "badge:square", "badge:triangle", "badge:diamond", "badge:star", "badge:plus", "badge:heart", "badge:hourglass", "badge:ring", "badge:moon",
    ];

    public static bool Inside(string name, float x, float y) => name switch
    {
        "ui:round" => x * x + y * y <= 0.94f * 0.94f,
        "ui:star" => InStar(x, y + 0.06f, 0.98f, 0.42f),
        "ui:pointer" => InPointer(x, y),
        "ui:target" => InTarget(x, y),
        "ui:skull" => InSkull(x, y),
        "ui:tombstone" => InTombstone(x, y),
        "ui:band" => InBand(x, y),
        "ui:bow" => InBow(x, y),
        "ui:hat" => InHat(x, y),
        "ui:crown" => InCrown(x, y),
        _ when name.StartsWith("badge:", StringComparison.Ordinal) => InBadge(name, x, y),
        _ => false,
    };

    /// <summary>
    /// The contestants' badges: shapes that stay apart as silhouettes at a dozen pixels (round, cornered, pointed,
    /// hollow, cut), filling about the same share of the square so none looks heavier than another.
    /// </summary>
    private static bool InBadge(string name, float x, float y)
    {
        var p = new Vector2(x, y);
        float r = p.Length();
        switch (name)
        {
            case "badge:circle":
                return r <= 0.8f;
            case "badge:square":
                return MathF.Abs(x) <= 0.7f && MathF.Abs(y) <= 0.7f;
            case "badge:triangle":
                return InTriangle(p, new Vector2(0f, 0.9f), new Vector2(-0.92f, -0.7f), new Vector2(0.92f, -0.7f));
            case "badge:diamond":
                return MathF.Abs(x) / 0.82f + MathF.Abs(y) / 0.98f <= 1f;
            case "badge:star":
                return InStar(x, y + 0.06f, 0.98f, 0.45f);
            case "badge:plus":
                return (MathF.Abs(x) <= 0.3f && MathF.Abs(y) <= 0.9f) || (MathF.Abs(y) <= 0.3f && MathF.Abs(x) <= 0.9f);
            case "badge:heart":
                {
                    // The heart curve (x² + y² − 1)³ − x²y³ ≤ 0, fitted into the square.
                    float hx = x * 1.25f, hy = (y + 0.12f) * 1.25f;
                    float q = hx * hx + hy * hy - 1f;
                    return q * q * q - hx * hx * hy * hy * hy <= 0f;
                }

            case "badge:hourglass":
                return InTriangle(p, new Vector2(-0.82f, 0.88f), new Vector2(0.82f, 0.88f), new Vector2(0f, -0.05f))
                    || InTriangle(p, new Vector2(-0.82f, -0.88f), new Vector2(0.82f, -0.88f), new Vector2(0f, 0.05f));

            case "badge:ring":
                return r <= 0.88f && r >= 0.5f;
            case "badge:moon":
                return r <= 0.88f && Vector2.Distance(p, new Vector2(0.42f, 0.26f)) >= 0.7f;
            default:
                return false;
        }
    }

    /// <summary>How much smaller the inner part of a two-tone icon is than its outline.</summary>
    public const float RimInset = 0.84f;

    /// <summary>
    /// The icons drawn in their own colours (fill inside, rim along the outline) instead of white for the interface
    /// to tint; null for the others.
    /// </summary>
    public static (Rgba Fill, Rgba Rim)? TwoTone(string name) => name switch
    {
        "ui:tombstone" => (Rgba.Hex(0xA3ACBA), Rgba.Hex(0x353B48)),
        _ => null,
    };

    /// <summary>Coverage of a pixel of an icon of the given size, from a 4 × 4 grid of samples; a scale below 1 shrinks the shape about its centre.</summary>
    public static float Coverage(string name, int px, int py, int size, float scale = 1f)
    {
        int hits = 0;
        for (int sy = 0; sy < 4; sy++)
        {
            for (int sx = 0; sx < 4; sx++)
            {
                float x = (px + (sx + 0.5f) / 4f) / size * 2f - 1f;
                float y = 1f - (py + (sy + 0.5f) / 4f) / size * 2f;
                if (Inside(name, x / scale, y / scale))
                {
                    hits++;
                }
            }
        }

        return hits / 16f;
    }

    private static bool InStar(float x, float y, float outer, float inner)
    {
        // Inside the star when inside one of the ten triangles from the centre.
        for (int k = 0; k < 10; k++)
        {
            var a = Point(k, k % 2 == 0 ? outer : inner);
            var b = Point(k + 1, (k + 1) % 2 == 0 ? outer : inner);
            if (InTriangle(new Vector2(x, y), Vector2.Zero, a, b))
            {
                return true;
            }
        }

        return false;

        static Vector2 Point(int k, float r)
        {
            float th = MathF.PI * k / 5f;
            return new Vector2(MathF.Sin(th) * r, MathF.Cos(th) * r);
        }
    }

    /// <summary>
    /// Where the pointer's tip lies at rest: it points left, the way the off-screen indicators' turn assumes (a
    /// rival straight to the right turns it half a turn). The tip is the pointer's farthest point from its centre,
    /// the point it turns about.
    /// </summary>
    public static readonly Vector2 PointerTip = new(-0.98f, 0f);

    // An arrow head pointing left with a notched tail.
    private static bool InPointer(float x, float y)
    {
        var p = new Vector2(x, y);
        var upper = new Vector2(0.45f, 0.68f);
        var lower = new Vector2(0.45f, -0.68f);
        var notch = new Vector2(0.12f, 0f);
        return InTriangle(p, PointerTip, upper, notch) || InTriangle(p, PointerTip, notch, lower);
    }

    private static bool InTarget(float x, float y)
    {
        float r = MathF.Sqrt(x * x + y * y);
        bool ring = r <= 0.78f && r >= 0.56f;
        bool dot = r <= 0.17f;
        bool tick = (MathF.Abs(x) <= 0.08f && MathF.Abs(y) >= 0.5f && MathF.Abs(y) <= 0.98f)
            || (MathF.Abs(y) <= 0.08f && MathF.Abs(x) >= 0.5f && MathF.Abs(x) <= 0.98f);
        return ring || dot || tick;
    }

    private static bool InSkull(float x, float y)
    {
        bool head = x * x + (y - 0.18f) * (y - 0.18f) <= 0.72f * 0.72f;
        bool jaw = MathF.Abs(x) <= 0.42f && y >= -0.82f && y <= -0.2f;
        bool eye = Sq(MathF.Abs(x) - 0.29f) + Sq(y - 0.1f) <= 0.2f * 0.2f;
        bool nose = InTriangle(new Vector2(x, y), new Vector2(0, -0.1f), new Vector2(-0.1f, -0.3f), new Vector2(0.1f, -0.3f));
        bool teeth = y <= -0.55f && y >= -0.82f && (MathF.Abs(x - 0.14f) <= 0.035f || MathF.Abs(x + 0.14f) <= 0.035f || MathF.Abs(x) <= 0.035f);
        return (head || jaw) && !eye && !nose && !teeth;
    }

    // A round-topped stone on a plinth with a cross cut through it: a defeated contestant.
    private static bool InTombstone(float x, float y)
    {
        bool slab = MathF.Abs(x) <= 0.55f && y >= -0.78f && (y <= 0.3f || x * x + (y - 0.3f) * (y - 0.3f) <= 0.55f * 0.55f);
        bool plinth = MathF.Abs(x) <= 0.8f && y >= -0.96f && y <= -0.74f;
        bool cross = (MathF.Abs(x) <= 0.075f && y >= -0.42f && y <= 0.5f) || (MathF.Abs(y - 0.2f) <= 0.075f && MathF.Abs(x) <= 0.27f);
        return (slab || plinth) && !cross;
    }

    // The skins' marks, as the picker shows them.
    private static bool InBand(float x, float y)
    {
        float centre = -0.05f - 0.2f * x * x;
        bool strip = MathF.Abs(x) <= 0.9f && MathF.Abs(y - centre) <= 0.2f;
        bool knot = Sq(x - 0.62f) + Sq(y + 0.35f) <= 0.16f * 0.16f;
        bool tail = InTriangle(new Vector2(x, y), new Vector2(0.6f, -0.35f), new Vector2(0.95f, -0.75f), new Vector2(0.55f, -0.8f));
        return strip || knot || tail;
    }

    private static bool InBow(float x, float y)
    {
        var p = new Vector2(x, y);
        bool left = InTriangle(p, new Vector2(-0.05f, 0f), new Vector2(-0.9f, 0.55f), new Vector2(-0.9f, -0.55f));
        bool right = InTriangle(p, new Vector2(0.05f, 0f), new Vector2(0.9f, 0.55f), new Vector2(0.9f, -0.55f));
        return left || right || x * x + y * y <= 0.22f * 0.22f;
    }

    private static bool InHat(float x, float y)
    {
        bool cone = InTriangle(new Vector2(x, y), new Vector2(0f, 0.68f), new Vector2(-0.55f, -0.72f), new Vector2(0.55f, -0.72f));
        bool pompom = Sq(x) + Sq(y - 0.75f) <= 0.17f * 0.17f;
        bool brim = Sq(x / 0.72f) + Sq((y + 0.74f) / 0.14f) <= 1f;
        return cone || pompom || brim;
    }

    private static bool InCrown(float x, float y)
    {
        // A band with three points along its top, a jewel on each.
        float d = MathF.Min(MathF.Abs(x + 0.72f), MathF.Min(MathF.Abs(x), MathF.Abs(x - 0.72f)));
        bool body = MathF.Abs(x) <= 0.8f && y >= -0.6f && y <= 0.5f - 1.8f * d;
        bool jewel = Sq(d) + Sq(y - 0.58f) <= 0.12f * 0.12f;
        return body || jewel;
    }

    private static float Sq(float v) => v * v;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0;
        bool pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);

        static float Cross(Vector2 p, Vector2 a, Vector2 b) => (a.X - p.X) * (b.Y - p.Y) - (b.X - p.X) * (a.Y - p.Y);
    }
}
