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
    private readonly int contestantCount;

    /// <param name="contestantCount">How many contestants the scene holds (the user's and the bots).</param>
    public GameInvariants(int contestantCount) => this.contestantCount = contestantCount;

    /// <summary>The first broken invariant as a sentence, or null when all hold.</summary>
    public string? Check(GameManager gm)
    {
        var players = gm.allPlayers;
        // Before the match controller's first tick the list is not built yet.
        if (players.Count == 0 && !gm.gameStarted)
        {
            return null;
        }

        if (players.Count != contestantCount)
        {
            return $"the contestant list holds {players.Count} contestants, not {contestantCount}";
        }

        seen.Clear();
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

                if (!animal.SceneObject.ActiveInHierarchy && !(animal.heldByHerd && p.level + 1 >= p.animals.Length))
                {
                    return $"a pooled animal is in {p.name}'s herd";
                }
            }
        }

        if (gm.spawner != null && gm.spawner.animalPool.Count > Spawner.POOL_COUNT)
        {
            return $"{gm.spawner.animalPool.Count} animals exist, more than {Spawner.POOL_COUNT}";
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
