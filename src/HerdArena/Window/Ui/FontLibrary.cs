using System.Numerics;
using Raylib_cs;

namespace HerdArena.Window.Ui;

/// <summary>
/// The interface's typeface: Inter Bold, which the game carries inside itself, so every system draws the same
/// letters. Glyph atlases are loaded at a few pixel sizes and each text is drawn from the smallest atlas at least
/// as large as it needs, so text stays crisp at every window size.
/// <para>
/// Latin letters are loaded up front. Any other character is looked up the first time a text needs it: from the
/// typeface itself when it has the glyph (Greek and Cyrillic), else from one of the system's fonts for its script
/// (<see cref="SystemFonts"/>: a CJK face for Chinese, Japanese or Korean); each such face then gets atlases of
/// just the characters asked of it. A character no installed font has is drawn as an empty box.
/// </para>
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>The name of the game's own typeface among the executable's resources.</summary>
    public const string ResourceName = "HerdArena.Fonts.Inter-Bold.ttf";

    private static readonly int[] AtlasSizes = [18, 28, 40, 56, 80, 112];
    private readonly Font?[] atlases = new Font?[AtlasSizes.Length];
    private readonly HashSet<int> baseCodepoints;
    private readonly int[] codepoints;
    private readonly FontFace? primary;
    private readonly Dictionary<int, float> advances = new();
    private readonly Dictionary<int, Extra> extras = new();
    private readonly Dictionary<FontFace, ExtraAtlases> extraFaces = new(ReferenceEqualityComparer.Instance);
    private readonly GlyphFinder finder;
    private Font fallback;

    /// <summary>A character outside the Latin set: the face's atlases it is drawn from (none: the box) and its advance at the reference size.</summary>
    private readonly record struct Extra(ExtraAtlases? Atlases, float Advance);

    public FontLibrary()
    {
        primary = Shipped();
        // Latin letters with their accents, so rival names and typed names show as written.
        var cps = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            cps.Add(c);
        }

        for (int c = 0xA0; c < 0x250; c++)
        {
            cps.Add(c);
        }

        cps.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x2022, 0x20AC]);
        codepoints = cps.ToArray();
        fallback = Raylib.GetFontDefault();
        var reference = Atlas(AtlasSizes.Length - 2);
        ReferenceSize = reference.BaseSize;
        // Only the characters the typeface really has are drawn from these atlases; a glyph it lacks comes with no
        // advance, and such a character is looked up like any other outside the set.
        baseCodepoints = new HashSet<int>();
        foreach (int c in codepoints)
        {
            float a = Advance(reference, c);
            if (a > 0f && (primary == null || Raylib.GetGlyphIndex(reference, c) is var idx && reference.Glyphs[idx].Value == c))
            {
                baseCodepoints.Add(c);
                advances[c] = a;
            }
        }

        finder = new GlyphFinder(primary, SystemFonts.OfThisMachine());
    }

    /// <summary>
    /// The language of the texts (a code such as "ja" or "zh"), or null: characters shared by several languages
    /// (Chinese characters) are drawn from that language's system font where it has one. Setting it looks every
    /// character outside the game's typeface up again.
    /// </summary>
    public string? Language
    {
        get => finder.Language;
        set
        {
            if (finder.Language != value)
            {
                finder.Language = value;
                extras.Clear();
            }
        }
    }

    private float ReferenceSize { get; }

    /// <summary>The horizontal advance of a codepoint at a pixel size.</summary>
    public float AdvanceOf(int codepoint, float size)
    {
        if (advances.TryGetValue(codepoint, out float a))
        {
            return a * size / ReferenceSize;
        }

        return ExtraOf(codepoint).Advance * size / GlyphFinder.ProbeSize;
    }

    /// <summary>Draws one character with its top-left corner at a point, in the face that has it (or as a box).</summary>
    public void Draw(int codepoint, Vector2 at, float size, Color color)
    {
        if (baseCodepoints.Contains(codepoint) || (primary == null && codepoint < 128))
        {
            Raylib.DrawTextCodepoint(For(size), codepoint, at, size, color);
            return;
        }

        var extra = ExtraOf(codepoint);
        if (extra.Atlases != null)
        {
            Raylib.DrawTextCodepoint(extra.Atlases.For(size), codepoint, at, size, color);
            return;
        }

        // No installed font has it: an empty box where the character would be (a blank stays blank).
        if (GlyphFinder.IsBlank(codepoint))
        {
            return;
        }

        float w = extra.Advance * size / GlyphFinder.ProbeSize;
        Raylib.DrawRectangleLinesEx(new Rectangle(at.X + w * 0.12f, at.Y + size * 0.22f, w * 0.76f, size * 0.66f), MathF.Max(1f, size * 0.06f), color);
    }

    /// <summary>The atlas to draw Latin text of a pixel size from.</summary>
    public Font For(float pixelSize) => Atlas(SizeIndex(pixelSize));

    private static int SizeIndex(float pixelSize)
    {
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= pixelSize * 0.95f)
            {
                return i;
            }
        }

        return AtlasSizes.Length - 1;
    }

    private Extra ExtraOf(int codepoint)
    {
        if (extras.TryGetValue(codepoint, out var extra))
        {
            return extra;
        }

        var found = finder.Find(codepoint);
        if (found is { } f)
        {
            if (!extraFaces.TryGetValue(f.Face, out var set))
            {
                extraFaces[f.Face] = set = new ExtraAtlases(f.Face);
            }

            set.Add(codepoint);
            extra = new Extra(set, f.Advance);
        }
        else
        {
            // A blank the faces lack (the no-break spaces French and numbers use) is as wide as a space.
            extra = new Extra(null, GlyphFinder.IsBlank(codepoint) ? AdvanceOf(' ', GlyphFinder.ProbeSize) : GlyphFinder.ProbeSize * 0.6f);
        }

        extras[codepoint] = extra;
        return extra;
    }

    private Font Atlas(int i)
    {
        if (atlases[i] is { } f)
        {
            return f;
        }

        Font font = fallback;
        if (primary?.Data is { } data)
        {
            font = FromMemory(data, AtlasSizes[i], codepoints);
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

    /// <summary>The typeface the build put inside the executable; null only for a build made without it.</summary>
    internal static FontFace? Shipped()
    {
        using var stream = typeof(FontLibrary).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null)
        {
            return null;
        }

        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return FontFace.InMemory("Inter Bold", data);
    }

    /// <summary>
    /// Atlases of a font file's data for the given characters at a pixel size. The library's warnings about glyphs
    /// that reach past the font's size (Inter's bar and tall accents) are held back: they are drawn whole all the same.
    /// </summary>
    private static Font FromMemory(byte[] data, int size, int[] characters)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            fixed (byte* d = data)
            fixed (int* cp = characters)
            {
                var type = ".ttf\0"u8;
                fixed (byte* t = type)
                {
                    return Raylib.LoadFontFromMemory((sbyte*)t, d, data.Length, size, cp, characters.Length);
                }
            }
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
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

        foreach (var set in extraFaces.Values)
        {
            set.Dispose();
        }
    }

    /// <summary>
    /// The atlases of one face for the characters asked of it so far. A new character makes the atlases stale;
    /// each size is loaded again the next time it is drawn.
    /// </summary>
    private sealed class ExtraAtlases(FontFace face) : IDisposable
    {
        private readonly List<int> codepoints = new();
        private readonly Font?[] atlases = new Font?[AtlasSizes.Length];
        private readonly int[] loadedCount = new int[AtlasSizes.Length];

        public void Add(int codepoint) => codepoints.Add(codepoint);

        public Font For(float pixelSize)
        {
            int i = SizeIndex(pixelSize);
            if (atlases[i] is { } current && loadedCount[i] == codepoints.Count)
            {
                return current;
            }

            if (atlases[i] is { } stale)
            {
                Raylib.UnloadFont(stale);
                atlases[i] = null;
            }

            var data = face.Data;
            var font = Raylib.GetFontDefault();
            if (data != null)
            {
                // The library sizes an atlas from the glyphs it is given, too tightly for a handful of large ones,
                // and leaves out what does not fit. Listing every character twice gives it twice the room; the
                // first copy of each is the one drawn.
                var cps = new int[codepoints.Count * 2];
                codepoints.CopyTo(cps, 0);
                codepoints.CopyTo(cps, codepoints.Count);
                font = FromMemory(data, AtlasSizes[i], cps);

                if (font.Texture.Id == 0 || font.GlyphCount == 0)
                {
                    font = Raylib.GetFontDefault();
                }
                else
                {
                    Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                    atlases[i] = font;
                }
            }

            loadedCount[i] = codepoints.Count;
            return font;
        }

        public void Dispose()
        {
            foreach (var f in atlases)
            {
                if (f is { } font)
                {
                    Raylib.UnloadFont(font);
                }
            }
        }
    }
}
