namespace HerdArena.Window.Platform;

/// <summary>
/// Settles the server's count of presses against the presses the readings saw, to find clicks the readings
/// missed. A press the server counted is given until the frame after next to show up in a reading, so one that
/// merely reached the server's count a moment before the window's own events is never taken for a second click.
/// </summary>
internal sealed class ClickLedger
{
    // Presses the server had counted at the previous frame, and presses accounted for: seen by a reading, made
    // up as a tap, or counted while the pointer was away from the window.
    private int counted;
    private int accounted;

    public void Start(int serverPresses) => counted = accounted = serverPresses;

    /// <summary>A reading saw the button go down.</summary>
    public void PressRead() => accounted++;

    /// <summary>
    /// At a frame: whether to make up one missed click as a tap. None while the button is down or a reading saw a
    /// press this frame (that press is the frame's); presses counted away from the window are written off.
    /// </summary>
    public bool TakeMissed(int serverPresses, bool pressReadThisFrame, bool downNow, bool pointerOverWindow)
    {
        int missed = counted - accounted;
        counted = serverPresses;
        if (missed <= 0 || downNow || pressReadThisFrame)
        {
            return false;
        }

        if (!pointerOverWindow)
        {
            accounted += missed;
            return false;
        }

        accounted++;
        return true;
    }
}
