/*
 * Plays the timed pop-ups and sliding banners of the match screens, and a rising tombstone, and
 * checks where they are and whether they show as simulated time is stepped on. Each slide test
 * notes the laid-out position before it calls Play, because Play puts the banner at its starting
 * edge at once. Checks straight after Play see that start; later ones see the end of the slide and
 * then the hiding.
 */
using System.Numerics;
using HerdArena.Engine.Mathematics;
using HerdArena.Engine.UI;
using HerdArena.Game.Match;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.UI;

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
        // 2.9 s falls just inside the three seconds and the next step reaches 3.1 s, so the two
        // checks bracket the moment of hiding without relying on an exact frame.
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
        Assert.Equal(new Vector3(0f, laidOut.Y, 0f), banner.SceneObject.Position);
        Assert.Equal("Bob", banner.playerNameText!.Value);
        Assert.Equal(new Color(0f, 1f, 0f), banner.playerNameText.Color);
        f.Seconds(0.3f);
        Assert.Equal(laidOut, banner.SceneObject.Position);
        // With the 0.3 s above this makes 2.1 s since Play, just past the two seconds.
        f.Seconds(1.8f);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_stampede_news_steps_aside_while_a_kill_banner_shows_and_returns_for_the_rest_of_its_time()
    {
        var f = ScreensFixture.Start();
        f.PressStart(); // the card's timing and placing run with the match's time
        var news = f.Screens.StampedeNotice!;
        news.Show(StampedeNews.Restless, "");
        Assert.True(news.Card!.ActiveSelf);
        f.Seconds(0.5f);
        f.Screens.PlayDefatedHUD("Bob", Color.White);
        f.Frames(1);
        Assert.False(news.Card.ActiveSelf);
        f.Seconds(2.1f); // the banner is gone at 2.5 s, the news stays 3 s
        Assert.False(f.Screens.defeatedHUD!.SceneObject.ActiveSelf);
        Assert.True(news.Card.ActiveSelf);
        // About 3.1 s have now passed since Show, so the time spent behind the banner counted
        // towards the news's 3 s and did not extend it.
        f.Seconds(0.5f);
        Assert.False(news.Card.ActiveSelf);
    }

    [Fact]
    public void A_second_defeat_during_the_slide_restarts_the_banner_from_the_left_edge()
    {
        var f = ScreensFixture.Start();
        var banner = f.Screens.defeatedHUD!;
        var laidOut = banner.SceneObject.Position;
        f.Screens.PlayDefatedHUD("Bob", Color.White);
        // Stops in mid-slide, since the slide takes up to 0.3 s; a target taken from the current
        // position would now differ from laidOut.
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
        // The start is one banner width along x from the anchor, with y unchanged.
        Assert.Equal(new Vector2(rect.Width, laidOut.Y), rect.AnchoredPosition);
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
        var host = TestHost.With().Build();
        host.RegisterScene("T", scene =>
        {
            var o = scene.CreateObject("Stone");
            o.LocalPosition = new Vector3(3f, 0f, 4f);
            stone = o.AddComponent<Tombstone>();
        });
        host.LoadSceneNow("T");
        // No frame has run yet, so the drop from y = 0 to y = -2 belongs to the loading of the
        // scene.
        Assert.Equal(new Vector3(3f, -2f, 4f), stone.SceneObject.Position);
        for (int i = 0; i < 16; i++)
        {
            host.RunFrame();
        }

        // Exact equality: the rise has to end on the resting place itself, not merely near it.
        Assert.Equal(new Vector3(3f, 0f, 4f), stone.SceneObject.Position);
    }
}
