using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Game.Tests.SceneData;

namespace HerdArena.Game.Tests.Match;

public class RewardsTests
{
    [Theory]
    [InlineData(false, 0, 0, 2, 5, true)] // nothing stored yet
    [InlineData(true, 2, 5, 2, 5, false)] // equal level and score
    [InlineData(true, 2, 5, 2, 4, false)]
    [InlineData(true, 2, 5, 2, 6, true)]
    [InlineData(true, 2, 5, 3, 1, true)] // a higher level with a lower score
    [InlineData(true, 3, 1, 2, 9, false)]
    public void Save_score_keeps_the_best_result(bool stored, int bestRank, int bestScore, int level, int score, bool saved)
    {
        var store = new MemoryStore();
        if (stored)
        {
            store.SetInt(ProgressKeys.BestRank, bestRank);
            store.SetInt(ProgressKeys.BestScore, bestScore);
        }

        var w = GameWorld.Start(store);
        for (int i = 0; i < level; i++)
        {
            w.User.LevelUp();
        }

        w.Gm.SpawnAnimalsToPlayer(score, w.User, null);
        Assert.Equal(score, w.User.GetLevelProgress());
        w.Gm.SaveScore();

        Assert.Equal(saved ? level : bestRank, store.GetInt(ProgressKeys.BestRank));
        Assert.Equal(saved ? score : bestScore, store.GetInt(ProgressKeys.BestScore));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(7, 14)]
    [InlineData(0, 0)]
    public void Double_reward_doubles_only_a_stored_reward(int? stored, int? after)
    {
        var store = new MemoryStore();
        if (stored is int s)
        {
            store.SetInt(ProgressKeys.RewardToGive, s);
        }

        var w = GameWorld.Start(store);
        w.Gm.DoubleRewardToGive();
        Assert.Equal(after.HasValue, store.HasKey(ProgressKeys.RewardToGive));
        Assert.Equal(after ?? 0, store.GetInt(ProgressKeys.RewardToGive));
    }

    [Fact]
    public void Plus10_gives_ten_followers_behind_the_user()
    {
        var w = GameWorld.Start();
        w.Gm.GivePlus10();
        Assert.True(w.Gm.playerHasPlus10);
        Assert.Equal(10, w.User.GetFollowerCount());
    }

    [Fact]
    public void Show_interstitial_reloads_the_scene_into_the_home_state()
    {
        var w = GameWorld.Start();
        var before = w.Gm;
        w.PressStart();
        w.Frames(5);
        before.ShowInterstitial();
        w.Frames(2);
        var after = w.Gm;
        Assert.NotSame(before, after);
        Assert.True(after.onHomeScreen);
        Assert.False(after.gameStarted);
        Assert.Equal(15, after.allPlayers.Count);
    }
}
