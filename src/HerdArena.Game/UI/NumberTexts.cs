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
    private static readonly string[] Plus = Build(Cached, static n => "+" + n.ToString(CultureInfo.InvariantCulture));
    private static readonly string[] Clock = Build(10 * 60, static s => string.Format(CultureInfo.InvariantCulture, "{0:D1}:{1:D2}", s / 60, s % 60));
    private static readonly ConcurrentDictionary<int, string[]> Fractions = new();

    // Leader rows by name: the names of a process are the bots' few and the user's, so the cache stays small; past
    // this many names the rows are made afresh.
    private const int RowNames = 1024;
    private const int FirstRowScores = 64;
    private static readonly ConcurrentDictionary<string, string[]> Rows = new(StringComparer.Ordinal);

    /// <summary>A whole number in invariant digits.</summary>
    public static string Of(int n) => (uint)n < Cached ? Whole[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"+n", as a score pop-up shows what was won.</summary>
    public static string Gain(int n) => (uint)n < Cached ? Plus[n] : "+" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>"n/of", as a herd's count against its limit.</summary>
    public static string Fraction(int n, int of)
    {
        // A herd may count past its limit for a moment (a limit that just fell): counts up to twice the limit are kept
        // too, and a final kind's counts as far as they were prepared.
        if ((uint)of < Cached)
        {
            var texts = Fractions.GetOrAdd(of, static d => FractionsOf(d, 0));
            if ((uint)n < (uint)texts.Length)
            {
                return texts[n];
            }
        }

        return Of(n) + "/" + Of(of);
    }

    private static string[] FractionsOf(int of, int upTo) =>
        Build(Math.Min(Cached, Math.Max(upTo + 1, (2 * of) + 9)), n => Whole[n] + "/" + Whole[of]);

    /// <summary>
    /// A leader row's "score|name", with no blanks, made the first time the name shows that score in this process
    /// and kept: the bots' names come round again match after match.
    /// </summary>
    public static string ScoreAndName(int score, string name)
    {
        if ((uint)score >= Cached || (!Rows.TryGetValue(name, out var rows) && Rows.Count >= RowNames))
        {
            return Of(score) + "|" + name;
        }

        rows ??= Rows.GetOrAdd(name, static _ => new string[FirstRowScores]);
        if (score >= rows.Length)
        {
            var more = new string[Math.Min(Cached, Math.Max(score + 1, 2 * rows.Length))];
            rows.CopyTo(more, 0);
            rows = Rows[name] = more;
        }

        // Two games on two threads may both make the same text; either is right.
        return rows[score] ??= Whole[score] + "|" + name;
    }

    /// <summary>Makes every "n/of" for one limit now, before play needs them.</summary>
    public static void PrepareFractions(int of) => Fraction(0, of);

    /// <summary>
    /// Makes every "n/of" for one limit with n up to <paramref name="upTo"/> now: a herd at the final kind keeps the
    /// animals it absorbs, so its count climbs far past its limit.
    /// </summary>
    public static void PrepareFractions(int of, int upTo)
    {
        if ((uint)of >= Cached || (Fractions.TryGetValue(of, out var texts) && texts.Length > Math.Min(upTo, Cached - 1)))
        {
            return;
        }

        // Two games on two threads may both make the table; either is right.
        Fractions[of] = FractionsOf(of, upTo);
    }

    /// <summary>Makes a name's leader rows for the scores from 0 to <paramref name="upTo"/> now, before play needs them.</summary>
    public static void PrepareRows(string name, int upTo)
    {
        for (int score = Math.Min(upTo, Cached - 1); score >= 0; score--)
        {
            ScoreAndName(score, name);
        }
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
