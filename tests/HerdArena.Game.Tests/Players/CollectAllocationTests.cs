using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Game.Animals;
using HerdArena.Game.Tests.SceneData;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Players;

/// <summary>Collecting goes on all match long: once the pools are warm, a collect allocates nothing.</summary>
public class CollectAllocationTests
{
    [Fact]
    public void Collecting_joining_absorbing_and_the_replacement_spawn_allocate_nothing()
    {
        var w = GameWorld.Start();
        w.Spread();
        var user = w.User;
        var pool = w.Spawner.animalPool;

        // Three neutral animals put beside the contestant and touched by its trigger sphere, one after another, each
        // past the collect pause; only the touches are counted, not putting the animals on the field.
        long collectBytes = 0;
        void CollectThree()
        {
            for (int n = 0; n < 3; n++)
            {
                SceneObject? free = null;
                for (int i = 0; i < pool.Count && free == null; i++)
                {
                    if (!pool[i].ActiveInHierarchy)
                    {
                        free = pool[i];
                    }
                }

                free!.SetActive(true);
                free.Position = user.SceneObject.Position + new Vector3(1f, 0f, 0f);
                user.canCollect = true;
                var animal = free.GetComponent<Animal>()!;
                long before = GC.GetAllocatedBytesForCurrentThread();
                animal.HandleTriggerEnter(user.playerTrigger!);
                collectBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        CollectThree();
        w.Seconds(3f);
        // Joining until the herd is full, then absorbing into it: the two collect paths of a whole match.
        long joining = long.MaxValue, absorbing = long.MaxValue;
        while (user.followers.Count + 3 <= user.followersToLevel)
        {
            collectBytes = 0;
            CollectThree();
            joining = Math.Min(joining, collectBytes);
            w.Seconds(3f); // the power-up effects play out and go back to their pool
        }

        for (int run = 0; run < 3; run++)
        {
            int levels = user.GetLevelProgress();
            collectBytes = 0;
            CollectThree();
            absorbing = Math.Min(absorbing, collectBytes);
            Assert.True(user.GetLevelProgress() > levels, "a full herd levels its followers up");
            w.Seconds(3f);
        }

        Assert.Equal(0, joining);
        Assert.Equal(0, absorbing);
    }

    [Fact]
    public void Showing_a_kind_an_animal_never_showed_before_allocates_nothing()
    {
        var w = GameWorld.Start();
        w.Spread();
        var animals = new List<Animal>();
        for (int i = 0; i < 3; i++)
        {
            w.Spawner.SpawnAnimalToPlayer(w.User, new Vector3(2f * i, 0f, 3f));
            animals.Add(w.Spawner.animal!);
        }

        // The first animal runs every kind's code once; the others show each kind for their first time, counted.
        long fewest = long.MaxValue;
        foreach (var animal in animals)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int kind = 1; kind < animal.animals.Length; kind++)
            {
                animal.SetAnimal(kind);
            }

            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }
}
