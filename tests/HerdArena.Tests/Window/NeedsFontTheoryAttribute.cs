using HerdArena.Window.Ui;

namespace HerdArena.Tests.Window;

/// <summary>
/// A theory about texts in languages whose letters only the system's fonts have (the game's typeface draws Latin,
/// Greek and Cyrillic): it runs where a font for each of them is installed, and says which it lacks otherwise.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class NeedsFontTheoryAttribute : TheoryAttribute
{
    // A common letter of each language's own script.
    private static readonly Dictionary<string, int> Samples = new()
    {
        ["ja"] = 'あ',
        ["zh-Hans"] = '的',
        ["ko"] = '한',
    };

    public NeedsFontTheoryAttribute(params string[] languages)
    {
        var lacking = languages.Where(l => !Drawn(l)).ToList();
        if (lacking.Count > 0)
        {
            Skip = $"no installed font draws {string.Join(", ", lacking)}: these texts are not measured (on Debian or Ubuntu: apt-get install fonts-noto-cjk)";
        }
    }

    private static bool Drawn(string language)
    {
        var finder = new GlyphFinder(FontLibrary.Shipped(), SystemFonts.OfThisMachine()) { Language = language };
        return !Samples.TryGetValue(language, out int sample) || finder.Find(sample) != null;
    }
}
