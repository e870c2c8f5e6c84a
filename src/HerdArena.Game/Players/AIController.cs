using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Navigation;
using HerdArena.Engine.Physics;
using HerdArena.Game.Animals;
using HerdArena.Game.Match;

namespace HerdArena.Game.Players;

/// <summary>
/// Drives a bot with its navigation agent toward the nearest animal it may take. Decisions come from one shared
/// loop (<see cref="MobAi"/>) that passes over every enabled bot and then waits 33 ms.
/// </summary>
public sealed class AIController : Component
{
    public Player? player;
    public Vector3 destination;
    public Collider? collider;
    public GameManager? gameManager;
    public List<SceneObject>? activeAnimals;
    public SceneObject? chasingAnimal;
    public NavAgent? agent;
    public Animal? a;

    /// <summary>The bot list: every enabled bot in enabling order, kept per application run.</summary>
    public static List<AIController> instances => Shared.Instances;

    private static BotLoopState Shared => (GameHost.Current ?? throw new InvalidOperationException("no game host")).Shared<BotLoopState>();

    public static IEnumerator<Wait?> MobAi()
    {
        yield break;
    }

    public void Tick()
    {
    }

    public bool HasReachedDestination() => false;

    public void ChaseAnimal()
    {
    }

    /// <summary>Class-wide state of the bot steering that outlives scene reloads.</summary>
    internal sealed class BotLoopState
    {
        public readonly List<AIController> Instances = new(14);
        public readonly List<AIController> Batch = new(14);
        public bool LoopStarted;
    }
}
