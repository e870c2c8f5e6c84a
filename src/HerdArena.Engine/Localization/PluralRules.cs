namespace HerdArena.Engine.Localization;

/// <summary>
/// Which form of a counted word a language uses for a number, as the Unicode plural rules give them for whole
/// numbers: English says "1 point, 2 points", Russian and Polish tell 2-4 apart from 5 and more, Japanese, Chinese
/// and Korean have one form for every number. Only the languages the game ships are known; any other uses "other".
/// </summary>
public static class PluralRules
{
    public const string One = "one";
    public const string Two = "two";
    public const string Few = "few";
    public const string Many = "many";
    public const string Other = "other";

    /// <summary>The categories a language's cardinal rule can give, "other" last.</summary>
    public static IReadOnlyList<string> CardinalCategories(string language) => Base(language) switch
    {
        "ru" or "pl" => [One, Few, Many, Other],
        "ja" or "zh" or "ko" => [Other],
        _ => [One, Other],
    };

    /// <summary>The categories a language's ordinal rule ("1st", "2nd") can give, "other" last.</summary>
    public static IReadOnlyList<string> OrdinalCategories(string language) => Base(language) switch
    {
        "en" => [One, Two, Few, Other],
        "fr" => [One, Other],
        _ => [Other],
    };

    /// <summary>The form a count takes: "1 follower" is "one" in English, "21 подписчик" is "one" in Russian.</summary>
    public static string Cardinal(string language, int n)
    {
        long i = Math.Abs((long)n);
        long mod10 = i % 10, mod100 = i % 100;
        switch (Base(language))
        {
            case "ja" or "zh" or "ko":
                return Other;
            case "fr" or "pt":
                return i <= 1 ? One : Other;
            case "ru":
                if (mod10 == 1 && mod100 != 11)
                {
                    return One;
                }

                return mod10 is >= 2 and <= 4 && mod100 is < 12 or > 14 ? Few : Many;
            case "pl":
                if (i == 1)
                {
                    return One;
                }

                return mod10 is >= 2 and <= 4 && mod100 is < 12 or > 14 ? Few : Many;
            default:
                return i == 1 ? One : Other;
        }
    }

    /// <summary>The form a place takes: English 1st, 2nd, 3rd, 4th, 11th, 21st; French 1er, 2e.</summary>
    public static string Ordinal(string language, int n)
    {
        long i = Math.Abs((long)n);
        long mod10 = i % 10, mod100 = i % 100;
        return Base(language) switch
        {
            "en" when mod10 == 1 && mod100 != 11 => One,
            "en" when mod10 == 2 && mod100 != 12 => Two,
            "en" when mod10 == 3 && mod100 != 13 => Few,
            "fr" when i == 1 => One,
            _ => Other,
        };
    }

    private static string Base(string language)
    {
        int dash = language.IndexOf('-');
        return (dash < 0 ? language : language[..dash]).ToLowerInvariant();
    }
}
