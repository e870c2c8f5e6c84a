using System.Numerics;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Tests.UI;
using HerdArena.Engine.UI;

namespace HerdArena.Engine.Tests.Localization;

public class StringTableTests
{
    [Fact]
    public void A_table_reads_keys_texts_escapes_and_skips_comments_and_blank_lines()
    {
        var table = StringTable.Parse("# comment\n\nhome.start = START\r\nloading = Finding...\\n({0}/{1})\nby = by\\s\nslash = a\\\\b\nsum = 1 + 1 = 2\n");

        Assert.Equal(5, table.Count);
        Assert.True(table.TryGet("home.start", out var start) && start == "START");
        Assert.True(table.TryGet("loading", out var loading) && loading == "Finding...\n({0}/{1})");
        Assert.True(table.TryGet("by", out var by) && by == "by ");
        Assert.True(table.TryGet("slash", out var slash) && slash == "a\\b");
        Assert.True(table.TryGet("sum", out var sum) && sum == "1 + 1 = 2");
    }

    [Theory]
    [InlineData("a = 1\na = 2", "line 2")]
    [InlineData("a = 1\nno equals sign", "line 2")]
    [InlineData("= text", "line 1")]
    [InlineData("bad key = text", "line 1")]
    [InlineData("a = ends in \\", "line 1")]
    [InlineData("a = \\t is no escape", "line 1")]
    public void A_damaged_table_is_refused_with_the_line_it_is_damaged_on(string content, string where)
    {
        var e = Assert.Throws<FormatException>(() => StringTable.Parse(content, "xx.txt"));
        Assert.Contains("xx.txt, " + where, e.Message, StringComparison.Ordinal);
    }
}

public class PluralRulesTests
{
    [Theory]
    [InlineData("en", 0, "other")]
    [InlineData("en", 1, "one")]
    [InlineData("en", 2, "other")]
    [InlineData("de", 1, "one")]
    [InlineData("fr", 0, "one")]
    [InlineData("fr", 1, "one")]
    [InlineData("fr", 2, "other")]
    [InlineData("pt-BR", 0, "one")]
    [InlineData("pt-BR", 2, "other")]
    [InlineData("ru", 1, "one")]
    [InlineData("ru", 21, "one")]
    [InlineData("ru", 11, "many")]
    [InlineData("ru", 2, "few")]
    [InlineData("ru", 24, "few")]
    [InlineData("ru", 12, "many")]
    [InlineData("ru", 5, "many")]
    [InlineData("ru", 0, "many")]
    [InlineData("pl", 1, "one")]
    [InlineData("pl", 21, "many")]
    [InlineData("pl", 22, "few")]
    [InlineData("pl", 14, "many")]
    [InlineData("tr", 1, "one")]
    [InlineData("tr", 3, "other")]
    [InlineData("ja", 1, "other")]
    [InlineData("zh-Hans", 1, "other")]
    [InlineData("ko", 1, "other")]
    public void A_count_takes_the_form_its_language_gives_it(string language, int n, string category)
    {
        Assert.Equal(category, PluralRules.Cardinal(language, n));
        Assert.Contains(category, PluralRules.CardinalCategories(language));
    }

    [Theory]
    [InlineData("en", 1, "one")]
    [InlineData("en", 2, "two")]
    [InlineData("en", 3, "few")]
    [InlineData("en", 4, "other")]
    [InlineData("en", 11, "other")]
    [InlineData("en", 12, "other")]
    [InlineData("en", 13, "other")]
    [InlineData("en", 21, "one")]
    [InlineData("en", 112, "other")]
    [InlineData("fr", 1, "one")]
    [InlineData("fr", 2, "other")]
    [InlineData("de", 1, "other")]
    public void A_place_takes_the_form_its_language_gives_it(string language, int n, string category)
    {
        Assert.Equal(category, PluralRules.Ordinal(language, n));
        Assert.Contains(category, PluralRules.OrdinalCategories(language));
    }
}

public class LocalizerTests
{
    private static readonly LanguageInfo English = new("en", "English", "en-US");
    private static readonly LanguageInfo German = new("de", "Deutsch", "de-DE");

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
        Assert.True(texts.Use("DE"));
        Assert.Equal("de", texts.Language.Code);
        Assert.Equal("LOS", texts.Get(new TextKey("start")));
        Assert.Equal("kept", texts.Get(new TextKey("only.english")));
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
        Assert.True(texts.Use("en")); // already in use
        Assert.Equal((0, version, "en"), (changes, texts.Version, texts.Language.Code));

        Assert.True(texts.Use("de"));
        Assert.Equal((1, version + 1), (changes, texts.Version));
    }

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
        Assert.Equal("2 of 15", texts.Format(new TextKey("broken"), 2, 15));
    }

    [Fact]
    public void Numbers_are_grouped_as_the_language_writes_them_and_numbered_texts_are_made_once()
    {
        var texts = Make();
        Assert.Equal("1,234", texts.Number(1234));
        var first = texts.Numbered(new TextKey("points.other"), 7);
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
        keyed.Source = new TextKey("start");
        plain.Value = "0/25";
        Assert.Equal(("START", "0/25"), (keyed.Value, plain.Value));

        texts.Use("de");
        Assert.Equal(("LOS", "0/25"), (keyed.Value, plain.Value));

        keyed.Value = "typed";
        texts.Use("en");
        Assert.Equal("typed", keyed.Value);
        Assert.Null(keyed.Source);
    }
}
