using HerdArena.Engine.Core;
using HerdArena.Game.Services;
using Raylib_cs;

namespace HerdArena.Window;

/// <summary>
/// Applies the player's window settings the moment they change (from the settings panel or F11): fullscreen and
/// the frame-rate cap. F11 goes through the setting too, so the two never disagree and the choice is kept.
/// </summary>
internal sealed class WindowPreferences
{
    private readonly GameHost host;
    private int windowedWidth;
    private int windowedHeight;
    private bool dirty = true;

    public WindowPreferences(GameHost host, int width, int height)
    {
        this.host = host;
        windowedWidth = width;
        windowedHeight = height;
        host.Settings.Changed += _ => dirty = true;
    }

    /// <summary>The player's cap: the game's own rate (30), or 60. Drawing only: the simulation keeps its fixed step.</summary>
    public int FrameRateCap { get; private set; } = GameSettings.DefaultFrameRateCap;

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
