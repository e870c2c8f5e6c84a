/*
 * Checks the balance report on matches small enough to work out by hand: shares, medians,
 * distributions, the text line a match is stored as, and the verdicts on the balance goals. The
 * same four matches feed the main test, and their numbers differ enough for a figure taken from
 * the wrong column or the wrong subset to show.
 */
namespace HerdArena.Headless.Tests;

/// <summary>The balance report's figures, on a handful of matches made by hand so that every figure can be worked out.</summary>
public class BalanceReportTests
{
    // evolvers, first evolve, lead changes, place, alive, view samples, view hits, level lead, score lead
    private static readonly MatchBalance[] Four =
    [
        new(3, 20.0, 4, 1, true, 100, 95, 1, 3),
        new(0, null, 0, 7, true, 100, 60, 0, 5),
        new(5, 30.0, 2, 2, true, 50, 50, 0, 12),
        new(4, 40.0, 7, 12, false, 50, 45, 3, -2),
    ];

    /// <summary>
    /// Fixes the mode, difficulty and player, so the tests that use it differ in their matches
    /// alone.
    /// </summary>
    private static BalanceReport Report(params MatchBalance[] matches) => new("Stampede", "normal", "autopilot", matches);

    [Fact]
    public void Figures_of_four_matches_are_worked_out_as_a_reader_would()
    {
        var r = Report(Four);

        Assert.Equal(4, r.Matches);
        Assert.Equal(0.75, r.ShareWithEvolvers(3));
        Assert.Equal(0.25, r.ShareWithEvolvers(5));
        // The evolver counts sort to 0, 3, 4, 5, and an even number of matches takes the mean of
        // the middle two.
        Assert.Equal(3.5, r.MedianEvolvers);
        // The index is the number of evolvers, so counts that did not occur, 1 and 2, hold zeros.
        Assert.Equal(new[] { 0.25, 0, 0, 0.25, 0.25, 0.25 }, r.EvolverDistribution);
        Assert.Equal(0.25, r.NoEvolveShare);
        // Over the three matches with an evolve only.
        Assert.Equal(30.0, r.MedianFirstEvolve);
        // With three times, 20, 30 and 40, a percentile is one of the times themselves;
        // interpolation would give 22 and 38.
        Assert.Equal(20.0, r.FirstEvolvePercentile(0.1));
        Assert.Equal(40.0, r.FirstEvolvePercentile(0.9));
        Assert.Equal(3.0, r.MedianLeadChanges);
        Assert.Equal(3.25, r.MeanLeadChanges);
        Assert.Equal(0.25, r.WinShare);
        Assert.Equal(0.5, r.TopShare(3));
        Assert.Equal(0.75, r.TopShare(10));
        Assert.Equal(1, r.BestPlace);
        Assert.Equal(0.25, r.EatenShare);
        // Index 0 is first place, and the list ends at the worst place seen, 12.
        Assert.Equal(0.25, r.PlaceDistribution[0]);
        Assert.Equal(0.25, r.PlaceDistribution[11]);
        Assert.Equal(12, r.PlaceDistribution.Count);
        // Pooled over every sampled second, not averaged per match: (95 + 60 + 50 + 45) / 300.
        Assert.Equal(250 / 300.0, r.ViewShare, 12);
        // Index is the level lead: 0 twice, 1 once, 3 once.
        Assert.Equal(new[] { 0.5, 0.25, 0, 0.25 }, r.WinnerLevelLeadDistribution);
        // Only the two matches with a level lead of 0 count, with score leads 5 and 12.
        Assert.Equal(8.5, r.MedianScoreLeadAtSameKind);
    }

    [Fact]
    public void A_report_of_no_matches_or_of_matches_without_an_evolve_has_no_figures_to_make_up()
    {
        // Shares of nothing are 0 and not a division by zero, while a median with no values is
        // null.
        var none = Report();
        Assert.Equal(0, none.ShareWithEvolvers(3));
        Assert.Null(none.MedianFirstEvolve);
        Assert.Equal(0, none.ViewShare);
        Assert.Empty(none.PlaceDistribution);

        var dull = Report(new MatchBalance(0, null, 0, 3, true, 0, 0, 0, 0));
        Assert.Null(dull.MedianFirstEvolve);
        Assert.Null(dull.FirstEvolvePercentile(0.9));
        Assert.Equal(1, dull.NoEvolveShare);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_match_line_reads_back_as_it_was_written(bool evolved)
    {
        // The negative score lead, the three decimals and the absent time must all survive the
        // round trip.
        var m = new MatchBalance(6, evolved ? 23.433 : null, 5, 4, false, 97, 91, 2, -7);

        var (read, broken) = BalanceReport.Parse(BalanceReport.Line(m, evolved ? null : "a broken rule"));

        Assert.Equal(m, read);
        Assert.Equal(evolved ? null : "a broken rule", broken);
    }

    /// <summary>
    /// Below one percent a decimal is kept, until it would round up to a full percent: 0.94 reads
    /// 0.9, while 0.95 reads 1.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0 %")]
    [InlineData(0.003, "0.3 %")]
    [InlineData(0.0094, "0.9 %")]
    [InlineData(0.0095, "1 %")]
    [InlineData(0.374, "37 %")]
    [InlineData(1.0, "100 %")]
    public void A_share_reads_in_whole_percents_and_a_rare_one_does_not_read_as_none(double share, string text)
    {
        Assert.Equal(text, BalanceReport.Percent(share));
    }

    [Fact]
    public void The_goals_are_judged_on_the_normal_stampede_and_the_difficulties_move_the_win_rate()
    {
        // Normal meets every goal; the idle user once reached fifth place, which breaks "never in the top 5".
        var normal = new BalanceReport("Stampede", "normal", "autopilot", [.. Enumerable.Repeat(new MatchBalance(4, 20, 3, 1, true, 10, 10, 0, 1), 3), new MatchBalance(4, 20, 3, 5, true, 10, 10, 0, 1)]);
        var idle = new BalanceReport("Stampede", "normal", "idle", [new MatchBalance(4, 20, 3, 5, true, 10, 9, 0, 1), new MatchBalance(4, 20, 3, 14, true, 10, 9, 0, 1)]);
        var easy = new BalanceReport("Stampede", "easy", "autopilot", [new MatchBalance(4, 20, 3, 1, true, 10, 10, 0, 1)]);
        var hard = new BalanceReport("Stampede", "hard", "autopilot", [new MatchBalance(4, 20, 3, 9, true, 10, 10, 0, 1)]);

        // Normal has three wins in four, 75 %, which lies above the 25 to 50 % band. Idle has
        // places 5 and 14, so half its matches reach the top 5. The last goal needs the win shares
        // to fall from easy through normal to hard.
        var goals = BalanceRun.Goals([normal, idle, easy, hard]).ToList();

        Assert.Equal("Goals for the Stampede at normal difficulty:", goals[0]);
        Assert.StartsWith("- met: at least 3 contestants evolve", goals[1]);
        Assert.StartsWith("- met: a median of at least 3 lead changes", goals[2]);
        Assert.Equal("- NOT met: an idle user never in the top 5: in 50 % of matches, best place 5", goals[3]);
        Assert.Equal("- NOT met: the autopilot wins between 25 % and 50 %: 75 %", goals[4]);
        Assert.StartsWith("- met: a free animal in the user's view", goals[5]);
        Assert.Equal("- met: easy and hard move the autopilot's wins up and down: easy 100 %, normal 75 %, hard 0 %", goals[6]);
    }
}
