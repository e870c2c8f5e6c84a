using HerdArena.Game.Players;

namespace HerdArena.Game.UI;

/// <summary>
/// What the pending reward will do to the rank bar when it is handed over, and what the bar brings next: the rule
/// the results board shows a player, worked out from the stored rank data alone. It follows the hand-over's own
/// rules: a full bar adds a starting follower, and once the starting herd is full with every follower at its top level
/// (as many followers as the herd holds, times its levels) the next full bar raises the starting animal instead.
/// </summary>
/// <param name="Progress">Points in the bar now.</param>
/// <param name="Gain">The pending reward that goes in.</param>
/// <param name="FullBars">Bars the reward fills (each one granting something, until nothing more can be granted).</param>
/// <param name="ProgressAfter">Points in the bar once the reward is in.</param>
/// <param name="RankAfter">The starting animal kind then.</param>
/// <param name="FollowersAfter">The starting followers then.</param>
/// <param name="RankRises">Whether one of the filled bars raises the starting animal.</param>
/// <param name="NextRank">The next starting animal kind after that, or -1 at the final kind.</param>
/// <param name="PointsToNextRank">Points still needed for it after this reward (0 at the final kind).</param>
public readonly record struct RankOutlook(
    int Progress, long Gain, long FullBars, int ProgressAfter, int RankAfter, int FollowersAfter, bool RankRises, int NextRank, long PointsToNextRank)
{
    public static RankOutlook Of(int rank, int progress, int followerCount, long pending, int kindCount)
    {
        kindCount = Math.Max(1, kindCount);
        rank = ProgressBounds.ClampRank(rank, kindCount);
        progress = ProgressBounds.ClampRankProgress(progress);
        followerCount = ProgressBounds.ClampFollowerCount(followerCount, rank, kindCount);
        pending = Math.Max(0L, pending);

        long total = progress + pending;
        long bars = total / ProgressBounds.FullBar;
        int startRank = rank;
        for (long i = 0; i < bars; i++)
        {
            bool maxedOut = followerCount == MaxedHerd(rank);
            if (maxedOut && rank < kindCount - 1)
            {
                rank++;
                followerCount = 0;
            }
            else if (followerCount >= ProgressBounds.MaxStartingFollowers(rank, kindCount))
            {
                break; // nothing further changes the start: the remaining bars only empty
            }

            followerCount++;
        }

        int next = rank < kindCount - 1 ? rank + 1 : -1;
        int after = (int)(total % ProgressBounds.FullBar);
        long toNext = 0;
        if (next >= 0)
        {
            // Bars until the herd is maxed out, then the one that raises the rank.
            long barsToNext = Math.Max(0, MaxedHerd(rank) - followerCount) + 1L;
            toNext = ProgressBounds.FullBar - after + ProgressBounds.FullBar * (barsToNext - 1);
        }

        return new RankOutlook(progress, pending, bars, after, rank, followerCount, rank > startRank, next, toNext);
    }

    /// <summary>Starting followers that fill the herd of a rank with every follower at its top level.</summary>
    public static int MaxedHerd(int rank) => Player.GetFollowersToLevel(rank) * ProgressBounds.FollowerLevels;
}
