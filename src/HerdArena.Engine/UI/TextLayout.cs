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

    // Greedy word wrap: a word wider than the width keeps a line of its own rather than being split.
    private static void Wrap(string text, int start, int end, ITextMeasurer measurer, string font, float size, float width, List<TextLine> lines)
    {
        int lineStart = start;
        int lastFit = -1;
        int i = start;
        while (i <= end)
        {
            bool atBreak = i == end || text[i] == ' ';
            if (atBreak)
            {
                float w = measurer.MeasureWidth(text.AsSpan(lineStart, i - lineStart), font, size);
                if (w > width && lastFit > lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastFit - lineStart, measurer.MeasureWidth(text.AsSpan(lineStart, lastFit - lineStart), font, size), 0, 0));
                    lineStart = lastFit + 1;
                    lastFit = -1;
                    continue; // measure the same break again on the new line
                }

                lastFit = i;
            }

            i++;
        }

        lines.Add(new TextLine(lineStart, end - lineStart, measurer.MeasureWidth(text.AsSpan(lineStart, end - lineStart), font, size), 0, 0));
    }
}
