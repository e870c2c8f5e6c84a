using HerdArena.Engine.Localization;
using HerdArena.Game.SceneData;

namespace HerdArena.Game.Camera;

/// <summary>
/// The distance texts made so far, "0m" to "199m" made in advance; others are added as they occur. The texts are
/// those of the language in use: a change of language makes them again in the new one.
/// </summary>
public sealed class DistanceTexts
{
    public const int PREFILLED = 200;

    private readonly Dictionary<int, string> texts = new(PREFILLED * 2);
    private int madeIn = -1;

    public int Count => texts.Count;

    public string Get(int metres, Localizer language)
    {
        if (language.Version != madeIn)
        {
            texts.Clear();
            for (int d = 0; d < PREFILLED; d++)
            {
                texts[d] = Format(d, language);
            }

            madeIn = language.Version;
        }

        if (!texts.TryGetValue(metres, out var text))
        {
            texts[metres] = text = Format(metres, language);
        }

        return text;
    }

    public bool Contains(int metres) => texts.ContainsKey(metres);

    private static string Format(int metres, Localizer language) => language.Format(Strings.Match.Distance, metres);
}
