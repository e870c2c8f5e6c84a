namespace HerdArena.Engine.Localization;

/// <summary>
/// A text to show in the language in use: a key, the values its placeholders take ({0}, {1}, ...) and, for a
/// counted text, the count that picks its plural form. Values that are keys or local strings themselves are
/// looked up too, so "Finish a match as {0}" can take a kind's name in the same language. Immutable: a label keeps
/// one and shows it again whenever the language changes.
/// </summary>
public sealed class LocalString
{
    private static readonly object?[] None = [];

    private LocalString(TextKey key, object?[] args, int? count, bool ordinal)
    {
        Key = key;
        Args = args;
        Count = count;
        IsOrdinal = ordinal;
    }

    public TextKey Key { get; }

    public IReadOnlyList<object?> Args { get; }

    /// <summary>The number that picks the plural form; it is also {0}, before the other values.</summary>
    public int? Count { get; }

    /// <summary>Whether the count is a place ("1st") rather than a number of things.</summary>
    public bool IsOrdinal { get; }

    public static LocalString Of(TextKey key) => new(key, None, null, false);

    public static LocalString Of(TextKey key, params object?[] args) => new(key, args, null, false);

    /// <summary>A counted text: "{0} rank point" or "{0} rank points" by the number, as the language says it.</summary>
    public static LocalString Counted(TextKey key, int count, params object?[] args) => new(key, args, count, false);

    /// <summary>A place: "1st", "2nd" in English, "1." in German.</summary>
    public static LocalString Place(TextKey key, int place) => new(key, None, place, true);

    public static implicit operator LocalString(TextKey key) => Of(key);

    public string Resolve(Localizer texts) => texts.Resolve(this);

    public override string ToString() => Key.Name;
}
