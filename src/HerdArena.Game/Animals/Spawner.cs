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

    /// <summary>Animals in the pool: <see cref="POOL_COUNT"/> but in benchmarks of other counts (scene data).</summary>
    public int PoolCount = POOL_COUNT;

    public SceneObject? animalTemplate;
    public List<SceneObject> animalPool = new(POOL_COUNT);
    public List<SceneObject> activeAnimals = new(POOL_COUNT);
    public bool initialized;
    public Animal? animal;

    // The scene's activation version when the active list was last filled: bots and the autopilot ask many times
    // between two animals coming or going.
    [NotCloned]
    private long activeListVersion = -1;

    // Copies made while the scene was built, waiting for the scene to start.
    [NotCloned]
    private readonly List<SceneObject> copies = new(POOL_COUNT);

    protected override void OnEnable()
    {
        if (!initialized)
        {
            Init();
        }
    }

    /// <summary>
    /// Builds the pool: every animal is created active (it runs its creation and enabling) and switched off at once.
    /// Copies made beforehand by <see cref="MakeCopies"/> are only put in place.
    /// </summary>
    public void Init()
    {
        animalTemplate = Host.Resources.Load<SceneObject>("Prefabs/Animal");
        animalPool = new List<SceneObject>(PoolCount);
        activeAnimals = new List<SceneObject>(PoolCount);
        activeListVersion = -1;
        if (copies.Count == PoolCount)
        {
            foreach (var copy in copies)
            {
                var o = Scene.Place(copy, SceneObject);
                o.SetActive(false);
                animalPool.Add(o);
            }
        }
        else if (animalTemplate != null)
        {
            for (int i = 0; i < PoolCount; i++)
            {
                var o = Scene.Instantiate(animalTemplate, SceneObject);
                o.SetActive(false);
                animalPool.Add(o);
            }
        }

        copies.Clear();
        initialized = true;
    }

    /// <summary>
    /// Copies the animal template for the pool while the scene is still being built: the window builds the next
    /// scene on a worker behind the current one, so the copying does not hold up a frame. The copies belong to no
    /// scene and nothing of them runs until <see cref="Init"/> puts them in place when the scene starts.
    /// </summary>
    public void MakeCopies()
    {
        foreach (float _ in MakeCopiesInSteps())
        {
        }
    }

    /// <summary>
    /// <see cref="MakeCopies"/> a tenth of the pool at a time, yielding the share made so far, so the scene's build can
    /// report its progress while the copies are made.
    /// </summary>
    public IEnumerable<float> MakeCopiesInSteps()
    {
        var template = Host.Resources.Load<SceneObject>("Prefabs/Animal");
        if (template == null || Scene.IsRunning)
        {
            yield break;
        }

        copies.Clear();
        copies.EnsureCapacity(PoolCount);
        int tenth = Math.Max(PoolCount / 10, 1);
        for (int i = 0; i < PoolCount; i++)
        {
            copies.Add(Scene.Copy(template));
            if ((i + 1) % tenth == 0)
            {
                yield return (i + 1) / (float)PoolCount;
            }
        }
    }

    /// <summary>Puts animals on the field one per frame, the first at once.</summary>
    public void SpawnAnimals(int count) => StartRoutine(SpawnOnePerFrame(count));

    private IEnumerator<Wait?> SpawnOnePerFrame(int count)
    {
        for (int i = 0; i < count; i++)
        {
            SpawnAnimal();
            yield return null;
        }
    }

    /// <summary>Activates the first free animal of the pool (its enabling makes it neutral at a random point); nothing when none is free.</summary>
    public void SpawnAnimal() => FirstFree()?.SetActive(true);

    /// <summary>Puts the first free animal on the field as a neutral one at the given point; null when none is free.</summary>
    public Animal? SpawnAnimalAt(Vector3 position)
    {
        var o = FirstFree();
        if (o == null)
        {
            return null;
        }

        o.SetActive(true);
        o.Position = position;
        return o.GetComponent<Animal>();
    }

    /// <summary>
    /// Hands a pooled animal straight to a contestant at a position. With every animal in use there is nothing to
    /// hand out and the transfer is dropped.
    /// </summary>
    public void SpawnAnimalToPlayer(Player toPlayer, Vector3 position)
    {
        var o = FirstFree();
        if (o == null)
        {
            return;
        }

        animal = o.GetComponent<Animal>();
        o.SetActive(true);
        o.Position = position;
        if (animal != null)
        {
            animal.Follow(toPlayer);
            toPlayer.CollectAnimal(animal, false);
        }
    }

    /// <summary>
    /// A random walkable point: a uniform point of the disc of radius 50 around the origin, moved to the nearest
    /// walkable point within 50. When nothing walkable lies that near, another point is drawn (a few times at most,
    /// then the last drawn point is used), so animals and bots never start inside an obstacle.
    /// </summary>
    public Vector3 RandomPoint()
    {
        var p = Vector3.Zero;
        for (int attempt = 0; attempt < RandomPointAttempts; attempt++)
        {
            var uv = Host.Random.InsideUnitCircle();
            p = new Vector3(50f * uv.X, 0f, 50f * uv.Y);
            if (Scene.Navigation.SamplePosition(p, 50f, out var hit))
            {
                return hit;
            }
        }

        return p;
    }

    private const int RandomPointAttempts = 8;

    /// <summary>
    /// The animals on the field in pool order, in the same reused list on every call; it is filled again once
    /// anything in the scene has been switched on or off since the last call.
    /// </summary>
    public List<SceneObject> GetActiveAnimals()
    {
        if (activeListVersion == Scene.ActivationVersion)
        {
            return activeAnimals;
        }

        activeListVersion = Scene.ActivationVersion;
        activeAnimals.Clear();
        for (int i = 0; i < animalPool.Count; i++)
        {
            var o = animalPool[i];
            if (o.ActiveInHierarchy)
            {
                activeAnimals.Add(o);
            }
        }

        return activeAnimals;
    }

    /// <summary>
    /// The free animal with the lowest pool index. Free means inactive, not removed from the scene (an animal that
    /// fell off the field is skipped) and not kept in a herd while inactive (a follower appended at the final kind).
    /// </summary>
    private SceneObject? FirstFree()
    {
        for (int i = 0; i < animalPool.Count; i++)
        {
            var o = animalPool[i];
            if (!o.ActiveInHierarchy && !o.IsDestroyed && o.GetComponent<Animal>() is { HeldByHerd: false })
            {
                return o;
            }
        }

        return null;
    }
}
