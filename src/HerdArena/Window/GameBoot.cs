using HerdArena.Engine.Audio;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Storage;
using HerdArena.Game;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.SceneData.Panels;
using HerdArena.Game.Services;
using HerdArena.Headless;
using HerdArena.Window.Platform;

namespace HerdArena.Window;

/// <summary>
/// Makes the host the window runs: the game installed, progress, settings, the event log and the recordings of its
/// matches kept on disk, the desktop services with the gamepad's rumble, and the first scene to show.
/// </summary>
internal static class GameBoot
{
    public static (GameHost Host, string FirstScene, ReplayLibrary Replays, Thread WarmUp) Create(LaunchOptions options, IFrameClock clock, bool bench, ISoundCues sound)
    {
        var log = new ConsoleLog();
        string dataDir = options.DataDir ?? FileStore.DefaultDirectory();
        var store = new FileStore(dataDir, log);
        // A copy that does not own the data directory saves neither progress nor preferences, and keeps no event log there.
        bool owns = store.OwnsDirectory;
        var settings = new SettingsStore(dataDir, log, saves: owns);
        var replays = new ReplayLibrary(dataDir, owns, MatchReplays.Build, log, canWatch: true, scene: GameScene.Name);
        var host = new GameHost(new HostOptions
        {
            Clock = clock,
            Seed = options.SeedGiven ? options.Seed : (ulong)Environment.TickCount64,
            Store = store,
            Settings = settings,
            Services = DesktopServices.Create(settings, log, new DesktopServiceOptions
            {
                DataDirectory = owns ? dataDir : null,
                Rumble = new RaylibRumble(),
                OffersOff = options.NoOffers,
            }),
            Log = log,
            Sound = sound,
            // Continue and Home build the next scene behind the results instead of freezing the window for it.
            ReloadScenesInBackground = true,
            // Moving bodies are drawn between physics steps.
            KeepsStepPlacements = true,
            Replays = replays,
        });
        var setup = new GameSetup
        {
            Autopilot = options.Autoplay || bench,
            // The player's choice on the home screen, unless the command line names a mode; a benchmark measures
            // Classic unless told otherwise, so that its figures compare from build to build.
            Mode = options.Mode ?? (bench ? GameMode.Classic : null),
            Difficulty = options.Difficulty,
            Language = options.Language,
            SystemCulture = System.Globalization.CultureInfo.CurrentUICulture,
        };
        HerdArenaGame.Install(host, setup);
        MatchReplays.Record(host, setup, replays);
        // A throwaway match on another core compiles the code of play while the loading and home screens show.
        var warmUp = CodeWarmUp.Start(setup, keepsStepPlacements: true);
        // A benchmark measures the match itself, so it skips the loading screen.
        return (host, bench ? GameScene.Name : LoadingScene.NAME, replays, warmUp);
    }
}
