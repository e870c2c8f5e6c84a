using HerdArena.Window.Platform;

namespace HerdArena.Tests.Window;

public class ClickLedgerTests
{
    /// <summary>One frame: the server's press count so far, and whether a reading saw a press in the frame.</summary>
    private readonly record struct Frame(int Server, bool Read, bool Down = false, bool Over = true);

    private static int Taps(params Frame[] frames)
    {
        var ledger = new ClickLedger();
        ledger.Start(0);
        int taps = 0;
        foreach (var f in frames)
        {
            if (f.Read)
            {
                ledger.PressRead();
            }

            if (ledger.TakeMissed(f.Server, f.Read, f.Down, f.Over))
            {
                taps++;
            }
        }

        return taps;
    }

    [Fact]
    public void A_click_the_readings_saw_is_not_made_up_again()
    {
        Assert.Equal(0, Taps(new Frame(1, Read: true), new Frame(1, false), new Frame(1, false)));
        // The server counted it a moment before the window's events arrived: the reading sees it a frame later.
        Assert.Equal(0, Taps(new Frame(1, false), new Frame(1, Read: true), new Frame(1, false), new Frame(1, false)));
    }

    [Fact]
    public void A_click_no_reading_saw_becomes_one_tap_a_frame_later()
    {
        Assert.Equal(1, Taps(new Frame(1, false), new Frame(1, false), new Frame(1, false)));
        // Two instant clicks within one frame: two taps, on two frames.
        Assert.Equal(2, Taps(new Frame(2, false), new Frame(2, false), new Frame(2, false), new Frame(2, false)));
        // Ten instant clicks, one a frame: ten taps.
        var frames = Enumerable.Range(1, 12).Select(i => new Frame(Math.Min(i, 10), false)).ToArray();
        Assert.Equal(10, Taps(frames));
    }

    [Fact]
    public void Clicks_on_other_windows_and_presses_still_held_make_no_tap()
    {
        Assert.Equal(0, Taps(new Frame(3, false, Over: false), new Frame(3, false, Over: false), new Frame(3, false)));
        Assert.Equal(0, Taps(new Frame(1, Read: true, Down: true), new Frame(1, false, Down: true), new Frame(1, false), new Frame(1, false)));
    }
}
