using HerdArena.Engine.Core;
using HerdArena.Engine.Services;

namespace HerdArena.Engine.Tests.Services;

public sealed class DesktopAdNetworkTests
{
    private const string AppKey = "5e1f03c7";
    private const double Frame = 1.0 / 30.0;

    private readonly MemoryLog log = new();
    private readonly List<string> heard = new();
    /// <summary>
    /// Shared by all Run calls of a test, so time carries on between them and does not restart at
    /// zero.
    /// </summary>
    private double now;

    /// <summary>
    /// Handlers are attached before Init, so no event of the start can be missed. Passing false
    /// leaves Init to the test.
    /// </summary>
    private DesktopAdNetwork Start(bool init = true)
    {
        var net = new DesktopAdNetwork(
            new DesktopAdOptions
            {
                Placements = [new AdPlacement("Plus10", "Followers", 10), new AdPlacement("DoubleReward", "Multiplier", 2)],
                Tips = [new OfferTip(new("One"), new("first tip"), "icon:chick"), new OfferTip(new("Two"), new("second tip"), "icon:cat")],
                BannerLines = [new("line A"), new("line B")],
                FirstOfferDelay = 3,
                OfferCooldown = 15,
                ShowSeconds = 5,
            },
            log);
        net.RewardedVideoAvailabilityChanged += a => heard.Add("available " + a);
        net.RewardedVideoOpened += () => heard.Add("opened");
        net.RewardedVideoStarted += () => heard.Add("started");
        net.RewardedVideoEnded += () => heard.Add("ended");
        net.RewardedVideoRewarded += p => heard.Add($"rewarded {p.PlacementName} {p.RewardName} {p.RewardAmount}");
        net.RewardedVideoClosed += () => heard.Add("closed");
        net.RewardedVideoShowFailed += e => heard.Add("failed " + e.Code);
        net.RewardedVideoClicked += () => heard.Add("clicked");
        if (init)
        {
            net.Init(AppKey, AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Offerwall, AdUnit.Banner);
        }

        return net;
    }

    private void Run(DesktopAdNetwork net, double seconds)
    {
        // Rounds to whole frames, so 2.9 s is 87 frames and Run(net, Frame) is exactly one.
        for (int i = 0, n = (int)Math.Round(seconds / Frame); i < n; i++)
        {
            now += Frame;
            net.Advance(now);
        }
    }

    [Fact]
    public void An_offer_comes_after_the_first_delay_plays_to_its_reward_and_comes_again_after_the_cooldown()
    {
        var net = Start();
        Run(net, 2.9);
        Assert.False(net.IsRewardedVideoAvailable());
        Assert.Empty(heard);
        // Six more frames bring the clock to 3.1 s, just past the first delay of 3 s.
        Run(net, 0.2);
        Assert.True(net.IsRewardedVideoAvailable());
        Assert.Equal(["available True"], heard);

        heard.Clear();
        net.ShowRewardedVideo("Plus10");
        Assert.Equal("first tip", net.Showing!.Tip.Text.Name);
        Assert.Empty(heard); // handlers run from the next frame, never inside the call
        Run(net, Frame);
        Assert.Equal(["opened", "started", "available False"], heard);

        heard.Clear();
        Run(net, 4.9);
        // About 0.1 s of the 5 s is left; it reads as 1 because a started second counts as whole.
        Assert.Equal(1, net.Showing!.WholeSecondsLeft);
        Assert.Empty(heard);
        Run(net, 0.2);
        Assert.Null(net.Showing);
        // The reward comes after the end and before the close, so a game that resumes on closed
        // has already been paid.
        Assert.Equal(["ended", "rewarded Plus10 Followers 10", "closed"], heard);

        heard.Clear();
        // With the few frames already run since the close, this stays just under the 15 s
        // cooldown; the next 0.3 s passes it.
        Run(net, 14.8);
        Assert.Empty(heard);
        Run(net, 0.3);
        Assert.Equal(["available True"], heard);
        net.ShowRewardedVideo("DoubleReward");
        Assert.Equal("second tip", net.Showing!.Tip.Text.Name); // the cards take turns
    }

    [Fact]
    public void Closing_early_reports_closed_without_a_reward_and_waits_the_cooldown()
    {
        var net = Start();
        Run(net, 3.1);
        net.ShowRewardedVideo("DoubleReward");
        Run(net, 2);
        net.ClickOffer();
        net.CloseOffer();
        Assert.Null(net.Showing);
        // Drops only what was delivered during the first 2 s; clicked and closed are still queued
        // and arrive with the next frame.
        heard.Clear();
        Run(net, Frame);
        Assert.Equal(["clicked", "closed"], heard);
        Run(net, 10);
        Assert.False(net.IsRewardedVideoAvailable());
        // The cooldown runs from the early close: about 10 s was too soon, and about 15.1 s is
        // enough.
        Run(net, 5.1);
        Assert.True(net.IsRewardedVideoAvailable());
        Assert.DoesNotContain(heard, h => h.StartsWith("rewarded", StringComparison.Ordinal));
    }

    public enum Failure
    {
        SetToFail,
        UnknownPlacement,
        NotInitialised,
        AlreadyShowing,
        Unavailable,
    }

    [Theory]
    [InlineData(Failure.SetToFail, 520)]
    [InlineData(Failure.UnknownPlacement, DesktopAdNetwork.UnknownPlacementCode)]
    [InlineData(Failure.NotInitialised, DesktopAdNetwork.NotInitialisedCode)]
    [InlineData(Failure.AlreadyShowing, DesktopAdNetwork.AlreadyShowingCode)]
    [InlineData(Failure.Unavailable, DesktopAdNetwork.NoOfferCode)]
    public void A_show_that_cannot_play_reports_its_failure_and_changes_nothing(Failure failure, int code)
    {
        var net = Start(init: failure != Failure.NotInitialised);
        // Set before time runs, so in the Unavailable case no offer has appeared by 3.1 s.
        net.Mode = failure switch
        {
            Failure.SetToFail => OfferMode.Failing,
            Failure.Unavailable => OfferMode.Unavailable,
            _ => OfferMode.Normal,
        };
        Run(net, 3.1);
        if (failure == Failure.AlreadyShowing)
        {
            net.ShowRewardedVideo("Plus10");
            // Delivers the first show's own events, so that clearing heard below leaves just the
            // failure to be seen.
            Run(net, Frame);
        }

        bool availableBefore = net.IsRewardedVideoAvailable();
        var showing = net.Showing;
        heard.Clear();
        // Plus11 is not among the configured placements; the other cases ask for a valid one, so
        // the name cannot be what fails.
        net.ShowRewardedVideo(failure == Failure.UnknownPlacement ? "Plus11" : "Plus10");
        Run(net, Frame);
        Assert.Equal(["failed " + code], heard);
        // Holds for null as well: a failed show neither opens an offer nor replaces the one on
        // screen.
        Assert.Same(showing, net.Showing);
        Assert.Equal(availableBefore, net.IsRewardedVideoAvailable());
        // Guards the setup: an offer must be ready in these two cases and absent in the other
        // three, or a case could fail for another's reason.
        Assert.Equal(failure is Failure.SetToFail or Failure.UnknownPlacement, availableBefore);
    }

    [Fact]
    public void Turning_offers_off_withdraws_the_offer_and_the_banner_at_once_and_on_again_brings_them_back()
    {
        var net = Start();
        net.LoadBanner();
        Run(net, 3.1);
        heard.Clear();
        net.Enabled = false;
        Run(net, Frame);
        Assert.Equal(["available False"], heard);
        Assert.False(net.IsRewardedVideoAvailable());
        Assert.False(net.BannerVisible);

        net.Enabled = true;
        Run(net, Frame);
        // One frame is enough, so turning offers on again restarts neither the first delay nor the
        // cooldown. The list still holds the withdrawal from before.
        Assert.Equal(["available False", "available True"], heard);
        Assert.True(net.BannerVisible);
    }

    [Fact]
    public void The_banner_shows_once_loaded_and_initialised_hides_and_comes_back_with_its_next_line()
    {
        var net = Start(init: false);
        net.LoadBanner();
        Assert.False(net.BannerVisible); // loaded before the network started: it waits for the banner unit
        // No ad units are named here, yet the banner starts, so an empty list does not leave it
        // out.
        net.Init(AppKey);
        Assert.True(net.BannerVisible);
        Assert.Equal("line A", net.BannerText.Name);
        net.HideBanner();
        Assert.False(net.BannerVisible);
        // Hiding a hidden banner must not use up a line: with two lines, a second step would bring
        // back line A.
        net.HideBanner();
        net.DisplayBanner();
        Assert.True(net.BannerVisible);
        Assert.Equal("line B", net.BannerText.Name);
        net.DisplayBanner();
        Assert.Equal("line B", net.BannerText.Name); // still the same showing
    }

    [Fact]
    public void A_paused_application_holds_the_countdown()
    {
        var net = Start();
        Run(net, 3.1);
        net.ShowRewardedVideo("Plus10");
        Run(net, 1);
        net.OnApplicationPause(true);
        // The clock goes on for 30 s while paused, far beyond the offer's length, yet only the 1 s
        // before the pause has been taken off.
        Run(net, 30);
        Assert.Equal(4, net.Showing!.WholeSecondsLeft);
        net.OnApplicationPause(false);
        Run(net, 4.1);
        Assert.Null(net.Showing);
        Assert.Contains("rewarded Plus10 Followers 10", heard);
    }

    [Fact]
    public void A_malformed_app_key_starts_nothing_and_is_never_logged()
    {
        var net = Start(init: false);
        net.SetUserId("herdarena-player");
        net.Init("5E1F03C7-secret");
        // Well past the 3 s first delay, so an offer would have come if the network had started.
        Run(net, 10);
        Assert.False(net.IsRewardedVideoAvailable());
        Assert.Single(log.Warnings);
        // The user id must stay out of the log too; both texts are searched for in warnings and
        // debug lines.
        Assert.DoesNotContain(log.Warnings.Concat(log.DebugLines), l => l.Contains("secret", StringComparison.Ordinal) || l.Contains("herdarena-player", StringComparison.Ordinal));
    }
}
