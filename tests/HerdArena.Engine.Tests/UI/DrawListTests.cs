/*
 * Builds small interface trees with UiFixture and checks the list that BuildDrawList returns, in
 * which later items are drawn over earlier ones. Elements are placed in canvas units from the
 * centre with y up, while the corners in the list are window pixels with y down, so expected
 * values are converted between the two. The default window is 1280 x 720 at one pixel per unit,
 * with its centre at (640, 360). Where a pressed look matters, the pointer is set before the list
 * is built, because the list reflects the state at that moment.
 */
using System.Numerics;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;

namespace HerdArena.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Items_come_back_to_front_with_screen_corners_shadows_and_effective_alpha()
    {
        var ui = new UiFixture();
        var label = ui.NewCanvas("OverAnimal");
        label.WorldSpace = true;
        label.SceneObject.AddComponent<Text>().Value = "7/27";
        // Created before the panel but expected last in the list: the sorting order decides, not
        // the order of creation.
        var top = ui.NewCanvas("Popups", sortingOrder: 10);
        top.SceneObject.AddComponent<Image>();

        // The centre lies at (640 - 540, 360 - 310) = (100, 50), and half the size back from there
        // is (0, 0).
        var panel = ui.Element("Panel", new(200, 100), new(-540, 310)); // top-left corner at window (0, 0)
        panel.SceneObject.AddComponent<Image>().Color = new Color(1, 0, 0, 0.8f);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var title = ui.Element("Title", new(100, 20), parent: panel.SceneObject);
        title.SceneObject.AddComponent<Text>().Value = "Rank";
        var shadow = title.SceneObject.AddComponent<Shadow>();
        shadow.Offset = new(0, -3);
        shadow.Color = new Color(0, 0, 0, 0.5f);
        // This element and the next two must yield no item: a text without characters, a disabled
        // image and an image filled to 0.
        ui.Element("EmptyText", new(10, 10), parent: panel.SceneObject).SceneObject.AddComponent<Text>();
        ui.Element("Hidden", new(10, 10), parent: panel.SceneObject).SceneObject.AddComponent<Image>().Enabled = false;
        ui.Element("Empty", new(10, 10), parent: panel.SceneObject).SceneObject.AddComponent<Image>().FillAmount = 0;

        var items = ui.Ui.BuildDrawList();

        Assert.Equal(
            ["OverAnimal", "Panel", "Title", "Title", "Popups"],
            items.Select(i => (i.Image as Graphic ?? i.Text)!.SceneObject.Name));
        Assert.True(items[0].WorldSpace);
        // Title appears twice because its shadow is an item of its own, listed just before the
        // text so that it lies behind.
        Assert.Equal([false, false, true, false, false], items.Select(i => i.IsShadow));

        var p = items[1];
        Assert.Equal(new Vector3(0, 100, 0), p.Corners.BottomLeft);
        Assert.Equal(new Vector3(0, 0, 0), p.Corners.TopLeft);
        Assert.Equal(new Vector3(200, 0, 0), p.Corners.TopRight);
        // The image's 0.8 times the group's 0.5. The shadow below gets 0.5 x 0.5 = 0.25 in the
        // same way.
        Assert.Equal(0.4f, p.Alpha, 4);

        // The shadow lies 3 units lower (+3 pixels on screen) and fades with the group.
        Assert.Equal(items[3].Corners.TopLeft + new Vector3(0, 3, 0), items[2].Corners.TopLeft);
        Assert.Equal(0.25f, items[2].Alpha, 4);
        // The title is centred in the panel at pixel (100, 50). Its local top-left corner (-50,
        // 10) therefore lands at (50, 40), since 10 units up means 10 pixels less.
        Assert.Equal(new Vector3(50, 40, 0), items[3].MapLocal(new Vector2(-50, 10)));
    }

    [Fact]
    public void An_outline_is_drawn_all_round_behind_its_text()
    {
        var ui = new UiFixture();
        ui.NewCanvas("Popups");
        var label = ui.Element("Label", new(100, 40));
        label.SceneObject.AddComponent<Text>().Value = "+1";
        var outline = label.SceneObject.AddComponent<Shadow>();
        outline.Outline = true;
        // For an outline the length of the offset, here 4, sets the distance of the copies; its
        // downward direction must not matter.
        outline.Offset = new(0, -4);

        var items = ui.Ui.BuildDrawList();
        Assert.Equal(Shadow.OutlineCopies + 1, items.Count);
        Assert.True(items.Take(Shadow.OutlineCopies).All(i => i.IsShadow) && !items[^1].IsShadow);
        // The midpoint of two opposite corners is the centre of a quad, so the shifts compare
        // positions only.
        var centre = (items[^1].Corners.BottomLeft + items[^1].Corners.TopRight) / 2f;
        var shifts = items.Take(Shadow.OutlineCopies).Select(i => (i.Corners.BottomLeft + i.Corners.TopRight) / 2f - centre).ToList();
        // Four units out on every side, not only below.
        Assert.All(shifts, d => Assert.Equal(4f, d.Length(), 3));
        // At distance 4, a shift above 3.9 along an axis lies within about 13 degrees of it, so
        // these four checks demand a copy near each side.
        Assert.Contains(shifts, d => d.X > 3.9f);
        Assert.Contains(shifts, d => d.X < -3.9f);
        Assert.Contains(shifts, d => d.Y > 3.9f);
        Assert.Contains(shifts, d => d.Y < -3.9f);
    }

    [Fact]
    public void A_plot_is_drawn_with_its_marks_over_its_rectangle_and_an_empty_one_not_at_all()
    {
        var ui = new UiFixture();
        var map = ui.Element("Map", new(200, 200)).SceneObject.AddComponent<Plot>();
        map.Color = new Color(1, 1, 1, 0.5f);
        ui.Element("Empty", new(10, 10)).SceneObject.AddComponent<Plot>();
        for (int i = 0; i < 100; i++)
        {
            map.Add(new PlotMark(PlotShape.Dot, new Vector2(i / 100f, 0f), new Vector2(2f), Color.White));
        }

        // Single also proves that the plot without marks produced no item.
        var item = Assert.Single(ui.Ui.BuildDrawList());
        Assert.Equal(UiDrawKind.Plot, item.Kind);
        Assert.Same(map, item.Plot);
        Assert.Equal(100, item.Plot!.Marks.Length);
        // A 200 x 200 square about (640, 360) starts at x = 540 and ends at y = 460, the bottom
        // being the larger y.
        Assert.Equal(new Vector3(540, 460, 0), item.Corners.BottomLeft);
        Assert.Equal(0.5f, item.Alpha, 4);

        // Refilled in place: the second fill allocates nothing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Clear has to keep the storage grown by the first 100 marks. Nothing else may run between
        // the two readings, as an assertion could allocate and spoil the difference.
        map.Clear();
        for (int i = 0; i < 100; i++)
        {
            map.Add(new PlotMark(PlotShape.Arrow, Vector2.Zero, Vector2.One, Color.White, 1f));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(PlotShape.Arrow, map.Marks[99].Shape);
    }

    [Fact]
    public void A_pressed_button_is_drawn_tinted_and_shrunk_about_its_centre()
    {
        // Twice the default size in both directions, so one canvas unit covers two pixels.
        var ui = new UiFixture(2560, 1440);
        var button = ui.Button("Start", new(100, 100));
        button.PressedTint = new Color(0.5f, 0.5f, 0.5f);
        button.PressedScale = 0.9f;
        var icon = ui.Element("Icon", new(50, 50), parent: button.SceneObject).SceneObject.AddComponent<Image>();
        icon.Color = new Color(1, 1, 0);

        ui.Pointer(true, 1280, 720);
        var items = ui.Ui.BuildDrawList();

        // Item 1 is the icon, a child of the button: the press tint multiplies its own colour,
        // giving (0.5, 0.5, 0).
        Assert.Equal(new Color(0.5f, 0.5f, 0), items[1].Color);
        // Half the icon is 25 units, times 2 pixels per unit, times the pressed scale 0.9, which
        // is 45 pixels from the button's centre.
        RectTransformTests.AssertNear(new Vector3(1280 - 45, 720 + 45, 0), items[1].Corners.BottomLeft);
        Assert.Equal(2 * 0.9f, items[1].UnitScale, 4);

        ui.Pointer(false, 1280, 720);
        items = ui.Ui.BuildDrawList();
        Assert.Equal(icon.Color, items[1].Color);
        Assert.Equal(2f, items[1].UnitScale, 4);
    }

    [Fact]
    public void Left_part_of_a_quad_follows_its_edges()
    {
        var q = new UiQuad { BottomLeft = new(0, 10, 0), TopLeft = new(0, 0, 0), TopRight = new(100, 0, 0), BottomRight = new(100, 10, 0) };

        var half = q.LeftPart(0.25f);

        // A quarter of the 100 wide top edge ends at x = 25. The left edge stays put, and index 1
        // is the top-left corner.
        Assert.Equal(new Vector3(25, 0, 0), half.TopRight);
        Assert.Equal(new Vector3(25, 10, 0), half.BottomRight);
        Assert.Equal(q.TopLeft, half[1]);
    }
    // What takes presses, whether the pointer holds it down, whether the interface is only watched.
    [Theory]
    [InlineData("button", false, false)]
    [InlineData("button", true, false)]
    [InlineData("button", false, true)]
    [InlineData("button", true, true)] // a recorded press is not drawn as one either
    [InlineData("slider", false, true)]
    [InlineData("field", false, true)]
    [InlineData("label", false, true)] // what takes no presses looks as it always does
    public void A_watched_interface_draws_its_controls_dimmed_and_never_pressed(string kind, bool held, bool inert)
    {
        var ui = new UiFixture();
        var control = ui.Element("Control", new(200, 80));
        control.SceneObject.AddComponent<Image>().Color = new Color(1f, 0.5f, 0.2f);
        var shadow = control.SceneObject.AddComponent<Shadow>();
        shadow.Color = new Color(0f, 0f, 0f, 0.4f);
        var caption = ui.Element("Caption", new(200, 80), parent: control.SceneObject);
        var captionText = caption.SceneObject.AddComponent<Text>();
        captionText.Value = "PLAY";
        // The label kind matches no case, so it stays a plain image with a caption and takes no
        // presses.
        switch (kind)
        {
            case "button": control.SceneObject.AddComponent<Button>(); break;
            case "slider": control.SceneObject.AddComponent<Slider>(); break;
            case "field":
                var field = control.SceneObject.AddComponent<TextField>();
                field.TextComponent = captionText;
                field.Value = "PLAY";
                break;
        }

        // Set for the label too, so that the pointer can hit it and its unchanged look comes from
        // having no control, not from being missed.
        control.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        ui.Ui.DrawInert = inert;
        ui.Pointer(held, 640, 360);

        var items = ui.Ui.BuildDrawList();
        var body = items.Single(i => i.Image != null && !i.IsShadow);
        var under = items.Single(i => i.Image != null && i.IsShadow);
        var text = items.Single(i => i.Text != null && !i.IsShadow);
        bool dimmed = inert && kind != "label";
        // Being watched wins over being held: a button that is both is dimmed at full size.
        bool pressed = held && kind == "button" && !inert;
        // Dimming multiplies the colour by 0.6 and sets alpha to 0.55; the press tint multiplies
        // by 0.85 and leaves alpha at 1. Neither is set in this test, so the expected numbers
        // follow the engine's defaults and must change with them.
        var look = dimmed ? new Color(0.6f, 0.3f, 0.12f, 0.55f) : pressed ? new Color(0.85f, 0.425f, 0.17f, 1f) : new Color(1f, 0.5f, 0.2f, 1f);
        Assert.Equal(look.R, body.Color.R, 3);
        Assert.Equal(look.G, body.Color.G, 3);
        Assert.Equal(look.A, body.Color.A, 3);
        Assert.Equal(dimmed ? 0.4f * 0.55f : 0.4f, under.Alpha, 3); // its shadow fades with it
        Assert.Equal(dimmed ? 0.55f : 1f, text.Alpha, 3);
        // The default pressed scale of 0.95 makes the 200 wide body 190 wide.
        Assert.Equal(pressed ? 190f : 200f, body.Corners.TopRight.X - body.Corners.TopLeft.X, 2);
    }
}
