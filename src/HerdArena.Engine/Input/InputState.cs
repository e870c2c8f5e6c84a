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

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down during this frame (stays set for the frame even if it also came up again).</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer came up during this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Window pixels, +y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Characters typed this frame, in order (a character outside the basic plane comes as its two halves).</summary>
    public IReadOnlyList<char> TypedCharacters => typed;

    /// <summary>Backspace presses of this frame (quick ones come several to a frame; each removes a character).</summary>
    public int BackspaceCount { get; set; }

    /// <summary>At least one backspace this frame; setting it true counts one press.</summary>
    public bool BackspacePressed
    {
        get => BackspaceCount > 0;
        set => BackspaceCount = value ? Math.Max(1, BackspaceCount) : 0;
    }

    public bool EnterPressed { get; set; }

    /// <summary>The key that backs out of things (Esc on a keyboard, Back on a gamepad) was pressed this frame.</summary>
    public bool EscapePressed { get; set; }

    public FloatingJoystick Joystick { get; } = new();

    /// <summary>
    /// Reports the pointer; press and release edges are worked out against the previous report. It may be called more
    /// than once a frame: a tap that goes down and up between two frames then gives both edges in one frame.
    /// </summary>
    public void SetPointer(bool held, Vector2 position)
    {
        bool pressed = held && !PointerHeld;
        bool released = !held && PointerHeld;
        PointerPressed |= pressed;
        PointerReleased |= released;
        PointerHeld = held;
        PointerPosition = position;
        Joystick.Track(held, position, pressed);
    }

    public void Type(char c) => typed.Add(c);

    /// <summary>Types a whole string (a convenience for drivers and tests).</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            typed.Add(c);
        }
    }

    internal void EndFrame()
    {
        typed.Clear();
        BackspaceCount = 0;
        EnterPressed = false;
        EscapePressed = false;
        PointerPressed = false;
        PointerReleased = false;
    }
}
