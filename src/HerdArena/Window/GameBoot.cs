using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Game;
using HerdArena.Game.SceneData;
using HerdArena.Game.SceneData.Panels;

namespace HerdArena.Window;

/// <summary>Makes the host the window runs: the game installed, progress kept on disk, and the first scene to show.</summary>
internal static class GameBoot
{
    public static (GameHost Host, string FirstScene) Create(LaunchOptions options, IFrameClock clock, bool bench)
    {
        var log = new ConsoleLog();
        string dataDir = options.DataDir ?? FileStore.DefaultDirectory();
        var store = new FileStore(dataDir, log);
        var host = new GameHost(new HostOptions
        {
            Clock = clock,
            Seed = options.SeedGiven ? options.Seed : (ulong)Environment.TickCount64,
            Store = store,
            // A copy that does not own the data directory saves neither progress nor preferences.
            Settings = new SettingsStore(dataDir, log, saves: !store.IsInUseElsewhere),
            Log = log,
        });
        HerdArenaGame.Install(host, new GameSetup
        {
            Autopilot = options.Autoplay || bench,
        });
        // A benchmark measures the match itself, so it skips the loading screen.
        return (host, bench ? GameScene.Name : LoadingScene.NAME);
    }
}
