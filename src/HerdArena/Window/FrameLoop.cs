using System.Diagnostics;
using System.Numerics;
using HerdArena.Audio;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Game.Match;
using HerdArena.Game.Services;
using HerdArena.Headless;
using HerdArena.Window.Platform;
using HerdArena.Window.Replay;
using HerdArena.Window.Tools;
using HerdArena.Window.Ui;
using Raylib_cs;

namespace HerdArena.Window;

/// <summary>
/// The window's frame loop. A game frame paces itself, hands the devices to the game (or to a card covering it),
/// runs the game a frame (and a skipped match ahead), draws the scene and the interface, and waits for the next
/// frame; while a recording is watched, the viewer's frame takes the game's place. The tool modes asked for (a
/// screenshot, a launch timing, a benchmark) watch the frames and end the run when they have what they came for.
/// </summary>
internal sealed class FrameLoop
{
    private static readonly Raylib_cs.Color Sky = new(152, 206, 235, 255);

    /// <summary>How often a paused (minimised or unfocused) window still draws and looks for the player's return.</summary>
    private const int PausedFrameRate = 10;

    // A match skipped to its results runs ahead in slices between drawn frames: as many fixed-step frames as fit in
    // the slice (at most the cap), so the window keeps drawing while the match plays out many times faster than real
    // time.
    private const double FastForwardSliceMs = 50;
    private const int FastForwardMaxFrames = 300;

    private readonly GameHost host;
    private readonly GameView view;
    private readonly DesktopSound sound;
    private readonly WindowPreferences preferences;
    private readonly Watching watching;
    private readonly bool bench;
    private readonly bool tool;
    private readonly bool screenshot;
    private readonly bool autoplay;
    private readonly DesktopInput input = new();
    private readonly InputPump pump = new();
    private readonly BoundControls controls;
    private readonly AutoPress? autoPress;
    private readonly List<WindowTool> tools;
    private readonly FocusPause? focus;
    private readonly Stopwatch watch = new();
    private readonly Func<Vector2, bool> overUi;

    public FrameLoop(GameHost host, GameView view, DesktopSound sound, LaunchOptions options, WindowPreferences preferences, Watching watching, LaunchTimer? launch)
    {
        this.host = host;
        this.view = view;
        this.sound = sound;
        this.preferences = preferences;
        this.watching = watching;
        bench = options.BenchFrames > 0;
        screenshot = options.ScreenshotFile != null;
        tool = bench || screenshot;
        autoplay = options.Autoplay;
        autoPress = options.Autoplay || bench ? new AutoPress(bench ? 0.2f : options.HomeSeconds) : null;
        tools = Tools(options, launch, autoPress, view, sound, preferences);
        // Screenshots and benchmarks step a fixed clock and must not stop when another window takes the focus.
        focus = tool || launch != null ? null : new FocusPause();
        overUi = view.IsOverInterface;
        controls = new BoundControls(host.Settings);
    }

    /// <summary>Runs frames until the window closes, the game quits or a tool ends the run; the exit code.</summary>
    public int Run()
    {
        using var clicks = tool ? null : X11Clicks.Start();
        pump.Attach(clicks);
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            if (!host.Input.CapturingControls && controls.Pressed(ControlAction.Fullscreen, pump))
            {
                preferences.ToggleFullscreen();
            }

            preferences.Apply();
            int? exit = watching.Viewer is { } viewer ? WatchedFrame(viewer) : GameFrame();
            if (exit is { } code)
            {
                return code;
            }
        }

        return 0;
    }

    /// <summary>The tool modes asked for, in the order they may end the run: the screenshot, the launch timing, the benchmark.</summary>
    private static List<WindowTool> Tools(LaunchOptions options, LaunchTimer? launch, AutoPress? autoPress, GameView view, DesktopSound sound, WindowPreferences preferences)
    {
        var tools = new List<WindowTool>(3);
        if (options.ScreenshotFile != null)
        {
            tools.Add(new ScreenshotTool(options.ScreenshotFile, options.ScreenshotAt, options.OpenPanel));
        }

        if (launch != null)
        {
            tools.Add(new LaunchTimingTool(launch));
        }

        if (options.BenchFrames > 0)
        {
            tools.Add(new BenchmarkTool(options.BenchFrames, autoPress!, view, sound, preferences));
        }

        return tools;
    }

    /// <summary>One frame of the game; an exit code when the player quits from a card or a tool ends the run.</summary>
    private int? GameFrame()
    {
        int fps = Pace();
        bool covered = Covered(out bool quit);
        if (quit)
        {
            return 0;
        }

        if (covered)
        {
            input.Release(host.Input);
            pump.Clear();
        }
        else
        {
            input.Update(host.Input, pump, controls, overUi, autoplay || bench, view.IsTyping, GameManager.Instance is { gameStarted: true, gameOver: false });
        }

        autoPress?.Update(host);
        // No full collection while a match is played (the results, the home screen and reloads take them).
        host.HoldFullCollections = GameManager.Instance is { gameStarted: true, gameOver: false };
        var (simMs, simBytes) = Simulate();
        var (drawMs, drawBytes) = Draw(covered);
        double planned = pump.WaitForFrame(fps);
        var frame = new FrameReport(simMs, drawMs, simBytes, drawBytes, fps, planned);
        for (int i = 0; i < tools.Count; i++)
        {
            if (tools[i].Shown(host, frame) is { } exit)
            {
                return exit;
            }
        }

        return null;
    }

    /// <summary>Follows the focus and the pause into the sound and the frame rate; the rate to wait for.</summary>
    private int Pace()
    {
        focus?.Update(host);
        sound.SetAway(host.IsPaused);
        sound.SetDucked(host.ActiveScene is { SimulationPaused: true });
        // The input pump keeps this rate while it reads the devices (the library itself never waits). A benchmark keeps
        // the player's cap too, its fixed clock stepping by the cap's frame; a screenshot runs as fast as it draws.
        int fps = screenshot ? 0 : host.IsPaused ? PausedFrameRate : preferences.WaitRate(host.Time.TargetFrameRate);
        if (bench && host.Clock is FixedClock benchClock)
        {
            benchClock.FrameTime = 1f / preferences.DrawRate(host.Time.TargetFrameRate);
        }

        host.Screen.Width = Raylib.GetScreenWidth();
        host.Screen.Height = Raylib.GetScreenHeight();
        host.Input.Joystick.Range = 90f * host.Screen.Height / 720f;
        return fps;
    }

    /// <summary>
    /// Whether a card covers the game this frame: the "not saving" card, then an offer card, take the devices while
    /// they cover it. <paramref name="quit"/>: the player chose to quit on the "not saving" card.
    /// </summary>
    private bool Covered(out bool quit)
    {
        view.Notice.Follow(host.Store.NotSaving, matchRunning: GameManager.Instance is { gameStarted: true, gameOver: false }, Localizer.Of(host));
        bool covered = view.Notice.IsAsking;
        quit = covered && view.Notice.Update(host.Screen.Width, host.Screen.Height, pump) == NoticeChoice.Quit;
        return covered || view.RouteOfferInput(host, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0, pump.WasPressed(KeyboardKey.Escape));
    }

    /// <summary>Runs the game a frame, then takes its requests and feeds the sound; the time and bytes it took.</summary>
    private (double Ms, long Bytes) Simulate()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        try
        {
            host.RunFrame();
            RunAhead();
        }
        catch (Exception e)
        {
            // The report and the recording of the scene so far go beside the progress; the error ends the game.
            throw new GameCrash(CrashReport.Write(host, e), e);
        }

        watching.TakeRequest();
        sound.Update();
        double ms = watch.Elapsed.TotalMilliseconds;
        return (ms, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Runs a skipped match ahead while its simulation runs (a pause menu opened meanwhile holds it), without the
    /// sound effects of the frames run ahead.
    /// </summary>
    private void RunAhead()
    {
        long start = Stopwatch.GetTimestamp();
        sound.EffectsHeld = true;
        for (int i = 0; i < FastForwardMaxFrames && host.FastForward && !host.IsPaused && host.ActiveScene is { SimulationPaused: false }; i++)
        {
            host.RunFrame();
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= FastForwardSliceMs)
            {
                break;
            }
        }

        sound.EffectsHeld = false;
    }

    /// <summary>Draws the scene, the interface and the tools' marks, and shows them; the time and bytes it took.</summary>
    private (double Ms, long Bytes) Draw(bool covered)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (!tool)
        {
            pump.Read(); // a click during the simulation is not left for the end of the frame
        }

        watch.Restart();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        for (int i = 0; i < tools.Count; i++)
        {
            tools[i].BeforeDraw(host);
        }

        view.Draw(host, !covered && input.ShowJoystick && WindowApp.Steerable(host));
        watching.DrawMessage(view);
        for (int i = 0; i < tools.Count; i++)
        {
            tools[i].Drawn(host);
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Raylib.EndDrawing();
        preferences.FrameShown();
        pump.Sample();
        return (watch.Elapsed.TotalMilliseconds, bytes);
    }

    /// <summary>
    /// One frame of a recording being watched: the game stands still (no frame, no pause, no input) until the viewer
    /// closes. An exit code when a tool ends the run.
    /// </summary>
    private int? WatchedFrame(ReplayViewer viewer)
    {
        bool away = focus?.IsAway() ?? false;
        sound.SetAway(away);
        int fps = tool ? 0 : away ? PausedFrameRate : preferences.WaitRate(host.Time.TargetFrameRate);
        viewer.Update(pump, away, controls);
        sound.Update();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        viewer.Draw(showPointer: true);
        for (int i = 0; i < tools.Count; i++)
        {
            tools[i].Drawn(viewer);
        }

        Raylib.EndDrawing();
        preferences.FrameShown();
        pump.Sample();
        pump.WaitForFrame(fps);
        for (int i = 0; i < tools.Count; i++)
        {
            if (tools[i].Shown(viewer) is { } exit)
            {
                return exit;
            }
        }

        if (viewer.Closed)
        {
            watching.Close();
        }

        return null;
    }
}
