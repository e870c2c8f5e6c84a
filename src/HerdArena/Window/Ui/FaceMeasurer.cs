using HerdArena.Engine.UI;

namespace HerdArena.Window.Ui;

/// <summary>
/// Measures text as the window draws it, without a window: each character's advance comes from the face the
/// window's font library draws it from (the game's own typeface, else the system's font for its script, chosen
/// for the language as the library chooses it), read on the CPU at the library's reference size. A character no
/// installed font has counts as the library's empty box and is listed in <see cref="Missing"/>.
/// </summary>
internal sealed class FaceMeasurer : ITextMeasurer
{
    private readonly GlyphFinder finder;
    private readonly Dictionary<int, float> advances = new();
    private readonly SortedSet<int> missing = new();

    /// <param name="language">The language of the texts, as the window's font library is told it ("ja", "zh-Hans").</param>
    public FaceMeasurer(string? language)
    {
        finder = new GlyphFinder(FontLibrary.Shipped(), SystemFonts.OfThisMachine()) { Language = language };
    }

    /// <summary>Characters measured that no installed font has.</summary>
    public IReadOnlyCollection<int> Missing => missing;

    public float MeasureWidth(ReadOnlySpan<char> line, string font, float fontSize)
    {
        float w = 0f;
        foreach (var rune in line.EnumerateRunes())
        {
            w += AdvanceOf(rune.Value) * fontSize / GlyphFinder.ProbeSize;
        }

        return w;
    }

    public float LineHeight(string font, float fontSize) => RaylibTextMeasurer.LineSpacing * fontSize;

    private float AdvanceOf(int codepoint)
    {
        if (!advances.TryGetValue(codepoint, out float a))
        {
            if (finder.Find(codepoint) is { } found)
            {
                a = found.Advance;
            }
            else if (GlyphFinder.IsBlank(codepoint))
            {
                a = AdvanceOf(' ');
            }
            else
            {
                a = GlyphFinder.ProbeSize * 0.6f;
                missing.Add(codepoint);
            }

            advances[codepoint] = a;
        }

        return a;
    }
}
