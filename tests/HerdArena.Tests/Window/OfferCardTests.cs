/*
 * Tests the rewarded offer's card at two levels. Rig puts an offer on screen in a
 * DesktopAdNetwork, feeds it pointer and key states frame by frame through OfferCardInput, and
 * collects the events the network raises. The layout tests need no network and only compare
 * rectangles for several window sizes.
 */
using System.Numerics;
using HerdArena.Engine.Core;
using HerdArena.Engine.Services;
using HerdArena.Window.Ui;
using Raylib_cs;

namespace HerdArena.Tests.Window;

public class OfferCardTests
{
    private static readonly OfferLayout Layout = OfferLayout.For(1280, 720);

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    /// <summary>A network with an offer on screen, and what it reported once the frame after the clicks ran.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// A first delay of 0 lets the offer be ready after the single tick that the constructor
        /// runs before showing it.
        /// </summary>
        public readonly DesktopAdNetwork Offers = new(
            new DesktopAdOptions { Placements = [new AdPlacement("Plus10", "Followers", 10)], FirstOfferDelay = 0 }, new MemoryLog());

        public readonly OfferCardInput Input = new();
        public readonly List<string> Heard = new();
        private double now;

        /// <summary>
        /// The order matters: handlers are attached, time advances once, the offer is shown, and
        /// time advances again. Heard is then cleared so that a test sees only what its own frames
        /// caused.
        /// </summary>
        public Rig()
        {
            Offers.Init("5e1f03c7");
            Offers.RewardedVideoClosed += () => Heard.Add("closed");
            Offers.RewardedVideoClicked += () => Heard.Add("clicked");
            Offers.RewardedVideoRewarded += _ => Heard.Add("rewarded");
            Tick();
            Offers.ShowRewardedVideo("Plus10");
            Tick();
            Heard.Clear();
        }

        /// <summary>
        /// Applies the input first and advances the clock afterwards. The returned value is
        /// therefore taken before the tick, and tells whether the card claimed this frame's input.
        /// </summary>
        public bool Frame(Vector2 pointer, bool down, bool escape = false)
        {
            bool covered = Input.Apply(Offers, Layout, pointer, down, escape);
            Tick();
            return covered;
        }

        private void Tick() => Offers.Advance(now += 1 / 30.0);
    }

    [Fact]
    public void A_click_on_the_close_button_closes_the_offer_without_a_reward_and_the_game_takes_none_of_it()
    {
        var rig = new Rig();
        var close = Centre(Layout.Close);
        Assert.True(rig.Frame(close, down: false));
        Assert.True(rig.Frame(close, down: true));
        Assert.NotNull(rig.Offers.Showing); // a press alone does not close
        Assert.True(rig.Frame(close, down: false)); // the release that closes is still the card's
        Assert.Null(rig.Offers.Showing);
        Assert.Equal(["closed"], rig.Heard);
        Assert.False(rig.Frame(close, down: false)); // the card is gone: the game has its input back
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_closes_and_a_click_on_the_card_itself_is_only_reported(bool escape)
    {
        // With escape the first frame already closes the card, so the press and release that
        // follow must add no "clicked" to the list.
        var rig = new Rig();
        var body = Centre(Layout.Text);
        rig.Frame(body, down: false, escape);
        rig.Frame(body, down: true);
        rig.Frame(body, down: false);
        Assert.Equal(escape ? ["closed"] : ["clicked"], rig.Heard);
        Assert.Equal(escape, rig.Offers.Showing == null);
    }

    [Fact]
    public void A_press_held_from_before_the_card_or_dragged_off_the_button_closes_nothing()
    {
        var rig = new Rig();
        var close = Centre(Layout.Close);
        rig.Frame(close, down: true); // held as the card came up
        rig.Frame(close, down: false);
        rig.Frame(close, down: true);
        // The press began on the button but ends over the text, so it must not count as a click on
        // the button.
        rig.Frame(Centre(Layout.Text), down: false);
        Assert.NotNull(rig.Offers.Showing);
        Assert.DoesNotContain("closed", rig.Heard);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(480, 320)]
    [InlineData(800, 1000)]
    public void The_card_and_the_banner_fit_the_window_and_the_card_parts_do_not_overlap(int width, int height)
    {
        var l = OfferLayout.For(width, height);
        var window = new Rectangle(0, 0, width, height);
        foreach (var r in new[] { l.Card, l.Banner })
        {
            Assert.True(Inside(r, window), $"{r} leaves the window");
        }

        foreach (var r in new[] { l.Close, l.Icon, l.Text, l.Bar })
        {
            Assert.True(Inside(r, l.Card), $"{r} leaves the card");
        }

        Assert.False(Overlap(l.Icon, l.Text));
        Assert.False(Overlap(l.Close, l.Text));
        // Compares heights only: the bottom edge of the text may touch the top of the countdown
        // but not pass it.
        Assert.True(l.Text.Y + l.Text.Height <= l.Countdown.Y, "the tip runs into the countdown");
        Assert.True(l.Close.Width >= 20, "the close button is too small to hit");
        // The upper limit grows with the window: 19.2 at a height of 320 and 64.8 at 1080. A test
        // height under 200 would push it below 12 and leave no valid range.
        Assert.InRange(l.Banner.Height, 12f, 0.06f * height);
    }

    /// <summary>
    /// The 0.01 on each side absorbs float rounding when a part lies exactly on the outer edge.
    /// </summary>
    private static bool Inside(Rectangle r, Rectangle outer) =>
        r.X >= outer.X - 0.01f && r.Y >= outer.Y - 0.01f && r.X + r.Width <= outer.X + outer.Width + 0.01f && r.Y + r.Height <= outer.Y + outer.Height + 0.01f;

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one
    /// spanning 0 to 10 and one starting at 10 give false.
    /// </summary>
    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
