using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Game.Players;

namespace HerdArena.Game.Animals;

/// <summary>
/// Owns the animal pool: <see cref="POOL_COUNT"/> animals made once when the scene starts and only ever enabled
/// and disabled afterwards. The lowest free pool index is always taken first.
/// </summary>
public sealed class Spawner : Component
{
    public const int POOL_COUNT = 1000;

    public SceneObject? animalTemplate;
    public List<SceneObject> animalPool = new(POOL_COUNT);
    public List<SceneObject> activeAnimals = new(POOL_COUNT);
    public bool initialized;
    public Animal? animal;

    protected override void OnEnable()
    {
    }

    public void Init()
    {
    }

    public void SpawnAnimals(int count)
    {
    }

    public void SpawnAnimal()
    {
    }

    public void SpawnAnimalToPlayer(Player toPlayer, Vector3 position)
    {
    }

    public Vector3 RandomPoint() => Vector3.Zero;

    public List<SceneObject> GetActiveAnimals() => activeAnimals;
}
