/*
 * Plays whole matches in a seeded game world to check the skip from the dead screen to the
 * results. One test runs the same lost match twice, with and without the skip, and compares final
 * boards and frame counts. The other follows the host's fast-forward flag: refused while the user
 * lives, set once the user is eaten, cleared when the match ends.
 */
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.UI;

public class ResultsSkipTests
{
    [Fact]
    public void Skipping_a_lost_match_ends_on_exactly_the_board_the_match_would_have_had()
    {
        // The seed and setup are the same in both runs, so the skip is the sole difference and any
        // mismatch comes from fast-forwarding.
        var (skipped, skippedFrames) = PlayLostMatch(seed: 11, skip: true);
        var (waited, waitedFrames) = PlayLostMatch(seed: 11, skip: false);

        Assert.Equal(waitedFrames, skippedFrames);
        Assert.Equal(waited, skipped);
        // Some contestant must show the tombstone, or two equal boards would not prove that a
        // death was covered.
        Assert.Contains(skipped, row => row.Contains("ui:tombstone", StringComparison.Ordinal));
    }

    [Fact]
    public void The_skip_runs_only_for_a_user_out_of_a_running_match_and_stops_with_the_match()
    {
        var w = GameWorld.Start(seed: 3);
        var screens = w.Gm.screenManager!;
        var skip = screens.deadScreen!.GetComponent<ResultsSkip>()!;
        w.PressStart();
        w.Seconds(2);
        screens.OnClickSkipToResults(); // alive: nothing to skip
        Assert.False(w.Host.FastForward);

        w.Gm.AttackPlayer(w.Bots.First(), w.User);
        w.Frames(1);
        Assert.True(screens.deadScreen.ActiveSelf);
        screens.OnClickSkipToResults();
        Assert.True(w.Host.FastForward);
        Assert.False(skip.Button!.Interactable);
        w.Frames(1);
        Assert.StartsWith("SKIPPING...  ", skip.Caption!.Value, StringComparison.Ordinal);

        while (!w.Gm.gameOver)
        {
            w.Frames(1);
        }

        Assert.False(w.Host.FastForward);
        Assert.True(screens.leaderboard!.ActiveSelf);
        Assert.False(screens.deadScreen.ActiveSelf);
    }

    /// <summary>A match in which the user's contestant is eaten early; its final board as the rows read, and its length in frames.</summary>
    private static (List<string> Board, long Frames) PlayLostMatch(ulong seed, bool skip)
    {
        var w = GameWorld.Start(seed: seed, setup: new GameSetup { Autopilot = true });
        var screens = w.Gm.screenManager!;
        screens.OnClickStart();
        w.Seconds(20);
        // The autopilot may already have lost the user during the 20 seconds; the attack is needed
        // only if not.
        if (w.User.IsAlive())
        {
            w.Gm.AttackPlayer(w.Bots.First(b => b.IsAlive()), w.User);
        }

        w.Frames(1);
        w.Gm.timeSpan = TimeSpan.FromSeconds(25); // both runs alike: a shorter rest of the match keeps the test quick
        // Counting starts after the shared opening, so the result covers just the stretch the skip
        // can affect.
        long start = w.Host.Time.FrameCount;
        if (skip)
        {
            screens.deadScreen!.GetComponent<ResultsSkip>()!.Button!.Click();
            Assert.True(w.Host.FastForward);
        }

        while (!w.Gm.gameOver)
        {
            w.Frames(1);
        }

        // Rows are read in child order, so the comparison covers the order of the board as well as
        // its texts and icons.
        var rows = screens.leaderboard!.GetComponent<Leaderboard>()!.content!.Children
            .Select(r => r.GetComponent<RankSlot>()!)
            .Select(s => string.Join(" ", s.PlaceComp!.Value, s.icon!.Icon, s.nameComp!.Value, s.scoreComp!.Value, s.rewardComp!.Value))
            .ToList();
        return (rows, w.Host.Time.FrameCount - start);
    }
}
