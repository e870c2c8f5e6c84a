/*
 * Puts rivals off screen in a started match and compares the rectangles of their pointers, labels
 * and the HUD cards in screen space. Each Crowds row gives the rival positions; the theory sets up
 * the match, lets the indicators follow, and checks every rival's pair against the screen, the
 * cards and the pairs collected before it. Bounds and Overlap supply the rectangles and the
 * comparison.
 */
using System.Numerics;
using HerdArena.Engine.UI;
using HerdArena.Game.Camera;
using HerdArena.Game.Tests.UI;

namespace HerdArena.Game.Tests.Camera;

/// <summary>Pointers and distance labels of the shown indicators, judged where they are drawn.</summary>
public class IndicatorLabelTests
{
    /// <summary>
    /// Positions are world units with the user at the origin and the camera at z = -10, so z = -12
    /// lies 2 units behind it. Rivals sharing a row lie in nearly the same direction, which would
    /// bring their pointers to almost the same place on the edge. No row has more than three, since
    /// TargetManager shows only the three nearest and a hidden icon would fail the active check.
    /// </summary>
    public static TheoryData<string, Vector3[]> Crowds => new()
    {
        { "right edge", [new(20f, 0f, 0f)] },
        { "behind, to the left", [new(-30f, 0f, -12f)] },
        { "behind, to the right", [new(30f, 4f, -12f)] },
        { "behind and below, to the left", [new(-1f, -3f, -12f)] },
        { "top left, under the leader list", [new(-20f, 12f, 0f)] },
        { "top right, under the kill count", [new(20f, 12f, 0f)] },
        { "straight above, under the clock", [new(0f, 12f, 0f)] },
        { "above, under the level bar's end", [new(6f, 12f, 0f)] },
        { "above, under the pause button", [new(13f, 12f, 0f)] },
        { "two sharing the bottom right", [new(20f, -12f, 0f), new(21f, -12.5f, 0f)] },
        { "three sharing the top right", [new(20f, 12f, 0f), new(21f, 12.5f, 0f), new(22f, 13f, 0f)] },
        { "three sharing the top left", [new(-20f, 12f, 0f), new(-21f, 12.5f, 0f), new(-22f, 13f, 0f)] },
        { "two sharing the right edge", [new(20f, 0f, 0f), new(20.5f, 0.1f, 0f)] },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Pointers_and_labels_stay_on_screen_clear_of_the_hud_and_labels_inside_their_pointer_and_apart(string crowd, Vector3[] rivals)
    {
        // The camera looks along +Z from 10 units back at the user in the middle of the screen.
        var f = ScreensFixture.Start(rivals: rivals.Length);
        f.Scene.FindWithTag("MainCamera")!.Position = new Vector3(0f, 0f, -10f);
        f.User.SceneObject.Position = Vector3.Zero;
        f.PressStart();
        // Done after PressStart, because the match start moves the bots to random points.
        for (int i = 0; i < rivals.Length; i++)
        {
            f.Rivals[i].SceneObject.Position = rivals[i];
        }

        // A rival measures its distance on one tick and its indicator follows on a later one, so a
        // single frame would be too early to judge.
        f.Frames(3);
        float w = f.Host.Screen.Width, h = f.Host.Screen.Height;
        var screenCentre = new Vector2(w / 2f, h / 2f);
        var cards = f.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<HudKeepOut>())
            .Where(k => k.SceneObject.ActiveInHierarchy).Select(k => Bounds(k.GetComponent<RectTransform>()!)).ToList();
        // Without a card the checks over the list would pass without testing anything.
        Assert.NotEmpty(cards);

        var labels = new List<Rect>();
        var pointers = new List<Rect>();
        foreach (var rival in f.Rivals)
        {
            var indicator = rival.GetComponent<TargetIndicator>()!;
            Assert.True(indicator.m_outOfScreen, crowd);
            Assert.True(indicator.m_icon!.SceneObject.ActiveInHierarchy, crowd);
            Assert.NotEqual("", indicator.distanceText!.Value);
            var label = Bounds(indicator.distance!);
            var pointer = Bounds(indicator.m_icon);
            Assert.True(label.X >= 0f && label.Y >= 0f && label.Max.X <= w && label.Max.Y <= h, $"{crowd}: label {label} leaves the screen");
            Assert.False(Overlap(label, pointer), $"{crowd}: label {label} covers its pointer {pointer}");
            Assert.True(Vector2.Distance(label.Center, screenCentre) < Vector2.Distance(pointer.Center, screenCentre), $"{crowd}: label {label} outside its pointer {pointer}");
            Assert.All(cards, c => Assert.False(Overlap(label, c), $"{crowd}: label {label} over a HUD card {c}"));
            Assert.All(cards, c => Assert.False(Overlap(pointer, c), $"{crowd}: pointer {pointer} under a HUD card {c}"));
            Assert.True(pointer.X >= 0f && pointer.Y >= 0f && pointer.Max.X <= w && pointer.Max.Y <= h, $"{crowd}: pointer {pointer} leaves the screen");
            // Both lists hold only the rivals handled before this one, so no rectangle meets
            // itself and each pair is compared once.
            Assert.All(labels, other => Assert.False(Overlap(label, other), $"{crowd}: labels {label} and {other} overlap"));
            Assert.All(pointers, other => Assert.False(Overlap(pointer, other), $"{crowd}: pointers {pointer} and {other} overlap"));
            labels.Add(label);
            pointers.Add(pointer);
        }
    }

    /// <summary>
    /// Strict comparisons let rectangles touch: spans 0 to 10 and 10 to 20 do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private static Rect Bounds(RectTransform rect)
    {
        var c = new Vector3[4];
        rect.GetWorldCorners(c);
        // Pointers are turned, so no corner can be assumed to be the lowest or leftmost. The
        // result encloses the turned shape and can be larger than it: a 10 x 10 square at 45
        // degrees gives a box about 14.1 wide, which makes the overlap checks stricter.
        float minX = c.Min(p => p.X), maxX = c.Max(p => p.X), minY = c.Min(p => p.Y), maxY = c.Max(p => p.Y);
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
