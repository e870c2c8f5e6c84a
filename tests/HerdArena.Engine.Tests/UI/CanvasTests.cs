/*
 * Checks how a canvas gets its size and scale, and how elements on it land in window pixels. A
 * screen canvas takes its scale from the window, so the tests set a window size and compare
 * corners with hand-worked positions. A world-space canvas is checked for the opposite: its own
 * size and placement count.
 */
using System.Numerics;
using HerdArena.Engine.UI;

namespace HerdArena.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// Height alone sets the scale: window height / 720. The canvas is thus 720 units high, and its
    /// width is window width / scale. For 720 x 1280 the scale is 1280 / 720 = 1.7778 and the width
    /// 720 / 1.7778 = 405.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280f)]
    [InlineData(1920, 1080, 1.5f, 1280f)]
    [InlineData(2560, 720, 1f, 2560f)]
    [InlineData(720, 1280, 1.7777778f, 405f)]
    [InlineData(640, 360, 0.5f, 1280f)]
    public void Screen_canvas_scales_with_window_height(int width, int height, float scale, float canvasWidth)
    {
        var ui = new UiFixture(width, height);
        var rect = ui.Canvas.RectTransform;

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, rect.Width, 2);
        Assert.Equal(720f, rect.Height, 2);

        // Its world is window pixels with +y up from the bottom-left corner.
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        RectTransformTests.AssertNear(Vector3.Zero, c[0], 0.01f);
        RectTransformTests.AssertNear(new Vector3(width, height, 0), c[2], 0.01f);
    }

    [Fact]
    public void Window_resize_moves_anchored_elements_and_stretches_stretched_ones()
    {
        var ui = new UiFixture();
        var corner = ui.Element("Corner", new(100, 40));
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new(-10, -10);
        var bar = ui.Element("Bar", new(0, 50));
        bar.SetAnchors(new(0, 0), new(1, 0));
        bar.Pivot = new(0.5f, 0);

        ui.Host.Screen.Width = 1920;
        ui.Host.Screen.Height = 1080;
        ui.Frame();

        Span<Vector2> s = stackalloc Vector2[4];
        corner.GetScreenCorners(s, 1080);
        // Top-right corner 10 reference pixels (15 window pixels) in from the window's top-right; +y down on screen.
        Assert.Equal(new Vector2(1905, 15), s[2]);
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);

        bar.GetScreenCorners(s, 1080);
        Assert.Equal(new Vector2(0, 1080), s[0]);
        // The bar is 50 units high at scale 1.5, so 75 pixels, and its top edge is at 1080 - 75 =
        // 1005.
        Assert.Equal(new Vector2(1920, 1005), s[2]);
    }

    [Fact]
    public void World_space_canvas_keeps_its_own_placement_and_size()
    {
        var ui = new UiFixture();
        var label = ui.NewCanvas("Label");
        label.WorldSpace = true;
        label.RectTransform.SizeDelta = new(2, 1);
        label.SceneObject.LocalPosition = new Vector3(10, 3, 5);
        ui.Frame();

        Span<Vector3> c = stackalloc Vector3[4];
        label.RectTransform.GetWorldCorners(c);
        // The 2 x 1 rectangle is centred on (10, 3), so its bottom-left corner is half a size
        // away.
        RectTransformTests.AssertNear(new Vector3(9, 2.5f, 5), c[0]);
        Assert.Equal(1f, label.ScaleFactor);
    }
}
