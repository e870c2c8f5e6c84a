/*
 * Checks the language tables against a key set worked out from the game's own data, in both
 * directions, so a missing key and a leftover one both fail. ExpectedKeys gathers that set from
 * the Strings catalogue and the scene data, then swaps counted keys for the plural forms of the
 * language asked for. Each table's texts are also held to the English ones, which must use the
 * same placeholders.
 */
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using HerdArena.Engine.Localization;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;

namespace HerdArena.Game.Tests.SceneData;

/// <summary>Every language's table says every text the game shows, with the values the game puts in, and nothing else.</summary>
public partial class StringTablesTests
{
    public static TheoryData<string> Languages() => new(GameLanguages.Codes);

    [Fact]
    public void The_english_table_holds_exactly_the_texts_the_game_names()
    {
        var english = GameLanguages.Read(GameLanguages.English);
        var expected = ExpectedKeys(GameLanguages.English);
        Assert.Empty(expected.Except(english.Keys).Order());
        Assert.Empty(english.Keys.Except(expected).Order());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_table_has_every_text_in_the_forms_its_language_counts_with_and_the_values_of_the_english_one(string code)
    {
        var table = GameLanguages.Read(code);
        var english = GameLanguages.Read(GameLanguages.English);
        var expected = ExpectedKeys(code);
        Assert.Empty(expected.Except(table.Keys).Order());
        Assert.Empty(table.Keys.Except(expected).Order());

        foreach (var key in table.Keys)
        {
            Assert.True(table.TryGet(key, out var text));
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: '{key}' is empty");
            // Only plural forms differ between languages, so a key English lacks is a form:
            // "a.b.few" is cut at its last dot and compared with the PluralRules.Other form of
            // "a.b".
            string englishKey = english.Contains(key) ? key : key[..key.LastIndexOf('.')] + "." + PluralRules.Other;
            Assert.True(english.TryGet(englishKey, out var original), $"{code}: '{key}' has no English text to follow");
            // Compared as sets, so a translation may reorder or repeat values: "{0} of {1}" agrees
            // with "{1}: {0}".
            Assert.True(Placeholders(original).SetEquals(Placeholders(text)), $"{code}: '{key}' puts in {string.Join(",", Placeholders(text))}, English {string.Join(",", Placeholders(original))}");
        }

        var culture = CultureInfo.GetCultureInfo(GameLanguages.All.Single(l => l.Code == code).CultureName);
        // This text is itself a date format; a malformed one makes ToString throw, which fails the
        // test.
        Assert.True(table.TryGet(Strings.Replays.Date.Name, out var date));
        Assert.NotEmpty(new DateTime(2026, 12, 6, 9, 5, 0).ToString(date, culture));
    }

    // The keys the game looks up: the catalogue's, those made from the scene data's names, and the forms of the counted ones.
    private static HashSet<string> ExpectedKeys(string code)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(Strings).GetNestedTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                // A field of another type adds nothing, so texts held in a new shape need a case
                // here, or their keys show up as leftovers in the tables.
                switch (field.GetValue(null))
                {
                    case TextKey k:
                        keys.Add(k.Name);
                        break;
                    case TextKey[] ks:
                        keys.UnionWith(ks.Select(k => k.Name));
                        break;
                    case (TextKey, TextKey)[] pairs:
                        keys.UnionWith(pairs.SelectMany(p => new[] { p.Item1.Name, p.Item2.Name }));
                        break;
                }
            }
        }

        foreach (var kind in AnimalKinds.All)
        {
            keys.Add(Strings.Kinds.Name(kind.Name).Name);
            keys.Add(Strings.Kinds.As(kind.Name).Name);
        }

        keys.UnionWith(SkinCatalog.Colors.Select(c => Strings.Skins.ColourName(c.Name).Name));
        keys.UnionWith(Palette.ColourBlindSafeNames.Select(c => Strings.Skins.ColourName(c).Name));
        keys.UnionWith(SkinCatalog.Marks.SelectMany(m => new[] { Strings.Skins.HatName(m.Name).Name, Strings.Skins.HatToUnlock(m.Name).Name }));
        keys.UnionWith(OfferContent.Tips.SelectMany(t => new[] { t.Title.Name, t.Text.Name }));
        keys.UnionWith(OfferContent.BannerLines.Select(k => k.Name));

        // Must come after the gathering above: a base name added later would stay in the set
        // beside its forms.
        foreach (var counted in Strings.Counted)
        {
            keys.Remove(counted.Name);
            keys.UnionWith(PluralRules.CardinalCategories(code).Select(counted.Form));
        }

        // Places use ordinal categories, which can differ from the cardinal ones: English has two
        // forms for counting, but 1st, 2nd, 3rd and 4th need four.
        foreach (var place in Strings.Places)
        {
            keys.Remove(place.Name);
            keys.UnionWith(PluralRules.OrdinalCategories(code).Select(place.Form));
        }

        return keys;
    }

    /// <summary>
    /// Keeps only the index, so "{0}" and "{0:N0}" both give "0", and a repeated one counts once.
    /// </summary>
    private static HashSet<string> Placeholders(string text) => [.. PlaceholderPattern().Matches(text).Select(m => m.Groups[1].Value)];

    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex PlaceholderPattern();
}
