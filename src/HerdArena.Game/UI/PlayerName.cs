using System.Globalization;
using System.Text;
using HerdArena.Engine.Localization;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.UI;

/// <summary>
/// The rules for the user's name: at most <see cref="MaxLength"/> characters as the reader sees them (text
/// elements, so an accented letter or an emoji sequence counts once), no control characters, any other Unicode kept.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 16;

    /// <summary>
    /// A contestant's name as a label shows it: the user who never typed a name is called "No Name" in the store and
    /// in the ranking, and by the language's own words for it on screen.
    /// </summary>
    public static string Shown(string name, Localizer texts) => name == ScreenManager.NoName ? texts.Get(Strings.Common.NoName) : name;

    /// <summary>The name cut to the limit with control characters and broken surrogate halves dropped.</summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "";
        }

        var sb = new StringBuilder(name.Length);
        int count = 0;
        var e = StringInfo.GetTextElementEnumerator(name);
        while (count < MaxLength && e.MoveNext())
        {
            var element = e.GetTextElement();
            if (IsDrawable(element))
            {
                sb.Append(element);
                count++;
            }
        }

        return sb.ToString();
    }

    private static bool IsDrawable(string element)
    {
        char first = element[0];
        if (char.IsControl(first) || IsSeparator(first))
        {
            return false;
        }

        // A lone surrogate half is no character at all.
        return !char.IsSurrogate(first) || (element.Length >= 2 && char.IsSurrogatePair(first, element[1]));
    }

    // Line and paragraph separators break a one-line label just like a line feed.
    private static bool IsSeparator(char c) =>
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
