using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;

namespace HerdArena.Game.SceneData;

/// <summary>
/// The languages the game is written in, each with a string table in Resources/Strings named by its code. English
/// comes first: it is the language of a first run on a system whose language has no table, and the one a table
/// falls back to for a text it lacks.
/// </summary>
public static class GameLanguages
{
    public const string English = "en";

    public static readonly LanguageInfo[] All =
    [
        new(English, "English", "en-US"),
        new("de", "Deutsch", "de-DE"),
        new("fr", "Français", "fr-FR"),
        new("es", "Español", "es-ES"),
        new("pt-BR", "Português (Brasil)", "pt-BR"),
        new("it", "Italiano", "it-IT"),
        new("ru", "Русский", "ru-RU"),
        new("pl", "Polski", "pl-PL"),
        new("tr", "Türkçe", "tr-TR"),
        new("ja", "日本語", "ja-JP"),
        new("zh-Hans", "简体中文", "zh-CN"),
        new("ko", "한국어", "ko-KR"),
    ];

    /// <summary>The codes, as <c>--language</c> takes them.</summary>
    public static IEnumerable<string> Codes => All.Where(l => HasTable(l.Code)).Select(l => l.Code);

    /// <summary>Offers every language with a table on the host; English is in use until another is chosen.</summary>
    public static void Install(GameHost host) => AddTo(Localizer.Of(host));

    /// <summary>Offers every language with a table; English is in use until another is chosen.</summary>
    public static void AddTo(Localizer texts)
    {
        foreach (var language in All)
        {
            if (HasTable(language.Code))
            {
                texts.Add(language, () => Read(language.Code));
            }
        }
    }

    /// <summary>The table of a language as the game ships it.</summary>
    public static StringTable Read(string code)
    {
        using var stream = Resource(code) ?? throw new InvalidOperationException($"no string table for '{code}'");
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return StringTable.Parse(reader.ReadToEnd(), code + ".txt");
    }

    /// <summary>
    /// The language for a system's language, where there is a table for it: an exact match ("pt-BR"), else the
    /// same language ("de-AT" reads German, any Portuguese reads Brazilian, Chinese in simplified characters reads
    /// "zh-Hans"); null where there is none (Chinese in traditional characters, a language the game does not speak).
    /// </summary>
    public static string? ForCulture(CultureInfo? culture)
    {
        if (culture == null || culture.Name.Length == 0)
        {
            return null;
        }

        string name = culture.Name;
        string language = culture.TwoLetterISOLanguageName;
        if (language == "zh")
        {
            bool traditional = name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name is "zh-TW" or "zh-HK" or "zh-MO";
            return traditional ? null : Offered("zh-Hans");
        }

        foreach (var l in All)
        {
            if (l.Code.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                return Offered(l.Code);
            }
        }

        foreach (var l in All)
        {
            if (l.Code.Split('-')[0].Equals(language, StringComparison.OrdinalIgnoreCase))
            {
                return Offered(l.Code);
            }
        }

        return null;
    }

    private static string? Offered(string code) => HasTable(code) ? code : null;

    private static bool HasTable(string code)
    {
        using var stream = Resource(code);
        return stream != null;
    }

    private static Stream? Resource(string code) =>
        typeof(GameLanguages).Assembly.GetManifestResourceStream("HerdArena.Game.Resources.Strings." + code + ".txt");
}
