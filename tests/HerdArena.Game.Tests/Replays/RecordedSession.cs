using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Storage;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.SceneData.Panels;
using HerdArena.Game.Services;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Replays;

/// <summary>
/// A live game as the window runs it, recorded: the real scene, the desktop services (offers come and go), a
/// library keeping the last recording in memory, and a script writing each frame's outside input the way the
/// window's devices do. <see cref="PlayMatch"/> plays one match to its results and leaves them by Continue.
/// </summary>
internal sealed class RecordedSession
{
    private long frame;

    private RecordedSession(GameHost host, ReplayLibrary library)
    {
        Host = host;
        Library = library;
    }

    public GameHost Host { get; }

    public ReplayLibrary Library { get; }

    public static RecordedSession Start(
        ulong seed,
        IProgressStore? store = null,
        IFrameClock? clock = null,
        bool autopilot = true,
        bool loadingScreen = false,
        bool background = false,
        SettingsStore? settings = null,
        ITextMeasurer? measurer = null)
    {
        var log = new MemoryLog();
        settings ??= new SettingsStore();
        var library = new ReplayLibrary(null, writes: false, MatchReplays.Build, log, canWatch: true);
        var host = TestHost.With().Seed(seed).Store(store).Settings(settings).Clock(clock).Log(log).Services(DesktopServices.Create(settings, log)).BuildScenesOnMainThread(!background).ReloadScenesInBackground(background).Replays(library).Build();
        var setup = new GameSetup { Autopilot = autopilot };
        HerdArenaGame.Install(host, setup);
        MatchReplays.Record(host, setup, library);
        if (measurer != null)
        {
            UiSystem.Of(host).TextMeasurer = measurer;
        }

        host.LoadSceneNow(loadingScreen ? LoadingScene.NAME : GameScene.Name);
        return new RecordedSession(host, library);
    }

    /// <summary>
    /// Plays until a recorded match is over, feeding the script's input before every frame (or, without one, what a
    /// window with an untouched mouse writes), then presses Continue and runs until the next game scene is up. Frames
    /// of the game scene are counted (a match that never ends fails); while a worker builds a scene the wait is by
    /// the clock, since a busy machine may leave the worker unscheduled for thousands of frames.
    /// </summary>
    public Recording PlayMatch(Action<GameHost, long>? script = null, int maxFrames = 20000)
    {
        script ??= IdleMouse;
        var before = Library.LatestRecording;
        int played = 0;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (Library.LatestRecording == before && played < maxFrames && waited.Elapsed < Waiting.Generous)
        {
            bool inGame = Host.ActiveScene?.Name == GameScene.Name;
            if (!inGame)
            {
                Thread.Sleep(1); // the loading screen waits for a worker
            }
            else if (GameManager.Instance is { onHomeScreen: true, gameStarted: false } && ++frame % 45 == 0)
            {
                GameCommands.Press(Host, GameCommand.Start);
            }

            script(Host, frame);
            Host.RunFrame();
            played += inGame ? 1 : 0;
        }

        var recording = Library.LatestRecording ?? throw new InvalidOperationException("no match ended");
        Assert.True(!ReferenceEquals(before, recording), $"no match ended in {played} frames of the game scene");
        var scene = Host.ActiveScene;
        GameCommands.Press(Host, GameCommand.Continue);
        Assert.True(
            Waiting.Until(() => Host.ActiveScene != scene, () =>
            {
                script(Host, frame++);
                Host.RunFrame();
            }),
            "the next game scene never came up");
        // Through the file's bytes, as a kept recording is read again.
        return Recording.Decode(recording.Encode(), MatchReplays.Build);
    }

    /// <summary>What the window writes every frame while nobody touches the mouse: the joystick's range and the pointer up.</summary>
    public static void IdleMouse(GameHost host, long frame)
    {
        host.Input.Joystick.Range = 90f * host.Screen.Height / 720f;
        host.Input.SetPointer(false, new Vector2(400f, 300f));
    }
}

/// <summary>Frame times like a real window's: around 1/30 s with some jitter and now and then a stall.</summary>
internal sealed class JitteryClock(ulong seed, float frameTime = 1f / 30f) : IFrameClock
{
    private readonly GameRandom random = new(seed);

    public float NextFrameTime() => random.Range(0, 200) == 0 ? 0.1f : frameTime + random.Range(-0.004f, 0.004f);
}

/// <summary>Text a good deal wider than the headless estimate, as a window's real font measures it.</summary>
internal sealed class WideFont : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> line, string font, float fontSize) => line.Length * 0.71f * fontSize;

    public float LineHeight(string font, float fontSize) => 1.25f * fontSize;
}
