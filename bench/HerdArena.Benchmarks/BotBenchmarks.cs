using System.Numerics;
using BenchmarkDotNet.Attributes;
using HerdArena.Engine.Core;
using HerdArena.Engine.Navigation;
using HerdArena.Game.Match;
using HerdArena.Game.Players;

namespace HerdArena.Benchmarks;

/// <summary>A bot's choice of the nearest animal it may take, with every animal of the pool on the field; a path search across the field.</summary>
[MemoryDiagnoser]
public class BotBenchmarks
{
    private GameHost host = null!;
    private AIController bot = null!;
    private NavField navigation = null!;
    private Vector2[] corners = new Vector2[64];

    [GlobalSetup]
    public void Setup()
    {
        host = Matches.StartedMatch();
        var gm = GameManager.Instance!;
        while (Matches.ActiveAnimals() < 1000 && gm.spawner!.animalPool.Exists(o => !o.ActiveInHierarchy))
        {
            gm.spawner.SpawnAnimal();
        }

        bot = gm.allPlayers.First(p => !p.isPlayer).GetComponent<AIController>()!;
        navigation = host.ActiveScene!.Navigation;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Shutdown();

    [Benchmark]
    public SceneObject? ChooseTarget()
    {
        bot.ChaseAnimal();
        return bot.chasingAnimal;
    }

    [Benchmark]
    public int PathAcrossTheField() => navigation.FindPath(new Vector2(-45f, 0f), new Vector2(45f, 3f), ref corners);
}
