using System.Globalization;

namespace HerdArena.Engine.UI;

/// <summary>
/// The headless measurer: every text element (what a reader sees as one character) is 0.55 × the font size wide,
/// and lines are 1.2 × the font size apart. Deterministic, so layouts in tests do not depend on installed fonts.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.55f;
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> line, string font, float fontSize)
    {
        int count = 0;
        while (!line.IsEmpty)
        {
            line = line[StringInfo.GetNextTextElementLength(line)..];
            count++;
        }

        return count * CharacterWidth * fontSize;
    }

    public float LineHeight(string font, float fontSize) => LineSpacing * fontSize;
}
