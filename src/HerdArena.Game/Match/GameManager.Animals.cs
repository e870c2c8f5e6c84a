using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Game.Animals;
using HerdArena.Game.Players;
using HerdArena.Game.Services;

namespace HerdArena.Game.Match;

// The match controller's operations on animals: transfers, the replacement toggle and the spawner forwards.
public sealed partial class GameManager
{
    /// <summary>Moves an animal into a contestant's herd, refused while the contestant attacks, evolves or pauses collecting.</summary>
    public void SetFollower(Animal animal, Player toPlayer, Player? fromPlayer)
    {
        if (toPlayer.IsAttacking() || toPlayer.IsEvolving() || !toPlayer.canCollect)
        {
            return;
        }

        if (fromPlayer != null)
        {
            fromPlayer.RemoveFollower(animal);
            toPlayer.FollowersTaken++;
            // A steal that involves the user is the user's own news; between bots it is heard where it happens.
            Host.Sound.Play(SoundCues.Steal, toPlayer.isPlayer || fromPlayer.isPlayer ? null : animal.SceneObject.Position);
        }
        animal.Follow(toPlayer);
        toPlayer.CollectAnimal(animal, true);
        if (fromPlayer == null)
        {
            Stampede?.Gathered(toPlayer);
        }
    }

    /// <summary>The replacement toggle: every second animal that becomes owned brings one pooled animal onto the field.</summary>
    public void SpawnAnimal()
    {
        if (canSpawnAnimal)
        {
            spawner?.SpawnAnimal();
            canSpawnAnimal = false;
        }
        else
        {
            canSpawnAnimal = true;
        }
    }

    public Vector3 GetRandomPosition() => spawner?.RandomPoint() ?? Vector3.Zero;

    /// <summary>The animals on the field in pool order; a list refilled by every call, to be used at once.</summary>
    public List<SceneObject> GetActiveAnimals() => spawner?.GetActiveAnimals() ?? EmptyAnimals;

    private static readonly List<SceneObject> EmptyAnimals = new();
}
