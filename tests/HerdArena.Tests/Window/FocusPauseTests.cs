using HerdArena.Window.Platform;

namespace HerdArena.Tests.Window;

public class FocusPauseTests
{
    // Frames of (focused, minimised) the window reports, and whether the game is paused after each.
    [Theory]
    [InlineData("F.,F.", "..")]            // focused all along: runs
    [InlineData("F.,..,F.", ".P.")]        // focus lost, then back: paused while away
    [InlineData("F.,FM,F.", ".P.")]        // minimised (some systems keep the focus flag): paused
    [InlineData("..,..,.M,..", "..P.")]    // never focused (no window manager): runs unless minimised
    [InlineData("..,F.,..", "..P")]        // focus that came late counts from then on
    public void Away_is_minimised_or_having_lost_the_focus(string frames, string paused)
    {
        var pause = new FocusPause();
        var seen = string.Concat(frames.Split(',').Select(f => pause.Away(f[0] == 'F', f[1] == 'M') ? "P" : "."));
        Assert.Equal(paused, seen);
    }
}
