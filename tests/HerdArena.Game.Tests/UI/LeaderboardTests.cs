/*
 * Checks the result table at the end of a match, the reward it grants, and the dead screen and
 * best result. The match tests press Start, set levels or kills, and call EndMatch, which fills
 * one RankSlot per contestant in ranking order. The user's reward goes into the store at once,
 * while the label only counts up to it over the following frames. Stored values and label text are
 * therefore checked separately.
 */
using System.Globalization;
using HerdArena.Engine.Audio;
using HerdArena.Engine.Mathematics;
using HerdArena.Game.Match;
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

public class LeaderboardTests
{
    /// <summary>
    /// Places count from zero. 3 and 14 are the two ends of the range that earns 2, and a dead
    /// contestant gets 1 even in first place.
    /// </summary>
    [Theory]
    [InlineData(0, true, 15)]
    [InlineData(1, true, 10)]
    [InlineData(2, true, 5)]
    [InlineData(3, true, 2)]
    [InlineData(14, true, 2)]
    [InlineData(0, false, 1)]
    [InlineData(9, false, 1)]
    public void The_reward_depends_on_place_and_survival(int rank, bool alive, int reward) =>
        Assert.Equal(reward, Leaderboard.GetReward(rank, alive));

    [Fact]
    public void Every_contestant_gets_a_row_in_ranking_order_and_the_users_reward_becomes_pending()
    {
        var f = ScreensFixture.Start(s =>
        {
            s.SetInt(ProgressKeys.Rank, 0);
            // Starting from zero makes the pending value at the end this match's reward alone.
            s.SetInt(ProgressKeys.RewardToGive, 0);
        });
        f.PressStart("Ann");
        f.Rivals[2].level = 3;
        f.Frames(1); // ranked with its new level
        // Copied before the match ends, so the rows are compared with the order as it stood during
        // play.
        var ranking = f.Game.GetAllPlayers().ToList();
        f.EndMatch();

        var board = f.Panel<Leaderboard>(f.Screens.leaderboard);
        var rows = board.content!.Children.Select(c => c.GetComponent<RankSlot>()!).ToList();
        Assert.Equal(15, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            Assert.Equal(ranking[i].name, rows[i].nameComp!.Value);
            // The contestant's colour on the badge; the name in the row's ink (ReadableTextTests holds its contrast).
            Assert.Equal(ranking[i].color.WithAlpha(1f), rows[i].Badge!.Fill!.Color);
            Assert.Equal(ranking[i] == f.User ? rows[i].PlayerInk : rows[i].Ink, rows[i].nameComp!.Color);

            Assert.Equal(ScreensFixture.Icons[ranking[i].level], rows[i].icon!.Icon);
            Assert.Equal((i + 1).ToString(CultureInfo.InvariantCulture), rows[i].PlaceComp!.Value);
            // Nobody was killed in this match, so each row's reward is that of a survivor; i is
            // the zero-based place.
            Assert.Equal(Leaderboard.GetReward(i, true).ToString(CultureInfo.InvariantCulture), rows[i].rewardComp!.Value);
        }

        Assert.Equal(f.Rivals[2].name, rows[0].nameComp!.Value);
        int user = ranking.IndexOf(f.User);
        Assert.Equal(RankSlot.PlayerHighlight, rows[user].nameBG!.Color);
        // The user's row was just checked; this rules out a highlight on any other.
        Assert.Single(rows, r => r.nameBG!.Color == RankSlot.PlayerHighlight);
        Assert.Equal("0", board.rewardText!.Value); // the reward counts up from nothing...
        // The delay plus the longest time a count may take, so the count has ended whatever the
        // reward.
        f.Seconds(RewardCountUp.StartDelay + RewardCountUp.MaxTime);
        Assert.Equal("2", board.rewardText!.Value); // ...to the reward: "Ann" ties at level 0 and sorts low, a lower place
        Assert.Equal(2, f.Store.GetInt(ProgressKeys.RewardToGive));
    }

    [Fact]
    public void The_users_reward_counts_up_point_by_point_with_a_rising_coin_each_and_holds_at_the_reward()
    {
        var sound = new RecordingSoundCues();
        var f = ScreensFixture.Start(s => s.SetInt(ProgressKeys.Rank, 0), sound: sound);
        f.PressStart("Zoe"); // sorts first among equals: the leader's 15
        f.EndMatch();
        var label = f.Panel<Leaderboard>(f.Screens.leaderboard).rewardText!;

        // Holds the starting text and then each change, so a skipped point or a step past 15 would
        // show up in the list.
        var shown = new List<string> { label.Value };
        // 60 frames are two seconds at 30 frames a second; the count has to finish within them.
        for (int frame = 0; frame < 60; frame++)
        {
            f.Frames(1);
            if (label.Value != shown[^1])
            {
                shown.Add(label.Value);
            }
        }

        Assert.Equal(Enumerable.Range(0, 16).Select(i => i.ToString(CultureInfo.InvariantCulture)), shown);
        var coins = sound.Named(Game.Services.SoundCues.RewardCount);
        Assert.Equal(15, coins.Count);
        // Pairs each coin with the one after it: 15 coins make 14 pairs, each of which must rise
        // in pitch.
        Assert.True(coins.Zip(coins.Skip(1)).All(p => p.Second.Pitch > p.First.Pitch));
        Assert.InRange(coins[^1].Time - coins[0].Time, 0.5, RewardCountUp.MaxTime);
        Assert.Equal(15, f.Store.GetInt(ProgressKeys.RewardToGive)); // stored at once, whatever the count shows
    }

    [Fact]
    public void A_killed_user_is_listed_with_the_defeated_icon_and_a_reward_of_one()
    {
        var f = ScreensFixture.Start(s => s.SetInt(ProgressKeys.Rank, 0));
        f.PressStart("Zed");
        // The kill has to come before EndMatch, which builds the rows from who is still alive.
        f.Game.AttackPlayer(f.Rivals[0], f.User);
        f.EndMatch();

        var board = f.Panel<Leaderboard>(f.Screens.leaderboard);
        // Single also fails if the user is listed twice or not at all.
        var row = board.content!.Children.Select(c => c.GetComponent<RankSlot>()!).Single(r => r.nameComp!.Value == "Zed");
        Assert.Equal("ui:tombstone", row.icon!.Icon);
        Assert.Equal("1", row.rewardComp!.Value);
        Assert.Equal(1, f.Store.GetInt(ProgressKeys.RewardToGive));
    }

    [Theory]
    [InlineData("en-US", 1234, "1,234")]
    [InlineData("de-DE", 1234, "1.234")]
    [InlineData("en-US", 12, "12")]
    public void Scores_show_the_cultures_digit_grouping(string culture, int score, string shown) =>
        Assert.Equal(shown, RankSlot.FormatScore(score, CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void The_reward_never_takes_digit_grouping()
    {
        // The slot is built without a scene or screens, as SetReward needs no more than its label
        // here.
        var slot = new HerdArena.Engine.Core.SceneObject("Row").AddComponent<RankSlot>();
        slot.rewardComp = new HerdArena.Engine.Core.SceneObject("Reward").AddComponent<HerdArena.Engine.UI.Text>();
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Under this culture a grouped number would read "1,234", so the plain "1234" proves
            // that no grouping is applied.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            slot.SetReward(1234);
            Assert.Equal("1234", slot.rewardComp.Value);
        }
        finally
        {
            // The current culture outlives the test on its thread, so it is put back even when the
            // assertion throws.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("Bob", "by Bob")]
    [InlineData("", "by ")]
    public void The_dead_screen_names_the_killer(string killer, string shown)
    {
        var f = ScreensFixture.Start();
        f.Screens.ShowDeadScreen(false, killer);
        Assert.Equal(shown, f.Panel<DeadScreen>(f.Screens.deadScreen).playerName!.Value);
    }

    [Fact]
    public void The_best_result_shows_its_scene_content_until_a_best_is_stored()
    {
        var f = ScreensFixture.Start();
        var best = f.Scene.FindComponent<BestHUD>()!;
        // With nothing stored, the icon and the dash placed in the scene stay as they are.
        Assert.Equal("ui:star", best.icon!.Icon);
        Assert.Equal("-", best.scoreText!.Value);

        f.Store.SetInt(ProgressKeys.BestRank, 4);
        f.Store.SetInt(ProgressKeys.BestScore, 17);
        f.Screens.OnClickContinue();
        f.Frames(1);
        f.Refresh();
        // Looked up again after Continue, so the stored best is checked on the component now in
        // the scene and not on the one read earlier.
        best = f.Scene.FindComponent<BestHUD>()!;
        Assert.Equal("icon:sheep", best.icon!.Icon);
        Assert.Equal("17", best.scoreText!.Value);
    }
}
