using System.Diagnostics;
using System.Numerics;
using HerdArena.Audio;
using HerdArena.Engine.Core;
using HerdArena.Engine.Localization;
using HerdArena.Engine.Replay;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.SceneData.Panels;
using HerdArena.Game.Services;
using HerdArena.Headless;
using HerdArena.Window.Platform;
using HerdArena.Window.Replay;
using HerdArena.Window.Tools;
using HerdArena.Window.Ui;
using Raylib_cs;

namespace HerdArena.Window;

/// <summary>
/// The desktop front end: opens the window, feeds the host real frame times and input, draws the scene and the
/// interface each frame, and takes screenshots or benchmark runs when asked.
/// </summary>
public static class WindowApp
{
    public const string Title = "HerdArena";

    /// <summary>What the game says when it has no display to open its window on.</summary>
    public const string NoDisplay = "HerdArena: could not open a window (is a display available?)";
    private static readonly Raylib_cs.Color Sky = new(152, 206, 235, 255);

    /// <summary>How often a paused (minimised or unfocused) window still draws and looks for the player's return.</summary>
    private const int PausedFrameRate = 10;

    private static int windowedWidth = LaunchOptions.DefaultWidth;
    private static int windowedHeight = LaunchOptions.DefaultHeight;

    // A match skipped to its results runs ahead in slices between drawn frames: as many fixed-step frames as fit in
    // the slice (at most the cap), so the window keeps drawing while the match plays out many times faster than real
    // time.
    private const double FastForwardSliceMs = 50;
    private const int FastForwardMaxFrames = 300;

    public static int Run(LaunchOptions options)
    {
        var launch = options.BenchLaunch ? new LaunchTimer() : null;
        if (!DisplayCheck.IsAvailable())
        {
            Console.Error.WriteLine(NoDisplay);
            return 1;
        }

        bool bench = options.BenchFrames > 0;
        // Benchmarks and screenshots step the game in fixed 1/30 s frames as fast as they draw, so a seeded run
        // shows the same moment on any machine; play runs on real time.
        bool tool = bench || options.ScreenshotFile != null;
        if (options.ScreenshotFile != null && Screenshot.Problem(options.ScreenshotFile) is { } problem)
        {
            Console.Error.WriteLine($"HerdArena: cannot save a screenshot to '{options.ScreenshotFile}': {problem}");
            return 1;
        }

        Recording? opening = null;
        if (options.ReplayFile != null)
        {
            try
            {
                opening = ReplayLibrary.ReadFile(options.ReplayFile, MatchReplays.Build);
            }
            catch (ReplayFormatException e)
            {
                Console.Error.WriteLine($"HerdArena: cannot play '{PrintableText.Of(options.ReplayFile)}': {PrintableText.Of(e.Message)}");
                return 2;
            }
        }

        // The interface's icons are painted on other cores while the host is made and the window opens.
        var iconShapes = IconLibrary.PaintShapes();
        IFrameClock clock = tool ? new FixedClock() : new RealClock();
        var sound = new DesktopSound();
        var (host, firstScene, replays) = GameBoot.Create(options, clock, bench, sound);
        if (firstScene == LoadingScene.NAME)
        {
            // The game scene is built on a worker while the window opens; the loading screen waits for that build.
            host.LoadSceneInBackground(GameScene.Name);
        }

        // The sounds are made on worker threads while the window opens.
        sound.Open(host.Settings, options.Mute, host.Log);
        launch?.Mark("host");

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        windowedWidth = options.Width;
        windowedHeight = options.Height;
        // One window only: multisampling is chosen as it opens, so whether this machine draws in software is judged
        // beforehand, from the renderer the last run found.
        var settings = GameSettings.Of(host);
        if (!OpenWindow(smoothEdges: !GpuInfo.ExpectSoftware(settings.Renderer)))
        {
            sound.Dispose();
            Console.Error.WriteLine(NoDisplay);
            return 1;
        }

        settings.Renderer = GpuInfo.RendererName();
        WindowIcon.Apply();
        launch?.Mark("window");

        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's: pause, back, or the question whether to quit
        Raylib.SetWindowMinSize(LaunchOptions.MinWidth, LaunchOptions.MinHeight);
        int fps = tool ? 0 : host.Time.TargetFrameRate;
        // The frame rate is kept by the input pump, which reads the devices while it waits; the library must not wait.
        Raylib.SetTargetFPS(0);

        int exit;
        using (var view = new GameView(iconShapes))
        {
            launch?.Mark("renderer");
            var preferences = new WindowPreferences(host, windowedWidth, windowedHeight) { MayFollowDisplay = options.ScreenshotFile == null };
            preferences.Apply();
            host.Screen.Width = Raylib.GetScreenWidth();
            host.Screen.Height = Raylib.GetScreenHeight();
            view.Attach(host);
            // Unattended runs go on without asking; the warning is on the console.
            view.Notice.Start(ask: !tool && !options.Autoplay);
            view.Notice.Follow(host.Store.NotSaving, matchRunning: false, Localizer.Of(host));
            if (host.Store is FileStore { Recovered: { } recovery })
            {
                view.Notice.Tell(NotSavingWords.Recovered(recovery, Localizer.Of(host)), seconds: 12);
            }

            host.LoadSceneNow(firstScene);
            using var watching = new Watching(host, view, sound, replays, clock as RealClock, tool);
            if (opening != null)
            {
                watching.Open(opening);
            }

            try
            {
                exit = Loop(host, view, sound, options, preferences, watching, launch, ref fps);
                host.Shutdown();
            }
            catch (GameCrash crash)
            {
                Console.Error.WriteLine(crash.Message);
                exit = 1;
            }
        }

        (host.Store as IDisposable)?.Dispose();
        sound.Dispose();
        Raylib.CloseWindow();
        return exit;
    }

    private static bool OpenWindow(bool smoothEdges)
    {
        var flags = smoothEdges ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow;
        return WindowOpening.Open(windowedWidth, windowedHeight, Title, flags, NoDisplay);
    }

    private static int Loop(GameHost host, GameView view, DesktopSound sound, LaunchOptions options, WindowPreferences preferences, Watching watching, LaunchTimer? launch, ref int fps)
    {
        bool bench = options.BenchFrames > 0;
        bool tool = bench || options.ScreenshotFile != null;
        var input = new DesktopInput();
        var controls = new BoundControls(host.Settings);
        var pump = new InputPump();
        using var clicks = tool ? null : X11Clicks.Start();
        pump.Attach(clicks);
        var autoPress = options.Autoplay || bench ? new AutoPress(bench ? 0.2f : options.HomeSeconds) : null;
        var tools = Tools(options, launch, autoPress, view, sound, preferences);
        // Screenshots and benchmarks step a fixed clock and must not stop when another window takes the focus.
        var focus = tool || launch != null ? null : new FocusPause();
        var watch = new Stopwatch();
        Func<Vector2, bool> overUi = view.IsOverInterface;
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            if (!host.Input.CapturingControls && controls.Pressed(ControlAction.Fullscreen, pump))
            {
                preferences.ToggleFullscreen();
            }

            preferences.Apply();
            if (watching.Viewer is { } viewer)
            {
                // A recording is being watched: the game stands still (no frame, no pause, no input) until it closes.
                bool away = focus?.IsAway() ?? false;
                sound.SetAway(away);
                fps = tool ? 0 : away ? PausedFrameRate : preferences.WaitRate(host.Time.TargetFrameRate);
                if (WatchFrame(viewer, pump, controls, sound, preferences, away, fps, tools) is { } watchedExit)
                {
                    return watchedExit;
                }

                if (viewer.Closed)
                {
                    watching.Close();
                }

                continue;
            }

            focus?.Update(host);
            sound.SetAway(host.IsPaused);
            sound.SetDucked(host.ActiveScene is { SimulationPaused: true });
            // The input pump keeps this rate while it reads the devices (the library itself never waits). A benchmark keeps
            // the player's cap too, its fixed clock stepping by the cap's frame; a screenshot runs as fast as it draws.
            fps = options.ScreenshotFile != null ? 0 : host.IsPaused ? PausedFrameRate : preferences.WaitRate(host.Time.TargetFrameRate);
            if (bench && host.Clock is FixedClock benchClock)
            {
                benchClock.FrameTime = 1f / preferences.DrawRate(host.Time.TargetFrameRate);
            }

            host.Screen.Width = Raylib.GetScreenWidth();
            host.Screen.Height = Raylib.GetScreenHeight();
            host.Input.Joystick.Range = 90f * host.Screen.Height / 720f;
            // The "not saving" card, then an offer card, take the devices while they cover the game.
            view.Notice.Follow(host.Store.NotSaving, matchRunning: GameManager.Instance is { gameStarted: true, gameOver: false }, Localizer.Of(host));
            bool covered = view.Notice.IsAsking;
            if (covered && view.Notice.Update(host.Screen.Width, host.Screen.Height, pump) == NoticeChoice.Quit)
            {
                return 0;
            }

            covered = covered || view.RouteOfferInput(host, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0, pump.WasPressed(KeyboardKey.Escape));
            if (covered)
            {
                input.Release(host.Input);
                pump.Clear();
            }
            else
            {
                input.Update(host.Input, pump, controls, overUi, options.Autoplay || bench, view.IsTyping, GameManager.Instance is { gameStarted: true, gameOver: false });
            }

            autoPress?.Update(host);
            // No full collection while a match is played (the results, the home screen and reloads take them).
            host.HoldFullCollections = GameManager.Instance is { gameStarted: true, gameOver: false };
            long alloc0 = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            try
            {
                host.RunFrame();
                RunAhead(host, sound);
            }
            catch (Exception e)
            {
                // The report and the recording of the scene so far go beside the progress; the error ends the game.
                throw new GameCrash(CrashReport.Write(host, e), e);
            }

            watching.TakeRequest();
            sound.Update();
            double sim = watch.Elapsed.TotalMilliseconds;
            long alloc1 = GC.GetAllocatedBytesForCurrentThread();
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

            view.Draw(host, !covered && input.ShowJoystick && Steerable(host));
            watching.DrawMessage(view);
            for (int i = 0; i < tools.Count; i++)
            {
                tools[i].Drawn(host);
            }

            long alloc2 = GC.GetAllocatedBytesForCurrentThread();
            Raylib.EndDrawing();
            preferences.FrameShown();
            pump.Sample();
            double draw = watch.Elapsed.TotalMilliseconds;
            double planned = pump.WaitForFrame(fps);
            var frame = new FrameReport(sim, draw, alloc1 - alloc0, alloc2 - alloc1, fps, planned);
            for (int i = 0; i < tools.Count; i++)
            {
                if (tools[i].Shown(host, frame) is { } exit)
                {
                    return exit;
                }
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

    /// <summary>One frame of a recording being watched; an exit code when a tool ends the run.</summary>
    private static int? WatchFrame(ReplayViewer viewer, InputPump pump, BoundControls controls, DesktopSound sound, WindowPreferences preferences, bool away, int fps, List<WindowTool> tools)
    {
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

        return null;
    }

    /// <summary>
    /// The joystick only means something while the user's contestant runs in a match that is not paused: a drag
    /// held past the end, past the user's death or into the pause menu must not hang over the results, the dead
    /// screen or the menu.
    /// </summary>
    internal static bool Steerable(GameHost host) =>
        host.ActiveScene is { SimulationPaused: false }
        && GameManager.Instance is { gameStarted: true, gameOver: false, player: { } user } && user.IsAlive();

    /// <summary>
    /// Runs a skipped match ahead while its simulation runs (a pause menu opened meanwhile holds it), without the
    /// sound effects of the frames run ahead.
    /// </summary>
    private static void RunAhead(GameHost host, DesktopSound sound)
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
}
