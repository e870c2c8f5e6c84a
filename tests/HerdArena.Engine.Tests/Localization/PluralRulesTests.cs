/*
 * Checks which plural category a number takes in a given language, for counts (Cardinal) and for
 * places (Ordinal). Each row also requires the chosen category to be in the language's own
 * category list, so the rules and the lists cannot drift apart.
 */
using HerdArena.Engine.Localization;

namespace HerdArena.Engine.Tests.Localization;

public class PluralRulesTests
{
    /// <summary>
    /// Russian goes by the last digits: 21 is one and 24 few, but 11 and 12 are many. Polish keeps
    /// one for 1 alone, so 21 is many. French counts 0 as one, and tags with a region or script,
    /// such as pt-BR, are accepted.
    /// </summary>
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

    /// <summary>
    /// English places follow the last digit except for endings 11 to 13: 21 is one, while 112 ends
    /// in 12 and is other.
    /// </summary>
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
