using HerdArena.Engine.Localization;
using HerdArena.Engine.Storage;
using HerdArena.Game.Match;
using HerdArena.Game.SceneData;
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

/// <summary>The home screen's hand-over of the pending reward into the rank bar, chunk by chunk.</summary>
public class RankProgressTests
{
    private static Action<IProgressStore> Stored(int progress, int pending, int rank = 0, int followers = 0) => s =>
    {
        s.SetInt(ProgressKeys.Rank, rank);
        s.SetInt(ProgressKeys.RankProgress, progress);
        s.SetInt(ProgressKeys.FollowerCount, followers);
        s.SetInt(ProgressKeys.RewardToGive, pending);
    };

    private static (int progress, int pending, int rank, int followers) Store(ScreensFixture f) =>
        (f.Store.GetInt(ProgressKeys.RankProgress), f.Store.GetInt(ProgressKeys.RewardToGive), f.Store.GetInt(ProgressKeys.Rank), f.Store.GetInt(ProgressKeys.FollowerCount));

    private static RankProgressBar Bar(ScreensFixture f) => f.Panel<HomeScreen>(f.Screens.homeScreen).rankProgressBar!;

    // The hand-over begins one second after the scene starts; each chunk then takes one second.
    private static void UntilChunkEnds(ScreensFixture f, int chunk) => f.Seconds(1f + chunk * 1f + 0.2f);

    [Fact]
    public void Twenty_plus_fifteen_fills_the_bar_gives_a_follower_and_carries_ten_into_the_next_bar()
    {
        var f = ScreensFixture.Start(Stored(progress: 20, pending: 15));
        var bar = Bar(f);

        UntilChunkEnds(f, 1);
        Assert.Equal((0, 10, 0, 1), Store(f));
        Assert.Equal("+15", bar.rankPlusPopup!.ammountText!.Value);

        f.Seconds(1.1f);
        Assert.Equal((10, 0, 0, 1), Store(f));
        Assert.Equal("10/25", bar.progressText!.Value);
        Assert.Equal(bar.maxFill * 10 / 25f, bar.fill!.SizeDelta.X, 3);
        Assert.False(bar.IsFilling);
    }

    [Theory]
    [InlineData(false, false, 0, 0, 0)] // a first run: every value starts at 0
    [InlineData(true, false, 17, 5, 0)] // only "Rank" was lost: the bar and the starting herd stay
    [InlineData(true, true, 17, 5, 3)]
    public void A_missing_rank_writes_only_the_missing_values_as_zero(bool barStored, bool rewardStored, int progress, int followers, int pending)
    {
        var f = ScreensFixture.Start(s =>
        {
            if (barStored)
            {
                s.SetInt(ProgressKeys.RankProgress, 17);
                s.SetInt(ProgressKeys.FollowerCount, 5);
            }

            if (rewardStored)
            {
                s.SetInt(ProgressKeys.RewardToGive, 3);
            }
        });
        Assert.True(f.Store.HasKey(ProgressKeys.Rank) && f.Store.HasKey(ProgressKeys.RewardToGive));
        Assert.Equal((progress, pending, 0, followers), Store(f));
        Assert.Equal($"{progress}/25", Bar(f).progressText!.Value);
    }

    [Fact]
    public void Sixty_points_fill_two_bars_and_leave_ten()
    {
        var f = ScreensFixture.Start(Stored(progress: 0, pending: 60));
        UntilChunkEnds(f, 3);
        Assert.Equal((10, 0, 0, 2), Store(f));
    }

    [Fact]
    public void A_bar_filled_exactly_stays_drawn_full_and_the_next_home_screen_shows_it_empty()
    {
        var f = ScreensFixture.Start(Stored(progress: 20, pending: 5));
        var bar = Bar(f);
        UntilChunkEnds(f, 1);
        Assert.Equal("25/25", bar.progressText!.Value);
        Assert.Equal(bar.maxFill, bar.fill!.SizeDelta.X, 3);
        Assert.Equal((0, 0, 0, 1), Store(f));

        f.Screens.OnClickContinue();
        f.Frames(1);
        f.Refresh();
        bar = Bar(f);
        Assert.Equal("0/25", bar.progressText!.Value);
        Assert.Equal(0f, bar.fill!.SizeDelta.X);
    }

    [Theory]
    [InlineData(20, 1, 1, "icon:rabbit", "Rank up!", "You start as a rabbit")] // full herd at the top level: the next kind, one starting follower
    [InlineData(19, 0, 6, "icon:chick", "+1 starting follower", "You start with 6 followers")] // herd not yet full: one more starting follower
    public void A_full_bar_raises_the_rank_only_when_the_herd_is_full_and_at_its_top_level_and_says_so(int herd, int rank, int followers, string icon, string title, string detail)
    {
        var f = ScreensFixture.Start(Stored(progress: 24, pending: 1, followers: 5));
        ScreensFixture.GiveHerd(f.User, herd);
        var banner = Bar(f).RankUpBanner!;
        var homeTitle = banner.Covers[0];
        UntilChunkEnds(f, 1);
        Assert.Equal((0, 0, rank, followers), Store(f));
        Assert.Equal(icon, Bar(f).fromIcon!.Icon);

        // The celebration stands in the title's place, with the icon of the kind the user now starts as.
        Assert.True(banner.Banner!.ActiveInHierarchy);
        Assert.False(homeTitle.ActiveSelf);
        Assert.Equal((title, detail, icon), (banner.TitleText!.Value, banner.DetailText!.Value, banner.icon!.Icon));
        f.Seconds(RankUpBanner.PopTime + RankUpBanner.HoldTime + 0.1f);
        Assert.False(banner.Banner.ActiveSelf);
        Assert.True(homeTitle.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "You start as a rabbit")]
    [InlineData(11, "You start as an elephant")]
    [InlineData(12, "You start as a bigger animal")]
    public void The_banner_names_the_kind_with_its_article(int rank, string said)
    {
        var texts = new Localizer();
        GameLanguages.AddTo(texts);
        string[] kinds = [.. AnimalKinds.All.Select(k => k.Name)];
        Assert.Equal(said, texts.Format(Strings.RankUp.StartAs, RankUpBanner.KindAs(kinds, rank)));
    }

    [Fact]
    public void At_the_final_kind_a_maxed_out_herd_keeps_the_rank_and_takes_further_followers()
    {
        // The final kind's herd limit is 2, but a maxed-out herd there keeps every further animal at its top
        // level: each full bar still adds a starting follower.
        var f = ScreensFixture.Start(Stored(progress: 24, pending: 26, rank: 11, followers: 6));
        ScreensFixture.GiveHerd(f.User, 2);
        UntilChunkEnds(f, 2);
        Assert.Equal((0, 0, 11, 8), Store(f));
        // Each bar is celebrated, the eighth follower too.
        Assert.Equal("You start with 8 followers", Bar(f).RankUpBanner!.DetailText!.Value);
    }

    [Fact]
    public void Once_the_pool_could_hand_over_no_more_a_full_bar_changes_nothing()
    {
        int most = ProgressBounds.MaxStartingFollowers(11, ScreensFixture.Icons.Length - 1);
        var f = ScreensFixture.Start(Stored(progress: 24, pending: 1, rank: 11, followers: most));
        UntilChunkEnds(f, 1);
        Assert.Equal((0, 0, 11, most), Store(f));
    }

    [Theory]
    [InlineData(0, 5000)] // 200 bars: ten a second
    [InlineData(7, 1234)]
    [InlineData(0, int.MaxValue)]
    public void A_large_pending_reward_is_handed_over_whole_in_bigger_chunks_within_about_twenty_seconds(int progress, int pending)
    {
        var f = ScreensFixture.Start(Stored(progress: progress, pending: pending));
        var bar = Bar(f);
        Assert.Equal(pending, f.Panel<HomeScreen>(f.Screens.homeScreen).rewardToGive);
        f.Seconds(1f + ProgressBounds.MaxChunks + 1.5f);
        Assert.False(bar.IsFilling);
        Assert.Equal("+" + pending, bar.rankPlusPopup!.ammountText!.Value);

        // Every point went into the bar: as starting followers (as many as can still change anything) and the rest.
        long total = (long)progress + pending;
        var (left, stillPending, rank, followers) = Store(f);
        Assert.Equal((0, 0), (stillPending, rank));
        Assert.Equal(total % 25, left);
        Assert.Equal(Math.Min(total / 25, ProgressBounds.MaxStartingFollowers(0, ScreensFixture.Icons.Length - 1)), followers);
    }

    [Fact]
    public void The_first_run_writes_all_four_values_as_zero()
    {
        var f = ScreensFixture.Start();
        Assert.Equal((0, 0, 0, 0), Store(f));
        Assert.True(f.Store.HasKey(ProgressKeys.RewardToGive));
        Assert.Equal("0/25", Bar(f).progressText!.Value);
        f.Seconds(2f);
        Assert.False(Bar(f).rankPlusPopup!.popup!.ActiveSelf); // nothing to hand over, no pop-up
    }

    [Fact]
    public void A_reward_pending_without_rank_data_survives_the_first_run_when_Start_comes_first()
    {
        var f = ScreensFixture.Start(s => s.SetInt(ProgressKeys.RewardToGive, 7));
        Assert.Equal((0, 7, 0, 0), Store(f));
        f.PressStart();
        f.Seconds(2f);
        Assert.Equal((0, 7, 0, 0), Store(f));
    }

    [Fact]
    public void The_points_text_truncates_while_the_bar_fills()
    {
        var f = ScreensFixture.Start(Stored(progress: 3, pending: 0));
        var bar = Bar(f);
        bar.AddProgress(7);
        f.Frames(15); // half of the second
        Assert.Equal("6/25", bar.progressText!.Value); // 6.5 cut down
    }

    [Theory]
    [InlineData(1.5f, 20, 15, 0)] // first chunk still running: nothing written yet
    [InlineData(2.5f, 0, 10, 1)] // first chunk written, second running
    [InlineData(4f, 10, 0, 1)] // done
    public void A_hand_over_cut_short_by_a_reload_leaves_every_point_in_the_bar_or_pending(float seconds, int progress, int pending, int followers)
    {
        var f = ScreensFixture.Start(Stored(progress: 20, pending: 15));
        f.Seconds(seconds);
        f.Screens.OnClickContinue();
        f.Frames(1);
        Assert.Equal((progress, pending, 0, followers), Store(f));

        // The next home screen hands the rest over; no point is lost or counted twice.
        f.Refresh();
        UntilChunkEnds(f, 2);
        Assert.Equal((10, 0, 0, 1), Store(f));
    }

    [Fact]
    public void Start_within_the_first_second_keeps_the_whole_pending_reward_and_the_leaderboard_adds_to_it()
    {
        var f = ScreensFixture.Start(Stored(progress: 0, pending: 4));
        f.PressStart("Zed"); // ties rank by name, the later name first: Zed leads
        f.Seconds(3f);
        Assert.Equal((0, 4, 0, 0), Store(f));

        f.EndMatch(); // the user is first and alive: 15 more
        Assert.Equal(0, f.User.GetRank());
        Assert.Equal(19, f.Store.GetInt(ProgressKeys.RewardToGive));
    }

    [Theory]
    [InlineData(ProgressKeys.Rank, -3, 0)]
    [InlineData(ProgressKeys.Rank, 12, 11)]
    [InlineData(ProgressKeys.RankProgress, -5, 0)]
    [InlineData(ProgressKeys.RankProgress, 25, 24)]
    [InlineData(ProgressKeys.FollowerCount, -1, 0)]
    [InlineData(ProgressKeys.FollowerCount, 65, 65)] // reachable: a rank-0 herd evolved on the home screen by the +10 start
    [InlineData(ProgressKeys.FollowerCount, int.MaxValue, 1408)] // more than the pool can ever hand over
    [InlineData(ProgressKeys.RewardToGive, -7, 0)]
    [InlineData(ProgressKeys.RewardToGive, 5000, 5000)]
    [InlineData(ProgressKeys.RewardToGive, int.MaxValue, int.MaxValue)]
    public void Stored_values_no_rule_produces_are_brought_into_range_and_written_back(string key, int stored, int corrected)
    {
        var f = ScreensFixture.Start(s =>
        {
            Stored(progress: 0, pending: 0)(s);
            s.SetInt(key, stored);
        });
        if (key == ProgressKeys.RewardToGive)
        {
            Assert.Equal(corrected, f.Panel<HomeScreen>(f.Screens.homeScreen).rewardToGive);
        }

        Assert.Equal(corrected, f.Store.GetInt(key));
    }
}
