namespace HerdArena.Artwork;

/// <summary>
/// The game's icon, drawn from shapes: a yellow chick standing on the red ring of a contestant, on a rounded tile
/// of the field's chequered grass. The shapes are bold enough to read at 16 pixels. Each pixel averages a grid of
/// samples, so the edges are smooth at every size; outside the tile the icon is transparent.
/// </summary>
internal static class GameIcon
{
    private readonly record struct Rgb(float R, float G, float B)
    {
        public static Rgb Hex(uint rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

        public Rgb Times(float f) => new(R * f, G * f, B * f);
    }

    private static readonly Rgb GrassLight = Rgb.Hex(0x93E072), GrassDark = Rgb.Hex(0x7FD05E), Rim = Rgb.Hex(0x2E7D32);
    private static readonly Rgb Ring = Rgb.Hex(0xE53935), RingEdge = Rgb.Hex(0xB71C1C), Shade = Rgb.Hex(0x9E1A1A);
    private static readonly Rgb Yellow = Rgb.Hex(0xFDD835), Wing = Rgb.Hex(0xF2B705), Beak = Rgb.Hex(0xFB8C00), Eye = Rgb.Hex(0x1B1B1F);

    /// <summary>The icon at a size, as 8-bit RGBA rows from the top.</summary>
    public static byte[] Render(int size)
    {
        int grid = size >= 512 ? 2 : 4;
        var pixels = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int sy = 0; sy < grid; sy++)
                {
                    for (int sx = 0; sx < grid; sx++)
                    {
                        float u = (px + (sx + 0.5f) / grid) / size, v = (py + (sy + 0.5f) / grid) / size;
                        if (Sample(u, v) is { } c)
                        {
                            r += c.R;
                            g += c.G;
                            b += c.B;
                            a += 1f;
                        }
                    }
                }

                int i = (py * size + px) * 4;
                if (a > 0f)
                {
                    // The colours of the covered samples, unpremultiplied; the coverage becomes the alpha.
                    pixels[i] = Byte(r / a);
                    pixels[i + 1] = Byte(g / a);
                    pixels[i + 2] = Byte(b / a);
                    pixels[i + 3] = Byte(a / (grid * grid));
                }
            }
        }

        return pixels;
    }

    /// <summary>The colour at a point of the unit square (y down), or null outside the tile.</summary>
    private static Rgb? Sample(float u, float v)
    {
        // The chick, front to back: eyes, beak, tuft, head, wings, body.
        if (InCircle(u, v, 0.445f, 0.318f, 0.03f) || InCircle(u, v, 0.555f, 0.318f, 0.03f))
        {
            return Eye;
        }

        if (InTriangle(u, v, 0.462f, 0.362f, 0.538f, 0.362f, 0.5f, 0.425f))
        {
            return Beak;
        }

        if (InEllipse(u, v, 0.5f, 0.185f, 0.035f, 0.06f, 0f))
        {
            return Wing;
        }

        if (InCircle(u, v, 0.5f, 0.34f, 0.15f))
        {
            return Shaded(Yellow, u - 0.5f, v - 0.34f, 0.15f);
        }

        if (InEllipse(u, v, 0.318f, 0.61f, 0.06f, 0.105f, 0.35f) || InEllipse(u, v, 0.682f, 0.61f, 0.06f, 0.105f, -0.35f))
        {
            return Wing;
        }

        if (InCircle(u, v, 0.5f, 0.6f, 0.205f))
        {
            return Shaded(Yellow, u - 0.5f, v - 0.6f, 0.205f);
        }

        // The contestant's ring under it, with the chick's shadow.
        if (InEllipse(u, v, 0.5f, 0.79f, 0.21f, 0.065f, 0f))
        {
            return Shade;
        }

        float ring = Ellipse(u, v, 0.5f, 0.775f, 0.37f, 0.14f, 0f);
        if (ring <= 1f)
        {
            return ring > 0.78f ? RingEdge : Ring;
        }

        // The tile: a rounded square of chequered grass with a dark rim.
        float edge = RoundedSquare(u, v, 0.02f, 0.2f);
        if (edge > 0f)
        {
            return null;
        }

        if (edge > -0.035f)
        {
            return Rim;
        }

        bool light = ((int)(u * 4f) + (int)(v * 4f)) % 2 == 0;
        return light ? GrassLight : GrassDark;
    }

    /// <summary>Lit from the top left: up to a fifth darker toward the bottom right.</summary>
    private static Rgb Shaded(Rgb colour, float dx, float dy, float radius)
    {
        float t = Math.Clamp(((dx * 0.45f) + (dy * 0.9f)) / radius * 0.5f + 0.5f, 0f, 1f);
        return colour.Times(1.06f - 0.24f * t);
    }

    private static bool InCircle(float u, float v, float cx, float cy, float r) => ((u - cx) * (u - cx)) + ((v - cy) * (v - cy)) <= r * r;

    private static bool InEllipse(float u, float v, float cx, float cy, float rx, float ry, float angle) => Ellipse(u, v, cx, cy, rx, ry, angle) <= 1f;

    /// <summary>The squared normalised distance from an ellipse's centre (1 on its outline), turned by an angle in radians.</summary>
    private static float Ellipse(float u, float v, float cx, float cy, float rx, float ry, float angle)
    {
        float dx = u - cx, dy = v - cy;
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float x = (dx * c) + (dy * s), y = (-dx * s) + (dy * c);
        return (x * x / (rx * rx)) + (y * y / (ry * ry));
    }

    private static bool InTriangle(float u, float v, float ax, float ay, float bx, float by, float cx, float cy)
    {
        float d1 = Side(u, v, ax, ay, bx, by), d2 = Side(u, v, bx, by, cx, cy), d3 = Side(u, v, cx, cy, ax, ay);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float Side(float u, float v, float ax, float ay, float bx, float by) => ((u - bx) * (ay - by)) - ((ax - bx) * (v - by));

    /// <summary>Signed distance to a square inset by a margin with rounded corners: negative inside.</summary>
    private static float RoundedSquare(float u, float v, float margin, float radius)
    {
        float half = 0.5f - margin - radius;
        float qx = MathF.Abs(u - 0.5f) - half, qy = MathF.Abs(v - 0.5f) - half;
        float outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
