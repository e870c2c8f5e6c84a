using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.UI;
using HerdArena.Game.Services;
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

/// <summary>The interface size: the match's display grows and shrinks with it, each part in its corner, none over another.</summary>
public class InterfaceScaleTests
{
    private static readonly string[] Parts = ["Leader HUD", "Timer HUD", "Progress Bar", "Kill Count HUD", "Pause Button", "Field Map", "Infinity Loop", "Stampede Notice/Card"];

    [Theory]
    [InlineData(1280, 720, 0.9f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.25f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1920, 1080, 1.35f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(1024, 768, 1.5f)]
    public void The_match_display_takes_the_size_chosen_as_far_as_the_window_has_room_and_no_part_covers_another(int width, int height, float chosen)
    {
        var f = ScreensFixture.Start(width: width, height: height);
        GameSettings.Of(f.Host).InterfaceScale = chosen;
        f.PressStart("Zed");
        f.Frames(2);
        foreach (var name in Parts)
        {
            // The hint shows until the player moves, the news when there is some.
            for (var o = Part(f, name); o != f.Screens.SceneObject; o = o.Parent!)
            {
                o.SetActive(true);
            }
        }

        f.Frames(2);
        var rects = Parts.Select(n => (Name: n, Rect: ScreenRect(f, Part(f, n)))).ToList();
        foreach (var (name, r) in rects)
        {
            Assert.True(r.Left >= 0f && r.Top >= 0f && r.Right <= width && r.Bottom <= height, $"{name} at {r} leaves the {width}x{height} window");
        }

        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                bool apart = a.Right <= b.Left || b.Right <= a.Left || a.Bottom <= b.Top || b.Bottom <= a.Top;
                Assert.True(apart, $"{rects[i].Name} {a} and {rects[j].Name} {b} overlap at {chosen:P0} in {width}x{height}");
            }
        }

        // The leader rows are as wide as the size asks (or the most the window has room for), on a panel layout
        // that is the window's height tall at 720 reference pixels.
        float across = width * 720f / height;
        float expected = InterfaceScaled.Effective(chosen, Math.Max(across, 1280f)) * 300f * height / 720f * Math.Min(1f, across / 1280f);
        Assert.Equal(expected, rects[0].Rect.Right - rects[0].Rect.Left, 0.5f);
        if (chosen == 1.5f && across <= 1280f)
        {
            Assert.True(InterfaceScaled.Effective(chosen, Math.Max(across, 1280f)) > 1.45f); // held only a little short
        }
    }

    private static SceneObject Part(ScreensFixture f, string path)
    {
        var names = path.Split('/');
        var o = ScreensFixture.Find(f.Screens.SceneObject, names[0]);
        return names.Length == 1 ? o : ScreensFixture.Find(o, names[1]);
    }

    private readonly record struct Box(float Left, float Top, float Right, float Bottom);

    private static Box ScreenRect(ScreensFixture f, SceneObject part)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        part.GetComponent<RectTransform>()!.GetScreenCorners(c, f.Host.Screen.Height);
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var p in c)
        {
            (l, t, r, b) = (MathF.Min(l, p.X), MathF.Min(t, p.Y), MathF.Max(r, p.X), MathF.Max(b, p.Y));
        }

        return new Box(l, t, r, b);
    }
}
