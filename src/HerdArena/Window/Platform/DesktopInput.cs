using System.Numerics;
using HerdArena.Engine.Input;
using Raylib_cs;

namespace HerdArena.Window.Platform;

/// <summary>
/// Feeds the host's input from the desktop each frame: the left mouse button or a touch is the pointer (and the
/// floating joystick); WASD, the arrows and a gamepad's left stick steer too and count as holding the screen.
/// </summary>
internal sealed class DesktopInput
{
    private const float StickDeadZone = 0.2f;
    private bool steeringPointer;

    /// <summary>Whether the floating joystick should be drawn (a pointer is steering, not pressing a button).</summary>
    public bool ShowJoystick => steeringPointer;

    /// <summary>Reads the devices into the input state. <paramref name="overUi"/> tells whether a point lies over an interactive widget.</summary>
    public void Update(InputState input, Func<Vector2, bool> overUi, bool autopilot)
    {
        bool touch = Raylib.GetTouchPointCount() > 0;
        var pos = touch ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool mouseHeld = touch || Raylib.IsMouseButtonDown(MouseButton.Left);
        if (mouseHeld && !input.PointerHeld)
        {
            // A press over a button is a click, not the start of a steer.
            steeringPointer = !overUi(pos);
        }
        else if (!mouseHeld)
        {
            steeringPointer = false;
        }

        var keys = KeyAxes();
        var stick = StickAxes();
        var axes = keys + stick;
        bool steeringOther = axes.LengthSquared() > 1e-4f;
        if (autopilot)
        {
            steeringOther = false;
        }

        // The pointer still reaches the interface while keys steer; only the joystick's axes are overridden.
        input.SetPointer(mouseHeld || steeringOther, pos);
        if (steeringOther)
        {
            if (axes.LengthSquared() > 1f)
            {
                axes = Vector2.Normalize(axes);
            }

            input.Joystick.SetAxes(axes);
        }
        else if (!autopilot)
        {
            input.Joystick.SetAxes(mouseHeld && !steeringPointer ? Vector2.Zero : null);
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is >= 32 and < 0xFFFF)
            {
                input.Type((char)c);
            }
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            input.BackspacePressed = true;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            input.EnterPressed = true;
        }
    }

    private static Vector2 KeyAxes()
    {
        float x = 0, y = 0;
        if (Raylib.IsKeyDown(KeyboardKey.A) || Raylib.IsKeyDown(KeyboardKey.Left))
        {
            x -= 1;
        }

        if (Raylib.IsKeyDown(KeyboardKey.D) || Raylib.IsKeyDown(KeyboardKey.Right))
        {
            x += 1;
        }

        if (Raylib.IsKeyDown(KeyboardKey.W) || Raylib.IsKeyDown(KeyboardKey.Up))
        {
            y += 1;
        }

        if (Raylib.IsKeyDown(KeyboardKey.S) || Raylib.IsKeyDown(KeyboardKey.Down))
        {
            y -= 1;
        }

        return new Vector2(x, y);
    }

    private static Vector2 StickAxes()
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return Vector2.Zero;
        }

        // Gamepad y grows downward, like the screen.
        var v = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }
}
