using System.Numerics;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Players;

public class HerdRulesTests
{
    [Theory]
    [InlineData(-1, 20)]
    [InlineData(0, 20)]
    [InlineData(1, 9)]
    [InlineData(5, 13)]
    [InlineData(8, 16)]
    [InlineData(9, 7)]
    [InlineData(10, 3)]
    [InlineData(11, 2)]
    [InlineData(12, 20)]
    public void Herd_limit_follows_the_table(int level, int limit) => Assert.Equal(limit, Player.GetFollowersToLevel(level));

    [Fact]
    public void A_full_herd_absorbs_and_levels_followers_from_the_front()
    {
        var w = GameWorld.Start();
        var user = w.User;
        w.Gm.SpawnAnimalsToPlayer(20, user, null);
        Assert.Equal(20, user.GetFollowerCount());
        Assert.Equal(20, user.GetLevelProgress());

        w.Gm.SpawnAnimalsToPlayer(1, user, null);
        Assert.Equal(20, user.GetFollowerCount());
        Assert.Equal(2, user.followers[0].GetLevel());
        Assert.All(user.followers.Skip(1), f => Assert.Equal(1, f.GetLevel()));
        Assert.False(w.Spawner.animal!.SceneObject.ActiveSelf); // the absorbed one went back to the pool

        // The earliest follower below its top level takes every absorption: the front fills up first.
        w.Gm.SpawnAnimalsToPlayer(3, user, null);
        Assert.Equal([3, 3, 1, 1], user.followers.Take(4).Select(f => f.GetLevel()));
        Assert.Equal(0, user.level);
        Assert.Null(w.BrokenInvariant);
    }

    [Fact]
    public void The_animal_after_a_maxed_herd_evolves_with_the_herd_empty_when_collect_returns()
    {
        var w = GameWorld.Start();
        var user = w.User;
        float speed = user.moveSpeed;
        w.Gm.SpawnAnimalsToPlayer(60, user, null);
        Assert.True(user.AllFollowersAreMaxLevel());
        Assert.Equal(0, user.level);

        var last = w.Spawner.animalPool.First(o => !o.ActiveInHierarchy).GetComponent<Game.Animals.Animal>()!;
        last.SceneObject.SetActive(true);
        last.Follow(user);
        user.CollectAnimal(last, false);

        Assert.Equal(1, user.level);
        Assert.Empty(user.followers);
        Assert.True(user.IsEvolving());
        Assert.Equal(9, user.followersToLevel);
        Assert.Equal(speed + Player.MOVE_SPEED_INCREMENT, user.moveSpeed, 4);
        Assert.Equal(1, user.currentAnimalIndex);
        Assert.True(user.animals[1].ActiveSelf);
        Assert.False(user.animals[0].ActiveSelf);
        Assert.Equal(0, w.Spawner.animalPool.Count(o => o.ActiveInHierarchy && o.GetComponent<Game.Animals.Animal>()!.GetFollowingPlayer() == user));

        // The evolve lasts 1.0 s: still evolving just before, free just after.
        w.Frames(29);
        Assert.True(user.IsEvolving());
        w.Frames(3);
        Assert.False(user.IsEvolving());
        Assert.Null(w.BrokenInvariant);
    }

    [Fact]
    public void Reward_animals_after_an_evolve_join_the_new_herd_at_the_new_kind()
    {
        var w = GameWorld.Start();
        var user = w.User;
        w.Gm.SpawnAnimalsToPlayer(60, user, null);
        w.Gm.SpawnAnimalsToPlayer(10, user, null); // the first evolves, nine follow at kind 1

        Assert.Equal(1, user.level);
        Assert.Equal(9, user.GetFollowerCount());
        Assert.All(user.followers, f => Assert.Equal(1, f.currentAnimalIndex));
        Assert.Equal(9 * 3, user.GetLevelMaxProgress());
        Assert.Equal(9, user.GetLevelProgress());
    }

    [Fact]
    public void At_the_final_kind_the_herd_marks_maxed_out_then_levels_then_grows_past_its_limit()
    {
        var w = GameWorld.Start();
        var user = w.User;
        for (int i = 0; i < AnimalKinds.Count - 1; i++)
        {
            user.LevelUp();
        }

        Assert.Equal(2, user.followersToLevel);
        w.Gm.SpawnAnimalsToPlayer(2, user, null);
        w.Gm.SpawnAnimalsToPlayer(1, user, null); // first overflow: only marks the herd
        Assert.True(user.levelMaxedOut);
        Assert.Equal(2, user.GetLevelProgress());

        w.Gm.SpawnAnimalsToPlayer(4, user, null); // both followers to the top
        Assert.True(user.AllFollowersAreMaxLevel());
        Assert.Equal(6, user.GetLevelProgress());
        Assert.Equal(6, user.GetLevelMaxProgress());

        w.Gm.SpawnAnimalsToPlayer(2, user, null); // appended at the top level, kept out of the pool
        Assert.Equal(4, user.GetFollowerCount());
        Assert.Equal(12, user.GetLevelProgress());
        Assert.True(user.GetLevelProgress() > user.GetLevelMaxProgress());
        var held = user.followers[3];
        Assert.False(held.SceneObject.ActiveSelf);
        Assert.True(held.HeldByHerd);

        // The pool skips a held animal however many are asked for.
        int freeBefore = w.Spawner.animalPool.Count(o => !o.ActiveInHierarchy);
        for (int i = 0; i < freeBefore; i++)
        {
            w.Spawner.SpawnAnimal();
        }

        Assert.False(held.SceneObject.ActiveSelf);
        Assert.Same(user, held.GetFollowingPlayer());
        Assert.Equal(11, user.level);
        Assert.Null(w.BrokenInvariant);
    }

    [Fact]
    public void Level_progress_and_its_maximum()
    {
        var w = GameWorld.Start();
        var user = w.User;
        Assert.Equal(0, user.GetLevelProgress());
        Assert.Equal(20, user.GetLevelMaxProgress());

        user.LevelUp();
        w.Gm.SpawnAnimalsToPlayer(9, user, null);
        Assert.Equal(9, user.GetLevelProgress());
        Assert.Equal(27, user.GetLevelMaxProgress());
    }

    [Fact]
    public void Stored_rank_and_follower_count_set_the_users_start()
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.Rank, 2);
        store.SetInt(ProgressKeys.FollowerCount, 5);
        var w = GameWorld.Start(store);
        var user = w.User;

        Assert.Equal(2, user.level);
        Assert.Equal(5, user.GetFollowerCount());
        Assert.Equal(10, user.followersToLevel);
        Assert.Equal(ContestantBuilder.StartingMoveSpeed + 2 * Player.MOVE_SPEED_INCREMENT, user.moveSpeed, 4);
        Assert.Equal(0.001f + 2 * GameManager.CANVAS_SCALE_INCREMENT, w.Gm.playerCanvasScale, 6);
        var behind = user.SceneObject.Position - user.SceneObject.Forward;
        Assert.True(Vector3.Distance(behind, w.Gm.spawnPos) < 1e-4f);
        Assert.All(w.Bots, b => Assert.Equal(0, b.level));
        // They joined before the colours were dealt, and still wear the user's colour.
        Assert.All(user.followers, f => Assert.Equal(user.color, f.animalCircle!.Color));
    }

    [Theory]
    [InlineData(false, 0, 0, 0, 0)]
    [InlineData(true, 0, 7, 0, 0)] // followers only come with a stored rank
    [InlineData(true, 20, 0, 11, 0)] // a rank past the kinds stops at the final kind
    [InlineData(true, -3, 0, 0, 0)]
    public void Starting_values_from_the_store(bool rankStored, int rank, int followerCount, int level, int followers)
    {
        var store = new MemoryStore();
        if (rankStored)
        {
            store.SetInt(ProgressKeys.Rank, rank);
        }
        else
        {
            store.SetInt(ProgressKeys.FollowerCount, followerCount);
        }

        var w = GameWorld.Start(store);
        Assert.Equal(level, w.User.level);
        Assert.Equal(followers, w.User.GetFollowerCount());
        Assert.Null(w.BrokenInvariant);
    }

    [Theory]
    [InlineData(0, 65, 1, 4, 65)] // 20 join, 40 raise them, the 61st evolves the user, 4 join at the next kind
    [InlineData(10, 11, 11, 1, 11)] // 3 join, 6 raise, the 10th evolves to the final kind, 1 joins there
    // One evolve per hand-over: the rest fill the next kind's herd to its top level, and everything past what the
    // pool could ever hand over is not even tried.
    [InlineData(0, int.MaxValue, 1, 9, 1408)]
    public void Stored_starting_followers_are_handed_over_as_stored(int rank, int stored, int level, int followers, int kept)
    {
        var store = new MemoryStore();
        store.SetInt(ProgressKeys.Rank, rank);
        store.SetInt(ProgressKeys.FollowerCount, stored);
        var w = GameWorld.Start(store);
        Assert.Equal(level, w.User.level);
        Assert.Equal(followers, w.User.GetFollowerCount());
        Assert.Equal(kept, store.GetInt(ProgressKeys.FollowerCount));
    }
}
