using HerdArena.Game.Animals;
using HerdArena.Game.Players;

namespace HerdArena.Game.UI;

/// <summary>
/// The ranges of the stored rank values. Every value the game's own rules can produce is kept; only what no rule
/// produces (a hand-edited or damaged store file) or what would hang the game is brought into range when it is
/// loaded, and the correction is written back, so every later reader sees sane values.
/// <list type="bullet">
/// <item>"Rank": 0 to the number of animal kinds − 1 (the final kind).</item>
/// <item>"RankProgress": 0 to <see cref="FullBar"/> − 1 (a full bar is always emptied when it fills).</item>
/// <item>"FollowerCount": 0 to <see cref="MaxStartingFollowers"/> of the rank: as many as the animal pool can ever
/// hand over with an effect. Beyond that the starting herd is at the final kind, full at its top level, and holds
/// every pooled animal, so further followers would only make the first tick loop without changing anything.</item>
/// <item>"RewardToGive": 0 up to the largest stored integer; sums and the doubling stop there instead of wrapping
/// round. A large amount is handed to the bar in bigger chunks (see <see cref="BarsPerChunk"/>), never cut.</item>
/// </list>
/// </summary>
public static class ProgressBounds
{
    /// <summary>Points in a full rank bar.</summary>
    public const int FullBar = 25;

    /// <summary>Levels a follower passes through: it joins at the first and is raised twice by absorbed animals.</summary>
    public const int FollowerLevels = 3;

    /// <summary>
    /// Chunks a hand-over animates at most, one second each. Up to this many full bars each chunk fills one bar;
    /// a larger reward fills several bars per chunk, so even a huge one is handed over in about this many seconds.
    /// </summary>
    public const int MaxChunks = 20;

    public static int ClampRank(int rank, int kindCount) => Math.Clamp(rank, 0, Math.Max(0, kindCount - 1));

    public static int ClampRankProgress(int progress) => Math.Clamp(progress, 0, FullBar - 1);

    /// <summary>A pending reward: never negative, and a sum beyond the largest stored integer stays there.</summary>
    public static int ClampPendingReward(long reward) => (int)Math.Clamp(reward, 0, int.MaxValue);

    /// <summary>
    /// The starting followers the rank can use: each kind from the rank up takes a full herd with every follower
    /// at its top level plus the one animal that starts its evolve (at the final kind, that marks the herd maxed
    /// out); beyond that every further follower stays in the herd at its top level until the pool runs dry.
    /// </summary>
    public static int MaxStartingFollowers(int rank, int kindCount)
    {
        int count = Spawner.POOL_COUNT;
        for (int level = Math.Max(0, rank); level < kindCount; level++)
        {
            count += Player.GetFollowersToLevel(level) * FollowerLevels + 1;
        }

        return count;
    }

    public static int ClampFollowerCount(int count, int rank, int kindCount) => Math.Clamp(count, 0, MaxStartingFollowers(rank, kindCount));

    /// <summary>How many full bars each chunk of a hand-over fills: one, unless the reward needs more than <see cref="MaxChunks"/> bars.</summary>
    public static int BarsPerChunk(int rankProgress, long amount)
    {
        long bars = (Math.Max(0, rankProgress) + Math.Max(0L, amount)) / FullBar;
        return (int)Math.Max(1L, (bars + MaxChunks - 1) / MaxChunks);
    }
}
