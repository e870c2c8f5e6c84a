using HerdArena.Engine.Audio;
using HerdArena.Engine.Core;
using HerdArena.Engine.Storage;
using HerdArena.Game;
using HerdArena.Game.SceneData;
using HerdArena.Game.SceneData.Panels;
using HerdArena.Game.Services;
using HerdArena.Window.Platform;

namespace HerdArena.Window;

/// <summary>
/// Makes the host the window runs: the game installed, progress, settings and the event log kept on disk, the
/// desktop services with the gamepad's rumble, and the first scene to show.
/// </summary>
internal static class GameBoot
{
    public static (GameHost Host, string FirstScene) Create(LaunchOptions options, IFrameClock clock, bool bench, ISoundCues sound)
    {
        var log = new ConsoleLog();
        string dataDir = options.DataDir ?? FileStore.DefaultDirectory();
        var settings = new SettingsStore(dataDir, log);
        var host = new GameHost(new HostOptions
        {
            Clock = clock,
            Seed = options.SeedGiven ? options.Seed : (ulong)Environment.TickCount64,
            Store = new FileStore(dataDir, log),
            Settings = settings,
            Services = DesktopServices.Create(settings, log, new DesktopServiceOptions
            {
                DataDirectory = dataDir,
                Rumble = new RaylibRumble(),
                OffersOff = options.NoOffers,
            }),
            Log = log,
            Sound = sound,
        });
        HerdArenaGame.Install(host, new GameSetup
        {
            Autopilot = options.Autoplay || bench,
        });
        // A benchmark measures the match itself, so it skips the loading screen.
        return (host, bench ? GameScene.Name : LoadingScene.NAME);
    }
}
