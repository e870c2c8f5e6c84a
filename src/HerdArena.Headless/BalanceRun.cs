using System.Globalization;
using HerdArena.Game.Match;

namespace HerdArena.Headless;

/// <summary>
/// The balance report: for every mode and difficulty (Classic has none; or only those the options name), a batch
/// of <c>--series K</c> × <c>--matches N</c> seeded matches with the autopilot playing the user, and the same batch
/// with an idle user; then one table of their figures, the distributions behind each row, and how the Stampede at
/// normal difficulty stands against its goals. Each batch runs as a <c>--series</c> run does (up to
/// <c>--jobs</c> at once), so the report reads the same whatever the number of jobs.
/// </summary>
internal static class BalanceRun
{
    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors, GameProcess? executable)
    {
        var reports = new List<BalanceReport>();
        var broken = new List<string>();
        bool allPlayed = true;
        foreach (var (mode, difficulty) in Configurations(options))
        {
            foreach (bool idle in new[] { false, true })
            {
                var batch = options.ForBalance(mode, difficulty, idle);
                var buffer = new StringWriter(CultureInfo.InvariantCulture);
                SeriesRun.Run(batch, buffer, errors, executable);
                var results = new List<MatchBalance>();
                foreach (var line in buffer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    var (match, invariant) = BalanceReport.Parse(line);
                    results.Add(match);
                    if (invariant != null)
                    {
                        broken.Add(invariant);
                    }
                }

                // A series that could not be played is named on the error output and missing from its batch.
                allPlayed &= results.Count == batch.Series * batch.Matches;
                reports.Add(new BalanceReport(
                    MatchModes.Title(mode),
                    mode == GameMode.Classic ? "–" : MatchModes.Title(difficulty).ToLowerInvariant(),
                    idle ? "idle" : "autopilot",
                    results));
            }
        }

        Write(output, options, reports, broken);
        return broken.Count == 0 && allPlayed ? 0 : 1;
    }

    /// <summary>Classic once, then the Stampede at each difficulty; narrowed by <c>--mode</c> and <c>--difficulty</c>.</summary>
    internal static IEnumerable<(GameMode Mode, Difficulty Difficulty)> Configurations(LaunchOptions options)
    {
        foreach (var mode in MatchModes.Modes)
        {
            if (options.Mode is { } onlyMode && onlyMode != mode)
            {
                continue;
            }

            if (mode == GameMode.Classic)
            {
                yield return (mode, MatchModes.DefaultDifficulty);
                continue;
            }

            foreach (var difficulty in MatchModes.Difficulties)
            {
                if (options.Difficulty is not { } only || only == difficulty)
                {
                    yield return (mode, difficulty);
                }
            }
        }
    }

    private static void Write(TextWriter output, LaunchOptions options, IReadOnlyList<BalanceReport> reports, IReadOnlyList<string> broken)
    {
        var ci = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(
            ci,
            "Balance report: {0} series of {1} matches per row (series i uses seed {2}+i and its own progress, so the user's rank grows within a series).",
            options.Series,
            options.Matches,
            options.Seed));
        output.WriteLine();
        BalanceReport.WriteTable(output, reports);
        output.WriteLine();
        foreach (var goal in Goals(reports))
        {
            output.WriteLine(goal);
        }

        output.WriteLine();
        foreach (var r in reports)
        {
            r.WriteDetails(output);
        }

        output.WriteLine(broken.Count == 0 ? "Invariants: all held." : $"Invariants: broken in {broken.Count} matches; the first: {broken[0]}");
    }

    /// <summary>The Stampede's goals at normal difficulty, and whether easy and hard move the autopilot's win rate up and down.</summary>
    internal static IEnumerable<string> Goals(IReadOnlyList<BalanceReport> reports)
    {
        string stampede = MatchModes.Title(GameMode.Stampede);
        var auto = reports.FirstOrDefault(r => r.Mode == stampede && r.Difficulty == "normal" && r.User == "autopilot");
        var idle = reports.FirstOrDefault(r => r.Mode == stampede && r.Difficulty == "normal" && r.User == "idle");
        if (auto == null || idle == null)
        {
            yield break;
        }

        yield return "Goals for the Stampede at normal difficulty:";
        yield return Goal(auto.ShareWithEvolvers(3) >= 0.9, $"at least 3 contestants evolve in 90 % of matches: {BalanceReport.Percent(auto.ShareWithEvolvers(3))} (autopilot), {BalanceReport.Percent(idle.ShareWithEvolvers(3))} (idle)");
        yield return Goal(auto.MedianLeadChanges >= 3, $"a median of at least 3 lead changes: {auto.MedianLeadChanges.ToString("0.#", CultureInfo.InvariantCulture)} (autopilot), {idle.MedianLeadChanges.ToString("0.#", CultureInfo.InvariantCulture)} (idle)");
        yield return Goal(idle.TopShare(5) == 0, $"an idle user never in the top 5: in {BalanceReport.Percent(idle.TopShare(5))} of matches, best place {idle.BestPlace}");
        yield return Goal(auto.WinShare >= 0.25 && auto.WinShare <= 0.5, $"the autopilot wins between 25 % and 50 %: {BalanceReport.Percent(auto.WinShare)}");
        yield return Goal(auto.ViewShare >= 0.9, $"a free animal in the user's view in at least 90 % of sampled seconds: {BalanceReport.Percent(auto.ViewShare)} (autopilot), {BalanceReport.Percent(idle.ViewShare)} (idle)");
        var easy = reports.FirstOrDefault(r => r.Mode == stampede && r.Difficulty == "easy" && r.User == "autopilot");
        var hard = reports.FirstOrDefault(r => r.Mode == stampede && r.Difficulty == "hard" && r.User == "autopilot");
        if (easy != null && hard != null)
        {
            yield return Goal(
                easy.WinShare > auto.WinShare && hard.WinShare < auto.WinShare,
                $"easy and hard move the autopilot's wins up and down: easy {BalanceReport.Percent(easy.WinShare)}, normal {BalanceReport.Percent(auto.WinShare)}, hard {BalanceReport.Percent(hard.WinShare)}");
        }
    }

    private static string Goal(bool met, string text) => (met ? "- met: " : "- NOT met: ") + text;
}
