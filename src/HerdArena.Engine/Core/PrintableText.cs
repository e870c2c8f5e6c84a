using System.Text;

namespace HerdArena.Engine.Core;

/// <summary>
/// Text read from a file, made safe to print on a terminal: control characters (escape sequences start with one)
/// and the marks that reorder text from right to left become '?', and halves of surrogate pairs become U+FFFD.
/// Everything else, letters of any script and emoji included, is kept.
/// </summary>
public static class PrintableText
{
    public static string Of(string text)
    {
        if (!NeedsCleaning(text))
        {
            return text;
        }

        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
            }
            else if (char.IsSurrogate(c))
            {
                sb.Append('\uFFFD');
            }
            else
            {
                sb.Append(IsUnsafe(c) ? '?' : c);
            }
        }

        return sb.ToString();
    }

    private static bool NeedsCleaning(string text)
    {
        foreach (char c in text)
        {
            if (IsUnsafe(c) || char.IsSurrogate(c))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
}
