using System.Numerics;
using Raylib_cs;

namespace HerdArena.Window.Ui;

/// <summary>
/// The one way the window draws a line of text: glyph by glyph at the advances the layout measured, each glyph from
/// the face that has it (the game's own, a system face for another script, or a box when no font has it), on whole
/// pixels so small text stays sharp.
/// </summary>
internal sealed class TextPainter(FontLibrary fonts)
{
    /// <summary>Where the glyphs of a line whose box starts at <paramref name="lineTop"/> are drawn from, centred in the line's height.</summary>
    public static float GlyphTop(float lineTop, float size) => lineTop + (RaylibTextMeasurer.LineSpacing - 1f) * 0.5f * size;

    public float Measure(ReadOnlySpan<char> text, float size)
    {
        float w = 0;
        int i = 0;
        while (i < text.Length)
        {
            w += fonts.AdvanceOf(RaylibTextMeasurer.Next(text, ref i), size);
        }

        return w;
    }

    /// <summary>Draws one line whose box starts at (<paramref name="x"/>, <paramref name="lineTop"/>); returns where the pen ends.</summary>
    public float DrawLine(ReadOnlySpan<char> text, float x, float lineTop, float size, Color color)
    {
        float y = GlyphTop(lineTop, size);
        int i = 0;
        while (i < text.Length)
        {
            int cp = RaylibTextMeasurer.Next(text, ref i);
            if (cp != ' ')
            {
                fonts.Draw(cp, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            }

            x += fonts.AdvanceOf(cp, size);
        }

        return x;
    }

    /// <summary>Draws one line centred in a rectangle.</summary>
    public void DrawCentred(ReadOnlySpan<char> text, in Rectangle r, float size, Color color) =>
        DrawLine(text, r.X + (r.Width - Measure(text, size)) / 2f, r.Y + (r.Height - size * RaylibTextMeasurer.LineSpacing) / 2f, size, color);
}
