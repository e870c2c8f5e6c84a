using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;

namespace HerdArena.Engine.Tests.UI;

public class PointerTests
{
    // A 200 x 100 button whose centre is at canvas (940, 560), which is window pixel (940, 160) with +y down.
    private static (UiFixture ui, Button button, List<string> log) OneButton()
    {
        var ui = new UiFixture();
        var button = ui.Button("Start", new(200, 100), new(300, 200));
        var log = new List<string>();
        button.Clicked += () => log.Add("click");
        ui.Frame();
        return (ui, button, log);
    }

    [Fact]
    public void Button_clicks_only_when_pressed_and_released_over_it()
    {
        var (ui, button, log) = OneButton();

        ui.Tap(940, 160);
        Assert.Equal(["click"], log);

        // Pressed over it, slid off and released elsewhere: no click, and the pressed look ends when it leaves.
        ui.Pointer(true, 940, 160);
        Assert.True(button.IsPressed);
        ui.Pointer(true, 100, 600);
        Assert.False(button.IsPressed);
        ui.Pointer(false, 100, 600);
        // Pressed elsewhere and released over it: no click either.
        ui.Pointer(true, 100, 600);
        ui.Pointer(false, 940, 160);
        Assert.Single(log);

        // A tap that goes down and up between two frames still clicks.
        ui.Host.Input.SetPointer(true, new Vector2(900, 150));
        ui.Host.Input.SetPointer(false, new Vector2(900, 150));
        ui.Frame();
        Assert.Equal(2, log.Count);

        button.Interactable = false;
        ui.Tap(940, 160);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void The_interface_reports_a_hover_once_per_arrival_and_each_pointer_click()
    {
        var (ui, button, _) = OneButton();
        var heard = new List<string>();
        ui.Ui.ButtonHovered += b => heard.Add("hover " + b.SceneObject.Name);
        ui.Ui.ButtonClicked += b => heard.Add("click " + b.SceneObject.Name);

        ui.Pointer(false, 940, 160);
        ui.Pointer(false, 950, 170);      // moving over it is no new arrival
        ui.Tap(950, 170);                 // pressing and releasing on it: a click, no second hover
        ui.Pointer(false, 100, 600);
        ui.Pointer(true, 100, 600);       // a drag from elsewhere passing over it is no hover
        ui.Pointer(true, 940, 160);
        ui.Pointer(false, 100, 600);
        button.Interactable = false;
        ui.Tap(940, 160);                 // a button that ignores presses neither ticks nor clicks
        button.Click();                   // clicks by code are not the pointer's

        Assert.Equal(["hover Start", "click Start"], heard);
    }

    [Fact]
    public void Hit_testing_takes_the_top_most_active_element()
    {
        var ui = new UiFixture();
        var below = ui.Button("Below", new(400, 400));
        var above = ui.Button("Above", new(100, 100));     // later sibling: drawn over Below
        var overlay = ui.NewCanvas("Overlay", sortingOrder: 5);
        var popup = ui.Button("Popup", new(50, 50), parent: overlay.SceneObject);
        ui.Frame();
        var centre = new Vector2(640, 360);

        Assert.Same(popup, ui.Ui.HitTest(centre));
        popup.SceneObject.SetActive(false);
        Assert.Same(above, ui.Ui.HitTest(centre));
        above.Enabled = false;
        Assert.Same(below, ui.Ui.HitTest(centre));
        Assert.Same(below, ui.Ui.HitTest(centre + new Vector2(120, 0)));

        // A group that lets presses through hides its subtree from hit testing.
        below.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Null(ui.Ui.HitTest(centre));

        // Sorting order, not creation order, decides between canvases.
        overlay.SortingOrder = -1;
        popup.SceneObject.SetActive(true);
        above.Enabled = true;
        Assert.Same(above, ui.Ui.HitTest(centre));
    }

    [Fact]
    public void Hit_testing_follows_rotation_and_scale()
    {
        var ui = new UiFixture();
        var bar = ui.Button("Bar", new(200, 20));
        ui.Frame();
        var right = new Vector2(730, 360);
        var up = new Vector2(640, 450);
        Assert.NotNull(ui.Ui.HitTest(right));
        Assert.Null(ui.Ui.HitTest(up));

        bar.SceneObject.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Null(ui.Ui.HitTest(right));
        Assert.NotNull(ui.Ui.HitTest(up));

        bar.SceneObject.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Null(ui.Ui.HitTest(up));
    }

    [Fact]
    public void Pointer_over_ui_covers_blocking_images_and_presses_that_began_on_the_interface()
    {
        var (ui, _, _) = OneButton();
        var hud = ui.Element("Hud", new(300, 300), new(-400, 0));
        var backdrop = hud.SceneObject.AddComponent<Image>();

        ui.Pointer(true, 240, 360);
        Assert.False(ui.Ui.PointerOverUi); // decoration does not block by default
        ui.Pointer(false, 240, 360);

        backdrop.RaycastTarget = true;
        ui.Pointer(true, 240, 360);
        Assert.True(ui.Ui.PointerOverUi);
        ui.Pointer(false, 240, 360);

        ui.Pointer(true, 940, 160);
        ui.Pointer(true, 640, 600); // dragged off the button onto the field: still the interface's press
        Assert.True(ui.Ui.PointerOverUi);
        ui.Pointer(false, 640, 600);
        ui.Pointer(true, 640, 600);
        Assert.False(ui.Ui.PointerOverUi);
    }

    [Fact]
    public void Handlers_run_before_other_ticks_of_the_frame()
    {
        var (ui, _, log) = OneButton();
        var probe = ui.Scene.CreateObject("Probe").AddComponent<TickProbe>();
        probe.Log = log;

        ui.Tap(940, 160);

        Assert.Equal(["tick", "click", "tick"], log);
    }

    [Fact]
    public void An_instance_of_a_button_template_calls_its_own_copy_of_the_handler_component()
    {
        var ui = new UiFixture();
        var template = new SceneObject("Row");
        template.AddComponent<RectTransform>().SizeDelta = new(200, 100);
        var counter = template.AddComponent<ClickCounter>();
        template.AddComponent<Button>().Clicked += counter.Count;

        var copy = ui.Scene.Instantiate(template, ui.Canvas.SceneObject);
        copy.GetComponent<Button>()!.Click();

        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
        Assert.False(copy.GetComponent<Button>()!.IsPressed);
    }

    private sealed class ClickCounter : Component
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;
    }

    private sealed class TickProbe : Component
    {
        public List<string>? Log { get; set; }

        protected internal override void OnUpdate() => Log?.Add("tick");
    }
}
