namespace HerdArena.Engine.Localization;

/// <summary>
/// The name of a text in the string tables, such as "home.start". A key is looked up in the language in use when
/// the text is shown, so a label that holds one changes with the language.
/// </summary>
public readonly record struct TextKey(string Name)
{
    /// <summary>The key of one plural form of this text: "rank.points" with "one" is "rank.points.one".</summary>
    public string Form(string category) => Name + "." + category;

    public override string ToString() => Name;
}
