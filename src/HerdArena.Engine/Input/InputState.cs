using System.Numerics;

namespace HerdArena.Engine.Input;

/// <summary>
/// What the platform reports each frame: the primary pointer (held, position, press and release edges), typed
/// characters and editing keys. The window (or a headless driver) writes it before the host runs the frame; the
/// game and the interface read it during the frame; the host clears the edges and typing at the end of the frame.
/// <para>
/// Pointer positions are window pixels as the window reports them: origin at the top-left corner, +y DOWN.
/// Screen canvases use +y up (see <c>UiSystem.ScreenToCanvas</c>), and the joystick turns the downward y into an
/// upward vertical axis itself.
/// </para>
/// </summary>
public sealed class InputState
{
    private readonly List<char> typed = new(16);
    private readonly List<int> keysPressed = new(8);
    private readonly List<int> buttonsPressed = new(4);
    private IInputTap? tap;
    private int backspaceCount;
    private bool enterPressed;
    private bool escapePressed;

    /// <summary>Hears every write that changes something, before it is made (a recording of the frame's input).</summary>
    internal IInputTap? Tap
    {
        get => tap;
        set
        {
            tap = value;
            Joystick.Tap = value;
        }
    }

    public bool PointerHeld { get; private set; }

    /// <summary>
    /// The kind of device the player used last, as the platform tells it (a pointer until it says otherwise). Only
    /// what the interface says about the controls depends on it, never the play, so recordings leave it out.
    /// </summary>
    public InputDevice LastDevice { get; set; }

    /// <summary>The pointer went down during this frame (stays set for the frame even if it also came up again).</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer came up during this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Window pixels, +y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Characters typed this frame, in order (a character outside the basic plane comes as its two halves).</summary>
    public IReadOnlyList<char> TypedCharacters => typed;

    /// <summary>Backspace presses of this frame (quick ones come several to a frame; each removes a character).</summary>
    public int BackspaceCount
    {
        get => backspaceCount;
        set
        {
            if (value != backspaceCount)
            {
                tap?.Backspaces(value);
                backspaceCount = value;
            }
        }
    }

    /// <summary>At least one backspace this frame; setting it true counts one press.</summary>
    public bool BackspacePressed
    {
        get => BackspaceCount > 0;
        set => BackspaceCount = value ? Math.Max(1, BackspaceCount) : 0;
    }

    public bool EnterPressed
    {
        get => enterPressed;
        set
        {
            if (value != enterPressed)
            {
                tap?.Enter(value);
                enterPressed = value;
            }
        }
    }

    /// <summary>The key that backs out of things (Esc on a keyboard, Back on a gamepad) was pressed this frame.</summary>
    public bool EscapePressed
    {
        get => escapePressed;
        set
        {
            if (value != escapePressed)
            {
                tap?.Escape(value);
                escapePressed = value;
            }
        }
    }

    public FloatingJoystick Joystick { get; } = new();

    /// <summary>
    /// The keys that went down this frame, by the window's key numbers, and the gamepad buttons likewise. Only the
    /// rebinding of the controls reads them (the play hears keys through the joystick, typing and the editing keys),
    /// so recordings leave them out.
    /// </summary>
    public IReadOnlyList<int> KeysPressed => keysPressed;

    public IReadOnlyList<int> ButtonsPressed => buttonsPressed;

    /// <summary>
    /// Set while the game waits for a key or button to bind: the platform then gives the pressed key no other job
    /// (no pause, no fullscreen) until the wait ends.
    /// </summary>
    public bool CapturingControls { get; set; }

    public void PressKey(int key) => keysPressed.Add(key);

    public void PressButton(int button) => buttonsPressed.Add(button);

    /// <summary>
    /// Reports the pointer; press and release edges are worked out against the previous report. It may be called more
    /// than once a frame: a tap that goes down and up between two frames then gives both edges in one frame.
    /// </summary>
    public void SetPointer(bool held, Vector2 position)
    {
        if (tap != null && !(held == PointerHeld && SameBits(position, PointerPosition) && Joystick.TrackedAtRange))
        {
            // A report that changes nothing (the same state, the joystick's range as it was) is not news.
            tap.Pointer(held, position);
        }

        bool pressed = held && !PointerHeld;
        bool released = !held && PointerHeld;
        PointerPressed |= pressed;
        PointerReleased |= released;
        PointerHeld = held;
        PointerPosition = position;
        Joystick.Track(held, position, pressed);
    }

    public void Type(char c)
    {
        tap?.Typed(c);
        typed.Add(c);
    }

    /// <summary>Types a whole string (a convenience for drivers and tests).</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            Type(c);
        }
    }

    internal static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToUInt32Bits(a.X) == BitConverter.SingleToUInt32Bits(b.X)
        && BitConverter.SingleToUInt32Bits(a.Y) == BitConverter.SingleToUInt32Bits(b.Y);

    /// <summary>What outlives a frame (the pointer held and where, the joystick), for a recording's start.</summary>
    internal void Save(Replay.ByteWriter w)
    {
        w.Bool(PointerHeld);
        w.Float(PointerPosition.X);
        w.Float(PointerPosition.Y);
        Joystick.Save(w);
    }

    internal void Restore(Replay.ByteReader r)
    {
        PointerHeld = r.Bool();
        PointerPosition = new Vector2(r.Float(), r.Float());
        Joystick.Restore(r);
    }

    internal void EndFrame()
    {
        // The frame's own reset, not news for a recording: playback ends its frames the same way.
        typed.Clear();
        keysPressed.Clear();
        buttonsPressed.Clear();
        backspaceCount = 0;
        enterPressed = false;
        escapePressed = false;
        PointerPressed = false;
        PointerReleased = false;
    }
}
