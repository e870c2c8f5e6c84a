using HerdArena.Engine.Audio;
using HerdArena.Game.Players;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Services;

/// <summary>
/// A seeded match of the real scene with the autopilot at the wheel, every cue recorded, and the rarer events made
/// to happen on cue: the user's contestant and a bot each fed until they evolve, steals between bots and by the
/// user, a kill by the user, one between bots, and the user's own defeat.
/// </summary>
public sealed class RecordedMatch
{
    public RecordedMatch()
    {
        var world = GameWorld.Start(seed: 5, setup: new GameSetup { Autopilot = true }, sound: Sound);
        world.Seconds(1.5f);
        var gm = world.Gm;
        gm.screenManager!.OnClickStart();
        world.Seconds(8f);

        var bots = world.Bots.ToList();
        var climber = bots[0];
        gm.SpawnAnimalsToPlayer(61, world.User, null);   // a herd of 20, every follower raised twice, then the evolve
        gm.SpawnAnimalsToPlayer(61, climber, null);
        world.Seconds(1.5f);

        StealFrom(world, thief: climber, bots.Skip(1).First(b => b.followers.Count > 0));
        StealFrom(world, thief: world.User, bots.Skip(1).First(b => b.followers.Count > 0 && b.level < world.User.level));
        world.Frames(3);

        var prey = bots.Skip(1).Where(b => b.IsAlive()).ToList();
        gm.AttackPlayer(world.User, prey[0]);
        gm.AttackPlayer(climber, prey[1]);
        world.Seconds(20f);
        gm.AttackPlayer(climber, world.User);
        world.Seconds(80f);
        World = world;
    }

    public RecordingSoundCues Sound { get; } = new();

    public GameWorld World { get; }

    private static void StealFrom(GameWorld world, Player thief, Player victim)
    {
        world.Frames(4); // past the thief's collect pause
        world.Gm.SetFollower(victim.followers[0], thief, victim);
    }
}
