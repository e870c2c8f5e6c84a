using System.Numerics;

namespace HerdArena.Engine.Input;

/// <summary>
/// What the platform reports each frame: the primary pointer (held, position in screen pixels, press and release
/// edges), typed characters and editing keys. The game reads it; the window or a headless driver writes it.
/// </summary>
public sealed class InputState
{
    private readonly List<char> typed = new(16);

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public IReadOnlyList<char> TypedCharacters => typed;

    public bool BackspacePressed { get; set; }

    public bool EnterPressed { get; set; }

    public FloatingJoystick Joystick { get; } = new();

    /// <summary>Reports the pointer for this frame; press and release edges are worked out from the last frame.</summary>
    public void SetPointer(bool held, Vector2 position)
    {
        PointerPressed = held && !PointerHeld;
        PointerReleased = !held && PointerHeld;
        PointerHeld = held;
        PointerPosition = position;
        Joystick.Track(held, position, PointerPressed);
    }

    public void Type(char c) => typed.Add(c);

    internal void EndFrame()
    {
        typed.Clear();
        BackspacePressed = false;
        EnterPressed = false;
        PointerPressed = false;
        PointerReleased = false;
    }
}

/// <summary>
/// A joystick that appears where the pointer goes down; dragging away from that point deflects it.
/// Both axes lie in [-1, 1]; up on the screen is +vertical.
/// </summary>
public sealed class FloatingJoystick
{
    private Vector2 overrideAxes;
    private bool overridden;

    /// <summary>Drag distance in pixels for a full deflection.</summary>
    public float Range { get; set; } = 90f;

    public bool IsShown { get; private set; }

    public Vector2 Origin { get; private set; }

    public Vector2 Knob { get; private set; }

    public float Horizontal => overridden ? overrideAxes.X : Axes.X;

    public float Vertical => overridden ? overrideAxes.Y : Axes.Y;

    private Vector2 Axes { get; set; }

    /// <summary>Sets the axes directly (keyboard, gamepad, autopilot); null returns control to the pointer.</summary>
    public void SetAxes(Vector2? axes)
    {
        overridden = axes.HasValue;
        overrideAxes = axes.HasValue ? Vector2.Clamp(axes.Value, new Vector2(-1), new Vector2(1)) : Vector2.Zero;
    }

    internal void Track(bool held, Vector2 position, bool pressed)
    {
        if (pressed)
        {
            Origin = position;
        }

        IsShown = held;
        if (!held)
        {
            Axes = Vector2.Zero;
            Knob = Origin;
            return;
        }

        var d = position - Origin;
        // Screen y grows downward; the joystick's vertical axis points up.
        var axes = new Vector2(d.X, -d.Y) / Range;
        if (axes.Length() > 1f)
        {
            axes = Vector2.Normalize(axes);
        }

        Axes = axes;
        Knob = Origin + new Vector2(axes.X, -axes.Y) * Range;
    }
}
