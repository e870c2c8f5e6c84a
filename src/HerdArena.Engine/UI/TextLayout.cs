namespace HerdArena.Engine.UI;

/// <summary>Breaks text into lines at "\n" (a "\r\n" counts as one break) and, when asked, at blanks to fit a width.</summary>
public static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/> with ranges and widths; positions are left at zero.</summary>
    public static void BreakLines(string text, ITextMeasurer measurer, string font, float fontSize, float wrapWidth, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int lineEnd = end < 0 ? text.Length : end;
            int contentEnd = lineEnd > start && text[lineEnd - 1] == '\r' ? lineEnd - 1 : lineEnd;
            if (wrapWidth > 0)
            {
                Wrap(text, start, contentEnd, measurer, font, fontSize, wrapWidth, lines);
            }
            else
            {
                lines.Add(new TextLine(start, contentEnd - start, measurer.MeasureWidth(text.AsSpan(start, contentEnd - start), font, fontSize), 0, 0));
            }

            if (end < 0)
            {
                return;
            }

            start = end + 1;
        }
    }

    // Greedy wrap at blanks, and between the characters of Chinese and Japanese, which are written without blanks. A
    // word wider than the width keeps a line of its own rather than being split.
    private static void Wrap(string text, int start, int end, ITextMeasurer measurer, string font, float size, float width, List<TextLine> lines)
    {
        int lineStart = start;
        int lastFit = -1;
        int resume = -1;
        int i = start;
        while (i <= end)
        {
            bool atBlank = i < end && text[i] == ' ';
            bool atBreak = i == end || atBlank || (i > lineStart && BreaksBetween(text, i));
            if (atBreak)
            {
                float w = measurer.MeasureWidth(text.AsSpan(lineStart, i - lineStart), font, size);
                if (w > width && lastFit > lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastFit - lineStart, measurer.MeasureWidth(text.AsSpan(lineStart, lastFit - lineStart), font, size), 0, 0));
                    lineStart = resume;
                    lastFit = -1;
                    i = Math.Max(i, lineStart);
                    continue; // measure the same break again on the new line
                }

                lastFit = i;
                resume = atBlank ? i + 1 : i;
            }

            i++;
        }

        lines.Add(new TextLine(lineStart, end - lineStart, measurer.MeasureWidth(text.AsSpan(lineStart, end - lineStart), font, size), 0, 0));
    }

    /// <summary>
    /// Whether a line may break between the characters before and at <paramref name="i"/> without a blank: next to a
    /// Chinese or Japanese character, unless that would start a line with closing punctuation or a small kana, or end
    /// one with opening punctuation.
    /// </summary>
    public static bool BreaksBetween(string text, int i)
    {
        char before = text[i - 1], at = text[i];
        if (char.IsLowSurrogate(at) || !(IsWrittenWithoutBlanks(before) || IsWrittenWithoutBlanks(at)))
        {
            return false;
        }

        return NoLineStart.IndexOf(at) < 0 && NoLineEnd.IndexOf(before) < 0;
    }

    private const string NoLineStart = "、。，．・：；？！）」』】〉》〕］｝ー〜ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ…‥々)]},.!?:;%";
    private const string NoLineEnd = "（「『【〈《〔［｛([{";

    // Kana, CJK ideographs (and the surrogates of the rarer ones), CJK punctuation and full-width forms.
    private static bool IsWrittenWithoutBlanks(char c) =>
        c is (>= '\u3000' and <= '\u30FF') or (>= '\u3400' and <= '\u4DBF') or (>= '\u4E00' and <= '\u9FFF')
            or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF') or (>= '\uD840' and <= '\uD87F');
}
