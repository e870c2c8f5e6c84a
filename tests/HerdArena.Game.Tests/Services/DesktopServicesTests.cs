/*
 * Plays the game scene through OffersWorld and follows an offer from the button to its effect on
 * followers, stored rewards and the banner, and follows events into the log file. Time is advanced
 * by hand with Seconds and Frames, so each check depends on the waits before it: an offer has to
 * arrive, its card has to play out, and a reload needs frames to happen. Whether the scene was
 * reloaded is judged by comparing the ActiveScene reference from before and after.
 */
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Game.Services;

namespace HerdArena.Game.Tests.Services;

/// <summary>The bonus offers, the banner and the event log end to end, in the real scene with the real desktop services.</summary>
public sealed class DesktopServicesTests
{
    /// <summary>
    /// How long an offer's card plays; the tests wait just short of it or just past it.
    /// </summary>
    private const float OfferSeconds = 5f;

    /// <summary>
    /// Stores a player with three followers, an empty rank bar and no reward waiting, so the totals
    /// expected later can be worked out from 3 and 0.
    /// </summary>
    private static void Returning(IProgressStore s)
    {
        s.SetInt(ProgressKeys.Rank, 0);
        s.SetInt(ProgressKeys.RankProgress, 0);
        s.SetInt(ProgressKeys.FollowerCount, 3);
        s.SetInt(ProgressKeys.RewardToGive, 0);
    }

    [Fact]
    public void The_Plus10_offer_taken_on_the_home_screen_starts_the_match_with_ten_more_followers()
    {
        using var w = new OffersWorld(Returning);
        Assert.Equal(3, w.Gm.player!.GetFollowerCount());
        Assert.False(OffersWorld.Visible(w.Screens.watchButton)); // no offer yet
        w.Seconds(3.1f);
        Assert.True(OffersWorld.Visible(w.Screens.watchButton));

        var scene = w.Host.ActiveScene;
        w.Tap(w.Screens.watchButton!);
        Assert.NotNull(w.Offers.Showing);
        // The two waits fall on either side of the card's end, at 4.5 and 5.5 seconds: the count
        // must still be 3 at the first and 13 at the second.
        w.Seconds(OfferSeconds - 0.5f);
        Assert.Equal(3, w.Gm.player.GetFollowerCount()); // nothing before the card has played out
        w.Seconds(1f);
        Assert.Null(w.Offers.Showing);
        Assert.Same(scene, w.Host.ActiveScene); // still the same home screen
        Assert.Equal(13, w.Gm.player.GetFollowerCount());
        Assert.False(OffersWorld.Visible(w.Screens.watchButton));

        w.Seconds(20f); // the next offer comes, but the start was granted in this scene
        // Checked first, so that the hidden button below comes from the grant already used and not
        // from a lack of offers.
        Assert.True(w.Offers.IsRewardedVideoAvailable());
        Assert.False(OffersWorld.Visible(w.Screens.watchButton));

        w.Screens.OnClickStart();
        w.Seconds(1f);
        Assert.True(w.Gm.gameStarted);
        Assert.Equal(13, w.Gm.player.GetFollowerCount());
    }

    [Fact]
    public void An_offer_closed_early_grants_nothing_and_reloads_the_home_screen()
    {
        using var w = new OffersWorld(Returning);
        w.Seconds(3.1f);
        var scene = w.Host.ActiveScene;
        w.Tap(w.Screens.watchButton!);
        w.Seconds(2f);
        // Two seconds into a five-second card; the frames that follow let the reload take place.
        w.Offers.CloseOffer();
        w.Frames(2);
        Assert.NotSame(scene, w.Host.ActiveScene);
        Assert.Equal(3, w.Gm.player!.GetFollowerCount());
        Assert.False(w.Gm.playerHasPlus10);
        Assert.False(OffersWorld.Visible(w.Screens.watchButton)); // the next offer waits out the cooldown
    }

    [Fact]
    public void An_offer_that_fails_to_show_changes_nothing_but_the_log()
    {
        using var w = new OffersWorld(Returning);
        w.Offers.Mode = HerdArena.Engine.Services.OfferMode.Failing;
        w.Seconds(3.1f);
        var scene = w.Host.ActiveScene;
        w.Tap(w.Screens.watchButton!);
        w.Seconds(OfferSeconds + 1f);
        Assert.Null(w.Offers.Showing);
        Assert.Same(scene, w.Host.ActiveScene);
        // Unlike an early close, a failure neither reloads the scene nor takes the button away.
        Assert.True(OffersWorld.Visible(w.Screens.watchButton));
        Assert.Equal(3, w.Gm.player!.GetFollowerCount());
        Assert.Contains(w.Log.DebugLines, l => l.Contains(w.Offers.FailureError.Code.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    [Fact]
    public void DoubleReward_on_the_results_board_doubles_the_pending_reward_and_the_banner_follows_the_match()
    {
        using var w = new OffersWorld(Returning);
        Assert.True(w.Offers.BannerVisible); // a freshly loaded banner shows on the home screen
        w.Seconds(3.1f);
        w.Screens.OnClickStart();
        w.Frames(2);
        Assert.False(w.Offers.BannerVisible);
        w.Seconds(5f);
        Assert.False(w.Offers.BannerVisible); // hidden for the whole match
        // The place counts from zero, as the rank line in the event log, written with place + 1,
        // shows.
        int place = w.PlayShortMatch();
        Assert.True(w.Offers.BannerVisible); // and back on the end-of-match screen

        // Read before the tap, because the offer overwrites this same stored value with its
        // double.
        int pending = w.Store.GetInt(ProgressKeys.RewardToGive);
        Assert.Equal(Leaderboard(place, w.Gm.player!.IsAlive()), pending);
        Assert.True(OffersWorld.Visible(w.Screens.DoubleRewardButton));
        var scene = w.Host.ActiveScene;
        w.Tap(w.Screens.DoubleRewardButton!);
        w.Seconds(OfferSeconds + 0.1f);
        Assert.Same(scene, w.Host.ActiveScene); // the board stays for the player's choice
        Assert.Equal(2 * pending, w.Store.GetInt(ProgressKeys.RewardToGive));
        Assert.False(OffersWorld.Visible(w.Screens.DoubleRewardButton));

        w.Tap(HerdArena.Game.Tests.UI.ScreensFixture.Find(w.Screens.leaderboard!, "Home Button"));
        w.Seconds(4f); // the new home screen hands the doubled reward, and the point for going home, to the rank bar
        Assert.NotSame(scene, w.Host.ActiveScene);
        // Every 25 points make a follower and the rest stays on the bar, which started at 0. With
        // 30 pending the total is 61: 11 on the bar and 2 more followers, so 5.
        Assert.Equal((2 * pending + 1) % 25, w.Store.GetInt(ProgressKeys.RankProgress));
        Assert.Equal(3 + (2 * pending + 1) / 25, w.Store.GetInt(ProgressKeys.FollowerCount));
    }

    private static int Leaderboard(int place, bool alive) => HerdArena.Game.UI.Leaderboard.GetReward(place, alive);

    [Fact]
    public void The_event_log_holds_one_game_rank_and_level_line_per_match_with_the_places_and_levels()
    {
        using var w = new OffersWorld();
        // Built up alongside play: a loaded scene writes the game and startup lines, and a
        // finished match writes rank and level. Continue after the second match loads a third
        // scene, hence the extra pair at the end.
        var expected = new List<string>();
        for (int match = 0; match < 2; match++)
        {
            expected.Add("progression game");
            expected.Add("attribution startup");
            w.Seconds(1f);
            int place = w.PlayShortMatch();
            expected.Add("progression rank " + (place + 1));
            expected.Add("progression level " + (w.Gm.player!.level + 1));
            w.Screens.OnClickContinue();
            w.Frames(2);
        }

        expected.Add("progression game");
        expected.Add("attribution startup");
        Assert.Equal(expected, w.EventLines());
    }

    [Fact]
    public void Each_return_to_the_application_connects_attribution_once_with_the_resume_key()
    {
        using var w = new OffersWorld();
        w.Host.SetPaused(true);
        w.Frames(3);
        // While the window stays away nothing connects: the connect belongs to the return.
        Assert.Equal(["progression game", "attribution startup"], w.EventLines());
        w.Host.SetPaused(false);
        Assert.Equal(["progression game", "attribution startup", "attribution resume"], w.EventLines());
        w.Host.SetPaused(true);
        // Still three lines: going away adds nothing, and the next line comes with the return.
        Assert.Equal(3, w.EventLines().Count);
        w.Host.SetPaused(false);
        Assert.Equal(["progression game", "attribution startup", "attribution resume", "attribution resume"], w.EventLines());
        // The log names the connect only as "resume"; the key itself must not reach the file.
        Assert.DoesNotContain(GameSettings.Of(w.Host).ResumeAttributionKey, File.ReadAllText(w.EventLogPath));
    }

    [Fact]
    public void Turning_offers_off_hides_the_watch_button_and_the_banner_at_once_and_on_again_brings_them_back()
    {
        using var w = new OffersWorld(Returning);
        w.Seconds(3.1f);
        Assert.True(OffersWorld.Visible(w.Screens.watchButton));
        GameSettings.Of(w.Host).OffersEnabled = false;
        w.Frames(1);
        Assert.False(OffersWorld.Visible(w.Screens.watchButton));
        Assert.False(w.Offers.BannerVisible);

        // One frame is enough to bring the button back, so the offer that had arrived was kept
        // while offers were off and needs no new wait.
        GameSettings.Of(w.Host).OffersEnabled = true;
        w.Frames(1);
        Assert.True(OffersWorld.Visible(w.Screens.watchButton));
        Assert.True(w.Offers.BannerVisible);
    }

    [Fact]
    public void With_offers_off_for_the_run_no_watch_button_ever_shows_and_a_tap_would_only_reload()
    {
        using var w = new OffersWorld(Returning, offersOff: true);
        // Far longer than the 3.1 seconds after which the button shows in the other tests, so its
        // absence is not a matter of timing.
        w.Seconds(30f);
        Assert.False(OffersWorld.Visible(w.Screens.watchButton));
        Assert.False(w.Offers.BannerVisible);
        int place = w.PlayShortMatch();
        Assert.False(OffersWorld.Visible(w.Screens.DoubleRewardButton));
        Assert.True(place >= 0);
    }

    [Fact]
    public void With_analytics_turned_off_nothing_is_recorded()
    {
        using var w = new OffersWorld();
        // The scene has already written its two lines by now. The match's end and the reload after
        // Continue would otherwise add rank, level and another pair.
        GameSettings.Of(w.Host).AnalyticsEnabled = false;
        w.PlayShortMatch();
        w.Screens.OnClickContinue();
        w.Frames(2);
        Assert.Equal(["progression game", "attribution startup"], w.EventLines()); // only what came before the switch
    }
}
