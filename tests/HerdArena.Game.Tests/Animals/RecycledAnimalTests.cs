using System.Numerics;
using HerdArena.Engine.Animation;
using HerdArena.Game.Animals;
using HerdArena.Game.Match;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Animals;

/// <summary>Animals that come back from the pool look and move like fresh ones: idle, neutral-coloured, facing their heading.</summary>
public class RecycledAnimalTests
{
    /// <summary>The clip the shown model plays once its pending trigger, if any, is taken.</summary>
    private static string ShownClip(Animal a)
    {
        var animator = a.SceneObject.GetComponentInChildren<Animator>();
        Assert.NotNull(animator);
        return animator.States.FirstOrDefault(animator.IsTriggerSet) ?? animator.CurrentState;
    }

    [Fact]
    public void Neutral_animals_of_a_seeded_match_stand_idle_in_the_neutral_colour()
    {
        var w = GameWorld.Start(seed: 7, setup: new GameSetup { Autopilot = true });
        w.PressStart();
        int recycled = 0;
        foreach (float at in new[] { 30f, 70f })
        {
            w.Seconds(at - (float)w.Host.Time.Now);
            var neutral = w.Gm.GetActiveAnimals().Select(o => o.GetComponent<Animal>()!).Where(a => a.GetFollowingPlayer() == null).ToList();
            Assert.NotEmpty(neutral);
            recycled += neutral.Count(a => !a.isFirstDisable);
            Assert.All(neutral, a =>
            {
                Assert.Equal(0, a.currentAnimalIndex);
                Assert.Equal("Idle", ShownClip(a));
                Assert.Equal(Anim.idle, a.anim!.GetCurrentAnim());
                Assert.True(a.animalCircle!.SceneObject.ActiveInHierarchy);
                Assert.Equal(Globals.Instance!.playerColor, a.animalCircle.Color);
            });
        }

        // The match must really have sent animals round the pool for this to say anything.
        Assert.True(recycled > 50, $"only {recycled} neutral animals had been on the field before");
    }

    [Fact]
    public void An_animal_back_from_a_herd_shows_the_neutral_circle_and_not_its_old_owners()
    {
        var w = GameWorld.Start();
        w.Spread();
        var bot = w.Bots.First();
        w.Gm.SpawnAnimalsToPlayer(1, bot, null);
        var animal = bot.followers[0];
        Assert.Equal(bot.color, animal.animalCircle!.Color);
        // It took the owner's colour at kind 0 and leaves the field showing another kind.
        bot.LevelUp();
        bot.RemoveFollower(animal);
        animal.SceneObject.SetActive(false);
        w.Frames(1);

        animal.SceneObject.SetActive(true);
        Assert.Equal(0, animal.currentAnimalIndex);
        Assert.Equal(Globals.Instance!.playerColor, animal.animalCircle!.Color);
        Assert.Equal("Idle", ShownClip(animal));
    }

    [Fact]
    public void A_follower_handed_over_from_the_pool_sets_off_the_way_it_faces()
    {
        var w = GameWorld.Start();
        w.Spread();
        for (int i = 0; i < 6; i++)
        {
            w.Gm.SpawnAnimalsToPlayer(1, w.User, null);
            var follower = w.User.followers[^1];
            var heading = follower.GetComponent<AnimalFollow>()!.forwardVector;
            Assert.True(Vector3.Distance(follower.SceneObject.Forward, heading) < 1e-4f, $"faces {follower.SceneObject.Forward}, heads {heading}");
        }
    }
}
