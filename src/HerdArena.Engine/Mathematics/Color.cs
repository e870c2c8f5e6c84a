using System.Globalization;

namespace HerdArena.Engine.Mathematics;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>How bright the colour looks, from 0 (black) to 1 (white), by the sRGB weighting; alpha plays no part.</summary>
    public float Luminance
    {
        get
        {
            static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Linear(R) + 0.7152f * Linear(G) + 0.0722f * Linear(B);
        }
    }

    /// <summary>The contrast ratio of two colours, from 1 (the same brightness) to 21 (black on white).</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = a.Luminance, lb = b.Luminance;
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// The colour itself when it stands out from the background by at least <paramref name="minContrast"/>;
    /// otherwise the nearest shade of it that does, lighter on a dark background and darker on a light one.
    /// </summary>
    public static Color ReadableOn(Color color, Color background, float minContrast = 3f)
    {
        var toward = background.Luminance < 0.18f ? White : Black;
        var shade = color;
        for (int step = 1; step <= 10 && Contrast(shade, background) < minContrast; step++)
        {
            shade = Lerp(color, toward, step * 0.1f).WithAlpha(color.A);
        }

        return shade;
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour");
        }

        float Channel(int i) => int.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new(Channel(0), Channel(2), Channel(4), s.Length == 8 ? Channel(6) : 1f);
    }
}
