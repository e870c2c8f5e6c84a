using HerdArena.Engine.Storage;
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
    public void The_first_match_of_seed_7_ends_in_the_state_it_always_has()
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
        Assert.Equal(18326593070846039889UL, atEnd);
    }
}
