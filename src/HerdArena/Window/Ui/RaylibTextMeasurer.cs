using System.Text;
using HerdArena.Engine.UI;

namespace HerdArena.Window.Ui;

/// <summary>Measures text with the real font's advances, so layouts (size fitters, centring) match what is drawn.</summary>
internal sealed class RaylibTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public const float LineSpacing = 1.25f;

    public float MeasureWidth(ReadOnlySpan<char> line, string font, float fontSize)
    {
        float w = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            w += fonts.AdvanceOf(rune.Value, fontSize);
        }

        return w;
    }

    public float LineHeight(string font, float fontSize) => LineSpacing * fontSize;

    /// <summary>Decodes the next codepoint of a span (a lone surrogate reads as U+FFFD).</summary>
    public static int Next(ReadOnlySpan<char> s, ref int i)
    {
        Rune.DecodeFromUtf16(s[i..], out var r, out int used);
        i += Math.Max(used, 1);
        return r.Value;
    }
}
