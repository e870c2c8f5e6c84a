using HerdArena.Engine.Core;
using Raylib_cs;

namespace HerdArena.Window.Platform;

/// <summary>
/// The application pause of the desktop: a minimised window, or one that had the focus and lost it, pauses the game;
/// restored and focused again, it resumes. A window that never had the focus (a display server without a window
/// manager hands out none) is not "away", so it runs.
/// </summary>
internal sealed class FocusPause
{
    private bool hadFocus;

    public void Update(GameHost host) => host.SetPaused(IsAway());

    /// <summary>Whether the player is away from the window now.</summary>
    public bool IsAway() => Away(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());

    /// <summary>Whether the player is away from the window, given what it reports this frame.</summary>
    public bool Away(bool focused, bool minimized)
    {
        hadFocus |= focused;
        return minimized || (hadFocus && !focused);
    }
}
