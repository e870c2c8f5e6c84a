using Raylib_cs;

namespace HerdArena.Tests.Window;

/// <summary>A PNG read back into pixels, with the few measures the smoke test judges a screenshot by.</summary>
internal sealed unsafe class Picture
{
    private readonly byte[] rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable picture");
            var colors = Raylib.LoadImageColors(image);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(colors, bytes.Length).CopyTo(bytes);
            Raylib.UnloadImageColors(colors);
            return new Picture(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public float Luma(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return 0.3f * rgba[i] + 0.59f * rgba[i + 1] + 0.11f * rgba[i + 2];
    }

    /// <summary>Colours in use, counted at 5 bits a channel so that shading noise does not inflate the count.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            seen.Add((rgba[i] >> 3) << 10 | (rgba[i + 1] >> 3) << 5 | rgba[i + 2] >> 3);
        }

        return seen.Count;
    }

    /// <summary>Distinct colours inside a region (fractions of the picture), every bit counted.</summary>
    public int ExactColours(float left, float top, float right, float bottom)
    {
        var seen = new HashSet<int>();
        for (int y = (int)(top * Height); y < (int)(bottom * Height); y++)
        {
            for (int x = (int)(left * Width); x < (int)(right * Width); x++)
            {
                int i = (y * Width + x) * 4;
                seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
            }
        }

        return seen.Count;
    }

    public float LumaDeviation()
    {
        double sum = 0, sq = 0;
        int n = Width * Height;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                double l = Luma(x, y);
                sum += l;
                sq += l * l;
            }
        }

        double mean = sum / n;
        return (float)Math.Sqrt(Math.Max(0, sq / n - mean * mean));
    }

    /// <summary>Pixels inside a region (fractions of the picture) whose colour passes a test.</summary>
    public int Count(float left, float top, float right, float bottom, Func<byte, byte, byte, bool> test)
    {
        int n = 0;
        for (int y = (int)(top * Height); y < (int)(bottom * Height); y++)
        {
            for (int x = (int)(left * Width); x < (int)(right * Width); x++)
            {
                int i = (y * Width + x) * 4;
                if (test(rgba[i], rgba[i + 1], rgba[i + 2]))
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>Pixels inside a region within a few steps of a colour (0xRRGGBB) on every channel.</summary>
    public int CountNear(uint rgb, float left, float top, float right, float bottom, int tolerance = 6) =>
        Count(left, top, right, bottom, (r, g, b) =>
            Math.Abs(r - (int)(rgb >> 16 & 0xFF)) <= tolerance && Math.Abs(g - (int)(rgb >> 8 & 0xFF)) <= tolerance && Math.Abs(b - (int)(rgb & 0xFF)) <= tolerance);

    /// <summary>The fraction of a region's pixels within a tolerance (per channel) of a colour.</summary>
    public float Fraction(float left, float top, float right, float bottom, (byte R, byte G, byte B) colour, int tolerance)
    {
        int x0 = (int)(left * Width), x1 = (int)(right * Width);
        int y0 = (int)(top * Height), y1 = (int)(bottom * Height);
        int near = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int i = (y * Width + x) * 4;
                if (Math.Abs(rgba[i] - colour.R) <= tolerance && Math.Abs(rgba[i + 1] - colour.G) <= tolerance && Math.Abs(rgba[i + 2] - colour.B) <= tolerance)
                {
                    near++;
                }
            }
        }

        return near / (float)Math.Max(1, (x1 - x0) * (y1 - y0));
    }

    /// <summary>
    /// Sharp light/dark steps between neighbouring pixels inside a region given in fractions of the picture:
    /// glyphs make many of them, the shaded field very few.
    /// </summary>
    public int TextEdges(float left, float top, float right, float bottom)
    {
        int x0 = (int)(left * Width), x1 = (int)(right * Width) - 1;
        int y0 = (int)(top * Height), y1 = (int)(bottom * Height);
        int edges = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float a = Luma(x, y), b = Luma(x + 1, y);
                if (MathF.Abs(a - b) > 80f)
                {
                    edges++;
                }
            }
        }

        return edges;
    }
    /// <summary>
    /// How far a region's text stands out from what is behind it, as drawn: the region's most common colour is the
    /// background, the pixel that differs most from it in brightness is the text's ink (its edges are only softer),
    /// and the answer is their contrast ratio, from 1 to 21.
    /// </summary>
    public float InkContrast(int x0, int y0, int x1, int y1)
    {
        var counts = new Dictionary<int, int>();
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int i = (y * Width + x) * 4;
                int key = (rgba[i] >> 3) << 10 | (rgba[i + 1] >> 3) << 5 | rgba[i + 2] >> 3;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        int mode = counts.MaxBy(kv => kv.Value).Key;
        float back = Luminance(((mode >> 10) & 31) * 8 + 4, ((mode >> 5) & 31) * 8 + 4, (mode & 31) * 8 + 4);
        float best = 1f;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int i = (y * Width + x) * 4;
                float l = Luminance(rgba[i], rgba[i + 1], rgba[i + 2]);
                best = MathF.Max(best, (MathF.Max(l, back) + 0.05f) / (MathF.Min(l, back) + 0.05f));
            }
        }

        return best;
    }

    private static float Luminance(int r, int g, int b)
    {
        static float Linear(int c)
        {
            float v = c / 255f;
            return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        }

        return 0.2126f * Linear(r) + 0.7152f * Linear(g) + 0.0722f * Linear(b);
    }
}
