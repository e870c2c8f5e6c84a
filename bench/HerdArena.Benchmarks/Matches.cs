using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Game;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Headless;

namespace HerdArena.Benchmarks;

/// <summary>Headless games for the benchmarks: the same runner the headless command uses, or a bare host.</summary>
internal static class Matches
{
    public const ulong Seed = 7;

    public static HeadlessRunner Runner(ulong seed = Seed)
    {
        var (options, _) = LaunchOptions.Parse(["--headless", "--home-seconds", "1"]);
        return new HeadlessRunner(options!, new MemoryStore(), seed);
    }

    /// <summary>A host with the game scene loaded, its first frame run, and the match started.</summary>
    public static GameHost StartedMatch(ulong seed = Seed)
    {
        var host = new GameHost(new HostOptions { Seed = seed, Log = new MemoryLog() });
        HerdArenaGame.Install(host, new GameSetup { Autopilot = true });
        host.LoadSceneNow(GameScene.Name);
        host.RunFrame();
        var gm = GameManager.Instance!;
        gm.screenManager!.OnClickStart();
        return host;
    }

    /// <summary>Animals on the field right now.</summary>
    public static int ActiveAnimals() => GameManager.Instance!.GetActiveAnimals().Count;
}
