/*
 * Checks how Localizer picks a text: by key, language, number and fallback. Most tests build the
 * same English and German tables through Make, switch with Use and compare the resolved strings.
 * English is added first and so is both the starting language and the fallback. The last test goes
 * through a UI host, whose labels must follow a language change.
 */
using System.Numerics;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Tests.UI;
using HerdArena.Engine.UI;

namespace HerdArena.Engine.Tests.Localization;

public class LocalizerTests
{
    private static readonly LanguageInfo English = new("en", "English", "en-US");
    private static readonly LanguageInfo German = new("de", "Deutsch", "de-DE");

    /// <summary>
    /// The tables differ on purpose: German lacks only.english, has a single form for places, and
    /// its broken text names a value {2} that callers do not supply.
    /// </summary>
    private static Localizer Make()
    {
        var texts = new Localizer();
        texts.Add(English, () => StringTable.Parse("start = START\nonly.english = kept\npoints.one = {0} point\npoints.other = {0} points\nas = You start as {0}\nkind = a rabbit\nbroken = {0} of {1}\nplace.one = {0}st\nplace.two = {0}nd\nplace.few = {0}rd\nplace.other = {0}th"));
        texts.Add(German, () => StringTable.Parse("start = LOS\npoints.one = {0} Punkt\npoints.other = {0} Punkte\nas = Du startest als {0}\nkind = Hase\nbroken = {0} von {2}\nplace.other = {0}."));
        return texts;
    }

    [Fact]
    public void The_first_language_is_in_use_and_every_other_falls_back_to_it_for_a_text_it_lacks()
    {
        var texts = Make();
        Assert.Equal("START", texts.Get(new TextKey("start")));
        // Codes match regardless of case, while Language.Code keeps the spelling it was registered
        // with.
        Assert.True(texts.Use("DE"));
        Assert.Equal("de", texts.Language.Code);
        Assert.Equal("LOS", texts.Get(new TextKey("start")));
        Assert.Equal("kept", texts.Get(new TextKey("only.english")));
        // A key found in neither table is returned as its own name.
        Assert.Equal("no.such.key", texts.Get(new TextKey("no.such.key")));
    }

    [Fact]
    public void A_language_not_offered_changes_nothing()
    {
        var texts = Make();
        int changes = 0;
        texts.Changed += () => changes++;
        int version = texts.Version;

        Assert.False(texts.Use("xx"));
        // The result says whether the language is offered, not whether anything changed. Selecting
        // the current one returns true without raising Changed or Version.
        Assert.True(texts.Use("en")); // already in use
        Assert.Equal((0, version, "en"), (changes, texts.Version, texts.Language.Code));

        Assert.True(texts.Use("de"));
        Assert.Equal((1, version + 1), (changes, texts.Version));
    }

    /// <summary>
    /// The number picks the suffix, so 1 reads points.one and 2 reads points.other. Count inserts
    /// plain digits: 1234 stays ungrouped, unlike the output of Number.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "1 point")]
    [InlineData("en", 2, "2 points")]
    [InlineData("de", 1, "1 Punkt")]
    [InlineData("de", 1234, "1234 Punkte")]
    public void A_counted_text_takes_the_form_of_its_number(string language, int n, string said)
    {
        var texts = Make();
        texts.Use(language);
        Assert.Equal(said, texts.Count(new TextKey("points"), n));
    }

    /// <summary>
    /// English 22 falls under two and takes place.two, but 12 falls under other and becomes 12th.
    /// German has only place.other, which gives 3 its full stop.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "1st")]
    [InlineData("en", 12, "12th")]
    [InlineData("en", 22, "22nd")]
    [InlineData("de", 3, "3.")]
    public void A_place_takes_its_ordinal_form(string language, int n, string said)
    {
        var texts = Make();
        texts.Use(language);
        Assert.Equal(said, texts.Resolve(LocalString.Place(new TextKey("place"), n)));
    }

    [Fact]
    public void Values_that_are_texts_themselves_are_looked_up_in_the_same_language()
    {
        var texts = Make();
        // The LocalString keeps keys, not finished texts, so the same value can be resolved again
        // after a switch, with its inner key following the language.
        var said = LocalString.Of(new TextKey("as"), new TextKey("kind"));
        Assert.Equal("You start as a rabbit", texts.Resolve(said));
        texts.Use("de");
        Assert.Equal("Du startest als Hase", texts.Resolve(said));
    }

    [Fact]
    public void A_text_that_names_a_value_it_is_not_given_is_said_as_the_fallback_language_says_it()
    {
        var texts = Make();
        texts.Use("de");
        // With two values, German {2} has nothing to show. The English pattern replaces the whole
        // text instead of raising a format error.
        Assert.Equal("2 of 15", texts.Format(new TextKey("broken"), 2, 15));
    }

    [Fact]
    public void Numbers_are_grouped_as_the_language_writes_them_and_numbered_texts_are_made_once()
    {
        var texts = Make();
        Assert.Equal("1,234", texts.Number(1234));
        var first = texts.Numbered(new TextKey("points.other"), 7);
        // The same string instance comes back for a repeated key and number. After a language
        // switch the kept English text must not be served, which the German result below checks.
        Assert.Same(first, texts.Numbered(new TextKey("points.other"), 7));
        texts.Use("de");
        Assert.Equal("1.234", texts.Number(1234));
        Assert.Equal("7 Punkte", texts.Numbered(new TextKey("points.other"), 7));
    }

    [Fact]
    public void A_label_showing_a_text_of_the_tables_changes_with_the_language_and_one_set_directly_does_not()
    {
        var ui = new UiFixture();
        var texts = Localizer.Of(ui.Host);
        texts.Add(English, () => StringTable.Parse("start = START"));
        texts.Add(German, () => StringTable.Parse("start = LOS"));
        var keyed = ui.Element("Keyed", new Vector2(200, 40)).SceneObject.AddComponent<Text>();
        var plain = ui.Element("Plain", new Vector2(200, 40)).SceneObject.AddComponent<Text>();
        // Assigning Source fills Value from the current table and ties the label to the key;
        // assigning Value alone makes no such tie.
        keyed.Source = new TextKey("start");
        plain.Value = "0/25";
        Assert.Equal(("START", "0/25"), (keyed.Value, plain.Value));

        texts.Use("de");
        Assert.Equal(("LOS", "0/25"), (keyed.Value, plain.Value));

        // Typing a value over a keyed label clears Source, so the switch back to English leaves it
        // untouched.
        keyed.Value = "typed";
        texts.Use("en");
        Assert.Equal("typed", keyed.Value);
        Assert.Null(keyed.Source);
    }
}
