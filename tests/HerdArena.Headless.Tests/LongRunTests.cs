namespace HerdArena.Headless.Tests;

/// <summary>
/// Runs too long for the normal suite (minutes each), kept so that what they once found stays fixed. The README's
/// test command leaves them out; <c>scripts/long-runs.sh</c> runs them.
/// </summary>
[Trait("Category", "LongRun")]
public sealed class LongRunTests
{
    /// <summary>
    /// Seed 1's million frames once reached frame 581,550 with the user's contestant dead with 10 followers: a
    /// "Plus10" advertisement closed late, after the user was eaten, and its grant went to the dead contestant.
    /// </summary>
    [Fact]
    public void The_million_frame_fuzz_of_seed_1_holds_every_check()
    {
        var (code, output, errors) = HeadlessCli.Run("--fuzz", "1000000", "--seed", "1");
        Assert.True(code == 0, output + errors);
        Assert.Contains("every check held", output);
    }
}
