using BenchmarkDotNet.Attributes;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Game;
using HerdArena.Game.SceneData;

namespace HerdArena.Benchmarks;

/// <summary>
/// Building the game scene: the first build on a fresh host (the pool of 1000 animals with all their kinds, the
/// contestants, the interface) and the reload that Continue and Home cause on a host that has played.
/// </summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HostOptions { Seed = Matches.Seed, Store = new MemoryStore(), Log = new MemoryLog() });
        HerdArenaGame.Install(host, new GameSetup { Autopilot = true });
        host.LoadSceneNow(GameScene.Name);
        host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Shutdown();

    [Benchmark]
    public Scene BuildOnAFreshHost()
    {
        var fresh = new GameHost(new HostOptions { Seed = Matches.Seed, Store = new MemoryStore(), Log = new MemoryLog() });
        HerdArenaGame.Install(fresh, new GameSetup { Autopilot = true });
        return fresh.LoadSceneNow(GameScene.Name);
    }

    /// <summary>What Continue and Home do: the frame that tears the scene down and builds the next.</summary>
    [Benchmark]
    public void Reload()
    {
        host.LoadScene(GameScene.Name);
        host.RunFrame();
    }
}
