/*
 * Checks how raw pointer positions and typed text become joystick axes and one-frame input edges.
 * SetPointer takes the button state and position: going down fixes the joystick's origin, and
 * later calls while down drag its knob. Most state can be read straight after the call, but edges
 * and typed characters last until the host finishes a frame.
 */
using System.Numerics;
using HerdArena.Engine.Input;
using HerdArena.Testing;

namespace HerdArena.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Full deflection is 90 pixels, and screen Y grows downward, so the vertical axis is negated.
    /// A drag of (90, 90) gives (1, -1), whose length of 1.41 is scaled back to 1, hence 0.7071 and
    /// -0.7071. A drag of (45, -45) is already inside the circle and stays (0.5, 0.5).
    /// </summary>
    [Theory]
    [InlineData(90, 90, 0.70710677f, -0.70710677f)]   // down-right on screen: right and down
    [InlineData(45, -45, 0.5f, 0.5f)]                  // up-right, half deflected
    [InlineData(0, -500, 0f, 1f)]                      // far above: clamped to full up
    [InlineData(-900, 0, -1f, 0f)]
    [InlineData(0, 0, 0f, 0f)]
    public void Joystick_axes_come_from_the_drag_from_where_the_pointer_went_down(float dx, float dy, float h, float v)
    {
        var input = new InputState();
        var origin = new Vector2(300, 400);
        input.SetPointer(true, origin);
        input.SetPointer(true, origin + new Vector2(dx, dy));

        var stick = input.Joystick;
        Assert.True(stick.IsShown);
        Assert.Equal(origin, stick.Origin);
        Assert.Equal(h, stick.Horizontal, 4);
        Assert.Equal(v, stick.Vertical, 4);
        Assert.True(stick.Axes.Length() <= 1.0001f);
        // The knob is drawn where the clamped deflection puts it, in window pixels.
        Assert.Equal(origin + new Vector2(h, -v) * stick.Range, stick.Knob);
    }

    [Fact]
    public void Joystick_moves_to_each_new_press_and_resets_on_release_and_override()
    {
        var input = new InputState();
        var stick = input.Joystick;
        input.SetPointer(true, new Vector2(100, 100));
        input.SetPointer(true, new Vector2(190, 100));
        Assert.Equal(1f, stick.Horizontal, 4);

        input.SetPointer(false, new Vector2(190, 100));
        Assert.False(stick.IsShown);
        Assert.Equal(Vector2.Zero, stick.Axes);

        input.SetPointer(true, new Vector2(500, 500));
        Assert.Equal(new Vector2(500, 500), stick.Origin);
        Assert.Equal(Vector2.Zero, stick.Axes);

        // An override is limited per axis, not by length: 3 becomes 1 while -0.5 is kept.
        stick.SetAxes(new Vector2(3, -0.5f));
        Assert.Equal(new Vector2(1, -0.5f), stick.Axes);
        input.SetPointer(true, new Vector2(590, 500));
        Assert.Equal(new Vector2(1, -0.5f), stick.Axes); // the override wins over the pointer
        // Removing the override returns to the pointer, which was still tracked meanwhile: 590 -
        // 500 is 90 pixels, full right.
        stick.SetAxes(null);
        Assert.Equal(1f, stick.Horizontal, 4);
    }

    [Fact]
    public void Edges_last_one_frame_and_a_tap_within_one_frame_gives_both()
    {
        var host = TestHost.With().Build();
        host.RegisterScene("T", _ => { });
        host.LoadSceneNow("T");
        var input = host.Input;

        input.SetPointer(true, Vector2.Zero);
        input.Type("hi");
        Assert.True(input.PointerPressed);
        Assert.Equal(['h', 'i'], input.TypedCharacters);
        host.RunFrame();
        Assert.False(input.PointerPressed);
        Assert.Empty(input.TypedCharacters);
        Assert.True(input.PointerHeld);

        // Three changes without a frame between them: both edges must be remembered although the
        // pointer ends up released, or a quick tap would be lost.
        input.SetPointer(false, Vector2.Zero);
        input.SetPointer(true, Vector2.One);
        input.SetPointer(false, Vector2.One);
        Assert.True(input.PointerPressed);
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerHeld);
    }
}
