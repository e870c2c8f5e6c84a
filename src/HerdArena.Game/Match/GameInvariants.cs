using HerdArena.Game.Animals;
using HerdArena.Game.Players;

namespace HerdArena.Game.Match;

/// <summary>
/// Checks the game's invariants on the running scene; tests and headless runs call it after every frame. Reuses
/// its working sets, so a check allocates nothing once warmed up.
/// </summary>
public sealed class GameInvariants
{
    private readonly HashSet<Animal> seen = new(1024);
    private readonly List<Animal> poolAnimals = new(Spawner.POOL_COUNT);
    private readonly int contestantCount;
    private Spawner? poolOf;

    /// <param name="contestantCount">How many contestants the scene holds (the user's and the bots).</param>
    public GameInvariants(int contestantCount) => this.contestantCount = contestantCount;

    /// <summary>The first broken invariant as a sentence, or null when all hold.</summary>
    public string? Check(GameManager gm)
    {
        var players = gm.allPlayers;
        // Nothing of a scene checked before may stay reachable from here once that scene is gone.
        seen.Clear();
        if (poolOf != null && poolOf != gm.spawner)
        {
            poolOf = null;
            poolAnimals.Clear();
        }

        // Before the match controller's first tick the list is not built yet.
        if (players.Count == 0 && !gm.gameStarted)
        {
            return null;
        }

        if (players.Count != contestantCount)
        {
            return $"the contestant list holds {players.Count} contestants, not {contestantCount}";
        }

        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            for (int j = 0; j < i; j++)
            {
                if (players[j] == p)
                {
                    return $"{p.name} is listed twice among the contestants";
                }
            }

            string? broken = p.IsAlive() ? CheckLiving(p) : CheckDead(p);
            if (broken != null)
            {
                return broken;
            }

            for (int f = 0; f < p.followers.Count; f++)
            {
                var animal = p.followers[f];
                if (animal.GetFollowingPlayer() != p)
                {
                    return $"a follower of {p.name} has {animal.GetFollowingPlayer()?.name ?? "no one"} as its owner";
                }

                if (!seen.Add(animal))
                {
                    return $"an animal of {p.name}'s herd sits in more than one herd";
                }

                if (!animal.SceneObject.ActiveInHierarchy && !(animal.HeldByHerd && p.level + 1 >= p.animals.Length))
                {
                    return $"a pooled animal is in {p.name}'s herd";
                }

                if (animal.currentAnimalIndex != p.level)
                {
                    return $"a follower of {p.name} shows kind {animal.currentAnimalIndex}, not its owner's level {p.level}";
                }
            }
        }

        var spawner = gm.spawner;
        if (spawner != null)
        {
            if (spawner.animalPool.Count > spawner.PoolCount)
            {
                return $"{spawner.animalPool.Count} animals exist, more than {spawner.PoolCount}";
            }

            return CheckField(spawner);
        }

        return null;
    }

    // Owned animals never turn neutral again: one on the field is in its owner's herd, and that owner lives.
    private string? CheckField(Spawner spawner)
    {
        if (poolOf != spawner || poolAnimals.Count != spawner.animalPool.Count)
        {
            poolOf = spawner;
            poolAnimals.Clear();
            foreach (var o in spawner.animalPool)
            {
                poolAnimals.Add(o.GetComponent<Animal>()!);
            }
        }

        for (int i = 0; i < poolAnimals.Count; i++)
        {
            var animal = poolAnimals[i];
            if (animal == null || !animal.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var owner = animal.GetFollowingPlayer();
            if (owner != null && !seen.Contains(animal))
            {
                return $"animal {i} of the pool follows {owner.name} on the field but is in no herd";
            }
        }

        return null;
    }

    private static string? CheckLiving(Player p)
    {
        if (p.level < 0 || p.level >= p.animals.Length)
        {
            return $"{p.name} is at level {p.level}, outside the {p.animals.Length} animal kinds";
        }

        if (p.currentAnimalIndex != p.level)
        {
            return $"{p.name} is at level {p.level} but shows kind {p.currentAnimalIndex}";
        }

        if (!p.animals[p.level].ActiveSelf)
        {
            return $"{p.name} does not show the kind of its level {p.level}";
        }

        if (p.levelMaxedOut && p.level + 1 < p.animals.Length)
        {
            return $"{p.name} is marked maxed out below the final kind";
        }

        return null;
    }

    private static string? CheckDead(Player p)
    {
        if (p.level != 0)
        {
            return $"{p.name} is dead at level {p.level}";
        }

        return p.followers.Count != 0 ? $"{p.name} is dead with {p.followers.Count} followers" : null;
    }
}
