namespace HerdArena.Engine.Services;

/// <summary>The forms the services' keys take; a key of another form is refused rather than sent on.</summary>
public static class ServiceKeys
{
    public const int AdAppKeyLength = 8;
    public const int AttributionKeyLength = 32;

    /// <summary>An ad network app key: 8 lower-case hexadecimal digits.</summary>
    public static bool IsAdAppKey(string? key) => key is { Length: AdAppKeyLength } && All(key, c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>An install-attribution key: 32 upper-case letters and digits.</summary>
    public static bool IsAttributionKey(string? key) => key is { Length: AttributionKeyLength } && All(key, c => char.IsAsciiDigit(c) || char.IsAsciiLetterUpper(c));

    /// <summary>A user id the ad network takes: 1 to 64 printable ASCII characters, no blanks.</summary>
    public static bool IsUserId(string? id) => id is { Length: > 0 and <= 64 } && All(id, c => c is > ' ' and < '\u007f');

    private static bool All(string s, Func<char, bool> ok)
    {
        foreach (char c in s)
        {
            if (!ok(c))
            {
                return false;
            }
        }

        return true;
    }
}
