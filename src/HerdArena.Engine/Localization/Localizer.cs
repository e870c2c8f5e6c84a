using System.Globalization;
using HerdArena.Engine.Core;

namespace HerdArena.Engine.Localization;

/// <summary>
/// The string tables of a host and the language in use. The game adds its languages (the first added is the one
/// every other falls back to for a text it lacks) and picks one; labels that hold a key look it up when they are
/// shown, so a change of language shows on every screen from the next frame. Lookups may come from a scene being
/// built on a worker thread: the language in use is swapped whole, never changed in place.
/// </summary>
public sealed class Localizer
{
    private static readonly LanguageInfo NoLanguage = new("", "", "");

    private readonly List<LanguageInfo> languages = new();
    private readonly Dictionary<string, Func<StringTable>> sources = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, StringTable> loaded = new(StringComparer.OrdinalIgnoreCase);
    private const int CachedNumbers = 1024;

    private readonly Dictionary<string, string?[]> numbered = new(StringComparer.Ordinal);
    private volatile State state = new(NoLanguage, StringTable.Empty, CultureInfo.InvariantCulture, 0);
    private StringTable fallback = StringTable.Empty;

    /// <summary>Raised on the thread that changed the language, after the change.</summary>
    public event Action? Changed;

    public static Localizer Of(GameHost host) => host.Shared<Localizer>();

    /// <summary>The languages offered, in the order they were added.</summary>
    public IReadOnlyList<LanguageInfo> Languages => languages;

    public LanguageInfo Language => state.Language;

    /// <summary>How numbers and dates are written in the language in use.</summary>
    public CultureInfo Culture => state.Culture;

    /// <summary>Counts the changes of language, so a text made in one language can tell it is stale.</summary>
    public int Version => state.Version;

    /// <summary>Offers a language whose table is read on first use.</summary>
    public void Add(LanguageInfo language, Func<StringTable> load)
    {
        lock (loaded)
        {
            if (sources.ContainsKey(language.Code))
            {
                return;
            }

            languages.Add(language);
            sources[language.Code] = load;
            if (languages.Count == 1)
            {
                fallback = Table(language.Code);
                state = new State(language, fallback, CultureOf(language), state.Version + 1);
            }
        }
    }

    /// <summary>The offered language with a code, whatever its letter case; null for one not offered.</summary>
    public LanguageInfo? Find(string code)
    {
        foreach (var l in languages)
        {
            if (l.Code.Equals(code, StringComparison.OrdinalIgnoreCase))
            {
                return l;
            }
        }

        return null;
    }

    /// <summary>Shows every text in a language from now on; false (and nothing changes) for a language not offered.</summary>
    public bool Use(string code)
    {
        var language = Find(code);
        if (language == null)
        {
            return false;
        }

        if (language == state.Language)
        {
            return true;
        }

        state = new State(language, Table(language.Code), CultureOf(language), state.Version + 1);
        lock (numbered)
        {
            numbered.Clear();
        }

        Changed?.Invoke();
        return true;
    }

    /// <summary>The table of an offered language, read once; empty for one not offered.</summary>
    public StringTable Table(string code)
    {
        lock (loaded)
        {
            if (loaded.TryGetValue(code, out var table))
            {
                return table;
            }

            if (!sources.TryGetValue(code, out var load))
            {
                return StringTable.Empty;
            }

            return loaded[code] = load();
        }
    }

    /// <summary>The text of a key in the language in use, else in the fallback language, else the key itself.</summary>
    public string Get(TextKey key) => Template(key.Name);

    public string this[TextKey key] => Get(key);

    public string Format(TextKey key, params object?[] args) => Resolve(LocalString.Of(key, args));

    /// <summary>A counted text in the plural form the count takes in the language in use.</summary>
    public string Count(TextKey key, int count, params object?[] args) => Resolve(LocalString.Counted(key, count, args));

    /// <summary>
    /// The text of a key with one whole number in it ("{0}m", "{0} FPS"), made once per number and language, so a
    /// label whose number changes every few frames allocates nothing once it has shown a number.
    /// </summary>
    public string Numbered(TextKey key, int n)
    {
        if ((uint)n >= CachedNumbers)
        {
            return Format(key, n);
        }

        lock (numbered)
        {
            if (!numbered.TryGetValue(key.Name, out var texts))
            {
                numbered[key.Name] = texts = new string?[CachedNumbers];
            }

            return texts[n] ??= Format(key, n);
        }
    }

    /// <summary>A whole number with the language's digit grouping ("1,234", "1.234", "1 234").</summary>
    public string Number(int n) => n.ToString("n0", Culture);

    public string Resolve(LocalString text)
    {
        var current = state;
        int extra = text.Count.HasValue ? 1 : 0;
        if (text.Args.Count == 0 && extra == 0)
        {
            return Template(text.Key.Name);
        }

        var values = new object?[text.Args.Count + extra];
        if (text.Count is int n)
        {
            values[0] = n;
        }

        for (int i = 0; i < text.Args.Count; i++)
        {
            values[i + extra] = Value(text.Args[i]);
        }

        string template = TemplateOf(text, current.Language.Code, current.Table);
        try
        {
            return string.Format(current.Culture, template, values);
        }
        catch (FormatException)
        {
            // A text that names a value it is not given: the fallback language's text says it right.
            try
            {
                return string.Format(current.Culture, TemplateOf(text, languages.Count > 0 ? languages[0].Code : "", fallback), values);
            }
            catch (FormatException)
            {
                return template;
            }
        }
    }

    private object? Value(object? arg) => arg switch
    {
        TextKey k => Get(k),
        LocalString s => Resolve(s),
        _ => arg,
    };

    private string Template(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return "";
        }

        var current = state;
        return current.Table.TryGet(key, out var text) || fallback.TryGet(key, out text) ? text : key;
    }

    // The text a local string takes in a table: for a count, the form the language gives the number, else "other".
    private string TemplateOf(LocalString text, string language, StringTable table)
    {
        if (text.Count is not int n)
        {
            return table.TryGet(text.Key.Name, out var plain) || fallback.TryGet(text.Key.Name, out plain) ? plain : text.Key.Name;
        }

        string category = text.IsOrdinal ? PluralRules.Ordinal(language, n) : PluralRules.Cardinal(language, n);
        if (table.TryGet(text.Key.Form(category), out var form) || table.TryGet(text.Key.Form(PluralRules.Other), out form))
        {
            return form;
        }

        // The table lacks the text: the fallback language's forms, by its own rule.
        string own = languages.Count > 0 ? languages[0].Code : "";
        string ownCategory = text.IsOrdinal ? PluralRules.Ordinal(own, n) : PluralRules.Cardinal(own, n);
        return fallback.TryGet(text.Key.Form(ownCategory), out form) || fallback.TryGet(text.Key.Form(PluralRules.Other), out form) ? form : text.Key.Name;
    }

    private static CultureInfo CultureOf(LanguageInfo language)
    {
        try
        {
            return CultureInfo.GetCultureInfo(language.CultureName);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    private sealed record State(LanguageInfo Language, StringTable Table, CultureInfo Culture, int Version);
}
