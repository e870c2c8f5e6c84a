using System.Numerics;
using HerdArena.Engine.UI;

namespace HerdArena.Engine.Tests.UI;

public class SliderToggleTests
{
    // A slider 400 x 40 centred on the canvas: its track runs from window x 440 to 840 at window y 360.
    private static (UiFixture ui, Slider slider, RectTransform fill, RectTransform handle, List<float> heard, List<bool> drags) OneSlider()
    {
        var ui = new UiFixture();
        var rt = ui.Element("Volume", new(400, 40));
        var slider = rt.SceneObject.AddComponent<Slider>();
        var fill = ui.Element("Fill", Vector2.Zero, parent: rt.SceneObject);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new(0f, 1f);
        var handle = ui.Element("Handle", new(30, 30), parent: rt.SceneObject);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var heard = new List<float>();
        var drags = new List<bool>();
        slider.ValueChanged += heard.Add;
        slider.Dragging += drags.Add;
        // Both listeners are already attached here, so an empty heard list afterwards proves that
        // this setter stays silent.
        slider.SetValueWithoutNotify(0.5f);
        ui.Frame();
        return (ui, slider, fill, handle, heard, drags);
    }

    /// <summary>
    /// Positions map to values by distance along the 400 pixel track: 540 gives (540 - 440) / 400 =
    /// 0.25, 740 gives 0.75, and 1200 lies past the right end and is held at 1.
    /// </summary>
    [Fact]
    public void A_press_jumps_to_the_point_a_drag_follows_the_pointer_past_the_ends_and_the_release_ends_it()
    {
        var (ui, slider, fill, handle, heard, drags) = OneSlider();
        Assert.Empty(heard); // loading a value is not the player moving it

        ui.Pointer(true, 540, 360);
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.True(slider.IsDragging);
        ui.Pointer(true, 740, 500); // off the slider, the press still drags it
        Assert.Equal(0.75f, slider.Value, 3);
        ui.Pointer(true, 1200, 500);
        Assert.Equal(1f, slider.Value);
        ui.Pointer(false, 1200, 500);
        Assert.False(slider.IsDragging);
        ui.Pointer(true, 100, 360); // a press that did not start on it moves nothing
        ui.Pointer(false, 100, 360);

        // The three values come from the one drag; neither the release nor the later press at x
        // 100 adds an entry.
        Assert.Equal([0.25f, 0.75f, 1f], heard.Select(v => MathF.Round(v, 3)));
        Assert.Equal([true, false], drags);
        Assert.Equal(1f, fill.AnchorMax.X);
        Assert.Equal(1f, handle.AnchorMin.X);
        Assert.True(ui.Ui.PointerOverUi || !ui.Host.Input.PointerHeld);

        // A quick tap between two frames sets the value and ends the drag at once.
        ui.Host.Input.SetPointer(true, new Vector2(440, 360));
        // The release overwrites the press before any frame has run, so the slider must still
        // learn of both. Pixel 440 is the left end of the track, hence 0.
        ui.Host.Input.SetPointer(false, new Vector2(440, 360));
        ui.Frame();
        Assert.Equal(0f, slider.Value);
        Assert.Equal([true, false, true, false], drags);
    }

    // Window x of the pointer on the track from 440 to 840 (a 30-unit handle: ends snap within 15) → the value.
    [Theory]
    [InlineData(-5000f, 0f)] // far past the left end, off the window
    [InlineData(420f, 0f)]
    [InlineData(444f, 0f)] // a fast drag last seen just short of the end: the end, not 1 %
    [InlineData(454f, 0f)]
    [InlineData(456f, 0.04f)]
    [InlineData(640f, 0.5f)]
    [InlineData(824f, 0.96f)]
    [InlineData(836f, 1f)]
    [InlineData(9000f, 1f)]
    public void The_ends_of_a_slider_are_exactly_0_and_1(float x, float value)
    {
        var (ui, slider, _, _, heard, _) = OneSlider();
        ui.Pointer(true, 600, 360);
        ui.Pointer(true, x, 360);
        ui.Pointer(false, x, 360);
        Assert.Equal(value, slider.Value, 3);
        Assert.Equal(value, heard[^1], 3);
        if (value is 0f or 1f)
        {
            Assert.Equal(value, slider.Value); // exactly
        }
    }

    [Fact]
    public void A_slider_switched_off_mid_drag_ends_its_drag()
    {
        var (ui, slider, _, _, _, drags) = OneSlider();
        ui.Pointer(true, 640, 360);
        slider.SceneObject.SetActive(false);
        // The pointer is still held, and x 800 would mean 0.9 if the drag had survived. The value
        // staying at 0.5 shows that it did not.
        ui.Pointer(true, 800, 360);
        Assert.Equal([true, false], drags);
        Assert.Equal(0.5f, slider.Value, 3);
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_shows_its_state()
    {
        var ui = new UiFixture();
        var button = ui.Button("Map", new(120, 50));
        var toggle = button.SceneObject.AddComponent<Toggle>();
        toggle.Background = button.SceneObject.GetComponent<Image>();
        var knob = ui.Element("Knob", new(40, 40), parent: button.SceneObject);
        toggle.Knob = knob;
        var heard = new List<bool>();
        toggle.Changed += heard.Add;
        // Setting the state silently keeps heard empty, so its first entry is the flip to off made
        // by the first tap.
        toggle.SetWithoutNotify(true);
        ui.Frame();
        Assert.Equal(1f, knob.AnchorMin.X);
        Assert.Equal(toggle.OnColor, toggle.Background!.Color);

        ui.Tap(640, 360);
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, knob.AnchorMin.X);
        Assert.Equal(toggle.OffColor, toggle.Background.Color);
        ui.Tap(640, 360);
        Assert.Equal([false, true], heard);

        // Switched off and on again it still flips once per click, not twice.
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
        ui.Frame();
        ui.Tap(640, 360);
        // The toggle was on before this tap, so one flip adds a single false. A click handler
        // attached a second time would add false and then true.
        Assert.Equal([false, true, false], heard);
    }
}
