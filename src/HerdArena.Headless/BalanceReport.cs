using System.Globalization;
using System.Text;
using System.Text.Json;

namespace HerdArena.Headless;

/// <summary>
/// The figures of one configuration of the balance report (a mode, a difficulty, a user), from its matches: how many
/// contestants evolve, when the first does, how often the lead changes, where the user ends, how often a free animal
/// is in the user's view, and how far ahead the winner finishes.
/// </summary>
public sealed class BalanceReport
{
    private readonly List<MatchBalance> matches;

    public BalanceReport(string mode, string difficulty, string user, IEnumerable<MatchBalance> results)
    {
        Mode = mode;
        Difficulty = difficulty;
        User = user;
        matches = [.. results];
    }

    public string Mode { get; }

    public string Difficulty { get; }

    public string User { get; }

    public int Matches => matches.Count;

    /// <summary>The share of matches in which at least <paramref name="count"/> contestants evolved.</summary>
    public double ShareWithEvolvers(int count) => Share(m => m.Evolvers >= count);

    public double MedianEvolvers => Median(matches.Select(m => (double)m.Evolvers));

    /// <summary>Matches by the number of contestants that evolved in them: entry i is the share with exactly i.</summary>
    public IReadOnlyList<double> EvolverDistribution => Distribution(m => m.Evolvers);

    public double NoEvolveShare => Share(m => m.FirstEvolveSeconds == null);

    /// <summary>Seconds to the first evolve, over the matches that had one; null when none had.</summary>
    public double? MedianFirstEvolve => MedianOrNull(matches.Where(m => m.FirstEvolveSeconds != null).Select(m => m.FirstEvolveSeconds!.Value));

    public double? FirstEvolvePercentile(double p) => Percentile(matches.Where(m => m.FirstEvolveSeconds != null).Select(m => m.FirstEvolveSeconds!.Value), p);

    public double MedianLeadChanges => Median(matches.Select(m => (double)m.LeadChanges));

    public double MeanLeadChanges => matches.Count == 0 ? 0 : matches.Average(m => m.LeadChanges);

    public IReadOnlyList<double> LeadChangeDistribution => Distribution(m => m.LeadChanges);

    /// <summary>Matches by the user's place: entry i is the share that ended in place i + 1.</summary>
    public IReadOnlyList<double> PlaceDistribution => Distribution(m => m.UserPlace - 1);

    public double WinShare => Share(m => m.UserPlace == 1);

    public double TopShare(int places) => Share(m => m.UserPlace >= 1 && m.UserPlace <= places);

    /// <summary>The best place the user reached in any match.</summary>
    public int BestPlace => matches.Count == 0 ? 0 : matches.Min(m => m.UserPlace);

    public double EatenShare => Share(m => !m.UserAlive);

    /// <summary>Sampled seconds with a free animal on the user's screen, over all sampled seconds of every match.</summary>
    public double ViewShare
    {
        get
        {
            long samples = matches.Sum(m => (long)m.ViewSamples);
            return samples == 0 ? 0 : matches.Sum(m => (long)m.ViewHits) / (double)samples;
        }
    }

    /// <summary>Matches by how many kinds the winner finished ahead of second place: 0, 1, 2, and 3 or more.</summary>
    public IReadOnlyList<double> WinnerLevelLeadDistribution
    {
        get
        {
            var d = new double[4];
            foreach (var m in matches)
            {
                d[Math.Clamp(m.WinnerLevelLead, 0, 3)] += 1.0 / matches.Count;
            }

            return d;
        }
    }

    /// <summary>The winner's score lead over second place, over the matches the two ended as the same kind; null when none did.</summary>
    public double? MedianScoreLeadAtSameKind => MedianOrNull(matches.Where(m => m.WinnerLevelLead == 0).Select(m => (double)m.WinnerScoreLead));

    /// <summary>One match's figures as a line of JSON, as each series of a balance run prints them.</summary>
    public static string Line(MatchBalance m, string? brokenInvariant)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("evolvers", m.Evolvers);
            if (m.FirstEvolveSeconds is { } first)
            {
                w.WriteNumber("firstEvolve", Math.Round(first, 3));
            }
            else
            {
                w.WriteNull("firstEvolve");
            }

            w.WriteNumber("leadChanges", m.LeadChanges);
            w.WriteNumber("userPlace", m.UserPlace);
            w.WriteBoolean("userAlive", m.UserAlive);
            w.WriteNumber("viewSamples", m.ViewSamples);
            w.WriteNumber("viewHits", m.ViewHits);
            w.WriteNumber("winnerLevelLead", m.WinnerLevelLead);
            w.WriteNumber("winnerScoreLead", m.WinnerScoreLead);
            if (brokenInvariant == null)
            {
                w.WriteNull("brokenInvariant");
            }
            else
            {
                w.WriteString("brokenInvariant", brokenInvariant);
            }

            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a line of <see cref="Line"/> back.</summary>
    public static (MatchBalance Match, string? BrokenInvariant) Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var r = doc.RootElement;
        var first = r.GetProperty("firstEvolve");
        var broken = r.GetProperty("brokenInvariant");
        return (
            new MatchBalance(
                r.GetProperty("evolvers").GetInt32(),
                first.ValueKind == JsonValueKind.Null ? null : first.GetDouble(),
                r.GetProperty("leadChanges").GetInt32(),
                r.GetProperty("userPlace").GetInt32(),
                r.GetProperty("userAlive").GetBoolean(),
                r.GetProperty("viewSamples").GetInt32(),
                r.GetProperty("viewHits").GetInt32(),
                r.GetProperty("winnerLevelLead").GetInt32(),
                r.GetProperty("winnerScoreLead").GetInt32()),
            broken.ValueKind == JsonValueKind.Null ? null : broken.GetString());
    }

    /// <summary>The report's summary table: a header, then one row per configuration.</summary>
    public static void WriteTable(TextWriter output, IReadOnlyList<BalanceReport> reports)
    {
        output.WriteLine("| Mode | Difficulty | User | Matches | 3+ evolve | Evolvers (median) | No evolve | First evolve, s (median, 10th–90th) | Lead changes (median, mean) | User wins | Top 3 | Top 5 | Best place | Eaten | Free animal in view | Winner 1+ kinds ahead |");
        output.WriteLine("|---|---|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var r in reports)
        {
            var lead = r.WinnerLevelLeadDistribution;
            output.WriteLine(string.Join(" | ", [
                "| " + r.Mode,
                r.Difficulty,
                r.User,
                Number(r.Matches),
                Percent(r.ShareWithEvolvers(3)),
                Fixed(r.MedianEvolvers),
                Percent(r.NoEvolveShare),
                r.MedianFirstEvolve is { } first
                    ? Fixed(first) + " (" + Fixed(r.FirstEvolvePercentile(0.1)!.Value) + "–" + Fixed(r.FirstEvolvePercentile(0.9)!.Value) + ")"
                    : "–",
                Fixed(r.MedianLeadChanges) + ", " + Fixed(r.MeanLeadChanges),
                Percent(r.WinShare),
                Percent(r.TopShare(3)),
                Percent(r.TopShare(5)),
                Number(r.BestPlace),
                Percent(r.EatenShare),
                Percent(r.ViewShare),
                Percent(1 - lead[0]) + " |",
            ]));
        }
    }

    /// <summary>The distributions behind one row of the table.</summary>
    public void WriteDetails(TextWriter output)
    {
        output.WriteLine($"**{Mode}{(Difficulty == "–" ? "" : ", " + Difficulty)}, {User} user** ({Number(Matches)} matches)");
        output.WriteLine();
        output.WriteLine("- Contestants that evolved: " + Histogram(EvolverDistribution, i => Number(i)));
        output.WriteLine("- Lead changes: " + Histogram(LeadChangeDistribution, i => Number(i)));
        output.WriteLine("- The user's place: " + Histogram(PlaceDistribution, i => Number(i + 1)));
        var lead = WinnerLevelLeadDistribution;
        string same = MedianScoreLeadAtSameKind is { } s ? $" (median score lead {Fixed(s)})" : "";
        output.WriteLine($"- The winner's lead over second: same kind {Percent(lead[0])}{same}, 1 kind {Percent(lead[1])}, 2 kinds {Percent(lead[2])}, 3 or more {Percent(lead[3])}");
        output.WriteLine();
    }

    private static string Histogram(IReadOnlyList<double> shares, Func<int, string> label)
    {
        var parts = new List<string>();
        for (int i = 0; i < shares.Count; i++)
        {
            if (shares[i] > 0)
            {
                parts.Add(label(i) + ": " + Percent(shares[i]));
            }
        }

        return parts.Count == 0 ? "–" : string.Join(" · ", parts);
    }

    private IReadOnlyList<double> Distribution(Func<MatchBalance, int> value)
    {
        if (matches.Count == 0)
        {
            return [];
        }

        int top = Math.Max(0, matches.Max(value));
        var d = new double[top + 1];
        foreach (var m in matches)
        {
            int v = value(m);
            if (v >= 0)
            {
                d[v] += 1.0 / matches.Count;
            }
        }

        return d;
    }

    private double Share(Func<MatchBalance, bool> test) => matches.Count == 0 ? 0 : matches.Count(test) / (double)matches.Count;

    private static double Median(IEnumerable<double> values) => MedianOrNull(values) ?? 0;

    private static double? MedianOrNull(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            return null;
        }

        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>The nearest-rank percentile: the smallest value with at least that share of the values at or below it.</summary>
    private static double? Percentile(IEnumerable<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0)
        {
            return null;
        }

        int rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>A share in whole percents; one below a percent keeps a decimal, so that a rare case does not read as none.</summary>
    public static string Percent(double share)
    {
        double p = share * 100;
        return p.ToString(p > 0 && p < 0.95 ? "0.0" : "0", CultureInfo.InvariantCulture) + " %";
    }

    private static string Fixed(double v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
