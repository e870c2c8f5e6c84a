using System.Globalization;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Services;
using HerdArena.Engine.Storage;
using HerdArena.Game;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;

namespace HerdArena.Headless;

/// <summary>
/// The headless fuzz run: the real game scene driven for a number of frames by a <see cref="FuzzPlayer"/> and an
/// <see cref="UnreliableAdNetwork"/>. After every frame the game's invariants hold, every contestant and animal is
/// on the field at a finite position, and nothing has thrown; the first failure ends the run, naming its frame and
/// the seed that replays it, and the recording of the scene it happened in is written beside the report (see
/// <see cref="ReplayPath"/>), which <c>--replay</c> plays up to the same frame. When random input has not pressed Start, Continue or Home for a while, the run presses
/// them through the screen manager's handlers, so the run keeps going through matches.
/// </summary>
public sealed class FuzzRun
{
    /// <summary>Seconds on the home screen, on the results, and in the pause menu before the run presses on by itself.</summary>
    public const float HomePatience = 8f, ResultsPatience = 4f, PausePatience = 1.5f;

    /// <summary>Runs shorter than this are too short to tell whether memory stays flat.</summary>
    public const int FramesToJudgeMemory = 20000;

    private readonly GameHost host;
    private readonly FuzzPlayer player;
    private readonly UnreliableAdNetwork ads;
    private readonly GameInvariants invariants = new(GameScene.BotCount + 1);
    private readonly ulong seed;
    private readonly GameRandom presses;
    private readonly ReplayRecorder recorder;
    private Scene? scene;
    private long sceneSince;
    private long overSince = -1;
    private long pausedSince = -1;
    private bool started;
    private bool finished;

    /// <param name="prepare">Runs on the host once the game is installed (a test plants a fault here).</param>
    /// <param name="mode">The mode every match is played in, at <paramref name="difficulty"/>.</param>
    public FuzzRun(ulong seed, IProgressStore store, Action<GameHost>? prepare = null, GameMode mode = GameMode.Classic, Difficulty difficulty = Difficulty.Normal)
    {
        this.seed = seed;
        player = new FuzzPlayer(seed);
        ads = new UnreliableAdNetwork(seed);
        presses = new GameRandom(seed ^ 0x94D049BB133111EBUL);
        host = new GameHost(new HostOptions
        {
            Seed = seed,
            Store = store,
            // The game's own warnings (the kill volume's, say) are no failures; over a long run a log kept in
            // memory would be the one thing that grows.
            Log = new ConsoleLog(writer: TextWriter.Null),
            Services = new ServiceHub { Ads = ads },
            BuildScenesOnWorkerThread = false,
        });
        var setup = new GameSetup { Autopilot = false, Mode = mode, Difficulty = difficulty };
        HerdArenaGame.Install(host, setup);
        recorder = MatchReplays.Record(host, setup);
        prepare?.Invoke(host);
    }

    /// <summary>Where the recording of a failure is written (the report says where it went).</summary>
    public string FailureDirectory { get; set; } = HeadlessRunner.FailureFolder(null);

    /// <summary>The recording of the failure, once written.</summary>
    public string? ReplayPath { get; private set; }

    public long Frame { get; private set; }

    public int MatchesStarted { get; private set; }

    public int MatchesFinished { get; private set; }

    public int SceneLoads { get; private set; }

    // The random player asked to quit the game (the window would close); a fuzz run takes note and plays on.
    private bool quitSeen;

    public HeapReading Heap { get; } = new();

    /// <summary>The exception that ended the run, if one did (its stack is not part of the summary).</summary>
    public Exception? Thrown { get; private set; }

    /// <summary>Plays the frames; returns the first failure as "frame N: what", or null when every check held.</summary>
    public string? Play(int frames)
    {
        string? failure = Guard(() => host.LoadSceneNow(GameScene.Name));
        for (Frame = 1; failure == null && Frame <= frames; Frame++)
        {
            player.Apply(host);
            failure = Guard(() =>
            {
                PressWhenStuck();
                ads.Pump();
                host.RunFrame();
            }) ?? Check();
            if (Frame == Math.Max(1, frames / 10))
            {
                Heap.TakeEarly("at frame " + Frame.ToString(CultureInfo.InvariantCulture));
            }
        }

        Frame--;
        if (failure != null && recorder.SoFar(failure) is { } recording)
        {
            string name = string.Format(CultureInfo.InvariantCulture, "fuzz-seed{0}-frame{1}", seed, Frame);
            ReplayPath = ReplayLibrary.WriteFailure(recording, FailureDirectory, name, host.Log);
        }

        Heap.TakeEnd(); // the scene still up, as at the early reading
        host.Shutdown();
        return failure == null ? null : $"frame {Frame}: {failure}";
    }

    public string Summary(int frames, string? failure)
    {
        var ci = CultureInfo.InvariantCulture;
        string head = failure == null
            ? string.Format(ci, "Fuzz: {0} frames (seed {1})", frames, seed)
            : string.Format(ci, "Fuzz failed at {0} (seed {1}) in {2}", failure, seed, BuildVersion.Header);
        string memory = frames >= FramesToJudgeMemory
            ? Heap.Describe() + (Heap.IsFlat ? "" : ": memory grew")
            : Heap.Describe() + " (too short to judge)";
        return string.Format(
            ci,
            "{0}: {1} matches started, {2} finished, {3} scenes loaded; {4} taps, {5} drags, {6} typings, {7} odd joysticks, {8} window sizes{13}; {9} advertisements shown, {10} ad notifications; {11}; {12}{14}",
            head,
            MatchesStarted,
            MatchesFinished,
            SceneLoads,
            player.Taps,
            player.Drags,
            player.Typed,
            player.OddJoysticks,
            player.Resizes,
            ads.Shown,
            ads.Notifications,
            failure == null ? "every check held" : "stopped",
            memory,
            quitSeen ? ", a quit asked for (and played on)" : "",
            ReplayPath != null ? "; replay: " + ReplayPath : failure != null ? "; no replay could be written" : "");
    }

    // Whatever a frame throws is a failure to report, not a crash of the run.
    private string? Guard(Action step)
    {
        try
        {
            step();
            return null;
        }
        catch (Exception e)
        {
            Thrown = e;
            return $"{e.GetType().Name}: {e.Message}";
        }
    }

    private string? Check()
    {
        var active = host.ActiveScene;
        if (active != scene)
        {
            scene = active;
            sceneSince = Frame;
            overSince = -1;
            started = finished = false;
            SceneLoads++;
        }

        var gm = active != null ? GameManager.Instance : null;
        if (gm == null)
        {
            return active == null ? "no scene is loaded" : null;
        }

        if (gm.gameStarted && !started)
        {
            started = true;
            MatchesStarted++;
        }

        if (gm.gameOver && !finished)
        {
            finished = true;
            MatchesFinished++;
            overSince = Frame;
        }

        return invariants.Check(gm) ?? FieldCheck.Check(gm);
    }

    // Random input finds the buttons now and then; when it has not for a while, press on as a player would.
    private void PressWhenStuck()
    {
        var gm = host.ActiveScene != null ? GameManager.Instance : null;
        var screens = gm?.screenManager;
        if (gm == null || screens == null)
        {
            return;
        }

        if (host.QuitRequested && !quitSeen)
        {
            quitSeen = true; // the request stays set; nothing but the window reads it
        }

        bool paused = host.ActiveScene!.SimulationPaused;
        pausedSince = paused ? (pausedSince < 0 ? Frame : pausedSince) : -1;
        if (paused && Frame - pausedSince > PausePatience * HeadlessCommand.FrameRate)
        {
            GameCommands.Press(host, GameCommand.Resume);
            pausedSince = -1;
        }
        else if (gm.onHomeScreen && !gm.gameStarted && Frame - sceneSince > HomePatience * HeadlessCommand.FrameRate)
        {
            GameCommands.Press(host, GameCommand.Start);
        }
        else if (overSince >= 0 && Frame - overSince > ResultsPatience * HeadlessCommand.FrameRate)
        {
            overSince = long.MaxValue / 2; // once per scene
            GameCommands.Press(host, presses.Range(0, 3) switch { 0 => GameCommand.Continue, 1 => GameCommand.Home, _ => GameCommand.PlayAgain });
        }
    }
}
