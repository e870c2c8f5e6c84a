/*
 * Follows a rewarded advertisement from the tap on a watch button to what it leaves behind: ten
 * extra followers, a doubled reward, a hidden or visible button, or a reloaded scene. A
 * FakeAdNetwork plays the network, and the tests raise its events by hand, for a finished
 * advertisement rewarded first and then closed. The placement passed with the reward tells which
 * grant is due. The outcome is read from the screens, the progress store and the active scene.
 */
using HerdArena.Engine.Services;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Game.Services;
using HerdArena.Game.Tests.UI;
using HerdArena.Game.UI;
using HerdArena.Testing;

namespace HerdArena.Game.Tests.Services;

public class RewardedVideoTests
{
    /// <summary>
    /// Availability is set before the scene starts, since the buttons take their first state from
    /// it; the store callback likewise seeds progress ahead of the start.
    /// </summary>
    private static (ScreensFixture f, FakeAdNetwork ads) Start(bool available, Action<IProgressStore>? store = null)
    {
        var ads = new FakeAdNetwork { Available = available };
        return (ScreensFixture.Start(store, ads), ads);
    }

    /// <summary>
    /// Runs one frame and compares scenes by reference, so a true result means the swap happened
    /// within that frame. The call itself moves the game on, even where no reload is expected.
    /// </summary>
    private static bool Reloaded(ScreensFixture f)
    {
        var before = f.Scene;
        f.Frames(1);
        return !ReferenceEquals(before, f.Host.ActiveScene);
    }

    [Fact]
    public void The_watch_buttons_follow_the_availability_of_an_advertisement()
    {
        var (f, ads) = Start(available: true);
        Assert.True(f.Screens.watchButton!.ActiveSelf);
        Assert.True(f.Screens.DoubleRewardButton!.ActiveSelf);
        ads.RaiseAvailability(false);
        Assert.False(f.Screens.watchButton.ActiveSelf);
        Assert.False(f.Screens.DoubleRewardButton.ActiveSelf);
        ads.RaiseAvailability(true);
        Assert.True(f.Screens.watchButton.ActiveSelf);
    }

    [Fact]
    public void Without_an_advertisement_the_watch_buttons_stay_hidden()
    {
        var f = ScreensFixture.Start(); // the offline network of the desktop build
        Assert.False(f.Screens.watchButton!.ActiveSelf);
        Assert.False(f.Screens.DoubleRewardButton!.ActiveSelf);
    }

    [Fact]
    public void A_finished_Plus10_grants_the_start_once_and_keeps_the_watch_button_hidden()
    {
        var (f, ads) = Start(available: true);
        f.Screens.OnClickWatchStartBigger();
        Assert.Equal([ServiceConfig.Plus10Placement], ads.Shown);
        ads.RaiseRewarded(ServiceConfig.Plus10Placement);
        ads.RaiseClosed();
        Assert.True(f.Game.playerHasPlus10);
        Assert.False(f.Screens.watchButton!.ActiveSelf);
        Assert.False(Reloaded(f)); // the user stays on the home screen

        // Availability alone would bring the button back for a player without the grant; here the
        // grant outweighs it.
        ads.RaiseAvailability(true);
        Assert.False(f.Screens.watchButton.ActiveSelf);
    }

    /// <summary>
    /// A Plus10 whose close comes late, after the match began (a real network may take that long): a living user
    /// still gets the ten, an eaten one gets nothing, since a dead contestant has no followers.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_Plus10_that_closes_after_the_user_was_eaten_grants_nothing(bool eaten)
    {
        var ads = new FakeAdNetwork { Available = true };
        var w = GameWorld.Start(services: new ServiceHub { Ads = ads });
        // The advertisement is opened on the home screen and left pending, so its reward and close
        // arrive during the match.
        w.Host.ActiveScene!.FindComponent<ScreenManager>()!.OnClickWatchStartBigger();
        w.PressStart();
        w.Frames(1);
        var rival = w.Bots.First();
        int rivalHerd = rival.GetFollowerCount();
        if (eaten)
        {
            w.Gm.AttackPlayer(rival, w.User);
            // Read again because the kill may change the rival's herd; the later comparison is
            // about the late grant alone.
            rivalHerd = rival.GetFollowerCount();
        }

        ads.RaiseRewarded(ServiceConfig.Plus10Placement);
        ads.RaiseClosed();
        w.Frames(1); // the world checks every invariant after each frame, a dead contestant's empty herd among them
        Assert.Equal(eaten ? 0 : 10, w.User.GetFollowerCount());
        Assert.Equal(rivalHerd, rival.GetFollowerCount());
    }

    [Fact]
    public void Tapping_a_watch_button_with_no_advertisement_reloads_the_scene()
    {
        var (f, ads) = Start(available: false);
        f.Screens.OnClickWatchStartBigger();
        Assert.Empty(ads.Shown);
        Assert.True(Reloaded(f));
    }

    /// <summary>
    /// The third row starts from 1073741824, whose double is 2147483648, one more than an int
    /// holds, so the result stops at 2147483647. With nothing pending, the key must not be created
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(15, 30)]
    [InlineData(800, 1600)] // pending rewards pile up when Start comes before each hand-over
    [InlineData(int.MaxValue / 2 + 1, int.MaxValue)] // the largest stored number, never wrapped round
    [InlineData(null, null)]
    public void A_finished_DoubleReward_doubles_the_pending_reward_and_reloads(int? pending, int? stored)
    {
        var (f, ads) = Start(available: true, s =>
        {
            s.SetInt(ProgressKeys.Rank, 0);
            if (pending.HasValue)
            {
                s.SetInt(ProgressKeys.RewardToGive, pending.Value);
            }
        });
        f.Screens.OnClickWatchDoubleReward();
        ads.RaiseRewarded(ServiceConfig.DoubleRewardPlacement);
        ads.RaiseClosed();
        Assert.Equal(stored.HasValue, f.Store.HasKey(ProgressKeys.RewardToGive));
        if (stored.HasValue)
        {
            Assert.Equal(stored.Value, f.Store.GetInt(ProgressKeys.RewardToGive));
        }

        Assert.True(Reloaded(f));
        if (stored.HasValue)
        {
            // The next home screen hands the whole doubled reward to the bar.
            f.Refresh();
            Assert.Equal(stored.Value, f.Panel<HomeScreen>(f.Screens.homeScreen).rewardToGive);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // closed early: nothing doubled, and the player still chooses
    public void On_the_results_a_DoubleReward_shows_the_doubled_total_and_the_board_stays_for_the_players_choice(bool rewarded)
    {
        var (f, ads) = Start(available: true, s =>
        {
            s.SetInt(ProgressKeys.Rank, 0);
            // Starting from zero pending makes the amount read after the match this match's own
            // reward.
            s.SetInt(ProgressKeys.RewardToGive, 0);
        });
        f.PressStart();
        f.EndMatch();
        f.Seconds(2); // the reward has counted up
        // Taken before the offer is used, as the baseline, because a rewarded close overwrites the
        // stored amount with the doubled total.
        int reward = f.Store.GetInt(ProgressKeys.RewardToGive);
        var board = f.Panel<Leaderboard>(f.Screens.leaderboard);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), board.rewardText!.Value);

        f.Screens.OnClickWatchDoubleReward();
        if (rewarded)
        {
            ads.RaiseRewarded(ServiceConfig.DoubleRewardPlacement);
        }

        ads.RaiseClosed();
        // On the home screen the close after this offer reloads the scene; here a reload would
        // take the results board away from the player.
        Assert.False(Reloaded(f));
        // Gives the board's number time to count up to the new total before its text is compared.
        f.Seconds(2);
        int total = rewarded ? 2 * reward : reward;
        Assert.Equal(total, f.Store.GetInt(ProgressKeys.RewardToGive));
        Assert.True(f.Screens.leaderboard!.ActiveSelf);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), board.rewardText.Value);
        Assert.Equal(rewarded, board.DoubledTag!.ActiveSelf);
        Assert.Equal(total, board.RankOutlook!.Shown.Gain);

        // A reward is doubled once: the offer does not come back.
        ads.RaiseAvailability(true);
        Assert.Equal(!rewarded, f.Screens.DoubleRewardButton!.ActiveSelf);
    }

    [Fact]
    public void An_advertisement_closed_without_a_reward_grants_nothing_even_after_an_earlier_grant()
    {
        var (f, ads) = Start(available: true);
        f.Screens.OnClickWatchStartBigger();
        ads.RaiseRewarded(ServiceConfig.Plus10Placement);
        ads.RaiseClosed();
        Assert.False(Reloaded(f));

        // The second showing closes with no reward event. If the placement of the first grant were
        // still remembered, this close would hand out the ten again, so the name is expected to be
        // empty and the scene to reload as for an unrewarded close.
        f.Screens.OnClickWatchStartBigger();
        ads.RaiseClosed();
        Assert.Equal("", f.Scene.FindWithTag("Canvas")!.GetComponent<ShowRewardedVideoScript>()!.rewardPlacementName);
        Assert.True(Reloaded(f));
    }

    [Fact]
    public void A_failed_show_changes_nothing()
    {
        var (f, ads) = Start(available: true);
        f.Screens.OnClickWatchStartBigger();
        // Neither a failed show nor the log-only events may grant the ten, hide the button or
        // reload the scene.
        ads.RaiseShowFailed();
        ads.RaiseLogOnly();
        Assert.True(f.Screens.watchButton!.ActiveSelf);
        Assert.False(f.Game.playerHasPlus10);
        Assert.False(Reloaded(f));
        Assert.Contains(f.Log.DebugLines, l => l.Contains("509", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_reload_only_the_new_scene_hears_the_network()
    {
        var (f, ads) = Start(available: true);
        // Kept because Refresh points f.Screens at the new scene, and the last check needs the old
        // buttons.
        var oldScreens = f.Screens;
        f.Screens.OnClickContinue();
        f.Frames(2);
        f.Refresh();
        // A count of 2 would mean the old scene was still subscribed and reacting beside the new
        // one.
        Assert.Equal(1, ads.Subscribers);

        ads.RaiseAvailability(false);
        Assert.False(f.Screens.watchButton!.ActiveSelf);
        Assert.True(oldScreens.watchButton!.ActiveSelf); // the old scene's button heard nothing
    }
}
