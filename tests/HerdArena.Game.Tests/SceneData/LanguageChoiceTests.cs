/*
 * Checks how a run's language is settled, in two stages. A system culture is first matched to a
 * language table, with null where there is none; then installing the game picks among the run's
 * own language, the stored choice, the system's and English.
 */
using System.Globalization;
using HerdArena.Engine.Localization;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;

namespace HerdArena.Game.Tests.SceneData;

/// <summary>Which language a run plays in.</summary>
public class LanguageChoiceTests
{
    /// <summary>
    /// Null leaves the fallback to the caller: sv-SE gives null here and ends as English in the
    /// test below.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "de")]
    [InlineData("pt-PT", "pt-BR")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("zh-CN", "zh-Hans")]
    [InlineData("zh-Hans-SG", "zh-Hans")]
    [InlineData("zh-TW", null)]
    [InlineData("zh-Hant-HK", null)]
    [InlineData("en-GB", "en")]
    [InlineData("ja-JP", "ja")]
    [InlineData("sv-SE", null)]
    [InlineData("", null)]
    public void A_system_language_plays_in_its_table_where_there_is_one(string culture, string? code) =>
        Assert.Equal(code, GameLanguages.ForCulture(CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// A choice without a table is passed over and does not end the search: "xx" with fr-CA plays
    /// in "fr".
    /// </summary>
    [Theory]
    [InlineData(null, "", "ru-RU", "ru")]
    [InlineData(null, "", "sv-SE", "en")]
    [InlineData(null, "ko", "ru-RU", "ko")]
    [InlineData("ja", "ko", "ru-RU", "ja")]
    [InlineData(null, "xx", "fr-CA", "fr")]
    [InlineData(null, "", null, "en")]
    public void The_run_plays_in_its_own_language_else_the_chosen_one_else_the_systems_else_english(string? run, string chosen, string? system, string expected)
    {
        var settings = new Engine.Storage.SettingsStore();
        new GameSettings(settings).Language = chosen;
        var host = new Engine.Core.GameHost(new Engine.Core.HostOptions { Settings = settings });
        HerdArenaGame.Install(host, new GameSetup { Language = run, SystemCulture = system == null ? null : CultureInfo.GetCultureInfo(system) });
        Assert.Equal(expected, Localizer.Of(host).Language.Code);
        Assert.Equal(chosen, new GameSettings(settings).Language); // a run's own language is not stored
    }
}
