using System.Diagnostics;
using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Storage;
using HerdArena.Game;
using HerdArena.Game.Match;
using HerdArena.Game.Players;
using HerdArena.Game.SceneData;
using HerdArena.Game.Services;

namespace HerdArena.Headless;

/// <summary>One headless application: a host with the game installed, playing matches one after another.</summary>
public sealed class HeadlessRunner
{
    private readonly GameHost host;
    private readonly LaunchOptions options;
    private readonly ulong seed;
    private readonly GameInvariants invariants;
    private readonly ReplayRecorder recorder;
    private readonly BalanceProbe? probe;
    private string? broken;
    private string? replay;
    private int match;
    private bool loaded;

    /// <summary>A runner seeded with the options' seed, or with another one (a series of a batch run).</summary>
    public HeadlessRunner(LaunchOptions options, IProgressStore store, ulong? seed = null)
    {
        this.options = options;
        this.seed = seed ?? options.Seed;
        var log = new ConsoleLog();
        // Preferences that change play (the chosen skin) come from the data directory like the progress does.
        // A copy that does not own the data directory saves no settings and keeps no event log there.
        bool owns = store is not FileStore { OwnsDirectory: false };
        var settings = options.DataDir == null ? new SettingsStore() : new SettingsStore(options.DataDir, log, saves: owns);
        // The real desktop services: a run with a data directory writes its event log there, like the window does.
        var services = DesktopServices.Create(settings, log, new DesktopServiceOptions { DataDirectory = owns ? options.DataDir : null, OffersOff = options.NoOffers });
        // Every match is recorded; with a data directory the finished ones are kept there as the window keeps them.
        Library = new ReplayLibrary(options.DataDir, owns, MatchReplays.Build, log, canWatch: false, scene: GameScene.Name);
        host = new GameHost(new HostOptions { Seed = this.seed, Store = store, Settings = settings, Services = services, Log = log, Replays = Library });
        var setup = new GameSetup { Autopilot = !options.IdlePlayer, Language = options.Language, Mode = options.HeadlessMode, Difficulty = options.HeadlessDifficulty, Contestants = options.Contestants, PoolAnimals = options.PoolAnimals };
        invariants = new GameInvariants(options.Contestants);
        HerdArenaGame.Install(host, setup);
        recorder = MatchReplays.Record(host, setup, Library);
        FailureDirectory = FailureFolder(options.DataDir);
        probe = options.Report ? new BalanceProbe() : null;
        host.FrameEnded += CheckInvariants;
    }

    /// <summary>Where recordings of failures go: the data directory's "failures" folder, or the system's temporary folder.</summary>
    public static string FailureFolder(string? dataDir) =>
        dataDir != null ? Path.Combine(dataDir, "failures") : Path.Combine(Path.GetTempPath(), "HerdArena-failures");

    public ReplayLibrary Library { get; }

    /// <summary>Where the recording of a broken invariant is written.</summary>
    public string FailureDirectory { get; set; }

    public GameHost Host => host;

    /// <summary>Plays one match from the home screen to the results, then leaves it by Continue, or by Home when asked.</summary>
    public MatchSummary PlayMatch(int match, bool leaveByHome = false)
    {
        // What the match cost is measured from here to the frame that builds the next scene, scene building included.
        long started = Stopwatch.GetTimestamp();
        var processor = ProcessorTime();
        if (!loaded)
        {
            host.LoadSceneNow(GameScene.Name);
            loaded = true;
        }

        broken = null;
        replay = null;
        this.match = match;
        int frames = 0;
        int homeFrames = HeadlessCommand.HomeFrames(options.HomeSeconds);
        // The first frame runs every first tick, the match controller's included.
        do
        {
            Frame(ref frames);
        }
        while (frames < homeFrames);

        var gm = GameManager.Instance ?? throw new InvalidOperationException("the game scene has no match controller");
        _ = gm.screenManager ?? throw new InvalidOperationException("the game scene has no screen manager");
        GameCommands.Press(host, GameCommand.Start);
        probe?.Begin(gm);
        int startFrame = frames;
        long settledAllocated = 0;
        int settledFrames = 0;
        int fullCollections = GC.CollectionCount(2);
        while (!gm.gameOver && frames - startFrame < HeadlessCommand.MaxFrames)
        {
            // Frames after the match's first second, up to the one it ends in, show what a steady frame allocates.
            bool settled = frames - startFrame >= HeadlessCommand.FrameRate;
            long before = settled ? GC.GetAllocatedBytesForCurrentThread() : 0;
            Frame(ref frames);
            probe?.Frame(gm, frames - startFrame);

            // The frame the match ends in builds the results (new rows, texts); it is no steady frame.
            if (settled && !gm.gameOver)
            {
                settledAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
                settledFrames++;
            }
        }

        fullCollections = GC.CollectionCount(2) - fullCollections;
        if (!gm.gameOver && broken == null)
        {
            broken = $"the match did not end within {HeadlessCommand.MaxFrames} frames";
            SaveFailure();
        }

        double seconds = (frames - startFrame) / (double)HeadlessCommand.FrameRate;
        var summary = MatchSummary.From(match, seed, frames, seconds, gm, host.Store, broken) with
        {
            LeftBy = leaveByHome ? "home" : "continue",
            Replay = replay,
            Balance = probe?.Finish(gm),
        };
        GameCommands.Press(host, leaveByHome ? GameCommand.Home : GameCommand.Continue);

        // Continue and Home reload the scene at the end of the next frame.
        host.RunFrame();
        double wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
        double cpu = (ProcessorTime() - processor).TotalSeconds;
        double simulated = (frames + 1) / (double)HeadlessCommand.FrameRate;
        return summary with
        {
            Cost = new MatchCost(
                SimSpeed: simulated / Math.Max(wall, 1e-9),
                CpuSpeed: simulated / Math.Max(cpu, 1e-9),
                AllocatedBytesPerFrame: settledFrames == 0 ? 0 : settledAllocated / (double)settledFrames,
                FullCollections: fullCollections),
        };
    }

    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    public void Shutdown() => host.Shutdown();

    private void Frame(ref int frames)
    {
        try
        {
            host.HoldFullCollections = GameManager.Instance is { gameStarted: true, gameOver: false };
            host.RunFrame();
        }
        catch (Exception e) when (broken == null)
        {
            // The run still ends on the error; the recording up to it is left beside the report to replay it.
            broken = $"{e.GetType().Name}: {e.Message}";
            SaveFailure();
            if (replay != null)
            {
                host.Log.Warning($"The recording of the match up to the error is '{replay}' (play it with --replay FILE)");
            }

            throw;
        }

        frames++;
    }

    private void CheckInvariants()
    {
        if (broken != null)
        {
            return;
        }

        var gm = GameManager.Instance;
        if (gm != null)
        {
            broken = invariants.Check(gm);
            if (broken != null)
            {
                SaveFailure();
            }
        }
    }

    /// <summary>Writes the recording so far beside the report, so that the failure can be replayed frame for frame.</summary>
    private void SaveFailure()
    {
        if (recorder.SoFar(broken!) is not { } recording)
        {
            return;
        }

        string name = string.Format(CultureInfo.InvariantCulture, "match{0}-seed{1}-frame{2}", match, seed, host.Time.FrameCount);
        replay = ReplayLibrary.WriteFailure(recording, FailureDirectory, name, host.Log);
    }
}
