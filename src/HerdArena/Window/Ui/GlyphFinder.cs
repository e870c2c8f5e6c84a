using Raylib_cs;

namespace HerdArena.Window.Ui;

/// <summary>
/// Finds, for a character, a font face that draws it: the primary face if it has the glyph, else a face found
/// earlier, else one of the system's fonts for the character's script (<see cref="SystemFonts"/>). Each face is
/// asked through the library itself whether it really has the glyph, so a listed file that lacks it, or that the
/// library cannot load, is passed over. Works on the CPU only, so it needs no window.
/// </summary>
internal sealed unsafe class GlyphFinder(FontFace? primary, SystemFonts system)
{
    /// <summary>The size glyphs are measured at when asked; advances scale from it.</summary>
    public const int ProbeSize = 80;

    private readonly List<FontFace> fallbacks = new();
    private readonly HashSet<string> rejected = new(StringComparer.Ordinal);

    /// <summary>
    /// The language the texts are in (a code such as "ja"), or null: among the faces for characters several
    /// languages share, its own come first.
    /// </summary>
    public string? Language { get; set; }

    /// <summary>The face to draw the character from and its advance at <see cref="ProbeSize"/>; null when no installed font has it.</summary>
    public (FontFace Face, float Advance)? Find(int codepoint)
    {
        if (primary != null && Advance(primary, codepoint) is { } own)
        {
            return (primary, own);
        }

        foreach (var face in fallbacks)
        {
            if (Advance(face, codepoint) is { } a)
            {
                return (face, a);
            }
        }

        foreach (var face in system.Candidates(codepoint, Language))
        {
            string key = face.ToString();
            if (rejected.Contains(key) || fallbacks.Exists(f => f.ToString() == key) || (primary != null && primary.ToString() == key))
            {
                continue;
            }

            if (Advance(face, codepoint) is { } a)
            {
                fallbacks.Add(face);
                return (face, a);
            }

            rejected.Add(key);
        }

        return null;
    }

    /// <summary>Whether a character is a blank (a space of any width), which needs no glyph to be drawn.</summary>
    public static bool IsBlank(int codepoint) =>
        System.Text.Rune.IsValid(codepoint) && System.Text.Rune.GetUnicodeCategory(new System.Text.Rune(codepoint)) == System.Globalization.UnicodeCategory.SpaceSeparator;

    /// <summary>The glyph's advance at <see cref="ProbeSize"/>, or null when the face has no such glyph.</summary>
    public static float? Advance(FontFace face, int codepoint)
    {
        var data = face.Data;
        if (data == null)
        {
            return null;
        }

        int cp = codepoint;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        {
            glyphs = Raylib.LoadFontData(d, data.Length, ProbeSize, &cp, 1, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        try
        {
            // A face without the glyph gives it no advance and no picture; a blank has an advance.
            var g = glyphs[0];
            bool ink = g.Image.Width > 0 && g.Image.Height > 0;
            return g.AdvanceX > 0 || ink ? MathF.Max(g.AdvanceX, g.Image.Width) : null;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, 1);
        }
    }
}
