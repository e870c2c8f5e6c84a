using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.SceneData.Panels;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.UI;

/// <summary>Several short matches of the real game scene with the real interface: rewards flow into the rank bar.</summary>
public class RewardFlowTests
{
    private sealed record Progress(int Rank, int Points, int Followers, int Pending)
    {
        public static Progress Of(IProgressStore s) => new(
            s.GetInt(ProgressKeys.Rank), s.GetInt(ProgressKeys.RankProgress), s.GetInt(ProgressKeys.FollowerCount), s.GetInt(ProgressKeys.RewardToGive));
    }

    [Fact]
    public void Each_matchs_reward_is_handed_to_the_rank_bar_on_the_next_home_screen()
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.Rank, 0);
        store.SetInt(ProgressKeys.RankProgress, 24);
        store.SetInt(ProgressKeys.FollowerCount, 0);
        store.SetInt(ProgressKeys.RewardToGive, 0);
        var host = TestHost.With().Seed(3).Store(store).Build();
        HerdArenaGame.Install(host, new GameSetup { Autopilot = true, BuildCanvas = s => CanvasBuilder.Build(s) });
        host.LoadSceneNow(GameScene.Name);

        var before = Progress.Of(store);
        for (int match = 0; match < 3; match++)
        {
            var screens = host.ActiveScene!.FindWithTag("Canvas")!.GetComponent<ScreenManager>()!;
            var bar = screens.homeScreen!.GetComponent<HomeScreen>()!.rankProgressBar!;
            Run(host, 45); // the hand-over starts after one second
            for (int i = 0; i < 30 * 10 && bar.IsFilling; i++)
            {
                host.RunFrame();
            }

            // Everything pending went into the bar: one follower per full bar, the rest as points.
            var handed = Progress.Of(store);
            int total = before.Points + before.Pending;
            Assert.Equal(new Progress(0, total % 25, before.Followers + total / 25, 0), handed);

            screens.OnClickStart();
            var gm = GameManager.Instance!;
            gm.timeSpan = TimeSpan.FromSeconds(3); // a short match
            // The leaderboard opens in the tick that ends the match, before that tick ranks the contestants again:
            // it pays the place of the tick before.
            int lastRank = gm.player!.GetRank();
            for (int i = 0; i < 30 * 10 && !gm.gameOver; i++)
            {
                lastRank = gm.player.GetRank();
                host.RunFrame();
            }

            Assert.True(gm.gameOver);
            int reward = Leaderboard.GetReward(lastRank, gm.player.IsAlive());
            Assert.Equal(handed with { Pending = reward }, Progress.Of(store));

            before = Progress.Of(store);
            screens.OnClickContinue();
            host.RunFrame();
        }
    }

    [Theory]
    [InlineData(0, 60, 1, 1)] // the starting herd is full at the top level: the next kind, whose herd starts at one
    [InlineData(11, 6, 11, 7)] // the final kind: one more starting follower tops its herd out
    [InlineData(11, 7, 11, 8)] // and beyond that each full bar adds a follower the herd keeps at its top level
    public void A_full_bar_tops_the_real_starting_herd_out_before_the_rank_rises(int rank, int followers, int newRank, int newFollowers)
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.Rank, rank);
        store.SetInt(ProgressKeys.RankProgress, 24);
        store.SetInt(ProgressKeys.FollowerCount, followers);
        store.SetInt(ProgressKeys.RewardToGive, 1);
        var host = TestHost.With().Seed(3).Store(store).Build();
        HerdArenaGame.Install(host, new GameSetup { Autopilot = true, BuildCanvas = s => CanvasBuilder.Build(s) });
        host.LoadSceneNow(GameScene.Name);
        Run(host, 30 * 3);

        Assert.Equal(new Progress(newRank, 0, newFollowers, 0), Progress.Of(store));
        var user = GameManager.Instance!.player!;
        if (newRank == 11)
        {
            Assert.True(user.AllFollowersAreMaxLevel());
            // Two join and four raise them to the top level, one marks the herd maxed out; the rest stay in it.
            Assert.Equal(newFollowers - 5, user.GetFollowerCount());
        }
    }

    // Each case: the stored rank data and pending reward the results leave, and what the hand-over makes of them.
    [Theory]
    [InlineData(0, 20, 0, 15)] // one full bar: a starting follower, 10 points left
    [InlineData(0, 24, 60, 1)] // the starting herd is maxed out: the rank rises
    [InlineData(11, 24, 6, 1)] // the final kind: a follower instead
    [InlineData(2, 10, 0, 100)] // several bars in one go
    [InlineData(0, 3, 5, 0)] // nothing pending
    public void Play_again_hands_the_reward_over_at_once_as_the_home_screen_would_and_starts_the_match(int rank, int progress, int followers, int pending)
    {
        MemoryStore Stored()
        {
            var store = new MemoryStore();
            store.SetInt(ProgressKeys.Rank, rank);
            store.SetInt(ProgressKeys.RankProgress, progress);
            store.SetInt(ProgressKeys.FollowerCount, followers);
            store.SetInt(ProgressKeys.RewardToGive, pending);
            return store;
        }

        GameHost Host(MemoryStore store)
        {
            var host = TestHost.With().Seed(3).Store(store).Build();
            HerdArenaGame.Install(host, new GameSetup { BuildCanvas = s => CanvasBuilder.Build(s) });
            host.LoadSceneNow(GameScene.Name);
            return host;
        }

        // Home: the animated hand-over, then Start.
        var homeStore = Stored();
        var home = Host(homeStore);
        var bar = home.ActiveScene!.FindWithTag("Canvas")!.GetComponent<ScreenManager>()!.homeScreen!.GetComponent<HomeScreen>()!.rankProgressBar!;
        Run(home, 45);
        for (int i = 0; i < 30 * 10 && bar.IsFilling; i++)
        {
            home.RunFrame();
        }

        var homeUser = GameManager.Instance!.player!;
        var expected = Progress.Of(homeStore);
        var outlook = RankOutlook.Of(rank, progress, followers, pending, AnimalKinds.Count);
        Assert.Equal(new Progress(outlook.RankAfter, outlook.ProgressAfter, outlook.FollowersAfter, 0), expected);

        // Play again from the results of the match before.
        var againStore = Stored();
        var again = Host(againStore);
        var screens = again.ActiveScene!.FindWithTag("Canvas")!.GetComponent<ScreenManager>()!;
        screens.OnClickPlayAgain();
        Run(again, 3);
        var gm = GameManager.Instance!;
        Assert.True(gm.gameStarted && !gm.onHomeScreen, "the match runs");
        Assert.False(gm.screenManager!.homeScreen!.ActiveSelf);
        Assert.Equal(expected, Progress.Of(againStore));
        Assert.Equal(homeUser.level, gm.player!.level);
        Assert.Equal(homeUser.GetFollowerCount(), gm.player.GetFollowerCount());

        // Only that one scene: the next one waits on its home screen again.
        gm.screenManager.OnClickContinue();
        Run(again, 3);
        Assert.False(GameManager.Instance!.gameStarted);
    }

    private static void Run(GameHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
        }
    }
}
