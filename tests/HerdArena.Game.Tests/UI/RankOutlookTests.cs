using HerdArena.Game.UI;

namespace HerdArena.Game.Tests.UI;

public class RankOutlookTests
{
    // rank, points, followers, pending → points after, rank after, followers after, next rank, points to it
    [Theory]
    [InlineData(0, 0, 0, 15, 15, 0, 0, 1, 10 + 25 * 60)] // a chick's herd of 20 takes 60 bars to max out, then one more
    [InlineData(0, 20, 0, 15, 10, 0, 1, 1, 15 + 25 * 59)]
    [InlineData(0, 24, 60, 1, 0, 1, 1, 2, 25 + 25 * 26)] // the rank rises; a rabbit's herd of 9 maxes out at 27
    [InlineData(1, 0, 26, 25, 0, 1, 27, 2, 25)] // the herd is maxed out: the very next bar raises the rank
    [InlineData(10, 0, 9, 50, 0, 11, 2, -1, 0)] // up to the final kind, where nothing is left to unlock
    [InlineData(11, 24, 6, 1, 0, 11, 7, -1, 0)]
    public void The_outlook_follows_the_hand_overs_rules(int rank, int points, int followers, int pending, int pointsAfter, int rankAfter, int followersAfter, int next, int toGo)
    {
        var o = RankOutlook.Of(rank, points, followers, pending, 12);
        Assert.Equal((pointsAfter, rankAfter, followersAfter, next, (long)toGo), (o.ProgressAfter, o.RankAfter, o.FollowersAfter, o.NextRank, o.PointsToNextRank));
        Assert.Equal(rankAfter > rank, o.RankRises);
    }

    [Fact]
    public void A_huge_reward_is_worked_out_without_running_every_bar()
    {
        var o = RankOutlook.Of(0, 0, 0, int.MaxValue, 12);
        Assert.Equal(11, o.RankAfter);
        Assert.Equal(int.MaxValue / 25, o.FullBars);
    }
}
