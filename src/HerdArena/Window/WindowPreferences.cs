using HerdArena.Engine.Core;
using HerdArena.Game.Services;
using Raylib_cs;

namespace HerdArena.Window;

/// <summary>
/// Applies the player's window settings the moment they change (from the settings panel or F11): fullscreen and
/// the frame-rate cap. F11 goes through the setting too, so the two never disagree and the choice is kept.
/// "Match the display" draws at the display's refresh rate in step with it (vertical sync); where the renderer does
/// not hold to that (frames come much faster than the display shows them, as under a virtual X server), the window
/// keeps the display's rate by waiting instead.
/// </summary>
internal sealed class WindowPreferences
{
    private readonly GameHost host;
    private int windowedWidth;
    private int windowedHeight;
    private bool dirty = true;
    private bool inStep;
    private readonly FrameStats intervals = new(VsyncJudgedAfter);
    private long lastFrameEnd;

    /// <summary>Frames in step with the display after which the window judges whether the renderer holds to it.</summary>
    private const int VsyncJudgedAfter = 30;

    public WindowPreferences(GameHost host, int width, int height)
    {
        this.host = host;
        windowedWidth = width;
        windowedHeight = height;
        host.Settings.Changed += _ => dirty = true;
    }

    /// <summary>Whether the display may pace the window (not for a screenshot, which draws its frames as fast as it can).</summary>
    public bool MayFollowDisplay { get; init; } = true;

    /// <summary>The player's cap: the game's own rate (30), 60, or <see cref="GameSettings.MatchDisplay"/>. Drawing only: the simulation keeps its fixed step.</summary>
    public int FrameRateCap { get; private set; } = GameSettings.DefaultFrameRateCap;

    /// <summary>The display's refresh rate, or 60 where it cannot be told.</summary>
    public static int DisplayRate
    {
        get
        {
            int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            return rate > 0 ? rate : GameSettings.FastFrameRateCap;
        }
    }

    /// <summary>Whether drawing in step with the display holds (until judged otherwise, it is taken to).</summary>
    public bool VsyncHolds { get; private set; } = true;

    /// <summary>
    /// Frames per second the window waits for (0: it does not wait, the display's swap paces it), given the game's own
    /// rate (it never draws slower than the game runs).
    /// </summary>
    public int WaitRate(int gameRate)
    {
        if (FrameRateCap != GameSettings.MatchDisplay)
        {
            return Math.Max(gameRate, FrameRateCap);
        }

        return VsyncHolds ? 0 : Math.Max(gameRate, DisplayRate);
    }

    /// <summary>The frames per second this cap draws at: what a benchmark's fixed clock steps by.</summary>
    public int DrawRate(int gameRate) => FrameRateCap == GameSettings.MatchDisplay ? Math.Max(gameRate, DisplayRate) : Math.Max(gameRate, FrameRateCap);

    /// <summary>Call once per drawn frame, after the frame was shown: judges whether the display paces the window.</summary>
    public void FrameShown()
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (inStep && VsyncHolds && lastFrameEnd != 0)
        {
            intervals.Add(System.Diagnostics.Stopwatch.GetElapsedTime(lastFrameEnd, now).TotalSeconds);
            if (intervals.Count >= VsyncJudgedAfter)
            {
                // Frames shown at well under the display's period are not waiting for it.
                VsyncHolds = intervals.Median > 0.7 / DisplayRate;
                intervals.Clear();
            }
        }

        lastFrameEnd = now;
    }

    /// <summary>F11: flips the stored setting, which the next <see cref="Apply"/> carries out.</summary>
    public void ToggleFullscreen()
    {
        var settings = GameSettings.Of(host);
        settings.Fullscreen = !Raylib.IsWindowFullscreen();
    }

    public void Apply()
    {
        KeepMinimumSize();
        if (!dirty)
        {
            return;
        }

        dirty = false;
        var settings = GameSettings.Of(host);
        FrameRateCap = settings.FrameRateCap;
        bool wantStep = FrameRateCap == GameSettings.MatchDisplay && MayFollowDisplay;
        if (wantStep != inStep)
        {
            inStep = wantStep;
            intervals.Clear();
            if (inStep)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
        if (settings.Fullscreen != Raylib.IsWindowFullscreen())
        {
            SwitchFullscreen();
        }
    }

    /// <summary>
    /// The window is asked never to be smaller than every screen is laid out for; where the window manager does not
    /// hold to that (some let a window be dragged smaller all the same), it is grown back to the smallest size.
    /// </summary>
    private static void KeepMinimumSize()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized() || w <= 0 || h <= 0)
        {
            return;
        }

        if (w < Headless.LaunchOptions.MinWidth || h < Headless.LaunchOptions.MinHeight)
        {
            Raylib.SetWindowSize(Math.Max(w, Headless.LaunchOptions.MinWidth), Math.Max(h, Headless.LaunchOptions.MinHeight));
        }
    }

    private void SwitchFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
            return;
        }

        // Leaving full screen gives back the window as the player had sized it.
        windowedWidth = Raylib.GetScreenWidth();
        windowedHeight = Raylib.GetScreenHeight();
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }
}
