namespace HerdArena.Game.Match;

/// <summary>
/// Every key of the stored-progress store. Absent integers read as 0 and absent strings as "", but readers test
/// for presence where it matters.
/// </summary>
public static class ProgressKeys
{
    /// <summary>String: the user's name. Written by the Start button ("No Name" for an empty field); read by the
    /// home screen and by the user's contestant's name.</summary>
    public const string Name = "Name";

    /// <summary>Int: the highest animal-kind index the user's contestant has ended a match with. Written and read
    /// by <see cref="GameManager.SaveScore"/>; shown by the best-result display.</summary>
    public const string BestRank = "BestRank";

    /// <summary>Int: the score that went with <see cref="BestRank"/>, always written together with it and read only
    /// when it is present.</summary>
    public const string BestScore = "BestScore";

    /// <summary>Int: the pending reward, rank-progress points not yet added to the rank bar. Added to by the
    /// leaderboard and the Home button, doubled by <see cref="GameManager.DoubleRewardToGive"/>, written back by
    /// the rank bar with what did not fit.</summary>
    public const string RewardToGive = "RewardToGive";

    /// <summary>Int: the persistent rank, the animal-kind index the user's contestant starts every match with.
    /// Written by the rank bar; read by the rank bar and the user's contestant (only when present).</summary>
    public const string Rank = "Rank";

    /// <summary>Int: points on the rank bar, 0 to 24 out of 25. Written and read by the rank bar.</summary>
    public const string RankProgress = "RankProgress";

    /// <summary>Int: followers the user's contestant receives at the start of every match. Written by the rank bar;
    /// read by it and by the user's contestant (only when <see cref="Rank"/> is present).</summary>
    public const string FollowerCount = "FollowerCount";

    /// <summary>Every key above: what "Reset progress" clears, and nothing else (the settings live elsewhere).</summary>
    public static readonly string[] All = [Name, BestRank, BestScore, RewardToGive, Rank, RankProgress, FollowerCount];
}
