using HerdArena.Engine.Storage;
using HerdArena.Game;
using HerdArena.Game.Match;

namespace HerdArena.Headless.Tests;

/// <summary>
/// Classic matches are pinned: the physics, the bots and the herds of a seeded match must come out the same to the
/// last bit from build to build (recordings and balance runs rely on it), so the state a seed leaves at the end of its
/// first match is written down here. A change that moves any contestant or animal by a rounding step fails this.
/// </summary>
public class ClassicOutcomeTests
{
    [Fact]
    public void The_first_match_of_seed_7_ends_in_the_state_it_always_has() => Assert.Equal(Seed7FirstMatch, FirstMatchOfSeed7());

    /// <summary>
    /// The warm-up's throwaway match shares nothing with the real one: played before it (as headless runs do) or
    /// on its own thread beside it (as the window's loading and home screens do), seed 7 still ends the same.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_warm_up_match_before_or_beside_the_first_leaves_its_outcome_as_it_is(bool beside)
    {
        var setup = new GameSetup();
        if (!beside)
        {
            int played = 0;
            var before = new Thread(() => played = CodeWarmUp.Play(setup));
            before.Start();
            before.Join();
            Assert.Equal(CodeWarmUp.PlayFrames, played);
            Assert.Equal(Seed7FirstMatch, FirstMatchOfSeed7());
            return;
        }

        // A whole throwaway match, so that the two play side by side for most of the real one.
        var warmUp = CodeWarmUp.Start(setup, playFrames: int.MaxValue);
        Assert.Equal(Seed7FirstMatch, FirstMatchOfSeed7());
        Assert.True(warmUp.Join(TimeSpan.FromMinutes(5)), "the warm-up did not end");
    }

    private const ulong Seed7FirstMatch = 18326593070846039889UL;

    private static ulong? FirstMatchOfSeed7()
    {
        var (options, _) = LaunchOptions.Parse(["--headless", "--home-seconds", "1"]);
        var runner = new HeadlessRunner(options!, new MemoryStore(), 7);
        ulong? atEnd = null;
        runner.Host.FrameEnded += () =>
        {
            if (atEnd == null && GameManager.Instance is { gameOver: true })
            {
                atEnd = MatchChecksum.Of(runner.Host);
            }
        };

        var summary = runner.PlayMatch(1);
        runner.Shutdown();
        Assert.Null(summary.BrokenInvariant);
        return atEnd;
    }
}
