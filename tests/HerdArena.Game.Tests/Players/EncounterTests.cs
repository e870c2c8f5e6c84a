/*
 * Builds a game world, spreads the contestants out, parks the ones a test needs on one spot and
 * lets frames run, then checks who was collected, taken or killed. The outcome turns on what is
 * set up before the clock runs: the level of each side, whether the weaker side still has a
 * follower, and whether a side is evolving. The start button is not pressed here, so what changes
 * comes from contact at the parked places.
 */
using System.Numerics;
using HerdArena.Game.Players;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Players;

/// <summary>Trigger sensing and combat on the home screen, where nobody moves by itself.</summary>
public class EncounterTests
{
    private static readonly Vector3 Spot = new(0, 0, -20);

    /// <summary>
    /// Parks the bot 0.3 beside the user, close enough for the two to fight. No frame runs after
    /// the parking, so a test can set levels and followers first and have them count from the first
    /// contact.
    /// </summary>
    private static (GameWorld World, Player User, Player Bot) TwoOnTheSpot()
    {
        var w = GameWorld.Start();
        w.Spread();
        var bot = w.Bots.First();
        GameWorld.Park(w.User, Spot);
        GameWorld.Park(bot, Spot + new Vector3(0.3f, 0, 0));
        return (w, w.User, bot);
    }

    [Fact]
    public void The_collect_pause_lets_contact_take_one_animal_per_pass()
    {
        var w = GameWorld.Start();
        w.Spread();
        GameWorld.Park(w.User, Spot);
        // Eight animals within 0.35 of each other outnumber the five passes, so the supply cannot
        // be what holds the counts down.
        for (int i = 0; i < 8; i++)
        {
            w.NeutralAt(Spot + new Vector3(0.05f * i, 0, 0.1f));
        }

        var counts = new List<int>();
        for (int pass = 0; pass < 5; pass++)
        {
            // Three frames must span the pause once: a shorter pause would let a pass take two
            // animals, a longer one would repeat a count.
            w.Frames(3);
            counts.Add(w.User.GetFollowerCount());
        }

        Assert.Equal([1, 2, 3, 4, 5], counts);
    }

    [Fact]
    public void Nothing_is_sensed_before_the_contestant_has_its_colour()
    {
        var w = GameWorld.Start();
        w.Spread();
        GameWorld.Park(w.User, Spot);
        // The flag is cleared by hand because setting a contestant's colour turns it on. The
        // animal lies exactly on the spot, so distance cannot explain a count of zero.
        w.User.isReady = false;
        w.NeutralAt(Spot);
        w.Seconds(0.5f);
        Assert.Equal(0, w.User.GetFollowerCount());
    }

    [Fact]
    public void Own_body_and_own_followers_change_nothing()
    {
        var w = GameWorld.Start();
        w.Spread();
        GameWorld.Park(w.User, Spot);
        w.Gm.SpawnAnimalsToPlayer(3, w.User, null);
        w.Seconds(1f);
        Assert.True(w.User.IsAlive());
        Assert.Equal(3, w.User.GetFollowerCount());
        Assert.Equal(0, w.User.GetKillCount());
        Assert.Equal(0, w.User.FollowersTaken);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Equal_levels_never_kill(int level)
    {
        var (w, user, bot) = TwoOnTheSpot();
        for (int i = 0; i < level; i++)
        {
            user.LevelUp();
            bot.LevelUp();
        }

        w.Seconds(1f);
        Assert.True(user.IsAlive());
        Assert.True(bot.IsAlive());
    }

    [Fact]
    public void A_weaker_rival_lives_while_it_has_a_follower_and_dies_once_it_is_taken()
    {
        var (w, user, bot) = TwoOnTheSpot();
        user.LevelUp();
        w.Gm.SpawnAnimalsToPlayer(1, bot, null);
        var follower = bot.followers[0];
        follower.SceneObject.Position = Spot + new Vector3(0, 0, 15); // out of the user's reach
        // Kinematic, so that physics forces do not move the follower from where the test puts it.
        follower.rb!.IsKinematic = true;
        var botSpot = bot.SceneObject.Position;

        w.Seconds(0.5f);
        Assert.True(bot.IsAlive());
        Assert.Same(bot, follower.GetFollowingPlayer());

        // Counted while the follower still belongs to the bot, so the five extra neutrals below
        // come from the kill and not from the follower changing hands.
        int neutralBefore = w.NeutralCount();
        follower.SceneObject.Position = Spot;
        w.Seconds(0.3f);
        Assert.Same(user, follower.GetFollowingPlayer());
        Assert.False(bot.IsAlive());
        Assert.Equal(0, bot.level);
        Assert.Empty(bot.followers);
        Assert.Equal(0f, bot.moveSpeed);
        Assert.Equal(1, user.GetKillCount());
        Assert.Equal(9, user.GetFollowerCount()); // 1 taken + 10 rewarded: the herd limit at level 1 is 9
        // Progress adds up follower levels: of the 11 animals nine join at level 1 and the other
        // two raise followers by one each, 9 + 2 = 11.
        Assert.Equal(11, user.GetLevelProgress());
        Assert.Equal(botSpot, w.Gm.spawnPos);
        Assert.Equal(neutralBefore + 5, w.NeutralCount());
        Assert.DoesNotContain(bot.GetComponent<AIController>()!, AIController.instances);
        Assert.NotNull(bot.objHolder); // the hit effect marks the spot
        Assert.Null(bot.objHolder!.Parent);
        Assert.Null(w.BrokenInvariant);
    }

    [Fact]
    public void A_stronger_rival_without_followers_kills_the_user_and_the_camera_follows_it()
    {
        var (w, user, bot) = TwoOnTheSpot();
        bot.LevelUp();
        w.Frames(3);

        Assert.False(user.IsAlive());
        Assert.Equal(1, bot.GetKillCount());
        // The ten reward animals meet the limit of 9 at level 1: nine join and the tenth raises
        // one of them, 9 + 1 = 10.
        Assert.Equal(10, bot.GetLevelProgress());
        Assert.Same(bot.SceneObject, w.Gm.cameraManager!.player);
        Assert.Null(w.BrokenInvariant);
    }

    [Fact]
    public void An_evolving_contestant_neither_collects_nor_kills_but_can_be_killed()
    {
        var (w, user, bot) = TwoOnTheSpot();
        // 20 animals join, 40 raise them to the top level 3, and the 61st starts the evolve, which
        // leaves the user at level 1 with an empty herd.
        w.Gm.SpawnAnimalsToPlayer(61, user, null);
        Assert.True(user.IsEvolving());
        Assert.Equal(1, user.level);
        var neutral = w.NeutralAt(Spot);

        // Half the evolve's 1.0 s, so the user is still evolving here and also when the stronger
        // bot arrives three frames later.
        w.Seconds(0.5f);
        Assert.True(bot.IsAlive());
        Assert.NotSame(user, neutral.GetFollowingPlayer()); // the bot may take it; the evolving user may not

        var stronger = w.Bots.Skip(1).First();
        stronger.LevelUp();
        stronger.LevelUp();
        GameWorld.Park(stronger, Spot + new Vector3(-0.3f, 0, 0));
        w.Frames(3);
        Assert.False(user.IsAlive());
        // A minimum, since the weaker bot is parked nearby as well.
        Assert.True(stronger.GetKillCount() >= 1);
    }
}
