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
using HerdArena.Window.Ui;
using Raylib_cs;

namespace HerdArena.Window;

/// <summary>
/// The desktop front end: makes the host, opens the window and the sound, and runs the <see cref="FrameLoop"/> until
/// the game ends, then closes everything in order.
/// </summary>
public static class WindowApp
{
    public const string Title = "HerdArena";

    /// <summary>What the game says when it has no display to open its window on.</summary>
    public const string NoDisplay = "HerdArena: could not open a window (is a display available?)";
    private static int windowedWidth = LaunchOptions.DefaultWidth;
    private static int windowedHeight = LaunchOptions.DefaultHeight;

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
        var (host, firstScene, replays, warmUp) = GameBoot.Create(options, clock, bench, sound);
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

            if (bench)
            {
                // A player's first match starts after the loading and home screens, by when the warm-up is done;
                // the benchmark, which skips both, measures that match.
                warmUp.Join(TimeSpan.FromSeconds(30));
            }

            host.LoadSceneNow(firstScene);
            using var watching = new Watching(host, view, sound, replays, clock as RealClock, tool);
            if (opening != null)
            {
                watching.Open(opening);
            }

            try
            {
                exit = new FrameLoop(host, view, sound, options, preferences, watching, launch).Run();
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

    /// <summary>
    /// The joystick only means something while the user's contestant runs in a match that is not paused: a drag
    /// held past the end, past the user's death or into the pause menu must not hang over the results, the dead
    /// screen or the menu.
    /// </summary>
    internal static bool Steerable(GameHost host) =>
        host.ActiveScene is { SimulationPaused: false }
        && GameManager.Instance is { gameStarted: true, gameOver: false, player: { } user } && user.IsAlive();
}
