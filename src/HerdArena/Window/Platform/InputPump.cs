using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace HerdArena.Window.Platform;

/// <summary>
/// Reads the devices several times a frame, not only once at its end: the library keeps only the state of the
/// mouse button at each reading and its key queues until the next one. So a click shorter than a frame, or nine
/// quick backspaces, are seen and kept here until the frame takes them.
/// <para>
/// The library reads the devices itself at the end of every drawn frame; <see cref="Sample"/> must follow each of
/// those readings, and <see cref="WaitForFrame"/> reads them every couple of milliseconds while it waits for the
/// next frame. A press and release that reach the window together, in one batch of events, or while a frame is
/// being drawn, leave no trace in those readings: the library reports no more than the button's state. Where the
/// X server's own count of clicks is at hand (<see cref="X11Clicks"/>), such a click is made up for as a tap at
/// the pointer.
/// </para>
/// </summary>
internal sealed class InputPump
{
    private const double ReadEvery = 0.002;

    private readonly List<int> keys = new(16);
    private readonly List<int> chars = new(16);
    private readonly List<int> buttons = new(8);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private int backspaceRepeats;
    private bool downAtLastReading;
    private bool pressSeen;
    private Vector2 pressAt;
    private double frameStart;
    private readonly ClickLedger ledger = new();
    private X11Clicks? clicks;

    /// <summary>Takes the X server's click count into account from now on (null: the readings alone).</summary>
    public void Attach(X11Clicks? counter)
    {
        clicks = counter;
        ledger.Start(counter?.Presses ?? 0);
    }

    /// <summary>Keys pressed since the frame last took them, in order (repeats of a held key not included).</summary>
    public IReadOnlyList<int> Keys => keys;

    /// <summary>Characters typed since the frame last took them.</summary>
    public IReadOnlyList<int> Chars => chars;

    /// <summary>Backspace presses, each repeat of a held Backspace counted as one more.</summary>
    public int Backspaces
    {
        get
        {
            int n = backspaceRepeats;
            foreach (int k in keys)
            {
                if (k == (int)KeyboardKey.Backspace)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public bool WasPressed(KeyboardKey key) => keys.Contains((int)key);

    /// <summary>Gamepad buttons pressed since the frame last took them, by the library's numbers, each once.</summary>
    public IReadOnlyList<int> Buttons => buttons;

    public bool ButtonWasPressed(int button) => buttons.Contains(button);

    /// <summary>A gamepad's Start button went down since the frame last took the input.</summary>
    public bool GamepadStartPressed { get; private set; }

    /// <summary>A reading saw the pointer come up since the frame last took the input.</summary>
    public bool ReleaseSeen { get; private set; }

    /// <summary>
    /// Where a press went down that has already come up again since the frame last took the input; null for none.
    /// A click the readings missed altogether, which the server counted while the pointer was over the window,
    /// comes as a tap at the pointer, one a frame.
    /// </summary>
    public Vector2? TapSince(bool downNow)
    {
        bool missed = clicks != null && ledger.TakeMissed(clicks.Presses, pressSeen, downNow, Raylib.IsCursorOnScreen());
        if (pressSeen && !downNow)
        {
            return pressAt;
        }

        return missed ? Raylib.GetMousePosition() : null;
    }

    /// <summary>Takes in what the library read last: queued keys and characters, and the pointer's state.</summary>
    public void Sample()
    {
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            keys.Add(k);
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            chars.Add(c);
        }

        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            backspaceRepeats++;
        }

        if (Raylib.IsGamepadAvailable(0))
        {
            if (Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight))
            {
                GamepadStartPressed = true;
            }

            for (int b = (int)GamepadButton.LeftFaceUp; b <= (int)GamepadButton.RightThumb; b++)
            {
                if (Raylib.IsGamepadButtonPressed(0, (GamepadButton)b) && !buttons.Contains(b))
                {
                    buttons.Add(b);
                }
            }
        }

        bool touch = Raylib.GetTouchPointCount() > 0;
        bool down = touch || Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !downAtLastReading)
        {
            ledger.PressRead();
            pressSeen = true;
            pressAt = touch ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        }

        if (!down && downAtLastReading)
        {
            ReleaseSeen = true;
        }

        downAtLastReading = down;
    }

    /// <summary>Reads the devices now, between the library's own readings.</summary>
    public void Read()
    {
        Raylib.PollInputEvents();
        Sample();
    }

    /// <summary>
    /// Waits until a frame of the given rate has passed since the last frame began, reading the devices meanwhile;
    /// returns how long the wait was planned to take (seconds).
    /// </summary>
    public double WaitForFrame(int framesPerSecond)
    {
        if (framesPerSecond > 0)
        {
            double end = frameStart + 1.0 / framesPerSecond;
            double planned = Math.Max(0.0, end - clock.Elapsed.TotalSeconds);
            for (double now = clock.Elapsed.TotalSeconds; now < end; now = clock.Elapsed.TotalSeconds)
            {
                Raylib.WaitTime(Math.Min(ReadEvery, end - now));
                Read();
            }

            // A frame that ran long starts the next one late rather than rushing to catch up.
            double t = clock.Elapsed.TotalSeconds;
            frameStart = t - end > 1.0 / framesPerSecond ? t : end;
            return planned;
        }

        frameStart = clock.Elapsed.TotalSeconds;
        return 0.0;
    }

    /// <summary>Forgets what the frame has taken.</summary>
    public void Clear()
    {
        keys.Clear();
        chars.Clear();
        buttons.Clear();
        backspaceRepeats = 0;
        pressSeen = false;
        GamepadStartPressed = false;
        ReleaseSeen = false;
    }
}
