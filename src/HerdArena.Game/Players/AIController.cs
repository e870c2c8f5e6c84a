using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Navigation;
using HerdArena.Engine.Physics;
using HerdArena.Engine.Replay;
using HerdArena.Game.Animals;
using HerdArena.Game.Match;

namespace HerdArena.Game.Players;

/// <summary>
/// Drives a bot with its navigation agent toward the nearest animal it may take: a neutral one, or a follower of a
/// lower-level contestant. Decisions come from one shared loop (<see cref="MobAi"/>) that passes over every
/// enabled bot and then waits 33 ms; it is started once per application run and outlives scene reloads.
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

    /// <summary>A Stampede rival's personality and skill, which choose its targets; null in Classic, which chases the nearest animal.</summary>
    public BotMind? Mind;

    /// <summary>The bot list: every enabled bot in enabling order, kept per application run.</summary>
    public static List<AIController> instances => State.Instances;

    /// <summary>Whether the shared loop has been started in this application run.</summary>
    public static bool IsLoopStarted => State.LoopStarted;

    /// <summary>Bot passes made in this application run.</summary>
    public static long LoopPasses => State.Passes;

    /// <summary>The bot loop's timing, which the next scene's bots decide by; a recording carries it.</summary>
    public static readonly SessionStateSlot LoopState = new("game.bots", static host => host.Shared<BotLoopState>());

    private static BotLoopState State => (GameHost.Current ?? throw new InvalidOperationException("no game host")).Shared<BotLoopState>();

    /// <summary>Starts the shared bot loop on the host unless it runs already.</summary>
    public static void EnsureLoop(GameHost host)
    {
        var state = host.Shared<BotLoopState>();
        if (state.LoopStarted)
        {
            return;
        }

        state.LoopStarted = true;
        state.Loop = host.StartApplicationRoutine(MobAi(host));
    }

    /// <summary>The shared bot loop: one pass over a copy of the bot list, then a wait of 33 ms.</summary>
    public static IEnumerator<Wait?> MobAi(GameHost host)
    {
        var state = host.Shared<BotLoopState>();
        while (host.IsRunning)
        {
            // A copy, so bots enabled or disabled during the pass do not disturb it.
            state.Batch.Clear();
            state.Batch.AddRange(state.Instances);
            for (int i = 0; i < state.Batch.Count; i++)
            {
                state.Batch[i].Tick();
            }

            state.Passes++;
            yield return Wait.Milliseconds(33);
        }
    }

    protected override void OnEnable()
    {
        var gmObject = Scene.FindWithTag("GameManager");
        gameManager ??= gmObject?.GetComponent<GameManager>();
        player ??= GetComponent<Player>();
        agent ??= GetComponent<NavAgent>();
        if (collider == null && SceneObject.ChildCount > Player.INDEX_PLAYER_CIRCLE)
        {
            collider = SceneObject.GetChild(Player.INDEX_PLAYER_CIRCLE).GetComponent<SphereCollider>();
        }

        destination = gameManager?.GetRandomPosition() ?? Vector3.Zero;
        Host.Shared<BotLoopState>().Instances.Add(this);
        EnsureLoop(Host);
    }

    protected override void OnDisable() => Host.Shared<BotLoopState>().Instances.Remove(this);

    protected override void OnPhysicsStep()
    {
        if (agent == null || player == null || gameManager == null)
        {
            return;
        }

        agent.Speed = gameManager.gameOver || player.IsEvolving() || gameManager.onHomeScreen ? 0f : player.moveSpeed;
    }

    /// <summary>One decision: track the chase target, and choose a new one on arrival while the match runs.</summary>
    public void Tick()
    {
        if (Mind != null)
        {
            Mind.Tick(this);
            return;
        }

        if (chasingAnimal != null)
        {
            destination = chasingAnimal.Position;
        }

        if (gameManager != null && gameManager.gameStarted && !gameManager.gameOver && HasReachedDestination())
        {
            if (chasingAnimal != null)
            {
                chasingAnimal = null;
            }

            ChaseAnimal();
        }

        agent?.SetDestination(destination);
    }

    /// <summary>Arrived when the destination lies inside the world bounding box of the trigger sphere.</summary>
    public bool HasReachedDestination() => collider != null && collider.WorldBounds.Contains(destination);

    /// <summary>Picks the strictly nearest eligible animal; among equally near ones the first in pool order.</summary>
    public void ChaseAnimal()
    {
        if (gameManager == null || player == null)
        {
            return;
        }

        activeAnimals = gameManager.GetActiveAnimals();
        float best = 1_000_000_000f;
        SceneObject? choice = null;
        var here = SceneObject.Position;
        for (int i = 0; i < activeAnimals.Count; i++)
        {
            var o = activeAnimals[i];
            float d = Vector3.Distance(here, o.Position);
            if (d < best)
            {
                var owner = o.GetComponent<Animal>()?.GetFollowingPlayer();
                if (owner == null || owner.level < player.level)
                {
                    best = d;
                    choice = o;
                }
            }
        }

        if (choice != null)
        {
            chasingAnimal = choice;
        }
    }

    /// <summary>Class-wide state of the bot steering that outlives scene reloads.</summary>
    internal sealed class BotLoopState : ISceneBoundState, ISessionState
    {
        public readonly List<AIController> Instances = new(14);
        public readonly List<AIController> Batch = new(14);
        public bool LoopStarted;
        public Routine? Loop;

        /// <summary>Passes made so far, so that a second loop would show.</summary>
        public long Passes;

        // The loop waits between passes; when it next runs decides which frames the bots decide in.
        public void Save(ByteWriter writer)
        {
            writer.Bool(LoopStarted);
            writer.VarInt(Passes);
            bool running = Loop is { IsRunning: true };
            writer.Bool(running);
            if (running)
            {
                writer.Double(Loop!.ResumeAt);
                writer.VarInt(Loop.ResumeFrame);
            }
        }

        public void Restore(ByteReader reader, GameHost host)
        {
            LoopStarted = reader.Bool();
            Passes = reader.VarInt();
            if (reader.Bool())
            {
                Loop = host.StartApplicationRoutineAt(MobAi(host), reader.Double(), reader.VarInt());
            }
        }

        // The pass copy keeps the last pass's bots until the next pass; disabling removed them from the list itself.
        public void SceneUnloaded(Scene scene)
        {
            Batch.Clear();
            Instances.RemoveAll(bot => bot.SceneObject.Scene == scene);
        }
    }
}
