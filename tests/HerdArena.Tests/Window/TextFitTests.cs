using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Storage;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;
using HerdArena.Game.UI;
using HerdArena.Testing;
using HerdArena.Window.Ui;

namespace HerdArena.Tests.Window;

/// <summary>
/// Every text the game shows fits its place at 1280x720 in every language: measured with the advances of the
/// faces the window draws from (the game's typeface and the system's fonts per script), on the screens as a
/// player reaches them, with the longest values their texts take.
/// </summary>
public class TextFitTests
{
    public static TheoryData<string> AlphabetLanguages() => new(GameLanguages.Codes.Where(c => c is not ("ja" or "zh-Hans" or "ko")));

    public static TheoryData<string> CjkLanguages() => new(GameLanguages.Codes.Where(c => c is "ja" or "zh-Hans" or "ko"));

    [Theory]
    [MemberData(nameof(AlphabetLanguages))]
    public void Every_text_fits_its_place_in_a_language_of_letters(string code) => AssertEverythingFits(code);

    [NeedsFontTheory("ja", "zh-Hans", "ko")]
    [MemberData(nameof(CjkLanguages))]
    public void Every_text_fits_its_place_in_chinese_japanese_and_korean(string code) => AssertEverythingFits(code);

    private static void AssertEverythingFits(string code)
    {
        var measurer = new FaceMeasurer(code);
        var problems = new List<string>();
        foreach (var (screen, host) in TextScreens.Walk(code, measurer))
        {
            foreach (var text in TextScreens.Shown(host))
            {
                if (Misfit(text, measurer) is { } why)
                {
                    problems.Add($"{screen}: {TextScreens.PathOf(text.SceneObject)} \"{text.Value.Replace("\n", "\\n", StringComparison.Ordinal)}\" {why}");
                }
            }
        }

        problems.AddRange(WindowTexts.Misfits(code, measurer));
        Assert.True(measurer.Missing.Count == 0, $"{code}: no installed font draws {string.Join(" ", measurer.Missing.Select(c => "U+" + c.ToString("X4", System.Globalization.CultureInfo.InvariantCulture)))}");
        Assert.True(problems.Count == 0, $"{code}: {problems.Count} texts do not fit:\n" + string.Join("\n", problems.Distinct()));
    }

    /// <summary>Why a label's text does not fit its rectangle, or null when it does.</summary>
    private static string? Misfit(Text text, ITextMeasurer measurer)
    {
        var rect = text.RectTransform!.Rect;
        if (text.Overflow == TextOverflow.ShrinkThenEllipsis)
        {
            return text.DrawnValue == text.Value ? null : $"is cut to \"{text.DrawnValue}\" in {rect.Width:F0} wide";
        }

        var lines = new List<TextLine>();
        TextLayout.BreakLines(text.Value, measurer, text.Font, text.FontSize, text.Wrap ? rect.Width : 0, lines);
        float widest = lines.Max(l => l.Width);
        float tall = lines.Count * measurer.LineHeight(text.Font, text.FontSize);
        if (widest > rect.Width + 0.5f)
        {
            return $"is {widest:F0} wide in {rect.Width:F0}";
        }

        // A line may reach a little past a tight box (its leading is air), never a whole line.
        return tall > rect.Height + 0.3f * text.FontSize ? $"takes {lines.Count} lines, {tall:F0} high in {rect.Height:F0}" : null;
    }
}
