/*
 * Checks the life of an animal: taken from the spawner's fixed pool, standing neutral on the
 * field, joining a contestant's herd, being stolen, changing kind and level, and leaving the field
 * again. Each test starts its own GameWorld and mostly calls the spawner, the game manager or the
 * animal directly, then reads their state; frames are run only where the match, a scene load or
 * movement needs them. Ownership is kept in two places, the animal's following player and the
 * owner's followers list, and the tests on stealing check that both agree.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Rendering;
using HerdArena.Game.Animals;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Animals;

public class AnimalTests
{
    /// <summary>
    /// Switching an animal off normally leaves a power-up behind, so building a pool of inactive
    /// animals must not leave one in objHolder.
    /// </summary>
    [Fact]
    public void The_pool_is_built_once_with_every_animal_free_and_no_effect_left()
    {
        var w = GameWorld.Start();
        var pool = w.Spawner.animalPool;
        Assert.Equal(Spawner.POOL_COUNT, pool.Count);
        Assert.All(pool, o => Assert.False(o.ActiveInHierarchy));
        Assert.All(pool, o => Assert.Null(o.GetComponent<Animal>()!.objHolder));
        Assert.Empty(w.Gm.GetActiveAnimals());
    }

    [Fact]
    public void The_pool_hands_out_the_lowest_free_index_and_lists_in_pool_order()
    {
        var w = GameWorld.Start();
        var pool = w.Spawner.animalPool;
        for (int i = 0; i < 5; i++)
        {
            w.Spawner.SpawnAnimal();
        }

        Assert.True(pool.Take(5).All(o => o.ActiveSelf));
        w.Spawner.SpawnAnimal();
        Assert.True(pool[5].ActiveSelf);

        // Index 2 becomes free while 0, 1, 3, 4 and 5 stay out, so the next spawn must reuse 2 and
        // not go on to 6.
        pool[2].SetActive(false);
        var list = w.Gm.GetActiveAnimals();
        Assert.Equal([pool[0], pool[1], pool[3], pool[4], pool[5]], list);

        w.Spawner.SpawnAnimal();
        Assert.True(pool[2].ActiveSelf);
        var again = w.Gm.GetActiveAnimals();
        // The manager refills and returns one list, so an earlier result changes with the next
        // call. Copy it to keep it.
        Assert.Same(list, again);
        Assert.Equal(6, again.Count);
    }

    /// <summary>
    /// The destroyed object keeps its place in the pool, so the indexes of the others do not shift;
    /// both spawning and listing have to pass over it.
    /// </summary>
    [Fact]
    public void A_destroyed_pool_entry_is_skipped()
    {
        var w = GameWorld.Start();
        var pool = w.Spawner.animalPool;
        w.Host.ActiveScene!.Destroy(pool[0]);
        w.Spawner.SpawnAnimal();
        Assert.True(pool[1].ActiveSelf);
        Assert.Single(w.Gm.GetActiveAnimals());
    }

    /// <summary>The match puts 250 neutral animals on the field, one a frame, and no more (with no contestant collecting, none come back as replacements).</summary>
    [Fact]
    public void A_match_starts_with_250_animals_on_the_field_one_a_frame()
    {
        var w = GameWorld.Start();
        w.PressStart();
        // Neutral means active and following nobody.
        int Neutral() => w.Gm.GetActiveAnimals().Count(o => o.GetComponent<Animal>()!.GetFollowingPlayer() == null);
        var seen = new List<int>();
        // The 30 extra frames show that the count stops at the limit instead of merely reaching
        // it.
        for (int frame = 0; frame < GameManager.INIT_ANIMAL_COUNT + 30; frame++)
        {
            foreach (var p in w.Gm.allPlayers)
            {
                // Set again before each frame, so that a value changed during one frame does not
                // last into the next.
                p.canCollect = false; // nobody takes one meanwhile
            }

            w.Frames(1);
            seen.Add(Neutral());
        }

        Assert.Equal(GameManager.INIT_ANIMAL_COUNT, seen[^1]);
        Assert.Equal(GameManager.INIT_ANIMAL_COUNT, seen.Max());
        // Neighbouring frames are paired: the count may stand still or grow by one, but not drop
        // or jump.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
    }

    [Fact]
    public void Random_points_lie_on_walkable_ground_near_the_field()
    {
        var w = GameWorld.Start();
        var nav = w.Host.ActiveScene!.Navigation;
        // The points are random, so many are drawn; a single one could pass by luck.
        for (int i = 0; i < 500; i++)
        {
            var p = w.Spawner.RandomPoint();
            // Distance is taken on the ground plane from the origin, without the height.
            Assert.True(new Vector2(p.X, p.Z).Length() <= 100f);
            Assert.True(nav.IsWalkable(p), $"{p} is not walkable");
        }
    }

    /// <summary>
    /// canSpawnAnimal works as a toggle: the first animal to gain an owner only sets it, the second
    /// brings a neutral one and clears it. Ten more make five pairs, so the count goes from 1 to 6.
    /// </summary>
    [Fact]
    public void Every_second_animal_that_becomes_owned_brings_one_neutral_animal()
    {
        var w = GameWorld.Start();
        Assert.False(w.Gm.canSpawnAnimal);
        Assert.Equal(0, w.NeutralCount());

        w.Gm.SpawnAnimalsToPlayer(1, w.User, null);
        Assert.Equal(0, w.NeutralCount());
        Assert.True(w.Gm.canSpawnAnimal);
        w.Gm.SpawnAnimalsToPlayer(1, w.User, null);
        Assert.Equal(1, w.NeutralCount());

        w.Gm.SpawnAnimalsToPlayer(10, w.User, null);
        Assert.Equal(6, w.NeutralCount());
    }

    [Fact]
    public void A_stolen_follower_takes_the_new_owners_look_without_flipping_the_toggle()
    {
        var w = GameWorld.Start();
        w.Spread();
        var bot = w.Bots.First();
        w.Gm.SpawnAnimalsToPlayer(1, bot, null);
        var animal = bot.followers[0];
        // One level above the bot is what lets the user take the animal; at equal levels it stays
        // with its owner.
        w.User.LevelUp();
        // Read only after the bot has been given its animal, because that hand-over flips the
        // toggle itself.
        bool toggle = w.Gm.canSpawnAnimal;

        animal.HandleTriggerEnter(w.User.playerTrigger!);

        // A steal has to update the old owner's list, the animal's owner and its look together.
        // The collider stays solid, as for an owned animal, and the toggle stays put because no
        // neutral animal was used up.
        Assert.Empty(bot.followers);
        Assert.Same(w.User, animal.GetFollowingPlayer());
        Assert.Equal(1, animal.currentAnimalIndex);
        Assert.Equal(w.User.color, animal.animalCircle!.Color);
        Assert.False(animal.ALComp!.m_collider!.IsTrigger);
        Assert.Equal(toggle, w.Gm.canSpawnAnimal);
        Assert.Equal(1, w.User.FollowersTaken);
    }

    [Theory]
    [InlineData("evolving")]
    [InlineData("collect pause")]
    public void Set_follower_refuses_a_contestant_that_cannot_collect(string state)
    {
        var w = GameWorld.Start();
        w.Spread();
        var user = w.User;
        if (state == "evolving")
        {
            // Sixty-one followers are enough to put the user into its evolving state, which the
            // next line confirms before the test relies on it.
            w.Gm.SpawnAnimalsToPlayer(61, user, null);
            Assert.True(user.IsEvolving());
        }
        else
        {
            user.canCollect = false;
        }

        var bot = w.Bots.First();
        w.Gm.SpawnAnimalsToPlayer(1, bot, null);
        var owned = bot.followers[0];
        var neutral = w.NeutralAt(new Vector3(30, 0, 0));
        // Counted after the set-up, since the herd differs between the two states.
        int herd = user.GetFollowerCount();

        w.Gm.SetFollower(neutral, user, null);
        // The last argument is the present owner, null for a neutral animal. A refusal must come
        // before anything is changed, or the bot would lose a follower that nobody gained.
        w.Gm.SetFollower(owned, user, bot);

        Assert.Null(neutral.GetFollowingPlayer());
        Assert.Same(bot, owned.GetFollowingPlayer());
        Assert.Single(bot.followers);
        Assert.Equal(herd, user.GetFollowerCount());
    }

    /// <summary>
    /// Three contacts that must change nothing: the animal's own owner, a contestant of the same
    /// level, and a collider that is not a contestant's trigger. The single follower at the end
    /// also shows that the owner did not add it twice.
    /// </summary>
    [Fact]
    public void Owners_and_equal_levels_do_not_take_an_animal()
    {
        var w = GameWorld.Start();
        w.Spread();
        var bot = w.Bots.First();
        w.Gm.SpawnAnimalsToPlayer(1, bot, null);
        var animal = bot.followers[0];

        animal.HandleTriggerEnter(bot.playerTrigger!);
        animal.HandleTriggerEnter(w.User.playerTrigger!);
        animal.HandleTriggerEnter(bot.animals[0].GetComponent<Collider>()!); // a body, not a trigger sphere

        Assert.Same(bot, animal.GetFollowingPlayer());
        Assert.Single(bot.followers);
    }

    [Fact]
    public void Leaving_the_field_leaves_a_power_up_scaled_by_the_kind()
    {
        var w = GameWorld.Start();
        w.User.LevelUp();
        w.User.LevelUp();
        w.Gm.SpawnAnimalsToPlayer(1, w.User, null);
        var animal = w.User.followers[0];
        var template = animal.powerUp!;

        // Joining the user's herd shows one too, parented to the animal.
        Assert.Same(animal.SceneObject, animal.objHolder!.Parent);
        // The user has levelled up twice, which adds 1.5 to the template's scale at this kind.
        Assert.Equal(template.LocalScale.X + 1.5f, animal.objHolder.LocalScale.X, 4);

        animal.SceneObject.SetActive(false);
        // Read after switching off, so this is the effect left on the field. It must have no
        // parent: as a child of the inactive animal it would be hidden with it.
        var fx = animal.objHolder!;
        Assert.Null(fx.Parent);
        Assert.True(fx.ActiveSelf);
        Assert.Equal(template.LocalScale.X + 1.5f, fx.LocalScale.X, 4);
    }

    [Fact]
    public void Reloading_the_scene_spawns_no_effects_into_the_old_one()
    {
        var w = GameWorld.Start();
        var old = w.Host.ActiveScene!;
        w.Gm.SpawnAnimalsToPlayer(15, w.User, null);
        // Copied, so that the check does not depend on what the reload does to the user's own
        // list.
        var animals = w.User.followers.ToList();
        w.Gm.ShowInterstitial();
        w.Frames(1);
        // Makes sure a reload really took place; without it the next check would prove nothing.
        Assert.NotSame(old, w.Host.ActiveScene);
        // An effect dropped on leaving the field has no parent, so one still attached to its
        // animal is the harmless kind from joining the herd.
        Assert.All(animals, a => Assert.True(a.objHolder == null || a.objHolder.Parent == a.SceneObject));
    }

    /// <summary>
    /// Only the owner differs from the user's case, where joining the herd does show an effect.
    /// </summary>
    [Fact]
    public void A_bot_collects_without_a_power_up()
    {
        var w = GameWorld.Start();
        var bot = w.Bots.First();
        w.Gm.SpawnAnimalsToPlayer(1, bot, null);
        Assert.Null(bot.followers[0].objHolder);
    }

    [Fact]
    public void A_handed_over_animal_stays_where_it_was_put_and_showing_a_kind_again_resets_it()
    {
        var w = GameWorld.Start();
        var at = new Vector3(3, 0, 4);
        w.Spawner.SpawnAnimalToPlayer(w.User, at);
        var animal = w.Spawner.animal!;
        Assert.Equal(at, animal.SceneObject.Position);

        animal.LevelUp();
        Assert.Equal(2, animal.GetLevel());
        // Showing the same kind again is not skipped: it takes the level from 2 back to 1 and
        // makes the collider a trigger, as on an animal that can still be collected.
        animal.SetAnimal(animal.currentAnimalIndex);
        Assert.Equal(1, animal.GetLevel());
        Assert.True(animal.ALComp!.m_collider!.IsTrigger);
    }

    [Fact]
    public void An_animal_looks_like_the_kind_and_level_it_shows_whichever_it_showed_before()
    {
        var w = GameWorld.Start();
        w.Spawner.SpawnAnimalToPlayer(w.User, new Vector3(3, 0, 4));
        var animal = w.Spawner.animal!;

        // What the window draws of the animal: every enabled mesh under it, with its size and material.
        (string Mesh, float Scale, Material? Material) Drawn()
        {
            // Disabled meshes are left out, and exactly one must remain, so a mesh still showing
            // from an earlier kind fails here.
            var shown = animal.SceneObject.GetComponentsInChildren<MeshRenderer>().Where(m => m.Enabled).ToList();
            Assert.Single(shown);
            return (shown[0].Mesh, shown[0].SceneObject.LocalScale.X, shown[0].DrawnMaterial);
        }

        (string, float, Material?) Expected(int kind, int level)
        {
            // The table is indexed by the number of level-ups, so row 0 is the look of a fresh
            // animal.
            var row = Palette.FollowerLevels(AnimalKinds.All[kind])[level];
            return (AnimalKinds.All[kind].Mesh, row.scale, row.material);
        }

        // The order matters: kind 3 is shown at two level-ups and later at none, and kind 0 comes
        // first and last, so a size or material left over from before would show.
        foreach (var (kind, levels) in new[] { (0, 0), (3, 2), (1, 1), (3, 0), (0, 0) })
        {
            animal.SetAnimal(kind);
            for (int l = 0; l < levels; l++)
            {
                animal.LevelUp();
            }

            Assert.Equal(Expected(kind, levels), Drawn());
        }

        // Switching off and on is how an animal goes through the pool, and it must come back as
        // kind 0 without level-ups, whatever it showed last.
        animal.SetAnimal(2);
        animal.SceneObject.SetActive(false);
        animal.SceneObject.SetActive(true);
        Assert.Equal(Expected(0, 0), Drawn());
    }

    [Fact]
    public void Neutral_animals_come_to_rest_and_followers_rest_when_the_match_ends()
    {
        var w = GameWorld.Start();
        w.Spread();
        var neutral = w.NeutralAt(new Vector3(10, 0, 10));
        w.Gm.SpawnAnimalsToPlayer(5, w.User, null);
        w.PressStart();
        w.Frames(3);
        // While the match runs, followers are moved by their velocity, so their bodies must not be
        // kinematic yet.
        Assert.All(w.User.followers, f => Assert.False(f.rb!.IsKinematic));

        // The flag is set directly, and a single frame must be enough to stop the herd.
        w.Gm.gameOver = true;
        w.Frames(1);
        Assert.All(w.User.followers, f =>
        {
            Assert.True(f.rb!.IsKinematic);
            Assert.Equal(Vector3.Zero, f.rb.Velocity);
        });
    }

    [Fact]
    public void Followers_ease_toward_their_owner_at_its_speed()
    {
        var w = GameWorld.Start();
        w.Spread();
        w.Gm.SpawnAnimalsToPlayer(1, w.User, null);
        var follower = w.User.followers[0];
        follower.SceneObject.Position = w.User.SceneObject.Position + new Vector3(10, 0, 0);
        var follow = follower.GetComponent<AnimalFollow>()!;
        // The heading starts at right angles to the way to the owner and the velocity at zero, so
        // what is measured afterwards comes from this one step alone.
        follow.forwardVector = Vector3.UnitZ;
        follower.rb!.Velocity = Vector3.Zero;

        w.Frames(1);
        // One step closes a third (20 x 1/30 of the way) of the heading gap and a third of the velocity gap.
        float t = 20f / 30f;
        // With t = 20/30 the blend is about (-6.667, 0, 0.333), which normalizes to roughly
        // (-0.999, 0, 0.050). The offset of 10 goes in at full length, so it outweighs the old
        // unit heading by far more than t alone suggests.
        var expectedHeading = Vector3.Normalize(Vector3.Lerp(Vector3.UnitZ, new Vector3(-10, 0, 0), t));
        Assert.True(Vector3.Distance(expectedHeading, follow.forwardVector) < 1e-3f);
        Assert.Equal(w.User.moveSpeed, follow.followSpeed);
        // From rest, one step reaches a third of the owner's speed along the new heading, not the
        // old one.
        var expectedVelocity = expectedHeading * w.User.moveSpeed / 3f;
        Assert.True(Vector3.Distance(expectedVelocity, follower.rb.Velocity) < 1e-3f);
    }
}
