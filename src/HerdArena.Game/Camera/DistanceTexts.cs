using System.Globalization;

namespace HerdArena.Game.Camera;

/// <summary>The distance texts made so far, "0m" to "199m" made in advance; others are added as they occur.</summary>
public sealed class DistanceTexts
{
    public const int PREFILLED = 200;

    private readonly Dictionary<int, string> texts = new(PREFILLED * 2);

    public DistanceTexts()
    {
        for (int d = 0; d < PREFILLED; d++)
        {
            texts[d] = Format(d);
        }
    }

    public int Count => texts.Count;

    public string Get(int metres)
    {
        if (!texts.TryGetValue(metres, out var text))
        {
            texts[metres] = text = Format(metres);
        }

        return text;
    }

    public bool Contains(int metres) => texts.ContainsKey(metres);

    private static string Format(int metres) => string.Format(CultureInfo.InvariantCulture, "{0}m", metres);
}
