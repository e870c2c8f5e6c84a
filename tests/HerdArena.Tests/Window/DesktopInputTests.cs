/*
 * Feeds made-up device frames to DesktopInput and checks the pointer, joystick, text and last-used
 * device it writes into the game's InputState. Most tests go through Rig, which applies one frame,
 * counts the press and release edges, and then runs a real GameHost frame that clears them. Tests
 * therefore read edges from Rig's counters, and held state and axes straight from the input. The
 * last test calls Apply on a bare InputState, as it needs no host.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Input;
using HerdArena.Window.Platform;

namespace HerdArena.Tests.Window;

public class DesktopInputTests
{
    /// <summary>
    /// Rig treats exactly this point as a button and every other point as free ground, so even a
    /// small offset from it is no longer over the button.
    /// </summary>
    private static readonly Vector2 OverButton = new(640, 560);
    private static readonly Vector2 OverGrass = new(200, 400);
    private static readonly Vector2 Up = new(0, 1);

    /// <summary>A bare host: the window writes its input, the host's frame then clears the frame's edges.</summary>
    private sealed class Rig
    {
        public readonly DesktopInput Desktop = new();
        /// <summary>
        /// A fixed seed and a clock that steps a thirtieth of a second keep the host's frames
        /// independent of real time.
        /// </summary>
        public readonly GameHost Host = new(new HostOptions { Seed = 1, Clock = new FixedClock(1f / 30f) });
        public bool Typing;
        public int Presses;
        public int Releases;
        public Vector2 LastPressAt;

        public InputState Input => Host.Input;

        /// <summary>
        /// The edges must be counted between Apply and RunFrame: after RunFrame they are cleared,
        /// and a press would go unseen.
        /// </summary>
        public void Frame(Vector2 mouse, bool mouseDown = false, Vector2 keys = default, Vector2? tappedAt = null)
        {
            Desktop.Apply(Input, new DeviceFrame(mouse, mouseDown, keys, Vector2.Zero, tappedAt), p => p == OverButton, autopilot: false, Typing);
            if (Input.PointerPressed)
            {
                Presses++;
                LastPressAt = Input.PointerPosition;
            }

            if (Input.PointerReleased)
            {
                Releases++;
            }

            Host.RunFrame();
        }
    }

    [Fact]
    public void Keys_hold_the_screen_and_steer_but_never_press_what_the_mouse_hovers()
    {
        var rig = new Rig();
        rig.Frame(OverButton, keys: Up);
        Assert.True(rig.Input.PointerHeld, "a steering key counts as holding the screen (the contestant runs)");
        Assert.Equal(Up, rig.Input.Joystick.Axes);
        // The press made by a key is placed off the screen, so it cannot hit the button under the
        // resting mouse.
        Assert.Equal(DesktopInput.OffScreen, rig.LastPressAt);
        // A second frame with the same key held adds no press, which is why the totals below are
        // one and one.
        rig.Frame(OverButton, keys: Up);
        rig.Frame(OverButton);
        Assert.False(rig.Input.PointerHeld);
        Assert.Equal((1, 1), (rig.Presses, rig.Releases));
    }

    [Fact]
    public void While_a_field_has_focus_keys_only_type()
    {
        var rig = new Rig { Typing = true };
        rig.Frame(OverGrass, keys: Up);
        Assert.False(rig.Input.PointerHeld);
        Assert.Equal(0, rig.Presses);
        Assert.Equal(Vector2.Zero, rig.Input.Joystick.Axes);
    }

    [Fact]
    public void Switching_between_mouse_and_keys_lets_go_for_a_frame_so_each_press_starts_at_its_own_source()
    {
        var rig = new Rig();
        rig.Frame(OverGrass, keys: Up);
        // Frame by frame: the keys press, this frame releases, and the next presses at the mouse.
        // Without the gap the game would see one long hold that began off the screen, and the
        // button would get no press.
        rig.Frame(OverButton, mouseDown: true, keys: Up); // the mouse takes over: first let the keys' hold go
        Assert.False(rig.Input.PointerHeld);
        rig.Frame(OverButton, mouseDown: true, keys: Up);
        Assert.True(rig.Input.PointerHeld);
        Assert.Equal(OverButton, rig.LastPressAt);
        // The keys go on steering while the mouse owns the press, since this press began on a
        // button and moves no joystick itself.
        Assert.Equal(Up, rig.Input.Joystick.Axes);

        rig.Frame(OverButton, keys: Up); // the mouse lets go over the button: its release comes first
        // The first release ended the keys' hold and this one ends the mouse's; the keys, still
        // down, press again only in the next frame.
        Assert.Equal(2, rig.Releases);
        Assert.False(rig.Input.PointerHeld);
        rig.Frame(OverButton, keys: Up);
        Assert.True(rig.Input.PointerHeld);
        Assert.Equal(DesktopInput.OffScreen, rig.LastPressAt);
    }

    [Fact]
    public void A_mouse_drag_from_the_grass_steers_and_one_from_a_button_does_not()
    {
        var rig = new Rig();
        rig.Frame(OverGrass, mouseDown: true);
        // A drag of 90 to the right is enough for full deflection, 1 on the horizontal axis.
        rig.Frame(OverGrass + new Vector2(90, 0), mouseDown: true);
        Assert.True(rig.Desktop.ShowJoystick);
        Assert.Equal(1f, rig.Input.Joystick.Horizontal, 3);

        // A frame with the button up ends the first drag, so that the next one counts as a new
        // press with its own starting point.
        rig.Frame(OverGrass);
        rig.Frame(OverButton, mouseDown: true);
        rig.Frame(OverButton + new Vector2(90, 0), mouseDown: true);
        // The pointer has left the button by now, so it is where the press began that decides
        // whether a drag steers.
        Assert.False(rig.Desktop.ShowJoystick);
        Assert.Equal(Vector2.Zero, rig.Input.Joystick.Axes);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_still_presses_and_releases_where_it_went()
    {
        var rig = new Rig();
        rig.Frame(OverGrass);
        // The mouse has already moved on when the click is reported, so the press must use the
        // click's own position. Both edges fall in this one frame and nothing stays held after it.
        rig.Frame(OverGrass + new Vector2(5, 0), tappedAt: OverButton);
        Assert.Equal((1, 1), (rig.Presses, rig.Releases));
        Assert.Equal(OverButton, rig.LastPressAt);
        Assert.False(rig.Input.PointerHeld);
        Assert.False(rig.Desktop.ShowJoystick);

        // Ten quick clicks in ten frames are ten clicks.
        for (int i = 0; i < 10; i++)
        {
            rig.Frame(OverGrass, tappedAt: OverButton);
        }

        // One click from before the loop and ten from it make eleven; a click that needed a second
        // frame for its release would lose some.
        Assert.Equal((11, 11), (rig.Presses, rig.Releases));
    }

    [Fact]
    public void Keys_while_steering_ignore_a_quick_click_rather_than_break_the_hold()
    {
        var rig = new Rig();
        rig.Frame(OverGrass, keys: Up);
        // The count stays at the one press the key made: a click here would have to release the
        // hold first, and the contestant would stop.
        rig.Frame(OverGrass, keys: Up, tappedAt: OverButton);
        Assert.True(rig.Input.PointerHeld);
        Assert.Equal(1, rig.Presses);
    }

    [Fact]
    public void Every_queued_key_counts()
    {
        var rig = new Rig();
        // 0x1F411 does not fit in one 16-bit char and must arrive as a surrogate pair, while 7 is
        // a control character and is dropped.
        DesktopInput.ApplyKeys(rig.Input, ['a', 0x416, 0x1F411, 7], backspaces: 9, enter: true);
        Assert.Equal("aЖ🐑", new string(rig.Input.TypedCharacters.ToArray()));
        Assert.Equal(9, rig.Input.BackspaceCount);
        Assert.True(rig.Input.EnterPressed);
    }
    // What the devices did in one frame, after a frame with the mouse at rest → the device the hint speaks of.
    [Theory]
    [InlineData("keys", InputDevice.Keyboard)]
    [InlineData("stick", InputDevice.Gamepad)]
    [InlineData("stick and keys", InputDevice.Gamepad)]
    [InlineData("mouse moved", InputDevice.Pointer)]
    [InlineData("mouse pressed", InputDevice.Pointer)]
    [InlineData("nothing", InputDevice.Keyboard)] // at rest, the last device used stands
    [InlineData("typing", InputDevice.Keyboard)] // WASD typed into the name field steers nothing, and says nothing new
    public void The_last_device_used_is_told_to_the_game(string what, InputDevice expected)
    {
        var input = new HerdArena.Engine.Input.InputState();
        var desktop = new DesktopInput();
        void Frame(DeviceFrame f, bool typing = false) => desktop.Apply(input, f, _ => false, autopilot: false, typing);
        Frame(new DeviceFrame(OverGrass, false, Vector2.Zero, Vector2.Zero));
        // Every case starts from Keyboard, so the stick and mouse cases must change the value,
        // while "nothing" and "typing" must leave it alone.
        Frame(new DeviceFrame(OverGrass, false, Up, Vector2.Zero)); // a keyboard player so far
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        switch (what)
        {
            case "keys": Frame(new DeviceFrame(OverGrass, false, Up, Vector2.Zero)); break;
            case "stick": Frame(new DeviceFrame(OverGrass, false, Vector2.Zero, Up)); break;
            // With both in use in the same frame, the stick wins over the keys.
            case "stick and keys": Frame(new DeviceFrame(OverGrass, false, Up, Up)); break;
            // Movement alone, with no button down, is enough to make the pointer the last device.
            case "mouse moved": Frame(new DeviceFrame(OverGrass + new Vector2(30, 0), false, Vector2.Zero, Vector2.Zero)); break;
            case "mouse pressed": Frame(new DeviceFrame(OverGrass, true, Vector2.Zero, Vector2.Zero)); break;
            case "typing": Frame(new DeviceFrame(OverGrass, false, Up, Vector2.Zero), typing: true); break;
            default: Frame(new DeviceFrame(OverGrass, false, Vector2.Zero, Vector2.Zero)); break;
        }

        Assert.Equal(expected, input.LastDevice);
    }
}
