namespace HerdArena.Game.UI;

/// <summary>
/// The ranges of the stored rank values. A store file edited by hand (or written by an older build) can hold
/// anything; values outside these ranges are brought into range when they are loaded and the correction is
/// written back, so every later reader sees sane values.
/// <list type="bullet">
/// <item>"Rank": 0 to the number of animal kinds − 1 (the final kind).</item>
/// <item>"RankProgress": 0 to <see cref="FULL_BAR"/> − 1 (a full bar is always emptied when it fills).</item>
/// <item>"FollowerCount": 0 to <see cref="MaxFollowerCount"/> of the rank: the most starting followers a rank can
/// use, as many as make a full herd with every follower at its top level (one more at the final kind, whose first
/// overflowing animal is spent marking the herd maxed out).</item>
/// <item>"RewardToGive": 0 to <see cref="MAX_PENDING_REWARD"/>, forty full bars; normal play stays far below it,
/// and the hand-over of a bigger amount would keep the home screen busy for minutes.</item>
/// </list>
/// </summary>
public static class ProgressBounds
{
    /// <summary>Points in a full rank bar.</summary>
    public const int FULL_BAR = 25;

    public const int MAX_PENDING_REWARD = 1000;

    /// <summary>Levels a follower passes through: it joins at the first and is raised twice by absorbed animals.</summary>
    public const int FOLLOWER_LEVELS = 3;

    public static int ClampRank(int rank, int kindCount) => Math.Clamp(rank, 0, Math.Max(0, kindCount - 1));

    public static int ClampRankProgress(int progress) => Math.Clamp(progress, 0, FULL_BAR - 1);

    public static int ClampPendingReward(long reward) => (int)Math.Clamp(reward, 0, MAX_PENDING_REWARD);

    /// <summary>
    /// The starting followers that fill a herd of the rank's herd limit with every follower at its top level: each
    /// follower joins and is raised twice; at the final kind the first animal beyond the limit only marks the herd
    /// maxed out, so it takes one more.
    /// </summary>
    public static int MaxFollowerCount(int herdLimit, bool finalKind) => Math.Max(0, herdLimit) * FOLLOWER_LEVELS + (finalKind ? 1 : 0);

    public static int ClampFollowerCount(int count, int herdLimit, bool finalKind) => Math.Clamp(count, 0, MaxFollowerCount(herdLimit, finalKind));
}
