using System.Diagnostics;
using Raylib_cs;

namespace HerdArena.Window.Ui;

/// <summary>
/// The interface's typeface, Open Sans Bold where the system has it, else the system's bold sans found through
/// fontconfig, else raylib's built-in font. Glyph atlases are loaded at a few pixel sizes and each text is drawn
/// from the smallest atlas at least as large as it needs, so text stays crisp at every window size.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Debian's fonts-open-sans puts the face here.</summary>
    public const string OpenSansBold = "/usr/share/fonts/truetype/open-sans/OpenSans-Bold.ttf";

    private static readonly int[] AtlasSizes = [18, 28, 40, 56, 80, 112];
    private readonly Font?[] atlases = new Font?[AtlasSizes.Length];
    private readonly int[] codepoints;
    private readonly string? path;
    private readonly float[] advances = new float[CodepointLimit];
    private Font fallback;

    private const int CodepointLimit = 0x250;

    public FontLibrary()
    {
        path = Locate();
        // Latin letters with their accents, so rival names and typed names show as written.
        var cps = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            cps.Add(c);
        }

        for (int c = 0xA0; c < CodepointLimit; c++)
        {
            cps.Add(c);
        }

        cps.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x20AC]);
        codepoints = cps.ToArray();
        fallback = Raylib.GetFontDefault();
        var reference = Atlas(AtlasSizes.Length - 2);
        ReferenceSize = reference.BaseSize;
        for (int c = 0; c < CodepointLimit; c++)
        {
            advances[c] = Advance(reference, c);
        }

        FallbackAdvance = Advance(reference, '?');
    }

    /// <summary>The file used, or null for raylib's own font.</summary>
    public string? FontPath => path;

    private float ReferenceSize { get; }

    private float FallbackAdvance { get; }

    /// <summary>The horizontal advance of a codepoint at a pixel size.</summary>
    public float AdvanceOf(int codepoint, float size)
    {
        float a = codepoint >= 0 && codepoint < CodepointLimit ? advances[codepoint] : FallbackAdvance;
        return a * size / ReferenceSize;
    }

    /// <summary>The atlas to draw text of a pixel size from.</summary>
    public Font For(float pixelSize)
    {
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= pixelSize * 0.95f)
            {
                return Atlas(i);
            }
        }

        return Atlas(AtlasSizes.Length - 1);
    }

    private Font Atlas(int i)
    {
        if (atlases[i] is { } f)
        {
            return f;
        }

        Font font = fallback;
        if (path != null)
        {
            fixed (int* cp = codepoints)
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(path + "\0");
                fixed (byte* p = bytes)
                {
                    font = Raylib.LoadFontEx((sbyte*)p, AtlasSizes[i], cp, codepoints.Length);
                }
            }

            if (font.Texture.Id == 0 || font.GlyphCount == 0)
            {
                font = fallback;
            }
            else
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }
        }

        atlases[i] = font;
        return font;
    }

    private static float Advance(Font font, int codepoint)
    {
        int idx = Raylib.GetGlyphIndex(font, codepoint);
        var g = font.Glyphs[idx];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[idx].Width;
    }

    private static string? Locate()
    {
        if (File.Exists(OpenSansBold))
        {
            return OpenSansBold;
        }

        try
        {
            var info = new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process == null)
            {
                return null;
            }

            string found = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return found.Length > 0 && File.Exists(found) && (found.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || found.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? found
                : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var f in atlases)
        {
            if (f is { } font && font.Texture.Id != fallback.Texture.Id)
            {
                Raylib.UnloadFont(font);
            }
        }
    }
}
