/*
 * Checks how a bot's AIController picks an animal, follows it and decides that it has arrived, and
 * how the loop shared by the bots drives this. OneBot parks one bot on open ground, and the tests
 * place animals at offsets from it, so distances are known exactly. Most call ChaseAnimal or Tick
 * by hand to see a single step; the speed and loop tests let frames run instead. The list of
 * instances and the loop counters are static and outlive a scene.
 */
using System.Numerics;
using HerdArena.Engine.Navigation;
using HerdArena.Game.Animals;
using HerdArena.Game.Players;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Players;

public class BotSteeringTests
{
    private static (GameWorld World, Player Bot, AIController Ai) OneBot()
    {
        var w = GameWorld.Start();
        w.Spread();
        var bot = w.Bots.First();
        GameWorld.Park(bot, new Vector3(0, 0, -20));
        return (w, bot, bot.GetComponent<AIController>()!);
    }

    private static Animal FollowerOf(GameWorld w, Player owner, Vector3 at)
    {
        w.Gm.SpawnAnimalsToPlayer(1, owner, null);
        // The new follower is the last in the list; it is then moved by hand, because the test
        // cares about its exact distance from the bot.
        var a = owner.followers[^1];
        a.SceneObject.Position = at;
        return a;
    }

    [Fact]
    public void A_level_0_bot_only_chooses_neutral_animals()
    {
        var (w, bot, ai) = OneBot();
        var here = bot.SceneObject.Position;
        // The user's follower is only 1 unit away against 8 for the neutral one, so choosing by
        // distance alone would fail here.
        FollowerOf(w, w.User, here + new Vector3(1, 0, 0));
        var neutral = w.NeutralAt(here + new Vector3(8, 0, 0));

        ai.ChaseAnimal();
        Assert.Same(neutral.SceneObject, ai.chasingAnimal);
    }

    [Fact]
    public void A_stronger_bot_chooses_a_nearer_follower_of_a_weaker_owner_but_not_of_an_equal_one()
    {
        // The levels end at 2 for the bot, 2 for the equal rival and 1 for the user. The follower
        // at 0.5 units is barred by its owner's level, which leaves the one at 2 units ahead of
        // the neutral one at 2.5.
        var (w, bot, ai) = OneBot();
        bot.LevelUp();
        bot.LevelUp();
        var here = bot.SceneObject.Position;
        var equal = w.Bots.Skip(1).First();
        equal.LevelUp();
        equal.LevelUp();
        FollowerOf(w, equal, here + new Vector3(0.5f, 0, 0));
        w.User.LevelUp();
        var weak = FollowerOf(w, w.User, here + new Vector3(2, 0, 0));
        w.NeutralAt(here + new Vector3(2.5f, 0, 0));

        ai.ChaseAnimal();
        Assert.Same(weak.SceneObject, ai.chasingAnimal);
    }

    [Fact]
    public void Equally_near_animals_go_by_pool_order()
    {
        var (w, bot, ai) = OneBot();
        var here = bot.SceneObject.Position;
        var first = w.NeutralAt(here + new Vector3(3, 0, 0));
        w.NeutralAt(here + new Vector3(-3, 0, 0));
        // Guards the premise: both animals are 3 units away, so the test says something about ties
        // only if the first one also comes first in the pool.
        Assert.True(w.Spawner.animalPool.IndexOf(first.SceneObject) == 0);

        ai.ChaseAnimal();
        Assert.Same(first.SceneObject, ai.chasingAnimal);
    }

    [Fact]
    public void With_nothing_eligible_the_bot_keeps_its_destination()
    {
        var (w, bot, ai) = OneBot();
        // The destination must stay as it was, not be cleared, when the search finds no animal.
        var before = ai.destination;
        ai.ChaseAnimal();
        Assert.Null(ai.chasingAnimal);
        Assert.Equal(before, ai.destination);
    }

    [Fact]
    public void Bots_choose_only_while_the_match_runs_and_track_their_target()
    {
        var (w, bot, ai) = OneBot();
        var here = bot.SceneObject.Position;
        var neutral = w.NeutralAt(here + new Vector3(4, 0, 0));
        ai.destination = here;
        ai.Tick();
        Assert.Null(ai.chasingAnimal); // home screen: no choice, though the destination is reached

        w.Gm.gameStarted = true;
        // Set again so that the bot counts as arrived; the started match is then what allows it to
        // choose.
        ai.destination = here;
        ai.Tick();
        Assert.Same(neutral.SceneObject, ai.chasingAnimal);
        Assert.Equal(here, ai.destination); // the choice takes effect on the next pass

        // The target moves after it was chosen, so this pass shows that the destination, and the
        // agent's with it, follows the animal's current position.
        neutral.SceneObject.Position = here + new Vector3(5, 0, 1);
        ai.Tick();
        Assert.Equal(neutral.SceneObject.Position, ai.destination);
        Assert.Equal(ai.destination, ai.agent!.Destination);
    }

    [Fact]
    public void Arrival_is_judged_by_the_trigger_spheres_box()
    {
        var (w, bot, ai) = OneBot();
        var box = ai.collider!.WorldBounds;
        // At 0.99 of the extent on both axes the point is about 1.4 extents from the centre:
        // outside the sphere, but inside its box.
        ai.destination = box.Center + new Vector3(box.Extents.X * 0.99f, 0, box.Extents.Z * 0.99f); // a corner, outside the sphere
        Assert.True(ai.HasReachedDestination());
        // Just 1 percent past the box on one axis is enough to count as not there yet.
        ai.destination = box.Center + new Vector3(box.Extents.X * 1.01f, 0, 0);
        Assert.False(ai.HasReachedDestination());
    }

    [Fact]
    public void Agent_speed_follows_the_contestant_and_stops_on_the_home_screen_and_while_evolving()
    {
        var (w, bot, ai) = OneBot();
        var agent = bot.GetComponent<NavAgent>()!;
        w.Frames(1);
        Assert.Equal(0f, agent.Speed);

        w.PressStart();
        w.Frames(1);
        Assert.Equal(bot.moveSpeed, agent.Speed);

        // Enough followers at once to set off a level change, which the next line confirms before
        // the speed is read.
        w.Gm.SpawnAnimalsToPlayer(61, bot, null);
        Assert.True(bot.IsEvolving());
        w.Frames(1);
        Assert.Equal(0f, agent.Speed);

        w.Seconds(1.1f);
        // The speed is read from the bot again, because the new level has changed it.
        Assert.Equal(bot.moveSpeed, agent.Speed);
    }

    [Fact]
    public void The_shared_loop_runs_once_per_application_and_picks_up_the_bots_of_a_new_scene()
    {
        var w = GameWorld.Start();
        Assert.True(AIController.IsLoopStarted);
        // Fourteen bots, one for each contestant but the user. The same count after the reload
        // shows that those of the old scene have left the static list.
        Assert.Equal(14, AIController.instances.Count);
        w.Gm.ShowInterstitial();
        w.Frames(2);
        Assert.Equal(14, AIController.instances.Count);
        Assert.All(AIController.instances, ai => Assert.Same(w.Host.ActiveScene, ai.SceneObject.Scene));

        // A 33 ms wait resumes on the next 1/30 s frame: one pass per frame, not two.
        long before = AIController.LoopPasses;
        w.Frames(30);
        Assert.Equal(30, AIController.LoopPasses - before);
    }
}
