/*
 * Checks what the home screen takes from the stored progress: the player's name in its field, and
 * the pending reward that fills the rank bar. Each test seeds the store through the callback given
 * to ScreensFixture.Start, because the screens read it as they start, and then steps time or plays
 * a match.
 */
using HerdArena.Game.Match;
using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

public class HomeScreenTests
{
    /// <summary>
    /// Outer spaces stay, control characters go. The last case shows that the fallback name is
    /// recognised after that removal: without its line break it is "No Name" and the field stays
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("No Name", "")]
    [InlineData("", "")]
    [InlineData("  Ann  ", "  Ann  ")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOP")] // an edited store file: cut to the limit
    [InlineData("A\u0007B\nC", "ABC")]
    [InlineData("No Name\r\n", "")]
    public void The_name_field_shows_the_stored_name_except_the_fallback(string? stored, string shown)
    {
        var f = ScreensFixture.Start(s =>
        {
            if (stored != null)
            {
                s.SetString(ProgressKeys.Name, stored);
            }
        });
        Assert.Equal(shown, f.Screens.input!.Value);
        Assert.Equal(PlayerName.MaxLength, f.Screens.input.CharacterLimit);
    }

    [Fact]
    public void A_stored_name_too_long_for_the_field_plays_the_match_cut_to_the_limit()
    {
        // An edited store file; Start is pressed without touching the field.
        var f = ScreensFixture.Start(s => s.SetString(ProgressKeys.Name, "ABCDEFGHIJKLMNOPQRSTUVWXYZ\u0007"));
        f.Screens.OnClickStart();
        f.Frames(1);
        f.EndMatch();

        const string cut = "ABCDEFGHIJKLMNOP";
        Assert.Equal(cut, f.Store.GetString(ProgressKeys.Name));
        Assert.Equal(cut, f.User.name);
        var names = f.Panel<Leaderboard>(f.Screens.leaderboard).content!.Children.Select(c => c.GetComponent<RankSlot>()!.nameComp!.Value);
        Assert.Contains(cut, names);
    }

    /// <summary>
    /// Null leaves the key out of the store, while 0 writes it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void Nothing_pending_hands_nothing_over_and_shows_no_pop_up(int? pending)
    {
        var f = ScreensFixture.Start(s =>
        {
            s.SetInt(ProgressKeys.Rank, 0);
            if (pending.HasValue)
            {
                s.SetInt(ProgressKeys.RewardToGive, pending.Value);
            }
        });
        var bar = f.Panel<HomeScreen>(f.Screens.homeScreen).rankProgressBar!;
        // Half a second beyond the one-second delay of the hand-over, so a late one would be
        // noticed.
        f.Seconds(1.5f);
        Assert.False(bar.IsFilling);
        Assert.False(bar.rankPlusPopup!.popup!.ActiveSelf);
        Assert.Equal(0, f.Store.GetInt(ProgressKeys.RankProgress));
    }

    [Fact]
    public void The_match_controllers_reward_reaches_the_bar_a_second_later()
    {
        var f = ScreensFixture.Start(s => s.SetInt(ProgressKeys.Rank, 0));
        f.Game.GiveReward(3);
        var bar = f.Panel<HomeScreen>(f.Screens.homeScreen).rankProgressBar!;
        // 0.9 s and then 1.1 s bracket the one-second delay.
        f.Seconds(0.9f);
        Assert.False(bar.IsFilling);
        f.Seconds(0.2f);
        Assert.True(bar.IsFilling);
        Assert.Equal("+3", bar.rankPlusPopup!.ammountText!.Value);
    }
}
