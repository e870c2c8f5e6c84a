using System.Numerics;
using HerdArena.Engine.Input;
using HerdArena.Game.Services;
using Raylib_cs;

namespace HerdArena.Window.Platform;

/// <summary>
/// Feeds the host's input from the desktop each frame: the left mouse button or a touch is the pointer (and the
/// floating joystick); WASD, the arrows and a gamepad's left stick steer too and count as holding the screen.
/// <para>
/// Keys hold the screen at a point outside the window, so a key never presses, clicks or unfocuses anything on the
/// interface, whatever the mouse hovers over. While a text field has focus the keys only type and do not steer.
/// Switching between the mouse and the keys as the source of the hold lets go for one frame, so a press always
/// begins where its own source is and a button pressed with the mouse still gets its release.
/// </para>
/// <para>
/// The devices are read several times a frame (<see cref="InputPump"/>): a click that went down and up between two
/// frames still reaches the interface as a press and a release at its place, and every queued key counts.
/// </para>
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>Where the keys hold the screen: far outside any window, so nothing on the interface lies under it.</summary>
    public static readonly Vector2 OffScreen = new(-100000f, -100000f);

    private const float StickDeadZone = 0.2f;

    private enum Source
    {
        None,
        Pointer,
        Keys,
    }

    private bool steeringPointer;
    private bool pointerWasDown;
    private Vector2 lastPointer;
    private Source holding;

    /// <summary>Whether the floating joystick should be drawn (a pointer is steering, not pressing a button).</summary>
    public bool ShowJoystick => steeringPointer;

    /// <summary>
    /// Reads the devices into the input state, with what the pump gathered since the last frame, and empties the
    /// pump. <paramref name="overUi"/> tells whether a point lies over an interactive widget.
    /// </summary>
    /// <remarks>
    /// The keys and buttons are the player's own (<paramref name="controls"/>): the move keys and buttons steer, and
    /// the pause key or button backs out like Esc while a match runs (not while a name is typed). While the game
    /// waits for a key to bind, a pressed key has no job but that.
    /// </remarks>
    public void Update(InputState input, InputPump pump, BoundControls controls, Func<Vector2, bool> overUi, bool autopilot, bool typing, bool matchRunning)
    {
        bool touch = Raylib.GetTouchPointCount() > 0;
        bool down = touch || Raylib.IsMouseButtonDown(MouseButton.Left);
        var frame = new DeviceFrame(
            touch ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition(),
            down,
            KeyAxes(controls),
            StickAxes(controls),
            pump.TapSince(down));
        Apply(input, frame, overUi, autopilot, typing);
        bool pause = matchRunning && !typing && !input.CapturingControls && controls.Pressed(ControlAction.Pause, pump);
        ApplyKeys(
            input,
            pump.Chars,
            pump.Backspaces,
            pump.WasPressed(KeyboardKey.Enter) || pump.WasPressed(KeyboardKey.KpEnter),
            pump.WasPressed(KeyboardKey.Escape) || pump.GamepadStartPressed || pause);
        foreach (int key in pump.Keys)
        {
            input.PressKey(key);
        }

        foreach (int button in pump.Buttons)
        {
            input.PressButton(button);
        }

        pump.Clear();
    }

    /// <summary>
    /// Typed characters (any Unicode character, astral ones as their two halves), backspaces, Enter, and Escape
    /// (Esc or a gamepad's Start button: pause, or back out of whatever is open).
    /// </summary>
    public static void ApplyKeys(InputState input, IReadOnlyList<int> chars, int backspaces, bool enter, bool escape = false)
    {
        Span<char> units = stackalloc char[2];
        for (int i = 0; i < chars.Count; i++)
        {
            if (chars[i] >= 32 && System.Text.Rune.TryCreate(chars[i], out var rune))
            {
                int n = rune.EncodeToUtf16(units);
                for (int k = 0; k < n; k++)
                {
                    input.Type(units[k]);
                }
            }
        }

        input.BackspaceCount += backspaces;
        input.EnterPressed |= enter;
        input.EscapePressed |= escape;
    }

    /// <summary>Lets go of everything for a frame in which the game must take no input (a card covers the window).</summary>
    public void Release(InputState input) =>
        Apply(input, new DeviceFrame(OffScreen, false, Vector2.Zero, Vector2.Zero), static _ => false, autopilot: false, typing: false);

    /// <summary>Turns one frame of device state into the pointer and joystick of the host's input.</summary>
    public void Apply(InputState input, in DeviceFrame frame, Func<Vector2, bool> overUi, bool autopilot, bool typing)
    {
        var pos = frame.PointerPosition;
        bool pointerDown = frame.PointerDown;
        bool tapped = false;
        if (frame.TappedAt is { } tap && !pointerDown && holding != Source.Keys)
        {
            // A click shorter than a frame: down and up again at its own place, both edges in this frame.
            input.SetPointer(true, tap);
            input.SetPointer(false, tap);
            holding = Source.None;
            tapped = true;
        }

        if (pointerDown && !pointerWasDown)
        {
            // A press over a button is a click, not the start of a steer.
            steeringPointer = !overUi(pos);
        }
        else if (!pointerDown)
        {
            steeringPointer = false;
        }

        pointerWasDown = pointerDown;

        // What the interface calls the controls follows the device last used.
        if (frame.StickAxes.LengthSquared() > 1e-4f)
        {
            input.LastDevice = InputDevice.Gamepad;
        }
        else if (frame.KeyAxes.LengthSquared() > 1e-4f && !typing)
        {
            input.LastDevice = InputDevice.Keyboard;
        }
        else if (pos != OffScreen && (pointerDown || frame.TappedAt != null || Vector2.DistanceSquared(pos, lastPointer) > 4f))
        {
            input.LastDevice = InputDevice.Pointer;
        }

        lastPointer = pos;
        var axes = autopilot || typing ? Vector2.Zero : frame.KeyAxes + frame.StickAxes;
        bool keysSteer = axes.LengthSquared() > 1e-4f;

        var want = pointerDown ? Source.Pointer : keysSteer ? Source.Keys : Source.None;
        if (want != Source.None && holding != Source.None && want != holding)
        {
            input.SetPointer(false, pos);
            holding = Source.None;
        }
        else if (!tapped || want != Source.None)
        {
            input.SetPointer(want != Source.None, want == Source.Keys ? OffScreen : pos);
            holding = want;
        }

        if (keysSteer)
        {
            if (axes.LengthSquared() > 1f)
            {
                axes = Vector2.Normalize(axes);
            }

            input.Joystick.SetAxes(axes);
        }
        else if (!autopilot)
        {
            input.Joystick.SetAxes(pointerDown && !steeringPointer ? Vector2.Zero : null);
        }
    }

    private static Vector2 KeyAxes(BoundControls controls) =>
        Axes(controls.KeyDown(ControlAction.MoveLeft), controls.KeyDown(ControlAction.MoveRight), controls.KeyDown(ControlAction.MoveUp), controls.KeyDown(ControlAction.MoveDown));

    private static Vector2 StickAxes(BoundControls controls)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return Vector2.Zero;
        }

        // The move buttons (the D-pad unless rebound) steer like a stick pushed all the way.
        var buttons = Axes(controls.ButtonDown(ControlAction.MoveLeft), controls.ButtonDown(ControlAction.MoveRight), controls.ButtonDown(ControlAction.MoveUp), controls.ButtonDown(ControlAction.MoveDown));
        if (buttons != Vector2.Zero)
        {
            return buttons;
        }

        // Gamepad y grows downward, like the screen.
        var v = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }

    private static Vector2 Axes(bool left, bool right, bool up, bool down) =>
        new((left ? -1f : 0f) + (right ? 1f : 0f), (up ? 1f : 0f) + (down ? -1f : 0f));
}
