using System.Collections.Concurrent;
using System.Globalization;

namespace HerdArena.Game.UI;

/// <summary>
/// Texts of the small numbers labels show (a count, a herd's "n/limit", the match clock), each made once per
/// process, so that a label whose number changes with every collect allocates nothing. Strings never change, so
/// every game on every thread shares them.
/// </summary>
public static class NumberTexts
{
    private const int Cached = 1000;
    private static readonly string[] Whole = Build(Cached, static n => n.ToString(CultureInfo.InvariantCulture));
    private static readonly string[] Clock = Build(10 * 60, static s => string.Format(CultureInfo.InvariantCulture, "{0:D1}:{1:D2}", s / 60, s % 60));
    private static readonly ConcurrentDictionary<int, string[]> Fractions = new();

    /// <summary>A whole number in invariant digits.</summary>
    public static string Of(int n) => (uint)n < Cached ? Whole[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"n/of", as a herd's count against its limit.</summary>
    public static string Fraction(int n, int of)
    {
        if ((uint)of >= Cached || (uint)n > (uint)of)
        {
            return Of(n) + "/" + Of(of);
        }

        return Fractions.GetOrAdd(of, static d => Build(d + 1, n => Whole[n] + "/" + Whole[d]))[n];
    }

    /// <summary>"m:ss" for a time under ten minutes; longer times are formatted afresh.</summary>
    public static string MinutesSeconds(int minutes, int seconds)
    {
        int total = minutes * 60 + seconds;
        return minutes >= 0 && seconds is >= 0 and < 60 && total < Clock.Length
            ? Clock[total]
            : string.Format(CultureInfo.InvariantCulture, "{0:D1}:{1:D2}", minutes, seconds);
    }

    private static string[] Build(int count, Func<int, string> text)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++)
        {
            texts[i] = text(i);
        }

        return texts;
    }
}
