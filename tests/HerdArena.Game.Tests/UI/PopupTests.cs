/*
 * Checks the timing and movement of the score pop-ups, the match banners and the tombstone by
 * running frames and reading positions, scales and visibility. PopupTextTests builds a tiny scene
 * of its own with one pop-up and its label, while the banner tests use the full interface. The
 * waits are chosen just before or just after a moment of change, at 30 frames a second. Laid-out
 * positions are read before an effect starts, since playing it moves the element.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

public class PopupTextTests
{
    /// <summary>
    /// The resting place above the contestant. A pop-up starts at zero, which is the contestant
    /// itself, and rises to this offset.
    /// </summary>
    private static readonly Vector3 LaidOut = new(0f, 60f, 0f);

    private static (GameHost host, PopupText popup, Text label) Start()
    {
        // Both are assigned inside the scene callback, so they are null until LoadSceneNow has run
        // it.
        PopupText popup = null!;
        Text label = null!;
        var host = new GameHost(new HostOptions { Seed = 1 });
        host.RegisterScene("T", scene =>
        {
            var o = scene.CreateObject("Popup");
            o.LocalPosition = LaidOut;
            var rect = o.AddComponent<RectTransform>();
            label = scene.CreateObject("Label", o).AddComponent<Text>();
            label.Color = Color.White;
            popup = o.AddComponent<PopupText>();
            popup.rect = rect;
        });
        host.LoadSceneNow("T");
        // One frame lets the components start before the colour is set and a test plays the
        // pop-up.
        host.RunFrame();
        popup.SetColor(new Color(1f, 0f, 0f));
        return (host, popup, label);
    }

    private static void Frames(GameHost host, int n)
    {
        for (int i = 0; i < n; i++)
        {
            host.RunFrame();
        }
    }

    [Fact]
    public void An_ordinary_pop_up_rises_holds_and_fades_in_one_second()
    {
        var (host, popup, label) = Start();
        popup.Play(1, false);
        Assert.Equal("+1", label.Value);
        Assert.Equal(Vector3.Zero, popup.rect!.SceneObject.LocalPosition);
        // Nine frames are 0.3 seconds, by which the rise is over; with the 24 below it makes 1.1
        // seconds, just past the end.
        Frames(host, 9);
        Assert.Equal(LaidOut, popup.rect.SceneObject.LocalPosition);
        Assert.True(label.Enabled);
        Frames(host, 24);
        Assert.False(label.Enabled);
        Assert.False(popup.playingPriority);
    }

    [Fact]
    public void A_new_plus_one_restarts_an_ordinary_pop_up_from_the_contestant()
    {
        var (host, popup, _) = Start();
        popup.Play(1, false);
        Frames(host, 12);
        popup.Play(1, false);
        Assert.Equal(Vector3.Zero, popup.rect!.SceneObject.LocalPosition);
        // 32 frames after the first start, about 1.07 seconds, but only 0.67 seconds after the
        // second, so the label is still on only if the second call restarted the clock.
        Frames(host, 20);
        Assert.True(popup.text!.Enabled); // the first would have ended by now
    }

    [Fact]
    public void A_plus_one_during_a_plus_ten_is_dropped_and_the_size_comes_back_afterwards()
    {
        var (host, popup, label) = Start();
        var scale = popup.rect!.SceneObject.LocalScale;
        popup.Play(10, true);
        // A priority pop-up is drawn half as large again. The scale was read before playing, so
        // that its return can be checked at the end.
        Assert.Equal(scale * 1.5f, popup.rect.SceneObject.LocalScale);
        Frames(host, 15);
        popup.Play(1, false);
        Assert.Equal("+10", label.Value);
        // A restart would have put the pop-up back at zero, so its position shows, along with the
        // text, that the smaller gain was ignored.
        Assert.NotEqual(Vector3.Zero, popup.rect.SceneObject.LocalPosition);
        Frames(host, 80); // 3 s in all
        Assert.False(label.Enabled);
        Assert.False(popup.playingPriority);
        Assert.Equal(scale, popup.rect.SceneObject.LocalScale);
    }

    [Fact]
    public void A_plus_ten_cuts_a_plus_one_short_and_plays_from_the_start()
    {
        var (host, popup, label) = Start();
        popup.Play(1, false);
        Frames(host, 10);
        popup.Play(10, true);
        Assert.Equal("+10", label.Value);
        Assert.Equal(Vector3.Zero, popup.rect!.SceneObject.LocalPosition);
        Assert.True(popup.playingPriority);
        // Two seconds: an ordinary pop-up would be long gone, and the longer hold is not yet over.
        Frames(host, 60); // a priority pop-up holds for 2.25 s
        Assert.True(label.Enabled);
    }

    [Fact]
    public void A_contestant_hidden_during_a_plus_ten_comes_back_at_its_normal_size()
    {
        var (host, popup, _) = Start();
        var scale = popup.rect!.SceneObject.LocalScale;
        popup.Play(10, true);
        // Hiding the object stops the effect halfway, before its normal end could restore the
        // scale and the priority flag. If either were left behind, the contestant would keep an
        // enlarged pop-up or drop later "+1" gains.
        popup.SceneObject.SetActive(false);
        popup.SceneObject.SetActive(true);
        Assert.Equal(scale, popup.rect.SceneObject.LocalScale);
        Assert.False(popup.playingPriority);
        popup.Play(1, false);
        Assert.Equal("+1", popup.text!.Value);
    }
}

public class BannerTests
{
    [Fact]
    public void The_time_left_pop_up_shows_the_seconds_for_three_seconds()
    {
        var f = ScreensFixture.Start();
        var popup = f.Screens.popupTimer!;
        f.Screens.PlayPopupTimer(60);
        Assert.Equal("60s", popup.textComp!.Value);
        Assert.True(popup.timer!.ActiveInHierarchy);
        // 2.9 and then 3.1 seconds after the start enclose the three seconds from both sides.
        f.Seconds(2.9f);
        Assert.True(popup.timer.ActiveInHierarchy);
        f.Seconds(0.2f);
        Assert.False(popup.timer.ActiveInHierarchy);
    }

    [Fact]
    public void The_defeated_banner_slides_in_from_the_left_edge_and_hides_after_two_seconds()
    {
        var f = ScreensFixture.Start();
        var banner = f.Screens.defeatedHUD!;
        var laidOut = banner.SceneObject.Position;
        f.Screens.PlayDefatedHUD("Bob", new Color(0f, 1f, 0f));
        // The slide runs along x only: the banner starts at 0 and keeps its laid-out height.
        Assert.Equal(new Vector3(0f, laidOut.Y, 0f), banner.SceneObject.Position);
        Assert.Equal("Bob", banner.playerNameText!.Value);
        Assert.Equal(new Color(0f, 1f, 0f), banner.playerNameText.Color);
        f.Seconds(0.3f);
        Assert.Equal(laidOut, banner.SceneObject.Position);
        // 2.1 seconds in all, just past the two after which the banner hides; the slide is part of
        // that time.
        f.Seconds(1.8f);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_defeat_during_the_slide_restarts_the_banner_from_the_left_edge()
    {
        var f = ScreensFixture.Start();
        var banner = f.Screens.defeatedHUD!;
        var laidOut = banner.SceneObject.Position;
        f.Screens.PlayDefatedHUD("Bob", Color.White);
        // Three frames are 0.1 seconds, so the banner is still on its way when the second defeat
        // arrives.
        f.Frames(3);
        f.Screens.PlayDefatedHUD("Cid", Color.Black);
        Assert.Equal("Cid", banner.playerNameText!.Value);
        Assert.Equal(laidOut, banner.toPos); // read again from the laid-out place, not from mid-slide
        Assert.Equal(new Vector3(0f, laidOut.Y, 0f), banner.SceneObject.Position);
    }

    [Fact]
    public void The_evolved_banner_slides_in_by_its_width_with_the_new_animals_icon()
    {
        var f = ScreensFixture.Start();
        var banner = f.Screens.evolvedHUD!;
        var rect = banner.SceneObject.GetComponent<RectTransform>()!;
        var laidOut = rect.AnchoredPosition;
        f.Screens.PlayEvolved(3);
        Assert.Equal("icon:fox", banner.rankIcon!.Icon);
        // Unlike the defeated banner, this one works on the anchored position and starts offset by
        // its own width.
        Assert.Equal(new Vector2(rect.Width, laidOut.Y), rect.AnchoredPosition);
        // Four frames leave the banner between its start and its place. Were the target read from
        // there, each interruption would shift the resting place.
        f.Frames(4);
        f.Screens.PlayEvolved(4);
        Assert.Equal("icon:sheep", banner.rankIcon.Icon);
        Assert.Equal(laidOut, banner.toPos);
        f.Seconds(0.3f);
        Assert.Equal(laidOut, rect.AnchoredPosition);
        f.Seconds(1.8f);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tombstone_rises_out_of_the_ground_from_two_units_below()
    {
        Tombstone stone = null!;
        var host = new GameHost(new HostOptions { Seed = 1 });
        host.RegisterScene("T", scene =>
        {
            var o = scene.CreateObject("Stone");
            o.LocalPosition = new Vector3(3f, 0f, 4f);
            stone = o.AddComponent<Tombstone>();
        });
        host.LoadSceneNow("T");
        // No frame has run yet: loading the scene already lowers the stone from y = 0 to -2, so it
        // is not seen standing before it rises.
        Assert.Equal(new Vector3(3f, -2f, 4f), stone.SceneObject.Position);
        // 16 frames are a little over half a second, by which the stone must be back exactly where
        // it was placed.
        for (int i = 0; i < 16; i++)
        {
            host.RunFrame();
        }

        Assert.Equal(new Vector3(3f, 0f, 4f), stone.SceneObject.Position);
    }
}
