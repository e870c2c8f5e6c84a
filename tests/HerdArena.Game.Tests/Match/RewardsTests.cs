/*
 * Checks what a match leaves in the store (best level, best score, pending reward) and what two
 * reward actions do to the running match. Most tests fill a store first, start a GameWorld on it,
 * bring the user to a level and score, call SaveScore and read the same keys back. The order
 * matters: values have to be stored before the world starts for the match to meet them as earlier
 * results. The doubling test builds a bare host instead of the full scene.
 */
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Testing;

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
        // The user starts at level 0 and each call adds one level, so the loop ends on the level
        // of the case.
        for (int i = 0; i < level; i++)
        {
            w.User.LevelUp();
        }

        w.Gm.SpawnAnimalsToPlayer(score, w.User, null);
        // Confirms that the herd just given is worth exactly the score of the case; otherwise the
        // comparison below would test some other number.
        Assert.Equal(score, w.User.GetLevelProgress());
        w.Gm.SaveScore();

        // Level and score are expected to change together or not at all. Stored (2, 5) against (3,
        // 1) becomes (3, 1), not a mix of the two maxima, (3, 5).
        Assert.Equal(saved ? level : bestRank, store.GetInt(ProgressKeys.BestRank));
        Assert.Equal(saved ? score : bestScore, store.GetInt(ProgressKeys.BestScore));
    }

    /// <summary>
    /// Level and score each have their own range, and the ceiling of the score depends on the
    /// level: at level 4 it is 12 followers times 3, so 36, while at level 11 it is 3000. Negative
    /// values rise to 0, and a number already in range, such as the 5 stored beside 99, is kept.
    /// </summary>
    [Theory]
    [InlineData(99, 5, 11, 5)] // a level beyond the last kind would keep every later result from being recorded
    [InlineData(-3, 2, 0, 2)]
    [InlineData(4, 1_000_000, 4, 36)] // twelve followers at their top level
    [InlineData(11, int.MaxValue, 11, 3000)] // the final kind's herd can hold the whole pool
    [InlineData(2, -8, 2, 0)]
    public void A_stored_best_result_out_of_range_is_brought_into_range_and_written_back(int storedRank, int storedScore, int rank, int score)
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.BestRank, storedRank);
        store.SetInt(ProgressKeys.BestScore, storedScore);

        var w = GameWorld.Start(store);
        w.Gm.SaveScore(); // the user ends on the first kind with no followers: no new best
        Assert.Equal((rank, score), (store.GetInt(ProgressKeys.BestRank), store.GetInt(ProgressKeys.BestScore)));
    }

    [Fact]
    public void The_best_level_and_its_score_are_stored_in_one_write()
    {
        var store = new CommitCountingStore();
        var w = GameWorld.Start(store);
        w.User.LevelUp();
        w.Gm.SpawnAnimalsToPlayer(3, w.User, null);
        // Taken just before SaveScore, so commits made while the world started do not count toward
        // the one expected.
        int before = store.Commits;
        w.Gm.SaveScore();
        Assert.Equal((1, 3), (store.GetInt(ProgressKeys.BestRank), store.GetInt(ProgressKeys.BestScore)));
        Assert.Equal(before + 1, store.Commits);
    }

    [Fact]
    public void Once_in_range_a_stored_99_no_longer_blocks_a_new_best()
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.BestRank, 99);
        store.SetInt(ProgressKeys.BestScore, 3);
        var w = GameWorld.Start(store);
        // Stops on the last index of animals, the highest level the user can have. No level could
        // beat a stored 99, so a new best is possible only if that number was brought down first.
        while (w.User.level + 1 < w.User.animals.Length)
        {
            w.User.LevelUp();
        }

        // On the top level only the score can decide, and six followers are worth more than the
        // stored 3.
        w.Gm.SpawnAnimalsToPlayer(6, w.User, null);
        w.Gm.SaveScore();
        Assert.Equal((w.User.level, w.User.GetLevelProgress()), (store.GetInt(ProgressKeys.BestRank), store.GetInt(ProgressKeys.BestScore)));
        Assert.True(w.User.GetLevelProgress() > 3);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(7, 14)]
    [InlineData(0, 0)]
    [InlineData(int.MaxValue, int.MaxValue)] // doubled without wrapping round: the largest stored number
    public void Double_reward_doubles_only_a_stored_reward(int? stored, int? after)
    {
        var store = new MemoryStore();
        // With null the key is never written, which lets the HasKey check below tell a missing
        // reward from a stored 0.
        if (stored is int s)
        {
            store.SetInt(ProgressKeys.RewardToGive, s);
        }

        // A bare match controller: the home screen of the real scene would take the reward over.
        var host = TestHost.With().Store(store).Build();
        // Filled in by the scene callback, which has run by the time LoadSceneNow returns; reading
        // it any earlier would give null.
        GameManager? gm = null;
        host.RegisterScene("T", s => gm = s.CreateObject("GameManager").AddComponent<GameManager>());
        host.LoadSceneNow("T");
        gm!.DoubleRewardToGive();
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
        // The reload builds a new controller, so Gm has to be read again; the old reference is
        // kept only to show that the two differ.
        var after = w.Gm;
        Assert.NotSame(before, after);
        Assert.True(after.onHomeScreen);
        Assert.False(after.gameStarted);
        Assert.Equal(15, after.allPlayers.Count);
    }
}
