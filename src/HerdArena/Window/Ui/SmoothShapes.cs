using System.Numerics;
using Raylib_cs;

namespace HerdArena.Window.Ui;

/// <summary>
/// The interface's rounded cards, circles, rings and thick lines with smooth edges of their own: each shape is drawn
/// solid to half a pixel inside its outline, and a one-pixel fringe fades it out across the outline. A window without
/// multisampling (a software renderer draws without it) then shows the same soft edges as one with it. Every shape
/// goes into raylib's batch as plain triangles; nothing is allocated.
/// </summary>
internal static class SmoothShapes
{
    private const int MaxPoints = 256;

    // The outline being drawn, and the unit normals at its points; the interface draws on one thread.
    private static readonly Vector2[] Outline = new Vector2[MaxPoints];
    private static readonly Vector2[] Normals = new Vector2[MaxPoints];

    /// <summary>A rectangle with corners rounded as raylib's <c>DrawRectangleRounded</c> rounds them (radius = roundness × half the shorter side).</summary>
    public static void RoundedRect(Rectangle rect, float roundness, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || color.A == 0)
        {
            return;
        }

        int n = RoundedOutline(rect, Radius(rect, roundness));
        FillOutline(n, color);
    }

    /// <summary>A band <paramref name="thickness"/> pixels wide around a rounded rectangle, just outside its edge (as raylib's <c>DrawRectangleRoundedLinesEx</c>).</summary>
    public static void RoundedRectLines(Rectangle rect, float roundness, float thickness, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || thickness <= 0f || color.A == 0)
        {
            return;
        }

        float radius = Radius(rect, roundness) + thickness;
        var outer = new Rectangle(rect.X - thickness, rect.Y - thickness, rect.Width + 2f * thickness, rect.Height + 2f * thickness);
        int n = RoundedOutline(outer, radius);
        StrokeOutline(n, thickness, color);
    }

    public static void Circle(Vector2 centre, float radius, Color color)
    {
        if (radius <= 0f || color.A == 0)
        {
            return;
        }

        int n = CircleOutline(centre, radius);
        FillOutline(n, color);
    }

    /// <summary>A full ring between two radii.</summary>
    public static void Ring(Vector2 centre, float innerRadius, float outerRadius, Color color)
    {
        if (outerRadius <= 0f || color.A == 0)
        {
            return;
        }

        float inner = MathF.Max(innerRadius, 0f);
        if (inner <= 0f)
        {
            Circle(centre, outerRadius, color);
            return;
        }

        int n = CircleOutline(centre, outerRadius);
        StrokeOutline(n, outerRadius - inner, color);
    }

    /// <summary>A straight line <paramref name="thickness"/> pixels wide with square ends.</summary>
    public static void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 1e-3f || thickness <= 0f || color.A == 0)
        {
            return;
        }

        var d = along / length;
        var side = new Vector2(-d.Y, d.X) * (thickness * 0.5f);
        Outline[0] = from - side;
        Outline[1] = to - side;
        Outline[2] = to + side;
        Outline[3] = from + side;
        NormalsOfPolygon(4);
        FillOutline(4, color);
    }

    private static float Radius(in Rectangle rect, float roundness) =>
        Math.Clamp(roundness, 0f, 1f) * MathF.Min(rect.Width, rect.Height) * 0.5f;

    /// <summary>Segments for an arc of a radius: about four pixels each, so the curve never shows corners.</summary>
    private static int Segments(float radius, float turn) =>
        Math.Clamp((int)MathF.Ceiling(radius * turn / 4f), 2, 48);

    private static int CircleOutline(Vector2 centre, float radius)
    {
        int n = Math.Clamp(Segments(radius, MathF.Tau), 12, MaxPoints);
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Outline[i] = centre + dir * radius;
            Normals[i] = dir;
        }

        return n;
    }

    /// <summary>Corner arcs clockwise on screen (y down) from the top left; a square corner is one point.</summary>
    private static int RoundedOutline(in Rectangle rect, float radius)
    {
        if (radius < 0.5f)
        {
            Outline[0] = new Vector2(rect.X, rect.Y);
            Outline[1] = new Vector2(rect.X + rect.Width, rect.Y);
            Outline[2] = new Vector2(rect.X + rect.Width, rect.Y + rect.Height);
            Outline[3] = new Vector2(rect.X, rect.Y + rect.Height);
            NormalsOfPolygon(4);
            return 4;
        }

        int seg = Segments(radius, MathF.PI / 2f);
        int n = 0;
        // Centres of the corner arcs and the angle each arc starts at, going round clockwise on screen.
        Span<Vector2> centres =
        [
            new(rect.X + radius, rect.Y + radius),
            new(rect.X + rect.Width - radius, rect.Y + radius),
            new(rect.X + rect.Width - radius, rect.Y + rect.Height - radius),
            new(rect.X + radius, rect.Y + rect.Height - radius),
        ];
        for (int c = 0; c < 4; c++)
        {
            float start = MathF.PI + c * (MathF.PI / 2f);
            for (int i = 0; i <= seg; i++)
            {
                float a = start + (MathF.PI / 2f) * i / seg;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                Outline[n] = centres[c] + dir * radius;
                Normals[n] = dir;
                n++;
            }
        }

        return n;
    }

    /// <summary>Outward normals at the corners of a convex polygon given clockwise on screen: the mitre of its two edges.</summary>
    private static void NormalsOfPolygon(int n)
    {
        for (int i = 0; i < n; i++)
        {
            var prev = Outline[(i + n - 1) % n];
            var next = Outline[(i + 1) % n];
            var e0 = Vector2.Normalize(Outline[i] - prev);
            var e1 = Vector2.Normalize(next - Outline[i]);
            // With y down, clockwise on screen, the outward side of an edge (x, y) is (y, -x).
            var n0 = new Vector2(e0.Y, -e0.X);
            var n1 = new Vector2(e1.Y, -e1.X);
            var mitre = n0 + n1;
            float len = mitre.Length();
            Normals[i] = len < 1e-4f ? n0 : mitre / len / MathF.Max(Vector2.Dot(mitre / len, n0), 0.5f);
        }
    }

    /// <summary>The outline's inside, solid to half a pixel within, with the fringe out to half a pixel beyond.</summary>
    private static void FillOutline(int n, Color color)
    {
        var clear = new Color(color.R, color.G, color.B, (byte)0);
        var centre = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            centre += Outline[i];
        }

        centre /= n;
        Begin();
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var a = Outline[i] - Normals[i] * 0.5f;
            var b = Outline[j] - Normals[j] * 0.5f;
            Triangle(centre, color, b, color, a, color);
            Band(a, b, Outline[i] + Normals[i] * 0.5f, Outline[j] + Normals[j] * 0.5f, color, clear);
        }

        End();
    }

    /// <summary>A band along the inside of the outline, <paramref name="thickness"/> wide, with both its edges smoothed.</summary>
    private static void StrokeOutline(int n, float thickness, Color color)
    {
        // A band thinner than a pixel is drawn a pixel wide and fainter.
        float t = MathF.Max(thickness, 1f);
        byte alpha = (byte)(color.A * MathF.Min(thickness, 1f));
        var solid = new Color(color.R, color.G, color.B, alpha);
        var clear = new Color(color.R, color.G, color.B, (byte)0);
        Begin();
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var oi = Outline[i];
            var oj = Outline[j];
            var ni = Normals[i];
            var nj = Normals[j];
            float inner = t - 0.5f;
            var outerI = oi - ni * 0.5f;
            var outerJ = oj - nj * 0.5f;
            var innerI = oi - ni * MathF.Max(inner, 0.5f);
            var innerJ = oj - nj * MathF.Max(inner, 0.5f);
            if (inner > 0.5f)
            {
                Band(innerI, innerJ, outerI, outerJ, solid, solid);
            }

            Band(outerI, outerJ, oi + ni * 0.5f, oj + nj * 0.5f, solid, clear);
            Band(innerI, innerJ, oi - ni * (t + 0.5f), oj - nj * (t + 0.5f), solid, clear);
        }

        End();
    }

    private static void Begin()
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad from the edge a–b (colour <paramref name="near"/>) to c–d beyond it (colour <paramref name="far"/>).</summary>
    private static void Band(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color near, Color far)
    {
        Triangle(a, near, b, near, d, far);
        Triangle(a, near, d, far, c, far);
    }

    private static void Triangle(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        // rlgl's 2D drawing keeps counter-clockwise triangles (in its y-down screen space, as raylib's own shapes).
        Vertex(a, ca);
        if (Cross(b - a, c - a) < 0f)
        {
            Vertex(b, cb);
            Vertex(c, cc);
        }
        else
        {
            Vertex(c, cc);
            Vertex(b, cb);
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
