namespace HerdArena.Engine.Storage;

/// <summary>
/// Text as the store keeps it: valid UTF-16, so that what is written to disk reads back the same. Half of a
/// surrogate pair (typed, pasted or made by a bug) becomes U+FFFD, as it would on the way to the file anyway.
/// </summary>
internal static class StoreText
{
    public static string Clean(string text)
    {
        int bad = FirstLoneSurrogate(text);
        if (bad < 0)
        {
            return text; // the common case: no copy
        }

        var chars = text.ToCharArray();
        for (int i = bad; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(chars[i]))
            {
                chars[i] = '\uFFFD';
            }
        }

        return new string(chars);
    }

    private static int FirstLoneSurrogate(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c))
            {
                continue;
            }

            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }

            return i;
        }

        return -1;
    }
}
