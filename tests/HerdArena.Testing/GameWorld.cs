using System.Numerics;
using HerdArena.Engine.Audio;
using HerdArena.Engine.Core;
using HerdArena.Engine.Services;
using HerdArena.Engine.Storage;
using HerdArena.Game;
using HerdArena.Game.Animals;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;

namespace HerdArena.Testing;

/// <summary>
/// The real game scene on a headless host, with the invariant checker run after every frame: a frame that breaks
/// an invariant fails the test at once. After <see cref="Start"/> every first tick has run and the scene is in the
/// home state.
/// </summary>
public sealed class GameWorld
{
    private readonly GameInvariants invariants = new(GameScene.BotCount + 1);

    private GameWorld(GameHost host)
    {
        Host = host;
        host.FrameEnded += () =>
        {
            if (BrokenInvariant == null && GameManager.Instance is { } gm)
            {
                BrokenInvariant = invariants.Check(gm);
            }
        };
    }

    public GameHost Host { get; }

    public string? BrokenInvariant { get; private set; }

    public GameManager Gm => GameManager.Instance ?? throw new InvalidOperationException("no match controller");

    public Player User => Gm.player!;

    public Spawner Spawner => Gm.spawner!;

    public IEnumerable<Player> Bots => Gm.allPlayers.Where(p => !p.isPlayer);

    public static GameWorld Start(IProgressStore? store = null, ulong seed = 1, GameSetup? setup = null, ServiceHub? services = null, ISoundCues? sound = null, SettingsStore? settings = null)
    {
        var host = TestHost.With().Seed(seed).Store(store).Settings(settings).Services(services).Sound(sound).Build();
        var world = new GameWorld(host);
        HerdArenaGame.Start(host, setup);
        world.Frames(1);
        return world;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Host.RunFrame();
            if (BrokenInvariant != null)
            {
                throw new InvalidOperationException($"broken invariant after frame {Host.Time.FrameCount}: {BrokenInvariant}");
            }
        }
    }

    /// <summary>Runs whole 1/30 s frames covering at least the given time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 30f - 1e-3f));

    /// <summary>Presses Start the way the Start button does.</summary>
    public void PressStart()
    {
        Gm.SetOnHomeScreen(false);
        Gm.StartGame();
    }

    /// <summary>Activates one pooled animal and puts it at a position, neutral.</summary>
    public Animal NeutralAt(Vector3 position)
    {
        var free = Spawner.animalPool.First(o => !o.ActiveInHierarchy);
        free.SetActive(true);
        free.Position = position;
        return free.GetComponent<Animal>()!;
    }

    public int NeutralCount() => Spawner.animalPool.Count(o => o.ActiveInHierarchy && o.GetComponent<Animal>()!.GetFollowingPlayer() == null);

    /// <summary>Moves a contestant out of everyone's way, far from the others.</summary>
    public static void Park(Player p, Vector3 position) => p.SceneObject.Position = position;

    /// <summary>Parks every contestant on a wide ring so that nobody touches anybody.</summary>
    public void Spread()
    {
        int i = 0;
        foreach (var p in Gm.allPlayers)
        {
            float a = i++ * MathF.Tau / Gm.allPlayers.Count;
            Park(p, new Vector3(MathF.Sin(a) * 40f, 0, MathF.Cos(a) * 40f));
        }
    }
}
